#nullable disable

namespace CorvainAPI;

public class ShopUserShopListResponse
{
    public List<ShopUserShopListResponseShop> shop;
    public BatchDataResponse batch_data;

    public List<ShopUserShopListResponseShop> Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}
