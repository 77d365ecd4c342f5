/*
 * Assembles the quest map's object tree in code and hands the parts that change later to the
 * QuestController on its root. Build attaches that controller first, gives it the templates it
 * creates further objects from, then runs one method per screen region; each draws its region and
 * stores the live objects in the controller's fields. Creation order is also drawing order, so the
 * detail layer comes after the regions and the return button is moved above it. RegisterEntry is
 * separate: it tells the screen catalogue how to initialise a new screen and refresh a kept one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The quest map screen (QUEST_TOP), built in code on a 1280 x 720 screen under the 60-pixel header:
/// a title band per quest type with the two type tabs, the chapter column on the left, the map
/// area on the right (a mask holding <see cref="QuestController.questPosition"/>, which drags pan
/// and the wheel zooms), the chapter's treasure boxes and star gauge, and the letter, elite-skip,
/// return and help buttons. The chapter rows, node marks and quest detail come from their own
/// templates.
/// </summary>
[Screen("QUEST_TOP", 45, "Prefab/Quest/QuestTop", Scenes = [nameof(GamePseudoSceneManager.SceneName.Quest)], Build = nameof(Build))]
public static class QuestTopTemplate
{
    /// <summary>The built-in texts of the screen (LOCAL_ROM).</summary>
    public const int StoryTitle = 9870, FierceFightTitle = 9871, ReturnLabel = 9872, EliteSkipLabel = 9873, HelpLabel = 9874, StarsLabel = 9875;

    /// <summary>The node map's own size; the map area shows part of it and pans over the rest.</summary>
    public const int MapWidth = 1280, MapHeight = 720;

    /// <summary>The map area's size.</summary>
    public const float AreaWidth = 900, AreaHeight = 486;

    /// <summary>
    /// These stack from the top edge: the chapter column and the map area both start at 60 + 64 +
    /// 10 = 134 and run 486 down to 620, which leaves the last 100 pixels for the treasure bar and
    /// the bottom buttons. A change here moves both regions but not the bottom row.
    /// </summary>
    private const float HeaderHeight = 60, BandHeight = 64;

    private static readonly Color StoryBand = new(0.78f, 0.42f, 0.12f);
    private static readonly Color FierceBand = new(0.62f, 0.10f, 0.12f);
    private static readonly Color BandShade = new(0.05f, 0.05f, 0.08f, 0.72f);
    private static readonly Color TabFace = new(0.16f, 0.20f, 0.30f);
    /// <summary>
    /// Also colours the thin line under each scene title.
    /// </summary>
    private static readonly Color TabFocus = new(1f, 0.82f, 0.32f);
    /// <summary>
    /// Drawn over a tab's button, so it must stay translucent for the caption to show through.
    /// </summary>
    private static readonly Color Disabled = new(0.12f, 0.12f, 0.14f, 0.78f);
    private static readonly Color LockMark = new(0.85f, 0.72f, 0.35f);
    /// <summary>
    /// Paints the seal on the letter; the tabs' balloons get their look from NoticeBadge instead.
    /// </summary>
    private static readonly Color BalloonRed = new(0.92f, 0.16f, 0.14f);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.13f, 0.78f);
    private static readonly Color AreaFrame = new(0.55f, 0.62f, 0.78f, 0.55f);
    private static readonly Color GaugeBack = new(0.12f, 0.13f, 0.18f);
    private static readonly Color GaugeFill = new(1f, 0.80f, 0.25f);
    private static readonly Color Treasure = new(0.55f, 0.34f, 0.14f);
    private static readonly Color TreasureLid = new(0.86f, 0.66f, 0.22f);
    private static readonly Color ReturnFace = new(0.24f, 0.30f, 0.42f);
    private static readonly Color HelpFace = new(0.18f, 0.48f, 0.70f);
    private static readonly Color LetterFace = new(0.90f, 0.86f, 0.72f);
    private static readonly Color SkipFace = new(0.70f, 0.20f, 0.42f);

    /// <summary>
    /// Anchors count from the parent's bottom left with y upwards, so offsets from a top or right
    /// anchor are negative and those from a bottom or left one positive.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = new(0, 0), BottomRight = new(1, 0), Bottom = new(0.5f, 0);


    /// <summary>
    /// The quest map's entry: a new screen is initialised; a kept one applies a pending jump, then
    /// refreshes its nodes and treasures.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.Quest, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<QuestController>()?.Init(),
        Refresh = static (obj, _) =>
        {
            // A screen object without the controller is skipped, as the null-conditional call in
            // Init does for a new one.
            if (obj.GetComponent<QuestController>() is not { } quest) return;
            quest.UpdateShortCutQuest();
            quest.UpdateQuestMapInfo();
            quest.UpdateQuestTreasureInfo();
        },
    });

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>Builds the screen under <paramref name="root"/>, with its controller at the root.</summary>
    public static void Build(GameObject root)
    {
        // Must come before the region methods, since each of them writes into this controller.
        var c = root.AddComponent<QuestController>();
        c.questListBase1 = QuestListTemplates.Story;
        c.questListBase2 = QuestListTemplates.Other;
        c.battleTrainingBtnPre = QuestListTemplates.TrainingButton;
        c.questMapClearTreasurePre = QuestNodeTemplates.ClearTreasure;
        c.questMapMissionStarPre = QuestNodeTemplates.MissionStar;
        c.questMapNewIconPre = QuestNodeTemplates.NewIcon;
        c.questMapUnlockInfoPre = QuestNodeTemplates.UnlockInfo;
        c.cmnIconPre = QuestNodeTemplates.ItemIcon;
        c.questDetail = QuestDetailTemplate.Build;
        c.tarvekPopUpPre = QuestTarvekPopupTemplate.Build;
        // Create returns an object that wraps the pop-up, while the field wants the GameObject
        // itself, hence the small adapter.
        c.rareShopPopUpBaseObject = static parent => HomeRarityShopPopUpTemplate.Create(parent).GameObject;
        c.battleSuggestPopUpBaseObject = SuggestTemplates.CreateBattleAfter;

        TitleBand(root, c);
        ChapterColumn(root, c);
        MapArea(root, c);
        TreasureBar(root, c);
        Buttons(root, c);
        // An open quest detail lies over everything else of the screen but the return button,
        // which closes the detail while it is open.
        c.questDetailRoot = UIBuild.Stretch(root, "QuestDetailRoot");
        // Relies on Buttons having set returnBtn; called earlier, it would fail on null or end up
        // beneath the detail layer.
        c.returnBtn!.Transform.SetAsLastSibling();
    }

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null, Vector2? anchor = null)
    {
        var text = UIBuild.Label(UIBuild.Box(parent, name, width, height, x, y, anchor), value, size, align, color);
        // Captions often lie on buttons or draggable areas; left hit-tested, the text could take
        // the pointer in their place.
        text.RaycastTarget = false;
        return text;
    }

    private static void TitleBand(GameObject root, QuestController c)
    {
        // The centre lies at -60 - 32 = -92 from the top edge, so the band spans 60 to 124 just
        // under the header.
        var band = UIBuild.Box(root, "TitleBand", 1280, BandHeight, 0, -HeaderHeight - BandHeight / 2, new Vector2(0.5f, 1));
        UIBuild.Image(band, BandShade, raycast: false);
        (Color Face, int Text)[] titles = [(StoryBand, StoryTitle), (FierceBand, FierceFightTitle)];
        // Both title plates occupy the same 420-pixel place at the left and both are left active
        // here, the second covering the first; the controller holds them by index, 0 for story and
        // 1 for fierce fight.
        for (int i = 0; i < titles.Length; i++)
        {
            var title = UIBuild.Box(band, "SceneTitle" + (i + 1), 420, BandHeight, 210, 0, new Vector2(0, 0.5f));
            UIBuild.Image(title, titles[i].Face, raycast: false);
            UIBuild.Image(UIBuild.Box(title, "Edge", 420, 4, 0, -BandHeight / 2 + 2), TabFocus, raycast: false);
            Label(title, "Text", Rom(titles[i].Text), 34, 380, BandHeight, 0, 0, TextAlignment.MiddleLeft);
            c.sceneTitle[i] = title;
        }
        // Tab i takes the caption of title i, so the order of the titles array fixes which quest
        // type each index means in both controller arrays.
        for (int i = 0; i < 2; i++) c.challengeLevelButtons[i] = Tab(band, c, i, titles[i].Text);
        var (help, helpText) = UIBuild.Button(band, "HelpButton", Rom(HelpLabel), 110, 44, -16 - 55, 0, HelpFace);
        Anchor(help.GameObject, new Vector2(1, 0.5f));
        helpText.FontSize = 22;
        helpText.RaycastTarget = false;
        c.helpBtn = help;
    }

    private static QuestChallengeLevelController Tab(GameObject band, QuestController c, int index, int caption)
    {
        const float width = 220, height = 50;
        // Places tabs leftwards from the help button. Index 1 is centred at -16 - 110 - 16 - 110 =
        // -252 from the right edge, so it ends 16 pixels before the button; index 0 lies another
        // 220 + 16 further left, at -488.
        var tab = UIBuild.Box(band, "ChallengeLevel" + (index + 1), width, height, -16 - 110 - 16 - width / 2 - (1 - index) * (width + 16), 0, new Vector2(1, 0.5f));
        var tabs = tab.AddComponent<QuestChallengeLevelController>();
        // Created before the button, so it lies behind it and only a 4-pixel rim shows on each
        // side when focused.
        var focus = UIBuild.Box(tab, "FocusIcon", width + 8, height + 8);
        UIBuild.Image(focus, TabFocus, raycast: false);
        focus.SetActive(false);
        var (button, text) = UIBuild.Button(tab, "Button", Rom(caption), width, height, 0, 0, TabFace);
        text.FontSize = 24;
        text.RaycastTarget = false;
        // Covers the button visually but takes no hits, so a tap on a dimmed tab still reaches the
        // button below.
        var disabled = UIBuild.Stretch(tab, "DisableImage");
        UIBuild.Image(disabled, Disabled, raycast: false);
        disabled.SetActive(false);
        var lockIcon = UIBuild.Box(tab, "LockIcon", 30, 30, width / 2 - 22, 0);
        UIBuild.Image(lockIcon, LockMark, raycast: false);
        UIBuild.Image(UIBuild.Box(lockIcon, "Shackle", 16, 10, 0, 16), LockMark, raycast: false);
        lockIcon.SetActive(false);
        // Centred at (106, 21), it overhangs the tab's top right corner by 7 pixels, which fits in
        // the 16-pixel gap between tabs.
        var balloon = UIBuild.Box(tab, "Balloon", 22, 22, width / 2 - 4, height / 2 - 4);
        NoticeBadge.Paint(balloon);
        balloon.SetActive(false);
        tabs.questButton = button;
        tabs.focusIconObject = focus;
        tabs.disableImageObject = disabled;
        tabs.lockIconObject = lockIcon;
        c.challengeLevelBalloon[index] = balloon;
        return tabs;
    }

    private static void ChapterColumn(GameObject root, QuestController c)
    {
        const float top = HeaderHeight + BandHeight + 10, height = AreaHeight;
        // Spans x 16 to 346; the map frame begins at 1280 - 16 - 906 = 358, leaving 12 pixels
        // between them.
        var column = UIBuild.Box(root, "ChapterColumn", 330, height, 16 + 165, -top - height / 2, TopLeft);
        UIBuild.Image(column, Panel, raycast: false);
        var list = UIBuild.ScrollList(column, "ChapterList", 320, height - 10, 0, 0, QuestController.questBaseSpaceing);
        c.content = list;
        c.scrollContentRectTransform = (RectTransform)list.Transform;
    }

    private static void MapArea(GameObject root, QuestController c)
    {
        const float top = HeaderHeight + BandHeight + 10;
        // The frame is 6 pixels larger than the mask in each direction, which gives a 3-pixel
        // border around the map.
        var frame = UIBuild.Box(root, "QuestMap", AreaWidth + 6, AreaHeight + 6, -16 - AreaWidth / 2 - 3, -top - AreaHeight / 2, TopRight);
        UIBuild.Image(frame, AreaFrame, raycast: false);
        var mask = UIBuild.Box(frame, "Mask", AreaWidth, AreaHeight);
        UIBuild.Image(mask, new Color(0f, 0f, 0f, 0.25f), raycast: false);
        // Clips the map to the area: unscaled, it is 380 pixels wider and 234 taller than the
        // mask.
        mask.AddComponent<RectMask2D>();
        var position = UIBuild.Box(mask, "QuestPosition", MapWidth, MapHeight);
        // Clear but hit-tested, so a drag anywhere on the map pans it.
        UIBuild.Image(position, Color.Clear);
        var swipe = position.AddComponent<SwipePinchController>();
        // The visible size and the map's size must match the mask and QuestPosition boxes above,
        // as the controller gets them only as these numbers.
        swipe.ResolutionX = AreaWidth;
        swipe.ResolutionY = AreaHeight;
        swipe.TexWidth = MapWidth;
        swipe.TexHeight = MapHeight;
        c.questPosition = position;
    }

    private static void TreasureBar(GameObject root, QuestController c)
    {
        var bar = UIBuild.Box(root, "TreasureBar", 620, 76, 0, 46, Bottom);
        UIBuild.Image(bar, Panel, raycast: false);
        Label(bar, "StarsLabel", Rom(StarsLabel), 22, 90, 30, -250, 14, TextAlignment.MiddleLeft, GaugeFill);
        c.missionValueText = Label(bar, "MissionValue", "", 22, 90, 30, -250, -16, TextAlignment.MiddleLeft);
        c.missionSlider = UIBuild.FilledGauge(bar, "MissionGauge", 400, 16, 40, 0, GaugeBack, GaugeFill);
        // The three boxes stand on the gauge at its thirds; their reward state is drawn by their controllers.
        var boxes = UIBuild.Box(bar, "QuestTreasures", 400, 60, 40, 0);
        for (int i = 0; i < 3; i++)
        {
            // Offsets run from the gauge's left end at -200: the boxes stand at about -67, 67 and
            // 200, the last on the right end. The 400-pixel parent shares the gauge's width and x
            // offset, so they line up.
            var box = UIBuild.Box(boxes, "QuestTreasure" + (i + 1), 54, 46, -200 + 400f * (i + 1) / 3, 4);
            // Stays hit-tested: Attach reuses this image as the target graphic of the box's
            // button.
            UIBuild.Image(box, Treasure);
            // Attach looks this child up by the name "Lid" and animates it, so it must exist under
            // that name before the call below.
            UIBuild.Image(UIBuild.Box(box, "Lid", 58, 14, 0, 16), TreasureLid, raycast: false);
            UIBuild.Image(UIBuild.Box(box, "Lock", 10, 12, 0, -2), TreasureLid, raycast: false);
            c.questTreasures[i] = QuestTreasureTemplate.Attach(box, c);
        }
    }

    private static void Buttons(GameObject root, QuestController c)
    {
        // The position counts from the bottom left corner only once Anchor has run: 16 pixels of
        // margin plus half of the 170 x 60 size.
        var (ret, retText) = UIBuild.Button(root, "ReturnButton", Rom(ReturnLabel), 170, 60, 16 + 85, 16 + 30, ReturnFace);
        Anchor(ret.GameObject, BottomLeft);
        retText.RaycastTarget = false;
        c.returnBtn = ret;

        // The letter icon holds its button: hidden when no Tarvek challenge waits in the chapter.
        var letter = UIBuild.Box(root, "LetterIcon", 84, 60, -16 - 190 - 18 - 42, 16 + 30, BottomRight);
        // Fills its holder exactly, so hiding the holder removes the picture and the tap area
        // together.
        var (letterButton, _) = UIBuild.Button(letter, "LetterButton", "", 84, 60, 0, 0, LetterFace);
        UIBuild.Image(UIBuild.Box(letterButton.GameObject, "Flap", 60, 4, 0, 6), new Color(0.55f, 0.45f, 0.32f), raycast: false);
        UIBuild.Image(UIBuild.Box(letterButton.GameObject, "Seal", 16, 16, 0, -4), BalloonRed, raycast: false);
        letter.SetActive(false);
        c.letterIcon = letter;
        c.letterButton = letterButton;

        var (skip, skipText) = UIBuild.Button(root, "EliteSkipButton", Rom(EliteSkipLabel), 190, 60, -16 - 95, 16 + 30, SkipFace);
        Anchor(skip.GameObject, BottomRight);
        skipText.FontSize = 24;
        skipText.RaycastTarget = false;
        // Starts hidden, like the letter; the controller gets the reference and can show it.
        skip.GameObject.SetActive(false);
        c.eliteSkipButton = skip;
    }

    private static void Anchor(GameObject go, Vector2 anchor)
    {
        // UIBuild.Button is given no anchor here, so it is set afterwards. Equal minimum and
        // maximum keep the button at a fixed size instead of stretching it with its parent.
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor;
    }
}
