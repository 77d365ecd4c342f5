namespace Engine.Animation;

/// <summary>
/// A named animation of a fixed length: curves that drive objects below the animated object, and
/// events at given times, kept in time order (events of one time in the order they were added).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name = "", float length = 1f, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = length;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    /// <summary>Seconds; a clip of length 0 or less has a single pose.</summary>
    public float Length { get; set; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Frames per second the clip was authored at (30 unless its source says otherwise).</summary>
    public float FrameRate { get; set; } = 30f;

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<AnimationCurveBinding> Curves => _curves;
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Sets the curve of one property of the object at <paramref name="path"/>, replacing the one it had.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve, string materialProperty = "")
    {
        var binding = new AnimationCurveBinding(path ?? "", property, curve, materialProperty ?? "");
        for (int i = 0; i < _curves.Count; i++)
        {
            var c = _curves[i];
            if (c.Path == binding.Path && c.Property == property && c.MaterialProperty == binding.MaterialProperty)
            {
                _curves[i] = binding;
                return;
            }
        }
        _curves.Add(binding);
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > animationEvent.Time) at--;
        _events.Insert(at, animationEvent);
    }

    /// <summary>The clip time of a play time: wrapped for looping clips, held in 0..length otherwise.</summary>
    public float SampleTime(float playTime)
    {
        if (Length <= 0f) return 0f;
        switch (WrapMode)
        {
            case WrapMode.Loop:
                float t = playTime % Length;
                return t < 0 ? t + Length : t;
            case WrapMode.PingPong:
                float p = Math.Abs(playTime) % (2 * Length);
                return p > Length ? 2 * Length - p : p;
            default:
                return Math.Clamp(playTime, 0f, Length);
        }
    }
}
