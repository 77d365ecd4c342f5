using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The difficulty list over the daily event screen: one row per difficulty of the focused kind,
/// highest priority first, each with its name and lock. A row checks the day's challenges, the
/// cool-down and its lock and goes to the kind's formation; the list stays hidden meanwhile and
/// shows again with the screen. During the coin or experience lesson the first difficulty's row is
/// lifted over the focus: its tap reports the lesson's step once and then goes on as the row does.
/// </summary>
public sealed partial class DailyEventChallengeLevelController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    public const int TitleText = 190;

    public Button? m_closeBtn, m_backgroundBtn;
    public Text? m_titleText;
    public GameObject? m_content;

    /// <summary>The list's pop-up frame, which plays its closing and then destroys it.</summary>
    public PopupController? PopupController;

    public DailyEventCmmController? cmmController;
    public Action? EndAction;
    public GameObject? tutorialEasyObject;
    public readonly Dictionary<int, DailyEventChallengeLevelListBaseController> listBaseList = new();

    private readonly OwnedBackEvents backEvents = new();
    private bool stepPending;

    /// <summary>The copy a lesson points at, while it waits.</summary>
    public GameObject? TutorialCopy { get; private set; }

    public void Init(DailyEventCmmController ctrl, DailyEventKind kind)
    {
        cmmController = ctrl;
        var data = GameDataOrNull;
        var record = data?.UserDailyEventListData.GetValueOrDefault((int)kind);
        var levels = record?.unlockDic.Values.OrderByDescending(d => d.priority).ThenBy(d => d.difficult).ToList() ?? [];
        foreach (var row in listBaseList.Values) Destroy(row.GameObject);
        listBaseList.Clear();
        tutorialEasyObject = null;
        foreach (var level in levels)
        {
            if (m_content == null) break;
            var row = DailyEventTemplates.BuildChallengeLevelRow(m_content, level.specialFlag);
            // Each row named by its difficulty, so that a row can be told from its neighbours by name.
            row.GameObject.Name = "Difficulty" + level.difficult.ToString(System.Globalization.CultureInfo.InvariantCulture);
            row.Init(this, kind, level.difficult);
            listBaseList[level.difficult] = row;
            if (level.difficult == 1 && data?.ContentTutorialType is ContentTutorialType.DEFEAT or ContentTutorialType.BEDROCK_CRUSH)
                tutorialEasyObject = row.GameObject;
        }
        if (m_titleText != null) m_titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, TitleText);
        SetButton();
        SetContentTutorial();
    }

    public void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_closeBtn, Close, Se.Tap.Cancel);
        UGUIUtility.SetButtonClickEvent(m_backgroundBtn, Close, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.DailyEvent, Close, false, Se.Tap.Cancel);
    }

    private void Close()
    {
        if (PopupController is { IsClosing: true }) return;
        backEvents.RemoveAll();
        DestroyPopup(EndAction);
    }

    /// <summary>Closes the list with its closing animation and then runs <paramref name="action"/>.</summary>
    public void DestroyPopup(Action? action)
    {
        if (PopupController != null)
        {
            PopupController.DestroyPopup(action, PopupController.AnimationKeyKind.POPUPFLAG);
            return;
        }
        Destroy(GameObject);
        action?.Invoke();
    }

    /// <summary>Shown again with the screen (back from the formation): the rows read the store afresh.</summary>
    public void UpdateOnShow()
    {
        GameObject.SetActive(true);
        foreach (var row in listBaseList.Values) row.Refresh();
        SetButton();
    }

    /// <summary>Hides the list while the formation is open; its back-key entry goes with it.</summary>
    public void Hide()
    {
        backEvents.RemoveAll();
        GameObject.SetActive(false);
    }

    private void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true || tutorialEasyObject == null) return;
        var type = data.ContentTutorialType;
        if (type is not (ContentTutorialType.DEFEAT or ContentTutorialType.BEDROCK_CRUSH)) return;
        var real = tutorialEasyObject.GetComponent<DailyEventChallengeLevelListBaseController>()!;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(tutorialEasyObject, null);
        foreach (var t in copy.Transform.Children)
            if (t.GameObject.Name == "Lock") t.GameObject.SetActive(false);
        UGUIUtility.SetButtonClickEvent(DailyEventTopController.TapArea(copy), () =>
            {
                // One report at a time: the copy is inert from its tap until the answer.
                if (!GameDataManager.IsTap() || stepPending) return;
                stepPending = true;
                data.TutorialUpdateStepResponse((int)type, () =>
                {
                    stepPending = false;
                    backEvents.RemoveAll();
                    if (type == ContentTutorialType.DEFEAT) Sdk.RegistAppsFlyerEvent(SDKManager.AppsFlyerEventType.ChallengeUnlock);
                    data.ContentTutorialType = ContentTutorialType.NONE;
                    data.DestroyTutorialObjects();
                    TutorialCopy = null;
                    real.OnRowTap();
                }, null, false);
            }, Se.Tap.SmallOk);
        TutorialCopy = copy;
        data.SetTutorialArrow(copy, 2, null, true);
        BackButtons.SetCurrentScene(SceneName.DailyEvent);
        backEvents.Add(SceneName.DailyEvent, () => data.InstanceDialogMessage(
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, DailyEventTopController.TutorialBackKeyText)), true, Se.Tap.Cancel);
    }

    protected override void OnDestroy() => backEvents.RemoveAll();
}
