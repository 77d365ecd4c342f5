using Engine.Core;

namespace Engine.Timing;

/// <summary>The current host's frame clock, for game code.</summary>
public static class Time
{
    private static TimeState State => EngineHost.RequireCurrent().Time;
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static double TimeSinceStart => State.Time;
    public static double UnscaledTime => State.UnscaledTime;
    public static int FrameCount => State.FrameCount;

    /// <summary>Scaled seconds since the active scene was loaded (it pauses with the time scale).</summary>
    public static float TimeSinceLevelLoad => (float)(State.Time - State.SceneLoadTime);

    /// <summary>Scaled seconds of one fixed step (0.02 unless the setting "time.fixedStep" or code says otherwise).</summary>
    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>Fixed steps run since the host started: a frame may run several (or none), and a routine resumed once a frame counts them by this.</summary>
    public static int FixedStepCount => State.FixedStepCount;

    /// <summary>Scaled time reached by the fixed steps.</summary>
    public static double FixedTime => State.FixedTime;

    /// <summary>Frames whose drawing has finished; a routine waits for it to move to know a frame was shown.</summary>
    public static int RenderedFrameCount => State.RenderedFrameCount;
    public static double RealtimeSinceStartup => State.RealtimeSinceStartup;
    public static DateTime UtcNow => State.Clock.UtcNow;

    /// <summary>The device's time zone (the host's <see cref="TimeState.LocalZone"/>).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static TimeZoneInfo LocalZone
    {
        get => State.LocalZone;
        set => State.LocalZone = value;
    }

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static int VSyncCount
    {
        get => State.VSyncCount;
        set => State.VSyncCount = value;
    }

    public static int SleepTimeout
    {
        get => State.SleepTimeout;
        set => State.SleepTimeout = value;
    }
}
