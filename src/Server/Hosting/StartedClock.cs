namespace Server;

/// <summary>A clock that reads <paramref name="startsAt"/> when made and runs on at the pace of <paramref name="inner"/>.</summary>
public sealed class StartedClock(TimeProvider inner, DateTimeOffset startsAt) : TimeProvider
{
    private readonly TimeSpan _shift = startsAt - inner.GetUtcNow();

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + _shift;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override long TimestampFrequency => inner.TimestampFrequency;
}
