namespace Server.Tests.hosting;

public sealed class CollectorPausesTests
{
    [Fact]
    public void A_forced_collection_is_counted_as_a_stop_with_its_length()
    {
        using var pauses = new CollectorPauses();
        // The runtime's events reach the listener on a thread of their own, a moment after the collection.
        Assert.True(Waits.StepUntil(() => pauses.Pauses.Counts().Sum() > 0, () => GC.Collect(2, GCCollectionMode.Forced, blocking: true)));
        Assert.True(pauses.Pauses.TakeLongestMs() > 0);
    }
}
