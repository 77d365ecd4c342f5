using Game;

namespace Server;

/// <summary>Receives one reached server-open mission of an opened day, once.</summary>
[Runs(KindExecution.Write)]
public sealed class ServerOpenMissionRewardHandler : IKindHandler<ServerOpenMissionRewardParams>
{
    public object Handle(RequestContext request, ServerOpenMissionRewardParams p) => OpeningCampaignAnswers.Receive(request, OpeningCampaign.Kind.ServerOpen, p.event_id, p.day, p.division, p.mission_index);
}
