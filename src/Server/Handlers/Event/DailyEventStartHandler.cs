using System.Security.Cryptography;
using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The battle starts of the four daily event kinds (coin, experience, limited, clone). The event
/// must be open to the player (its unlock) and held on today's week day of the game day (an
/// every-day row, week day 0, or today's), the difficulty unlocked, the day's tries not used up;
/// the party must be the event's own party type with the player's units, none twice, at least one.
/// Coin and experience starts name level 1. The server stores the party as that type and opens a
/// battle session as a quest start does: the waves and enemies of the day's battle, the drops of
/// the difficulty drawn now (<see cref="DailyDrops"/>), and a 64-bit seed from the secure source, which every kind
/// answers so that each daily battle can be re-run on the server. The start uses a try and starts
/// the cool-down. A special difficulty needs its bought challenge and a stage below the player's
/// level. A refusal keeps nothing.
/// </summary>
public static partial class DailyEventStartHandler
{
    /// <summary>The counter (of the per-day counters) of a daily event's tries: this base plus the event id.</summary>
    public const int TriesCounterBase = 1_000_000;

    /// <summary>One handler per start kind.</summary>
    [KindHandlerFamily]
    public static IEnumerable<IKindHandler> All() =>
    [
        new Start<CoinEventStartParams>(DailyEventKind.COIN, p => (p.team_id, p.select_unit_id, p.daily_event_id, p.difficult, p.level)),
        new Start<ExpEventStartParams>(DailyEventKind.EXP, p => (p.team_id, p.select_unit_id, p.daily_event_id, p.difficult, p.level)),
        new Start<LimitEventStartParams>(DailyEventKind.LIMIT, p => (p.team_id, p.select_unit_id, p.daily_event_id, p.difficult, null)),
        new Start<CloneEventStartParams>(DailyEventKind.CLONE, p => (p.team_id, p.select_unit_id, p.daily_event_id, p.difficult, null)),
    ];

    /// <summary>The party type of each kind's party (the formation's daily types 3 to 6).</summary>
    public static int PartyTypeOf(DailyEventKind kind) =>
        DailyEventKinds.PartyTypeOf(kind) is var type and not 0 ? type : throw new ArgumentOutOfRangeException(nameof(kind), kind, "No daily event kind.");

    /// <summary>How many tries of <paramref name="dailyEventId"/> the player used on game day <paramref name="gameDay"/>.</summary>
    public static long TriesUsed(RequestContext request, DailyEventLevels dailyLevels, int userId, int dailyEventId, long gameDay) =>
        dailyLevels.TriesUsed(userId, dailyEventId, gameDay);

    /// <summary>
    /// When the event's cool-down ends (Unix seconds): the last start plus the event's
    /// <c>interval_time</c> seconds, when that start fell on today's game day; 0 otherwise, since a new
    /// game day starts the event afresh.
    /// </summary>
    public static long CoolDownEnd(RequestContext request, DailyEventLevels dailyLevels, UserRecord user,
        Master.DailyEventTopData.DailyEventTopDataFormat top, long today) =>
        dailyLevels.CoolDownEnd(user, top, today);

    /// <summary>Keeps a won battle's score for the player's game day and for all days.</summary>
    public static void KeepScore(RequestContext request, IDailyEvents dailyEvents, PlayerLoader loader, PlayerCalendar calendar, int userId,
        int dailyEventId, long score)
    {
        var user = loader.Load(userId);
        dailyEvents.KeepScore(userId, dailyEventId, calendar.Today(user), score, request.NowUnix);
    }

    /// <summary>Counts one try of the event on the player's game day (the battle start calls it).</summary>
    public static void CountTry(RequestContext request, IMissionProgress missionProgress, PlayerLoader loader, PlayerCalendar calendar, int userId,
        int dailyEventId)
    {
        var user = loader.Load(userId);
        missionProgress.Add(userId, TriesCounterBase + dailyEventId, MissionCounters.DayPeriod(calendar.Today(user)), 1);
    }

    /// <summary>The difficulty's battle on week day <paramref name="week"/>: its every-day row (week day 0), else that day's; null when it holds none.</summary>
    public static Master.DailyEventDetailData.DailyEventDetailSecondIndexFormat? BattleOf(ServerMaster master,
        Master.DailyEventDifficultData.DailyEventDifficultIndexFormat difficulty, int week)
    {
        var days = master.Tables.DailyEventDetailMaster.DailyEventDetailDic.GetValueOrDefault(difficulty.event_detail_id)?.Index.GetValueOrDefault(difficulty.difficult)?.Index;
        return days?.GetValueOrDefault(0) ?? days?.GetValueOrDefault(week);
    }

    /// <summary>The week day of a game day as the daily masters number it: Monday 1 to Sunday 7.</summary>
    public static int WeekDay(long gameDay) => PlayerDay.Date(gameDay).DayOfWeek == DayOfWeek.Sunday ? 7 : (int)PlayerDay.Date(gameDay).DayOfWeek;

