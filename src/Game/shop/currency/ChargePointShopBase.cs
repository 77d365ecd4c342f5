using System.Globalization;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One offer row of the paid-currency shop: the premium currency it gives in all, its bonus and
/// the split of paid and bonus (both hidden for an offer without bonus), the store's price, the
/// recommended mark and the offer's picture. A tap hands the row's product id to the shop.
/// </summary>
public sealed class ChargePointShopBase : ComponentBase
{
    /// <summary>TEXT_COMMON: "{0} gems" in all, "bonus +{0}", "{0} + {1} bonus".</summary>
    public const int NameTextId = 128, BonusTextId = 126, AllPriceTextId = 129;

    public Text? ShopItemNameText;
    public Text? PriceText;
    public Text? BonusText;
    public Text? AllPriceText;
    public GameObject? RecommendedIcon;
    public GameObject? FreeIcon;
    public Button? ChargePointShopBaseBtn;
    public RawImage? itemIcon;

    public string ProductId { get; set; } = "";

    /// <summary>The name of an offer of <paramref name="gem"/> paid and <paramref name="bonusGem"/> bonus currency.</summary>
    public static string NameText(int gem, int bonusGem) => UIText.Format(LocalizeMasterType.TEXT_COMMON, NameTextId, Dec(gem + bonusGem));

    public void SetShopItemNameText(int gem, int bonusGem)
    {
        if (ShopItemNameText != null) ShopItemNameText.Value = NameText(gem, bonusGem);
        if (bonusGem != 0)
        {
            if (BonusText != null) BonusText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, BonusTextId, Dec(bonusGem));
            if (AllPriceText != null) AllPriceText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, AllPriceTextId, Dec(gem), Dec(bonusGem));
            return;
        }
        AllPriceText?.GameObject.SetActive(false);
        FreeIcon?.SetActive(false);
    }

    public void SetPriceText(string price)
    {
        if (PriceText != null) PriceText.Value = price;
    }

    /// <summary>The offer's picture: the premium currency's icon (the offers have no pictures of their own yet).</summary>
    public void SetItemIcon(int id)
    {
        if (itemIcon != null && itemIcon.GameObject.GetComponent<IconLoader>() is { } loader) loader.LoadItemIcon(itemIcon, ItemType.DIAMOND, 1);
    }

    public void SetRecommendIcon(bool shown) => RecommendedIcon?.SetActive(shown);

    /// <summary>Taps pass only as single taps and call <paramref name="action"/> with the row's product id.</summary>
    public void SetButton(Action<string> action) =>
        UGUIUtility.SetButtonClickEvent(ChargePointShopBaseBtn, () =>
        {
            if (GameDataManager.IsTap()) action(ProductId);
        }, Se.Tap.SmallOk);

    private static string Dec(int v) => v.ToString("N0", CultureInfo.InvariantCulture);
}
