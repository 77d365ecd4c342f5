using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The rules of a player's daily event difficulties kept between battles: a won battle marks the
/// difficulty skippable (once the daily skip's unlock is met) and, on a special difficulty, raises
/// its stage and uses up the bought challenge; the price of the next bought challenge.
/// </summary>
public static class DailyEventLevels
{
    /// <summary>The daily configuration row the game reads (its other rows are ignored).</summary>
    public const int ConfigRow = 1;

    /// <summary>Whether the player meets the unlock that lets daily battles be skipped (no configuration row: always).</summary>
    public static bool MaySkip(RequestContext request, UserRecord user) =>
        request.Content.Master.Tables.ChallengeDailyConfigMaster.ChallengeDailyConfigDic.GetValueOrDefault(ConfigRow) is not { } config
        || ContentTutorialRules.MeetsUnlock(request.Content.Master, request.Store.Table<IQuestProgress>(), user, config.battle_skip_unlock);

    /// <summary>The highest stage of a special difficulty: the last stage its special drop list holds, at least 1.</summary>
    public static int TopStage(ServerMaster master, int dropListId) =>
        master.Tables.DailySpecialDropListMaster.DailySpecialDropListDic.GetValueOrDefault(dropListId)?.Index.Keys.DefaultIfEmpty(1).Max() ?? 1;

    /// <summary>After a won battle of the event's difficulty.</summary>
    public static void Won(RequestContext request, int userId, int eventId, int difficult)
    {
        var difficulty = request.Content.Master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic.GetValueOrDefault(eventId)?.Index.GetValueOrDefault(difficult);
        if (difficulty == null) return;
        var user = RequestRules.Loader(request).Load(userId);
        var levels = request.Store.Table<IDailyEvents>();
        var level = levels.Level(userId, eventId, difficult);
        level = level with { Cleared = level.Cleared || MaySkip(request, user) };
        if (difficulty.special_flag != 0)
            level = level with { StageLevel = Math.Min(level.StageLevel + 1, Math.Max(level.StageLevel, TopStage(request.Content.Master, difficulty.drop_list))), Bought = false };
        levels.SetLevel(level);
    }

    /// <summary>
    /// The gems the next challenge of a special difficulty costs, after <paramref name="payCnt"/>
    /// bought ones: the price row <c>payCnt</c> + 1, the last row once the count is past the table.
    /// </summary>
    public static int Price(ServerMaster master, int payCnt)
    {
        var rows = master.Tables.SpecialStageBuyMaster.SpecialStageBuyDic;
        if (rows.GetValueOrDefault(payCnt + 1) is { } next) return next.need_gem;
        if (rows.Count == 0) throw new MasterDataException("The special stage price table is empty.");
        return rows.Values.MaxBy(r => r.special_stage_buy_cnt)!.need_gem;
    }

    /// <summary>The daily event list answer's rows: every daily event of the master with the player's plays, cool-down and difficulties.</summary>
    public static List<DailyEventListResponse> List(RequestContext request, UserRecord user)
    {
        int userId = user.UserId;
        var master = request.Content.Master;
        var difficulties = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic;
        var records = request.Store.Table<IDailyEvents>();
        var list = new List<DailyEventListResponse>();
        long today = RequestRules.Calendar(request).Today(user);
        int week = DailyEventStartHandler.WeekDay(today);
        foreach (var top in master.Tables.DailyEventTopMaster.DailyEventTopDic.Values.OrderBy(r => r.daily_event_id))
        {
            int id = top.daily_event_id;
            bool open = ContentTutorialRules.MeetsUnlock(request.Content.Master, request.Store.Table<IQuestProgress>(), user, top.unlock_id);
            var kept = records.Levels(userId, id).ToDictionary(l => l.Difficult);
            var unlocks = new List<DailyEventListResponseUnlock>();
            bool heldToday = false;
            if (difficulties.TryGetValue(id, out var levels))
                foreach (var d in levels.Index.Values.OrderBy(r => r.difficult))
                {
                    heldToday |= DailyEventStartHandler.BattleOf(master, d, week) != null;
                    bool levelOpen = open && ContentTutorialRules.MeetsUnlock(request.Content.Master, request.Store.Table<IQuestProgress>(), user, d.unlock_id);
                    var level = kept.GetValueOrDefault(d.difficult) ?? DailyEventLevelRecord.New(userId, id, d.difficult);
                    bool special = d.special_flag != 0;
                    unlocks.Add(new DailyEventListResponseUnlock
                    {
                        difficult = d.difficult,
                        unlock_flg = levelOpen ? 1 : 0,
                        skip_flg = levelOpen && level.Cleared ? 1 : 0,
                        special_flag = d.special_flag,
                        // A special difficulty's challenge is open only once bought; the others' whenever the difficulty is.
                        challenge_flag = levelOpen && (!special || level.Bought) ? 1 : 0,
                        stage_level = special ? level.StageLevel : 0,
                        pay_cnt = special ? level.PayCnt : 0,
                        priority = d.priority,
                    });
                }
            list.Add(new DailyEventListResponse
            {
                daily_event_id = id,
                play_cnt = (int)Math.Min(int.MaxValue, DailyEventStartHandler.TriesUsed(request, userId, id, today)),
                week_unlock = heldToday ? 1 : 0,
                update_at = DailyEventStartHandler.CoolDownEnd(request, user, top, today),
                unlock = unlocks,
            });
        }
        return list;
    }
}
