namespace Server.Benchmarks.Progression;

/// <summary>The server's clock for a headless play-through: it moves only when the player steps it, so no time is waited for.</summary>
public sealed class SteppedClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Start { get; } = start;

    public DateTimeOffset Now { get; private set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
