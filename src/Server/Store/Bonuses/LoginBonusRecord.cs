namespace Server;

/// <summary>
/// A player's log-in counts: the game days with a log-in (<see cref="TotalDays"/>, last counted on
/// <see cref="TotalDay"/>), how many total-days tiers were received, and the log-in bonus count of
/// the calendar month <see cref="Month"/> (year × 100 + month), last paid on game day <see cref="MonthDay"/>.
/// </summary>
[SqlTable("user_login_bonus", Key = "user_id")]
public sealed record LoginBonusRecord
{
    public int UserId { get; init; }
    public int TotalDays { get; init; }
    public long TotalDay { get; init; } = -1;
    public int TotalClaimed { get; init; }
    public int Month { get; init; }
    public int MonthCount { get; init; }
    public long MonthDay { get; init; } = -1;
}
