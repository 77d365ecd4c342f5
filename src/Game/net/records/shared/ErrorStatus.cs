// stand-in: replaced by the piece-01 record
namespace CorvainAPI;

/// <summary>
/// Fields start at 0 or null; null! only silences the compiler, so Message and Title can return
/// null.
/// </summary>
public class ErrorStatus
{
    public int errorstatus;
    public int type;
    public int code;
    public string message = null!;
    public string title = null!;

    public int Errorstatus => errorstatus;
    public int Type => type;
    public int Code => code;
    public string Message => message;
    public string Title => title;
}
