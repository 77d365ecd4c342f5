/*
 * Holds a wide flat row of frame stats per frame_param_id and finds it by that key. OnAfterParse
 * builds the lookup from the filled list and then calls OnAfterIndex; before that,
 * UnitFrameParamDic returns null. The rows only carry the inputs of the stats: no method here
 * combines a base with its growth columns.
 */
namespace Master;

/// <summary>The "unit_frame_param" table: rows keyed by <c>frame_param_id</c>, read-only once parsed.</summary>
public sealed partial class UnitFrameParamData : IMasterRecord
{
    public List<UnitFrameParamDataFormat> unit_frame_param = new();

    /// <summary>
    /// Nullable because it has no value between construction and OnAfterParse. The public property
    /// hides this with !, so a read that comes too early gives null, and the failure shows only
    /// where the caller first uses it.
    /// </summary>
    private MasterDictionary<int, UnitFrameParamDataFormat>? dic;

    /// <summary>The rows by <c>frame_param_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitFrameParamDataFormat> UnitFrameParamDic => dic!;

    public void OnAfterParse()
    {
        // The old lookup is given up before the new one is built. If Build throws, readers see
        // null and not rows from an earlier parse.
        dic = null;
        // The key selector is static, so it captures nothing and depends only on the row it is
        // given. The rows have no nested lists, which is why no loop over them comes first.
        dic = MasterIndex.Build(unit_frame_param, static r => r.frame_param_id, "unit_frame_param");
        // Runs after dic is assigned, so an implementation can look rows up. It is not reached if
        // Build throws.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    /// <summary>
    /// After the key come 20 stats of three columns each: a base, a growth type and an lv value. A
    /// new stat needs all three fields and the three matching properties, or readers of the
    /// properties will not see it.
    /// </summary>
    public sealed class UnitFrameParamDataFormat
    {
        public int frame_param_id;
        /// <summary>
        /// The first group shows the naming pattern: only the base column carries the frame_
        /// prefix, while speed_lv_growth_type and speed_lv go without it. The same holds for the
        /// groups below.
        /// </summary>
        public int frame_speed_base;
        public int speed_lv_growth_type;
        public int speed_lv;
        public int frame_atk_base;
        public int atk_lv_growth_type;
        public int atk_lv;
        public int frame_def_base;
        public int def_lv_growth_type;
        public int def_lv;
        public int frame_hp_base;
        public int hp_lv_growth_type;
        public int hp_lv;
        /// <summary>
        /// Rates are ints like the other stats, and the class does not state their scale. Code that
        /// uses them has to know the unit; a plain int division by a larger number would give 0.
        /// </summary>
        public int frame_crit_rate_base;
        public int crit_rate_lv_growth_type;
        public int crit_rate_lv;
        /// <summary>
        /// The crit and uncrit columns are separate stats with their own base and growth. Neither
        /// is derived from the other here.
        /// </summary>
        public int frame_uncrit_rate_base;
        public int uncrit_rate_lv_growth_type;
        public int uncrit_rate_lv;
        public int frame_crit_dam_base;
        public int crit_dam_lv_growth_type;
        public int crit_dam_lv;
        public int frame_uncrit_dam_base;
        public int uncrit_dam_lv_growth_type;
        public int uncrit_dam_lv;
        public int frame_guard_rate_base;
        public int guard_rate_lv_growth_type;
        public int guard_rate_lv;
        public int frame_guard_str_base;
        public int guard_str_lv_growth_type;
        public int guard_str_lv;
        public int frame_pen_rate_base;
        public int pen_rate_lv_growth_type;
        public int pen_rate_lv;
        /// <summary>
        /// dam_inc and dam_red are likewise two independent groups; no net value is worked out in
        /// this class.
        /// </summary>
        public int frame_dam_inc_base;
        public int dam_inc_lv_growth_type;
        public int dam_inc_lv;
        public int frame_dam_red_base;
        public int dam_red_lv_growth_type;
        public int dam_red_lv;
        public int frame_reflect_rate_base;
        public int reflect_rate_lv_growth_type;
        public int reflect_rate_lv;
        public int frame_skill_active_rate_base;
        public int skill_active_rate_lv_growth_type;
        public int skill_active_rate_lv;
        /// <summary>
        /// The suc and res groups differ by a single word in long names, so take care to keep field
        /// and property paired when editing: debuff_suc_rate_lv belongs to DebuffSucRateLv.
        /// </summary>
        public int frame_debuff_suc_rate_base;
        public int debuff_suc_rate_lv_growth_type;
        public int debuff_suc_rate_lv;
        public int frame_debuff_res_rate_base;
        public int debuff_res_rate_lv_growth_type;
        public int debuff_res_rate_lv;
        public int frame_lifesteal_rate_base;
        public int lifesteal_rate_lv_growth_type;
        public int lifesteal_rate_lv;
        public int frame_skillgauge_rate_base;
        public int skillgauge_rate_lv_growth_type;
        public int skillgauge_rate_lv;
        public int frame_heal_rate_base;
        public int heal_rate_lv_growth_type;
        public int heal_rate_lv;

        /// <summary>
        /// The properties have no setter and no stored copy. They read the field on each access, so
        /// a later change to a public field shows at once, but changing frame_param_id does not by
        /// itself make OnAfterParse run again.
        /// </summary>
        public int FrameParamId => frame_param_id;
        public int FrameSpeedBase => frame_speed_base;
        public int SpeedLvGrowthType => speed_lv_growth_type;
        public int SpeedLv => speed_lv;
        public int FrameAtkBase => frame_atk_base;
        public int AtkLvGrowthType => atk_lv_growth_type;
        public int AtkLv => atk_lv;
        public int FrameDefBase => frame_def_base;
        public int DefLvGrowthType => def_lv_growth_type;
        public int DefLv => def_lv;
        public int FrameHpBase => frame_hp_base;
        public int HpLvGrowthType => hp_lv_growth_type;
        public int HpLv => hp_lv;
        public int FrameCritRateBase => frame_crit_rate_base;
        public int CritRateLvGrowthType => crit_rate_lv_growth_type;
        public int CritRateLv => crit_rate_lv;
        public int FrameUncritRateBase => frame_uncrit_rate_base;
        public int UncritRateLvGrowthType => uncrit_rate_lv_growth_type;
        public int UncritRateLv => uncrit_rate_lv;
        public int FrameCritDamBase => frame_crit_dam_base;
        public int CritDamLvGrowthType => crit_dam_lv_growth_type;
        public int CritDamLv => crit_dam_lv;
        public int FrameUncritDamBase => frame_uncrit_dam_base;
        public int UncritDamLvGrowthType => uncrit_dam_lv_growth_type;
        public int UncritDamLv => uncrit_dam_lv;
        public int FrameGuardRateBase => frame_guard_rate_base;
        public int GuardRateLvGrowthType => guard_rate_lv_growth_type;
        public int GuardRateLv => guard_rate_lv;
        public int FrameGuardStrBase => frame_guard_str_base;
        public int GuardStrLvGrowthType => guard_str_lv_growth_type;
        public int GuardStrLv => guard_str_lv;
        public int FramePenRateBase => frame_pen_rate_base;
        public int PenRateLvGrowthType => pen_rate_lv_growth_type;
        public int PenRateLv => pen_rate_lv;
        public int FrameDamIncBase => frame_dam_inc_base;
        public int DamIncLvGrowthType => dam_inc_lv_growth_type;
        public int DamIncLv => dam_inc_lv;
        public int FrameDamRedBase => frame_dam_red_base;
        public int DamRedLvGrowthType => dam_red_lv_growth_type;
        public int DamRedLv => dam_red_lv;
        public int FrameReflectRateBase => frame_reflect_rate_base;
        public int ReflectRateLvGrowthType => reflect_rate_lv_growth_type;
        public int ReflectRateLv => reflect_rate_lv;
        public int FrameSkillActiveRateBase => frame_skill_active_rate_base;
        public int SkillActiveRateLvGrowthType => skill_active_rate_lv_growth_type;
        public int SkillActiveRateLv => skill_active_rate_lv;
        public int FrameDebuffSucRateBase => frame_debuff_suc_rate_base;
        public int DebuffSucRateLvGrowthType => debuff_suc_rate_lv_growth_type;
        public int DebuffSucRateLv => debuff_suc_rate_lv;
        public int FrameDebuffResRateBase => frame_debuff_res_rate_base;
        public int DebuffResRateLvGrowthType => debuff_res_rate_lv_growth_type;
        public int DebuffResRateLv => debuff_res_rate_lv;
        public int FrameLifestealRateBase => frame_lifesteal_rate_base;
        public int LifestealRateLvGrowthType => lifesteal_rate_lv_growth_type;
        public int LifestealRateLv => lifesteal_rate_lv;
        public int FrameSkillgaugeRateBase => frame_skillgauge_rate_base;
        public int SkillgaugeRateLvGrowthType => skillgauge_rate_lv_growth_type;
        public int SkillgaugeRateLv => skillgauge_rate_lv;
        /// <summary>
        /// Last of the 20 groups, in the same order as the fields. Since all the properties are
        /// int, a getter wired to the wrong field would still compile.
        /// </summary>
        public int FrameHealRateBase => frame_heal_rate_base;
        public int HealRateLvGrowthType => heal_rate_lv_growth_type;
        public int HealRateLv => heal_rate_lv;
    }
}
