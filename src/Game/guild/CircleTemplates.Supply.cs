/*
 * Builds the guild supply screen and the smaller templates it opens or repeats: gift packs,
 * received boxes, log lines, the collection effect and the ranking. RegisterSupply files the
 * builders by path, and BuildSupply makes the tabs and the three pages at once. Pop-ups and list
 * rows are handed to the page controllers as Maker functions, so they come into being when a
 * controller calls one. The distribution and receipt pages share the effect and ranking templates,
 * so a change to either shows in both places. Amounts and names start empty, for the controllers
 * to fill.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild supply built in code: the screen with its three tabs, the distribution page with its
/// three row slots, the gift purchase page, the gift list pop-up and its rows, the receipt page with
/// its boxes and log, the collection effect and the ranking pop-up with its rows.
/// </summary>
public static partial class CircleTemplates
{
    public const string SupplyPath = "Circle/Supply", SupplyGiftListPath = "Circle/SupplyGiftList", SupplyGiftRowPath = "Circle/SupplyGiftRow",
        SupplyBoxPath = "Circle/SupplyBox", SupplyLogRowPath = "Circle/SupplyLogRow", SupplyEffectPath = "Circle/SupplyEffect",
        SupplyRankingPath = "Circle/SupplyRanking", SupplyRankingRowPath = "Circle/SupplyRankingRow";

    // LOCAL_ROM texts of the supply.
    public const int SupplyTitle = 19400, SupplyGettingTab = 19401, SupplyBuyTab = 19402, SupplyReceiveTab = 19403, SupplyBestCaption = 19404,
        SupplySharesCaption = 19405, SupplyTakenStamp = 19406, SupplyTapHint = 19407, SupplySendLeft = 19408, SupplyReceiveLeft = 19409,
        ReceiptLimitMessage = 19410, SupplyRankingEmpty = 19411, SupplyBuyLabel = 19412, SupplyLogCaption = 19413, SupplyEmptyMark = 19414,
        SupplyBonusCaption = 19416, SupplyNoBoxes = 19417, SupplyContentsCaption = 19418;

    /// <summary>The distribution row slots: the server sends one distribution per party growth line.</summary>
    public const int DistributionSlots = 3, GiftKinds = 3;

    private static readonly Color CoinColor = new(0.98f, 0.78f, 0.25f), GemColor = new(0.35f, 0.8f, 1f), StoneColor = new(0.7f, 0.55f, 0.95f);
    /// <summary>
    /// Static fields are set in the order they are written, so this line must stay below the three
    /// colours it copies; above them it would hold unset ones. The index is the row slot or gift
    /// kind, so raising DistributionSlots or GiftKinds past 3 needs a further colour here or the
    /// builders run out of range.
    /// </summary>
    private static readonly Color[] KindColors = [CoinColor, GemColor, StoneColor];
    private static readonly Color Crate = new(0.55f, 0.36f, 0.2f), CrateOpen = new(0.78f, 0.58f, 0.34f), Stamp = new(0.85f, 0.18f, 0.16f);

    /// <summary>
    /// The lower edge of the title band, measured down from the top of the screen: -60 - 64 = -124.
    /// It fits objects anchored to the top edge.
    /// </summary>
    private const float SupplyTop = -HeaderHeight - BandHeight;
    // The page ends above the guild top's return button.
    private const float SupplyPageHeight = 720 - HeaderHeight - BandHeight - 90 - 84;

    /// <summary>
    /// Runs as part of RegisterAll. The Makers in this class look a path up when they are called,
    /// so the order of these lines is free, but a template has to be filed before its first use.
    /// </summary>
    private static void RegisterSupply()
    {
        TemplateRegistry.Register(SupplyPath, BuildSupply);
        TemplateRegistry.Register(SupplyGiftListPath, BuildSupplyGiftList);
        TemplateRegistry.Register(SupplyGiftRowPath, BuildSupplyGiftRow);
        TemplateRegistry.Register(SupplyBoxPath, BuildSupplyBox);
        TemplateRegistry.Register(SupplyLogRowPath, BuildSupplyLogRow);
        TemplateRegistry.Register(SupplyEffectPath, BuildSupplyEffect);
        TemplateRegistry.Register(SupplyRankingPath, BuildSupplyRanking);
        TemplateRegistry.Register(SupplyRankingRowPath, BuildSupplyRankingRow);
    }

    private static GameObject SupplyPage(GameObject root, string name)
    {
        // The box is anchored to the top and placed by its centre: -124 - 90 - 211 = -425. With a
        // height of 422 it spans 214 to 636 pixels below the top, which leaves 84 on a 720 screen,
        // and the guild top's return button takes up to 74 of those.
        var page = UIBuild.Box(root, name, 1220, SupplyPageHeight, 0, SupplyTop - 90 - SupplyPageHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(page, Panel, raycast: false);
        return page;
    }

    /// <summary>A tab of the screen: a toggle of the group whose lit face shows while it is on.</summary>
    private static Toggle SupplyTab(GameObject parent, ToggleGroup group, string name, string caption, float x, float y)
    {
        var box = UIBuild.Box(parent, name, 260, 56, x, y, new Vector2(0.5f, 1));
        // This plain face is the part that takes taps; the lit face laid over it ignores them, so
        // a chosen tab still receives its taps here.
        var face = UIBuild.Image(box, TabFace);
        Label(box, "Text", caption, 24, 250, 50, 0, 0, TextAlignment.MiddleCenter, Muted);
        var on = UIBuild.Stretch(box, "On");
        var lit = UIBuild.Image(on, TabOn, raycast: false);
        Label(on, "Text", caption, 24, 250, 50, 0, 0, TextAlignment.MiddleCenter, Color.Black);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.Checkmark = lit;
        toggle.Group = group;
        // The lit caption follows the toggle with its face.
        toggle.OnValueChanged.AddListener(v => on.SetActive(v));
        // The listener runs on a change and not at the start, so the first state is set by hand.
        // Switching a toggle on without raising its event would leave the lit face hidden.
        on.SetActive(false);
        return toggle;
    }

    // ---- the supply screen ----

    public static void BuildSupply(GameObject root)
    {
        FullScreen(root, Wood);
        var c = root.AddComponent<SupplyInfoMainController>();
        // Has to exist before the tabs, since each tab is given the group as it is built.
        var group = root.AddComponent<ToggleGroup>();
        // Tab order: distribution, purchase, receipt. The same index is used in menuTabs, so a new
        // order here changes which entry of that array carries which caption.
        int[] captions = [SupplyGettingTab, SupplyBuyTab, SupplyReceiveTab];
        for (int i = 0; i < 3; i++) c.menuTabs[i] = SupplyTab(root, group, "Tab" + i, Rom(captions[i]), -420 + i * 280, SupplyTop - 20);
        (c.explainButton, _) = UIBuild.Button(root, "ExplainButton", "?", 56, 56, 580, 0, Calm);
        ((RectTransform)c.explainButton.Transform).AnchorMin = ((RectTransform)c.explainButton.Transform).AnchorMax = new Vector2(0.5f, 1);
        ((RectTransform)c.explainButton.Transform).AnchoredPosition = new Vector2(580, SupplyTop - 48);
        // The three pages lie on one spot and are all left active by this builder, so showing a
        // single page means switching the other two off.
        c.gettingMenu = BuildGettingPage(SupplyPage(root, "GettingPage"));
        c.buyMenu = BuildBuyPage(SupplyPage(root, "BuyPage"));
        c.receiveMenu = BuildReceivePage(SupplyPage(root, "ReceivePage"));
    }

    private static CircleSupplyGettingMenuController BuildGettingPage(GameObject page)
    {
        var g = page.AddComponent<CircleSupplyGettingMenuController>();
        // The effect and the ranking are kept as makers, so opening the screen does not build
        // them.
        g.getGiftEffect = Maker(SupplyEffectPath);
        g.rankPopUp = Maker(SupplyRankingPath);
        var slots = new CircleSupplyListBaseController?[DistributionSlots];
        // Slots of 370 stand 400 apart at -400, 0 and 400, which leaves gaps of 30 and ends at
        // 585, inside the page's half width of 610. A fourth slot would fall off the page.
        for (int i = 0; i < DistributionSlots; i++) slots[i] = BuildDistributionRow(page, i, -400 + i * 400);
        g.supplyArray = slots;
        var balloon = UIBuild.Box(page, "Balloon", 40, 40, 570, SupplyPageHeight / 2 - 30);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 28, 40, 40, 0, 0);
        // The badge starts hidden in the page's top right corner, and the controller receives it
        // as balloon to switch it.
        balloon.SetActive(false);
        g.balloon = balloon;
        return g;
    }

    private static CircleSupplyListBaseController BuildDistributionRow(GameObject page, int index, float x)
    {
        var slot = UIBuild.Box(page, "Distribution" + (index + 1), 370, SupplyPageHeight - 40, x, 0);
        // This full-size image catches the taps for the whole slot, and the images laid over it
        // are told to ignore them. The click component therefore sits on the slot itself and the
        // tap hint is no button.
        UIBuild.Image(slot, PlateEdge);
        var r = slot.AddComponent<CircleSupplyListBaseController>();
        r.button = slot.AddComponent<ClickEventInDisable>();
        float h = SupplyPageHeight - 40;
        UIBuild.Image(UIBuild.Box(slot, "Face", 364, h - 6), Plate, raycast: false);
        // Flush with the top of the face: the slot is 382 high, the face reaches y 188, and a
        // 12-high band centred at 191 - 9 = 182 ends at the same 188.
        var band = UIBuild.Box(slot, "Band", 364, 12, 0, h / 2 - 9);
        UIBuild.Image(band, KindColors[index], raycast: false);
        r.totalValueText = Label(slot, "Total", "", 24, 340, 40, 0, h / 2 - 46, TextAlignment.MiddleCenter, Gold);

        // The crate: closed until the player takes a share, then open with the treasure showing.
        var closed = UIBuild.Box(slot, "ClosedBox", 170, 120, 0, 40);
        UIBuild.Image(closed, Crate, raycast: false);
        UIBuild.Image(UIBuild.Box(closed, "Lid", 186, 34, 0, 44), new Color(0.42f, 0.26f, 0.14f), raycast: false);
        UIBuild.Image(UIBuild.Box(closed, "Lock", 30, 36, 0, 16), Gold, raycast: false);
        r.receiptYetBoxIcon = closed;
        // Stands on the same spot and in the same size as the closed crate, so the pair reads as
        // one crate that opens when one is hidden and the other shown. Moving one means moving
        // both.
        var open = UIBuild.Box(slot, "OpenBox", 170, 120, 0, 40);
        UIBuild.Image(open, CrateOpen, raycast: false);
        UIBuild.Image(UIBuild.Box(open, "Treasure", 120, 40, 0, 56), KindColors[index], raycast: false);
        r.receiptBoxIcon = open;
        var stamp = UIBuild.Box(slot, "Stamp", 150, 56, 90, 100);
        UIBuild.Image(stamp, Stamp with { A = 0.9f }, raycast: false);
        Label(stamp, "Text", Rom(SupplyTakenStamp), 26, 140, 50, 0, 0);
        r.receiptImage = stamp;
        var hint = UIBuild.Box(slot, "TapHint", 300, 36, 0, -40);
        Label(hint, "Text", Rom(SupplyTapHint), 22, 300, 36, 0, 0, TextAlignment.MiddleCenter, Muted);
        r.tipTapObject = hint;

        Label(slot, "SharesCaption", Rom(SupplySharesCaption), 22, 160, 34, -80, -90, TextAlignment.MiddleLeft, Muted);
        r.getCountText = Label(slot, "Count", "", 34, 150, 40, 90, -90, TextAlignment.MiddleRight, Gold);
        Label(slot, "BestCaption", Rom(SupplyBestCaption), 20, 320, 30, 0, -135, TextAlignment.MiddleLeft, Muted);
        r.bestUserNameText = Label(slot, "Best", "", 26, 320, 36, 0, -170, TextAlignment.MiddleLeft);
        // The starting state is a share not yet taken: closed crate and tap hint showing, open
        // crate and stamp hidden. The controller has to switch all four to show a taken share.
        foreach (var o in new[] { open, stamp }) o.SetActive(false);
        return r;
    }

    private static CircleSupplyBuyMenuController BuildBuyPage(GameObject page)
    {
        var b = page.AddComponent<CircleSupplyBuyMenuController>();
        b.giftListPopUp = Maker(SupplyGiftListPath);
        float h = SupplyPageHeight;
        Label(page, "LeftCaption", Rom(SupplySendLeft), 24, 420, 40, 260, h / 2 - 36, TextAlignment.MiddleRight, Muted);
        b.canSendGiftCount = Label(page, "Left", "", 34, 120, 44, 540, h / 2 - 36, TextAlignment.MiddleRight, Gold);
        var buttons = new ClickEventInDisable?[GiftKinds];
        // These ids are looked up in TEXT_COMMON and not in LOCAL_ROM, which is why the title
        // below bypasses Rom. The order must match KindColors, as one index picks both the title
        // and the colour of a card.
        int[] titles = [315, 316, 317];
        for (int i = 0; i < GiftKinds; i++)
        {
            var card = UIBuild.Box(page, "Kind" + (i + 1), 360, h - 120, -400 + i * 400, -30);
            UIBuild.Image(card, PlateEdge);
            // The whole card is the button. The coloured Open box further down is a painted face
            // with a caption and has no click component of its own.
            buttons[i] = card.AddComponent<ClickEventInDisable>();
            UIBuild.Image(UIBuild.Box(card, "Face", 354, h - 126), Plate, raycast: false);
            var present = UIBuild.Box(card, "Present", 150, 130, 0, 30);
            UIBuild.Image(present, KindColors[i], raycast: false);
            UIBuild.Image(UIBuild.Box(present, "Ribbon", 26, 130), Stamp, raycast: false);
            UIBuild.Image(UIBuild.Box(present, "RibbonAcross", 150, 22), Stamp, raycast: false);
            Label(card, "Title", LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, titles[i]), 28, 340, 44, 0, (h - 120) / 2 - 40, TextAlignment.MiddleCenter, Gold);
            // The card is h - 120 = 302 high, so its lower edge is at -151 and this box sits 50
            // above it, at -101. It follows the card if the page height changes.
            var go = UIBuild.Box(card, "Open", 220, 56, 0, -(h - 120) / 2 + 50);
            UIBuild.Image(go, Go, raycast: false);
            Label(go, "Text", Rom(SupplyBuyLabel), 26, 210, 50, 0, 0);
        }
        b.buttons = buttons;
        return b;
    }

    private static CircleSupplyReceiveMenuController BuildReceivePage(GameObject page)
    {
        var r = page.AddComponent<CircleSupplyReceiveMenuController>();
        r.giftObject = Maker(SupplyBoxPath);
        r.giftLogObject = Maker(SupplyLogRowPath);
        r.getGiftEffect = Maker(SupplyEffectPath);
        r.rankPopUp = Maker(SupplyRankingPath);
        float h = SupplyPageHeight;
        Label(page, "LeftCaption", Rom(SupplyReceiveLeft), 24, 420, 40, -200, h / 2 - 30, TextAlignment.MiddleRight, Muted);
        r.canGetReceiveNumText = Label(page, "Left", "", 34, 120, 44, 80, h / 2 - 30, TextAlignment.MiddleRight, Gold);
        // Sized for the grid inside: five cells of 140 with four gaps of 12 and 24 of padding take
        // 772 of the 780 width, and two rows take 336 of the 342 height. A third row is the first
        // that has to scroll.
        var boxes = UIBuild.Box(page, "Boxes", 780, h - 80, -210, -30);
        UIBuild.Image(boxes, new Color(0, 0, 0, 0.25f), raycast: false);
        // Five boxes a row; the receipt page lists a day's boxes, so the grid scrolls past two rows.
        r.giftContent = UIBuild.ScrollGrid(boxes, "Grid", 780, h - 80, 0, 0, 5, new Vector2(140, 150), new Vector2(12, 12),
            new RectOffset(12, 12, 12, 12), new Color(0.1f, 0.12f, 0.2f));
        // A sibling of the grid and not one of its cells, so emptying giftContent leaves it in
        // place and the grid does not lay it out. It is left active here, so the controller has to
        // hide it when there are boxes.
        var none = UIBuild.Box(boxes, "NoBoxes", 600, 40, 0, 0);
        Label(none, "Text", Rom(SupplyNoBoxes), 24, 600, 40, 0, 0, TextAlignment.MiddleCenter, Muted);
        r.noBoxesObject = none;
        Label(page, "LogCaption", Rom(SupplyLogCaption), 22, 380, 36, 400, h / 2 - 30, TextAlignment.MiddleLeft, Muted);
        // The list is 400 wide and centred at 400, so it starts at 200, 20 to the right of the
        // boxes' edge at 180. Its rows are built 380 wide to fit inside.
        r.logContent = UIBuild.ScrollList(page, "Log", 400, h - 80, 400, -30, 6, new Color(0, 0, 0, 0.25f), new RectOffset(0, 0, 6, 6));
        var balloon = UIBuild.Box(page, "Balloon", 40, 40, 570, h / 2 - 30);
        NoticeBadge.Paint(balloon);
        Label(balloon, "Mark", "!", 28, 40, 40, 0, 0);
        balloon.SetActive(false);
        r.balloon = balloon;
        return r;
    }

    // ---- the gift list pop-up ----

    public static void BuildSupplyGiftList(GameObject root)
    {
        var c = root.AddComponent<CircleSupplyBuyGiftController>();
        c.listBaseObject = Maker(SupplyGiftRowPath);
        (var panel, c.backgroundButton) = PopupFrame(root, 980, 600, "");
        // PopupFrame does not return its title label, so it is found by the child name Title that
        // PopupFrame gives it. If that name changed, titleText would silently become null and the
        // heading would stay empty.
        c.titleText = panel.Transform.Find("Title")?.GameObject.GetComponent<Text>();
        c.content = UIBuild.ScrollList(panel, "Packs", 940, 420, 0, 0, 10, Panel, new RectOffset(0, 0, 10, 10));
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 200, 56, 0, -255, Return);
    }

    public static void BuildSupplyGiftRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(900, 130);
        var r = row.AddComponent<CircleSupplyBuyGiftListBaseController>();
        UIBuild.Image(row, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(row, "Face", 894, 124), Plate, raycast: false);
        // Left to right the row holds the contents icon, the pack's name with its total, up to two
        // bonus items and the buy button. A pack with fewer bonuses uses the same template, so
        // unused bonus parts are the controller's to clear.
        r.totalIcon = Icon(row, "Contents", 90, -390, 0);
        r.goodsNameText = Label(row, "Name", "", 26, 300, 36, -170, 34, TextAlignment.MiddleLeft);
        Label(row, "ContentsCaption", Rom(SupplyContentsCaption), 20, 90, 30, -270, -4, TextAlignment.MiddleLeft, Muted);
        r.goodsTotalText = Label(row, "Total", "", 26, 140, 34, -150, -4, TextAlignment.MiddleLeft, Gold);
        r.vipTipText = Label(row, "VipTip", "", 20, 300, 28, -170, -40, TextAlignment.MiddleLeft, GemBlue);
        Label(row, "BonusCaption", Rom(SupplyBonusCaption), 20, 90, 30, 40, 34, TextAlignment.MiddleLeft, Muted);
        r.bonus1Icon = Icon(row, "Bonus1", 48, 70, -12);
        r.bonus1CountText = Label(row, "Bonus1Count", "", 22, 80, 30, 140, -12, TextAlignment.MiddleLeft);
        r.bonus2Icon = Icon(row, "Bonus2", 48, 200, -12);
        r.bonus2CountText = Label(row, "Bonus2Count", "", 22, 80, 30, 270, -12, TextAlignment.MiddleLeft);
        (r.doBuyButton, _) = UIBuild.Button(row, "BuyButton", "", 150, 64, 370, 0, Go);
        // The button is built without a caption, because its label is this gem followed by the
        // price text. Both are children of the button and move with it.
        ItemMark.Build(r.doBuyButton.GameObject, "Gem", 26, -44, 0, ItemType.DIAMOND);
        r.payCountText = Label(r.doBuyButton.GameObject, "Price", "", 26, 90, 40, 20, 0);
    }

    // ---- the receipt page's rows ----

    public static void BuildSupplyBox(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(140, 150);
        // The root's size, set just above, equals the cell of the receipt page's grid, 140 by 150.
        // Change the two together.
        var b = root.AddComponent<CircleSupplyGiftBaseObjectController>();
        UIBuild.Image(root, PlateEdge);
        b.button = root.AddComponent<ClickEventInDisable>();
        UIBuild.Image(UIBuild.Box(root, "Face", 134, 144), Plate, raycast: false);
        var present = UIBuild.Box(root, "Present", 70, 58, 0, 32);
        UIBuild.Image(present, CrateOpen, raycast: false);
        UIBuild.Image(UIBuild.Box(present, "Ribbon", 14, 58), Stamp, raycast: false);
        b.userNameText = Label(root, "Sender", "", 18, 132, 26, 0, -20);
        b.receiptCountText = Label(root, "Count", "", 24, 132, 30, 0, -50, TextAlignment.MiddleCenter, Gold);
        var taken = UIBuild.Box(root, "Taken", 110, 36, 0, 32);
        UIBuild.Image(taken, Stamp with { A = 0.9f }, raycast: false);
        Label(taken, "Text", Rom(SupplyTakenStamp), 20, 106, 32, 0, 0);
        // The stamp and the dark empty cover both start hidden, so a new box looks like one that
        // can still be opened. The stamp is centred on the present at y 32, as is the text of the
        // empty cover.
        taken.SetActive(false);
        b.receiptObject = taken;
        // Stretched over the box and built last, so it dims everything beneath it. Its image
        // ignores taps, so a closed box still reports them through the root's click component.
        var empty = UIBuild.Stretch(root, "Empty");
        UIBuild.Image(empty, new Color(0, 0, 0, 0.55f), raycast: false);
        Label(empty, "Text", Rom(SupplyEmptyMark), 24, 132, 36, 0, 32, TextAlignment.MiddleCenter, Muted);
        empty.SetActive(false);
        b.closedObject = empty;
    }

    public static void BuildSupplyLogRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(380, 64);
        var l = row.AddComponent<CircleSupplyReceiveGiftLogBaseController>();
        UIBuild.Image(row, Plate, raycast: false);
        l.itemIcon = Icon(row, "Item", 48, -160, 0);
        l.userName = Label(row, "From", "", 20, 200, 30, -20, 0, TextAlignment.MiddleLeft);
        l.getValue = Label(row, "Value", "", 24, 90, 30, 130, 0, TextAlignment.MiddleRight, Gold);
    }

    // ---- the collection effect ----

    public static void BuildSupplyEffect(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        // Anchors at opposite corners with no extra size make the root match its parent, so the
        // effect fills whatever it is placed in. The dark image then lies over the page behind it.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        UIBuild.Image(root, new Color(0, 0, 0, 0.6f));
        var e = root.AddComponent<CircleSupplyGetEffectController>();
        var glow = UIBuild.Box(root, "Glow", 320, 320, 0, 30);
        UIBuild.Image(glow, new Color(1f, 0.95f, 0.6f, 0.25f), raycast: false);
        // The three treasures are built on one spot and left active, so they cover one another
        // until the controller leaves just the one that was received.
        GameObject Treasure(string name, Color color)
        {
            var t = UIBuild.Box(root, name, 180, 180, 0, 30);
            UIBuild.Image(t, color, raycast: false);
            UIBuild.Image(UIBuild.Box(t, "Shine", 60, 60, -40, 40), new Color(1, 1, 1, 0.5f), raycast: false);
            return t;
        }
        e.coinIcon = Treasure("Coin", CoinColor);
        e.gemIcon = Treasure("Gem", GemColor);
        e.stoneCoin = Treasure("Stone", StoneColor);
        e.titleText = Label(root, "Title", "", 40, 700, 60, 0, -120, TextAlignment.MiddleCenter, Gold);
    }

    // ---- the ranking pop-up ----

    public static void BuildSupplyRanking(GameObject root)
    {
        var c = root.AddComponent<CircleSupplyGainRankingController>();
        c.listBaseObject = Maker(SupplyRankingRowPath);
        (var panel, c.backgroundButton) = PopupFrame(root, 760, 600, "");
        c.titleText = panel.Transform.Find("Title")?.GameObject.GetComponent<Text>();
        // PopupFrame makes its title 400 wide. This one is widened to 700, within the 760 panel,
        // to give a longer ranking title room.
        if (c.titleText != null) ((RectTransform)c.titleText.Transform).SizeDelta = new Vector2(700, 50);
        c.content = UIBuild.ScrollList(panel, "Lines", 720, 420, 0, 0, 6, Panel, new RectOffset(0, 0, 8, 8));
        // Belongs to the panel and not to the list's content, so clearing the lines does not
        // remove it. emptyText holds this box and not the label in it, so switching it hides the
        // text as well.
        var empty = UIBuild.Box(panel, "Empty", 600, 60, 0, 0);
        Label(empty, "Text", Rom(SupplyRankingEmpty), 24, 600, 60, 0, 0, TextAlignment.MiddleCenter, Muted);
        empty.SetActive(false);
        c.emptyText = empty;
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 200, 56, 0, -255, Return);
    }

    public static void BuildSupplyRankingRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(690, 76);
        var r = row.AddComponent<CircleSupplyGainRankingListBaseController>();
        var top = UIBuild.Stretch(row, "TopBackground");
        UIBuild.Image(top, new Color(0.45f, 0.36f, 0.14f, 0.95f), raycast: false);
        r.top3BackGround = top;
        // Covers the gold background completely and is also left active, so the gold one is seen
        // when this one is switched off.
        var normal = UIBuild.Stretch(row, "NormalBackground");
        UIBuild.Image(normal, Plate, raycast: false);
        r.normalBackGround = normal;
        Color[] medals = [new(1f, 0.84f, 0.3f), new(0.8f, 0.82f, 0.86f), new(0.8f, 0.52f, 0.3f)];
        // Medal i stands for rank i + 1, so rank 1 is top3RankTitle[0]. The medals start hidden
        // and share the place at x -300 with rankText, so a row should show either a medal or the
        // number.
        for (int i = 0; i < 3; i++)
        {
            var mark = UIBuild.Box(row, "Rank" + (i + 1), 52, 52, -300, 0);
            UIBuild.Image(mark, medals[i], raycast: false);
            Label(mark, "Text", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 28, 52, 52, 0, 0, TextAlignment.MiddleCenter, Color.Black);
            mark.SetActive(false);
            r.top3RankTitle[i] = mark;
        }
        r.rankText = Label(row, "RankText", "", 28, 60, 52, -300, 0);
        r.userIcon = Icon(row, "UserIcon", 56, -220, 0);
        r.userNameText = Label(row, "Name", "", 26, 300, 40, -30, 0, TextAlignment.MiddleLeft);
        r.totalValue = Label(row, "Amount", "", 28, 150, 40, 250, 0, TextAlignment.MiddleRight, Gold);
    }
}
