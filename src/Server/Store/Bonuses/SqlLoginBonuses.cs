namespace Server;

internal sealed class SqlLoginBonuses(SqlUnitOfWork unit) : ILoginBonuses
{
    private readonly UntilWrite<int, LoginBonusRecord> _of = new(unit);

    public LoginBonusRecord Of(int userId) => _of.Get(userId, ReadOf);

    private LoginBonusRecord ReadOf(int userId) => unit.QueryFirst(
        $"SELECT {UserLoginBonusTable.Columns} FROM user_login_bonus WHERE user_id = @u", UserLoginBonusTable.Read, ("@u", userId)) ?? new LoginBonusRecord { UserId = userId };

    public void Save(LoginBonusRecord b) => unit.Execute("""
        INSERT INTO user_login_bonus (user_id, total_days, total_day, total_claimed, month, month_count, month_day)
        VALUES (@u, @td, @tday, @tc, @m, @mc, @mday)
        ON CONFLICT (user_id) DO UPDATE SET total_days = excluded.total_days, total_day = excluded.total_day,
            total_claimed = excluded.total_claimed, month = excluded.month, month_count = excluded.month_count, month_day = excluded.month_day
        """, ("@u", b.UserId), ("@td", b.TotalDays), ("@tday", b.TotalDay), ("@tc", b.TotalClaimed), ("@m", b.Month),
        ("@mc", b.MonthCount), ("@mday", b.MonthDay));
}
