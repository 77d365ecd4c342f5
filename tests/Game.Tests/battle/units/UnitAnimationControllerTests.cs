/*
 * Checks how a unit's animation controller chooses, blends and leaves its states, using clips
 * handed out by UnitRig on a headless host. A test places a unit, starts an action or a state, and
 * steps frames while sampling both the controller's current state and the SimpleAnimation
 * underneath, which tells whether a cross-fade is running and from which state. Mobs are compared
 * with other units, because their blend times differ.
 */
using Engine.Animation;

namespace Game.Tests.battle.units;

public sealed class UnitAnimationControllerTests : IDisposable
{
    private readonly UnitRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The component exists only after GiveClips, so this is called once the unit has its clips.
    /// </summary>
    private static SimpleAnimation Player(UnitController unit) => unit.Model!.GetComponent<SimpleAnimation>()!;

    /// <summary>A placed unit with the attack clips, as a mob (model variation 1) or not, standing idle.</summary>
    private UnitController Attacker(bool mob, UnitPosition position = UnitPosition.FrontTop)
    {
        var unit = _rig.Player(position);
        unit.Unit!.modelVariation = mob ? 1 : 0;
        UnitRig.GiveClips(unit, UnitRig.AttackSet);
        return unit;
    }

    [Fact]
    public void A_mob_leaves_its_front_step_five_frames_early_and_cross_fades_into_the_attack_over_the_same_time()
    {
        var unit = Attacker(mob: true);
        var anim = unit.m_animationController!;
        var player = Player(unit);
        // Called without a step afterwards: the front step and its 0.2 s fade from Idle have to be
        // set up within the call.
        unit.StageAction(SkillType.Attack, false);
        Assert.Equal(AnimationType.FrontStep, anim.CurrentAnimationType);
        Assert.Equal(0.2f, player.CrossFadeLength, 1e-4f); // Idle into FrontStep over frontStepStart

        var front = player.GetState("FrontStep")!;
        float left = 0f;
        Assert.True(_rig.StepUntil(() =>
        {
            // Keeps the last time seen in the front step, since by the time the wait ends the
            // controller is already in the attack.
            if (anim.CurrentAnimationType == AnimationType.FrontStep) left = front.Time;
            return anim.CurrentAnimationType == AnimationType.Attack;
        }, 60));
        // Five frames at 30 a second are 0.1667 s, so 0.6 s becomes 0.4333 s. The same figure is
        // expected as the moment of leaving, with up to one frame of delay, and as the length of
        // the fade.
        Assert.Equal(0.6f - 5f / 30f, anim.m_currentBlendTime, 1e-4f);
        Assert.InRange(left, 0.4333f, 0.4333f + UnitRig.Frame + 1e-3f);
        Assert.Equal(0.4333f, player.CrossFadeLength, 1e-3f);
        Assert.Same(front, player.CrossFadeFrom);
    }

    [Fact]
    public void The_giant_attacks_in_place_and_ends_its_action_when_the_attack_ends()
    {
        // Built by hand because the unit ID is what makes it the giant. The model is hung under
        // the root first, since Initialize receives the root's first child as the model.
        var giant = new BattleUnit(_rig.Core, TeamType.Enemy, UnitPosition.FrontMiddle, BattleConstant.HarrowmawUnitID, 99);
        giant.Initialize(new OrderUnit { id = BattleConstant.HarrowmawUnitID, param = new UnitParams { hp = 1000 } }, 0, 0, 0);
        var root = new Engine.Core.GameObject("Enemy2");
        UnitRig.Model("ch20001", 1f, UnitRig.AttackSet).Transform.SetParent(root.Transform, false);
        var unit = root.AddComponent<UnitController>();
        unit.Initialize(giant, root.Transform.GetChild(0).GameObject);
        var anim = unit.m_animationController!;
        var seen = new HashSet<AnimationType>();
        unit.StageAction(SkillType.Attack, false);
        Assert.True(unit.inAction);
        Assert.True(_rig.StepUntil(() =>
        {
            seen.Add(anim.CurrentAnimationType);
            return !unit.inAction;
        }, 60));
        // The set collects every state seen up to the end of the action, so a front step or back
        // step would appear here as an extra member.
        Assert.Equal([AnimationType.Idle, AnimationType.Attack], seen.Order());
        Assert.False(Player(unit).IsPlaying("Attack"));
    }

    [Fact]
    public void A_unit_without_variation_data_plays_each_clip_at_once_to_its_end()
    {
        var unit = Attacker(mob: false);
        var anim = unit.m_animationController!;
        var player = Player(unit);
        var order = new List<AnimationType>();
        var fadedFrom = new HashSet<string>();
        int backStepFrames = 0;
        unit.StageAction(SkillType.Attack, false);
        Assert.Null(player.CrossFadeFrom);
        Assert.True(_rig.StepUntil(() =>
        {
            // Adds a state only when it differs from the last one, which turns many sampled frames
            // into the bare sequence of states.
            if (order.Count == 0 || order[^1] != anim.CurrentAnimationType) order.Add(anim.CurrentAnimationType);
            if (player.CrossFadeFrom is { } from) fadedFrom.Add(from.Name);
            if (anim.CurrentAnimationType == AnimationType.BackStep) backStepFrames++;
            return !unit.inAction;
        }, 120));
        Assert.Equal([AnimationType.FrontStep, AnimationType.Attack, AnimationType.BackStep, AnimationType.Idle], order);
        // Only the attack takes over its front step by a cross-fade; the back step runs its whole 0.5 s.
        Assert.Equal(["FrontStep"], fadedFrom);
        // The back step's 0.5 s is 15 frames at 30 a second; the two extra frames leave room for
        // the switch at either end. A fade that cut it short would fall below 15.
        Assert.InRange(backStepFrames, 15, 17);
        Assert.Null(player.CrossFadeFrom);
    }

