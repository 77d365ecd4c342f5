using Engine.Core;
using Engine.UI;

namespace Game;

// stand-in: shows the item's icon through the icon loader and its count as text; the items module replaces it.
/// <summary>An item's icon with its count.</summary>
public sealed class ItemIconController : ComponentBase
{
    public Text? countText;

    /// <summary>The picture of the item, loaded from the item pack when set together with <see cref="iconLoader"/>.</summary>
    public RawImage? iconImage;
    public IconLoader? iconLoader;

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
        UpdateItemValue(count);
        if (iconImage != null && iconLoader != null) iconLoader.LoadItemIcon(iconImage, type, (int)id);
    }

    /// <summary>Shows the count; a negative count (an icon that names an item, not an amount) shows none.</summary>
    public void UpdateItemValue(long num)
    {
        if (countText == null) return;
        countText.GameObject.SetActive(num >= 0);
        if (num >= 0) countText.Value = "x" + num;
    }
}
