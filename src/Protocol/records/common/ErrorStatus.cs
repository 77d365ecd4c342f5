#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ErrorStatus
{
    public int errorstatus;
    public int type;
    public int code;
    public string message;
    public string title;
}
