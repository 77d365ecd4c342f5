/*
 * Keeps one row of log-in counts per player, read through a holder bound to the unit.
 */
namespace Server;

internal sealed class SqlLoginBonuses(SqlUnitOfWork unit) : ILoginBonuses
{
    private readonly UntilWrite<int, LoginBonusRecord> _of = new(unit);

    public LoginBonusRecord Of(int userId) => _of.Get(userId, ReadOf);

    /// <summary>
    /// A player without a row gets zero counts and both last days at -1; reading stores nothing.
    /// </summary>
    private LoginBonusRecord ReadOf(int userId) => unit.QueryFirst(
        $"SELECT {UserLoginBonusTable.Columns} FROM user_login_bonus WHERE user_id = @u", UserLoginBonusTable.Read, ("@u", userId)) ?? new LoginBonusRecord { UserId = userId };

    /// <summary>
    /// Every column is written, so pass a changed copy of the full record.
    /// </summary>
    public void Save(LoginBonusRecord b) => unit.Upsert(UserLoginBonusTable.Declared, ("@user_id", b.UserId), ("@total_days", b.TotalDays),
        ("@total_day", b.TotalDay), ("@total_claimed", b.TotalClaimed), ("@month", b.Month), ("@month_count", b.MonthCount),
        ("@month_day", b.MonthDay));
}
