#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseTab"/>, <see cref="GachaContentsResponseTypeDefault"/>, <see cref="GachaContentsResponseTypeFirst"/>.</summary>
[WireRecord]
public abstract partial class TabShape
{
    public int id;
    public int index;
    public string text;
}
