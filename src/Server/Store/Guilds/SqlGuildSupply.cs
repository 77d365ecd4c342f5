/*
 * Runs the guild supply on SQL: daily distributions and gift boxes, each with a receipts table
 * holding one share per member. Uniqueness rests on the database, as inserts that skip an existing
 * row report through their row count whether a share was new. A box also carries its remaining
 * count, which TakeGiftShare keeps in step with the receipts. The daily sent and received counters
 * live in user_guild_days and move only through CountGiftSent and CountGiftReceived, so callers
 * make those calls besides AddGift and TakeGiftShare.
 */
using System.Globalization;
namespace Server;

internal sealed class SqlGuildSupply(SqlUnitOfWork unit) : IGuildSupply
{
    /// <summary>
    /// Serves both receipts tables, so each query using it must select these three columns.
    /// </summary>
    private static GuildShareRecord ReadShare(SqlRow r) => new(r.Int32("user_id"), r.Int64("amount"), r.Int64("received_at"));

    private int Int(string sql, params (string, object?)[] p) => Convert.ToInt32(unit.Scalar(sql, p), CultureInfo.InvariantCulture);

    public GuildDistributionRecord? Distribution(long guildId, int growthId, long day) => unit.QueryFirst(
        $"SELECT {GuildDistributionsTable.Columns} FROM guild_distributions WHERE guild_id = @g AND contribute_level_id = @l AND day = @d",
        GuildDistributionsTable.Read, ("@g", guildId), ("@l", growthId), ("@d", day));

    /// <summary>
    /// Whether the row was inserted is not reported, so a caller that may have come second reads
    /// Distribution to learn the amounts that stand.
    /// </summary>
    public void OpenDistribution(GuildDistributionRecord d) => unit.InsertIfAbsent(GuildDistributionsTable.Declared, ("@guild_id", d.GuildId),
        ("@contribute_level_id", d.GrowthId), ("@day", d.Day), ("@total_amount", d.TotalAmount), ("@number", d.Number));

    public IReadOnlyList<GuildShareRecord> DistributionShares(long guildId, int growthId, long day) => unit.Query("""
        SELECT user_id, amount, received_at FROM guild_distribution_receipts
        WHERE guild_id = @g AND contribute_level_id = @l AND day = @d ORDER BY amount DESC, received_at, user_id
        """, ReadShare, ("@g", guildId), ("@l", growthId), ("@d", day));

    /// <summary>
    /// One inserted row means a new share; 0 means the member's row was there and keeps its old
    /// amount. The distribution's number of shares is not checked here, so that limit is the
    /// caller's to keep.
    /// </summary>
    public bool AddDistributionShare(long guildId, int growthId, long day, GuildShareRecord s) => unit.InsertIfAbsent(GuildDistributionReceiptsTable.Declared,
        ("@guild_id", guildId), ("@contribute_level_id", growthId), ("@day", day), ("@user_id", s.UserId), ("@amount", s.Amount),
        ("@received_at", s.At)) == 1;

    /// <summary>
    /// The database assigns the id and hands it back from the insert itself, so no second query is
    /// needed.
    /// </summary>
    public long AddGift(GuildGiftRecord g) => Convert.ToInt64(unit.InsertReturning(GuildGiftsTable.Declared, "RETURNING gift_sent_id", GuildGiftsTable.NewRowValues(g)),
        CultureInfo.InvariantCulture);

    public GuildGiftRecord? Gift(long giftSentId) => unit.QueryFirst($"SELECT {GuildGiftsTable.Columns} FROM guild_gifts WHERE gift_sent_id = @s",
        GuildGiftsTable.Read, ("@s", giftSentId));

    public IReadOnlyList<GuildGiftRecord> GiftsSince(long guildId, long since, int limit) => unit.Query(
        $"SELECT {GuildGiftsTable.Columns} FROM guild_gifts WHERE guild_id = @g AND created_at >= @s ORDER BY created_at DESC, gift_sent_id DESC LIMIT @n",
        GuildGiftsTable.Read, ("@g", guildId), ("@s", since), ("@n", limit));

    /// <summary>
    /// Counts the boxes themselves, not the daily counter, because the limit it serves is per kind
    /// and index.
    /// </summary>
    public int RowGiftsOn(int userId, long day, int giftId, int giftIndex) => Int(
        "SELECT count(*) FROM guild_gifts WHERE user_id = @u AND day = @d AND gift_id = @k AND gift_index = @i",
        ("@u", userId), ("@d", day), ("@k", giftId), ("@i", giftIndex));

