#nullable disable

namespace CorvainAPI;

public class EquipAwakeAbilityResponse : EquipAwakeAbilityResponseShape { }

public class EquipAwakeAbilityResponseEquip : ItemUseResponseEquipShape { }

public class EquipAwakeAbilityResponseItemData : ItemDataShape { }

public class EquipAwakeAbilityResponseSkill : SkillShape { }

[WireRecord]
public partial class EquipAwakeAbilityResponseUnitData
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
    public List<EquipAwakeAbilityResponseEquip> equip;
    public List<EquipAwakeAbilityResponseSkill> skill;
}

public class EquipAwakeAbilityResponseUnitTeam : UnitTeamShape { }

public class EquipAwakeAbilityResponseUserData : UserDataShape { }
