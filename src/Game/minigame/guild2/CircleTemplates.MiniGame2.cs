/*
 * Builds the jump runner's object tree and stores the pieces that change during play in fields of
 * the controllers that drive them. BuildMiniGame2 puts the main controller on the root, makes the
 * course with its 3D controller, then adds a UI holder whose controller goes through
 * BuildStartMenu, BuildInGameMenu and BuildNotices to be filled. RegisterMiniGame2 enters the quit
 * pop-up's builder in the template registry and leads on to the ranking and tip builders, whose
 * paths BuildMiniGame2 hands to Copy. The methods keep no state of their own; they lay out and
 * wire.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The guild jump runner built in code: the course's three rows behind everything, the start menu
/// (today's winnings against the daily limits on the left, plays and records on the right, start,
/// skip, skip to the best, ranking and rules along the foot), the in-game menu (wave, step gauge and
/// the run's counts), the wave start notice, the item pick-up notice, and the quit pop-up.
/// The runner is declared as a screen the guild top builds inside itself: the build registers its
/// template and lists it in the catalogue's hosted screens.
/// </summary>
[Screen(MiniGame2Path, Build = nameof(BuildMiniGame2), Host = nameof(GamePseudoSceneManager.SceneName.Circle))]
public static partial class CircleTemplates
{
    /// <summary>
    /// The first path is the one the Screen attribute declares. The second is both the registry key
    /// and the argument of Copy, so a shared constant keeps the two in step.
    /// </summary>
    public const string MiniGame2Path = "Circle/MiniGame2", MiniGame2EndPopupPath = "Circle/MiniGame2EndPopup";

    // LOCAL_ROM texts of the jump runner.
    public const int MiniGame2Title = 20200, RunnerWonToday = 20201, RunnerDailyLimit = 20202, RunnerStartLabel = 20203, RunnerSkipLabel = 20204,
        RunnerBestSkipLabel = 20205, RunnerRankingLabel = 20206, RunnerRulesLabel = 20207, RunnerBestCaption = 20208, RunnerTodayBestCaption = 20209,
        RunnerWaveCaption = 20210, RunnerQuitTitle = 20211, RunnerQuitDetail = 20212, RunnerQuitOk = 20213, RunnerQuitCancel = 20214,
        RunnerGotCaption = 20215, RunnerRunItems = 20216, RunnerPlaysCaption = 20217;

    /// <summary>How long the wave start notice plays before the run goes on.</summary>
    public const float WaveStartSeconds = 1.5f;

    private static readonly Color Sky = new(0.09f, 0.16f, 0.28f);
    private static readonly Color Lane = new(0.38f, 0.31f, 0.22f);
    /// <summary>
    /// Fills a lane's whole box and its marks; the narrower Face on top leaves it showing as a
    /// border at the sides.
    /// </summary>
    private static readonly Color LaneEdge = new(0.86f, 0.76f, 0.52f);
    private static readonly Color Grass = new(0.17f, 0.36f, 0.22f);

    /// <summary>
    /// The screen's own path is not registered here, because the Screen attribute on the class
    /// already names its builder.
    /// </summary>
    private static void RegisterMiniGame2()
    {
        TemplateRegistry.Register(MiniGame2EndPopupPath, BuildMiniGame2EndPopup);
        RegisterMiniGame2Popups();
    }

    public static void BuildMiniGame2(GameObject root)
    {
        // The cast needs a root made with a RectTransform. Anchors from 0 to 1 with a zero size
        // delta make the root fill its parent at any size.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleMiniGame2MainController>();
        c.minigameEndPopupBaseObject = Copy(MiniGame2EndPopupPath);
        // A negative offset from the upper edge, below the header and the band. If those two
        // summed to 120, top would be -120 and the content would start 120 units down.
        float top = -HeaderHeight - BandHeight;

        // Built before the UI holder, so that the menus, as the later sibling, draw over the
        // course.
        var course = BuildCourse(root, top);
        c.thereModelController = course.AddComponent<CircleMiniGame23DController>();
        // The course object is its own camera root: the controller sits on the object it is given
        // here.
        c.thereModelController.camRoot = course;

        var holder = UIBuild.Stretch(root, "UI");
        var ui = holder.AddComponent<CircleMiniGame2StartUIController>();
        c.startUIController = ui;
        ui.rankingPopUp = Copy(MiniGame2RankingPath);
        ui.tutorialUIBaseObject = Copy(MiniGame2TutorialTipPath);
        BuildStartMenu(ui, holder, top);
        BuildInGameMenu(ui, holder, top);
        BuildNotices(ui, holder);
    }

    // The course: sky and grass with the three rows running towards the viewer.
    private static GameObject BuildCourse(GameObject root, float top)
    {
        // Takes the height left of 720 and is placed by its centre, measured from the parent's
        // upper edge. With top at -120 the box is 600 high and centred at -420, so it spans -120
        // to -720.
        var course = UIBuild.Box(root, "Course", 1280, 720 + top, 0, top - (720 + top) / 2, new Vector2(0.5f, 1));
        UIBuild.Image(course, Sky, raycast: false);
        UIBuild.Image(UIBuild.Box(course, "Grass", 1280, 330, 0, -133), Grass, raycast: false);
        // The rows are centred at x -170, 0 and 170; at 150 wide they leave gaps of 20.
        for (int row = 0; row < 3; row++)
        {
            var lane = UIBuild.Box(course, "Row" + row, 150, 330, -170 + row * 170, -133);
            UIBuild.Image(lane, LaneEdge, raycast: false);
            UIBuild.Image(UIBuild.Box(lane, "Face", 138, 330), Lane, raycast: false);
            // The marks stand at y -120, -40, 40 and 120. At 34 high the outermost reach 137 from
            // the centre, inside the lane's half height of 165.
            for (int mark = 0; mark < 4; mark++) UIBuild.Image(UIBuild.Box(lane, "Mark" + mark, 12, 34, 0, -120 + mark * 80), LaneEdge, raycast: false);
        }
        // Stands on the middle row, near its lower end. The head is a child, so it moves with the
        // body, and it overlaps the body's upper edge by 15 units.
        var runner = UIBuild.Box(course, "Runner", 70, 90, 0, -230);
        UIBuild.Image(runner, new Color(0.95f, 0.55f, 0.25f), raycast: false);
        UIBuild.Image(UIBuild.Box(runner, "Head", 46, 40, 0, 50), new Color(0.98f, 0.85f, 0.7f), raycast: false);
        return course;
    }

    private static void BuildStartMenu(CircleMiniGame2StartUIController ui, GameObject holder, float top)
    {
        // Left active, unlike the in-game menu, so the screen opens on it.
        var menu = UIBuild.Stretch(holder, "StartMenu");
        ui.startMenu = menu;

        // Today's winnings against the day's limits.
        var card = UIBuild.Box(menu, "Winnings", 420, 300, -400, top - 20 - 150, new Vector2(0.5f, 1));
        // The card's y is again a centre: 20 units of gap under top, then half of the 300 height.
        // The edge colour fills the card and the Face, 6 units smaller both ways, leaves a 3 unit
        // border.
        UIBuild.Image(card, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(card, "Face", 414, 294), Panel, raycast: false);
        Label(card, "WonCaption", Rom(RunnerWonToday), 22, 180, 34, -100, 118, TextAlignment.MiddleCenter, Muted);
        Label(card, "LimitCaption", Rom(RunnerDailyLimit), 22, 180, 34, 100, 118, TextAlignment.MiddleCenter, Muted);
        // The six arrays run in parallel: index i must mean the same row in each, as the
        // controller receives them as separate fields.
        int kinds = 3;
        var icons = new RawImage?[kinds];
        var loaders = new IconLoader?[kinds];
        var counts = new Text?[kinds];
        var limitIcons = new RawImage?[kinds];
        var limitLoaders = new IconLoader?[kinds];
        var limits = new Text?[kinds];
        for (int i = 0; i < kinds; i++)
        {
            // Rows are centred at 54, -22 and -98. At 66 high they stand 10 apart, and the lowest
            // ends at -131, still inside the card's half height of 150.
            float y = 54 - i * 76;
            var row = UIBuild.Box(card, "Kind" + i, 396, 66, 0, y);
            UIBuild.Image(row, Plate, raycast: false);
            (icons[i], loaders[i]) = LoadedIcon(row, "Icon", 52, -160, 0);
            counts[i] = Label(row, "Won", "", 28, 110, 40, -70, 0, TextAlignment.MiddleLeft, Gold);
            (limitIcons[i], limitLoaders[i]) = LoadedIcon(row, "LimitIcon", 40, 50, 0);
            limits[i] = Label(row, "Limit", "", 26, 110, 40, 138, 0, TextAlignment.MiddleLeft);
        }
        (ui.itemIcon, ui.itemIconLoader, ui.itemNumText) = (icons, loaders, counts);
        (ui.limitItemIcon, ui.limitItemIconLoader, ui.limitItemNumText) = (limitIcons, limitLoaders, limits);

        // Plays left and the records.
        var records = UIBuild.Box(menu, "Records", 420, 300, 400, top - 20 - 150, new Vector2(0.5f, 1));
        UIBuild.Image(records, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(records, "Face", 414, 294), Panel, raycast: false);
        Label(records, "Title", Rom(MiniGame2Title), 30, 380, 44, 0, 112, TextAlignment.MiddleCenter, Gold);
        // Created empty, like the two record texts below; this method keeps the references and
        // writes no values.
        ui.playFrequencyText = Label(records, "Plays", "", 26, 380, 36, 0, 62);
        Label(records, "BestCaption", Rom(RunnerBestCaption), 22, 380, 30, 0, 18, TextAlignment.MiddleLeft, Muted);
        ui.bestScoreText = Label(records, "Best", "", 28, 380, 36, 0, -16, TextAlignment.MiddleLeft);
        Label(records, "TodayBestCaption", Rom(RunnerTodayBestCaption), 22, 380, 30, 0, -60, TextAlignment.MiddleLeft, Muted);
        ui.bestInTheDayText = Label(records, "TodayBest", "", 28, 380, 36, 0, -94, TextAlignment.MiddleLeft);

        // The buttons along the foot.
        var foot = UIBuild.Box(menu, "Buttons", 1280, 140, 0, 100, new Vector2(0.5f, 0));
        (ui.startButton, _) = UIBuild.Button(foot, "StartButton", Rom(RunnerStartLabel), 240, 88, 420, 0, Go);
        (ui.disableStartButton, _) = UIBuild.Button(foot, "DisableStartButton", Rom(RunnerStartLabel), 240, 88, 420, 0, Grey);
        // A usable button and its grey twin share one place and size, here as with start and
        // skip-to-best. Both are left active by this code, so one must be hidden for the other's
        // state to be readable. Move or resize them together.
        var skip = UIBuild.Box(foot, "SkipGroup", 220, 130, 170, 0);
        (ui.skipButton, _) = UIBuild.Button(skip, "SkipButton", Rom(RunnerSkipLabel), 200, 72, 0, -10, Calm);
        (ui.disableSkipButton, _) = UIBuild.Button(skip, "DisableSkipButton", Rom(RunnerSkipLabel), 200, 72, 0, -10, Grey);
        ui.skipTipText = Label(skip, "SkipTip", "", 20, 220, 28, 0, 46, TextAlignment.MiddleCenter, Muted);
        var best = UIBuild.Box(foot, "BestSkipGroup", 220, 130, -70, 0);
        (ui.skipToSelfBestButton, _) = UIBuild.Button(best, "SkipToBestButton", Rom(RunnerBestSkipLabel), 200, 72, 0, -10, Calm);
        (ui.disableSkipToSelfBestButton, _) = UIBuild.Button(best, "DisableSkipToBestButton", Rom(RunnerBestSkipLabel), 200, 72, 0, -10, Grey);
        var price = UIBuild.Box(best, "Price", 200, 30, 0, 46);
        // The price's gem: the item pack's picture, as on every other gem price.
        var gem = UIBuild.Box(price, "Gem", 26, 26, -34, 0);
        // The gem is the same whatever the player's state, so its picture is requested while
        // building and no reference is kept. Its raycast target is off so that the picture takes
        // no pointer hits.
        var gemPicture = gem.AddComponent<RawImage>();
        gemPicture.RaycastTarget = false;
        gem.AddComponent<IconLoader>().LoadItemIcon(gemPicture, ItemType.DIAMOND, 1);
        ui.skipToSelfNeedStoneText = Label(price, "Gems", "", 22, 100, 30, 30, 0, TextAlignment.MiddleLeft, Gold);
        (ui.rankingButton, _) = UIBuild.Button(foot, "RankingButton", Rom(RunnerRankingLabel), 170, 64, -290, 12, Calm);
        (ui.explainButton, _) = UIBuild.Button(foot, "RulesButton", Rom(RunnerRulesLabel), 150, 64, -470, 12, Return);
    }

    /// <summary>
    /// Returns the picture with its loader, so that callers can store both under one index in a
    /// single assignment.
    /// </summary>
    private static (RawImage Icon, IconLoader Loader) LoadedIcon(GameObject parent, string name, float size, float x, float y)
    {
        var icon = Icon(parent, name, size, x, y);
        // Shown once its icon has loaded.
        icon.Enabled = false;
        // The loader goes on the picture's parent object, not on the picture. The lookup relies on
        // Icon returning a picture that already has a parent.
        return (icon, icon.Transform.Parent!.GameObject.AddComponent<IconLoader>());
    }

    private static void BuildInGameMenu(CircleMiniGame2StartUIController ui, GameObject holder, float top)
    {
        // Centred 12 units plus half its 90 height below top, which leaves a 12 unit gap.
        var menu = UIBuild.Box(holder, "InGameMenu", 1240, 90, 0, top - 12 - 45, new Vector2(0.5f, 1));
        UIBuild.Image(menu, new Color(0, 0, 0, 0.45f), raycast: false);
        ui.inGameMenu = menu;
        Label(menu, "WaveCaption", Rom(RunnerWaveCaption), 24, 100, 40, -560, 0, TextAlignment.MiddleLeft, Muted);
        ui.currentWaveText = Label(menu, "Wave", "", 40, 60, 50, -470, 0, TextAlignment.MiddleCenter, Gold);
        ui.currentStepGauge = UIBuild.FilledGauge(menu, "StepGauge", 360, 22, -200, 0, new Color(0, 0, 0, 0.6f), Go);
        Label(menu, "RunCaption", Rom(RunnerRunItems), 22, 120, 40, 70, 0, TextAlignment.MiddleLeft, Muted);
        int kinds = 3;
        var icons = new RawImage?[kinds];
        var loaders = new IconLoader?[kinds];
        var counts = new Text?[kinds];
        // Icons are centred at x 190, 340 and 490, with their counts 72 further right. The last
        // count ends at 607, inside the bar's half width of 620, so a fourth kind would not fit at
        // this spacing.
        for (int i = 0; i < kinds; i++)
        {
            (icons[i], loaders[i]) = LoadedIcon(menu, "Icon" + i, 44, 190 + i * 150, 0);
            counts[i] = Label(menu, "Count" + i, "0", 26, 90, 40, 262 + i * 150, 0, TextAlignment.MiddleLeft);
        }
        (ui.inGameItemIcon, ui.inGameItemIconLoader, ui.inGameItemNumText) = (icons, loaders, counts);
        // Hidden until a run needs it; the references stored above stay valid while it is
        // inactive.
        menu.SetActive(false);
    }

    private static void BuildNotices(CircleMiniGame2StartUIController ui, GameObject holder)
    {
        var wave = UIBuild.Box(holder, "WaveStartInfo", 560, 120, 0, 60);
        UIBuild.Image(wave, new Color(0, 0, 0, 0.6f), raycast: false);
        ui.waveStartInfoText = Label(wave, "Text", "", 56, 540, 100, 0, 0, TextAlignment.MiddleCenter, Gold);
        var animator = wave.AddComponent<Animator>();
        // A single state without a pose function or transitions: it moves nothing and serves as a
        // clock of WaveStartSeconds. Its name comes from the UI controller's constant, so a check
        // by name there matches.
        var controller = new AnimatorController { DefaultState = CircleMiniGame2StartUIController.WaveStartState };
        controller.States.Add(new AnimatorState(CircleMiniGame2StartUIController.WaveStartState, WaveStartSeconds));
        animator.Controller = controller;
        // Keeps the state's time advancing regardless of culling, because the notice's length is
        // measured by it.
        animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        (ui.waveStartInfo, ui.waveStartAnimator) = (wave, animator);
        wave.SetActive(false);

        var got = UIBuild.Box(holder, "GetInfo", 260, 90, 480, -140);
        UIBuild.Image(got, new Color(0, 0, 0, 0.6f), raycast: false);
        ui.getItemIconController = ItemIconTemplate.Build(got, "Icon", 70, -80, 0);
        Label(got, "Caption", Rom(RunnerGotCaption), 26, 150, 40, 40, 0, TextAlignment.MiddleCenter, Gold);
        ui.getInfo = got;
        // Starts hidden like the wave notice, since both belong to moments within a run.
        got.SetActive(false);
    }

    public static void BuildMiniGame2EndPopup(GameObject root)
    {
        // PopupFrame's second result, which the ranking keeps as its background button, is dropped
        // below, so this controller gets its three buttons and no background one.
        var c = root.AddComponent<CircleMiniGame2EndPopupController>();
        (var panel, _) = PopupFrame(root, 720, 420, Rom(RunnerQuitTitle));
        Label(panel, "Detail", Rom(RunnerQuitDetail), 24, 640, 40, 0, 110, TextAlignment.MiddleCenter, Muted);
        // The 130 high strip less 8 units of padding above and below leaves 114, enough for the
        // 110 icons.
        var (content, _) = UIBuild.SideScrollList(UIBuild.Box(panel, "Items", 640, 130, 0, 10), 16, new RectOffset(10, 10, 8, 8));
        c.content = content;
        // A function, not an object: each call builds a new icon under the parent it is given.
        c.itemIconBaseObject = parent => ItemIconTemplate.Build(parent.GameObject, "ItemIcon", 110);
        (c.buttonCancel, _) = UIBuild.Button(panel, "CancelButton", Rom(RunnerQuitCancel), 220, 70, -140, -140, Calm);
        (c.buttonOk, _) = UIBuild.Button(panel, "OkButton", Rom(RunnerQuitOk), 220, 70, 140, -140, Go);
        (c.buttonClose, _) = UIBuild.Button(panel, "CloseButton", "X", 56, 56, 330, 180, Return);
    }
}
