/*
 * Creates effects through unit controllers on a prepared stage 1 and tells by name, colour and
 * particle position which bundle they came from. One test uses a party unit placed by the battle;
 * the other builds a bare enemy controller and files another unit's bundle under its enemy form,
 * so that the colour reveals the lookup.
 */
using Battle;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Timing;
using Game.Tests.assets;

namespace Game.Tests.battle.staging;

/// <summary>The units' effect sets from their built bundles: effects by name, particle bursts in the unit's colours, the enemy forms' sets.</summary>
public sealed class UnitEffectSetTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>
    /// Throws on an unreadable colour, so a mistyped expectation fails as such and not as a colour
    /// mismatch.
    /// </summary>
    private static Color Html(string hex) => Color.TryParseHtml(hex, out var c) ? c : throw new ArgumentException(hex);

    [Fact]
    public void A_units_attack_and_own_effects_come_from_its_bundles_and_burst_in_its_colours_where_they_are_placed()
    {
        using var t = new BattleStageHost(set, 1);
        t.Step(5);
        // Single throws unless exactly one party unit has the ID 23.
        var unit = Enumerable.Range(1, 6).Select(p => t.Battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p)).Single(u => u?.ID == 23);

        var hit = unit!.CreateEffect(EffectType.Attack, "Hit", true)!;
        Assert.Equal("Hit(Clone)", hit.Name);
        var systems = hit.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Equal(2, systems.Count);
        Assert.Equal(Html("#E04A3A"), systems.Single(s => s.GameObject.Name == "Burst").startColor);

        // The effect is moved before its systems play, so the burst has to start at the new place.
        // Its particles are expected around (3, 1, 5), one unit above the effect's origin.
        hit.Transform.Position = new System.Numerics.Vector3(3, 0, 5);
        foreach (var s in systems) s.Play();
        t.Bundles.Host.StepFrames(1, Time.FixedDeltaTime);
        var burst = systems.Single(s => s.GameObject.Name == "Burst");
        Assert.Equal(40, burst.particleCount);
        Assert.All(burst.Particles.ToArray(), p => Assert.True(System.Numerics.Vector3.Distance(p.position, new System.Numerics.Vector3(3, 1, 5)) < 0.5f, $"at {p.position}"));

        Assert.NotNull(unit.CreateEffect(EffectType.Unit, "Aura", false));
        // With false as the last argument, asking twice gives the same object.
        Assert.Same(unit.CreateEffect(EffectType.Attack, "Slash", false), unit.CreateEffect(EffectType.Attack, "Slash", false));
        Assert.Null(unit.CreateEffect(EffectType.Attack, "NoSuchEffect", true));
    }

    [Fact]
    public void Enemy_23_takes_the_effect_set_of_its_enemy_form()
    {
        using var t = new BattleStageHost(set, 1);
        var enemy = new GameObject("Enemy23").AddComponent<UnitController>();
        // The id and the enemy team together must lead to 30023, that is 30000 + 23, under which
        // the bundle is filed below.
        enemy.bareID = 23;
        enemy.bareTeam = TeamType.Enemy;
        // The enemy form is filed with unit 24's bundle, so its colour tells which set was taken.
        t.Store.SetUnitObject(30023, t.Store.m_unitDataDictionary[24]);
        var slash = enemy.CreateEffect(EffectType.Attack, "Slash", true)!;
        // Unit 23's own burst is #E04A3A, as the test above shows, so this colour can only come
        // from the bundle filed for the enemy form.
        Assert.Equal(Html("#B9A4E0"), slash.GetComponentsInChildren<ParticleSystem>(includeInactive: true)[0].startColor);
    }
}
