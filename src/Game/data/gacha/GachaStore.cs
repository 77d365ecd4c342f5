namespace Game;

/// <summary>
/// The player's gacha state as the server last sent it: per-gacha records, the regular, vault,
/// limited and rank gachas, the current list, the rates pop-up's contents and the ranking gacha with
/// its rewards and ranks. Every container is created with the store.
/// </summary>
public sealed class GachaStore
{
    public Dictionary<GachaCategory, Dictionary<int, GachaModel>> UserGachaData = new();
    public Dictionary<int, GachaRegularDataModel> UserGachaRegularData = new();
    public GachaVaultDataModel UserGachaVaultData = new();
    public GachaLimitedDataModel UserGachaLimitedData = new();
    public Dictionary<int, GachaRankDataModel> UserGachaRankData = new();
    public CurrentGachaListDataModel UserCurrentGachaListData = new();
    public GachaContentDataModel UserGachaContentDataModel = new();
    public RankingGachaDataModel UserRankingGachaData = new();
    public List<RankingGachaRankingRewardDataModel> UserRankingGachaRankingRewardData = new();
    public List<RankingGachaPointRewardDataModel> UserRankingGachaPointRewardData = new();
    public List<RankingGachaPointRankingDataModel> UserRankingGachaPointRankingData = new();
    public RankingGachaUserRankDataModel UserRankingGachaUserRankData = new();
    public int gachaMissionEventID;
}
