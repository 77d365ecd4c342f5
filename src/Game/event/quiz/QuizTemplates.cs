/*
 * Builds the quiz pop-ups and their row and indicator templates in code, and connects them to the
 * screen catalogue. Each pop-up builder puts its parts on the common frame's window, adds its
 * controller to the root and stores the parts in the controller's fields. RegisterAll makes the
 * small templates available by path, and RegisterEntry supplies the callbacks that pass a
 * request's response to a controller's Init. Positions are offsets from the parent's centre,
 * mostly worked out from the top down, so moving one band moves those below it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The quiz's three pop-ups built in code on the common pop-up frame: the quiz (banner with the
/// title production and time left, speech, points and answer rate, the reward, ranking and
/// explanation buttons; before and after a challenge the top player, the own best and the
/// challenge button or after notice; during one the indicators, the count-up and four answer slots),
/// the ranking (two tabs, the own entry, a row list) and the rewards (two reward tabs, two sub-tabs,
/// the own best, a row list); with the indicator and the two row layouts.
/// </summary>
[HomeMenuEntry(13, "OnClickQuiz", Opens = "InstanceQuizPopup")]
[Screen("QUIZ_POPUP", 109, "Prefab/Minigame/Minigame01Popup", Popup = true, Build = nameof(BuildQuiz), Opener = "InstanceQuizPopup", Step = nameof(BaseManager.PopupStep.AfterRequest))]
[Screen("QUIZ_RANKING_POPUP", 110, "Prefab/Minigame/Minigame01RankingPopup", Popup = true, Build = nameof(BuildRanking), Opener = "InstanceQuizRankingPopup", OpenWith = nameof(OpenRanking))]
[Screen("QUIZ_REWARD_POPUP", 111, "Prefab/Minigame/Minigame01RewardPopup", Popup = true, Build = nameof(BuildReward), Opener = "InstanceQuizRewardPopup", OpenWith = nameof(OpenReward))]
public static class QuizTemplates
{
    /// <summary>
    /// Keys shared by RegisterAll, which stores a builder under each, and by the factories that
    /// instantiate from them; both sides must use the same constant.
    /// </summary>
    public const string IndicatorPath = "Minigame/QuizIndicator", RankingRowPath = "Minigame/QuizRankingRow", RewardRowPath = "Minigame/QuizRewardRow";

    // LOCAL_ROM texts of the three pop-ups.
    public const int TitleLabel = 19800, PointLabel = 19801, RateLabel = 19802, RewardLabel = 19803, RankingLabel = 19804, ChallengeLabel = 19805,
        TopUserLabel = 19806, BestLabel = 19807, BestRankLabel = 19808, AfterNotice = 19809, RankingTitle = 19810, DailyTab = 19811, BestTab = 19812,
        RankColumn = 19813, EmptyRanking = 19814, RewardTitle = 19815, RankingRewardTab = 19816, PointRewardTab = 19817, BestSubTab = 19818,
        CollectLabel = 19819, CollectedLabel = 19820, NotReachedLabel = 19821, NeedPointLabel = 19822, RankUnit = 19823, TimeLeftLabel = 19824;

    /// <summary>
    /// Width and Height belong to the quiz pop-up; the other two set their own sizes. Two answer
    /// slots of 500 with the gap of 24 left by BuildInGame take 1024, which fits the content width
    /// of 1080.
    /// </summary>
    public const float Width = 1120, Height = 660, SlotWidth = 500, SlotHeight = 84, RowWidth = 860, RowHeight = 92;

    /// <summary>The number of answer slots of the quiz pop-up (the books have four answers a question).</summary>
    public const int SlotCount = 4;

    /// <summary>The indicator cells of the quiz pop-up: the most questions a challenge shows indicators for.</summary>
    public const int IndicatorCells = 12;

    /// <summary>The item icons a reward row has.</summary>
    public const int RowIcons = 4;

    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Muted = new(0.8f, 0.83f, 0.9f);
    private static readonly Color Card = new(0.08f, 0.09f, 0.15f, 0.92f);
    private static readonly Color Banner = new(0.36f, 0.18f, 0.52f);
    private static readonly Color Speech = new(0.97f, 0.95f, 0.88f);
    private static readonly Color Ink = new(0.14f, 0.12f, 0.1f);
    private static readonly Color Slot = new(0.22f, 0.34f, 0.62f);
    private static readonly Color Right = new(0.2f, 0.62f, 0.32f);
    private static readonly Color Wrong = new(0.74f, 0.2f, 0.22f);
    private static readonly Color Go = new(0.92f, 0.5f, 0.16f);
    private static readonly Color Blue = new(0.26f, 0.40f, 0.62f);
    private static readonly Color TabOff = new(0.20f, 0.24f, 0.36f);
    private static readonly Color TabOn = new(0.95f, 0.66f, 0.18f);
    private static readonly Color RowFace = new(0.14f, 0.16f, 0.25f, 0.94f);
    private static readonly Color TopFace = new(0.42f, 0.32f, 0.12f, 0.95f);
    private static readonly Color ClearFace = new(0.18f, 0.38f, 0.24f, 0.95f);
    private static readonly Color Badge = new(0.9f, 0.16f, 0.16f);
    /// <summary>
    /// Indexed by rank minus one. BuildRankingRow reads three entries, so the array must hold at
    /// least that many.
    /// </summary>
    private static readonly Color[] Medals = [new(1f, 0.8f, 0.2f), new(0.78f, 0.8f, 0.86f), new(0.8f, 0.5f, 0.25f)];

    /// <summary>The quiz point ranking of an event, after its request.</summary>
    internal static void OpenRanking(BaseManager manager, int eventId) =>
        manager.OpenPopup(ResourcesPrefab.QUIZ_RANKING_POPUP, new PopupArgs { eventId = eventId }, BaseManager.PopupStep.AfterRequest);

    /// <summary>The quiz point rewards of an event, after their request; <paramref name="ctrl"/> is the quiz window that asked.</summary>
    internal static void OpenReward(BaseManager manager, int eventId, Minigame01PopupController? ctrl) =>
        manager.OpenPopup(ResourcesPrefab.QUIZ_REWARD_POPUP, new PopupArgs { eventId = eventId, ctrl = ctrl }, BaseManager.PopupStep.AfterRequest);

    /// <summary>
    /// Has to run before a pop-up first asks for an indicator or a row, because those are looked up
    /// by path at that moment.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(IndicatorPath, BuildIndicator);
        TemplateRegistry.Register(RankingRowPath, BuildRankingRow);
        TemplateRegistry.Register(RewardRowPath, BuildRewardRow);
    }

    /// <summary>
    /// Each callback checks the type of the response before it touches the controller. A null
    /// response or one of another type leaves the built pop-up unfilled, with empty texts and no
    /// rows.
    /// </summary>
    public static void RegisterEntry()
    {
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.QUIZ_POPUP, new PopupEntry
        {
            Init = static (obj, args) =>
            {
                if (args.response is EventQuizTopDataModel data) obj.GetComponent<Minigame01PopupController>()?.Init(data);
            },
        });
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.QUIZ_RANKING_POPUP, new PopupEntry
        {
            Init = static (obj, args) =>
            {
                if (args.response is EventQuizPointRankingModel data) obj.GetComponent<Minigame01RankingPopupController>()?.Init(data);
            },
        });
        ScreenCatalogue.RegisterPopup(ResourcesPrefab.QUIZ_REWARD_POPUP, new PopupEntry
        {
            Init = static (obj, args) =>
            {
                // The quiz pop-up travels along in the arguments so that the reward pop-up can
                // refresh its badge; it may be null.
                if (args.response is EventQuizPointRewardListModel data) obj.GetComponent<Minigame01RewardPopupController>()?.Init(data, args.ctrl);
            },
        });
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Puts the common pop-up on the root and returns what builders need from it: the "Window"
    /// child that holds their parts and the controller with the close and background buttons. Both
    /// are read with "!", so this relies on BuiltInTemplates.Popup having created them.
    /// </summary>
    private static (GameObject Window, PopupController Frame) Frame(GameObject root, float width, float height, string title)
    {
        BuiltInTemplates.Popup(root, width, height);
        var frame = root.GetComponent<PopupController>()!;
        BuiltInTemplates.OnlyBody(frame);
        if (frame.titleText != null) frame.titleText.Value = title;
        return (root.Transform.Find("Window")!.GameObject, frame);
    }

    private static (RawImage Image, IconLoader Loader) Icon(GameObject parent, string name, float size, float x, float y)
    {
        var frame = UIBuild.Box(parent, name, size, size, x, y);
        UIBuild.Image(UIBuild.Stretch(frame, "Frame"), Gold, raycast: false);
        // The picture is 6 smaller than the gold box behind it, which leaves a border of 3 on each
        // side: an 88 icon holds an 82 picture.
        var picture = UIBuild.Box(frame, "Picture", size - 6, size - 6);
        // Image and loader sit on the same object and are returned as a pair, since the
        // controllers hand the image to the loader when they show an icon.
        return (picture.AddComponent<RawImage>(), picture.AddComponent<IconLoader>());
    }

    /// <summary>
    /// A plain coloured box that takes no taps itself, so it can serve as a card, a row face or a
    /// mark without acting as a button.
    /// </summary>
    private static GameObject Plate(GameObject parent, string name, float width, float height, float x, float y, Color color)
    {
        var plate = UIBuild.Box(parent, name, width, height, x, y);
        UIBuild.Image(plate, color, raycast: false);
        return plate;
    }

    private static GameObject RedDot(GameObject parent, float x, float y)
    {
        var dot = NoticeBadge.Build(parent, "Badge", 22, x, y);
        // Starts hidden, so no dot shows before a controller has looked at the badge data.
        dot.SetActive(false);
        return dot;
    }

    /// <summary>
    /// Lays out the quiz window in bands, each placed from the one above: banner, speech, points
    /// and buttons, then one content area for the rest of the height. That area holds two
    /// overlapping contents, one for before and after a challenge and one for during it.
    /// </summary>
    public static void BuildQuiz(GameObject root)
    {
        var (window, frame) = Frame(root, Width, Height, Rom(TitleLabel));
        var c = root.AddComponent<Minigame01PopupController>();
        c.m_popupController = frame;
        c.m_closedBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;

        // The banner: the title production is placed on it; the time left at its right.
        float top = Height / 2 - 104 - 60;
        // The value top is the banner's centre: 330 - 104 - 60 = 166. With a height of 120 the
        // banner runs from 226 down to 106.
        var banner = Plate(window, "Banner", Width - 40, 120, 0, top, Banner);
        // The holder and the title below share the centre x = -560 + 320 = -240, so a production
        // placed in the holder lies over the same spot as the static title.
        c.m_backGroundPre = UIBuild.Box(banner, "BackGroundPre", 560, 110, -Width / 2 + 320, 0);
        Label(banner, "BannerTitle", Rom(TitleLabel), 44, 520, 80, -Width / 2 + 320, 0, color: Gold);
        var time = Plate(banner, "TimeLeft", 330, 86, Width / 2 - 200, 0, new Color(0, 0, 0, 0.45f));
        Label(time, "Label", Rom(TimeLeftLabel), 20, 300, 26, 0, 26, color: Muted);
        c.m_dayText = Label(time, "DayText", "", 26, 110, 40, -95, -12, color: Color.White);
        c.m_timeText = Label(time, "TimeText", "", 30, 180, 40, 60, -12, color: Gold);

        // The speech: the greeting or the question.
        float talkY = top - 112;
        // Centred at 166 - 112 = 54 and 88 high, the speech runs from 98 to 10, which leaves 8
        // under the banner.
        var talk = Plate(window, "Talk", Width - 40, 88, 0, talkY, Speech);
        c.m_talkText = Label(talk, "TalkText", "", 28, Width - 80, 80, 0, 0, color: Ink);
        // The box is fixed while greetings and questions differ in length, so the text shrinks to
        // fit.
        c.m_talkText.ResizeTextForBestFit = true;

        // Points and rate, and the three buttons.
        float infoY = talkY - 84;
        // This band is centred at 54 - 84 = -30. Its parts run from the points card's left edge at
        // -540 to the explanation button's right edge at 536, so a wider part needs the others
        // moved.
        var points = Plate(window, "MyPoint", 250, 56, -Width / 2 + 145, infoY, Card);
        Label(points, "Label", Rom(PointLabel), 20, 110, 50, -62, 0, TextAlignment.MiddleLeft, Muted);
        c.m_myPointText = Label(points, "Value", "", 28, 120, 50, 55, 0, TextAlignment.MiddleRight, Gold);
        var rate = Plate(window, "Rate", 250, 56, -Width / 2 + 410, infoY, Card);
        Label(rate, "Label", Rom(RateLabel), 20, 110, 50, -62, 0, TextAlignment.MiddleLeft, Muted);
        c.m_rateFractionText = Label(rate, "Value", "", 28, 130, 50, 52, 0, TextAlignment.MiddleRight, Color.White);
        var (reward, _) = UIBuild.Button(window, "RewardButton", Rom(RewardLabel), 180, 56, Width / 2 - 380, infoY, Blue);
        c.m_rewardBtn = reward;
        // Placed near the button's upper right corner, which lies at 90, 28 for a size of 180 by
        // 56. As a child of the button it moves and hides with it.
        c.m_rewardBtnBadge = RedDot(reward.GameObject, 82, 22);
        var (ranking, _) = UIBuild.Button(window, "RankingButton", Rom(RankingLabel), 180, 56, Width / 2 - 190, infoY, Blue);
        c.m_rankingBtn = ranking;
        var (explain, _) = UIBuild.Button(window, "ExplainButton", "?", 56, 56, Width / 2 - 52, infoY, Blue);
        c.m_explainBtn = explain;

        // What is left under the buttons: from -30 - 40 = -70 down to -330 + 20 = -310, so 240
        // high with its centre at -190. Both contents get exactly this area.
        float contentTop = infoY - 40, contentBottom = -Height / 2 + 20, contentH = contentTop - contentBottom, contentY = (contentTop + contentBottom) / 2;
        BuildBeforeAfter(window, c, contentY, contentH);
        BuildInGame(window, c, contentY, contentH);
    }

    /// <summary>
    /// Fills the content for before and after a challenge. It is left active, unlike the in-game
    /// content, so it is what a newly built pop-up shows.
    /// </summary>
    private static void BuildBeforeAfter(GameObject window, Minigame01PopupController c, float y, float height)
    {
        var content = UIBuild.Box(window, "ContentBeforeAfter", Width - 40, height, 0, y);
        c.m_contentBeforeAfterObj = content;
        // With a height of 240 the cards are centred at 50 and end at -10. The button below is
        // centred at -56 and starts at -14, so only 4 separate them; a taller card would run into
        // it.
        float cardY = height / 2 - 70;
        var topCard = Plate(content, "TopUser", 480, 120, -260, cardY, Card);
        Label(topCard, "Label", Rom(TopUserLabel), 20, 300, 26, 40, 42, TextAlignment.MiddleLeft, Gold);
        (c.m_topUserIcon, c.m_topUserIconLoader) = Icon(topCard, "TopUserIcon", 88, -240 + 60, 0);
        c.m_topUserName = Label(topCard, "TopUserName", "", 26, 300, 36, 40, 4, TextAlignment.MiddleLeft, Color.White);
        c.m_topUserName.ResizeTextForBestFit = true;
        c.m_topUserPoint = Label(topCard, "TopUserPoint", "", 26, 300, 36, 40, -36, TextAlignment.MiddleLeft, Gold);

        // The two cards mirror each other at -260 and 260; at 480 wide they leave 40 between them.
        var best = Plate(content, "SelfBest", 480, 120, 260, cardY, Card);
        Label(best, "Label", Rom(BestLabel), 20, 200, 26, -110, 42, TextAlignment.MiddleLeft, Gold);
        Label(best, "PointLabel", Rom(PointLabel), 22, 140, 36, -150, 4, TextAlignment.MiddleLeft, Muted);
        c.m_selfBestPoint = Label(best, "SelfBestPoint", "", 30, 160, 36, -10, 4, TextAlignment.MiddleRight, Color.White);
        Label(best, "RankLabel", Rom(BestRankLabel), 22, 140, 36, -150, -36, TextAlignment.MiddleLeft, Muted);
        c.m_selfBestRank = Label(best, "SelfBestRank", "", 30, 160, 36, -10, -36, TextAlignment.MiddleRight, Color.White);

        var (challenge, _) = UIBuild.Button(content, "ChallengeButton", Rom(ChallengeLabel), 360, 84, 0, -height / 2 + 64, Go);
        c.m_challengeBtn = challenge;
        // The notice takes the same place and height as the challenge button. Neither is hidden
        // here, so the controller has to choose which one shows.
        var after = Plate(content, "AfterText", 720, 84, 0, -height / 2 + 64, new Color(0.3f, 0.1f, 0.14f, 0.9f));
        Label(after, "Text", Rom(AfterNotice), 26, 700, 80, 0, 0, color: Color.White).ResizeTextForBestFit = true;
        c.m_afterText = after;
    }

    private static void BuildInGame(GameObject window, Minigame01PopupController c, float y, float height)
    {
        var content = UIBuild.Box(window, "ContentInGame", Width - 40, height, 0, y);
        // Hidden from the start because it covers the same area as the other content.
        content.SetActive(false);
        c.m_contentInGameObj = content;

        // One cell a question, left to right; each new indicator goes into the first empty cell at its centre.
        var indicators = UIBuild.Box(content, "IndicatorParent", IndicatorCells * 56, 28, -150, height / 2 - 22);
        // Cells are 56 apart and 44 wide, which leaves gaps of 12. The first centre is -336 + 28 =
        // -308 and the twelfth is -308 + 616 = 308, so the row is centred in its parent.
        for (int i = 0; i < IndicatorCells; i++) UIBuild.Box(indicators, "Cell" + i, 44, 22, -IndicatorCells * 28 + 28 + 56 * i, 0);
        c.m_indicatorParent = indicators;
        // The factory must be given the object that holds the cells, because it looks through that
        // object's direct children and puts the indicator inside one of them.
        c.m_indicatorPre = parent =>
        {
            // A cell counts as free while it has no child, so removing an indicator frees its
            // cell. When all twelve are taken the result is null, and a thirteenth question gets
            // no indicator.
            for (int i = 0; i < parent.ChildCount; i++)
                if (parent.GetChild(i).ChildCount == 0) return TemplateRegistry.Instantiate(IndicatorPath, parent.GetChild(i));
            return null;
        };

        // Centred at x = 540 - 100 = 440, the clock starts at 350. The indicator row ends at -150
        // + 336 = 186, so the two do not meet.
        var clock = Plate(content, "TimeValue", 180, 48, (Width - 40) / 2 - 100, height / 2 - 26, Card);
        c.m_timeValueText = Label(clock, "Text", "0.0", 30, 170, 44, 0, 0, color: Gold);

        for (int i = 0; i < SlotCount; i++)
        {
            // Two columns, filled row by row: the remainder picks the side and the whole-number
            // division picks the row. Slots 0 and 1 sit at x = -262 and 262 with y = 10; slots 2
            // and 3 sit below them at y = -90.
            float sx = (i % 2 == 0 ? -1 : 1) * (SlotWidth / 2 + 12), sy = height / 2 - 110 - (i / 2) * (SlotHeight + 16);
            // Added in index order, so a slot's position in the list equals its m_index.
            c.m_quizButtonList.Add(BuildSlot(content, i, sx, sy));
        }
    }

    private static Minigame01PopupController.QuizButton BuildSlot(GameObject parent, int index, float x, float y)
    {
        var slot = UIBuild.Box(parent, "Answer" + (index + 1), SlotWidth, SlotHeight, x, y);
        // Index 0 gives A and index 3 gives D.
        string number = ((char)('A' + index)).ToString();
        var (btn, caption) = UIBuild.Button(slot, "Button", "", SlotWidth, SlotHeight, 0, 0, Slot);
        Label(btn.GameObject, "Number", number, 30, 50, SlotHeight, -SlotWidth / 2 + 32, 0, color: Gold);
        // The button's own centred caption is turned off because the answer needs a left-aligned
        // text that leaves room for the letter. The letter ends at -193 and the answer starts at
        // -181.
        caption.GameObject.SetActive(false);
        var answer = Label(btn.GameObject, "AnswerText", "", 28, SlotWidth - 90, SlotHeight - 8, 24, 0, TextAlignment.MiddleLeft, Color.White);
        answer.ResizeTextForBestFit = true;
        // The result plates have the button's full size and cover its text, so each carries its
        // own copy. An answer therefore has to be written to three texts: the button's and those
        // of both plates.
        var correct = Plate(slot, "Correct", SlotWidth, SlotHeight, 0, 0, Right);
        Label(correct, "Mark", "○", 40, 60, SlotHeight, -SlotWidth / 2 + 32, 0, color: Color.White);
        var correctText = Label(correct, "Text", "", 28, SlotWidth - 90, SlotHeight - 8, 24, 0, TextAlignment.MiddleLeft, Color.White);
        correct.SetActive(false);
        var incorrect = Plate(slot, "Incorrect", SlotWidth, SlotHeight, 0, 0, Wrong);
        Label(incorrect, "Mark", "×", 40, 60, SlotHeight, -SlotWidth / 2 + 32, 0, color: Color.White);
        var incorrectText = Label(incorrect, "Text", "", 28, SlotWidth - 90, SlotHeight - 8, 24, 0, TextAlignment.MiddleLeft, Color.White);
        // Both result plates start hidden, which leaves the plain button visible until an answer
        // is judged.
        incorrect.SetActive(false);
        return new Minigame01PopupController.QuizButton
        {
            m_obj = slot, m_btn = btn, m_correctObj = correct, m_incorrectObj = incorrect, m_answerText = answer, m_correctText = correctText,
            m_incorrectText = incorrectText, m_index = index,
        };
    }

    public static void BuildIndicator(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(44, 22);
        var i = root.AddComponent<Minigame01IndicatorBaseController>();
        // Both looks have the size of one cell, 44 by 22, and lie on top of each other; the off
        // look stays active and the on look starts hidden.
        i.m_off = Plate(root, "Off", 44, 22, 0, 0, new Color(0.3f, 0.32f, 0.4f));
        i.m_on = Plate(root, "On", 44, 22, 0, 0, Gold);
        i.m_on.SetActive(false);
    }

    // A scrolled list of rows under a window.
    private static GameObject List(GameObject window, float width, float height, float y) =>
        UIBuild.ScrollList(window, "List", width, height, 0, y, 6);

    /// <summary>
    /// Builds a tab as a box with two looks of equal size: a button for the unselected state and a
    /// plate, which takes no click, for the selected one. Each has its own text: the return value
    /// is the button's, and the out parameter label is the plate's. A caller that changes the
    /// caption of one does not change the other.
    /// </summary>
    private static Text Tab(GameObject window, string name, string caption, float width, float x, float y, out Button off, out GameObject on, out Text label)
    {
        var box = UIBuild.Box(window, name, width, 52, x, y);
        var (button, text) = UIBuild.Button(box, "Off", caption, width, 52, 0, 0, TabOff);
        off = button;
        on = Plate(box, "On", width, 52, 0, 0, TabOn);
        label = Label(on, "Text", caption, 24, width - 10, 50, 0, 0, color: Color.White);
        // Every tab starts unselected; the controller's SetTabButton sets the real state when Init
        // runs.
        on.SetActive(false);
        text.ResizeTextForBestFit = true;
        return text;
    }

    /// <summary>
    /// Builds the ranking window and gives its controller what Init needs: the tab looks, the own
    /// entry, the list parent and the factory for rows.
    /// </summary>
    public static void BuildRanking(GameObject root)
    {
        const float w = 940, h = 660;
        var (window, frame) = Frame(root, w, h, Rom(RankingTitle));
        var c = root.AddComponent<Minigame01RankingPopupController>();
        c.m_popupController = frame;
        // The common frame already has these two buttons, so the controller gets them from there
        // and wires closing to them.
        c.m_closeBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;
        float tabY = h / 2 - 124;
        Tab(window, "Tab01", Rom(DailyTab), 260, -140, tabY, out var off1, out var on1, out _);
        Tab(window, "Tab02", Rom(BestTab), 260, 140, tabY, out var off2, out var on2, out _);
        (c.m_tab01BtnOff, c.m_tab01BtnOn, c.m_tab02BtnOff, c.m_tab02BtnOn) = (off1, on1, off2, on2);

        // The own entry is as wide as a row and is centred at 206 - 82 = 124, between the tabs and
        // the list.
        var own = Plate(window, "UserStatus", RowWidth, 90, 0, tabY - 82, new Color(0.42f, 0.16f, 0.22f, 0.95f));
        (c.m_userIcon, c.m_userIconLoader) = Icon(own, "UserIcon", 72, -RowWidth / 2 + 52, 0);
        c.m_userName = Label(own, "UserName", "", 26, 320, 40, -RowWidth / 2 + 260, 0, TextAlignment.MiddleLeft, Color.White);
        Label(own, "RankLabel", Rom(RankColumn), 20, 80, 30, 60, 0, TextAlignment.MiddleRight, Muted);
        c.m_rankText = Label(own, "RankText", "", 30, 90, 40, 150, 0, TextAlignment.MiddleLeft, Gold);
        Label(own, "PointLabel", Rom(PointLabel), 20, 90, 30, 250, 0, TextAlignment.MiddleRight, Muted);
        c.m_pointText = Label(own, "PointText", "", 30, 120, 40, 360, 0, TextAlignment.MiddleLeft, Gold);

        float listTop = tabY - 136, listBottom = -h / 2 + 24;
        // The list fills the space from 206 - 136 = 70 down to -330 + 24 = -306, so it is 376 high
        // with its centre at -118.
        var list = List(window, RowWidth + 20, listTop - listBottom, (listTop + listBottom) / 2);
        c.m_contentParent = list;
        // Rows are not built here: the controller calls this when its pool is too short, and finds
        // the row's controller on the object it gets back.
        c.m_contentBasePre = parent => TemplateRegistry.Instantiate(RankingRowPath, parent);
        var empty = Label(window, "EmptyText", Rom(EmptyRanking), 28, RowWidth - 40, 60, 0, (listTop + listBottom) / 2, color: Muted);
        // Shares the list's centre and stays hidden until SetRankingScroll finds a ranking without
        // entries.
        empty.GameObject.SetActive(false);
        c.m_emptyText = empty.GameObject;
    }

    private static void RowSize(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        // The list arranges its rows in a column, and a layout works from preferred sizes; the
        // rect size above is what the row has outside one. Both use the same constants and must
        // stay equal.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        element.PreferredWidth = RowWidth;
    }

    /// <summary>
    /// Rank number and medals are children of their look, so hiding the look hides them too. Icon,
    /// name and points hang on the root and therefore show with either look.
    /// </summary>
    public static void BuildRankingRow(GameObject root)
    {
        RowSize(root);
        var r = root.AddComponent<Minigame01RankingListBaseController>();
        r.m_normalObj = Plate(root, "Normal", RowWidth, RowHeight, 0, 0, RowFace);
        r.m_top3Obj = Plate(root, "Top3", RowWidth, RowHeight, 0, 0, TopFace);
        // Three medals match the split in Init, where ranks above 3 take the normal look. They are
        // added in rank order, because Init finds a medal by rank minus one.
        for (int i = 0; i < 3; i++)
        {
            var medal = Plate(r.m_top3Obj, "Medal" + (i + 1), 60, 60, -RowWidth / 2 + 50, 0, Medals[i]);
            Label(medal, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 30, 60, 60, 0, 0, color: new Color(0.2f, 0.12f, 0.05f));
            medal.SetActive(false);
            r.m_rankingIconList.Add(medal);
        }
        r.m_rankingText = Label(r.m_normalObj, "Rank", "", 32, 80, 60, -RowWidth / 2 + 50, 0, color: Color.White);
        (r.m_userIcon, r.m_userIconLoader) = Icon(root, "UserIcon", 72, -RowWidth / 2 + 140, 0);
        r.m_userName = Label(root, "UserName", "", 26, 400, 40, -RowWidth / 2 + 400, 0, TextAlignment.MiddleLeft, Color.White);
        r.m_pointText = Label(root, "Point", "", 30, 200, 40, RowWidth / 2 - 120, 0, TextAlignment.MiddleRight, Gold);
    }

    /// <summary>
    /// Builds the reward window: two reward tabs on top, then the sub-tabs beside the own best,
    /// then a title and the list. Its controller gets the row factory in the same way as the
    /// ranking's.
    /// </summary>
    public static void BuildReward(GameObject root)
    {
        const float w = 960, h = 680;
        var (window, frame) = Frame(root, w, h, Rom(RewardTitle));
        var c = root.AddComponent<Minigame01RewardPopupController>();
        c.m_popupController = frame;
        c.m_closeBtn = frame.closeButton;
        c.m_backGroundBtn = frame.backGroundButton;
        float tabY = h / 2 - 124;
        Tab(window, "RewardTab01", Rom(RankingRewardTab), 280, -150, tabY, out var off1, out var on1, out _);
        Tab(window, "RewardTab02", Rom(PointRewardTab), 280, 150, tabY, out var off2, out var on2, out _);
        (c.m_rewardTab01BtnOff, c.m_rewardTab01BtnOn, c.m_rewardTab02BtnOff, c.m_rewardTab02BtnOn) = (off1, on1, off2, on2);
        // The dot hangs on the tab's box, the button's parent, and not on the button. SetTabButton
        // hides the button while the tab is selected, and the dot would vanish with it.
        c.m_rewardTab02Badge = RedDot(off2.Transform.Parent!.GameObject, 130, 20);

        float subY = tabY - 64;
        var sub1 = UIBuild.Box(window, "RankTab01", 200, 44, -w / 2 + 130, subY);
        c.m_rankTab01Obj = sub1;
        // The first sub-tab's off look always names the day's ranking; its selected look takes the tab's label.
        Tab(sub1, "Tab", UIText.Get(LocalizeMasterType.BUTTON, Minigame01RewardPopupController.RankingTabLabel), 200, 0, 0, out var subOff1, out var subOn1, out var subLabel);
        (c.m_rankTab01BtnOff, c.m_rankTab01BtnOn, c.m_rankTab01Text) = (subOff1, subOn1, subLabel);
        var sub2 = UIBuild.Box(window, "RankTab02", 200, 44, -w / 2 + 340, subY);
        // The whole box goes to the controller, which hides it on the point tab in one step,
        // whichever look is on.
        c.m_rankTab02Obj = sub2;
        Tab(sub2, "Tab", Rom(BestSubTab), 200, 0, 0, out var subOff2, out var subOn2, out _);
        (c.m_rankTab02BtnOff, c.m_rankTab02BtnOn) = (subOff2, subOn2);

        var status = Plate(window, "UserStatus", 360, 52, w / 2 - 200, subY, Card);
        Label(status, "RankLabel", Rom(RankColumn), 20, 70, 40, -140, 0, TextAlignment.MiddleLeft, Muted);
        c.m_rankText = Label(status, "RankText", "", 26, 80, 40, -60, 0, TextAlignment.MiddleLeft, Gold);
        Label(status, "PointLabel", Rom(PointLabel), 20, 80, 40, 30, 0, TextAlignment.MiddleLeft, Muted);
        c.m_pointText = Label(status, "PointText", "", 26, 90, 40, 130, 0, TextAlignment.MiddleLeft, Gold);

        // Left empty because the title depends on the tab; SetTexts fills it when the tab state is
        // first set.
        c.m_menuTitle = Label(window, "MenuTitle", "", 26, w - 60, 36, 0, subY - 48, TextAlignment.MiddleLeft, Gold);
        float listTop = subY - 70, listBottom = -h / 2 + 24;
        // With the sub-tabs at 216 - 64 = 152, the list runs from 82 down to -340 + 24 = -316: 398
        // high with its centre at -117.
        var list = List(window, RowWidth + 20, listTop - listBottom, (listTop + listBottom) / 2);
        c.m_contentParent = list;
        c.m_contentBasePre = parent => TemplateRegistry.Instantiate(RewardRowPath, parent);
    }

    /// <summary>
    /// Holds the parts of both uses of the row, rank band and point mission, on top of one another.
    /// The row's own Init methods turn on the parts that belong to the use at hand.
    /// </summary>
    public static void BuildRewardRow(GameObject root)
    {
        RowSize(root);
        var r = root.AddComponent<Minigame01RewardListBaseController>();
        r.m_normalObj = Plate(root, "Normal", RowWidth, RowHeight, 0, 0, RowFace);
        r.m_top3Obj = Plate(root, "Top3", RowWidth, RowHeight, 0, 0, TopFace);
        r.m_clearObj = Plate(root, "Clear", RowWidth, RowHeight, 0, 0, ClearFace);
        r.m_rankObj = UIBuild.Box(root, "Rank", 200, RowHeight, -RowWidth / 2 + 110, 0);
        r.m_rankRankText = Label(r.m_rankObj, "Text", "", 30, 150, 50, -16, 0, color: Color.White);
        Label(r.m_rankObj, "Unit", Rom(RankUnit), 22, 50, 50, 70, 0, color: Muted);
        // Takes the same place as the rank part; a row shows one or the other at its left end.
        r.m_pointObj = UIBuild.Box(root, "Point", 200, RowHeight, -RowWidth / 2 + 110, 0);
        Label(r.m_pointObj, "Label", Rom(NeedPointLabel), 18, 180, 26, 0, 24, color: Muted);
        r.m_pointRankText = Label(r.m_pointObj, "Text", "", 30, 180, 44, 0, -10, color: Gold);
        for (int i = 0; i < RowIcons; i++)
        {
            // Centres at -160, -72, 16 and 104: icons of 76 with gaps of 12. The last ends at 142,
            // before the marks, which start at 230. A reward beyond the fourth has no icon, as
            // SetItems stops at the end of this list.
            var icon = ItemIconTemplate.Build(root, "ItemIcon" + i, 76, -RowWidth / 2 + 270 + 88 * i, 0);
            icon.GameObject.SetActive(false);
            r.m_itemIconCtrlList.Add(icon);
        }
        float markX = RowWidth / 2 - 110;
        // The not-reached mark, the collect button and the collected mark share one place, and
        // SetReceiveStatus turns on the one that fits the mission's status.
        r.m_nonClearObj = Plate(root, "NonClear", 180, 56, markX, 0, new Color(0.3f, 0.32f, 0.4f));
        Label(r.m_nonClearObj, "Text", Rom(NotReachedLabel), 22, 170, 50, 0, 0, color: Muted);
        var (collect, _) = UIBuild.Button(root, "ReceivedButton", Rom(CollectLabel), 180, 60, markX, 0, Go);
        r.m_receivedBtn = collect;
        r.m_receivedIconObj = Plate(root, "ReceivedIcon", 180, 56, markX, 0, new Color(0.12f, 0.14f, 0.2f, 0.95f));
        Label(r.m_receivedIconObj, "Text", Rom(CollectedLabel), 24, 170, 50, 0, 0, color: Gold);
        // Comes last because Clear skips fields that are still null; a part assigned after it
        // would stay visible in a new row.
        r.Clear();
    }
}
