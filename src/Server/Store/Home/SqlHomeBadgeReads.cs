/*
 * Gathers the home badge figures with one UNION ALL statement whose rows are pairs of part and
 * value, which Of sorts into a HomeBadgeInputs. Parts 0 to 3 are counts and give one row each,
 * even at zero. Part 4 gives a row per played step, so no steps means no rows and an empty set.
 */
namespace Server;

// Each part is the statement its own table sends (SqlPresents.CountOpen, SqlMails.CountUnread,
// SqlFriends.RequestsTo, SqlPayments.CreditedProductsBetween over all time, SqlGemChallenge.Played),
// tagged by its part; none of those tables keeps staged writes, so a staged run reads what they would.
internal sealed class SqlHomeBadgeReads(SqlUnitOfWork unit) : IHomeBadgeReads
{
    /// <summary>
    /// These must equal the part literals in the SQL below; a number changed on one side only would
    /// drop a figure or put it in the wrong place.
    /// </summary>
    private const int Presents = 0, Mails = 1, FriendRequests = 2, Credited = 3, GemStep = 4;

    public HomeBadgeInputs Of(int userId, long now, int gemChallengeId)
    {
        int presents = 0, mails = 0, requests = 0;
        bool purchased = false;
        var steps = new HashSet<int>();
        foreach (var (part, value) in unit.Query("""
            SELECT 0 AS part, COUNT(*) AS value FROM presents WHERE user_id = @u AND got_at = 0 AND lost_at > @now
            UNION ALL SELECT 1, COUNT(*) FROM mails WHERE user_id = @u AND read_at = 0
            UNION ALL SELECT 2, COUNT(*) FROM friend_requests WHERE to_id = @u
            UNION ALL SELECT 3, COUNT(*) FROM payment_receipts r JOIN payment_transactions t ON t.transaction_id = r.transaction_id
                WHERE r.user_id = @u AND r.credited_at >= 0 AND r.credited_at < @end
            UNION ALL SELECT 4, step_index FROM gem_challenge_steps WHERE user_id = @u AND event_brontavell_id = @e AND status = @s
            """, r => (r.Int32("part"), r.Int64("value")),
            ("@u", userId), ("@now", now), ("@end", long.MaxValue), ("@e", gemChallengeId), ("@s", SqlGemChallenge.PlayedStatus)))
        {
            // UNION ALL promises no row order, so each row is placed by its tag, not its position.
            switch (part)
            {
                case Presents: presents = (int)value; break;
                case Mails: mails = (int)value; break;
                case FriendRequests: requests = (int)value; break;
                case Credited: purchased = value > 0; break;
                // Here value is a step index, not a count.
                case GemStep: steps.Add((int)value); break;
            }
        }
        return new HomeBadgeInputs(presents, mails, requests, purchased, steps);
    }
}
