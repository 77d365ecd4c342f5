using Engine.Core;
using Engine.Rendering;
using Game.Tests.assets;

namespace Game.Tests.formation;

/// <summary>The 3D formation screen headless: its first focus, the model drag over the grid and the refill of the party.</summary>
public sealed class UnitFormation3DTests : IClassFixture<SampleSetFixture>
{
    private readonly SampleSetFixture _set;

    public UnitFormation3DTests(SampleSetFixture set) => _set = set;

    public static TheoryData<int[], int> FirstFocusCases => new()
    {
        { [1, 5, 12, 25, 0, 0], 2 },
        // Slot 2 empty: the last occupied slot, wherever it is.
        { [1, 5, 0, 25, 0, 0], 3 },
        { [0, 0, 0, 0, 0, 12], 5 },
        { [1, 5, 0, 0, 0, 0], 1 },
    };

    [Theory]
    [MemberData(nameof(FirstFocusCases))]
    public void Opening_focuses_slot_2_when_it_holds_a_unit_else_the_last_occupied_slot(int[] party, int focus)
    {
        using var h = new Formation3DHost(_set, party);
        var f = h.OpenFormation();
        Assert.Equal(focus, f.FocusIndex);
        Assert.Equal(party[focus], f.m_focusUnit.unitModel?.id);
        var stage = f.Instance3dRoot!;
        Assert.Equal(focus, stage.m_focusLayer);
        Assert.Equal([focus], Enumerable.Range(0, 6).Where(i => stage.m_unitPositions[i].Focus!.ActiveSelf));
        // The close-up camera sees the focused position's layer and no other position's.
        int mask = stage.m_focusCameraRoot.focusModelCamera!.cullingMask;
        Assert.Equal([focus], Enumerable.Range(0, 6).Where(i => (mask & (1 << UnitFormation3DRoot.LayerOf(i))) != 0));
    }

    /// <summary>The models each position holds, by the unit id of the slot that showed them at opening.</summary>
    private static Dictionary<int, GameObject> ModelsByUnit(UnitFormationController f) =>
        Enumerable.Range(0, 6).Where(i => f.m_unitPositions[i]!.MyUnitModel != null)
            .ToDictionary(i => f.m_unitPositions[i]!.MyUnitModel!.id, i => f.Instance3dRoot!.m_unitPositions[i].instanceUnitModel!);

    private static void AssertSettled(UnitFormationController f, Dictionary<int, GameObject> models)
    {
        var stage = f.Instance3dRoot!;
        for (int i = 0; i < 6; i++)
        {
            var position = stage.m_unitPositions[i];
            int unit = f.m_unitPositions[i]!.MyUnitModel?.id ?? 0;
            int type = unit == 0 ? 0 : UnitFormationController.UnitTypeOf(unit);
            if (unit == 0) Assert.Null(position.instanceUnitModel);
            else
            {
                var model = position.instanceUnitModel!;
                Assert.Same(models[unit], model);
                Assert.Same(position.main!.Transform, model.Transform.Parent);
                Assert.Equal(System.Numerics.Vector3.Zero, model.Transform.LocalPosition);
                Assert.Equal(UnitFormation3DRoot.LayerOf(i), model.Layer);
            }
            // The tile under the position lies on its cell and shows the texture of the unit's type.
            var tile = position.meshRenderer!;
            Assert.Same(position.main!.Transform, tile.Transform.Parent);
            Assert.Equal(System.Numerics.Vector3.Zero, tile.Transform.LocalPosition);
            Assert.Equal(type, stage.TileType(i));
            Assert.NotNull(stage.m_grids_textures[type]);
            Assert.Same(stage.m_grids_textures[type], tile.Material!.GetTexture(Material.MainTex));
        }
        Assert.All(stage.Grids, g => Assert.False(g!.ActiveSelf));
    }

    [Fact]
    public void Dragging_over_a_second_slot_then_a_third_sends_the_second_slots_unit_back_home_and_the_drop_settles_every_model()
    {
        using var h = new Formation3DHost(_set, [1, 5, 12, 25, 0, 0]);
        var f = h.OpenFormation();
        var models = ModelsByUnit(f);
        Assert.Equal(4, models.Count);
        AssertSettled(f, models);
        f.OnModeChange();
        h.Host.StepFrames(1);

        // Over slot 1 only: the two exchange.
        h.Jump(h.SlotPoint(f, 0), h.SlotPoint(f, 1));
        Assert.Equal([5, 1, 12, 25, 0, 0], Formation3DHost.Shown(f));
        AssertSettled(f, models);

        // Unit 1 from slot 1 over slot 0 (unit 5 is pushed into slot 1), then over slot 2: unit 5
        // goes back home to slot 0, unit 12 takes the start slot 1 and unit 1 stands in slot 2.
        h.Jump(h.SlotPoint(f, 1), h.SlotPoint(f, 0), h.SlotPoint(f, 2));
        Assert.Equal([5, 12, 1, 25, 0, 0], Formation3DHost.Shown(f));
        AssertSettled(f, models);
        Assert.False(f.isDrag);
    }

