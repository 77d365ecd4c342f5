#nullable disable

namespace CorvainAPI;

public class UserCoinPurchaseResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user;
    public BatchDataResponse batch_data;
    public UserCoinPurchaseResponseSuccess success;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse User => user;
    public BatchDataResponse BatchData => batch_data;
    public UserCoinPurchaseResponseSuccess Success => success;
}

public class UserCoinPurchaseResponseSuccess
{
    public int big;
    public int sp;
    public int normal;
    public int get_coin;

    public int Big => big;
    public int Sp => sp;
    public int Normal => normal;
    public int GetCoin => get_coin;
}

public class UserCoinPurchaseResponseUser : UserCoinPurchaseResponseUserShape { }
