/*
 * Defines the answer to a team change. The response combines user, team and unit data in the
 * common data types, next to an error status and batch data; the prefixed types below it describe
 * similar data but are not the types of its fields.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserTeamChangeResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public BatchDataResponse batch_data;
}

public class UserTeamChangeResponseEquip : EquipShape { }

public class UserTeamChangeResponseSkill : ReceivePresentResponseSkillShape { }

[WireRecord]
public partial class UserTeamChangeResponseUnitData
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
    /// Uses UnitDataResponseEquip, and skill uses UnitDataResponseSkill, not the prefixed Equip and
    /// Skill types declared above, so lists of those can't be assigned here.
    /// </summary>
    public List<UnitDataResponseEquip> equip;
    public List<UnitDataResponseSkill> skill;
}

public class UserTeamChangeResponseUnitTeam : TeamShape { }

public class UserTeamChangeResponseUserData : UserTeamChangeResponseUserDataShape { }
