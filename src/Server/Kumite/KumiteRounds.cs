using System.Security.Cryptography;
using Battle;
using Game;
using Master;
using Row = Master.KumiteScheduleData.KumiteScheduleDataFormat;

namespace Server;

/// <summary>
/// The rounds of a world's tournament day, played by the server on its own clock. Before any
/// tournament answer every step whose time has come is done, in time order, once: a round is paired
/// when its formation row starts and fought when its battle row starts (the unique round and place
/// of a battle make a second pairing write nothing, and a battle is kept once). Nothing is computed
/// ahead of its time, and no request decides a battle.
/// Primary rounds 1 to 10 pair the entrants still in (fewer losses than the configuration's
/// <c>lose_out_cnt</c>) by points, then battle power, each with its neighbour; an odd one meets an
/// arena fighter near its level. At round 11's formation the eight best by wins, points and battle
/// power form blocks 1 to 4 (1 v 8, 4 v 5, 2 v 7, 3 v 6); round 12 plays blocks 5 and 6 between
/// their winners, round 13 the final, block 7.
/// </summary>
public sealed class KumiteRounds
{
    public const int LastPrimary = 10;
    public const int QuarterFinal = 11;
    public const int SemiFinal = 12;
    public const int Final = 13;
    public const int Seeds = 8;

    /// <summary>How a primary and a main-event battle read to the battle rules and to the replay.</summary>
    public static readonly ServerBattle.Kind PrimaryKind = new(BattleType.TOP_BATTLE, KumiteStatus.PRIMARY, IsReplay: true, 1);
    public static readonly ServerBattle.Kind MainKind = new(BattleType.TOP_BATTLE, KumiteStatus.MAIN, IsReplay: true, 2);

    private readonly ServerMaster _master;
    private readonly IKumite _store;
    private readonly IUsers _users;
    private readonly IUnits _units;
    private readonly PlayerUnitStats _stats;
    private readonly ArenaBook _book;
    private readonly Dictionary<int, ServerBattle.Armed?> _sides = [];
    private IReadOnlyList<KumiteMatchingRecord>? _matchings;

    /// <summary>
    /// <paramref name="user"/>'s world's tournament <paramref name="day"/> as stored, settling
    /// nothing: its battles in <paramref name="kumite"/>, the players' sides from their units and
    /// stats, arena fighters named in the user's language.
    /// </summary>
    public KumiteRounds(ServerMaster master, PlayerCalendar calendar, IKumite kumite, IUsers users, IUnits units, PlayerUnitStats stats,
        UserRecord user, KumiteDay day)
    {
        _master = master;
        _store = kumite;
        _users = users;
        _units = units;
        _stats = stats;
        _book = ArenaBook.For(master);
        Language = calendar.LanguageName(user);
        World = user.ServerId;
        Day = day;
    }

    public int World { get; }

    /// <summary>The caller's language ("jp", "en", "tw"): arena fighters' names are given in it.</summary>
    public string Language { get; }

    public KumiteDay Day { get; }

    /// <summary>The day's battles by round and place, as settled.</summary>
    public IReadOnlyList<KumiteMatchingRecord> Matchings => _matchings ??= _store.Matchings(World, Day.Day);

    /// <summary>The schedule's pairing and fighting steps in time order, a fight before a pairing at the same time.</summary>
    public static IEnumerable<(long At, bool Fight, int Round)> Steps(KumiteDay day)
    {
        var steps = new List<(long At, bool Fight, int Round)>();
        foreach (Row row in day.Rows)
        {
            var type = (KumiteSchedule)row.type;
            bool fight = type is KumiteSchedule.Primary or KumiteSchedule.MainEvent;
            if (!fight && type is not (KumiteSchedule.PrimaryFormation or KumiteSchedule.MainEventFormation)) continue;
            int round = row.GetMatchValue();
            if (round is < 1 or > Final || day.At(row.kumite_start_time) is not { } at) continue;
            steps.Add((at, fight, round));
        }
        return steps.OrderBy(s => s.At).ThenBy(s => s.Fight ? 0 : 1).ThenBy(s => s.Round);
    }

    /// <summary>Does every pairing and fighting step whose time has come, in time order, once.</summary>
    public void SettleSteps()
    {
        foreach (var (at, fight, round) in Steps(Day))
        {
            if (at > Day.Now) break;
            if (fight) Fight(round);
            else if (!Matchings.Any(m => m.Round == round)) Pair(round);
        }
    }

