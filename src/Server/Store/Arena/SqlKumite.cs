using System.Globalization;
namespace Server;

internal sealed class SqlKumite(SqlUnitOfWork unit) : IKumite
{
    private const string Columns = "world, day, user_id, primary_team, main_team, entered_at";

    private static KumiteEntryRecord Read(SqlRow r) =>
        new(r.Int32("world"), r.Int64("day"), r.Int32("user_id"), Team(r.Text("primary_team")), Team(r.Text("main_team")), r.Int64("entered_at"));

    private static int[] Team(string text) => text.Length == 0 ? [] : text.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    private static string Text(IReadOnlyList<int> team) => string.Join(',', team.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public KumiteEntryRecord? Entry(int world, long day, int userId) => unit.QueryFirst(
        $"SELECT {Columns} FROM kumite_entries WHERE world = @w AND day = @d AND user_id = @u", Read, ("@w", world), ("@d", day), ("@u", userId));

    public int EntryCount(int world, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM kumite_entries WHERE world = @w AND day = @d", ("@w", world), ("@d", day)));

    public IReadOnlyList<KumiteEntryRecord> Entries(int world, long day) => unit.Query(
        $"SELECT {Columns} FROM kumite_entries WHERE world = @w AND day = @d ORDER BY entered_at, user_id", Read, ("@w", world), ("@d", day));

    public void Add(KumiteEntryRecord e) => unit.Execute($"INSERT INTO kumite_entries ({Columns}) VALUES (@w, @d, @u, @p, @m, @at)",
        ("@w", e.World), ("@d", e.Day), ("@u", e.UserId), ("@p", Text(e.PrimaryTeam)), ("@m", Text(e.MainTeam)), ("@at", e.EnteredAt));

    public void SetTeams(int world, long day, int userId, IReadOnlyList<int> primaryTeam, IReadOnlyList<int> mainTeam) => unit.Execute(
        "UPDATE kumite_entries SET primary_team = @p, main_team = @m WHERE world = @w AND day = @d AND user_id = @u",
        ("@w", world), ("@d", day), ("@u", userId), ("@p", Text(primaryTeam)), ("@m", Text(mainTeam)));

    public bool MarkAutoEntered(int world, long day, long at) => Convert.ToInt32(unit.Scalar(
        "INSERT INTO kumite_days (world, day, entered_at) VALUES (@w, @d, @at) ON CONFLICT DO NOTHING RETURNING 1",
        ("@w", world), ("@d", day), ("@at", at)) ?? 0) == 1;

    private const string MatchingColumns =
        "matching_id, world, day, round, slot, user1, npc1, user2, npc2, fought, seed, side1, side2, win_user, score1, score2";

    private static KumiteMatchingRecord ReadMatching(SqlRow r) => new(r.Int64("matching_id"), r.Int32("world"), r.Int64("day"), r.Int32("round"),
        r.Int32("slot"), r.Int32("user1"), r.Int32("npc1"), r.Int32("user2"), r.Int32("npc2"), r.Int32("fought") == 1, r.Int64("seed"), r.Text("side1"),
        r.Text("side2"), r.Int32("win_user"), r.Int32("score1"), r.Int32("score2"));

    public IReadOnlyList<KumiteMatchingRecord> Matchings(int world, long day) => unit.Query(
        $"SELECT {MatchingColumns} FROM kumite_matchings WHERE world = @w AND day = @d ORDER BY round, slot", ReadMatching, ("@w", world), ("@d", day));

    public KumiteMatchingRecord? Matching(long id) => unit.QueryFirst(
        $"SELECT {MatchingColumns} FROM kumite_matchings WHERE matching_id = @id", ReadMatching, ("@id", id));

    public bool AddMatching(int world, long day, int round, int slot, int user1, int npc1, int user2, int npc2) => unit.Execute(
        "INSERT INTO kumite_matchings (world, day, round, slot, user1, npc1, user2, npc2) VALUES (@w, @d, @r, @s, @u1, @n1, @u2, @n2) ON CONFLICT DO NOTHING",
        ("@w", world), ("@d", day), ("@r", round), ("@s", slot), ("@u1", user1), ("@n1", npc1), ("@u2", user2), ("@n2", npc2)) == 1;

    public bool SetFought(long id, long seed, string side1, string side2, int winUser, int score1, int score2) => unit.Execute(
        "UPDATE kumite_matchings SET fought = 1, seed = @seed, side1 = @a, side2 = @b, win_user = @win, score1 = @s1, score2 = @s2 WHERE matching_id = @id AND fought = 0",
        ("@id", id), ("@seed", seed), ("@a", side1), ("@b", side2), ("@win", winUser), ("@s1", score1), ("@s2", score2)) == 1;

    public IReadOnlySet<long> ReceivedRewards(int userId, IEnumerable<long> matchingIds)
    {
        var wanted = matchingIds.ToHashSet();
        if (wanted.Count == 0) return wanted;
        var got = unit.Query("SELECT matching_id FROM kumite_rewards WHERE user_id = @u", r => r.Int64("matching_id"), ("@u", userId));
        return got.Where(wanted.Contains).ToHashSet();
    }

    public bool ClaimReward(int userId, long matchingId, long at) => unit.Execute(
        "INSERT INTO kumite_rewards (user_id, matching_id, received_at) VALUES (@u, @m, @at) ON CONFLICT DO NOTHING",
        ("@u", userId), ("@m", matchingId), ("@at", at)) == 1;

    private const string BetColumns = "world, day, user_id, to_user_id, betting_type, cost, placed_at, settled, paid";

    private static KumiteBetRecord ReadBet(SqlRow r) => new(r.Int32("world"), r.Int64("day"), r.Int32("user_id"), r.Int32("to_user_id"), r.Int32("betting_type"),
        r.Int64("cost"), r.Int64("placed_at"), r.Int32("settled") == 1, r.Int64("paid"));

    public KumiteBetRecord? Bet(int world, long day, int userId) => unit.QueryFirst(
        $"SELECT {BetColumns} FROM kumite_bets WHERE world = @w AND day = @d AND user_id = @u", ReadBet, ("@w", world), ("@d", day), ("@u", userId));

    public IReadOnlyList<KumiteBetRecord> Bets(int world, long day) => unit.Query(
        $"SELECT {BetColumns} FROM kumite_bets WHERE world = @w AND day = @d ORDER BY placed_at, user_id", ReadBet, ("@w", world), ("@d", day));

    public bool AddBet(KumiteBetRecord b) => unit.Execute(
        "INSERT INTO kumite_bets (world, day, user_id, to_user_id, betting_type, cost, placed_at) VALUES (@w, @d, @u, @t, @b, @c, @at) ON CONFLICT DO NOTHING",
        ("@w", b.World), ("@d", b.Day), ("@u", b.UserId), ("@t", b.ToUserId), ("@b", b.BettingType), ("@c", b.Cost), ("@at", b.PlacedAt)) == 1;

    public bool SettleBet(int world, long day, int userId, long paid) => unit.Execute(
        "UPDATE kumite_bets SET settled = 1, paid = @p WHERE world = @w AND day = @d AND user_id = @u AND settled = 0",
        ("@w", world), ("@d", day), ("@u", userId), ("@p", paid)) == 1;

    public IReadOnlyList<long> UnsettledBetDays(int world, int userId) => unit.Query(
        "SELECT day FROM kumite_bets WHERE world = @w AND user_id = @u AND settled = 0 ORDER BY day", r => r.Int64("day"), ("@w", world), ("@u", userId));
}
