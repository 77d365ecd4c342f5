// stand-in: the unit object on the field holds its rule half and its model; staging adds the reactions.
using Engine.Core;

namespace Battle;

/// <summary>A unit's object on the battle field: it holds the unit's rule half and reads its state from it.</summary>
public sealed class UnitController : Engine.Core.Component
{
    /// <summary>The unit's rule half, or null before set-up.</summary>
    public BattleUnit? Unit { get; private set; }

    /// <summary>The unit's model (the root's first child).</summary>
    public GameObject? Model { get; private set; }

    /// <summary>The target selection ring under an enemy's anchor, or null.</summary>
    public GameObject? selectRingObject;

    public TeamType team => Unit?.team ?? TeamType.Player;
    public UnitPosition BasePosition => Unit?.BasePosition ?? UnitPosition.None;
    public int ID => Unit?.ID ?? 0;
    public new bool IsAlive => Unit?.IsAlive ?? false;
    public long RemainHP => Unit?.RemainHP ?? 0;
    public long MaxHp => Unit?.MaxHp ?? 0;
    public float HpRate => Unit?.HpRate ?? 0f;
    public int UltGauge => Unit?.UltGauge ?? 0;
    public UnitStateType CurrentState => Unit?.CurrentState ?? UnitStateType.Idle;

    /// <summary>Binds the object to its unit and its model.</summary>
    public void Initialize(BattleUnit unit, GameObject model)
    {
        Unit = unit;
        Model = model;
    }

    /// <summary>The ring stands under the anchor, not under the unit, so it goes with the unit here.</summary>
    protected override void OnDestroy()
    {
        if (selectRingObject != null) EngineObject.Destroy(selectRingObject);
        selectRingObject = null;
    }
}
