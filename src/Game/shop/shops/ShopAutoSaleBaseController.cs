using System.Globalization;
using Engine.UI;

namespace Game;

/// <summary>One exchange coin of the automatic-sale notice: its icon (without a count), name and how many are held.</summary>
public sealed partial class ShopAutoSaleBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }

    public Text? m_itemName;
    public Text? m_itemValueText;
    public ItemIconController? IconController;

    public void Init(ItemModel itemModel)
    {
        int id = (int)itemModel.id;
        if (m_itemName != null) m_itemName.Value = LocalizeUtility.GetItemLocalizeText(ItemType.EXCHANGE_COIN, id, LocalizeItem.ITEM_NAME);
        long held = GameData.GetHaveItemNum(ItemType.EXCHANGE_COIN, id);
        if (m_itemValueText != null) m_itemValueText.Value = "x" + held.ToString(CultureInfo.InvariantCulture);
        // The row's own line tells the count held; a count on the icon would read 0 beside it.
        IconController?.Init(ItemType.EXCHANGE_COIN, id, -1, false, -1, false, false);
    }
}
