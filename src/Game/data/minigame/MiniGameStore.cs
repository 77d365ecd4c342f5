namespace Game;

/// <summary>
/// The player's mini-games as the server last sent them: the golden egg event with its lotteries and
/// egg, the chicken's details and reward, and the shake. Every container is created with the store.
/// </summary>
public sealed class MiniGameStore
{
    public GoldenEggEventTopDataModel UserGoldenEggEventTopData = new();
    public GoldenEggEventDataModel UserGoldenEggEventData = new();
    public List<GoldenEggEventLotteryDataModel> UserGoldenEggEventLotteryData = new();
    public GoldenEggDataModel UserGoldenEggData = new();
    public List<ChickenDetailDataModel> UserChickenDetailData = new();
    public ChickenRewardItemDataModel UserChickenRewardItemData = new();
    public ShakeDataModel UserShakeData = new();
}
