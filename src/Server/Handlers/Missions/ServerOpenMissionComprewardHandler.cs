/*
 * Passes the request to OpeningCampaignAnswers.ReceiveStep with the server-open kind fixed. The
 * step is named by event_id and svr_open_comp_id together, and if either does not match the
 * running campaign it is refused there as unknown.
 */
using Game;

namespace Server;

/// <summary>Receives one reached step of the server-open completion ladder, once.</summary>
[Runs(KindExecution.Write)]
public sealed partial class ServerOpenMissionComprewardHandler : IKindHandler<ServerOpenMissionComprewardParams>
{
    public object Handle(RequestContext request, ServerOpenMissionComprewardParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states, HomeBadges badges)
        => OpeningCampaignAnswers.ReceiveStep(request, loader, calendar, users, missionProgress, questProgress, arena, grants, states, OpeningCampaign.Kind.ServerOpen, p.event_id, p.svr_open_comp_id, badges);
}
