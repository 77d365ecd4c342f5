using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The shop screen (SHOP_MAIN), built in code on a 1280 x 720 screen under the 60-pixel header:
/// the tab column on the left with its scroll arrows, on the right the band with the shop's name,
/// its currency slots, the renewal count-down and the renewal button, under it the ware rows; the
/// return and help buttons at the foot. Also the tab and the ware row.
/// </summary>
[Screen("SHOP_MAIN", 59, "Prefab/Shop/ShopMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.Shop)], Build = nameof(Build))]
public static class ShopScreenTemplate
{
    /// <summary>The built-in texts of the shop screens and pop-ups (LOCAL_ROM).</summary>
    public const int TitleText = 12800, RenewLabel = 12801, ReturnLabel = 12802, SoldOutLabel = 12803, BuyLabel = 12804, CancelLabel = 12805,
        OwnedLabel = 12806, QuantityLabel = 12807, PriceLabel = 12808, SellAllLabel = 12809, TotalLabel = 12810, CloseLabel = 12811,
        RenewsInLabel = 12812, ExpHeldLabel = 12813, LockedLabel = 12829, SoldCoinsLabel = 12828;

    /// <summary>Registry paths of a tab and of a ware row.</summary>
    public const string TabPath = "Shop/SubMenu", RowPath = "Shop/ListRow";

    public const float RowWidth = 980, RowHeight = 108;
    private const float HeaderHeight = 60;

    internal static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    internal static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    internal static readonly Color RowFace = new(0.16f, 0.19f, 0.28f, 0.95f);
    internal static readonly Color Amount = new(1f, 0.9f, 0.55f);
    internal static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color TabFace = new(0.18f, 0.22f, 0.34f);
    private static readonly Color TabFocus = new(0.98f, 0.78f, 0.28f, 0.9f);
    private static readonly Color LockCover = new(0, 0, 0, 0.62f);
    private static readonly Color Discount = new(0.85f, 0.18f, 0.2f);
    private static readonly Color SoldOut = new(0, 0, 0, 0.66f);
    private static readonly Color RenewFace = new(0.18f, 0.48f, 0.70f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TabPath, Tab);
        TemplateRegistry.Register(RowPath, Row);
        ShopEquipGachaTemplate.RegisterAll();
        ShopEquipPieceExchangeTemplates.RegisterAll();
    }

    /// <summary>The shop screen's entry: the router's argument names the shop to open; a kept screen opens afresh.</summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Shop, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<ShopController>()?.Init(args.shopType),
    });

    internal static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    internal static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// The currency icons (coin, premium currency, medal, player experience, or the first
    /// <paramref name="count"/> of them) stacked in one place; the price's own is shown.
    /// </summary>
    internal static GameObject?[] CurrencyIcons(GameObject parent, float size, float x, float y, int count = 4)
    {
        ReadOnlySpan<ItemType> kinds = [ItemType.COIN, ItemType.DIAMOND, ItemType.MEDAL, ItemType.USER_EXP];
        kinds = kinds[..count];
        var icons = new GameObject?[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var box = UIBuild.Box(parent, "CostIcon" + i, size, size, x, y);
            var picture = box.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            // The medal's picture comes with the price (its cost icon); the others are the item pack's.
            if (kinds[i] != ItemType.MEDAL) box.AddComponent<IconLoader>().LoadItemIcon(picture, kinds[i], 1);
            box.SetActive(false);
            icons[i] = box;
        }
        return icons;
    }

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<ShopController>();
        float top = 360 - HeaderHeight;

        // The tab column.
        var tabs = UIBuild.ScrollList(root, "SubMenu", 220, 520, -510, top - 14 - 260, 10, Panel, new RectOffset(0, 0, 10, 10));
        c.m_subMenuContent = tabs;
        c.m_scrollRect = tabs.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        c.m_arrowTop = Label(root, "ArrowTop", "▲", 22, 60, 24, -510, top - 4, TextAlignment.MiddleCenter, Muted).GameObject;
        c.m_arrowBottom = Label(root, "ArrowBottom", "▼", 22, 60, 24, -510, top - 548, TextAlignment.MiddleCenter, Muted).GameObject;

        // The band over the rows.
        var band = UIBuild.Box(root, "ShopBand", 1010, 84, 115, top - 14 - 42);
        UIBuild.Image(band, Band, raycast: false);
        c.m_shopNameText = Label(band, "ShopNameText", "", 32, 260, 60, -360, 0, TextAlignment.MiddleLeft);
        for (int i = 0; i < 2; i++)
        {
            var slot = UIBuild.Box(band, "CostInfo" + i, 190, 56, -130 + i * 200, 0);
            UIBuild.Image(slot, new Color(0, 0, 0, 0.35f), raycast: false);
            c.m_costInfo[i].Obj = slot;
            c.m_costInfo[i].CostIconArray = CurrencyIcons(slot, 44, -66, 0);
            c.m_costInfo[i].HaveCostText = Label(slot, "HaveCostText", "", 26, 130, 48, 26, 0, TextAlignment.MiddleRight, Amount);
        }
        Label(band, "RenewsInLabel", Rom(RenewsInLabel), 20, 160, 30, 240, 16, TextAlignment.MiddleCenter, Muted);
        c.m_refreshTimeValueText = Label(band, "RefreshTimeValueText", "", 26, 160, 34, 240, -14, TextAlignment.MiddleCenter, Amount);
        var (renew, renewCaption) = UIBuild.Button(band, "RefreshButton", Rom(RenewLabel), 160, 60, 410, 0, RenewFace);
        renewCaption.FontSize = 22;
        renewCaption.ResizeTextForBestFit = true;
        renewCaption.ResizeTextMinSize = 14;
        c.m_refreshBtn = renew;

        // The list area and the equipment gacha's area share the space under the band.
        var shopObj = UIBuild.Box(root, "ShopObj", 1010, 500, 115, top - 14 - 84 - 10 - 250);
        c.m_shopObj = shopObj;
        var rows = UIBuild.ScrollList(shopObj, "Rows", 1010, 500, 0, 0, 8, Panel, new RectOffset(0, 0, 12, 12));
        c.m_shopObjContent = rows;
        c.m_contentScrollBar = rows.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        var gacha = UIBuild.Box(root, "EquipGachaObj", 1010, 500, 115, top - 14 - 84 - 10 - 250);
        UIBuild.Image(gacha, Panel, raycast: false);
        c.m_equipGachaObj = gacha;
        ShopEquipGachaTemplate.Build(gacha);
        shopObj.SetActive(false);
        gacha.SetActive(false);

        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(ReturnLabel), 180, 60, 110, 40, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.m_returnBtn = back;
        var (help, _) = UIBuild.Button(root, "HelpButton", "?", 60, 60, -50, 40, RenewFace);
        ((RectTransform)help.Transform).AnchorMin = ((RectTransform)help.Transform).AnchorMax = new Vector2(1, 0);
        c.m_helpBtn = help;
    }

    /// <summary>One tab: the shop's name on a face that is the click, the focus bar, the lock cover and the balloon.</summary>
    private static void Tab(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(200, 76);
        var t = root.AddComponent<ShopSubMenuController>();
        var focus = UIBuild.Stretch(root, "FocusObj");
        ((RectTransform)focus.Transform).SizeDelta = new Vector2(8, 8);
        UIBuild.Image(focus, TabFocus, raycast: false);
        focus.SetActive(false);
        t.m_focusObj = focus;
        var face = UIBuild.Image(root, TabFace);
        t.click = root.AddComponent<Button>();
        t.click.TargetGraphic = face;
        t.m_iconContent = UIBuild.Box(root, "IconContent", 60, 60, -64, 0);
        t.m_nameText = Label(root, "NameText", "", 24, 184, 60, 0, 0);
        var lockCover = UIBuild.Stretch(root, "LockObj");
        UIBuild.Image(lockCover, LockCover, raycast: false);
        Label(lockCover, "Text", Rom(LockedLabel), 20, 180, 30, 0, -22, TextAlignment.MiddleCenter, Muted);
        lockCover.SetActive(false);
        t.m_lockObj = lockCover;
        var balloon = UIBuild.Box(root, "BalloonObj", 22, 22, 88, 28);
        UIBuild.Image(balloon, Discount, raycast: false);
        balloon.SetActive(false);
        t.m_balloonObj = balloon;
    }

    /// <summary>One ware row: icon, name, the price with its currency icon, the discount mark and the sold-out cover.</summary>
    private static void Row(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        var r = root.AddComponent<ShopListBaseController>();
        var face = UIBuild.Image(root, RowFace);
        r.click = root.AddComponent<Button>();
        r.click.TargetGraphic = face;
        r.m_iconController = ItemIconTemplate.Build(root, "ItemIcon", 92, -RowWidth / 2 + 62, 0);
        r.m_itemNameText = Label(root, "ItemNameText", "", 30, 520, 60, -80, 0, TextAlignment.MiddleLeft);
        var price = UIBuild.Box(root, "Price", 240, 64, RowWidth / 2 - 150, 0);
        UIBuild.Image(price, new Color(0, 0, 0, 0.35f), raycast: false);
        r.m_costIconArray = CurrencyIcons(price, 48, -86, 0);
        r.m_costValueText = Label(price, "CostValueText", "", 30, 160, 56, 30, 0, TextAlignment.MiddleRight, Amount);
        var discount = UIBuild.Box(root, "DiscountObj", 120, 34, -RowWidth / 2 + 66, RowHeight / 2 - 14);
        UIBuild.Image(discount, Discount, raycast: false);
        r.m_discountText = Label(discount, "DiscountText", "", 20, 116, 30, 0, 0);
        discount.SetActive(false);
        r.m_discountObj = discount;
        var sold = UIBuild.Stretch(root, "SoldOutObj");
        var cover = UIBuild.Image(sold, SoldOut);
        r.soldOutClick = sold.AddComponent<Button>();
        r.soldOutClick.TargetGraphic = cover;
        Label(sold, "Text", Rom(SoldOutLabel), 36, 400, 60, 0, 0, TextAlignment.MiddleCenter, Amount);
        sold.SetActive(false);
        r.m_soldOutObj = sold;
    }
}
