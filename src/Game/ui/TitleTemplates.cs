/*
 * Builds the title screen and the server select pop-up, with its tabs and rows, as trees of UI
 * objects in code. RegisterAll ties each template path to a builder, which receives an empty root,
 * adds the controller, creates the children and stores them in the controller's fields. Creation
 * order is also drawing order, so later siblings lie over earlier ones. Parts that depend on data,
 * such as names, levels and condition dots, start empty or hidden for the controllers to fill.
 * FramedButton, Label, Line and Tab are the shared pieces, and the condition sprites are painted
 * once and then reused.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The templates of the title screen (its menu, server button and account block over the plain
/// background), of the server select pop-up with its group tabs and server rows, and of the
/// title's settings pop-up (the account pop-ups are <see cref="AccountTemplates"/>). The title models of the editions are
/// <see cref="TitleModelTemplates"/>.
/// </summary>
[Screen(TitleScreen)]
public static class TitleTemplates
{
    /// <summary>The title screen's template.</summary>
    public const string TitleScreen = "Prefab/Title/TitleBG";

    /// <summary>The built-in texts of these templates (LOCAL_ROM).</summary>
    public const int ServerSelectTitle = 9310, RecommendTab = 9311, LastLoginHeader = 9312, RecommendHeader = 9313, StartLabel = 9314,
        SettingsTitle = 9315, AccountTitle = 9316, AllDownloadLabel = 9317, NewMark = 9318, AccountIdLabel = 9319;

    internal static readonly Color Gold = new(0.96f, 0.80f, 0.40f);
    internal static readonly Color Ink = new(0.09f, 0.08f, 0.12f);
    /// <summary>
    /// The RGB of Plain, but translucent, so that what lies behind the account block shows through.
    /// </summary>
    private static readonly Color Panel = new(0.05f, 0.06f, 0.10f, 0.72f);
    private static readonly Color Plain = new(0.05f, 0.06f, 0.1f);
    private static readonly Color Slate = new(0.22f, 0.25f, 0.34f);
    private static readonly Color Night = new(0.12f, 0.14f, 0.21f);
    private static readonly Color NewRed = new(0.86f, 0.2f, 0.18f);

    /// <summary>Condition dot colours in the order of the title's icon list: crowded, congestion, smooth, maintenance.</summary>
    internal static readonly Color[] ConditionColors =
    [
        new(0.98f, 0.62f, 0.16f),
        new(0.90f, 0.20f, 0.18f),
        new(0.30f, 0.82f, 0.36f),
        new(0.55f, 0.57f, 0.62f),
    ];

    /// <summary>
    /// Has to stay below ConditionColors: static fields are initialised in textual order, and
    /// Select would throw on an array that is still null. The order of the colours carries over to
    /// the icons, so an index means the same condition in both.
    /// </summary>
    private static readonly Lazy<Sprite>[] ConditionSprites =
        [.. ConditionColors.Select(c => new Lazy<Sprite>(() => TintedDot(c)))];

    /// <summary>
    /// Also registers the title models and the account pop-ups through their own classes. The
    /// settings pop-up has a separate RegisterAll in TitleSettingTemplates.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TitleScreen, TitleBG);
        TemplateRegistry.Register(ServerSelectPopupController.TemplatePath, ServerSelectPopup);
        TemplateRegistry.Register(ServerGroupListBaseController.TemplatePath, GroupTab);
        TemplateRegistry.Register(ServerListBaseController.TemplatePath, ServerRow);
        TitleModelTemplates.RegisterAll();
        AccountTemplates.RegisterAll();
    }

    /// <summary>A built-in text (LOCAL_ROM) in the edition's language.</summary>
    public static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>The condition icons of the title screen, in its order: crowded, congestion, smooth, maintenance.</summary>
    public static Sprite[] ConditionIcons() => [.. ConditionSprites.Select(s => s.Value)];

    /// <summary>
    /// Colours the shared white disc into a new texture, pixel by pixel, leaving the disc itself
    /// untouched. The tint is baked in, so the image that shows the dot can stay white. Called
    /// through ConditionSprites, which keeps the result.
    /// </summary>
    private static Sprite TintedDot(Color color)
    {
        var white = TitlePictures.DotSprite.Texture;
        var t = new Texture2D(white.Width, white.Height, null, "ConditionDot");
        // Four bytes per pixel, in the order red, green, blue, alpha. Both textures have the same
        // size, so one index serves both.
        for (int i = 0; i < t.Pixels.Length; i += 4)
        {
            // Reading the red byte is enough, because the disc is painted in greys.
            float v = white.Pixels[i] / 255f;
            // Above 0.9 the same amount is added to each channel, at most 0.3, which turns the
            // highlight whitish instead of merely brighter. For the crowded colour at v = 1, green
            // becomes 0.62 + 0.3 = 0.92 and is stored as 234, while red would reach 1.28 and is
            // held at 1, as a larger value would not fit in a byte.
            t.Pixels[i] = (byte)(Math.Min(1f, color.R * v + (v > 0.9f ? v - 0.9f : 0) * 3f) * 255);
            t.Pixels[i + 1] = (byte)(Math.Min(1f, color.G * v + (v > 0.9f ? v - 0.9f : 0) * 3f) * 255);
            t.Pixels[i + 2] = (byte)(Math.Min(1f, color.B * v + (v > 0.9f ? v - 0.9f : 0) * 3f) * 255);
            // The alpha is copied unchanged, which keeps the disc's soft edge.
            t.Pixels[i + 3] = white.Pixels[i + 3];
        }
        return new Sprite(t, name: "ConditionDot");
    }

    // ---- shared pieces ----

    /// <summary>A framed button: a gold edge around a shaded face in <paramref name="face"/>, and its caption.</summary>
    internal static (Button Button, Text Caption) FramedButton(GameObject parent, string name, string caption, float width, float height,
        float x, float y, Color face, Color captionColor, float fontSize, Vector2? anchor = null)
    {
        var go = UIBuild.Box(parent, name, width, height, x, y, anchor);
        // The gold image fills the whole box; the face is 6 smaller in both directions, so 3 units
        // of gold remain visible on each side.
        var edge = UIBuild.Image(go, Gold with { A = 0.9f });
        var inner = UIBuild.Stretch(go, "Face");
        ((RectTransform)inner.Transform).SizeDelta = new Vector2(-6, -6);
        UIBuild.Image(inner, face, raycast: false).Sprite = TitlePictures.ButtonFace;
        var button = go.AddComponent<Button>();
        // The edge is the target graphic and the face takes no raycasts, so the clickable area is
        // the full box, rim included.
        button.TargetGraphic = edge;
        var text = UIBuild.Label(UIBuild.Stretch(go, "Text"), caption, fontSize, TextAlignment.MiddleCenter, captionColor);
        // Long translations shrink to fit, down to size 14. Callers that need other room for the
        // caption resize the returned Text, as the server button and the server row do.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-16, 0);
        return (button, text);
    }

    /// <summary>
    /// A text in a box of its own that shrinks down to size 12 when the value is too long, which
    /// matters for names and ids set later by the controllers.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment alignment, Color color)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y), value, size, alignment, color);
        t.ResizeTextForBestFit = true;
        t.ResizeTextMinSize = 12;
        return t;
    }

    /// <summary>A thin gold line.</summary>
    private static void Line(GameObject parent, string name, float width, float x, float y, float alpha = 0.85f) =>
        UIBuild.Image(UIBuild.Box(parent, name, width, 2, x, y), Gold with { A = alpha }, raycast: false);

    // ---- the title screen ----

    private static void TitleBG(GameObject root)
    {
        var c = root.AddComponent<TitleTopController>();
        c.conditionIcons = ConditionIcons();

        // Created first, so the menu and the skip button are drawn over it.
        var background = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(background, Plain);
        c.backGround = background;

        var top = UIBuild.Stretch(root, "TitleTop");
        c.titleTop = top;
        AccountBlock(top, c);

        // Anchored at the bottom right: -140 with a width of 260 leaves 10 units to the right
        // edge, and 26 with a height of 32 leaves 10 below.
        c.versionText = UIBuild.Label(UIBuild.Box(top, "Version", 260, 32, -140, 26, new Vector2(1, 0)), "", 20, TextAlignment.MiddleRight,
            new Color(1, 1, 1, 0.75f));

        var corner = new Vector2(1, 1);
        // Measured from the top right corner, this button covers -190 to -20 and the next one -375
        // to -205. The download button below is 355 wide to span the pair, so a change to one
        // width or position affects the other two.
        c.settingBtn = FramedButton(top, "SettingButton", Text(SettingsTitle), 170, 58, -105, -46, Night, Color.White, 24, corner).Button;
        c.transferBtn = FramedButton(top, "TransferButton", Text(AccountTitle), 170, 58, -290, -46, Night, Color.White, 24, corner).Button;
        var all = FramedButton(top, "AllDownloadButton", Text(AllDownloadLabel), 355, 58, -197, -116, Night, Color.White, 24, corner).Button;
        // Hidden at first, but still handed to the controller, which can show it.
        all.GameObject.SetActive(false);
        c.allDownloadBtn = all;
        var debug = FramedButton(top, "UserInitializeButton", "DEBUG", 130, 48, 85, 34, Slate, Color.White, 20, Vector2.Zero).Button;
        debug.GameObject.SetActive(false);
        c.userInitializeBtn = debug;

        // The server button above the start: the condition dot, the server's name, the change hint.
        var server = FramedButton(top, "ServerButton", "", 380, 60, 0, -200, Night with { A = 0.92f }, Color.White, 28);
        c.serverBtn = server.Button;
        ((RectTransform)server.Caption.Transform).SizeDelta = new Vector2(-130, 0);
        ((RectTransform)server.Caption.Transform).AnchoredPosition = new Vector2(-8, 0);
        // The caption doubles as the server name. Its width of 380 - 130 = 250, shifted left by 8,
        // covers -133 to 117, which clears the dot that ends at -145 and leaves the right end for
        // the arrow.
        c.serverNameText = server.Caption;
        var dot = UIBuild.Image(UIBuild.Box(server.Button.GameObject, "Condition", 30, 30, -160, 0), Color.White, raycast: false);
        // The dot has no sprite yet and would show as a white square, so it stays disabled until a
        // condition icon is set.
        dot.Enabled = false;
        c.conditionImage = dot;
        Label(server.Button.GameObject, "ChangeHint", "▸", 20, 110, 40, 120, 0, TextAlignment.MiddleRight, Gold);

        var start = FramedButton(top, "StartButton", Text(StartLabel), 440, 80, 0, -276, new Color(0.86f, 0.56f, 0.14f), Ink, 40);
        c.startBtn = start.Button;
        // The menu starts hidden as a whole; the controller reaches it through titleTop.
        top.SetActive(false);

        // Over everything: the tap that skips the title animation; it goes once the menu is shown.
        var skip = UIBuild.Stretch(root, "BackGroundButton");
        // A fully transparent image still catches taps. As the last child of the root it lies over
        // the menu and takes the taps meant for the buttons below for as long as it is active.
        skip.AddComponent<Button>().TargetGraphic = UIBuild.Image(skip, Color.Clear);
        c.backGroundBtn = skip.GetComponent<Button>();
    }

    /// <summary>The account block at the top left: the player's icon, name and level, the account id.</summary>
    private static void AccountBlock(GameObject top, TitleTopController c)
    {
        // Anchored at the top left with 20 units of margin: 250 - 460 / 2 = 20 across and 84 - 128
        // / 2 = 20 down. The children are placed from the block's centre, so the lines at ±63, 2
        // thick, end flush with its edges at ±64.
        var block = UIBuild.Box(top, "AccountInfo", 460, 128, 250, -84, new Vector2(0, 1));
        UIBuild.Image(block, Panel, raycast: false);
        Line(block, "TopEdge", 460, 0, 63);
        Line(block, "BottomEdge", 460, 0, -63);

        var frame = UIBuild.Box(block, "IconFrame", 100, 100, -166, 0);
        UIBuild.Image(frame, Gold with { A = 0.9f }, raycast: false);
        // Three nested squares of 100, 94 and 92 give a gold rim of 3 and a dark one of 1 around
        // the icon. The dark square also stands behind the icon while there is no picture.
        UIBuild.Image(UIBuild.Box(frame, "IconBack", 94, 94), Night, raycast: false);
        var iconObj = UIBuild.Box(frame, "UserIcon", 92, 92);
        var icon = iconObj.AddComponent<RawImage>();
        icon.RaycastTarget = false;
        c.userIcon = icon;
        c.userIconLoader = iconObj.AddComponent<IconLoader>();

        // The name covers -100 to 220, and the row below shares that span: level from -100, id
        // label up to 115, id from 120 to 220. Widening one of them means moving its neighbours.
        c.userNameText = Label(block, "UserName", "", 30, 320, 44, 60, 26, TextAlignment.MiddleLeft, Color.White);
        c.lvValueText = Label(block, "Level", "", 24, 120, 34, -40, -22, TextAlignment.MiddleLeft, Gold);
        Label(block, "AccountIdLabel", Text(AccountIdLabel), 20, 110, 30, 60, -22, TextAlignment.MiddleRight, new Color(1, 1, 1, 0.6f));
        c.accountIdText = Label(block, "AccountId", "", 22, 100, 30, 170, -22, TextAlignment.MiddleLeft, Color.White);
        c.accountInfo = block;
        block.SetActive(false);
    }

    // ---- the server select pop-up ----

    private const float RowWidth = 340, RowHeight = 72, TabWidth = 200, TabHeight = 58;

    /// <summary>
    /// Lays out the window from its centre: tabs on the left, and on the right two views in the
    /// same place, one of them active at a time. The positions derive from the window size, so with
    /// 1040 × 620 the tabs are centred at x = -390, the body starts at y = 210 and the views are
    /// 762 wide.
    /// </summary>
    private static void ServerSelectPopup(GameObject root)
    {
        const float width = 1040, height = 620;
        BuiltInTemplates.Popup(root, width, height);
        var p = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        p.titleText!.Value = Text(ServerSelectTitle);
        BuiltInTemplates.OnlyBody(p);

        var c = root.AddComponent<ServerSelectPopupController>();
        c.popupController = p;
        c.closeBtn = p.closeButton;
        c.backGroundBtn = p.backGroundButton;

        // Left: the recommended tab above the group tabs.
        const float tabsX = -width / 2 + 30 + TabWidth / 2, bodyTop = height / 2 - 20 - 64 - 16;
        var recommend = Tab(window, "RecommendTab", Text(RecommendTab), tabsX, bodyTop - TabHeight / 2);
        c.recommendTabBtn = recommend.Button;
        c.recommendTabOn = recommend.On;
        c.recommendTabOff = recommend.Off;
        // Tab returns its Off look, so the recommended tab is switched on here to match the view
        // that starts visible. The tab and the view have to agree, since listView is hidden below.
        recommend.On.SetActive(true);
        recommend.Off.SetActive(false);
        Line(window, "TabsRule", TabWidth, tabsX, bodyTop - TabHeight - 10);
        // The list runs from 132 down to -246. The 64 units kept free at the bottom hold the
        // pre-release line.
        float groupsTop = bodyTop - TabHeight - 20, groupsBottom = -height / 2 + 64;
        c.serverGroupListContent = UIBuild.ScrollList(window, "GroupTabs", TabWidth, groupsTop - groupsBottom, tabsX, (groupsTop + groupsBottom) / 2, 8);

        // Right: the two views in the same place.
        const float viewLeft = tabsX + TabWidth / 2 + 24, viewRight = width / 2 - 24;
        float viewWidth = viewRight - viewLeft, viewX = (viewLeft + viewRight) / 2;
        float viewTop = bodyTop, viewBottom = -height / 2 + 64, viewY = (viewTop + viewBottom) / 2;
        UIBuild.Image(UIBuild.Box(window, "ViewBack", viewWidth + 12, viewTop - viewBottom + 12, viewX, viewY), new Color(0, 0, 0, 0.25f), raycast: false);

        var recommendView = UIBuild.Box(window, "RecommendView", viewWidth, viewTop - viewBottom, viewX, viewY);
        // Headers and grids are children of one scroll list, which stacks them in the order they
        // are created here: last login first, then the recommended servers.
        var sections = UIBuild.ScrollList(recommendView, "Sections", viewWidth, viewTop - viewBottom, 0, 0, 6);
        Header(sections, "LastLoginHeader", Text(LastLoginHeader), viewWidth);
        c.lastLoginListContent = RowGrid(sections, "LastLoginList", viewWidth);
        Header(sections, "RecommendHeader", Text(RecommendHeader), viewWidth);
        c.recommendListContent = RowGrid(sections, "RecommendList", viewWidth);
        c.recommendView = recommendView;

        var listView = UIBuild.Box(window, "ServerListView", viewWidth, viewTop - viewBottom, viewX, viewY);
        // This grid is not inside a scroll list. Five rows, that is ten servers, take 10 + 5 * 72
        // + 4 * 12 = 418 of the 456 available; a sixth row would need 502.
        var grid = UIBuild.Box(listView, "ServerList", viewWidth, viewTop - viewBottom);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(RowWidth, RowHeight);
        layout.Spacing = new Vector2(12, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAlignment.UpperLeft;
        layout.Padding.Top = 10;
        // Centres the two columns: (762 - 2 * 340 - 12) / 2 = 35. The 12 is the horizontal spacing
        // above and has to change with it.
        layout.Padding.Left = (viewWidth - 2 * RowWidth - 12) / 2;
        c.serverListContent = grid;
        c.serverListView = listView;
        listView.SetActive(false);

        // Centred at -274 and 36 high, it reaches up to -256 and so stays below the view's
        // backing, which ends at -252.
        var info = UIBuild.Box(window, "PreReleaseInfo", width - 80, 36, 0, -height / 2 + 36);
        c.preReleaseText = UIBuild.Label(info, "", 24, TextAlignment.MiddleCenter, Gold);
        c.preReleaseInfo = info;
        info.SetActive(false);
    }

    /// <summary>
    /// Holds both looks of a tab at once, and switching means toggling the On and Off objects. The
    /// label is created after them and stays visible in either state. Returned with Off showing.
    /// </summary>
    private static (Button Button, GameObject On, GameObject Off) Tab(GameObject parent, string name, string caption, float x, float y)
    {
        var go = UIBuild.Box(parent, name, TabWidth, TabHeight, x, y);
        // An invisible image takes the taps, because the faces ignore raycasts; the button works
        // the same whichever face is active.
        var hit = UIBuild.Image(go, Color.Clear);
        var off = UIBuild.Stretch(go, "Off");
        UIBuild.Image(off, Slate, raycast: false).Sprite = TitlePictures.ButtonFace;
        var on = UIBuild.Stretch(go, "On");
        UIBuild.Image(on, Gold with { A = 0.95f }, raycast: false);
        var onFace = UIBuild.Stretch(on, "Face");
        ((RectTransform)onFace.Transform).SizeDelta = new Vector2(-6, -6);
        UIBuild.Image(onFace, new Color(0.86f, 0.56f, 0.14f), raycast: false).Sprite = TitlePictures.ButtonFace;
        var text = UIBuild.Label(UIBuild.Stretch(go, "Label"), caption, 26, TextAlignment.MiddleCenter, Color.White);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 14;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = hit;
        var element = go.AddComponent<LayoutElement>();
        element.PreferredHeight = TabHeight;
        element.PreferredWidth = TabWidth;
        on.SetActive(false);
        return (button, on, off);
    }

    /// <summary>
    /// Sets a size but no position, since the scroll list places it. The rule at -20 lies just
    /// inside the lower edge at -22.
    /// </summary>
    private static void Header(GameObject parent, string name, string caption, float width)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(width - 20, 44);
        var text = UIBuild.Label(UIBuild.Stretch(go, "Text"), caption, 26, TextAlignment.MiddleLeft, Gold);
        ((RectTransform)text.Transform).SizeDelta = new Vector2(-20, 0);
        Line(go, "Rule", width - 20, 0, -20, 0.5f);
    }

    /// <summary>Two columns of server rows that grow with their rows.</summary>
    private static GameObject RowGrid(GameObject parent, string name, float width)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(width, RowHeight);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(RowWidth, RowHeight);
        grid.Spacing = new Vector2(12, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAlignment.UpperLeft;
        grid.Padding.Left = (width - 2 * RowWidth - 12) / 2;
        go.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return go;
    }

    /// <summary>
    /// The template for one server group in the left list: a root of tab size with the shared Tab
    /// as its child.
    /// </summary>
    private static void GroupTab(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(TabWidth, TabHeight);
        var tab = Tab(root, "Tab", "", 0, 0);
        var c = root.AddComponent<ServerGroupListBaseController>();
        c.button = tab.Button;
        c.onObj = tab.On;
        c.offObj = tab.Off;
        // Tab does not return its label, so it is looked up by name. Renaming the "Label" object
        // in Tab would make this line throw.
        c.label = tab.Button.GameObject.Transform.Find("Label")!.GetComponent<Text>();
        // Repeated on the root, because the list's layout looks at its direct children and not at
        // the tab inside.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = TabHeight;
        element.PreferredWidth = TabWidth;
    }

    /// <summary>
    /// One server in either grid. Dot, badge and icon are placed from RowWidth, but the name and
    /// level use fixed numbers, so a new row width means adjusting those by hand.
    /// </summary>
    private static void ServerRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        var (button, caption) = FramedButton(root, "Button", "", RowWidth, RowHeight, 0, 0, Night, Color.White, 28);
        ((RectTransform)caption.Transform).SizeDelta = new Vector2(160, RowHeight);
        ((RectTransform)caption.Transform).AnchorMin = ((RectTransform)caption.Transform).AnchorMax = new Vector2(0.5f, 0.5f);
        ((RectTransform)caption.Transform).AnchoredPosition = new Vector2(-40, 0);
        // The caption no longer stretches: with both anchors at the centre its 160 is a real
        // width, covering -120 to 40, just right of the dot that ends at -126. Left alignment
        // lines the names up from row to row.
        caption.Alignment = TextAlignment.MiddleLeft;
        var c = root.AddComponent<ServerListBaseController>();
        c.button = button;
        c.nameText = caption;
        var dot = UIBuild.Image(UIBuild.Box(button.GameObject, "Condition", 28, 28, -RowWidth / 2 + 30, 0), Color.White, raycast: false);
        dot.Enabled = false;
        c.conditionIcon = dot;

        // Centred 6 below the row's top edge and 26 high, the badge sticks out 7 above the row,
        // and its lower edge at 17 stays clear of the dot, which ends at 14.
        var badge = UIBuild.Box(button.GameObject, "NewMark", 58, 26, -RowWidth / 2 + 34, RowHeight / 2 - 6);
        UIBuild.Image(badge, NewRed, raycast: false);
        UIBuild.Label(UIBuild.Stretch(badge, "Text"), Text(NewMark), 18, TextAlignment.MiddleCenter, Color.White);
        badge.SetActive(false);
        c.newMark = badge;

        c.lvText = Label(button.GameObject, "Level", "", 20, 80, 30, 72, 0, TextAlignment.MiddleRight, Gold);
        var iconObj = UIBuild.Box(button.GameObject, "UserIcon", 54, 54, RowWidth / 2 - 38, 0);
        var icon = iconObj.AddComponent<RawImage>();
        icon.RaycastTarget = false;
        c.userIcon = icon;
        // Sits on the same object as the RawImage, and the controller gets both.
        c.userIconLoader = iconObj.AddComponent<IconLoader>();
    }
}
