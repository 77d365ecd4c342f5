using System.Numerics;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// The battle's answers to a unit's animation events: the unit's own object, parts, size and id;
/// its target, the target's parts and size, the sides' facing directions and the unit's anchor from
/// the units on the field; the actor, its target and the previous actor from the action the stage
/// is showing (<see cref="BattleManager.CurrentActionUnit"/>, <see cref="BattleManager.CurrentTargetUnit"/>,
/// <see cref="BattleManager.PrevActionUnit"/>). The stage fills <see cref="firstTarget"/>,
/// <see cref="mainTargets"/> and <see cref="subTargets"/> for each action it shows from that action's
/// log entries (the core's own lists may already hold a later action). Every answer is read at the
/// moment of the call.
/// </summary>
public sealed partial class AnimationEventDataController : UnitComponentBase, IEventDataController
{
    [Resolved("absent outside a battle")] private static partial BattleManager? BattleRunOrNull { get; }

    /// <summary>The first target of the unit's current action, or none (then the current target stands in).</summary>
    public UnitController? firstTarget;

    /// <summary>The main and sub targets of the unit's current action.</summary>
    public List<UnitController?> mainTargets = new();
    public List<UnitController?> subTargets = new();

    /// <summary>The unit the controller answers for.</summary>
    public UnitController? MyUnitController => m_unitController;

    public void Initialize(UnitController controller) => m_unitController = controller;

    private static BattleManager? Battle => BattleRunOrNull;

    private static UnitController? CurrentTarget => Battle?.CurrentTargetUnit;

    private UnitController? FirstOrCurrentTarget => firstTarget ?? CurrentTarget;

    public GameObject? GetMyObject() => m_unitController?.GameObject;

    /// <summary>
    /// The first target, else the current target: while the unit is in its ultimate the target's own
    /// object, otherwise its anchor's, so that moves end in front of the slot and not inside the body.
    /// </summary>
    public GameObject? GetTargetObject()
    {
        var target = FirstOrCurrentTarget;
        if (target == null) return null;
        if (IsInUlt) return target.GameObject;
        return target.Transform.Parent?.GameObject ?? target.GameObject;
    }

    // The state the stage shows: the core's may already belong to a later action.
    private bool IsInUlt => m_unitController is { ShownState: UnitStateType.Ult };

    public Transform? GetMyParts(string parts_name) => m_unitController?.GetParts(parts_name);
    public Transform? GetTargetParts(string parts_name) => CurrentTarget?.GetParts(parts_name);
    public float GetMySize() => m_unitController?.Size ?? 0f;
    public float GetTargetSize() => CurrentTarget?.Size ?? 0f;

    /// <summary>The direction the unit's side faces: from its formation towards the other's.</summary>
    public Vector3 GetMyDirection() => SideDirection(m_unitController?.team ?? TeamType.Player);

    /// <summary>The direction the other side faces.</summary>
    public Vector3 GetTargetDirection() => SideDirection(m_unitController?.team == TeamType.Enemy ? TeamType.Player : TeamType.Enemy);

    private static Vector3 SideDirection(TeamType team)
    {
        var field = Battle?.unitObjects;
        if (field == null) return Vector3.Zero;
        return team == TeamType.Enemy ? field.EnemyDirVec : field.PlayerDirVec;
    }

    /// <summary>True for enemies, when every defender is known to fall, and for any unit that is not the current actor.</summary>
    public bool IsIgnoreDisplayJustTiming()
    {
        var battle = Battle;
        if (m_unitController == null || m_unitController.team == TeamType.Enemy) return true;
        if (battle?.unitManager?.FutureAllDied == true) return true;
        return battle?.CurrentActionUnit != m_unitController;
    }

    public bool IsIgnoreMove() => Battle?.isSkip ?? false;

    /// <summary>True when another unit of the same side acted before this one.</summary>
    public bool IsShiftTargetPosition()
    {
        var prev = Battle?.PrevActionUnit;
        return prev != null && m_unitController != null && prev != m_unitController && prev.team == m_unitController.team;
    }

    public GameObject? GetPrevActionUnitObject() => Battle?.PrevActionUnit?.GameObject;
    public float GetPrevActionUnitSize() => Battle?.PrevActionUnit?.Size ?? 0f;

    /// <summary>The side to step aside to: true when the two positions are front and back of one row (they differ by 3), else when this unit's position is the greater.</summary>
    public bool IsAngleReverse()
    {
        var prev = Battle?.PrevActionUnit;
        if (prev == null || m_unitController == null) return false;
        return IsAngleReverse((int)m_unitController.BasePosition, (int)prev.BasePosition);
    }

    public static bool IsAngleReverse(int position, int previous_position) =>
        Math.Abs(position - previous_position) == 3 || position > previous_position;

    /// <summary>The world position of the unit's anchor: the giant boss's own for unit 20001, else its side's slot; without a field the unit's parent.</summary>
    public Vector3 GetBasePosition()
    {
        var unit = m_unitController;
        if (unit == null) return Vector3.Zero;
        var field = Battle?.unitObjects;
        if (field != null)
        {
            if (unit.team == TeamType.Enemy && unit.ID == BattleConstant.HarrowmawUnitID && field.harrowmawPosition != null)
                return field.harrowmawPosition.Position;
            int p = (int)unit.BasePosition;
            var anchors = unit.team == TeamType.Enemy ? field.enemyPositions : field.playerPositions;
            if (p >= 1 && p <= anchors.Length && anchors[p - 1] != null) return anchors[p - 1].Position;
        }
        return unit.Transform.Parent?.Position ?? unit.Transform.Position;
    }

    public int GetUnitID() => m_unitController?.ID ?? 0;

    /// <summary>The action's clip has ended: the unit is out of action (its gauge rise is the core's, shown with its log entry).</summary>
    public void EndActionProcess()
    {
        if (m_unitController != null) m_unitController.inAction = false;
    }

    public UnitController? GetFirstTarget() => FirstOrCurrentTarget;
    public List<UnitController?> GetMainTargets() => mainTargets;
    public List<UnitController?> GetSubTargets() => subTargets;

    /// <summary>
    /// The first main target of the list, as the target manager picks it: an empty list gives the
    /// current target; otherwise the current target when the list holds it, else the list's first
    /// entry, and the current target when that entry is empty.
    /// </summary>
    public UnitController? GetMainTargetFirst(List<UnitController?> main_targets)
    {
        var current = CurrentTarget;
        if (main_targets.Count == 0) return current;
        var first = current != null && main_targets.Contains(current) ? current : main_targets[0];
        return first ?? current;
    }
}
