#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseGroupByPieceId"/>, <see cref="GachaContentsResponseItems"/>, <see cref="GachaContentsResponseItems2"/>.</summary>
[WireRecord]
public abstract partial class ItemsShape
{
    public int item_id;
    public int item_num;
    public string prob;
}
