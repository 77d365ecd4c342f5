#nullable disable

namespace CorvainAPI;

public class EquipStrengAbilityResponse : EquipAwakeAbilityResponseShape { }

public class EquipStrengAbilityResponseEquip : ItemUseResponseEquipShape { }

public class EquipStrengAbilityResponseItemData : ItemDataShape { }

public class EquipStrengAbilityResponseSkill : SkillShape { }

public class EquipStrengAbilityResponseUnitData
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
    public List<EquipStrengAbilityResponseEquip> Equip => equip;
    public List<EquipStrengAbilityResponseSkill> Skill => skill;
}

public class EquipStrengAbilityResponseUnitTeam : UnitTeamShape { }

public class EquipStrengAbilityResponseUserData : UserDataShape { }
