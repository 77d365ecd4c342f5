// stand-in: the item detail card a pressed icon shows; the items screens complete it.
using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>The small card of one item shown while an icon is pressed: its icon, name, held count and description.</summary>
public sealed class ItemDetailInfoController : ComponentBase
{
    public ItemIconController? itemIcon;
    public Text? nameText;
    public Text? valueText;
    public Text? detailText;

    /// <summary>The item the card shows.</summary>
    public (ItemType Type, int Id) Item { get; private set; }

    public void Init(ItemType type, int id)
    {
        Item = (type, id);
        itemIcon?.Init(type, id, 0, false);
        if (nameText != null) nameText.Value = LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_NAME);
        if (detailText != null) detailText.Value = LocalizeUtility.GetItemLocalizeText(type, id, LocalizeItem.ITEM_DETAIL);
        if (valueText != null) valueText.Value = (GameDataManager.Instance?.GetHaveItemNum(type, id) ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
