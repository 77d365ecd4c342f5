namespace Server.Tests.store;

/// <summary>
/// The store's count of free connections: a unit waits when none is free, a slot given back goes to the
/// longest waiting, and however many units take and give at once, never more hold one than there are.
/// </summary>
public sealed class ConnectionSlotsTests
{
    [Fact]
    public async Task A_unit_waits_while_none_is_free_and_a_slot_given_back_goes_to_the_longest_waiting()
    {
        var slots = new ConnectionSlots(2);
        Assert.True(slots.TryTake());
        await slots.TakeAsync();
        Assert.False(slots.TryTake());
        var first = slots.TakeAsync();
        var second = slots.TakeAsync();
        Assert.False(first.IsCompleted || second.IsCompleted);

        slots.Give();
        await first;
        Assert.False(second.IsCompleted);
        Assert.Equal(0, slots.Free);
        slots.Give();
        await second;
        slots.Give();
        slots.Give();
        Assert.Equal(2, slots.Free);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(16)]
    public async Task Units_taking_and_giving_at_once_never_hold_more_slots_than_there_are_and_all_finish(int count)
    {
        var slots = new ConnectionSlots(count);
        int holding = 0, most = 0, runs = 0;
        async Task Unit()
        {
            for (int i = 0; i < 500; i++)
            {
                // Half take without waiting when they can, as a read on a free connection does.
                if (i % 2 == 1 || !slots.TryTake()) await slots.TakeAsync();
                int now = Interlocked.Increment(ref holding);
                int seen;
                while (now > (seen = Volatile.Read(ref most)) && Interlocked.CompareExchange(ref most, now, seen) != seen) { }
                if (i % 7 == 0) await Task.Yield();
                Interlocked.Decrement(ref holding);
                Interlocked.Increment(ref runs);
                slots.Give();
            }
        }

        await Task.WhenAll(Enumerable.Range(0, 48).Select(_ => Task.Run(Unit)));
        Assert.Equal(48 * 500, runs);
        Assert.InRange(most, 1, count);
        Assert.Equal(count, slots.Free);
    }
}
