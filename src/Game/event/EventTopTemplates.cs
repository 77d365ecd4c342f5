/*
 * Builds the event screen's object trees in code and wires the created parts into the controllers'
 * public fields, which is where the controllers find them. Build makes the screen itself: it adds
 * EventTopController, then the tab column, the content area and the empty note. The controller
 * later asks for tab rows through a delegate that instantiates the template registered under
 * TabPath, so RegisterAll has to run before the first row is made. BuildNotice fills in a content
 * on top of BuildFrame, the frame meant for sharing among contents. Positions are pixel offsets
 * that depend on each other, so a changed size usually moves its neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The event screen built in code on a 1280 x 720 screen under the 60-pixel header: the tab column
/// on the left (with its arrow and the close button below it), the content area on the right; a
/// tab row; and the notice content.
/// </summary>
[HomeMenuEntry(2, "OnClickEvent", Scene = nameof(GamePseudoSceneManager.SceneName.Event))]
[Screen("EVENT_TOP", 85, "Prefab/Campaign/CampaignTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Event)], Build = nameof(Build))]
public static class EventTopTemplates
{
    public const string TabPath = "Event/EventListBase", NoticePath = "Event/EventNotice";

    // LOCAL_ROM texts of the screen.
    public const int PeriodLabel = 17300, JumpLabel = 17301, BackLabel = 17303, EmptyLabel = 17304, TitleLabel = 17305;

    /// <summary>
    /// The column ends at x 310 (10 + 280 + 20) and the content starts at 340 (1280 - 20 - 920),
    /// which leaves a gap of 30 between them.
    /// </summary>
    public const float TabWidth = 280, TabHeight = 72, ContentWidth = 920, ContentHeight = 600;

    private const float HeaderHeight = 60;

    private static readonly Color Backdrop = new(0.09f, 0.10f, 0.17f, 1f);
    private static readonly Color Column = new(0.05f, 0.06f, 0.11f, 0.88f);
    private static readonly Color TabOn = new(0.95f, 0.66f, 0.18f);
    private static readonly Color TabOff = new(0.20f, 0.24f, 0.36f);
    private static readonly Color Plate = new(0.12f, 0.14f, 0.22f, 0.95f);
    private static readonly Color Band = new(0.16f, 0.18f, 0.30f, 0.96f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    private static readonly Color Return = new(0.24f, 0.30f, 0.42f);
    private static readonly Color Dot = new(0.92f, 0.16f, 0.16f);
    internal static readonly Color Go = new(0.30f, 0.62f, 0.30f);
    internal static readonly Color Greyed = new(0.38f, 0.38f, 0.42f);

    // The banner's colour by event type, so each kind of event reads apart at a glance.
    private static readonly Color[] Banners =
    [
        new(0.45f, 0.26f, 0.55f), new(0.62f, 0.30f, 0.22f), new(0.22f, 0.45f, 0.60f), new(0.28f, 0.50f, 0.30f),
        new(0.55f, 0.48f, 0.20f), new(0.50f, 0.22f, 0.38f),
    ];

    /// <summary>
    /// Build and EventTopController reach the rows only by path, so the constants used here must be
    /// the ones used to instantiate.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(TabPath, BuildTab);
        TemplateRegistry.Register(NoticePath, BuildNotice);
    }

    /// <summary>
    /// Links the scene to its controller: on opening, the event id from the arguments goes to Init,
    /// where 0 means the event shown last or one chosen by rule.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Event, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<EventTopController>()?.Init(args.eventId),
    });

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    public static void Build(GameObject root)
    {
        var c = root.AddComponent<EventTopController>();
        // The controller gets a function and not a ready row, because the number of rows is known
        // only after the server's answer.
        c.m_eventListBasePre = parent => TemplateRegistry.Instantiate(TabPath, parent);
        UIBuild.Image(UIBuild.Stretch(root, "Backdrop"), Backdrop, raycast: false);

        // The tab column: a clipped scroll list with the arrow at its foot and the close button below.
        var side = UIBuild.Box(root, "Side", TabWidth + 20, 720 - HeaderHeight - 20, 10, -HeaderHeight - 10, new Vector2(0, 1));
        ((RectTransform)side.Transform).Pivot = new Vector2(0, 1);
        // The side box is 640 high (720 - 60 - 20) and starts 10 below the header, so 10 pixels
        // stay free at the bottom too.
        UIBuild.Image(side, Column, raycast: false);
        Label(side, "Title", Rom(TitleLabel), 30, TabWidth, 44, 0, 290, color: Gold);
        // The height of 468 (6 x 78) fits six rows, the same number as
        // EventTopController.TabsWithoutArrow; change both together, or the arrow appears too
        // early or too late.
        var list = UIBuild.ScrollList(side, "TabList", TabWidth, 6 * (TabHeight + 6), 0, 28, 6);
        c.m_eventListBaseParent = list;
        // The returned object is the one rows are put under; its ScrollRect sits two levels up. A
        // change to the nesting that ScrollList builds would break this lookup.
        c.m_scrollRect = list.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        var arrow = UIBuild.Box(side, "ScrollArrowBottom", 44, 22, 0, -220);
        var arrowFace = UIBuild.Image(arrow, Gold);
        arrow.AddComponent<Button>().TargetGraphic = arrowFace;
        Label(arrow, "Mark", "▼", 20, 44, 22, 0, 0, color: Backdrop);
        // Hidden until the controller's UpdateArrow finds more than six rows with the list still
        // at its top.
        arrow.SetActive(false);
        c.m_scrollArrowBottomBtn = arrow;
        // Centred at -270 and 56 high, the button reaches from -242 to -298, just below the arrow,
        // which ends at -231, and inside the box, which ends at -320.
        var (close, _) = UIBuild.Button(side, "ReturnButton", Rom(BackLabel), 200, 56, 0, -270, Return);
        c.m_returnBtn = close;

        // With the pivot on the right edge, the -20 is the gap to the screen's right side. The
        // downward shift of 40 puts the area 40 below the header and 20 above the screen's bottom.
        var content = UIBuild.Box(root, "Content", ContentWidth, ContentHeight, -20, -HeaderHeight / 2 - 10, new Vector2(1, 0.5f));
        ((RectTransform)content.Transform).Pivot = new Vector2(1, 0.5f);
        c.m_contentParent = content;
        // The note hangs on the root, shifted right so that it sits over the content area; the
        // controller shows it when the server lists no events.
        var empty = Label(root, "EmptyNote", Rom(EmptyLabel), 30, ContentWidth, 60, 150, -30, color: Muted);
        empty.GameObject.SetActive(false);
        c.m_emptyNote = empty.GameObject;
    }

    /// <summary>
    /// Builds one tab row. Both looks, focused and not, exist side by side with a title each, and
    /// the row's controller gets references to both.
    /// </summary>
    public static void BuildTab(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(TabWidth, TabHeight);
        // The preferred size repeats the row's own size for the layout that stacks the rows in the
        // scroll list.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = TabHeight;
        element.PreferredWidth = TabWidth;
        var t = root.AddComponent<EventListBaseController>();
        // The faces and the icon plate are made with raycast off, so this almost invisible image
        // on the root is what receives the taps for the click component.
        UIBuild.Image(root, new Color(0, 0, 0, 0.01f));
        t.m_tabButton = root.AddComponent<LimitingDistanceClick>();

        var off = UIBuild.Stretch(root, "FocusOff");
        UIBuild.Image(off, TabOff, raycast: false);
        t.m_focusOff = off;
        var on = UIBuild.Stretch(root, "FocusOn");
        UIBuild.Image(on, TabOn, raycast: false);
        t.m_focusOn = on;

        // The icon covers -130 to -74 from the row's centre and the titles, 190 wide around 34,
        // start at -61, so the two do not overlap.
        var icon = UIBuild.Box(root, "Icon", 56, 56, -TabWidth / 2 + 38, 0);
        UIBuild.Image(icon, Plate, raycast: false);
        t.m_eventIconParent = icon;
        t.m_focusOffTitleText = Label(root, "TitleOff", "", 24, TabWidth - 90, TabHeight, 34, 0, TextAlignment.MiddleLeft, Muted);
        t.m_focusOnTitleText = Label(root, "TitleOn", "", 24, TabWidth - 90, TabHeight, 34, 0, TextAlignment.MiddleLeft, Color.White);
        // Titles come from event data and vary in length; best fit shrinks a long one to the row.
        foreach (var label in new[] { t.m_focusOffTitleText, t.m_focusOnTitleText }) label.ResizeTextForBestFit = true;

        var badge = UIBuild.Box(root, "Badge", 22, 22, TabWidth / 2 - 14, TabHeight / 2 - 12);
        NoticeBadge.Paint(badge);
        badge.SetActive(false);
        t.m_badge = badge;
    }

    /// <summary>The shared frame of a content: banner with title, remaining time, reset note and description.</summary>
    internal static void BuildFrame(GameObject root, EventContentBase c, float descriptionY, float descriptionHeight)
    {
        // The frame places its parts from the top down: the banner fills the upper 180 pixels, the
        // list picture lies 5 below it, and the description goes where the caller says, since
        // contents need different room beneath it.
        UIBuild.Image(root, Plate, raycast: false);
        var banner = UIBuild.Box(root, "Background", ContentWidth, 180, 0, ContentHeight / 2 - 90);
        // The first colour is only the starting one; TintBanner replaces it once the event's type
        // is known.
        UIBuild.Image(banner, Banners[0], raycast: false);
        c.m_backgroundPre = banner;
        var title = UIBuild.Box(banner, "TitlePicture", ContentWidth - 40, 90, 0, 25);
        c.m_titlePre = title;
        c.m_titleText = Label(title, "TitleText", "", 40, ContentWidth - 40, 90, 0, 0, color: Color.White);
        c.m_titleText.ResizeTextForBestFit = true;
        // The remaining time spans -440 to -20 and the reset note 20 to 440, so they share one
        // line of the banner without touching.
        var limit = UIBuild.Box(banner, "Limit", 420, 44, -ContentWidth / 2 + 230, -55);
        UIBuild.Image(limit, new Color(0, 0, 0, 0.45f), raycast: false);
        c.m_limitText = Label(limit, "LimitText", "", 24, 400, 44, 0, 0, color: Gold);
        c.m_resetValueText = Label(banner, "ResetText", "", 22, 420, 44, ContentWidth / 2 - 230, -55, TextAlignment.MiddleRight, Muted);
        c.m_listPre = UIBuild.Box(root, "ListPicture", ContentWidth - 40, 10, 0, ContentHeight / 2 - 190);
        var detail = Label(root, "DetailText", "", 26, ContentWidth - 80, descriptionHeight, 0, descriptionY, TextAlignment.UpperLeft, Color.White);
        detail.HorizontalOverflow = TextOverflow.Wrap;
        c.m_detailText = detail;
    }

    /// <summary>
    /// Adds the notice's own parts under the frame: the description ends at -70, the period bar
    /// covers -98 to -162 and the button -198 to -262, all within the content's lower edge at -300.
    /// </summary>
    public static void BuildNotice(GameObject root)
    {
        var c = root.AddComponent<EventNoticeController>();
        BuildFrame(root, c, 10, 160);
        var period = UIBuild.Box(root, "Period", ContentWidth - 80, 64, 0, -130);
        UIBuild.Image(period, Band, raycast: false);
        Label(period, "Caption", Rom(PeriodLabel), 24, 200, 64, -(ContentWidth - 80) / 2 + 110, 0, color: Muted);
        c.m_durationStartText = Label(period, "Start", "", 28, 220, 64, -40, 0, color: Color.White);
        Label(period, "Dash", "-", 28, 40, 64, 110, 0, color: Muted);
        c.m_durationEndText = Label(period, "End", "", 28, 220, 64, 250, 0, color: Color.White);
        var (go, _) = UIBuild.Button(root, "TransitionButton", Rom(JumpLabel), 260, 64, 0, -230, Go);
        // The button starts hidden, so a notice shows it only if code turns it on.
        go.GameObject.SetActive(false);
        c.m_transitionBtn = go;
    }

    /// <summary>Colours the banner by the event's type.</summary>
    internal static void TintBanner(EventContentBase c, int eventType)
    {
        // A content with no banner, or a banner without an Image, is left as it is.
        if (c.m_backgroundPre?.GetComponent<Image>() is { } img) img.Color = BannerOf(eventType);
    }

    /// <summary>
    /// The double remainder keeps the index within the six colours for negative types too: 7 gives
    /// 1, 6 gives 0, and -1 gives (-1 + 6) % 6 = 5, where a single remainder would index at -1 and
    /// throw.
    /// </summary>
    internal static Color BannerOf(int eventType) => Banners[(eventType % Banners.Length + Banners.Length) % Banners.Length];
}
