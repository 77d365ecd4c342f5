#nullable disable
using Engine.Cameras;
using Engine.Rendering;

namespace Game;

/// <summary>
/// A dolly path as the timeline text writes it: a waypoint path with tangents or a smooth path, its
/// resolution, how it is drawn, whether it loops, and its waypoints (a smooth path's have no
/// tangent). The camera stages build the path component from it.
/// </summary>
public sealed class TimelineDollyPath
{
    public bool isWaypointPath;
    public int resolution;
    public Color pathColor;
    public Color inactivePathColor;
    public float width;
    public bool looped;
    public WaypointPath.Waypoint[] waypoints;
}
