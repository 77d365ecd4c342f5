#nullable disable

namespace CorvainAPI;

public class KumiteTopResponse
{
    public KumiteTopResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public KumiteTopResponseKumite Kumite => kumite;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class KumiteTopResponseBattleDetail : BattleDetailShape { }

public class KumiteTopResponseBattleDetail2 : BattleDetailShape { }

public class KumiteTopResponseBattleDetail3 : BattleDetailShape { }

public class KumiteTopResponseBattleDetail4 : BattleDetailShape { }

public class KumiteTopResponseBattleLogKey
{
    public string user_name1;
    public string user_name2;
    public int win_user;
    public int user1_score;
    public int user2_score;

    public string UserName1 => user_name1;
    public string UserName2 => user_name2;
    public int WinUser => win_user;
    public int User1Score => user1_score;
    public int User2Score => user2_score;
}

public class KumiteTopResponseBattleResult
{
    public List<KumiteTopResponseMainBattle2> main_battle;
    public List<KumiteTopResponsePrevBattle2> prev_battle;

    public List<KumiteTopResponseMainBattle2> MainBattle => main_battle;
    public List<KumiteTopResponsePrevBattle2> PrevBattle => prev_battle;
}

public class KumiteTopResponseCompetitionHistory
{
    public List<KumiteTopResponseMainBattle> main_battle;
    public List<KumiteTopResponsePrevBattle> prev_battle;

    public List<KumiteTopResponseMainBattle> MainBattle => main_battle;
    public List<KumiteTopResponsePrevBattle> PrevBattle => prev_battle;
}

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

public class KumiteTopResponseKumiteReward
{
    public long matching_id;
    public long user_id;
    public int reward_type;
    public int reward_flag;
    public string created_at;
    public string updated_at;

    public long MatchingId => matching_id;
    public long UserId => user_id;
    public int RewardType => reward_type;
    public int RewardFlag => reward_flag;
    public string CreatedAt => created_at;
    public string UpdatedAt => updated_at;
}

public class KumiteTopResponseKumiteTeam : KumiteTeamShape { }

public class KumiteTopResponseMainBattle
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail battle_detail;
    public KumiteTopResponseUnitDetail unit_detail;

    public int MainBattleBlock => main_battle_block;
    public KumiteTopResponseBattleDetail BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail UnitDetail => unit_detail;
}

public class KumiteTopResponseMainBattle2
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail3 battle_detail;
    public KumiteTopResponseUnitDetail3 unit_detail;

    public int MainBattleBlock => main_battle_block;
    public KumiteTopResponseBattleDetail3 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail3 UnitDetail => unit_detail;
}

public class KumiteTopResponsePrevBattle
{
    public int round;
    public KumiteTopResponseBattleDetail2 battle_detail;
    public KumiteTopResponseUnitDetail2 unit_detail;

    public int Round => round;
    public KumiteTopResponseBattleDetail2 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail2 UnitDetail => unit_detail;
}

public class KumiteTopResponsePrevBattle2
{
    public int round;
    public KumiteTopResponseBattleDetail4 battle_detail;
    public KumiteTopResponseUnitDetail4 unit_detail;

    public int Round => round;
    public KumiteTopResponseBattleDetail4 BattleDetail => battle_detail;
    public KumiteTopResponseUnitDetail4 UnitDetail => unit_detail;
}

public class KumiteTopResponseTopPlayer
{
    public long user_id;
    public string user_name;
    public string guild_name;
    public int rank;
    public List<UnitDataResponse> unit_data;

    public long UserId => user_id;
    public string UserName => user_name;
    public string GuildName => guild_name;
    public int Rank => rank;
    public List<UnitDataResponse> UnitData => unit_data;
}

public class KumiteTopResponseUnitDetail
{
    public List<KumiteTopResponseVsUser1Unit> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit> VsUser2Unit => vs_user2_unit;
}

public class KumiteTopResponseUnitDetail2
{
    public List<KumiteTopResponseVsUser1Unit2> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit2> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit2> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit2> VsUser2Unit => vs_user2_unit;
}

public class KumiteTopResponseUnitDetail3
{
    public List<KumiteTopResponseVsUser1Unit3> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit3> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit3> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit3> VsUser2Unit => vs_user2_unit;
}

public class KumiteTopResponseUnitDetail4
{
    public List<KumiteTopResponseVsUser1Unit4> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit4> vs_user2_unit;

    public List<KumiteTopResponseVsUser1Unit4> VsUser1Unit => vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit4> VsUser2Unit => vs_user2_unit;
}

public class KumiteTopResponseVsUser1Unit : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit2 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit3 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit4 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit2 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit3 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit4 : VsUser1UnitShape { }
