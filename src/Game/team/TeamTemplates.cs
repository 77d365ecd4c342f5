/*
 * Builds the object trees of the team screens and hands their parts to the controllers that run
 * them. RegisterAll ties template paths to builder methods, and RegisterEntry gives the two scenes
 * an Init that starts the controller found on the screen's root. A screen builder adds its
 * controller first, then creates the children and stores references to them in its fields.
 * Entries, tabs, nodes, the reset popup and the 3D root are made later, through delegates that
 * look a path up when invoked, so RegisterAll must have run by then. Siblings are created from
 * back to front, so the order of the statements is part of the layout.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The team enhancement screens built in code on a 1280 x 720 screen under the 60-pixel header:
/// the team top with its content entries, and the training field screen with its tab list,
/// counters, buttons, stat-sum and detail panels over the 3D graph, the tab, the node, the node's
/// label and tap area, and the 3D root with its orthographic tree camera.
/// </summary>
[Screen("TEAM_TOP", 55, "Prefab/Team/TeamTOP", Scenes = [nameof(GamePseudoSceneManager.SceneName.Team)], Build = nameof(BuildTop))]
[Screen("TRAINING_FIELD", 56, "Prefab/Team/TrainingFieldMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.TeamTraining)], Build = nameof(BuildTraining))]
public static class TeamTemplates
{
    /// <summary>
    /// These strings are lookup keys shared by RegisterAll and the delegates the builders hand out.
    /// A path used in one place and not the other leaves a delegate asking for a template that was
    /// never registered under that name.
    /// </summary>
    public const string EntryPath = "Team/TopEntry", TabPath = "Team/FieldTab", NodePath = "Team/FieldNode",
        NodeOverlayPath = "Team/FieldNodeLabel", RootPath = "Team/Field3DRoot",
        ResetPath = "Team/ResetPopup";

    // LOCAL_ROM texts of the screens.
    public const int TeamTitle = 16400, TrainingTitle = 16401, UsedPoints = 16402, HeldPoints = 16403, ResetLabel = 16404,
        StatusLabel = 16405, GetPlaceLabel = 16406, HelpLabel = 16407, BackLabel = 16408, ReleaseLabel = 16409, EnchantLabel = 16410,
        CoinLabel = 16411, PointLabel = 16412, MaxLabel = 16413, OkLabel = 16414, CancelLabel = 16415, GemLabel = 16416;

    /// <summary>
    /// Offsets from the top edge are computed from these two, but the training screen's help button
    /// has its height written out: 360 - 60 - 32 = 268 above the centre, the middle of the band.
    /// Changing either constant means changing that number too.
    /// </summary>
    private const float HeaderHeight = 60, BandHeight = 64;

    internal static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    /// <summary>
    /// Has to stay above SolidPanel, which copies it with full alpha. Static field initialisers run
    /// in textual order, so below it SolidPanel would read Panel before it is set.
    /// </summary>
    internal static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.88f);

    // The training field's own ground: its graph is drawn behind the interface and zooms under the
    // header, the title band, the tab list and the node panel, so these stand on opaque colours.
    private static readonly Color HeaderGround = new(0.03f, 0.04f, 0.09f), SolidPanel = Panel with { A = 1f };
    internal static readonly Color Card = new(0.13f, 0.17f, 0.28f, 0.97f);
    internal static readonly Color Edge = new(0.85f, 0.70f, 0.35f);
    /// <summary>
    /// Marks the forward action: the entry card's go plate, the release and enchant buttons and the
    /// popup's OK. Return is its counterpart on back, cancel and close buttons.
    /// </summary>
    internal static readonly Color Go = new(0.95f, 0.62f, 0.12f);
    internal static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    internal static readonly Color Return = new(0.24f, 0.30f, 0.42f);
    internal static readonly Color Gold = new(1f, 0.84f, 0.3f);
    internal static readonly Color Muted = new(0.8f, 0.83f, 0.9f);

    /// <summary>The colour the tree camera clears to: the hall behind the training board.</summary>
    public static readonly Color HallColor = new(0.22f, 0.14f, 0.08f);

    /// <summary>
    /// Only stores the builder methods under their paths; no object is created until a path is
    /// instantiated.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(EntryPath, BuildEntry);
        TemplateRegistry.Register(TabPath, BuildTab);
        TemplateRegistry.Register(NodePath, BuildNode);
        TemplateRegistry.Register(NodeOverlayPath, BuildNodeOverlay);
        TemplateRegistry.Register(RootPath, BuildRoot);
        TemplateRegistry.Register(ResetPath, BuildReset);
    }

    /// <summary>
    /// Init looks for the controller on the root object itself, so the screen builders must add it
    /// there and not on a child. If it is missing, the null check makes Init do nothing, without an
    /// error.
    /// </summary>
    public static void RegisterEntry()
    {
        ScreenCatalogue.Register(SceneName.Team, new ScreenEntry { Init = static (obj, _) => obj.GetComponent<TeamTopController>()?.Init() });
        ScreenCatalogue.Register(SceneName.TeamTraining, new ScreenEntry { Init = static (obj, _) => obj.GetComponent<TeamTrainingFieldController>()?.Init() });
    }

    /// <summary>
    /// The text is looked up while the template is being built, and the label receives the
    /// resulting string, not the id. A later change of language does not reach a built label
    /// through this method.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>The team screens' padlock: a gold body <paramref name="size"/> wide with its shackle above, centred at <paramref name="y"/>.</summary>
    internal static void Padlock(GameObject parent, float size, float y)
    {
        // The factors make the parts overlap slightly, so no gap shows. With size 64 at y 40 the
        // body is about 52 high and ends near 65.9, while the shackle, about 30 high and centred
        // at 78.4, starts near 63.4.
        UIBuild.Image(UIBuild.Box(parent, "Padlock", size, size * 0.81f, 0, y), Gold, raycast: false);
        UIBuild.Image(UIBuild.Box(parent, "Shackle", size * 0.62f, size * 0.47f, 0, y + size * 0.6f), new Color(0.75f, 0.62f, 0.25f), raycast: false);
    }

    /// <summary>
    /// The path is resolved at each call and not when the delegate is made, so a screen can be
    /// built before its item templates are registered. The result may be null, which callers have
    /// to handle.
    /// </summary>
    private static Func<Transform, GameObject?> Maker(string path) => parent => TemplateRegistry.Instantiate(path, parent);

    private static GameObject TitleBand(GameObject root, string title, bool opaque = false)
    {
        // Anchored to the top centre, so y is measured down from the top edge: -60 - 32 = -92 puts
        // the band between 60 and 124 pixels, directly under the header. The title then spans x 20
        // to 520.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, opaque ? Band with { A = 1f } : Band, raycast: false);
        Label(band, "Title", title, 34, 500, BandHeight, -370, 0, TextAlignment.MiddleLeft);
        return band;
    }

    private static Button ReturnButton(GameObject root)
    {
        // Created with offsets 110 and 44, which count from the lower left corner once both
        // anchors are moved there. The button then covers x 20 to 200 and y 14 to 74 from that
        // corner, whatever the size of the root.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(BackLabel), 180, 60, 110, 44, Return);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        return back;
    }

    // ---- the team top ----

    public static void BuildTop(GameObject root)
    {
        var c = root.AddComponent<TeamTopController>();
        c.m_teamBasePre = Maker(EntryPath);
        TitleBand(root, Rom(TeamTitle));
        // Three entries fit without scrolling: 3 x 360 plus two gaps of 30 is 1140 of the 1200
        // pixels. A fourth would need 1530.
        var row = UIBuild.Box(root, "Content", 1200, 460, 0, -30);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        // The group only positions its children. With size control and expansion off, the entries
        // keep the 360 x 440 that BuildEntry sets; otherwise the layout could resize them and
        // their fixed inner offsets would no longer fit.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildAlignment = TextAlignment.MiddleCenter;
        c.m_content = row;
        var (left, _) = UIBuild.Button(root, "LeftArrow", "<", 60, 120, -610, -30, new Color(0, 0, 0, 0.45f));
        var (right, _) = UIBuild.Button(root, "RightArrow", ">", 60, 120, 610, -30, new Color(0, 0, 0, 0.45f));
        // The controller gets the arrows' objects and not their Button components, and no click
        // handler is attached here.
        c.m_leftArrow = left.GameObject;
        c.m_rightArrow = right.GameObject;
        c.m_returnButton = ReturnButton(root);
    }

    public static void BuildEntry(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(360, 440);
        // The card's own image is the button's target graphic, so the whole card is the tap area.
        // The decorations over it are built with raycast off so that they do not take the tap from
        // it.
        var face = UIBuild.Image(root, Card);
        var e = root.AddComponent<TeamTopBaseController>();
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        e.m_limitingDistanceClick = button;
        var rim = UIBuild.Box(root, "Rim", 360, 6, 0, 217);
        UIBuild.Image(rim, Edge, raycast: false);
        var picture = UIBuild.Box(root, "ContentsImage", 320, 180, 0, 100);
        UIBuild.Image(picture, new Color(0, 0, 0, 0.35f), raycast: false);
        e.m_contentsImageParent = picture;
        e.m_detailText = Label(root, "DetailText", "", 24, 320, 110, 0, -60, TextAlignment.MiddleCenter, Muted);
        // Looks like a button but is only a picture; a tap on it is a tap on the card.
        var go = UIBuild.Box(root, "Go", 220, 56, 0, -168);
        UIBuild.Image(go, Go, raycast: false);
        Label(go, "GoText", "▶", 28, 220, 56, 0, 0);
        // Created after the picture, text and go plate so that its shade dims them, and before the
        // balloon, which stays bright on top. It is left active here, while the balloon starts
        // hidden.
        var lockObj = UIBuild.Stretch(root, "Lock");
        UIBuild.Image(lockObj, new Color(0, 0, 0, 0.62f), raycast: false);
        Padlock(lockObj, 64, 40);
        e.m_lockLevelText = Label(lockObj, "LockLevelText", "", 28, 320, 50, 0, -20, TextAlignment.MiddleCenter, Gold);
        e.m_lockObj = lockObj;
        var balloon = UIBuild.Box(root, "Balloon", 44, 44, 160, 200);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 30, 44, 44, 0, 0);
        balloon.SetActive(false);
        e.m_balloon = balloon;
    }

    // ---- the training field ----

    public static void BuildTraining(GameObject root)
    {
        var c = root.AddComponent<TeamTrainingFieldController>();
        c.m_focusAnim = root.AddComponent<Animator>();
        c.m_tabPre = Maker(TabPath);
        c.m_nodePre = parent => TemplateRegistry.Instantiate(NodePath, parent);
        c.m_nodeOverlayPre = Maker(NodeOverlayPath);
        // Instantiated with no parent, so the 3D root stands outside the screen's object tree.
        // Destroying or hiding the screen does not reach it; its holder has to do that separately.
        c.m_3dRootPre = () => TemplateRegistry.Instantiate(RootPath, null);
        c.m_resetPopupPre = Maker(ResetPath);

        // The labels and tap areas of the nodes lie over the 3D graph, under everything else.
        var overlay = UIBuild.Stretch(root, "NodeOverlay");
        c.m_nodeOverlayParent = overlay;
        // The ground under the header (the header itself is translucent), then the band: a zoomed graph stays below them.
        var ground = UIBuild.Box(root, "HeaderGround", 1280, HeaderHeight, 0, -HeaderHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(ground, HeaderGround, raycast: false);
        TitleBand(root, Rom(TrainingTitle), opaque: true);

        // The tab list down the left side.
        var side = UIBuild.Box(root, "TabSide", 260, 520, 140, -HeaderHeight - BandHeight - 270, new Vector2(0, 1));
        UIBuild.Image(side, SolidPanel, raycast: false);
        var content = UIBuild.ScrollList(side, "TabList", 240, 440, 0, 0, 12, null, new RectOffset(0, 0, 8, 8));
        c.m_tabContent = content;
        // ScrollList returns the object that holds the items, and the ScrollRect sits two levels
        // above it. The null-forgiving marks check nothing at run time, so a change in
        // ScrollList's nesting would break this line or leave the field null.
        c.m_scrollRect = content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        // Stands just outside the 240-wide list, at x 120 to 128 in a panel that ends at 130. It
        // is not connected to the ScrollRect here; the controller receives both.
        var barObject = UIBuild.Box(side, "ScrollBar", 8, 440, 124, 0);
        UIBuild.Image(barObject, new Color(1, 1, 1, 0.25f), raycast: false);
        c.m_scrollBar = barObject.AddComponent<Scrollbar>();
        var (up, _) = UIBuild.Button(side, "UpArrow", "▲", 80, 32, 0, 240, new Color(0, 0, 0, 0.5f));
        var (down, _) = UIBuild.Button(side, "DownArrow", "▼", 80, 32, 0, -240, new Color(0, 0, 0, 0.5f));
        c.m_upScrollButton = up;
        c.m_downScrollButton = down;

        // The point counters in one line in the title band, between its title and the help button:
        // below the band they would cover the graph's top-right node and the node panel's title.
        var counters = UIBuild.Box(root, "Counters", 600, 52, -440, -HeaderHeight - BandHeight / 2, new Vector2(1, 1));
        UIBuild.Image(counters, Panel, raycast: false);
        Label(counters, "UsedLabel", Rom(UsedPoints), 24, 170, 44, -210, 0, TextAlignment.MiddleLeft, Muted);
        c.m_usePointText = Label(counters, "UsePointText", "0", 30, 110, 44, -65, 0, TextAlignment.MiddleRight, Gold);
        Label(counters, "HeldLabel", Rom(HeldPoints), 24, 170, 44, 90, 0, TextAlignment.MiddleLeft, Muted);
        c.m_havePoinText = Label(counters, "HavePointText", "0", 30, 110, 44, 235, 0, TextAlignment.MiddleRight, Gold);

        // The buttons along the bottom right.
        (c.m_statusButton, _) = UIBuild.Button(root, "StatusButton", Rom(StatusLabel), 170, 60, 420, -316, Calm);
        (c.m_getPlaceButton, _) = UIBuild.Button(root, "GetPlaceButton", Rom(GetPlaceLabel), 170, 60, 240, -316, Calm);
        (c.m_resetButton, _) = UIBuild.Button(root, "ResetButton", Rom(ResetLabel), 170, 60, 60, -316, new Color(0.62f, 0.22f, 0.2f));
        (c.m_explainBtn, _) = UIBuild.Button(root, "ExplainButton", Rom(HelpLabel), 110, 48, 570, 268, Calm);
        c.m_returnButton = ReturnButton(root);

        // The stat-sum panel, shown by the status button.
        var sums = UIBuild.Box(root, "AllUpStatus", 420, 380, 380, 0);
        // Raycast is left at its default, as on the button faces and unlike the decorations,
        // because this panel lies over the nodes' tap areas.
        UIBuild.Image(sums, Panel);
        Label(sums, "Heading", Rom(StatusLabel), 28, 380, 44, 0, 160, TextAlignment.MiddleCenter, Gold);
        c.m_allUpStatusUI.statusText = Label(sums, "StatusText", "", 22, 380, 300, 0, -20, TextAlignment.UpperLeft);
        c.m_allUpStatusUI.main = sums;
        sums.SetActive(false);

        // Called after the bottom buttons and the sum panel and before the banner, so the detail
        // panel covers the sum panel where they overlap and the release banner still shows over
        // both.
        BuildDetail(root, c);

        // Overlaps the upper left part of the detail panel, at x 210 to 320. With raycast off it
        // announces a release without blocking taps on what lies beneath.
        var banner = UIBuild.Box(root, "ReleaseInfo", 640, 72, 0, 180);
        UIBuild.Image(banner, new Color(0.1f, 0.08f, 0.02f, 0.9f), raycast: false);
        c.m_releaseText = Label(banner, "ReleaseText", "", 30, 620, 72, 0, 0, TextAlignment.MiddleCenter, Gold);
        c.m_releaseInfo = banner;
        banner.SetActive(false);
    }

    private static void BuildDetail(GameObject root, TeamTrainingFieldController c)
    {
        // The parts are written through d into the object the controller already holds, so that
        // object must exist as soon as the component has been added.
        var d = c.m_detailUI;
        // Opaque: the nodes and their labels under it do not show through.
        var panel = UIBuild.Box(root, "Detail", 400, 470, 410, -20);
        UIBuild.Image(panel, SolidPanel);
        d.main = panel;
        d.nameText = Label(panel, "NameText", "", 30, 380, 48, 0, 200, TextAlignment.MiddleCenter, Gold);
        var lv = UIBuild.Box(panel, "Lv", 380, 44, 0, 150);
        d.LvObj = lv;
        d.beforeEnchantLvText = Label(lv, "BeforeLv", "", 28, 160, 44, -100, 0);
        var after = UIBuild.Box(lv, "AfterLv", 220, 44, 80, 0);
        d.AfterEnchantLvObj = after;
        Label(after, "Arrow", "→", 28, 40, 44, -60, 0, TextAlignment.MiddleCenter, Muted);
        d.afterEnchantLvText = Label(after, "AfterLvText", "", 28, 140, 44, 30, 0);
        // Shares the right half of the level row with AfterLv: the mark spans x 60 to 180 and
        // AfterLv -30 to 190. They are alternatives, and both are built active, so the choice
        // between them is the controller's.
        var maxMark = UIBuild.Box(lv, "LevelMax", 120, 40, 120, 0);
        UIBuild.Image(maxMark, Gold, raycast: false);
        Label(maxMark, "MaxText", Rom(MaxLabel), 24, 120, 40, 0, 0, TextAlignment.MiddleCenter, new Color(0.2f, 0.12f, 0.02f));
        d.levelMaxObj = maxMark;
        d.statusText = Label(panel, "StatusText", "", 22, 370, 150, 0, 50, TextAlignment.UpperLeft);
        var cost = UIBuild.Box(panel, "Cost", 380, 80, 0, -80);
        d.needCostObj = cost;
        Label(cost, "CoinLabel", Rom(CoinLabel), 24, 160, 36, -100, 18, TextAlignment.MiddleLeft, Muted);
        d.needCostCoinText = Label(cost, "NeedCoin", "", 26, 160, 36, 90, 18, TextAlignment.MiddleRight);
        Label(cost, "PointLabel", Rom(PointLabel), 24, 160, 36, -100, -20, TextAlignment.MiddleLeft, Muted);
        d.needCostPointText = Label(cost, "NeedPoint", "", 26, 160, 36, 90, -20, TextAlignment.MiddleRight);
        // Placed at the same height as the cost block and slightly taller, so it would cover the
        // costs if both were shown. The controller has separate references to switch between the
        // two.
        var info = UIBuild.Box(panel, "ReleaseInfo", 370, 90, 0, -80);
        UIBuild.Image(info, new Color(0, 0, 0, 0.4f), raycast: false);
        d.releaseInfoText = Label(info, "ReleaseInfoText", "", 22, 360, 86, 0, 0);
        d.releaseInfoObj = info;
        // Both step buttons are made at the same spot, with the enchant button over the release
        // button because it is created second. Showing the fitting one is left to the controller,
        // which gets each button's badge, animator and image for that.
        Button StepButton(string name, string caption, out GameObject badge, out Animator anim, out Image image)
        {
            var (b, _) = UIBuild.Button(panel, name, caption, 220, 60, 0, -170, Go);
            anim = b.GameObject.AddComponent<Animator>();
            image = b.GameObject.GetComponent<Image>()!;
            badge = UIBuild.Box(b.GameObject, "Badge", 26, 26, 104, 26);
            NoticeBadge.Paint(badge);
            return b;
        }
        // The same colour StepButton paints the faces with, passed on so that the controller knows
        // the normal face colour without reading it back from an image.
        d.stepFace = Go;
        d.releaseButton = StepButton("ReleaseButton", Rom(ReleaseLabel), out var rb, out var ra, out var ri);
        d.releaseBadge = rb; d.releaseAnimator = ra; d.releaseImage = ri;
        d.enchantButton = StepButton("EnchantButton", Rom(EnchantLabel), out var eb, out var ea, out var ei);
        d.enchantBadge = eb; d.enchantAnimator = ea; d.enchantImage = ei;
        (d.backButton, _) = UIBuild.Button(panel, "BackButton", "×", 48, 48, 176, 212, Return);
        // Hidden only after every part is wired, so the controller can fill in the texts before it
        // shows the panel.
        panel.SetActive(false);
    }

    public static void BuildReset(GameObject root)
    {
        // Anchors at opposite corners with a zero size delta make the popup exactly as large as
        // its parent, so the dimming layer covers all of it and not just the panel.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var r = root.AddComponent<ResetTrainingFieldController>();
        var dim = UIBuild.Stretch(root, "Background");
        var dimFace = UIBuild.Image(dim, new Color(0, 0, 0, 0.6f));
        // The dimmed background is a button of its own. The panel is its sibling and not its
        // child, so a tap on the panel's face is not passed up to this button.
        r.m_backgroundBtn = dim.AddComponent<Button>();
        r.m_backgroundBtn.TargetGraphic = dimFace;
        var panel = UIBuild.Box(root, "Panel", 620, 380, 0, 0);
        UIBuild.Image(panel, Card);
        // Centred at 187 with a height of 6, its upper edge meets the panel's at 190. The entry
        // card's rim follows the same sum: 217 + 3 = 220.
        var rim = UIBuild.Box(panel, "Rim", 620, 6, 0, 187);
        UIBuild.Image(rim, Edge, raycast: false);
        r.m_titleText = Label(panel, "TitleText", "", 32, 560, 50, 0, 150, TextAlignment.MiddleCenter, Gold);
        r.m_detailText = Label(panel, "DetailText", "", 24, 560, 120, 0, 50);
        Label(panel, "GemLabel", Rom(GemLabel), 26, 200, 44, -80, -40, TextAlignment.MiddleRight, Muted);
        r.m_valueText = Label(panel, "ValueText", "", 30, 200, 44, 60, -40, TextAlignment.MiddleLeft, Gold);
        (r.m_NGBtn, _) = UIBuild.Button(panel, "NGButton", Rom(CancelLabel), 200, 60, -130, -140, Return);
        (r.m_OKBtn, _) = UIBuild.Button(panel, "OKButton", Rom(OkLabel), 200, 60, 130, -140, Go);
        (r.m_closeBtn, _) = UIBuild.Button(panel, "CloseButton", "×", 48, 48, 282, 162, Return);
    }

    public static void BuildTab(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(230, 96);
        var face = UIBuild.Image(root, Card);
        var t = root.AddComponent<TeamTrainingFieldTab>();
        t.m_tabButton = root.AddComponent<Button>();
        t.m_tabButton.TargetGraphic = face;
        t.m_animator = root.AddComponent<Animator>();
        // Created before the icon and name so that the highlight tints the card but lies behind
        // them. The lock shade comes after them and dims them.
        var cursor = UIBuild.Stretch(root, "Cursor");
        UIBuild.Image(cursor, new Color(0.98f, 0.78f, 0.28f, 0.55f), raycast: false);
        t.m_cursorObj = cursor;
        t.m_iconParent = UIBuild.Box(root, "Icon", 80, 80, -66, 0);
        t.m_nameText = Label(root, "NameText", "", 22, 130, 80, 44, 0, TextAlignment.MiddleLeft);
        var lockObj = UIBuild.Stretch(root, "Lock");
        UIBuild.Image(lockObj, new Color(0, 0, 0, 0.6f), raycast: false);
        // Centred at x -66 like the icon, so the padlock sits on the icon of a locked tab and
        // leaves the name readable beside it.
        var padlock = UIBuild.Box(lockObj, "Padlock", 34, 28, -66, 0);
        UIBuild.Image(padlock, Gold, raycast: false);
        t.m_lockObj = lockObj;
        var badge = UIBuild.Box(root, "Badge", 26, 26, 104, 36);
        NoticeBadge.Paint(badge);
        t.m_badgeObj = badge;
        badge.SetActive(false);
    }

    /// <summary>A node: the object the look is placed under, on the graph's layer.</summary>
    public static void BuildNode(GameObject root) => root.AddComponent<TeamTrainingFieldNode>();

    /// <summary>A node's label, badge and tap area on the screen, over the node.</summary>
    public static void BuildNodeOverlay(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(110, 110);
        // The almost zero alpha keeps the face invisible while it still serves as the button's
        // graphic. It gives the node a 110 x 110 tap area, since the node itself is drawn in 3D.
        var face = UIBuild.Image(root, new Color(0, 0, 0, 0.001f));
        root.AddComponent<Button>().TargetGraphic = face;
        var plate = UIBuild.Box(root, "Plate", 110, 30, 0, -66);
        UIBuild.Image(plate, new Color(0, 0, 0, 0.55f), raycast: false);
        // No component here keeps references to the label or badge, so code using this template
        // has to find them in the object tree. Renaming or nesting them differently can break that
        // lookup.
        Label(root, "Level", "", 22, 110, 30, 0, -66);
        var badge = UIBuild.Box(root, "Badge", 24, 24, 40, 40);
        NoticeBadge.Paint(badge);
        badge.SetActive(false);
    }

    /// <summary>The 3D root: the tree's parent and the orthographic tree camera, which draws the graph's layer behind the UI.</summary>
    public static void BuildRoot(GameObject root)
    {
        var r = root.AddComponent<TeamTrainingField3DRoot>();
        r.m_treeObj = new GameObject("Tree", root.Transform);
        var cameraObject = new GameObject("TreeCamera", root.Transform);
        // The camera starts at this position, and the root keeps it as the default. At 10 units
        // from the tree's plane the graph lies well between the clip planes at 0.1 and 40.
        r.DefCameraPosition = new Vector3(0, 0, -10);
        cameraObject.Transform.LocalPosition = r.DefCameraPosition;
        var camera = cameraObject.AddComponent<Camera>();
        // Without perspective, distance does not change how large a node looks. Zooming therefore
        // means changing orthographicSize, and moving the camera along z would not do it.
        camera.orthographic = true;
        camera.orthographicSize = TeamTrainingField3DRoot.DefCameraSize;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 40f;
        camera.depth = 1;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = HallColor;
        // The hall's colour is the field's backdrop: the home's sky stays behind the home.
        camera.drawsSky = false;
        // Only objects on this layer are drawn, so a node and the look placed under it must be on
        // it to appear. The light below uses the same mask and leaves other layers unlit by it.
        camera.cullingMask = RenderLayers.MaskOf(RenderLayers.FormationBg);
        r.m_treeCamera = camera;
        var light = new GameObject("TreeLight", root.Transform);
        light.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(30, -20, 0));
        var l = light.AddComponent<Light>();
        l.type = LightType.Directional;
        l.intensity = 1.0f;
        l.color = new Color(1f, 0.96f, 0.9f);
        l.cullingMask = RenderLayers.MaskOf(RenderLayers.FormationBg);
    }
}
