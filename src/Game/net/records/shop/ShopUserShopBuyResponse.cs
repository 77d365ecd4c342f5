/*
 * Combines a status with user, item, shop and batch data after a shop purchase.
 */
namespace CorvainAPI;

public class ShopUserShopBuyResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    /// <summary>
    /// Null until assigned, so test for null before enumerating; an empty list is a different
    /// state.
    /// </summary>
    public List<ShopUserShopBuyResponseShop> shop = null!;
    public BatchDataResponse batch_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<ShopUserShopBuyResponseShop> Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}
