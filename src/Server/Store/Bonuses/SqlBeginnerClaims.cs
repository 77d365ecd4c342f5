/*
 * Stores each received beginner day as its own row, keyed by player and day.
 */
namespace Server;

internal sealed class SqlBeginnerClaims(SqlUnitOfWork unit) : IBeginnerClaims
{
    public IReadOnlyList<int> Days(int userId) =>
        unit.Query("SELECT day FROM user_beginner_claims WHERE user_id = @u ORDER BY day", r => r.Int32("day"), ("@u", userId));

    /// <summary>
    /// A repeated day hits the conflict rule and inserts nothing, which gives false.
    /// </summary>
    public bool Add(int userId, int day, long now) => unit.InsertThen(UserBeginnerClaimsTable.Declared,
        "ON CONFLICT (user_id, day) DO NOTHING", ("@user_id", userId), ("@day", day), ("@claimed_at", now)) > 0;
}