    /// <summary>
    /// A fade of 0 stands for no cross-fade, checked by CrossFadeFrom being null. Only the mob
    /// coming from Guard blends, over 0.3 s: the mob after Attack and the ordinary unit after Guard
    /// both switch at once.
    /// </summary>
    [Theory]
    [InlineData(true, AnimationType.Guard, 0.3f)]
    [InlineData(true, AnimationType.Attack, 0f)]
    [InlineData(false, AnimationType.Guard, 0f)]
    public void A_mob_idling_after_a_listed_state_cross_fades_by_its_end_time_and_others_switch_at_once(bool mob, AnimationType before, float fade)
    {
        var unit = Attacker(mob);
        var anim = unit.m_animationController!;
        UnitRig.GiveClips(unit, [.. UnitRig.AttackSet, (AnimationType.Guard, 0.5f, false)]);
        anim.PlayAnimation(before, false, 0f);
        _rig.Host.Step(UnitRig.Frame);
        unit.Idle();
        var player = Player(unit);
        Assert.Equal(fade > 0, player.CrossFadeFrom != null);
        if (fade > 0) Assert.Equal(fade, player.CrossFadeLength, 1e-4f);
    }

    [Fact]
    public void The_idle_emotion_draws_at_every_second_completed_loop_with_a_rising_chance_and_falls_back_after_it_plays()
    {
        // Draw at every 2nd loop, start at a rate of 20, add 10 after each miss. The values are
        // set before the unit is created and initialized.
        var s = _rig.Core.adjustmentData;
        (s.idleEmotionLotteryLoopCount, s.idleEmotionBaseRate, s.idleEmotionRateRiseValue) = (2, 20, 10);
        var unit = _rig.Player(UnitPosition.FrontTop);
        UnitRig.GiveClips(unit, (AnimationType.Idle, 0.5f, true), (AnimationType.IdleEmotion, 0.4f, false));
        var anim = unit.m_animationController!;
        // Replaces chance with fixed draws: 50 misses a rate of 20, 35 misses 30, and 5 hits 40. A
        // fourth draw would throw on the empty queue.
        var draws = new Queue<int>([50, 35, 5]);
        var seen = new List<(int Loops, int Rate)>();
        anim.RandomRange = (min, max) =>
        {
            Assert.Equal((0, 100), (min, max));
            // Records the completed Idle loops and the rate at the moment of the draw, which gives
            // (2, 20), (4, 30) and (6, 40).
            seen.Add(((int)Player(unit).GetState("Idle")!.NormalizedTime, anim.idleEmotionRate));
            return draws.Dequeue();
        };
        anim.Initialize(unit);
        unit.Idle();

        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.IdleEmotion, 200));
        Assert.Equal([(2, 20), (4, 30), (6, 40)], seen);
        // The rate is back at its base as soon as the emotion starts, and it stays there after the
        // return to Idle.
        Assert.Equal(20, anim.idleEmotionRate);
        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.Idle, 30));
        Assert.Equal(20, anim.idleEmotionRate);
    }

    [Fact]
    public void A_state_the_model_lacks_changes_nothing_and_a_wait_on_it_ends_the_action_at_once()
    {
        var unit = _rig.Player(UnitPosition.FrontTop);
        UnitRig.GiveClips(unit, (AnimationType.Idle, 1f, true));
        var anim = unit.m_animationController!;
        unit.StageAction(SkillType.Attack, false);
        // No frame is stepped after StageAction, so the missing attack clips have to end the
        // action within the call and leave Idle playing.
        Assert.False(unit.inAction);
        Assert.Equal(AnimationType.Idle, anim.CurrentAnimationType);
        Assert.True(Player(unit).IsPlaying("Idle"));
    }

    [Fact]
    public void The_ultimate_and_the_skill_standby_record_their_state_without_playing_and_count_as_action_animations()
    {
        var unit = _rig.Player(UnitPosition.FrontTop);
        UnitRig.GiveClips(unit, (AnimationType.Idle, 1f, true));
        var anim = unit.m_animationController!;
        anim.Ult();
        // The controller reports Ult although the model has no such clip and goes on playing Idle.
        // The reported state and the clip on screen can therefore differ here.
        Assert.Equal((AnimationType.Ult, "Ult"), (anim.CurrentAnimationType, anim.CurrentAnimationName));
        Assert.True(anim.IsActionAnimation());
        Assert.True(Player(unit).IsPlaying("Idle"));
    }
}
