// stand-in: the turn logic's fields that the units read and write; turn order and action sequencing replace it.
namespace Battle;

/// <summary>The turn's acting side and actors, and what the damage code tells the turn logic.</summary>
public sealed partial class BattleUnitManager
{
    private readonly BattleCore core;

    /// <summary>The turn logic of <paramref name="core"/> (the action-end step reaches the battle through it).</summary>
    public BattleUnitManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>The attacking team.</summary>
    public TeamType CurrentTurnTeam;
    /// <summary>The enemy the player has selected as target.</summary>
    public BattleUnit? CurrentTargetUnit;
    /// <summary>The unit acting now.</summary>
    public BattleUnit? CurrentActionUnit;
    /// <summary>The unit that acted before it.</summary>
    public BattleUnit? PrevActionUnit;
    /// <summary>The unit chosen last is the last one that can act this turn.</summary>
    public bool isLastAttackUnit;
    /// <summary>An ultimate move is running.</summary>
    public bool inUlt;
    /// <summary>A unit killed while the turn's last actor attacks, unless it waits to revive.</summary>
    public BattleUnit? lastAttackDieUnit;
    /// <summary>The attacked side is wiped out.</summary>
    public bool IsAllDied;
    /// <summary>The attacked side will be wiped out by damage already decided.</summary>
    public bool FutureAllDied;
    /// <summary>The turn's combo damage multiplier, 100000 = 1.0.</summary>
    public int comboBonus = 100000;
    /// <summary>Damage dealt by the turn so far (ultimate moves not counted).</summary>
    public long totalDamage;
    /// <summary>Units that died during the current action and wait for their death-timing enchants, each once.</summary>
    public readonly List<BattleUnit> checkDeathEnchantUnits = new();
}
