using Game;

namespace Server;

/// <summary>The server-open missions of the player's world: the opened days, the ladder and the player's states.</summary>
[Runs(KindExecution.Write)]
public sealed partial class ServerOpenMissionHandler : IKindHandler<ServerOpenMissionParams>
{
    public object Handle(RequestContext request, ServerOpenMissionParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, HomeBadges badges)
        => OpeningCampaignAnswers.List(request, loader, calendar, users, missionProgress, questProgress, arena, OpeningCampaign.Kind.ServerOpen, badges);
}
