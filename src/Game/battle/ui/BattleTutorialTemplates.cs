using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The battle tutorials' screen parts, built in code: the dark panel with one focus overlay per
/// focus kind (a framed hole in the dark) and its hidden full-screen "next" button, the tap-timing dark panel, the pointer
/// (looks 1 to 3 by "TutorialArrowFlag"), the balloon area with its twelve anchors and the simple
/// balloon. Panels and balloons leave on the trigger "Out".
/// </summary>
public static class BattleTutorialTemplates
{
    private static readonly Color Dark = new(0f, 0f, 0f, 0.55f);
    private static readonly Color FrameColor = new(1f, 0.84f, 0.3f);
    private const float FrameWidth = 4f;
    private static readonly Color PointerColor = new(1f, 0.8f, 0.2f);

    public static GameObject BlackPanel(Transform parent)
    {
        var root = Panel(parent, "TutorialBlackPanel", Dark);
        var focus = root.AddComponent<TutorialFocusController>();
        foreach (var kind in Enum.GetValues<TutorialFocusController.FocusType>())
        {
            var overlay = UIBuild.Box(root, kind.ToString(), 200, 140, 0, 0);
            Hole(overlay);
            overlay.SetActive(false);
            focus.focusObjectList.Add(overlay);
        }
        var next = UIBuild.Stretch(root, BattleTutorialUIController.NextTapName);
        UIBuild.Image(next, Color.Clear);
        focus.nextTapObj = next.AddComponent<Button>();
        next.SetActive(false);
        return root;
    }

    /// <summary>
    /// A focus overlay is a hole in the dark: the shade around its rectangle and a thin bright frame on
    /// its edge, pinned to the rectangle's sides so they follow it wherever the step moves and sizes
    /// it. Nothing is drawn inside: what the step points at shows in its own colours. While an overlay
    /// is on, the panel's own full shade is off (<see cref="BattleTutorialUIController"/>).
    /// </summary>
    private static void Hole(GameObject overlay)
    {
        const float Far = 4000f;
        // Anchor min, anchor max, pivot, size: above, below, left and right of the hole.
        Piece(overlay, "ShadeTop", new(0.5f, 1), new(0.5f, 1), new(0.5f, 0), new(2 * Far, Far), Dark);
        Piece(overlay, "ShadeBottom", new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(2 * Far, Far), Dark);
        Piece(overlay, "ShadeLeft", new(0, 0), new(0, 1), new(1, 0.5f), new(Far, 0), Dark);
        Piece(overlay, "ShadeRight", new(1, 0), new(1, 1), new(0, 0.5f), new(Far, 0), Dark);
        Piece(overlay, "FrameTop", new(0, 1), new(1, 1), new(0.5f, 1), new(0, FrameWidth), FrameColor);
        Piece(overlay, "FrameBottom", new(0, 0), new(1, 0), new(0.5f, 0), new(0, FrameWidth), FrameColor);
        Piece(overlay, "FrameLeft", new(0, 0), new(0, 1), new(0, 0.5f), new(FrameWidth, 0), FrameColor);
        Piece(overlay, "FrameRight", new(1, 0), new(1, 1), new(1, 0.5f), new(FrameWidth, 0), FrameColor);
    }

    private static void Piece(GameObject overlay, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Color color)
    {
        var piece = GameObject.CreateUI(name, overlay.Transform);
        var rt = (RectTransform)piece.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
        UIBuild.Image(piece, color, raycast: false);
    }

    public static GameObject TapActionBlackPanel(Transform parent) => Panel(parent, "TutorialTapActionPanel", new Color(0f, 0f, 0f, 0.35f));

    private static GameObject Panel(Transform parent, string name, Color color)
    {
        var root = GameObject.CreateUI(name, parent);
        UIBuild.Image(root, color, raycast: false);
        root.AddComponent<Animator>().Controller = Leaving();
        return root;
    }

    public static GameObject FocusIcon(Transform parent)
    {
        var root = GameObject.CreateUI("TutorialPointer", parent);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(60, 60);
        var arrow = UIBuild.Label(UIBuild.Stretch(root, "Arrow"), "▼", 52, color: PointerColor);
        arrow.RaycastTarget = false;
        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController { DefaultState = "Point" };
        // Looks: 1 points down at a target, 2 taps a panel, 3 flicks a panel upward.
        c.States.Add(new AnimatorState("Point", 0.8f, (a, t) => arrow.Value = a.GetInteger(BattleTutorialUIController.ArrowFlag) == 3 ? "▲" : "▼", loop: true));
        animator.Controller = c;
        return root;
    }

    public static GameObject SpeechArea(Transform parent)
    {
        var root = GameObject.CreateUI("SpeechBalloonRoot", parent);
        PauseUIController.Stretch(root);
        var anchors = root.AddComponent<SpeechBalloonRoot>();
        Transform A(string name, float x, float y) => UIBuild.Box(root, name, 10, 10, x, y).Transform;
        anchors.attackTap = A("attackTap", 0, 160);
        anchors.attackTap2 = A("attackTap2", 120, 160);
        anchors.attackTap3 = A("attackTap3", -120, -40);
        anchors.attackTap4 = A("attackTap4", -320, -40);
        anchors.skillTap = A("skillTap", 0, -40);
        anchors.ultAttention = A("ultAttention", -300, -60);
        anchors.ultSwipe = A("ultSwipe", -300, -40);
        anchors.ringAttention = A("ringAttention", 0, 200);
        anchors.ringTap = A("ringTap", 0, 200);
        anchors.skillInfo = A("skillInfo", 0, 0);
        anchors.sideMenu = A("sideMenu", 300, 120);
        anchors.circleAutoJoining = A("circleAutoJoining", 0, 0);
        return root;
    }

    public static GameObject SimpleSpeech(Transform parent)
    {
        var root = GameObject.CreateUI("SimpleBalloon", parent);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(520, 110);
        UIBuild.Image(root, new Color(1f, 1f, 1f, 0.95f), raycast: false);
        var text = UIBuild.Label(UIBuild.Stretch(root, "Text"), "", 26, color: new Color(0.1f, 0.1f, 0.15f));
        text.RaycastTarget = false;
        root.AddComponent<Animator>().Controller = Leaving();
        return root;
    }

    // Shown, then gone on "Out".
    private static AnimatorController Leaving()
    {
        var c = new AnimatorController { DefaultState = "In" };
        c.States.Add(new AnimatorState("In", 0f));
        c.States.Add(new AnimatorState("Out", 0.2f));
        c.Transitions.Add(new AnimatorTransition("In", "Out", new AnimatorCondition(BattleTutorialUIController.OutTrigger, AnimatorConditionMode.If)));
        return c;
    }
}
