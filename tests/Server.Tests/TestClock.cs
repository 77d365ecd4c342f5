namespace Server.Tests;

/// <summary>A server clock that moves only when a test moves it.</summary>
public sealed class TestClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Start { get; } = start;

    public DateTimeOffset Now { get; set; } = start;

    /// <summary>Back to the time it started at: where each new player of a shared server begins.</summary>
    public void Reset() => Now = Start;

    public long UnixSeconds => Now.ToUnixTimeSeconds();

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(TimeSpan by) => Now += by;
}
