/*
 * Hands the event, day, division and index that name a mission to OpeningCampaignAnswers.Receive
 * with the server-open kind fixed. The checks, the claim and the grants are made there, and its
 * answer is returned as it is.
 */
using Game;

namespace Server;

/// <summary>Receives one reached server-open mission of an opened day, once.</summary>
[Runs(KindExecution.Write)]
public sealed partial class ServerOpenMissionRewardHandler : IKindHandler<ServerOpenMissionRewardParams>
{
    public object Handle(RequestContext request, ServerOpenMissionRewardParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states, HomeBadges badges)
        => OpeningCampaignAnswers.Receive(request, loader, calendar, users, missionProgress, questProgress, arena, grants, states, OpeningCampaign.Kind.ServerOpen, p.event_id, p.day, p.division, p.mission_index, badges);
}
