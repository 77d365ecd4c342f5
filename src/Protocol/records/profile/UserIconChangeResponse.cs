#nullable disable

namespace CorvainAPI;

public class UserIconChangeResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse User => user;
}
