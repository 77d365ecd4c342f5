using System.Numerics;
using Battle;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.battle.staging;

/// <summary>How the main battle camera shows the two sides once a wave stands: the first waves' small enemies against the party.</summary>
[Collection(SampleSetCollection.Name)]
public sealed class FieldFramingTests(SampleSetFixture set)
{
    /// <summary>A unit's height on the screen: the span of its model's drawn boxes, in pixels.</summary>
    private static float ScreenHeight(BattleManager battle, UnitController unit)
    {
        var camera = battle.cameraManager!.mainCamera!;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var renderer in unit.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || !renderer.GameObject.ActiveInHierarchy) continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                float y = camera.WorldToScreenPoint(Vector3.Transform(local, world)).Y;
                (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
            }
        }
        return high - low;
    }

    [Fact]
    public void The_first_waves_mushrooms_and_rats_stand_at_least_half_as_tall_as_the_party_from_the_main_camera()
    {
        using var t = new BattleStageHost(set, 1);
        t.Step(5);
        var objects = t.Battle.unitObjects!;
        float Mean(TeamType team) => Enumerable.Range(1, 6).Select(p => objects.GetUnit(team, (UnitPosition)p))
            .Where(u => u != null && u.GameObject.ActiveInHierarchy).Select(u => ScreenHeight(t.Battle, u!)).Average();
        var enemies = Enumerable.Range(1, 6).Select(p => objects.GetUnit(TeamType.Enemy, (UnitPosition)p)).Where(u => u != null).ToList();
        Assert.All(enemies, e => Assert.Contains(e!.ID, new[] { 10001, 10002 }));
        float party = Mean(TeamType.Player), foes = Mean(TeamType.Enemy);
        Assert.True(foes >= party * 0.5f, $"enemies {foes:F0} px against the party's {party:F0} px");
    }
}

/// <summary>The first waves' enemy models play every reaction the field asks of them.</summary>
[Collection(SampleSetCollection.Name)]
public sealed class QuestEnemyModelTests(SampleSetFixture set)
{
    private static readonly AnimationType[] Reactions =
    [
        AnimationType.GroundDamage, AnimationType.GroundDamageCrouch, AnimationType.AerialDamageIn, AnimationType.AerialDamageOut,
        AnimationType.Fall, AnimationType.Down, AnimationType.Raise, AnimationType.Die,
    ];

    [Fact]
    public void The_mushroom_and_the_rat_are_launched_fall_and_land_on_clips_of_their_own()
    {
        using var t = new BattleStageHost(set, 1);
        var enemies = Enumerable.Range(1, 6).Select(p => t.Battle.unitObjects!.GetUnit(TeamType.Enemy, (UnitPosition)p)).Where(u => u != null).ToList();
        Assert.Equal([10001, 10002], enemies.Select(e => e!.ID).Distinct().Order());
        foreach (var enemy in enemies)
        {
            var missing = Reactions.Where(r => !enemy!.m_animationController!.HasState(r)).ToList();
            Assert.True(missing.Count == 0, $"unit {enemy!.ID} lacks {string.Join(", ", missing)}");
        }
    }
}
