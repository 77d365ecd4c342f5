/*
 * Carries the guild's distribution list beside error status, unit and arena flags, a present
 * number and fate data. References start null, while present starts at 0.
 */
namespace CorvainAPI;

public class GuildDistributionListResponse
{
    public List<GuildDistributionListResponseDistributionList> distribution_list = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    /// <summary>
    /// Its element type belongs to this answer alone, unlike the shared UnitFateDataResponse.
    /// </summary>
    public List<GuildDistributionListResponseFateData> fate_data = null!;

    public List<GuildDistributionListResponseDistributionList> DistributionList => distribution_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildDistributionListResponseFateData> FateData => fate_data;
}
