namespace Engine.Timing;

/// <summary>A clock that moves only when told; the headless host advances it by each fixed frame step.</summary>
public sealed class ManualClock : IClock
{
    private readonly DateTime _utcOrigin;

    public ManualClock(DateTime? utcOrigin = null) => _utcOrigin = utcOrigin ?? new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }
    public DateTime UtcNow => _utcOrigin.AddSeconds(Seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}
