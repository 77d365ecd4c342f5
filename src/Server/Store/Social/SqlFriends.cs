/*
 * Stores the ties between players: friendships, requests, blocks and presents, a table for each. A
 * friendship is two mirrored rows, one per direction, so a player's list is found by user_id
 * alone; Befriend and Unfriend must keep the pair whole. Requests, blocks and presents are single
 * rows that point one way. Befriend and AddRequest do not look at blocks, and Block leaves
 * friendships and requests in place, so a caller combines those rules itself.
 */
namespace Server;

internal sealed class SqlFriends(SqlUnitOfWork unit) : IFriends
{
    /// <summary>
    /// Reads by column name, so a query passed with this reader has to expose its result as "id".
    /// </summary>
    private static int Int(SqlRow r) => r.Int32("id");

    // A list's order: SQLite's one writer numbers a row after the table's end; PostgreSQL's writers, running at
    // once, take a sequence's next value (reading the table's end would set every insert against every other).
    private long NextSeq(string table) => Convert.ToInt64(unit.Scalar(
        unit.Dialect.IsPostgres ? $"SELECT nextval('{table}_seq')" : $"SELECT coalesce(max(seq), 0) + 1 FROM {table}"), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// One direction is enough to ask, because Befriend writes both.
    /// </summary>
    public bool AreFriends(int userId, int otherId) =>
        unit.Scalar("SELECT 1 FROM friendships WHERE user_id = @u AND friend_id = @o", ("@u", userId), ("@o", otherId)) != null;

    public IReadOnlyList<int> FriendsOf(int userId) =>
        unit.Query("SELECT friend_id AS id FROM friendships WHERE user_id = @u ORDER BY since, friend_id", Int, ("@u", userId));

    public int FriendCount(int userId) =>
        Convert.ToInt32(unit.Scalar("SELECT count(*) FROM friendships WHERE user_id = @u", ("@u", userId)));

    public bool Befriend(int userId, int otherId, long now)
    {
        // The first row decides the outcome: when it is already there, nothing else runs, and
        // pending requests between the two stay.
        if (unit.InsertIfAbsent(FriendshipsTable.Declared, ("@user_id", userId), ("@friend_id", otherId), ("@since", now)) == 0) return false;
        // The mirror row carries the same time, so the friendship sorts by one date in both
        // players' lists.
        unit.InsertIfAbsent(FriendshipsTable.Declared, ("@user_id", otherId), ("@friend_id", userId), ("@since", now));
        // Clears requests in both directions, since two players may have asked each other.
        RemoveRequests(userId, otherId);
        return true;
    }

    public bool Unfriend(int userId, int otherId)
    {
        // A whole friendship removes two rows, so the result only asks whether there were any.
        int n = unit.Execute("DELETE FROM friendships WHERE (user_id = @u AND friend_id = @o) OR (user_id = @o AND friend_id = @u)",
            ("@u", userId), ("@o", otherId));
        // Presents not yet received go with the friendship, whichever side sent them. Received
        // ones stay, because ReceivedOn still counts them for their day.
        unit.Execute("""
            DELETE FROM friend_presents WHERE received_day IS NULL AND ((from_id = @u AND to_id = @o) OR (from_id = @o AND to_id = @u))
            """, ("@u", userId), ("@o", otherId));
        return n > 0;
    }

    public bool HasRequest(int fromId, int toId) =>
        unit.Scalar("SELECT 1 FROM friend_requests WHERE from_id = @f AND to_id = @t", ("@f", fromId), ("@t", toId)) != null;

    /// <summary>
    /// The sequence number is taken before the insert. On SQLite a highest seq of 7 gives 8, and an
    /// empty table gives 1. On PostgreSQL the number is spent even when no row is added, so gaps
    /// are normal and only the order matters. False means the insert added nothing.
    /// </summary>
    public bool AddRequest(int fromId, int toId, long now) => unit.InsertIfAbsent(FriendRequestsTable.Declared,
        ("@from_id", fromId), ("@to_id", toId), ("@requested_at", now), ("@seq", NextSeq("friend_requests"))) > 0;

    public IReadOnlyList<int> RequestsTo(int toId) =>
        unit.Query("SELECT from_id AS id FROM friend_requests WHERE to_id = @t ORDER BY seq", Int, ("@t", toId));

    public IReadOnlyList<int> RequestsFrom(int fromId) =>
        unit.Query("SELECT to_id AS id FROM friend_requests WHERE from_id = @f ORDER BY seq", Int, ("@f", fromId));

    /// <summary>
    /// Deletes both directions whoever is named first; the result is the number of rows removed, 0
    /// when there were none.
    /// </summary>
    public int RemoveRequests(int userId, int otherId) =>
        unit.Execute("DELETE FROM friend_requests WHERE (from_id = @u AND to_id = @o) OR (from_id = @o AND to_id = @u)",
            ("@u", userId), ("@o", otherId));

    public int RemoveRequestsTo(int toId) => unit.Execute("DELETE FROM friend_requests WHERE to_id = @t", ("@t", toId));

    public bool Blocks(int userId, int otherId) =>
        unit.Scalar("SELECT 1 FROM friend_blocks WHERE user_id = @u AND blocked_id = @o", ("@u", userId), ("@o", otherId)) != null;

    /// <summary>
    /// The second query runs only when the first finds no block.
    /// </summary>
    public bool BlockedEitherWay(int userId, int otherId) => Blocks(userId, otherId) || Blocks(otherId, userId);

    public bool Block(int userId, int otherId, long now) => unit.InsertIfAbsent(FriendBlocksTable.Declared,
        ("@user_id", userId), ("@blocked_id", otherId), ("@blocked_at", now), ("@seq", NextSeq("friend_blocks"))) > 0;

    public bool Unblock(int userId, int otherId) =>
        unit.Execute("DELETE FROM friend_blocks WHERE user_id = @u AND blocked_id = @o", ("@u", userId), ("@o", otherId)) > 0;

    /// <summary>
    /// Newest block first, by seq rather than blocked_at, which keeps pages steady for blocks made
    /// in the same moment. Skip 20 and take 10 gives the 21st to the 30th.
    /// </summary>
    public IReadOnlyList<int> BlockedBy(int userId, int skip, int take) =>
        unit.Query("SELECT blocked_id AS id FROM friend_blocks WHERE user_id = @u ORDER BY seq DESC LIMIT @take OFFSET @skip", Int,
            ("@u", userId), ("@take", take), ("@skip", skip));

    public IReadOnlySet<int> BlockersOf(int userId) =>
        unit.Query("SELECT user_id AS id FROM friend_blocks WHERE blocked_id = @u", Int, ("@u", userId)).ToHashSet();

    public IReadOnlySet<int> BlockedSetOf(int userId) =>
        unit.Query("SELECT blocked_id AS id FROM friend_blocks WHERE user_id = @u", Int, ("@u", userId)).ToHashSet();

    /// <summary>
    /// A UNION takes its column names from the first SELECT, so "id" covers both halves. It also
    /// drops the duplicate when two players block each other.
    /// </summary>
    public IReadOnlySet<int> BlockedEitherWayOf(int userId) => unit.Query("""
        SELECT blocked_id AS id FROM friend_blocks WHERE user_id = @u UNION SELECT user_id FROM friend_blocks WHERE blocked_id = @u
        """, Int, ("@u", userId)).ToHashSet();

    public bool SentOn(int fromId, int toId, long day) =>
        unit.Scalar("SELECT 1 FROM friend_presents WHERE from_id = @f AND to_id = @t AND sent_day = @d", ("@f", fromId), ("@t", toId), ("@d", day)) != null;

    /// <summary>
    /// False when the insert added no row; SentOn asks the same question without writing.
    /// </summary>
    public bool Send(int fromId, int toId, long day, long now) => unit.InsertIfAbsent(FriendPresentsTable.Declared, ("@from_id", fromId),
        ("@to_id", toId), ("@sent_day", day), ("@sent_at", now)) > 0;

    /// <summary>
    /// The sent day is returned with the sender because MarkReceived needs both to pick out one
    /// present.
    /// </summary>
    public IReadOnlyList<(int FromId, long SentDay)> Waiting(int toId) => unit.Query(
        "SELECT from_id, sent_day FROM friend_presents WHERE to_id = @t AND received_day IS NULL ORDER BY sent_at, from_id",
        r => (r.Int32("from_id"), r.Int64("sent_day")), ("@t", toId));

    /// <summary>
    /// Stores the day of receipt, not of sending: a present sent on day 10 and received on day 12
    /// counts in ReceivedOn for day 12. Setting received_day also takes it out of Waiting and out
    /// of reach of Unfriend's delete.
    /// </summary>
    public void MarkReceived(int fromId, int toId, long sentDay, long day) => unit.Execute(
        "UPDATE friend_presents SET received_day = @r WHERE from_id = @f AND to_id = @t AND sent_day = @d",
        ("@r", day), ("@f", fromId), ("@t", toId), ("@d", sentDay));

    public int ReceivedOn(int toId, long day) =>
        Convert.ToInt32(unit.Scalar("SELECT count(*) FROM friend_presents WHERE to_id = @t AND received_day = @d", ("@t", toId), ("@d", day)));
}
