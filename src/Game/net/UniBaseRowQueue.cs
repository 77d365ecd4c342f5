using System.Collections;
using Engine.Tasks;

namespace Game;

/// <summary>
/// A manager that runs queued work items ("rows") as stepwise tasks on its own object, at most
/// <see cref="RowCount"/> at a time, and hands each finished item's response to its callback on the
/// next frame. Requests on the priority lane start before the normal lane.
/// </summary>
public abstract class UniBaseRowQueue<TQueue, TRequest, TResponse> : Singleton<TQueue>
    where TQueue : UniBaseRowQueue<TQueue, TRequest, TResponse>
    where TRequest : UniBaseRowQueue<TQueue, TRequest, TResponse>.BaseRequest
    where TResponse : UniBaseRowQueue<TQueue, TRequest, TResponse>.BaseResponse, new()
{
    public class BaseRequest : IRowRequest<TResponse>
    {
        public bool Queued;
        public float Progress;
        public bool Priority;
        public bool Completed;
        public bool Cancelled;
        public Action<TResponse>? Callback;

        bool IRowRequest<TResponse>.Queued { get => Queued; set => Queued = value; }
        bool IRowRequest<TResponse>.Priority => Priority;
        bool IRowRequest<TResponse>.Completed { set => Completed = value; }
        bool IRowRequest<TResponse>.Cancelled { get => Cancelled; set => Cancelled = value; }
        Action<TResponse>? IRowRequest<TResponse>.Callback => Callback;
    }

    public class BaseResponse
    {
        public bool IsError;
        public string ErrorMessage = "";
        public TRequest request = null!;
    }

    private readonly RowQueueCore<TRequest, TResponse> _core;

    protected UniBaseRowQueue()
    {
        _core = new RowQueueCore<TRequest, TResponse>(r => new TResponse { request = r }, ProcessRequest, (task, action) => ExecuteAfterCoroutine(task, action), MarkFailed)
        {
            RequestOf = r => r.request,
        };
    }

    public int RowCount { get => _core.RowCount; protected set => _core.RowCount = value; }

    /// <summary>Requests waiting, running, or answered and not yet handed to their callback.</summary>
    public int PendingCount => _core.PendingCount;

    public void Enqueue(TRequest request) => _core.Enqueue(request, allowPriority: true);
    public bool Contains(TRequest request) => _core.Contains(request);
    public void Cancel(TRequest request) => request.Cancelled = true;
    /// <summary>Adds the requests waiting on the normal lane (not yet started), in their order.</summary>
    public void CopyQueuedTo(List<TRequest> into) => _core.CopyQueuedTo(into);
    public void CancelAll() => _core.CancelAll();
    public void ClearAll() => _core.ClearAll();

    protected abstract IEnumerator ProcessRequest(TRequest request, TResponse response);

    /// <summary>
    /// Starts, on the queue's own object, a task that runs <paramref name="task"/> (and the tasks it yields) to its
    /// end and then runs <paramref name="action"/>. The action runs also when the task throws (the
    /// error is logged); it does not run when the queue's object stops its tasks first.
    /// </summary>
    public Coroutine ExecuteAfterCoroutine(IEnumerator task, Action action) =>
        StartCoroutine(RowTask.ThenRun(task, action, RowTask.LogFault));

    private static void MarkFailed(TResponse response, Exception error)
    {
        response.IsError = true;
        response.ErrorMessage = "The request task failed: " + error.Message;
    }

    protected override void Update() => _core.Step();
}
