#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GachaContentsResponseGroupByPieceId"/>, <see cref="GachaContentsResponseItems"/>, <see cref="GachaContentsResponseItems2"/>.</summary>
public abstract class ItemsShape
{
    public int item_id;
    public int item_num;
    public string prob;

    public int ItemId => item_id;
    public int ItemNum => item_num;
    public string Prob => prob;
}
