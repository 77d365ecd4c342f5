namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildContributionResponseGuildContribution"/>, <see cref="GuildFacilityContributionResponseGuildContribution"/>.</summary>
public abstract class GuildContributionShape
{
    public int level;
    public int today_contribution_exp;
    public int limit_contribution;
    public int exp;
    public int required_exp;

    public int Level => level;
    public int TodayContributionExp => today_contribution_exp;
    public int LimitContribution => limit_contribution;
    public int Exp => exp;
    public int RequiredExp => required_exp;
}
