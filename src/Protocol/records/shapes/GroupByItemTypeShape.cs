#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseGroupByItemType"/>, <see cref="GachaContentsResponseGroupByItemTypeFixed"/>.</summary>
[WireRecord]
public abstract partial class GroupByItemTypeShape
{
    public int item_type;
    public string prob;
}
