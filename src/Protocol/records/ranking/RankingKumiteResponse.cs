#nullable disable

namespace CorvainAPI;

public class RankingKumiteResponse
{
    public RankingKumiteResponseKumiteRanking kumite_ranking;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;

    public RankingKumiteResponseKumiteRanking KumiteRanking => kumite_ranking;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
}
