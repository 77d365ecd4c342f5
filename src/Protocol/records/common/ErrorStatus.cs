#nullable disable

namespace CorvainAPI;

public class ErrorStatus
{
    public int errorstatus;
    public int type;
    public int code;
    public string message;
    public string title;

    public int Errorstatus => errorstatus;
    public int Type => type;
    public int Code => code;
    public string Message => message;
    public string Title => title;
}
