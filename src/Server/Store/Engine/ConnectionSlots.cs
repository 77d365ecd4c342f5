using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// A count of free connections that units take and give back, and a queue of those waiting for one,
/// without a lock: a semaphore's lock, taken by every unit that starts and ends, held the units of a
/// busy machine in a queue behind a holder whose thread had lost its core. A slot freed while units
/// wait goes to the one that has waited longest.
/// </summary>
internal sealed class ConnectionSlots
{
    private int _free;
    private readonly ConcurrentQueue<TaskCompletionSource> _waiting = new();

    public ConnectionSlots(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        _free = count;
    }

    /// <summary>How many slots are free now.</summary>
    public int Free => Volatile.Read(ref _free);

    /// <summary>Takes a slot if one is free.</summary>
    public bool TryTake()
    {
        int free = Volatile.Read(ref _free);
        while (free > 0)
        {
            int seen = Interlocked.CompareExchange(ref _free, free - 1, free);
            if (seen == free) return true;
            free = seen;
        }
        return false;
    }

    /// <summary>A slot: at once when one is free, else when one is given back.</summary>
    public Task TakeAsync()
    {
        if (TryTake()) return Task.CompletedTask;
        var waiter = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _waiting.Enqueue(waiter);
        // A slot given back between the failed take and the queueing found no one to hand it to.
        HandOut();
        return waiter.Task;
    }

    /// <summary>Gives a slot back: to the longest waiting, if any.</summary>
    public void Give()
    {
        Interlocked.Increment(ref _free);
        HandOut();
    }

    private void HandOut()
    {
        while (!_waiting.IsEmpty && TryTake())
        {
            if (_waiting.TryDequeue(out var waiter))
            {
                waiter.SetResult();
                continue;
            }
            // Another hand-out took the last waiter first: the slot is free again, for one queued since, if any.
            Interlocked.Increment(ref _free);
        }
    }
}
