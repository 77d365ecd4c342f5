namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildContributionCountResponse"/>, <see cref="GuildContributionResponseContributionCnt"/>, <see cref="GuildFacilityContributionResponseContributionCnt"/>.</summary>
[WireRecord]
public abstract partial class ContributionCntShape
{
    public int contribution_max_cnt;
    public int user_contribution_cnt;
}
