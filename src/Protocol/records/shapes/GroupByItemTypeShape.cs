#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseGroupByItemType"/>, <see cref="GachaContentsResponseGroupByItemTypeFixed"/>.</summary>
public abstract class GroupByItemTypeShape
{
    public int item_type;
    public string prob;

    public int ItemType => item_type;
    public string Prob => prob;
}
