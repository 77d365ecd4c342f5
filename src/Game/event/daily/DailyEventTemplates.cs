/*
 * Builds the object trees of the daily event screens, their list rows and pop-ups, and stores the
 * widgets in the public fields of the controller that goes with the tree. Build and BuildRanking
 * fill a root handed to them, while the other public builders make a new object under a parent and
 * return it or its controller. Many captions are left empty and no tap actions are set here, so a
 * controller's Init has to run after its builder. RegisterEntry ties the two screens to those Init
 * calls. Colours, sizes and the lock animation are shared statics.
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
/// The daily event screen and its ranking built in code on a 1280 x 720 screen under the 60-pixel
/// header. The daily screen: the title band, the kinds' rows down the left, the focused kind's info
/// line and content panel (art, state, rewards, the difficulty, ranking and explanation buttons) on
/// the right, the return button. The ranking: the title band with the two tabs, per tab the
/// first-placed player on the left, the list with its column headers on the right and the player's
/// own place along the foot.
/// </summary>
[Screen("DAIRY_EVENT", 64, "Prefab/Challenge/DailyEventMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.DailyEvent)], Build = nameof(Build))]
[Screen("DAIRY_EVENT_RANKING", 65, "Prefab/Challenge/DailyEventRanking", Scenes = [nameof(GamePseudoSceneManager.SceneName.DailyEventRanking)], Build = nameof(BuildRanking))]
public static class DailyEventTemplates
{
    // LOCAL_ROM: the daily event screen's title, the ranking's empty text, the rankings' "Your rank" caption.
    public const int TitleText = 18100, EmptyRankingText = 18101, OwnRankText = 18102;

    /// <summary>LOCAL_ROM: the skip result's title.</summary>
    public const int SkipResultTitleText = 18810;

    /// <summary>
    /// The kinds' list takes its width from RowWidth (300 + 20). Its right edge lies at -310 and
    /// the content panel's left edge at -270, so rows wider by more than 80 would run into the
    /// panel.
    /// </summary>
    public const float RowWidth = 300, RowHeight = 96, RankingRowHeight = 64;

    /// <summary>
    /// Lower edge of the title band, measured from the top of the screen: 60 of header and 64 of
    /// band give -124. It is meant for boxes anchored to the top edge, where going down means
    /// smaller y values.
    /// </summary>
    private const float Top = -60 - 64;

    private static readonly Color Band = new(0.16f, 0.22f, 0.34f, 0.92f);
    private static readonly Color Plate = new(0.10f, 0.12f, 0.18f, 0.88f);
    private static readonly Color PlateEdge = new(0.85f, 0.66f, 0.32f, 0.9f);
    /// <summary>
    /// RowOff and RowOn are the two looks of the kinds' rows and of the ranking tabs alike. RowOff
    /// is also the face of the ranking rows, so a change to it shows in three places.
    /// </summary>
    private static readonly Color RowOff = new(0.22f, 0.26f, 0.36f, 0.95f);
    private static readonly Color RowOn = new(0.85f, 0.62f, 0.22f, 0.98f);
    private static readonly Color Go = new(0.85f, 0.38f, 0.16f);
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Grey = new(0.35f, 0.35f, 0.38f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Slot = new(0.22f, 0.18f, 0.24f);
    /// <summary>
    /// Indexed by place minus one. PlaceColumn reads one colour per medal, so this array must be at
    /// least as long as the medal arrays passed to it.
    /// </summary>
    private static readonly Color[] MedalColours = [new(1f, 0.8f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    /// <summary>
    /// Refresh runs the same Init as the first opening, so both controllers have Init called on an
    /// object that may already be set up. The controller is looked up on the built object, and if
    /// it is not there the call is skipped.
    /// </summary>
    public static void RegisterEntry()
    {
        ScreenCatalogue.Register(SceneName.DailyEvent, new ScreenEntry
        {
            Init = static (obj, args) => obj.GetComponent<DailyEventTopController>()?.Init(args.dailyEventKind),
            Refresh = static (obj, args) => obj.GetComponent<DailyEventTopController>()?.Init(args.dailyEventKind),
        });
        // The ranking ignores the arguments, unlike the daily screen, which opens on the kind in
        // args.dailyEventKind.
        ScreenCatalogue.Register(SceneName.DailyEventRanking, new ScreenEntry
        {
            Init = static (obj, _) => obj.GetComponent<DailyEventRankingController>()?.Init(),
            Refresh = static (obj, _) => obj.GetComponent<DailyEventRankingController>()?.Init(),
        });
    }

    /// <summary>
    /// Passes everything on to BackdropWindow.Label, adding only the default of centred text; a
    /// colour left out is passed on as null. The order is size, box width and height, then the
    /// offset in the parent.
    /// </summary>
    private static Text Label(GameObject parent, string name, string value, float size, float w, float h, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) => BackdropWindow.Label(parent, name, value, size, w, h, x, y, align, color);

    /// <summary>
    /// Looks up the ids declared at the top of the class, which belong to the LOCAL_ROM table only;
    /// an id from another table would fetch an unrelated text.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// The controller is added first so that each part can be stored in it as it is made. Creation
    /// order is also drawing order among siblings, which puts the arrows over the ends of the list.
    /// </summary>
    public static void Build(GameObject root)
    {
        var c = root.AddComponent<DailyEventTopController>();
        c.m_helpBtn = MenuTileParts.TitleBand(root, Band, Rom(TitleText));
        c.m_returnBtn = MenuTileParts.ReturnButton(root, "ReturnButton");

        // The kinds' rows down the left.
        c.m_scrollContent = UIBuild.ScrollList(root, "EventList", RowWidth + 20, 500, -470, Top - 260, 12, new Color(0, 0, 0, 0.25f),
            new RectOffset { Top = 10, Bottom = 10 });
        ((RectTransform)c.m_scrollContent.Transform.Parent!.Parent!).AnchorMin = ((RectTransform)c.m_scrollContent.Transform.Parent!.Parent!).AnchorMax = new Vector2(0.5f, 1);
        // The list above is centred at Top - 260 = -384 and is 500 high, so it spans -134 to -634;
        // the arrows sit on its two ends at -128 and -640.
        var (up, _) = UIBuild.Button(root, "ArrowUp", "▲", 60, 30, -470, Top - 4, new Color(0, 0, 0, 0.4f));
        var (down, _) = UIBuild.Button(root, "ArrowDown", "▼", 60, 30, -470, Top - 516, new Color(0, 0, 0, 0.4f));
        // The buttons are made without an anchor, so they are tied to the top centre afterwards,
        // as the list was. Without this their y values, which count from the top of the screen,
        // would be taken from another point and the arrows would land far from the list.
        foreach (var arrow in new[] { up, down }) ((RectTransform)arrow.Transform).AnchorMin = ((RectTransform)arrow.Transform).AnchorMax = new Vector2(0.5f, 1);
        c.m_arrowUpObj = up.GameObject;
        c.m_arrowDownObj = down.GameObject;

        // The info line over the panel.
        var info = UIBuild.Box(root, "QuestInfo", 880, 48, 170, Top - 34, new Vector2(0.5f, 1));
        UIBuild.Image(info, new Color(0, 0, 0, 0.55f), raycast: false);
        c.m_questInfoObj = info;
        c.m_questInfoText = Label(info, "Text", "", 24, 860, 48, 0, 0, TextAlignment.MiddleLeft, Color.White);

        // Centre -424 and height 470 give a span of -189 to -659, which starts just below the info
        // line's lower edge at -182.
        var panel = UIBuild.Box(root, "Content", 880, 470, 170, Top - 300, new Vector2(0.5f, 1));
        c.DailyEventCmmController = BuildPanel(panel);
    }

    /// <summary>
    /// Fills the panel and returns its controller, which Build stores in the top controller.
    /// Offsets in here are relative to the panel, so moving the panel in Build moves all of its
    /// parts along.
    /// </summary>
    private static DailyEventCmmController BuildPanel(GameObject panel)
    {
        UIBuild.Image(panel, PlateEdge, raycast: false);
        // The frame is made by layering: the panel's own image has the edge colour, and a face 6
        // pixels smaller each way covers all but a 3-pixel rim. Resize both together. The
        // first-place card and the hand-built windows below do the same.
        UIBuild.Image(UIBuild.Box(panel, "Face", 874, 464), Plate, raycast: false);
        var p = panel.AddComponent<DailyEventCmmController>();

        var art = UIBuild.Box(panel, "BG", 560, 262, -144, 92);
        UIBuild.Image(art, Slot, raycast: false);
        // An empty holder over the dark back. Nothing is put into it here, so only the back shows
        // until the controller's side supplies the art.
        p.m_bgHolder = UIBuild.Stretch(art, "Holder");

        // The state blocks right of the art: challenges left, opening days, the cool-down.
        var state = UIBuild.Box(panel, "Base", 280, 262, 284, 92);
        UIBuild.Image(state, new Color(0, 0, 0, 0.35f), raycast: false);
        p.m_baseObj = state;
        p.m_remainingObj = UIBuild.Stretch(state, "Remaining");
        p.m_remainingText = Label(p.m_remainingObj, "Value", "", 28, 260, 120, 0, 0, TextAlignment.MiddleCenter, Gold);
        p.m_dateObj = UIBuild.Stretch(state, "Date");
        p.m_dateLabel = Label(p.m_dateObj, "Label", "", 24, 260, 40, 0, 60, TextAlignment.MiddleCenter, Gold);
        p.m_dateInfoText = Label(p.m_dateObj, "Info", "", 26, 260, 100, 0, -10, TextAlignment.MiddleCenter, Color.White);
        p.m_coolDownObj = UIBuild.Stretch(state, "CoolDown");
        p.m_coolDownLabel = Label(p.m_coolDownObj, "Label", "", 24, 260, 40, 0, 40, TextAlignment.MiddleCenter, Gold);
        p.m_coolDownTimeText = Label(p.m_coolDownObj, "Time", "", 36, 260, 60, 0, -16, TextAlignment.MiddleCenter, Color.White);
        // The three blocks stretch over the same box and would print over each other, so they all
        // start hidden and the controller has to show the one that applies.
        p.m_remainingObj.SetActive(false);
        p.m_dateObj.SetActive(false);
        p.m_coolDownObj.SetActive(false);

        // The rewards under the art.
        var rewards = UIBuild.Box(panel, "Reward", 560, 110, -144, -120);
        p.m_rewardObj = rewards;
        p.m_rewardLabel = Label(rewards, "Label", "", 24, 110, 40, -220, 0, TextAlignment.MiddleLeft, Gold);
        // Both icon arrays are filled by index, so they need at least RewardIconCount entries.
        for (int i = 0; i < DailyEventCmmController.RewardIconCount; i++)
        {
            // RewardIcon gives the slot a position of its own, which is then replaced by steps of
            // 100 from -80: slot 0 stands at -80 and slot 1 at 20, to the right of the label,
            // which ends at -165.
            var (slot, icon) = MenuTileParts.RewardIcon(rewards, i, 0);
            ((RectTransform)slot.Transform).AnchoredPosition = new Vector2(-80 + i * 100, 0);
            p.m_rewardIconBase[i] = slot;
            p.m_rewardIcons[i] = icon;
        }

        // The buttons: difficulty (or its disabled look), ranking and explanation.
        var (challenge, challengeText) = UIBuild.Button(panel, "ChallengeLevelButton", "", 260, 84, 284, -120, Go);
        p.m_challengeLevelBtn = challenge;
        p.m_challengeLevelText = challengeText;
        challengeText.FontSize = 32;
        // Has the same size and place as the challenge button and is created after it, so while
        // active it covers the button completely. It starts hidden, which leaves the live button
        // showing.
        var disabled = UIBuild.Box(panel, "DisabledChallengeLevel", 260, 84, 284, -120);
        UIBuild.Image(disabled, Grey);
        p.m_disabledChallengeLevelObj = disabled;
        p.m_disabledChallengeLevelText = Label(disabled, "Text", "", 32, 250, 84, 0, 0, TextAlignment.MiddleCenter, new Color(0.85f, 0.85f, 0.85f));
        // Shares its box with the label above, so text in both at once would overlap; the one not
        // in use has to be empty or hidden.
        p.m_disabledLevelInfoText = Label(disabled, "LevelInfo", "", 28, 250, 84, 0, 0, TextAlignment.MiddleCenter, Color.White);
        disabled.SetActive(false);
        // The same text id heads the ranking screen in BuildRanking, which keeps the button and
        // the title it leads to worded alike.
        var (ranking, _) = UIBuild.Button(panel, "RankingButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 84), 190, 60, 226, -200, Calm);
        p.m_rankingBtn = ranking;
        var (explain, _) = UIBuild.Button(panel, "ExplanationButton", "?", 60, 60, 380, -200, Calm);
        p.m_explanationBtn = explain;
        return p;
    }

    /// <summary>One kind's row under <paramref name="parent"/>: the unfocused look (its button), the focused look, the lock plate, the weekday notice and the balloon.</summary>
    public static GameObject BuildRow(GameObject parent)
    {
        var row = UIBuild.Box(parent, "DailyEventListBase", RowWidth, RowHeight);
        // Tells a layout group in the parent how tall the row wants to be. It uses the constant
        // that sizes the box, so that layout and drawing agree.
        row.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        var r = row.AddComponent<DailyEventListBaseController>();
        var (off, offText) = UIBuild.Button(row, "OffBtn", "", RowWidth, RowHeight, 0, 0, RowOff);
        offText.FontSize = 30;
        r.m_offBtn = off;
        r.m_offBtnObj = off.GameObject;
        r.m_offBtnText = offText;
        // The focused face lies exactly over the unfocused button and takes no raycasts. It starts
        // hidden, so a new row looks unfocused until the controller says otherwise.
        var on = UIBuild.Box(row, "OnBtn", RowWidth, RowHeight);
        UIBuild.Image(on, RowOn, raycast: false);
        r.m_onBtnObj = on;
        r.m_onBtnText = Label(on, "Text", "", 32, RowWidth - 20, RowHeight, 0, 0, TextAlignment.MiddleCenter, new Color(0.2f, 0.1f, 0.05f));
        on.SetActive(false);

        // Centre -48 + 15 = -33 sets the 30-pixel strip flush with the row's lower edge. The
        // weekday notice below takes the same strip and is drawn later, so it would cover the lock
        // text if both were shown.
        var lockPlate = UIBuild.Box(row, "InfoImage", RowWidth, 30, 0, -RowHeight / 2 + 15);
        UIBuild.Image(lockPlate, new Color(0, 0, 0, 0.75f), raycast: false);
        r.m_infoImage = lockPlate;
        r.m_infoLevelText = Label(lockPlate, "Level", "", 20, RowWidth - 10, 30, 0, 0, TextAlignment.MiddleCenter, Gold);
        lockPlate.SetActive(false);

        var week = UIBuild.Box(row, "WeekInfo", RowWidth, 30, 0, -RowHeight / 2 + 15);
        UIBuild.Image(week, new Color(0.25f, 0.05f, 0.05f, 0.8f), raycast: false);
        r.m_weekInfoObj = week;
        r.m_weekInfoLebel = Label(week, "Label", "", 20, 110, 30, -90, 0, TextAlignment.MiddleLeft, Gold);
        r.m_weekInfoText = Label(week, "Text", "", 20, 180, 30, 50, 0, TextAlignment.MiddleLeft, Color.White);
        week.SetActive(false);
        // Made last so that it is drawn over both looks and both strips.
        r.m_balloon = MenuTileParts.Balloon(row, RowWidth, RowHeight);
        return row;
    }

    /// <summary>
    /// Runs over the controller's own m_tabs and m_rankings, so the controller sets how many tabs
    /// and panels exist. Their entries must already be there when AddComponent returns, because the
    /// loops write into them and do not create them.
    /// </summary>
    public static void BuildRanking(GameObject root)
    {
        var c = root.AddComponent<DailyEventRankingController>();
        // Centre -92 and height 64 span -60 to -124, so the band ends exactly at Top, from which
        // the panels below are measured.
        var band = UIBuild.Box(root, "TitleBand", 1280, 64, 0, -60 - 32, new Vector2(0.5f, 1));
        UIBuild.Image(band, Band, raycast: false);
        Label(band, "Title", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 84), 34, 300, 64, -470, 0, TextAlignment.MiddleLeft, Gold);
        for (int i = 0; i < c.m_tabs.Length; i++)
        {
            var tab = c.m_tabs[i];
            // Tab 0 is centred at -60 and tab 1 at 200; a width of 240 on a step of 260 leaves a
            // gap of 20 between them.
            float x = -60 + i * 260;
            var (offBtn, offText) = UIBuild.Button(band, "Tab" + (i + 1), "", 240, 52, x, 0, RowOff);
            offText.FontSize = 26;
            tab.OffBtn = offBtn;
            tab.OffText = offText;
            // The selected look is a plain box over the tab's button, hidden at first. It has a
            // text of its own, so a caption has to be written to both OffText and OnText.
            var onObj = UIBuild.Box(band, "Tab" + (i + 1) + "On", 240, 52, x, 0);
            UIBuild.Image(onObj, RowOn, raycast: false);
            tab.OnObj = onObj;
            tab.OnText = Label(onObj, "Text", "", 26, 230, 52, 0, 0, TextAlignment.MiddleCenter, new Color(0.2f, 0.1f, 0.05f));
            onObj.SetActive(false);
        }
        for (int i = 0; i < c.m_rankings.Length; i++)
            BuildRankingPanel(root, c.m_rankings[i], i);
        // One notice serves all the tabs and is created after the panels, so it is drawn over
        // them. Its visibility has to be set again when the shown tab changes.
        var empty = UIBuild.Box(root, "EmptyText", 800, 80, 0, -60);
        c.m_emptyText = empty;
        Label(empty, "Text", Rom(EmptyRankingText), 30, 800, 80, 0, 0, TextAlignment.MiddleCenter, Color.White);
        empty.SetActive(false);
        c.m_returnBtn = MenuTileParts.ReturnButton(root, "ReturnButton");
    }

    /// <summary>
    /// Fills the given entry in place and returns nothing. The index only names the panel, 0 giving
    /// "Ranking1"; it does not move it, so all panels occupy the same area from -134 to -654.
    /// </summary>
    private static void BuildRankingPanel(GameObject root, DailyEventRankingController.Ranking r, int index)
    {
        var panel = UIBuild.Box(root, "Ranking" + (index + 1), 1240, 520, 0, Top - 270, new Vector2(0.5f, 1));
        r.obj = panel;

        // The first-placed player.
        var no1 = UIBuild.Box(panel, "No1Player", 340, 360, -440, 70);
        UIBuild.Image(no1, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(no1, "Face", 334, 354), Plate, raycast: false);
        r.No1Player = no1;
        var medal = UIBuild.Box(no1, "Crown", 120, 36, 0, 150);
        UIBuild.Image(medal, MedalColours[0], raycast: false);
        Label(medal, "One", "1", 28, 120, 36, 0, 0, TextAlignment.MiddleCenter, new Color(0.2f, 0.1f, 0.05f));
        var iconBox = UIBuild.Box(no1, "UserIcon", 120, 120, 0, 60);
        UIBuild.Image(iconBox, new Color(0.25f, 0.28f, 0.38f), raycast: false);
        var unitIcon = iconBox.AddComponent<UnitIconController>();
        var picture = UIBuild.Box(iconBox, "Picture", 112, 112);
        unitIcon.unitIcon = picture.AddComponent<RawImage>();
        // The picture is only for show, so it is taken out of tap detection. At 112 in a box of
        // 120 it leaves a 4-pixel border of the box's colour.
        unitIcon.unitIcon.RaycastTarget = false;
        r.UserIcon = unitIcon;
        r.No1NameText = Label(no1, "Name", "", 28, 320, 40, 0, -28, TextAlignment.MiddleCenter, Color.White);
        r.No1LvText = Label(no1, "Level", "", 24, 320, 34, 0, -64, TextAlignment.MiddleCenter, Gold);
        r.No1UnionNameText = Label(no1, "Guild", "", 22, 320, 34, 0, -98, TextAlignment.MiddleCenter, new Color(0.8f, 0.85f, 0.95f));
        var (detail, _) = UIBuild.Button(no1, "UserDetailBtn", "", 180, 48, 0, -146, Calm);
        r.UserDetailBtn = detail;

        // The list with its column headers.
        var list = UIBuild.Box(panel, "RankingList", 860, 380, 180, 60);
        UIBuild.Image(list, new Color(0, 0, 0, 0.35f), raycast: false);
        r.RankingList = list;
        // The headers sit above the scroll area, so they stay put while the rows move. Their
        // offsets -130, 140 and 320 are repeated in BuildRankingRow, with the place column at -360
        // here and -350 there; move a header and its column together.
        r.RankingLabel = Label(list, "RankLabel", "", 22, 120, 36, -360, 170, TextAlignment.MiddleCenter, Gold);
        r.NameLabel = Label(list, "NameLabel", "", 22, 300, 36, -130, 170, TextAlignment.MiddleLeft, Gold);
        r.LevelLabel = Label(list, "LevelLabel", "", 22, 120, 36, 140, 170, TextAlignment.MiddleCenter, Gold);
        r.EvaluationLabel = Label(list, "ScoreLabel", "", 22, 180, 36, 320, 170, TextAlignment.MiddleCenter, Gold);
        r.Content = UIBuild.ScrollList(list, "List", 850, 330, 0, -20, 6, null, new RectOffset { Top = 4, Bottom = 4 });
        // ScrollList returns the inner content, and the ScrollRect is two levels above it. Build
        // climbs the same two levels to anchor its list, so a change to that nesting affects both
        // places.
        r.Scroll = r.Content.Transform.Parent!.Parent!.GameObject.GetComponent<ScrollRect>();

        // The player's own place along the foot.
        var mine = UIBuild.Box(panel, "MyRank", 1240, 80, 0, -220);
        UIBuild.Image(mine, new Color(0.30f, 0.20f, 0.10f, 0.9f), raycast: false);
        r.MyRank = mine;
        Label(mine, "Caption", Rom(OwnRankText), 22, 160, 80, -520, 0, TextAlignment.MiddleLeft, Gold);
        (r.Top3Obj, r.NormalObj) = PlaceColumn(mine, 80, 60, -360, 56, 28, r.RankingIconArray);
        // The number is a child of the normal look, so hiding NormalObj for a top-three place
        // hides the number as well.
        r.RankingText = Label(r.NormalObj, "Rank", "", 28, 160, 60, 0, 0, TextAlignment.MiddleCenter, Color.White);
        r.UserNameText = Label(mine, "Name", "", 26, 320, 60, -110, 0, TextAlignment.MiddleLeft, Color.White);
        r.UserLvText = Label(mine, "Level", "", 24, 120, 60, 140, 0, TextAlignment.MiddleCenter, Gold);
        r.EvaluationText = Label(mine, "Score", "", 28, 200, 60, 320, 0, TextAlignment.MiddleCenter, Gold);
        r.DegreeText = Label(mine, "Degree", "", 20, 160, 60, 520, 0, TextAlignment.MiddleCenter, Color.White);
        // The panels lie on top of each other, so each starts hidden and the controller shows the
        // one for the chosen tab.
        panel.SetActive(false);
    }

    /// <summary>The place column of a ranking line: the top-three look with its three medals (filled into <paramref name="medals"/>) and the normal look.</summary>
    private static (GameObject Top3, GameObject Normal) PlaceColumn(GameObject parent, float width, float height, float x, float medalSize,
        float fontSize, GameObject?[] medals)
    {
        // Both looks take the same spot, and the medals are stacked in the middle of the first.
        // Nothing is hidden here, so the controller must show one look and at most one medal, as
        // Init of DailyEventRankingListBaseController does for a row.
        var top3 = UIBuild.Box(parent, "Top3", width, height, x, 0);
        var normal = UIBuild.Box(parent, "Normal", width, height, x, 0);
        // The caller's array sets the number of medals. MedalColours has three entries, so a
        // longer array would fail with an index error at m = 3.
        for (int m = 0; m < medals.Length; m++)
        {
            var medal = UIBuild.Box(top3, "Medal" + (m + 1), medalSize, medalSize);
            UIBuild.Image(medal, MedalColours[m], raycast: false);
            Label(medal, "Text", (m + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize, medalSize, medalSize, 0, 0,
                TextAlignment.MiddleCenter, new Color(0.2f, 0.1f, 0.05f));
            medals[m] = medal;
        }
        return (top3, normal);
    }

    /// <summary>One ranking row under <paramref name="parent"/>.</summary>
    public static DailyEventRankingListBaseController BuildRankingRow(GameObject parent)
    {
        // Only builds and wires the row. Its texts are empty and all its medals are on until Init
        // is given a record.
        var row = UIBuild.Box(parent, "DailyEventRankingListBase", 840, RankingRowHeight);
        row.AddComponent<LayoutElement>().PreferredHeight = RankingRowHeight;
        var face = UIBuild.Image(row, RowOff);
        var r = row.AddComponent<DailyEventRankingListBaseController>();
        r.click = row.AddComponent<LimitingDistanceClick>();
        // The row's tap goes through LimitingDistanceClick instead of a Button, and the row's
        // whole face is its image. Init later attaches the action to this same component.
        r.click.image = face;
        (r.m_top3Obj, r.m_normalObj) = PlaceColumn(row, 70, 56, -350, 50, 26, r.m_medals);
        r.m_rankText = Label(r.m_normalObj, "Rank", "", 26, 70, 56, 0, 0, TextAlignment.MiddleCenter, Color.White);
        r.m_nameText = Label(row, "Name", "", 26, 300, 56, -130, 0, TextAlignment.MiddleLeft, Color.White);
        r.m_levelText = Label(row, "Level", "", 24, 120, 56, 140, 0, TextAlignment.MiddleCenter, Gold);
        r.m_scoreText = Label(row, "Score", "", 26, 180, 56, 320, 0, TextAlignment.MiddleCenter, Gold);
        return row.GetComponent<DailyEventRankingListBaseController>()!;
    }

    /// <summary>The difficulty list: a dimmed full-screen back that closes it, the window with its title, rows and close button.</summary>
    public static DailyEventChallengeLevelController BuildChallengeLevel(GameObject canvas)
    {
        var root = UIBuild.Stretch(canvas, "DailyEventChallengeLevel");
        var c = root.AddComponent<DailyEventChallengeLevelController>();
        var shade = UIBuild.Stretch(root, "Background");
        var shadeImage = UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        c.m_backgroundBtn = shade.AddComponent<Button>();
        // The Button is added by hand here, so it has to be tied to the shade's image explicitly.
        c.m_backgroundBtn.TargetGraphic = shadeImage;
        var window = UIBuild.Box(root, "Window", 720, 560, 0, -20);
        // The window keeps its image as a raycast target, unlike its face, and comes after the
        // shade. A tap on an empty part of the window therefore stops there and does not reach the
        // shade's button, which would close the list.
        UIBuild.Image(window, PlateEdge);
        UIBuild.Image(UIBuild.Box(window, "Face", 712, 552), Plate, raycast: false);
        c.m_titleText = Label(window, "Title", "", 34, 500, 60, 0, 240, TextAlignment.MiddleCenter, Gold);
        var (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, 316, 236, BuiltInTemplates.NgColor);
        c.m_closeBtn = close;
        c.m_content = UIBuild.ScrollList(window, "List", 660, 440, 0, -36, 14, new Color(0, 0, 0, 0.25f), new RectOffset { Top = 12, Bottom = 12 });
        return c;
    }

    /// <summary>
    /// Rows of 620 go into a list 660 wide. The special row needs its 170 because it has two lines
    /// of buttons, at y 40 and -40; the upper one reaches 70, past the 55 that half of a plain row
    /// offers.
    /// </summary>
    public const float LevelRowWidth = 620, LevelRowHeight = 110, SpecialRowHeight = 170;

    private static readonly Color SpecialFace = new(0.55f, 0.22f, 0.52f);
    private static readonly Color SkipFace = new(0.16f, 0.50f, 0.36f);

    /// <summary>
    /// One difficulty row under <paramref name="parent"/>: the tap area with the name, the skip button
    /// on its right and the lock cover over both. A special row is taller: under the name its stage
    /// line, the price of its next challenge (or the bought challenge), its own skip and the continue
    /// button with its disabled look.
    /// </summary>
    public static DailyEventChallengeLevelListBaseController BuildChallengeLevelRow(GameObject parent, bool special = false)
    {
        float h = special ? SpecialRowHeight : LevelRowHeight;
        var row = UIBuild.Box(parent, "DailyEventChallengeLevelListBase", LevelRowWidth, h);
        row.AddComponent<LayoutElement>().PreferredHeight = h;
        var r = row.AddComponent<DailyEventChallengeLevelListBaseController>();
        var (tap, caption) = UIBuild.Button(row, "Click", "", LevelRowWidth, h, 0, 0, special ? SpecialFace : Go);
        caption.FontSize = 36;
        r.click = tap;
        r.m_challengeLevelText = caption;
        (r.m_skipBtn, r.m_skipBtnText) = UIBuild.Button(row, "SkipButton", "", 150, 60, 220, special ? 40 : 0, SkipFace);
        var skip = r.m_skipBtn;
        // The skip button starts hidden on both kinds of row. On a plain row it is centred, while
        // on a special row it moves up to 40 to leave the lower line for the continue button.
        skip.GameObject.SetActive(false);
        // The fields set in this block stay unassigned on a plain row, so code that handles both
        // kinds of row has to allow for their absence.
        if (special)
        {
            var captionBox = (RectTransform)caption.Transform;
            // With both anchors on one point, SizeDelta is the caption's actual size, 360 x 50.
            // With stretched anchors it would be added to the parent's size instead, and the text
            // could not be confined to the upper left.
            captionBox.AnchorMin = captionBox.AnchorMax = new Vector2(0.5f, 0.5f);
            captionBox.SizeDelta = new Vector2(360, 50);
            captionBox.AnchoredPosition = new Vector2(-110, 48);
            caption.Alignment = TextAlignment.MiddleLeft;
            var stage = UIBuild.Box(row, "Stage", 260, 40, -160, -10);
            r.m_stageObj = stage;
            r.m_stageText = Label(stage, "Text", "", 26, 260, 40, 0, 0, TextAlignment.MiddleLeft, Gold);
            var need = UIBuild.Box(row, "Need", 200, 44, -170, -56);
            UIBuild.Image(need, new Color(0, 0, 0, 0.45f), raycast: false);
            ItemMark.Build(need, "Gem", 30, -70, 0, ItemType.DIAMOND);
            r.m_needObj = need;
            r.m_needGemText = Label(need, "Value", "", 26, 130, 44, 20, 0, TextAlignment.MiddleLeft, Color.White);
            // Takes the same place as the price box, so only one of the two should be visible: the
            // price, or the text for a challenge already bought.
            r.m_challengeText = Label(row, "Challenge", "", 26, 200, 44, -170, -56, TextAlignment.MiddleCenter, Gold);
            // This box is centred at 140, so its skip button at -80 stands at 60 in the row and
            // ends at 135, clear of the continue buttons, which start at 145. Those two are
            // children of the row, so toggling this box does not affect them.
            var specialButtons = UIBuild.Box(row, "SpecialButtons", 320, 60, 140, -40);
            r.m_specialBtnObj = specialButtons;
            (r.m_specialSkipBtn, r.m_specialSkipText) = UIBuild.Button(specialButtons, "SpecialSkipButton", "", 150, 56, -80, 0, SkipFace);
            (r.m_continuedBtn, r.m_continuedText) = UIBuild.Button(row, "ContinueButton", "", 150, 56, 220, -40, Calm);
            (r.m_continuedDisabledBtn, r.m_continuedDisabledText) = UIBuild.Button(row, "ContinueDisabledButton", "", 150, 56, 220, -40, Grey);
            foreach (var o in new[] { stage, need, r.m_challengeText.GameObject, specialButtons }) o.SetActive(false);
        }
        // Created last so that it dims everything in the row. Its image takes no raycasts, so the
        // cover by itself does not stop taps on the button beneath; refusing a locked level is up
        // to the controller.
        var cover = UIBuild.Box(row, "Lock", LevelRowWidth, h);
        UIBuild.Image(cover, new Color(0.05f, 0.05f, 0.08f, 0.72f), raycast: false);
        Label(cover, "Mark", "LOCK", 30, 200, 60, 220, 0, TextAlignment.MiddleCenter, new Color(0.8f, 0.8f, 0.85f));
        // PoseCover fades the cover through this group and finds the label by its name "Mark", so
        // both have to be kept for the release to show.
        cover.AddComponent<CanvasGroup>();
        // All rows share one controller object. That works because the poses act on the animator
        // passed to them and keep nothing of their own.
        cover.AddComponent<Animator>().Controller = LockCoverAnimation.Value;
        r.m_lockObj = cover;
        cover.SetActive(false);
        return r;
    }

    /// <summary>The lock cover's release state, played by its "UnRockFlag" trigger.</summary>
    public const string UnRockState = "UnRock";

    /// <summary>
    /// The lock cover: still while locked; its release shakes the lock mark and swells it, then fades
    /// the cover out, in 0.8 s.
    /// </summary>
    private static readonly Lazy<AnimatorController> LockCoverAnimation = new(static () =>
    {
        var c = new AnimatorController { DefaultState = "Locked" };
        // Writes the resting pose in full (opaque, no shift, normal size), so a cover that comes
        // back to this state loses whatever the release had changed.
        c.States.Add(new AnimatorState("Locked", 0.1f, static (a, _) => PoseCover(a, 1f, 0f, 1f)));
        c.States.Add(new AnimatorState(UnRockState, 0.8f, static (a, t) =>
        {
            // Here t is the share of the state played, 0 to 1, so 0.4 is reached after 0.32 s. The
            // swing is at most 6 pixels and dies down to 0 by then: at t = 0.2 its limit is 3.
            float shake = t < 0.4f ? MathF.Sin(t * 90f) * 6f * (1f - t / 0.4f) : 0f;
            // The two pieces meet at 1.2 when t = 0.4, so the size does not jump; it then grows
            // faster, to 1.68 at the end. Changing the first slope means changing the 1.2 as well.
            float swell = t < 0.4f ? 1f + t * 0.5f : 1.2f + (t - 0.4f) * 0.8f;
            // Opaque up to t = 0.4, then an even fade over the remaining 0.6: at t = 0.7 alpha is
            // 0.5, and at t = 1 it is 0.
            float alpha = t < 0.4f ? 1f : 1f - (t - 0.4f) / 0.6f;
            PoseCover(a, alpha, shake, swell);
        }));
        // The only transition runs from Locked to the release and nothing leads back, so a played
        // cover stays faded out. The trigger name comes from the row's controller, which keeps the
        // side that sets it and this condition in step.
        c.Transitions.Add(new AnimatorTransition("Locked", UnRockState, new AnimatorCondition(DailyEventChallengeLevelListBaseController.UnRockTrigger, AnimatorConditionMode.Trigger)));
        return c;
    });

    /// <summary>
    /// Looks the parts up on each call and quietly skips one that is missing, so a renamed label
    /// would stop the shake without any error.
    /// </summary>
    private static void PoseCover(Animator a, float alpha, float shake, float scale)
    {
        if (a.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        if (a.Transform.Find("Mark") is RectTransform mark)
        {
            // 220 is the x at which BuildChallengeLevelRow places the mark. The pose sets an
            // absolute position, so the two numbers must be changed together or the mark jumps as
            // soon as the animator runs.
            mark.AnchoredPosition = new Vector2(220 + shake, 0);
            mark.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>The skip result pop-up on <paramref name="canvas"/>: the title band, one run row (the quest skip's row) and OK.</summary>
    public static DailyEventSkipController BuildSkipResult(GameObject canvas)
    {
        const float w = 700, h = 380;
        var (c, backdrop, window) = QuestPopupFrame.Build<DailyEventSkipController>(canvas.Transform, "DailyEventSkip", w, h, -10);
        c.m_backgroundBtn = backdrop;
        c.m_closeBtn = QuestPopupFrame.TitleBar(window, w, h, Rom(SkipResultTitleText));
        var list = UIBuild.Box(window, "SkipList", QuestSkipTemplates.RowWidth, QuestSkipTemplates.RowHeight, 0, 10);
        c.m_skipList = list;
        // Stores the builder, not a row. The skip controller's SetListBase calls it during Init
        // and returns without a row if this or m_skipList is unset, so both must be assigned
        // before Init.
        c.skipRowTemplate = QuestSkipTemplates.Row;
        // With h = 380 the centre is at -190 + 50 = -140, which leaves 18 pixels between the
        // button and the window's lower edge.
        c.m_okBtn = TitleTemplates.FramedButton(window, "OKButton", "OK", 240, 64, 0, -h / 2 + 50, Go, Color.White, 30).Button;
        return c;
    }

    /// <summary>The daily battle's information pop-up on <paramref name="canvas"/>: the title band, the rules' heading and lines, the drops' heading and icon row.</summary>
    public static DailyEventQuestInfoPopupController BuildQuestInfo(GameObject canvas)
    {
        const float w = 800, h = 480;
        var (c, backdrop, window) = QuestPopupFrame.Build<DailyEventQuestInfoPopupController>(canvas.Transform, "DailyEventQuestInfo", w, h, -10);
        c.m_backgroundBtn = backdrop;
        c.m_closeBtn = QuestPopupFrame.TitleBar(window, w, h, "");
        // TitleBar returns only the close button, so the title is found by name among the window's
        // direct children. First throws if there is no "TitleText", so renaming that object breaks
        // this pop-up as it is built.
        c.m_titleText = window.Transform.Children.Select(t => t.GameObject).First(o => o.Name == "TitleText").GetComponent<Text>();
        var rules = UIBuild.Box(window, "Rules", w - 60, 170, 0, 95);
        UIBuild.Image(rules, new Color(0, 0, 0, 0.35f), raycast: false);
        c.m_questRuleText = Label(rules, "Heading", "", 26, w - 90, 36, 0, 62, TextAlignment.MiddleLeft, Gold);
        for (int i = 0; i < c.m_ruleTextArray.Length; i++)
        {
            // Lines step down by 38: 22, -16, -54. A fourth would be centred at -92, below the
            // box's lower edge at -85, so more rules need a taller box or a smaller step.
            var line = Label(rules, "Rule" + (i + 1), "", 22, w - 110, 34, 10, 22 - i * 38, TextAlignment.MiddleLeft, Color.White);
            // A long rule shrinks, down to size 12, to fit its line and not run into the next one.
            line.ResizeTextForBestFit = true;
            line.ResizeTextMinSize = 12;
            c.m_ruleTextArray[i] = line;
        }
        var drops = UIBuild.Box(window, "Drops", w - 60, 170, 0, -105);
        UIBuild.Image(drops, new Color(0, 0, 0, 0.35f), raycast: false);
        c.m_dropText = Label(drops, "Heading", "", 26, w - 90, 36, 0, 62, TextAlignment.MiddleLeft, Gold);
        var icons = UIBuild.Box(drops, "DropList", w - 90, 100, 0, -20);
        var row = icons.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // With size control and forced expansion off, the icons keep their own size and are packed
        // from the left. Seven icons of 90 with gaps of 10 take 690 of the 710 available; an
        // eighth would stick out.
        row.ChildControlHeight = false;
        row.ChildControlWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        c.m_dropListContent = icons;
        // A factory for one drop icon of size 90 under the given parent; the row is left empty
        // here.
        c.m_cmnIcon = static t => QuestPopupFrame.ItemIcon(t.GameObject, "ItemIcon", 0, 0, 90);
        return c;
    }

    /// <summary>The ranked player's detail pop-up on <paramref name="canvas"/>.</summary>
    public static DailyEventRankingUserInfoPopupController BuildUserInfo(GameObject canvas)
    {
        var root = UIBuild.Stretch(canvas, "DailyEventRankingUserInfo");
        var c = root.AddComponent<DailyEventRankingUserInfoPopupController>();
        var shade = UIBuild.Stretch(root, "Background");
        var shadeImage = UIBuild.Image(shade, new Color(0, 0, 0, 0.6f));
        c.m_backgroundBtn = shade.AddComponent<Button>();
        c.m_backgroundBtn.TargetGraphic = shadeImage;
        var window = UIBuild.Box(root, "Window", 760, 480, 0, -20);
        // As in the difficulty list, the window's own image catches taps that would otherwise
        // reach the shade and close the pop-up.
        UIBuild.Image(window, PlateEdge);
        UIBuild.Image(UIBuild.Box(window, "Face", 752, 472), Plate, raycast: false);
        var (close, _) = UIBuild.Button(window, "CloseButton", "×", 60, 60, 336, 196, BuiltInTemplates.NgColor);
        c.m_closeBtn = close;
        var iconBox = UIBuild.Box(window, "LeaderIcon", 120, 120, -280, 120);
        UIBuild.Image(iconBox, new Color(0.25f, 0.28f, 0.38f), raycast: false);
        c.m_leaderIcon = iconBox.AddComponent<UnitIconController>();
        var picture = UIBuild.Box(iconBox, "Picture", 112, 112);
        c.m_leaderIcon.unitIcon = picture.AddComponent<RawImage>();
        c.m_leaderIcon.unitIcon.RaycastTarget = false;
        c.m_nameText = Label(window, "Name", "", 32, 440, 50, 20, 170, TextAlignment.MiddleLeft, Color.White);
        (Text, Text) Field(string name, float x, float y) =>
            (Label(window, name + "Label", "", 22, 150, 40, x, y, TextAlignment.MiddleLeft, Gold),
             Label(window, name + "Value", "", 24, 200, 40, x + 160, y, TextAlignment.MiddleLeft, Color.White));
        (c.m_levelLabel, c.m_levelText) = Field("Level", -190, 110);
        (c.m_powerLabel, c.m_powerText) = Field("Power", 140, 110);
        (c.m_rankLabel, c.m_rankText) = Field("Rank", -190, 60);
        (c.m_guildLabel, c.m_guildText) = Field("Guild", 140, 60);
        // Uses the pop-up's own SlotCount, which also sizes m_unitSlots and limits the loop in its
        // Init, so the three stay in step.
        for (int i = 0; i < DailyEventRankingUserInfoPopupController.SlotCount; i++)
        {
            // Slots of 104 on a step of 116 leave gaps of 12, and the six centres run evenly from
            // -290 to 290. Another count would need a new start and step to stay centred in the
            // window.
            var slot = UIBuild.Box(window, "Unit" + (i + 1), 104, 104, -290 + i * 116, -100);
            UIBuild.Image(slot, Slot, raycast: false);
            c.m_unitSlots[i] = slot;
        }
        return c;
    }
}