    // ---- pairing ----

    private void Pair(int round)
    {
        if (round <= LastPrimary) PairPrimary(round);
        else if (round == QuarterFinal) PairQuarterFinals();
        else PairFromWinners(round, round == SemiFinal ? [(5, 1, 2), (6, 3, 4)] : [(7, 5, 6)]);
        _matchings = null;
    }

    private void PairPrimary(int round)
    {
        var table = Standings(round);
        var still = table.Where(s => s.Losses < Day.Config.lose_out_cnt).ToList();
        int slot = 0;
        for (int i = 0; i + 1 < still.Count; i += 2)
            _store.AddMatching(World, Day.Day, round, slot++, still[i].UserId, 0, still[i + 1].UserId, 0);
        if (still.Count % 2 == 1)
        {
            var odd = still[^1];
            _store.AddMatching(World, Day.Day, round, slot, odd.UserId, 0, 0, NpcNear(odd.Level).Id);
        }
    }

    private void PairQuarterFinals()
    {
        var best = Standings(LastPrimary + 1).Take(Seeds).ToList();
        // Block b's seeds: 1 v 8, 4 v 5, 2 v 7, 3 v 6.
        (int, int)[] blocks = [(1, 8), (4, 5), (2, 7), (3, 6)];
        for (int b = 0; b < blocks.Length; b++)
        {
            var (a, c) = blocks[b];
            var first = a <= best.Count ? best[a - 1] : null;
            var second = c <= best.Count ? best[c - 1] : null;
            if (first == null) continue;
            if (second == null) _store.AddMatching(World, Day.Day, QuarterFinal, b + 1, first.UserId, 0, 0, NpcNear(first.Level).Id);
            else _store.AddMatching(World, Day.Day, QuarterFinal, b + 1, first.UserId, 0, second.UserId, 0);
        }
    }

    private void PairFromWinners(int round, (int Block, int From1, int From2)[] blocks)
    {
        foreach (var (block, from1, from2) in blocks)
        {
            var a = Winner(Block(from1));
            var b = Winner(Block(from2));
            if (a == null && b == null) continue;
            // A winner whose other block was never played meets an arena fighter.
            var first = a ?? b!.Value;
            var second = (a == null ? null : b) ?? (0, NpcNear(Level(first)).Id);
            _store.AddMatching(World, Day.Day, round, block, first.User, first.Npc, second.User, second.Npc);
        }
    }

    /// <summary>The battle of main-event block <paramref name="block"/> (1 to 7); null before it is paired.</summary>
    public KumiteMatchingRecord? Block(int block)
    {
        int round = block <= 4 ? QuarterFinal : block <= 6 ? SemiFinal : Final;
        return Matchings.FirstOrDefault(m => m.Round == round && m.Slot == block);
    }

    private static (int User, int Npc)? Winner(KumiteMatchingRecord? m) => m is not { Fought: true } ? null
        : m.WinUser == 1 ? (m.User1, m.Npc1) : m.WinUser == 2 ? (m.User2, m.Npc2) : null;

    private int Level((int User, int Npc) side) =>
        side.Npc != 0 ? _book.Find(side.Npc)?.Level ?? 1 : _users.Find(side.User)?.Level ?? 1;

    /// <summary>The arena fighter closest in level (within the configuration's range when one is), the lower id first.</summary>
    private ArenaBook.Npc NpcNear(int level) =>
        _book.Npcs.OrderBy(n => Math.Abs(n.Level - level) <= Day.Config.npc_level_range ? 0 : 1)
            .ThenBy(n => Math.Abs(n.Level - level)).ThenBy(n => n.Id).First();

    // ---- fighting ----

    private void Fight(int round)
    {
        bool changed = false;
        foreach (var m in Matchings.Where(m => m.Round == round && !m.Fought).ToList())
        {
            var main = round > LastPrimary;
            var side1 = SideOf(m.User1, m.Npc1, main);
            var side2 = SideOf(m.User2, m.Npc2, main);
            int win, score1 = 0, score2 = 0;
            long seed = 0;
            if (side1 == null || side2 == null)
            {
                // A side without a unit it still owns loses without a battle; neither side having one gives it to side 1.
                win = side1 == null && side2 != null ? 2 : 1;
            }
            else
            {
                seed = NewSeed();
                var outcome = ServerBattle.Run(_master, side1, side2, seed, main ? MainKind : PrimaryKind);
                win = outcome.Result.isWin == 1 ? 1 : 2;
                (score1, score2) = (outcome.AttackerDefeated, outcome.DefenderDefeated);
            }
            changed |= _store.SetFought(m.Id, seed, side1 == null ? "" : KumiteFighter.Write(side1),
                side2 == null ? "" : KumiteFighter.Write(side2), win, score1, score2);
        }
        if (changed) _matchings = null;
    }

