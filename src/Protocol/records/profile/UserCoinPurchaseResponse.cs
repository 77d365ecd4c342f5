/*
 * Carries the outcome of a coin purchase: status, refreshed user and batch data, and a nested
 * success record.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserCoinPurchaseResponse
{
    public ErrorStatus error_status;
    /// <summary>
    /// Named user here, where most other replies use user_data.
    /// </summary>
    public UserDataResponse user;
    public BatchDataResponse batch_data;
    public UserCoinPurchaseResponseSuccess success;
}

[WireRecord]
public partial class UserCoinPurchaseResponseSuccess
{
    public int big;
    public int sp;
    public int normal;
    public int get_coin;
}

public class UserCoinPurchaseResponseUser : UserCoinPurchaseResponseUserShape { }
