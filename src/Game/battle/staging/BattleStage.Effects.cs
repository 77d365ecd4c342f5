using System.Collections;
using System.Numerics;

namespace Battle;

// The effect pool's part of the entries: drops fly from the unit to the interface's counters.
public sealed partial class BattleStage
{
    private void ReachEffects(in BattleLogEntry e)
    {
        if (e.kind == BattleLogKind.CloneMatched) MatchClone(e);
        if (e.kind is not (BattleLogKind.Drop or BattleLogKind.HeldDrop)) return;
        var pool = manager?.effectManager;
        if (pool == null) return;
        var unit = UnitOf(e.unitA);
        // A matched clone's item flies to the player unit it copies once the clone has left the field.
        var match = UnitOf(e.unitB);
        var kind = (DropKind)e.arg1;
        var at = unit?.Transform.Position ?? Vector3.Zero;
        // A wave leader's coins fall a little nearer the camera than its items.
        bool leader = unit != null && unit.ID is not (BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID);
        if (leader && kind == DropKind.Coin) at.Z -= 1f;
        int emit = (int)Math.Clamp(e.value2, 1, int.MaxValue);
        int pieces = (int)Math.Clamp(e.value1, 0, int.MaxValue);
        bool hurry = e.kind == BattleLogKind.HeldDrop;
        // A fallen leader's drops leave when its death has played out; the event enemies drop as they are hit.
        if (leader && !Skipping && unit!.GameObject.ActiveSelf && unit.ShownState == UnitStateType.Die)
        {
            // The flight is due: the battle waits for it from now on.
            manager!.waitingDropProduction = true;
            StartCoroutine(DropAfterDeath(unit, pieces, kind, emit, hurry, e.arg2, match));
        }
        else pool.SetEngramGetEvent(pieces, at, kind, emit, 0, hurry, e.arg2, match);
    }

    /// <summary>Frames a drop waits for its unit's death to end before it flies anyway.</summary>
    public const int DropWaitFrames = 300;

    private IEnumerator DropAfterDeath(UnitController unit, int pieces, DropKind kind, int emit, bool hurry, int exp_item_id, UnitController? match)
    {
        for (int i = 0; i < DropWaitFrames && !unit.IsDestroyed && unit.GameObject.ActiveSelf; i++) yield return null;
        var at = unit.IsDestroyed ? Vector3.Zero : unit.Transform.Position;
        if (kind == DropKind.Coin) at.Z -= 1f;
        manager?.effectManager?.SetEngramGetEvent(pieces, at, kind, emit, 0, hurry, exp_item_id, match);
    }
}
