using CorvainAPI;
using Game;

namespace Server;

/// <summary>The graphics level the server recommends: the configured one, always 1 to 5 (the client indexes its levels with it).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class RecommendGraphicsHandler : IKindHandler<RecommendGraphicsParams>
{
    public object Handle(RequestContext request, RecommendGraphicsParams p) => new RecommendGraphicsResponse { recommend = request.Content.Accounts.RecommendGraphics };
}
