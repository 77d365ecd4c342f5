/*
 * Drives the animation controller of units through hits, launches, blows, recovery and death, and
 * checks heights, positions and clips frame by frame. A test takes a unit from Target or
 * EventEnemy, sets its ShownState, since recovery is chosen by it, and then calls a reaction or
 * RiseUp. Frame and StepUntil advance the rig's host, and the controller's coming steps show up in
 * the transform and in CurrentAnimationType. Expected frame counts rest on the clip lengths given
 * to the model and on the 1/30 s step, so changing either shifts them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Tests.battle.units;

/// <summary>Hit reactions and recovery of units on the sample field, one fixed step per 1/30 s frame.</summary>
public sealed class UnitReactionTests : IDisposable
{
    private readonly UnitRig _rig = new();

    /// <summary>
    /// Clip lengths turn into frames at 30 per second: the 0.5 s ground hit lasts 15 frames and the
    /// 0.2 s Down lasts 6. Waits in the tests are chosen to outlast them.
    /// </summary>
    private static readonly (AnimationType, float, bool)[] Clips =
    [
        (AnimationType.Idle, 1f, true), (AnimationType.GroundDamage, 0.5f, false), (AnimationType.AerialDamageIn, 0.5f, false),
        (AnimationType.AerialDamageOut, 0.2f, false), (AnimationType.Down, 0.2f, false), (AnimationType.Raise, 0.3f, false),
        (AnimationType.Run, 0.6f, true), (AnimationType.GroundBoundIn, 0.2f, false), (AnimationType.Die, 0.5f, false),
    ];

    public UnitReactionTests()
    {
        // The fixed step is made equal to the frame so that one call of Frame moves a unit by
        // exactly one step; otherwise the counted heights and distances would not line up.
        _rig.Host.Time.FixedDeltaTime = UnitRig.Frame;
        // The director stays off (not in the Battle phase), the battle itself runs (not paused).
        _rig.Manager.Phase = MainPhase.Preparation;
        _rig.Manager.isPause = false;
    }

    public void Dispose() => _rig.Dispose();

    private void Frame(int n = 1) => _rig.Host.StepFrames(n, UnitRig.Frame);

    private UnitController Target(UnitPosition position = UnitPosition.FrontTop, params (AnimationType, float, bool)[] clips)
    {
        var unit = _rig.Enemy(position);
        // Both variations are cleared before GiveClips, which binds the animation controller to
        // the unit again. A test that needs another variation sets it after Target returns.
        unit.Unit!.modelVariation = 0;
        unit.Unit.animVariation = 0;
        // Passing no clips means the default set, not a unit without clips.
        UnitRig.GiveClips(unit, clips.Length > 0 ? clips : Clips);
        return unit;
    }

    private static float Y(UnitController unit) => unit.Transform.Position.Y;

    /// <summary>
    /// Eight frames are divided by the speed and rounded down: 8 / 1.1 = 7.27 gives 7, and 8 / 1.2
    /// = 6.67 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 8)]
    [InlineData(1.1f, 7)]
    [InlineData(1.2f, 6)]
    public void A_launch_rises_over_eight_frames_scaled_by_the_battle_speed_to_exactly_its_power_then_falls_and_lies_down(float speed, int frames)
    {
        _rig.Manager.BattleSpeed = speed;
        var unit = Target();
        var anim = unit.m_animationController!;
        anim.AerialDamage(2f, 1f);
        // The first height is read right after the launch call, before any frame runs, so at speed
        // 1 the eighth reading, heights[7], is the peak.
        var heights = new List<float> { Y(unit) };
        // The loop runs two frames past the peak, so the last reading shows that the unit hangs at
        // full height before it falls.
        for (int i = 1; i < frames + 2; i++)
        {
            Frame();
            heights.Add(Y(unit));
        }
        Assert.Equal(2f, heights[frames - 1]);
        Assert.True(heights[frames - 2] < 2f);
        for (int i = 1; i < frames; i++) Assert.True(heights[i] > heights[i - 1]);
        Assert.Equal(2f, heights[^1]);
        Assert.Equal(AnimationType.AerialDamageIn, anim.CurrentAnimationType);

        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.AerialDamageOut, 30));
        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.Down, 60));
        Assert.Equal(0f, Y(unit));
    }

    [Fact]
    public void The_fall_accelerates_over_the_launch_frames_never_goes_below_the_ground_and_holds_while_paused()
    {
        var unit = Target();
        var anim = unit.m_animationController!;
        anim.AerialDamage(4f, 1f);
        var drops = new List<float>();
        float previous = Y(unit);
        for (int i = 0; i < 60 && drops.Count < 4; i++)
        {
            Frame();
            // Rising and hanging frames give no drop, so the list starts with the first falling
            // frame and its index plus one is the frame of the fall.
            if (Y(unit) < previous) drops.Add(previous - Y(unit));
            previous = Y(unit);
        }
        Assert.Equal(4f - drops.Sum(), Y(unit), 1e-5f);
        // The pause falls after four drops, when the unit has come down 4 · (4/8)² = 1 and stands
        // at 3. After it the fall must go on with its fifth step, 4 · (25 − 16) / 64 = 0.5625,
        // neither starting over nor skipping ahead.
        _rig.Manager.isPause = true;
        Frame(5);
        Assert.Equal(previous, Y(unit));
        _rig.Manager.isPause = false;
        while (Y(unit) > 0f && drops.Count < 20)
        {
            Frame();
            drops.Add(previous - Y(unit));
            previous = Y(unit);
        }
        // With fallDownPower 0 the height itself is eased down: frame f drops 4 · ((f/8)² − ((f − 1)/8)²).
        Assert.Equal(8, drops.Count);
        Assert.Equal(0.0625f, drops[0], 1e-5f);
        Assert.Equal(0.9375f, drops[7], 1e-5f);
        for (int f = 1; f <= 8; f++) Assert.Equal(4f * (f * f - (f - 1) * (f - 1)) / 64f, drops[f - 1], 1e-5f);
        Assert.Equal(0f, Y(unit));
    }

    [Fact]
    public void A_blow_pushes_away_from_the_opponents_for_power_times_the_frame_rate_steps_and_keeps_the_unit_down_until_then()
    {
        // The clips are cut to 0.1 s so that both aerial parts and Down are over before the push
        // ends; what still keeps the unit down at frame 14 is then the movement, not a clip.
        var unit = Target(UnitPosition.FrontTop,
            (AnimationType.Idle, 1f, true), (AnimationType.AerialDamageIn, 0.1f, false), (AnimationType.AerialDamageOut, 0.1f, false),
            (AnimationType.Down, 0.1f, false), (AnimationType.Raise, 0.1f, false), (AnimationType.Run, 0.6f, true));
        var anim = unit.m_animationController!;
        unit.ShownState = UnitStateType.BlowDamage;
        var start = unit.Transform.Position;
        var away = _rig.Manager.unitObjects!.PlayerDirVec;
        anim.BlowDamage(0.5f);
        // Power 0.5 times 30 frames gives 15 steps, so the unit is still moving after 14 and stops
        // on the next one.
        Frame(14);
        Assert.True(anim.m_blowMoving);
        Assert.Equal(AnimationType.Down, anim.CurrentAnimationType);
        Frame();
        Assert.False(anim.m_blowMoving);
        var moved = unit.Transform.Position - start;
        // The distance matches a circular ease-out at 14/15 of its course: √(1 − (1/15)²) =
        // 0.9978, so the unit ends at about 0.4989 instead of the full 0.5.
        Assert.Equal(0.5 * Math.Sqrt(1 - 1.0 / 225), Vector3.Dot(moved, away), 1e-4);
        // A cross product of zero means that the move is parallel to the push direction, with no
        // sideways drift.
        Assert.Equal(0f, Vector3.Cross(moved, away).Length(), 1e-4f);

        // Off its slot, the blown unit rises and runs home.
        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.Run, 30));
        Assert.True(_rig.StepUntil(() => anim.CurrentAnimationType == AnimationType.Idle, 30));
        Assert.Equal(Vector3.Zero, unit.Transform.LocalPosition);
    }

    [Fact]
    public void The_run_home_takes_steps_of_its_speed_over_the_frame_rate_then_stands_exactly_on_the_slot()
    {
        var unit = Target();
        var anim = unit.m_animationController!;
        var home = unit.Transform.Parent!.Position;
        unit.Transform.Position = home + new Vector3(2, 0, 0);
        // The unit is turned as well as moved, so that the later identity check proves that the
        // run restores the rotation.
        unit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        unit.ShownState = UnitStateType.GroundDamage;
        unit.RiseUp();
        var distances = new List<float> { Vector3.Distance(unit.Transform.Position, home) };
        // The loop waits for an exact zero, which is reached because the unit is put on the slot
        // at the end; the count of 20 stops it if that does not happen.
        while (unit.Transform.LocalPosition != Vector3.Zero && distances.Count < 20)
        {
            Frame();
            distances.Add(Vector3.Distance(unit.Transform.Position, home));
        }
        // Nine steps of 0.1852, a speed of about 5.556 per second, cover 1.667 of the 2 units. The
        // tenth takes the remaining 0.333 at once, which is why the loop below leaves it out.
        Assert.Equal(10, distances.Count - 1);
        for (int i = 1; i < 10; i++) Assert.Equal(0.1852f, distances[i - 1] - distances[i], 1e-4f);
        Assert.Equal(Vector3.Zero, unit.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, unit.Transform.LocalRotation);
        // Idle comes one frame after the unit has reached its slot.
        Frame();
        Assert.Equal(AnimationType.Idle, anim.CurrentAnimationType);
    }

    /// <summary>
    /// Columns are the case, the state before rising, whether the unit stands on its slot, the
    /// first clip and whether a run follows. A ground hit skips Raise, the other states start with
    /// it, and being off the slot adds the run. The coin enemy goes straight to Idle and does not
    /// run even when off its slot.
    /// </summary>
    public static TheoryData<string, UnitStateType, bool, AnimationType, bool> Rises => new()
    {
        { "coin enemy", UnitStateType.AerialDamage, false, AnimationType.Idle, false },
        { "ground hit on the slot", UnitStateType.GroundDamage, true, AnimationType.Idle, false },
        { "ground hit off the slot", UnitStateType.GroundDamage, false, AnimationType.Run, true },
        { "launched on the slot", UnitStateType.AerialDamage, true, AnimationType.Raise, false },
        { "launched off the slot", UnitStateType.AerialDamage, false, AnimationType.Raise, true },
        { "blown", UnitStateType.BlowDamage, false, AnimationType.Raise, true },
        { "down", UnitStateType.Down, true, AnimationType.Raise, false },
        { "bound", UnitStateType.GroundBound, true, AnimationType.Raise, false },
    };

    [Theory]
    [MemberData(nameof(Rises))]
    public void A_unit_gets_up_by_its_state_and_where_it_stands(string name, UnitStateType state, bool onSlot, AnimationType first, bool runs)
    {
        var unit = name == "coin enemy" ? EventEnemy(BattleConstant.DailyCoinUnitID) : Target();
        var anim = unit.m_animationController!;
        // A hit clip is started first so that Idle, where expected, must come from RiseUp and not
        // from the set-up.
        anim.PlayAnimation(AnimationType.GroundDamage, false, 0f);
        var home = unit.Transform.Parent!.Position;
        if (!onSlot) unit.Transform.Position = home + new Vector3(1, 0, 0);
        unit.ShownState = state;
        unit.RiseUp();
        Assert.Equal(first, anim.CurrentAnimationType);
        bool ran = false;
        // The condition also notes whether Run was seen on the way. It is tested before a frame is
        // stepped, so a unit that is already idle ends the wait at once with ran still false.
        _rig.StepUntil(() =>
        {
            ran |= anim.CurrentAnimationType == AnimationType.Run;
            return anim.CurrentAnimationType == AnimationType.Idle;
        }, 90);
        Assert.Equal(AnimationType.Idle, anim.CurrentAnimationType);
        Assert.Equal(runs, ran);
        if (runs) Assert.Equal(Vector3.Zero, unit.Transform.LocalPosition);
    }

    /// <summary>An event enemy standing on an enemy anchor, its model with the event clips and an animator.</summary>
    private UnitController EventEnemy(int id)
    {
        var anchor = new GameObject("EventAnchor");
        anchor.Transform.Position = new Vector3(0, 0, 6);
        var root = new GameObject("EventEnemy", anchor.Transform);
        var model = UnitRig.Model("dailyevent", 1f,
            (AnimationType.Idle, 1f, true), (AnimationType.GroundDamage, 0.3f, false), (AnimationType.EventGroundDamage1, 0.3f, false),
            (AnimationType.EventGroundDamage4, 0.3f, false), (AnimationType.EventAerialDamage2, 0.3f, false));
        model.AddComponent<Animator>();
        model.Transform.SetParent(root.Transform, false);
        var unit = root.AddComponent<UnitController>();
        unit.Initialize(TeamType.Enemy, UnitPosition.FrontMiddle, id, 0, 0, 0);
        return unit;
    }

    [Fact]
    public void The_coin_enemy_blown_plays_the_aerial_clip_of_its_requested_step_and_then_shows_that_stage()
    {
        var coin = EventEnemy(BattleConstant.DailyCoinUnitID);
        var anim = coin.m_animationController!;
        var animator = coin.Model!.GetComponent<Animator>()!;
        // The aerial clip is numbered one below the requested step: 3 plays EventAerialDamage2,
        // and the animator then gets 2. The ground hit further down uses largeStep as it is, so 4
        // plays EventGroundDamage4.
        coin.bareRequestLargeStep = 3;
        anim.CoinDamage(true);
        Assert.Equal(AnimationType.EventAerialDamage2, anim.CurrentAnimationType);
        Assert.Equal(0, animator.GetInteger("active"));
        // Twelve frames outlast the 0.3 s clip, which takes nine; the animator's value must change
        // after the clip, not when it starts.
        Frame(12);
        Assert.Equal(2, animator.GetInteger("active"));

        coin.largeStep = 4;
        anim.CoinDamage(false);
        Assert.Equal(AnimationType.EventGroundDamage4, anim.CurrentAnimationType);
    }

    [Fact]
    public void A_mobs_ground_hit_is_left_at_its_end_cut_and_idle_cross_fades_over_the_same_time()
    {
        var unit = Target(UnitPosition.FrontTop, (AnimationType.Idle, 1f, true), (AnimationType.GroundDamage, 0.8f, false));
        // Target has cleared animVariation, so it is set here, before the hit that depends on it.
        unit.Unit!.animVariation = 1;
        var anim = unit.m_animationController!;
        var player = unit.Model!.GetComponent<SimpleAnimation>()!;
        var hit = player.GetState("GroundDamage")!;
        unit.ShownState = UnitStateType.GroundDamage;
        anim.GroundDamage();
        Assert.Equal(0.1f, player.CrossFadeLength, 1e-4f);
        float left = 0f;
        Assert.True(_rig.StepUntil(() =>
        {
            // The last reading before the change of clip is kept, which gives the time at which
            // the hit was left, accurate to one frame.
            if (anim.CurrentAnimationType == AnimationType.GroundDamage) left = hit.Time;
            return anim.CurrentAnimationType == AnimationType.Idle;
        }, 60));
        // The 0.8 s clip is left at 0.6 s, and the 0.2 s that remain are the length of the
        // cross-fade into Idle.
        Assert.Equal(0.6f, anim.m_currentBlendTime, 1e-4f);
        Assert.InRange(left, 0.6f - UnitRig.Frame - 1e-3f, 0.6f + 1e-3f);
        Assert.Equal(0.2f, player.CrossFadeLength, 1e-4f);
        Assert.Same(hit, player.CrossFadeFrom);
    }

    [Fact]
    public void A_target_hit_by_an_ultimate_stays_down_until_the_ultimate_ends()
    {
        var attacker = _rig.Player(UnitPosition.FrontTop);
        var unit = Target();
        var anim = unit.m_animationController!;
        unit.prevAttacker = attacker;
        attacker.ShownState = UnitStateType.Ult;
        attacker.inAction = true;
        unit.ShownState = UnitStateType.GroundDamage;
        anim.GroundDamage();
        // Forty frames are far more than the 15 of the hit clip, so what holds the unit here is
        // the attacker's unfinished ultimate.
        Frame(40);
        Assert.Equal(AnimationType.GroundDamage, anim.CurrentAnimationType);
        Assert.True(anim.InReaction);
        attacker.inAction = false;
        Frame(2);
        Assert.Equal(AnimationType.Idle, anim.CurrentAnimationType);
        Assert.False(anim.InReaction);
    }

    [Fact]
    public void A_target_without_hp_dies_once_after_its_attackers_action_although_the_wait_runs_twice()
    {
        var attacker = _rig.Player(UnitPosition.FrontTop);
        var unit = Target();
        var anim = unit.m_animationController!;
        unit.prevAttacker = attacker;
        attacker.ShownState = UnitStateType.Attack;
        attacker.inAction = true;
        unit.ShownHP = 0;
        unit.ShownState = UnitStateType.GroundDamage;
        anim.GroundDamage();
        Frame(30);
        // The hit clip is over by now and the unit is waiting for its attacker. This call and the
        // one after the action ends ask again, and Die must still be recorded once.
        anim.RiseOrDie();
        Frame(5);
        Assert.DoesNotContain(unit.ReceivedCalls, c => c.Operation == nameof(UnitController.Die));
        attacker.inAction = false;
        Frame(2);
        anim.RiseOrDie();
        Frame(2);
        Assert.Single(unit.ReceivedCalls, c => c.Operation == nameof(UnitController.Die));
        Assert.True(anim.endDieProcess);
    }

    [Fact]
    public void A_held_finishing_target_ignores_idle_appeal_and_reactions_until_released()
    {
        var unit = Target();
        var anim = unit.m_animationController!;
        anim.PlayAnimation(AnimationType.GroundDamage, false, 0f);
        unit.FinishDamageAnimation();
        Assert.True(anim.ignoreUpdateState);
        unit.Idle();
        unit.Appeal();
        anim.AerialDamage(2f, 1f);
        anim.BlowDamage(1f);
        anim.Down();
        // The wait is longer than the 15 frames of the clip, so neither the calls above nor the
        // clip's own end may move the unit out of the hit.
        Frame(30);
        Assert.Equal(AnimationType.GroundDamage, anim.CurrentAnimationType);
        Assert.Equal(0f, Y(unit));
        Assert.Equal(Vector3.Zero, unit.Transform.LocalPosition);

        // The hold is lifted by clearing the flag, after which the same Idle call takes effect.
        anim.ignoreUpdateState = false;
        unit.Idle();
        Assert.Equal(AnimationType.Idle, anim.CurrentAnimationType);
    }
}
