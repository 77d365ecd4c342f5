#nullable disable

namespace CorvainAPI;

public class InheritingSetInheritingResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
}