    public IReadOnlyList<GuildShareRecord> GiftShares(long giftSentId) => unit.Query(
        "SELECT user_id, amount, received_at FROM guild_gift_receipts WHERE gift_sent_id = @s ORDER BY amount DESC, received_at, user_id",
        ReadShare, ("@s", giftSentId));

    public IReadOnlySet<long> Received(int userId, IEnumerable<long> giftSentIds)
    {
        // The set enumerates the input once and drops duplicates.
        var wanted = giftSentIds.ToHashSet();
        // Min and Max throw on an empty set, so this return has to come first.
        if (wanted.Count == 0) return wanted;
        long low = wanted.Min(), high = wanted.Max();
        // Asks for the whole id range, which keeps the statement at three parameters however many
        // ids are wanted.
        var taken = unit.Query("SELECT gift_sent_id FROM guild_gift_receipts WHERE user_id = @u AND gift_sent_id BETWEEN @a AND @b",
            r => r.Int64("gift_sent_id"), ("@u", userId), ("@a", low), ("@b", high));
        // The range can bring in boxes nobody asked about: with 3 and 7 wanted and 3 and 5 taken,
        // 5 is dropped here and the result is 3.
        return taken.Where(wanted.Contains).ToHashSet();
    }

    public bool TakeGiftShare(long giftSentId, int userId, long amount, long day, long at)
    {
        // Checks and takes in one statement, so the count cannot fall below 0. No row changes when
        // the box is empty or does not exist.
        if (unit.Execute("UPDATE guild_gifts SET remaining_cnt = remaining_cnt - 1 WHERE gift_sent_id = @s AND remaining_cnt > 0", ("@s", giftSentId)) != 1)
            return false;
        if (unit.InsertIfAbsent(GuildGiftReceiptsTable.Declared, ("@gift_sent_id", giftSentId), ("@user_id", userId), ("@amount", amount),
            ("@day", day), ("@received_at", at)) == 1) return true;
        // The player already has a share, so the one just taken goes back: a count of 1 went to 0
        // and returns to 1. Without this, each repeated try would use up a share without a
        // receipt.
        unit.Execute("UPDATE guild_gifts SET remaining_cnt = remaining_cnt + 1 WHERE gift_sent_id = @s", ("@s", giftSentId));
        return false;
    }

    /// <summary>
    /// Each box column gets the prefix g. because both tables have columns such as gift_sent_id and
    /// user_id, which would be ambiguous in the join. The day is the one stored with the receipt,
    /// not the day the box was bought.
    /// </summary>
    public IReadOnlyList<GuildGiftReceiptRecord> ReceiptsOn(int userId, long day, int limit) => unit.Query($"""
        SELECT {string.Join(", ", GuildGiftsTable.Columns.Split(',').Select(c => "g." + c.Trim()))}, r.amount, r.received_at
        FROM guild_gift_receipts r JOIN guild_gifts g ON g.gift_sent_id = r.gift_sent_id
        WHERE r.user_id = @u AND r.day = @d ORDER BY r.received_at DESC, r.gift_sent_id DESC LIMIT @n
        """, r => new GuildGiftReceiptRecord(GuildGiftsTable.Read(r), r.Int64("amount"), r.Int64("received_at")), ("@u", userId), ("@d", day), ("@n", limit));

    /// <summary>
    /// At most one row matches, so max merely turns a missing row into a null that coalesce makes
    /// 0.
    /// </summary>
    public int GiftsSentOn(int userId, long day) => Int(
        "SELECT coalesce(max(gifts_sent), 0) FROM user_guild_days WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day));

    public int GiftsReceivedOn(int userId, long day) => Int(
        "SELECT coalesce(max(gifts_received), 0) FROM user_guild_days WHERE user_id = @u AND day = @d", ("@u", userId), ("@d", day));

    public void CountGiftSent(int userId, long day) => unit.InsertThen(UserGuildDaysTable.Declared,
        "ON CONFLICT (user_id, day) DO UPDATE SET gifts_sent = user_guild_days.gifts_sent + 1", ("@user_id", userId), ("@day", day),
        ("@gifts_sent", 1));

    /// <summary>
    /// Adds 1 on each call without looking at the receipts, so it belongs after a TakeGiftShare
    /// that returned true.
    /// </summary>
    public void CountGiftReceived(int userId, long day) => unit.InsertThen(UserGuildDaysTable.Declared,
        "ON CONFLICT (user_id, day) DO UPDATE SET gifts_received = user_guild_days.gifts_received + 1", ("@user_id", userId), ("@day", day),
        ("@gifts_received", 1));
}
