/*
 * Builds the widget tree of the start-dash ranking pop-up and hands each part to the controller
 * that drives it. Build creates the window and fills the fields of
 * StartdushRankingPopupController; the three row builders do the same for
 * StartdashRankingListController. RegisterAll puts the row builders in the template registry, and
 * List fetches them by path, so it must have run before a list creates a row. RegisterEntry links
 * the opened pop-up to the controller's Init. Positions are box centres measured from the parent's
 * centre, with y growing upwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using Tab = Game.StartdushRankingPopupController.TabMenu;

namespace Game;

/// <summary>
/// The start-dash ranking pop-up built in code: the frame with its title, the days and time left
/// (or the ended mark) and the help button, four tabs, the three recycled lists on the left (the
/// background's unit banner fills the right), the reward-unit page, and the three row layouts.
/// </summary>
[HomeMenuEntry(8, "OnClickStartDushRanking", Opens = "InstanceStartDushRanking")]
[Screen("START_DUSH_RANKING", 96, "Prefab/Home/StartdashRankingPopup", Popup = true, Build = nameof(Build), Opener = "InstanceStartDushRanking", Step = nameof(BaseManager.PopupStep.AfterRequest))]
public static class StartdushRankingTemplates
{
    /// <summary>
    /// The same constants serve as keys for registering a row builder and for instantiating it in
    /// List.
    /// </summary>
    public const string RankRewardRowPath = "StartDash/RankRewardRow", PowerRewardRowPath = "StartDash/PowerRewardRow", RankingRowPath = "StartDash/RankingRow";

    // LOCAL_ROM texts of the pop-up.
    public const int RankRewardTab = 19310, PowerRewardTab = 19311, RankingTab = 19312, UnitTab = 19313, EndedLabel = 19314, EmptyLabel = 19315,
        UnitDetailLabel = 19316, YouLabel = 19317, PowerLabel = 19318, LevelLabel = 19319;

    /// <summary>
    /// A row is 30 narrower than its list, and an icon 16 lower than the row's face.
    /// </summary>
    public const float Width = 1140, Height = 650, ListWidth = 720, RowWidth = 690, RowHeight = 96, IconSize = 80;

    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.8f, 0.83f, 0.9f);
    private static readonly Color TabOff = new(0.20f, 0.24f, 0.36f);
    private static readonly Color TabOn = new(0.95f, 0.66f, 0.18f);
    private static readonly Color RowFace = new(0.14f, 0.16f, 0.25f, 0.94f);
    private static readonly Color TopFace = new(0.42f, 0.32f, 0.12f, 0.95f);
    private static readonly Color ListShade = new(0, 0, 0, 0.3f);
    private static readonly Color You = new(0.86f, 0.24f, 0.3f);
    private static readonly Color Go = new(0.30f, 0.62f, 0.30f);
    /// <summary>
    /// Indexes 0 to 2 are the medal colours of ranks 1 to 3.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.8f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    // Content area under the tabs: top and bottom in window coordinates.
    private const float ContentTop = 118, ContentBottom = -Height / 2 + 20;

    /// <summary>
    /// List uses the instantiated row without a null check, so each path it is given must be
    /// registered here.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RankRewardRowPath, BuildRankRewardRow);
        TemplateRegistry.Register(PowerRewardRowPath, BuildPowerRewardRow);
        TemplateRegistry.Register(RankingRowPath, BuildRankingRow);
    }

    /// <summary>
    /// Runs when the pop-up opens. A response of another type is ignored, and then Init isn't
    /// called and the tabs stay unbuilt.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.RegisterPopup(ResourcesPrefab.START_DUSH_RANKING, new PopupEntry
    {
        Init = static (obj, args) =>
        {
            if (args.response is EventPowerRankingData data) obj.GetComponent<StartdushRankingPopupController>()?.Init(data);
        },
    });

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Lays out the window without any event data; texts that depend on the event start empty and
    /// are filled after Init. Later siblings are drawn over earlier ones, so the order of creation
    /// matters here.
    /// </summary>
    public static void Build(GameObject root)
    {
        var (frame, window) = BuiltInTemplates.BodyPopup(root, Width, Height);
        var c = root.AddComponent<StartdushRankingPopupController>();
        c.popupController = frame;
        c.titleText = frame.titleText;
        c.closeBtn = frame.closeButton;

        // The downloaded background lies behind everything else of the window.
        var background = UIBuild.Stretch(window, "BackgroundPre");
        background.Transform.SetAsFirstSibling();
        c.backgroundPre = background;

        // 650 / 2 - 122 = 203, one line shared by the time boxes, the ended mark and the help
        // button.
        float timeY = Height / 2 - 122;
        var days = UIBuild.Box(window, "DaysLeft", 200, 40, -440, timeY);
        UIBuild.Image(days, new Color(0, 0, 0, 0.45f), raycast: false);
        c.DaysLeftObj = days;
        c.daysLeft = Label(days, "Text", "", 24, 190, 40, 0, 0, color: Gold);
        var times = UIBuild.Box(window, "TimesLeft", 200, 40, -230, timeY);
        UIBuild.Image(times, new Color(0, 0, 0, 0.45f), raycast: false);
        c.timesLeftObj = times;
        c.timesLeft = Label(times, "Text", "", 24, 190, 40, 0, 0, color: Gold);
        // Covers exactly the two time boxes it replaces: they span -540 to -340 and -330 to -130,
        // and this box, 410 wide around -335, spans -540 to -130.
        var ended = UIBuild.Box(window, "EventEnd", 410, 40, -335, timeY);
        UIBuild.Image(ended, new Color(0.35f, 0.08f, 0.1f, 0.85f), raycast: false);
        Label(ended, "Text", Rom(EndedLabel), 26, 400, 40, 0, 0, color: Color.White);
        // Starts hidden; the controller's ShowEnded turns it on and the two time boxes off.
        ended.SetActive(false);
        c.eventEnd = ended;
        var (help, _) = UIBuild.Button(window, "DetailButton", "?", 56, 44, Width / 2 - 60, timeY, new Color(0.26f, 0.40f, 0.62f));
        c.detailBtn = help;

        // The order must follow the TabMenu values 0 to 3, because the controller turns a button's
        // index straight into a tab.
        string[] tabs = [Rom(RankRewardTab), Rom(PowerRewardTab), Rom(RankingTab), Rom(UnitTab)];
        for (int i = 0; i < 4; i++)
        {
            // Centres are -405, -135, 135 and 405: a step of 270 with a width of 262 leaves gaps
            // of 8. The lower edge is at 152 - 26 = 126, which is 8 above the content area.
            var tab = UIBuild.Box(window, "Tab" + i, 262, 52, -405 + 270 * i, ContentTop + 34);
            // The two plates are built with raycast off, which leaves this nearly transparent face
            // as the tab's touch area.
            UIBuild.Image(tab, new Color(0, 0, 0, 0.01f));
            c.tabOnBtn[i] = tab.AddComponent<Button>();
            // Both plates fill the tab, and UpdateTab shows one of them at a time. The caption is
            // added after them so that it is drawn on top of either.
            var off = UIBuild.Stretch(tab, "TabOff");
            UIBuild.Image(off, TabOff, raycast: false);
            c.tabOff[i] = off;
            var on = UIBuild.Stretch(tab, "TabOn");
            UIBuild.Image(on, TabOn, raycast: false);
            c.tabOn[i] = on;
            Label(tab, "Text", tabs[i], 24, 250, 52, 0, 0, color: Color.White).ResizeTextForBestFit = true;
        }

        // With ContentBottom at -305 the height is 118 + 305 = 423, listY is -93.5 and listX is
        // -570 + 20 + 360 = -190. The three lists share this place, since the controller shows one
        // at a time.
        float listHeight = ContentTop - ContentBottom, listY = (ContentTop + ContentBottom) / 2, listX = -Width / 2 + 20 + ListWidth / 2;
        (c.rankingList01, c.reuseScroll01) = List(window, "RankingList01", listX, listY, listHeight, RankRewardRowPath);
        (c.rankingList02, c.reuseScroll02) = List(window, "RankingList02", listX, listY, listHeight, PowerRewardRowPath);
        (c.rankingList03, c.reuseScroll03) = List(window, "RankingList03", listX, listY, listHeight, RankingRowPath);
        // As a child of the third list it disappears with that tab; InitRanking decides whether it
        // shows when there are no ranked players.
        var empty = Label(c.rankingList03, "EmptyText", Rom(EmptyLabel), 28, ListWidth - 40, 60, 0, 0, color: Muted);
        empty.GameObject.SetActive(false);
        c.emptyText = empty.GameObject;

        BuildUnitPage(window, c, listY, listHeight);
    }

    /// <summary>
    /// The cell height, RowHeight + 6 = 102, has to match the size Row gives each row; change both
    /// together.
    /// </summary>
    private static (GameObject, ReuseScroll) List(GameObject window, string name, float x, float y, float height, string rowPath)
    {
        var list = UIBuild.Box(window, name, ListWidth, height, x, y);
        UIBuild.Image(list, ListShade, raycast: false);
        var reuse = UIBuild.ReuseGrid(list, 1, RowWidth, RowHeight + 6, height, 6, parent => TemplateRegistry.Instantiate(rowPath, parent)!);
        return (list, reuse);
    }

    private static void BuildUnitPage(GameObject window, StartdushRankingPopupController c, float y, float height)
    {
        // The page is 1100 wide, so its edges lie at -550 and 550, and it covers the lists' area
        // and the space to their right.
        const float pageWidth = Width - 40;
        var page = UIBuild.Box(window, "UnitProfile", pageWidth, height, 0, y);
        UIBuild.Image(page, new Color(0.08f, 0.09f, 0.15f, 0.92f), raycast: false);
        // Hidden from the start; UpdateTab shows it when the unit tab is chosen.
        page.SetActive(false);
        c.unitProfile = page;

        var units = UIBuild.Box(page, "UnitContent", 380, 100, -pageWidth / 2 + 200, height / 2 - 62);
        var row = units.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // The layout group places the icons but neither sizes nor stretches them, so they keep the
        // 92 they are built with.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        c.unitContent = units;
        // Makes the icon clickable, but the tap action is attached in the controller's
        // InitUnitDetail.
        c.cmnIcon152Pre = parent => ItemIconTemplate.Build(parent.GameObject, "UnitIcon", 92, clickable: true).GameObject;

        var picture = UIBuild.Box(page, "UnitImage", 300, 260, -pageWidth / 2 + 200, -60);
        UIBuild.Image(UIBuild.Stretch(picture, "Frame"), new Color(0.22f, 0.25f, 0.36f), raycast: false);
        var art = UIBuild.Box(picture, "Picture", 292, 252);
        // The image and its loader sit on one object; SetUnitData hands this image to the loader
        // with the selected unit's id.
        c.unitImage = art.AddComponent<RawImage>();
        c.unitIconLoader = art.AddComponent<IconLoader>();

        // The left edge of the right-hand column, -550 + 400 = -150. The name spans -140 to 160,
        // the rarity 178 to 242 and the type 258 to 322, so they stay clear of each other.
        float right = -pageWidth / 2 + 400;
        c.unitNameImage = UIBuild.Image(UIBuild.Box(page, "UnitName", 300, 64, right + 160, height / 2 - 52), Color.White, raycast: false);
        c.unitRarityImage = UIBuild.Image(UIBuild.Box(page, "UnitRarity", 64, 64, right + 360, height / 2 - 52), Color.White, raycast: false);
        c.unitTypeImage = UIBuild.Image(UIBuild.Box(page, "UnitType", 64, 64, right + 440, height / 2 - 52), Color.White, raycast: false);
        c.unitInfoeText = Label(page, "UnitInfo", "", 24, 640, 140, right + 330, 40, TextAlignment.UpperLeft, Color.White);
        c.unitInfoeText.ResizeTextForBestFit = true;
        // Centres are -90, 14, 118 and 222; a step of 104 with icons of 88 leaves gaps of 16.
        for (int i = 0; i < 4; i++) c.skillIconControllers[i] = SkillIconTemplates.Icon(page, "Skill" + i, 88, right + 60 + 104 * i, -92);
        var (go, _) = UIBuild.Button(page, "UnitGoButton", Rom(UnitDetailLabel), 260, 60, pageWidth / 2 - 160, -height / 2 + 50, Go);
        c.uniGoBtn = go;
    }

    // A row's face: the plain plate and the gold one of the first three, with the four rank marks (three medals and a number) at the left.
    private static StartdashRankingListController Row(GameObject row, out GameObject face)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RowHeight + 6);
        // The controller goes on the row object itself, where the pop-up's bind callbacks look it
        // up with GetComponent.
        var r = row.AddComponent<StartdashRankingListController>();
        // The face is 96 high in a row of 102, which leaves 3 free above and below and so a gap of
        // 6 between neighbouring plates.
        face = UIBuild.Box(row, "Face", RowWidth, RowHeight);
        r.cmnIcon128 = parent => ItemIconTemplate.Build(parent.GameObject, "ItemIcon", IconSize).GameObject;
        r.cmnUnitIcon128 = parent =>
        {
            // The mini icon is built into a box of fixed size, and that box is returned because
            // AddIcons sets the scale and looks up the icon's controller on the returned object.
            var box = UIBuild.Box(parent.GameObject, "UnitIcon", IconSize, IconSize);
            UnitIconTemplates.Mini(box, IconSize);
            return box;
        };
        return r;
    }

    /// <summary>
    /// Writes the four marks into the caller's array, which must have at least four slots, and
    /// returns the two plates and the number text. The plates are created first so the marks are
    /// drawn over them. The medals and the number share one position at x, as ShowRank shows just
    /// one of them.
    /// </summary>
    private static (GameObject Top3, GameObject Normal, Text Number) RankMarks(GameObject face, GameObject?[] marks, float x)
    {
        var normal = UIBuild.Stretch(face, "Normal");
        UIBuild.Image(normal, RowFace, raycast: false);
        var top3 = UIBuild.Stretch(face, "Top3");
        UIBuild.Image(top3, TopFace, raycast: false);
        for (int i = 0; i < 3; i++)
        {
            var medal = UIBuild.Box(face, "Medal" + (i + 1), 60, 60, x, 0);
            UIBuild.Image(medal, Medals[i], raycast: false);
            Label(medal, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, 60, 60, 0, 0, color: new Color(0.2f, 0.12f, 0.05f));
            medal.SetActive(false);
            marks[i] = medal;
        }
        // The number sits inside a holder stored as marks[3], so switching the holder hides the
        // text whatever value it still has.
        var other = UIBuild.Box(face, "RankOther", 80, 60, x, 0);
        var number = Label(other, "Rank", "", 32, 80, 60, 0, 0, color: Color.White);
        other.SetActive(false);
        marks[3] = other;
        return (top3, normal, number);
    }

    /// <summary>
    /// Here x is the left edge, not the centre, hence x + width / 2 for the box. For the rank row,
    /// x = -215 and width 540 give a centre of 55 and a right edge of 325, 20 short of the face's
    /// edge. Six icons take 6 * 80 + 5 * 8 = 520 and fit; a seventh would not.
    /// </summary>
    private static GameObject Icons(GameObject face, float x, float width)
    {
        var box = UIBuild.Box(face, "Items", width, IconSize, x + width / 2, 0);
        var row = box.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8;
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        return box;
    }

    public static void BuildRankRewardRow(GameObject row)
    {
        var r = Row(row, out var face);
        var section = UIBuild.Stretch(face, "RankingReward");
        r.rankingtReward = section;
        (r.rankingtTOP3Obj, r.rankingtNormalObj, r.rankingText) = RankMarks(section, r.rankingValue, -RowWidth / 2 + 60);
        r.rankingtItems = Icons(section, -RowWidth / 2 + 130, RowWidth - 150);
        // An empty, hidden section under the other kind's name, so that InitRankingReward finds
        // both sections to switch.
        var power = UIBuild.Stretch(face, "BattlePointReward");
        power.SetActive(false);
        r.battlePointReward = power;
    }

    public static void BuildPowerRewardRow(GameObject row)
    {
        var r = Row(row, out var face);
        var section = UIBuild.Stretch(face, "BattlePointReward");
        UIBuild.Image(section, RowFace, raycast: false);
        r.battlePointReward = section;
        // Caption and value are 150 wide around -255, so they end at -180, clear of the icons that
        // start at -165.
        Label(section, "PowerLabel", Rom(PowerLabel), 20, 150, 28, -RowWidth / 2 + 90, 18, color: Muted);
        r.battlePointValue = Label(section, "PowerValue", "", 30, 150, 40, -RowWidth / 2 + 90, -14, color: Gold);
        // The icon area is 490 wide here, 50 less than in the rank row: five icons take 432, while
        // six would need 520.
        r.battlePointItems = Icons(section, -RowWidth / 2 + 180, RowWidth - 200);
        // The counterpart of the hidden section in the rank row, switched off by
        // InitBattlePowerReward.
        var rank = UIBuild.Stretch(face, "RankingReward");
        rank.SetActive(false);
        r.rankingtReward = rank;
    }

    /// <summary>
    /// Builds a player row with no reward sections and no icon holder, so its reward fields stay
    /// null. The marks go straight onto the face and into the rankingList fields, which
    /// InitRankingUI fills.
    /// </summary>
    public static void BuildRankingRow(GameObject row)
    {
        var r = Row(row, out var face);
        (r.rankingListTOP3Obj, r.rankingListNormalObj, r.rankingListText) = RankMarks(face, r.rankingListValue, -RowWidth / 2 + 60);
        var you = UIBuild.Box(face, "YouIcon", 76, 32, -RowWidth / 2 + 150, 0);
        UIBuild.Image(you, You, raycast: false);
        Label(you, "Text", Rom(YouLabel), 20, 76, 32, 0, 0, color: Color.White);
        // Hidden until InitRankingUI finds that the row's user id is the player's own; it is
        // switched again at each bind.
        you.SetActive(false);
        r.rankingListYouIcon = you;
        // Left to right after the rank and the "you" mark, each box clear of the next and inside the
        // row: the name, the level's caption and value, the power's caption and value.
        r.rankingListUserNameText = Label(face, "UserName", "", 26, 220, 44, -30, 0, TextAlignment.MiddleLeft, Color.White);
        r.rankingListUserNameText.ResizeTextForBestFit = true;
        Label(face, "LevelLabel", Rom(LevelLabel), 20, 40, 30, 100, 0, TextAlignment.MiddleRight, Muted);
        r.rankingListLvValueText = Label(face, "Level", "", 26, 50, 40, 148, 0, TextAlignment.MiddleLeft, Color.White);
        Label(face, "PowerLabel", Rom(PowerLabel), 20, 66, 30, 206, 0, TextAlignment.MiddleRight, Muted);
        // Centred at 345 - 53 = 292 and 90 wide, it spans 247 to 337 and ends 8 inside the face.
        // Best fit lets a long power value shrink instead of needing more width.
        r.rankingListBPValueTextText = Label(face, "Power", "", 26, 90, 40, RowWidth / 2 - 53, 0, TextAlignment.MiddleLeft, Gold);
        r.rankingListBPValueTextText.ResizeTextForBestFit = true;
    }
}
