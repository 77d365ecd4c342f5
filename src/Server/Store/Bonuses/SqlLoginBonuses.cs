namespace Server;

internal sealed class SqlLoginBonuses(SqlUnitOfWork unit) : ILoginBonuses
{
    private readonly UntilWrite<int, LoginBonusRecord> _of = new(unit);

    public LoginBonusRecord Of(int userId) => _of.Get(userId, ReadOf);

    private LoginBonusRecord ReadOf(int userId) => unit.QueryFirst("""
        SELECT total_days, total_day, total_claimed, month, month_count, month_day FROM user_login_bonus WHERE user_id = @u
        """, r => new LoginBonusRecord
        {
            UserId = userId, TotalDays = r.Int32("total_days"), TotalDay = r.Int64("total_day"), TotalClaimed = r.Int32("total_claimed"),
            Month = r.Int32("month"), MonthCount = r.Int32("month_count"), MonthDay = r.Int64("month_day"),
        }, ("@u", userId)) ?? new LoginBonusRecord { UserId = userId };

    public void Save(LoginBonusRecord b) => unit.Execute("""
        INSERT INTO user_login_bonus (user_id, total_days, total_day, total_claimed, month, month_count, month_day)
        VALUES (@u, @td, @tday, @tc, @m, @mc, @mday)
        ON CONFLICT (user_id) DO UPDATE SET total_days = excluded.total_days, total_day = excluded.total_day,
            total_claimed = excluded.total_claimed, month = excluded.month, month_count = excluded.month_count, month_day = excluded.month_day
        """, ("@u", b.UserId), ("@td", b.TotalDays), ("@tday", b.TotalDay), ("@tc", b.TotalClaimed), ("@m", b.Month),
        ("@mc", b.MonthCount), ("@mday", b.MonthDay));
}
