#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseTab"/>, <see cref="GachaContentsResponseTypeDefault"/>, <see cref="GachaContentsResponseTypeFirst"/>.</summary>
public abstract class TabShape
{
    public int id;
    public int index;
    public string text;

    public int Id => id;
    public int Index => index;
    public string Text => text;
}
