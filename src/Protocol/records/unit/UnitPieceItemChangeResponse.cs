/*
 * Defines the answer to a unit piece item change and its related types. The response's fields use
 * the common unit, item, user and team data types, not the Unit, User, Equip and other types
 * declared below it with its name as prefix. Among those, the Unit type holds lists of the Equip
 * and Skill types.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitPieceItemChangeResponse
{
    /// <summary>
    /// Spelled without the underscore that error_status has in UserTeamChangeResponse, so code that
    /// looks fields up by name needs this exact spelling.
    /// </summary>
    public ErrorStatus errorstatus;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public BatchDataResponse batch_data;
}

public class UnitPieceItemChangeResponseEquip : EquipShape { }

public class UnitPieceItemChangeResponseErrorstatus : ErrorStatusShape { }

public class UnitPieceItemChangeResponseItem : ItemShape { }

public class UnitPieceItemChangeResponseSkill : ReceivePresentResponseSkillShape { }

public class UnitPieceItemChangeResponseTeam : TeamShape { }

[WireRecord]
public partial class UnitPieceItemChangeResponseUnit
{
    public int id;
    public int battle_power;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int crit_dam_dec_rate;
    /// <summary>
    /// UserTeamChangeResponseUnitData and UserUnitPieceGetResponseUnitData lack this field and
    /// s_guard_rate, so a copy from them leaves both at 0.
    /// </summary>
    public int s_guard;
    public int s_guard_rate;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int release_flag;
    public int equip_flag;
    public int enhancement_flag;
    public int piece;
    public int speed;
    public int skin;
    public List<UnitPieceItemChangeResponseEquip> equip;
    public List<UnitPieceItemChangeResponseSkill> skill;
}

[WireRecord]
public partial class UnitPieceItemChangeResponseUser
{
    /// <summary>
    /// Kept as long, unlike the int ids below; narrowing it to int would corrupt values above
    /// 2147483647.
    /// </summary>
    public long user_id;
    public int icon_id;
    public int battle_icon_id;
    public int team_exp;
    public int vip_exp;
    public int now_stamina;
    public int max_stamina;
    public int now_coin;
    public int now_toll_money;
    public int now_free_money;
    public int skill_point;
    public int max_skill_point;
    public int home_bgm_id;
    public int battle_bgm_id;
    public int bg_id;
    public string comment;
    public int grade_id;
    public int stamina_purchase_cnt;
    public int coin_purchase_cnt;
    public int level;
    public int vip_level;
}
