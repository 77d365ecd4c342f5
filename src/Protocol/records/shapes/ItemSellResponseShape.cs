#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ItemSellResponse"/>, <see cref="ShopUserCashitemSellResponse"/>.</summary>
[WireRecord]
public abstract partial class ItemSellResponseShape
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public BatchDataResponse batch_data;
}
