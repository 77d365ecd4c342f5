/*
 * Holds the body of the top answer: status numbers, the team, log rows, rewards, two groups of
 * battles, top players and unit results. An unfilled number reads 0 and an unfilled list or
 * section reads null, so check a list before walking it.
 */
#nullable disable

namespace CorvainAPI;

public class KumiteTopResponseKumite
{
    public int kumite_status;
    public int kumite_matching_status;
    public int entry;
    public int entry_cnt;
    public int kumite_lose_flag;
    public int rank;
    public KumiteTopResponseKumiteTeam kumite_team;
    public List<KumiteTopResponseBattleLogKey> battle_log_key;
    public List<KumiteTopResponseKumiteReward> kumite_reward;
    /// <summary>
    /// Laid out like battle_result but built from other element types, so the two groups cannot be
    /// swapped or put in one typed list without converting them.
    /// </summary>
    public KumiteTopResponseCompetitionHistory competition_history;
    public KumiteTopResponseBattleResult battle_result;
    public List<KumiteTopResponseTopPlayer> top_player;
    public List<KumiteMyUserTeamResponseVsUnitResult> my_unit_result;

    public int KumiteStatus => kumite_status;
    public int KumiteMatchingStatus => kumite_matching_status;
    public int Entry => entry;
    public int EntryCnt => entry_cnt;
    public int KumiteLoseFlag => kumite_lose_flag;
    public int Rank => rank;
    public KumiteTopResponseKumiteTeam KumiteTeam => kumite_team;
    public List<KumiteTopResponseBattleLogKey> BattleLogKey => battle_log_key;
    public List<KumiteTopResponseKumiteReward> KumiteReward => kumite_reward;
    public KumiteTopResponseCompetitionHistory CompetitionHistory => competition_history;
    public KumiteTopResponseBattleResult BattleResult => battle_result;
    public List<KumiteTopResponseTopPlayer> TopPlayer => top_player;
    public List<KumiteMyUserTeamResponseVsUnitResult> MyUnitResult => my_unit_result;
}
