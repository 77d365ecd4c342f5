/*
 * Joins the daily event ranking to an error status, unit and arena flags, a present number and
 * fate data. The properties read the fields on access, so a later assignment shows through them.
 */
namespace CorvainAPI;

public class DailyEventRankingResponse
{
    public DailyEventRankingResponseRanking ranking = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<UnitFateDataResponse> fate_data = null!;

    public DailyEventRankingResponseRanking Ranking => ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
