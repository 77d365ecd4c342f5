/*
 * Passes shop calls through one for one: arguments go on unchanged and results come back as they
 * are, with no check, state or catch added on the way, so a rule about null or failing input
 * belongs behind the call.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using System.Collections;
using static Game.AssetBundleDataModel;

namespace Game;

// The held-item checks, purchase confirmations and cost icons live in ShopStore; these members keep
// their names on the data store and forward to it.
public sealed partial class GameDataManager
{
    /// <summary>
    /// Being constants, these are copied into calling code at compile time, so a separately built
    /// caller keeps the old numbers until it is rebuilt.
    /// </summary>
    public const int PaymentIconCoin = ShopStore.PaymentIconCoin, PaymentIconDiamond = ShopStore.PaymentIconDiamond,
        PaymentIconMedal = ShopStore.PaymentIconMedal, PaymentIconUserExp = ShopStore.PaymentIconUserExp;

    // Payments: ShopStore.Payments.cs
    public long GetHaveItemNum(ItemType itemType, int id) => ShopStore.GetHaveItemNum(itemType, id);
    public ItemModel? GetUserItemData(int type, long id) => ShopStore.GetUserItemData(type, id);
    public bool CheckBuyConfirm(ItemType type, int id, int value) => ShopStore.CheckBuyConfirm(type, id, value);
    public bool CheckBuyConfirmAndOpenPopUp(ItemType type, int id, int value, Action? onEnd) => ShopStore.CheckBuyConfirmAndOpenPopUp(type, id, value, onEnd);
    public void SetPaymentType(GameObject?[]? icons, ItemType type, int id) => ShopStore.SetPaymentType(icons, type, id);
    public void InstanceShopCostIcon(RawImage image, int medalID) => ShopStore.InstanceShopCostIcon(image, medalID);
    /// <summary>
    /// The enumerator comes back unstepped; the caller has to run it with StartCoroutine or yield
    /// it from another coroutine.
    /// </summary>
    public IEnumerator LoadShopCostIcon(RawImage image, int medalID) => ShopStore.LoadShopCostIcon(image, medalID);
    public void CheckAutoSalePopup(Action? afterSale = null) => ShopStore.CheckAutoSalePopup(afterSale);
}
