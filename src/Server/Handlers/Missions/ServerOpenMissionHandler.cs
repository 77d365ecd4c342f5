using Game;

namespace Server;

/// <summary>The server-open missions of the player's world: the opened days, the ladder and the player's states.</summary>
[Runs(KindExecution.Write)]
public sealed class ServerOpenMissionHandler : IKindHandler<ServerOpenMissionParams>
{
    public object Handle(RequestContext request, ServerOpenMissionParams p) => OpeningCampaignAnswers.List(request, OpeningCampaign.Kind.ServerOpen);
}
