/*
 * Calls OpeningCampaignAnswers.Receive with the seven-day kind, which selects the campaign that
 * event_id and day are checked against. The answer has the server-open response type, its user
 * rows marked with event type 2.
 */
using Game;

namespace Server;

/// <summary>Receives one reached seven-day mission of an opened day, once.</summary>
[Runs(KindExecution.Write)]
public sealed partial class SevenDaysRewardHandler : IKindHandler<SevenDaysRewardParams>
{
    public object Handle(RequestContext request, SevenDaysRewardParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states, HomeBadges badges)
        => OpeningCampaignAnswers.Receive(request, loader, calendar, users, missionProgress, questProgress, arena, grants, states, OpeningCampaign.Kind.SevenDays, p.event_id, p.day, p.division, p.mission_index, badges);
}
