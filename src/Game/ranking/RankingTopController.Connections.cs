/*
 * Fetches the seven rankings and turns the answers into the records that the screen's views draw
 * from. RankingListConnection refills allRankingData with page 1 of every tab, then InitializeUI
 * and the caller's action draw it. From then on OnScrollValue decides when a tab needs another
 * page and goes through that tab's request method to PageConnection, which appends the rows and
 * runs the action that lays the list out again. The requests share the loading icon and the back
 * key switch through Busy, so success and failure paths alike have to end with Busy(false).
 */
using CorvainAPI;
using Engine.UI;

namespace Game;

/// <summary>The ranking screen's data: the full load of all seven tabs, the page requests and the next-page rule.</summary>
public sealed partial class RankingTopController
{
    /// <summary>One tab's state: pages held, the number of pages, a page under way and its records.</summary>
    public sealed class RankingData
    {
        /// <summary>
        /// Starts at 1 after the full load and takes the requested page number once that page's
        /// rows are appended, so a failed request leaves it unchanged.
        /// </summary>
        public int currentPage;
        public int maxPage;
        /// <summary>
        /// Set by OnScrollValue before it sends; cleared by its end action on success and by
        /// PageConnection on failure.
        /// </summary>
        public bool isConnection;
        public RankingDataModel currentUserRankingData = new();
        public RankingDataModel firstUserRankingData = new();
        public List<RankingDataModel> rankingDatas = new();
    }

    /// <summary>
    /// Keyed by tab and empty until the first full load answers, so readers go through TryGetValue.
    /// </summary>
    private Dictionary<MainRankingType, RankingData> allRankingData = new();
    /// <summary>
    /// Content Y of the list at the moment a page request is sent, put back once the longer list is
    /// laid out.
    /// </summary>
    private float lastPosition;

    public Dictionary<MainRankingType, RankingData> AllRankingData { get => allRankingData; set => allRankingData = value; }

    /// <summary>Set from the full load's sending until its answer has been laid out (for tests and the window check).</summary>
    public bool IsLoading { get; private set; }

    private static GameDataManager? Data => GameDataOrNull;

    /// <summary>
    /// While on, a press of the back key runs no back event: SetDisable makes
    /// BackButtonEventManager answer it with a message.
    /// </summary>
    private static void Busy(bool on)
    {
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(on);
    }

    /// <summary>Loads all seven rankings; <paramref name="endAction"/> runs once the blocks are filled.</summary>
    public void RankingListConnection(Action? endAction)
    {
        // Without game data there is no user id to send, so it returns before IsLoading or the
        // icon is set, and endAction is not run.
        if (Data is not { } data) return;
        IsLoading = true;
        Busy(true);
        NetworkManager.ApiRequest<RankingListTopResponse>(new RankingListParams(data.UserData.id), res =>
        {
            // The old records are dropped only when the answer is here, so a failed load leaves
            // the previous tabs in place.
            allRankingData.Clear();
            // A section missing from the answer still gives its tab an entry: null records become
            // empty ones in Add, and max_offset falls back to 0, which stops paging.
            Add(MainRankingType.BATTLE_POWER, res.battle_power_ranking?.current_user, res.battle_power_ranking?.rank_one_user, res.battle_power_ranking?.ranking, res.battle_power_ranking?.max_offset ?? 0);
            Add(MainRankingType.QUEST_STAR, res.quest_mission_ranking?.current_user, res.quest_mission_ranking?.rank_one_user, res.quest_mission_ranking?.ranking, res.quest_mission_ranking?.max_offset ?? 0);
            Add(MainRankingType.SPEED, res.speed_ranking?.current_user, res.speed_ranking?.rank_one_user, res.speed_ranking?.ranking, res.speed_ranking?.max_offset ?? 0);
            // The wire names differ from the tab names here: UNIT_POSSESSION reads
            // fighter_collection, and below UNION reads guild and ONE_ON_ONE reads kumite.
            Add(MainRankingType.UNIT_POSSESSION, res.fighter_collection_ranking?.current_user, res.fighter_collection_ranking?.rank_one_user, res.fighter_collection_ranking?.ranking, res.fighter_collection_ranking?.max_offset ?? 0);
            Add(MainRankingType.UNIT, res.unit_battle_power_ranking?.current_user, res.unit_battle_power_ranking?.rank_one_user, res.unit_battle_power_ranking?.ranking, res.unit_battle_power_ranking?.max_offset ?? 0);
            Add(MainRankingType.UNION, res.guild_ranking?.current_user, res.guild_ranking?.rank_one_user, res.guild_ranking?.ranking, res.guild_ranking?.max_offset ?? 0);
            Add(MainRankingType.ONE_ON_ONE, res.kumite_ranking?.current_user, res.kumite_ranking?.rank_one_user, res.kumite_ranking?.ranking, res.kumite_ranking?.max_offset ?? 0);
            // The answer can arrive after the screen is destroyed; then no view is touched, but
            // the icon, the back key and IsLoading are still reset below.
            if (!IsDestroyed)
            {
                InitializeUI();
                endAction?.Invoke();
            }
            Busy(false);
            IsLoading = false;
        }, () =>
        {
            Busy(false);
            IsLoading = false;
        });
    }

