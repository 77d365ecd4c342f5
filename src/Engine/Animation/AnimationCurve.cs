namespace Engine.Animation;

/// <summary>
/// A float over time through keyframes, each segment a cubic Hermite spline between its two keys
/// (the first key's out-slope, the second's in-slope). Keys carry no weighting. Before the first
/// key and after the last the curve follows <see cref="PreWrapMode"/> and <see cref="PostWrapMode"/>:
/// loop repeats the keyed span, ping-pong runs it back and forth, every other mode (default, once,
/// clamp forever) holds the end value. Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>A curve through the keys; they are put in time order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>What the curve does before its first key (codes 0 default, 1 once, 2 loop, 4 ping-pong, 8 clamp forever).</summary>
    public WrapMode PreWrapMode { get; set; }

    /// <summary>What the curve does after its last key (codes as for <see cref="PreWrapMode"/>).</summary>
    public WrapMode PostWrapMode { get; set; }
    public int Length => _keys.Length;

    /// <summary>A straight line from (t0, v0) to (t1, v1), holding the ends outside.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>The same value from t0 to t1.</summary>
    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key (kept in time order) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int at = 0;
        while (at < _keys.Length && _keys[at].Time <= key.Time) at++;
        var next = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, next, at);
        next[at] = key;
        Array.Copy(_keys, at, next, at + 1, _keys.Length - at);
        _keys = next;
        return at;
    }

    public float Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return 0f;
        float first = k[0].Time, last = k[^1].Time, span = last - first;
        if (time < first) time = Wrap(time, first, span, PreWrapMode);
        else if (time > last) time = Wrap(time, first, span, PostWrapMode);
        if (time <= first) return k[0].Value;
        if (time >= last) return k[^1].Value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    // A time outside the keyed span brought back into it; holding modes leave it outside (the end value).
    private static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0f) return time;
        switch (mode)
        {
            case WrapMode.Loop:
                float t = (time - first) % span;
                return first + (t < 0 ? t + span : t);
            case WrapMode.PingPong:
                float p = Math.Abs(time - first) % (2 * span);
                return first + (p > span ? 2 * span - p : p);
            default:
                return time;
        }
    }
}
