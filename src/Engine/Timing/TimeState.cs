namespace Engine.Timing;

/// <summary>
/// The frame clock of one host: scaled and unscaled deltas, accumulated times, frame count and
/// the frame-pacing switches. All times are seconds.
/// </summary>
public sealed class TimeState
{
    private readonly IClock _clock;
    private readonly double _startSeconds;
    private double _lastSeconds;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;

    /// <summary>The fixed step when no setting gives another: 0.02 s.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    public TimeState(IClock clock)
    {
        _clock = clock;
        _startSeconds = clock.Seconds;
        _lastSeconds = _startSeconds;
    }

    public IClock Clock => _clock;

    /// <summary>
    /// The device's time zone, in which dates are shown: the machine's own (read afresh, so a change
    /// of the machine's zone shows) unless a test sets another; null goes back to the machine's.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public TimeZoneInfo LocalZone
    {
        get => _localZone ?? TimeZoneInfo.Local;
        set => _localZone = value;
    }

    private TimeZoneInfo? _localZone;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>The scaled <see cref="Time"/> at which the active scene was last loaded.</summary>
    public double SceneLoadTime { get; internal set; }

    /// <summary>Frames whose drawing has finished (the window has shown them).</summary>
    public int RenderedFrameCount { get; internal set; }

    /// <summary>Largest scaled step a single frame may take (keeps a stall from jumping game time).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>How fast scaled time runs: 0 (paused) or more, finite.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of one fixed step; a finite number above 0.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number above 0.");
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Scaled time reached by the fixed steps so far; it trails <see cref="Time"/> by less than one step after a frame's fixed steps.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Fixed steps run since the host started.</summary>
    public int FixedStepCount { get; private set; }

    /// <summary>
    /// Takes the next fixed step when the frame's scaled time covers it: moves <see cref="FixedTime"/>
    /// on by one step and answers true, else false. Called in a loop before the updates.
    /// </summary>
    internal bool TryBeginFixedStep()
    {
        // A small tolerance keeps steps that add up to the frame's time exactly from falling to the next frame.
        double next = FixedTime + _fixedDeltaTime;
        if (next > Time + 1e-9) return false;
        FixedTime = next;
        FixedStepCount++;
        return true;
    }

    /// <summary>Real seconds since the host started, read from the clock (not frame-quantised).</summary>
    public double RealtimeSinceStartup => _clock.Seconds - _startSeconds;

    /// <summary>Frames per second to aim for; -1 means as fast as the backend allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0 = off, 1 = wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Screen-sleep switch: -1 never sleeps, -2 follows the system setting.</summary>
    public int SleepTimeout { get; set; } = -2;

    internal void BeginFrame()
    {
        double now = _clock.Seconds;
        double raw = Math.Max(0, now - _lastSeconds);
        _lastSeconds = now;
        UnscaledDeltaTime = (float)raw;
        UnscaledTime += raw;
        float scaled = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        DeltaTime = scaled;
        Time += scaled;
        FrameCount++;
    }
}
