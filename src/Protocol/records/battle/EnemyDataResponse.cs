/*
 * Describes the enemy side of a battle as three levels: the response holds waves, a wave holds a
 * party, and each party member carries its own stats, equipment and skills. Values are written to
 * the public fields and read through get-only properties, which add no checks, defaults or
 * conversions. Lists stay null until assigned, so a reader walking from Wave to Party to Skill
 * must allow for null at each level.
 */
#nullable disable

namespace CorvainAPI;

public class EnemyDataResponse
{
    public List<EnemyDataResponseWave> wave;

    /// <summary>
    /// Returns the stored list itself; adding a wave through this property also changes the wave
    /// field.
    /// </summary>
    public List<EnemyDataResponseWave> Wave => wave;
}

public class EnemyDataResponseParty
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
    /// <summary>
    /// This flag and the two below are ints, so a test needs an explicit comparison with a number.
    /// </summary>
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int start_skill_gauge;
    public int piece;
    /// <summary>
    /// Equipment and skills use the UnitDataResponse element types, so a change to those types also
    /// affects enemies.
    /// </summary>
    public List<UnitDataResponseEquip> equip;
    public List<UnitDataResponseSkill> skill;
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
    /// <summary>
    /// Separate from dmg_inc further down, just as dam_red is separate from dmg_red. The names
    /// differ by one letter and the types match, so a mix-up compiles without warning.
    /// </summary>
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int skillgauge_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    /// <summary>
    /// Stored as given and not derived from the stats above, so changing atk or hp leaves it as it
    /// was.
    /// </summary>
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
    public int skill_dmg_red;
    public int position_num;
    public int dmg_red;
    public int dmg_inc;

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
    public int StartSkillGauge => start_skill_gauge;
    public int Piece => piece;
    public List<UnitDataResponseEquip> Equip => equip;
    public List<UnitDataResponseSkill> Skill => skill;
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
    /// <summary>
    /// Reads dam_inc, not dmg_inc: with dam_inc 10 and dmg_inc 25, DamInc gives 10 and DmgInc gives
    /// 25.
    /// </summary>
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
    public int OugiDmgInc => ougi_dmg_inc;
    public int OugiDmgRed => ougi_dmg_red;
    public int DmgIncToPower => dmg_inc_to_power;
    public int DmgIncToTec => dmg_inc_to_tec;
    public int DmgIncToDef => dmg_inc_to_def;
    public int DmgRedFromPower => dmg_red_from_power;
    public int DmgRedFromTec => dmg_red_from_tec;
    public int DmgRedFromDef => dmg_red_from_def;
    public int SkillDmgRed => skill_dmg_red;
    public int PositionNum => position_num;
    public int DmgRed => dmg_red;
    public int DmgInc => dmg_inc;
}

public class EnemyDataResponseWave
{
    public List<EnemyDataResponseParty> party;
    /// <summary>
    /// The wave has its own speed beside each member's speed, and nothing here keeps the two in
    /// step.
    /// </summary>
    public int speed;
    /// <summary>
    /// A long, while a member's hp is an int; adding up members' hp for comparison should use long
    /// arithmetic to avoid overflow.
    /// </summary>
    public long enemy_remain_hp;

    public List<EnemyDataResponseParty> Party => party;
    public int Speed => speed;
    public long EnemyRemainHp => enemy_remain_hp;
}
