using System.Collections;
using Engine.Tasks;

namespace Game;

/// <summary>
/// Plays stepwise tasks one after another per key: tasks added for one key wait in a queue and
/// start only when the previous one has ended; tasks of different keys run side by side. All of it
/// runs as coroutines of this component on the main thread.
/// </summary>
public abstract class WaitActionBase<T> : ComponentBase where T : notnull
{
    /// <summary>The waiter task of each key.</summary>
    public Dictionary<T, Coroutine?> WaitAction;
    /// <summary>The action of each key that runs now; null when the key is idle.</summary>
    public Dictionary<T, IEnumerator?> targetCoroutine;
    /// <summary>The actions of each key still to come, oldest first.</summary>
    public Dictionary<T, Queue<IEnumerator>> wait;

    private readonly Dictionary<T, Coroutine?> running = new();

    protected WaitActionBase()
    {
        WaitAction = new Dictionary<T, Coroutine?>();
        targetCoroutine = new Dictionary<T, IEnumerator?>();
        wait = new Dictionary<T, Queue<IEnumerator>>();
    }

    /// <summary>Whether no action of the key runs now.</summary>
    public bool IsIdle(T key) => !targetCoroutine.TryGetValue(key, out var action) || action == null;

    /// <summary>Drops the pending actions of every key; running actions go on, and each key goes idle when its action ends.</summary>
    public virtual void Clear() => wait.Clear();

    /// <summary>Drops the key's pending actions and stops its running action and its waiter; the key is idle afterwards.</summary>
    public virtual void Stop(T key)
    {
        if (wait.TryGetValue(key, out var queue)) queue.Clear();
        if (running.TryGetValue(key, out var action) && action != null)
        {
            action.Stop();
            running[key] = null;
        }
        if (WaitAction.TryGetValue(key, out var waiter) && waiter != null)
        {
            waiter.Stop();
            WaitAction[key] = null;
        }
        if (targetCoroutine.ContainsKey(key)) targetCoroutine[key] = null;
    }

    /// <summary>Queues <paramref name="action"/> for the key; it starts at once when the key is idle.</summary>
    public virtual void Add(T key, IEnumerator action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!wait.TryGetValue(key, out var queue))
        {
            queue = new Queue<IEnumerator>();
            wait[key] = queue;
        }
        queue.Enqueue(action);
        if (!IsIdle(key)) return;
        targetCoroutine[key] = queue.Dequeue();
        WaitActionSet(key);
    }

    /// <summary>Replaces the key's waiter with a new one, started at once.</summary>
    public virtual void WaitActionSet(T key)
    {
        if (WaitAction.TryGetValue(key, out var old) && old != null)
        {
            old.Stop();
            WaitAction[key] = null;
        }
        WaitAction[key] = StartCoroutine(WaitActionCoroutine(key));
    }

    /// <summary>Takes the key's next action, or leaves the key idle when none waits (its queue may have been cleared).</summary>
    public virtual void Next(T key)
    {
        if (!wait.TryGetValue(key, out var queue) || queue.Count == 0)
        {
            targetCoroutine[key] = null;
            return;
        }
        targetCoroutine[key] = queue.Dequeue();
        WaitActionSet(key);
    }

    /// <summary>The waiter: runs the key's current action to its end, then moves to the next.</summary>
    public virtual IEnumerator WaitActionCoroutine(T key)
    {
        if (!targetCoroutine.TryGetValue(key, out var action) || action == null) yield break;
        var co = StartCoroutine(action);
        running[key] = co;
        yield return co;
        running[key] = null;
        Next(key);
    }

    /// <summary>The key's pending actions, plus 1 while one of its actions runs.</summary>
    protected int PendingAndRunning(T key) => (wait.TryGetValue(key, out var q) ? q.Count : 0) + (IsIdle(key) ? 0 : 1);
}
