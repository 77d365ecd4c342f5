/*
 * Carries four integer counters for a login-bonus reply; each read-only property returns its
 * field's current value, so unassigned counters read 0.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseBatchData
{
    public int present;
    public int login_bonus;
    public int mission_main_count;
    public int mission_daily_count;

    public int Present => present;
    public int LoginBonus => login_bonus;
    public int MissionMainCount => mission_main_count;
    public int MissionDailyCount => mission_daily_count;
}
