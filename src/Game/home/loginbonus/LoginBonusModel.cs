namespace Game;

/// <summary>
/// The month's log-in bonus as the "login" section gives it: the period, today's day cell, every day
/// cell of the period keyed by its day number in the server's order, and the next period's cells.
/// </summary>
public sealed class LoginBonusModel
{
    public int loginYear;
    public int loginMonth;
    public int bonusId;
    public int featuredId;
    public BonusModel todayBonus = new();
    public Dictionary<int, BonusModel> bonusDic = new();
    public Dictionary<int, BonusModel> bonusDicNext = new();

    /// <summary>True on the month's last day: no next-day mark is shown.</summary>
    public bool endOfMonthFlag;
}
