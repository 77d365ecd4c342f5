/*
 * Builds the screens of the event contents and their rows in code, in place of stored prefabs.
 * RegisterAll ties each path to a Build method, and TemplateRegistry.Instantiate later makes the
 * object for a path. A Build method adds the controller to the root, creates the visible parts and
 * stores them in the controller's fields; texts, pictures and states that depend on the event are
 * left to that controller's own setup. The list contents also receive a factory that instantiates
 * their row path, so list and row meet only through the registry. Positions are offsets from the
 * parent's centre, so expressions with half a width or height measure from an edge.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The event contents built in code inside the event screen's 920 x 600 content area: the mission
/// list (the shared frame above a scroll list of step rows) and the acquired-unit list (its own
/// header with title and time left above a scroll list of unit rows).
/// </summary>
[Screen(MissionListPath)]
public static class EventContentsTemplates
{
    /// <summary>
    /// Each path is the key under which RegisterAll stores a builder and by which a controller's
    /// Open or a row factory asks for it, so a new content needs both a path here and a
    /// registration.
    /// </summary>
    public const string MissionListPath = "Event/Contents/MissionList", MissionRowPath = "Event/Contents/MissionRow",
        AcquisitionPath = "Event/Contents/Acquisition", AcquisitionRowPath = "Event/Contents/AcquisitionRow",
        LimitedShopPath = "Event/Contents/LimitedShop", PurchaseListPath = "Event/Contents/PurchaseList", PurchaseRowPath = "Event/Contents/PurchaseRow",
        ExchangeListPath = "Event/Contents/ExchangeList", ExchangeRowPath = "Event/Contents/ExchangeRow";

    // LOCAL_ROM texts of the contents.
    public const int ReceiveLabel = 18200, GoLabel = 18201, ReceivedLabel = 18202, DetailLabel = 18203, ChallengeLabel = 18204,
        GemDetailLabel = 18206, BuyLabel = 18207, BoughtLabel = 18208, SoldOutLabel = 18209, VipLabel = 18210,
        ExchangeLabel = 18211;

    /// <summary>
    /// With the 920 x 600 area, half of Width is 460 and half of Height is 300, the distances from
    /// the centre to the edges.
    /// </summary>
    private const float Width = EventTopTemplates.ContentWidth, Height = EventTopTemplates.ContentHeight;
    /// <summary>
    /// A row is 40 narrower than the area: 920 - 40 = 880, so 20 stays free on either side and a
    /// row's own edges lie at -440 and 440.
    /// </summary>
    private const float RowWidth = Width - 40, MissionRowHeight = 112, UnitRowHeight = 124, IconSize = 64;

    private static readonly Color Plate = new(0.12f, 0.14f, 0.22f, 0.95f);
    internal static readonly Color RowPlate = new(0.18f, 0.21f, 0.33f, 0.97f);
    internal static readonly Color Gold = new(1f, 0.84f, 0.3f);
    internal static readonly Color Muted = new(0.78f, 0.81f, 0.9f);
    internal static readonly Color Receive = new(0.90f, 0.52f, 0.12f);
    private static readonly Color Detail = new(0.26f, 0.40f, 0.62f);
    internal static readonly Color Stamp = new(0.55f, 0.58f, 0.66f);

    /// <summary>
    /// Has to run before any of these paths is instantiated. It only stores the builders; a view is
    /// built when its path is asked for.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(MissionListPath, BuildMissionList);
        TemplateRegistry.Register(MissionRowPath, BuildMissionRow);
        TemplateRegistry.Register(AcquisitionPath, BuildAcquisition);
        TemplateRegistry.Register(AcquisitionRowPath, BuildAcquisitionRow);
        TemplateRegistry.Register(LimitedShopPath, BuildLimitedShop);
        TemplateRegistry.Register(PurchaseListPath, BuildPurchaseList);
        TemplateRegistry.Register(PurchaseRowPath, BuildPurchaseRow);
        TemplateRegistry.Register(ExchangeListPath, BuildExchangeList);
        TemplateRegistry.Register(ExchangeRowPath, BuildExchangeRow);
    }

    /// <summary>
    /// Looks the text up while the view is being built, so a label made with it keeps that wording
    /// until something writes to it again.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    internal static Color BannerOf(int imageId) => EventTopTemplates.BannerOf(imageId);

    /// <summary>A jump button's look: green and live when its destination is open, grey and inert when locked.</summary>
    public static void SetGoLook(Button button, bool open)
    {
        button.Interactable = open;
        // The colour goes on the target graphic, and a button without one changes only whether it
        // can be tapped.
        if (button.TargetGraphic is { } g) g.Color = open ? EventTopTemplates.Go : EventTopTemplates.Greyed;
    }

    /// <summary>An icon factory that lays icons out left to right inside their parent.</summary>
    private static Func<GameObject, ItemIconController> Icons(float parentWidth) => parent =>
        ItemIconTemplate.Build(parent, "RewardIcon", IconSize, -parentWidth / 2 + IconSize / 2 + (IconSize + 10) * parent.Transform.ChildCount, 0);

    /// <summary>
    /// Gives a row's root the shared width, the given height and the plate behind its parts. The
    /// size is set twice: SizeDelta sizes the rect itself, while the preferred sizes on the
    /// LayoutElement are what a layout group reads when it stacks the rows. Call it before adding
    /// parts, so that the plate belongs to the root and they draw over it.
    /// </summary>
    private static GameObject Row(GameObject root, float height)
    {
        // The cast throws if the template root has a plain transform, so a row root must be a UI
        // object.
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(RowWidth, height);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = height;
        element.PreferredWidth = RowWidth;
        UIBuild.Image(root, RowPlate, raycast: false);
        return root;
    }

    /// <summary>
    /// The stamp for a reward already taken, sized 170 x 56 like the buttons whose place it takes.
    /// It starts hidden, and its graphic takes no raycasts.
    /// </summary>
    private static GameObject ReceivedMark(GameObject root, float x)
    {
        var mark = UIBuild.Box(root, "ReceivedIcon", 170, 56, x, 0);
        UIBuild.Image(mark, Stamp, raycast: false);
        Label(mark, "Text", Rom(ReceivedLabel), 26, 170, 56, 0, 0, color: Color.White);
        mark.SetActive(false);
        return mark;
    }

    // A list content: the content frame with its fitted description, and under it the scroll of rows made from rowPath.
    private static (GameObject Rows, Func<Transform, GameObject?> Row) ListContent(GameObject root, EventContentBase c, string name, string rowPath)
    {
        // The frame is built before the detail text is touched, because the text is read from the
        // controller's field and is skipped if that is still null.
        EventTopTemplates.BuildFrame(root, c, 100, 40);
        if (c.m_detailText != null) c.m_detailText.ResizeTextForBestFit = true;
        return (UIBuild.ScrollList(root, name, RowWidth, 380, 0, -100, 8), parent => TemplateRegistry.Instantiate(rowPath, parent));
    }

    /// <summary>
    /// The controller is added first because ListContent builds the frame into it; the pair that
    /// comes back is the parent for the rows and the factory that makes one there.
    /// </summary>
    public static void BuildMissionList(GameObject root)
    {
        var c = root.AddComponent<EventMissionListController>();
        (c.m_missionListBaseParent, c.m_missionListBasePre) = ListContent(root, c, "MissionList", MissionRowPath);
    }

    /// <summary>
    /// Text and icons fill the left part, progress and action the right. The go button, the receive
    /// button and the received mark share one spot and all start hidden, so whoever fills the row
    /// must show no more than one of them.
    /// </summary>
    public static void BuildMissionRow(GameObject root)
    {
        Row(root, MissionRowHeight);
        var r = root.AddComponent<EventMissionListBaseController>();
        // Left edge: -440 + 300 - 560 / 2 = -420, which is 20 inside the row. The reward box below
        // uses the same width and x, so text and icons line up; change both together.
        r.m_achivementDetailText = Label(root, "DetailText", "", 26, 560, 40, -RowWidth / 2 + 300, 30, TextAlignment.MiddleLeft, Color.White);
        r.m_achivementDetailText.ResizeTextForBestFit = true;
        var icons = UIBuild.Box(root, "Rewards", 560, IconSize, -RowWidth / 2 + 300, -18);
        r.m_itemIconParent = icons;
        // Icons are placed by the number of children already in the box: in a width of 560 the
        // first sits at -280 + 32 = -248 and the second at -248 + 74 = -174. The box must
        // therefore hold nothing but icons, and an icon added on a refill lands after the old
        // ones.
        r.m_itemIconPre = Icons(560);
        r.m_progressValueText = Label(root, "ProgressText", "", 30, 150, 40, RowWidth / 2 - 300, 0, color: Gold);
        var (go, _) = UIBuild.Button(root, "TransitionButton", Rom(GoLabel), 170, 56, RowWidth / 2 - 110, 0, EventTopTemplates.Go);
        go.GameObject.SetActive(false);
        r.m_transitionBtn = go;
        var (receive, _) = UIBuild.Button(root, "ReceiveButton", Rom(ReceiveLabel), 170, 56, RowWidth / 2 - 110, 0, Receive);
        receive.GameObject.SetActive(false);
        r.m_receiveBtn = receive;
        r.m_receivedIcon = ReceivedMark(root, RowWidth / 2 - 110);
    }

    /// <summary>
    /// Unlike the list contents this one has a header of its own, so it does not use ListContent.
    /// </summary>
    public static void BuildAcquisition(GameObject root)
    {
        var c = root.AddComponent<AcquisitionUnitUIController>();
        UIBuild.Image(root, Plate, raycast: false);
        // 150 high and centred at 300 - 75 = 225, the banner runs from 150 up to the top edge at
        // 300. The list below, 420 high around -80, ends at 130 and leaves a gap of 20.
        var banner = UIBuild.Box(root, "Background", Width, 150, 0, Height / 2 - 75);
        // Image id 0 only gives a colour to start with; the controller's Init recolours this same
        // image from the event's background id, so the banner needs its Image component.
        UIBuild.Image(banner, BannerOf(0), raycast: false);
        c.backgroundRoot = banner;
        var title = UIBuild.Box(banner, "Title", Width - 40, 80, 0, 22);
        c.titleRoot = title;
        c.titleText = Label(title, "TitleText", "", 34, Width - 40, 80, 0, 0, color: Color.White);
        c.titleText.ResizeTextForBestFit = true;
        var limit = UIBuild.Box(banner, "Limit", 420, 44, -Width / 2 + 230, -45);
        UIBuild.Image(limit, new Color(0, 0, 0, 0.45f), raycast: false);
        c.timeText = Label(limit, "TimeText", "", 24, 400, 44, 0, 0, color: Gold);
        c.content = UIBuild.ScrollList(root, "UnitList", RowWidth, 420, 0, -80, 8);
        c.listBase = parent => TemplateRegistry.Instantiate(AcquisitionRowPath, parent);
    }

    /// <summary>
    /// The portrait is on the left, three lines of name, info and rewards beside it, and the
    /// buttons on the right. As in a mission row, receive, challenge and the received mark share
    /// one spot and start hidden; the detail button has its own place and starts visible.
    /// </summary>
    public static void BuildAcquisitionRow(GameObject root)
    {
        Row(root, UnitRowHeight);
        var r = root.AddComponent<AcquisitionUnitListBaseController>();
        var face = UIBuild.Box(root, "UnitImage", 100, 100, -RowWidth / 2 + 62, 0);
        // The gold frame fills the 100 x 100 box and the 94 x 94 picture, added after it, lies on
        // top, which leaves a border of 3 on each side.
        UIBuild.Image(UIBuild.Stretch(face, "Frame"), Gold, raycast: false);
        var picture = UIBuild.Box(face, "Picture", 94, 94);
        r.unitImage = picture.AddComponent<RawImage>();
        r.unitImageLoader = picture.AddComponent<IconLoader>();
        // Name, info and rewards differ in width but share a left edge: -440 + 270 - 150 and -440
        // + 330 - 210 both give -320. A new width needs a new x, half the difference further on.
        r.unitNameText = Label(root, "UnitName", "", 28, 300, 36, -RowWidth / 2 + 270, 36, TextAlignment.MiddleLeft, Gold);
        r.unitInfoText = Label(root, "UnitInfo", "", 22, 420, 30, -RowWidth / 2 + 330, 4, TextAlignment.MiddleLeft, Muted);
        r.unitInfoText.ResizeTextForBestFit = true;
        var icons = UIBuild.Box(root, "Rewards", 300, IconSize, -RowWidth / 2 + 270, -38);
        r.itemIconRoot = icons;
        r.itemIconBase = Icons(300);
        var (detail, _) = UIBuild.Button(root, "DetailButton", Rom(DetailLabel), 130, 50, RowWidth / 2 - 290, 0, Detail);
        r.btnDetail = detail;
        var (receive, _) = UIBuild.Button(root, "ReceiveButton", Rom(ReceiveLabel), 170, 56, RowWidth / 2 - 110, 0, Receive);
        receive.GameObject.SetActive(false);
        r.btnRecive = receive;
        var (go, _) = UIBuild.Button(root, "ChallengeButton", Rom(ChallengeLabel), 170, 56, RowWidth / 2 - 110, 0, EventTopTemplates.Go);
        go.GameObject.SetActive(false);
        r.btnGotoChallenge = go;
        r.receivedIcon = ReceivedMark(root, RowWidth / 2 - 110);
    }

    /// <summary>
    /// Uses the shared frame but has no scroll list: a line of day buttons and two fixed product
    /// panels, filled into lists and slots the controller already owns.
    /// </summary>
    public static void BuildLimitedShop(GameObject root)
    {
        var c = root.AddComponent<EventVipShopListController>();
        EventTopTemplates.BuildFrame(root, c, 100, 36);
        if (c.m_detailText != null) c.m_detailText.ResizeTextForBestFit = true;
        // Seven day buttons under the banner: the open look, the locked look and the focus line.
        const float dayWidth = 112, daySpacing = 10;
        // Days count from 1, and m_index keeps that number, not the position in the list.
        for (int d = 1; d <= EventVipShopListController.MaxDay; d++)
        {
            // Centres the line whatever the number of days: the first button lies half the total
            // span left of the middle. With seven days and a step of 122 that is -6 * 122 / 2 =
            // -366 for day 1, 0 for day 4 and 366 for day 7.
            float x = -(EventVipShopListController.MaxDay - 1) * (dayWidth + daySpacing) / 2 + (d - 1) * (dayWidth + daySpacing);
            var holder = UIBuild.Box(root, "Day" + d, dayWidth, 48, x, 45);
            var (on, onText) = UIBuild.Button(holder, "On", "", dayWidth, 48, 0, 0, Detail);
            // The locked look covers the open one exactly, and neither is hidden here, so one of
            // the two has to be switched off when the day is drawn.
            var (off, offText) = UIBuild.Button(holder, "Off", "", dayWidth, 48, 0, 0, EventTopTemplates.Greyed);
            onText.FontSize = offText.FontSize = 24;
            var focus = UIBuild.Box(holder, "Focus", dayWidth, 6, 0, 28);
            UIBuild.Image(focus, Gold, raycast: false);
            c.m_dayBtnList.Add(new EventVipShopListController.DayBtn { m_onBtn = on, m_onText = onText, m_offBtn = off, m_offText = offText, m_focus = focus, m_index = d });
        }
        // The panels are 430 wide around -225 and 225, so they span -440 to -10 and 10 to 440, the
        // width of a list row with a gap of 20.
        for (int i = 0; i < 2; i++)
        {
            var panel = UIBuild.Box(root, "Slot" + (i + 1), 430, 320, i == 0 ? -225 : 225, -130);
            UIBuild.Image(panel, RowPlate, raycast: false);
            // The slots must exist as soon as the component is added, at least two of them, each
            // with an icon array of four or more entries; the loops write into them by index and
            // create none.
            var slot = c.m_slots[i];
            // Four icons of 84 with a step of 94 stand at -141, -47, 47 and 141, centred with gaps
            // of 10. They are made once here and kept for reuse, not added per product.
            for (int k = 0; k < 4; k++)
                slot.m_itemIconCtrlArray[k] = ItemIconTemplate.Build(panel, "Product" + (k + 1), 84, -141 + 94 * k, 80);
            slot.m_stockValueText = Label(panel, "StockText", "", 28, 400, 40, 0, 8, color: Color.White);
            var cost = UIBuild.Box(panel, "Cost", 220, 44, 0, -42);
            UIBuild.Image(cost, new Color(0, 0, 0, 0.35f), raycast: false);
            var gem = UIBuild.Box(cost, "GemIcon", 34, 34, -80, 0);
            gem.AddComponent<IconLoader>().LoadItemIcon(gem.AddComponent<RawImage>(), ItemType.DIAMOND, 1);
            slot.m_costValueText = Label(cost, "CostText", "", 28, 150, 44, 20, 0, color: Gold);
            var (buy, _) = UIBuild.Button(panel, "PurchaseButton", Rom(BuyLabel), 220, 60, 0, -115, Receive);
            var (bought, _) = UIBuild.Button(panel, "PurchasedButton", Rom(BoughtLabel), 220, 60, 0, -115, Stamp);
            var (sold, _) = UIBuild.Button(panel, "SoldOutButton", Rom(SoldOutLabel), 220, 60, 0, -115, EventTopTemplates.Greyed);
            // The three buttons lie on top of each other, so all start hidden and only the one
            // that fits the slot's state should be shown.
            foreach (var b in new[] { buy, bought, sold }) b.GameObject.SetActive(false);
            (slot.m_purchaseBtn, slot.m_purchasedBtn, slot.m_soldOutBtn) = (buy, bought, sold);
            // Only the second panel carries the VIP level, so the controller has a single text for
            // it and not one per slot.
            if (i == 1) c.m_vipLvValueText = Label(panel, "VipText", "", 22, 200, 30, 105, 140, TextAlignment.MiddleRight, Gold);
        }
    }

    public static void BuildPurchaseList(GameObject root)
    {
        var c = root.AddComponent<EventPurchaseListController>();
        (c.m_purchaseListBaseParent, c.m_purchaseListBasePre) = ListContent(root, c, "PurchaseList", PurchaseRowPath);
    }

    /// <summary>
    /// One price line above the other: the first is fixed to gems, the second may be coins or a
    /// medal.
    /// </summary>
    public static void BuildPurchaseRow(GameObject root)
    {
        Row(root, MissionRowHeight);
        var r = root.AddComponent<EventPurchaseListBaseController>();
        r.m_itemNameText = Label(root, "NameText", "", 26, 420, 40, -RowWidth / 2 + 230, 30, TextAlignment.MiddleLeft, Color.White);
        r.m_itemNameText.ResizeTextForBestFit = true;
        r.m_itemIconParent = UIBuild.Box(root, "Products", 420, IconSize, -RowWidth / 2 + 230, -18);
        r.m_itemIconPre = Icons(420);
        var gem = UIBuild.Box(root, "GemIcon", 30, 30, 40, 22);
        gem.AddComponent<IconLoader>().LoadItemIcon(gem.AddComponent<RawImage>(), ItemType.DIAMOND, 1);
        r.m_costValueText01 = Label(root, "Cost1", "", 26, 120, 36, 110, 22, TextAlignment.MiddleLeft, Gold);
        // Holds both pictures of the second price, so hiding this one object hides whichever is in
        // use.
        var second = UIBuild.Box(root, "Cost2Icon", 30, 30, 40, -22);
        var coin = UIBuild.Box(second, "Coin", 30, 30);
        coin.AddComponent<IconLoader>().LoadItemIcon(coin.AddComponent<RawImage>(), ItemType.COIN, 1);
        // The medal's picture is the price's own medal, loaded when the row is filled.
        var medal = UIBuild.Box(second, "Medal", 30, 30);
        medal.AddComponent<RawImage>().RaycastTarget = false;
        // The order matters to code that picks by index: 0 is the coin, 1 the medal. They share
        // one spot and both start active.
        r.m_costIconArray = [coin, medal];
        r.m_costIcon02 = second;
        r.m_costValueText02 = Label(root, "Cost2", "", 26, 120, 36, 110, -22, TextAlignment.MiddleLeft, Gold);
        r.m_purchaseLimitText = Label(root, "LimitText", "", 26, 100, 40, RowWidth / 2 - 260, 0, color: Muted);
        var (buy, _) = UIBuild.Button(root, "PurchaseButton", Rom(BuyLabel), 170, 56, RowWidth / 2 - 110, 0, Receive);
        // Same spot and wording as the live button, only greyed. Both start active, and this one,
        // made later, lies on top until one of them is hidden.
        var (off, _) = UIBuild.Button(root, "PurchaseDisabledButton", Rom(BuyLabel), 170, 56, RowWidth / 2 - 110, 0, EventTopTemplates.Greyed);
        (r.m_purchaseBtn, r.m_purchaseDisabledBtn) = (buy, off);
    }

    public static void BuildExchangeList(GameObject root)
    {
        var c = root.AddComponent<EventExchangeListController>();
        (c.m_exchangeListBaseParent, c.m_exchangeListBasePre) = ListContent(root, c, "ExchangeList", ExchangeRowPath);
    }

    /// <summary>
    /// Reads from left to right: items taken, arrow, items given. The boxes touch: -420 to -140,
    /// the arrow to -100, then on to 180, so widening one means moving the next.
    /// </summary>
    public static void BuildExchangeRow(GameObject root)
    {
        Row(root, MissionRowHeight);
        var r = root.AddComponent<EventExchangeListBaseController>();
        r.m_nameText = Label(root, "NameText", "", 26, 560, 40, -RowWidth / 2 + 300, 30, TextAlignment.MiddleLeft, Color.White);
        r.m_nameText.ResizeTextForBestFit = true;
        r.m_leftItemIconParent = UIBuild.Box(root, "Takes", 280, IconSize, -RowWidth / 2 + 160, -18);
        Label(root, "Arrow", "▶", 30, 40, IconSize, -RowWidth / 2 + 320, -18, color: Gold);
        r.m_rightItemIconParent = UIBuild.Box(root, "Gives", 280, IconSize, -RowWidth / 2 + 480, -18);
        // One factory serves both sides because both boxes are 280 wide; it counts the children of
        // the parent it is given, so each side starts from its own left edge.
        r.m_itemIconPre = Icons(280);
        r.m_valueText = Label(root, "CountText", "", 26, 100, 40, RowWidth / 2 - 260, 0, color: Muted);
        var (on, _) = UIBuild.Button(root, "ExchangeButton", Rom(ExchangeLabel), 170, 56, RowWidth / 2 - 110, 0, Receive);
        // Both buttons start active; the row's SetExchange leaves exactly one of them on.
        var (off, _) = UIBuild.Button(root, "ExchangeDisabledButton", Rom(ExchangeLabel), 170, 56, RowWidth / 2 - 110, 0, EventTopTemplates.Greyed);
        (r.m_exchangeBtnOn, r.m_exchangeBtnOff) = (on, off);
    }
}
