using System.Collections;

namespace Game;

/// <summary>What the shared row-queue machinery needs of a request.</summary>
public interface IRowRequest<TResponse>
{
    bool Queued { get; set; }
    bool Priority { get; }
    bool Completed { set; }
    bool Cancelled { get; set; }
    Action<TResponse>? Callback { get; }
}

/// <summary>
/// Lanes, row limit, start and delivery shared by both row-queue bases. Enqueue and the lanes
/// are guarded by the request lock, delivery by the response lock; everything runs on the main thread.
/// </summary>
internal sealed class RowQueueCore<TRequest, TResponse>(
    Func<TRequest, TResponse> createResponse,
    Func<TRequest, TResponse, IEnumerator> process,
    Action<IEnumerator, Action> executeAfter,
    Action<TResponse, Exception> markFailed)
    where TRequest : class, IRowRequest<TResponse>
    where TResponse : class
{
    private readonly Queue<TRequest> _requests = new();
    private readonly Queue<TRequest> _priority = new();
    private readonly Queue<TResponse> _responses = new();
    private readonly List<TRequest> _working = new();

    public int RowCount { get; set; } = 1;
    /// <summary>Requests waiting, running, or answered and not yet handed to their callback.</summary>
    public int PendingCount
    {
        get
        {
            lock (_responses) return _requests.Count + _priority.Count + _working.Count + _responses.Count;
        }
    }

    public void Enqueue(TRequest request, bool allowPriority)
    {
        if (request.Queued) return;
        request.Queued = true;
        lock (_requests)
        {
            if (allowPriority && request.Priority) _priority.Enqueue(request);
            else _requests.Enqueue(request);
        }
    }

    public bool Contains(TRequest request)
    {
        lock (_requests) return _requests.Contains(request);
    }

    /// <summary>Adds the requests waiting on the normal lane, in their order.</summary>
    public void CopyQueuedTo(List<TRequest> into)
    {
        lock (_requests) into.AddRange(_requests);
    }

    public void CancelAll()
    {
        lock (_requests)
            foreach (var r in _requests) r.Cancelled = true;
        foreach (var r in _working) r.Cancelled = true;
    }

    public void ClearAll()
    {
        lock (_requests) _requests.Clear();
        _working.Clear();
    }

    /// <summary>One frame: start rows up to the limit, then deliver every finished response.</summary>
    public void Step()
    {
        StartRows();
        Deliver();
    }

    private void StartRows()
    {
        while (_working.Count < RowCount)
        {
            TRequest? next;
            lock (_requests)
            {
                if (!_priority.TryDequeue(out next) && !_requests.TryDequeue(out next)) return;
            }
            if (next.Cancelled) continue;
            Start(next);
        }
    }

    // Apart from the loop above, so a frame that starts nothing allocates nothing for the closures below.
    private void Start(TRequest request)
    {
        _working.Add(request);
        var response = createResponse(request);
        // Whatever the task does, the row completes: a task that throws is answered as an error.
        var task = RowTask.Guard(() => process(request, response), e =>
        {
            RowTask.LogFault(e);
            markFailed(response, e);
        });
        executeAfter(task, () => Complete(request, response));
    }

    private void Complete(TRequest request, TResponse response)
    {
        request.Completed = true;
        lock (_responses) _responses.Enqueue(response);
        _working.Remove(request);
    }

    private void Deliver()
    {
        if (_responses.Count == 0) return;
        while (true)
        {
            TResponse? response;
            lock (_responses)
            {
                if (!_responses.TryDequeue(out response)) return;
            }
            var request = RequestOf(response);
            if (request.Callback != null && !request.Cancelled) request.Callback(response);
        }
    }

    public Func<TResponse, TRequest> RequestOf { get; init; } = _ => throw new InvalidOperationException();
}
