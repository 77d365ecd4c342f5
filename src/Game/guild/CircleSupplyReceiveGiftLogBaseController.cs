/*
 * Fills one line of the receipt log from a single log entry, skipping each widget that is not set.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>One line of the receipt log: who the share came from, its item and amount.</summary>
public sealed class CircleSupplyReceiveGiftLogBaseController : ComponentBase
{
    public const int FromText = 323;

    public Text? userName, getValue;
    public RawImage? itemIcon;
    public IconLoader? iconLoader;

    public void RefreshUI(CorvainAPI.GuildReceiveGiftListResponseReceivedGiftUserLog data)
    {
        if (userName != null) userName.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, FromText, data.send_user_name ?? "");
        // The loader is searched for on the icon's object, added there if absent, and kept in
        // iconLoader, so a row refilled for another entry reuses it.
        if (itemIcon != null)
            (iconLoader ??= itemIcon.GameObject.GetComponent<IconLoader>() ?? itemIcon.GameObject.AddComponent<IconLoader>())
                .LoadItemIcon(itemIcon, (ItemType)data.gift_item_type, data.gift_item_id);
        if (getValue != null) getValue.Value = data.gift_item_value.ToString(CultureInfo.InvariantCulture);
    }
}
