/*
 * Builds the inventory screen and registers the parts it is made from. RegisterAll puts the row
 * and focus builders in TemplateRegistry under path names, and RegisterEntry tells ScreenCatalogue
 * how to start or refresh the screen. Build adds an ItemListController to the root, then the band
 * code, Grid and Detail create the widgets and store them in the controller's fields; no item data
 * is read here. The controller receives factories that look up the registered paths only when
 * called, so registration has to come before their first use. Rom, Label and the text ids also
 * serve the item pop-ups.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The inventory screen (ITEM_LIST), built in code on a 1280 x 720 screen under the 60-pixel
/// header: the title band with the five tabs, the icon grid on the left (a recycled list of six
/// columns), the detail pane on the right (icon, name, held count, description, sale price, Sell
/// and Use), and the return and help buttons.
/// </summary>
[Screen("ITEM_LIST", 54, "Prefab/Common/ItemList", Scenes = [nameof(GamePseudoSceneManager.SceneName.Item)], Build = nameof(Build))]
public static class ItemListTemplate
{
    /// <summary>The built-in texts of the screen and its pop-ups (LOCAL_ROM).</summary>
    public const int TitleText = 9980, TabAll = 9985, SellLabel = 9990, UseLabel = 9991, ReturnLabel = 9992, HelpLabel = 9993,
        EmptyLabel = 9994, NotSoldLabel = 9995, NotUsedLabel = 9996, PriceLabel = 9997, MaxLabel = 9998, MinLabel = 9999,
        TotalLabel = 9983, SaleTitle = 9982, UseCountTitle = 9981;

    public const int Columns = 6;
    /// <summary>
    /// An icon is 16 pixels smaller than its cell, which leaves 8 on each side when centred.
    /// </summary>
    public const float Cell = 120, IconSize = 104;

    private const float HeaderHeight = 60, BandHeight = 64;
    /// <summary>
    /// Six cells of 120 plus 16 give a width of 736.
    /// </summary>
    private const float GridWidth = Columns * Cell + 16, GridHeight = 520;

    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color TabFace = new(0.18f, 0.22f, 0.34f);
    private static readonly Color TabOn = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    private static readonly Color Edge = new(0.55f, 0.62f, 0.78f, 0.55f);
    private static readonly Color Focus = new(1f, 0.86f, 0.3f, 0.95f);
    private static readonly Color SellFace = new(0.2f, 0.5f, 0.75f);
    private static readonly Color UseFace = new(0.85f, 0.5f, 0.12f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);
    private static readonly Color HelpFace = new(0.18f, 0.48f, 0.70f);
    private static readonly Color Price = new(1f, 0.9f, 0.55f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);

    /// <summary>Registry paths of the list's own parts and the two sale pop-ups.</summary>
    public const string RowPath = "Item/ListRow", FocusPath = "Item/ListFocus", SalePath = "Item/SalePopup", SaleCheckPath = "Item/SaleCheckPopup";

    /// <summary>
    /// SalePath and SaleCheckPath are not registered here but in ItemPopupTemplates.RegisterAll;
    /// the sale pop-ups need that call too.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, Row);
        TemplateRegistry.Register(FocusPath, FocusFrame);
        ItemPurchasePopupTemplate.Register();
        ItemGetInfoTemplate.Register();
    }

    /// <summary>The item list's entry and the entries of the use pop-ups the home opens: a kept list refreshes.</summary>
    public static void RegisterEntry()
    {
        ScreenCatalogue.Register(SceneName.Item, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<ItemListController>()?.Init(),
            Refresh = static (obj, _) => obj.GetComponent<ItemListController>()?.UpdateScene(),
        });
        // These entries carry no Init because the openers return the window uninitialised and
        // leave the setup to their caller. They must still exist: without one the opener gets null
        // instead of a window.
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.ITEM_USE_POPUP, new PopupEntry());
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.ITEM_USE_CHECK_POPUP, new PopupEntry());
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.ITEM_SELECT_USE_POPUP, new PopupEntry());
    }

    /// <summary>
    /// The text is looked up when a part is built and handed over as a plain string, so labels made
    /// from it do not follow a later change of the table.
    /// </summary>
    internal static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// A text in its own box that lets taps through to whatever lies beneath. Long text shrinks to
    /// fit the box, down to size 14, so width and height limit the text as much as the requested
    /// size does.
    /// </summary>
    internal static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), value, size, align, color);
        text.RaycastTarget = false;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        return text;
    }

    public static void Build(GameObject root)
    {
        // The controller comes first because all later steps write their widgets into it.
        var c = root.AddComponent<ItemListController>();
        c.focusIconPre = parent => TemplateRegistry.Instantiate(FocusPath, parent)!;
        c.itemSalePopupPre = parent => TemplateRegistry.Instantiate(SalePath, parent);
        c.itemSaleCheckPopupPre = parent => TemplateRegistry.Instantiate(SaleCheckPath, parent);

        // Anchored to the top edge, the band's centre lies at -60 - 32 = -92, directly under the
        // header.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(TitleText), 34, 220, BandHeight, -510, 0, TextAlignment.MiddleLeft);
        // Tab i takes text TabAll + i, so the five captions must keep consecutive ids: 9985 to
        // 9989, with SellLabel next at 9990. The centres run from -280 to 320 in steps of 150,
        // leaving 10 pixels between the 140-wide tabs.
        for (int i = 0; i < 5; i++)
        {
            float x = -280 + i * 150;
            var (tab, _) = UIBuild.Button(band, "Tab" + i, Rom(TabAll + i), 140, 48, x, 0, TabFace);
            c.tabButtons[i] = tab;
            // The lit look is a separate box over the tab, hidden at first. Neither its image nor
            // its text catches taps, so the button below still receives them.
            var on = UIBuild.Box(band, "TabOn" + i, 140, 52, x, 0);
            UIBuild.Image(on, TabOn, raycast: false);
            Label(on, "Text", Rom(TabAll + i), 26, 130, 48, 0, 0, TextAlignment.MiddleCenter, Color.Black);
            on.SetActive(false);
            c.tabOnLooks[i] = on;
        }
        var (help, _) = UIBuild.Button(band, "HelpButton", Rom(HelpLabel), 110, 48, 570, 0, HelpFace);
        c.helpBtn = help;

        Grid(root, c);
        Detail(root, c);

        // Both anchors move to the bottom-left corner, which makes 110, 44 an offset from that
        // corner.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(ReturnLabel), 180, 60, 110, 44, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
    }

    private static void Grid(GameObject root, ItemListController c)
    {
        // Offset from the top of the screen: -60 - 64 - 12 = -136. The list hangs from the
        // top-left corner and spans 24 to 760 across.
        float top = -HeaderHeight - BandHeight - 12;
        var list = UIBuild.Box(root, "ItemList", GridWidth, GridHeight, 24 + GridWidth / 2, top - GridHeight / 2, new Vector2(0, 1));
        UIBuild.Image(list, Panel);
        // The grid creates its cells through this factory, so RowPath must be registered before
        // the first cell is needed.
        var reuse = UIBuild.ReuseGrid(list, Columns, Cell, Cell, GridHeight, 8, parent => TemplateRegistry.Instantiate(RowPath, parent)!);
        c.reuseScroll = reuse;
        var empty = Label(list, "EmptyText", Rom(EmptyLabel), 30, GridWidth - 40, 60, 0, 0, TextAlignment.MiddleCenter, Muted);
        c.emptyText = empty.GameObject;
        empty.GameObject.SetActive(false);
    }

    private static void Detail(GameObject root, ItemListController c)
    {
        const float width = 440, height = 600;
        // Hung from the top-right corner, the pane's left edge is at 1280 - 24 - 440 = 816, which
        // keeps it 56 pixels clear of the list.
        var pane = UIBuild.Box(root, "DetailPane", width, height, -24 - width / 2, -HeaderHeight - BandHeight - 12 - height / 2, new Vector2(1, 1));
        UIBuild.Image(pane, Panel);
        UIBuild.Image(UIBuild.Box(pane, "Edge", width, 3, 0, height / 2 - 2), Edge, raycast: false);
        c.detailIcon = ItemIconTemplate.Build(pane, "DetailIcon", 128, -130, 210);
        c.nameText = Label(pane, "NameText", "", 30, 260, 56, 70, 236, TextAlignment.MiddleLeft);
        c.numText = Label(pane, "NumText", "", 24, 260, 40, 70, 190, TextAlignment.MiddleLeft, Muted);
        c.detailText = Label(pane, "DetailText", "", 24, width - 40, 190, 0, 30, TextAlignment.UpperLeft);

        var price = UIBuild.Box(pane, "SalePrice", width - 40, 48, 0, -110);
        UIBuild.Image(price, new Color(0, 0, 0, 0.35f), raycast: false);
        Label(price, "Label", Rom(PriceLabel), 24, 200, 44, -100, 0, TextAlignment.MiddleLeft, Muted);
        c.salePriceText = Label(price, "Value", "0", 28, 160, 44, 110, 0, TextAlignment.MiddleRight, Price);
        // The box is kept beside its value text, so label, background and price can be switched as
        // one.
        c.salePriceObj = price;
        // Each notice shares its button's x, -105 for Sell and 105 for Use, and sits just above
        // it; the controller gets the whole object to show or hide.
        c.notSellText = Label(pane, "NotSellText", Rom(NotSoldLabel), 22, 190, 36, -105, -160, TextAlignment.MiddleCenter, Muted).GameObject;
        c.notUseText = Label(pane, "NotUseText", Rom(NotUsedLabel), 22, 190, 36, 105, -160, TextAlignment.MiddleCenter, Muted).GameObject;
        var (sell, _) = UIBuild.Button(pane, "SellButton", Rom(SellLabel), 190, 72, -105, -228, SellFace);
        var (use, _) = UIBuild.Button(pane, "UseButton", Rom(UseLabel), 190, 72, 105, -228, UseFace);
        c.sellBtn = sell;
        c.useBtn = use;
    }

    /// <summary>One cell of the grid: an item icon with a distance-limited click.</summary>
    private static void Row(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(Cell, Cell);
        var cell = root.AddComponent<ItemListIconController>();
        var icon = ItemIconTemplate.Build(root, "Icon", IconSize, clickable: true);
        cell.iconController = icon;
        // The row listens to the icon's own click. ItemListIconController.SetButton replaces that
        // click's listeners on each Init, so a recycled cell runs only its latest action.
        cell.distanceClick = icon.itemBtn;
    }

    /// <summary>The focus frame laid over the chosen cell.</summary>
    private static void FocusFrame(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors stretched over the parent, this size is added to the parent's: a
        // 120-pixel cell gets a 128-pixel frame, 4 beyond each side.
        rt.SizeDelta = new Vector2(8, 8);
        // The ring ignores raycasts, so the chosen cell beneath can still be tapped.
        var ring = UIBuild.Image(root, Focus, raycast: false);
        ring.Sprite = ItemIconPictures.Ring;
    }
}
