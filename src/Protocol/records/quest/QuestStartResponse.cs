#nullable disable

namespace CorvainAPI;

public class QuestStartResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public QuestStartResponseItem item;
    public long battle_seed;
    public ComboResponse combo;
    public int drop_rate_flg;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public EnemyDataResponse EnemyData => enemy_data;
    public List<QuestTeamUnitDataResponse> QuestTeamUnitData => quest_team_unit_data;
    public List<BattleTeamDataResponse> BattleTeamData => battle_team_data;
    public QuestStartResponseItem Item => item;
    public long BattleSeed => battle_seed;
    public ComboResponse Combo => combo;
    public int DropRateFlg => drop_rate_flg;
}

public class QuestStartResponseDropItem
{
    public int item_id;
    public int item_type;
    public int item_value;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}

public class QuestStartResponseEnemyData
{
    public List<QuestStartResponseWave> wave;

    public List<QuestStartResponseWave> Wave => wave;
}

public class QuestStartResponseEquip : EquipShape { }

public class QuestStartResponseEquip2 : EquipShape { }

public class QuestStartResponseItem
{
    public int coin;
    public List<QuestStartResponseDropItem> drop_item;

    public int Coin => coin;
    public List<QuestStartResponseDropItem> DropItem => drop_item;
}

public class QuestStartResponseMainDmg : MainDmgShape { }

public class QuestStartResponseMainDmg2 : MainDmgShape { }

public class QuestStartResponseOverwriteBuff : OverwriteBuffShape { }

public class QuestStartResponseParty
{
    public int id;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int gourmet_rank;
    public int gourmet_level;
    public int gourmet_exp;
    public int skin;
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int piece;
    public List<QuestStartResponseEquip> equip;
    public List<QuestStartResponseSkill> skill;
    public int speed;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int uncrit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int skillgauge_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int position_num;
    public int start_skill_gauge;

    public int Id => id;
    public int Level => level;
    public int Exp => exp;
    public int Rank => rank;
    public int Frame => frame;
    public int GourmetRank => gourmet_rank;
    public int GourmetLevel => gourmet_level;
    public int GourmetExp => gourmet_exp;
    public int Skin => skin;
    public int ReleaseFlag => release_flag;
    public int EnhancementFlag => enhancement_flag;
    public int EquipFlag => equip_flag;
    public int Piece => piece;
    public List<QuestStartResponseEquip> Equip => equip;
    public List<QuestStartResponseSkill> Skill => skill;
    public int Speed => speed;
    public int Atk => atk;
    public int Def => def;
    public int Hp => hp;
    public int CritRate => crit_rate;
    public int UncritRate => uncrit_rate;
    public int CritDam => crit_dam;
    public int UncritDam => uncrit_dam;
    public int GuardRate => guard_rate;
    public int GuardStr => guard_str;
    public int PenRate => pen_rate;
    public int DamInc => dam_inc;
    public int DamRed => dam_red;
    public int ReflectRate => reflect_rate;
    public int SkillActiveRate => skill_active_rate;
    public int SkillgaugeRate => skillgauge_rate;
    public int DebuffSucRate => debuff_suc_rate;
    public int DebuffResRate => debuff_res_rate;
    public int LifestealRate => lifesteal_rate;
    public int HealRate => heal_rate;
    public int BattlePower => battle_power;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int SGuard => s_guard;
    public int SGuardRate => s_guard_rate;
    public int SkillDmgInc => skill_dmg_inc;
    public int SkillDmgRed => skill_dmg_red;
    public int OugiDmgInc => ougi_dmg_inc;
    public int OugiDmgRed => ougi_dmg_red;
    public int PositionNum => position_num;
    public int StartSkillGauge => start_skill_gauge;
}

public class QuestStartResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg main_dmg;
    public object overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public QuestStartResponseMainDmg MainDmg => main_dmg;
    public object OverwriteBuff => overwrite_buff;
}

public class QuestStartResponseSkill2
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg2 main_dmg;
    public List<QuestStartResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public QuestStartResponseMainDmg2 MainDmg => main_dmg;
    public List<QuestStartResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}

public class QuestStartResponseUnitData
{
    public int id;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int gourmet_rank;
    public int gourmet_level;
    public int gourmet_exp;
    public int skin;
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int piece;
    public List<QuestStartResponseEquip2> equip;
    public List<QuestStartResponseSkill2> skill;
    public int speed;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int uncrit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int skillgauge_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int start_skill_gauge;

    public int Id => id;
    public int Level => level;
    public int Exp => exp;
    public int Rank => rank;
    public int Frame => frame;
    public int GourmetRank => gourmet_rank;
    public int GourmetLevel => gourmet_level;
    public int GourmetExp => gourmet_exp;
    public int Skin => skin;
    public int ReleaseFlag => release_flag;
    public int EnhancementFlag => enhancement_flag;
    public int EquipFlag => equip_flag;
    public int Piece => piece;
    public List<QuestStartResponseEquip2> Equip => equip;
    public List<QuestStartResponseSkill2> Skill => skill;
    public int Speed => speed;
    public int Atk => atk;
    public int Def => def;
    public int Hp => hp;
    public int CritRate => crit_rate;
    public int UncritRate => uncrit_rate;
    public int CritDam => crit_dam;
    public int UncritDam => uncrit_dam;
    public int GuardRate => guard_rate;
    public int GuardStr => guard_str;
    public int PenRate => pen_rate;
    public int DamInc => dam_inc;
    public int DamRed => dam_red;
    public int ReflectRate => reflect_rate;
    public int SkillActiveRate => skill_active_rate;
    public int SkillgaugeRate => skillgauge_rate;
    public int DebuffSucRate => debuff_suc_rate;
    public int DebuffResRate => debuff_res_rate;
    public int LifestealRate => lifesteal_rate;
    public int HealRate => heal_rate;
    public int BattlePower => battle_power;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int SGuard => s_guard;
    public int SGuardRate => s_guard_rate;
    public int SkillDmgInc => skill_dmg_inc;
    public int SkillDmgRed => skill_dmg_red;
    public int OugiDmgInc => ougi_dmg_inc;
    public int OugiDmgRed => ougi_dmg_red;
    public int StartSkillGauge => start_skill_gauge;
}

public class QuestStartResponseUnitTeam : TeamShape { }

public class QuestStartResponseWave
{
    public List<QuestStartResponseParty> party;

    public List<QuestStartResponseParty> Party => party;
}