    /// <summary>
    /// Replaces the tab's whole record with page 1. With maxOffset 3 the scroll rule asks for page
    /// 2, then 3, and stops as 3 &gt;= 3; with 0 or 1 it asks for nothing, since currentPage is
    /// already 1.
    /// </summary>
    private void Add(MainRankingType type, RankingCurrentUserDataResponse? current, RankingNoOneUserDataResponse? first, List<RankingListDataResponse>? rows, int maxOffset) =>
        allRankingData[type] = new RankingData
        {
            maxPage = maxOffset, currentPage = 1,
            currentUserRankingData = GetCurrentRankingData(current ?? new()),
            firstUserRankingData = GetFirstRankingData(first ?? new()),
            rankingDatas = GetRankingDatas(rows ?? []),
        };

    /// <summary>
    /// The offset is a page number, not a row index: it goes into the request and also to
    /// PageConnection, which stores it as currentPage. The lambda picks the section of the answer
    /// that holds this tab's rows.
    /// </summary>
    public void BattlePowerRankingListConnection(Action? endAction, int offset) => PageConnection<RankingBattlePoewrResponse>(MainRankingType.BATTLE_POWER,
        new RankingBattlePowerListParams(UserId, offset), offset, r => (r.battle_power_ranking?.ranking, r.battle_power_ranking?.max_offset), endAction);

    public void QuestMissionRankingListConnection(Action? endAction, int offset) => PageConnection<RankingQuestMissionResponse>(MainRankingType.QUEST_STAR,
        new RankingQuestMissionListParams(UserId, offset), offset, r => (r.quest_mission_ranking?.ranking, r.quest_mission_ranking?.max_offset), endAction);

    public void UnitPossessionRankingListConnection(Action? endAction, int offset) => PageConnection<RankingUnitPossessionResponse>(MainRankingType.UNIT_POSSESSION,
        new RankingUnitPossessionListParams(UserId, offset), offset, r => (r.fighter_collection_ranking?.ranking, r.fighter_collection_ranking?.max_offset), endAction);

    public void SpeedRankingListConnection(Action? endAction, int offset) => PageConnection<RankingSpeedResponse>(MainRankingType.SPEED,
        new RankingSpeedListParams(UserId, offset), offset, r => (r.speed_ranking?.ranking, r.speed_ranking?.max_offset), endAction);

    public void UnitBattlePowerRankingListConnection(Action? endAction, int offset) => PageConnection<RankingUnitBattlePowerResponse>(MainRankingType.UNIT,
        new RankingUnitBattlePowerParams(UserId, offset), offset, r => (r.unit_battle_power_ranking?.ranking, r.unit_battle_power_ranking?.max_offset), endAction);

    public void UnionRankingListConnection(Action? endAction, int offset) => PageConnection<RankingUnionResponse>(MainRankingType.UNION,
        new RankingGuildListParams(UserId, offset), offset, r => (r.guild_ranking?.ranking, r.guild_ranking?.max_offset), endAction);

    public void KumiteRankingListConnection(Action? endAction, int offset) => PageConnection<RankingKumiteResponse>(MainRankingType.ONE_ON_ONE,
        new RankingKumiteListParams(UserId, offset), offset, r => (r.kumite_ranking?.ranking, r.kumite_ranking?.max_offset), endAction);

    private static long UserId => Data?.UserData.id ?? 0;

    /// <summary>
    /// Asks for page <paramref name="offset"/> of one tab and appends its rows; the own and first
    /// places stay. A failure clears the tab's request flag so that the end of its list asks again.
    /// </summary>
    private void PageConnection<T>(MainRankingType type, IKindParams request, int offset,
        Func<T, (List<RankingListDataResponse>? Rows, int? MaxOffset)> section, Action? endAction) where T : class, new()
    {
        // Taken before sending, because the end action needs the position from before the list is
        // cleared and set up again.
        lastPosition = rankingObjectData[(int)type].contentRt?.AnchoredPosition.Y ?? 0;
        Busy(true);
        NetworkManager.ApiRequest<T>(request, res =>
        {
            var (rows, max) = section(res);
            // The record is looked up again when the answer arrives, because a full load in
            // between replaces it; if the tab has none, the rows are dropped.
            if (allRankingData.TryGetValue(type, out var data))
            {
                data.maxPage = max ?? data.maxPage;
                data.currentPage = offset;
                data.rankingDatas.AddRange(GetRankingDatas(rows ?? []));
            }
            // For a scroll request this action is what clears isConnection, so it has to follow
            // the append: it lays out the rows just added.
            if (!IsDestroyed) endAction?.Invoke();
            Busy(false);
        }, () =>
        {
            // currentPage has not moved, so the next try asks for the same page.
            if (allRankingData.TryGetValue(type, out var data)) data.isConnection = false;
            Busy(false);
        });
    }

