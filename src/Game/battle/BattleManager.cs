// stand-in: the battle flow is not built yet; this holds the battle's state that staging reads and nothing else.
using Engine.Core;

namespace Battle;

/// <summary>
/// The one battle instance while a battle runs (none outside the Battle scene): whether its
/// productions are being skipped or it is paused, the time-scale hold of animation events, the
/// daily-event kind, the speed setting, and its managers. The staging half of the unit manager
/// (the current target unit, the chain's next-unit readiness, the side that moves next) is kept
/// here until the battle's scene side exists.
/// </summary>
public sealed class BattleManager : Component
{
    /// <summary>The running battle, or none.</summary>
    public static BattleManager? Instance { get; private set; }

    public bool isSkip;
    public bool isPause;
    /// <summary>Set while an animation event holds the time scale; speed changes leave the time scale alone then.</summary>
    public bool isChangeTimeScale;
    public DailyEventKind dailyEventType;
    /// <summary>Time-scale factor of the speed setting.</summary>
    public float BattleSpeed = 1f;
    public BattleSpeedType SpeedType;
    public BattleUIManager? uiManager;

    /// <summary>The unit the current action aims at.</summary>
    public UnitController? CurrentTargetUnit;

    /// <summary>When true the next unit of the player's chain may be readied.</summary>
    public bool canNextUnitStundby;

    /// <summary>The units of the side that moves next, by position.</summary>
    public readonly Dictionary<UnitPosition, UnitController> nextTurnTeamUnits = new();

    public Dictionary<UnitPosition, UnitController> GetNextTurnTeamUnits() => nextTurnTeamUnits;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
