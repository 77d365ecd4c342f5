/*
 * Covers how a unit's skill and ultimate timelines are staged, moved through their phases and
 * taken down. TimelineRig files short templates under a unit's id, and Act puts the unit in action
 * with chosen targets; both must come before the call that stages a timeline. The tests then
 * inspect the staged object or step frames until the phase, the response or the inAction flag
 * shows the end. The last class goes one level up and lets a battle log entry start the ultimate
 * through the unit stage.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.battle;
using Phase = Battle.UnitTimelineController.UltProductionPhase;

namespace Game.Tests.battle.timelines;

public sealed class UnitTimelineControllerTests
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the absolute dot product is
    /// compared. 0.9999 allows about 1.6 degrees of difference.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Searches the whole subtree, inactive objects included, and throws when the name is missing.
    /// Points already hung on a unit are no longer below the timeline and cannot be found this way.
    /// </summary>
    private static Transform Child(GameObject timeline, string name) =>
        timeline.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name);

    [Theory]
    [InlineData(TeamType.Player)]
    [InlineData(TeamType.Enemy)]
    public void AnEnemysSkillTimelineIsMirroredAndAPlayersOnlyTurned(TeamType side)
    {
        using var rig = new TimelineRig();
        var (unit, target) = side == TeamType.Player
            ? (rig.Units.Player(UnitPosition.FrontTop), rig.Units.Enemy(UnitPosition.FrontTop))
            : (rig.Units.Enemy(UnitPosition.FrontTop), rig.Units.Player(UnitPosition.FrontTop));
        rig.File(unit.ID, AnimationType.Skill);
        TimelineRig.Act(unit, UnitStateType.SkillAttack, target);

        var timeline = unit.GetSkillTimeline()!;

        bool enemy = side == TeamType.Enemy;
        // Both sides get the half turn; the negative X scale is what sets the enemy's timeline
        // apart.
        Near(HalfTurn, timeline.Transform.LocalRotation);
        Assert.Equal(enemy ? new Vector3(-1, 1, 1) : Vector3.One, timeline.Transform.LocalScale);
        // The enemy's ground undoes the mirror: its scale (1, 1, -1) under the root's (-1, 1, 1)
        // gives (-1, 1, -1), which is a turn and no longer a reflection. The player's ground keeps
        // the template's (2, 2, 2).
        Assert.Equal(enemy ? new Vector3(1, 1, -1) : new Vector3(2, 2, 2), Child(timeline, "NS_ground").LocalScale);
        // Mirroring reverses the sense of a camera's roll, and the lens value does not follow the
        // transform's scale, so 10 has to become -10.
        Assert.Equal(enemy ? -10f : 10f, Child(timeline, "cam").GameObject.GetComponent<VirtualCamera>()!.lens.dutch);
        var director = timeline.GetComponent<PlayableDirector>()!;
        // Outputs are looked up by the names used in the template. The camera output must drive
        // the rig's brain and the character output the unit's model, not the unit object itself.
        Assert.Same(rig.Brain, director.GetGenericBinding(director.playableAsset!.FindOutput("camera")!.Value));
        Assert.Same(unit.Model, director.GetGenericBinding(director.playableAsset.FindOutput("character")!.Value));
        Assert.Equal(PlayState.Playing, director.state);
    }

    [Fact]
    public void TargetPointsHangOnTheUnitsTakingPartAndOddNamesAreIgnored()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        var enemies = new[] { rig.Units.Enemy(UnitPosition.FrontTop), rig.Units.Enemy(UnitPosition.FrontMiddle), rig.Units.Enemy(UnitPosition.FrontBottom) };
        rig.File(unit.ID, AnimationType.Skill);
        TimelineRig.Act(unit, UnitStateType.SkillAttack, enemies);

        var timeline = unit.GetSkillTimeline()!;
        var c = unit.TimelineController;

        // The arguments are own side, neck and number: true, true, 4 finds Target_p04_neck, and
        // false, false, 3 finds Target_e03.
        Assert.Equal("Target_p04_neck", c.TargetPoint(true, true, 4)!.GameObject.Name);
        Assert.Equal("Target_e03", c.TargetPoint(false, false, 3)!.GameObject.Name);
        Assert.Equal("Target_e02", c.TargetPoint(false, false, 2)!.GameObject.Name);
        // Target_p07 and xTarget_e02 exist in the template but are not taken as target points, so
        // they stay under the timeline root. The prefixed name must not displace the real
        // Target_e02 either.
        Assert.Null(c.TargetPoint(true, false, 7));
        Assert.Same(timeline.Transform, Child(timeline, "Target_p07").Parent);
        Assert.Same(timeline.Transform, Child(timeline, "xTarget_e02").Parent);
        // Point numbers start at 1 and follow the order in which the targets were given to Act.
        for (int i = 0; i < enemies.Length; i++) Assert.Same(enemies[i].Model!.Transform, c.TargetPoint(false, false, i + 1)!.Parent);

        Assert.Same(unit.GetParts("Bip001 Neck"), Assert.Single(c.FocusPoints).Parent);
        // The global anchor is detached and put at the world origin, so it does not follow the
        // timeline, which itself stands on the first target.
        Assert.Null(c.GlobalAnchor!.Parent);
        Assert.Equal(Vector3.Zero, c.GlobalAnchor.Position);
        Assert.Equal("skill_nameUI", Assert.Single(c.UIObjects).Name);
        Assert.Equal(enemies[0].Transform.Position, timeline.Transform.Position);
    }

    [Fact]
    public void WithTwoAlliesInTheTargetSetTheOwnSidePointEndsOnTheSecond()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        var allies = new[] { rig.Units.Player(UnitPosition.FrontMiddle), rig.Units.Player(UnitPosition.FrontBottom) };
        rig.File(unit.ID, AnimationType.Skill);
        // Both targets are on the unit's own team, so Act leaves the first target and the main
        // targets empty and fills just the rules' target set.
        TimelineRig.Act(unit, UnitStateType.SkillAttack, allies);

        unit.GetSkillTimeline();
        var c = unit.TimelineController;

        // Both allies are applied to own-side point 1 and the later one wins, for the body point
        // as well as the neck point.
        Assert.Same(allies[1].Model!.Transform, c.TargetPoint(true, false, 1)!.Parent);
        Assert.Same(allies[1].GetParts("Bip001 Neck"), c.TargetPoint(true, true, 1)!.Parent);
        Assert.Equal(Vector3.Zero, c.TargetPoint(true, false, 1)!.LocalPosition);
    }

    [Fact]
    public void ASkillProductionEndsWithItsTimelineAndTearsItselfDown()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        var target = rig.Units.Enemy(UnitPosition.FrontTop);
        rig.File(unit.ID, AnimationType.Skill, seconds: 0.5);
        TimelineRig.Act(unit, UnitStateType.SkillAttack, target);
        var timeline = unit.GetSkillTimeline()!;
        // Fetched while the production runs, because the point hangs on the target's model.
        // Destroying the timeline would not take it along through the hierarchy, so it needs its
        // own check.
        var point = unit.TimelineController.TargetPoint(false, false, 1)!;

        rig.Host.Step(1f / 30f);
        Assert.True(unit.inAction);
        // A cleared response marks the end of the production. The action flag drops with it, but
        // the timeline object is checked one frame later.
        Assert.True(rig.StepUntil(() => unit.TimelineController.m_response == null), "the production ends");

        Assert.False(unit.inAction);
        Assert.False(unit.TimelineController.Enabled);
        rig.Host.Step(1f / 30f);
        Assert.True(timeline.IsDestroyed);
        Assert.True(point.IsDestroyed, "target points go with their timeline");
        Assert.True(rig.StepUntil(() => rig.Manager.cameraManager!.m_endAttackCallUnitList.Contains(unit)), "the unit's camera end completes");
    }

    [Theory]
    [InlineData(AnimationType.Skill)]
    [InlineData(AnimationType.UniqueTimeline01)]
    public void WithoutATemplateTheProductionEndsAtOnce(AnimationType kind)
    {
        // Nothing is filed for the unit, so the request returns null. The action must still be
        // closed without a frame being stepped, or the battle would wait on a production that
        // never plays.
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        TimelineRig.Act(unit, UnitStateType.SkillAttack, rig.Units.Enemy(UnitPosition.FrontTop));

        var staged = kind == AnimationType.Skill ? unit.GetSkillTimeline() : unit.GetUniqueTimeline();

        Assert.Null(staged);
        Assert.False(unit.inAction);
        Assert.Null(unit.TimelineController.m_response);
        Assert.Equal(Phase.None, unit.GetUltTimelinePhase());
    }

    [Theory]
    [InlineData(false, AnimationType.UnionUlt, "union_UI")]
    [InlineData(true, AnimationType.Ult, "ogi_UI")]
    public void UnitTwentyFourPlaysTheUnionUltimateWhileTwentyThreeLives(bool partner_down, AnimationType expected, string name_effect)
    {
        using var rig = new TimelineRig();
        var unit = rig.Unit(BattleConstant.VeskarUnitID);
        var partner = rig.Unit(BattleConstant.SarvokUnitID);
        if (partner_down) partner.Unit!.m_statusController.ForceDie();
        // Both ultimates are filed, and both name effects supplied, so the outcome depends on
        // whether the partner is alive and not on what is available.
        rig.File(unit.ID, AnimationType.Ult);
        rig.File(unit.ID, AnimationType.UnionUlt);
        unit.effectSets[EffectType.Unit] = new() { ["union_UI"] = () => new GameObject("union"), ["ogi_UI"] = () => new GameObject("ogi") };
        TimelineRig.Act(unit, UnitStateType.Ult, rig.Units.Enemy(UnitPosition.FrontTop));

        unit.Ult();

        var timeline = unit.TimelineController.m_currentTimelineObject!;
        // The rig names a template by unit id and timeline type, so the name tells which of the
        // two was staged.
        Assert.Equal(unit.ID + "_" + expected, timeline.Name);
        Assert.NotNull(timeline.Transform.Find(name_effect));
        Assert.Equal(Phase.Start, unit.GetUltTimelinePhase());
    }

    /// <summary>
    /// Partnership runs both ways within a pair, and 0 means no partner.
    /// </summary>
    public static TheoryData<int, int> Partners => new()
    {
        { 23, 24 }, { 24, 23 }, { 30023, 30024 }, { 30024, 30023 }, { 25, 0 }, { 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Partners))]
    public void OnlyTheTwoPairsHaveUnionPartners(int unit, int partner) => Assert.Equal(partner, UnitTimelineController.UnionPartner(unit));

    /// <summary>
    /// The first flag picks between the ogi and union names; the second turns them into ogk and
    /// unionk.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ogi_UI")]
    [InlineData(false, true, "ogk_UI")]
    [InlineData(true, false, "union_UI")]
    [InlineData(true, true, "unionk_UI")]
    public void TheNameEffectFollowsTheUnionAndTheSecondSkill(bool union, bool not_second_skill, string name) =>
        Assert.Equal(name, UnitTimelineController.UltNameEffect(union, not_second_skill));

    [Fact]
    public void AnUltimateGoesFromStartToEndToNoneAndASkipPutsEveryoneBackOnTheSecondMainTarget()
    {
        using var rig = new TimelineRig();
        var unit = rig.Unit(BattleConstant.GorrundUnitID);
        var mains = new[] { rig.Units.Enemy(UnitPosition.FrontTop), rig.Units.Enemy(UnitPosition.FrontMiddle) };
        rig.File(unit.ID, AnimationType.Ult, seconds: 2);
        rig.File(unit.ID, AnimationType.UltEnd, seconds: 0.5);
        TimelineRig.Act(unit, UnitStateType.Ult, mains);

        unit.Ult();
        Assert.Equal(Phase.Start, unit.GetUltTimelinePhase());
        // Five frames are about 0.17 s of a 2 s start, so the skip lands in the middle of it.
        rig.StepUntil(() => false, frames: 5);
        var moved = rig.Units.Player(UnitPosition.BackTop);
        // Displaces an ally that takes no part in the ultimate. The skip must bring it back to its
        // anchor too, not just the acting unit.
        moved.Transform.LocalPosition = new Vector3(4, 0, 4);

        unit.SkipUlt();

        Assert.Equal(Phase.End, unit.GetUltTimelinePhase());
        Assert.Equal(Vector3.Zero, moved.Transform.LocalPosition);
        Assert.Equal(unit.ID + "_" + AnimationType.UltEnd, unit.TimelineController.m_currentTimelineObject!.Name);
        // For this unit the end timeline stands on the second main target, not on the first one
        // used when the ultimate began.
        Assert.Equal(mains[1].Transform.Position, unit.TimelineController.m_currentTimelineObject.Transform.Position);
        var sideMenu = rig.Manager.uiManager!.m_sideMenuController!;
        Assert.Equal(false, sideMenu.UltSkipButtonShown);
        // A skip jumps from the start to the end production; the action itself stays open until
        // that has played out.
        Assert.True(unit.inAction);

        Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None));
        Assert.False(unit.inAction);
        Assert.True(rig.Manager.cameraManager!.UltCameraEnds > 0);
    }

    [Fact]
    public void AStartTimelineThatPlaysOutGoesOnToTheEndTimeline()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        rig.File(unit.ID, AnimationType.Ult, seconds: 0.3);
        rig.File(unit.ID, AnimationType.UltEnd, seconds: 0.3);
        TimelineRig.Act(unit, UnitStateType.Ult, rig.Units.Enemy(UnitPosition.FrontTop));
        unit.Ult();

        Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.End));
        Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None));
        Assert.False(unit.inAction);
    }

    /// <summary>
    /// With nothing filed the ultimate must be over as soon as Ult returns. With just the end
    /// filed, frames are stepped first, and the test asks merely that it finishes within the rig's
    /// 300-frame limit.
    /// </summary>
    public static TheoryData<AnimationType[]> MissingUltTemplates => new()
    {
        Array.Empty<AnimationType>(),
        new[] { AnimationType.UltEnd },
    };

    [Theory]
    [MemberData(nameof(MissingUltTemplates))]
    public void AnUltimateWhoseTemplatesAreMissingEndsAtOnce(AnimationType[] filed)
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        foreach (var kind in filed) rig.File(unit.ID, kind, seconds: 0.3);
        TimelineRig.Act(unit, UnitStateType.Ult, rig.Units.Enemy(UnitPosition.FrontTop));

        unit.Ult();
        if (filed.Length > 0) Assert.True(rig.StepUntil(() => unit.GetUltTimelinePhase() == Phase.None));

        Assert.Equal(Phase.None, unit.GetUltTimelinePhase());
        Assert.False(unit.inAction);
    }

    [Fact]
    public void AFinishingBlowWithoutItsTemplateEndsTheUltimateWithoutStagingAnything()
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        TimelineRig.Act(unit, UnitStateType.Ult, rig.Units.Enemy(UnitPosition.FrontTop));

        // Called with no ultimate before it and no template filed. The camera's start and end must
        // both still be reported, so that the camera is not left in its ultimate state.
        unit.UltFinish();

        Assert.Equal(Phase.None, unit.GetUltTimelinePhase());
        Assert.Null(unit.TimelineController.m_currentTimelineObject);
        Assert.False(unit.inAction);
        Assert.True(rig.Manager.cameraManager!.UltCameraStarts > 0 && rig.Manager.cameraManager.UltCameraEnds > 0);
    }

    [Fact]
    public void UnitTwentyFiveMovesOnThroughItsMainTargetsAndStaysOnTheLast()
    {
        using var rig = new TimelineRig();
        var unit = rig.Unit(BattleConstant.GorrundUnitID);
        var mains = new[] { rig.Units.Enemy(UnitPosition.FrontTop), rig.Units.Enemy(UnitPosition.FrontMiddle) };
        rig.File(unit.ID, AnimationType.Ult, seconds: 3);
        TimelineRig.Act(unit, UnitStateType.Ult, mains);
        unit.Ult();
        var anchor = unit.TimelineController.m_currentTimelineObject!.Transform.Find("Enemy/01")!;

        // The count starts at 1 for the first target. With two main targets the first call raises
        // it to 2, and the other two calls have nowhere to go and leave it there.
        unit.UpdateTargetPosition();
        unit.UpdateTargetPosition();
        unit.UpdateTargetPosition();
        // The positions are compared after a few frames, once the second main target and the
        // timeline's Enemy/01 anchor have come together.
        rig.StepUntil(() => false, frames: 3);

        Assert.Equal(2, unit.TimelineController.m_updatePosCount);
        Assert.Equal(anchor.Position, mains[1].Transform.Position);
    }

    /// <summary>
    /// Each row breaks one of the two conditions: the right unit in a skill, then another unit in
    /// its ultimate. Two main targets are present in both, so a count still at 1 cannot come from
    /// having no next target.
    /// </summary>
    [Theory]
    [InlineData(BattleConstant.GorrundUnitID, UnitStateType.SkillAttack)]
    [InlineData(1, UnitStateType.Ult)]
    public void MovingOnToTheNextTargetIsForUnitTwentyFiveInItsUltimateOnly(int id, UnitStateType state)
    {
        using var rig = new TimelineRig();
        var unit = rig.Unit(id);
        rig.File(unit.ID, AnimationType.Skill);
        rig.File(unit.ID, AnimationType.Ult);
        TimelineRig.Act(unit, state, rig.Units.Enemy(UnitPosition.FrontTop), rig.Units.Enemy(UnitPosition.FrontMiddle));
        if (state == UnitStateType.Ult) unit.Ult();
        else unit.GetSkillTimeline();

        unit.UpdateTargetPosition();

        Assert.Equal(1, unit.TimelineController.m_updatePosCount);
    }
}

/// <summary>
/// Starts the ultimate from a battle log entry, as the stage receives it, and shows that a skip
/// shortens the presentation without adding an entry to the battle's recorded inputs.
/// </summary>
public sealed class StagedUltimateTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStagePlaysAnUltimateThroughItsTimelineAndASkipOnlyJumpsTheStage(bool skip)
    {
        using var rig = new TimelineRig();
        var unit = rig.Units.Player(UnitPosition.FrontTop);
        var target = rig.Units.Enemy(UnitPosition.FrontTop);
        // No end template is filed, so the ultimate is over when its start has played or been
        // skipped.
        rig.File(unit.ID, AnimationType.Ult, seconds: 2);
        var stage = rig.Units.Stage;

        stage.Play(units.UnitRig.Entry(BattleLogKind.UltStarted, unit.Unit!.Key, target.Unit!.Key, arg1: 1));
        rig.Host.Step(units.UnitRig.Frame);

        Assert.Equal(UnitTimelineController.UltProductionPhase.Start, unit.GetUltTimelinePhase());
        Assert.True(stage.IsBusy);
        var sideMenu = rig.Manager.uiManager!.m_sideMenuController!;
        Assert.Equal(true, sideMenu.UltSkipButtonShown);
        // Taken after the ultimate has begun and compared at the end, so an input recorded by
        // playing or skipping would show up.
        var inputs = rig.Units.Core.Inputs.Entries.Count;

        int frames = 0;
        if (skip) Assert.True(stage.SkipUltProduction());
        // The counter goes up per check, not per frame: StepUntil checks before every step and
        // once more on return, so it reads two above the frames stepped. A limit of 10 thus means
        // fewer than 8 frames.
        Assert.True(rig.StepUntil(() => { frames++; return !stage.IsBusy; }, 200));

        Assert.Equal(UnitTimelineController.UltProductionPhase.None, unit.GetUltTimelinePhase());
        Assert.False(unit.inAction);
        Assert.Equal(inputs, rig.Units.Core.Inputs.Entries.Count);
        // Two seconds of the start timeline at 30 frames a second, unless it was skipped.
        if (skip) Assert.True(frames < 10, $"{frames} frames after the skip");
        else Assert.True(frames >= 55, $"{frames} frames without a skip");
        // With no ultimate left to skip, the stage must refuse and report false.
        Assert.False(stage.SkipUltProduction());
    }
}
