#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserLoginBonusReceiveTotalLoginBonusResponse"/>, <see cref="UserLoginBonusResponse"/>.</summary>
[WireRecord]
public abstract partial class UserLoginBonusResponseShape
{
    public ErrorStatus error_status;
    public int receipt_flag;
    public TotalLoginBonusesResponse total_login;
    public LoginBonusesResponse login;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public BatchDataResponse batch_data;
}
