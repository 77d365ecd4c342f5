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

    /// <summary>The finishing blow: whatever is staged ends, then its production starts.</summary>
    public void UltFinish()
    {
        Record(nameof(UltFinish));
        TimelineController.EndUltFinishTimeline();
        TimelineController.StartUltFinishTimeline();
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
