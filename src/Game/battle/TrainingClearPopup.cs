namespace Game;

/// <summary>
/// The pop-up of a cleared training: OK lets the training go on, cancel ends the battle; a tap on
/// its background counts as OK, so the waiting turn end always gets an answer. Each choice reaches
/// the battle as its training-choice command.
/// </summary>
public static partial class TrainingClearPopup
{
    [Resolved] private static partial CanvasManager Canvases { get; }

    /// <summary>Texts: the title (POPUP_TITLE), the message (POPUP_FLAVOR), OK and cancel (BUTTON).</summary>
    public const int TitleText = 131, MessageText = 125, OkText = 286, CancelText = 289;

    /// <summary>Opens the pop-up under <paramref name="menuRoot"/> (the battle interface's menu layer; the front canvas when null) for <paramref name="core"/>; null when the template is missing.</summary>
    public static PopupController? Open(BattleCore core, Engine.Core.GameObject? menuRoot = null)
    {
        ArgumentNullException.ThrowIfNull(core);
        menuRoot ??= Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, menuRoot);
        if (popup == null) return null;
        popup.Init(
            () => core.Command(BattleCommand.TrainingChoice, 1),
            () => core.Command(BattleCommand.TrainingChoice, 0),
            null,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, TitleText),
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, MessageText),
            strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OkText),
            strNgButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, CancelText));
        var ok = popup.oKButton;
        popup.SetBackGroundButtonAction(() => ok?.OnClick.Invoke());
        return popup;
    }
}
