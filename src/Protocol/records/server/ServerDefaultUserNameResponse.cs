#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerDefaultUserNameResponse
{
    public string default_name;
    public int week;
    public ErrorStatus error_status;
}
