/*
 * Holds shop content as nested records: a shop carries its id and its wares, and a ware pairs the
 * item triple it sells with the resource triple it costs.
 */
namespace Server;

/// <summary><c>Content/shops.json</c>: the wares of each shop, in display order.</summary>
[ContentFile("shops.json")]
public sealed record ShopsContent(List<ShopsContent.ShopEntry> Shops)
{
    public sealed record ShopEntry(int ShopId, List<WareEntry> Wares);

    public sealed record WareEntry(int DispIndex, int ListIndex, int SaleItemType, int SaleItemId, int SaleItemCnt,
        int ResourceItemType, int ResourceItemId, long ResourceValue, int BuyMaxCnt, int Discount);
}
