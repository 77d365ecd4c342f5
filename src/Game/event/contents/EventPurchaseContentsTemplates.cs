/*
 * Builds the purchase contents and the reward pop-up by adding controllers and widgets to an empty
 * root object. RegisterAll ties each content path to its builder and has to run before a path is
 * instantiated, while the pop-up's builder is named in the Screen attribute. A content builder
 * adds its controller, draws the common frame through Frame, then creates the widgets and stores
 * them in the controller's public fields. Texts that depend on data are left empty here for the
 * controllers to fill. Positions are offsets from the parent's centre, so a left edge is minus
 * half the width.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The purchase contents of the event screen built in code inside its 920 x 600 content area: the
/// level-up support fund (a summary band with the total, the price, the VIP rank and the buy button
/// over a scroll list of step rows), the gem bags (a silver and a gold bag side by side) and the
/// divided purchase (five step buttons over today's reward and the perfect reward); and the
/// divided purchase's reward information pop-up.
/// </summary>
[Screen("EVENT_REWARD_INFO_POPUP", 112, "Prefab/CampaignRewardInfoPopup", Build = nameof(BuildRewardInfoPopup))]
public static class EventPurchaseContentsTemplates
{
    public const string FundPath = "Event/Contents/Fund", FundRowPath = "Event/Contents/FundRow", GemBagPath = "Event/Contents/GemBag",
        DividedPath = "Event/Contents/Divided";

    // LOCAL_ROM texts of these contents.
    public const int TotalLabel = 18900, PriceLabel = 18901, SilverLabel = 18903, GoldLabel = 18904, DaysLeftLabel = 18905,
        TodayLabel = 18906, PerfectLabel = 18907, ChargeLabel = 18908, AllReceivedLabel = 18910;

    private const float Width = EventTopTemplates.ContentWidth, Height = EventTopTemplates.ContentHeight;
    /// <summary>
    /// With the 920 wide content area this gives rows of 880, running from -440 to 440; the offsets
    /// in the fund builders are worked out from those edges.
    /// </summary>
    private const float RowWidth = Width - 40, FundRowHeight = 92, IconSize = 64;

    /// <summary>
    /// Taken from the shared event templates, so a colour changed there changes here as well.
    /// </summary>
    private static readonly Color RowPlate = EventContentsTemplates.RowPlate, Gold = EventContentsTemplates.Gold, Muted = EventContentsTemplates.Muted,
        Stamp = EventContentsTemplates.Stamp;
    internal static readonly Color Receive = EventContentsTemplates.Receive;
    private static readonly Color ClearPlate = new(0.36f, 0.30f, 0.12f, 0.97f);
    private static readonly Color Band = new(0.08f, 0.10f, 0.17f, 0.9f);
    private static readonly Color Silver = new(0.80f, 0.84f, 0.90f);
    private static readonly Color Badge = new(0.92f, 0.18f, 0.18f);
    private static readonly Color Shop = new(0.20f, 0.50f, 0.80f);

    /// <summary>
    /// The fund row has its own path because rows are instantiated one by one later, through the
    /// delegate that BuildFund sets.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(FundPath, BuildFund);
        TemplateRegistry.Register(FundRowPath, BuildFundRow);
        TemplateRegistry.Register(GemBagPath, BuildGemBag);
        TemplateRegistry.Register(DividedPath, BuildDivided);
    }

    /// <summary>
    /// The text is looked up once, while the object is being built; a caption does not follow a
    /// later change of the text table.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Item type DIAMOND with id 1 is the same pair the fund controllers use to check and pay out
    /// gems, so the picture matches the currency. The loader is given the RawImage created beside
    /// it and puts the icon there.
    /// </summary>
    private static GameObject GemIcon(GameObject parent, string name, float size, float x, float y)
    {
        var gem = UIBuild.Box(parent, name, size, size, x, y);
        gem.AddComponent<IconLoader>().LoadItemIcon(gem.AddComponent<RawImage>(), ItemType.DIAMOND, 1);
        return gem;
    }

    /// <summary>
    /// A stamp such as "bought" or "received". It is built inactive and ignores taps; the
    /// controller that holds it switches it on when the state is reached.
    /// </summary>
    private static GameObject Mark(GameObject parent, string name, string text, Color color, float width, float height, float x, float y)
    {
        var mark = UIBuild.Box(parent, name, width, height, x, y);
        UIBuild.Image(mark, color, raycast: false);
        Label(mark, "Text", text, 24, width, height, 0, 0, color: Color.White);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Call it after the controller is on the root, since the controller is passed on to
    /// BuildFrame. Best fit lets a long event text shrink to its box.
    /// </summary>
    private static void Frame(GameObject root, EventContentBase c)
    {
        EventTopTemplates.BuildFrame(root, c, 100, 40);
        if (c.m_detailText != null) c.m_detailText.ResizeTextForBestFit = true;
    }

    /// <summary>
    /// The band holds three groups from left to right: the total, the price with the VIP text, and
    /// the buy button. The button is centred at 440 - 110 = 330 and 190 wide, so it covers 235 to
    /// 425 and stays inside the band's right edge at 440.
    /// </summary>
    public static void BuildFund(GameObject root)
    {
        var c = root.AddComponent<EventLevelUpSupportController>();
        Frame(root, c);
        var band = UIBuild.Box(root, "Summary", RowWidth, 70, 0, 42);
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "TotalCaption", Rom(TotalLabel), 22, 140, 30, -RowWidth / 2 + 80, 16, color: Muted);
        GemIcon(band, "TotalGem", 30, -RowWidth / 2 + 40, -14);
        c.m_acquisitionValueText = Label(band, "TotalValue", "", 30, 120, 36, -RowWidth / 2 + 120, -14, TextAlignment.MiddleLeft, Gold);
        Label(band, "PriceCaption", Rom(PriceLabel), 22, 140, 30, -150, 16, color: Muted);
        GemIcon(band, "PriceGem", 30, -190, -14);
        c.m_gemValueText = Label(band, "PriceValue", "", 30, 120, 36, -110, -14, TextAlignment.MiddleLeft, Gold);
        c.m_commentText = Label(band, "VipText", "", 24, 240, 60, 90, 0, color: Color.White);
        c.m_commentText.ResizeTextForBestFit = true;
        var (buy, _) = UIBuild.Button(band, "PurchaseButton", Rom(EventContentsTemplates.BuyLabel), 190, 56, RowWidth / 2 - 110, 0, Receive);
        c.m_purchaseBtn = buy;
        // Has the same place and size as the buy button. SetIsPurchased shows one and hides the
        // other, so the two must be moved together.
        c.m_purchased = Mark(band, "Purchased", Rom(EventContentsTemplates.BoughtLabel), Stamp, 190, 56, RowWidth / 2 - 110, 0);
        // The list is 290 high and centred at -152, so it covers -297 to -7: just under the band,
        // whose lower edge is at 7, and just above the bottom of the 600 high area at -300.
        c.m_eventLevelUpSupportBaseParent = UIBuild.ScrollList(root, "FundList", RowWidth, 290, 0, -152, 6);
        // SetContent calls this only when it needs a row it does not have yet.
        c.m_eventLevelUpSupportBasePre = parent => TemplateRegistry.Instantiate(FundRowPath, parent);
    }

    /// <summary>
    /// The fixed size is set twice: SizeDelta for the row's own rectangle, and the preferred size
    /// for the layout of the list it is placed in. Keep both in step, or rows overlap or leave
    /// gaps.
    /// </summary>
    public static void BuildFundRow(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(RowWidth, FundRowHeight);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = FundRowHeight;
        element.PreferredWidth = RowWidth;
        var r = root.AddComponent<EventLevelUpSupportBaseController>();
        // The two plates are created before the icon and texts so that they lie behind them. Clear
        // starts hidden; the row's Refresh swaps it in for a receivable step once the fund is
        // bought.
        r.m_normalObj = UIBuild.Stretch(root, "Normal");
        UIBuild.Image(r.m_normalObj, RowPlate, raycast: false);
        r.m_clearObj = UIBuild.Stretch(root, "Clear");
        UIBuild.Image(r.m_clearObj, ClearPlate, raycast: false);
        r.m_clearObj.SetActive(false);
        r.m_itemIcon = ItemIconTemplate.Build(root, "GemIcon", IconSize, -RowWidth / 2 + 50, 0);
        r.m_rewardText = Label(root, "RewardText", "", 28, 110, 40, -RowWidth / 2 + 150, 0, TextAlignment.MiddleLeft, Gold);
        r.m_achivementDetaiText = Label(root, "DetailText", "", 28, 330, 40, -RowWidth / 2 + 380, 0, TextAlignment.MiddleLeft, Color.White);
        r.m_achivementDetaiText.ResizeTextForBestFit = true;
        r.m_progressValueText = Label(root, "ProgressText", "", 30, 140, 40, RowWidth / 2 - 300, 0);
        var (receive, _) = UIBuild.Button(root, "ReceiveButton", Rom(EventContentsTemplates.ReceiveLabel), 170, 56, RowWidth / 2 - 110, 0, Receive);
        r.m_receiveBtn = receive;
        // A small badge at the button's upper right corner: the button covers 245 to 415 and
        // reaches up to 28, and the badge is centred at 410, 24. SetReceiveState shows it only
        // while the step can be received.
        r.m_statusIcon = UIBuild.Box(root, "StatusIcon", 20, 20, RowWidth / 2 - 30, 24);
        UIBuild.Image(r.m_statusIcon, Badge, raycast: false);
        r.m_statusIcon.SetActive(false);
        // Lies where the receive button is, which SetReceiveState hides once the step is received.
        r.m_receivedIcon = Mark(root, "ReceivedIcon", Rom(EventContentsTemplates.ReceivedLabel), Stamp, 170, 56, RowWidth / 2 - 110, 0);
    }

    public static void BuildGemBag(GameObject root)
    {
        var c = root.AddComponent<EventGemBagController>();
        Frame(root, c);
        var (help, _) = UIBuild.Button(root, "HelpButton", "?", 48, 48, Width / 2 - 40, 100, Shop);
        c.m_helpBtn = help;
        // Keep this after Frame: the copy takes whatever m_backgroundPre holds at this moment.
        c.m_backgroundParent = c.m_backgroundPre;
        // Panels 430 wide at -225 and 225 cover -440 to -10 and 10 to 440, which leaves a gap of
        // 20 and lines up with the row width.
        Bag(root, c.m_silver, "Silver", Rom(SilverLabel), Silver, -225);
        Bag(root, c.m_gold, "Gold", Rom(GoldLabel), Gold, 225);
    }

    /// <summary>
    /// Fills the parts object it is given, so both bags share one layout and differ only in name,
    /// caption, tone and side. The parts belong to the controller, which reads them afterwards.
    /// </summary>
    private static void Bag(GameObject root, EventGemBagController.BagParts parts, string name, string caption, Color tone, float x)
    {
        var panel = UIBuild.Box(root, name, 430, 330, x, -120);
        UIBuild.Image(panel, RowPlate, raycast: false);
        parts.m_root = panel;
        Label(panel, "Name", caption, 30, 400, 40, 0, 140, color: tone);
        // The bag: dim while it fills, lit once it pays out.
        var bag = UIBuild.Box(panel, "Bag", 110, 110, -130, 55);
        parts.m_iconDisabled = UIBuild.Stretch(bag, "icon_disabled");
        // The dim look is the bag's own tone at 45 percent: a silver red of 0.80 becomes 0.36.
        // Both layers start active with the lit one on top, so the controller has to choose
        // between them.
        UIBuild.Image(parts.m_iconDisabled, new Color(tone.R * 0.45f, tone.G * 0.45f, tone.B * 0.45f), raycast: false);
        parts.m_iconActive = UIBuild.Stretch(bag, "icon_active");
        UIBuild.Image(parts.m_iconActive, tone, raycast: false);
        GemIcon(bag, "Gem", 54, 0, 0);
        parts.m_quantityText = Label(panel, "QuantityText", "", 30, 240, 40, 70, 80, color: Color.White);
        parts.m_gaugeValueText = Label(panel, "GaugeText", "", 22, 240, 32, 70, 40, color: Muted);
        parts.m_infoGauge = UIBuild.FilledGauge(panel, "Gauge", 380, 22, 0, -15, new Color(0, 0, 0, 0.5f), tone);
        parts.m_infoText = Label(panel, "InfoText", "", 22, 390, 70, 0, -65, color: Color.White);
        // Wrapping and best fit work together: the text breaks at 390 wide and shrinks if the
        // lines still exceed the 70 high box.
        parts.m_infoText.HorizontalOverflow = TextOverflow.Wrap;
        parts.m_infoText.ResizeTextForBestFit = true;
        var (buy, _) = UIBuild.Button(panel, "PurchaseButton", Rom(ChargeLabel), 240, 56, 0, -130, Shop);
        parts.m_purchaseBtn = buy;
        // The days-left box takes the exact place of the charge button and starts hidden, so the
        // button is what shows until the controller swaps them.
        var days = UIBuild.Box(panel, "ReceiveValue", 240, 56, 0, -130);
        UIBuild.Image(days, Band, raycast: false);
        Label(days, "Caption", Rom(DaysLeftLabel), 22, 150, 56, -40, 0, color: Muted);
        // The caption ends at -40 + 75 = 35 and the value starts at 75 - 40 = 35, so the two meet
        // without overlapping.
        parts.m_receiveValueText = Label(days, "Value", "", 30, 80, 56, 75, 0, color: Gold);
        days.SetActive(false);
        parts.m_receiveValueObj = days;
    }

    public static void BuildDivided(GameObject root)
    {
        var c = root.AddComponent<EventPurchaseDividedController>();
        Frame(root, c);
        const float stepWidth = 160, stepSpacing = 14;
        // Steps count from 1, and that number is stored in m_index; the holders are added in
        // order, so step 1 is the first entry of m_rewardList.
        for (int i = 1; i <= EventPurchaseDividedController.PerfectStep; i++)
        {
            // Centres the row of steps. With five steps and a pitch of 160 + 14 = 174, the first
            // sits at -4 * 174 / 2 = -348 and the rest at -174, 0, 174 and 348.
            float x = -(EventPurchaseDividedController.PerfectStep - 1) * (stepWidth + stepSpacing) / 2 + (i - 1) * (stepWidth + stepSpacing);
            var holder = UIBuild.Box(root, "Step" + i, stepWidth, 64, x, 40);
            var off = UIBuild.Stretch(holder, "BackgroundOff");
            UIBuild.Image(off, RowPlate, raycast: false);
            var on = UIBuild.Stretch(holder, "BackgroundOn");
            UIBuild.Image(on, ClearPlate, raycast: false);
            on.SetActive(false);
            // The button's graphic is almost transparent so that the on or off plate behind it
            // stays visible while the button still has a graphic to catch taps.
            var (button, text) = UIBuild.Button(holder, "Button", "", stepWidth - 8, 56, 0, 0, new Color(0, 0, 0, 0.01f));
            text.FontSize = 26;
            var badge = UIBuild.Box(holder, "Badge", 20, 20, stepWidth / 2 - 12, 26);
            NoticeBadge.Paint(badge);
            badge.SetActive(false);
            c.m_rewardList.Add(new EventPurchaseDividedController.Reward
            {
                m_rewardBtn = button, m_rewardText = text, m_badge = badge, m_backgroundOff = off, m_backgroundOn = on, m_index = i,
            });
        }
        var today = UIBuild.Box(root, "Today", 540, 230, -170, -150);
        UIBuild.Image(today, RowPlate, raycast: false);
        Label(today, "Caption", Rom(TodayLabel), 26, 300, 36, -100, 90, TextAlignment.MiddleLeft, Muted);
        c.m_progressValueText = Label(today, "ProgressText", "", 30, 200, 36, 150, 90, TextAlignment.MiddleRight, Gold);
        c.m_currentRewardParent = UIBuild.Box(today, "Rewards", 500, IconSize, 0, 20);
        // Each icon takes the next slot by counting the children already there, before its own is
        // added: -218, then -144, then -70. Old icons must be detached before a new set is built,
        // or the new ones start further right. Six fit in the 500 wide box.
        c.m_itemIconPre = parent => ItemIconTemplate.Build(parent, "RewardIcon", IconSize, -250 + IconSize / 2 + (IconSize + 10) * parent.Transform.ChildCount, 0);
        var (charge, _) = UIBuild.Button(today, "ChargeButton", Rom(ChargeLabel), 240, 56, 0, -75, Shop);
        c.m_chargeBtn = charge;
        var perfect = UIBuild.Box(root, "Perfect", 300, 230, 290, -150);
        UIBuild.Image(perfect, ClearPlate, raycast: false);
        Label(perfect, "Caption", Rom(PerfectLabel), 26, 280, 36, 0, 90, color: Gold);
        c.m_perfectItemIcon = ItemIconTemplate.Build(perfect, "PerfectIcon", 96, 0, 10);
        c.m_receivedIcon = Mark(perfect, "ReceivedIcon", Rom(AllReceivedLabel), Stamp, 240, 50, 0, -80);
    }

    /// <summary>
    /// Reuses the common pop-up and cuts it down to a title, one OK button and a line of item
    /// icons; the pop-up's own controller is handed the frame's buttons and title.
    /// </summary>
    public static void BuildRewardInfoPopup(GameObject root)
    {
        BuiltInTemplates.Popup(root, 760, 400);
        // Popup has to run first: the lookups of PopupController and "Window" assume that it
        // created them, and the code fails at once if either is missing.
        var frame = root.GetComponent<PopupController>()!;
        frame.okText!.Value = LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3);
        frame.nGButton?.GameObject.SetActive(false);
        // With the second button hidden, OK moves to the middle and keeps its height.
        if (frame.oKButton?.Transform is RectTransform ok) ok.AnchoredPosition = ok.AnchoredPosition with { X = 0 };
        frame.detailBase?.SetActive(false);
        var window = root.Transform.Find("Window")!.GameObject;
        var c = root.AddComponent<EventRewardInfoPopupController>();
        c.m_popupController = frame;
        c.m_okBtn = frame.oKButton;
        c.m_closedBtn = frame.closeButton;
        // Unlike "Window", the background may be absent; the field is then null.
        c.m_backGroundBtn = root.Transform.Find("BackGround")?.GameObject.GetComponent<Button>();
        c.m_titleText = frame.titleText;
        const int slots = 5;
        for (int i = 0; i < slots; i++)
            c.m_itemIconList.Add(ItemIconTemplate.Build(window, "Item" + i, 96, -2 * 116 + i * 116, 10));
    }
}
