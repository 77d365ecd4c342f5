#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseHeading
{
    public int id;
    public int index;
    public int index2;
    public string text;

    public int Id => id;
    public int Index => index;
    public int Index2 => index2;
    public string Text => text;
}
