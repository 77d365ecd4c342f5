using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>
/// The looks behind the battle interface's canvas animators. The main canvas has four states:
/// hidden (its "ActiveFlag" off: everything on it fades out and nothing on it takes taps), shown,
/// hidden for an ultimate ("UltFlag" on: the header, the unit panels and the side column slide
/// out and fade while the rest, the ultimate-skip button and the ultimate's numbers among it,
/// stays), and a short shake on "ShakeUI". "SideMenuPos" 1 lowers the side column below the
/// header's tournament previews. The back canvas only shakes. The looks run on unscaled time, so
/// they finish while the battle stands still (a boss introduction, a special finish's win).
/// The field's touch area stays reachable in every state: presses still cut a wave production short.
/// </summary>
public sealed class BattleHudLayers : Component
{
    public const string HiddenState = "Hidden", ShownState = "Shown", UltHiddenState = "UltHidden", ShakeState = "Shake";
    public const float FadeSeconds = 0.25f, ShakeSeconds = 0.2f, ShakePixels = 4f;
    public const float HeaderSlide = 100f, PanelSlide = 200f, SideSlide = 150f, SideMenuLowered = 70f;

    /// <summary>The group over the whole main canvas: its alpha, and its buttons while hidden.</summary>
    public CanvasGroup? mainGroup;

    /// <summary>The parts an ultimate hides: each group, its rectangle and the offset it slides to when gone.</summary>
    public readonly List<(CanvasGroup Group, Transform Rect, Vector2 Away)> chrome = new();

    /// <summary>The side column, which "SideMenuPos" places.</summary>
    public Transform? sideColumn;

    /// <summary>How far the main canvas and the ultimate-hidden parts are shown (0 gone, 1 fully there).</summary>
    public float mainShown, chromeShown;

    /// <summary>The header, panels and side column take taps: only while shown (also during its shake).</summary>
    public bool takesTaps;

    /// <summary>The buttons left on the main canvas take taps: shown, or hidden only for an ultimate (its skip button).</summary>
    public bool mainTakesTaps;

    private Vector2 shake;
    private int sideMenuPos;

    /// <summary>Gives the hub's main and back canvases their groups and their animators' controllers.</summary>
    public static BattleHudLayers Build(BattleUIManager hub)
    {
        var main = hub.mainCanvas!;
        var layers = main.AddComponent<BattleHudLayers>();
        layers.mainGroup = main.AddComponent<CanvasGroup>();
        if (hub.m_headerController != null) layers.AddChrome(hub.m_headerController.GameObject, new Vector2(0, HeaderSlide));
        if (hub.m_unitStatusController != null) layers.AddChrome(hub.m_unitStatusController.GameObject, new Vector2(0, -PanelSlide));
        if (hub.m_sideMenuController is { } side)
        {
            layers.sideColumn = side.Transform.Find(SideMenuController.m_sideMenuRoot);
            if (layers.sideColumn != null) layers.AddChrome(layers.sideColumn.GameObject, new Vector2(SideSlide, 0));
            if (side.m_headerAutoModeObject != null) layers.AddChrome(side.m_headerAutoModeObject, new Vector2(0, HeaderSlide));
        }
        layers.Apply();
        if (hub.m_mainCanvasAnimator != null)
        {
            hub.m_mainCanvasAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            hub.m_mainCanvasAnimator.Controller = layers.MainLook();
        }
        if (hub.m_backCanvasAnimator != null && hub.backCanvas?.Transform is { } back)
        {
            hub.m_backCanvasAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            hub.m_backCanvasAnimator.Controller = BackLook(back);
        }
        return layers;
    }

    private void AddChrome(GameObject part, Vector2 away) =>
        chrome.Add((part.GetComponent<CanvasGroup>() ?? part.AddComponent<CanvasGroup>(), part.Transform, away));

