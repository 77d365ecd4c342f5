/*
 * Holds the kumite top answer as a tree: KumiteTopResponse leads to one kumite section with status
 * numbers, the team, battle log rows, rewards, top players and unit results. Battles hang off two
 * parallel branches, competition_history and battle_result, and each splits into main and previous
 * battles. The number ending a detail type's name tells its place: none for main and 2 for
 * previous battles of the history, 3 for main and 4 for previous battles of the result.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteTopResponse
{
    public KumiteTopResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

/// <summary>
/// The four battle detail types inherit the same members but are siblings, so a value of one cannot
/// be assigned to a field of another; code meant for all four should take BattleDetailShape.
/// </summary>
public class KumiteTopResponseBattleDetail : BattleDetailShape { }

public class KumiteTopResponseBattleDetail2 : BattleDetailShape { }

public class KumiteTopResponseBattleDetail3 : BattleDetailShape { }

public class KumiteTopResponseBattleDetail4 : BattleDetailShape { }

[WireRecord]
public partial class KumiteTopResponseBattleLogKey
{
    public string user_name1;
    public string user_name2;
    public int win_user;
    public int user1_score;
    public int user2_score;
}

[WireRecord]
public partial class KumiteTopResponseBattleResult
{
    /// <summary>
    /// The battle types ending in 2 lead on to details 3 and 4, so the 2 here does not match the
    /// number of the detail below it.
    /// </summary>
    public List<KumiteTopResponseMainBattle2> main_battle;
    public List<KumiteTopResponsePrevBattle2> prev_battle;
}

[WireRecord]
public partial class KumiteTopResponseCompetitionHistory
{
    public List<KumiteTopResponseMainBattle> main_battle;
    public List<KumiteTopResponsePrevBattle> prev_battle;
}

[WireRecord]
public partial class KumiteTopResponseKumite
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
}

[WireRecord]
public partial class KumiteTopResponseKumiteReward
{
    public long matching_id;
    public long user_id;
    public int reward_type;
    public int reward_flag;
    /// <summary>
    /// Kept as text and not parsed by this record, so a caller that needs a date must convert it
    /// and allow for null.
    /// </summary>
    public string created_at;
    public string updated_at;
}

public class KumiteTopResponseKumiteTeam : KumiteTeamShape { }

[WireRecord]
public partial class KumiteTopResponseMainBattle
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail battle_detail;
    public KumiteTopResponseUnitDetail unit_detail;
}

[WireRecord]
public partial class KumiteTopResponseMainBattle2
{
    public int main_battle_block;
    public KumiteTopResponseBattleDetail3 battle_detail;
    public KumiteTopResponseUnitDetail3 unit_detail;
}

[WireRecord]
public partial class KumiteTopResponsePrevBattle
{
    /// <summary>
    /// A previous battle is placed by its round, where a main battle carries main_battle_block
    /// instead; the rest of the two layouts is alike.
    /// </summary>
    public int round;
    public KumiteTopResponseBattleDetail2 battle_detail;
    public KumiteTopResponseUnitDetail2 unit_detail;
}

[WireRecord]
public partial class KumiteTopResponsePrevBattle2
{
    public int round;
    public KumiteTopResponseBattleDetail4 battle_detail;
    public KumiteTopResponseUnitDetail4 unit_detail;
}

[WireRecord]
public partial class KumiteTopResponseTopPlayer
{
    public long user_id;
    public string user_name;
    public string guild_name;
    public int rank;
    public List<UnitDataResponse> unit_data;
}

[WireRecord]
public partial class KumiteTopResponseUnitDetail
{
    /// <summary>
    /// The two sides are separate lists, and nothing here ties their lengths together, so each
    /// needs its own bounds and null check.
    /// </summary>
    public List<KumiteTopResponseVsUser1Unit> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit> vs_user2_unit;
}

[WireRecord]
public partial class KumiteTopResponseUnitDetail2
{
    public List<KumiteTopResponseVsUser1Unit2> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit2> vs_user2_unit;
}

[WireRecord]
public partial class KumiteTopResponseUnitDetail3
{
    public List<KumiteTopResponseVsUser1Unit3> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit3> vs_user2_unit;
}

[WireRecord]
public partial class KumiteTopResponseUnitDetail4
{
    public List<KumiteTopResponseVsUser1Unit4> vs_user1_unit;
    public List<KumiteTopResponseVsUser2Unit4> vs_user2_unit;
}

public class KumiteTopResponseVsUser1Unit : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit2 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit3 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser1Unit4 : VsUser1UnitShape { }

/// <summary>
/// The second side's units also extend VsUser1UnitShape, so both sides have the same inherited
/// members and one routine can read either.
/// </summary>
public class KumiteTopResponseVsUser2Unit : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit2 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit3 : VsUser1UnitShape { }

public class KumiteTopResponseVsUser2Unit4 : VsUser1UnitShape { }
