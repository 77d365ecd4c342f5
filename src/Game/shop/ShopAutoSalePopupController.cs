// stand-in: lists the exchange coins held in a common pop-up that OK closes; the shop module replaces it with the automatic-sale notice.
using System.Globalization;
using Engine.Core;

namespace Game;

/// <summary>The automatic-sale notice: the exchange coins the player holds, one line each.</summary>
public sealed class ShopAutoSalePopupController : ComponentBase
{
    public PopupController? popup;

    /// <summary>Fills the notice from the store and wires OK, the close button and the back key to close it.</summary>
    public void Init()
    {
        var lines = new List<string>();
        if (GameDataManager.Instance?.UserItemData.TryGetValue(ItemType.EXCHANGE_COIN, out var coins) == true)
            foreach (var item in coins.Values)
                lines.Add(LocalizeUtility.GetItemLocalizeText(ItemType.EXCHANGE_COIN, (int)item.id, LocalizeItem.ITEM_NAME)
                          + " ×" + item.num.ToString("N0", CultureInfo.InvariantCulture));
        if (popup == null) return;
        popup.Init("", string.Join("\n", lines));
        popup.titleBase?.SetActive(false);
    }
}
