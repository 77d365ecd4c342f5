using Game;

namespace Server;

/// <summary>The player's seven-day missions: the opened days, the ladder and the player's states.</summary>
[Runs(KindExecution.Write)]
public sealed class SevenDaysMissionHandler : IKindHandler<SevenDaysMissionParams>
{
    public object Handle(RequestContext request, SevenDaysMissionParams p) => OpeningCampaignAnswers.List(request, OpeningCampaign.Kind.SevenDays);
}
