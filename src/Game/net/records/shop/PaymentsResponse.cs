/*
 * Pairs a status with user data, exposed through read-only views of public fields.
 */
namespace CorvainAPI;

public class PaymentsResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
}
