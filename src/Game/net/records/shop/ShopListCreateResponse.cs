/*
 * Combines a status, user data, batch data and one shop.
 */
namespace CorvainAPI;

public class ShopListCreateResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    /// <summary>
    /// One object here, whereas ShopUserShopBuyResponse holds a list under the same name.
    /// </summary>
    public ShopListCreateResponseShop shop = null!;
    public BatchDataResponse batch_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public ShopListCreateResponseShop Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}
