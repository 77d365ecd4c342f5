// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The vault gacha.</summary>
public sealed class GachaVaultDataModel
{
    public int gachaVaultId;
    public int pickupId;
    public int resourceType;
    public int dailyFreeMax;
    public int oneTimePrice;
    public int tenTimePrice;
    public int ticketItemType;
    public int ticketItemId;
    public long startTime;
    public long endTime;
}
