/*
 * Builds the paid-currency shop and its smaller pieces as object trees, creating each element in
 * code and handing it to a controller component through that component's public fields.
 * RegisterAll puts the builders for the row, the VIP page, the age check, the birth-date entry and
 * its list entry into TemplateRegistry under their paths, while Build makes the screen itself.
 * RegisterEntry tells ScreenCatalogue how a new or kept screen receives its window type. The code
 * here attaches no click handlers and leaves the player's values blank or at a placeholder; the
 * controllers work on the fields filled here, so a field left unassigned is a part they cannot
 * reach.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The paid-currency shop (CHARGE_POINT_SHOP), built in code on a 1280 x 720 screen under the
/// 60-pixel header: the window buttons in the left column with return and help at the foot; on the
/// right the VIP band (rank, gauge, points, what the next rank needs) over either the offer rows or
/// the VIP pages with their arrows. Also the offer row, the VIP page, the age check and the
/// birth-date entry.
/// </summary>
[HomeMenuEntry(0, "OnClickDiamondPurchace", Scene = nameof(GamePseudoSceneManager.SceneName.DiamondShop))]
[HomeMenuEntry(1, "OnClickVip")]
[Screen("CHARGE_POINT_SHOP", 71, "Prefab/ChargePointShop", Scenes = [nameof(GamePseudoSceneManager.SceneName.DiamondShop)], Build = nameof(Build))]
public static class ChargePointShopTemplate
{
    /// <summary>The built-in texts of the shop (LOCAL_ROM).</summary>
    public const int TitleText = 15000, OffersLabel = 15004, VipLabel = 15005, ReturnLabel = 15006, RankLabel = 15007, RecommendedLabel = 15008,
        MaxLabel = 15009, AgeCheckTitle = 15010, AgeCheckText = 15011, BirthTitle = 15013, YearLabel = 15014, MonthLabel = 15015,
        MorePointsLabel = 15016, PolicyLabel = 15017, EmptyLabel = 15018, BonusBadge = 15023,
        GashTitle = 15024, GashNote = 15025, ServerIdLabel = 15026, AccountIdLabel = 15027, GashLinkLabel = 15028;

    /// <summary>Registry paths of the offer row, the VIP page, the age check and the birth-date entry.</summary>
    public const string RowPath = "ChargePointShop/Row", VipPagePath = "ChargePointShop/VipPage",
        AgeCheckPath = "ChargePointShop/AgeAuthenticationPopup", BirthInputPath = "ChargePointShop/BirthInputPopup",
        ListEntryPath = "ChargePointShop/BirthListEntry";

    /// <summary>
    /// The row is 50 narrower than the 1010-wide list area, which leaves 25 on either side when it
    /// is centred. Row derives its edge-bound positions from these two values, but the text and
    /// badge positions are plain numbers and must be moved by hand if the width changes.
    /// </summary>
    public const float RowWidth = 960, RowHeight = 112;
    /// <summary>
    /// With its centre at 115 and a width of 1010 the area runs from -390 to 620. That is 10 right
    /// of the left column, which ends at -400, and 20 short of the screen's right edge at 640.
    /// </summary>
    private const float HeaderHeight = 60, AreaWidth = 1010, AreaX = 115;
    /// <summary>
    /// The list height is five entry heights (5 x 60 = 300), so an odd number of entries fits and
    /// one can stand exactly in the middle as the choice. Keep that ratio odd when changing either
    /// value.
    /// </summary>
    private const float ListWidth = 220, ListHeight = 300, EntryHeight = 60;

    /// <summary>
    /// The backings are partly transparent and grow more solid towards the content: 0.82 here, 0.92
    /// for the band and 0.95 for a row, so a row still stands out on the panel beneath it.
    /// </summary>
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.82f);
    private static readonly Color Band = new(0.10f, 0.16f, 0.30f, 0.92f);
    private static readonly Color RowFace = new(0.16f, 0.19f, 0.28f, 0.95f);
    private static readonly Color Amount = new(1f, 0.9f, 0.55f);
    private static readonly Color Muted = new(0.75f, 0.78f, 0.85f);
    private static readonly Color PriceFace = new(0.16f, 0.52f, 0.34f);
    /// <summary>
    /// Both window buttons start with this same face; nothing in the builder marks either of them
    /// as the selected one.
    /// </summary>
    private static readonly Color TabFace = new(0.18f, 0.22f, 0.34f);
    private static readonly Color VipGold = new(0.98f, 0.78f, 0.28f);
    private static readonly Color Gauge = new(0.30f, 0.75f, 0.95f);
    private static readonly Color Recommend = new(0.85f, 0.18f, 0.2f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);

    /// <summary>
    /// Has to run before anything is created from these paths. The birth-date lists, for instance,
    /// name their entry only by ListEntryPath, so they depend on that registration as well as on
    /// their own.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, Row);
        TemplateRegistry.Register(VipPagePath, VipPageTemplate.Build);
        // The age check is the common pop-up frame at its own size; no further component or text
        // is added at this point.
        TemplateRegistry.Register(AgeCheckPath, r => BuiltInTemplates.Popup(r, 760, 460));
        TemplateRegistry.Register(BirthInputPath, BirthInput);
        TemplateRegistry.Register(ListEntryPath, ListEntry);
    }

    /// <summary>The shop's entry: a new screen opens on the router's window, a kept one only switches to it.</summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.DiamondShop, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<ChargePointShopController>()?.Init(args.windowType),
        Refresh = static (obj, args) => obj.GetComponent<ChargePointShopController>()?.SetWindow(args.windowType),
    });

    /// <summary>
    /// Looks the text up while the tree is being built, so a caption keeps the wording it had at
    /// that moment unless something sets it again.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Forwards to the item list's label helper so that both screens share one text style; a null
    /// colour is passed on and settled there.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Positions are offsets from the parent's centre with y pointing up, and a box is placed by
    /// its own centre, which is why half heights are subtracted below. Later siblings are drawn
    /// over earlier ones, so the order of creation matters wherever parts overlap.
    /// </summary>
    public static void Build(GameObject root)
    {
        // The controller is added first because every section below stores its parts straight into
        // it.
        var c = root.AddComponent<ChargePointShopController>();
        // Half of the 720 screen height less the header gives 300 as the highest usable y. The
        // column (520 high) is then centred at 300 - 14 - 260 = 26 and the band (100 high) at 300
        // - 14 - 50 = 236, so both have their top edge at 286.
        float top = 360 - HeaderHeight;

        // The left column: the shop's name and the two window buttons.
        var column = UIBuild.Box(root, "Column", 220, 520, -510, top - 14 - 260);
        UIBuild.Image(column, Panel, raycast: false);
        Label(column, "TitleText", Rom(TitleText), 30, 200, 60, 0, 220, TextAlignment.MiddleCenter, Amount);
        c.ChargePointShopBtn = UIBuild.Button(column, "ChargePointShopButton", Rom(OffersLabel), 200, 76, 0, 130, TabFace).Button;
        c.VIPBonusBtn = UIBuild.Button(column, "VIPBonusButton", Rom(VipLabel), 200, 76, 0, 40, TabFace).Button;
        var (policy, policyCaption) = UIBuild.Button(column, "PolicyButton", Rom(PolicyLabel), 200, 48, 0, -220, ReturnFace);
        // The policy button is only 48 high against 76 for the window buttons, so its caption is
        // set smaller to suit.
        policyCaption.FontSize = 18;
        c.PolicyBtn01 = policy;

        // The VIP band.
        var band = UIBuild.Box(root, "VipBand", AreaWidth, 100, AreaX, top - 14 - 50);
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "RankLabel", Rom(RankLabel), 26, 90, 40, -440, 14, TextAlignment.MiddleCenter, VipGold);
        c.VIPValueText = Label(band, "VIPValueText", "0", 44, 90, 50, -440, -22, TextAlignment.MiddleCenter, VipGold);
        var gaugeBack = UIBuild.Box(band, "GaugeBack", 420, 22, -130, -18);
        UIBuild.Image(gaugeBack, new Color(0, 0, 0, 0.5f), raycast: false);
        // The gauge stretches over its dark backing, so the unfilled part shows the backing and
        // the size is set in one place, on GaugeBack.
        var gauge = UIBuild.Image(UIBuild.Stretch(gaugeBack, "VIPPointGauge"), Gauge, raycast: false);
        // The gauge has to be a filled image for a fill amount to cut it off; as a plain image it
        // would cover the whole backing whatever the points are.
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        c.VIPPointGauge = gauge;
        c.VIPPointValueText = Label(band, "VIPPointValueText", "", 22, 420, 30, -130, 16, TextAlignment.MiddleCenter, Muted);
        // InfoObject and SubInfoObject are separate boxes, the first spanning y -2 to 38 and the
        // second -42 to -2, so the two lines can be shown or hidden independently.
        var info = UIBuild.Box(band, "InfoObject", 300, 40, 270, 18);
        c.infoObject = info;
        c.NextLvValueText = Label(info, "NextLvValueText", "", 26, 300, 40, 0, 0, TextAlignment.MiddleCenter, Color.White);
        var sub = UIBuild.Box(band, "SubInfoObject", 300, 40, 270, -22);
        c.subInfoObject = sub;
        var dia = UIBuild.Box(sub, "DiaIcon", 32, 32, -110, 0);
        var diaPicture = dia.AddComponent<RawImage>();
        diaPicture.RaycastTarget = false;
        // This icon is the same for every player, so it is loaded during the build, unlike a row's
        // picture, which depends on the offer.
        dia.AddComponent<IconLoader>().LoadItemIcon(diaPicture, ItemType.DIAMOND, 1);
        c.diaIcon = dia;
        c.NextDiaValueText = Label(sub, "NextDiaValueText", "", 26, 100, 36, -40, 0, TextAlignment.MiddleRight, Amount);
        Label(sub, "MorePoints", Rom(MorePointsLabel), 20, 160, 36, 100, 0, TextAlignment.MiddleLeft, Muted);
        // Lies across the same place as the two info lines, so it is meant to replace them, not to
        // join them. It starts hidden, and whoever shows it has to hide InfoObject and
        // SubInfoObject.
        var max = UIBuild.Box(band, "VipMaxObject", 300, 60, 270, 0);
        Label(max, "Text", Rom(MaxLabel), 40, 300, 60, 0, 0, TextAlignment.MiddleCenter, VipGold);
        max.SetActive(false);
        c.vipMaxObject = max;

        // The offers.
        float areaY = top - 14 - 100 - 10 - 230;
        // The y comes to 300 - 14 - 100 - 10 - 230 = -54, so the area spans 176 down to -284 and
        // begins 10 below the band's lower edge at 186. The VIP view uses the same y and size, so
        // switching windows swaps one for the other in place.
        var offers = UIBuild.Box(root, "ChargePointShopObj", AreaWidth, 460, AreaX, areaY);
        c.ChargePointShopObj = offers;
        c.ChargeContent = UIBuild.ScrollList(offers, "Rows", AreaWidth, 460, 0, 0, 10, Panel, new RectOffset(0, 0, 12, 12));
        // A sibling of the list and not a row in it, so it stays centred in the area and is not
        // touched when rows are added or removed.
        var empty = Label(offers, "EmptyText", Rom(EmptyLabel), 28, 600, 60, 0, 0, TextAlignment.MiddleCenter, Muted).GameObject;
        empty.SetActive(false);
        c.emptyText = empty;
        // Called after the list and the empty text so that the GASH view is drawn over both.
        Gash(offers, c);

        // The VIP pages: a clipped strip the width of the area, each page one page width apart.
        var vip = UIBuild.Box(root, "VIPBonusObj", AreaWidth, 460, AreaX, areaY);
        UIBuild.Image(vip, Panel, raycast: false);
        c.VIPBonusObj = vip;
        var viewport = UIBuild.Stretch(vip, "Viewport");
        // Clips the strip to the area, so that only the page standing in the viewport is seen
        // while its neighbours lie outside. The arrows are children of the outer object and are
        // created later, so they are neither clipped nor covered by a page.
        viewport.AddComponent<RectMask2D>();
        c.VipContent = UIBuild.Box(viewport, "VipContent", AreaWidth, 460);
        // The arrow's centre is 34 in from the edge, at -505 + 34 = -471, which leaves a margin of
        // 6 beside its half width of 28. The right arrow mirrors this.
        c.ScrollLeftBtn = UIBuild.Button(vip, "ScrollLeftButton", "◀", 56, 100, -AreaWidth / 2 + 34, 0, ReturnFace).Button;
        c.ScrollRightBtn = UIBuild.Button(vip, "ScrollRightButton", "▶", 56, 100, AreaWidth / 2 - 34, 0, ReturnFace).Button;
        // The built state shows the offers and hides the VIP pages; the controller's window switch
        // must keep just one of the two active.
        vip.SetActive(false);

        // The offsets 110 and 40 count from the lower left corner once both anchors are moved
        // there on the next line, which puts the 180 x 60 button 20 from the left edge and 10 from
        // the bottom.
        var (back, _) = UIBuild.Button(root, "ReturnButton", Rom(ReturnLabel), 180, 60, 110, 40, ReturnFace);
        ((RectTransform)back.Transform).AnchorMin = ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;
        c.ReturnBtn = back;
        // Anchored to the lower right corner, hence the negative x: the 60-wide button ends 20
        // short of the right edge.
        var (help, _) = UIBuild.Button(root, "HelpButton", "?", 60, 60, -50, 40, ReturnFace);
        ((RectTransform)help.Transform).AnchorMin = ((RectTransform)help.Transform).AnchorMax = new Vector2(1, 0);
        c.HelpBtn = help;
    }

    /// <summary>
    /// The GASH view over the offers' area (hidden until a GASH build shows it): its background,
    /// and on a panel the ids the player enters on the service's site and the link button.
    /// </summary>
    private static void Gash(GameObject offers, ChargePointShopController c)
    {
        var gash = UIBuild.Stretch(offers, "GASHObj");
        // Left empty as the parent for a background, and created before the panel so that whatever
        // is put into it lies behind the texts.
        c.GASHBackGroundPreParent = UIBuild.Stretch(gash, "GASHBackGroundPreParent");
        var panel = UIBuild.Box(gash, "Panel", 760, 380, 0, 0);
        UIBuild.Image(panel, Panel, raycast: false);
        Label(panel, "TitleText", Rom(GashTitle), 32, 700, 50, 0, 146, TextAlignment.MiddleCenter, Amount);
        Label(panel, "NoteText", Rom(GashNote), 22, 700, 60, 0, 90, TextAlignment.MiddleCenter, Muted);
        var server = UIBuild.Box(panel, "ServerId", 600, 56, 0, 24);
        UIBuild.Image(server, Band, raycast: false);
        Label(server, "Label", Rom(ServerIdLabel), 24, 260, 56, -160, 0, TextAlignment.MiddleLeft, Muted);
        // Blank until the controller writes the id; the account id below is handled the same way.
        c.serverIDText = Label(server, "ServerIDText", "", 30, 300, 56, 130, 0, TextAlignment.MiddleRight, Color.White);
        var account = UIBuild.Box(panel, "AccountId", 600, 56, 0, -44);
        UIBuild.Image(account, Band, raycast: false);
        Label(account, "Label", Rom(AccountIdLabel), 24, 260, 56, -160, 0, TextAlignment.MiddleLeft, Muted);
        c.accountIDText = Label(account, "AccountIDText", "", 30, 300, 56, 130, 0, TextAlignment.MiddleRight, Color.White);
        c.GASHLinkBtn = UIBuild.Button(panel, "GASHLinkButton", Rom(GashLinkLabel), 300, 64, 0, -136, PriceFace).Button;
        // As a child of the offers' object, the view also disappears with the offers when the VIP
        // window is shown, whatever its own active state.
        gash.SetActive(false);
        c.GASHObj = gash;
    }

    /// <summary>One offer: the picture, the amount in all over its split, the bonus and recommended marks, the price plate on the right.</summary>
    private static void Row(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        // The row's component receives its parts here and its offer later, so texts that depend on
        // the offer are created empty.
        var r = root.AddComponent<ChargePointShopBase>();
        var face = UIBuild.Image(root, RowFace);
        // The button sits on the row's root with the face as its graphic, so the whole row can be
        // tapped. The pictures and plates above it are taken out of raycasting, so a tap on them
        // lands on the face.
        var button = root.AddComponent<Button>();
        button.TargetGraphic = face;
        r.ChargePointShopBaseBtn = button;

        var icon = UIBuild.Box(root, "ItemIcon", 88, 88, -RowWidth / 2 + 60, 0);
        var picture = icon.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        // Only the loader is added; no picture is requested until the row knows which item it
        // shows.
        icon.AddComponent<IconLoader>();
        r.itemIcon = picture;

        r.ShopItemNameText = Label(root, "ShopItemNameText", "", 34, 420, 50, -150, 18, TextAlignment.MiddleLeft, Color.White);
        r.AllPriceText = Label(root, "AllPriceText", "", 22, 420, 32, -150, -28, TextAlignment.MiddleLeft, Muted);
        var free = UIBuild.Box(root, "FreeIcon", 170, 36, 170, 18);
        UIBuild.Image(free, new Color(0.95f, 0.55f, 0.15f), raycast: false);
        r.BonusText = Label(free, "BonusText", Rom(BonusBadge), 22, 170, 36, 0, 0, TextAlignment.MiddleCenter, Color.White);
        r.FreeIcon = free;
        // Centred at x -400 and y 42, which puts its top edge level with the row's at 56. It
        // overlaps the upper part of the icon and is created after it so as to lie on top.
        var recommend = UIBuild.Box(root, "RecommendedIcon", 150, 28, -RowWidth / 2 + 80, RowHeight / 2 - 14);
        UIBuild.Image(recommend, Recommend, raycast: false);
        Label(recommend, "Text", Rom(RecommendedLabel), 18, 150, 30, 0, 0, TextAlignment.MiddleCenter, Color.White);
        recommend.SetActive(false);
        r.RecommendedIcon = recommend;

        // Spans 260 to 460, leaving 20 to the row's right edge and 5 after the bonus badge, which
        // ends at 255. A wider badge would run under the plate.
        var plate = UIBuild.Box(root, "PricePlate", 200, 70, RowWidth / 2 - 120, 0);
        UIBuild.Image(plate, PriceFace, raycast: false);
        r.PriceText = Label(plate, "PriceText", "", 32, 200, 70, 0, 0, TextAlignment.MiddleCenter, Amount);
    }

    /// <summary>The birth-date entry: the common pop-up's frame with the year and the month lists side by side.</summary>
    private static void BirthInput(GameObject root)
    {
        const float width = 760, height = 560;
        // Must come first: the PopupController and the "Window" child fetched next are made by
        // this call.
        BuiltInTemplates.Popup(root, width, height);
        var p = root.GetComponent<PopupController>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        p.titleText!.Value = Rom(BirthTitle);
        // The frame's text block is hidden because the two lists take up the middle of the window.
        p.detailBase!.SetActive(false);
        var c = root.AddComponent<BirthdayInputController>();
        // The controller uses the frame's own buttons, so the pop-up keeps the common look and
        // only the behaviour differs.
        c.popupController = p;
        c.okButton = p.oKButton;
        c.ngButton = p.nGButton;
        c.closeButton = p.closeButton;
        Label(window, "YearLabel", Rom(YearLabel), 24, ListWidth, 30, -130, 186, TextAlignment.MiddleCenter, Muted);
        Label(window, "MonthLabel", Rom(MonthLabel), 24, ListWidth, 30, 130, 186, TextAlignment.MiddleCenter, Muted);
        (c.reuseYearScroll, c.fixedYearScrollRect) = SnapList(window, "YearList", -130, 20);
        (c.reuseMonthScroll, c.fixedMonthScrollRect) = SnapList(window, "MonthList", 130, 20);
    }

    // A snapping list whose entry at the centre is the choice.
    private static (ReuseScroll, FixedScrollRect) SnapList(GameObject window, string name, float x, float y) =>
        UIBuild.SnapList(UIBuild.Box(window, name, ListWidth, ListHeight, x, y), ListWidth, ListHeight, EntryHeight,
            new Color(0.98f, 0.78f, 0.28f, 0.35f), 9, ListEntryPath);

    /// <summary>
    /// The root takes the same entry height that SnapList is given. If the two differed, the
    /// entries would no longer line up with the snapping steps.
    /// </summary>
    private static void ListEntry(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(ListWidth, EntryHeight);
        UIBuild.Label(UIBuild.Stretch(root, "Label"), "", 30);
    }
}
