using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gem challenge screen: the ladder of steps (the highest first), the period and the count-down,
/// the current step's cost against what the player holds, and the buttons (play, all played, cost
/// short, missions, help, back). A play asks the server, which takes the cost and gives the gems;
/// the screen then stages the answer (see the production part) and, once the reward pop-up closes,
/// moves the focus to the step the server named.
/// </summary>
public sealed partial class GemChallengeMainController : ComponentBase
{
    [Resolved] private static partial AssetBundleManager Bundles { get; }
    [Resolved("absent before the manager tree exists")] private static partial AssetBundleManager? BundlesOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent during teardown")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    public enum BgType { Top = 0, Result = 1 }

    public const int CostValueText = 415, PeriodLabel = 426, PeriodText = 427;
    public const int MissionButton = 216, ChallengeButton = 217, AllPlayedButton = 218;
    public const int CostShortMessage = 205, AllPlayedMessage = 206, ClosedMessage = 207;
    public const int ConfirmTitle = 48, ConfirmDetail = 107;

    /// <summary>The preference that holds the reward count while a production runs (0 once acknowledged).</summary>
    public const string ReceiveFlagKey = HomeManager.GemChallengeReceiveFlagKey;

    public Button? m_returnBtn;
    public Button? m_explainBtn;
    public Text? m_eventPeriodLabel;
    public Text? m_eventPeriodText;
    public Text? m_eventLimitText;
    public GameObject? m_stepContent;
    public Button? m_eventMissionBtn;
    public Button? m_challengeBtn;
    public Button? m_challengeDisabledBtn;
    public Button? m_challengeDisabledBtn2;
    public GameObject? m_ticketInfo;
    public ItemIconController? m_needItemImage;
    public Text? m_itemValue;
    /// <summary>The step-row template.</summary>
    public Func<Transform, GameObject?>? m_stepListBasePre;
    /// <summary>The screen's own interface, hidden through the production.</summary>
    public CanvasGroup? m_group;

    public readonly Dictionary<int, GemChallengeStepListBaseController> m_stepBaseDic = new();
    public ItemModel? rewardItem;
    public int saveStepNum;
    public int unitID = 1;

    /// <summary>The screen's drawn backdrop, shown only while the background bundle is missing.</summary>
    public GameObject? m_backdrop;

    private GameObject? backGround;
    private bool backGroundAsked;
    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The draws of the tapping phase's split; tests set a seeded one.</summary>
    public IGemChallengeRandom Random { get; set; } = new GemChallengeRandom();

    /// <summary>Whether a play is being sent or staged (from the request until the reward pop-up closes).</summary>
    public bool InPlay { get; private set; }

    public void Init()
    {
        if (!backGroundAsked)
        {
            backGroundAsked = true;
            SetBackGround();
            PrepareStage();
        }
        SetStep();
        SetStepForcus();
        UpdateUI();
        SetButton();
    }

    private static GameDataManager? Data => GameDataOrNull;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The terms of the step the player plays next, or null past the last step.</summary>
    public static GemChallengeMasterDataModel? CurrentTerms(GameDataManager? data) =>
        data != null && data.UserGemChallengeMasterData.TryGetValue(data.NowGemChallengeStepNum, out var t) ? t : null;

    public void SetStep()
    {
        if (m_stepContent != null)
            foreach (var child in m_stepContent.Transform.Children.ToList()) Destroy(child.GameObject);
        m_stepBaseDic.Clear();
        var data = Data;
        if (data == null || m_stepListBasePre == null || m_stepContent == null) return;
        for (int k = data.UserGemChallengeData.Count; k >= 1; k--)
        {
            var row = m_stepListBasePre(m_stepContent.Transform)?.GetComponent<GemChallengeStepListBaseController>();
            if (row == null) continue;
            int index = data.UserGemChallengeData.TryGetValue(k, out var mine) ? mine.index : k;
            int max = data.UserGemChallengeMasterData.TryGetValue(k, out var terms) ? terms.maxGem : 0;
            row.Init(index, max);
            m_stepBaseDic[k] = row;
        }
    }

    public void SetStepForcus()
    {
        foreach (var row in m_stepBaseDic.Values) row.SetForcusObjActive(false);
        if (Data is { } data && m_stepBaseDic.TryGetValue(data.NowGemChallengeStepNum, out var now)) now.SetForcusObjActive(true);
    }

