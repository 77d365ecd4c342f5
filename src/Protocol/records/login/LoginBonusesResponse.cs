/*
 * Holds the login bonus section for a year and month: bonus ids, today's entry and two bonus
 * lists. Today and the elements of both lists extend BonusDicShape, so one routine can read all
 * three.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class LoginBonusesResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int login_year = -1;
    public int login_month;
    public int bonus_id;
    public int featured_id;
    public LoginBonusesResponseToday today;
    public List<LoginBonusesResponseBonusDic> bonus_dic;
    public List<LoginBonusesResponseBonusDicNext> bonus_dic_next;
    public int end_of_month_flag;
}

public class LoginBonusesResponseBonusDic : BonusDicShape { }

public class LoginBonusesResponseBonusDicNext : BonusDicShape { }

public class LoginBonusesResponseToday : BonusDicShape { }
