using Game;

namespace Server;

/// <summary>Receives one reached step of the server-open completion ladder, once.</summary>
[Runs(KindExecution.Write)]
public sealed class ServerOpenMissionComprewardHandler : IKindHandler<ServerOpenMissionComprewardParams>
{
    public object Handle(RequestContext request, ServerOpenMissionComprewardParams p) => OpeningCampaignAnswers.ReceiveStep(request, OpeningCampaign.Kind.ServerOpen, p.event_id, p.svr_open_comp_id);
}
