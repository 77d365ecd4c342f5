/*
 * Stores chat of every channel in one table, with send blocks and private channel departures in
 * two others. Channel reads take the newest messages up to a limit and pass through OldestFirst,
 * which turns them into reading order. Blocks and departures are only stored and reported here: no
 * message query consults them, so the caller applies them.
 */
using System.Globalization;
namespace Server;

internal sealed class SqlChatMessages(SqlUnitOfWork unit) : IChatMessages
{
    public int Add(ChatMessageRecord m) => unit.InsertId(ChatMessagesTable.Declared, ("@world", m.World), ("@channel", m.Channel),
        ("@sender", m.Sender), ("@receiver", m.Receiver), ("@subtype", m.Subtype), ("@text", m.Text), ("@ts_ms", m.TsMs), ("@guild_id", m.GuildId),
        ("@guild_name", m.GuildName), ("@guild_level_limit", m.GuildLevelLimit), ("@opponent_name", m.OpponentName));

    /// <summary>
    /// Sorting newest first makes the limit keep the latest messages: times 1 to 4 with a limit of
    /// 2 read 4, 3 and come back as 3, 4. The message id settles equal times, and a message at
    /// exactly afterMs is left out.
    /// </summary>
    public IReadOnlyList<ChatMessageRecord> OfChannel(int world, string channel, long afterMs, int limit) => OldestFirst(unit.Query(
        $"SELECT {ChatMessagesTable.Columns} FROM chat_messages WHERE world = @w AND channel = @c AND ts_ms > @after ORDER BY ts_ms DESC, message_id DESC LIMIT @n",
        ChatMessagesTable.Read, ("@w", world), ("@c", channel), ("@after", afterMs), ("@n", limit)));

    /// <summary>
    /// Selects by guild alone, with no world condition.
    /// </summary>
    public IReadOnlyList<ChatMessageRecord> OfGuild(long guildId, long afterMs, int limit) => OldestFirst(unit.Query(
        $"SELECT {ChatMessagesTable.Columns} FROM chat_messages WHERE channel = '{ChatChannels.Guild}' AND guild_id = @g AND ts_ms > @after ORDER BY ts_ms DESC, message_id DESC LIMIT @n",
        ChatMessagesTable.Read, ("@g", guildId), ("@after", afterMs), ("@n", limit)));

    /// <summary>
    /// Both directions are matched, so swapping the two players gives the same conversation.
    /// </summary>
    public IReadOnlyList<ChatMessageRecord> Between(int a, int b, long afterMs, int limit) => OldestFirst(unit.Query($"""
        SELECT {ChatMessagesTable.Columns} FROM chat_messages
        WHERE channel = '{ChatMessageRecord.PrivateChannel}' AND ts_ms > @after
          AND ((sender = @a AND receiver = @b) OR (sender = @b AND receiver = @a))
        ORDER BY ts_ms DESC, message_id DESC LIMIT @n
        """, ChatMessagesTable.Read, ("@a", a), ("@b", b), ("@after", afterMs), ("@n", limit)));

    /// <summary>
    /// A sent row names the receiver as partner and a received row the sender; grouping then merges
    /// both directions. Sent to 7 at 100 and received from 7 at 250 gives (7, 250). The partners
    /// come in no set order.
    /// </summary>
    public IReadOnlyList<(int Partner, long LastMs)> Partners(int userId, long afterMs) => unit.Query($"""
        SELECT partner, MAX(ts_ms) AS last_ms FROM (
            SELECT receiver AS partner, ts_ms FROM chat_messages WHERE channel = '{ChatMessageRecord.PrivateChannel}' AND sender = @u AND ts_ms > @after
            UNION ALL
            SELECT sender AS partner, ts_ms FROM chat_messages WHERE channel = '{ChatMessageRecord.PrivateChannel}' AND receiver = @u AND ts_ms > @after) AS m
        WHERE partner IS NOT NULL GROUP BY partner
        """, r => (r.Int32("partner"), r.Int64("last_ms")), ("@u", userId), ("@after", afterMs));

    /// <summary>
    /// Counts posts on all channels together, private ones included.
    /// </summary>
    public int CountSent(int userId, long afterMs) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM chat_messages WHERE sender = @u AND ts_ms > @after", ("@u", userId), ("@after", afterMs)), CultureInfo.InvariantCulture);

    public long? LastSent(int userId, IReadOnlyList<string> subtypes, IReadOnlyList<string> channels)
    {
        // The lists are short and fixed by the caller; each value is still bound, never spliced.
        var parameters = new List<(string, object?)> { ("@u", userId) };
        var sub = subtypes.Select((s, i) => { parameters.Add(("@s" + i, s)); return "@s" + i; });
        var ch = channels.Select((c, i) => { parameters.Add(("@c" + i, c)); return "@c" + i; });
        var v = unit.Scalar($"SELECT MAX(ts_ms) FROM chat_messages WHERE sender = @u AND subtype IN ({string.Join(',', sub)}) AND channel IN ({string.Join(',', ch)})",
            parameters.ToArray());
        // MAX over no matching rows still yields a row holding NULL, so DBNull has to be tested as
        // well as null.
        return v is null or DBNull ? null : Convert.ToInt64(v, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A block that has run out is still returned, so the caller compares the time with its own
    /// clock.
    /// </summary>
    public long BlockedUntil(int userId)
    {
        var v = unit.Scalar("SELECT until_ms FROM chat_blocks WHERE user_id = @u", ("@u", userId));
        return v is null or DBNull ? 0 : Convert.ToInt64(v, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Replaces an earlier block whatever its length, so a nearer time shortens it.
    /// </summary>
    public void Block(int userId, long untilMs) => unit.Upsert(ChatBlocksTable.Declared, ("@user_id", userId), ("@until_ms", untilMs));

    /// <summary>
    /// One row per player and partner: leaving again overwrites the earlier time, and the partner's
    /// own departure is a separate row.
    /// </summary>
    public void Leave(int userId, int partnerId, long atMs) => unit.Upsert(ChatLeavesTable.Declared, ("@user_id", userId), ("@partner_id", partnerId),
        ("@left_ms", atMs));

    public long? LeftAt(int userId, int partnerId)
    {
        var v = unit.Scalar("SELECT left_ms FROM chat_leaves WHERE user_id = @u AND partner_id = @p", ("@u", userId), ("@p", partnerId));
        return v is null or DBNull ? null : Convert.ToInt64(v, CultureInfo.InvariantCulture);
    }

    public bool AnyOnWorld(int world) =>
        unit.Scalar($"SELECT 1 FROM chat_messages WHERE world = @w AND channel <> '{ChatMessageRecord.PrivateChannel}' LIMIT 1", ("@w", world)) is not (null or DBNull);

    /// <summary>
    /// Reverses the given list in place and returns that same list.
    /// </summary>
    private static List<ChatMessageRecord> OldestFirst(List<ChatMessageRecord> newestFirst)
    {
        newestFirst.Reverse();
        return newestFirst;
    }
}
