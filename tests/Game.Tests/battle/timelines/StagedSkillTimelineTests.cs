using Battle;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.assets;
using Game.Tests.battle.staging;

namespace Game.Tests.battle.timelines;

/// <summary>A skill action of the sample order on the built sample set: its skill timeline is staged once, films the action, ends, and the battle goes on.</summary>
[Collection(SampleSetCollection.Name)]
public sealed class StagedSkillTimelineTests(SampleSetFixture set)
{
    [Fact]
    public void A_skill_action_stages_its_timeline_once_films_with_its_cameras_and_the_battle_goes_on()
    {
        using var t = new BattleStageHost(set, 1);
        var battle = t.Battle;
        var cameras = battle.cameraManager!;
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle waits for the player");
        var actor = battle.unitObjects!.GetUnit(TeamType.Player, UnitPosition.FrontTop)!;
        var asked = new List<UnitController>();
        var stage = cameras.skillTimelineOf;
        cameras.skillTimelineOf = u =>
        {
            asked.Add(u);
            return stage(u);
        };
        actor.Unit!.IsSkillAttackStandby = true;

        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontTop));
        Assert.True(t.Bundles.StepUntil(() => cameras.m_currentSkillCameraObject != null), "the skill camera takes a timeline");

        var timeline = cameras.m_currentSkillCameraObject!;
        Assert.Equal([actor], asked);
        Assert.Same(timeline, actor.TimelineController.m_currentTimelineObject);
        Assert.Equal(CameraMode.Skill, cameras.CurrentCameraMode);
        Assert.Equal(UnitStateType.SkillAttack, actor.ShownState);
        var director = timeline.GetComponent<PlayableDirector>()!;
        Assert.Equal(PlayState.Playing, director.state);
        t.Step(3);
        var shots = timeline.GetComponentsInChildren<VirtualCamera>(true);
        Assert.Contains(cameras.CurrentBrain!.ActiveVirtualCamera, shots);

        Assert.True(t.Bundles.StepUntil(() => timeline.IsDestroyed && !actor.inAction), "the skill production ends");
        Assert.True(t.Bundles.StepUntil(() => battle.core!.Pause == BattlePause.AwaitingPlayer && !battle.stages.Any(s => s.IsBusy)), "the battle goes on");
        Assert.Equal([actor], asked);
        Assert.True(cameras.IsNormalCamera);

        var next = battle.unitObjects.GetUnit(TeamType.Player, UnitPosition.FrontMiddle)!;
        next.Unit!.IsSkillAttackStandby = false;
        Assert.Null(battle.Command(BattleCommand.Act, (int)UnitPosition.FrontMiddle));
        Assert.True(t.Bundles.StepUntil(() => next.inAction), "the next unit acts");
        Assert.Equal(CameraMode.Attack, cameras.CurrentCameraMode);
        Assert.Equal([actor], asked);
    }
}
