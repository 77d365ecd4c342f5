/*
 * Builds the main guild screens in code and keeps the colours, measures and small builders that
 * the rest of this partial class draws on. RegisterAll files each template's builder under a path,
 * and RegisterEntry ties the Circle scene to CircleTopController. Build then makes the guild top
 * and gives its controller a Maker function per sub-screen, which looks the path up and
 * instantiates the template when called. The builders lay out objects and fill controller fields;
 * showing, hiding and filling them with data is left to those controllers. Many parts start hidden
 * or share one spot, so their build order decides what covers what.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The guild screens built in code on a 1280 x 720 screen under the 60-pixel header: the guild top
/// (title band, the base's sideways scroll with its hint arrows, the contents area, return and help),
/// the guild base with its twelve facilities, the before-joining view with its three pages, a guild
/// row, the guild card and the emblem list.
/// </summary>
[Screen("CIRCLE_TOP", 69, "Prefab/Circle/CircleTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Circle)], Build = nameof(Build))]
public static partial class CircleTemplates
{
    public const string BasePath = "Circle/Base", BeforeJoiningPath = "Circle/BeforeJoining", RowPath = "Circle/JoiningRow",
        NamePlatePath = "Circle/FacilityName", UnlockPlatePath = "Circle/UnlockInfo", DetailPath = "Circle/DetailInfoPopup",
        IconListPath = "Circle/IconListPopup", IconRowPath = "Circle/IconRow";

    // LOCAL_ROM texts of the screens.
    public const int GuildTitle = 15600, ListTab = 15601, CreateTab = 15602, SearchTab = 15603, QuickJoin = 15604, JoinLabel = 15605,
        ApplyLabel = 15606, CancelLabel = 15607, ClosedLabel = 15608, FullLabel = 15609, ListEmpty = 15610, SearchEmpty = 15611,
        NameLabel = 15612, PlayLabel = 15613, ChatLabel = 15614, FoundLabel = 15621, IconChange = 15622, SearchLabel = 15623,
        BackLabel = 15624, HelpLabel = 15625, CardTitle = 15626, LevelLabel = 15627, MembersLabel = 15628, LeaderLabel = 15629,
        IdLabel = 15630, RankLabel = 15631, CloseLabel = 15632, IconListTitle = 15633, NameHint = 15634, SearchHint = 15635, CostLabel = 15636;

    /// <summary>
    /// The base is two 1280-pixel screens wide, so it scrolls through 1280 pixels. Positions under
    /// the band are derived from the header and band heights, 124 together.
    /// </summary>
    public const float BaseWidth = 2560, HeaderHeight = 60, BandHeight = 64;
    /// <summary>
    /// What is left of the 720-pixel screen under header and band: 596.
    /// </summary>
    private const float AreaHeight = 720 - HeaderHeight - BandHeight;

    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.86f);
    private static readonly Color Plate = new(0.16f, 0.20f, 0.32f, 0.96f);
    private static readonly Color PlateEdge = new(0.55f, 0.62f, 0.78f, 0.7f);
    private static readonly Color TabFace = new(0.18f, 0.22f, 0.34f);
    private static readonly Color TabOn = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Go = new(0.95f, 0.62f, 0.12f);
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Grey = new(0.35f, 0.37f, 0.42f);
    private static readonly Color Return = new(0.24f, 0.30f, 0.42f);
    private static readonly Color Muted = new(0.8f, 0.83f, 0.9f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color FieldFace = new(0.93f, 0.94f, 0.97f);
    private static readonly Color Ink = new(0.12f, 0.13f, 0.17f);

    /// <summary>
    /// Has to run before a Maker from this class is called, since an unfiled path has no builder.
    /// The order of the lines does not matter, because paths are looked up on use. The guild top
    /// itself is not filed here; its builder is named in the Screen attribute.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(BasePath, BuildBase);
        TemplateRegistry.Register(BeforeJoiningPath, BuildBeforeJoining);
        TemplateRegistry.Register(RowPath, BuildRow);
        TemplateRegistry.Register(NamePlatePath, BuildNamePlate);
        TemplateRegistry.Register(UnlockPlatePath, BuildUnlockPlate);
        TemplateRegistry.Register(DetailPath, BuildDetail);
        TemplateRegistry.Register(IconListPath, BuildIconList);
        TemplateRegistry.Register(IconRowPath, BuildIconRow);
        RegisterLobby();
        RegisterSettings();
        RegisterGym();
        RegisterContribution();
        RegisterMiniGame1();
        RegisterMiniGame2();
        RegisterSupply();
    }

    /// <summary>
    /// Init passes on which content to open first, and Refresh redraws what depends on the
    /// connection. Both do nothing, without an error, if the object has no CircleTopController.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Circle, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<CircleTopController>()?.Init(args.openContentAtTheBeginning),
        Refresh = static (obj, _) => obj.GetComponent<CircleTopController>()?.UpdateConnectionUI(),
    });

    /// <summary>
    /// The text is read once, when a builder runs, and stored in the label. An object that is
    /// already built keeps its wording.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Passes everything on to the item list's label builder; what it adds is centred alignment as
    /// the default. A missing colour is handed on as null for that builder to settle.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// A level: the bare number the controller writes, after a small "Lv" caption at the left end of
    /// the box (the number's own label is named "Level").
    /// </summary>
    private static Text LevelWithCaption(GameObject parent, float size, float width, float height, float x, float y)
    {
        // For a box 200 wide at x 0, the caption fills -100 to -60 and the number -56 to 100, so
        // the pair ends exactly at the box's right edge. The number gets width - 44, so the box
        // must be wider than that.
        Label(parent, "LevelCaption", Rom(LevelLabel), size - 4, 40, height, x - width / 2 + 20, y, TextAlignment.MiddleLeft, Muted);
        return Label(parent, "Level", "", size, width - 44, height, x + 22, y, TextAlignment.MiddleLeft, Gold);
    }

    /// <summary>
    /// Nothing is looked up or built until the returned function is called, so a Maker may be
    /// created before its path is filed. Its result can be null, which callers have to allow for.
    /// </summary>
    private static Func<Transform, GameObject?> Maker(string path) => parent => TemplateRegistry.Instantiate(path, parent);

    // ---- the guild top ----

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<CircleTopController>();
        // From here on the controller gets a maker for each part it opens later, so building the
        // guild top does not build the sub-screens.
        c.circleBeforeJoiningPre = Maker(BeforeJoiningPath);
        c.circleIconListPopup = Maker(IconListPath);
        c.circleTopFacilityName = Maker(NamePlatePath);
        c.circleTopUnlockInfo = Maker(UnlockPlatePath);
        c.circleBase = Maker(BasePath);
        c.circleDetailInfoPopup = Maker(DetailPath);
        c.circleLobby = Maker(LobbyPath);
        c.noticeBalloonObj = Maker(NoticeBalloonPath);
        c.noticeEditPopup = Maker(NoticeEditPath);
        c.circleLeaderBonusPopup = Maker(LeaderBonusPath);
        c.circleTrainingMain = Maker(GymPath);
        c.circleContributionMain = Maker(ContributionPath);
        c.supplyInfoMain = Maker(SupplyPath);

        // The base's sideways scroll fills the screen under the band.
        var scrollBox = UIBuild.Box(root, "BaseScroll", 1280, AreaHeight, 0, -HeaderHeight - BandHeight - AreaHeight / 2, new Vector2(0.5f, 1));
        // Invisible, but it gives the scroll area a surface, so a drag that starts on empty ground
        // still reaches the ScrollRect.
        UIBuild.Image(scrollBox, Color.Clear);
        var viewport = UIBuild.Stretch(scrollBox, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var scrollContent = GameObject.CreateUI("Content", viewport.Transform);
        var crt = (RectTransform)scrollContent.Transform;
        // Anchored and pivoted at the left edge, so an x of 0 shows the left end and -1280 the
        // right end of the 2560-wide base. Code that reads or sets the scroll position by x relies
        // on this.
        crt.AnchorMin = crt.AnchorMax = new Vector2(0, 0.5f);
        crt.Pivot = new Vector2(0, 0.5f);
        crt.SizeDelta = new Vector2(BaseWidth, AreaHeight);
        var scroll = scrollBox.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        scroll.Vertical = false;
        // Stops the content at its ends, so a drag cannot pull the base away and bare the
        // background beside it.
        scroll.MovementType = MovementType.Clamped;
        c.scrollView = scroll;
        c.scrollContent = scrollContent;
        // The arrows are children of the scroll box and not of its content, so they stay at the
        // screen's edges while the base moves under them. The left one covers x 8 to 72 of the
        // view and the right one 1208 to 1272.
        var (left, _) = UIBuild.Button(scrollBox, "LeftArrow", "<", 64, 120, -600, 0, new Color(0, 0, 0, 0.45f));
        var (right, _) = UIBuild.Button(scrollBox, "RightArrow", ">", 64, 120, 600, 0, new Color(0, 0, 0, 0.45f));
        // The number passed is the direction: 0 for left and 1 for right. Swapping the two would
        // make the arrows scroll the wrong way.
        UGUIUtility.SetButtonClickEvent(left, () => c.OnHoldScrollArrow(0), Sound.Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(right, () => c.OnHoldScrollArrow(1), Sound.Se.Tap.SmallOk);
        c.leftArrowUIObject = left.GameObject;
        c.rightArrow2UIObject = right.GameObject;

        // Built after the base's scroll and before the title band and the return button, so
        // whatever is placed inside covers the base and still leaves those two on top.
        var contents = UIBuild.Stretch(root, "Contents");
        c.content = contents;

        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        // The index is the value of TitleUIType, which lets the controller pick a title by casting
        // the enum. A type without its own case gets the guild title, and a type with a value of 7
        // or more would need a longer array.
        var titles = new GameObject?[7];
        for (int i = 0; i < titles.Length; i++)
        {
            int title = i switch { (int)CircleTopController.TitleUIType.Lobby => LobbyTitle, (int)CircleTopController.TitleUIType.Gym => GymTitle,
                (int)CircleTopController.TitleUIType.Contribution => ContributionTitle, (int)CircleTopController.TitleUIType.Minigame1 => MiniGame1Title, (int)CircleTopController.TitleUIType.Supply => SupplyTitle,
                (int)CircleTopController.TitleUIType.MiniGame2 => MiniGame2Title,
                _ => GuildTitle };
            var t = Label(band, "Title" + i, Rom(title), 34, 400, BandHeight, -420, 0, TextAlignment.MiddleLeft);
            titles[i] = t.GameObject;
            // Just title 0 starts visible. All seven lie on the same spot, so changing the title
            // means hiding the old one as well as showing the new one.
            t.GameObject.SetActive(i == 0);
        }
        c.titleObjects = titles;
        var (help, _) = UIBuild.Button(band, "HelpButton", Rom(HelpLabel), 110, 48, 570, 0, Calm);
        c.helpBtn = help;

        // The button is built first and its anchors are then moved to the bottom left corner, so
        // (110, 44) counts from there. It covers 20 to 200 across and 14 to 74 up, and the page
        // heights in this class are chosen to end above it.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(BackLabel), 180, 60, 110, 44, Return);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
    }

    // ---- the guild base ----

    // Where each facility stands on the 2560-pixel picture (x from the left edge, y from the middle).
    // None reaches under the scroll arrows (64 pixels at either edge of the view) at either end of the scroll.
    private static readonly (int Type, float X, float Y, Color Roof)[] Facilities =
    [
        (1, 200, 60, new Color(0.85f, 0.35f, 0.3f)), (2, 420, -120, new Color(0.3f, 0.6f, 0.4f)), (3, 640, 90, new Color(0.55f, 0.4f, 0.8f)),
        (4, 860, -100, new Color(0.3f, 0.5f, 0.85f)), (5, 1080, 110, new Color(0.9f, 0.7f, 0.2f)), (6, 1100, -80, new Color(0.75f, 0.45f, 0.25f)),
        (7, 1520, 100, new Color(0.45f, 0.75f, 0.8f)), (8, 1740, -110, new Color(0.8f, 0.55f, 0.6f)), (9, 1960, 80, new Color(0.95f, 0.8f, 0.35f)),
        (10, 2160, -120, new Color(0.5f, 0.55f, 0.6f)), (11, 2360, 70, new Color(0.6f, 0.3f, 0.3f)), (12, 2460, -140, new Color(0.35f, 0.35f, 0.4f)),
    ];

    public static void BuildBase(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // The same left-edge anchor, pivot and size as the scroll content it goes into, so the
        // base fills that content exactly and the facilities' x values count from its left end.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(BaseWidth, AreaHeight);
        rt.AnchoredPosition = Vector2.Zero;
        var sky = UIBuild.Stretch(root, "Sky");
        UIBuild.Image(sky, new Color(0.42f, 0.62f, 0.86f), raycast: false);
        // The height is 0.55 of the area and the centre lies 0.225 below the middle. Half the
        // height is 0.275, and 0.225 + 0.275 = 0.5, so the hills end exactly on the area's lower
        // edge.
        var hills = UIBuild.Box(root, "Hills", BaseWidth, AreaHeight * 0.55f, BaseWidth / 2, -AreaHeight * 0.225f, new Vector2(0, 0.5f));
        UIBuild.Image(hills, new Color(0.36f, 0.62f, 0.36f), raycast: false);
        var road = UIBuild.Box(root, "Road", BaseWidth, 60, BaseWidth / 2, -20, new Vector2(0, 0.5f));
        UIBuild.Image(road, new Color(0.74f, 0.64f, 0.46f), raycast: false);
        foreach (var (type, x, y, roof) in Facilities)
        {
            // Named by its type number in plain digits, such as "12", so a facility can be found
            // by its number. Facility 12 reaches x 2545, into the right arrow's column at the end
            // of the scroll, and stays clear because its top at y -65 is below the arrow's lower
            // edge at -60.
            var icon = UIBuild.Box(root, type.ToString(System.Globalization.CultureInfo.InvariantCulture), 170, 150, x, y, new Vector2(0, 0.5f));
            // A nearly invisible face over the full 170 by 150 box makes the whole facility one
            // tap target. The wall, door and roof ignore taps, so they cannot take them away from
            // it.
            UIBuild.Image(icon, new Color(0, 0, 0, 0.001f));
            var wall = UIBuild.Box(icon, "Wall", 130, 80, 0, -20);
            UIBuild.Image(wall, new Color(0.93f, 0.88f, 0.78f), raycast: false);
            var door = UIBuild.Box(wall, "Door", 30, 44, 0, -18);
            UIBuild.Image(door, new Color(0.4f, 0.28f, 0.18f), raycast: false);
            var top = UIBuild.Box(icon, "Roof", 160, 44, 0, 40);
            UIBuild.Image(top, roof, raycast: false);
            // This box and the next are empty places for the name plate and the unlock plate.
            // Their sizes, 200 by 40 and 190 by 60, equal those set in BuildNamePlate and
            // BuildUnlockPlate, so keep each pair in step.
            UIBuild.Box(icon, "PosFacilityName", 200, 40, 0, -86);
            UIBuild.Box(icon, "PosUnlockInfo", 190, 60, 0, 0);
        }
    }

    /// <summary>
    /// No controller is added to the plate, so its text and badge are reached through the child
    /// names NameText and Balloon. Renaming a child here means changing the code that looks for it.
    /// </summary>
    public static void BuildNamePlate(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(200, 40);
        UIBuild.Image(root, new Color(0.08f, 0.10f, 0.18f, 0.85f), raycast: false);
        Label(root, "NameText", "", 22, 196, 36, 0, 0);
        var balloon = UIBuild.Box(root, "Balloon", 30, 30, 92, 22);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 22, 30, 30, 0, 0);
        balloon.SetActive(false);
    }

    /// <summary>
    /// Like the name plate it has no controller, and its text is the child InfoText. The background
    /// ignores taps, so a tap on the plate can still reach the facility under it.
    /// </summary>
    public static void BuildUnlockPlate(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(190, 60);
        UIBuild.Image(root, new Color(0, 0, 0, 0.7f), raycast: false);
        Label(root, "InfoText", "", 20, 184, 56, 0, 0, TextAlignment.MiddleCenter, Gold);
    }

    // ---- before joining ----

    private const float PageTop = -HeaderHeight - BandHeight - 76;

    /// <summary>
    /// Builds the tab row first and then one page per tab. The list, create and search pages share
    /// one spot and are all left active, so the controller has to hide two of them. Guild rows are
    /// not built here but through the maker it receives.
    /// </summary>
    public static void BuildBeforeJoining(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleBeforeJoiningController>();
        c.circleJoiningListBasePre = Maker(RowPath);
        c.fukidashiRootPre = SpeechBalloonRoot;
        var tabs = new[] { ListTab, CreateTab, SearchTab };
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // Tabs of 226 stand 240 apart at -420, -180 and 60, so the last ends at 173, well
            // clear of the quick join button, which starts at 390.
            float x = -420 + i * 240;
            var (tab, on, off) = TabButton(root, "Tab" + i, Rom(tabs[i]), 226, 56, x, PageTop + 28, 26);
            ((RectTransform)tab.Transform).AnchorMin = ((RectTransform)tab.Transform).AnchorMax = new Vector2(0.5f, 1);
            // The index is the same in tabs, tabOn, tabOff and buttons: 0 list, 1 create, 2
            // search. The tuple after the loop gives the buttons to their named fields in this
            // order.
            c.tabOn[i] = on;
            c.tabOff[i] = off;
            buttons[i] = tab;
        }
        (c.entryButton, c.createButton, c.searchButton) = (buttons[0], buttons[1], buttons[2]);
        var (auto, _) = UIBuild.Button(root, "QuickJoinButton", Rom(QuickJoin), 220, 56, 500, PageTop + 28, Go);
        ((RectTransform)auto.Transform).AnchorMin = ((RectTransform)auto.Transform).AnchorMax = new Vector2(0.5f, 1);
        c.autoJoiningBtn = auto;

        // Each page is made empty and stored first, then filled by its own method, which writes
        // the page's inputs and buttons straight into the controller.
        c.joining = Page(root, "JoinPage");
        ListPage(c, c.joining);
        c.create = Page(root, "CreatePage");
        CreatePage(c, c.create);
        c.search = Page(root, "SearchPage");
        SearchPage(c, c.search);
    }

    /// <summary>
    /// The guild tutorial's speech-balloon root over the whole screen; its quick-join anchor sits above
    /// and left of the quick join button, so the balloon's tail points down at it.
    /// </summary>
    public static GameObject SpeechBalloonRoot(Transform parent)
    {
        var root = GameObject.CreateUI("SpeechBalloonRoot", parent);
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var anchors = root.AddComponent<Battle.SpeechBalloonRoot>();
        // Counted from the centre of a 1280 by 720 screen, the quick join button has its middle at
        // x 500 and its top edge at y 216. The anchor at (400, 270) is thus 100 to the left and 54
        // above that edge; move it along with the button.
        anchors.circleAutoJoining = UIBuild.Box(root, "circleAutoJoining", 10, 10, 400, 270).Transform;
        return root;
    }

    /// <summary>A tab: its caption on the plain face ("Off") and again on the lit face ("On") the chosen tab shows.</summary>
    private static (Button Tab, GameObject On, GameObject Off) TabButton(GameObject parent, string name, string caption, float width, float height,
        float x, float y, float size)
    {
        // The button's own caption stays empty, because each of the two faces brings its own
        // caption in its own colour.
        var (tab, _) = UIBuild.Button(parent, name, "", width, height, x, y, TabFace);
        var off = UIBuild.Stretch(tab.GameObject, "Off");
        Label(off, "Text", caption, size, width - 6, height - 4, 0, 0, TextAlignment.MiddleCenter, Muted);
        // Built after Off, so it covers the plain face while both are active. A new tab therefore
        // looks chosen until the controller switches On off.
        var on = UIBuild.Stretch(tab.GameObject, "On");
        UIBuild.Image(on, TabOn, raycast: false);
        Label(on, "Text", caption, size, width - 6, height - 4, 0, 0, TextAlignment.MiddleCenter, Color.Black);
        return (tab, on, off);
    }

    /// <summary>
    /// 720 less the header, the band, the tab strip and 100 for the bottom: 420. With the 10-pixel
    /// gap under the tabs, a page ends 90 above the screen's lower edge, clear of the return
    /// button's top at 74.
    /// </summary>
    private const float PageHeight = 720 - HeaderHeight - BandHeight - 76 - 100;

    private static GameObject Page(GameObject root, string name)
    {
        var page = UIBuild.Box(root, name, 1180, PageHeight, 0, PageTop - 10 - PageHeight / 2, new Vector2(0.5f, 1));
        // Unlike the supply pages' image, this one is not told to ignore taps, so the page catches
        // those that miss its controls before they get to the base behind it.
        UIBuild.Image(page, Panel);
        return page;
    }

    private static void ListPage(CircleBeforeJoiningController c, GameObject page)
    {
        // 350 high and centred at 30, the list ends at y -145. The page buttons below start at
        // -154, so a taller list would run into them.
        var list = UIBuild.ScrollList(page, "GuildList", 1140, PageHeight - 70, 0, 30, 6, padding: new RectOffset(0, 0, 8, 8));
        c.joiningContent = list;
        // ScrollList returns the content object, and the ScrollRect sits two parents above it. The
        // lookup assumes that nesting and fails if a level is missing.
        c.circleJoiningScrollRect = list.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        // The field keeps the label's object and not its Text, since the controller just shows or
        // hides it. It starts hidden, so an empty list shows no message before the controller says
        // so.
        c.joinEmptyText = Label(page, "EmptyText", Rom(ListEmpty), 28, 600, 60, 0, 30, TextAlignment.MiddleCenter, Muted).GameObject;
        c.joinEmptyText.SetActive(false);
        var (l, _) = UIBuild.Button(page, "LeftPageButton", "<", 80, 48, -140, -PageHeight / 2 + 32, Calm);
        var (r, _) = UIBuild.Button(page, "RightPageButton", ">", 80, 48, 140, -PageHeight / 2 + 32, Calm);
        c.leftPageBtn = l;
        c.rightPageBtn = r;
        c.pageValueText = Label(page, "PageText", "", 28, 180, 48, 0, -PageHeight / 2 + 32);
    }

    /// <summary>
    /// The typed text and the hint lie on the same spot, and the field shows the hint while it is
    /// empty. Both are 30 narrower than the box, which leaves a margin of 15 on either side. The
    /// hint is returned too, for callers that need to change it.
    /// </summary>
    private static (InputField Field, Text Hint) Input(GameObject parent, string name, float width, float x, float y, int limit, string hint)
    {
        var box = UIBuild.Box(parent, name, width, 60, x, y);
        var backing = UIBuild.Image(box, FieldFace);
        var text = Label(box, "Text", "", 28, width - 30, 56, 0, 0, TextAlignment.MiddleLeft, Ink);
        var placeholder = Label(box, "Placeholder", hint, 28, width - 30, 56, 0, 0, TextAlignment.MiddleLeft, new Color(0.5f, 0.52f, 0.58f));
        var field = box.AddComponent<InputField>();
        field.TargetGraphic = backing;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = limit;
        return (field, placeholder);
    }

    private static (Button Button, GameObject On) Check(GameObject parent, string name, string caption, float x, float y)
    {
        var (button, text) = UIBuild.Button(parent, name, "", 170, 52, x, y, TabFace);
        var on = UIBuild.Stretch(button.GameObject, "On");
        UIBuild.Image(on, TabOn, raycast: false);
        Label(on, "Text", caption, 24, 164, 48, 0, 0, TextAlignment.MiddleCenter, Color.Black);
        // Moved behind the lit face, which was built before it; otherwise the muted caption would
        // be drawn over the lit one when the box is checked.
        Label(button.GameObject, "Caption", caption, 24, 164, 48, 0, 0, TextAlignment.MiddleCenter, Muted).Transform.SetAsFirstSibling();
        text.Value = "";
        // Starts unchecked. The button does not switch this face by itself, so the controller must
        // show it for the chosen style and hide it for the others.
        on.SetActive(false);
        return (button, on);
    }

    private static void CreatePage(CircleBeforeJoiningController c, GameObject page)
    {
        // Half the page height, 210, as positions count from the page's centre. Rows are placed
        // down from top and the bottom line up from -top, so both follow a change of PageHeight.
        float top = PageHeight / 2;
        var frame = UIBuild.Box(page, "Emblem", 132, 132, -440, top - 110);
        UIBuild.Image(frame, PlateEdge, raycast: false);
        var icon = UIBuild.Box(frame, "Icon", 120, 120);
        c.circleIconImage = icon.AddComponent<RawImage>();
        var (change, _) = UIBuild.Button(page, "IconChangeButton", Rom(IconChange), 200, 48, -440, top - 206, Calm);
        c.iconChangeBtn = change;
        Label(page, "NameLabel", Rom(NameLabel), 26, 200, 40, -170, top - 60, TextAlignment.MiddleLeft);
        c.nameText = Input(page, "NameInput", 560, 120, top - 104, NameRulesLength, Rom(NameHint)).Field;
        Label(page, "PlayLabel", Rom(PlayLabel), 26, 200, 40, -170, top - 160, TextAlignment.MiddleLeft);
        var (p1, p1On) = Check(page, "PlayCheck1", CircleStyleTexts.Play(1), -60, top - 200);
        var (p2, p2On) = Check(page, "PlayCheck2", CircleStyleTexts.Play(2), 120, top - 200);
        (c.playCheckBox01, c.playCheckBox02) = (p1, p2);
        // Entry i belongs to play style i + 1, as the chat array below does for chat styles. The
        // buttons go into numbered fields in the same order, so the two must be changed together.
        c.playCheckBoxOn = [p1On, p2On];
        Label(page, "ChatLabel", Rom(ChatLabel), 26, 200, 40, -170, top - 256, TextAlignment.MiddleLeft);
        var chats = new (Button, GameObject)[4];
        // Boxes of 170 stand 180 apart from -60 to 480, so the last one ends at 565, inside the
        // page's half width of 590. A fifth would not fit on the line.
        for (int i = 0; i < 4; i++) chats[i] = Check(page, "ChatCheck" + (i + 1), CircleStyleTexts.Chat(i + 1), -60 + i * 180, top - 296);
        (c.chatCheckBox01, c.chatCheckBox02, c.chatCheckBox03, c.chatCheckBox04) = (chats[0].Item1, chats[1].Item1, chats[2].Item1, chats[3].Item1);
        c.chatCheckBoxOn = [chats[0].Item2, chats[1].Item2, chats[2].Item2, chats[3].Item2];
        c.conditionText = Label(page, "ConditionText", "", 26, 600, 44, 120, -top + 50, TextAlignment.MiddleCenter, Gold);
        var gem = UIBuild.Box(page, "Cost", 300, 44, -160, -top + 50);
        Label(gem, "Label", Rom(CostLabel), 26, 120, 44, -80, 0, TextAlignment.MiddleRight, Muted);
        ItemMark.Build(gem, "Gem", 30, 10, 0, ItemType.DIAMOND);
        c.gemValueText = Label(gem, "Value", "", 28, 120, 44, 90, 0, TextAlignment.MiddleLeft);
        // Holds the caption, the gem and the price together, so the controller can show or hide
        // the whole cost with one switch.
        c.gemObject = gem;
        var (ok, _) = UIBuild.Button(page, "CreateButton", Rom(FoundLabel), 240, 60, 360, -top + 50, Go);
        c.createOKBtn = ok;
    }

    /// <summary>The longest guild name the name field takes; the server holds to the same rule.</summary>
    private const int NameRulesLength = 12;

    private static void SearchPage(CircleBeforeJoiningController c, GameObject page)
    {
        float top = PageHeight / 2;
        // The limit is 20 characters, more than the 12 a guild name may have, so a full name
        // always fits.
        c.searchText = Input(page, "SearchInput", 700, -130, top - 44, 20, Rom(SearchHint)).Field;
        var (go, _) = UIBuild.Button(page, "SearchButton", Rom(SearchLabel), 200, 56, 370, top - 44, Calm);
        c.searchBtn = go;
        // 320 high and centred at -40, the list starts at y 120, 16 under the search box. Unlike
        // the join page this one has no page buttons, so further results are reached by scrolling.
        c.searchContent = UIBuild.ScrollList(page, "SearchList", 1140, PageHeight - 100, 0, -40, 8, padding: new RectOffset(0, 0, 8, 8));
        c.searchEmptyText = Label(page, "EmptyText", Rom(SearchEmpty), 28, 600, 60, 0, -20, TextAlignment.MiddleCenter, Muted).GameObject;
        c.searchEmptyText.SetActive(false);
    }

    // ---- a guild row ----

    private const float RowHeight = 76;

    /// <summary>
    /// Serves as one line of a guild list. The plate is built first, so the join, apply and cancel
    /// buttons lie above it and take their own taps, while a tap elsewhere on the row goes to
    /// baseBtn.
    /// </summary>
    public static void BuildRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(1120, RowHeight);
        var r = row.AddComponent<CircleJoiningListBaseController>();
        var plate = UIBuild.Stretch(row, "Plate");
        UIBuild.Image(plate, PlateEdge);
        UIBuild.Image(UIBuild.Box(plate, "Face", 1116, RowHeight - 4), Plate, raycast: false);
        // The image was added two lines up, so the lookup cannot come back empty. Keep this line
        // after it.
        r.baseBtn = Click(plate, plate.GetComponent<Image>()!);

        // Groups the medals and the rank number, so the controller can switch the whole column off
        // through rankColumn.
        var rank = UIBuild.Box(row, "Rank", 64, 64, -515, 0);
        r.rankColumn = rank;
        var medals = new[] { Gold, new Color(0.78f, 0.8f, 0.86f), new Color(0.8f, 0.5f, 0.25f) };
        var icons = new GameObject[3];
        // Medal i stands for rank i + 1. The medals start hidden and share their spot with the
        // rank text, so a row should show one or the other.
        for (int i = 0; i < 3; i++)
        {
            var m = UIBuild.Box(rank, "Medal" + (i + 1), 52, 52);
            UIBuild.Image(m, medals[i], raycast: false);
            Label(m, "Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, 52, 52, 0, 0, TextAlignment.MiddleCenter, Ink);
            m.SetActive(false);
            icons[i] = m;
        }
        (r.rankingIcon01, r.rankingIcon02, r.rankingIcon03) = (icons[0], icons[1], icons[2]);
        r.rankValueText = Label(rank, "RankText", "", 24, 70, 56, 0, 0);

        var emblem = UIBuild.Box(row, "Emblem", 64, 64, -430, 0);
        r.circleIconImage = emblem.AddComponent<RawImage>();
        r.guildNameText = Label(row, "Name", "", 28, 340, 36, -200, 15, TextAlignment.MiddleLeft);
        Label(row, "LvLabel", Rom(LevelLabel), 22, 40, 30, -360, -18, TextAlignment.MiddleLeft, Muted);
        r.lvValueText = Label(row, "Level", "", 24, 60, 30, -305, -18, TextAlignment.MiddleLeft);
        Label(row, "MembersLabel", Rom(MembersLabel), 22, 110, 30, -215, -18, TextAlignment.MiddleLeft, Muted);
        r.memberValueText = Label(row, "Members", "", 24, 90, 30, -115, -18, TextAlignment.MiddleLeft);
        r.playStyleIcon = CircleStyleIcon.Build(row, "PlayStyle", -15, 15, 28);
        r.chatStyleIcon = CircleStyleIcon.Build(row, "ChatStyle", -15, -18, 28);
        r.lvRestrictionText = Label(row, "LevelLimit", "", 22, 170, 30, 220, 15, TextAlignment.MiddleLeft);
        r.joiningRestrictionText = Label(row, "JoinRule", "", 22, 170, 30, 220, -18, TextAlignment.MiddleLeft, Gold);

        // The three buttons and two marks from here on share one place at x 470 and all start
        // hidden. The controller has to show the one that fits the player's standing with the
        // guild and hide the rest, which matters when a row is filled again with another guild.
        r.joiningBtn = Action(row, "JoinButton", Rom(JoinLabel), Go);
        r.requestBtn = Action(row, "ApplyButton", Rom(ApplyLabel), Calm);
        r.requestCancelBtn = Action(row, "CancelButton", Rom(CancelLabel), Grey);
        r.impossibleBtn = Mark(row, "ClosedMark", Rom(ClosedLabel));
        r.capacityOverBtn = Mark(row, "FullMark", Rom(FullLabel));
    }

    private static LimitingDistanceClick Action(GameObject row, string name, string caption, Color face)
    {
        var box = UIBuild.Box(row, name, 150, 52, 470, 0);
        var image = UIBuild.Image(box, face);
        Label(box, "Text", caption, 24, 146, 52, 0, 0);
        box.SetActive(false);
        // Returns the click component and not a Button, so callers attach their handler to that
        // and switch the action through its object.
        return Click(box, image);
    }

    private static GameObject Mark(GameObject row, string name, string caption)
    {
        var box = UIBuild.Box(row, name, 150, 52, 470, 0);
        // A mark ignores taps and has no click component, so a tap on it goes to the row's plate
        // beneath, although its fields in the controller are named like buttons.
        UIBuild.Image(box, new Color(0.25f, 0.26f, 0.3f, 0.9f), raycast: false);
        Label(box, "Text", caption, 24, 146, 52, 0, 0, TextAlignment.MiddleCenter, Muted);
        box.SetActive(false);
        return box;
    }

    private static LimitingDistanceClick Click(GameObject go, Image image)
    {
        // The component goes on the same object as the image that receives the tap, and is given
        // that image. Both callers in BuildRow and BuildIconRow hand over an image of this very
        // object.
        var click = go.AddComponent<LimitingDistanceClick>();
        click.image = image;
        return click;
    }

    // ---- the pop-ups ----

    /// <summary>A pop-up over the whole screen: a dimmed cover (the returned button closes it) and a framed panel with its title.</summary>
    private static (GameObject Panel, Button Cover) PopupFrame(GameObject root, float width, float height, string title)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        // The root itself is the cover, so the dim image is its button's graphic. The method
        // attaches no handler: a caller that wants a tap outside to close the pop-up has to pass
        // the button on to its controller.
        var cover = root.AddComponent<Button>();
        cover.TargetGraphic = UIBuild.Image(root, new Color(0, 0, 0, 0.6f));
        var panel = UIBuild.Box(root, "Panel", width, height);
        UIBuild.Image(panel, PlateEdge);
        // Six pixels smaller than the panel in both directions, so the lighter image behind it
        // shows as a 3-pixel rim.
        UIBuild.Image(UIBuild.Box(panel, "Face", width - 6, height - 6), Plate);
        // The supply pop-ups find this label by its name to write their own titles, so the name
        // must stay. It is placed 34 below the panel's upper edge, whatever the height.
        Label(panel, "Title", title, 30, 400, 50, 0, height / 2 - 34);
        return (panel, cover);
    }

    /// <summary>The common pop-up controller on a guild pop-up's root, which plays its opening and its closing.</summary>
    private static PopupController PopupAnimator(GameObject root)
    {
        // Call this once per root, as it adds components to it. Opening starts at 0.9 of full
        // size, and the closing animation is asked for as well, so closing should go through the
        // returned controller and not by just hiding the object.
        root.AddComponent<CanvasGroup>();
        var anim = root.AddComponent<Engine.Animation.Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var frame = root.AddComponent<PopupController>();
        frame.anim = anim;
        return frame;
    }

    // ---- the guild card ----

    public static void BuildDetail(GameObject root)
    {
        var c = root.AddComponent<CircleDetailInfoPopupController>();
        (var panel, c.backGroundBtn) = PopupFrame(root, 700, 470, Rom(CardTitle));
        var emblem = UIBuild.Box(panel, "Emblem", 110, 110, -260, 110);
        c.circleIconImage = emblem.AddComponent<RawImage>();
        c.circleNameText = Label(panel, "Name", "", 32, 440, 48, 60, 140, TextAlignment.MiddleLeft);
        c.playStyleIcon = CircleStyleIcon.Build(panel, "PlayStyle", -160, 92, 32);
        c.chatStyleIcon = CircleStyleIcon.Build(panel, "ChatStyle", -20, 92, 32);
        (string, float)[] rows = [(Rom(LevelLabel), 40), (Rom(MembersLabel), 2), (Rom(LeaderLabel), -36), (Rom(IdLabel), -74), (Rom(RankLabel), -112)];
        // Values are matched to fields by position: level, members, leader, id, rank. A new or
        // moved entry in rows must be repeated in the assignment after the loop, or a field would
        // write beside the wrong caption.
        var values = new Text[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            Label(panel, "Label" + i, rows[i].Item1, 24, 200, 34, -200, rows[i].Item2, TextAlignment.MiddleLeft, Muted);
            values[i] = Label(panel, "Value" + i, "", 24, 360, 34, 100, rows[i].Item2, TextAlignment.MiddleLeft);
        }
        (c.lvValueText, c.memberValueText, c.leaderNameText, c.circleIdText, c.rankingValueText) = (values[0], values[1], values[2], values[3], values[4]);
        // The description box reaches from y -130 to -190, and the close button starts at -186, so
        // there is no spare room for a taller text here.
        c.circleDetailText = Label(panel, "Description", "", 22, 620, 60, 0, -160, TextAlignment.MiddleLeft);
        var (close, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 160, 48, 0, -210, Return);
        c.closeBtn = close;
    }

    // ---- the emblem list ----

    public static void BuildIconList(GameObject root)
    {
        var c = root.AddComponent<CircleIconListPopupController>();
        (var panel, c.bgBtn) = PopupFrame(root, 640, 480, Rom(IconListTitle));
        var list = UIBuild.Box(panel, "IconList", 600, 340, 0, 10);
        UIBuild.Image(list, Panel);
        // Four cells of 148 take 592 of the list's 600 pixels, and 340 is the height of the list
        // box. The cell size must equal the one set in BuildIconRow. The maker is taken to return
        // an object, so IconRowPath has to be filed before this runs.
        c.reuseScroll = UIBuild.ReuseGrid(list, 4, 148, 148, 340, 6, parent => TemplateRegistry.Instantiate(IconRowPath, parent)!);
        var (close, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 160, 48, 0, -204, Return);
        c.closeBtn = close;
    }

    /// <summary>
    /// One emblem cell, although it is called a row; the grid sets four of them side by side.
    /// </summary>
    public static void BuildIconRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(148, 148);
        var r = row.AddComponent<CircleIconListBaseController>();
        var face = UIBuild.Box(row, "Face", 132, 132);
        var image = UIBuild.Image(face, new Color(0.2f, 0.24f, 0.36f));
        // The click sits on the inner face and not on the cell, so the 8-pixel rim around the
        // 132-wide face does not react.
        r.limitingDistanceClick = Click(face, image);
        var icon = UIBuild.Box(face, "Icon", 112, 112);
        r.rawImage = icon.AddComponent<RawImage>();
        // Built after the face and 12 pixels larger, so it tints the emblem and shows as a rim
        // around it. It ignores taps, so the chosen emblem can still be tapped, and it starts
        // hidden until the controller marks a choice.
        var focus = UIBuild.Box(row, "Focus", 144, 144);
        UIBuild.Image(focus, new Color(1f, 0.84f, 0.3f, 0.35f), raycast: false);
        focus.SetActive(false);
        r.circleIconFocus = focus;
    }
}
