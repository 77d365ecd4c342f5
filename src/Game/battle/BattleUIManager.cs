// stand-in: the battle interface is not built yet; it records the tap-timing marks it is asked to start.
using System.Numerics;
using Engine.Core;

namespace Battle;

/// <summary>The battle interface: here only the start of the tap-timing mark.</summary>
public sealed class BattleUIManager : Component
{
    /// <summary>The places of the marks started so far, in order (positive infinity: no particular place).</summary>
    public readonly List<Vector3> tapActionPositions = new();

    /// <summary>Starts the tap-timing mark at <paramref name="world_position"/>; positive infinity means no particular place.</summary>
    public void StartTapAction(Vector3 world_position) => tapActionPositions.Add(world_position);
}
