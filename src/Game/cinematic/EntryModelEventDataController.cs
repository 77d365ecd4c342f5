using System.Numerics;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>
/// What the animation events of a model shown outside battle ask about it (home screen, unit
/// release, gem challenge, guild mini-games). The own unit is the data store's player unit at
/// FrontMiddle, the target its enemy unit at FrontMiddle, read at every call; without them the
/// answers fall back to the model itself or to nothing. Moves are never ignored or shifted, the
/// directions and the base position are zero, and the end of an action changes nothing.
/// </summary>
public sealed partial class EntryModelEventDataController : UnitComponentBase, IEventDataController
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The unit id naming the model's sound and voice sheets; set by the screen after creation.</summary>
    public int unitID;

    private static UnitController? Player => Find(GameData.Players);
    private static UnitController? Enemy => Find(GameData.Enemies);

    public GameObject? GetMyObject() => GameObject;
    public GameObject? GetTargetObject() => Enemy?.GameObject;
    public Transform? GetMyParts(string parts_name) => Player is { } unit ? unit.GetParts(parts_name) : Transform;
    public Transform? GetTargetParts(string parts_name) => Enemy is { } unit ? unit.GetParts(parts_name) : Transform;
    public float GetMySize() => Player?.Size ?? Transform.LocalScale.X;
    public float GetTargetSize() => Enemy?.Size ?? Transform.LocalScale.X;
    public Vector3 GetMyDirection() => Vector3.Zero;
    public Vector3 GetTargetDirection() => Vector3.Zero;
    public bool IsIgnoreDisplayJustTiming() => false;
    public bool IsIgnoreMove() => false;
    public bool IsShiftTargetPosition() => false;
    public GameObject? GetPrevActionUnitObject() => null;
    public float GetPrevActionUnitSize() => 0f;
    public bool IsAngleReverse() => false;
    public Vector3 GetBasePosition() => Vector3.Zero;
    public int GetUnitID() => unitID;
    public void EndActionProcess() { }
    public UnitController? GetFirstTarget() => Enemy;

    /// <summary>A new list holding the enemy at FrontMiddle, or one empty entry when there is none.</summary>
    public List<UnitController?> GetMainTargets() => [Enemy];

    /// <summary>The enemy at FrontMiddle whatever the list holds.</summary>
    public UnitController? GetMainTargetFirst(List<UnitController?> main_targets) => Enemy;

    public List<UnitController?> GetSubTargets() => new();

    private static UnitController? Find(Dictionary<UnitPosition, UnitController>? units)
    {
        if (units == null || !units.TryGetValue(UnitPosition.FrontMiddle, out var unit)) return null;
        return unit == null || unit.IsDestroyed ? null : unit;
    }
}
