/*
 * Groups the login-bonus calendar data: a year and month, two ids, today's entry, and the bonus
 * lists for the current and next periods. The properties hand out the stored references without
 * copying, so changing a returned list changes this record too.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseLogin
{
    public int login_year;
    public int login_month;
    public int bonus_id;
    public int featured_id;
    /// <summary>
    /// Null until assigned, so check it before reading through Today.
    /// </summary>
    public UserLoginBonusReceiveTotalLoginBonusResponseToday today;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDic> bonus_dic;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext> bonus_dic_next;
    public int end_of_month_flag;

    public int LoginYear => login_year;
    public int LoginMonth => login_month;
    public int BonusId => bonus_id;
    public int FeaturedId => featured_id;
    public UserLoginBonusReceiveTotalLoginBonusResponseToday Today => today;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDic> BonusDic => bonus_dic;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext> BonusDicNext => bonus_dic_next;
    public int EndOfMonthFlag => end_of_month_flag;
}
