using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// The guild jump runner. A member has <see cref="Rules.MaxPlays"/> runs a game day; a play, a skip
/// to wave 3 (behind the <c>skor_skip_unlock</c> unlock) or a skip to the best point (for
/// <c>skor_best_gem</c> gems) opens the run at its start point and notes when. The claim closes the
/// run and pays from the server's own record: the posted steps must follow the wave table from the
/// start point, each once and in order, and be reachable in the time since the run opened at the
/// table's speeds; the steps before the start point are credited as a skip credits them. The amounts
/// are the table's, capped by the day's limits of gems, coin and unit pieces; the posted values say
/// only which steps took their item. Day limits and pacing are in the embedded Content/minigame2.json.
/// </summary>
public sealed partial class GuildMiniGame2(ServerMaster master, PlayerCalendar calendar, IGuildMiniGame2 games, IUsers users, IItems items,
    IDevices devices, IGuilds guilds, GrantGiver grants)
{
    public const int MaxWave = 5, SkipWave = 3;

    /// <summary>The day's plays and coin limit, and the least time a step takes at move speed 100.</summary>
    public sealed record Rules(int MaxPlays, int MaxCoin, double StepSeconds)
    {
        /// <summary>The least seconds a step of <paramref name="moveSpeed"/> takes to reach.</summary>
        public double SecondsOf(int moveSpeed) => StepSeconds * 100.0 / Math.Max(1, moveSpeed);
    }

    /// <summary>One step of the wave table in play order.</summary>
    public sealed record Step(int Wave, int Number, UnionMinigame2SkorWaveData.UnionMinigame2SkorWaveIndexFormat Row);

    private static readonly Lazy<Rules> Loaded = new(() => Read(ContentFiles.Read("minigame2.json", ContentFiles.Default.GuildMiniGame2Content, "jump runner content")));

    public static Rules Current => Loaded.Value;

    /// <exception cref="MasterDataException">The file is broken or its numbers are out of range.</exception>
    public static Rules Read(GuildMiniGame2Content content)
    {
        var rules = new Rules(content.MaxPlayCnt, content.SkorMaxCoin, content.StepSeconds);
        if (rules.MaxPlays < 0 || rules.MaxCoin < 0 || !(rules.StepSeconds > 0))
            throw new MasterDataException("The jump runner needs limits of 0 or more and a step time above 0.");
        return rules;
    }

    public static UnionConfigData.UnionConfigDataFormat? Config(ServerMaster master) =>
        master.Tables.Table<UnionConfigData>()?.UnionConfigDic.GetValueOrDefault(1);

    /// <summary>The table's steps of waves 1 to 5 in play order, stopping at the first wave the table lacks.</summary>
    public static List<Step> Course(ServerMaster master)
    {
        var steps = new List<Step>();
        var waves = master.Tables.Table<UnionMinigame2SkorWaveData>()?.UnionMinigame2SkorWaveDic;
        if (waves == null) return steps;
        for (int wave = 1; wave <= MaxWave; wave++)
        {
            if (!waves.TryGetValue(wave, out var row)) break;
            foreach (var (number, step) in row.Index.OrderBy(s => s.Key)) steps.Add(new Step(wave, number, step));
        }
        return steps;
    }

    private static int StepCount(List<Step> course, int wave) => course.Count(s => s.Wave == wave);

    public MiniGame2Day Today(UserRecord user) => games.Day(user.UserId, calendar.Today(user));

    /// <summary>How a run is opened.</summary>
    public enum Start { Play, Skip, SkipToBest }

    /// <summary>
    /// Opens a run: a play left today (1009); for a skip the unlock open (type 3); for the skip to the
    /// best a best worth it (type 3) and the gems paid, free first (1004 when short). A run still open
    /// is ended first, unpaid. Counts the play and notes the start point and time.
    /// </summary>
    public MiniGame2Run Open(GuildStanding standing, Start how)
    {
        var user = standing.User;
        var course = Course(master);
        if (course.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        long today = calendar.Today(user);
        var day = games.Day(user.UserId, today);
        if (day.Plays >= Current.MaxPlays) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.RunnerPlaysUsed);
        var config = Config(master);
        var start = new MiniGame2Point(1, 1);
        if (how != Start.Play)
        {
            if (!SkipUnlocked(master, standing, config?.skor_skip_unlock ?? 0))
                throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.RunnerSkipLocked);
            if (how == Start.Skip)
            {
                start = new MiniGame2Point(SkipWave, 1);
            }
            else
            {
                start = BestStart(course, games.Best(user.UserId))
                    ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.RunnerNoBest);
                Costs.Take(users, items, user, ItemTables.Gem, 0, config?.skor_best_gem ?? 0);
            }
            if (!course.Any(s => s.Wave == start.Wave && s.Number == start.Step))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);
        }
        games.CloseRun(user.UserId);
        games.SaveDay(user.UserId, today, day with { Plays = day.Plays + 1 });
        var run = new MiniGame2Run(start.Wave, start.Step, calendar.Now);
        games.SetOpenRun(user.UserId, run);
        return run;
    }

    /// <summary>
    /// The start point of a skip to the best (wave W, S steps cleared in a wave of M): inside the wave
    /// (W, S); a finished wave below 5 (W + 1, 1); a complete run its last step (5, M), so that the
    /// step credited up to and the first step played agree. Null when the best is not past wave 3's
    /// first step (the button stays greyed then).
    /// </summary>
    public static MiniGame2Point? BestStart(List<Step> course, MiniGame2Point? best)
    {
        if (best == null || !WorthSkipping(best.Wave, best.Step)) return null;
        int max = StepCount(course, best.Wave);
        if (max == 0) return null;
        if (best.Step < max) return best;
        if (best.Wave < MaxWave) return new MiniGame2Point(best.Wave + 1, 1);
        return new MiniGame2Point(best.Wave, max);
    }

    /// <summary>The best is worth a skip to it: wave 3 or further, past its first step.</summary>
    public static bool WorthSkipping(int wave, int step) => wave >= SkipWave && step > 1;

    // The unlock row's player level and guild level; a missing row keeps the skip closed, id 0 opens it.
    private static bool SkipUnlocked(ServerMaster master, GuildStanding standing, int unlockId)
    {
        if (unlockId == 0) return true;
        var row = master.Tables.Table<UnlockData>()?.UnlockDic.GetValueOrDefault(unlockId);
        return row != null && standing.User.Level >= row.user_lv_unlock && standing.Guild.Level >= row.union_lv_unlock;
    }

    [GeneratedRegex(@"^result\[([0-9]{1,3})\]\[([0-9]{1,3})\]$", RegexOptions.CultureInvariant)]
    private static partial Regex ResultKey();

    /// <summary>What a claim paid and the run's furthest point.</summary>
    public sealed record Claimed(List<GrantItem> Paid, MiniGame2Point? Reached);

    /// <summary>
    /// The claim: closes the open run (none: type 2, nothing paid) and pays it from the posted map, which
    /// must hold only "result[w][s]" keys of table steps with "0", "1" or "2", each once, and from the
    /// start point on exactly the table's steps in order, reachable in the time since the run opened;
    /// otherwise the whole map is refused (type 3) and the run stays closed: <paramref name="keepingClosed"/>
    /// adds to that refusal the write that closes the run again, as a refusal undoes the unit's writes.
    /// </summary>
    public Claimed Claim(GuildStanding standing, SpreadParams posted, Func<Refusal, Refusal> keepingClosed)
    {
        var user = standing.User;
        var run = games.OpenRun(user.UserId) ?? throw Refusal.ToHome(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.RunnerNoRun);
        games.CloseRun(user.UserId);
        Refusal Forged() => keepingClosed(Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.RunnerBadResult));

        var course = Course(master);
        int start = course.FindIndex(s => s.Wave == run.Wave && s.Number == run.Step);
        if (start < 0) throw Forged();
        var played = new List<(Step Step, int Value)>();
        var seen = new HashSet<int>();
        foreach (var (key, text) in posted)
        {
            var match = ResultKey().Match(key);
            if (!match.Success) throw Forged();
            int wave = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), number = int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
            int at = course.FindIndex(s => s.Wave == wave && s.Number == number);
            if (at < 0 || !seen.Add(at) || text is not ("0" or "1" or "2")) throw Forged();
            // Steps before the start point are credited below whatever was posted for them.
            if (at < start) continue;
            if (at != start + played.Count) throw Forged();
            played.Add((course[at], text[0] - '0'));
        }
        double needed = played.Sum(p => Current.SecondsOf(p.Step.Row.move_speed));
        // Whole seconds on both ends: one second of slack for the rounding.
        if (needed > calendar.Now - run.StartedAt + 1) throw Forged();

        var amounts = new List<GrantItem>();
        foreach (var skipped in course.Take(start))
        {
            var row = skipped.Row;
            if (row.item_type == 0) continue;
            bool critical = row.cri_flag == 1 && RandomNumberGenerator.GetInt32(100) < row.skip_cri;
            amounts.Add(new GrantItem(row.item_type, row.item_id, row.item_value * (critical ? 2 : 1)));
        }
        foreach (var (step, value) in played)
        {
            var row = step.Row;
            if (value == 0 || row.item_type == 0) continue;
            // "2" counts double only on a step that has a critical row.
            bool critical = value == 2 && row.cri_flag == 1;
            amounts.Add(new GrantItem(row.item_type, row.item_id, row.item_value * (critical ? 2 : 1)));
        }
        var paid = PayCapped(user, amounts);

        int last = start + played.Count - 1;
        MiniGame2Point? reached = last >= 0 ? new MiniGame2Point(course[last].Wave, course[last].Number) : null;
        if (reached != null) Record(user, reached);
        return new Claimed(paid, reached);
    }

    /// <summary>The day's limit of an item kind: gems and unit pieces from configuration row 1, coin from the rules; null for no limit.</summary>
    public static long? DayLimit(ServerMaster master, int itemType) => itemType switch
    {
        ItemTables.Gem => Config(master)?.skor_max_gem ?? 0,
        ItemTables.Coin => Current.MaxCoin,
        Grants.UnitPiece => Config(master)?.skor_max_piece ?? 0,
        _ => null,
    };

    // Merges the amounts per item, cuts each kind to what is left of its day's limit and pays the rest.
    private List<GrantItem> PayCapped(UserRecord user, List<GrantItem> amounts)
    {
        long today = calendar.Today(user);
        var won = games.Winnings(user.UserId, today);
        var left = new Dictionary<int, long>();
        var paid = new List<GrantItem>();
        foreach (var group in amounts.GroupBy(a => (a.ItemType, a.ItemId)))
        {
            long amount = group.Sum(a => (long)a.Count);
            int type = group.Key.ItemType;
            if (DayLimit(master, type) is { } limit)
            {
                if (!left.TryGetValue(type, out long room)) room = Math.Max(0, limit - won.Where(w => w.ItemType == type).Sum(w => w.Amount));
                amount = Math.Min(amount, room);
                left[type] = room - amount;
            }
            var item = new GrantItem(type, group.Key.ItemId, (int)Math.Min(amount, int.MaxValue));
            if (!Grants.CanGive(master, item)) continue;
            grants.Give(user.UserId, item);
            games.AddWinning(user.UserId, today, item.ItemType, item.ItemId, item.Count);
            paid.Add(item);
        }
        return paid;
    }

    // Raises the best ever and the day's best (with when it was reached) to the run's point.
    private void Record(UserRecord user, MiniGame2Point reached)
    {
        var store = games;
        if (store.Best(user.UserId) is not { } best || reached.CompareTo(best) > 0) store.SaveBest(user.UserId, reached);
        long today = calendar.Today(user);
        var day = store.Day(user.UserId, today);
        if (reached.CompareTo(new MiniGame2Point(day.BestWave, day.BestStep)) > 0)
            store.SaveDay(user.UserId, today, day with { BestWave = reached.Wave, BestStep = reached.Step, BestAt = calendar.Now });
    }

    /// <summary>The data reply: the day's counters, records and limit, and what the day has paid per item.</summary>
    public GuildMiniGame2DataResponse Data(GuildStanding standing)
    {
        var user = standing.User;
        long today = calendar.Today(user);
        var store = games;
        var day = store.Day(user.UserId, today);
        var best = store.Best(user.UserId);
        var won = store.Winnings(user.UserId, today);
        return new GuildMiniGame2DataResponse
        {
            minigame_data = [new GuildMiniGame2DataResponseMinigameData
            {
                max_play_cnt = Current.MaxPlays, today_play_cnt = day.Plays,
                today_coin = (int)Math.Min(won.Where(w => w.ItemType == ItemTables.Coin).Sum(w => w.Amount), int.MaxValue),
                success_max_wave = best?.Wave ?? 0, success_max_step = best?.Step ?? 0,
                today_success_max_wave = day.BestWave, today_success_max_step = day.BestStep, skor_max_coin = Current.MaxCoin,
            }],
            today_reward_data = won.Select(w => new GuildMiniGame2DataResponseTodayRewardData
            {
                item_type = w.ItemType, item_id = w.ItemId, item_num = (int)Math.Min(w.Amount, int.MaxValue),
            }).ToList(),
            unit_flags = [], fate_data = [],
        };
    }

    /// <summary>
    /// The guild's members by the day's best, with their names and icons. Server-made members (no
    /// device: no one plays them) run every day too: their day's best is drawn from the member and
    /// the day (<see cref="ResidentBest"/>), so the ranking shows the guild's people.
    /// </summary>
    public List<(MiniGame2DayBest Best, UserRecord User)> Ranking(GuildStanding standing)
    {
        long day = calendar.Today(standing.User);
        var rows = games.Ranking(standing.Guild.GuildId, day).ToList();
        var ranked = rows.Select(r => r.UserId).ToHashSet();
        var course = Course(master);
        long dayStart = PlayerDay.StartOf(day, calendar.Language(standing.User));
        foreach (var member in guilds.Members(standing.Guild.GuildId))
        {
            if (ranked.Contains(member.UserId) || users.Find(member.UserId) is not { } user || devices.CountOf(user.AccountId) > 0) continue;
            if (ResidentBest(course, member.UserId, day, dayStart) is { } best) rows.Add(best);
        }
        return rows.OrderByDescending(b => b.Wave).ThenByDescending(b => b.Step).ThenBy(b => b.ReachedAt).ThenBy(b => b.UserId)
            .Select(b => (b, users.Find(b.UserId))).Where(x => x.Item2 != null).Select(x => (x.b, x.Item2!)).ToList();
    }

    /// <summary>
    /// A server-made member's best of <paramref name="day"/>: a step of waves 1 to 4 of the course,
    /// reached during the day's first twelve hours, the same for every request of that day; null
    /// when the course is empty.
    /// </summary>
    public static MiniGame2DayBest? ResidentBest(List<Step> course, int userId, long day, long dayStart)
    {
        // A fixed mix of the two (the runtime's string and tuple hashes change from process to process).
        uint h = unchecked(((uint)userId * 2654435761u) ^ ((uint)day * 40503u) ^ 0x9E3779B9u);
        h ^= h >> 15;
        h = unchecked(h * 2246822519u);
        h ^= h >> 13;
        var reachable = course.Where(s => s.Wave < MaxWave).ToList();
        if (reachable.Count == 0) return null;
        var step = reachable[(int)(h % (uint)reachable.Count)];
        return new MiniGame2DayBest(userId, step.Wave, step.Number, dayStart + (h >> 8) % 43200);
    }
}
