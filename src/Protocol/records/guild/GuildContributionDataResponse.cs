namespace CorvainAPI;

[WireRecord]
public partial class GuildContributionDataResponse
{
    public int level;
    public int today_contribution_exp;
    public int exp;
}
