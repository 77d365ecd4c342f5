using Engine.Core;
using Engine.UI;
using Sound;
using FocusType = Game.TutorialFocusController.FocusType;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The daily event screen: one row per daily event the player's level shows (highest priority
/// first), the focused event's background and info line, and its content panel. Opening fetches the
/// daily event list first; the rows and the panel are built from the store once it came. An event
/// whose row is not shown focuses the first row while the background and info line stay those of
/// the requested event. The coin and experience lessons start here.
/// </summary>
public sealed partial class DailyEventTopController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The weekday notice's label (BUTTON).</summary>
    public const int WeekNoticeLabel = 208;

    /// <summary>The first day name (TEXT_COMMON): a weekday number n of an unlock row reads this plus n.</summary>
    public const int DayNameBase = 370;

    /// <summary>The name of week day 0, every day (LOCAL_ROM).</summary>
    public const int EveryDayText = 18103;

    /// <summary>The back key's text while a lesson waits for its tap (LOCAL_ROM).</summary>
    public const int TutorialBackKeyText = 168;

    // Per kind: background, row label, info line (TEXT_COMMON), content, balloon.
    private static readonly Dictionary<int, (UIBackGroundType Bg, int Label, int Info, ContentType Content, BadgeSupportType Badge)> Kinds = new()
    {
        [(int)DailyEventKind.COIN] = (UIBackGroundType.DailyEvent, 357, 358, ContentType.CHALLENGE_DAYLY_COIN, BadgeSupportType.DailyEventCoin),
        [(int)DailyEventKind.LIMIT] = (UIBackGroundType.LimitBattle, 364, 396, ContentType.CHALLENGE_DAYLY_LIMIT, BadgeSupportType.None),
        [(int)DailyEventKind.CLONE] = (UIBackGroundType.CloneBattle, 365, 397, ContentType.CHALLENGE_DAYLY_CLONE, BadgeSupportType.None),
        [(int)DailyEventKind.EXP] = (UIBackGroundType.ExpBattle, 366, 395, ContentType.CHALLENGE_DAYLY_EXP, BadgeSupportType.DailyEventExp),
    };

    public Button? m_returnBtn, m_helpBtn;
    public GameObject? m_scrollContent, m_arrowUpObj, m_arrowDownObj, m_questInfoObj;
    public Text? m_questInfoText;
    public DailyEventCmmController? DailyEventCmmController;

    /// <summary>The rows by daily event id, in display order.</summary>
    public readonly List<KeyValuePair<int, DailyEventListBaseController>> listBaseCtrlDic = new();

    public int nowEventID;
    public GameObject? backGround, tutorialObject;
    private UIBackGroundType backGroundType;
    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The copy a lesson points at, while it waits.</summary>
    public GameObject? TutorialCopy { get; private set; }

    /// <summary>True from the opening until the list came back and the rows are built.</summary>
    public bool IsLoading { get; private set; }

    public static string RowLabelOf(int id) =>
        Kinds.TryGetValue(id, out var k) ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, k.Label) : "";

    public static ContentType? ContentTypeOf(int id) => Kinds.TryGetValue(id, out var k) ? k.Content : null;

    public static BadgeSupportType BadgeOf(int id) => Kinds.TryGetValue(id, out var k) ? k.Badge : BadgeSupportType.None;

    /// <summary>The day names of an unlock row's comma-separated weekday numbers, joined with nothing between them; empty without a row.</summary>
    public static string DayNames(string? weekUnlock)
    {
        if (string.IsNullOrEmpty(weekUnlock)) return "";
        var names = new System.Text.StringBuilder();
        foreach (var piece in weekUnlock.Split(','))
            if (int.TryParse(piece, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
                // Week day 0 stands for every day; its text would be the row below Monday's (the ranking's score header).
                names.Append(n == 0 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, EveryDayText)
                    : n is >= 1 and <= 7 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, DayNameBase + n) : "");
        return names.ToString();
    }

    public void Init(DailyEventKind kind)
    {
        int id = (int)kind;
        if (backGround == null && Kinds.TryGetValue(id, out var k)) ReplaceBackGround(k.Bg);
        SetConnectionActive(false);
        m_arrowUpObj?.SetActive(false);
        m_arrowDownObj?.SetActive(false);
        var manager = BaseSceneOrNull;
        if (manager == null) return;
        IsLoading = true;
        StartCoroutine(manager.GetDailyEventListConnectionCoroutine(() =>
        {
            IsLoading = false;
            if (IsDestroyed) return;
            GameData.SetDailyEventPlayerPrefs();
            SetConnectionActive(true);
            SetInit(kind);
        }));
    }

    public void SetConnectionActive(bool active)
    {
        m_questInfoObj?.SetActive(active);
        DailyEventCmmController?.SetConnectionActive(active);
    }

    public void SetInit(DailyEventKind kind)
    {
        var data = GameDataOrNull;
        if (data != null) data.UserDailyEventSaveData = new DailyEventSaveModel { dailyEventId = kind };
        var rows = Masters.DailyEventTopMaster?.DailyEventTopDic.Values.ToList() ?? [];
        rows.Sort(MasterPrioritySort);
        foreach (var pair in listBaseCtrlDic) Destroy(pair.Value.GameObject);
        listBaseCtrlDic.Clear();
        tutorialObject = null;
        foreach (var row in rows)
        {
            int id = row.daily_event_id;
            if (ContentTypeOf(id) is not { } type || m_scrollContent == null) continue;
            if (UnlockMasterInfo.GetUnlockMasterInfo(UnlockMasterInfo.GetContentUnlockId(type)) is not { IsUserLvDisplay: true }) continue;
            var obj = DailyEventTemplates.BuildRow(m_scrollContent);
            var ctrl = obj.GetComponent<DailyEventListBaseController>()!;
            ctrl.Init(id);
            ctrl.SetBtnClick(() =>
            {
                if (GameDataOrNull is { } d) d.UserDailyEventSaveData.dailyEventId = (DailyEventKind)id;
                SetListBaseActive(id);
            });
            listBaseCtrlDic.Add(new(id, ctrl));
            if (data?.ContentTutorialType == ContentTutorialType.BEDROCK_CRUSH && id == (int)DailyEventKind.EXP) tutorialObject = obj;
        }
        SetListBaseActive(id: (int)kind);
        SetButton();
        SetContentTutorial();
    }

    /// <summary>Higher priority first.</summary>
    public static int MasterPrioritySort(Master.DailyEventTopData.DailyEventTopDataFormat x, Master.DailyEventTopData.DailyEventTopDataFormat y) =>
        y.priority - x.priority;

    public void SetListBaseActive(int id)
    {
        if (Kinds.TryGetValue(id, out var k))
        {
            if (backGround == null || nowEventID != id) ReplaceBackGround(k.Bg);
            m_questInfoObj?.SetActive(true);
            if (m_questInfoText != null) m_questInfoText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, k.Info);
        }
        foreach (var pair in listBaseCtrlDic) pair.Value.SetFocusObj(false);
        int shown = listBaseCtrlDic.FindIndex(p => p.Key == id);
        if (shown < 0 && listBaseCtrlDic.Count > 0) shown = 0;
        if (shown >= 0)
        {
            var (focusId, row) = (listBaseCtrlDic[shown].Key, listBaseCtrlDic[shown].Value);
            row.SetFocusObj(true);
            nowEventID = focusId;
            DailyEventCmmController?.Init((DailyEventKind)focusId);
        }
        if (id == (int)DailyEventKind.EXP) ContentTutorialExp();
    }

    private void ReplaceBackGround(UIBackGroundType type)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        StartCoroutine(data.CheckBackGround(type, () =>
        {
            if (IsDestroyed) return;
            var fresh = data.InstanceBackGround(type, null);
            if (fresh == null) return;
            Destroy(backGround);
            backGround = fresh;
            backGroundType = type;
            backGround.SetActive(GameObject.ActiveInHierarchy);
        }));
    }

    /// <summary>The background now behind the screen.</summary>
    public UIBackGroundType BackGroundType => backGround == null ? UIBackGroundType.None : backGroundType;

    private void SetButton()
    {
        GameData.SetHelpWindowButton(ContentType.CHALLENGE_DAYLY, m_helpBtn);
        UGUIUtility.SetButtonClickEvent(m_returnBtn, () =>
        {
            backEvents.RemoveAll();
            GamePseudoSceneManager.Current.SetPrevScene(SceneName.DailyEvent);
        }, Se.Tap.Cancel);
        backEvents.RemoveAll();
        backEvents.Add(SceneName.DailyEvent, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.DailyEvent), false, Se.Tap.Cancel);
        DailyEventCmmController?.m_instanceChallengePopup?.SetButton();
        BackButtons.SetCurrentScene(SceneName.DailyEvent);
    }

    private void SetContentTutorial()
    {
        var data = GameDataOrNull;
        if (data == null || Config.IsSkipContentTutorial == true) return;
        if (data.ContentTutorialType == ContentTutorialType.DEFEAT)
            _ = data.TutorialAdventure(StoryOf(ContentTutorialType.DEFEAT), ShowDifficultyFocus);
        else if (data.ContentTutorialType == ContentTutorialType.BEDROCK_CRUSH && tutorialObject != null)
            StartCoroutine(ShowExpRowFocus());
    }

    private static int StoryOf(ContentTutorialType type) =>
        Masters.ContentTutorialDetailMaster is { } table
        && table.ContentTutorialDetailDic.TryGetValue((int)type, out var row) && row.Index.TryGetValue(2, out var sub) ? sub.adv_id : 0;

    private void ContentTutorialExp()
    {
        var data = GameDataOrNull;
        if (data?.ContentTutorialType != ContentTutorialType.BEDROCK_CRUSH || Config.IsSkipContentTutorial == true) return;
        _ = data.TutorialAdventure(StoryOf(ContentTutorialType.BEDROCK_CRUSH), ShowDifficultyFocus);
    }

    /// <summary>The lesson's step on the panel: the difficulty button lifted over the black focus with the arrow on it.</summary>
    private void ShowDifficultyFocus()
    {
        var data = GameDataOrNull;
        var button = DailyEventCmmController?.m_challengeLevelBtn;
        if (data == null || IsDestroyed || button == null) return;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(button.GameObject, null);
        UGUIUtility.SetButtonClickEvent(TapArea(copy), () =>
            {
                if (!GameDataManager.IsTap()) return;
                backEvents.RemoveAll();
                data.DestroyTutorialObjects();
                TutorialCopy = null;
                DailyEventCmmController?.OnChallengeLevel();
            }, Se.Tap.SmallOk);
        TutorialCopy = copy;
        data.SetTutorialArrow(button.GameObject, 2, null, true);
        BackButtons.SetCurrentScene(SceneName.DailyEvent);
        backEvents.Add(SceneName.DailyEvent, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TutorialBackKeyText)),
            true, Se.Tap.Cancel);
    }

    /// <summary>The experience lesson's first step: after a frame behind a blocker, the experience row lifted over the focus.</summary>
    private System.Collections.IEnumerator ShowExpRowFocus()
    {
        var back = BackButtonsOrNull;
        back?.SetDisable(true);
        yield return null;
        back?.SetDisable(false);
        var data = GameDataOrNull;
        if (data == null || tutorialObject == null || IsDestroyed) yield break;
        data.SetTutorialFocus(FocusType.Black, null);
        var copy = data.SetCopyObject(tutorialObject, null);
        var real = tutorialObject.GetComponent<DailyEventListBaseController>();
        UGUIUtility.SetButtonClickEvent(TapArea(copy), () =>
            {
                if (!GameDataManager.IsTap()) return;
                backEvents.RemoveAll();
                data.DestroyTutorialObjects();
                TutorialCopy = null;
                real?.m_offBtn?.OnClick?.Invoke();
            }, Se.Tap.Tab);
        TutorialCopy = copy;
        data.SetTutorialArrow(copy, 2, null, true);
        BackButtons.SetCurrentScene(SceneName.DailyEvent);
        backEvents.Add(SceneName.DailyEvent, () => data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, TutorialBackKeyText)),
            true, Se.Tap.Cancel);
    }

    /// <summary>The lesson copy's tap area: a copy keeps the look only, so the whole copy takes the tap.</summary>
    internal static Button TapArea(GameObject copy)
    {
        var image = copy.GetComponent<Image>() ?? UIBuild.Image(copy, Engine.Rendering.Color.Clear);
        image.RaycastTarget = true;
        var button = copy.GetComponent<Button>() ?? copy.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        listBaseCtrlDic.Clear();
        Destroy(backGround);
    }
}
