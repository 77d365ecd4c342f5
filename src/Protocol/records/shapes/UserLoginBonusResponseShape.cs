#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UserLoginBonusReceiveTotalLoginBonusResponse"/>, <see cref="UserLoginBonusResponse"/>.</summary>
public abstract class UserLoginBonusResponseShape
{
    public ErrorStatus error_status;
    public int receipt_flag;
    public TotalLoginBonusesResponse total_login;
    public LoginBonusesResponse login;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public int ReceiptFlag => receipt_flag;
    public TotalLoginBonusesResponse TotalLogin => total_login;
    public LoginBonusesResponse Login => login;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public BatchDataResponse BatchData => batch_data;
}
