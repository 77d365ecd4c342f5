using CorvainAPI;
using Game;

namespace Server.Tests.tutorial;

/// <summary>
/// The server's tutorial step handler with a record of every step it stored, in the order it stored
/// them: the progress a request left behind whenever it differs from the one it found.
/// </summary>
internal sealed class StoredSteps : IKindHandler<TutorialUpdateStepParams>
{
    private readonly TutorialUpdateStepHandler _inner = new();

    /// <summary>It runs as the handler it records for does.</summary>
    public KindExecution Execution => ((IKindHandler)_inner).Execution;
    private readonly List<int> _stored = new();

    /// <summary>The steps stored so far, in order.</summary>
    public List<int> Stored { get { lock (_stored) return _stored.ToList(); } }

    public object Handle(RequestContext request, TutorialUpdateStepParams p)
    {
        var users = request.Store.Table<IUsers>();
        int before = SessionPlayer.Of(request.Proven, users).TutorialProgress;
        var answer = _inner.Handle(request, p);
        int after = SessionPlayer.Of(request.Proven, users).TutorialProgress;
        if (after != before) lock (_stored) _stored.Add(after);
        return answer;
    }
}
