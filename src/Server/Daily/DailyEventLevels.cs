using System.Runtime.CompilerServices;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The rules of a player's daily event difficulties kept between battles: a won battle marks the
/// difficulty skippable (once the daily skip's unlock is met) and, on a special difficulty, raises
/// its stage and uses up the bought challenge; the price of the next bought challenge; the day's
/// tries and cool-down of an event.
/// </summary>
public sealed class DailyEventLevels(ServerMaster master, PlayerCalendar calendar, PlayerLoader loader, IDailyEvents events, IQuestProgress progress,
    IMissionProgress missions)
{
    /// <summary>The daily configuration row the game reads (its other rows are ignored).</summary>
    public const int ConfigRow = 1;

    /// <summary>Whether the player meets the unlock that lets daily battles be skipped (no configuration row: always).</summary>
    public bool MaySkip(UserRecord user) =>
        master.Tables.ChallengeDailyConfigMaster.ChallengeDailyConfigDic.GetValueOrDefault(ConfigRow) is not { } config
        || ContentTutorialRules.MeetsUnlock(master, progress, user, config.battle_skip_unlock);

    /// <summary>The highest stage of a special difficulty: the last stage its special drop list holds, at least 1.</summary>
    public static int TopStage(ServerMaster master, int dropListId) =>
        master.Tables.DailySpecialDropListMaster.DailySpecialDropListDic.GetValueOrDefault(dropListId)?.Index.Keys.DefaultIfEmpty(1).Max() ?? 1;

    /// <summary>After a won battle of the event's difficulty.</summary>
    public void Won(int userId, int eventId, int difficult)
    {
        var difficulty = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic.GetValueOrDefault(eventId)?.Index.GetValueOrDefault(difficult);
        if (difficulty == null) return;
        var user = loader.Load(userId);
        var level = events.Level(userId, eventId, difficult);
        level = level with { Cleared = level.Cleared || MaySkip(user) };
        if (difficulty.special_flag != 0)
            level = level with { StageLevel = Math.Min(level.StageLevel + 1, Math.Max(level.StageLevel, TopStage(master, difficulty.drop_list))), Bought = false };
        events.SetLevel(level);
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
    public List<DailyEventListResponse> List(UserRecord user)
    {
        int userId = user.UserId;
        var layout = LayoutOf.GetValue(master, Layout);
        var list = new List<DailyEventListResponse>(layout.Length);
        long today = calendar.Today(user);
        int week = DailyEventStartHandler.WeekDay(today);
        foreach (var (top, difficulties) in layout)
        {
            int id = top.daily_event_id;
            bool open = ContentTutorialRules.MeetsUnlock(master, progress, user, top.unlock_id);
            var kept = events.Levels(userId, id).ToDictionary(l => l.Difficult);
            var unlocks = new List<DailyEventListResponseUnlock>(difficulties.Length);
            bool heldToday = false;
            foreach (var d in difficulties)
            {
                heldToday |= DailyEventStartHandler.BattleOf(master, d, week) != null;
                bool levelOpen = open && ContentTutorialRules.MeetsUnlock(master, progress, user, d.unlock_id);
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
                play_cnt = (int)Math.Min(int.MaxValue, TriesUsed(userId, id, today)),
                week_unlock = heldToday ? 1 : 0,
                update_at = CoolDownEnd(user, top, today),
                unlock = unlocks,
            });
        }
        return list;
    }

    // The events and their difficulties in order depend on the tables alone: laid out once per master.
    private static readonly ConditionalWeakTable<ServerMaster, (Master.DailyEventTopData.DailyEventTopDataFormat Top, Master.DailyEventDifficultData.DailyEventDifficultIndexFormat[] Difficulties)[]> LayoutOf = new();

    /// <summary>Every daily event in id order, with its difficulties in difficulty order (none without a difficulty row).</summary>
    private static (Master.DailyEventTopData.DailyEventTopDataFormat, Master.DailyEventDifficultData.DailyEventDifficultIndexFormat[])[] Layout(ServerMaster master)
    {
        var difficulties = master.Tables.DailyEventDifficultMaster.DailyEventDifficultDic;
        return master.Tables.DailyEventTopMaster.DailyEventTopDic.Values.OrderBy(r => r.daily_event_id)
            .Select(top => (top, difficulties.TryGetValue(top.daily_event_id, out var levels) ? levels.Index.Values.OrderBy(r => r.difficult).ToArray() : []))
            .ToArray();
    }

    /// <summary>How many tries of the event the player has made on game day <paramref name="gameDay"/>.</summary>
    public long TriesUsed(int userId, int dailyEventId, long gameDay) =>
        missions.Value(userId, DailyEventStartHandler.TriesCounterBase + dailyEventId, MissionCounters.DayPeriod(gameDay));

    /// <summary>
    /// When the event's cool-down ends (Unix seconds): the last start plus the event's
    /// <c>interval_time</c> seconds, when that start fell on today's game day; 0 otherwise, since a new
    /// game day starts the event afresh.
    /// </summary>
    public long CoolDownEnd(UserRecord user, Master.DailyEventTopData.DailyEventTopDataFormat top, long today)
    {
        if (top.interval_time <= 0 || events.LastStart(user.UserId, top.daily_event_id) is not long started) return 0;
        return PlayerDay.Of(started, calendar.Language(user)) == today ? started + top.interval_time : 0;
    }
}
