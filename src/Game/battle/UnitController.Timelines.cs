using Engine.Cameras;
using Engine.Core;

namespace Battle;

public sealed partial class UnitController
{
    private UnitTimelineController? m_timelineController;

    /// <summary>The unit's timeline stager beside it (made and bound on first use).</summary>
    public UnitTimelineController TimelineController
    {
        get
        {
            if (m_timelineController is { IsDestroyed: false } c) return c;
            c = GameObject.GetOrAddComponent<UnitTimelineController>();
            c.Initialize(this);
            return m_timelineController = c;
        }
    }

    /// <summary>Stages the skill timeline of the current skill; none when the unit has none (its action has ended then).</summary>
    public GameObject? GetSkillTimeline() => TimelineController.StartSkillTimeline();

    /// <summary>Stages the unique timeline; none when the unit has none.</summary>
    public GameObject? GetUniqueTimeline() => TimelineController.StartUniqueTimeline();

    /// <summary>A detached copy of the skill timeline for the copy models, bound to <paramref name="brain"/>; the caller owns it.</summary>
    public GameObject? GetCopySkillTimeline(CopyUnitData copy_unit, CameraBrain? brain, Transform? player_trans, Transform? enemy_trans) =>
        TimelineController.CopySkillTimeline(copy_unit, brain, player_trans, enemy_trans);

    /// <summary>Stages the ultimate move's production (its current phase, Start when none runs).</summary>
    public void Ult()
    {
        Record(nameof(Ult));
        TimelineController.StartUltTimeline();
    }

    /// <summary>Skips the ultimate's start production (only during it).</summary>
    public void SkipUlt()
    {
        Record(nameof(SkipUlt));
        TimelineController.SkipUlt();
    }

    /// <summary>
    /// The finishing blow: the unit stops, stands on its anchor at once, whatever is staged ends,
    /// its production starts, and the unit shows its ultimate state.
    /// </summary>
    public void UltFinish()
    {
        Record(nameof(UltFinish));
        m_animationController?.StopMovement();
        ResetPosition(0, true);
        TimelineController.EndUltFinishTimeline();
        // The production is staged for a unit in its ultimate (ending what was staged idles it):
        // it stands where the unit stands and brings the finished target onto its anchor.
        ShownState = UnitStateType.Ult;
        TimelineController.StartUltFinishTimeline();
        ShownState = UnitStateType.Ult;
    }

    /// <summary>Frames a return to the anchor takes when none is given (outside the finishing blow).</summary>
    public const int DefaultResetFrames = 17;

    /// <summary>
    /// The unit goes back to its anchor over <paramref name="frame"/> frames (over
    /// <see cref="DefaultResetFrames"/> when 0 is given outside the finishing blow; at once for 0 in
    /// it), then faces the way from where it stood to its anchor.
    /// </summary>
    public void ResetPosition(int frame, bool ult_finish)
    {
        int frames = frame == 0 && !ult_finish ? DefaultResetFrames : frame;
        var anchor = m_animationEventDataController?.GetBasePosition() ?? Transform.Position;
        var way = anchor - Transform.Position;
        if (frames <= 0) Transform.Position = anchor;
        else m_animationEventController?.ResetPositionActual(frames);
        way.Y = 0;
        if (way.LengthSquared() > 1e-8f)
            Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.Atan2(way.X, way.Z));
    }

    /// <summary>Ends the finishing blow's production.</summary>
    public void EndUltFinish()
    {
        Record(nameof(EndUltFinish));
        TimelineController.EndUltFinishTimeline();
    }

    /// <summary>The ultimate production's phase (None outside an ultimate).</summary>
    public UnitTimelineController.UltProductionPhase GetUltTimelinePhase() =>
        m_timelineController?.ultProductionPhase ?? UnitTimelineController.UltProductionPhase.None;
}
