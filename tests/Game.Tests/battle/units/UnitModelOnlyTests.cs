/*
 * Sets a unit up from a plain id rather than battle data, and checks that it has no copy model,
 * stands fixed and holds empty damage records.
 */
using Engine.Core;

namespace Game.Tests.battle.units;

public sealed class UnitModelOnlyTests
{
    /// <summary>
    /// The number of records depends on the unit id: 25 gets three, 12 gets one.
    /// </summary>
    [Theory]
    [InlineData(25, 3)]
    [InlineData(12, 1)]
    public void Model_only_set_up_makes_no_copy_stands_fixed_and_prepares_empty_records(int unitId, int records)
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var root = new GameObject("Unit");
        // The model is parented before Initialize, since this overload takes no model argument.
        UnitRig.Model("model", 1f, (AnimationType.Idle, 1f, true)).Transform.SetParent(root.Transform, false);
        var unit = root.AddComponent<UnitController>();
        unit.Initialize(TeamType.Player, UnitPosition.FrontTop, unitId, 0, 0, 0);

        Assert.Null(unit.CopyModel);
        Assert.True(unit.IsFixedPosition());
        Assert.Equal(records, unit.currentTakenDamageInfoList.Count);
        Assert.All(unit.currentTakenDamageInfoList, r => Assert.False(r.isGuard));
        Assert.Equal(unitId, unit.ID);
    }
}
