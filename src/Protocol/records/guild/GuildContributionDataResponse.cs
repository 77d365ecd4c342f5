namespace CorvainAPI;

public class GuildContributionDataResponse
{
    public int level;
    public int today_contribution_exp;
    public int exp;

    public int Level => level;
    public int TodayContributionExp => today_contribution_exp;
    public int Exp => exp;
}
