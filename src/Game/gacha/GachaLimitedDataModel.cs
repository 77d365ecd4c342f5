// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The limited gacha.</summary>
public sealed class GachaLimitedDataModel
{
    public int gachaLimitedId;
    public int resourceType;
    public int price;
    public int bonusRate;
    public long endTime;
    public List<BonusLotteriesDataModel> BonusLotteriesList = new();
    public List<int> PickUpUnitIdList = new();
}
