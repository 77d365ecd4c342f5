using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;

namespace Battle;

/// <summary>
/// The tap-timing marks of the battle interface, built in code: the draw area, the three looks
/// (a ring closing in on its target circle; the Notes bar and the Korrivane gem on the right) and
/// the four grade effects. Each mark plays one clip whose "StartTimer" and "ChangeTapEvaluation"
/// events set its timer and the grade it has reached; a grade trigger plays its short flash.
/// </summary>
public static class TapActionTemplates
{
    public const string MarkClip = "TapMark";
    public const float MarkLength = 1.2f;

    private static readonly Color Perfect = new(1f, 0.85f, 0.2f);
    private static readonly Color Great = new(0.4f, 0.9f, 1f);
    private static readonly Color Good = new(0.5f, 1f, 0.5f);
    private static readonly Color Bad = new(0.7f, 0.7f, 0.75f);

    /// <summary>The grade windows of a look whose perfect point is <paramref name="perfect"/> seconds into the clip.</summary>
    public static (float Time, TapEvaluationType Grade)[] Windows(float perfect) =>
    [
        (0f, TapEvaluationType.Bad),
        (perfect - 0.3f, TapEvaluationType.Good),
        (perfect - 0.12f, TapEvaluationType.Great),
        (perfect - 0.05f, TapEvaluationType.Perfect),
        (perfect + 0.07f, TapEvaluationType.Bad),
    ];

    /// <summary>Builds the marks under <paramref name="main"/> and returns their controller.</summary>
    public static TapActionUIController Build(GameObject main)
    {
        var root = UIBuild.Stretch(main, "TapAction");
        var controller = root.AddComponent<TapActionUIController>();
        var area = UIBuild.Box(root, "DrawArea", 1000, 420, 0, 60);
        controller.m_drawArea = (RectTransform)area.Transform;
        controller.m_ring = Ring(root);
        controller.m_notes = Bar(root, "Notes", TapActionUIController.MarkPerfectPoint, new Vector2(310, 40));
        controller.m_korrivane = Bar(root, "Korrivane", TapActionUIController.MarkPerfectPoint, new Vector2(310, 100));
        controller.m_badObject = Effect(root, "Bad", "BAD", Bad);
        controller.m_goodObject = Effect(root, "Good", "GOOD", Good);
        controller.m_greatObject = Effect(root, "Great", "GREAT", Great);
        controller.m_perfectObject = Effect(root, "Perfect", "PERFECT", Perfect);
        return controller;
    }

    private static TapActionUIController.TapActionData Ring(GameObject root)
    {
        var mark = UIBuild.Box(root, "Ring", 120, 120);
        var target = UIBuild.Stretch(mark, "Target");
        RingImage(target, Perfect with { A = 0.9f }, 0.1f);
        var closing = UIBuild.Stretch(mark, "Closing");
        var closingImage = RingImage(closing, new Color(1f, 1f, 1f, 0.95f), 0.07f);
        var judge = new GameObject("Judge", mark.Transform, rect: true).Transform;
        float perfect = TapActionUIController.RingPerfectPoint;
        return Data(mark, judge, perfect, (_, t) =>
        {
            // The closing ring meets the target circle at the perfect point.
            float s = MathF.Max(0.6f, 2.6f - 1.6f * (t * MarkLength) / perfect);
            closing.Transform.LocalScale = new Vector3(s, s, 1);
            closingImage.Color = closingImage.Color with { A = t * MarkLength > perfect + 0.15f ? 0.3f : 0.95f };
        });
    }

    private static TapActionUIController.TapActionData Bar(GameObject root, string name, float perfect, Vector2 at)
    {
        var mark = UIBuild.Box(root, name, 260, 44, at.X, at.Y);
        UIBuild.Image(mark, new Color(0.05f, 0.07f, 0.12f, 0.8f), raycast: false);
        var spot = UIBuild.Box(mark, "Spot", 14, 44, 80, 0);
        UIBuild.Image(spot, Perfect, raycast: false);
        // The note's place is its local offset alone (the clip moves it), so its box stands at the bar's middle.
        var note = UIBuild.Box(mark, "Note", 26, 26, 0, 0);
        UIBuild.Image(note, new Color(1f, 1f, 1f, 0.95f), raycast: false);
        var judge = spot.Transform;
        return Data(mark, judge, perfect, (_, t) =>
        {
            float x = -120f + 200f * (t * MarkLength) / perfect;
            note.Transform.LocalPosition = new Vector3(x, 0, 0);
        });
    }

    private static TapActionUIController.TapActionData Data(GameObject mark, Transform judge, float perfect, Action<Animator, float> sample)
    {
        var clip = new AnimationClip(MarkClip, MarkLength);
        clip.AddEvent(new AnimationEvent { Time = 0f, FunctionName = TapActionAnimationEvent.StartTimerEvent });
        foreach (var (time, grade) in Windows(perfect))
            clip.AddEvent(new AnimationEvent { Time = time, FunctionName = TapActionAnimationEvent.ChangeTapEvaluationEvent, IntParameter = (int)grade });
        var controller = new AnimatorController { DefaultState = MarkClip };
        controller.AnimationClips.Add(clip);
        controller.States.Add(new AnimatorState(MarkClip, MarkLength, (a, t) =>
        {
            mark.Transform.LocalScale = Vector3.One;
            sample(a, t);
        }));
        foreach (var trigger in TapActionUIController.GradeTriggers)
        {
            controller.States.Add(new AnimatorState(trigger, 0.25f, (_, t) => mark.Transform.LocalScale = new Vector3(1f + 0.3f * t, 1f + 0.3f * t, 1)));
            controller.Transitions.Add(new AnimatorTransition(MarkClip, trigger, new AnimatorCondition(trigger, AnimatorConditionMode.Trigger)));
        }
        var animator = mark.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
        var events = mark.AddComponent<TapActionAnimationEvent>();
        events.animator = animator;
        events.clip = clip;
        mark.SetActive(false);
        return new TapActionUIController.TapActionData { tapObject = mark, animator = animator, tapJudgeTransform = judge, animationEvent = events };
    }

    private static GameObject Effect(GameObject root, string name, string caption, Color color)
    {
        var effect = UIBuild.Box(root, name + "Effect", 240, 60);
        UIBuild.Label(effect, caption, 40, color: color);
        effect.SetActive(false);
        return effect;
    }

    private static Image RingImage(GameObject go, Color color, float thickness)
    {
        var image = UIBuild.Image(go, color, raycast: false);
        image.Sprite = new Sprite(RingTexture(thickness), null, "tap_ring");
        return image;
    }

    // The rings drawn in the current engine host: textures belong to the backend that made them.
    private sealed class RingTextures
    {
        public readonly Dictionary<float, Texture2D> ByThickness = new();
    }

    private static Dictionary<float, Texture2D> Rings => HostLocal<RingTextures>.GetOrCreate(static () => new RingTextures()).ByThickness;

    // A white annulus of that relative thickness on a clear square, edges softened by a pixel.
    private static Texture2D RingTexture(float thickness)
    {
        if (Rings.TryGetValue(thickness, out var made)) return made;
        const int size = 128;
        var t = new Texture2D(size, size, null, "tap_ring");
        float outer = size / 2f - 1, inner = outer * (1 - 2 * thickness);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f));
            float a = Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
            int i = (y * size + x) * 4;
            t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
            t.Pixels[i + 3] = (byte)(a * 255);
        }
        return Rings[thickness] = t;
    }
}
