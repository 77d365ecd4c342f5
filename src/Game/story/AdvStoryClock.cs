using Engine.Core;

namespace Adventure;

/// <summary>The clock of the story tracks: record frames count at the engine's target frame rate, and a line holds five frames before its clip's end.</summary>
public static class AdvStoryClock
{
    /// <summary>The rate used when the target frame rate is unlimited (the game's own target).</summary>
    public const int FallbackRate = 30;

    /// <summary>Frames a second: the engine's target frame rate.</summary>
    public static float Rate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : FallbackRate;

    /// <summary>Seconds a line holds before its clip's end: five frames, worked out in single precision.</summary>
    public static double HoldOffset(float rate) => 5f / rate;
}
