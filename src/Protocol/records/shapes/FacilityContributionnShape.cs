namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildFacilityContributionListResponseFacilityContributionn"/>, <see cref="GuildFacilityContributionResponseFacilityContributionn"/>.</summary>
[WireRecord]
public abstract partial class FacilityContributionnShape
{
    public int contribute_level_id;
    public int level;
    public int exp;
}
