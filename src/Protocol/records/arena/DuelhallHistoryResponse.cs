#nullable disable

namespace CorvainAPI;

public class DuelhallHistoryResponse
{
    public List<DuelhallHistoryResponseArenaHistory> arena_history;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public List<DuelhallHistoryResponseArenaHistory> ArenaHistory => arena_history;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class DuelhallHistoryResponseArenaHistory
{
    public long id;
    public long attack_user_id;
    public long receive_user_id;
    public long seed;
    public int iswin;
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

    public long Id => id;
    public long AttackUserId => attack_user_id;
    public long ReceiveUserId => receive_user_id;
    public long Seed => seed;
    public int Iswin => iswin;
    public long AttackUserBattlePower => attack_user_battle_power;
    public int AttackUserLevel => attack_user_level;
    public int AttackUserSpeed => attack_user_speed;
    public int AttackUserIcon => attack_user_icon;
    public string AttackUserName => attack_user_name;
    public long ReceiveUserBattlePower => receive_user_battle_power;
    public int ReceiveUserLevel => receive_user_level;
    public int ReceiveUserSpeed => receive_user_speed;
    public int ReceiveUserIcon => receive_user_icon;
    public string ReceiveUserName => receive_user_name;
    public int ChangeRank => change_rank;
    public int NpcFlag => npc_flag;
    public string CreatedAt => created_at;
    public int IsUser => is_user;
}
