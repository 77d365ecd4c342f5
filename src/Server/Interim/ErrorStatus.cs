#nullable disable
namespace CorvainAPI;

// Interim copy of the wire record until the records live in Protocol.
internal class ErrorStatus
{
    public int errorstatus;
    public int type;
    public int code;
    public string message;
    public string title;
}
