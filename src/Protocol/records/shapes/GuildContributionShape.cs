namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildContributionResponseGuildContribution"/>, <see cref="GuildFacilityContributionResponseGuildContribution"/>.</summary>
[WireRecord]
public abstract partial class GuildContributionShape
{
    public int level;
    public int today_contribution_exp;
    public int limit_contribution;
    public int exp;
    public int required_exp;
}
