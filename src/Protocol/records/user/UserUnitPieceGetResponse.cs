/*
 * Defines the answer to getting unit pieces. The response carries user, icon, team, unit and item
 * data in the common data types; the prefixed types below it stand apart from its fields, with the
 * UnitData type holding lists of the Equip and Skill types.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserUnitPieceGetResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<IconDataResponse> icon_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public BatchDataResponse batch_data;
}

public class UserUnitPieceGetResponseEquip : EquipShape { }

public class UserUnitPieceGetResponseItemData : ItemShape { }

public class UserUnitPieceGetResponseSkill : ReceivePresentResponseSkillShape { }

[WireRecord]
public partial class UserUnitPieceGetResponseUnitData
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
    /// <summary>
    /// Uses this response's own Equip type, where UserTeamChangeResponseUnitData uses
    /// UnitDataResponseEquip, although the int fields of the two types are the same.
    /// </summary>
    public List<UserUnitPieceGetResponseEquip> equip;
    public List<UserUnitPieceGetResponseSkill> skill;
}

public class UserUnitPieceGetResponseUnitTeam : TeamShape { }

/// <summary>
/// Shares its base with UserTeamChangeResponseUserData, so a change to that shape alters both.
/// </summary>
public class UserUnitPieceGetResponseUserData : UserTeamChangeResponseUserDataShape { }
