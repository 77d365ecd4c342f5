using System.Collections;
using Engine.Tasks;
using Engine.Core;

namespace Game;

/// <summary>
/// A plain row queue whose tasks run on a parent component; the owner calls <see cref="onUpdate"/>
/// once per frame. Same model as <see cref="UniBaseRowQueue{TQueue,TRequest,TResponse}"/> without the priority lane.
/// </summary>
public abstract class UniBaseRowQueueInternal<TRequest, TResponse>
    where TRequest : UniBaseRowQueueInternal<TRequest, TResponse>.BaseRequest
    where TResponse : UniBaseRowQueueInternal<TRequest, TResponse>.BaseResponse, new()
{
    public class BaseRequest : IRowRequest<TResponse>
    {
        public bool Queued;
        public float Progress;
        public bool Completed;
        public bool Cancelled;
        public TResponse? Response;
        public Action<TResponse>? Callback;

        bool IRowRequest<TResponse>.Queued { get => Queued; set => Queued = value; }
        bool IRowRequest<TResponse>.Priority => false;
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
    protected readonly Component parent;

    protected UniBaseRowQueueInternal(Component parent)
    {
        this.parent = parent;
        _core = new RowQueueCore<TRequest, TResponse>(r => new TResponse { request = r }, ProcessRequest, (task, action) => ExecuteAfterCoroutine(task, action), MarkFailed)
        {
            RequestOf = r => r.request,
        };
    }

    public int RowCount { get => _core.RowCount; protected set => _core.RowCount = value; }

    public void Enqueue(TRequest request) => _core.Enqueue(request, allowPriority: false);
    public bool Contains(TRequest request) => _core.Contains(request);
    public void Cancel(TRequest request) => request.Cancelled = true;
    public void CancelAll() => _core.CancelAll();
    public void ClearAll() => _core.ClearAll();

    protected abstract IEnumerator ProcessRequest(TRequest request, TResponse response);

    /// <summary>
    /// Starts, on the parent, a task that runs <paramref name="task"/> (and the tasks it yields) to its
    /// end and then runs <paramref name="action"/>. The action runs also when the task throws (the
    /// error is logged); it does not run when the parent stops its tasks first.
    /// </summary>
    public Coroutine ExecuteAfterCoroutine(IEnumerator task, Action action) =>
        parent.StartCoroutine(RowTask.ThenRun(task, action, RowTask.LogFault));

    private static void MarkFailed(TResponse response, Exception error)
    {
        response.IsError = true;
        response.ErrorMessage = "The request task failed: " + error.Message;
    }

    public void onUpdate() => _core.Step();
}
