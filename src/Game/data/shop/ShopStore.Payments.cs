using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.AssetBundleDataModel;

namespace Game;

public sealed partial class ShopStore
{
    /// <summary>The elements of a price's currency icons, in the order screens hand them over.</summary>
    public const int PaymentIconCoin = 0, PaymentIconDiamond = 1, PaymentIconMedal = 2, PaymentIconUserExp = 3;

    /// <summary>
    /// How many of an item the player holds: coins and premium currency (free and paid together)
    /// from the player record, a unit's pieces by the unit's id through the unit-piece table, and
    /// every other kind from the held items; 0 for anything not held.
    /// </summary>
    public long GetHaveItemNum(ItemType itemType, int id)
    {
        switch (itemType)
        {
            case ItemType.COIN:
                return owner.UserData.coin;
            case ItemType.DIAMOND:
                return owner.UserData.purchaseFree + owner.UserData.purchasePaid;
            case ItemType.UNIT_PIECE:
                var pieces = Masters.UnitPieceMaster?.UnitPieceDic2;
                return pieces != null && pieces.TryGetValue(id, out var pieceId) ? HeldNum(ItemType.UNIT_PIECE, pieceId) : 0;
            default:
                return HeldNum(itemType, id);
        }
    }

    private long HeldNum(ItemType type, long id) => GetUserItemData((int)type, id)?.num ?? 0;

    /// <summary>The held item of that kind and id, or null when either is absent.</summary>
    public ItemModel? GetUserItemData(int type, long id) =>
        owner.UserItemData.TryGetValue((ItemType)type, out var items) && items.TryGetValue(id, out var item) ? item : null;

    /// <summary>True when the player holds at least <paramref name="value"/> of the price's currency or item.</summary>
    public bool CheckBuyConfirm(ItemType type, int id, int value) => type switch
    {
        ItemType.DIAMOND => owner.UserData.purchaseFree + owner.UserData.purchasePaid >= value,
        ItemType.COIN => owner.UserData.coin >= value,
        ItemType.USER_EXP => owner.UserData.exp >= value,
        _ => GetHaveItemNum(type, id) >= value,
    };

    /// <summary>
    /// True when the price can be paid. Otherwise offers a way out and answers false: the coin
    /// exchange for coins and the premium-currency information for premium currency (both given
    /// <paramref name="onEnd"/>), a short message for anything else.
    /// </summary>
    public bool CheckBuyConfirmAndOpenPopUp(ItemType type, int id, int value, Action? onEnd)
    {
        if (CheckBuyConfirm(type, id, value)) return true;
        switch (type)
        {
            case ItemType.COIN:
                BaseManager.Current.headerController?.InstanceCoinExchangePopup(onEnd);
                break;
            case ItemType.DIAMOND:
                PopupController.InstanceGemPurchaseInformationPopup(onEnd, null);
                break;
            default:
                owner.InstanceDialogMessage(LocalizeUtility.GetSystemMessageLocalizeText(12));
                break;
        }
        return false;
    }

    /// <summary>
    /// Shows the icon of the price's currency among <paramref name="icons"/> (coin, premium
    /// currency, medal, player experience) and hides the others; a medal's picture is loaded into
    /// the medal icon's raw image. Event items, units and the other kinds show none.
    /// </summary>
    public void SetPaymentType(GameObject?[]? icons, ItemType type, int id)
    {
        if (icons == null) return;
        foreach (var icon in icons) icon?.SetActive(false);
        int shown = type switch
        {
            ItemType.COIN => PaymentIconCoin,
            ItemType.DIAMOND => PaymentIconDiamond,
            ItemType.MEDAL => PaymentIconMedal,
            ItemType.USER_EXP => PaymentIconUserExp,
            _ => -1,
        };
        if (shown < 0 || shown >= icons.Length || icons[shown] is not { } chosen) return;
        chosen.SetActive(true);
        if (type != ItemType.MEDAL || chosen.GetComponentInChildren<RawImage>(includeInactive: true) is not { } image) return;
        image.Enabled = false;
        InstanceShopCostIcon(image, id);
    }

    /// <summary>
    /// Puts the medal's cost icon into <paramref name="image"/> with a spinner on it until it is
    /// in: at once when its bundle is loaded, else after <see cref="LoadShopCostIcon"/> has
    /// fetched it. A failed fetch leaves the image as it is, spinner and all.
    /// </summary>
    public void InstanceShopCostIcon(RawImage image, int medalID)
    {
        LoadingUtility.InstanceGetLoadingIcon(LoadingUtility.LoadingType.Load_64, image.GameObject);
        var name = GetAssetBundleName(AssetBundleType.ShopCostIcon, medalID, 0);
        if (Bundles.GetAssetBundle(name, name) is Texture2D texture) ShowCostIcon(image, texture);
        else owner.StartCoroutine(LoadShopCostIcon(image, medalID));
    }

    /// <summary>Requests the medal's cost-icon bundle (with retry) and shows the icon once it is in; stops silently on an error.</summary>
    public IEnumerator LoadShopCostIcon(RawImage image, int medalID)
    {
        var manager = BundlesOrNull;
        if (manager == null) yield break;
        var name = GetAssetBundleName(AssetBundleType.ShopCostIcon, medalID, 0);
        var response = manager.GetAssetBundle(name, true, false, (int)GameDataModel.DontDestroyType.NONE, null);
        while (!response.IsDone) yield return null;
        if (!string.IsNullOrEmpty(response.Error)) yield break;
        if (manager.GetAssetBundle(name, name) is Texture2D texture && EngineObject.IsAlive(image)) ShowCostIcon(image, texture);
    }

    private static void ShowCostIcon(RawImage image, Texture2D texture)
    {
        image.Texture = texture;
        image.Enabled = true;
        var t = image.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name.Contains(IconLoader.LoadingIconName, StringComparison.Ordinal)) EngineObject.Destroy(child);
        }
    }

    /// <summary>
    /// Opens the automatic-sale notice on the front canvas when the player holds at least one
    /// exchange coin (a record held at 0 does not count) and no content tutorial runs;
    /// <paramref name="afterSale"/> runs once the coins have been sold.
    /// </summary>
    public void CheckAutoSalePopup(Action? afterSale = null)
    {
        if (!owner.UserItemData.TryGetValue(ItemType.EXCHANGE_COIN, out var coins) || !coins.Values.Any(c => c.num > 0)
            || owner.ContentTutorialType != ContentTutorialType.NONE) return;
        PopupController.InstanceFrontPopup<ShopAutoSalePopupController>(ResourcesDataModel.ResourcesPrefab.SHOP_AUTO_SALE_POPUP)?.Init(afterSale);
    }
}
