using Game;

namespace Server;

/// <summary>The player's seven-day missions: the opened days, the ladder and the player's states.</summary>
[Runs(KindExecution.Write)]
public sealed partial class SevenDaysMissionHandler : IKindHandler<SevenDaysMissionParams>
{
    public object Handle(RequestContext request, SevenDaysMissionParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, HomeBadges badges)
        => OpeningCampaignAnswers.List(request, loader, calendar, users, missionProgress, questProgress, arena, OpeningCampaign.Kind.SevenDays, badges);
}
