/*
 * Lays out the tournament screen and its top view, and ties both to their controllers. RegisterAll
 * binds view paths to builder methods, and RegisterEntry makes the scene's opening and refreshing
 * call the controller's Init. Build creates the fixed frame and stores delegates that look up a
 * path when a tab is opened, so RegisterAll has to run before Init does. Captions of the tabs and
 * the side column stay empty until the controller fills them. Positions are written out as numbers
 * that depend on each other, so a changed size usually means moving its neighbours too.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The tournament screen built in code on a 1280 x 720 screen under the 60-pixel header: the tab
/// band with the help button, the content area on the left, the column of buttons on the right and
/// the return button; and the views of the tabs (the top tab's three stage views, the running and
/// previous tournament tabs, the bet view).
/// </summary>
[Screen("KUMITE_MAIN", 68, "Prefab/Arena/KumiteMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.Kumite)], Build = nameof(Build))]
public static class KumiteMainTemplates
{
    public const string TopViewPath = "Kumite/TopView", KumiteViewPath = "Kumite/KumiteView",
        PreviousViewPath = "Kumite/PreviousView", BetViewPath = "Kumite/BetView";

    private const float HeaderHeight = 60, BandHeight = 64, ContentWidth = 960, ContentHeight = 540, ColumnX = 490;
    /// <summary>
    /// The area's centre, counted from the top centre of the screen: -60 - 64 - 10 - 270 = -404.
    /// The area thus runs from -134 to -674 and starts 10 below the tab band.
    /// </summary>
    private const float ContentX = -150, ContentY = -HeaderHeight - BandHeight - 10 - ContentHeight / 2;

    private static readonly Color Band = new(0.20f, 0.10f, 0.22f, 0.92f);
    private static readonly Color TabOn = new(0.86f, 0.62f, 0.22f);
    private static readonly Color TabOff = new(0.28f, 0.22f, 0.34f);
    private static readonly Color Plate = new(0.10f, 0.08f, 0.14f, 0.9f);
    private static readonly Color PlateEdge = new(0.85f, 0.66f, 0.32f, 0.9f);
    private static readonly Color Action = new(0.78f, 0.30f, 0.22f);
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Dim = new(0.32f, 0.30f, 0.34f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Heading = new(0.92f, 0.88f, 0.80f);

    /// <summary>
    /// Binds paths to builders; no view is made here. The table, detail and bet templates register
    /// their own parts as well, because views built later ask for those by path, such as the log
    /// lines and the bracket of the top view.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TopViewPath, BuildTopView);
        // Arguments are evaluated left to right, so View has sized the view before Panel adds the
        // plate to it. The builder gets the sized view and the plate's inner face.
        TemplateRegistry.Register(KumiteViewPath, v => KumiteDetailTemplates.BuildView(View(v), Panel(v, "Panel", ContentWidth, ContentHeight, 0, 0)));
        TemplateRegistry.Register(PreviousViewPath, v => KumitePreviousTemplates.BuildView(View(v), Panel(v, "Panel", ContentWidth, ContentHeight, 0, 0)));
        TemplateRegistry.Register(BetViewPath, v => KumiteBetTemplates.BuildView(View(v), Panel(v, "Panel", ContentWidth, ContentHeight, 0, 0)));
        KumiteTableTemplates.RegisterAll();
        KumiteDetailTemplates.RegisterAll();
        KumiteBetTemplates.RegisterAll();
    }

    /// <summary>
    /// Opening and refreshing go the same way: Init rebuilds the requested tab, and the controller
    /// itself keeps the background from being requested twice. An object without the controller is
    /// passed over.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Kumite, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<KumiteMainController>()?.Init(args.kumiteTab),
        Refresh = static (obj, args) => obj.GetComponent<KumiteMainController>()?.Init(args.kumiteTab),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Leaves the caption empty and returns it with the button, so the text comes from whoever
    /// holds it: SetButtonText for the tabs and the side column, BuildTopView itself for its fixed
    /// captions.
    /// </summary>
    private static (Button Button, Text Caption) Button(GameObject parent, string name, float width, float height, float x, float y, Color color, float size = 26)
    {
        var (button, caption) = UIBuild.Button(parent, name, "", width, height, x, y, color);
        caption.FontSize = size;
        return (button, caption);
    }

    /// <summary>
    /// Fills the controller's fields and stops there; the content area stays empty until Init opens
    /// a tab, so Init has to come after this.
    /// </summary>
    public static void Build(GameObject root)
    {
        var c = root.AddComponent<KumiteMainController>();
        c.topTemplate = parent => TemplateRegistry.Instantiate(TopViewPath, parent);
        c.kumiteTemplate = parent => TemplateRegistry.Instantiate(KumiteViewPath, parent);
        c.beforeKumiteTemplate = parent => TemplateRegistry.Instantiate(PreviousViewPath, parent);
        c.betTemplate = parent => TemplateRegistry.Instantiate(BetViewPath, parent);

        var band = UIBuild.Box(root, "TabBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        for (int i = 0; i < 3; i++)
        {
            // Centres at -470, -220 and 30; with a width of 236 this leaves 14 between neighbours.
            float x = -470 + i * 250;
            var tab = c.m_tabBtn[i];
            var on = UIBuild.Box(band, "Tab" + i + "On", 236, 52, x, 0);
            UIBuild.Image(on, TabOn, raycast: false);
            tab.OnText = Label(on, "Text", "", 26, 230, 52, 0, 0, TextAlignment.MiddleCenter, Color.White);
            tab.OnObj = on;
            // Lies exactly over the selected look, so SetTabActive swaps the two in place. The
            // selected look is a plain image without raycast, not a button.
            var (off, offText) = Button(band, "Tab" + i + "Off", 236, 52, x, 0, TabOff);
            tab.OffBtn = off;
            tab.OffText = offText;
            // A child of the selected look, so it is hidden whenever that look is. Its right edge,
            // 108 + 10 = 118, meets the tab's edge at half of 236.
            var balloon = UIBuild.Box(on, "Balloon", 20, 20, 108, 18);
            NoticeBadge.Paint(balloon);
            balloon.SetActive(false);
            tab.Balloon = balloon;
        }
        var (help, _) = UIBuild.Button(band, "HelpButton", "?", 56, 48, 590, 0, Calm);
        c.helpBtn = help;

        var content = UIBuild.Box(root, "Content", ContentWidth, ContentHeight, ContentX, ContentY + ContentHeight / 2, new Vector2(0.5f, 1));
        ((RectTransform)content.Transform).AnchoredPosition = new Vector2(ContentX, ContentY);
        c.m_content = content;

        // The column of buttons right of the content, measured from the screen's top.
        float y = ContentY + ContentHeight / 2 - 40;
        (c.m_formationBtn, c.m_formationText) = Button(root, "FormationButton", 240, 72, ColumnX, y, Action, 28);
        (c.m_formationDisabledBtn, c.m_formationDisabledText) = Button(root, "FormationDisabledButton", 240, 72, ColumnX, y, Dim, 28);
        (c.m_rankingBtn, c.m_rankingText) = Button(root, "RankingButton", 240, 64, ColumnX, y - 96, Calm);
        (c.m_shopBtn, c.m_shopText) = Button(root, "ShopButton", 240, 64, ColumnX, y - 176, Calm);
        (c.m_refreshBtn, c.m_refreshText) = Button(root, "RefreshButton", 240, 64, ColumnX, y - 256, Calm);
        (c.m_explainBtn, _) = UIBuild.Button(root, "ExplainButton", "i", 64, 64, ColumnX + 88, y - 336, Calm);
        // The column's centres come to -174, -270, -350, -430 and -510, meant as distances from
        // the top, but the button helper takes no anchor; FromTop supplies it. The two formation
        // buttons share the first place, and CheckButton shows one of them.
        foreach (var b in new[] { c.m_formationBtn, c.m_formationDisabledBtn, c.m_rankingBtn, c.m_shopBtn, c.m_refreshBtn, c.m_explainBtn })
            FromTop(b!.GameObject);

        // Both anchors go to the lower left corner, from which 110 and 44 are counted: the button
        // covers 20 to 200 across and 14 to 74 up.
        var (back, _) = UIBuild.Button(root, "ReturnButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 5), 180, 60, 110, 44, Dim);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.returnBtn = back;
    }

    // Keeps the position it was given, now counted from the top centre of the screen.
    private static void FromTop(GameObject obj)
    {
        var rt = (RectTransform)obj.Transform;
        // Read before the anchors move and written back after, so the result does not depend on
        // what moving them does to the position.
        var at = rt.AnchoredPosition;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.AnchoredPosition = at;
    }

    /// <summary>
    /// Returns the inner face, not the outer box: children are placed from its centre, and a 960 by
    /// 540 panel offers them 956 by 536. The difference of 4 shows as an edge of 2 on each side.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, float width, float height, float x, float y)
    {
        var edge = UIBuild.Box(parent, name, width, height, x, y);
        UIBuild.Image(edge, PlateEdge, raycast: false);
        var face = UIBuild.Box(edge, "Face", width - 4, height - 4);
        UIBuild.Image(face, Plate, raycast: false);
        return face;
    }

    private static GameObject View(GameObject view)
    {
        ((RectTransform)view.Transform).SizeDelta = new Vector2(ContentWidth, ContentHeight);
        return view;
    }

    /// <summary>
    /// Builds the three stages at once, each stretched over the same area with its own controller,
    /// and hands those controllers to KumiteTopController. A stage's m_obj is the root of
    /// everything it draws.
    /// </summary>
    public static void BuildTopView(GameObject view)
    {
        View(view);
        var top = view.AddComponent<KumiteTopController>();

        // Before the tournament: the entry panel on the left, the leading players on the right.
        var before = UIBuild.Stretch(view, "BeforeEvent");
        var b = before.AddComponent<KumiteTopBeforeEventController>();
        b.m_obj = before;
        top.kumiteTopBeforeEventController = b;
        // Centre -480 + 190 = -290, so the panel covers -480 to -100. The leaders' panel covers
        // -80 to 480, which leaves a gap of 20.
        var entry = Panel(before, "EntryPanel", 380, ContentHeight, -ContentWidth / 2 + 190, 0);
        b.m_entryValueLabel = Label(entry, "EntryLabel", "", 26, 340, 40, 0, 200, TextAlignment.MiddleCenter, Heading);
        b.m_entryValueText = Label(entry, "EntryValue", "", 44, 340, 60, 0, 150, TextAlignment.MiddleCenter, Gold);
        b.m_entryTimeLabel = Label(entry, "EntryTimeLabel", "", 26, 340, 40, 0, 80, TextAlignment.MiddleCenter, Heading);
        b.m_entryTimeText = Label(entry, "EntryTimeValue", "", 34, 340, 50, 0, 36, TextAlignment.MiddleCenter, Color.White);
        (b.m_entryBtn, b.m_entryBtnText) = Button(entry, "EntryButton", 280, 76, 0, -80, Action, 32);
        (b.m_notEntryBtn, b.m_notEntryBtnText) = Button(entry, "NotEntryButton", 280, 76, 0, -80, Dim, 26);
        b.m_notEntryBtnText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 230);
        (b.m_betBtn, var betText) = Button(entry, "BetButton", 280, 60, 0, -190, Calm);
        betText.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, BetCaption);

        var leaders = Panel(before, "Leaders", 560, ContentHeight, ContentWidth / 2 - 280, 0);
        var empty = UIBuild.Box(leaders, "EmptyText", 520, 60);
        UIBuild.Label(empty, "", 26, TextAlignment.MiddleCenter, Heading);
        b.m_emptyText = empty;
        var three = UIBuild.Stretch(leaders, "TopThree");
        b.m_top3Obj = three;
        for (int i = 0; i < 3; i++)
        {
            // Centres at 175, 3 and -169: cards 160 high with 12 between them.
            var card = UIBuild.Box(three, "Top" + i, 520, 160, 0, 175 - i * 172);
            UIBuild.Image(card, new Color(0.2f, 0.16f, 0.26f), raycast: false);
            var t = b.m_top3[i];
            t.Obj = card;
            // The rank comes from the card's index and is fixed at this point, so m_top3 has to be
            // filled in rank order, the leader in slot 0.
            Label(card, "Rank", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, 60, 60, -225, 30, TextAlignment.MiddleCenter, Gold);
            t.UserNameText = Label(card, "UserName", "", 28, 300, 40, -40, 50, TextAlignment.MiddleLeft, Color.White);
            t.CircleNameText = Label(card, "CircleName", "", 22, 300, 30, -40, 16, TextAlignment.MiddleLeft, Heading);
            for (int j = 0; j < 3; j++)
            {
                // Centres at -150, -66 and 18; the last icon ends at 54, clear of the detail
                // button, which starts at 185 - 60 = 125.
                var slot = UIBuild.Box(card, "Unit" + j, 72, 72, -150 + j * 84, -36);
                t.UnitIconCtrl[j] = UnitIconTemplates.Mini(slot, 72);
            }
            (t.DetailBtn, var detail) = Button(card, "DetailButton", 120, 56, 185, -36, Calm, 22);
            detail.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 226);
        }

        // The primary stage: the round, its status and countdown over the last round's results.
        var primary = UIBuild.Stretch(view, "PrimaryEvent");
        var p = primary.AddComponent<KumiteTopPrimaryEventController>();
        p.m_obj = primary;
        var pp = Panel(primary, "Panel", ContentWidth, ContentHeight, 0, 0);
        p.m_titleText = Label(pp, "Title", "", 36, 560, 50, -180, 230, TextAlignment.MiddleLeft, Gold);
        p.m_gameValueText = Label(pp, "GameValue", "", 24, 560, 34, -180, 192, TextAlignment.MiddleLeft, Color.White);
        p.m_gameStatusText = Label(pp, "GameStatus", "", 28, 200, 40, 120, 230, TextAlignment.MiddleCenter, Heading);
        (p.m_spaceObj, p.m_timeIconObj, p.m_startTimeValueText) = Countdown(pp, 330, 212);
        p.m_content = UIBuild.ScrollList(pp, "Results", 900, 360, 0, -70, 6, new Color(0, 0, 0, 0.25f), new RectOffset(10, 10, 8, 8));
        // The path is looked up when a line is made, not now, so the line's template need not be
        // registered yet.
        p.logTemplate = parent => TemplateRegistry.Instantiate(KumiteTableTemplates.LogLinePath, parent.Transform);
        top.kumiteTopPrimaryEventController = p;

        // The main event: the bracket's round, its status and countdown over the bracket.
        var main = UIBuild.Stretch(view, "MainEvent");
        var m = main.AddComponent<KumiteTopMainEventController>();
        m.m_obj = main;
        var mp = Panel(main, "Panel", ContentWidth, ContentHeight, 0, 0);
        m.m_gameValueText = Label(mp, "GameValue", "", 36, 560, 50, -180, 236, TextAlignment.MiddleLeft, Gold);
        m.m_gameStatusText = Label(mp, "GameStatus", "", 28, 200, 40, 120, 236, TextAlignment.MiddleCenter, Heading);
        (m.m_spaceObj, m.m_timeIconObj, m.m_startTimeValueText) = Countdown(mp, 330, 236);
        // Takes its size from the table templates, so a change there carries over; only the offset
        // of -44, which leaves room for the heading, is set here.
        var board = UIBuild.Box(mp, "Bracket", KumiteTableTemplates.Width, KumiteTableTemplates.Height, 0, -44);
        m.m_content = board;
        m.tableTemplate = parent => TemplateRegistry.Instantiate(KumiteTableTemplates.TablePath, parent.Transform);
        top.kumiteTopMainEventController = m;
    }

    // The countdown to a round's battles: a backing, a clock mark and the text.
    private static (GameObject Space, GameObject Icon, Text Label) Countdown(GameObject parent, float x, float y)
    {
        // The three parts are siblings, so hiding the backing leaves the icon and the text
        // visible; they are returned separately for the caller to switch each. For x = 330 the
        // backing covers 205 to 455, the icon 212 to 238 and the text 239 to 449.
        var space = UIBuild.Box(parent, "CountdownSpace", 250, 40, x, y);
        UIBuild.Image(space, new Color(0, 0, 0, 0.45f), raycast: false);
        var icon = UIBuild.Box(parent, "CountdownIcon", 26, 26, x - 105, y);
        UIBuild.Image(icon, Gold, raycast: false);
        var label = Label(parent, "CountdownText", "", 24, 210, 40, x + 14, y, TextAlignment.MiddleCenter, Color.White);
        return (space, icon, label);
    }

    // LOCAL_ROM: the bet button's caption.
    public const int BetCaption = 17500;
}
