using Engine.Core;

namespace Game;

/// <summary>
/// The explanation pop-up over the built-in explanation template: for the tower, its rules or the
/// buffs collected so far; callers with texts of their own set them and call <see cref="Init"/> with
/// <see cref="TrialExplainType.NONE"/>. Closing is the pop-up frame's own (button, background, back key).
/// </summary>
public sealed partial class ExplainPopupController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public PopupController? PopupController;

    // The buff totals in the order the pop-up lists them, each with its buff kind (the id of its text).
    private static readonly (Func<AshenTrialBuffModel, int> Total, int BuffType)[] BuffLines =
    [
        (b => b.atk, 1), (b => b.critRate, 2), (b => b.def, 4), (b => b.guardRate, 5), (b => b.reflectRate, 8), (b => b.lifestealRate, 3),
    ];

    /// <summary>The title and the text of a kind: the rules, or the buff lines (each total not 0, joined by "\r\n"), or the empty-state text when none.</summary>
    public static (string Title, string Body, bool Empty) Texts(TrialExplainType type, AshenTrialBuffModel buff)
    {
        if (type == TrialExplainType.RULE)
            return (LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 47), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 41), false);
        var data = GameDataOrNull;
        var lines = new List<string>();
        foreach (var (total, kind) in BuffLines)
        {
            int value = total(buff);
            if (value == 0) continue;
            string rate = data?.GetRateText(value) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            lines.Add(LocalizeUtility.SafeFormat(LocalizeUtility.GetLocalizeText(LocalizeMasterType.MENU_TRIAL_BUFF, kind), rate));
        }
        string title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 51);
        return lines.Count > 0 ? (title, string.Join("\r\n", lines), false) : (title, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 42), true);
    }

    /// <summary>Fills the texts for the rules or the buffs (another kind keeps the caller's), then wires the closing.</summary>
    public void Init(TrialExplainType trialExplainType)
    {
        if (trialExplainType is TrialExplainType.BUFF or TrialExplainType.RULE && PopupController != null)
        {
            var buff = GameData.UserAshenTrialBuffData ?? new AshenTrialBuffModel();
            var (title, body, _) = Texts(trialExplainType, buff);
            PopupController.Init(title, body);
            return;
        }
        SetButton();
    }

    /// <summary>Wires the closing with the texts as they stand.</summary>
    public void SetButton()
    {
        if (PopupController == null) return;
        PopupController.Init(PopupController.titleText?.Value ?? "", PopupController.detailText?.Value ?? "");
    }

    /// <summary>Opens the pop-up of <paramref name="type"/> on the front screen layer.</summary>
    public static ExplainPopupController? Open(TrialExplainType type)
    {
        var c = Create();
        c?.Init(type);
        return c;
    }

    /// <summary>Opens the pop-up on the front screen layer with a caller's title and text, then wires its closing.</summary>
    public static ExplainPopupController? Open(string title, string body)
    {
        var c = Create();
        if (c?.PopupController == null) return c;
        if (c.PopupController.titleText != null) c.PopupController.titleText.Value = title;
        if (c.PopupController.detailText != null) c.PopupController.detailText.Value = body;
        c.SetButton();
        return c;
    }

    // The explanation template on the front layer; its back-key request goes on the current screen.
    private static ExplainPopupController? Create()
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.EXPLAIN_POPUP, front);
        if (popup == null) return null;
        popup.sceneName = BackButtons.GetCurrentScene();
        var c = popup.GameObject.GetComponent<ExplainPopupController>() ?? popup.GameObject.AddComponent<ExplainPopupController>();
        c.PopupController = popup;
        return c;
    }
}
