#nullable disable

namespace CorvainAPI;

public class EquipStrengLevelUpResponse : EquipAwakeAbilityResponseShape { }

public class EquipStrengLevelUpResponseEquip : ItemUseResponseEquipShape { }

public class EquipStrengLevelUpResponseItemData : ItemDataShape { }

public class EquipStrengLevelUpResponseSkill : SkillShape { }

[WireRecord]
public partial class EquipStrengLevelUpResponseUnitData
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
    public List<EquipStrengLevelUpResponseEquip> equip;
    public List<EquipStrengLevelUpResponseSkill> skill;
}

public class EquipStrengLevelUpResponseUnitTeam : UnitTeamShape { }

public class EquipStrengLevelUpResponseUserData : UserDataShape { }
