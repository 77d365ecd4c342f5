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

    public TimeState(IClock clock)
    {
        _clock = clock;
        _startSeconds = clock.Seconds;
        _lastSeconds = _startSeconds;
    }

    public IClock Clock => _clock;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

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
