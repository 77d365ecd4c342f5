#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseTypeDefault
{
    public int id;
    public int index;
    public string text;

    public int Id => id;
    public int Index => index;
    public string Text => text;
}
