using System.Numerics;
using Engine.Core;

namespace Battle;

/// <summary>
/// What the animation-event commands ask about their unit and its targets. The battle unit answers
/// through <see cref="AnimationEventDataController"/>; a model shown outside battle through
/// <see cref="EntryModelEventDataController"/>. Every answer is read at the moment of the call.
/// </summary>
public interface IEventDataController
{
    GameObject? GetMyObject();

    /// <summary>The object a move towards the target, a look at the target or a turn aims at; none when there is none.</summary>
    GameObject? GetTargetObject();

    Transform? GetMyParts(string parts_name);
    Transform? GetTargetParts(string parts_name);
    float GetMySize();
    float GetTargetSize();
    Vector3 GetMyDirection();

    /// <summary>The direction the target's side faces; moves to the front of the target go along it.</summary>
    Vector3 GetTargetDirection();

    /// <summary>True when the tap-timing mark must not start for this unit.</summary>
    bool IsIgnoreDisplayJustTiming();

    /// <summary>True when moves are ignored (the battle is being skipped).</summary>
    bool IsIgnoreMove();

    /// <summary>True when a move towards the target may step aside from the unit that acted before.</summary>
    bool IsShiftTargetPosition();

    GameObject? GetPrevActionUnitObject();
    float GetPrevActionUnitSize();

    /// <summary>The side to which a move steps aside: true turns the other way.</summary>
    bool IsAngleReverse();

    /// <summary>Where the unit walks back to.</summary>
    Vector3 GetBasePosition();

    /// <summary>The unit id naming the unit's sound and voice sheets.</summary>
    int GetUnitID();

    void EndActionProcess();

    /// <summary>The target of hit 0.</summary>
    UnitController? GetFirstTarget();

    /// <summary>The main targets of the action; entries may be empty.</summary>
    List<UnitController?> GetMainTargets();

    UnitController? GetMainTargetFirst(List<UnitController?> main_targets);

    /// <summary>The sub targets of the action.</summary>
    List<UnitController?> GetSubTargets();
}
