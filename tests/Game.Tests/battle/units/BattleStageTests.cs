/*
 * Feeds hand-written battle log entries to the rig's stage and checks what the units and the HUD
 * show against what the core holds. The constructor places an attacker and a target with clips. A
 * test plays an action's entries, steps the host so that the production starts, and may call
 * Damage itself in the place of a clip's hit event. The shown HP is set above the core's
 * beforehand, which makes it visible when a logged hit is revealed and when the production catches
 * up with the core.
 */
using Engine.Core;
using static Game.Tests.battle.units.UnitRig;
using Order = Battle.AnimationEventController.AnimOrderData;

namespace Game.Tests.battle.units;

public sealed class BattleStageTests : IDisposable
{
    private readonly UnitRig _rig = new();
    private readonly UnitController _attacker, _target;
    private readonly long _coreHp;

    /// <summary>
    /// The clips are in place before any action is staged. The target's HP is read once and stays
    /// valid as the expected value, because the tests only play log entries about it and do not
    /// damage it in the core.
    /// </summary>
    public BattleStageTests()
    {
        _attacker = _rig.Player(UnitPosition.FrontTop);
        _target = _rig.Enemy(UnitPosition.FrontTop);
        GiveClips(_attacker, AttackSet);
        GiveClips(_target, ReactionSet);
        _coreHp = _target.RemainHP;
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Log entries name units by key, so these two say who acts and who is hit.
    /// </summary>
    private int A => _attacker.Unit!.Key;
    private int T => _target.Unit!.Key;

    /// <summary>
    /// Stages a settled action of the attacker on the target: two logged hits of 300 and 700 (with
    /// the lottery given) and the target's HP after them, the core's; the target showed 1000 more before.
    /// </summary>
    private void StageAction(int lottery = 0)
    {
        _target.ShownHP = _coreHp + 1000;
        foreach (var e in new[]
        {
            Entry(BattleLogKind.ActionStarted, A, T, arg1: (int)SkillType.Attack),
            Entry(BattleLogKind.DamageDecided, A, T, 1000, 0, lottery, 1),
            Entry(BattleLogKind.Hit, A, T, 300, 300, 1, lottery),
            Entry(BattleLogKind.Hit, A, T, 700, 700, 2, lottery),
            Entry(BattleLogKind.HpChanged, T, A, _coreHp, 1000, (int)HpCause.Damage),
            Entry(BattleLogKind.ActionClosed, A),
        })
            _rig.Stage.Play(e);
        // The production starts in this step. Calling Damage before the attacker is in action
        // would test a different situation, hence the check.
        _rig.Host.Step(Frame);
        Assert.True(_attacker.inAction);
    }

    /// <summary>
    /// Counts the hits the HUD has been given so far, which shows when a hit was revealed rather
    /// than when it was logged.
    /// </summary>
    private int HudHits => _rig.Hud.Got.Count(e => e.kind == BattleLogKind.Hit);

    [Fact]
    public void Each_hit_event_shows_its_logged_share_once_and_the_end_of_the_action_brings_the_core_value()
    {
        StageAction();
        Assert.True(_rig.Stage.IsBusy);
        Assert.Equal(_coreHp + 1000, _target.ShownHP);

        // The order names hit 1, whose logged share is 300: the shown HP goes from 1000 to 700
        // above the core's value, and the core's own HP does not move.
        _target.Damage(_attacker, new Order(1) { type = AttackType.Aerial }, false, false);
        Assert.Equal(_coreHp + 700, _target.ShownHP);
        Assert.Equal(_coreHp, _target.RemainHP);
        Assert.Equal(1, HudHits);
        // The HP change was logged with the rest of the action, but it must not reach the HUD
        // while the action is still being shown.
        Assert.DoesNotContain(_rig.Hud.Got, e => e.kind == BattleLogKind.HpChanged);
        Assert.Equal((UnitStateType.AerialDamage, AnimationType.AerialDamageIn), (_target.ShownState, _target.CurrentAnimationType));

        // The same hit event a second time: its share is already used up, so neither the HP nor
        // the hit count may change.
        _target.Damage(_attacker, new Order(1) { type = AttackType.Aerial }, false, false);
        Assert.Equal((_coreHp + 700, 1), (_target.ShownHP, HudHits));

        // The test makes no call for hit 2. Its 700 and its HUD entry therefore have to arrive by
        // the time the production ends, with the close as the last entry.
        Assert.True(_rig.StepUntil(() => !_rig.Stage.IsBusy, 200));
        Assert.Equal(_coreHp, _target.ShownHP);
        Assert.Equal(2, HudHits);
        Assert.Equal(BattleLogKind.ActionClosed, _rig.Hud.Got[^1].kind);
    }

    [Theory]
    [InlineData(DamageCalclate.DamageLottery.Guard, UnitController.GuardEffectId)]
    [InlineData(DamageCalclate.DamageLottery.SGuard, UnitController.SGuardEffectId)]
    public void A_guarded_hit_plays_the_guard_effect_at_the_root_and_not_the_orders_own(DamageCalclate.DamageLottery lottery, int effect)
    {
        // The guard effect has to be registered under its ID before the hit, since it is looked up
        // among the common effects.
        _rig.Manager.effectManager!.commonEffects[effect] = () => new GameObject("guard effect");
        StageAction((int)lottery);
        var order = new Order(1) { type = AttackType.Ground };
        // Gives the order an effect and a body part of its own, so that using them by mistake
        // would show as 77 in the recorded call instead of the guard effect at the unit's root.
        order.hitEffData.id = 77;
        order.hitEffData.partsName = UnitController.SpinePartName;
        _target.Damage(_attacker, order, false, false);

        var played = Assert.Single(_target.ReceivedCalls, c => c.Operation == nameof(UnitController.PlayHitEffect));
        Assert.Equal(new object?[] { effect, _target.Transform.Position, -1 }, played.Arguments);
        Assert.Equal((UnitStateType.Guard, AnimationType.Guard), (_target.ShownState, _target.CurrentAnimationType));
    }

    [Theory]
    [InlineData(TeamType.Player, AnimationType.GroundDamageLeft, AnimationType.GroundDamageRight)]
    [InlineData(TeamType.Player, AnimationType.GroundDamageRight, AnimationType.GroundDamageLeft)]
    [InlineData(TeamType.Enemy, AnimationType.GroundDamageLeft, AnimationType.GroundDamageLeft)]
    public void A_forced_side_hit_on_a_player_unit_plays_the_mirrored_side(TeamType side, AnimationType forced, AnimationType played)
    {
        // For a player-side target the roles are swapped against the constructor's, and the enemy
        // attacks. The clips are therefore handed out again by role, the attacker's before the
        // step that starts the action.
        var (attacker, target) = side == TeamType.Player ? (_target, _attacker) : (_attacker, _target);
        GiveClips(target, ReactionSet);
        target.ShownHP = target.RemainHP + 1000;
        int a = attacker.Unit!.Key, t = target.Unit!.Key;
        foreach (var e in new[]
        {
            Entry(BattleLogKind.ActionStarted, a, t, arg1: (int)SkillType.Attack),
            Entry(BattleLogKind.Hit, a, t, 1000, 1000, 1, 0),
            Entry(BattleLogKind.ActionClosed, a),
        })
            _rig.Stage.Play(e);
        GiveClips(attacker, AttackSet);
        _rig.Host.Step(Frame);

        // The fourth field of the order string carries the forced animation's number. On a player
        // unit left must come out as right and right as left; on an enemy left stays left.
        target.Damage(attacker, Order.GetOrder($"1,0,0,{(int)forced}", true), true, false);
        Assert.Equal(played, target.CurrentAnimationType);
        Assert.Equal(UnitStateType.GroundDamage, target.ShownState);
    }

    [Fact]
    public void A_unit_the_core_killed_without_a_death_clip_is_brought_down_by_the_dying_watch_after_150_frames()
    {
        var target = _rig.Enemy(UnitPosition.FrontMiddle);
        // Idle is the only clip given, so no death animation exists that could bring the unit
        // down. The core already counts it as dead while the view still shows 500 HP.
        GiveClips(target, (AnimationType.Idle, 1f, true));
        target.Unit!.m_statusController.ForceDie();
        target.ShownHP = 500;
        _rig.Stage.Play(Entry(BattleLogKind.ActionStarted, A, target.Unit.Key, arg1: (int)SkillType.Attack));
        _rig.Stage.Play(Entry(BattleLogKind.DamageDecided, A, target.Unit.Key, 500, 0, 0, 3));
        _rig.Stage.Play(Entry(BattleLogKind.ActionClosed, A));
        GiveClips(_attacker, (AnimationType.Idle, 1f, true));

        // The count runs on the attacker. Once it has begun, the target shows 0 HP but its object
        // is still active.
        Assert.True(_rig.StepUntil(() => _attacker.DyingWatchCount > 0, 10));
        Assert.Equal(0, target.ShownHP);
        Assert.True(target.GameObject.ActiveSelf);
        // Stops two frames short of the limit, where the target must still be standing and the
        // stage busy. The few steps allowed afterwards cover the rest of the count, so both a
        // shorter and a much longer watch would fail.
        _rig.Host.StepFrames(UnitController.DyingWatchFrames - 2, Frame);
        Assert.True(target.GameObject.ActiveSelf);
        Assert.True(_rig.Stage.IsBusy);
        Assert.True(_rig.StepUntil(() => !target.GameObject.ActiveSelf, 5));
        Assert.True(_rig.StepUntil(() => !_rig.Stage.IsBusy, 5));
    }

    [Fact]
    public void An_ultimate_whose_close_comes_in_a_later_step_is_produced_with_the_entries_of_its_own_step()
    {
        _target.ShownHP = _coreHp + 1000;
        _rig.Stage.Play(Entry(BattleLogKind.UltStarted, A, T, arg1: 1));
        _rig.Stage.Play(Entry(BattleLogKind.Hit, A, T, 1000, 1000, 1, 0));
        _rig.Stage.Play(Entry(BattleLogKind.HpChanged, T, A, _coreHp, 1000, (int)HpCause.Damage));
        // No close has been played yet, so the production has to end on the three entries it was
        // given and pass them on in their logged order.
        Assert.True(_rig.StepUntil(() => !_rig.Stage.IsBusy, 200));
        Assert.Equal(_coreHp, _target.ShownHP);
        Assert.Equal([BattleLogKind.UltStarted, BattleLogKind.Hit, BattleLogKind.HpChanged], _rig.Hud.Got.Select(e => e.kind));

        // The late close reaches the HUD without a step and must not make the stage busy again.
        _rig.Stage.Play(Entry(BattleLogKind.ActionClosed, A, arg2: 1));
        Assert.False(_rig.Stage.IsBusy);
        Assert.Equal(BattleLogKind.ActionClosed, _rig.Hud.Got[^1].kind);
    }
}
