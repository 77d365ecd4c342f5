#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseTitle
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int id = -1;
    public string text;

    public int Id => id;
    public string Text => text;
}
