/*
 * Carries a list of arena battles, where each row flattens both sides into parallel fields
 * prefixed attack_user_ and receive_user_. The rows refer to no separate user record.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DuelhallHistoryResponse
{
    public List<DuelhallHistoryResponseArenaHistory> arena_history;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class DuelhallHistoryResponseArenaHistory
{
    public long id;
    public long attack_user_id;
    public long receive_user_id;
    public long seed;
    public int iswin;
    /// <summary>
    /// Battle power is a long here, but an int in DuelhallRankingResponseRanking, so copying it
    /// there needs a narrowing cast.
    /// </summary>
    public long attack_user_battle_power;
    public int attack_user_level;
    public int attack_user_speed;
    public int attack_user_icon;
    public string attack_user_name;
    public long receive_user_battle_power;
    public int receive_user_level;
    public int receive_user_speed;
    public int receive_user_icon;
    public string receive_user_name;
    public int change_rank;
    public int npc_flag;
    public string created_at;
    public int is_user;
}
