using System.Numerics;

namespace Battle;

// The effect pool's part of the entries: drops fly from the unit to the interface's counters.
public sealed partial class BattleStage
{
    private void ReachEffects(in BattleLogEntry e)
    {
        if (e.kind is not (BattleLogKind.Drop or BattleLogKind.HeldDrop)) return;
        var pool = manager?.effectManager;
        if (pool == null) return;
        var unit = UnitOf(e.unitA);
        var kind = (DropKind)e.arg1;
        var at = unit?.Transform.Position ?? Vector3.Zero;
        // A wave leader's coins fall a little nearer the camera than its items.
        bool leader = unit != null && unit.ID is not (BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID);
        if (leader && kind == DropKind.Coin) at.Z -= 1f;
        int emit = (int)Math.Clamp(e.value2, 1, int.MaxValue);
        pool.SetEngramGetEvent((int)Math.Clamp(e.value1, 0, int.MaxValue), at, kind, emit, 0, e.kind == BattleLogKind.HeldDrop, e.arg2, null);
    }
}
