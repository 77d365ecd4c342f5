using System.Numerics;
using Adventure;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The story player's built-in templates: the story screen (text window with name plate, line and
/// cursor, the full-screen tap area, the menu with auto, skip and back log, the auto indicator and
/// the tutorial backdrops), the fade image, the back log and its row.
/// </summary>
[Screen("ADVENTURE_MAIN", 10, "Prefab/AdventureMain")]
[Screen("ADVENTURE_UI_CANVAS", 15, "Prefab/AdventureUICavas", Build = nameof(UICanvas))]
public static class AdventureTemplates
{
    public const string FadePath = "Prefab/Adventure/AdventureFade";
    public const string BackLogPath = "Prefab/Adventure/AdventureBacklog";
    public const string BackLogRowPath = "Prefab/Adventure/AdventureBacklogBase";

    /// <summary>The screen's own labels (LOCAL_ROM): menu, auto, skip, log, the back log's title, close.</summary>
    public const int MenuLabel = 9970, AutoLabel = 9971, SkipLabel = 9972, LogLabel = 9973, BackLogTitle = 9974, CloseLabel = 9975;

    /// <summary>The colours of the speaker's name and of the line.</summary>
    public static readonly Color NameColor = new(1f, 0.85f, 0.43f);
    public static readonly Color MessageColor = new(0.965f, 0.945f, 0.894f);

    internal static void RegisterAll()
    {
        TemplateRegistry.Register(GetResourcesPrefabPath(ResourcesPrefab.ADVENTURE_MAIN), root => Screen(root));
        TemplateRegistry.Register(FadePath, root => UIBuild.Image(root, Color.Black));
        TemplateRegistry.Register(BackLogPath, BackLog);
        TemplateRegistry.Register(BackLogRowPath, BackLogRow);
    }

    /// <summary>Where a UI-mode story's canvas sorts: over the front layer, under the system layer.</summary>
    public const int UICanvasSortingOrder = 45;

    // The story models stand in canvas units: a model of 1.6 m is about 180 units tall, its feet
    // just under the text window's top and its head under the profile panel, so the whole figure shows.
    private const float UIModelScale = 110f, UIModelFloor = -15f;

