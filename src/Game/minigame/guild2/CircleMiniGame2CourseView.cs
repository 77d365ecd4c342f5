using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game;

/// <summary>
/// The course seen on the game's screen while its 3D models are not in the game: the runner's
/// figure follows its world row and rises while it jumps, and each step of the wave ahead shows a
/// mark per row (stone, big stone, trap, reward) that slides down the lanes as the step comes
/// nearer. Everything is read from the course scene each frame; the marks are made once and reused,
/// so a frame allocates nothing.
/// </summary>
public sealed class CircleMiniGame2CourseView : ComponentBase
{
    /// <summary>Course units ahead of the runner that the lanes show.</summary>
    public const float ShownDepth = 120f;

    /// <summary>Lane centres across the screen (row 0 to 2) and the runner's and horizon's heights on the panel.</summary>
    public const float LaneSpacing = 170f, RunnerY = -230f, HorizonY = 30f, JumpRise = 70f;

    public const int MarkRows = 11 * 3;

    public CircleMiniGame23DController? course;
    public RectTransform? runner;
    public readonly Image?[] marks = new Image?[MarkRows];

    private static readonly Color StoneColor = new(0.55f, 0.55f, 0.58f), BigStoneColor = new(0.32f, 0.3f, 0.34f),
        TrapColor = new(0.78f, 0.2f, 0.18f), RewardColor = new(0.98f, 0.82f, 0.2f), CriticalColor = new(1f, 0.45f, 0.9f);

    private float runnerBaseY;

    public void Init(CircleMiniGame23DController courseScene, GameObject panel)
    {
        course = courseScene;
        runner = panel.Transform.Find("Runner") as RectTransform;
        runnerBaseY = runner?.AnchoredPosition.Y ?? RunnerY;
        for (int i = 0; i < marks.Length; i++)
        {
            var mark = UIBuild.Box(panel, "StepMark" + i, 80, 40);
            marks[i] = UIBuild.Image(mark, StoneColor, raycast: false);
            mark.SetActive(false);
        }
        runner?.SetAsLastSibling();
    }

    /// <summary>Screen x of a world x on the course (row 0 at +2 on the left lane).</summary>
    public static float LaneX(float worldX) => (CircleMiniGame23DController.RootPosition.X + 2f - worldX) / 2f * LaneSpacing - LaneSpacing;

    /// <summary>Panel y and scale of a point <paramref name="depth"/> units ahead of the runner.</summary>
    public static (float Y, float Scale) Ahead(float depth)
    {
        float t = Math.Clamp(depth / ShownDepth, 0f, 1f);
        // Nearer points fall faster: a rough perspective.
        float near = 1f - MathF.Sqrt(t);
        return (HorizonY + (RunnerY - HorizonY) * near, 0.35f + 0.65f * near);
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (course?.mainCharacter is not { } character || runner == null) return;
        var p = character.Transform.Position;
        bool air = character.currentPlayingAnimation is EtcAnimation.CircleMiniGame02JumpStart or EtcAnimation.CircleMiniGame02Jumping;
        runner.AnchoredPosition = new Vector2(LaneX(p.X), runnerBaseY + (air ? JumpRise : 0f));
        int used = 0;
        if (course.floorController?.stepObjectList is { } steps)
        {
            for (int s = 0; s < steps.Length && used < marks.Length; s++)
            {
                if (steps[s] is not { IsDestroyed: false } step || step.GetComponent<CircleMiniGame2StepController>() is not { } rows) continue;
                float depth = p.Z - step.Transform.Position.Z;
                if (depth < -2f || depth > ShownDepth) continue;
                var (y, scale) = Ahead(depth);
                for (int r = 0; r < rows.rows.Count && used < marks.Length; r++)
                {
                    var row = rows.rows[r];
                    if (MarkColor(row) is not { } color) continue;
                    var mark = marks[used++]!;
                    mark.Color = color;
                    var rt = (RectTransform)mark.Transform;
                    rt.AnchoredPosition = new Vector2(LaneX(row.Transform.Position.X) * (0.4f + 0.6f * scale), y);
                    rt.LocalScale = new Vector3(scale, scale, 1f);
                    if (!mark.GameObject.ActiveSelf) mark.GameObject.SetActive(true);
                }
            }
        }
        for (int i = used; i < marks.Length; i++)
            if (marks[i]!.GameObject.ActiveSelf) marks[i]!.GameObject.SetActive(false);
    }

    // What a row shows: its obstacle, else its reward while not taken; nothing for an empty row.
    private static Color? MarkColor(CircleMiniGame2ObstacleControl row)
    {
        var d = row.rowData;
        if (!d.isValid) return null;
        bool reward = row.rewardInLand is { ActiveSelf: true } || row.rewardInStone is { ActiveSelf: true };
        return d.obstacleType switch
        {
            ObstacleType.Stone => StoneColor,
            ObstacleType.BigStone => BigStoneColor,
            ObstacleType.Trap => TrapColor,
            _ when reward => d.haveCriticle ? CriticalColor : RewardColor,
            _ => null,
        };
    }
}