    /// <summary>At the end of a tab's list (scroll value 0), its next page while there is one and none is under way.</summary>
    public void OnScrollValue(MainRankingType type, float value)
    {
        if (value > 0 || !allRankingData.TryGetValue(type, out var data)) return;
        // Example: with page 2 of 3 held and no request under way it goes on to ask for page 3;
        // with 3 of 3 it returns here.
        if (data.currentPage >= data.maxPage || data.isConnection) return;
        // Set before sending, as more scroll events at 0 can come while the request is under way
        // and would ask for the same page twice.
        data.isConnection = true;
        int next = data.currentPage + 1;
        Action end = () =>
        {
            // The flag is still set while the list is laid out, so a scroll event raised by that
            // asks for nothing. The position is put back last, after the list has been cleared and
            // refilled.
            UpdateListUI(type);
            data.isConnection = false;
            if (rankingObjectData[(int)type].contentRt is { } rt) rt.AnchoredPosition = rt.AnchoredPosition with { Y = lastPosition };
        };
        switch (type)
        {
            case MainRankingType.BATTLE_POWER: BattlePowerRankingListConnection(end, next); break;
            case MainRankingType.QUEST_STAR: QuestMissionRankingListConnection(end, next); break;
            case MainRankingType.UNIT_POSSESSION: UnitPossessionRankingListConnection(end, next); break;
            case MainRankingType.SPEED: SpeedRankingListConnection(end, next); break;
            case MainRankingType.UNIT: UnitBattlePowerRankingListConnection(end, next); break;
            case MainRankingType.UNION: UnionRankingListConnection(end, next); break;
            case MainRankingType.ONE_ON_ONE: KumiteRankingListConnection(end, next); break;
        }
    }

    // ---- wire records to ranking records ----

    private static UnitModel? UnitOf(UnitDataResponse? detail) => Data?.UnitModelDataConvert(detail);

    /// <summary>
    /// A guild id of 0 or below counts as no guild and gives null, which InitializeUnion and
    /// OpenFirst test for.
    /// </summary>
    private static GuildData? GuildOf(GuildDataResponse? detail) =>
        detail != null && detail.guild_id > 0 ? Data?.GuildDataConvert(detail) : null;

    /// <summary>
    /// An empty team becomes null, not an empty list, because OpenFirst opens the profile only
    /// where team is not null.
    /// </summary>
    private static List<RankingTeamDataModel>? TeamOf(List<RankingListTeamDataResponse>? team) =>
        team == null || team.Count == 0 ? null : team.Select(t => new RankingTeamDataModel
        {
            unitId = t.unit_id, iconId = t.icon_id, level = t.level, unitType = t.unit_type, unitRank = t.unit_rank, unitFrame = t.unit_frame, unitSkin = t.skin,
        }).ToList();

    /// <summary>The player's own place: no team, and a unit only for a unit id above 0.</summary>
    public static RankingDataModel GetCurrentRankingData(RankingCurrentUserDataResponse r) => new()
    {
        userId = r.user_id, rank = r.rank, userName = r.user_name, iconId = r.icon_id, level = r.level, winCnt = r.win_cnt, rankPoint = r.rank_point,
        battlePower = r.battle_power, gradeId = r.grade_id, guildName = r.guild_name,
        unitModel = r.detail != null && r.detail.id > 0 ? UnitOf(r.detail) : null,
        guildData = GuildOf(r.guild_detail),
    };

    /// <summary>The first place: its team (none when the wire's is empty), a unit for any unit id but 0.</summary>
    public static RankingDataModel GetFirstRankingData(RankingNoOneUserDataResponse r) => new()
    {
        userId = r.user_id, rank = r.rank, userName = r.user_name, iconId = r.icon_id, level = r.level, rankPoint = r.rank_point,
        battlePower = r.battle_power, gradeId = r.grade_id, guildName = r.guild_name, isFrinedRequest = r.can_friendship_request == 1,
        team = TeamOf(r.team),
        unitModel = r.detail != null && r.detail.id != 0 ? UnitOf(r.detail) : null,
        guildData = GuildOf(r.guild_detail),
    };

    /// <summary>The rows in wire order; a row's guild comes from its guild record alone, never the flat guild fields.</summary>
    public static List<RankingDataModel> GetRankingDatas(List<RankingListDataResponse> rows) => rows.Select(r => new RankingDataModel
    {
        userId = r.user_id, rank = r.rank, userName = r.user_name, iconId = r.icon_id, level = r.level, winCnt = r.win_cnt, rankPoint = r.rank_point,
        battlePower = r.battle_power, gradeId = r.grade_id, guildName = r.guild_name, isFrinedRequest = r.can_friendship_request == 1,
        team = TeamOf(r.team),
        unitModel = r.detail != null && r.detail.id != 0 ? UnitOf(r.detail) : null,
        guildData = GuildOf(r.guild_detail),
    }).ToList();
}
