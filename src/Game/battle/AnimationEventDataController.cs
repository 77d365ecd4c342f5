// stand-in: the battle's answers come from fields that the battle sets; the battle's unit and target logic is not built yet.
using System.Numerics;
using Engine.Core;

namespace Battle;

/// <summary>
/// What a battle unit's animation events ask about the unit and its targets. The unit's own
/// answers (object, parts, size, id) are read from <see cref="MyUnitController"/>; the answers that
/// need the battle's target and turn logic come from the fields, which the battle sets for each
/// action. The end of an action is counted in <see cref="endActionCount"/>.
/// </summary>
public sealed class AnimationEventDataController : UnitComponentBase, IEventDataController
{
    public UnitController? firstTarget;
    public List<UnitController?> mainTargets = new();
    public List<UnitController?> subTargets = new();
    public UnitController? prevActionUnit;
    public Vector3 myDirection, targetDirection, basePosition;
    public bool ignoreDisplayJustTiming;
    public int endActionCount;

    /// <summary>The unit the controller answers for.</summary>
    public UnitController? MyUnitController => m_unitController;

    public void Initialize(UnitController unit) => m_unitController = unit;

    private UnitController? CurrentTarget => firstTarget ?? BattleManager.Instance?.CurrentTargetUnit;

    public GameObject? GetMyObject() => m_unitController?.GameObject;

    /// <summary>The parent object of the current target; in the ultimate state the target's own object.</summary>
    public GameObject? GetTargetObject()
    {
        var target = CurrentTarget;
        if (target == null) return null;
        if (m_unitController?.CurrentState == UnitStateType.Ult) return target.GameObject;
        return target.Transform.Parent?.GameObject ?? target.GameObject;
    }

    public Transform? GetMyParts(string parts_name) => m_unitController?.GetParts(parts_name);
    public Transform? GetTargetParts(string parts_name) => BattleManager.Instance?.CurrentTargetUnit?.GetParts(parts_name);
    public float GetMySize() => m_unitController?.Size ?? 0f;
    public float GetTargetSize() => BattleManager.Instance?.CurrentTargetUnit?.Size ?? 0f;
    public Vector3 GetMyDirection() => myDirection;
    public Vector3 GetTargetDirection() => targetDirection;
    public bool IsIgnoreDisplayJustTiming() => ignoreDisplayJustTiming || m_unitController?.team == TeamType.Enemy;
    public bool IsIgnoreMove() => BattleManager.Instance?.isSkip ?? false;

    /// <summary>True when another unit of the same side acted before.</summary>
    public bool IsShiftTargetPosition() =>
        prevActionUnit != null && prevActionUnit != m_unitController && prevActionUnit.team == m_unitController?.team;

    public GameObject? GetPrevActionUnitObject() => prevActionUnit?.GameObject;
    public float GetPrevActionUnitSize() => prevActionUnit?.Size ?? 0f;

    /// <summary>True when the two units' positions differ by 3 or the previous actor's position is the lower.</summary>
    public bool IsAngleReverse()
    {
        if (prevActionUnit == null || m_unitController == null) return false;
        int mine = (int)m_unitController.BasePosition, prev = (int)prevActionUnit.BasePosition;
        return Math.Abs(mine - prev) == 3 || prev < mine;
    }

    public Vector3 GetBasePosition() => basePosition;
    public int GetUnitID() => m_unitController?.ID ?? 0;
    public void EndActionProcess() => endActionCount++;
    public UnitController? GetFirstTarget() => CurrentTarget;
    public List<UnitController?> GetMainTargets() => mainTargets;
    public List<UnitController?> GetSubTargets() => subTargets;

    /// <summary>The battle's current target when the list holds it, else the list's first unit.</summary>
    public UnitController? GetMainTargetFirst(List<UnitController?> main_targets)
    {
        var current = BattleManager.Instance?.CurrentTargetUnit;
        if (current != null && main_targets.Contains(current)) return current;
        return main_targets.Count > 0 ? main_targets[0] : null;
    }
}
