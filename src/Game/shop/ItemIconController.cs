using Engine.Core;
using Engine.UI;

namespace Game;

// stand-in: shows only the item's id and count as text; the items module replaces it.
/// <summary>An item's icon with its count.</summary>
public sealed class ItemIconController : ComponentBase
{
    public Text? countText;

    public ItemType Type { get; private set; }
    public long Id { get; private set; }
    public long Count { get; private set; }
    public bool IsDetail { get; private set; }

    public void Init(ItemType type, long id, long count, bool isDetail, int fractionNum = -1, bool isAdd = false, bool isScrollDetail = false)
    {
        Type = type;
        Id = id;
        Count = count;
        IsDetail = isDetail;
        if (countText != null) countText.Value = type + " " + id + " x" + count;
    }
}
