using System.Globalization;

namespace Game;

// stand-in: the spend confirmation of the items and shops subsystem is not built yet; its place is taken by
// the common middle pop-up, the cost row written as the last line of its text.
/// <summary>
/// The confirmation before gems or tickets are spent on a draw: a title, a text and the cost row.
/// OK closes it and then runs the OK action; cancel, close, a backdrop tap and the back key close it
/// and then run the cancel action.
/// </summary>
public static class GachaSpendConfirm
{
    /// <summary>Opens the confirmation on the front canvas; null when its template cannot be made.</summary>
    public static PopupController? Open(string title, string detail, string cost, Action? ok, Action? ng, string okCaption = "", string ngCaption = "")
    {
        var popup = PopupController.InstanceItemCostPopup();
        if (popup == null) return null;
        popup.nGButton?.GameObject.SetActive(true);
        popup.Init(ok, ng, null, title, detail + "\n" + cost, PopupController.AnimationKeyKind.POPUPFLAG, okCaption, ngCaption);
        popup.SetBackGroundButtonAction();
        return popup;
    }

    /// <summary>The cost row: what is spent or held and how many.</summary>
    public static string Cost(string name, long count) => name + "  ×" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name of the premium currency.</summary>
    public static string GemName() => LocalizeUtility.GetItemLocalizeText(ItemType.DIAMOND, 1, LocalizeItem.ITEM_NAME);
}
