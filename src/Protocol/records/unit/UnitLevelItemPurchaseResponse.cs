#nullable disable

namespace CorvainAPI;

public class UnitLevelItemPurchaseResponse : UnitLevelUpResponseShape { }

public class UnitLevelItemPurchaseResponseEquip : EquipShape { }

public class UnitLevelItemPurchaseResponseItem : ItemShape { }

public class UnitLevelItemPurchaseResponseSkill : UnitLevelUpResponseSkillShape { }

public class UnitLevelItemPurchaseResponseTeam : TeamShape { }

public class UnitLevelItemPurchaseResponseUnit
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
    public int reflect_rate;
    public int skill_active_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int crit_dam_dec_rate;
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
    public List<UnitLevelItemPurchaseResponseEquip> equip;
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public List<UnitLevelItemPurchaseResponseSkill> skill;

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
    public int ReflectRate => reflect_rate;
    public int SkillActiveRate => skill_active_rate;
    public int DebuffSucRate => debuff_suc_rate;
    public int DebuffResRate => debuff_res_rate;
    public int LifestealRate => lifesteal_rate;
    public int HealRate => heal_rate;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int SGuard => s_guard;
    public int SGuardRate => s_guard_rate;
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
    public List<UnitLevelItemPurchaseResponseEquip> Equip => equip;
    public int GourmetLevel => gourmet_level;
    public int GourmetRank => gourmet_rank;
    public int GourmetExp => gourmet_exp;
    public List<UnitLevelItemPurchaseResponseSkill> Skill => skill;
}

public class UnitLevelItemPurchaseResponseUser : UserShape { }
