using CorvainAPI;

namespace Game;

/// <summary>
/// The month's log-in bonus as the "login" section gives it: the period, today's day cell, every day
/// cell of the period keyed by its day number in the server's order, and the next period's cells.
/// </summary>
[FromRecord(typeof(LoginBonusesResponse))]
public sealed class LoginBonusModel
{
    [Wire("login_year")] public int loginYear;
    [Wire("login_month")] public int loginMonth;
    [Wire("bonus_id")] public int bonusId;
    [Wire("featured_id")] public int featuredId;
    [Wire("today")] public BonusModel todayBonus = new();
    [Wire("bonus_dic", By = nameof(BonusModel.receiveNum))] public Dictionary<int, BonusModel> bonusDic = new();
    [Wire("bonus_dic_next", By = nameof(BonusModel.receiveNum))] public Dictionary<int, BonusModel> bonusDicNext = new();

    /// <summary>True on the month's last day: no next-day mark is shown.</summary>
    [Wire("end_of_month_flag")] public bool endOfMonthFlag;
}
