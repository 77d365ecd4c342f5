/*
 * Plays the built effects through the battle's effect pool and steps frame by frame until they are
 * gone. Both tests open their own one-battle stage host on the shared sample set, trigger an
 * effect, check it is still alive after a few steps, then count steps under an upper limit. The
 * order matters: an effect has to be seen running before its end proves anything.
 */
using System.Numerics;
using Battle;
using Engine.Core;
using Game.Tests.assets;
using Game.Tests.battle.staging;

namespace Game.Tests.battle.effects;

/// <summary>The built common effects end by themselves: each hit by its own sparks (the pool takes it away, and the next hit of its kind plays a fresh copy), the clone death by its animation.</summary>
public sealed class HitEffectContentTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>
    /// The kinds the first test walks through in one battle, so what one kind leaves in the pool is
    /// still there when the next one plays.
    /// </summary>
    private static readonly CommonEffect[] Hits =
        [CommonEffect.Hit, CommonEffect.CritHit, CommonEffect.SlashHit, CommonEffect.Lightning, CommonEffect.Pellan, CommonEffect.Guard, CommonEffect.SGuard];

    [Fact]
    public void Every_common_hit_effect_bursts_ends_within_a_second_leaves_the_hit_list_and_plays_again_on_the_next_hit()
    {
        Log.ToConsole = false;
        using var t = new BattleStageHost(set, 1);
        var pool = t.Battle.effectManager!;
        foreach (var id in Hits)
        {
            var first = pool.PlayHitEffect((int)id, new Vector3(0, 0, 3), TeamType.Enemy, -1, null);
            Assert.NotNull(first);
            // The sparks are looked up only after two steps, and must still be running then;
            // otherwise an effect that never burst would pass the end check below.
            t.Step(2);
            var sparks = ParticleEffectHandle.Of(first);
            Assert.NotNull(sparks);
            Assert.False(BishamonUtility.HasFinished(sparks), $"{id} shows sparks");
            Assert.Contains(first, pool.m_hitEffectList);

            int frames = 0;
            // The limit of 120 steps turns an effect that never ends into a failed assertion
            // instead of an endless loop.
            while (!first!.IsDestroyed && frames < 120)
            {
                t.Step();
                frames++;
            }
            Assert.True(first.IsDestroyed, $"{id} still stands after {frames} frames");
            Assert.DoesNotContain(first, pool.m_hitEffectList);

            var again = pool.PlayHitEffect((int)id, new Vector3(0, 0, 3), TeamType.Enemy, -1, null);
            t.Step(2);
            var more = ParticleEffectHandle.Of(again);
            Assert.NotNull(more);
            Assert.False(BishamonUtility.HasFinished(more), $"{id} bursts again");
            // The second copy is not played out, so it is destroyed and taken off the list by hand
            // before the next kind starts.
            EngineObject.Destroy(again!);
            pool.m_hitEffectList.Remove(again!);
        }
    }

    [Fact]
    public void The_built_clone_death_effect_plays_about_a_second_and_a_half_before_the_clones_death_is_over()
    {
        Log.ToConsole = false;
        using var t = new BattleStageHost(set, 1);
        // The enemy may stand in the top or the middle front place, so the middle is tried when
        // the top is empty.
        var clone = t.Battle.unitObjects!.GetUnit(TeamType.Enemy, UnitPosition.FrontTop)
            ?? t.Battle.unitObjects.GetUnit(TeamType.Enemy, UnitPosition.FrontMiddle)!;
        var effect = t.Store.GetCloneDieEffect();
        Assert.NotNull(effect);
        t.Battle.effectManager!.PlayCloneDieEffect(clone, effect);
        t.Step(20);
        Assert.False(clone.cloneDieEnd);
        Assert.False(effect!.IsDestroyed);
        // Starts at 20 because those steps have already run, so the count measures from the moment
        // the effect was played.
        int frames = 20;
        while (!clone.cloneDieEnd && frames < 300)
        {
            t.Step();
            frames++;
        }
        Assert.True(clone.cloneDieEnd, "the clone death effect never ended");
        Assert.True(effect.IsDestroyed);
        // The range bounds the length from both sides: 80 to 110 counted steps means 60 to 90
        // passes of the loop after the first 20.
        Assert.InRange(frames, 80, 110);
    }
}
