#nullable disable

namespace CorvainAPI;

public class DuelhallRankingResponse
{
    public int current_user_rank;
    public List<DuelhallRankingResponseRanking> ranking;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public int CurrentUserRank => current_user_rank;
    public List<DuelhallRankingResponseRanking> Ranking => ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
