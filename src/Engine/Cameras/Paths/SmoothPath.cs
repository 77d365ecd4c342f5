/*
 * Supplies the local position, tangent and roll that CameraPath builds distances, searches and
 * orientations from. Locate turns a position into a segment and fraction, and Controls shapes that
 * segment from four waypoints for Bezier to evaluate. Roll bypasses the curve and blends linearly.
 */
using System.Numerics;

namespace Engine.Cameras;

/// <summary>A path through waypoints of position and roll whose tangents are worked out from the neighbours, so it bends smoothly through each.</summary>
public sealed class SmoothPath : CameraPath
{
    public struct Waypoint
    {
        public Vector3 position;
        public float roll;

        public Waypoint(Vector3 position, float roll)
        {
            this.position = position;
            this.roll = roll;
        }
    }

    private Waypoint[] _waypoints = [];

    public Waypoint[] waypoints
    {
        get => _waypoints;
        set { _waypoints = value ?? []; InvalidateDistanceCache(); }
    }

    public override int waypointCount => _waypoints.Length;

    private Vector3 At(int i)
    {
        // Needs at least one waypoint. Remainders keep their sign in C#, so adding n turns -1 into
        // 3 when n is 4; unlooped, an end waypoint stands in for its missing neighbour.
        int n = _waypoints.Length;
        if (looped) return _waypoints[((i % n) + n) % n].position;
        return _waypoints[Math.Clamp(i, 0, n - 1)].position;
    }

    // The controls of the segment from waypoint s to s + 1, from the neighbours either side.
    private (Vector3 P0, Vector3 C1, Vector3 C2, Vector3 P3, float T, int S) Controls(float pos)
    {
        var (s, t) = Locate(pos);
        Vector3 p0 = At(s), p1 = At(s + 1);
        // Both segments meeting at a waypoint get the same derivative there, half the span between
        // its neighbours, so direction and speed carry across the joint.
        Vector3 c1 = p0 + (p1 - At(s - 1)) / 6f;
        Vector3 c2 = p1 - (At(s + 2) - p0) / 6f;
        return (p0, c1, c2, p1, t, s);
    }

    public override Vector3 EvaluateLocalPosition(float pos)
    {
        if (_waypoints.Length == 0) return Vector3.Zero;
        if (_waypoints.Length == 1) return _waypoints[0].position;
        var c = Controls(pos);
        return Bezier.Point(c.P0, c.C1, c.C2, c.P3, c.T);
    }

    public override Vector3 EvaluateLocalTangent(float pos)
    {
        if (_waypoints.Length < 2) return Vector3.UnitZ;
        var c = Controls(pos);
        return Bezier.Tangent(c.P0, c.C1, c.C2, c.P3, c.T);
    }

    public override float EvaluateRoll(float pos)
    {
        if (_waypoints.Length == 0) return 0f;
        if (_waypoints.Length == 1) return _waypoints[0].roll;
        var (s, t) = Locate(pos);
        // The modulo matters only on the closing segment of a loop.
        float a = _waypoints[s].roll, b = _waypoints[(s + 1) % _waypoints.Length].roll;
        return a + (b - a) * t;
    }
}
