using Game;

namespace Server;

/// <summary>Receives one reached step of the seven-day completion ladder, once.</summary>
[Runs(KindExecution.Write)]
public sealed class SevenDaysComprewardHandler : IKindHandler<SevenDaysComprewardParams>
{
    public object Handle(RequestContext request, SevenDaysComprewardParams p) => OpeningCampaignAnswers.ReceiveStep(request, OpeningCampaign.Kind.SevenDays, p.event_id, p.svr_open_comp_id);
}
