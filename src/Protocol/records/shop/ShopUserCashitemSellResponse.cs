#nullable disable

namespace CorvainAPI;

public class ShopUserCashitemSellResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public BatchDataResponse BatchData => batch_data;
}
