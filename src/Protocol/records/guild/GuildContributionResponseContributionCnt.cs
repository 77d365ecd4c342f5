namespace CorvainAPI;

public class GuildContributionResponseContributionCnt
{
    public int contribution_max_cnt;
    public int user_contribution_cnt;

    public int ContributionMaxCnt => contribution_max_cnt;
    public int UserContributionCnt => user_contribution_cnt;
}
