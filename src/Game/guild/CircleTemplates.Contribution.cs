/*
 * Builds the contribution screens as object trees and hands their widgets to the controllers.
 * RegisterContribution ties each template path to its builder, which gets a root object and adds
 * the controller, pictures and texts to it. Value texts start empty and only captions are written
 * here. The main screen and the facility page both name the pop-up by its path, so a change in
 * that builder shows in both. Positions are worked out from the header and band heights on a 720
 * high layout; GymTop, Gauge and Icon are shared with the gym builders.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild contribution built in code: the screen (guild level, gauges, the day's count, the
/// guild contribute button, the facility banners), a facility's page with its growth rows, and the
/// contribution pop-up with its three options.
/// </summary>
public static partial class CircleTemplates
{
    public const string ContributionPath = "Circle/Contribution", FacilityPagePath = "Circle/FacilityPage", FacilityRowPath = "Circle/FacilityRow",
        ContributionPopupPath = "Circle/ContributionPopup";

    // LOCAL_ROM texts of the contribution (18500-18503 are the facility names).
    public const int ContributionTitle = 18504, GuildLevelCaption = 18505, GuildExpCaption = 18506, TodayCaption = 18507, LeftCaption = 18508,
        ContributeLabel = 18509, FacilitiesCaption = 18510, NowCaption = 18511, NextCaption = 18512, ExpCaption = 18513, BonusCaption = 18514,
        LockMark = 18515;

    /// <summary>The number of facility banner slots (the contribute master's facilities fit in them).</summary>
    public const int BannerSlots = 4, OptionSlots = 3;

    private static readonly Color Wood = new(0.24f, 0.19f, 0.16f);

    /// <summary>A picture tint for a facility or a growth line until their pictures ship.</summary>
    public static Color Tint(float hue)
    {
        // Wraps the hue into 0 to 1, negative values included (-0.25 becomes 0.75), then scales it
        // to the six sectors of the colour circle.
        float h = (hue % 1f + 1f) % 1f * 6f;
        // x is the channel that rises or falls within the sector. Hue 0.6 gives h 3.6 and x 0.4,
        // so sector 3 yields (0, 0.4, 1).
        float x = 1 - Math.Abs(h % 2 - 1);
        var (r, g, b) = (int)h switch { 0 => (1f, x, 0f), 1 => (x, 1f, 0f), 2 => (0f, 1f, x), 3 => (0f, x, 1f), 4 => (x, 0f, 1f), _ => (1f, 0f, x) };
        // Squeezes the channels into 0.3 to 0.8, which keeps the tint away from black and from
        // full brightness; hue 0.6 ends as (0.3, 0.5, 0.8).
        return new Color(0.3f + 0.5f * r, 0.3f + 0.5f * g, 0.3f + 0.5f * b);
    }

    private static void RegisterContribution()
    {
        // The builders below name the page, row and pop-up by these same paths, so a new template
        // needs both a constant and a line here.
        TemplateRegistry.Register(ContributionPath, BuildContribution);
        TemplateRegistry.Register(FacilityPagePath, BuildFacilityPage);
        TemplateRegistry.Register(FacilityRowPath, BuildFacilityRow);
        TemplateRegistry.Register(ContributionPopupPath, BuildContributionPopup);
    }

    private static void FullScreen(GameObject root, Color backdrop)
    {
        // Anchors in opposite corners with a zero size delta make the root follow its parent's
        // size. The backdrop is added first, so what a builder adds later is drawn over it.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        UIBuild.Image(UIBuild.Stretch(root, "Backdrop"), backdrop);
    }

    /// <summary>
    /// Callers put their value text at the same position right after the gauge, so that it is drawn
    /// over the bar.
    /// </summary>
    private static Slider GaugeBar(GameObject parent, string name, float width, float height, float x, float y) =>
        UIBuild.FilledGauge(parent, name, width, height, x, y, new Color(0, 0, 0, 0.6f), Gauge);

    // ---- the contribution screen ----

    public static void BuildContribution(GameObject root)
    {
        FullScreen(root, Wood);
        var c = root.AddComponent<CircleContributionMainController>();
        c.canvasGroup = root.AddComponent<CanvasGroup>();
        c.circleContributionPopUpBaseObject = Maker(ContributionPopupPath);
        c.circleFacilitiesInfomationBaseObject = Maker(FacilityPagePath);
        float top = GymTop;
        // The card and the facility area share this height. Both start 20 below the band and end
        // 90 above the bottom of the 720 layout, which together make the 110.
        float height = 720 - HeaderHeight - BandHeight - 110;

        var card = UIBuild.Box(root, "GuildCard", 460, height, -380, top - 20 - height / 2, new Vector2(0.5f, 1));
        UIBuild.Image(card, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(card, "Face", 454, height - 6), Plate, raycast: false);
        // y is the card's upper edge measured from its centre. Texts are placed down from it,
        // while the buttons are placed up from the lower edge at -height / 2.
        float y = height / 2;
        var emblem = UIBuild.Box(card, "Emblem", 110, 110, -140, y - 80);
        UIBuild.Image(emblem, Tint(0.6f), raycast: false);
        Label(card, "LevelCaption", Rom(GuildLevelCaption), 24, 200, 34, 40, y - 50, TextAlignment.MiddleLeft, Muted);
        c.circleLevelText = Label(card, "LevelText", "", 56, 200, 64, 40, y - 100, TextAlignment.MiddleLeft, Gold);
        Label(card, "ExpCaption", Rom(GuildExpCaption), 22, 400, 30, 0, y - 160, TextAlignment.MiddleLeft, Muted);
        c.circleExpSlider = GaugeBar(card, "ExpGauge", 400, 24, 0, y - 192);
        c.circleExpText = Label(card, "ExpText", "", 20, 400, 24, 0, y - 192);
        Label(card, "TodayCaption", Rom(TodayCaption), 22, 400, 30, 0, y - 236, TextAlignment.MiddleLeft, Muted);
        c.contributionDegreeExpSlider = GaugeBar(card, "TodayGauge", 400, 24, 0, y - 268);
        c.contributionDegreeExpText = Label(card, "TodayText", "", 20, 400, 24, 0, y - 268);
        Label(card, "LeftCaption", Rom(LeftCaption), 22, 280, 34, -60, y - 318, TextAlignment.MiddleLeft, Muted);
        c.contributionFrequencyText = Label(card, "LeftText", "", 30, 110, 34, 145, y - 318, TextAlignment.MiddleRight, Gold);
        (c.contributionButton, _) = UIBuild.Button(card, "ContributeButton", Rom(ContributeLabel), 300, 64, 0, -height / 2 + 50, Go);
        (c.contributionGrayButton, _) = UIBuild.Button(card, "ContributeGrayButton", Rom(ContributeLabel), 300, 64, 0, -height / 2 + 50, Grey);
        // Both buttons have the same place and size, so just one should be visible at a time; the
        // usable one is shown first.
        c.contributionGrayButton.GameObject.SetActive(false);

        var area = UIBuild.Box(root, "Facilities", 720, height, 230, top - 20 - height / 2, new Vector2(0.5f, 1));
        UIBuild.Image(area, Panel, raycast: false);
        Label(area, "Caption", Rom(FacilitiesCaption), 26, 680, 40, 0, height / 2 - 28, TextAlignment.MiddleLeft, Muted);
        var banners = new CircleContributionBannerController?[BannerSlots];
        for (int i = 0; i < BannerSlots; i++)
        {
            // The column comes from i % 2 and the row from the whole-number i / 2. Slots 0 and 1
            // lie side by side, slots 2 and 3 lie 210 lower.
            float bx = i % 2 == 0 ? -170 : 170, by = height / 2 - 160 - i / 2 * 210;
            banners[i] = BuildBanner(area, i, bx, by);
        }
        c.partBannerObjArray = banners;
    }

    private static CircleContributionBannerController BuildBanner(GameObject area, int index, float x, float y)
    {
        var slot = UIBuild.Box(area, "Banner" + (index + 1), 320, 190, x, y);
        // The slot's own picture is the one image here without raycast: false, so that taps on the
        // banner reach the click component on the same object.
        UIBuild.Image(slot, PlateEdge);
        var b = slot.AddComponent<CircleContributionBannerController>();
        b.click = slot.AddComponent<ClickEventInDisable>();
        var face = UIBuild.Box(slot, "Face", 314, 184);
        // The steps of 0.23 give hues 0.23, 0.46, 0.69 and 0.92 for the four slots, so the banners
        // differ in colour.
        UIBuild.Image(face, Tint(index * 0.23f + 0.23f) with { A = 0.85f }, raycast: false);
        var roof = UIBuild.Box(face, "Roof", 200, 46, 0, 30);
        UIBuild.Image(roof, new Color(0.55f, 0.2f, 0.18f), raycast: false);
        var wall = UIBuild.Box(face, "Wall", 160, 60, 0, -22);
        UIBuild.Image(wall, new Color(0.93f, 0.88f, 0.78f), raycast: false);
        b.bannerTitleRoot = UIBuild.Box(slot, "Title", 314, 40, 0, -72);
        UIBuild.Image(b.bannerTitleRoot, new Color(0, 0, 0, 0.6f), raycast: false);
        b.titleText = Label(b.bannerTitleRoot, "Text", "", 24, 300, 38, 0, 0);
        // The lock cover is made last so that it lies over picture and title; it starts hidden and
        // is handed to the controller as lockObject.
        var locked = UIBuild.Stretch(slot, "Lock");
        UIBuild.Image(locked, new Color(0, 0, 0, 0.6f), raycast: false);
        Label(locked, "Mark", Rom(LockMark), 36, 300, 60, 0, 10, TextAlignment.MiddleCenter, Muted);
        b.lockObject = locked;
        locked.SetActive(false);
        return b;
    }

    // ---- a facility's page ----

    public static void BuildFacilityPage(GameObject root)
    {
        FullScreen(root, Wood);
        var c = root.AddComponent<CircleFacilitiesInfomationControl>();
        c.contributionMethodsBaseObject = Maker(FacilityRowPath);
        c.popUpBaseObject = Maker(ContributionPopupPath);
        float top = GymTop;
        var head = UIBuild.Box(root, "Head", 1200, 130, 0, top - 20 - 65, new Vector2(0.5f, 1));
        UIBuild.Image(head, Plate, raycast: false);
        c.facilitiesRawIcon = Icon(head, "Icon", 104, -530, 0);
        c.facilitiesTitle = Label(head, "Title", "", 30, 400, 40, -250, 38, TextAlignment.MiddleLeft, Gold);
        c.facilitiesDescript = Label(head, "Description", "", 22, 1000, 34, 60, -2, TextAlignment.MiddleLeft);
        c.facilitiesUpdateDescript = Label(head, "UpdateDescription", "", 20, 1000, 34, 60, -40, TextAlignment.MiddleLeft, Muted);
        // The head takes 20 to 150 below the band, the list starts at 170, and the last 100 of the
        // layout stay free.
        float listHeight = 720 - HeaderHeight - BandHeight - 170 - 100;
        // ScrollList returns the content object, where the rows belong. The list's outer box is
        // two parents up, and that box is then anchored to the top because the y given here counts
        // from the top edge.
        c.content = UIBuild.ScrollList(root, "Lines", 1200, listHeight, 0, top - 170 - listHeight / 2, 8, Panel, new RectOffset(0, 0, 8, 8));
        ((RectTransform)c.content.Transform.Parent!.Parent!).AnchorMin = ((RectTransform)c.content.Transform.Parent!.Parent!).AnchorMax = new Vector2(0.5f, 1);
    }

    public static void BuildFacilityRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(1170, 118);
        var r = row.AddComponent<CircleContributionFacilitiesListBase>();
        UIBuild.Image(row, PlateEdge, raycast: false);
        // The face is 6 smaller than the row both ways, so the edge colour shows as a border 3
        // wide.
        UIBuild.Image(UIBuild.Box(row, "Face", 1164, 112), Plate, raycast: false);
        r.growthRawIcon = Icon(row, "Icon", 84, -525, 0);
        r.textTitle = Label(row, "Title", "", 26, 320, 36, -290, 30, TextAlignment.MiddleLeft);
        Label(row, "LevelCaption", "Lv", 22, 40, 30, -440, -26, TextAlignment.MiddleLeft, Muted);
        r.levelText = Label(row, "Level", "", 28, 60, 34, -390, -26, TextAlignment.MiddleLeft, Gold);
        r.expGauge = GaugeBar(row, "ExpGauge", 220, 22, -220, -26);
        r.expText = Label(row, "ExpText", "", 18, 220, 22, -220, -26);
        Label(row, "NowCaption", Rom(NowCaption), 20, 80, 30, 10, 24, TextAlignment.MiddleLeft, Muted);
        r.currentDescriptionText = Label(row, "Now", "", 22, 340, 30, 220, 24, TextAlignment.MiddleLeft);
        Label(row, "NextCaption", Rom(NextCaption), 20, 80, 30, 10, -22, TextAlignment.MiddleLeft, Gold);
        r.nextDescriptionText = Label(row, "Next", "", 22, 340, 30, 220, -22, TextAlignment.MiddleLeft, Gold);
        (r.contributionButton, _) = UIBuild.Button(row, "ContributeButton", Rom(ContributeLabel), 160, 56, 480, 0, Go);
    }

    // ---- the contribution pop-up ----

    public static void BuildContributionPopup(GameObject root)
    {
        var c = root.AddComponent<CircleContributionPopupController>();
        (var panel, c.backgroundButton) = PopupFrame(root, 820, 580, Rom(ContributeLabel));
        c.facilitiesIcon = Icon(panel, "Icon", 94, -320, 170);
        c.nameText = Label(panel, "Name", "", 28, 360, 36, -60, 200, TextAlignment.MiddleLeft);
        Label(panel, "LevelCaption", "Lv", 22, 40, 30, 200, 200, TextAlignment.MiddleLeft, Muted);
        c.levelText = Label(panel, "Level", "", 30, 80, 36, 250, 200, TextAlignment.MiddleLeft, Gold);
        c.expGauge = GaugeBar(panel, "ExpGauge", 480, 24, 0, 150);
        c.expText = Label(panel, "ExpText", "", 20, 480, 24, 0, 150);
        Label(panel, "LeftCaption", Rom(LeftCaption), 22, 300, 30, 80, 112, TextAlignment.MiddleLeft, Muted);
        c.contributionTimesText = Label(panel, "LeftText", "", 26, 100, 30, 300, 112, TextAlignment.MiddleRight, Gold);
        var options = new CircleContributionPopUpListBase?[OptionSlots];
        // Options sit at y 40, -60 and -160. Each is 88 high, which leaves 12 between them and 20
        // above the close button; a fourth one would land on that button.
        for (int i = 0; i < OptionSlots; i++) options[i] = BuildOption(panel, i, 40 - i * 100);
        c.buttonArray = options;
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 52, 0, -250, Return);
    }

    /// <summary>
    /// The index only names the object and does not choose a cost or reward; the position in
    /// buttonArray is what tells the options apart.
    /// </summary>
    private static CircleContributionPopUpListBase BuildOption(GameObject panel, int index, float y)
    {
        var row = UIBuild.Box(panel, "Option" + (index + 1), 760, 88, 0, y);
        UIBuild.Image(row, Panel, raycast: false);
        var o = row.AddComponent<CircleContributionPopUpListBase>();
        var cost = UIBuild.Box(row, "CostIcon", 36, 36, -340, 0);
        o.useSomethingIcon = UIBuild.Image(cost, Gold, raycast: false);
        o.useSomethingText = Label(row, "Cost", "", 26, 150, 36, -230, 0, TextAlignment.MiddleLeft);
        Label(row, "ExpCaption", Rom(ExpCaption), 20, 90, 30, -90, 0, TextAlignment.MiddleLeft, Muted);
        o.getExpText = Label(row, "Exp", "", 26, 90, 36, 0, 0, TextAlignment.MiddleLeft, Gauge);
        Label(row, "BonusCaption", Rom(BonusCaption), 20, 90, 30, 80, 0, TextAlignment.MiddleLeft, Muted);
        o.getCoinText = Label(row, "Bonus", "", 26, 80, 36, 170, 0, TextAlignment.MiddleLeft, Gold);
        (o.contributionButton, _) = UIBuild.Button(row, "ContributeButton", Rom(ContributeLabel), 150, 56, 290, 0, Go);
        return o;
    }
}
