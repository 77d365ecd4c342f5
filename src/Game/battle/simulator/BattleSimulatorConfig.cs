/*
 * Holds the development simulator's switches as plain fields, with no logic of its own.
 * BattleSimulatorManager takes this component from its settings object in Awake, or later in
 * GetConfig when none is stored, and hands out that same instance, so a changed field shows to
 * whoever reads it next.
 */
using Battle;

namespace Simulator.Battle;

/// <summary>The development simulator's switches (set by hand on its settings object).</summary>
public sealed class BattleSimulatorConfig : Engine.Core.Component
{
    public enum AutoType
    {
        SelectUnitAttackOnly = 0,
        SelectUnitSkillOnly = 1,
        PlayerOnly = 2,
        EnemyOnly = 3,
    }

    public enum DieType
    {
        Normal = 0,
        Shatter = 1,
        Shatter2 = 2,
        Shatter3 = 3,
    }

    /// <summary>The giant boss set-up.</summary>
    public bool isHarrowmaw;
    public bool useMaster;
    public bool activeUI;
    public SkillType checkActionType;
    public bool autoMode;
    /// <summary>
    /// Starts as SelectUnitAttackOnly, the member with value 0, until it is set.
    /// </summary>
    public AutoType autoModeType;
    public TeamType operationTeam;
    public UnitPosition targetPosition;
    public BattleSpeedType speedType;
    public bool activeHitEffect;
    public bool fixedCameraMode;
    public bool cameraDelay;
    public bool deathCamera;
    public UnitPosition diedUnitPosition;
    public bool forceAttackCameraSelect;
    public int forceAttackCameraIndex;
    public bool forceDie;
    public bool isFinish;
    public DieType dieType;
    public bool isBoss;
    public bool ignoreRun;
    public bool isGuard;
}
