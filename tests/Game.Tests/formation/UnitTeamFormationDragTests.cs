/*
 * Drives the team view with a party of four units and two empty stands, and checks on which stand
 * each model ends up. Open builds the host and returns the models in the order they stood at
 * opening; the drag tests compare the stands with that array afterwards, so an expected order
 * reads as moves from the start. The small helpers turn points above a stand, a model or open
 * ground into screen points through the team camera, which Jump then visits with the pointer. The
 * touch box test needs no party and builds its objects on a bare headless engine.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.formation;

/// <summary>
/// The team view headless: its stands from the formation grid bundle, the party's models on them,
/// and the drag of a model from stand to stand through the real pointer.
/// </summary>
public sealed class UnitTeamFormationDragTests : IClassFixture<SampleSetFixture>
{
    private readonly SampleSetFixture _set;

    public UnitTeamFormationDragTests(SampleSetFixture set) => _set = set;

    private static Vector2 Screen(UnitTeamStage stage, Vector3 world)
    {
        var p = stage.m_teamCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point a little above stand <paramref name="i"/>'s top, on the screen.</summary>
    private static Vector2 Above(UnitTeamStage stage, int i) => Screen(stage, stage.Stands[i].Transform.Position + new Vector3(0, 0.3f, 0));

    /// <summary>The screen point of the model on stand <paramref name="i"/>: the middle of its body.</summary>
    private static Vector2 ModelOn(UnitTeamStage stage, int i) => Screen(stage, stage.UnitOn(i)!.Transform.Position + new Vector3(0, 0.6f, 0));

    /// <summary>Open ground beside the first stand, where the downward ray meets no stand.</summary>
    private static Vector2 Ground(UnitTeamStage stage) => Screen(stage, stage.Stands[0].Transform.Position + new Vector3(2.5f, 0.3f, 0));

    /// <summary>
    /// The caller owns the returned host and has to dispose it. Models is indexed by stand and
    /// holds null for stands 4 and 5; it is a snapshot, so later drags do not reorder it.
    /// </summary>
    private static (Formation3DHost Host, UnitTeamStage Stage, GameObject?[] Models) Open(SampleSetFixture set)
    {
        var h = new Formation3DHost(set, [1, 5, 12, 25, 0, 0]);
        try
        {
            var stage = h.OpenTeamView().m_teamStage!;
            Assert.Equal(6, stage.Stands.Count);
            var models = Enumerable.Range(0, 6).Select(stage.UnitOn).ToArray();
            Assert.Equal(["ch00001_model_pre", "ch00005_model_pre", "ch00012_model_pre", "ch00025_model_pre", null, null], models.Select(m => m?.Name));
            Assert.All(models.Take(4), m => Assert.NotNull(m!.GetComponent<UnitTeamFormationDrag>()));
            return (h, stage, models);
        }
        catch
        {
            // When a check above fails, the caller has no host to dispose yet, so it is released
            // here before the failure goes on.
            h.Dispose();
            throw;
        }
    }

    [Fact]
    public void The_downward_ray_from_a_model_picks_the_stand_under_it_and_none_over_open_ground()
    {
        var (h, stage, models) = Open(_set);
        using var _ = h;
        var drag = models[0]!.GetComponent<UnitTeamFormationDrag>()!;
        for (int i = 0; i < 6; i++)
        {
            // The model is placed directly, without the pointer, and off the stand's centre, so
            // the ray has to hit the stand's area and not just its middle.
            drag.Transform.Position = stage.Stands[i].Transform.Position + new Vector3(0.4f, 1.2f, 0.2f);
            Assert.Same(stage.Stands[i], drag.StandBelow());
        }
        // The same offset as Ground uses, so this also backs the release test's use of that point.
        drag.Transform.Position = stage.Stands[0].Transform.Position + new Vector3(2.5f, 0.3f, 0);
        Assert.Null(drag.StandBelow());
    }

    [Fact]
    public void Passing_two_stands_moves_the_first_ones_unit_to_the_start_and_the_seconds_unit_to_the_first_and_the_release_keeps_the_second()
    {
        var (h, stage, models) = Open(_set);
        using var _ = h;
        // Over stand 1, model 1 moves to stand 0; over stand 2, model 2 moves to stand 1 and model
        // 0 stays on 2, which gives 1, 2, 0. Sending model 1 back home instead would give 2, 1, 0.
        h.Jump(ModelOn(stage, 0), Above(stage, 1), Above(stage, 2));
        Assert.Equal([models[1], models[2], models[0], models[3], null, null], Enumerable.Range(0, 6).Select(stage.UnitOn));
        // Every unit stands on its stand's top.
        for (int i = 0; i < 4; i++) Assert.Equal(Vector3.Zero, stage.UnitOn(i)!.Transform.LocalPosition);
        // UnitOn returns a single model per stand, so a second one left under the same stand shows
        // up only in the child count.
        Assert.All(stage.Stands, s => Assert.True(s.Transform.ChildCount <= 1));
    }

    [Fact]
    public void A_release_over_open_ground_puts_the_model_on_the_last_stand_it_passed_or_back_on_its_own()
    {
        var (h, stage, models) = Open(_set);
        using var _ = h;
        // Passing stand 0 exchanges models 0 and 1; the ground after it changes nothing, so model
        // 1 stays on stand 0.
        h.Jump(ModelOn(stage, 1), Above(stage, 0), Ground(stage));
        Assert.Equal([models[1], models[0], models[2], models[3], null, null], Enumerable.Range(0, 6).Select(stage.UnitOn));
        Assert.Equal(Vector3.Zero, models[1]!.Transform.LocalPosition);

        // Starts from the order the first drag left. Model 2 passes no other stand, so it must
        // return to its own, at local zero.
        h.Jump(ModelOn(stage, 2), Ground(stage));
        Assert.Equal([models[1], models[0], models[2], models[3], null, null], Enumerable.Range(0, 6).Select(stage.UnitOn));
        Assert.Equal(Vector3.Zero, models[2]!.Transform.LocalPosition);
    }

    [Fact]
    public void A_model_gets_a_touch_box_around_its_meshes_and_one_without_meshes_gets_none()
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var empty = new GameObject("NoBody");
        Assert.False(UnitTeamStage.AddTouchBox(empty));
        Assert.Null(empty.GetComponentInChildren<BoxCollider>());

        var model = new GameObject("Body");
        var part = new GameObject("Limb", model.Transform);
        part.Transform.LocalPosition = new Vector3(0, 1, 0);
        // The mesh is centred on its part, which sits 1 above the model's root, so the expected
        // centre is (0, 1, 0); a box that ignored the part's offset would be centred on zero.
        part.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Create(PrimitiveShape.Box, new Vector3(0.6f, 2, 0.4f), Vector3.Zero);
        Assert.True(UnitTeamStage.AddTouchBox(model));
        var box = model.GetComponentInChildren<BoxCollider>()!;
        Assert.Equal(new Vector3(0, 1, 0), box.Center);
        Assert.Equal(new Vector3(0.6f, 2, 0.4f), box.Size);
        Assert.Equal(RenderLayers.NameToLayer(UnitTeamStage.TouchLayer), box.GameObject.Layer);
    }
}
