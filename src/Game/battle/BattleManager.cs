// stand-in: the battle flow is not built yet; this holds the battle's state that staging reads and nothing else.
using Engine.Core;

namespace Battle;

/// <summary>
/// The one battle instance while a battle runs (none outside the Battle scene): whether its
/// productions are being skipped or it is paused, the time-scale hold of animation events, the
/// daily-event kind, the speed setting, and its managers. The staging half of the unit manager
/// (the current target unit, the chain's next-unit readiness, the side that moves next, the
/// units that may block the camera) is kept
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
    public BattleCameraManager? cameraManager;

    /// <summary>The battle's rules, when they run: the running quest and the turn logic's ultimate-move flag come from there.</summary>
    public BattleCore? core;

    /// <summary>The running quest's set-up, or none without rules.</summary>
    public BattleMasterDataManager? masterManager => core?.masterManager;

    /// <summary>Set while an ultimate move is under way (the turn logic's flag when the rules run).</summary>
    public bool inUlt
    {
        get => core?.unitManager.inUlt ?? _inUlt;
        set
        {
            if (core != null) core.unitManager.inUlt = value;
            else _inUlt = value;
        }
    }

    /// <summary>The units that may block the camera, by selection type (1 to 8), as the turn logic chose them.</summary>
    public readonly Dictionary<int, List<UnitController>> obstacleUnits = new();

    private bool _inUlt;

    /// <summary>The unit the current action aims at.</summary>
    public UnitController? CurrentTargetUnit;

    /// <summary>When true the next unit of the player's chain may be readied.</summary>
    public bool canNextUnitStundby;

    /// <summary>The units of the side that moves next, by position.</summary>
    public readonly Dictionary<UnitPosition, UnitController> nextTurnTeamUnits = new();

    public Dictionary<UnitPosition, UnitController> GetNextTurnTeamUnits() => nextTurnTeamUnits;

    /// <summary>A new list of the living units of selection <paramref name="type"/> that may block the camera; an unknown type gives an empty list.</summary>
    public List<UnitController> GetObstacleUnits(int type)
    {
        var list = new List<UnitController>();
        if (obstacleUnits.TryGetValue(type, out var units))
            foreach (var unit in units)
                if (!unit.IsDestroyed && (unit.Unit == null || unit.IsAlive)) list.Add(unit);
        return list;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
