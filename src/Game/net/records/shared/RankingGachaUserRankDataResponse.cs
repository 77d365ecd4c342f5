// stand-in: replaced by the piece-01 record
namespace CorvainAPI;

public class RankingGachaUserRankDataResponse
{
}
