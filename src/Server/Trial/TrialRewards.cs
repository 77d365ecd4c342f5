using CorvainAPI;
using Master;

namespace Server;

/// <summary>
/// The trial tower's rewards by the server's rules. Ranking points add up over a season of
/// <see cref="SeasonDaysKey"/> game days (default 7) counted from a Monday's 05:00; a row of
/// <c>trial_bonus_list</c> is receivable once the season's total reaches its <c>point</c>, and is
/// received once a season. When a world's game day is over, the first request of one of its players
/// settles it: every player ranked that day gets the <c>trial_daily_bonus</c> row of its rank as a
/// present, once per player and day.
/// </summary>
public sealed class TrialRewards(ServerMaster master, ServerSettings settings, long now, PlayerCalendar calendar, TrialTower trial,
    PlayerStates states, GrantGiver grants, ITrialRewards rewards, ITrialTowers towers, IUsers users, IPresents presents)
{
    public const string SeasonDaysKey = "trialSeasonDays";

    /// <summary>The tower's point-reward lesson: its finish pays the first reward that is due.</summary>
    public const int BonusTutorial = 500;

    /// <summary>How long a ranking present waits in the present box.</summary>
    public const long PresentDays = 7;

    /// <summary>Day number 0 of the calendar behind <see cref="PlayerDay.Date"/> is a Monday.</summary>
    private const long MondayDayNumber = 0;

    /// <summary>The first game day of the season that holds <paramref name="gameDay"/>.</summary>
    public long SeasonOf(long gameDay)
    {
        long days = Math.Max(1, settings.Int(SeasonDaysKey, 7));
        long dayNumber = PlayerDay.Date(gameDay).DayNumber - MondayDayNumber;
        long into = ((dayNumber % days) + days) % days;
        return gameDay - into;
    }

    /// <summary>The player's points this season, today and yesterday.</summary>
    public (int Season, int Today, int Yesterday) Points(int userId, long today)
    {
        int season = rewards.PointsBetween(userId, SeasonOf(today), today);
        return (season, towers.PointsOf(userId, today), towers.PointsOf(userId, today - 1));
    }

    /// <summary>A point reward row's four item slots; a slot is given only when its type, id and value are all set.</summary>
    public static List<GrantItem> Items(TrialBonusListData.TrialBonusListDataFormat r) => NonEmpty(
        new(r.item_type1, r.item_id1, r.value1), new(r.item_type2, r.item_id2, r.value2),
        new(r.item_type3, r.item_id3, r.value3), new(r.item_type4, r.item_id4, r.value4));

    public static List<GrantItem> Items(TrialDailyBonusData.TrialDailyBonusDataFormat r) => NonEmpty(
        new(r.item_type1, r.item_id1, r.item_value1), new(r.item_type2, r.item_id2, r.item_value2),
        new(r.item_type3, r.item_id3, r.item_value3), new(r.item_type4, r.item_id4, r.item_value4));

    // An item with type 0 or value 0 is an empty slot; id 0 is a real id for currencies (gems, coin).
    private static List<GrantItem> NonEmpty(params GrantItem[] items) => items.Where(i => i.ItemType != 0 && i.Count > 0).ToList();

    public static IReadOnlyList<TrialBonusListData.TrialBonusListDataFormat> Rows(ServerMaster master) =>
        master.Tables.TrialBonusListMaster.TrialBonusListDic.Values.OrderBy(r => r.bonus_id).ToList();

    /// <summary>Every point reward row with the player's flags this season, in bonus id order.</summary>
    public List<AshenTrialRewardsResponse> Flags(int userId, long today)
    {
        int points = Points(userId, today).Season;
        var received = rewards.Received(userId, SeasonOf(today));
        return Rows(master).Select(r => new AshenTrialRewardsResponse
        {
            bonus_id = r.bonus_id, receivable = points >= r.point ? 1 : 0, received = received.Contains(r.bonus_id) ? 1 : 0,
        }).ToList();
    }

    /// <summary>Whether a point reward is receivable and not yet received (the reward badge).</summary>
    public bool AnyDue(UserRecord user) =>
        trial.IsOpen(user) && Flags(user.UserId, calendar.Today(user)).Any(f => f.receivable == 1 && f.received == 0);

    /// <summary>
    /// Pays the rows <paramref name="bonusIds"/> that are receivable and not yet received this season,
    /// each once, and answers what arrived (conversions included). The rows not due are passed over.
    /// </summary>
    public List<ReceivePresentResponseGetItem> Receive(int userId, long today, IEnumerable<int> bonusIds)
    {
        var rows = master.Tables.TrialBonusListMaster.TrialBonusListDic;
        long season = SeasonOf(today);
        int points = Points(userId, today).Season;
        var arrived = new List<ReceivePresentResponseGetItem>();
        foreach (int id in bonusIds)
        {
            if (!rows.TryGetValue(id, out var row) || points < row.point) continue;
            if (!rewards.AddReceived(userId, season, id, now)) continue;
            arrived.AddRange(Items(row).Select(item => grants.Give(userId, item)));
        }
        return arrived;
    }

    /// <summary>The receivable rows not yet received, in bonus id order.</summary>
    public List<int> Due(int userId, long today) =>
        Flags(userId, today).Where(f => f.receivable == 1 && f.received == 0).Select(f => f.bonus_id).ToList();

    /// <summary>
    /// The point-reward lesson's first finish: the first receivable, unreceived reward in bonus id
    /// order is paid and listed in <c>common_receive_item</c>; with none due nothing is paid. Nothing
    /// for another step or a lesson already done.
    /// </summary>
    public void TutorialStep(RequestContext request, UserRecord user, int step, bool doneBefore, TutorialUpdateStepResponse answer)
    {
        if (step != BonusTutorial || doneBefore) return;
        long today = calendar.Today(user);
        var first = Due(user.UserId, today).Take(1);
        var arrived = Receive(user.UserId, today, first);
        answer.common_receive_item = arrived.Select(CommonItem).ToList();
        request.AddSection("ashen_trial_rewards", Flags(user.UserId, today));
        if (arrived.Count > 0) answer.item_data = states.Load(user.UserId).Items;
    }

    public static CommonReceiveItemResponse CommonItem(ReceivePresentResponseGetItem g) => new()
    {
        item_type = g.item_type, item_id = g.item_id, item_num = g.item_num,
        change_id = g.change_id, change_type = g.change_type, change_num = g.change_num,
    };

    /// <summary>
    /// Settles the caller's world's game days that are over and not yet settled: each player ranked
    /// that day gets the ranking present of its rank, once per player and day.
    /// </summary>
    public void CloseDays(UserRecord user)
    {
        long today = calendar.Today(user);
        var days = rewards.DaysToClose(user.ServerId, today);
        if (days.Count == 0) return;
        var bands = master.Tables.TrialDailyBonusMaster.TrialDailyBonusDic;
        int deepest = bands.Count == 0 ? 0 : bands.Values.Max(b => b.trial_ranking_range2);
        foreach (long day in days)
        {
            if (!rewards.CloseDay(user.ServerId, day, now)) continue;
            int rank = 0;
            foreach (var entry in towers.Ranking(user.ServerId, day, Math.Max(0, deepest)))
            {
                rank++;
                int bonusId = TrialTower.RewardIdOf(master, rank);
                if (!bands.TryGetValue(bonusId, out var band) || Items(band) is not { Count: > 0 } items) continue;
                if (users.Find(entry.UserId) is not { } ranked) continue;
                if (!rewards.AddRankPresent(ranked.UserId, day, rank, bonusId, now)) continue;
                string language = calendar.LanguageName(ranked);
                PresentBox.Send(presents, master, ranked.UserId, ServerTexts.Get(TextId.TrialRankRewardTitle, language),
                    ServerTexts.Get(TextId.TrialRankRewardText, language, rank), items, important: false, now,
                    now + PresentDays * 86400);
            }
        }
    }
}