    /// <summary>
    /// The story canvas of a UI-mode story: its own canvas at the scene root with the model, object
    /// and UI object roots, the model camera (layer 21 only, drawn over what is behind it) and the
    /// story screen stretched over it.
    /// </summary>
    internal static void UICanvas(GameObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = UICanvasSortingOrder;
        var models = new GameObject("AdventureModelRoot", root.Transform);
        models.Transform.LocalPosition = new Vector3(0f, UIModelFloor, 0f);
        models.Transform.LocalScale = new Vector3(UIModelScale);
        var objects = new GameObject("AdventureObjectRoot", root.Transform);
        objects.Transform.LocalScale = new Vector3(UIModelScale);
        // A model faces +z, and the light falls on that side: the model camera stands on a pivot
        // turned half round, so at its place of −z on the pivot it is in front of the models and
        // sees their lit faces (without it a speaker showed its dark back).
        var pivot = new GameObject("AdventureModelCameraPivot", root.Transform);
        pivot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var cameraObject = new GameObject("AdventureModelCamera", pivot.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, AdventureUICanvasController.cameraPositionYRate, AdventureUICanvasController.cameraPositionZRate);
        var camera = cameraObject.AddComponent<Camera>();
        camera.cullingMask = 1 << AdventureManager.UIModelLayer;
        // Drawn just under the story canvas, so the models stand over whatever screen lies beneath
        // (an opaque map as well as the home) and under the text window.
        camera.canvasSortingOrder = UICanvasSortingOrder;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.depth = 20f;
        camera.fieldOfView = AdventureUICanvasController.fieldOfViewRate;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 5000f;
        // The models' own light, of their layer only: over the home the home's light (the first of the
        // scene) lights them as it lights the home's unit; over a screen without a lit stage (the quest
        // map) this one does, falling as the home's does on the side the models face.
        var lightObject = new GameObject("AdventureModelLight", root.Transform);
        lightObject.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(45f, 160f, 0f));
        var light = lightObject.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.91f, 0.78f);
        light.intensity = 1.1f;
        light.cullingMask = 1 << AdventureManager.UIModelLayer;
        var uiObjects = UIBuild.Stretch(root, "AdventureUIObjectRoot");
        var screen = Screen(UIBuild.Stretch(root, "AdventureMain"));
        var canvas = root.AddComponent<AdventureUICanvasController>();
        canvas.adventureModelRoot = models;
        canvas.adventureObjectRoot = objects;
        canvas.adventureUIObjectRoot = uiObjects;
        canvas.adventureModelCamera = camera;
        canvas.adventureController = screen;
    }

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Fills <paramref name="root"/> (stretched over its canvas) with the story screen and its
    /// controller; returns the controller.
    /// </summary>
    public static AdventureController Screen(GameObject root)
    {
        var c = root.AddComponent<AdventureController>();
        root.AddComponent<AdventureEventController>();

        // Tutorial backdrops, behind everything and off until a tutorial story asks for them.
        c.blackBackGround = UIBuild.Stretch(root, "BlackBackGround");
        UIBuild.Image(c.blackBackGround, new Color(0, 0, 0, 0.7f), raycast: false);
        c.blackBackGround.SetActive(false);
        for (int i = 0; i < c.focusBackGrounds.Length; i++)
        {
            var focus = UIBuild.Stretch(root, "FocusBackGround" + (i + 1));
            UIBuild.Image(focus, new Color(0.02f, 0.03f, 0.06f, 0.55f + 0.1f * i), raycast: false);
            focus.SetActive(false);
            c.focusBackGrounds[i] = focus;
        }

        // The tap area under the window: a tap anywhere advances the story.
        var touch = UIBuild.Stretch(root, "ScreenTouch");
        UIBuild.Image(touch, Color.Clear);
        c.screenTouch = touch.AddComponent<Button>();

        var window = UIBuild.Box(root, "TextWindow", 1200, 210, 0, 125, new Vector2(0.5f, 0f));
        UIBuild.Image(window, Color.White, raycast: false).Sprite = AdventurePictures.Window;
        c.textWindow = window;
        var message = UIBuild.Box(window, "MessageText", 1120, 136, 0, -22);
        c.messageText = UIBuild.Label(message, "", 30, TextAlignment.UpperLeft, MessageColor);
        c.messageText.SupportRichText = true;
        var plate = UIBuild.Box(window, "NamePlate", 300, 56, -420, 112);
        UIBuild.Image(plate, Color.White, raycast: false).Sprite = AdventurePictures.NamePlate;
        c.namePlate = plate;
        c.nameText = UIBuild.Label(UIBuild.Stretch(plate, "NameText"), "", 30, TextAlignment.MiddleCenter, NameColor);
        c.nameText.ResizeTextForBestFit = true;
        c.nameText.ResizeTextMinSize = 18;
        var cursor = UIBuild.Box(window, "MessageCursorIcon", 36, 30, 560, -78);
        UIBuild.Label(cursor, "\u25BC", 26, TextAlignment.MiddleCenter, AdventurePictures.Gold);
        cursor.AddComponent<Animator>().Controller = Bob();
        cursor.SetActive(false);
        c.messageCursorIcon = cursor;

        // The auto indicator over the window's right edge.
        var autoInfo = UIBuild.Box(window, "AutoInfo", 150, 40, 500, 122);
        UIBuild.Image(autoInfo, Color.White, raycast: false).Sprite = AdventurePictures.LitButton;
        UIBuild.Label(UIBuild.Stretch(autoInfo, "Text"), Rom(AutoLabel) + " \u25B6", 24, TextAlignment.MiddleCenter, new Color(0.18f, 0.09f, 0.02f));
        autoInfo.SetActive(false);
        c.autoInfo = autoInfo;

        // The menu: a button in the top right corner that opens a column of auto, skip, back log and close.
        var topRight = new Vector2(1f, 1f);
        var open = MenuButton(root, "MenuOpenBtn", Rom(MenuLabel), -95, -48, topRight);
        c.menuOpenBtn = open;
        var panel = UIBuild.Box(root, "Menu", 170, 300, -95, -210, topRight);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var auto = MenuButton(panel, "AutoBtn", "", 0, 105, null);
        var autoOff = UIBuild.Stretch(auto.GameObject, "AutoOff");
        UIBuild.Label(autoOff, Rom(AutoLabel), 26, TextAlignment.MiddleCenter, MessageColor);
        var autoOn = UIBuild.Stretch(auto.GameObject, "AutoOn");
        UIBuild.Image(autoOn, Color.White, raycast: false).Sprite = AdventurePictures.LitButton;
        UIBuild.Label(UIBuild.Stretch(autoOn, "Text"), Rom(AutoLabel), 26, TextAlignment.MiddleCenter, new Color(0.18f, 0.09f, 0.02f));
        autoOn.SetActive(false);
        c.autoBtn = auto;
        c.autoOn = autoOn;
        c.autoOff = autoOff;
        c.skipBtn = MenuButton(panel, "SkipBtn", Rom(SkipLabel), 0, 35, null);
        c.backlogBtn = MenuButton(panel, "BacklogBtn", Rom(LogLabel), 0, -35, null);
        c.menuCloseBtn = MenuButton(panel, "MenuCloseBtn", Rom(CloseLabel), 0, -105, null);
        var menu = panel.AddComponent<Animator>();
        menu.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        menu.Controller = MenuAnimation(group, open.GameObject);
        c.menuAnimator = menu;
        return c;
    }

    private static Button MenuButton(GameObject parent, string name, string caption, float x, float y, Vector2? anchor)
    {
        var go = UIBuild.Box(parent, name, 150, 56, x, y, anchor);
        var image = UIBuild.Image(go, Color.White);
        image.Sprite = AdventurePictures.Button;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption.Length > 0) UIBuild.Label(UIBuild.Stretch(go, "Text"), caption, 26, TextAlignment.MiddleCenter, MessageColor);
        return button;
    }

    // "MenuFlag" opens the column (fading in, taking taps, the menu button hidden) and closes it again.
    private static AnimatorController MenuAnimation(CanvasGroup panel, GameObject openButton)
    {
        void Pose(float alpha)
        {
            panel.Alpha = alpha;
            bool shown = alpha >= 1f;
            panel.BlocksRaycasts = panel.Interactable = shown;
            openButton.SetActive(alpha <= 0f);
        }
        var c = new AnimatorController { DefaultState = "Closed" };
        c.States.Add(new AnimatorState("Closed", 0.12f, (_, t) => Pose(Math.Min(panel.Alpha, 1f - t))));
        c.States.Add(new AnimatorState("Open", 0.12f, (_, t) => Pose(Math.Max(panel.Alpha, t))));
        c.Transitions.Add(new AnimatorTransition("Closed", "Open", new AnimatorCondition(AdventureController.MenuFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition("Open", "Closed", new AnimatorCondition(AdventureController.MenuFlag, AnimatorConditionMode.IfNot)));
        return c;
    }

    // The "line complete" cursor bobs up and down.
    private static AnimatorController Bob()
    {
        var c = new AnimatorController { DefaultState = "Bob" };
        c.States.Add(new AnimatorState("Bob", 0.8f, (a, t) =>
        {
            var rt = (RectTransform)a.Transform;
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = -78 + 5f * MathF.Sin(t * MathF.Tau) };
        }, loop: true));
        return c;
    }

    // The back log: a dimmed screen, a framed window with its title, a scrolled column of rows, a close button.
    private static void BackLog(GameObject root)
    {
        root.AddComponent<CanvasGroup>();
        UIBuild.Image(UIBuild.Stretch(root, "BackGround"), new Color(0, 0, 0, 0.72f));
        var window = UIBuild.Box(root, "Window", 1040, 620, 0, -10);
        UIBuild.Image(window, Color.White).Sprite = AdventurePictures.LogWindow;
        var title = UIBuild.Box(window, "Title", 600, 60, 0, 270);
        UIBuild.Label(title, Rom(BackLogTitle), 34, TextAlignment.MiddleCenter, NameColor);
        var content = UIBuild.ScrollList(window, "Scroll", 980, 500, 0, -30, 10, padding: new RectOffset(10, 10, 6, 6));
        var close = MenuButton(window, "CloseBtn", Rom(CloseLabel), 420, 270, null);
        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        var log = root.AddComponent<AdventureBackLogController>();
        log.closeBtn = close;
        log.popupController = popup;
        log.content = content;
        log.adventureBacklogBase = BackLogRowPath;
    }

    private static void BackLogRow(GameObject root)
    {
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(960, 110);
        UIBuild.Image(root, Color.White, raycast: false).Sprite = AdventurePictures.LogRow;
        var row = root.AddComponent<AdventureBackLogBaseController>();
        var name = UIBuild.Box(root, "NameText", 920, 34, 0, 32);
        row.nameText = UIBuild.Label(name, "", 26, TextAlignment.MiddleLeft, NameColor);
        var detail = UIBuild.Box(root, "DetailText", 920, 66, 0, -16);
        row.detailText = UIBuild.Label(detail, "", 26, TextAlignment.UpperLeft, MessageColor);
        row.detailText.SupportRichText = true;
    }
}
