/*
 * Kills one enemy unit in several ways and checks which animation states it passes through and
 * what is left of it on the field. Most tests set flags on the unit, the battle core or the
 * animation controller, start the death, then step the rig frame by frame through a tracing helper
 * that records each change of state until a condition holds. The enemy and its clips are set up
 * anew for each test, so the flags one test sets do not reach the next.
 */
using System.Numerics;
using Battle;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Tests.battle.units;

namespace Game.Tests.battle.effects;

/// <summary>How units die on the sample field: the clips in order, and what each death leaves on the field.</summary>
public sealed class DeathSequenceTests : IDisposable
{
    /// <summary>
    /// Only Idle and Run carry true; the states a death passes through on its way to the end carry
    /// false. A death path that needs a state missing from this table would have no clip given for
    /// it here.
    /// </summary>
    private static readonly (AnimationType, float, bool)[] Clips =
    [
        (AnimationType.Idle, 1f, true), (AnimationType.Fall, 0.3f, false), (AnimationType.Down, 0.3f, false),
        (AnimationType.Die, 0.3f, false), (AnimationType.Raise, 0.3f, false), (AnimationType.Run, 0.5f, true),
        (AnimationType.SpecialDie, 0.3f, false), (AnimationType.GroundDamage, 0.3f, false),
    ];

    private readonly UnitRig _rig = new();
    private readonly UnitController _enemy;

    public DeathSequenceTests()
    {
        _enemy = _rig.Enemy(UnitPosition.FrontTop);
        UnitRig.GiveClips(_enemy, Clips);
    }

    public void Dispose() => _rig.Dispose();

    // The states the unit passes through (each once, in order) until the condition holds.
    private List<AnimationType> Trace(Func<bool> until, int frames = 300)
    {
        // The list is seeded before any frame runs, so its first entry is the state the preceding
        // call already left the unit in. That is why an expected list may begin with Fall right
        // after Die().
        var seen = new List<AnimationType> { _enemy.CurrentAnimationType };
        for (int i = 0; i < frames && !until(); i++)
        {
            // The condition is tested before each step and the state is sampled once after it.
            // Consecutive frames in one state collapse into one entry, while a return to an
            // earlier state would be listed again.
            _rig.Host.Step(UnitRig.Frame);
            if (_enemy.CurrentAnimationType != seen[^1]) seen.Add(_enemy.CurrentAnimationType);
        }
        // The condition runs once more here, so a trace that used up its frames fails, and a
        // condition with side effects must tolerate the extra call.
        Assert.True(until());
        return seen;
    }

    /// <summary>
    /// Leaving the field means the object is deactivated; it is not looked up as destroyed.
    /// </summary>
    private bool Gone => !_enemy.GameObject.ActiveSelf;

    [Fact]
    public void A_standing_mob_cross_fades_into_Fall_then_lies_down_dies_and_leaves()
    {
        _enemy.Unit!.modelVariation = 1;
        _enemy.ShownState = UnitStateType.Idle;
        _enemy.Die();
        var player = _enemy.Model!.GetComponent<SimpleAnimation>()!;
        // Nothing has been stepped since Die(), so this shows the fade out of Idle starts inside
        // that call. The expected length is read from the controller's own settings, so retuning
        // the blend does not break the test.
        Assert.Equal(nameof(AnimationType.Idle), player.CrossFadeFrom?.Name);
        Assert.Equal(_enemy.m_animationController!.Settings!.zakoAnimBlendSetting.fallStart, player.CrossFadeLength, 4);
        Assert.Equal([AnimationType.Fall, AnimationType.Down, AnimationType.Die], Trace(() => Gone));
    }

    [Fact]
    public void A_unit_already_down_plays_Die_without_a_second_Down()
    {
        // The unit must be in Down both in its animation and in its shown state before it dies,
        // hence the zero blend, the single step and the assignment that follows.
        _enemy.m_animationController!.PlayAnimation(AnimationType.Down, false, 0f);
        _rig.Host.Step(UnitRig.Frame);
        _enemy.ShownState = UnitStateType.Down;
        _enemy.Die();
        var states = Trace(() => Gone);
        Assert.Equal([AnimationType.Down, AnimationType.Die], states);
    }

