namespace Game;

/// <summary>The shop's equipment gacha offer; <see cref="pickupId"/> keys the <c>gacha_vault_pickup</c> master table.</summary>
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
