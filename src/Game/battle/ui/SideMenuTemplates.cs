using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The side menu and the pause menu, built in code: the button column at the right edge (auto,
/// speed, camera, pause, skip and a hidden hint button under "SideMenuLeft"), the auto banners and
/// header sign, the ultimate-skip and demonstration buttons; the pause menu with its dark back
/// panel, close and retire buttons and the three ring-look buttons with their focus marks. The
/// buttons carry stable object names ("AutoButton", "SkipButton", "PauseButton" ...), by which
/// tests and the window road find them.
/// </summary>
public static class SideMenuTemplates
{
    public const string AutoButtonName = "AutoButton", SpeedButtonName = "SpeedButton", CameraButtonName = "CameraButton";
    public const string PauseButtonName = "PauseButton", SkipButtonName = "SkipButton", UltSkipButtonName = "UltSkipButton", DemoButtonName = "DemoButton";
    public const string PauseMenuName = "PauseMenu", RetireButtonName = "RetireButton", CloseButtonName = "CloseButton", BackPanelName = "BackPanel";
    public const int PausedTextId = 9850, RingLookTextId = 9851, RetireTextId = 9852, ResumeTextId = 9853, RingNamesTextId = 9854;

    public const float ButtonWidth = 118, ButtonHeight = 54, ButtonStep = 62;

    private static readonly Color ButtonColor = new(0.12f, 0.16f, 0.24f, 0.9f);
    private static readonly Color OnColor = new(0.95f, 0.65f, 0.15f);
    // Off is a live choice, not a disabled control: a bright caption, never the grey of a greyed button.
    private static readonly Color OffColor = new(0.88f, 0.92f, 1f);
    private static readonly Color Accent = new(0.55f, 0.85f, 1f);
    private static readonly Color LockColor = new(0.9f, 0.3f, 0.25f, 0.9f);

    /// <summary>Builds the side menu on <paramref name="main"/> (the main canvas) and returns its controller.</summary>
    public static SideMenuController Build(GameObject main)
    {
        var root = UIBuild.Stretch(main, "SideMenu");
        var menu = root.AddComponent<SideMenuController>();
        var column = UIBuild.Box(root, SideMenuController.m_sideMenuRoot, ButtonWidth, 5 * ButtonStep, -ButtonWidth / 2 - 14, 130, new Vector2(1f, 0.5f));

        float y = 2 * ButtonStep;
        menu.m_autoButton = Button(column, AutoButtonName, y);
        menu.m_autoButtonOnObject = Caption(menu.m_autoButton.GameObject, "On", "AUTO", OnColor);
        menu.m_autoButtonOffObject = Caption(menu.m_autoButton.GameObject, "Off", "AUTO", OffColor);
        menu.m_autoLockObject = Mark(menu.m_autoButton.GameObject, "Lock", LockColor);

        y -= ButtonStep;
        menu.m_gameSpeedButton = Button(column, SpeedButtonName, y);
        string[] speeds = ["×1.0", "×1.1", "×1.2"];
        for (int i = 0; i < speeds.Length; i++)
            menu.m_speedIcons[i] = Caption(menu.m_gameSpeedButton.GameObject, "Speed" + i, speeds[i], Accent);

        y -= ButtonStep;
        menu.m_cameraButton = Button(column, CameraButtonName, y);
        menu.m_cameraButtonAObject = Caption(menu.m_cameraButton.GameObject, "LookA", "CAM ◎", Accent);
        menu.m_cameraButtonBObject = Caption(menu.m_cameraButton.GameObject, "LookB", "CAM ▣", Accent);
        menu.m_cameraButtonOffObject = Caption(menu.m_cameraButton.GameObject, "Off", "", OffColor);
        menu.m_cameraButtonLockObject = Mark(menu.m_cameraButton.GameObject, "Lock", LockColor);

        y -= ButtonStep;
        menu.m_pauseButton = Button(column, PauseButtonName, y);
        Caption(menu.m_pauseButton.GameObject, "Icon", "II", Color.White);

        y -= ButtonStep;
        menu.m_skipButton = Button(column, SkipButtonName, y);
        Caption(menu.m_skipButton.GameObject, "Icon", "SKIP ▸▸", Color.White);
        menu.m_skipButton.GameObject.SetActive(false);

        var hint = UIBuild.Box(column, SideMenuController.HintButtonName, ButtonWidth, ButtonHeight, 0, y - ButtonStep);
        hint.SetActive(false);

        // The sign hangs just below the header's bar at the right, clear of the enemy's gauge and
        // first-strike value and left of the button column; the banners low in the middle, above the
        // unit panels, where no unit's damage number rises.
        menu.m_headerAutoModeObject = Banner(root, "HeaderAutoSign", "AUTO", 96, 24, -200, -110, new Vector2(1f, 1f), OnColor);
        menu.m_autoTelopObject = Banner(root, "AutoTelop", "AUTO ▶", 260, 44, 0, -195, null, OnColor);
        menu.m_autoEndTelopObject = Banner(root, "AutoEndTelop", "AUTO ■", 260, 44, 0, -195, null, OffColor);

        menu.m_ultSkipButton = Button(root, UltSkipButtonName, 170, new Vector2(1f, 0f), -ButtonWidth / 2 - 14);
        Caption(menu.m_ultSkipButton.GameObject, "Icon", "SKIP ▸", Color.White);
        menu.m_demoButton = Button(root, DemoButtonName, 130, new Vector2(0f, 0.5f), ButtonWidth / 2 + 14);
        Caption(menu.m_demoButton.GameObject, "Icon", "DEMO ▶", Color.White);
        menu.m_demoButton.GameObject.SetActive(false);

        menu.m_pauseMenuTemplate = PauseMenu;
        return menu;
    }

    private static Button Button(GameObject parent, string name, float y, Vector2? anchor = null, float x = 0)
    {
        var go = UIBuild.Box(parent, name, ButtonWidth, ButtonHeight, x, y, anchor);
        var image = UIBuild.Image(go, ButtonColor);
        UIBuild.Image(UIBuild.Box(go, "Edge", ButtonWidth, 3, 0, -ButtonHeight / 2 + 1.5f), Accent with { A = 0.6f }, raycast: false);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static GameObject Caption(GameObject button, string name, string text, Color color)
    {
        var go = UIBuild.Stretch(button, name);
        var label = UIBuild.Label(go, text, 24, color: color);
        label.RaycastTarget = false;
        return go;
    }

    private static GameObject Mark(GameObject button, string name, Color color)
    {
        var go = UIBuild.Box(button, name, 14, 14, ButtonWidth / 2 - 10, ButtonHeight / 2 - 10);
        UIBuild.Image(go, color, raycast: false);
        go.SetActive(false);
        return go;
    }

    private static GameObject Banner(GameObject parent, string name, string text, float w, float h, float x, float y, Vector2? anchor, Color color)
    {
        var go = UIBuild.Box(parent, name, w, h, x, y, anchor);
        UIBuild.Image(go, new Color(0f, 0f, 0f, 0.55f), raycast: false);
        var label = UIBuild.Label(UIBuild.Stretch(go, "Text"), text, h * 0.6f, color: color);
        label.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>The pause menu under <paramref name="parent"/>: its controller wired to its parts, its animator on "PopupFlag".</summary>
    public static GameObject PauseMenu(Transform parent)
    {
        var root = GameObject.CreateUI(PauseMenuName, parent);
        var pause = root.AddComponent<PauseUIController>();
        var back = UIBuild.Stretch(root, BackPanelName);
        UIBuild.Image(back, new Color(0f, 0f, 0f, 0.55f));
        pause.m_backPanelButton = back.AddComponent<Button>();

        var window = UIBuild.Box(root, "Window", 640, 400);
        UIBuild.Image(window, BuiltInTemplates.Window);
        UIBuild.Label(UIBuild.Box(window, "Title", 560, 60, 0, 150), Text(PausedTextId), 40, color: Color.White);
        UIBuild.Label(UIBuild.Box(window, "RingLook", 560, 36, 0, 80), Text(RingLookTextId), 26, color: Accent);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * 190;
            var (button, _) = UIBuild.Button(window, "ActionType" + (i + 1), Text(RingNamesTextId + i), 170, 64, x, 20, BuiltInTemplates.NgColor);
            pause.m_actionTypeButtons[i] = button;
            var focus = UIBuild.Box(button.GameObject, "Focus", 170, 6, 0, -36);
            UIBuild.Image(focus, OnColor, raycast: false);
            pause.m_focusActionTypeObjects[i] = focus;
        }
        var retire = UIBuild.Button(window, RetireButtonName, Text(RetireTextId), 240, 72, -140, -130, new Color(0.7f, 0.22f, 0.2f));
        pause.m_retireButton = retire.Button;
        retire.Button.GameObject.AddComponent<Animator>().Controller = RetireLook(retire.Button.GameObject.GetComponent<Image>()!, retire.Caption);
        var close = UIBuild.Button(window, CloseButtonName, Text(ResumeTextId), 240, 72, 140, -130, BuiltInTemplates.OkColor);
        pause.m_closeButton = close.Button;

        var anim = root.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        pause.m_myAnimator = anim;
        return root;
    }

    // The retire button's looks: "Normal" and "Disabled" (greyed, where retiring is not allowed).
    private static AnimatorController RetireLook(Image image, Text caption)
    {
        var normal = image.Color;
        var c = new AnimatorController { DefaultState = "Normal" };
        c.States.Add(new AnimatorState("Normal", 0f, (_, _) => { image.Color = normal; caption.Color = Color.White; }));
        c.States.Add(new AnimatorState(PauseUIController.DisabledState, 0f, (_, _) =>
        {
            image.Color = new Color(0.3f, 0.3f, 0.3f, 0.9f);
            caption.Color = new Color(0.6f, 0.6f, 0.6f);
        }));
        return c;
    }

    private static string Text(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
