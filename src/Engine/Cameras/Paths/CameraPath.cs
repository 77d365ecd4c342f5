using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A curve through waypoints in its object's space for a dolly to ride. A position in path units
/// runs from 0 at the first waypoint to the last one (to the first again when looped), each unit one
/// segment. Distances come from <see cref="resolution"/> samples per segment, worked out again when
/// the waypoints, the resolution or the loop change (<see cref="InvalidateDistanceCache"/> after
/// changing a waypoint in place).
/// </summary>
public abstract class CameraPath : Component
{
    private int _resolution = 20;
    private bool _looped;
    private float[] _distances = [];
    private bool _cacheValid;

    public PathAppearance appearance { get; } = new();

    /// <summary>Samples per segment for distances (at least 1).</summary>
    public int resolution
    {
        get => _resolution;
        set { _resolution = Math.Max(1, value); InvalidateDistanceCache(); }
    }

    public bool looped
    {
        get => _looped;
        set { _looped = value; InvalidateDistanceCache(); }
    }

    public abstract int waypointCount { get; }

    public float MinPos => 0f;

    public float MaxPos
    {
        get
        {
            int n = waypointCount;
            if (n <= 1) return 0f;
            return looped ? n : n - 1;
        }
    }

    public void InvalidateDistanceCache() => _cacheValid = false;

    /// <summary>A position in path units brought onto the path: wrapped when looped, held at the ends otherwise.</summary>
    public float StandardizeUnit(float pos)
    {
        float max = MaxPos;
        if (max <= 0f) return 0f;
        if (looped)
        {
            float t = pos % max;
            return t < 0 ? t + max : t;
        }
        return Math.Clamp(pos, 0f, max);
    }

    /// <summary>The segment a position lies on and how far along it (0..1).</summary>
    protected (int Segment, float T) Locate(float pos)
    {
        pos = StandardizeUnit(pos);
        int segments = (int)MaxPos;
        if (segments <= 0) return (0, 0f);
        int s = Math.Min((int)MathF.Floor(pos), segments - 1);
        return (s, pos - s);
    }

    /// <summary>The point at a position in path units, in the path object's space.</summary>
    public abstract Vector3 EvaluateLocalPosition(float pos);

    /// <summary>The direction of travel at a position, in the path object's space (not normalised).</summary>
    public abstract Vector3 EvaluateLocalTangent(float pos);

    /// <summary>The roll at a position, degrees.</summary>
    public abstract float EvaluateRoll(float pos);

    public Vector3 EvaluatePosition(float pos) => Vector3.Transform(EvaluateLocalPosition(pos), Transform.LocalToWorldMatrix);

    public Vector3 EvaluateTangent(float pos) => Vector3.TransformNormal(EvaluateLocalTangent(pos), Transform.LocalToWorldMatrix);

