namespace Engine.Audio;

/// <summary>
/// A control of the global settings: a value set per playback source mapped through a curve of
/// points (linear between them, straight on beyond the ends) to a factor of its target. A source
/// whose control was never set gets the factor 1.
/// </summary>
public sealed class AudioControl
{
    public const int MaxPoints = 32;

    public AudioControl(ushort id, string name, AudioControlTarget target, IReadOnlyList<(float Value, float Factor)> points)
    {
        if (!Enum.IsDefined(target)) throw new ArgumentOutOfRangeException(nameof(target));
        if (points.Count is < 1 or > MaxPoints) throw new ArgumentException($"A control has 1 to {MaxPoints} points.", nameof(points));
        for (int i = 0; i < points.Count; i++)
        {
            if (!float.IsFinite(points[i].Value) || !float.IsFinite(points[i].Factor) || points[i].Factor < 0)
                throw new ArgumentException("Control points are finite and their factors not negative.", nameof(points));
            if (i > 0 && points[i].Value <= points[i - 1].Value) throw new ArgumentException("Control points rise strictly in value.", nameof(points));
        }
        Id = id;
        Name = name;
        Target = target;
        Points = points.ToArray();
    }

    public ushort Id { get; }
    public string Name { get; }
    public AudioControlTarget Target { get; }
    public IReadOnlyList<(float Value, float Factor)> Points { get; }

    /// <summary>The factor of a control value; never negative.</summary>
    public float Evaluate(float value)
    {
        var p = Points;
        if (p.Count == 1) return p[0].Factor;
        int i = 1;
        while (i < p.Count - 1 && value > p[i].Value) i++;
        var (x0, y0) = p[i - 1];
        var (x1, y1) = p[i];
        float f = y0 + (y1 - y0) * (value - x0) / (x1 - x0);
        return float.IsFinite(f) && f > 0 ? f : 0f;
    }
}
