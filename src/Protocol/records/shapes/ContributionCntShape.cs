namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildContributionCountResponse"/>, <see cref="GuildContributionResponseContributionCnt"/>, <see cref="GuildFacilityContributionResponseContributionCnt"/>.</summary>
public abstract class ContributionCntShape
{
    public int contribution_max_cnt;
    public int user_contribution_cnt;

    public int ContributionMaxCnt => contribution_max_cnt;
    public int UserContributionCnt => user_contribution_cnt;
}
