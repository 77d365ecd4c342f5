using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// The arena's daily point-reward pop-up over the arena main screen: one row per reward row with
/// its points and items and its state, received one by one or all at once (nothing receivable: a
/// notice and no request). While the daily reward tutorial runs, the first row's receive is
/// guided, offered whatever the day's points.
/// </summary>
public sealed partial class DuelhallDailyController : ComponentBase
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>SYSTEM_MESSAGE shown when nothing is receivable; ARENA text of the notice line.</summary>
    public const int NothingDueMessageId = 87, AttentionTextId = 21;

    public PopupController? popupController;
    public Func<Transform, GameObject?>? duelHalDailyBonusListBasePre;
    public GameObject? content;
    public Button? closeBtn, backGroundBtn, receiveBtn;
    public Text? attentionText;
    public readonly List<DuelhallDailyBaseController> duelhallDailyBaseControllers = new();

    private DuelhallController? duelhallController;
    private readonly PopupShell shell;
    private readonly OwnedBackEvents tutorialBackEvents = new();

    /// <summary>The row the tutorial guides (the first one), while the daily reward tutorial runs.</summary>
    public DuelhallDailyBaseController? tutorialObject;

    public DuelhallDailyController() => shell = new PopupShell(this);

    public void Init(DuelhallController controller)
    {
        duelhallController = controller;
        InitUI();
        SetButton();
        SetContentTutorial();
    }

    private static bool InTutorial => Config.IsSkipContentTutorial != true
        && GameData.ContentTutorialType == ContentTutorialType.DUELHAL_DAYLY;

    /// <summary>The guided first receive: the first row's copy, in its receivable look whatever the points.</summary>
    public void SetContentTutorial()
    {
        if (!InTutorial || tutorialObject?.receiveBtn is not { } receive) return;
        StartCoroutine(ArenaRewardTutorial.Guide(this, tutorialObject.GameObject, receive, ReceivableLook, arrow: true, tutorialBackEvents));
    }

    private void ReceivableLook(GameObject copy)
    {
        if (tutorialObject == null) return;
        foreach (var (part, shown) in new[]
                 {
                     (tutorialObject.notAchievedBase, false), (tutorialObject.achievedBase, true), (tutorialObject.nonClearBtnObj, false),
                     (tutorialObject.receiveBtnObj, true), (tutorialObject.receivedIconObj, false),
                 })
            if (part != null) copy.Transform.Find(part.Name)?.GameObject.SetActive(shown);
    }

    public void InitUI()
    {
        if (attentionText != null) attentionText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, AttentionTextId);
        var rows = Masters.ArenaPointBonusMaster?.ArenaPointBonusDic.Values;
        if (rows == null || content == null || duelhallController == null) return;
        var make = duelHalDailyBonusListBasePre ?? (static parent => TemplateRegistry.Instantiate(DuelhallRewardTemplates.DailyRowPath, parent));
        foreach (var row in rows)
        {
            if (make(content.Transform)?.GetComponent<DuelhallDailyBaseController>() is not { } c) continue;
            c.Transform.LocalScale = System.Numerics.Vector3.One;
            duelhallDailyBaseControllers.Add(c);
            c.Init(row, duelhallController);
            if (InTutorial && tutorialObject == null) tutorialObject = c;
        }
    }

    private void SetButton()
    {
        shell.Frame = popupController;
        shell.Closed = () => duelhallController?.SetContentTutorial();
        shell.Wire(closeBtn, backGroundBtn, GamePseudoSceneManager.SceneName.Duelhall);
        UGUIUtility.SetButtonClickEvent(receiveBtn, ReceiveAll, Se.Tap.SmallOk);
    }

    // Every receivable row at once (reward id 0); with none, the notice and no request.
    private void ReceiveAll()
    {
        if (duelhallController == null) return;
        if (!duelhallDailyBaseControllers.Any(r => r.Current == DuelhallDailyBaseController.State.Receivable))
        {
            GameData.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(NothingDueMessageId));
            return;
        }
        duelhallController.DuelhallDailyConnection(0, RewardGetAction);
    }

    public void RewardGetAction(List<CorvainAPI.DuelhallDailyResponseGetArenaDailyData> got)
    {
        DuelhallRewardItems.ShowGranted(DuelhallRewardItems.Of(got), null);
        foreach (var row in duelhallDailyBaseControllers) row.UpdateUI();
    }

    public void Close() => shell.Close(popupController);

    protected override void OnDestroy()
    {
        shell.Release();
        tutorialBackEvents.RemoveAll();
    }
}