    /// <summary>The frame at a position: +z along the tangent, +y as near the path's up as it can be, then rolled.</summary>
    public Quaternion EvaluateOrientation(float pos)
    {
        var tangent = EvaluateTangent(pos);
        var up = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        var frame = tangent.LengthSquared() < 1e-10f ? Transform.Rotation : Transform.LookRotation(tangent, up);
        float roll = EvaluateRoll(pos);
        return roll == 0f ? frame : Quaternion.Normalize(frame * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f));
    }

    /// <summary>The length of the path in world units.</summary>
    public float PathLength
    {
        get
        {
            EnsureCache();
            return _distances.Length == 0 ? 0f : _distances[^1];
        }
    }

    /// <summary>A position in path units from one in the given units.</summary>
    public float ToNativePathUnits(float pos, PositionUnits units)
    {
        if (units == PositionUnits.PathUnits) return pos;
        float length = PathLength;
        if (length <= 0f) return 0f;
        float distance = units == PositionUnits.Normalized ? pos * length : pos;
        return DistanceToNative(distance, length);
    }

    /// <summary>A position in the given units from one in path units.</summary>
    public float FromPathNativeUnits(float pos, PositionUnits units)
    {
        if (units == PositionUnits.PathUnits) return pos;
        float length = PathLength;
        if (length <= 0f) return 0f;
        float distance = NativeToDistance(pos);
        return units == PositionUnits.Normalized ? distance / length : distance;
    }

    /// <summary>
    /// The position in path units of the point nearest <paramref name="worldPoint"/>, searched
    /// <paramref name="searchRadius"/> segments either side of <paramref name="startSegment"/> (the
    /// whole path when negative) in <paramref name="stepsPerSegment"/> steps, then refined.
    /// </summary>
    public float FindClosestPoint(Vector3 worldPoint, int startSegment, int searchRadius, int stepsPerSegment)
    {
        float max = MaxPos;
        if (max <= 0f) return 0f;
        float from = 0f, to = max;
        if (searchRadius >= 0)
        {
            from = startSegment - searchRadius;
            to = startSegment + searchRadius + 1;
            if (!looped) { from = Math.Max(from, 0f); to = Math.Min(to, max); }
        }
        int steps = Math.Max(1, stepsPerSegment) * Math.Max(1, (int)MathF.Ceiling(to - from));
        float best = from, bestDistance = float.MaxValue;
        float step = (to - from) / steps;
        for (int i = 0; i <= steps; i++)
        {
            float p = from + i * step;
            float d = Vector3.DistanceSquared(EvaluatePosition(p), worldPoint);
            if (d < bestDistance) { bestDistance = d; best = p; }
        }
        // Narrow down around the best sample.
        float lo = best - step, hi = best + step;
        for (int k = 0; k < 12; k++)
        {
            float a = lo + (hi - lo) / 3f, b = hi - (hi - lo) / 3f;
            if (Vector3.DistanceSquared(EvaluatePosition(a), worldPoint) < Vector3.DistanceSquared(EvaluatePosition(b), worldPoint)) hi = b;
            else lo = a;
        }
        return StandardizeUnit((lo + hi) * 0.5f);
    }

    private void EnsureCache()
    {
        if (_cacheValid) return;
        int segments = (int)MaxPos;
        int samples = segments * _resolution + 1;
        if (segments <= 0) { _distances = []; _cacheValid = true; return; }
        if (_distances.Length != samples) _distances = new float[samples];
        _distances[0] = 0f;
        var last = EvaluatePosition(0f);
        for (int i = 1; i < samples; i++)
        {
            var p = EvaluatePosition(i / (float)_resolution);
            _distances[i] = _distances[i - 1] + Vector3.Distance(last, p);
            last = p;
        }
        _cacheValid = true;
    }

    private float NativeToDistance(float pos)
    {
        EnsureCache();
        if (_distances.Length < 2) return 0f;
        pos = StandardizeUnit(pos);
        int i = Math.Min((int)(pos * _resolution), _distances.Length - 2);
        // Within one sample the path is as good as straight.
        return _distances[i] + Vector3.Distance(EvaluatePosition(i / (float)_resolution), EvaluatePosition(pos));
    }

    private float DistanceToNative(float distance, float length)
    {
        if (_distances.Length < 2) return 0f;
        distance = looped ? ((distance % length) + length) % length : Math.Clamp(distance, 0f, length);
        int lo = 0, hi = _distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_distances[mid] <= distance) lo = mid; else hi = mid;
        }
        // Bisect inside the sample for the point that far along.
        float a = lo / (float)_resolution, b = hi / (float)_resolution;
        var start = EvaluatePosition(a);
        float need = distance - _distances[lo];
        for (int k = 0; k < 24; k++)
        {
            float m = (a + b) * 0.5f;
            if (Vector3.Distance(start, EvaluatePosition(m)) < need) a = m; else b = m;
        }
        return (a + b) * 0.5f;
    }
}
