/*
 * Builds, as object trees in code, the contribution screen and the smaller pieces its controllers
 * create while running. BuildMain makes the whole screen once, with BuildDetail filling the detail
 * half, and hands each part the controllers need to their public fields. The pieces work
 * differently: RegisterAll stores a builder under each path, and Maker gives the controllers a
 * delegate that looks the path up when it is called, so registration has to come before the first
 * such call. RegisterEntry supplies the step that opens the screen on its list or on one
 * directory. Builders place, colour and hide things, while values and click handlers are left to
 * the controllers.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The team contribution screens built in code on a 1280 x 720 screen under the 60-pixel header:
/// the directory list with its speed total, the directory block with its group rows and unit icons,
/// the feeding detail with its three food slots, and the benefit and rank-up pop-ups.
/// </summary>
[Screen("DIRECTORY_MAIN", 57, "Prefab/Team/DirectoryMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.TeamContribution)], Build = nameof(BuildMain))]
public static class ContributionTemplates
{
    /// <summary>
    /// Each path is the only tie between a builder in RegisterAll and the Maker delegates that ask
    /// for it, so a new piece needs a constant, a registration and a Maker call that agree.
    /// </summary>
    public const string BlockPath = "Team/ContributionBlock", GroupRowPath = "Team/ContributionGroup", UnitIconPath = "Team/ContributionUnit",
        FocusPath = "Team/ContributionFocus", BenefitPath = "Team/ContributionBenefit", RankUpPath = "Team/ContributionRankUp",
        LinePath = "Team/ContributionLine";

    // LOCAL_ROM texts of the screens.
    public const int Title = 17000, BackLabel = 17001, CloseLabel = 17002, BreakdownLabel = 17003, GainedLabel = 17004, NextLabel = 17005,
        RankUpLabel = 17006, OkLabel = 17007;

    /// <summary>
    /// Rows that hold icons derive their height from this: a group row is 84 + 12 = 96 with 6 of
    /// padding above and below, and the detail's icon strip is 84 + 20 = 104 with 10 on each side.
    /// Change a padding and its sum together.
    /// </summary>
    public const float IconSize = 84;
    private const float HeaderHeight = 60, BandHeight = 64;

    // The team screens' colours, and the group rows' and disabled buttons' own.
    private static readonly Color Band = TeamTemplates.Band, Panel = TeamTemplates.Panel, Card = TeamTemplates.Card, Edge = TeamTemplates.Edge,
        Go = TeamTemplates.Go, Calm = TeamTemplates.Calm, Return = TeamTemplates.Return, Gold = TeamTemplates.Gold, Muted = TeamTemplates.Muted;
    /// <summary>
    /// Also the face of the food slots in the detail.
    /// </summary>
    private static readonly Color Row = new(0.09f, 0.12f, 0.2f, 0.9f);
    /// <summary>
    /// Marks what can't be pressed to effect: the third status button and the disabled form of
    /// use-all.
    /// </summary>
    private static readonly Color Grey = new(0.35f, 0.37f, 0.42f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(BlockPath, BuildBlock);
        TemplateRegistry.Register(GroupRowPath, BuildGroupRow);
        TemplateRegistry.Register(UnitIconPath, BuildUnitIcon);
        TemplateRegistry.Register(FocusPath, BuildFocus);
        TemplateRegistry.Register(BenefitPath, BuildBenefit);
        TemplateRegistry.Register(RankUpPath, BuildRankUp);
        TemplateRegistry.Register(LinePath, BuildLine);
    }

    /// <summary>
    /// A directory_id of 0 means that no directory was asked for and opens the list; any other
    /// value opens the detail on that directory, with directory_index passed along. An id of 0 can
    /// therefore never be opened this way.
    /// </summary>
    public static void RegisterEntry() =>
        ScreenCatalogue.Register(SceneName.TeamContribution, new ScreenEntry
        {
            Init = static (obj, args) =>
            {
                var c = obj.GetComponent<TeamContributionController>();
                if (c == null) return;
                if (args.directory_id != 0) c.InitDetail(args.directory_id, args.directory_index);
                else c.Init();
            },
        });

    /// <summary>
    /// The text is read when a builder runs and then stays in the label, so it is not looked up
    /// again for an object that already exists.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Only the path is captured. Each call builds a fresh object under the given parent, and the
    /// result may be null, which callers have to check.
    /// </summary>
    private static Func<Transform, GameObject?> Maker(string path) => parent => TemplateRegistry.Instantiate(path, parent);

    /// <summary>
    /// With the anchors on the parent's corners, SizeDelta is the difference from the parent's
    /// size, so zero makes the object exactly as large as its parent and keeps it so when the
    /// parent is resized.
    /// </summary>
    private static void FillParent(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
    }

    // ---- the screen ----

    public static void BuildMain(GameObject root)
    {
        var c = root.AddComponent<TeamContributionController>();
        c.m_listBasePrefab = Maker(BlockPath);
        // Anchored to the top centre, so y counts down from the screen's top edge: -60 - 32 = -92
        // is the band's middle, and the band covers 60 to 124 below the edge, directly under the
        // header.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", Rom(Title), 34, 400, BandHeight, -420, 0, TextAlignment.MiddleLeft);
        // Right-aligned against the left-aligned value beside it: this label ends at 170 + 130 =
        // 300 and the value starts at 360 - 55 = 305, so the two read as one phrase whatever their
        // lengths.
        c.m_totalSpeedLabel = Label(band, "TotalSpeedLabel", "", 24, 260, BandHeight, 170, 0, TextAlignment.MiddleRight, Muted);
        c.m_totalSpeedValueText = Label(band, "TotalSpeedValue", "0", 32, 110, BandHeight, 360, 0, TextAlignment.MiddleLeft, Gold);
        (c.m_statusPreviewBtn, _) = UIBuild.Button(band, "StatusPreviewButton", Rom(BreakdownLabel), 130, 46, 460, 0, Calm);
        (c.m_helpBtn, _) = UIBuild.Button(band, "HelpButton", "i", 46, 46, 560, 0, Calm);
        (c.m_explainBtn, _) = UIBuild.Button(band, "ExplainButton", "?", 46, 46, 612, 0, Calm);
        // Built and handed over, but hidden until something else turns it on.
        c.m_helpBtn.GameObject.SetActive(false);

        // The list view: the info line and the directory blocks.
        var list = UIBuild.Stretch(root, "DirectoryList");
        // The list and the detail are siblings that share the title band, arrows and close button.
        // The list starts shown and the detail hidden, so switching views means setting both
        // objects.
        c.m_directoryListObj = list;
        var info = UIBuild.Box(list, "Info", 1180, 44, 0, 200);
        UIBuild.Image(info, Panel, raycast: false);
        c.m_infoText = Label(info, "InfoText", "", 24, 1140, 44, 0, 0, TextAlignment.MiddleLeft, Muted);
        // Heights are measured from the screen's centre: the title band ends at 236, the info line
        // spans 222 to 178, and this list spans 175 to -295. Making one taller means moving its
        // neighbour.
        c.m_content = UIBuild.ScrollList(list, "Blocks", 1180, 470, 0, -60, 14, null, new RectOffset(0, 0, 6, 6));

        // The detail view, a child of the same screen.
        var detail = UIBuild.Stretch(root, "DirectoryDetail");
        c.m_directoryDetailObj = detail;
        BuildDetail(detail, c);
        detail.SetActive(false);

        (c.m_leftArrowBtn, _) = UIBuild.Button(root, "LeftArrow", "<", 50, 100, -610, -40, new Color(0, 0, 0, 0.45f));
        (c.m_rightArrowBtn, _) = UIBuild.Button(root, "RightArrow", ">", 50, 100, 610, -40, new Color(0, 0, 0, 0.45f));
        // The anchors are moved to the bottom left corner after the button is made, so 110 and 44
        // count from that corner: the button covers 20 to 200 across and 14 to 74 up.
        var (close, _) = UIBuild.Button(root, "CloseButton", Rom(BackLabel), 180, 60, 110, 44, Return);
        ((RectTransform)close.Transform).AnchorMin = ((RectTransform)close.Transform).AnchorMax = Vector2.Zero;
        c.m_closeBtn = close;

        // The speed breakdown.
        var preview = UIBuild.Box(root, "SpeedPreview", 460, 220, 300, 80);
        // Made after the views, arrows and close button, because later siblings draw on top and
        // the breakdown has to cover them when it opens.
        UIBuild.Image(preview, Card);
        c.m_speedPreviewLabel = Label(preview, "Label", "", 26, 420, 44, 0, 70, TextAlignment.MiddleCenter, Gold);
        c.m_speedPreviewText = Label(preview, "Text", "", 24, 420, 90, 0, 0);
        (c.m_statusPreviewCloseBtn, _) = UIBuild.Button(preview, "CloseButton", Rom(CloseLabel), 160, 48, 0, -74, Return);
        preview.SetActive(false);
    }

    /// <summary>
    /// The height starts at 0 and is set by the fitter from the column's content, while the width
    /// stays 1160. With one group row it comes to 8 + 40 + 8 + 96 + 12 = 164, and each further row
    /// adds 96 + 8 = 104.
    /// </summary>
    public static void BuildBlock(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(1160, 0);
        UIBuild.Image(root, Panel, raycast: false);
        var b = root.AddComponent<TeamContributionListBaseController>();
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        column.Padding = new RectOffset(12, 12, 8, 12);
        // The column only positions its children and leaves their sizes alone, so the title and
        // the rows must bring their own width and height, as their builders do.
        column.ChildControlHeight = column.ChildControlWidth = false;
        column.ChildForceExpandHeight = column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAlignment.UpperCenter;
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var title = UIBuild.Box(root, "Title", 1130, 40);
        b.m_groupText = UIBuild.Label(title, "", 28, TextAlignment.MiddleLeft, Gold);
        // The block is its own content, so group rows land in the same column below the title. The
        // title is therefore the first child, and code that empties the content has to spare it.
        b.m_content = root;
        b.m_groupObj = Maker(GroupRowPath);
        b.m_unitIconPrefab = Maker(UnitIconPath);
    }

    /// <summary>
    /// Icons are laid in one line without wrapping. Inside the padding 1106 is free: eleven icons
    /// take 11 × 84 + 10 × 12 = 1044, while twelve would need 1140 and run out of the row.
    /// </summary>
    public static void BuildGroupRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(1130, IconSize + 12);
        UIBuild.Image(root, Row, raycast: false);
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new RectOffset(12, 12, 6, 6);
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
    }

    /// <summary>A tappable unit icon: the small icon with its balloon, on a clear face that takes the tap.</summary>
    public static void BuildUnitIcon(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(IconSize, IconSize);
        var face = UIBuild.Image(root, new Color(0, 0, 0, 0.001f));
        root.AddComponent<Button>().TargetGraphic = face;
        // Has to run before the next line, which relies on the UnitIconController being on this
        // object.
        UnitIconTemplates.Mini(root, IconSize);
        var icon = root.GetComponent<UnitIconController>()!;
        if (icon.balloon == null)
        {
            // Made only when the icon came without a balloon. Its centre lies 42 - 8 = 34 from the
            // icon's middle both ways, so with a half size of 13 it reaches 47 and stands 5 beyond
            // the corner. It starts hidden, and the icon's controller keeps the reference for
            // showing it.
            var balloon = UIBuild.Box(root, "Balloon", 26, 26, IconSize / 2 - 8, IconSize / 2 - 8);
            NoticeBadge.Paint(balloon);
            balloon.SetActive(false);
            icon.balloon = balloon;
        }
    }

    /// <summary>
    /// Takes the size of whatever it is created under. Raycasts are off so that a tap on a focused
    /// icon still reaches the icon's own button.
    /// </summary>
    public static void BuildFocus(GameObject root)
    {
        FillParent(root);
        var rim = UIBuild.Image(root, new Color(1f, 0.84f, 0.3f, 0.35f), raycast: false);
        rim.RaycastTarget = false;
    }

    /// <summary>
    /// The text sits on the root itself and not on a child, because
    /// TeamContributionBenefitPopup.AddLine looks for the Text component on the object it gets
    /// back.
    /// </summary>
    public static void BuildLine(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(440, 34);
        UIBuild.Label(root, "", 24, TextAlignment.MiddleLeft, Color.White);
    }

    // ---- the feeding detail ----

    private static void BuildDetail(GameObject root, TeamContributionController owner)
    {
        var d = root.AddComponent<TeamContributionDetailController>();
        // The link back to the screen's controller; the other direction goes through
        // m_directoryDetailObj.
        d.Owner = owner;
        d.m_unitIconPrefab = Maker(UnitIconPath);
        d.m_focusIconPrefab = Maker(FocusPath);
        d.m_benefitPopup = Maker(BenefitPath);
        d.m_rankupPopup = Maker(RankUpPath);

        // The unit's card on the left.
        var card = UIBuild.Box(root, "UnitCard", 520, 470, -330, -60);
        UIBuild.Image(card, Card);
        // The strip is 6 high and centred at 232, so its upper edge meets the card's top at 470 /
        // 2 = 235.
        var rim = UIBuild.Box(card, "Rim", 520, 6, 0, 232);
        UIBuild.Image(rim, Edge, raycast: false);
        d.m_unitName = Label(card, "UnitName", "", 34, 480, 50, 0, 190, TextAlignment.MiddleCenter, Gold);
        var illust = UIBuild.Box(card, "UnitIllust", 170, 170, 165, 62);
        d.m_unitImage = illust.AddComponent<RawImage>();
        d.m_unitImage.RaycastTarget = false;
        d.m_unitImageLoader = illust.AddComponent<IconLoader>();
        var rank = UIBuild.Box(card, "Rank", 64, 64, -150, 130);
        d.m_rankIcon = UIBuild.Image(rank, Color.White, raycast: false);
        // A child of the rank box, so the picture has to be hidden by disabling its Image.
        // Deactivating the box would take this text away too.
        d.m_rankText = Label(rank, "RankText", "", 24, 160, 44, 60, 0);
        d.m_levelLabel = Label(card, "LevelLabel", "", 24, 180, 40, -140, 70, TextAlignment.MiddleLeft, Muted);
        d.m_levelText = Label(card, "LevelText", "0", 36, 120, 40, 60, 70, TextAlignment.MiddleLeft, Color.White);
        d.m_speedLabel = Label(card, "SpeedLabel", "", 24, 180, 40, -140, 20, TextAlignment.MiddleLeft, Muted);
        d.m_speedText = Label(card, "SpeedText", "0", 36, 120, 40, 60, 20, TextAlignment.MiddleLeft, Color.White);
        var gauge = UIBuild.Box(card, "ExpGauge", 460, 26, 0, -36);
        UIBuild.Image(gauge, new Color(0, 0, 0, 0.6f), raycast: false);
        var fill = UIBuild.Image(UIBuild.Stretch(gauge, "Fill"), new Color(0.45f, 0.85f, 0.4f), raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // Used as a display only: it drives the fill image from the left, starts empty and can't
        // be dragged.
        d.m_expGauge = gauge.AddComponent<Slider>();
        d.m_expGauge.Fill = fill;
        d.m_expGauge.Interactable = false;
        d.m_expGaugeText = Label(card, "ExpGaugeText", "", 22, 460, 30, 0, -68);
        var effect = UIBuild.Box(card, "LvUpEffect", 200, 50, 120, 70);
        Label(effect, "Text", "Lv UP!", 30, 200, 50, 0, 0, TextAlignment.MiddleCenter, Gold);
        effect.SetActive(false);
        d.m_lvUpEffObj = effect;
        // The position in this array is the index in m_statusBtn, so the colour order is part of
        // the contract with the controller. The three buttons share one spot and all start hidden;
        // showing more than one would stack them.
        Color[] statusColors = [Calm, Go, Grey];
        for (int s = 0; s < 3; s++)
        {
            var (b, _) = UIBuild.Button(card, "StatusButton" + s, "", 220, 60, -120, -150, statusColors[s]);
            b.GameObject.SetActive(false);
            d.m_statusBtn[s] = b;
        }
        (d.m_unitChangeLeftBtn, _) = UIBuild.Button(card, "UnitLeft", "<", 50, 80, -230, 130, new Color(0, 0, 0, 0.45f));
        (d.m_unitChangeRightBtn, _) = UIBuild.Button(card, "UnitRight", ">", 50, 80, 230, 130, new Color(0, 0, 0, 0.45f));

        // The group's icons along the top right.
        var icons = UIBuild.Box(root, "GroupIcons", 640, IconSize + 20, 290, 110);
        UIBuild.Image(icons, Panel, raycast: false);
        // The strip has 620 free inside its padding: six icons take 6 × 84 + 5 × 10 = 554, and a
        // seventh would need 648.
        var row = icons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new RectOffset(10, 10, 10, 10);
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        d.m_unitIconContent = icons;

        // The three food slots and use-all.
        var foods = UIBuild.Box(root, "Foods", 640, 250, 290, -110);
        UIBuild.Image(foods, Panel, raycast: false);
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -200, -30 and 140; with a width of 150 that leaves 20 between
            // neighbours.
            var slot = UIBuild.Box(foods, "Slot" + i, 150, 150, -200 + i * 170, 30);
            var face = UIBuild.Image(slot, Row);
            var button = slot.AddComponent<Button>();
            button.TargetGraphic = face;
            var iconObj = UIBuild.Box(slot, "Icon", 110, 110, 0, 10);
            var icon = ItemIconTemplate.Fill(iconObj, 110, false);
            // The hold is watched on the slot, the same object whose face serves the tap button,
            // so both gestures cover the full 150 square. The icon and the slot record share this
            // one component.
            var press = slot.AddComponent<LongTap>();
            icon.longTap = press;
            // Added last so that it draws over the icon, with raycasts off so that it doesn't
            // swallow taps while it shows.
            var use = UIBuild.Box(slot, "UseEffect", 150, 150);
            UIBuild.Image(use, new Color(1f, 0.9f, 0.4f, 0.25f), raycast: false);
            use.SetActive(false);
            // Filled after ItemIconTemplate.Fill, since the count text is taken from the icon that
            // call returns.
            d.m_gourmetObj[i] = new TeamContributionDetailController.GourmetItem
            {
                click = button, ItemIconController = icon, longTap = press, useEff = use, valueText = icon.valueText,
            };
        }
        (d.m_bulkBtn, _) = UIBuild.Button(foods, "UseAllButton", "", 240, 56, 170, -90, Go);
        (d.m_bulkDisabledBtn, _) = UIBuild.Button(foods, "UseAllDisabledButton", "", 240, 56, 170, -90, Grey);
        // The two use-all buttons occupy the same place, so whoever enables one has to hide the
        // other.
        d.m_bulkDisabledBtn.GameObject.SetActive(false);
    }

    // ---- the pop-ups ----

    /// <summary>The pop-ups' frame: the dimmed back, the window, and the common pop-up controller that plays their opening and closing.</summary>
    private static (GameObject Panel, Button Background, PopupController Frame) PopupBase(GameObject root, float width, float height)
    {
        FillParent(root);
        root.AddComponent<CanvasGroup>();
        var anim = root.AddComponent<Animator>();
        // The closing part is needed because the frame's controller plays it before destroying the
        // pop-up.
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true, startScale: 0.9f);
        var frame = root.AddComponent<PopupController>();
        frame.anim = anim;
        var dim = UIBuild.Stretch(root, "Background");
        var dimFace = UIBuild.Image(dim, new Color(0, 0, 0, 0.6f));
        var background = dim.AddComponent<Button>();
        background.TargetGraphic = dimFace;
        // Comes after the dimmed back, so it draws above it and its face stops taps inside the
        // window from counting as taps on the background.
        var panel = UIBuild.Box(root, "Window", width, height, 0, 0);
        UIBuild.Image(panel, Card);
        var rim = UIBuild.Box(panel, "Rim", width, 6, 0, height / 2 - 3);
        UIBuild.Image(rim, Edge, raycast: false);
        // The background button is returned without a handler, and each builder decides its use:
        // the benefit pop-up closes on it, while the rank-up pop-up drops it.
        return (panel, background, frame);
    }

    /// <summary>
    /// TeamContributionBenefitPopup.Clear hides children from index 1 upwards, so the "Head" box
    /// has to be the first child. Without it, the first bonus line would survive every clearing.
    /// </summary>
    private static GameObject LineList(GameObject panel, string name, float y, float height)
    {
        var content = UIBuild.Box(panel, name, 460, height, 0, y);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 2;
        column.ChildControlHeight = column.ChildControlWidth = false;
        column.ChildForceExpandHeight = column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAlignment.UpperCenter;
        // The first child stays as it is: the list's own heading line.
        UIBuild.Box(content, "Head", 440, 4);
        return content;
    }

    public static void BuildBenefit(GameObject root)
    {
        var p = root.AddComponent<TeamContributionBenefitPopup>();
        var (panel, background, frame) = PopupBase(root, 560, 560);
        p.m_backgroundBtn = background;
        p.PopupController = frame;
        p.m_nameText = Label(panel, "NameText", "", 32, 400, 48, -40, 240, TextAlignment.MiddleLeft, Gold);
        p.m_rankImage = UIBuild.Image(UIBuild.Box(panel, "RankImage", 48, 48, 230, 240), Color.White, raycast: false);
        // Lies over the rank image on purpose: GourmetRankIcon.Set shows this text only when there
        // is no sprite, so the two are never seen together.
        p.m_rankText = Label(panel, "RankText", "", 24, 140, 40, 190, 240, TextAlignment.MiddleRight, Muted);
        p.m_nowSubTitle = Label(panel, "NowSubTitle", "", 26, 480, 40, 0, 190, TextAlignment.MiddleLeft, Gold);
        p.m_nowParamContent = LineList(panel, "NowParams", 60, 220);
        p.m_nowParamText = Maker(LinePath);
        p.m_nextSubTitle = Label(panel, "NextSubTitle", "", 26, 480, 40, 0, -80, TextAlignment.MiddleLeft, Gold);
        // At most one line is added here, and 4 + 36 = 40 fits in the 60.
        p.m_nextParamContent = LineList(panel, "NextParams", -140, 60);
        p.m_nextParamText = Maker(LinePath);
        (p.m_closeBtn, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 200, 56, 0, -236, Return);
    }

    public static void BuildRankUp(GameObject root)
    {
        var p = root.AddComponent<TeamContributionRankUpPopup>();
        // The background is discarded, leaving the OK button as the one control this builder hands
        // over for closing.
        var (panel, _, frame) = PopupBase(root, 520, 360);
        p.PopupController = frame;
        Label(panel, "Title", Rom(RankUpLabel), 34, 480, 50, 0, 130, TextAlignment.MiddleCenter, Gold);
        var before = UIBuild.Box(panel, "BeforeRank", 64, 64, -120, 60);
        p.m_beforeIcon = UIBuild.Image(before, Color.White, raycast: false);
        p.m_beforeRankText = Label(before, "RankText", "", 28, 180, 44, 0, 0);
        Label(panel, "RankArrow", "→", 30, 60, 44, 0, 60, TextAlignment.MiddleCenter, Muted);
        var after = UIBuild.Box(panel, "AfterRank", 64, 64, 120, 60);
        p.m_afterIcon = UIBuild.Image(after, Color.White, raycast: false);
        p.m_afterRankText = Label(after, "RankText", "", 28, 180, 44, 0, 0, TextAlignment.MiddleCenter, Gold);
        Label(panel, "SpeedLabel", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 98), 24, 480, 36, 0, 8, TextAlignment.MiddleCenter, Muted);
        // The before and after values go into lists, so entries at the same index belong together;
        // this layout gives one pair, for speed.
        p.m_beforeParamValueText.Add(Label(panel, "BeforeSpeed", "", 30, 180, 44, -120, -36));
        Label(panel, "SpeedArrow", "→", 30, 60, 44, 0, -36, TextAlignment.MiddleCenter, Muted);
        p.m_afterParamValueText.Add(Label(panel, "AfterSpeed", "", 30, 180, 44, 120, -36, TextAlignment.MiddleCenter, Gold));
        (p.m_okBtn, _) = UIBuild.Button(panel, "OKButton", Rom(OkLabel), 200, 56, 0, -130, Go);
    }
}
