/*
 * Keeps the tournament's entries, battles, chests and bets in SQL, by world and day. Steps that
 * must happen once are decided by the database: an insert that skips an existing row, or an update
 * that requires the flag to be 0, and the caller learns from the bool whether its call did it.
 * Teams are stored as text, so 12, 0, 7 becomes "12,0,7" with the empty slot kept in place. An
 * empty text is handled apart when reading, because splitting it would give one empty piece that
 * int.Parse rejects.
 */
using System.Globalization;
namespace Server;

internal sealed class SqlKumite(SqlUnitOfWork unit) : IKumite
{
    /// <summary>A team as its column keeps it: unit ids separated by commas.</summary>
    internal static int[] Team(string text) => text.Length == 0 ? [] : text.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A team as its column keeps it.</summary>
    internal static string Text(IReadOnlyList<int> team) => string.Join(',', team.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public KumiteEntryRecord? Entry(int world, long day, int userId) => unit.QueryFirst(
        $"SELECT {KumiteEntriesTable.Columns} FROM kumite_entries WHERE world = @w AND day = @d AND user_id = @u", KumiteEntriesTable.Read, ("@w", world), ("@d", day), ("@u", userId));

    public int EntryCount(int world, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM kumite_entries WHERE world = @w AND day = @d", ("@w", world), ("@d", day)));

    /// <summary>
    /// The user id settles equal entry times, so the order is the same on each read.
    /// </summary>
    public IReadOnlyList<KumiteEntryRecord> Entries(int world, long day) => unit.Query(
        $"SELECT {KumiteEntriesTable.Columns} FROM kumite_entries WHERE world = @w AND day = @d ORDER BY entered_at, user_id", KumiteEntriesTable.Read, ("@w", world), ("@d", day));

    /// <summary>
    /// A plain insert, unlike AddBet: a second entry of the player for that day breaks the key
    /// instead of being skipped.
    /// </summary>
    public void Add(KumiteEntryRecord e) => unit.Insert(KumiteEntriesTable.Declared, KumiteEntriesTable.Values(e));

    /// <summary>
    /// Without an entry for that day no row matches, and nothing is written or reported.
    /// </summary>
    public void SetTeams(int world, long day, int userId, IReadOnlyList<int> primaryTeam, IReadOnlyList<int> mainTeam) => unit.Execute(
        "UPDATE kumite_entries SET primary_team = @p, main_team = @m WHERE world = @w AND day = @d AND user_id = @u",
        ("@w", world), ("@d", day), ("@u", userId), ("@p", Text(primaryTeam)), ("@m", Text(mainTeam)));

    /// <summary>
    /// On a conflict nothing is inserted and RETURNING yields no row, so the null becomes 0 and the
    /// answer is false.
    /// </summary>
    public bool MarkAutoEntered(int world, long day, long at) => Convert.ToInt32(unit.InsertReturning(KumiteDaysTable.Declared,
        "ON CONFLICT DO NOTHING RETURNING 1", ("@world", world), ("@day", day), ("@entered_at", at)) ?? 0) == 1;

    public IReadOnlyList<KumiteMatchingRecord> Matchings(int world, long day) => unit.Query(
        $"SELECT {KumiteMatchingsTable.Columns} FROM kumite_matchings WHERE world = @w AND day = @d ORDER BY round, slot", KumiteMatchingsTable.Read, ("@w", world), ("@d", day));

    public KumiteMatchingRecord? Matching(long id) => unit.QueryFirst(
        $"SELECT {KumiteMatchingsTable.Columns} FROM kumite_matchings WHERE matching_id = @id", KumiteMatchingsTable.Read, ("@id", id));

    /// <summary>
    /// Only the pairing is given here; the seed, sides and result are filled in by SetFought.
    /// </summary>
    public bool AddMatching(int world, long day, int round, int slot, int user1, int npc1, int user2, int npc2) => unit.InsertIfAbsent(KumiteMatchingsTable.Declared,
        ("@world", world), ("@day", day), ("@round", round), ("@slot", slot), ("@user1", user1), ("@npc1", npc1), ("@user2", user2), ("@npc2", npc2)) == 1;

    /// <summary>
    /// The condition fought = 0 lets the first result stand: a second call changes no row and
    /// answers false, as does an unknown id.
    /// </summary>
    public bool SetFought(long id, long seed, string side1, string side2, int winUser, int score1, int score2) => unit.Execute(
        "UPDATE kumite_matchings SET fought = 1, seed = @seed, side1 = @a, side2 = @b, win_user = @win, score1 = @s1, score2 = @s2 WHERE matching_id = @id AND fought = 0",
        ("@id", id), ("@seed", seed), ("@a", side1), ("@b", side2), ("@win", winUser), ("@s1", score1), ("@s2", score2)) == 1;

    public IReadOnlySet<long> ReceivedRewards(int userId, IEnumerable<long> matchingIds)
    {
        var wanted = matchingIds.ToHashSet();
        // With nothing asked for, the empty set is returned without a query.
        if (wanted.Count == 0) return wanted;
        // The player's received chests are all read and narrowed down in memory, which keeps the
        // statement free of a list of ids of varying length.
        var got = unit.Query("SELECT matching_id FROM kumite_rewards WHERE user_id = @u", r => r.Int64("matching_id"), ("@u", userId));
        return got.Where(wanted.Contains).ToHashSet();
    }

    public bool ClaimReward(int userId, long matchingId, long at) => unit.InsertIfAbsent(KumiteRewardsTable.Declared, ("@user_id", userId),
        ("@matching_id", matchingId), ("@received_at", at)) == 1;

    public KumiteBetRecord? Bet(int world, long day, int userId) => unit.QueryFirst(
        $"SELECT {KumiteBetsTable.Columns} FROM kumite_bets WHERE world = @w AND day = @d AND user_id = @u", KumiteBetsTable.Read, ("@w", world), ("@d", day), ("@u", userId));

    public IReadOnlyList<KumiteBetRecord> Bets(int world, long day) => unit.Query(
        $"SELECT {KumiteBetsTable.Columns} FROM kumite_bets WHERE world = @w AND day = @d ORDER BY placed_at, user_id", KumiteBetsTable.Read, ("@w", world), ("@d", day));

    /// <summary>
    /// Settled and Paid of the given record are not passed on; SettleBet sets them later.
    /// </summary>
    public bool AddBet(KumiteBetRecord b) => unit.InsertIfAbsent(KumiteBetsTable.Declared, ("@world", b.World), ("@day", b.Day),
        ("@user_id", b.UserId), ("@to_user_id", b.ToUserId), ("@betting_type", b.BettingType), ("@cost", b.Cost), ("@placed_at", b.PlacedAt)) == 1;

    /// <summary>
    /// The first settlement wins, so coins should be handed out only on true. A lost bet is settled
    /// too, with 0 paid, and so leaves UnsettledBetDays; a missing bet also answers false.
    /// </summary>
    public bool SettleBet(int world, long day, int userId, long paid) => unit.Execute(
        "UPDATE kumite_bets SET settled = 1, paid = @p WHERE world = @w AND day = @d AND user_id = @u AND settled = 0",
        ("@w", world), ("@d", day), ("@u", userId), ("@p", paid)) == 1;

    /// <summary>
    /// The world's bets are searched over all days, so ones left open from earlier days are found
    /// as well.
    /// </summary>
    public IReadOnlyList<long> UnsettledBetDays(int world, int userId) => unit.Query(
        "SELECT day FROM kumite_bets WHERE world = @w AND user_id = @u AND settled = 0 ORDER BY day", r => r.Int64("day"), ("@w", world), ("@u", userId));
}
