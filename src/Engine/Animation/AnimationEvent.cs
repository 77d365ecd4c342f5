namespace Engine.Animation;

/// <summary>
/// A clip event: at <see cref="Time"/> seconds into the clip, the receivers on the animated object
/// get it by its function name, with its one argument as text, integer or float (receivers read the
/// one their operation takes).
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; init; }
    public string FunctionName { get; init; } = "";
    public string StringParameter { get; init; } = "";
    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