    /// <summary>
    /// The main canvas's machine. Each fade moves from where the last one left off, so a flag that
    /// changes back half-way turns the fade round without a jump; a shake asked for while the
    /// interface is hidden is dropped rather than kept for its return.
    /// </summary>
    private AnimatorController MainLook()
    {
        var c = new AnimatorController { DefaultState = HiddenState };
        c.States.Add(new AnimatorState(HiddenState, FadeSeconds, (a, t) => Look(a, Math.Min(mainShown, 1f - t), Math.Min(chromeShown, 1f - t), false, false, Vector2.Zero)));
        c.States.Add(new AnimatorState(ShownState, FadeSeconds, (a, t) => Look(a, Math.Max(mainShown, t), Math.Max(chromeShown, t), true, true, Vector2.Zero)));
        c.States.Add(new AnimatorState(UltHiddenState, FadeSeconds, (a, t) => Look(a, Math.Max(mainShown, t), Math.Min(chromeShown, 1f - t), true, false, Vector2.Zero)));
        c.States.Add(new AnimatorState(ShakeState, ShakeSeconds, (a, t) => Look(a, Math.Max(mainShown, t), Math.Max(chromeShown, t), true, true, ShakeAt(t))));
        var active = new AnimatorCondition(BattleUIManager.ActiveFlag, AnimatorConditionMode.If);
        var inactive = new AnimatorCondition(BattleUIManager.ActiveFlag, AnimatorConditionMode.IfNot);
        var ult = new AnimatorCondition(BattleUIManager.UltFlag, AnimatorConditionMode.If);
        var noUlt = new AnimatorCondition(BattleUIManager.UltFlag, AnimatorConditionMode.IfNot);
        var shakeUI = new AnimatorCondition(BattleUIManager.ShakeUIParameter, AnimatorConditionMode.Trigger);
        foreach (var from in new[] { ShownState, ShakeState })
        {
            c.Transitions.Add(new AnimatorTransition(from, HiddenState, inactive));
            c.Transitions.Add(new AnimatorTransition(from, UltHiddenState, ult));
        }
        c.Transitions.Add(new AnimatorTransition(ShownState, ShakeState, shakeUI));
        c.Transitions.Add(new AnimatorTransition(ShakeState, ShownState) { HasExitTime = true });
        c.Transitions.Add(new AnimatorTransition(HiddenState, ShownState, active, noUlt));
        c.Transitions.Add(new AnimatorTransition(HiddenState, UltHiddenState, active, ult));
        c.Transitions.Add(new AnimatorTransition(UltHiddenState, HiddenState, inactive));
        c.Transitions.Add(new AnimatorTransition(UltHiddenState, ShownState, noUlt));
        c.Transitions.Add(new AnimatorTransition(HiddenState, HiddenState, shakeUI));
        c.Transitions.Add(new AnimatorTransition(UltHiddenState, UltHiddenState, shakeUI));
        return c;
    }

    /// <summary>The back canvas: still, or a short shake on "ShakeUI".</summary>
    private static AnimatorController BackLook(Transform back)
    {
        var c = new AnimatorController { DefaultState = ShownState };
        c.States.Add(new AnimatorState(ShownState, 1f, (_, _) => back.LocalPosition = Vector3.Zero, loop: true));
        c.States.Add(new AnimatorState(ShakeState, ShakeSeconds, (_, t) =>
        {
            var at = ShakeAt(t);
            back.LocalPosition = new Vector3(at.X, at.Y, 0);
        }));
        c.Transitions.Add(new AnimatorTransition(ShownState, ShakeState, new AnimatorCondition(BattleUIManager.ShakeUIParameter, AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(ShakeState, ShownState) { HasExitTime = true });
        return c;
    }

    // A few quick swings that die out by the shake's end.
    private static Vector2 ShakeAt(float t)
    {
        if (t >= 1f) return Vector2.Zero;
        float swing = MathF.Sin(t * MathF.PI * 6f) * ShakePixels * (1f - t);
        return new Vector2(swing, -swing * 0.5f);
    }

    private void Look(Animator animator, float main, float parts, bool mainTaps, bool partTaps, Vector2 offset)
    {
        mainShown = main;
        chromeShown = parts;
        mainTakesTaps = mainTaps;
        takesTaps = partTaps;
        shake = offset;
        sideMenuPos = animator.GetInteger(BattleUIManager.SideMenuPos);
        Apply();
    }

    /// <summary>Writes the current looks to the groups and rectangles.</summary>
    public void Apply()
    {
        if (mainGroup != null)
        {
            mainGroup.Alpha = mainShown;
            // Hidden, the buttons refuse taps; the group still lets presses reach the field's touch area.
            mainGroup.Interactable = mainTakesTaps;
        }
        Transform.LocalPosition = new Vector3(shake.X, shake.Y, 0);
        float lowered = sideMenuPos == 1 ? SideMenuLowered : 0f;
        foreach (var (group, rect, away) in chrome)
        {
            group.Alpha = chromeShown;
            group.BlocksRaycasts = takesTaps;
            group.Interactable = takesTaps;
            var offset = away * (1f - chromeShown);
            if (rect == sideColumn) offset.Y -= lowered;
            rect.LocalPosition = new Vector3(offset.X, offset.Y, 0);
        }
    }
}
