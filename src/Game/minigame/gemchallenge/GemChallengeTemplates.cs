/*
 * Builds the object trees of the gem challenge and hands their parts to the controllers' fields,
 * leaving behaviour to those controllers. Build makes the main screen and calls BuildProduction
 * for the stage and the cut-ins. The rows, tapping screen, hit numbers and result pop-up are
 * separate templates: RegisterAll files their builders under path constants, and Maker returns
 * functions that create them by the same paths on demand. RegisterAll therefore has to run before
 * one of those functions is called. Texts that depend on data start empty, and several objects
 * start inactive until a controller needs them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The gem challenge built in code on a 1280 x 720 screen under the 60-pixel header: the title band
/// with the help button; at the left the crystal, the period and count-down, the cost and the play
/// buttons with the missions button; at the right the ladder of steps. Behind it a drawn backdrop
/// for when the screen's background bundle is missing; over it the drawn stand-ins of the
/// production (the crystal stage and the two cut-ins, shown only where the technique bundle's 3D
/// pieces are missing), and the templates of the tapping screen, the screen's own hit number, the
/// result pop-up and the step rows.
/// </summary>
[HomeMenuEntry(4, "OnClickGemChallenge", Opens = "InstanceGemChallenge")]
[Screen("GEM_CHALLENGE", 86, "Prefab/Campaign/GemChallengeMain", Scenes = [nameof(GamePseudoSceneManager.SceneName.GemChallenge)], Build = nameof(Build))]
public static class GemChallengeTemplates
{
    // LOCAL_ROM texts of the screen.
    public const int TitleText = 20000, SkipText = 20001, TapHintText = 20002, ResultTitleText = 20003, TechniqueText = 20004,
        FinishText = 20005, ResultHintText = 20006, PlayedText = 20007;

    /// <summary>BUTTON: the OK of the result.</summary>
    public const int OkButton = 3;

    /// <summary>
    /// Each path is used twice, by RegisterAll to file the builder and by Maker to find it, so both
    /// sides have to keep using the same constant.
    /// </summary>
    public const string InGamePath = "Prefab/Campaign/GemChallengeInGame";
    public const string NumberPath = "Prefab/Campaign/GemChallengeNumber";
    public const string ResultPath = "Prefab/Campaign/GemChallengeResult";
    public const string StepRowPath = "Prefab/Campaign/GemChallengeStepRow";

    /// <summary>
    /// The header and band heights push the main content down by 60 + 64 = 124, and the row size
    /// also sets the width of the ladder in Build.
    /// </summary>
    public const float HeaderHeight = 60, BandHeight = 64, RowWidth = 560, RowHeight = 88;

    /// <summary>The crystal's colour, also what a window test looks for on the stage.</summary>
    public static readonly Color CrystalColor = new(0.35f, 0.85f, 1f);

    private static readonly Color Night = new(0.07f, 0.06f, 0.16f);
    private static readonly Color Dusk = new(0.22f, 0.12f, 0.34f, 0.85f);
    private static readonly Color Band = new(0.18f, 0.12f, 0.32f, 0.94f);
    private static readonly Color Plate = new(0.12f, 0.10f, 0.20f, 0.92f);
    private static readonly Color PlateEdge = new(0.55f, 0.45f, 0.95f, 0.9f);
    private static readonly Color NowPlate = new(0.95f, 0.72f, 0.2f, 0.95f);
    private static readonly Color Gold = new(1f, 0.84f, 0.3f);
    private static readonly Color Play = new(0.85f, 0.32f, 0.55f);
    private static readonly Color Dimmed = new(0.35f, 0.33f, 0.40f);
    private static readonly Color Calm = new(0.2f, 0.45f, 0.72f);
    private static readonly Color Cleared = new(0.25f, 0.7f, 0.45f, 0.95f);
    private static readonly Color CutIn = new(0.9f, 0.25f, 0.35f, 0.92f);

    /// <summary>
    /// Only the builders are stored here; they run later, when a template is instantiated.
    /// </summary>
    internal static void RegisterAll()
    {
        TemplateRegistry.Register(StepRowPath, BuildStepRow);
        TemplateRegistry.Register(InGamePath, BuildInGame);
        TemplateRegistry.Register(NumberPath, BuildNumber);
        TemplateRegistry.Register(ResultPath, BuildResult);
    }

    /// <summary>
    /// Opening and refreshing both run the main controller's Init, so that method has to stand
    /// being run again on a screen that is already filled. An object without the controller is
    /// skipped.
    /// </summary>
    public static void RegisterEntry() => ScreenCatalogue.Register(SceneName.GemChallenge, new ScreenEntry
    {
        Init = static (obj, _) => obj.GetComponent<GemChallengeMainController>()?.Init(),
        Refresh = static (obj, _) => obj.GetComponent<GemChallengeMainController>()?.Init(),
    });

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    private static Text Label(GameObject parent, string name, string value, float size, float width, float height, float x, float y,
        TextAlignment align = TextAlignment.MiddleCenter, Color? color = null) =>
        ItemListTemplate.Label(parent, name, value, size, width, height, x, y, align, color);

    /// <summary>
    /// Returns a function and creates nothing yet, so the path is looked up at each call. The
    /// result is null when the registry gives no object, and callers have to allow for that;
    /// otherwise the new object's rect is reset with a scale of 1.
    /// </summary>
    private static Func<Transform, GameObject?> Maker(string path) => parent =>
    {
        var obj = TemplateRegistry.Instantiate(path, parent);
        if (obj != null) UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj;
    };

    /// <summary>A crystal: a turned square with a lighter facet, <paramref name="size"/> across.</summary>
    private static GameObject Crystal(GameObject parent, string name, float size, float x, float y)
    {
        // The root stays upright and only its three children are turned by 45 degrees, so callers
        // can place the crystal without minding the turn. A body side of 0.7 × size gives a
        // diagonal of about 0.99 × size: for size 220 the side is 154 and the crystal is about 218
        // across.
        var root = UIBuild.Box(parent, name, size, size * 1.3f, x, y);
        var glow = UIBuild.Box(root, "Glow", size * 0.95f, size * 0.95f);
        UIBuild.Image(glow, new Color(0.5f, 0.9f, 1f, 0.25f), raycast: false);
        glow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var body = UIBuild.Box(root, "Body", size * 0.7f, size * 0.7f);
        UIBuild.Image(body, CrystalColor, raycast: false);
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // The facet is shifted up and to the left of the centre and added last, so it lies over
        // the body as a highlight.
        var facet = UIBuild.Box(root, "Facet", size * 0.28f, size * 0.28f, -size * 0.1f, size * 0.12f);
        UIBuild.Image(facet, new Color(0.72f, 0.95f, 1f, 0.9f), raycast: false);
        facet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        return root;
    }

    /// <summary>
    /// Siblings are added from back to front: backdrop, interface group, then the production
    /// pieces. The challenge button and its two disabled forms fill the same 320 x 72 place, so the
    /// controller chooses between them by visibility, not by position.
    /// </summary>
    public static void Build(GameObject root)
    {
        var backdrop = UIBuild.Stretch(root, "Backdrop");
        UIBuild.Image(backdrop, Night, raycast: false);
        var c = root.AddComponent<GemChallengeMainController>();
        c.m_backdrop = backdrop;

        var ui = UIBuild.Stretch(root, "Group");
        // The group covers the interface only. The backdrop and the production pieces are children
        // of the root, so fading this group leaves them as they are.
        c.m_group = ui.AddComponent<CanvasGroup>();
        c.m_explainBtn = MenuTileParts.TitleBand(ui, Band, Rom(TitleText));

        // Left: the crystal with the period, the cost and the buttons.
        float top = -HeaderHeight - BandHeight;
        // With top at -124 the panel is 720 - 124 = 596 high and centred at y = -62, so it runs
        // from 236, just under the title band, to the bottom edge at -360.
        var left = UIBuild.Box(ui, "Info", 600, 720 + top, -330, top / 2);
        UIBuild.Image(UIBuild.Box(left, "Halo", 420, 260, 0, 150), Dusk, raycast: false);
        Crystal(left, "CrystalArt", 220, 0, 150);
        // The period, limit and cost labels start empty because their content depends on the
        // running challenge; the main controller gets the references to fill them.
        c.m_eventPeriodLabel = Label(left, "PeriodLabel", "", 22, 200, 32, -170, -20, TextAlignment.MiddleLeft, Gold);
        c.m_eventPeriodText = Label(left, "PeriodText", "", 22, 380, 32, 90, -20, TextAlignment.MiddleLeft, Color.White);
        c.m_eventLimitText = Label(left, "LimitText", "", 22, 560, 32, 0, -52, TextAlignment.MiddleCenter, new Color(1f, 0.6f, 0.6f));

        var ticket = UIBuild.Box(left, "TicketInfo", 320, 64, 0, -100);
        UIBuild.Image(ticket, Plate, raycast: false);
        c.m_ticketInfo = ticket;
        var icon = UIBuild.Box(ticket, "NeedItem", 56, 56, -120, 0);
        c.m_needItemImage = icon.AddComponent<ItemIconController>();
        // The picture and its loader sit together on this child and are both handed to the icon
        // controller on the parent, which needs the two references set.
        var picture = UIBuild.Box(icon, "Picture", 56, 56);
        c.m_needItemImage.iconImage = picture.AddComponent<RawImage>();
        c.m_needItemImage.iconImage.RaycastTarget = false;
        c.m_needItemImage.iconLoader = picture.AddComponent<IconLoader>();
        c.m_itemValue = Label(ticket, "ItemValue", "", 28, 220, 56, 40, 0, TextAlignment.MiddleCenter, Color.White);

        (c.m_challengeBtn, _) = UIBuild.Button(left, "ChallengeButton", "", 320, 72, -80, -170, Play);
        (c.m_challengeDisabledBtn, _) = UIBuild.Button(left, "ChallengeDisabledButton", "", 320, 72, -80, -170, Dimmed);
        (c.m_challengeDisabledBtn2, _) = UIBuild.Button(left, "ChallengeDisabledButton2", "", 320, 72, -80, -170, Dimmed);
        (c.m_eventMissionBtn, _) = UIBuild.Button(left, "MissionButton", "", 180, 72, 180, -170, Calm);
        // The balloon is given the same 180 x 72 as the missions button, so a change of the
        // button's size has to be made here too.
        MenuTileParts.Balloon(c.m_eventMissionBtn.GameObject, 180, 72);

        // Right: the ladder, the highest step first.
        c.m_stepContent = UIBuild.ScrollList(ui, "Steps", RowWidth + 20, 500, 330, top / 2 - 10, 10, Plate, new RectOffset(10, 10, 10, 10));
        // The list is left empty here; the controller creates the rows through this function, once
        // it knows the steps.
        c.m_stepListBasePre = Maker(StepRowPath);
        c.m_returnBtn = MenuTileParts.ReturnButton(ui, "ReturnButton");

        // Called last, so that the stage and the cut-ins lie over the finished interface.
        BuildProduction(root, c);
    }

    private static void BuildProduction(GameObject root, GemChallengeMainController c)
    {
        // The stage pieces are layered from sky to crystal, and the crystal itself is also handed
        // over, so the controller can work on it apart from the stage.
        var stage = UIBuild.Stretch(root, "CrystalStage");
        UIBuild.Image(UIBuild.Stretch(stage, "Sky"), new Color(0.10f, 0.16f, 0.36f), raycast: false);
        UIBuild.Image(UIBuild.Box(stage, "Background", 1280, 220, 0, -250), new Color(0.16f, 0.12f, 0.26f), raycast: false);
        UIBuild.Image(UIBuild.Box(stage, "Effect", 700, 700, 0, 0), new Color(0.4f, 0.7f, 1f, 0.12f), raycast: false);
        c.m_crystal = Crystal(stage, "Crystal", 340, 0, 0);
        // The stage covers the whole screen, so it has to start hidden or it would lie over the
        // interface.
        stage.SetActive(false);
        c.m_stage = stage;

        var first = UIBuild.Stretch(root, "FirstHalfStandIn");
        // The band is wider than the 1280 screen so that its ends stay out of sight once it is
        // tilted by 0.12 radians, about 7 degrees.
        var band = UIBuild.Box(first, "Band", 1500, 230, 0, 0);
        UIBuild.Image(band, CutIn, raycast: false);
        band.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f);
        // The name is a child of the band and so tilts with it; the text is empty until the
        // controller sets it.
        c.m_unitNameText = Label(band, "UnitName", "", 40, 700, 60, -180, 50, TextAlignment.MiddleLeft, Color.White);
        Label(band, "ogi_UI", Rom(TechniqueText), 64, 900, 90, 100, -30, TextAlignment.MiddleCenter, Gold);
        first.SetActive(false);
        c.m_firstHalfStandIn = first;

        var latter = UIBuild.Stretch(root, "LatterHalfStandIn");
        var finish = UIBuild.Box(latter, "Band", 1500, 260, 0, 0);
        UIBuild.Image(finish, new Color(0.95f, 0.65f, 0.15f, 0.92f), raycast: false);
        finish.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f);
        Label(finish, "FinishLabel", Rom(FinishText), 56, 600, 80, -300, 40, TextAlignment.MiddleCenter, Color.White);
        UIBuild.Box(latter, GemChallengeMainController.FinishTextPos, 600, 160, 240, -10);
        latter.SetActive(false);
        c.m_latterHalfStandIn = latter;

        // These three are functions as well: the tapping screen, the numbers and the result do not
        // exist until the controller asks for them.
        c.m_inGamePre = Maker(InGamePath);
        c.m_effectTextPre = Maker(NumberPath);
        c.m_resultPre = Maker(ResultPath);
    }

    public static void BuildStepRow(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(RowWidth, RowHeight);
        // The layout element repeats the row's size as its preferred size, so a list that lays out
        // its children by preferred size keeps the row at 560 x 88.
        var layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowWidth;
        layout.PreferredHeight = RowHeight;
        var r = root.AddComponent<GemChallengeStepListBaseController>();
        // The index has to match the row controller's looks: 0 is the current step, 1 every other.
        // Both are built in full at the same place, and the controller shows one of them.
        for (int i = 0; i < 2; i++)
        {
            bool now = i == 0;
            var look = UIBuild.Stretch(root, now ? "NowLook" : "Look");
            UIBuild.Image(look, now ? NowPlate : PlateEdge, raycast: false);
            // The face is 6 smaller than the look in both directions, which leaves a 3-pixel frame
            // in the look's own colour.
            var face = UIBuild.Stretch(look, "Face");
            ((RectTransform)face.Transform).SizeDelta = new Vector2(-6, -6);
            UIBuild.Image(face, now ? new Color(0.35f, 0.22f, 0.08f, 0.96f) : Plate, raycast: false);
            var tab = r.m_stepTab[i];
            tab.obj = look;
            tab.stepText = Label(look, "StepText", "", 24, 90, 40, -RowWidth / 2 + 60, 0, TextAlignment.MiddleCenter, Gold);
            tab.stepNumText = Label(look, "StepNum", "", 44, 70, 60, -RowWidth / 2 + 140, 0, TextAlignment.MiddleCenter, Color.White);
            // Only look 0 gets this label; in look 1 the field stays null, which the row's Init
            // allows for.
            if (now) tab.nowStepText = Label(look, "NowText", "", 20, 90, 28, -RowWidth / 2 + 230, 0, TextAlignment.MiddleCenter, NowPlate);
        }
        // The gem texts belong to the row itself, not to a look, so they stay visible whichever
        // look is active. They are added after the looks to lie over them.
        r.m_getNumText = Label(root, "GetNumLabel", "", 22, 120, 36, 30, 0, TextAlignment.MiddleRight, Color.White);
        r.m_getNumvalueText = Label(root, "GetNumValue", "", 32, 130, 44, 160, 0, TextAlignment.MiddleLeft, CrystalColor);
        var mark = UIBuild.Box(root, "ChallengeMark", 100, 48, RowWidth / 2 - 62, 0);
        UIBuild.Image(mark, Cleared, raycast: false);
        Label(mark, "Text", Rom(PlayedText), 22, 96, 44, 0, 0, TextAlignment.MiddleCenter, Color.White);
        // Hidden until the row's Init finds the step played.
        mark.SetActive(false);
        r.m_challengeObj = mark;
    }

    public static void BuildInGame(GameObject root)
    {
        var c = root.AddComponent<GemChallengeInGameController>();
        // The tap area comes first, so that the skip button, added last, lies over it and can take
        // its own clicks.
        var area = UIBuild.Stretch(root, "TapArea");
        // The image is fully transparent but, unlike the plates, does not turn raycasts off: it
        // gives the long-tap component a surface to be touched on.
        UIBuild.Image(area, Color.Clear);
        c.m_longTap = area.AddComponent<LongTap>();
        c.m_longTap.pressTime = 0.4f;
        c.effectTextContent = UIBuild.Box(root, "NumberEffectArea", 1280, 320, 0, 0);
        var counter = UIBuild.Box(root, "Counter", 360, 72, 0, -110, new Vector2(0.5f, 1));
        UIBuild.Image(counter, Plate, raycast: false);
        Crystal(counter, "GemIcon", 40, -130, 0);
        c.m_getGemValueText = Label(counter, "GetGemValue", "", 40, 240, 64, 30, 0, TextAlignment.MiddleCenter, Gold);
        Label(root, "TapHint", Rom(TapHintText), 30, 600, 50, 0, -280, TextAlignment.MiddleCenter, Color.White);
        (c.m_skipBtn, _) = UIBuild.Button(root, "SkipButton", Rom(SkipText), 160, 56, 540, -310, Dimmed);
    }

    /// <summary>
    /// Builds all four looks of a hit number on the same spot, one for each digit count. A value of
    /// 42 has two digits, so LookIndex gives 1 and Child names "Text02", which is size 54 in the
    /// crystal's colour here.
    /// </summary>
    public static void BuildNumber(GameObject root)
    {
        ((RectTransform)root.Transform).SizeDelta = new Vector2(320, 120);
        var n = root.AddComponent<GemChallengeHitNumber>();
        float[] sizes = [44, 54, 66, 80];
        Color[] colors = [Color.White, CrystalColor, Gold, new Color(1f, 0.45f, 0.5f)];
        for (int i = 0; i < 4; i++)
        {
            // The child names have to stay equal to those in GemChallengeNumberLook, and the sizes
            // and colours follow the same order from one digit to four.
            n.m_texts[i] = Label(root, "Text0" + (i + 1), "", sizes[i], 320, 120, 0, 0, TextAlignment.MiddleCenter, colors[i]);
            // Only the one-digit look starts active, so the four texts do not show on top of each
            // other.
            n.m_texts[i]!.GameObject.SetActive(i == 0);
        }
    }

    public static void BuildResult(GameObject root)
    {
        // The dimming sheet keeps raycasts on, so touches beside the panel land on it and not on
        // the screen below.
        UIBuild.Image(UIBuild.Stretch(root, "Dim"), new Color(0, 0, 0, 0.6f));
        var c = root.AddComponent<GemChallengeResultController>();
        var panel = UIBuild.Box(root, "Panel", 640, 380, 0, 0);
        UIBuild.Image(panel, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(panel, "Face", 632, 372), Plate, raycast: false);
        Label(panel, "Title", Rom(ResultTitleText), 36, 560, 56, 0, 130, TextAlignment.MiddleCenter, Gold);
        Crystal(panel, "GemIcon", 90, -150, 20);
        // Left empty for the result controller's Init, which writes the total here.
        c.m_totalNumText = Label(panel, "TotalNum", "", 72, 360, 100, 60, 20, TextAlignment.MiddleCenter, Color.White);
        (c.m_okBtn, _) = UIBuild.Button(panel, "OkButton", LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, OkButton), 240, 64, 0, -130, Play);
    }
}
