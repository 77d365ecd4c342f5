/*
 * Assembles the object tree of one VIP page and wires it to a VipBonusListBase component on the
 * same root. Build only creates and places the parts: level texts stay empty and no item icon
 * exists until the component's Init reads the masters and the store. The component later fills the
 * texts, calls the icon factory per sale item, and switches between price with button and the
 * bought mark, so each field assigned here is its only link to the layout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// One VIP page of the paid-currency shop, built in code: on the left the level's title, what
/// reaching it takes and its privileges; on the right the sale set with its flavour, the item
/// icons, the price plate and the purchase button (or the bought mark), and the hint balloon.
/// </summary>
public static class VipPageTemplate
{
    /// <summary>
    /// The half width is 435: the left side spans -425 to -45 and the right side -25 to 425,
    /// leaving 10 at the edges and 20 between. Those positions are literals in Build and do not
    /// follow Width.
    /// </summary>
    public const float Width = 870, Height = 440, IconSize = 96, IconStep = 108;

    /// <summary>LOCAL_ROM: the bought mark's "Purchased" and the balloon's hint.</summary>
    public const int PurchasedLabel = 16000, BalloonLabel = 16001;

    private static readonly Color Face = new(0.16f, 0.19f, 0.28f, 0.95f);
    private static readonly Color Half = new(0.10f, 0.12f, 0.20f, 0.9f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color Buy = new(0.16f, 0.52f, 0.34f);
    private static readonly Color Bought = new(0.55f, 0.18f, 0.22f);

    /// <summary>
    /// Passes an empty text, for labels that InitUI fills; fixed captions call
    /// ItemListTemplate.Label directly.
    /// </summary>
    private static Text Label(GameObject parent, string name, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, "", size, width, height, x, y, align, color);

    /// <summary>
    /// The root needs a RectTransform, or the cast throws. Init is left to the caller and must come
    /// after this.
    /// </summary>
    public static void Build(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Width, Height);
        var page = root.AddComponent<VipBonusListBase>();
        UIBuild.Image(root, Face, raycast: false);

        // The level: title, points needed, privileges.
        var left = UIBuild.Box(root, "LevelSide", 380, 410, -235, 0);
        UIBuild.Image(left, Half, raycast: false);
        page.SubTitleText = Label(left, "SubTitleText", 44, 360, 60, 0, 160, TextAlignment.MiddleCenter, Gold);
        page.InfoText = Label(left, "InfoText", 22, 360, 40, 0, 110, TextAlignment.MiddleCenter, Muted);
        page.DetailInfo = Label(left, "DetailInfo", 22, 340, 270, 0, -50, TextAlignment.UpperLeft, Color.White);

        // The sale set.
        var right = UIBuild.Box(root, "SetSide", 450, 410, 200, 0);
        page.VIPBonusSetText = Label(right, "VIPBonusSetText", 32, 440, 50, 0, 170, TextAlignment.MiddleCenter, Gold);
        page.VIPBonusSetInfoText = Label(right, "VIPBonusSetInfoText", 20, 440, 56, 0, 118, TextAlignment.MiddleCenter, Muted);
        // InitUI clears this container before each fill, so only item icons belong in it.
        var icons = UIBuild.Box(right, "ItemIconContent", 440, IconSize + 8, 0, 30);
        page.ItemIconContent = icons;
        // Centres a set of three: indexes 0, 1 and 2 land at -108, 0 and 108, with 12 between the
        // 96-wide icons.
        page.ItemIconPre = static (parent, i) => ItemIconTemplate.Build(parent, "Item" + i, IconSize, (i - 1) * IconStep, 0, clickable: true);

        var price = UIBuild.Box(right, "PriceInfo", 220, 48, 0, -60);
        UIBuild.Image(price, new Color(0, 0, 0, 0.45f), raycast: false);
        var gem = UIBuild.Box(price, "GemIcon", 36, 36, -70, 0);
        var gemPicture = gem.AddComponent<RawImage>();
        gemPicture.RaycastTarget = false;
        gem.AddComponent<IconLoader>().LoadItemIcon(gemPicture, ItemType.DIAMOND, 1);
        page.PriceValueText = Label(price, "PriceValueText", 30, 140, 44, 20, 0, TextAlignment.MiddleCenter, Gold);
        page.PriceInfo = price;

        // Built without a caption: InitUI writes it to the first Text found under the button.
        var (button, _) = TitleTemplates.FramedButton(right, "PurchaseBtn", "", 240, 64, 0, -140, Buy, Color.White, 28);
        // UpdateUI dims the button through this group below the page's level; without it the
        // button would be disabled but look unchanged.
        button.GameObject.AddComponent<CanvasGroup>();
        page.PurchaseBtn = button;

        var purchased = UIBuild.Box(right, "Purchased", 260, 72, 0, -110);
        UIBuild.Image(purchased, Bought, raycast: false);
        ItemListTemplate.Label(purchased, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, PurchasedLabel), 30, 260, 72, 0, 0,
            TextAlignment.MiddleCenter, Color.White);
        // Hidden until UpdateUI finds the set bought; it then takes the place of the price and the
        // button, whose area it overlaps.
        purchased.SetActive(false);
        page.Purchased = purchased;

        var balloon = UIBuild.Box(right, "balloon", 260, 40, 0, -92);
        UIBuild.Image(balloon, new Color(0.95f, 0.55f, 0.15f), raycast: false);
        ItemListTemplate.Label(balloon, "Text", LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BalloonLabel), 20, 260, 40, 0, 0,
            TextAlignment.MiddleCenter, Color.White);
        // UpdateUI shows it only on the level 1 page, while the Vip1PurchaseButton badge is
        // flagged.
        balloon.SetActive(false);
        page.balloon = balloon;
    }
}
