/*
 * Builds the ranking pop-up, its row and the tutorial tip, and registers the three builders by
 * path when RegisterMiniGame2 calls in. The ranking hands its row's path to a reuse grid, so the
 * row is a template of its own. The tip carries a small animator whose state and trigger names are
 * shared with its controller, which uses them to start the closing animation and to see its end.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>The jump runner's ranking pop-up with its rows, and the tutorial's tip panel.</summary>
public static partial class CircleTemplates
{
    public const string MiniGame2RankingPath = "Circle/MiniGame2Ranking", MiniGame2RankingRowPath = "Circle/MiniGame2RankingRow",
        MiniGame2TutorialTipPath = "Circle/MiniGame2TutorialTip";

    public const int RunnerRankingTitle = 20250, RunnerRankingEmpty = 20251, RunnerOwnBest = 20252, RunnerStepsCaption = 20253;

    /// <summary>How long the tip panel's completion animation plays.</summary>
    public const float TutorialTipCompleteSeconds = 0.4f;

    /// <summary>
    /// At 86 high, no more than four whole rows fit the 400 high list.
    /// </summary>
    private const float RankingRowHeight = 86;

    private static void RegisterMiniGame2Popups()
    {
        TemplateRegistry.Register(MiniGame2RankingPath, BuildMiniGame2Ranking);
        TemplateRegistry.Register(MiniGame2RankingRowPath, BuildMiniGame2RankingRow);
        TemplateRegistry.Register(MiniGame2TutorialTipPath, BuildMiniGame2TutorialTip);
    }

    public static void BuildMiniGame2Ranking(GameObject root)
    {
        var c = root.AddComponent<CircleMiniGame2RankingController>();
        (var panel, c.backgroundButton) = PopupFrame(root, 860, 600, Rom(RunnerRankingTitle));
        var list = UIBuild.Box(panel, "Rows", 820, 400, 0, 20);
        UIBuild.Image(list, Panel, raycast: false);
        c.reuse = UIBuild.ReuseGrid(list, 1, 820, RankingRowHeight, 400, 6, Copy(MiniGame2RankingRowPath));
        // Kept as a game object, so the whole notice can be switched on or off. It is centred on
        // the list, and this code leaves it active.
        c.emptyText = Label(panel, "EmptyText", Rom(RunnerRankingEmpty), 24, 600, 40, 0, 20, TextAlignment.MiddleCenter, Muted).GameObject;
        var own = UIBuild.Box(panel, "OwnBest", 820, 50, 0, -218);
        UIBuild.Image(own, Plate, raycast: false);
        Label(own, "Caption", Rom(RunnerOwnBest), 22, 300, 40, -240, 0, TextAlignment.MiddleLeft, Muted);
        Label(own, "StepsCaption", Rom(RunnerStepsCaption), 20, 120, 40, 140, 0, TextAlignment.MiddleRight, Muted);
        c.selfBest = Label(own, "Steps", "", 26, 80, 40, 252, 0, TextAlignment.MiddleLeft, Gold);
        (c.closeButton, _) = UIBuild.Button(panel, "CloseButton", Rom(CloseLabel), 180, 48, 0, -272, Return);
    }

    // The guild ranking row, laid out for the runner: medal or place, icon, name and the steps cleared.
    public static void BuildMiniGame2RankingRow(GameObject row)
    {
        // The shared frame supplies the row's component and common parts; the name and step texts
        // are added to it here.
        var r = RankingRowFrame(row);
        r.userName = Label(row, "Name", "", 26, 340, 40, -50, 0, TextAlignment.MiddleLeft);
        Label(row, "StepsCaption", Rom(RunnerStepsCaption), 18, 110, 30, 240, 0, TextAlignment.MiddleRight, Muted);
        r.successCountText = Label(row, "Steps", "", 28, 70, 40, 340, 0, TextAlignment.MiddleLeft, Gold);
    }

    // The tip: a band across the upper course with the tip's text; it slides away when its step is done.
    public static void BuildMiniGame2TutorialTip(GameObject root)
    {
        // Fills the parent, so the band's offset of 150 is measured from the centre of the whole
        // area.
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var c = root.AddComponent<CircleMinigame2TutorialUIController>();
        var band = UIBuild.Box(root, "Telop", 900, 96, 0, 150);
        UIBuild.Image(band, PlateEdge, raycast: false);
        UIBuild.Image(UIBuild.Box(band, "Face", 894, 90), new Color(0.08f, 0.1f, 0.16f, 0.92f), raycast: false);
        c.nextText = Label(band, "Text", "", 28, 860, 84, 0, 0, TextAlignment.MiddleCenter, Gold);
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController { DefaultState = "TutorialTelop_in" };
        // Loops so that the tip stays up for as long as no trigger arrives.
        controller.States.Add(new AnimatorState("TutorialTelop_in", 1f, loop: true));
        // Flattens the band vertically: at t 0.25 its height scale is 0.75. The Max stops it at 0,
        // since a negative scale would turn the band upside down.
        controller.States.Add(new AnimatorState(CircleMinigame2TutorialUIController.CompleteState, TutorialTipCompleteSeconds,
            (_, t) => band.Transform.LocalScale = new Vector3(1f, MathF.Max(0f, 1f - t), 1f)));
        // OnFinish sets this trigger, and the controller's Update destroys the panel once
        // CompleteState has played through. A state or trigger named differently from those
        // constants would leave the tip standing.
        controller.Transitions.Add(new AnimatorTransition("TutorialTelop_in", CircleMinigame2TutorialUIController.CompleteState,
            new AnimatorCondition(CircleMinigame2TutorialUIController.CompleteTrigger, AnimatorConditionMode.Trigger)));
        animator.Controller = controller;
        animator.CullingMode = AnimatorCullingMode.AlwaysAnimate;
        // Without this reference the controller would destroy the tip on finishing, with no
        // animation.
        c.anime = animator;
    }
}
