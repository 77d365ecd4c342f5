using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tournament top. The server runs no tournament yet (no entries, teams or matchings are kept),
/// so the answer says so: status NONE, not entered, the player unranked (-1), an empty team of ten
/// and no battles, rewards or top players; beside it the badges and the running gachas.
/// </summary>
public sealed class KumiteTopHandler : IKindHandler<KumiteTopParams>
{
    public const int Unranked = -1;

    public bool ReadOnly => true;

    public object Handle(RequestContext request, KumiteTopParams p)
    {
        int userId = request.Proven.Session!.UserId;
        HomeBadges.AddTo(request, userId);
        return new KumiteTopResponse
        {
            kumite = new KumiteTopResponseKumite
            {
                kumite_status = 0, kumite_matching_status = 0, entry = 0, entry_cnt = 0, kumite_lose_flag = 0, rank = Unranked,
                kumite_team = new KumiteTopResponseKumiteTeam(),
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