    public void UpdateUI()
    {
        var data = Data;
        if (data == null) return;
        var time = data.UserGemChallengeEventTimeData;
        if (m_eventLimitText != null) TimeManager.SetTime(GameObject, m_eventLimitText, time.endTime, TimeManager.InitType.EndLimit, static () => { });
        if (m_eventPeriodLabel != null) m_eventPeriodLabel.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, PeriodLabel);
        if (m_eventPeriodText != null)
        {
            var (sm, sd, sh, em, ed, eh) = GemChallengePeriod.Fields(time.startTime, time.endTime);
            m_eventPeriodText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, PeriodText, sm, sd, sh, em, ed, eh);
        }
        string step = UIText.Format(LocalizeMasterType.BUTTON, ChallengeButton, data.NowGemChallengeStepNum);
        SetCaption(m_challengeBtn, step);
        SetCaption(m_challengeDisabledBtn, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, AllPlayedButton));
        SetCaption(m_challengeDisabledBtn2, step);
        SetCaption(m_eventMissionBtn, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, MissionButton));
        if (m_eventMissionBtn?.GameObject.Transform.Find("Balloon") is { } balloon)
            balloon.GameObject.SetActive(data.UserNotificationBadgeData.TryGetValue(BadgeSupportType.EventMissionBrontavell, out var badge) && badge.flag);
        bool hasRow = m_stepBaseDic.ContainsKey(data.NowGemChallengeStepNum);
        if (hasRow && CurrentTerms(data) is { } terms)
        {
            m_needItemImage?.Init((ItemType)terms.resourceItemType, terms.resourceItemId, terms.resourceItemNum, false, -1, false, false);
            if (m_itemValue != null)
                m_itemValue.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, CostValueText,
                    Dec(data.GetHaveItemNum((ItemType)terms.resourceItemType, terms.resourceItemId)), Dec(terms.resourceItemNum));
        }
        m_ticketInfo?.SetActive(hasRow);
    }

    private static void SetCaption(Button? button, string text)
    {
        if (button?.GameObject.GetComponentInChildren<Text>(true) is { } caption) caption.Value = text;
    }

    /// <summary>Which of the three play buttons shows: all played, payable, or short of the cost.</summary>
    public static Button? ChooseButton(GameDataManager data, Button? play, Button? allPlayed, Button? costShort)
    {
        int highest = data.UserGemChallengeData.Count;
        if (data.UserGemChallengeData.TryGetValue(highest, out var last) && last.status != 0) return allPlayed;
        if (CurrentTerms(data) is { } t && data.GetHaveItemNum((ItemType)t.resourceItemType, t.resourceItemId) >= t.resourceItemNum) return play;
        return costShort;
    }

    public void SetButton()
    {
        m_challengeBtn?.GameObject.SetActive(false);
        m_challengeDisabledBtn?.GameObject.SetActive(false);
        m_challengeDisabledBtn2?.GameObject.SetActive(false);
        var data = Data;
        if (data != null) ChooseButton(data, m_challengeBtn, m_challengeDisabledBtn, m_challengeDisabledBtn2)?.GameObject.SetActive(true);

        UGUIUtility.SetButtonClickEvent(m_challengeBtn, OnClickChallenge, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_challengeDisabledBtn, () => Message(AllPlayedMessage), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_challengeDisabledBtn2, () => Message(CostShortMessage), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_eventMissionBtn, () => BaseManager.Current.SetUpdateAction(SceneName.Event, [Data?.GemChallengeEventId ?? 0]), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_explainBtn, () => BaseManager.Current.InstanceExplainPopup(new HelpPopupMainController.HelpDetailDataModel
        {
            detailPopupKind = DetailPopupKind.CORVAIN_CHALLANGE,
        }), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Leave, Se.Tap.Cancel);

        backEvents.RemoveAll();
        backEvents.Add(SceneName.GemChallenge, Leave, false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.GemChallenge);
    }

    private void Leave()
    {
        if (InPlay) return;
        backEvents.RemoveAll();
        Set3DBGDestory();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.GemChallenge);
    }

    private static void Message(int id) => Data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    /// <summary>Whether the event is still open on the server clock; shows the closing message when not.</summary>
    public bool CheckEventJoin()
    {
        var data = Data;
        if (data != null && data.NowDate < data.UserGemChallengeEventTimeData.endTime) return true;
        Message(ClosedMessage);
        return false;
    }

    private void OnClickChallenge()
    {
        if (InPlay || !CheckEventJoin()) return;
        var data = Data;
        if (CurrentTerms(data) is not { } t || data == null) return;
        // Checked again at the tap: exactly the cost passes, one less says the cost falls short.
        if (data.GetHaveItemNum((ItemType)t.resourceItemType, t.resourceItemId) < t.resourceItemNum)
        {
            Message(CostShortMessage);
            return;
        }
        var confirm = FrontPopup.Create<GemSpendPopUpController>(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GEM_SPEND_POPUP));
        if (confirm == null) return;
        if (confirm.titleText != null) confirm.titleText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, ConfirmTitle);
        string name = LocalizeUtility.GetItemLocalizeText((ItemType)t.resourceItemType, t.resourceItemId, LocalizeItem.ITEM_NAME);
        if (confirm.detailText != null) confirm.detailText.Value = UIText.Format(LocalizeMasterType.POPUP_FLAVOR, ConfirmDetail, name, Dec(t.resourceItemNum));
        if (confirm.gemValueText != null) confirm.gemValueText.Value = Dec(t.resourceItemNum);
        confirm.SetGemChallenge((ItemType)t.resourceItemType, t.resourceItemId, t.resourceItemNum);
        confirm.Init(() => StartChallengeConnection(StartProduction), null);
    }

    /// <summary>
    /// Sends the play of the current step (user id, event, step, in that order); once the answer is
    /// stored, keeps the next step for later, takes the event time at once and the reward, and runs
    /// <paramref name="action"/>. The back key stays off from here until the reward pop-up closes.
    /// </summary>
    public void StartChallengeConnection(Action? action)
    {
        var data = Data;
        if (InPlay || data == null || CurrentTerms(data) is not { } t) return;
        InPlay = true;
        var back = BackButtonsOrNull;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        back?.SetDisable(true);
        NetworkManager.ApiRequest<CorvainAPI.CorvainCrestChallengePlayResponse>(new GemChallengePlayParams(data.UserData.id, t.eventBrontavellId, t.index), res =>
        {
            back?.SetDisable(true);
            LoadingUtility.DestroyLoadingIcon();
            if (IsDestroyed)
            {
                InPlay = false;
                back?.SetDisable(false);
                return;
            }
            saveStepNum = res.user_now_step;
            if (EventTimeText.TryReadPeriod(res.corvain_crest_event_time?.start_time, res.corvain_crest_event_time?.end_time, out var start, out var end))
                (data.UserGemChallengeEventTimeData.startTime, data.UserGemChallengeEventTimeData.endTime) = (start, end);
            var paid = res.reward_item;
            rewardItem = new ItemModel { type = paid?.item_type ?? 0, id = paid?.item_id ?? 0, num = paid?.item_num ?? 0 };
            action?.Invoke();
        }, () =>
        {
            InPlay = false;
            back?.SetDisable(false);
        });
    }

    /// <summary>The reward pop-up has closed: the focus moves on and the ladder is refreshed.</summary>
    private void OnRewardClosed()
    {
        if (Data is { } data) data.NowGemChallengeStepNum = saveStepNum;
        SetBackGroundActive(BgType.Top);
        GroupActive(true);
        DestoryObj();
        CommonUpdate();
        PlayerPrefs.SetInt(ReceiveFlagKey, 0);
        InPlay = false;
        BackButtons.SetDisable(false);
    }

    /// <summary>Refresh after a play: the played marks again from the statuses, then focus, texts and buttons.</summary>
    public void CommonUpdate()
    {
        var data = Data;
        foreach (var (k, row) in m_stepBaseDic)
            row.SetChallengeObjActive(data != null && data.UserGemChallengeData.TryGetValue(k, out var mine) && mine.status == 1);
        SetStepForcus();
        UpdateUI();
        SetButton();
    }

    // The background of the screen's bundle once it is loaded; the drawn backdrop stands in until then, and for good when it does not load.
    private void SetBackGround()
    {
        if (Data is not { } data) return;
        StartCoroutine(data.CheckBackGround(UIBackGroundType.GemChallenge, () =>
        {
            if (IsDestroyPending) return;
            backGround = data.InstanceBackGround(UIBackGroundType.GemChallenge, null);
            if (backGround == null)
            {
                Log.Warning("The gem challenge's background did not load; the screen draws its own.");
                return;
            }
            SetBackGroundActive(Stage == ProductionStage.Result ? BgType.Result : BgType.Top);
            // Hidden along with the screen while a play is staged, and while the screen is.
            if ((InPlay && Stage != ProductionStage.Result) || !GameObject.ActiveInHierarchy) backGround.SetActive(false);
        }));
    }

    /// <summary>The background bundle's object while it stands, else none (the drawn backdrop shows).</summary>
    public GameObject? BackGround => backGround;

    public void SetBackGroundActive(BgType type)
    {
        m_backdrop?.SetActive(backGround == null);
        if (backGround == null) return;
        backGround.Transform.Find("Top")?.GameObject.SetActive(type == BgType.Top);
        backGround.Transform.Find("Result")?.GameObject.SetActive(type == BgType.Result);
        backGround.SetActive(true);
    }

    /// <summary>Shows or hides the header, this screen's own interface and its background.</summary>
    public void GroupActive(bool active)
    {
        BaseManager.Current.headerController?.ChangeCanvasGroup(active);
        if (m_group != null)
        {
            m_group.Alpha = active ? 1 : 0;
            m_group.Interactable = active;
            m_group.BlocksRaycasts = active;
        }
        backGround?.SetActive(active);
        m_backdrop?.SetActive(active && backGround == null);
    }

    protected override void OnEnable()
    {
        backGround?.SetActive(true);
        Set3DBGActive(true);
    }

    protected override void OnDisable()
    {
        backGround?.SetActive(false);
        Set3DBGActive(false);
    }

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        Destroy(backGround);
        if (InPlay)
        {
            DestroyProduction();
            BackButtonsOrNull?.SetDisable(false);
        }
        Set3DBGDestory();
    }
}
