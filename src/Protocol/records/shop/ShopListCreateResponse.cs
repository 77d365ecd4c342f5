#nullable disable

namespace CorvainAPI;

public class ShopListCreateResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public ShopListCreateResponseShop shop;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public ShopListCreateResponseShop Shop => shop;
    public BatchDataResponse BatchData => batch_data;
}
