/*
 * Keeps pending frame waits, each a condition paired with the task it completes. Add places a wait
 * in a side list; Poll merges that list into the main one, then tests each wait and removes those
 * that end. The lists have no lock, so calls must not overlap across threads.
 */
namespace Engine.Tasks;

/// <summary>Conditions polled once per frame; each completes (or cancels) its task on the main thread.</summary>
internal sealed class FrameWaiters
{
    private sealed class Waiter
    {
        public required Func<bool> Done;
        public required TaskCompletionSource Source;
        public CancellationToken Token;
    }

    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _added = new();

    public Task Add(Func<bool> done, CancellationToken token)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        // An already cancelled token yields a cancelled task at once, and the condition is never
        // queued or called.
        if (token.IsCancellationRequested) { tcs.SetCanceled(token); return tcs.Task; }
        _added.Add(new Waiter { Done = done, Source = tcs, Token = token });
        return tcs.Task;
    }

    public int Count => _waiters.Count + _added.Count;

    public void Poll()
    {
        // Waits added while the loop below runs stay in _added until the next Poll, so they cannot
        // disturb its indexes.
        if (_added.Count > 0) { _waiters.AddRange(_added); _added.Clear(); }
        // Runs backwards so RemoveAt shifts only waits already tested: removing index 1 of 3 moves
        // index 2 down to 1, and the loop goes on to 0.
        for (int i = _waiters.Count - 1; i >= 0; i--)
        {
            var w = _waiters[i];
            if (w.Token.IsCancellationRequested)
            {
                _waiters.RemoveAt(i);
                w.Source.TrySetCanceled(w.Token);
                continue;
            }
            bool done;
            try { done = w.Done(); }
            catch (Exception e) { _waiters.RemoveAt(i); w.Source.TrySetException(e); continue; }
            if (!done) continue;
            // Removed before completion, because a continuation may run inside TrySetResult and
            // should find this wait gone.
            _waiters.RemoveAt(i);
            w.Source.TrySetResult();
        }
    }

    public void CancelAll()
    {
        foreach (var w in _waiters) w.Source.TrySetCanceled();
        foreach (var w in _added) w.Source.TrySetCanceled();
        _waiters.Clear(); _added.Clear();
    }
}
