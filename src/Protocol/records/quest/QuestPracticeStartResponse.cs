/*
 * Carries what is needed to start a practice battle: the user, the enemy, both sides' units and
 * teams, a battle seed and the practice bonus counters. The other types describe an enemy-style
 * wave in detail: a wave holds a party list, and each party member holds its equipment and skills,
 * with damage and buff records below each skill.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuestPracticeStartResponse
{
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    /// <summary>
    /// Keep this as a long; narrowing it to int would drop the upper 32 bits and could yield a
    /// different seed.
    /// </summary>
    public long battle_seed;
    public int get_bonus;
    /// <summary>
    /// Stored beside max_success_cnt, but no code here compares the two or limits this count.
    /// </summary>
    public int practice_success_cnt;
    public int max_success_cnt;
    public int practice_bonus_num;
    public ErrorStatus error_status;
}

public class QuestPracticeStartResponseEquip2 : GachaExecResponseEquipShape { }

public class QuestPracticeStartResponseMainDmg2 : ItemUseResponseMainDmgShape { }

[WireRecord]
public partial class QuestPracticeStartResponseOverwriteBuff2
{
    public int buff_index;
    public int buff_value;
    public int buff_value2;
}

[WireRecord]
public partial class QuestPracticeStartResponseParty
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
    public int start_skill_gauge;
    public int piece;
    public List<QuestPracticeStartResponseEquip2> equip;
    public List<QuestPracticeStartResponseSkill2> skill;
    public int upgrade_speed_bonus;
    public int direcory_speed_bonus;
    public int speed;
    /// <summary>
    /// Combat stats are int in this record and long in UnitDataResponse, so copying from that type
    /// needs an explicit cast.
    /// </summary>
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
    /// <summary>
    /// Not the same field as dmg_red below; check the spelling when mapping stats.
    /// </summary>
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
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int dmg_inc_to_power;
    public int dmg_inc_to_tec;
    public int dmg_inc_to_def;
    public int dmg_red_from_power;
    public int dmg_red_from_tec;
    public int dmg_red_from_def;
    public int dmg_red;
    public int dmg_inc;
    public int skill_dmg_red;
    public int position_num;
}

[WireRecord]
public partial class QuestPracticeStartResponseSkill2
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    /// <summary>
    /// A null reference until assigned, like the buff list that follows.
    /// </summary>
    public QuestPracticeStartResponseMainDmg2 main_dmg;
    public List<QuestPracticeStartResponseOverwriteBuff2> overwrite_buff;
}

[WireRecord]
public partial class QuestPracticeStartResponseWave
{
    /// <summary>
    /// Starts as null, not as an empty party.
    /// </summary>
    public List<QuestPracticeStartResponseParty> party;
}
