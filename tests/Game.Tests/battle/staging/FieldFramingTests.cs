using System.Numerics;
using Battle;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.battle.staging;

/// <summary>How the main battle camera shows the two sides once a wave stands: the first waves' small enemies against the party.</summary>
public sealed class FieldFramingTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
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
public sealed class QuestEnemyModelTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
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

/// <summary>
/// Every sample battle stage, opened with the main battle camera once the first wave stands: no
/// piece of the stage stands between the camera and a unit of the party.
/// </summary>
public sealed class StageSightTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>The stage bundles no battle stands on: the summoning circle is the gacha draw production's set, seen from its own camera.</summary>
    private static readonly int[] NotBattleFields = [15];

    /// <summary>Pieces smaller than this on every side (the floating motes) hide nobody.</summary>
    private const float LeastPiece = 0.3f;

    /// <summary>The heights above a unit's feet the camera must see: its body and its head.</summary>
    private static readonly float[] SeenHeights = [0.6f, 1.2f];

    private static IEnumerable<int> Stages(SampleSetFixture set) =>
        set.Result.Bundles.Select(b => System.Text.RegularExpressions.Regex.Match(b.Path, @"(?:^|/)bs(\d{4})(?:\.ab)?$"))
            .Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Except(NotBattleFields).Distinct().Order();

    // The world box of a renderer's mesh: its eight corners carried into the world.
    private static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer renderer, Mesh mesh)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        var (min, max) = (mesh.Bounds.Min, mesh.Bounds.Max);
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z), world);
            (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
        }
        return (low, high);
    }

    // Whether the segment from a to b passes through the box (the slab test).
    private static bool Crosses(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        float enter = 0f, leave = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = a[axis], v = d[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / v, t1 = (hi - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    [Fact]
    public void No_stage_piece_stands_between_the_main_battle_camera_and_the_party_on_any_sample_stage()
    {
        var stages = Stages(set).ToList();
        Assert.Contains(1, stages);
        var hidden = new List<string>();
        foreach (int stage in stages)
        {
            using var t = new BattleStageHost(set, stage);
            t.Step(5);
            var camera = t.Battle.cameraManager!.mainCamera!;
            var eye = camera.Transform.Position;
            var field = t.Field.m_backgroundBase ?? throw new InvalidOperationException($"stage {stage} has no field");
            var pieces = field.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.GameObject.ActiveInHierarchy && r.Mesh != null)
                .Select(r => (r.GameObject.Name, Box: WorldBox(r, r.Mesh!)))
                .Where(p => p.Box.Max.X - p.Box.Min.X >= LeastPiece || p.Box.Max.Y - p.Box.Min.Y >= LeastPiece || p.Box.Max.Z - p.Box.Min.Z >= LeastPiece)
                .ToList();
            int seen = 0;
            for (int p = 1; p <= 6; p++)
            {
                if (t.Battle.unitObjects!.GetUnit(TeamType.Player, (UnitPosition)p) is not { } unit || !unit.GameObject.ActiveInHierarchy) continue;
                seen++;
                foreach (float height in SeenHeights)
                {
                    var point = unit.Transform.Position + new Vector3(0, height, 0);
                    foreach (var (name, box) in pieces)
                        if (Crosses(eye, point, box.Min, box.Max)) hidden.Add($"stage {stage}: {name} hides party place {p} at {height} m");
                }
            }
            Assert.True(seen > 0, $"stage {stage} shows no party unit");
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Distinct()));
    }
}
