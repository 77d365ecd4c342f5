using Game;

namespace Server;

/// <summary>Receives one reached seven-day mission of an opened day, once.</summary>
[Runs(KindExecution.Write)]
public sealed class SevenDaysRewardHandler : IKindHandler<SevenDaysRewardParams>
{
    public object Handle(RequestContext request, SevenDaysRewardParams p) => OpeningCampaignAnswers.Receive(request, OpeningCampaign.Kind.SevenDays, p.event_id, p.day, p.division, p.mission_index);
}