    private ServerBattle.Armed? SideOf(int user, int npc, bool main)
    {
        if (npc != 0) return _book.Find(npc) is { } n ? KumiteFighter.Npc(_master, n, Language) : null;
        var entry = _store.Entry(World, Day.Day, user);
        return entry == null ? null : KumiteFighter.Player(_master, _users, _units, _stats, user, main ? entry.MainTeam : entry.PrimaryTeam);
    }

    private static long NewSeed() => BitConverter.ToInt64(RandomNumberGenerator.GetBytes(sizeof(long)));

    // ---- standings ----

    /// <summary>One entrant's record over the primary rounds before a round.</summary>
    public sealed record Standing(int UserId, int Level, int Wins, int Losses, int Points, long Power);

    /// <summary>
    /// The entrants' records over the primary rounds before <paramref name="round"/>, best first: by
    /// wins only where <paramref name="round"/> is past the primary stage, then points (the units
    /// defeated), then the primary team's battle power, then the earlier user id.
    /// </summary>
    public IReadOnlyList<Standing> Standings(int round)
    {
        var list = new List<Standing>();
        foreach (var e in _store.Entries(World, Day.Day))
        {
            int wins = 0, losses = 0, points = 0;
            foreach (var m in Matchings)
            {
                if (m.Round >= round || m.Round > LastPrimary || !m.Fought) continue;
                int side = m.SideOf(e.UserId);
                if (side == 0) continue;
                if (m.WinUser == side) wins++; else losses++;
                points += side == 1 ? m.Score1 : m.Score2;
            }
            list.Add(new Standing(e.UserId, _users.Find(e.UserId)?.Level ?? 1, wins, losses, points, PowerOf(e.UserId, e.PrimaryTeam)));
        }
        var byWins = round > LastPrimary;
        return list.OrderByDescending(s => byWins ? s.Wins : 0).ThenByDescending(s => s.Points).ThenByDescending(s => s.Power)
            .ThenBy(s => s.UserId).ToList();
    }

    /// <summary>The battle power of player <paramref name="userId"/>'s primary team as it stands now; 0 without an entry.</summary>
    public long PowerOf(int userId) => _store.Entry(World, Day.Day, userId) is { } e ? PowerOf(userId, e.PrimaryTeam) : 0;

    private long PowerOf(int userId, IReadOnlyList<int> team)
    {
        if (!_sides.TryGetValue(userId, out var side)) _sides[userId] = side = KumiteFighter.Player(_master, _users, _units, _stats, userId, team);
        return side == null ? 0 : KumiteFighter.Power(side);
    }

    /// <summary>
    /// The final places once the final is fought: 1 the champion, 2 the finalist, 3 the semi-final
    /// losers, 5 the quarter-final losers, then 9 on by the primary standing. Empty before.
    /// </summary>
    public IReadOnlyDictionary<int, int> Ranks()
    {
        var ranks = new Dictionary<int, int>();
        if (Block(7) is not { Fought: true }) return ranks;
        void Place(KumiteMatchingRecord? m, int winnerRank, int loserRank)
        {
            if (m is not { Fought: true }) return;
            var (w, l) = m.WinUser == 1 ? ((m.User1, m.Npc1), (m.User2, m.Npc2)) : ((m.User2, m.Npc2), (m.User1, m.Npc1));
            if (winnerRank > 0 && w.Item2 == 0) ranks.TryAdd(w.Item1, winnerRank);
            if (l.Item2 == 0) ranks.TryAdd(l.Item1, loserRank);
        }
        Place(Block(7), 1, 2);
        for (int b = 5; b <= 6; b++) Place(Block(b), 0, 3);
        for (int b = 1; b <= 4; b++) Place(Block(b), 0, 5);
        int next = Seeds + 1;
        foreach (var s in Standings(LastPrimary + 1))
            if (ranks.TryAdd(s.UserId, next)) next++;
        return ranks;
    }
}
