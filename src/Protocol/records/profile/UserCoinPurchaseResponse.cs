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
