/*
 * Builds the mail box's object trees in code and hands their parts to controllers by filling
 * public fields, so the controllers search for nothing by name. The screen attribute names
 * BuildBox as the box's builder, while RegisterAll files the row and detail builders under their
 * paths. BuildBox gives the controller delegates that instantiate those paths, so RegisterAll must
 * have run before the first row or detail is made. Window, Label, Tab, Mark and StampMark are the
 * shared pieces; positions are offsets from the parent's centre unless an anchor is passed.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The mail and present box, built in code: the window with its two tabs (badge balloons on them),
/// a scrolled list per tab with its empty line, receive-all and its greyed stand-in; the row (present
/// and mail looks); and the detail pop-up with its five item slots, Receive and the two stamps. The
/// box and the detail sit on the shared backdrop.
/// </summary>
[Screen("MAIL_POPUP", 49, "Prefab/Home/MailPopup", Popup = true, Build = nameof(BuildBox), Opener = "InstanceMailPopup", Step = nameof(BaseManager.PopupStep.Flush))]
public static class MailTemplates
{
    /// <summary>The box's built-in texts (LOCAL_ROM).</summary>
    public const int TitleText = 9610, PresentTabText = 9611, MailTabText = 9612, ReceiveAllText = 9613, NoPresentText = 9614,
        NoMailText = 9615, SentLabel = 9616, DeadlineLabel = 9617, ReceivedLabel = 9618, ReceiveText = 9619, ReceivedStamp = 9620,
        ReadStamp = 9621;

    /// <summary>Registry paths of the row and detail templates.</summary>
    public const string RowTemplate = "Prefab/Home/MailListBase", DetailTemplate = "Prefab/Home/MailDetailPopup";

    /// <summary>
    /// Layout numbers elsewhere derive from these: with Width 1040 and Height 620, the window's
    /// edges lie at x = ±520 and y = ±310 from its centre.
    /// </summary>
    private const float Width = 1040, Height = 620, ListWidth = 960, RowHeight = 112;

    private static readonly Color Band = new(0.42f, 0.26f, 0.12f);
    private static readonly Color TabOn = new(0.86f, 0.55f, 0.14f);
    private static readonly Color TabOff = new(0.24f, 0.27f, 0.34f);
    private static readonly Color RowFace = new(0.19f, 0.22f, 0.30f, 0.95f);
    private static readonly Color RowDone = new(0.14f, 0.15f, 0.19f, 0.95f);
    private static readonly Color Gold = new(1f, 0.80f, 0.30f);
    private static readonly Color Muted = new(0.62f, 0.65f, 0.72f);
    private static readonly Color Stamp = new(0.86f, 0.18f, 0.16f, 0.92f);
    private static readonly Color Greyed = new(0.30f, 0.31f, 0.34f);
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);

    /// <summary>
    /// Captions are looked up once, while a tree is being built, and nothing in this class
    /// refreshes them afterwards.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Covers the row and the detail only. The reward pop-up's path, which BuildBox also
    /// instantiates, has to be registered elsewhere.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowTemplate, BuildRow);
        TemplateRegistry.Register(DetailTemplate, BuildDetail);
    }

    /// <summary>The router's entry of the box: create, then <see cref="MailPopupController.Init"/>.</summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.MAIL_POPUP, new PopupEntry
    {
        Init = static (obj, _) => obj.GetComponent<MailPopupController>()?.Init(),
    });

    /// <summary>
    /// The null-forgiving mark checks nothing: the path must already be registered, since callers
    /// use the result directly.
    /// </summary>
    private static GameObject Make(string path, Transform parent) => TemplateRegistry.Instantiate(path, parent)!;

    /// <summary>
    /// Shared by the box and the detail, since both close through CloseOnce, which turns
    /// "PopupFlag" off and destroys the pop-up once layer 0 has played out. A pop-up without an
    /// animator would be destroyed at once.
    /// </summary>
    private static Animator PopupAnimator(GameObject root)
    {
        var anim = root.AddComponent<Animator>();
        // Unscaled time keeps the open and close animations running while game time is slowed or
        // stopped; otherwise the destroy that waits for the close would hang.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        return anim;
    }

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleLeft, Color? color = null)
    {
        var t = UIBuild.Label(UIBuild.Box(parent, name, w, h, x, y), value, size, align, color);
        // Text must not catch taps, or a caption would block the button or row beneath it.
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Builds the frame common to both pop-ups and returns the window, to which the caller adds its
    /// content. The title's object path "TitleBase/Title" is relied on by BuildDetail, so renaming
    /// either part breaks that lookup.
    /// </summary>
    private static GameObject Window(GameObject root, float w, float h, string title, out Button close, out Button background)
    {
        root.AddComponent<CanvasGroup>();
        root.AddComponent<BlurPopupController>();
        // Created before the window so that it lies underneath: taps outside the window reach this
        // full-size button, whose clear picture gives it a surface to hit without showing.
        var bg = UIBuild.Stretch(root, "BackGround");
        background = bg.AddComponent<Button>();
        background.TargetGraphic = UIBuild.Image(bg, Color.Clear);
        var window = UIBuild.Box(root, "Window", w, h);
        UIBuild.Image(window, BuiltInTemplates.Window);
        // Shifted left to leave room for the close button: at width 1040 the band is 900 wide and
        // spans -490 to 410, while the button starts at 444.
        var band = UIBuild.Box(window, "TitleBase", w - 140, 60, -40, h / 2 - 46);
        UIBuild.Image(band, Band, raycast: false);
        var titleText = UIBuild.Label(UIBuild.Stretch(band, "Title"), title, 30);
        titleText.RaycastTarget = false;
        (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, w / 2 - 46, h / 2 - 46, BuiltInTemplates.NgColor);
        return window;
    }

    internal static void BuildBox(GameObject root)
    {
        var window = Window(root, Width, Height, Rom(TitleText), out var close, out var background);
        var c = root.AddComponent<MailPopupController>();
        c.m_closeBtn = close;
        c.m_backGroundBtn = background;
        c.anim = PopupAnimator(root);

        (c.m_presentTabBtn, c.m_presentTabOnObj, c.m_presentTabOffObj, c.m_presentBalloon, c.m_presentBalloonText) =
            Tab(window, "PresentTab", Rom(PresentTabText), -Width / 2 + 150);
        (c.m_mailTabBtn, c.m_mailTabOnObj, c.m_mailTabOffObj, c.m_mailBalloon, c.m_mailBalloonText) =
            Tab(window, "MailTab", Rom(MailTabText), -Width / 2 + 410);

        // The panel fills the window, so its children's offsets are still measured from the
        // window's centre and can use Width and Height.
        c.m_presentObj = UIBuild.Stretch(window, "PresentPanel");
        c.m_presentContent = UIBuild.ScrollList(c.m_presentObj, "PresentList", ListWidth, 370, 0, -8, 10);
        // ScrollList returns the content object; the ScrollRect is two levels above it.
        // InstanceList uses it to jump back to the top on a rebuild.
        c.m_presentScroll = c.m_presentContent.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        c.m_presentEmptyText = Label(c.m_presentObj, "PresentEmpty", Rom(NoPresentText), 28, ListWidth, 60, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        // This and the greyed button share one place, centred at (330, -254). ShowReceiveButton
        // switches exactly one of them on; Init hides both until the list request is over.
        var (bulk, _) = UIBuild.Button(c.m_presentObj, "ReceiveAllButton", Rom(ReceiveAllText), 300, 72, Width / 2 - 190, -Height / 2 + 56, TabOn);
        var (disabled, _) = UIBuild.Button(c.m_presentObj, "ReceiveAllDisabled", Rom(ReceiveAllText), 300, 72, Width / 2 - 190, -Height / 2 + 56, Greyed);
        c.m_blukBtn = bulk;
        c.m_disabledBtn = disabled;

        c.m_mailObj = UIBuild.Stretch(window, "MailPanel");
        c.m_mailContent = UIBuild.ScrollList(c.m_mailObj, "MailList", ListWidth, 370, 0, -8, 10);
        c.m_mailScroll = c.m_mailContent.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();
        c.m_mailEmptyText = Label(c.m_mailObj, "MailEmpty", Rom(NoMailText), 28, ListWidth, 60, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        // Hidden only after its children are built, so the box starts on the present tab, as Init
        // also sets it.
        c.m_mailObj.SetActive(false);

        // InstanceList calls this for each index that has no row to re-use, passing the list's
        // content as parent.
        c.m_mailLiseBase = static t => Make(RowTemplate, t);
        c.m_mailDetailPopup = static t => Make(DetailTemplate, t);
        c.m_rewardGetPopup = static t => Make(GetResourcesPrefabPath(ResourcesPrefab.REWARD_GET_POPUP), t);
    }

    /// <summary>
    /// Returns the parts in the order BuildBox unpacks them. Both looks carry their own caption,
    /// because ShowTab swaps whole objects instead of recolouring one.
    /// </summary>
    private static (Button, GameObject, GameObject, GameObject, Text) Tab(GameObject window, string name, string caption, float x)
    {
        var tab = UIBuild.Box(window, name, 240, 56, x, Height / 2 - 116);
        var button = tab.AddComponent<Button>();
        var on = UIBuild.Stretch(tab, "On");
        button.TargetGraphic = UIBuild.Image(on, TabOn);
        Label(on, "Text", caption, 26, 240, 56, 0, 0, TextAlignment.MiddleCenter);
        var off = UIBuild.Stretch(tab, "Off");
        UIBuild.Image(off, TabOff);
        Label(off, "Text", caption, 26, 240, 56, 0, 0, TextAlignment.MiddleCenter, Muted);
        // Sits over the tab's upper right corner: the tab reaches 120 by 28 from its centre and
        // the balloon is centred at (112, 24). It belongs to the tab, not to either look, so
        // switching tabs leaves it alone.
        var balloon = UIBuild.Box(tab, "Balloon", 44, 30, 112, 24);
        NoticeBadge.Paint(balloon);
        var count = Label(balloon, "Count", "0", 20, 44, 30, 0, 0, TextAlignment.MiddleCenter);
        balloon.SetActive(false);
        return (button, on, off, balloon, count);
    }

    /// <summary>
    /// Every row gets both the present and the mail look, so one template serves both lists.
    /// </summary>
    private static void BuildRow(GameObject root)
    {
        if (root.Transform is RectTransform rt) rt.SizeDelta = new Vector2(ListWidth - 20, RowHeight);
        // Labels and marks ignore taps, so a tap on them falls through to this picture, which the
        // click component also uses.
        var face = UIBuild.Image(root, RowFace);
        var row = root.AddComponent<MailListBaseController>();
        row.click = root.AddComponent<LimitingDistanceClick>();
        row.click.image = face;

        var p = row.m_present;
        p.obj = UIBuild.Stretch(root, "Present");
        p.itemIcon = ItemSlot(UIBuild.Box(p.obj, "ItemSlot", 92, 92, 56, 0, new Vector2(0, 0.5f)), 76);
        // The row prints the first item's count in its own text: the icon's count band goes, or the count shows twice.
        p.itemIcon.valueText!.Transform.Parent!.GameObject.SetActive(false);
        // Must follow the line that hides the band, which finds it through valueText. Clearing
        // both references leaves the icon no count text of its own.
        p.itemIcon.valueText = p.itemIcon.fractionText = null;
        // A child of the icon, so it disappears together with the slot.
        p.itemValueText = Label(p.itemIcon.GameObject, "Value", "", 20, 88, 24, 0, -34, TextAlignment.MiddleCenter);
        p.titleText = LeftLabel(p.obj, "Title", "", 28, 560, 40, 400, 24);
        LeftLabel(p.obj, "SentLabel", Rom(SentLabel), 18, 70, 28, 150, -24, Muted);
        p.sendDateText = LeftLabel(p.obj, "SendDate", "", 18, 220, 28, 290, -24);
        p.deadlineText = LeftLabel(p.obj, "Deadline", "", 18, 220, 28, 640, -24, Gold);
        // A child of the date, so both show and hide together. It spans -220 to -110 from the
        // date's centre, ending exactly at the left edge of the 220-wide date.
        Label(p.deadlineText.GameObject, "Label", Rom(DeadlineLabel), 18, 110, 28, -165, 0, TextAlignment.MiddleRight, Muted);
        // Same place as the deadline, so showing both would print one over the other.
        p.receivedText = LeftLabel(p.obj, "Received", "", 18, 220, 28, 640, -24, Muted);
        Label(p.receivedText.GameObject, "Label", Rom(ReceivedLabel), 18, 110, 28, -165, 0, TextAlignment.MiddleRight, Muted);
        p.normalIcon = Mark(p.obj, "NormalIcon", "NEW", Gold, new Color(0.1f, 0.08f, 0.04f));
        p.receivedIcon = Mark(p.obj, "ReceivedIcon", Rom(ReceivedStamp), Greyed, Muted);

        var m = row.m_mail;
        m.obj = UIBuild.Stretch(root, "Mail");
        var envelope = UIBuild.Box(m.obj, "Envelope", 92, 64, 56, 0, new Vector2(0, 0.5f));
        UIBuild.Image(envelope, new Color(0.85f, 0.82f, 0.72f), raycast: false);
        Label(envelope, "Flap", "✉", 40, 92, 64, 0, 0, TextAlignment.MiddleCenter, new Color(0.3f, 0.25f, 0.2f));
        m.titleText = LeftLabel(m.obj, "Title", "", 28, 560, 40, 400, 24);
        LeftLabel(m.obj, "SentLabel", Rom(SentLabel), 18, 70, 28, 150, -24, Muted);
        m.sendDateText = LeftLabel(m.obj, "SendDate", "", 18, 220, 28, 290, -24);
        m.normalIcon = Mark(m.obj, "NormalIcon", "NEW", Gold, new Color(0.1f, 0.08f, 0.04f));
        m.receivedIcon = Mark(m.obj, "ReceivedIcon", Rom(ReadStamp), Greyed, Muted);
        // The present look stays on by default.
        m.obj.SetActive(false);
    }

    /// <summary>An item icon on a backing slot: its picture (of side <paramref name="picture"/>) loaded by the icon loader.</summary>
    // The shared item icon on the slot itself, so showing or hiding the icon shows or hides the slot.
    private static ItemIconController ItemSlot(GameObject slot, float picture) => ItemIconTemplate.Fill(slot, picture, false);

    // A left-aligned text placed from the row's left edge (x is its centre's distance from it).
    private static Text LeftLabel(GameObject parent, string name, string value, float size, float w, float h, float x, float y, Color? color = null)
    {
        var text = Label(parent, name, value, size, w, h, x, y, TextAlignment.MiddleLeft, color);
        // Moving both anchors to the left edge makes x count from there: a 560-wide title at x =
        // 400 runs from 120 to 680.
        if (text.Transform is RectTransform rt) rt.AnchorMin = rt.AnchorMax = new Vector2(0, 0.5f);
        return text;
    }

    /// <summary>
    /// Anchored to the row's right edge: 130 wide and centred 84 inside it, the mark covers 149 to
    /// 19 from that edge, whatever the row's width.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, string caption, Color face, Color textColor)
    {
        var mark = UIBuild.Box(parent, name, 130, 40, -84, 0, new Vector2(1, 0.5f));
        UIBuild.Image(mark, face, raycast: false);
        Label(mark, "Text", caption, 20, 130, 40, 0, 0, TextAlignment.MiddleCenter, textColor);
        return mark;
    }

    private static void BuildDetail(GameObject root)
    {
        const float w = 780, h = 540;
        // The title starts empty and is reached through its text below. The background button is
        // discarded, so the controller receives only the close button.
        var window = Window(root, w, h, "", out var close, out _);
        var d = root.AddComponent<MailDetailPopupController>();
        d.m_closeBtn = close;
        d.anim = PopupAnimator(root);
        d.m_titleText = window.Transform.Find("TitleBase/Title")!.GameObject.GetComponent<Text>();
        var body = UIBuild.Box(window, "Content", w - 80, 200, 0, 70);
        UIBuild.Image(body, new Color(0, 0, 0, 0.25f), raycast: false);
        d.m_contentText = UIBuild.Label(UIBuild.Box(body, "Text", w - 110, 180), "", 24, TextAlignment.UpperLeft);
        d.m_contentText.RaycastTarget = false;

        var slots = UIBuild.Box(window, "Items", w - 60, 120, 0, -110);
        var line = slots.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 14;
        line.ChildAlignment = TextAlignment.MiddleCenter;
        // With size control and expansion off, slots keep their 116 side: five with four gaps of
        // 14 take 636 of the 720 available.
        line.ChildControlWidth = line.ChildControlHeight = false;
        line.ChildForceExpandWidth = line.ChildForceExpandHeight = false;
        for (int i = 0; i < MailDetailPopupController.SlotCount; i++)
        {
            var slot = UIBuild.Box(slots, "ItemIcon" + (i + 1), 116, 116);
            var icon = ItemSlot(slot, 86);
            // Slots start hidden; the layout skips inactive ones, so those switched on are centred
            // as a group.
            slot.SetActive(false);
            d.itemicons[i] = icon;
        }

        var (receive, _) = UIBuild.Button(window, "ReceiveButton", Rom(ReceiveText), 280, 72, 0, -h / 2 + 56, TabOn);
        d.m_receiveBtn = receive;
        // Both stamps sit where the Receive button is, so the button and the stamps are
        // alternatives.
        d.m_statusIconPresent = StampMark(window, "ReceivedStamp", Rom(ReceivedStamp), h);
        d.m_statusIconMail = StampMark(window, "ReadStamp", Rom(ReadStamp), h);
    }

    private static GameObject StampMark(GameObject window, string name, string caption, float h)
    {
        var stamp = UIBuild.Box(window, name, 200, 60, 0, -h / 2 + 56);
        UIBuild.Image(stamp, Stamp, raycast: false);
        // The angle is in radians: 0.12 is a tilt of about 7 degrees.
        stamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        Label(stamp, "Text", caption, 28, 200, 60, 0, 0, TextAlignment.MiddleCenter);
        stamp.SetActive(false);
        return stamp;
    }
}