    /// <summary>
    /// The checks a start and a skip share: the event open to the player, the difficulty unlocked and
    /// held on today's week day, a try left today and the cool-down over. Refuses (type 3) otherwise.
    /// </summary>
    public static (Master.DailyEventTopData.DailyEventTopDataFormat Top, Master.DailyEventDifficultData.DailyEventDifficultIndexFormat Difficulty,
        Master.DailyEventDetailData.DailyEventDetailSecondIndexFormat Day, long Today) Playable(RequestContext request, IQuestProgress questProgress, PlayerCalendar calendar, DailyEventLevels dailyLevels, UserRecord user, int eventId, int difficult)
    {
        var master = request.Content.Master;
        var tables = master.Tables;
        var top = tables.DailyEventTopMaster.DailyEventTopDic.GetValueOrDefault(eventId);
        if (top == null || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, top.unlock_id)) throw Closed();
        var difficulty = tables.DailyEventDifficultMaster.DailyEventDifficultDic.GetValueOrDefault(eventId)?.Index.GetValueOrDefault(difficult);
        if (difficulty == null || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, difficulty.unlock_id)) throw Closed();
        long today = calendar.Today(user);
        var day = BattleOf(master, difficulty, WeekDay(today)) ?? throw Closed();
        if (TriesUsed(request, dailyLevels, user.UserId, eventId, today) >= top.challenge_cnt)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.QuestNoChallenge);
        if (request.NowUnix < CoolDownEnd(request, dailyLevels, user, top, today))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.DailyCoolDown);
        return (top, difficulty, day, today);
    }

    [Runs(KindExecution.Write)]
    private sealed partial class Start<TParams>(DailyEventKind kind, Func<TParams, (int Team, IReadOnlyList<long> Ids, int EventId, int Difficult, int? Level)> read)
        : IKindHandler<TParams> where TParams : IKindParams<TParams>
    {
        public object Handle(RequestContext request, TParams p, IDailyEvents dailyEvents, IUnits unitsTable, IParties parties,
            IQuestSessions questSessions, PlayerLoader loader, PlayerUnitStats unitStats, IQuestProgress questProgress, PlayerCalendar calendar,
            DailyEventLevels dailyLevels, IMissionProgress missionProgress)
        {
            var (teamId, sent, eventId, difficult, level) = read(p);
            if (level is { } l && l != 1) throw GrowthAnswer.BadInput();
            if (teamId != PartyTypeOf(kind)) throw GrowthAnswer.BadInput();
            if (sent.Count != TeamChangeHandler.Places || sent.Any(id => id is < 0 or > int.MaxValue)) throw GrowthAnswer.BadInput();
            var ids = sent.Select(id => (int)id).ToArray();

            var master = request.Content.Master;
            int userId = request.Proven.Session!.UserId;
            var user = loader.Load(userId);
            var (_, difficulty, day, _) = Playable(request, questProgress, calendar, dailyLevels, user, eventId, difficult);
            var kept = dailyEvents.Level(userId, eventId, difficult);
            if (difficulty.special_flag != 0)
            {
                // A special stage is played once its challenge is bought, and only below the player's level.
                if (!kept.Bought) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.DailyChallengeNotBought);
                if (kept.StageLevel >= user.Level) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.DailyStageAboveLevel);
            }

            var owned = unitsTable.OfUser(userId);
            var ownedIds = owned.Select(u => u.UnitId).ToHashSet();
            var members = ids.Where(id => id != 0).ToList();
            if (members.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyEmpty);
            if (members.Any(id => !ownedIds.Contains(id))) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);
            if (members.Distinct().Count() != members.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.PartyTwice);
            var party = new PartyRecord(teamId, members[0], ids);
            parties.Set(userId, party);

            int battleId = day.event_battle_id;
            long seed = request.Content.Benchmark.FixedBattleSeed ?? BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));
            var (dropRows, drops) = DailyDrops.Of(master, kind, difficulty, kept.StageLevel, seed);
            var waves = Waves(master, battleId);
            var side = unitStats.Side(userId);
            var order = Order(master, kind, eventId, difficult, battleId, seed, party, owned, side, user, waves, dropRows, drops);
            // The answer carries no player record, so the game starts from the speed total it holds;
            // the waves' speed stays 0, and the player side moves first whatever that total is.
            order.sumSpeed = AccountSpeed.Of(unitStats, userId);
            questSessions.Set(new QuestSessionRecord(userId, difficult, teamId, seed, 0, drops,
                waves.Count, 0, request.NowUnix, BattleOrderText.Of(order), QuestSessionState.Open));
            // The start uses the try and starts the cool-down, whatever the battle's end.
            CountTry(request, missionProgress, loader, calendar, userId, eventId);
            dailyEvents.SetLastStart(userId, eventId, request.NowUnix);

            var units = QuestBattleSections.Units(master, owned, party, side);
            return new DailyEventCoinEventStartResponse
            {
                enemy_data = new EnemyDataResponse
                {
                    wave = waves.Select(w => new EnemyDataResponseWave { party = w.Select(e => QuestBattleSections.Enemy(master, e.Position, e.UnitId)).ToList() }).ToList(),
                },
                quest_team_unit_data = units,
                battle_team_data = [QuestBattleSections.Team(userId, party, units)],
                quest_drop_data = dropRows,
                seed = seed,
                combo = new ComboResponse { combo_pattern = "", combo_flag = 0 },
            };
        }
    }

    private static Refusal Closed() => Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);

    /// <summary>The waves of a daily battle in wave order: each enemy's field position (1 to 6) and unit id.</summary>
    public static IReadOnlyList<IReadOnlyList<(int Position, int UnitId)>> Waves(ServerMaster master, int battleId)
    {
        var enemies = master.Tables.DailyEventEnemyMaster.DailyEventEnemyDic;
        var rows = master.Tables.DailyEventBattleWaveMaster.DailyEventBattleWaveDic.GetValueOrDefault(battleId)?.Index.Values
            ?? throw new MasterDataException($"The daily battle {battleId} has no waves.");
        return rows.OrderBy(w => w.wave)
            .Select(w => (IReadOnlyList<(int, int)>)new[] { w.enemy_id1, w.enemy_id2, w.enemy_id3, w.enemy_id4, w.enemy_id5, w.enemy_id6 }
                .Select((enemy, i) => (Position: i + 1, Enemy: enemy))
                .Where(e => e.Enemy != 0)
                .Select(e => (e.Position, (enemies.GetValueOrDefault(e.Enemy) ?? throw new MasterDataException($"The daily enemy table has no enemy {e.Enemy}.")).unit_id))
                .ToList())
            .ToList();
    }

    /// <summary>
    /// The drops of a difficulty's drop list, drawn from the seed: one row of each drop group by its
    /// ratio, its count between the row's least and most; each row is one drop entry of the answer.
    /// </summary>
    public static (List<QuestDropDataResponse> Rows, List<GrantItem> Items) Drops(ServerMaster master, int dropListId, long seed)
    {
        var random = new Random(unchecked((int)(seed ^ (seed >>> 32))));
        var rows = new List<QuestDropDataResponse>();
        var items = new List<GrantItem>();
        var groups = master.Tables.DailyItemDropListMaster.DailyItemDropListDic.GetValueOrDefault(dropListId)?.Index.Values ?? [];
        foreach (var group in groups.OrderBy(g => g.drop_group))
        {
            var choices = group.Index.Values.OrderBy(r => r.index).ToList();
            long total = choices.Sum(r => (long)Math.Max(0, r.item_drop_ratio));
            if (total <= 0) continue;
            long pick = random.NextInt64(total);
            var chosen = choices.First(r => (pick -= Math.Max(0, r.item_drop_ratio)) < 0);
            int count = random.Next(chosen.item_min_value, Math.Max(chosen.item_min_value, chosen.item_max_value) + 1);
            if (count <= 0) continue;
            rows.Add(new QuestDropDataResponse
            {
                drop_list_id = dropListId, index = chosen.index,
                main_item_type1 = chosen.item_type, main_item_id1 = chosen.item_id, main_item_value1 = count,
            });
            items.Add(new GrantItem(chosen.item_type, chosen.item_id, count));
        }
        return (rows, items);
    }

    private static BattleOrder Order(ServerMaster master, DailyEventKind kind, int eventId, int difficult, int battleId, long seed, PartyRecord party,
        IReadOnlyList<UnitRecord> owned, UnitStatsPlayer side, UserRecord user, IReadOnlyList<IReadOnlyList<(int Position, int UnitId)>> waves,
        List<QuestDropDataResponse> dropRows, List<GrantItem> drops)
    {
        var order = new BattleOrder
        {
            questId = difficult,
            dailyEventId = eventId,
            dailyBattleWaveId = battleId,
            battleWaveId = battleId,
            battleType = BattleType.DAILY_EVENT,
            dailyEventType = kind,
            battleSeed = seed,
            dropItemCount = QuestBattleOrder.DropEntries(drops),
            comboData = new OrderCombo { comboFlag = false, comboPattern = "" },
            tutorialProgress = user.TutorialProgress,
            isTutorial = user.TutorialProgress < FixedTutorialSteps.End,
            tutorialKind = BattleTutorialKind.None,
        };
        QuestBattleOrder.AddParty(order, master, party, owned, side);
        QuestBattleOrder.AddWaves(order, master, waves);
        foreach (var d in dropRows)
            order.dailyDropList.Add(new OrderDailyDrop
            {
                dropListId = d.drop_list_id, index = d.index,
                mainItemType1 = d.main_item_type1, mainItemId1 = d.main_item_id1, mainItemValue1 = d.main_item_value1,
                mainItemType2 = d.main_item_type2, mainItemId2 = d.main_item_id2, mainItemValue2 = d.main_item_value2,
                mainItemType3 = d.main_item_type3, mainItemId3 = d.main_item_id3, mainItemValue3 = d.main_item_value3,
                mainItemType4 = d.main_item_type4, mainItemId4 = d.main_item_id4, mainItemValue4 = d.main_item_value4,
                subItemType = d.sub_item_type, subItemId = d.sub_item_id, subItemValue = d.sub_item_value,
            });
        return order;
    }
}