    [Fact]
    public void Over_a_second_slot_then_a_third_the_second_slots_unit_returns_to_its_own_slot()
    {
        using var h = new Formation3DHost(_set, [1, 5, 12, 25, 0, 0]);
        var f = h.OpenFormation();
        var models = ModelsByUnit(f);
        f.OnModeChange();
        h.Host.StepFrames(1);

        // Unit 1 from slot 0 over slot 3 (unit 25 is pushed into slot 0), then over slot 2: unit 25
        // goes back to slot 3, unit 12 takes slot 0 and unit 1 stands in slot 2.
        h.Jump(h.SlotPoint(f, 0), h.SlotPoint(f, 3), h.SlotPoint(f, 2));
        Assert.Equal([12, 5, 1, 25, 0, 0], Formation3DHost.Shown(f));
        AssertSettled(f, models);
    }

    [Fact]
    public void Outside_the_formation_mode_and_on_an_empty_slot_a_drag_moves_nothing()
    {
        using var h = new Formation3DHost(_set, [1, 5, 12, 25, 0, 0]);
        var f = h.OpenFormation();
        var models = ModelsByUnit(f);
        h.Jump(h.SlotPoint(f, 0), h.SlotPoint(f, 1));
        Assert.Equal([1, 5, 12, 25, 0, 0], Formation3DHost.Shown(f));

        f.OnModeChange();
        h.Host.StepFrames(1);
        h.Jump(h.SlotPoint(f, 4), h.SlotPoint(f, 0));
        Assert.Equal([1, 5, 12, 25, 0, 0], Formation3DHost.Shown(f));
        AssertSettled(f, models);
    }

    [Fact]
    public void A_refilled_party_keeps_unchanged_slots_models_and_replaces_changed_ones_old_model_first()
    {
        using var h = new Formation3DHost(_set, [1, 5, 12, 25, 0, 0]);
        var f = h.OpenFormation();
        var stage = f.Instance3dRoot!;
        var before = Enumerable.Range(0, 6).Select(i => stage.m_unitPositions[i].instanceUnitModel).ToArray();

        h.SetParty([1, 25, 12, 0, 0, 0]);
        f.SetParty(PartyType.DEFAULT);
        // At once: the changed slot and the emptied slot have lost their models; only slot 1 loads
        // (its bundles are cached, so the new model may stand there already).
        Assert.True(before[1]!.IsDestroyPending || before[1]!.IsDestroyed);
        Assert.True(before[3]!.IsDestroyPending || before[3]!.IsDestroyed);
        Assert.Null(stage.m_unitPositions[3].instanceUnitModel);
        Assert.Single(f.m_bundleList);
        Assert.True(f.m_unitPositions[3]!.plusObj!.ActiveSelf);

        Assert.True(h.B.StepUntil(() => f.checkLoadUnitModel() && stage.m_unitPositions[1].instanceUnitModel != null));
        Assert.Equal("ch00025_model_pre", stage.m_unitPositions[1].instanceUnitModel!.Name);
        Assert.Same(before[0], stage.m_unitPositions[0].instanceUnitModel);
        Assert.Same(before[2], stage.m_unitPositions[2].instanceUnitModel);
        Assert.NotSame(before[1], stage.m_unitPositions[1].instanceUnitModel);
        Assert.Null(stage.m_unitPositions[3].instanceUnitModel);
        Assert.Equal(UnitFormationController.UnitTypeOf(25), stage.TileType(1));
        Assert.Equal(0, stage.TileType(3));
        Assert.Equal([1, 25, 12, 0, 0, 0], Formation3DHost.Shown(f));
    }

    [Fact]
    public void Taps_during_a_drag_are_ignored()
    {
        using var h = new Formation3DHost(_set, [1, 5, 12, 25, 0, 0]);
        var f = h.OpenFormation();
        f.OnModeChange();
        h.Host.StepFrames(1);
        Engine.UI.UITestPointer.Press(h.Host, h.SlotPoint(f, 0));
        Engine.UI.UITestPointer.MoveTo(h.Host, h.SlotPoint(f, 0) + new System.Numerics.Vector2(8, 0));
        Assert.True(f.isDrag);
        f.OnFormationDone();
        f.OnReturn();
        Assert.Equal(UnitFormationController.Mode.FOMATIONCHANGE, f.NowMode);
        Assert.False(f.IsDestroyPending || f.GameObject.IsDestroyed);
        Engine.UI.UITestPointer.Release(h.Host, h.SlotPoint(f, 0));
        h.Host.StepFrames(2);
        Assert.False(f.isDrag);
    }
}
