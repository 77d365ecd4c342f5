using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// The arena main screen's state and requests. The arena state lives here, not in the data store:
/// every answer that carries the arena section is applied through <see cref="UpdateArenaData"/>,
/// each part replacing what it held only when the answer carries it. The requests follow the
/// client's pattern (busy icon, back key off while under way). Main thread only.
/// </summary>
public sealed partial class DuelhallController : ComponentBase
{
    [Resolved("absent before the manager tree exists")] private static partial AdventureManager? AdventuresOrNull { get; }
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial BackButtonEventManager? BackButtonsOrNull { get; }
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager ConfigManager { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }
    [Resolved] private static partial SDKManager Sdk { get; }

    public UserArenaDataModel userArenaData = new();
    public Dictionary<int, TargetArenaUserDataModel> targetUsersData = new();
    public Dictionary<int, ArenaAchievementDataModel> achievementData = new();
    public Dictionary<int, ArenaDailyDataModel> dailyData = new();
    public int myRanking;
    public GameObject? reawardBalloon, dailyBalloon;

    /// <summary>Makes the ranking pop-up under the given parent.</summary>
    public Func<Transform, GameObject?>? eventRankingPopupPre;

    private static GameDataManager Data => GameData;

    /// <summary>Applies an arena section, in order: the player's record, the listed entries, the rank and daily rewards, the two balloons.</summary>
    public void UpdateArenaData(UserArenaResponseUserArena? section)
    {
        if (section == null) return;
        if (section.arena_data is { user_id: not 0 } a)
        {
            var record = new UserArenaDataModel
            {
                userId = a.user_id, currentRanking = a.current_ranking, highestRanking = a.highest_ranking, winCount = a.win_cnt,
                challengePoint = a.challenge_point, challengeCount = a.challenge_cnt, challengeBuyCount = a.challenge_buy,
                changeViewCnt = a.change_view_cnt, comment = a.comment, niceCount = a.nice_cnt, iconId = a.icon,
                coolTime = Seconds(a.cool_time), nextUpdatetime = Seconds(a.next_updatetime), listRefreshTime = Seconds(a.list_refresh_time),
            };
            foreach (var like in a.nice_flag ?? [])
            {
                bool npc = like.npc_flag == 1;
                if (!record.niceFlgs.TryGetValue(npc, out var ids)) record.niceFlgs[npc] = ids = new List<long>();
                ids.Add(like.nice_user_id);
            }
            userArenaData = record;
        }

        if (section.target_arena_user is { Count: > 0 } targets)
        {
            long me = GameData.UserData.id;
            var entries = new List<TargetArenaUserDataModel>(targets.Count);
            foreach (var t in targets)
            {
                var d = t.target_data ?? new UserArenaResponseTargetData();
                var entry = new TargetArenaUserDataModel
                {
                    serverId = d.server_id, userId = d.user_id, ranking = d.ranking, userLevel = d.user_level, winCount = d.win_cnt,
                    guildName = d.guild_name ?? "", npcFlag = d.npc_flag == 1, userName = d.user_name ?? "", niceCount = d.nice_cnt,
                    comment = d.comment ?? "", iconId = d.icon, targetBattlePower = t.target_battle_power, speed = d.speed,
                };
                foreach (var u in t.target_team ?? [])
                    entry.targetTeamList.Add(new TargetArenaTeamDataModel { id = u.id, level = u.level, rank = u.rank, frame = u.frame, skin = u.skin });
                // The player's own entry shows the power of the player's default party as the client counts it.
                if (!entry.npcFlag && entry.userId == me) entry.targetBattlePower = UnitGrowthStep.PartyPower();
                entries.Add(entry);
            }
            entries.Sort((x, y) => x.ranking.CompareTo(y.ranking));
            targetUsersData = new Dictionary<int, TargetArenaUserDataModel>();
            foreach (var e in entries) targetUsersData[e.ranking] = e;
        }

        if (section.arena_achievement_bonus is { Count: > 0 } ranks)
        {
            achievementData = new Dictionary<int, ArenaAchievementDataModel>();
            foreach (var r in ranks)
                achievementData[r.arena_achievement_bonus_id] = new ArenaAchievementDataModel { achievementBonusId = r.arena_achievement_bonus_id, isRewardFlag = r.reward_flag == 1 };
        }

        if (section.arena_daily_data is { Count: > 0 } daily)
        {
            dailyData = new Dictionary<int, ArenaDailyDataModel>();
            foreach (var r in daily)
                dailyData[r.arena_point_bonus_id] = new ArenaDailyDataModel { pointBonusId = r.arena_point_bonus_id, isRewardFlag = r.reward_flag == 1 };
        }

        reawardBalloon?.SetActive(BadgeOn(BadgeSupportType.DuelHalReward));
        dailyBalloon?.SetActive(BadgeOn(BadgeSupportType.DuelHalBonus));
    }

    private static bool BadgeOn(BadgeSupportType type) =>
        GameData.UserNotificationBadgeData.TryGetValue(type, out var b) == true && b.flag;

