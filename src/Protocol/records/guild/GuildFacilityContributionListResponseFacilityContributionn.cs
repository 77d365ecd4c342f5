namespace CorvainAPI;

public class GuildFacilityContributionListResponseFacilityContributionn
{
    public int contribute_level_id;
    public int level;
    public int exp;

    public int ContributeLevelId => contribute_level_id;
    public int Level => level;
    public int Exp => exp;
}
