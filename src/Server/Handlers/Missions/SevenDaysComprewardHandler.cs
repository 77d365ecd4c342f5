/*
 * Calls the same OpeningCampaignAnswers.ReceiveStep as the server-open ladder, with the seven-day
 * kind instead. The answer is therefore of the server-open response type, and a change to that
 * method affects both campaigns.
 */
using Game;

namespace Server;

/// <summary>Receives one reached step of the seven-day completion ladder, once.</summary>
[Runs(KindExecution.Write)]
public sealed partial class SevenDaysComprewardHandler : IKindHandler<SevenDaysComprewardParams>
{
    public object Handle(RequestContext request, SevenDaysComprewardParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states, HomeBadges badges)
        => OpeningCampaignAnswers.ReceiveStep(request, loader, calendar, users, missionProgress, questProgress, arena, grants, states, OpeningCampaign.Kind.SevenDays, p.event_id, p.svr_open_comp_id, badges);
}
