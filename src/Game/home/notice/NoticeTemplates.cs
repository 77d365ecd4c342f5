/*
 * Creates the objects of the notice screen and fills the public fields its controllers work from;
 * no server data is read here. BuildScreen makes the fixed parts once, and the popup entry's Init
 * then starts NoticeUIController, which binds the buttons and asks for the first page. Rows,
 * carousel cells and detail blocks come later: RegisterAll ties a path to each builder, and the
 * list, carousel and detail hold delegates that instantiate those paths on demand. The controllers
 * find some parts by component type or child name, so both must stay in step with them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Notice;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The notice screen, built in code on the shared pop-up backdrop: the window with its three tabs,
/// the banner carousel (three cells over a horizontal strip), the recycled list of notice rows and
/// the detail panel with its text and banner blocks.
/// </summary>
[Screen("NOTICE_POPUP", 82, "Prefab/Common/NoticeMainPopup", Popup = true, Build = nameof(BuildScreen), Opener = "InstanceNoticePopup", Step = nameof(BaseManager.PopupStep.Flush))]
public static class NoticeTemplates
{
    /// <summary>The screen's built-in texts (LOCAL_ROM).</summary>
    public const int TitleText = 12610, NoticeTabText = 12611, MaintenanceTabText = 12612, UpdateTabText = 12613, EmptyText = 12614;

    /// <summary>Registry paths of the row, carousel cell and detail block templates.</summary>
    public const string RowTemplate = "Prefab/Home/NoticeMainListBase", CellTemplate = "Prefab/Home/NoticeTopBanner",
        TextBlockTemplate = "Prefab/Home/NoticeDetailText", BannerBlockTemplate = "Prefab/Home/NoticeDetailBanner";

    /// <summary>
    /// Shared by several builders: BannerWidth is the strip, the cell and the carousel step at
    /// once, and RowHeight sets both the row and the list's pitch.
    /// </summary>
    public const float Width = 1080, Height = 640, ListWidth = 1000, RowHeight = 84, BannerWidth = 400, BannerHeight = 120;

    private static readonly Color TabOn = new(0.86f, 0.55f, 0.14f);
    private static readonly Color TabOff = new(0.24f, 0.27f, 0.34f);
    private static readonly Color RowFace = new(0.19f, 0.22f, 0.30f, 0.95f);
    private static readonly Color Muted = new(0.62f, 0.65f, 0.72f);
    private static readonly Color Strip = new(0f, 0f, 0f, 0.3f);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Has to run before the screen fills, because the delegates set below look these paths up and
    /// take the result as non-null.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowTemplate, BuildRow);
        TemplateRegistry.Register(CellTemplate, BuildCell);
        TemplateRegistry.Register(TextBlockTemplate, BuildTextBlock);
        TemplateRegistry.Register(BannerBlockTemplate, BuildBannerBlock);
    }

    /// <summary>The router's entry of the screen: create, then <see cref="NoticeUIController.Init"/>.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.NOTICE_POPUP, new PopupEntry
    {
        Init = static (obj, _) => obj.GetComponent<NoticeUIController>()?.Init(),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleLeft, Color? color = null) => BackdropWindow.Label(parent, name, value, size, w, h, x, y, align, color);

    internal static void BuildScreen(GameObject root)
    {
        var window = BackdropWindow.Build(root, Width, Height, Rom(TitleText), Width - 140, -40, out var close);
        var c = root.AddComponent<NoticeUIController>();
        c.closeButton = close;

        var list = UIBuild.Stretch(window, "ListRoot");
        c.listUIRoot = list;
        // The order is the meaning: NoticeUIController.Init gives element i the category i + 1, so
        // these must stay Notice (1), Maintenance (2), Update (3). The centres lie 250 apart at
        // -390, -140 and 110, which leaves 20 between tabs 230 wide.
        c.tabControlArray =
        [
            Tab(list, "NoticeTab", Rom(NoticeTabText), -Width / 2 + 150),
            Tab(list, "MaintenanceTab", Rom(MaintenanceTabText), -Width / 2 + 400),
            Tab(list, "UpdateTab", Rom(UpdateTabText), -Width / 2 + 650),
        ];
        c.noticeScroll = Carousel(list);
        (c.listScroll, c.listScrollRect) = List(list);
        c.emptyText = Label(list, "EmptyText", Rom(EmptyText), 28, ListWidth, 60, 0, -150, TextAlignment.MiddleCenter, Muted).GameObject;
        // Hidden until ShowList finds no rows for the tab while no request is running.
        c.emptyText.SetActive(false);

        // A child of the window and not of the list root, since opening a notice deactivates the
        // list root and the detail has to stay visible.
        c.detailControl = Detail(window);
    }

    private static NoticeTabController Tab(GameObject parent, string name, string caption, float x)
    {
        var tab = UIBuild.Box(parent, name, 230, 56, x, Height / 2 - 116);
        var c = tab.AddComponent<NoticeTabController>();
        c.switchButton = tab.AddComponent<Button>();
        c.onRoot = UIBuild.Stretch(tab, "On");
        c.switchButton.TargetGraphic = UIBuild.Image(c.onRoot, TabOn);
        Label(c.onRoot, "Text", caption, 26, 230, 56, 0, 0, TextAlignment.MiddleCenter);
        c.offRoot = UIBuild.Stretch(tab, "Off");
        UIBuild.Image(c.offRoot, TabOff);
        Label(c.offRoot, "Text", caption, 26, 230, 56, 0, 0, TextAlignment.MiddleCenter, Muted);
        // Each tab starts with its selected look; the first OnClickTab, called from the screen's
        // Init, sets the right look on all three.
        c.offRoot.SetActive(false);
        return c;
    }

    // The strip: a clipped viewport one banner wide, its content pivoted where the cell at 0 is in view.
    private static NoticeSnapScrollRect Carousel(GameObject parent)
    {
        var strip = UIBuild.Box(parent, "BannerStrip", BannerWidth, BannerHeight, 0, Height / 2 - 218);
        UIBuild.Image(strip, Strip);
        var viewport = UIBuild.Stretch(strip, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        // With its anchors and pivot in the centre, the content rests at x = 0 with cell 0 in
        // view, which is where the carousel's Init puts it. One step on, the content is at 400 and
        // the cell at -400, which again adds up to the middle.
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 0.5f);
        crt.Pivot = new Vector2(0.5f, 0.5f);
        crt.SizeDelta = new Vector2(BannerWidth, BannerHeight);
        // The carousel takes the drags first and hands them to the scroll view it moves.
        var snap = strip.AddComponent<NoticeSnapScrollRect>();
        var scroll = strip.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Vertical = false;
        scroll.Horizontal = true;
        // The content is one banner wide but travels to any multiple of the step, so a movement
        // type with bounds would pull it back from every cell but the first.
        scroll.MovementType = MovementType.Unrestricted;
        snap.scroll = scroll;
        // Only a fallback: the carousel takes its step from the first cell's width when that is
        // above zero, and BuildCell sets the same 400.
        snap.cellWidth = BannerWidth;
        snap.CellObject = static t => TemplateRegistry.Instantiate(CellTemplate, t)!;
        return snap;
    }

    private static void BuildCell(GameObject root)
    {
        // The carousel reads this width from its first cell as the distance between cells, so it
        // must equal the viewport's width for one banner to fill the strip.
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(BannerWidth, BannerHeight);
        var cell = root.AddComponent<NoticeTopBannerController>();
        cell.bannerIcon = root.AddComponent<RawImage>();
        cell.bannerIcon.RaycastTarget = false;
        cell.iconLoader = root.AddComponent<IconLoader>();
    }

    private static (ReuseScroll, ScrollRect) List(GameObject parent)
    {
        const float height = 290;
        // The centre is worked out from the bottom edge: -320 + 30 + 145 = -145, so the list spans
        // -290 to 0 and keeps a margin of 30 below.
        var list = UIBuild.Box(parent, "NoticeList", ListWidth, height, 0, -Height / 2 + 30 + height / 2);
        UIBuild.Image(list, Color.Clear);
        var viewport = UIBuild.Stretch(list, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)content.Transform;
        // Anchored across the top edge with its pivot there, the content takes the viewport's
        // width and any height it gains extends downwards, so the first row starts at the top.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        var reuse = list.AddComponent<ReuseScroll>();
        reuse.direction = ReuseScroll.Direction.Vertical;
        reuse.sizeX = ListWidth - 20;
        // The pitch, not the row's height: 84 for the row and 8 for the gap.
        reuse.sizeY = RowHeight + 8;
        // 290 / 92 is cut to 3, and 2 more make 5 row objects. That is the most that can show at
        // once: scrolled by 83, the view runs to 373 and touches the rows starting at 0, 92, 184,
        // 276 and 368.
        reuse.reuseItemNum = (int)(height / (RowHeight + 8)) + 2;
        reuse.itemPrefab = static t => TemplateRegistry.Instantiate(RowTemplate, t)!;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Horizontal = false;
        // Elastic, so that a pull past the end is seen (the next page is asked then).
        scroll.MovementType = MovementType.Elastic;
        return (reuse, scroll);
    }

    private static void BuildRow(GameObject root)
    {
        // Must match the list's sizeX and the height part of its pitch, or rows would overlap or
        // leave uneven gaps.
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(ListWidth - 20, RowHeight);
        var face = UIBuild.Image(root, RowFace);
        var row = root.AddComponent<NoticeMainListBaseController>();
        row.button = root.AddComponent<LimitingDistanceClick>();
        row.button.image = face;
        var type = UIBuild.Box(root, "TypeIcon", 96, 32, 70, 0, new Vector2(0, 0.5f));
        row.typeIcon = UIBuild.Image(type, TabOff, raycast: false);
        var mark = UIBuild.Box(root, "NewIcon", 64, 26, 70, 28, new Vector2(0, 0.5f));
        // This red face stays when the atlas has no new-mark sprite, as RefreshUI replaces only a
        // sprite it found; it also shows or hides the whole mark with its text.
        row.newIcon = UIBuild.Image(mark, new Color(0.92f, 0.16f, 0.14f), raycast: false);
        Label(mark, "Text", "NEW", 16, 64, 26, 0, 0, TextAlignment.MiddleCenter);
        row.timeText = Label(root, "Time", "", 20, 140, 30, -90, 0, TextAlignment.MiddleRight, Muted);
        // Moves the anchor to the right edge after the label is made, so its x of -90 counts
        // inwards from there; the title below is anchored to the left edge in the same way.
        if (row.timeText.Transform is RectTransform t) t.AnchorMin = t.AnchorMax = new Vector2(1, 0.5f);
        row.contentText = Label(root, "Title", "", 26, 640, 40, 470, 0);
        if (row.contentText.Transform is RectTransform c) c.AnchorMin = c.AnchorMax = new Vector2(0, 0.5f);
    }

    private static NoticeDetailUiController Detail(GameObject window)
    {
        var root = UIBuild.Stretch(window, "Detail");
        var d = root.AddComponent<NoticeDetailUiController>();
        // The controller sits on the very object it shows and hides, so closing the detail also
        // deactivates the controller itself.
        d.detailRoot = root;
        var type = UIBuild.Box(root, "TypeIcon", 96, 32, -Width / 2 + 90, Height / 2 - 116);
        d.typeIcon = UIBuild.Image(type, TabOff, raycast: false);
        d.titleText = Label(root, "Title", "", 30, 700, 44, -40, Height / 2 - 116);
        d.dateTimeText = Label(root, "Date", "", 20, 160, 30, Width / 2 - 130, Height / 2 - 116, TextAlignment.MiddleRight, Muted);
        d.detailContent = UIBuild.ScrollList(root, "Blocks", ListWidth, Height - 200, 0, -50, 12);
        // Called for each block on every opening; the controller destroys the blocks again in
        // CloseUI, so none are reused.
        d.detailTextBase = static t => TemplateRegistry.Instantiate(TextBlockTemplate, t)!;
        d.detailBannerBase = static t => TemplateRegistry.Instantiate(BannerBlockTemplate, t)!;
        (d.closeButton, _) = UIBuild.Button(root, "BackButton", "‹", 60, 60, -Width / 2 + 46, Height / 2 - 46, BuiltInTemplates.NgColor);
        // Starts hidden; OpenDetail activates it and, on its first call, binds the back button.
        root.SetActive(false);
        return d;
    }

    private static void BuildTextBlock(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(ListWidth - 40, 64);
        // The controller finds this text through GetComponentInChildren. UpperLeft is what remains
        // when a row's alignment is outside 0 to 2.
        var text = UIBuild.Label(UIBuild.Stretch(root, "Text"), "", 24, TextAlignment.UpperLeft);
        text.RaycastTarget = false;
    }

    private static void BuildBannerBlock(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(ListWidth - 40, BannerHeight + 8);
        // OpenDetail looks this child up by the name "BannerImage" and needs both the RawImage and
        // the IconLoader on it; if one is missing, the block is still added but no picture is
        // loaded.
        var image = UIBuild.Box(root, "BannerImage", BannerWidth, BannerHeight);
        image.AddComponent<RawImage>().RaycastTarget = false;
        image.AddComponent<IconLoader>();
    }
}
