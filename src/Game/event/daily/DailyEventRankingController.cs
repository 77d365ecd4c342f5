/*
 * Shows the daily event ranking in two tabs and pages through each of them. Init resets both tabs'
 * state and opens the first tab through SetMenuTab, which either redraws a loaded tab with
 * SetRankig or fetches its first page with SendPage. An answer goes through ResponseConverter into
 * the game data store; UpdateRankingContent then copies the page into the tab's own rows, and
 * SetRankig draws the top player and the player's own place. Scrolling to the end leads through
 * OnListEnd back to SendPage. The per-tab dictionaries are read by plain index, so Init has to run
 * before any other step.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The daily event ranking of the kind chosen on the daily event screen, in two tabs (today's best
/// score and the best of all days): the first-placed player, the player's own place and a list that
/// grows a page at a time when scrolled to its end. A loaded tab is shown again without a request
/// until the screen is opened anew. One request runs per tab at a time; a failed page clears the
/// tab's running flag so that the end of the list asks again, and an empty page ends the paging.
/// </summary>
public sealed partial class DailyEventRankingController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>
    /// The values do three jobs: they index m_tabs and m_rankings, pick the tab caption (367 + 0
    /// and 367 + 1), and plus one form the request's ranking type, 1 for today and 2 for all days.
    /// </summary>
    public enum DailyEventRankingType { TodayBestScore = 0, BestScore = 1 }

    /// <summary>
    /// RankHeader and DetailButton are ids of the BUTTON table, the others of TEXT_COMMON.
    /// </summary>
    public const int TabTextBase = 367, UnrankedText = 379, NameHeader = 369, LevelHeader = 3, ScoreHeader = 370, RankHeader = 84, DetailButton = 14;

    /// <summary>One tab's look.</summary>
    public sealed class MenuTab
    {
        /// <summary>
        /// OnObj and OffBtn are shown in turn: the open tab shows OnObj and hides its button, so it
        /// cannot be tapped again.
        /// </summary>
        public GameObject? OnObj;
        public Button? OffBtn;
        public Text? OnText, OffText;
    }

    /// <summary>One tab's panel.</summary>
    public sealed class Ranking
    {
        public GameObject? obj, No1Player, MyRank, RankingList, Content, Top3Obj, NormalObj;
        public Text? No1NameText, No1LvText, No1UnionNameText, RankingText, UserNameText, UserLvText, EvaluationText, DegreeText;
        public Text? RankingLabel, NameLabel, LevelLabel, EvaluationLabel;
        public UnitIconController? UserIcon;
        public Button? UserDetailBtn;
        /// <summary>
        /// The medals for ranks 1 to 3, stored at rank minus one.
        /// </summary>
        public GameObject?[] RankingIconArray = new GameObject?[3];
        public ScrollRect? Scroll;
    }

    public Button? m_returnBtn;
    /// <summary>
    /// Both arrays are indexed by the ranking type's value, so their order must follow the enum.
    /// </summary>
    public MenuTab[] m_tabs = [new(), new()];
    public Ranking[] m_rankings = [new(), new()];
    public GameObject? m_emptyText;

    /// <summary>
    /// The rows gathered from all pages loaded so far, in rank order within each page. Entry 0 is
    /// taken as the first-placed player.
    /// </summary>
    public readonly Dictionary<DailyEventRankingType, List<RankingDataModel>> allRankingDataDic = new();
    public readonly Dictionary<DailyEventRankingType, DailyEventRankingDataModel> myRankingDataDic = new();
    /// <summary>
    /// The page number to request, counting from 1. It moves on before a further page is asked for
    /// and steps back if that request fails.
    /// </summary>
    public readonly Dictionary<DailyEventRankingType, int> rankingOffsetDic = new();
    /// <summary>
    /// The first flag says that a tab's first answer has been applied, IsPageLoadDic that a request
    /// is running, and IsPageUpdateDic that the last answer held rows, so more may follow.
    /// </summary>
    public readonly Dictionary<DailyEventRankingType, bool> isFirstRankingLoadFlagDic = new(), IsPageLoadDic = new(), IsPageUpdateDic = new();
    public DailyEventRankingType nowRankingType;

    private GameObject? backGround;
    /// <summary>
    /// Init may run more than once, while the scroll listeners must be added a single time.
    /// </summary>
    private bool pagingWired;
    private readonly OwnedBackEvents backEvents = new();

    /// <summary>The rows shown under each tab's list, in order.</summary>
    public readonly Dictionary<DailyEventRankingType, List<DailyEventRankingListBaseController>> rowObjects = new();

    public void Init()
    {
        // Made at the first Init and kept for later ones, so reopening does not stack backgrounds.
        backGround ??= GameData.InstanceBackGround(UIBackGroundType.General, null);
        for (int i = 0; i < m_tabs.Length; i++)
        {
            // Declared inside the loop so that each tab's click handler keeps its own type;
            // capturing i would give every handler the loop's final value.
            var type = (DailyEventRankingType)i;
            UGUIUtility.SetButtonClickEvent(m_tabs[i].OffBtn, () => SetMenuTab(type), Se.Tap.Tab);
            string text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, TabTextBase + i);
            Set(m_tabs[i].OnText, text);
            Set(m_tabs[i].OffText, text);
            isFirstRankingLoadFlagDic[type] = false;
            IsPageLoadDic[type] = false;
            // Starts true, since nothing has yet shown that the pages are at an end.
            IsPageUpdateDic[type] = true;
            rankingOffsetDic[type] = 1;
            allRankingDataDic[type] = new();
            myRankingDataDic[type] = new();
            ClearRows(type);
        }
        WirePaging();
        // Comes after the loop because it reads the dictionaries filled there, and it sends the
        // first request at once.
        SetMenuTab(DailyEventRankingType.TodayBestScore);
        SetButton();
    }

    public void SetMenuTab(DailyEventRankingType type)
    {
        nowRankingType = type;
        foreach (var tab in m_tabs)
        {
            tab.OnObj?.SetActive(false);
            tab.OffBtn?.GameObject.SetActive(true);
        }
        m_tabs[(int)type].OnObj?.SetActive(true);
        m_tabs[(int)type].OffBtn?.GameObject.SetActive(false);
        foreach (var panel in m_rankings) panel.UserIcon?.GameObject.SetActive(false);
        // A loaded tab is drawn from its stored rows. If the first load failed the flag is still
        // false, so choosing the tab again sends another request.
        if (isFirstRankingLoadFlagDic[type])
        {
            SetRankig(type);
            return;
        }
        ClearRows(type);
        // The order inside matters: the rows must be added before SetRankig, which decides between
        // the first player and the empty notice by their count.
        SendPage(type, () =>
        {
            isFirstRankingLoadFlagDic[type] = true;
            UpdateRankingContent(type);
            SetRankig(type);
        });
    }

    /// <summary>The ranking's "event_type" for a daily event kind: 1 coin, 3 limited, 4 clone, 2 experience, 0 another value.</summary>
    public static int EventTypeOf(DailyEventKind kind) => Battle.DailyEventKinds.RankingTypeOf(kind);

    /// <summary>
    /// Requests the tab's current page. The applied action runs after the answer is in the store,
    /// also for an empty page, but not once the screen is destroyed; the failed action lets the
    /// caller undo what it changed beforehand. Without game data, or while this tab's request runs,
    /// nothing is sent and neither action is called.
    /// </summary>
    private void SendPage(DailyEventRankingType type, Action applied, Action? failed = null)
    {
        var data = GameDataOrNull;
        if (data == null || IsPageLoadDic[type]) return;
        // Raised before the request goes out, so scroll events that arrive meanwhile find it set;
        // both callbacks lower it.
        IsPageLoadDic[type] = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        var request = new DailyEventRankingParams(data.UserData.id, EventTypeOf(data.UserDailyEventSaveData.dailyEventId), (int)type + 1, rankingOffsetDic[type]);
        NetworkManager.ApiRequest<DailyEventRankingResponse>(request, res =>
        {
            IsPageLoadDic[type] = false;
            if (res.ranking?.current_user != null)
            {
                // The converter writes to the store and the tab picks the result up from there, so
                // the two lines must stay in this order. An answer without a current user keeps
                // the tab's earlier data.
                ResponseConverter.Converter(res.ranking.current_user, ResponseConverter.ConvertType.DAILY_EVENT_RANKING_CURRENT);
                myRankingDataDic[type] = data.UserCurrentDailyEventRankingData;
            }
            var page = res.ranking?.daily_event_ranking;
            // An empty page is not converted, so the store still holds whatever was there before;
            // the false flag keeps UpdateRankingContent from adding that again.
            if (page == null || page.Count == 0) IsPageUpdateDic[type] = false;
            else
            {
                IsPageUpdateDic[type] = true;
                ResponseConverter.Converter(page, ResponseConverter.ConvertType.DAILY_EVENT_RANKING_LIST);
            }
            LoadingUtility.DestroyLoadingIcon();
            if (!IsDestroyed) applied();
        }, () =>
        {
            // A failed page lets the tab ask for the same page again at the next end of its list.
            IsPageLoadDic[type] = false;
            failed?.Invoke();
        });
    }

    /// <summary>Adds the page the store holds to the tab's rows (only while pages keep coming).</summary>
    private void UpdateRankingContent(DailyEventRankingType type)
    {
        if (!IsPageUpdateDic[type]) return;
        var data = GameDataOrNull;
        if (data == null) return;
        // Sorted by rank rather than relying on the dictionary's order; this puts the best player
        // of the first page at index 0.
        var page = data.UserDailyEventRankingData.Values.Select(ToRow).OrderBy(r => r.rank).ToList();
        var holder = m_rankings[(int)type].Content;
        foreach (var row in page)
        {
            // The data is kept even when there is no content holder, because the first-placed
            // player is drawn from it and not from the row objects.
            allRankingDataDic[type].Add(row);
            if (holder == null) continue;
            var ctrl = DailyEventTemplates.BuildRankingRow(holder);
            ctrl.Init(row);
            rowObjects[type].Add(ctrl);
        }
    }

    /// <summary>
    /// Turns the store's model into the row model that the list and the detail pop-up share;
    /// userLevel becomes level and unionName becomes guildName. ToList builds the team at once, and
    /// teamList must not be null.
    /// </summary>
    public static RankingDataModel ToRow(DailyEventRankingDataModel m) => new()
    {
        rank = m.rank, iconId = m.iconId, level = m.userLevel, battlePower = m.battlePower, userName = m.userName, guildName = m.unionName,
        evaluation = m.evaluation,
        team = m.teamList.Select(t => new RankingTeamDataModel
        {
            unitId = t.unitId, iconId = t.iconId, level = t.level, unitType = t.unitType, unitRank = t.unitRank, unitFrame = t.unitFrame, unitSkin = t.unitSkin,
        }).ToList(),
    };

    private void SetRankig(DailyEventRankingType type)
    {
        foreach (var p in m_rankings) p.obj?.SetActive(false);
        var panel = m_rankings[(int)type];
        panel.obj?.SetActive(true);
        // 1 is the top of the list and 0 the end that triggers paging, so a tab opens at its first
        // row without asking for more.
        if (panel.Scroll != null) panel.Scroll.VerticalNormalizedPosition = 1;
        m_emptyText?.SetActive(false);
        var rows = allRankingDataDic[type];
        if (rows.Count > 0)
        {
            var first = rows[0];
            Set(panel.No1NameText, first.userName ?? "");
            Set(panel.No1LvText, Dec(first.level));
            Set(panel.No1UnionNameText, first.guildName ?? "");
            panel.UserIcon?.SetUnitIcon(first.iconId);
            panel.UserIcon?.GameObject.SetActive(true);
        }
        else
        {
            // Without rows the notice replaces the whole panel. The texts are emptied as well, so
            // no earlier player's name remains in them.
            m_emptyText?.SetActive(true);
            panel.obj?.SetActive(false);
            Set(panel.No1NameText, "");
            Set(panel.No1LvText, "");
            Set(panel.No1UnionNameText, "");
            panel.UserIcon?.GameObject.SetActive(false);
        }
        if (panel.UserDetailBtn != null && panel.UserDetailBtn.GetComponentInChildren<Text>() is { } caption)
            caption.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, DetailButton);
        // The row is looked up at the tap, and the count test covers an empty tab.
        UGUIUtility.SetButtonClickEvent(panel.UserDetailBtn, () =>
        {
            if (allRankingDataDic[type].Count > 0) InstanceUserInfo(allRankingDataDic[type][0]);
        }, Se.Tap.SmallOk);

        // Before an answer this is the blank model from Init, whose rank 0 counts as unranked.
        var own = myRankingDataDic[type];
        panel.Top3Obj?.SetActive(false);
        panel.NormalObj?.SetActive(false);
        foreach (var medal in panel.RankingIconArray) medal?.SetActive(false);
        // Rank 2 lights the medal at index 1 and hides the rank text; rank 12 shows "12" on the
        // normal plate; rank 0 shows the unranked text there.
        bool top3 = own.rank is >= 1 and <= 3;
        if (top3)
        {
            panel.Top3Obj?.SetActive(true);
            panel.RankingIconArray[own.rank - 1]?.SetActive(true);
        }
        else panel.NormalObj?.SetActive(true);
        panel.RankingText?.GameObject.SetActive(!top3);
        Set(panel.RankingText, own.rank < 1 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, UnrankedText) : Dec(own.rank));
        Set(panel.UserNameText, own.userName ?? "");
        Set(panel.UserLvText, Dec(own.userLevel));
        Set(panel.EvaluationText, Dec(own.evaluation));
        Set(panel.DegreeText, own.degree ?? "");
        Set(panel.RankingLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, RankHeader));
        Set(panel.NameLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, NameHeader));
        Set(panel.LevelLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, LevelHeader));
        Set(panel.EvaluationLabel, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ScoreHeader));
    }

    /// <summary>The end of a tab's list asks for its next page: one request at a time, none after an empty page.</summary>
    public void OnListEnd(DailyEventRankingType type)
    {
        // A hidden tab's list can still report scrolling, so an event from any tab but the open
        // one is dropped.
        if (type != nowRankingType || IsPageLoadDic[type] || !IsPageUpdateDic[type]) return;
        rankingOffsetDic[type]++;
        // Only the new rows are appended; SetRankig is left out because it would throw the player
        // back to the top. From page 1 the offset is now 2, and a failure returns it to 1, so the
        // next try asks for 2 again.
        SendPage(type, () => UpdateRankingContent(type), failed: () => rankingOffsetDic[type]--);
    }

    /// <summary>Opens a ranked player's detail pop-up on the front canvas.</summary>
    public static DailyEventRankingUserInfoPopupController? InstanceUserInfo(RankingDataModel row)
    {
        var canvas = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (canvas == null) return null;
        var popup = DailyEventTemplates.BuildUserInfo(canvas);
        popup.Init(row, DailyEventRankingUserInfoPopupController.UnitsOf(row));
        return popup;
    }

    private void WirePaging()
    {
        if (pagingWired) return;
        pagingWired = true;
        for (int i = 0; i < m_rankings.Length; i++)
        {
            var type = (DailyEventRankingType)i;
            // Y falls to 0 at the end of the list, and below it when pulled past. Many such events
            // may come in a row; the checks in OnListEnd let one request through.
            m_rankings[i].Scroll?.OnValueChanged.AddListener(v => { if (v.Y <= 0) OnListEnd(type); });
        }
    }

    /// <summary>
    /// Destroys the row objects alone; the data in allRankingDataDic is reset by Init. At the first
    /// Init there is no list yet, hence the TryGetValue.
    /// </summary>
    private void ClearRows(DailyEventRankingType type)
    {
        if (rowObjects.TryGetValue(type, out var old))
            foreach (var row in old) Destroy(row.GameObject);
        rowObjects[type] = new();
    }

    private void SetButton()
    {
        UGUIUtility.SetButtonClickEvent(m_returnBtn, Leave, Se.Tap.Cancel);
        // Clearing first keeps a single back event when Init runs again.
        backEvents.RemoveAll();
        backEvents.Add(SceneName.DailyEventRanking, () => GamePseudoSceneManager.Current.SetPrevScene(SceneName.DailyEventRanking), false, Se.Tap.Cancel);
        BackButtons.SetCurrentScene(SceneName.DailyEventRanking);
    }

    private void Leave()
    {
        // The back event is withdrawn before the scene changes, so it cannot fire for a screen
        // already being left.
        backEvents.RemoveAll();
        GamePseudoSceneManager.Current.SetPrevScene(SceneName.DailyEventRanking);
    }

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }

    /// <summary>
    /// The background is an object of its own, so it is shown and hidden along with this screen by
    /// hand. It is null until the first Init.
    /// </summary>
    protected override void OnEnable() => backGround?.SetActive(true);

    protected override void OnDisable() => backGround?.SetActive(false);

    protected override void OnDestroy()
    {
        backEvents.RemoveAll();
        // Created by this screen through the game data manager and kept in its own field, so it is
        // removed here together with the screen.
        Destroy(backGround);
    }
}
