/*
 * Drives the tournament screen from Init, which serves both opening and refreshing: it requests
 * the background once, binds the tabs, asks SetTabActive for a tab, then sets captions, the other
 * buttons and the formation button's state. SetTabActive weighs the tab against the player's
 * record and today's schedule times; a refusal ends in Dialog, while a pass clears the content
 * area and builds a view through that tab's template delegate. The bet view is a layer over the
 * top view, which the return button removes before it would leave the screen. The background and
 * the back-button events are owned here and released in OnDestroy.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The tournament screen: three tabs (the top, the running tournament, the previous tournament)
/// whose switch the schedule's phase allows or refuses with a message, the tab's view in the
/// content area, and the formation, ranking, shop, refresh, explanation, help and return buttons.
/// The formation button opens the formation screen of the tournament's stage.
/// </summary>
public sealed partial class KumiteMainController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>One tab: its selected look and the button of its unselected look.</summary>
    public sealed class TabButton
    {
        public GameObject? OnObj;
        public Button? OffBtn;
        public GameObject? Balloon;
        public Text? OnText, OffText;
    }

    public Button? returnBtn, helpBtn;
    public readonly TabButton[] m_tabBtn = [new(), new(), new()];
    public Button? m_formationBtn, m_formationDisabledBtn, m_rankingBtn, m_shopBtn, m_refreshBtn, m_explainBtn;
    public Text? m_formationText, m_formationDisabledText, m_rankingText, m_shopText, m_refreshText;
    public GameObject? m_content;
    /// <summary>
    /// To be set before the first Init, which already builds a view through them. Each receives the
    /// content area's transform as parent; a null delegate or a null result leaves the area empty.
    /// </summary>
    public Func<Transform, GameObject?>? topTemplate, kumiteTemplate, beforeKumiteTemplate, betTemplate;

    public KumiteTopController? kumiteTopController;
    public GameObject? m_kumiteTopObject, m_kumiteBetObject;
    private GameObject? backGround;
    /// <summary>
    /// Set as soon as the load is requested, so an Init that comes while it still runs does not
    /// request the background again.
    /// </summary>
    private bool backGroundAsked;
    /// <summary>
    /// Stays NONE for the life of the object, so the test in SetTabActive turns away NONE alone.
    /// Asking for the tab already shown therefore rebuilds it, which the refresh button relies on.
    /// </summary>
    private readonly KumiteTab nowTab = KumiteTab.NONE;
    private readonly OwnedBackEvents backEvents = new();

    private static GameDataManager? Data => GameDataOrNull;
    /// <summary>
    /// Without a manager this yields a fresh, unattached record on each read, so readers need no
    /// null test, but anything written to it would be lost.
    /// </summary>
    private static KumiteDataModel Record => Data?.UserKumiteDataModel ?? new KumiteDataModel();

    public void Init(KumiteTab kumiteTab)
    {
        if (backGround == null && !backGroundAsked && Data is { } data)
        {
            backGroundAsked = true;
            StartCoroutine(data.CheckBackGround(UIBackGroundType.Duelhall, () =>
            {
                // The load may end after the screen was destroyed; a background created then would
                // no longer be removed by OnDestroy.
                if (!IsDestroyed && backGround == null) backGround = GameData.InstanceBackGround(UIBackGroundType.Duelhall, null);
                // Catches up with an OnEnable or OnDisable that ran during the load and found no
                // background to switch.
                backGround?.SetActive(GameObject.ActiveInHierarchy);
            }));
        }
        for (int i = 0; i < m_tabBtn.Length; i++)
        {
            // A copy per pass: the click handler captures this variable, whereas a captured i
            // would read 3 in all the handlers once the loop has ended.
            var tab = (KumiteTab)i;
            UGUIUtility.SetButtonClickEvent(m_tabBtn[i].OffBtn, () => SetTabActive(tab), Se.Tap.Tab);
        }
        SetTabActive(kumiteTab);
        SetButtonText();
        SetButton();
        CheckButton();
    }

    /// <summary>The tab shown now: the last one the checks let through.</summary>
    public KumiteTab ShownTab { get; private set; } = KumiteTab.NONE;

    /// <summary>
    /// Checks first and changes afterwards, so a refusal leaves the tabs, the view and ShownTab as
    /// they were. A null time counts as no limit, because the patterns below skip it.
    /// </summary>
    public void SetTabActive(KumiteTab tab)
    {
        if (tab == nowTab) return;
        var data = Data;
        if (data == null) return;
        long now = data.NowDate;
        var record = Record;
        var entryRow = data.GetKumiteScheduleData(Master.KumiteSchedule.EntryTime);
        var gameRow = data.GetKumiteScheduleData(Master.KumiteSchedule.GameTime);
        long? entryStart = data.KumiteTimeToday(entryRow?.kumiteStartTime), entryEnd = data.KumiteTimeToday(entryRow?.kumiteEndTime), gameEnd = data.KumiteTimeToday(gameRow?.kumiteEndTime);
        // The running tournament needs an entry and a time from the entry start to the game end,
        // both included. With a start of 100 and an end of 200, an entrant is refused at 99 and
        // 201 and let in at 100 and 200.
        if (tab == KumiteTab.KUMITE && (!record.entry || (entryStart is { } s && now < s) || (gameEnd is { } e && e < now)))
        {
            Dialog(235);
            return;
        }
        if (tab == KumiteTab.BEFORE_KUMITE)
        {
            if (record.kumiteHistory.mainBattleList.Count == 0)
            {
                Dialog(241);
                return;
            }
            // Closed from the end of entry to the end of the games, both included: with 150 and
            // 200, those two times are refused while 149 and 201 pass. If either time is null,
            // this test refuses nothing.
            if (entryEnd is { } ee && now >= ee && gameEnd is { } ge && ge >= now)
            {
                Dialog(236);
                return;
            }
        }
        foreach (var t in m_tabBtn)
        {
            t.OffBtn?.GameObject.SetActive(true);
            t.OnObj?.SetActive(false);
        }
        if ((int)tab is >= 0 and < 3)
        {
            m_tabBtn[(int)tab].OnObj?.SetActive(true);
            m_tabBtn[(int)tab].OffBtn?.GameObject.SetActive(false);
        }
        m_content?.Transform.DestroyChildren();
        // These point into the views just cleared. The return button tests m_kumiteBetObject to
        // choose between closing the bet view and leaving, and the refresh calls
        // kumiteTopController, so neither may outlive its view.
        m_kumiteTopObject = null;
        m_kumiteBetObject = null;
        kumiteTopController = null;
        ShownTab = tab;
        switch (tab)
        {
            case KumiteTab.TOP: InstanceTop(); break;
            case KumiteTab.KUMITE: InstanceKumite(); break;
            case KumiteTab.BEFORE_KUMITE: InstanceBeforeKumite(); break;
        }
    }

    private GameObject? Build(Func<Transform, GameObject?>? template) =>
        m_content == null ? null : template?.Invoke(m_content.Transform) is { } view ? Reset(view) : null;

    private static GameObject Reset(GameObject view)
    {
        view.Transform.LocalScale = System.Numerics.Vector3.One;
        return view;
    }

    public void InstanceTop()
    {
        m_kumiteTopObject = Build(topTemplate);
        kumiteTopController = m_kumiteTopObject?.GetComponent<KumiteTopController>();
        kumiteTopController?.Init(this);
    }

    public void InstanceKumite() => Build(kumiteTemplate)?.GetComponent<KumiteDetailController>()?.Init();

    public void InstanceBeforeKumite() => Build(beforeKumiteTemplate)?.GetComponent<KumitePreviousDetailController>()?.Init();

    /// <summary>The bet view over the top view, which hides meanwhile.</summary>
    public void InstanceBet()
    {
        // Hidden rather than destroyed, because the return button shows it again. Both views are
        // children of the content area, so a tab change clears them together.
        m_kumiteTopObject?.SetActive(false);
        m_kumiteBetObject = Build(betTemplate);
        m_kumiteBetObject?.GetComponent<KumiteBetController>()?.Init();
    }

    public void SetButtonText()
    {
        string B(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, id);
        for (int i = 0; i < m_tabBtn.Length; i++)
        {
            string text = B(223 + i);
            if (m_tabBtn[i].OnText is { } on) on.Value = text;
            if (m_tabBtn[i].OffText is { } off) off.Value = text;
        }
        if (m_formationText != null) m_formationText.Value = B(226);
        if (m_formationDisabledText != null) m_formationDisabledText.Value = B(226);
        if (m_rankingText != null) m_rankingText.Value = B(227);
        if (m_shopText != null) m_shopText.Value = B(228);
        if (m_refreshText != null) m_refreshText.Value = B(229);
    }

    public void SetButton()
    {
        Data?.SetHelpWindowButton(ContentType.KUMITE, helpBtn);
        UGUIUtility.SetButtonClickEvent(m_formationBtn, SetInstanceFormation, Se.Tap.Tab);
        UGUIUtility.SetButtonClickEvent(m_formationDisabledBtn, () =>
        {
            var record = Record;
            if (!record.entry) Dialog(233);
            if (Data?.GetKumiteScheduleData() == null || record.kumiteLoseFlag) Dialog(234);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_rankingBtn, () => BaseManager.Current.SetUpdateAction(SceneName.Ranking, [MainRankingType.ONE_ON_ONE]), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_shopBtn, () =>
        {
            // The development replay hook stays off on a desktop: the shop always opens.
            BaseManager.Current.InstanceShop(ShopType.KUMITE);
        }, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_refreshBtn, () => BaseManager.Current.KumiteDataConnection(() =>
        {
            if (IsDestroyed) return;
            // Init goes first: it rebuilds the top view and with it kumiteTopController, on which
            // the list update then runs.
            Init(KumiteTab.TOP);
            kumiteTopController?.UpdatePrimaryList();
        }), Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(m_explainBtn, OpenExplanation, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(returnBtn, () =>
        {
            if (m_kumiteBetObject != null)
            {
                m_kumiteTopObject?.SetActive(true);
                Destroy(m_kumiteBetObject);
                m_kumiteBetObject = null;
                return;
            }
            Leave();
        }, Se.Tap.Cancel);
        if (BackButtonsOrNull is { } back)
        {
            // SetButton runs on each Init; without the removal a refresh would add a second Leave
            // for the same scene. Leave is bound directly, so the back event does not pass through
            // the return button's bet view test.
            backEvents.RemoveAll();
            backEvents.Add(SceneName.Kumite, Leave, false, Se.Tap.Cancel);
            back.SetCurrentScene(SceneName.Kumite);
        }
    }

    private void Leave()
    {
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.Kumite);
    }

    /// <summary>The rank rewards: one row of five items per ranking bonus row, empty slots included.</summary>
    public static HelpPopupMainController.HelpDetailDataModel ExplanationData()
    {
        var data = new HelpPopupMainController.HelpDetailDataModel { detailPopupKind = DetailPopupKind.KUMITE };
        if (Masters.KumiteRankingBonusMaster?.KumiteRankingBonusDic is not { } rows) return data;
        foreach (var r in rows.Values)
            data.allRankItenList.Add(
            [
                new ItemModel { type = r.item_type1, id = r.item_id1, num = r.item_value1 },
                new ItemModel { type = r.item_type2, id = r.item_id2, num = r.item_value2 },
                new ItemModel { type = r.item_type3, id = r.item_id3, num = r.item_value3 },
                new ItemModel { type = r.item_type4, id = r.item_id4, num = r.item_value4 },
                new ItemModel { type = r.item_type5, id = r.item_id5, num = r.item_value5 },
            ]);
        return data;
    }

    private static void OpenExplanation() => BaseSceneOrNull?.InstanceExplainPopup(ExplanationData());

    /// <summary>The formation button works for an entrant still in the tournament while a schedule row runs.</summary>
    public void CheckButton()
    {
        var data = Data;
        var record = Record;
        var row = data?.GetKumiteScheduleData();
        // The end time itself still counts: with an end of 200 the button works at 200 and not at
        // 201, and a null end sets no limit. Without a manager the result is false. It holds for
        // the moment of the call, so following the clock takes another call.
        bool usable = data != null && record.entry && row != null && !record.kumiteLoseFlag
                      && !(data.KumiteTimeToday(row.kumiteEndTime) is { } end && end < data.NowDate);
        // The two buttons occupy the same place, so exactly one of them has to be active.
        m_formationBtn?.GameObject.SetActive(usable);
        m_formationDisabledBtn?.GameObject.SetActive(!usable);
    }

    public void SetInstanceFormation()
    {
        var router = BaseSceneOrNull;
        switch (Record.kumiteStatus)
        {
            case Battle.KumiteStatus.PRIMARY: router?.InstanceKumiteFormationUnitOrder(KumitePartyStatus.My, false); break;
            case Battle.KumiteStatus.MAIN: router?.InstanceKumiteFormationMainEvent(KumitePartyStatus.My, false); break;
            default: router?.InstanceKumiteFormationUnitExchange(); break;
        }
    }

    /// <summary>Requests nothing: the primary list is part of the tournament top data.</summary>
    public void KumitePrimaryListConnection(Action? action) => action?.Invoke();

    private static void Dialog(int id) => Data?.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(id));

    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        // Repeated from Leave, since the screen can be destroyed without passing through it.
        backEvents.RemoveAll();
        Destroy(backGround);
        backGround = null;
    }
}