    private static long Seconds(string? value) =>
        long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static void Busy(bool on)
    {
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(on);
    }

    // Every arena request: the busy icon and the back key off until the answer, which runs only on success.
    internal void Send<T>(IKindParams request, Action<T> done) where T : class, new()
    {
        Busy(true);
        NetworkManager.ApiRequest<T>(request, res =>
        {
            Busy(false);
            if (!IsDestroyed) done(res);
        }, () => Busy(false));
    }

    /// <summary>The arena data: applied, the own rank noted, then <paramref name="endAction"/>.</summary>
    public void DuelhallDataConnection(Action? endAction) =>
        Send<UserArenaResponse>(new UserArenaParams(Data.UserData.id), res =>
        {
            UpdateArenaData(res.user_arena);
            myRanking = userArenaData.currentRanking;
            endAction?.Invoke();
        });

    /// <summary>A list refresh that costs nothing.</summary>
    public void UpdateListConnection() =>
        Send<DuelhallUpdateListResponse>(new DuelhallListUpdateParams(Data.UserData.id), res =>
        {
            UpdateArenaData(res.user_arena);
            UpdateUI();
            SetReloadButtonUI();
        });

    /// <summary>
    /// Receives a daily point reward; <paramref name="endAction"/> gets the rewards received. While the
    /// daily reward tutorial runs, its step is sent instead (the server gives the first row).
    /// </summary>
    public void DuelhallDailyConnection(int id, Action<List<DuelhallDailyResponseGetArenaDailyData>>? endAction)
    {
        void Done(UserArenaResponseUserArena? section)
        {
            UpdateArenaData(section);
            endAction?.Invoke(section?.get_arena_daily_data ?? []);
        }
        if (Data.ContentTutorialType == ContentTutorialType.DUELHAL_DAYLY)
            Send<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(Data.UserData.id, (int)ContentTutorialType.DUELHAL_DAYLY), res => Done(res.user_arena));
        else Send<DuelhallDailyResponse>(new DuelhallGetDaylyRewardParams(Data.UserData.id, id), res => Done(res.user_arena));
    }

    /// <summary>
    /// Receives a best-rank reward; <paramref name="endAction"/> gets the rewards received. While the
    /// rank reward tutorial runs, its step is sent instead, and the tutorial ends with its answer.
    /// </summary>
    public void DuelhallAchivementConnection(int id, Action<List<DuelhallAchievementResponseGetArenaAchievementBonus>>? endAction)
    {
        void Done(UserArenaResponseUserArena? section)
        {
            UpdateArenaData(section);
            endAction?.Invoke(section?.get_arena_achievement_bonus ?? []);
        }
        if (Data.ContentTutorialType == ContentTutorialType.DUELHAL_RANK)
            Send<TutorialUpdateStepResponse>(new TutorialUpdateStepParams(Data.UserData.id, (int)ContentTutorialType.DUELHAL_RANK), res =>
            {
                Done(res.user_arena);
                Data.ContentTutorialType = ContentTutorialType.NONE;
            });
        else Send<DuelhallAchievementResponse>(new DuelhallGetAchivementParams(Data.UserData.id, id), res => Done(res.user_arena));
    }

    /// <summary>The arena ranking, shown in the event ranking pop-up with the answer's own rank.</summary>
    public void DuelhallRankingConnection() =>
        Send<DuelhallRankingResponse>(new DuelhallRankingParams(Data.UserData.id), res =>
        {
            var list = new List<RankingDataModel>();
            foreach (var r in res.ranking ?? [])
            {
                var record = new RankingDataModel
                {
                    rank = r.rank, userName = r.user_name, level = r.level, niceCount = r.nice_cnt, battlePower = r.battle_power,
                    guildName = r.guild_name, iconId = r.icon_id, winCount = r.win_cnt, speed = r.speed,
                };
                foreach (var t in r.team ?? [])
                    record.team!.Add(new RankingTeamDataModel
                    {
                        unitId = t.unit_id, iconId = t.icon_id, level = t.level, unitType = t.unit_type, unitRank = t.unit_rank,
                        unitFrame = t.unit_frame, unitSkin = t.skin,
                    });
                list.Add(record);
            }
            OpenRanking(list, res.current_user_rank);
        });

    /// <summary>The ranking pop-up on the front canvas over <paramref name="list"/>.</summary>
    public EventRankingPopupController? OpenRanking(List<RankingDataModel> list, int ownRank)
    {
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var make = eventRankingPopupPre ?? (parent => TemplateRegistry.Instantiate(EventRankingTemplates.PopupPath, parent));
        if (front == null || make(front.Transform) is not { } popup) return null;
        // Stretched over the canvas, so its backdrop dims the screen and takes the taps outside the window.
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        var c = popup.GetComponent<EventRankingPopupController>();
        c?.Init(list, RankingType.ARENA, ownRank);
        return c;
    }

    /// <summary>Redraws the screen from the state held; the arena main screen's views draw here.</summary>
    public partial void UpdateUI();

    /// <summary>Redraws the combined challenge and refresh button.</summary>
    public partial void SetReloadButtonUI();
}
