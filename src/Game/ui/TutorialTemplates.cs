using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Game.ResourcesDataModel;
using FocusType = Game.TutorialFocusController.FocusType;

namespace Game;

/// <summary>
/// The tutorial overlays: the focus overlay (a full-screen tap blocker with one dimmed cut-out per
/// focus kind, all off until chosen) and the pointing arrow (four poses chosen by the animator
/// integer "TutorialArrowFlag", each bobbing towards what it points at).
/// </summary>
[Screen("TUTORIAL_ARROW", 17, "Prefab/TutorialArrow", Build = nameof(Arrow))]
[Screen("TUTORIAL_FOCUS", 18, "Prefab/TutorialFocus", Build = nameof(Focus))]
public static class TutorialTemplates
{
    /// <summary>Side of the arrow's square rectangle, in canvas units.</summary>
    public const float ArrowSize = 120f;

    /// <summary>The animator integer that picks the arrow's pose.</summary>
    public const string ArrowFlag = "TutorialArrowFlag";

    private static readonly Color Shade = new(0, 0, 0, 0.65f);
    private static readonly Color FrameColor = new(1f, 0.84f, 0.3f);
    private const float FrameWidth = 4f;

    // Cut-outs in reference-canvas units: centre x, centre y (y up from the middle), width, height.
    private static readonly Dictionary<FocusType, (float X, float Y, float W, float H)> Holes = new()
    {
        [FocusType.BattleDaraveltSPGauge] = (-420, -300, 260, 60),
        [FocusType.BattleMirelIcon] = (-200, -290, 120, 120),
        [FocusType.QuestStory1_1] = (-300, 60, 200, 140),
        [FocusType.QuestStory2_1] = (-300, 60, 200, 140),
        [FocusType.QuestStory2_2] = (0, 60, 200, 140),
        [FocusType.QuestStory2_3] = (300, 60, 200, 140),
        [FocusType.QuestElite1_1] = (-300, -120, 200, 140),
        [FocusType.BattleEnemy01] = (200, 140, 150, 150),
        [FocusType.BattleEnemy02] = (200, 0, 150, 150),
        [FocusType.BattleEnemy03] = (200, -140, 150, 150),
        [FocusType.BattleEnemy04] = (380, 140, 150, 150),
        [FocusType.BattleEnemy05] = (380, 0, 150, 150),
        [FocusType.BattleEnemy06] = (380, -140, 150, 150),
        [FocusType.BattleOugiDaraveltIcon01] = (-480, -290, 120, 120),
        [FocusType.BattleOugiDaraveltIcon02] = (-340, -290, 120, 120),
        [FocusType.BattleSideMenu] = (580, 200, 100, 260),
        [FocusType.UnitFormation01] = (125, -186, 920, 232),
        [FocusType.UnitFormation02] = (125, 128, 920, 190),
        [FocusType.UnitEnchanceImage] = (-300, 0, 420, 560),
        [FocusType.BattleMirelIcon2] = (-60, -290, 120, 120),
        [FocusType.BattleVornIcon] = (80, -290, 120, 120),
        [FocusType.BattleDaraveltIcon] = (-340, -290, 120, 120),
    };

    // Per pose: where the arrow sits from its rectangle's centre, which way it bobs, and its glyph.
    private static readonly (Vector2 Offset, Vector2 Bob, string Glyph)[] Poses =
    [
        (new(0, 90), new(0, -1), "▼"),
        (new(0, -90), new(0, 1), "▲"),
        (new(110, 0), new(-1, 0), "◀"),
        (new(-110, 0), new(1, 0), "▶"),
    ];

    internal static void Focus(GameObject root)
    {
        var blocker = UIBuild.Image(root, Color.Clear);
        var next = root.AddComponent<Button>();
        next.TargetGraphic = blocker;
        var focus = root.AddComponent<TutorialFocusController>();
        focus.nextTapObj = next;
        foreach (var type in Enum.GetValues<FocusType>())
        {
            var layer = UIBuild.Stretch(root, "Focus_" + type);
            if (type == FocusType.Black) UIBuild.Image(layer, Shade, raycast: false);
            else if (Holes.TryGetValue(type, out var hole)) CutOut(layer, hole.X, hole.Y, hole.W, hole.H);
            layer.SetActive(false);
            int i = (int)type;
            while (focus.focusObjectList.Count <= i) focus.focusObjectList.Add(null);
            focus.focusObjectList[i] = layer;
        }
    }

