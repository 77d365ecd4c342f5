using System.Numerics;
using Battle;
using Phase = Battle.UnitTimelineController.UltProductionPhase;

namespace Game.Tests.battle.timelines;

/// <summary>However an ultimate's production ends, its actor stands on its own field anchor with its model at rest.</summary>
public sealed class UltActorHomeTests
{
    public enum Ending
    {
        /// <summary>The end production plays out.</summary>
        PlayedOut,
        /// <summary>The start is skipped while the model is mid-leap; the end production stages.</summary>
        StartSkipped,
        /// <summary>The battle is won during the end production: it leaves its Battle phase.</summary>
        BattleWonDuringEnd,
        /// <summary>The finishing blow follows the end production and is ended by the turn logic.</summary>
        FinishingBlow,
        /// <summary>The finishing blow is ended once the battle has left its Battle phase.</summary>
        FinishingBlowAfterTheWin,
    }

    [Theory]
    [InlineData(Ending.PlayedOut)]
    [InlineData(Ending.StartSkipped)]
    [InlineData(Ending.BattleWonDuringEnd)]
    [InlineData(Ending.FinishingBlow)]
    [InlineData(Ending.FinishingBlowAfterTheWin)]
    public void The_actor_stands_on_its_own_anchor_with_its_model_at_rest(Ending ending)
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        var target = rig.Units.Enemy(UnitPosition.FrontTop);
        var anchor = rig.Manager.unitObjects!.playerPositions[(int)unit.BasePosition - 1];
        rig.File(unit.ID, AnimationType.Ult, seconds: 0.5);
        rig.File(unit.ID, AnimationType.UltEnd, seconds: 0.5);
        rig.File(unit.ID, AnimationType.UltFinish, seconds: 0.5);
        var model = unit.Model!.Transform;
        var rest = (model.LocalPosition, model.LocalRotation);
        TimelineRig.Act(unit, UnitStateType.Ult, target);

        // What the productions' "character" output and the blow leave: the actor on its target's place, the model forward and turned.
        void Displace()
        {
            unit.Transform.SetParent(null, true);
            unit.Transform.Position = target.Transform.Position;
            model.LocalPosition = rest.LocalPosition + new Vector3(0, 0.4f, 1.2f);
            model.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        unit.Ult();
        Assert.Equal(Phase.Start, unit.GetUltTimelinePhase());
        if (ending == Ending.StartSkipped)
        {
            rig.StepUntil(() => false, frames: 3);
            Displace();
            unit.SkipUlt();
            Assert.Equal(Phase.End, unit.GetUltTimelinePhase());
        }
        else
        {
            Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.End));
            Displace();
            switch (ending)
            {
                case Ending.PlayedOut:
                    Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None));
                    break;
                case Ending.BattleWonDuringEnd:
                    rig.Manager.Phase = MainPhase.Result;
                    Assert.True(rig.StepUntil(() => unit.TimelineController.m_currentTimelineObject is not { IsDestroyed: false }));
                    break;
                default:
                    unit.UltFinish();
                    Assert.Equal(Phase.Finish, unit.GetUltTimelinePhase());
                    Displace();
                    if (ending == Ending.FinishingBlowAfterTheWin) rig.Manager.Phase = MainPhase.Result;
                    rig.StepUntil(() => false, frames: 30);
                    unit.EndUltFinish();
                    break;
            }
        }

        Assert.Same(anchor, unit.Transform.Parent);
        Assert.Equal(Vector3.Zero, unit.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, unit.Transform.LocalRotation);
        Assert.Equal(rest, (model.LocalPosition, model.LocalRotation));
    }

    [Fact]
    public void A_start_production_whose_actor_was_idled_mid_way_still_goes_on_to_its_end_and_the_action_ends()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        rig.File(unit.ID, AnimationType.Ult, seconds: 0.3);
        rig.File(unit.ID, AnimationType.UltEnd, seconds: 0.3);
        TimelineRig.Act(unit, UnitStateType.Ult, rig.Units.Enemy(UnitPosition.FrontTop));
        unit.Ult();
        var start = unit.TimelineController.m_currentTimelineObject!;
        // A late idle of another production (the wave entry's) lands on the actor.
        unit.Idle();

        Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.End));
        Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None));
        Assert.True(start.IsDestroyed);
        Assert.False(unit.inAction);
    }
}
