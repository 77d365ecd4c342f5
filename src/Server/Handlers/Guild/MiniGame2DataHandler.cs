using CorvainAPI;
using Game;

namespace Server;

/// <summary>The jump runner's day: plays against the limit, today's coin and its limit, the best points and what today paid.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class MiniGame2DataHandler : IKindHandler<MinigameTwoDataParams>
{
    public object Handle(RequestContext request, MinigameTwoDataParams p) => RequestRules.MiniGame2(request).Data(RequestRules.GuildStanding(request));
}
