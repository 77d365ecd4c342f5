/*
 * Gives CameraPath its local position, tangent and roll from waypoints that carry their own
 * tangents. Segment picks the two waypoints around a position, and Bezier evaluates the cubic
 * between them. Both segments meeting at a waypoint use its one tangent, so direction and speed
 * stay continuous through it.
 */
using System.Numerics;

namespace Engine.Cameras;

/// <summary>A path of waypoints with their own tangents: each segment is the cubic curve from a waypoint along its tangent into the next against that one's tangent.</summary>
public sealed class WaypointPath : CameraPath
{
    public struct Waypoint
    {
        public Vector3 position;
        public Vector3 tangent;
        public float roll;

        public Waypoint(Vector3 position, Vector3 tangent, float roll)
        {
            this.position = position;
            this.tangent = tangent;
            this.roll = roll;
        }
    }

    private Waypoint[] _waypoints = [];

    public Waypoint[] waypoints
    {
        get => _waypoints;
        // The array is kept, not copied, so changing an element in place needs a separate
        // InvalidateDistanceCache call.
        set { _waypoints = value ?? []; InvalidateDistanceCache(); }
    }

    public override int waypointCount => _waypoints.Length;

    private (Waypoint A, Waypoint B, float T) Segment(float pos)
    {
        var (s, t) = Locate(pos);
        var a = _waypoints[s];
        var b = _waypoints[(s + 1) % _waypoints.Length];
        return (a, b, t);
    }

    public override Vector3 EvaluateLocalPosition(float pos)
    {
        if (_waypoints.Length == 0) return Vector3.Zero;
        if (_waypoints.Length == 1) return _waypoints[0].position;
        var (a, b, t) = Segment(pos);
        // The controls sit one full tangent away from their waypoints, so the derivative at a
        // waypoint is three times its tangent.
        return Bezier.Point(a.position, a.position + a.tangent, b.position - b.tangent, b.position, t);
    }

    public override Vector3 EvaluateLocalTangent(float pos)
    {
        if (_waypoints.Length < 2) return _waypoints.Length == 1 ? _waypoints[0].tangent : Vector3.UnitZ;
        var (a, b, t) = Segment(pos);
        return Bezier.Tangent(a.position, a.position + a.tangent, b.position - b.tangent, b.position, t);
    }

    public override float EvaluateRoll(float pos)
    {
        if (_waypoints.Length == 0) return 0f;
        if (_waypoints.Length == 1) return _waypoints[0].roll;
        var (a, b, t) = Segment(pos);
        // Plain linear blend of the numbers: 350 to 10 passes through 180 halfway, not 0.
        return a.roll + (b.roll - a.roll) * t;
    }
}
