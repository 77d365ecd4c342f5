namespace CorvainAPI;

public class GuildFacilityContributionResponseContributeList
{
    public int contribute_id;
    public int index;
    public int unlock_id;
    public int growth_id;

    public int ContributeId => contribute_id;
    public int Index => index;
    public int UnlockId => unlock_id;
    public int GrowthId => growth_id;
}
