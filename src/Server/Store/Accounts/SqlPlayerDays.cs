/*
 * Keeps one day number per player in user_days; Set inserts or overwrites it, and Find gives null
 * without a row.
 */
namespace Server;

internal sealed class SqlPlayerDays(SqlUnitOfWork unit) : IPlayerDays
{
    public long? Find(int userId) => unit.Scalar("SELECT day FROM user_days WHERE user_id = @u", ("@u", userId)) is long d ? d : null;

    public void Set(int userId, long day) => unit.Upsert(UserDaysTable.Declared, ("@user_id", userId), ("@day", day));
}
