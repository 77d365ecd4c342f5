using Battle;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tournament top: the stage of the caller's world's tournament day, whether the caller entered,
/// the day's number of entrants, and the caller's team (the main-event team once the main event
/// runs, the primary team before). The world's residents are entered here once the day's automatic
/// entry has begun. Battles, rewards and the leading players are not run yet: their lists are empty
/// and the caller is unranked.
/// </summary>
public sealed class KumiteTopHandler : IKindHandler<KumiteTopParams>
{
    public const int Unranked = -1;

    public bool ReadOnly => false;

    public object Handle(RequestContext request, KumiteTopParams p)
    {
        var day = KumiteEntries.Open(request);
        int userId = day.User.UserId;
        var status = day.Day.Status;
        var mine = day.Mine;
        HomeBadges.AddTo(request, userId);
        return new KumiteTopResponse
        {
            kumite = new KumiteTopResponseKumite
            {
                kumite_status = (int)status, kumite_matching_status = 0, entry = mine != null ? 1 : 0, entry_cnt = day.Count,
                kumite_lose_flag = 0, rank = Unranked,
                kumite_team = KumiteAnswer.TopTeam(mine == null ? [] : status == KumiteStatus.MAIN ? mine.MainTeam : mine.PrimaryTeam),
                battle_log_key = [],
                kumite_reward = [],
                competition_history = new KumiteTopResponseCompetitionHistory { main_battle = [], prev_battle = [] },
                battle_result = new KumiteTopResponseBattleResult { main_battle = [], prev_battle = [] },
                top_player = [],
                my_unit_result = [],
            },
            fate_data = [],
            unit_flags = [],
            current_gacha_list = GachaSections.Of(request, userId).Current,
        };
    }
}
