using System.Numerics;
using Engine.Animation;

namespace Battle;

public sealed partial class BattleManager
{
    /// <summary>Frames after a "JustTiming" event at which the tap moment lies.</summary>
    public const int JustTimingDelayFrames = 26;

    /// <summary>
    /// The copies of the acting unit and its target, each at its anchor and active (the caller
    /// deactivates them when done): the units whose action the stage shows, else the turn logic's.
    /// </summary>
    public CopyUnitData CopyUnit()
    {
        var data = new CopyUnitData();
        if (core == null || unitObjects == null) return data;
        var m = core.unitManager;
        // The rules have settled the action and chosen the next actor already: the stage's actor is the one on screen.
        var a = CurrentActionUnit is { IsDestroyed: false } staged ? staged
            : m.CurrentActionUnit is { } actor ? unitObjects.GetUnit(actor.team, actor.BasePosition) : null;
        if (a != null)
        {
            data.attackerController = a;
            data.attacker = Activate(a.CopyModel);
        }
        var t = CurrentActionUnit is { IsDestroyed: false } && CurrentTargetUnit is { IsDestroyed: false } shown ? shown
            : m.CurrentTargetUnit is { } target ? unitObjects.GetUnit(target.team, target.BasePosition) : null;
        if (t != null)
        {
            data.targetController = t;
            data.target = Activate(t.CopyModel);
        }
        return data;
    }

    private static Engine.Core.GameObject? Activate(Engine.Core.GameObject? copy)
    {
        if (copy == null) return null;
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// The tap moment of an attack clip: the last "JustTiming" event's time plus 26 frames of the
    /// clip, and the body part it names (the ring's place). Nothing while skipping.
    /// </summary>
    public void CalcCopyUnitMoveAndRotate(CopyUnitData copy_unit, AnimationClip attack_animation_clip, ref float just_timing, ref string parts_name)
    {
        ArgumentNullException.ThrowIfNull(attack_animation_clip);
        if (isSkip) return;
        float rate = attack_animation_clip.FrameRate > 0 ? attack_animation_clip.FrameRate : 30f;
        foreach (var e in attack_animation_clip.Events)
        {
            if (e.FunctionName != "JustTiming") continue;
            just_timing = e.Time + JustTimingDelayFrames / rate;
            parts_name = e.StringParameter;
        }
    }

    /// <summary>
    /// One movement event of the copy attacker before the tap moment: the part of the move done by
    /// then ((just timing − the event's time) ÷ the move's seconds, at most 1); with
    /// <paramref name="rotate"/> 1 the copy first turns about the vertical to face the target
    /// position; then it moves that part of the way there.
    /// </summary>
    public static void MoveCopyUnitOneFrame(CopyUnitData copy_unit, AnimationClip clip, AnimationEvent animation_event, int move_frame, int rotate,
        Vector3 target_position, float just_timing)
    {
        if (copy_unit.attacker is not { } copy) return;
        float rate = clip.FrameRate > 0 ? clip.FrameRate : 30f;
        float seconds = move_frame / rate;
        float part = seconds <= 0 ? 1f : Math.Clamp((just_timing - animation_event.Time) / seconds, 0f, 1f);
        var t = copy.Transform;
        var from = t.Position;
        if (rotate == 1)
        {
            var d = target_position - from;
            d.Y = 0;
            if (d.LengthSquared() > 1e-8f) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
        }
        t.Position = from + (target_position - from) * part;
    }
}