    [Fact]
    public void In_the_first_tutorial_an_enemy_dying_in_the_players_turn_stays_lying_and_only_the_side_check_runs()
    {
        _rig.Core.tutorialProgress = BattleCore.FirstTutorialProgress;
        // A precondition rather than a result: the case depends on the death falling in the
        // player's turn.
        Assert.True(_rig.Manager.IsPlayerTurn);
        _enemy.ShownState = UnitStateType.GroundDamage;
        _enemy.Die();
        Assert.True(_rig.StepUntil(() => _enemy.ReceivedCalls.Exists(c => c.Operation == nameof(UnitController.CheckTargetTeamMembersDied))));
        // The result is ignored on purpose: a condition that is never true just runs 30 more
        // frames, giving a late AfterDeath call or deactivation time to show up before the checks
        // below.
        _rig.StepUntil(() => false, 30);
        Assert.Equal(AnimationType.Down, _enemy.CurrentAnimationType);
        Assert.True(_enemy.GameObject.ActiveSelf);
        Assert.True(_enemy.m_animationController!.liesDead);
        Assert.DoesNotContain(_enemy.ReceivedCalls, c => c.Operation == nameof(UnitController.AfterDeath));
    }

    [Fact]
    public void A_keep_dead_unit_with_the_rise_flag_lies_until_its_side_is_doomed_then_rises_and_idles_on_the_field()
    {
        var unit = _enemy.Unit!;
        unit.activeKeepDieFlag = unit.activeKeepDieRiseFlag = true;
        // While this is false the unit has to stay lying. The test flips it to true later, and
        // that change alone is what lets the unit rise.
        _rig.Core.unitManager.FutureAllDied = false;
        _enemy.ShownState = UnitStateType.Idle;
        _enemy.Die();
        // The trace stops once Down has finished playing, not when it begins. The 60 further
        // frames then show that the unit goes on waiting after its clip is over.
        Assert.Equal([AnimationType.Fall, AnimationType.Down], Trace(() => _enemy.CurrentAnimationType == AnimationType.Down && !_enemy.m_animationController!.IsPlaying(), 120));
        _rig.StepUntil(() => false, 60);
        Assert.Equal(AnimationType.Down, _enemy.CurrentAnimationType);

        _rig.Core.unitManager.FutureAllDied = true;
        // This second trace starts from the lying unit, so Down leads the list again. It ends when
        // AfterDeath is recorded, by which time the unit has already reached Idle, and it is still
        // active.
        var states = Trace(() => _enemy.ReceivedCalls.Exists(c => c.Operation == nameof(UnitController.AfterDeath)));
        Assert.Equal([AnimationType.Down, AnimationType.Raise, AnimationType.Idle], states);
        Assert.True(_enemy.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fleeing_enemy_runs_53_steps_away_from_its_opponents_while_fading_out_then_leaves()
    {
        var material = new Material("Body", BattleConstant.ModelShaderName);
        material.SetColor(ModelMaterialData.mainColorName, Color.White);
        // The renderer has to hang under the model before Initialize runs, because the material
        // record read from the effect controller afterwards is the one this test follows through
        // the fade.
        new GameObject("Body", _enemy.Model!.Transform).AddComponent<MeshRenderer>().Material = material;
        _enemy.m_effectController!.Initialize(_enemy);
        var record = _enemy.m_effectController.Materials[0];
        _enemy.Unit!.escapeFlag = true;
        var start = _enemy.Transform.Position;
        _enemy.ShownState = UnitStateType.Idle;
        _enemy.Die();

        float farthest = 0f, awayZ = 0f;
        Trace(() =>
        {
            // The distance is sampled inside the condition, on every frame, because the unit is
            // back at local zero when it has gone and its final position would tell nothing. The Z
            // offset is kept from the same frame as the greatest distance.
            var d = _enemy.Transform.Position - start;
            if (d.Length() > farthest) (farthest, awayZ) = (d.Length(), d.Z);
            return Gone;
        });
        // The run it made: 53 steps of the escape speed at 30 frames a second.
        Assert.Equal(53 * UnitAnimationController.EscapeSpeed / 30f, farthest, 3);
        // The length alone would also fit a run in the wrong direction; the positive Z offset
        // settles which way it went.
        Assert.True(awayZ > 9f, "the enemy runs away from the players' side");
        Assert.Equal(Vector3.Zero, _enemy.Transform.LocalPosition);
        // Three separate traces of the fade remain: alpha down to 0, the material switched to the
        // fade shader, and the renderer turned off.
        Assert.Equal(0f, record.GetMainColor().A);
        Assert.Equal(BattleConstant.ModelFadeShaderName, record.material!.ShaderName);
        Assert.False(record.baseRenderer!.Enabled);
    }

    [Fact]
    public void A_special_death_plays_Raise_first_even_on_a_held_unit()
    {
        // The special death is started on the animation controller directly, not through Die(),
        // and must get through although this flag is set.
        _enemy.m_animationController!.ignoreUpdateState = true;
        _enemy.m_animationController.SpecialDie(AnimationType.SpecialDie, false);
        Assert.Equal([AnimationType.Raise, AnimationType.SpecialDie], Trace(() => Gone));
    }
}
