using CorvainAPI;
using Game;

namespace Server;

/// <summary>The title's download check: a bare success (the data versions travel in the headers).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class AppStatusHandler : IKindHandler<AppStatusParams>
{
    public object Handle(RequestContext request, AppStatusParams p) => new NullResponse();
}
