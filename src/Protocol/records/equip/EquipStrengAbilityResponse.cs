#nullable disable

namespace CorvainAPI;

public class EquipStrengAbilityResponse : EquipAwakeAbilityResponseShape { }

public class EquipStrengAbilityResponseEquip : ItemUseResponseEquipShape { }

public class EquipStrengAbilityResponseItemData : ItemDataShape { }

public class EquipStrengAbilityResponseSkill : SkillShape { }

[WireRecord]
public partial class EquipStrengAbilityResponseUnitData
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
    public List<EquipStrengAbilityResponseEquip> equip;
    public List<EquipStrengAbilityResponseSkill> skill;
}

public class EquipStrengAbilityResponseUnitTeam : UnitTeamShape { }

public class EquipStrengAbilityResponseUserData : UserDataShape { }
