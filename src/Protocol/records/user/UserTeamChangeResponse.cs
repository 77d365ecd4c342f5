#nullable disable

namespace CorvainAPI;

public class UserTeamChangeResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public BatchDataResponse BatchData => batch_data;
}

public class UserTeamChangeResponseEquip : EquipShape { }

public class UserTeamChangeResponseSkill : ReceivePresentResponseSkillShape { }

public class UserTeamChangeResponseUnitData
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
    public List<UnitDataResponseEquip> equip;
    public List<UnitDataResponseSkill> skill;

    public int Id => id;
    public int BattlePower => battle_power;
    public int Atk => atk;
    public int Def => def;
    public int Hp => hp;
    public int CritRate => crit_rate;
    public int UncritRate => uncrit_rate;
    public int CritDam => crit_dam;
    public int GuardRate => guard_rate;
    public int GuardStr => guard_str;
    public int PenRate => pen_rate;
    public int DamInc => dam_inc;
    public int DamRed => dam_red;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int Level => level;
    public int Exp => exp;
    public int Rank => rank;
    public int Frame => frame;
    public int ReleaseFlag => release_flag;
    public int EquipFlag => equip_flag;
    public int EnhancementFlag => enhancement_flag;
    public int Piece => piece;
    public int Speed => speed;
    public int Skin => skin;
    public List<UnitDataResponseEquip> Equip => equip;
    public List<UnitDataResponseSkill> Skill => skill;
}

public class UserTeamChangeResponseUnitTeam : TeamShape { }

public class UserTeamChangeResponseUserData : UserTeamChangeResponseUserDataShape { }
