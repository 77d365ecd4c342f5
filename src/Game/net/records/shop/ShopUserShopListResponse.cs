/*
 * Pairs a shop list with batch data and, unlike ShopUserShopBuyResponse, has no ErrorStatus to
 * check.
 */
namespace CorvainAPI;

public class ShopUserShopListResponse
{
    public List<ShopUserShopListResponseShop> shop = null!;
    public BatchDataResponse batch_data = null!;

    public List<ShopUserShopListResponseShop> Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}
