/*
 * Creates the ranking screen's objects and hands them to the controllers that fill them.
 * RegisterEntry ties the screen's opening and refresh to RankingTopController, and RegisterAll
 * puts BuildRow under RowPath, which the lists use to create their rows. Build adds the
 * controller, makes the tabs, and calls BuildPanel once per slot of rankingObjects; each panel
 * gets its captions from ColumnCaptions and its place marks from PlaceColumn. Tabs, panels and
 * texts share one index, the number of the MainRankingType. The panels, the empty notice and the
 * row layouts start hidden, and most value labels start blank, until a controller fills and shows
 * them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The ranking screen built in code on a 1280 x 720 screen under the 60-pixel header: the title
/// band with the help button, the seven tab buttons, and per tab the first place on the left (its
/// icon, name, level, guild and detail button), the list of rows on the right and the player's own
/// place along the foot; the return button. A row carries five layouts, one per kind of ranking.
/// </summary>
[Screen("RANKING_TOP", 81, "Prefab/Ranking/RankingTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Ranking)], Build = nameof(Build))]
public static class RankingTemplates
{
    /// <summary>
    /// Key shared by RegisterAll and the list's row factory in BuildPanel; the two must agree for a
    /// row to be found.
    /// </summary>
    public const string RowPath = "Ranking/Row";

    // LOCAL_ROM (the tab names are 19100 to 19106): the own place's caption, the empty text, the first
    // place's caption, the wins and points captions, the text for no guild and the leader's caption.
    // The column captions: rank, name, level.
    public const int RankColumnText = 19114, NameColumnText = 19115, LevelColumnText = 19116, GuildPowerColumnText = 19117;
    /// <summary>
    /// Text ids, looked up through Rom. WinsText and PointsText serve twice, as column captions and
    /// as the small labels inside a tournament row.
    /// </summary>
    public const int OwnRankText = 19107, EmptyText = 19108, FirstText = 19109, WinsText = 19110, PointsText = 19111, NotJoinedText = 19112,
        LeaderText = 19113;

    /// <summary>
    /// RowHeight is the visible face only. The list cell and the row object are 6 taller, 70 in
    /// all, which leaves the gap between neighbouring rows.
    /// </summary>
    public const float RowWidth = 820, RowHeight = 64;

    /// <summary>
    /// Offset of -124 from the screen's top edge, including the 60 of the header. The tabs and
    /// panels are anchored to the top and placed relative to it, so changing it moves them
    /// together.
    /// </summary>
    private const float Top = -60 - 64;

    private static readonly Color Band = new(0.16f, 0.22f, 0.34f, 0.92f);
    private static readonly Color Plate = new(0.10f, 0.12f, 0.18f, 0.88f);
    private static readonly Color PlateEdge = new(0.85f, 0.66f, 0.32f, 0.9f);
    private static readonly Color TabOff = new(0.22f, 0.26f, 0.36f, 0.95f);
    private static readonly Color TabOn = new(0.85f, 0.62f, 0.22f, 0.98f);
    private static readonly Color RowFace = new(0.16f, 0.18f, 0.26f, 0.95f);
    private static readonly Color TopFace = new(0.42f, 0.32f, 0.12f, 0.95f);
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Pale = new(0.8f, 0.85f, 0.95f);
    private static readonly Color Dark = new(0.2f, 0.1f, 0.05f);
    /// <summary>
    /// Indexed by place minus one: first, second, third. The first colour also paints the crown
    /// over the first place.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.8f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    /// <summary>
    /// Has to run before a ranking list creates its first row, because the rows are instantiated by
    /// this path.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(RowPath, BuildRow);
    }

    /// <summary>
    /// Both callbacks find the controller on the screen's root object, where Build puts it, and do
    /// nothing if it is absent. Opening goes through Init and a refresh through UpdateUI, with the
    /// ranking type taken from the arguments in both cases.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Ranking, new ScreenEntry
    {
        Init = static (obj, args) => obj.GetComponent<RankingTopController>()?.Init(args.rankingType),
        Refresh = static (obj, args) => obj.GetComponent<RankingTopController>()?.UpdateUI(args.rankingType),
    });

    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => BackdropWindow.Label(parent, name, value, size, w, h, x, y, align, color);

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static void Build(GameObject root)
    {
        // Added first, because the rest of the method reads the controller's menuData,
        // rankingObjects and rankingObjectData and writes into them.
        var c = root.AddComponent<RankingTopController>();
        c.helpBtn = MenuTileParts.TitleBand(root, Band, LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 84));
        c.returnBtn = MenuTileParts.ReturnButton(root, "ReturnButton");
        // Only the factory is stored, so the guild popup is instantiated when the controller calls
        // it, not while the screen is built.
        c.circleDetailInfoPopupPre = parent => TemplateRegistry.Instantiate(CircleTemplates.DetailPath, parent);

        // The seven tabs under the title band.
        var tabs = UIBuild.Box(root, "Tabs", 1260, 52, 0, Top - 30, new Vector2(0.5f, 1));
        for (int i = 0; i < c.menuData.Length; i++)
        {
            var m = c.menuData[i];
            // Centres run from -540 to 540 in steps of 180, so tab 3 sits at 0. A tab is 172 wide,
            // which leaves 8 between neighbours; seven of them fill the 1260 of the box.
            float x = -540 + i * 180;
            var tab = UIBuild.Box(tabs, "Tab" + Dec(i), 172, 48, x, 0);
            m.tabObject = tab;
            // The tab's index is added to the first text id, so the menuData order must follow
            // both the text ids and the MainRankingType values: tab 2 reads text 19102.
            string name = Rom(RankingTopController.TabTextBase + i);
            var (off, offText) = UIBuild.Button(tab, "Off", name, 172, 48, 0, 0, TabOff);
            // Same size as the label of the "On" look, so the name does not change size when the
            // tab is selected.
            offText.FontSize = 22;
            m.tanBtn = off;
            m.offObject = off.GameObject;
            // Same size and centre as the button and created after it, so it covers the button
            // while active. It starts hidden, which leaves the tab looking unselected.
            var on = UIBuild.Box(tab, "On", 172, 48);
            UIBuild.Image(on, TabOn, raycast: false);
            Label(on, "Text", name, 22, 166, 48, 0, 0, TextAlignment.MiddleCenter, Dark);
            m.onObject = on;
            on.SetActive(false);
        }
        // The index is cast straight to MainRankingType, so panel i, its slots in
        // rankingObjectData and tab i belong to the same ranking. Reordering one of them alone
        // would show a ranking under the wrong tab.
        for (int i = 0; i < c.rankingObjects.Length; i++)
            c.rankingObjects[i] = BuildPanel(root, c.rankingObjectData[i], (MainRankingType)i);
        var empty = UIBuild.Box(root, "EmptyText", 800, 80, 0, -40);
        Label(empty, "Text", Rom(EmptyText), 30, 800, 80, 0, 0, TextAlignment.MiddleCenter, Color.White);
        empty.SetActive(false);
        c.emptyText = empty;
    }

    /// <summary>
    /// Fills s, the slot object the controller already holds, and returns the hidden panel. The
    /// guild ranking gets different parts from the rest, so some slots stay null depending on the
    /// type, and code using s has to allow for that.
    /// </summary>
    private static GameObject BuildPanel(GameObject root, RankingTopController.RankingObjectData s, MainRankingType type)
    {
        // 520 high and centred 444 below the screen's top, the panel spans 184 to 704, just under
        // the tabs and within the 720 of the screen.
        var panel = UIBuild.Box(root, "Ranking" + Dec((int)type), 1260, 520, 0, Top - 320, new Vector2(0.5f, 1));
        bool guild = type == MainRankingType.UNION;

        // The first place.
        var no1 = UIBuild.Box(panel, "No1", 340, 400, -450, 50);
        UIBuild.Image(no1, PlateEdge, raycast: false);
        // Smaller than the plate behind it by 6 each way, so 3 pixels of PlateEdge show around it
        // as a border.
        UIBuild.Image(UIBuild.Box(no1, "Face", 334, 394), Plate, raycast: false);
        var crown = UIBuild.Box(no1, "Crown", 160, 40, 0, 168);
        UIBuild.Image(crown, Medals[0], raycast: false);
        Label(crown, "Text", Rom(FirstText), 24, 160, 40, 0, 0, TextAlignment.MiddleCenter, Dark);
        var iconBox = UIBuild.Box(no1, "Icon", 120, 120, 0, 78);
        UIBuild.Image(iconBox, new Color(0.25f, 0.28f, 0.38f), raycast: false);
        var picture = UIBuild.Box(iconBox, "Picture", 112, 112);
        // A guild's emblem goes into a plain image, while the other rankings use an item icon
        // controller with its own loader. Only one of noOneIconImage and itemIconController is
        // therefore set.
        if (guild)
        {
            s.noOneIconImage = picture.AddComponent<RawImage>();
            s.noOneIconImage.RaycastTarget = false;
        }
        else
        {
            s.itemIconController = iconBox.AddComponent<ItemIconController>();
            s.itemIconController.iconImage = picture.AddComponent<RawImage>();
            s.itemIconController.iconImage.RaycastTarget = false;
            s.itemIconController.iconLoader = picture.AddComponent<IconLoader>();
        }
        s.noOneUserNameText = Label(no1, "Name", "", 28, 320, 40, 0, -10, TextAlignment.MiddleCenter, Color.White);
        s.noOneLvValueText = Label(no1, "Level", "", 24, 320, 34, 0, -48, TextAlignment.MiddleCenter, Gold);
        s.circleNameInfo = Label(no1, "Guild", "", 22, 320, 34, 0, -84, TextAlignment.MiddleCenter, Pale);
        var (detail, _) = UIBuild.Button(no1, "DetailBtn", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 14), 180, 48, 0, -150, Calm);
        s.detailBtn = detail;

        // The column captions over the list, placed over the columns of the tab's row layout.
        ColumnCaptions(panel, type, 190, 234);

        // The list.
        var list = UIBuild.Box(panel, "List", RowWidth + 20, 368, 190, 34);
        UIBuild.Image(list, new Color(0, 0, 0, 0.35f), raycast: false);
        // One column of cells 820 by 70, in a view 368 high that shows a little over five rows.
        // The factory's result is taken as non-null, which relies on RowPath being registered.
        s.reuseScroll = UIBuild.ReuseGrid(list, 1, RowWidth, RowHeight + 6, 368, 6, parent => TemplateRegistry.Instantiate(RowPath, parent)!);
        // Fetched only after ReuseGrid has set up the list box. The content slots below derive
        // from it and stay null if there is no ScrollRect.
        s.scrollbar = list.GetComponent<ScrollRect>();
        s.contentRt = s.scrollbar?.Content;
        s.contentObj = s.contentRt?.GameObject;

        // The own place along the foot.
        // Right of the return button in the bottom left corner.
        var mine = UIBuild.Box(panel, "MyRank", 1040, 84, 110, -212);
        UIBuild.Image(mine, new Color(0.30f, 0.20f, 0.10f, 0.9f), raycast: false);
        Label(mine, "Caption", Rom(OwnRankText), 22, 150, 84, -440, 0, TextAlignment.MiddleLeft, Gold);
        // Here the two containers are kept as well as the icons, so the controller can switch the
        // top-three and normal looks. The rows discard them.
        var (top3, normal, icons, rankText) = PlaceColumn(mine, -300, 60);
        (s.top3Obj, s.normalObj, s.rankingText) = (top3, normal, rankText);
        (s.rankingIcon01, s.rankingIcon02, s.rankingIcon03, s.rankingIcon04) = (icons[0], icons[1], icons[2], icons[3]);
        var body = UIBuild.Stretch(mine, "Body");
        if (guild)
        {
            // "MyRankObject" and "NotJoin" fill the same space as alternatives, one for a player
            // in a guild and one for a player without. Both start hidden, and only one should be
            // shown at a time.
            var joined = UIBuild.Stretch(body, "MyRankObject");
            s.myRankObject = joined;
            var gi = UIBuild.Box(joined, "Icon", 64, 64, -200, 0);
            s.myRankIconImage = gi.AddComponent<RawImage>();
            s.myRankIconImage.RaycastTarget = false;
            s.myRankUnionNameText = Label(joined, "GuildName", "", 26, 240, 40, -40, 14, TextAlignment.MiddleLeft, Color.White);
            s.myRankUserNameText = Label(joined, "Leader", "", 20, 240, 30, -40, -20, TextAlignment.MiddleLeft, Pale);
            s.myRankLvValueText = Label(joined, "Level", "", 24, 100, 60, 140, 0, TextAlignment.MiddleCenter, Gold);
            // The icon is 26 high, so 13 * Aspect is half its width and its right edge stays at x
            // 260 whatever the aspect. The two icons are 30 apart in height, which leaves 4
            // between them.
            s.playStyleIcon = CircleStyleIcon.Build(joined, "PlayStyle", 260 - 13 * CircleStyleIcon.Aspect, 14, 26);
            s.chatStyleIcon = CircleStyleIcon.Build(joined, "ChatStyle", 260 - 13 * CircleStyleIcon.Aspect, -16, 26);
            s.evaluationText = Label(joined, "Value", "", 28, 160, 60, 420, 0, TextAlignment.MiddleCenter, Gold);
            joined.SetActive(false);
            var notJoin = UIBuild.Stretch(body, "NotJoin");
            Label(notJoin, "Text", Rom(NotJoinedText), 26, 600, 84, 0, 0, TextAlignment.MiddleCenter, Pale);
            s.notJoinObject = notJoin;
            notJoin.SetActive(false);
        }
        else
        {
            s.myRankUserNameText = Label(body, "Name", "", 26, 250, 60, -115, 0, TextAlignment.MiddleLeft, Color.White);
            s.degreeText = Label(body, "Degree", "", 20, 80, 60, 60, 0, TextAlignment.MiddleCenter, Pale);
            s.myRankLvValueText = Label(body, "Level", "", 24, 100, 60, 160, 0, TextAlignment.MiddleCenter, Gold);
            s.evaluationText = Label(body, "Value", "", 28, 200, 60, 410, 0, TextAlignment.MiddleCenter, Gold);
            // The unit's box covers x 228 to 292, in the space between the level, which ends at
            // 210, and the value, which starts at 310. It stays hidden until there is a unit to
            // show.
            if (type == MainRankingType.UNIT)
            {
                var unitBox = UIBuild.Box(body, "UnitIcon", 64, 64, 260, 0);
                s.unitIconController = unitBox.AddComponent<UnitIconController>();
                s.unitIconController.unitIcon = unitBox.AddComponent<RawImage>();
                s.unitIconController.unitIcon.RaycastTarget = false;
                unitBox.SetActive(false);
            }
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The place column: the top-three look with three medals, the normal look, the fourth "medal" plate and the rank's text.</summary>
    private static (GameObject Top3, GameObject Normal, GameObject[] Icons, Text RankText) PlaceColumn(GameObject parent, float x, float size)
    {
        // The medals hang under "Top3" and the plate under "Normal", so hiding a container hides
        // its icons too. Callers that switch single icons must leave both containers active.
        var top3 = UIBuild.Box(parent, "Top3", size, size, x, 0);
        var normal = UIBuild.Box(parent, "Normal", size + 30, size, x, 0);
        var icons = new GameObject[4];
        for (int m = 0; m < 3; m++)
        {
            var medal = UIBuild.Box(top3, "RankingIcon0" + Dec(m + 1), size, size);
            UIBuild.Image(medal, Medals[m], raycast: false);
            Label(medal, "Text", Dec(m + 1), size / 2, size, size, 0, 0, TextAlignment.MiddleCenter, Dark);
            // The medals start hidden and the plate does not, so before a place is set the column
            // shows an empty plate.
            medal.SetActive(false);
            icons[m] = medal;
        }
        // Wider than a medal by 30 to make room for places of several digits; the text is half the
        // column's size, 25 in a row and 30 at the foot.
        var plate = UIBuild.Box(normal, "RankingIcon04", size + 30, size);
        UIBuild.Image(plate, new Color(0, 0, 0, 0.35f), raycast: false);
        icons[3] = plate;
        var text = Label(plate, "Rank", "", size / 2, size + 30, size, 0, 0, TextAlignment.MiddleCenter, Color.White);
        return (top3, normal, icons, text);
    }

    /// <summary>
    /// The captions of a tab's columns, at the x of the columns of its row layout (see
    /// <see cref="BuildRow"/>): rank and name always, the level where the row shows one, and the
    /// ranked value under the tab's own name (a guild's total power under its own caption).
    /// </summary>
    private static void ColumnCaptions(GameObject panel, MainRankingType type, float x, float y)
    {
        // As wide as the list box and centred on the same x, so positions inside it match
        // positions inside a row.
        var band = UIBuild.Box(panel, "Columns", RowWidth + 20, 32, x, y);
        UIBuild.Image(band, new Color(0, 0, 0, 0.5f), raycast: false);
        void Caption(string name, string text, float w, float cx, TextAlignment align = TextAlignment.MiddleCenter) =>
            Label(band, name, text, 18, w, 32, cx, 0, align, Pale);
        // -360 is the x BuildRow gives PlaceColumn; the two have to be moved together.
        Caption("Rank", Rom(RankColumnText), 100, -360);
        // Guild rows name guilds and not players, so the guild tab's own name stands over them.
        Caption("Name", type == MainRankingType.UNION ? Rom(RankingTopController.TabTextBase + (int)MainRankingType.UNION) : Rom(NameColumnText), 280, -160, TextAlignment.MiddleLeft);
        // A guild ranks by its members' total power: its value column says so, not the tab's name.
        string value = Rom(type == MainRankingType.UNION ? GuildPowerColumnText : RankingTopController.TabTextBase + (int)type);
        // Uses the same LayoutOf as the row's Init, so captions and rows cannot choose different
        // layouts. Speed, for example, gives 1, and its value caption is 260 wide at x 260, just
        // like the value label of row layout 1.
        switch (RankingListBaseController.LayoutOf(type))
        {
            case 0:
                Caption("Level", Rom(LevelColumnText), 100, 140);
                Caption("Value", value, 200, 300);
                break;
            // No level here, so the value takes a wider column, with room for the possession
            // ranking's "owned / maximum" pair.
            case 1:
                Caption("Value", value, 260, 260);
                break;
            case 2:
                Caption("Value", value, 200, 300);
                break;
            case 3:
                Caption("Level", Rom(LevelColumnText), 80, 50);
                Caption("Value", value, 180, 320);
                break;
            // A tournament has two figures and no single ranked value, so the tab's name is not
            // used as a caption. Each caption stands roughly over a label and number pair of the
            // row.
            default:
                Caption("Wins", Rom(WinsText), 100, 150);
                Caption("Points", Rom(PointsText), 120, 300);
                break;
        }
    }

    /// <summary>One row of the lists: the rank column and the five layouts (players, count, unit, guild, tournament).</summary>
    public static void BuildRow(GameObject row)
    {
        ((RectTransform)row.Transform).SizeDelta = new Vector2(RowWidth, RowHeight + 6);
        // Only wires up the slots; the contents arrive when the controller's Init runs, which can
        // happen many times for one row.
        var r = row.AddComponent<RankingListBaseController>();
        var face = UIBuild.Box(row, "Face", RowWidth, RowHeight);
        // Almost invisible, but it keeps its raycast while the two backgrounds over it give theirs
        // up, so a tap on the row reaches the click component on this object.
        var faceImage = UIBuild.Image(face, new Color(0, 0, 0, 0.01f));
        r.distanceClick = face.AddComponent<LimitingDistanceClick>();
        r.distanceClick.image = faceImage;
        // The two backgrounds are shared by the five layouts and created before them, so they draw
        // behind the text. Both start active, and SetMedal leaves one of them on.
        var normal = UIBuild.Stretch(face, "Normal");
        UIBuild.Image(normal, RowFace, raycast: false);
        r.normalObj = normal;
        var top3 = UIBuild.Stretch(face, "Top3");
        UIBuild.Image(top3, TopFace, raycast: false);
        r.topThreeObj = top3;
        // k is the number LayoutOf returns, so a case here, the same case in Init and the one in
        // ColumnCaptions describe one layout and must change together.
        for (int k = 0; k < 5; k++)
        {
            var layout = UIBuild.Stretch(face, "ListBase" + Dec(k));
            r.listBase[k] = layout;
            var o = r.listBaseObjects[k];
            // The containers are dropped because a row switches its own full-width backgrounds
            // instead; within a layout only the four icons are toggled.
            var (_, _, icons, rankText) = PlaceColumn(layout, -360, 50);
            (o.rankingIcon01, o.rankingIcon02, o.rankingIcon03, o.rankingIcon04, o.rankingText) = (icons[0], icons[1], icons[2], icons[3], rankText);
            o.nameText = Label(layout, "Name", "", 24, 280, 56, -160, 0, TextAlignment.MiddleLeft, Color.White);
            switch (k)
            {
                case 0:
                    o.degreeText = Label(layout, "Degree", "", 18, 80, 56, 30, 0, TextAlignment.MiddleCenter, Pale);
                    o.lvValueText = Label(layout, "Level", "", 22, 100, 56, 140, 0, TextAlignment.MiddleCenter, Gold);
                    o.evaluationText = Label(layout, "Value", "", 26, 200, 56, 300, 0, TextAlignment.MiddleCenter, Gold);
                    break;
                case 1:
                    o.degreeText = Label(layout, "Degree", "", 18, 80, 56, 30, 0, TextAlignment.MiddleCenter, Pale);
                    o.evaluationText = Label(layout, "Value", "", 26, 260, 56, 260, 0, TextAlignment.MiddleCenter, Gold);
                    break;
                case 2:
                    o.degreeText = Label(layout, "Degree", "", 18, 80, 56, 30, 0, TextAlignment.MiddleCenter, Pale);
                    // Sits at x 104 to 156, between the grade, which ends at 70, and the value,
                    // which starts at 200. Init hides it for a record without a unit.
                    var unitBox = UIBuild.Box(layout, "UnitIcon", 52, 52, 130, 0);
                    o.unitIconController = unitBox.AddComponent<UnitIconController>();
                    o.unitIconController.unitIcon = unitBox.AddComponent<RawImage>();
                    o.unitIconController.unitIcon.RaycastTarget = false;
                    o.evaluationText = Label(layout, "Value", "", 26, 200, 56, 300, 0, TextAlignment.MiddleCenter, Gold);
                    break;
                case 3:
                    var icon = UIBuild.Box(layout, "UnionIcon", 52, 52, -270, 0);
                    o.unionIcon = icon.AddComponent<RawImage>();
                    o.unionIcon.RaycastTarget = false;
                    ((RectTransform)o.nameText.Transform).AnchoredPosition = new Vector2(-120, 12);
                    // Second line of the guild's entry: the name has been raised to y 12, and the
                    // leader stands under it at -16.
                    o.presidentNameText = Label(layout, "President", "", 18, 240, 26, -120, -16, TextAlignment.MiddleLeft, Pale);
                    o.lvValueText = Label(layout, "Level", "", 22, 80, 56, 50, 0, TextAlignment.MiddleCenter, Gold);
                    // As at the foot, half the width is taken off so that the right edges line up,
                    // here at x 150 for an icon 24 high.
                    o.playStyleIcon = CircleStyleIcon.Build(layout, "PlayStyle", 150 - 12 * CircleStyleIcon.Aspect, 12, 24);
                    o.chatStyleIcon = CircleStyleIcon.Build(layout, "ChatStyle", 150 - 12 * CircleStyleIcon.Aspect, -14, 24);
                    o.evaluationText = Label(layout, "Value", "", 24, 180, 56, 320, 0, TextAlignment.MiddleCenter, Gold);
                    break;
                default:
                    o.degreeText = Label(layout, "Degree", "", 18, 80, 56, 30, 0, TextAlignment.MiddleCenter, Pale);
                    // The wins and points labels hold fixed text, so they are not stored in a
                    // slot; only the numbers beside them change with the record.
                    Label(layout, "WinsLabel", Rom(WinsText), 16, 60, 56, 110, 0, TextAlignment.MiddleRight, Pale);
                    o.victoryValueText = Label(layout, "Wins", "", 24, 70, 56, 175, 0, TextAlignment.MiddleCenter, Gold);
                    Label(layout, "PointsLabel", Rom(PointsText), 16, 60, 56, 240, 0, TextAlignment.MiddleRight, Pale);
                    o.pointValueText = Label(layout, "Points", "", 24, 100, 56, 320, 0, TextAlignment.MiddleCenter, Gold);
                    break;
            }
            // Hidden until Init picks the layout for the row's ranking type; otherwise the five
            // would be drawn over each other.
            layout.SetActive(false);
        }
    }
}
