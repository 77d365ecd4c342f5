using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// Hands the roster's log entries (units created, sides cleared) to the field's unit objects, bound
/// to the running battle's core when the first entry arrives. It never holds the battle up.
/// </summary>
public sealed partial class BattleRosterStage : Component, IBattleStage
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    private BattleCore? bound;

    public bool IsBusy => false;

    public void Play(in BattleLogEntry entry)
    {
        if (entry.kind is not (BattleLogKind.UnitCreated or BattleLogKind.SideCleared)) return;
        var objects = GetComponent<BattleUnitObjects>();
        var battle = BattleRunOrNull;
        var core = battle?.core;
        if (objects == null || core == null) return;
        if (!ReferenceEquals(bound, core))
        {
            objects.assetDataManager = battle!.assetDataManager;
            objects.effectManager = battle.effectManager;
            objects.Initialize(core);
            bound = core;
        }
        objects.Play(entry);
    }
}
