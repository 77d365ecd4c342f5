/*
 * Builds the object trees of two pop-ups in code, through the builder methods named in the Screen
 * attributes. Each builder first calls Frame for the parts they share, then lays out one slot per
 * level in a centred row, and last hands the created objects to the controllers on the root. Slot
 * index i stands for level i + 1 throughout, so the order of the loops must match what the
 * controllers expect.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game;

/// <summary>
/// The two graphics pop-ups: the selection screen (five level segments, the recommendation mark,
/// OK, close) and the notice (the chosen level among five, OK). Both open and close with the
/// common pop-up animation.
/// </summary>
[Screen("GRAPHICS_SETTING_POPUP", 29, "Prefab/GraphicsSettingPopup", Build = nameof(SelectionScreen))]
[Screen("GRAPHICS_AUTO_SETTING_POPUP", 30, "Prefab/GraphicsAutoSettingPopup", Build = nameof(Notice))]
public static class GraphicsSettingTemplates
{
    private const int Levels = GraphicsSettingManager.MaxLevel;
    /// <summary>
    /// Sizes are in layout units; a step of 148 with a width of 128 leaves a gap of 20 between
    /// segments.
    /// </summary>
    private const float SegmentWidth = 128, SegmentHeight = 104, SegmentStep = 148;

    private static readonly Color Unlit = new(0.2f, 0.22f, 0.27f);
    private static readonly Color MarkColor = new(1f, 0.82f, 0.25f);
    // Lighter levels in cool colours, richer ones warmer.
    private static readonly Color[] LitColors =
    [
        new(0.28f, 0.62f, 0.9f), new(0.2f, 0.74f, 0.66f), new(0.5f, 0.78f, 0.26f), new(0.93f, 0.72f, 0.18f), new(0.94f, 0.46f, 0.16f),
    ];

    /// <summary>
    /// Levels start at 1. LitColors needs an entry for each level up to Levels, or building a
    /// pop-up throws.
    /// </summary>
    private static Color LitColor(int level) => LitColors[level - 1];

    /// <summary>
    /// Centres the row on 0: with five levels the centres are -296, -148, 0, 148 and 296. Dividing
    /// by 2f keeps the half step an even count needs.
    /// </summary>
    private static float SegmentX(int i) => (i - (Levels - 1) / 2f) * SegmentStep;

    /// <summary>
    /// The dimmed background (a button when <paramref name="tappable"/>, else it only keeps taps from
    /// the screen beneath), the window with its title strip, and the pop-up frame; returns the window.
    /// </summary>
    private static GameObject Frame(GameObject root, float width, float height, bool tappable, out Button? background, out Text title, out PopupController popup)
    {
        root.AddComponent<CanvasGroup>();
        var bg = UIBuild.Stretch(root, "BackGround");
        UIBuild.Image(bg, BuiltInTemplates.Dim);
        // Null when not tappable, and PopupController then receives a null background button.
        background = tappable ? bg.AddComponent<Button>() : null;

        var window = UIBuild.Box(root, "Window", width, height);
        UIBuild.Image(window, BuiltInTemplates.Window);
        // The centre lies 52 below the window's top edge, so the 64-high strip leaves 20 free
        // above it, matching the 20 at each side.
        var titleBase = UIBuild.Box(window, "TitleBase", width - 40, 64, 0, height / 2 - 52);
        UIBuild.Image(titleBase, BuiltInTemplates.Backing, raycast: false);
        // Starts empty; the same text object goes to the pop-up controller and, through the out
        // parameter, to the screen's own controller.
        title = UIBuild.Label(UIBuild.Stretch(titleBase, "Title"), "", 32);

        var anim = root.AddComponent<Animator>();
        anim.Controller = BuiltInTemplates.PopupAnimation(withClose: true);
        popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        popup.titleBase = titleBase;
        popup.titleText = title;
        popup.backGroundButton = background;
        return window;
    }

    /// <summary>
    /// The same buttons go to both PopupController and BenchmarkController, so replacing one here
    /// means updating both sets of references.
    /// </summary>
    internal static void SelectionScreen(GameObject root)
    {
        var window = Frame(root, 860, 500, tappable: true, out var background, out var title, out var popup);
        var levels = UIBuild.Box(window, "Levels", SegmentStep * Levels, 200, 0, -5);
        var screen = root.AddComponent<BenchmarkController>();

        for (int i = 0; i < Levels; i++)
        {
            int level = i + 1;
            var slot = UIBuild.Box(levels, "Level" + level, SegmentWidth, SegmentHeight, SegmentX(i), 0);
            // Larger than the segment by 8 on each side, to show as a border around it; it takes
            // no raycasts, which leaves taps to the buttons.
            var frame = UIBuild.Box(slot, "RecommendFrame", SegmentWidth + 16, SegmentHeight + 16);
            UIBuild.Image(frame, MarkColor, raycast: false);
            // The unlit and lit buttons share one place and size, so switching between them does
            // not move the segment.
            var off = UIBuild.Button(slot, "Off", level.ToString(), SegmentWidth, SegmentHeight, 0, 0, Unlit);
            off.Caption.Color = new Color(0.6f, 0.63f, 0.7f);
            var on = UIBuild.Button(slot, "On", level.ToString(), SegmentWidth, SegmentHeight, 0, 0, LitColor(level));
            on.Caption.FontSize = off.Caption.FontSize = 36;
            // Its centre is at 52 + 34 = 86 and it is 40 high, so it starts at 66, just above the
            // frame's top edge at 60.
            var mark = UIBuild.Box(slot, "RecommendMark", SegmentWidth, 40, 0, SegmentHeight / 2 + 34);
            UIBuild.Label(mark, "▼", 30, TextAlignment.MiddleCenter, MarkColor);

            screen.onBtn[i] = on.Button;
            screen.offBtn[i] = off.Button;
            screen.terminalRecommendFrame[i] = frame;
            screen.terminalRecommend[i] = mark;
        }

        // -250 is the window's bottom edge, half of its 500 height; the button's centre sits 62
        // above it. Changing the size passed to Frame means changing these numbers too.
        var ok = UIBuild.Button(window, "OKButton", "OK", 260, 76, 0, -250 + 62, BuiltInTemplates.OkColor);
        var close = UIBuild.Button(window, "CloseButton", "×", 64, 64, 860 / 2 - 36, 500 / 2 - 36, BuiltInTemplates.NgColor);
        popup.oKButton = ok.Button;
        popup.okText = ok.Caption;
        popup.closeButton = close.Button;

        screen.closeBtn = close.Button;
        screen.backgroundBtn = background;
        screen.popupController = popup;
        screen.recommendValueText = title;
        screen.okBtn = ok.Button;
    }

    /// <summary>
    /// Shows the level without letting the user pick one, so the segments are plain images that
    /// take no raycasts, and OK is the one button built.
    /// </summary>
    internal static void Notice(GameObject root)
    {
        var window = Frame(root, 760, 420, tappable: false, out _, out var title, out var popup);
        var levels = UIBuild.Box(window, "Levels", SegmentStep * Levels, 140, 0, 10);
        var notice = root.AddComponent<GraphicsAutoSettingPopupController>();

        for (int i = 0; i < Levels; i++)
        {
            int level = i + 1;
            var slot = UIBuild.Box(levels, "Level" + level, SegmentWidth, SegmentHeight, SegmentX(i), 0);
            var off = UIBuild.Box(slot, "Off", SegmentWidth, SegmentHeight);
            UIBuild.Image(off, Unlit, raycast: false);
            UIBuild.Label(UIBuild.Stretch(off, "Text"), level.ToString(), 36, TextAlignment.MiddleCenter, new Color(0.6f, 0.63f, 0.7f));
            var on = UIBuild.Box(slot, "On", SegmentWidth, SegmentHeight);
            UIBuild.Image(on, LitColor(level), raycast: false);
            UIBuild.Label(UIBuild.Stretch(on, "Text"), level.ToString(), 36);
            // Added in level order, so list index 0 is level 1 in both lists.
            notice.m_graphicOnList.Add(on);
            notice.m_graphicOffList.Add(off);
        }

        // -210 is half of the 420 window height passed to Frame above.
        var ok = UIBuild.Button(window, "OKButton", "OK", 260, 76, 0, -210 + 62, BuiltInTemplates.OkColor);
        popup.oKButton = ok.Button;
        popup.okText = ok.Caption;

        notice.m_settingInfoText = title;
        notice.m_okBtn = ok.Button;
        notice.popupController = popup;
    }
}
