/*
 * Records who invited whom, counts and ranks inviters, and keeps how often each reward row was
 * paid.
 */
namespace Server;

internal sealed class SqlInvitations(SqlUnitOfWork unit) : IInvitations
{
    /// <summary>
    /// The conflict on invited_id keeps the first inviter: a later invitation of the same player,
    /// even by someone else, inserts nothing and returns false.
    /// </summary>
    public bool Record(int inviterId, int invitedId, long at) => unit.InsertThen(InvitationsTable.Declared,
        "ON CONFLICT (invited_id) DO NOTHING", ("@invited_id", invitedId), ("@inviter_id", inviterId), ("@invited_at", at)) == 1;

    public int CountBy(int inviterId, long since) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM invitations WHERE inviter_id = @r AND invited_at >= @s", ("@r", inviterId), ("@s", since)));

    /// <summary>
    /// The world is the inviter's, not that of the invited. The latest invitation is when the count
    /// was reached, so of two players with 3 each, last at 100 and 120, the one at 100 wins.
    /// </summary>
    public InviterCount? Top(int world) => unit.QueryFirst("""
        SELECT i.inviter_id, COUNT(*) AS n, MAX(i.invited_at) AS reached
        FROM invitations i JOIN users u ON u.user_id = i.inviter_id
        WHERE u.server_id = @w
        GROUP BY i.inviter_id
        ORDER BY n DESC, reached, i.inviter_id
        LIMIT 1
        """, r => new InviterCount(r.Int32("inviter_id"), r.Int32("n")), ("@w", world));

    public IReadOnlyDictionary<int, int> Paid(int userId, int setId) => unit.Query(
        "SELECT reward_index, paid FROM invitation_rewards WHERE user_id = @u AND set_id = @s",
        r => (Index: r.Int32("reward_index"), Count: r.Int32("paid")), ("@u", userId), ("@s", setId)).ToDictionary(p => p.Index, p => p.Count);

    /// <summary>
    /// Stores the count as the new total; it is not added to the stored one.
    /// </summary>
    public void SetPaid(int userId, int setId, int index, int count) => unit.Upsert(InvitationRewardsTable.Declared, ("@user_id", userId),
        ("@set_id", setId), ("@reward_index", index), ("@paid", count));
}
