#nullable disable

namespace CorvainAPI;

public class ServerDefaultUserNameResponse
{
    public string default_name;
    public int week;
    public ErrorStatus error_status;

    public string DefaultName => default_name;
    public int Week => week;
    public ErrorStatus ErrorStatus => error_status;
}
