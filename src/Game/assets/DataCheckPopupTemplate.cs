/*
 * Builds the data-check pop-up's object tree in code and wires it for use. Build creates the
 * visuals, then attaches the Animator with the states from Animation, and last hands the labels to
 * PopupController and DataCheckPopupController, whose setters fill them. Both states draw through
 * Pose, which finds its targets by component and child name.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>
/// The data-check pop-up's template: a dimmed backdrop that holds back taps, a window with a
/// turning busy wheel, the message and the version line, opened and closed by the common pop-up
/// animation flag.
/// </summary>
[Screen(DataCheckPopupController.TemplatePath, Build = nameof(Build))]
public static class DataCheckPopupTemplate
{
    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color Window = new(0.13f, 0.15f, 0.2f, 0.96f);
    private static readonly Color Rule = new(0.85f, 0.55f, 0.12f);
    private static readonly Color Faint = new(0.7f, 0.74f, 0.8f);

    /// <summary>Fills the inactive template root.</summary>
    public static void Build(GameObject root)
    {
        // Pose fades the pop-up through this group; without it the fade is silently skipped.
        root.AddComponent<CanvasGroup>();
        UIBuild.Image(UIBuild.Stretch(root, "BackGround"), Dim);

        var window = UIBuild.Box(root, "Window", 720, 260);
        UIBuild.Image(window, Window, raycast: false);
        UIBuild.Image(UIBuild.Box(window, "Rule", 680, 4, 0, 96), Rule, raycast: false);

        var spinner = UIBuild.Box(window, "Spinner", 56, 56, -290, 20);
        UIBuild.Image(spinner, new Color(1, 1, 1, 0.9f), raycast: false);
        spinner.AddComponent<Spinner>();

        var detail = UIBuild.Label(UIBuild.Box(window, "Detail", 540, 80, 30, 20), "", 30);
        var version = UIBuild.Label(UIBuild.Box(window, "Version", 680, 40, 0, -90), "", 22, TextAlignment.MiddleRight, Faint);

        var anim = root.AddComponent<Animator>();
        anim.Controller = Animation();

        var popup = root.AddComponent<PopupController>();
        popup.anim = anim;
        // Both controllers hold this same label, so the later write shows.
        popup.detailText = detail;

        var controller = root.AddComponent<DataCheckPopupController>();
        controller.detail = detail;
        controller.versionText = version;
    }

    private static AnimatorController Animation()
    {
        var c = new AnimatorController { DefaultState = "Open" };
        c.States.Add(new AnimatorState("Open", 0.2f, (a, t) => Pose(a, t, 0.85f + 0.15f * t)));
        // Mirrors Open: at t = 0.5 alpha is 0.5 and scale 0.925, ending at 0 and 0.85.
        c.States.Add(new AnimatorState("Close", 0.2f, (a, t) => Pose(a, 1f - t, 1f - 0.15f * t)));
        c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("PopupFlag", AnimatorConditionMode.IfNot)));
        // Starts true so that the IfNot condition holds Close back until the flag is cleared.
        c.DefaultBools["PopupFlag"] = true;
        return c;
    }

    /// <summary>
    /// Scales only the child named "Window", a name that must match Build, so the backdrop keeps
    /// its full size.
    /// </summary>
    private static void Pose(Animator a, float alpha, float scale)
    {
        if (a.GetComponent<CanvasGroup>() is { } g) g.Alpha = alpha;
        if (a.Transform.Find("Window") is { } w) w.LocalScale = new Vector3(scale, scale, 1);
    }
}