    // A shade around a clear window, and a bright frame on the window's edge. The shade pieces reach
    // far past the reference canvas so that any screen shape stays covered.
    private static void CutOut(GameObject layer, float x, float y, float w, float h)
    {
        foreach (var name in CutOutPieces) UIBuild.Image(UIBuild.Box(layer, name, 0, 0), name.StartsWith("Shade", StringComparison.Ordinal) ? Shade : FrameColor, raycast: false);
        LayCutOut(layer, x, y, w, h);
    }

    private static readonly IReadOnlyList<string> CutOutPieces = ["ShadeTop", "ShadeBottom", "ShadeLeft", "ShadeRight", "FrameTop", "FrameBottom", "FrameLeft", "FrameRight"];

    /// <summary>
    /// Lays a focus layer's cut-out over a rectangle on the screen (pixels, origin top-left): a step
    /// that lifts something whose place is known only when it runs (a quest node on a scrolled map)
    /// opens the window over that thing, so no frame is left over whatever stands at the drawn place.
    /// </summary>
    public static void FitCutOut(GameObject layer, RectF screen)
    {
        if (layer.Transform is not RectTransform rt) return;
        var low = rt.ScreenToLocalPoint(new Vector2(screen.X, screen.Bottom));
        var high = rt.ScreenToLocalPoint(new Vector2(screen.Right, screen.Y));
        LayCutOut(layer, (low.X + high.X) / 2, (low.Y + high.Y) / 2, high.X - low.X, high.Y - low.Y);
    }

    private static void LayCutOut(GameObject layer, float x, float y, float w, float h)
    {
        const float Far = 2000f;
        Place(layer, "ShadeTop", 2 * Far, Far, x, y + h / 2 + Far / 2);
        Place(layer, "ShadeBottom", 2 * Far, Far, x, y - h / 2 - Far / 2);
        Place(layer, "ShadeLeft", Far, h, x - w / 2 - Far / 2, y);
        Place(layer, "ShadeRight", Far, h, x + w / 2 + Far / 2, y);
        Place(layer, "FrameTop", w, FrameWidth, x, y + h / 2);
        Place(layer, "FrameBottom", w, FrameWidth, x, y - h / 2);
        Place(layer, "FrameLeft", FrameWidth, h, x - w / 2, y);
        Place(layer, "FrameRight", FrameWidth, h, x + w / 2, y);
    }

    private static void Place(GameObject layer, string piece, float w, float h, float x, float y)
    {
        if (layer.Transform.Find(piece) is not RectTransform rt) return;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
    }

    internal static void Arrow(GameObject root)
    {
        var box = UIBuild.Box(root, "Arrow", ArrowSize, ArrowSize);
        var rect = (RectTransform)box.Transform;
        var glyph = UIBuild.Label(box, Poses[0].Glyph, 88, TextAlignment.MiddleCenter, FrameColor);
        glyph.RaycastTarget = false;

        var c = new AnimatorController { DefaultState = "Pose0" };
        for (int i = 0; i < Poses.Length; i++)
        {
            var pose = Poses[i];
            c.States.Add(new AnimatorState("Pose" + i, 0.8f, (_, t) =>
            {
                glyph.Value = pose.Glyph;
                rect.AnchoredPosition = pose.Offset + pose.Bob * (12f * MathF.Sin(t * MathF.PI));
            }, loop: true));
            c.Transitions.Add(new AnimatorTransition(null, "Pose" + i, new AnimatorCondition(ArrowFlag, AnimatorConditionMode.Equals, i)));
        }
        root.AddComponent<Animator>().Controller = c;
    }
}
