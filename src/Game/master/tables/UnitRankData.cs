/*
 * Holds unit rank rows on two levels: a row found by rank_id, and inside it one sub-row per rank
 * step found by rank_index, carrying costs and stat figures. With the lists filled, the table's
 * OnAfterParse calls OnAfterParse on each row, indexes the rows and then runs the OnAfterIndex
 * hook. Both lookups return null before that. No stat is calculated here; a sub-row only delivers
 * the base, growth type and level figure from which a reader can work.
 */
namespace Master;

/// <summary>The "unit_rank" table: rows keyed by <c>rank_id</c>, read-only once parsed.</summary>
public sealed partial class UnitRankData : IMasterRecord
{
    /// <summary>
    /// Starts as an empty list, so a table without rows passes through the loop in OnAfterParse
    /// without an error; a null list would make that loop throw.
    /// </summary>
    public List<UnitRankDataFormat> unit_rank = new();

    /// <summary>
    /// Derived from unit_rank and filled only by OnAfterParse. Code that changes the list or a
    /// rank_id afterwards must run OnAfterParse again to have the index rebuilt.
    /// </summary>
    private MasterDictionary<int, UnitRankDataFormat>? dic;

    /// <summary>The rows by <c>rank_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitRankDataFormat> UnitRankDic => dic!;

    public void OnAfterParse()
    {
        // Clearing comes before the row loop because that loop can throw too; after any failure
        // UnitRankDic is null, even though some rows may already have a new Index.
        dic = null;
        // Rows build their own sub-index here, as nothing else in this class does it for them.
        // Leaving the loop out would still give a filled UnitRankDic, but with rows whose Index is
        // null.
        foreach (var row in unit_rank) row.OnAfterParse();
        // The selector picks the key and the string labels the table for Build; it reads rank_id
        // only, so this step does not depend on the sub-indexes.
        dic = MasterIndex.Build(unit_rank, static r => r.rank_id, "unit_rank");
        // Comes last so that an implementation of the hook can already use UnitRankDic and the
        // Index of each row.
        OnAfterIndex();
    }

    /// <summary>
    /// A partial void method may go without a body, in which case the call above disappears; extra
    /// lookups can therefore be added in another part of the class without touching OnAfterParse.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class UnitRankDataFormat : IMasterRecord
    {
        public int rank_id;
        /// <summary>
        /// Raw sub-rows as filled in; Index is a second view built from them, and a row that gets
        /// no sub-rows keeps this empty list.
        /// </summary>
        public List<UnitRankIndexFormat> index_list = new();

        /// <summary>
        /// Separate for each row, so a rank_index is only meaningful together with its rank_id.
        /// Rows 1 and 2 can both have a sub-row with rank_index 3, and the two do not clash.
        /// </summary>
        private MasterDictionary<int, UnitRankIndexFormat>? index;

        public int RankId => rank_id;
        /// <summary>The sub-rows by <c>rank_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitRankIndexFormat> Index => index!;

        /// <summary>
        /// Called by the table's OnAfterParse. A row created by other means needs this call before
        /// its Index is read.
        /// </summary>
        public void OnAfterParse()
        {
            // Same rule as for the table: if the build fails, the row is left without an index,
            // not with an outdated one.
            index = null;
            index = MasterIndex.Build(index_list, static r => r.rank_index, "unit_rank.index_list");
        }
    }

    /// <summary>
    /// Plain values without nested lists, hence no OnAfterParse. The fields can be written while
    /// the properties have no setter, so readers should go through the properties.
    /// </summary>
    public sealed class UnitRankIndexFormat
    {
        public int rank_index;
        public int need_coin;
        public int need_piece;
        public int overlap_get_piece;
        /// <summary>
        /// The rest of the columns are twenty groups of three, one group per stat: rank_X_base,
        /// X_lv_growth_type and X_lv. For atk these are rank_atk_base, atk_lv_growth_type and
        /// atk_lv. The stats run from speed to heal_rate in the same order as in UnitParamData, and
        /// a new stat needs all three fields plus their three properties.
        /// </summary>
        public int rank_speed_base;
        public int speed_lv_growth_type;
        /// <summary>
        /// Has to be read together with speed_lv_growth_type from the same sub-row; the same
        /// pairing holds for the other stats.
        /// </summary>
        public int speed_lv;
        public int rank_atk_base;
        public int atk_lv_growth_type;
        public int atk_lv;
        public int rank_def_base;
        public int def_lv_growth_type;
        public int def_lv;
        public int rank_hp_base;
        public int hp_lv_growth_type;
        public int hp_lv;
        public int rank_crit_rate_base;
        public int crit_rate_lv_growth_type;
        public int crit_rate_lv;
        public int rank_uncrit_rate_base;
        public int uncrit_rate_lv_growth_type;
        public int uncrit_rate_lv;
        public int rank_crit_dam_base;
        public int crit_dam_lv_growth_type;
        public int crit_dam_lv;
        public int rank_uncrit_dam_base;
        public int uncrit_dam_lv_growth_type;
        public int uncrit_dam_lv;
        public int rank_guard_rate_base;
        public int guard_rate_lv_growth_type;
        public int guard_rate_lv;
        public int rank_guard_str_base;
        public int guard_str_lv_growth_type;
        public int guard_str_lv;
        public int rank_pen_rate_base;
        public int pen_rate_lv_growth_type;
        public int pen_rate_lv;
        public int rank_dam_inc_base;
        public int dam_inc_lv_growth_type;
        public int dam_inc_lv;
        public int rank_dam_red_base;
        public int dam_red_lv_growth_type;
        public int dam_red_lv;
        public int rank_reflect_rate_base;
        public int reflect_rate_lv_growth_type;
        public int reflect_rate_lv;
        public int rank_skill_active_rate_base;
        public int skill_active_rate_lv_growth_type;
        public int skill_active_rate_lv;
        public int rank_debuff_suc_rate_base;
        public int debuff_suc_rate_lv_growth_type;
        public int debuff_suc_rate_lv;
        public int rank_debuff_res_rate_base;
        public int debuff_res_rate_lv_growth_type;
        public int debuff_res_rate_lv;
        public int rank_lifesteal_rate_base;
        public int lifesteal_rate_lv_growth_type;
        public int lifesteal_rate_lv;
        public int rank_skillgauge_rate_base;
        public int skillgauge_rate_lv_growth_type;
        public int skillgauge_rate_lv;
        public int rank_heal_rate_base;
        public int heal_rate_lv_growth_type;
        public int heal_rate_lv;

        public int RankIndex => rank_index;
        public int NeedCoin => need_coin;
        public int NeedPiece => need_piece;
        public int OverlapGetPiece => overlap_get_piece;
        /// <summary>
        /// These properties return the fields unchanged, in the order of the fields; no scaling or
        /// growth is applied on the way out.
        /// </summary>
        public int RankSpeedBase => rank_speed_base;
        public int SpeedLvGrowthType => speed_lv_growth_type;
        public int SpeedLv => speed_lv;
        public int RankAtkBase => rank_atk_base;
        public int AtkLvGrowthType => atk_lv_growth_type;
        public int AtkLv => atk_lv;
        public int RankDefBase => rank_def_base;
        public int DefLvGrowthType => def_lv_growth_type;
        public int DefLv => def_lv;
        public int RankHpBase => rank_hp_base;
        public int HpLvGrowthType => hp_lv_growth_type;
        public int HpLv => hp_lv;
        public int RankCritRateBase => rank_crit_rate_base;
        public int CritRateLvGrowthType => crit_rate_lv_growth_type;
        public int CritRateLv => crit_rate_lv;
        public int RankUncritRateBase => rank_uncrit_rate_base;
        public int UncritRateLvGrowthType => uncrit_rate_lv_growth_type;
        public int UncritRateLv => uncrit_rate_lv;
        public int RankCritDamBase => rank_crit_dam_base;
        public int CritDamLvGrowthType => crit_dam_lv_growth_type;
        public int CritDamLv => crit_dam_lv;
        public int RankUncritDamBase => rank_uncrit_dam_base;
        public int UncritDamLvGrowthType => uncrit_dam_lv_growth_type;
        public int UncritDamLv => uncrit_dam_lv;
        public int RankGuardRateBase => rank_guard_rate_base;
        public int GuardRateLvGrowthType => guard_rate_lv_growth_type;
        public int GuardRateLv => guard_rate_lv;
        public int RankGuardStrBase => rank_guard_str_base;
        public int GuardStrLvGrowthType => guard_str_lv_growth_type;
        public int GuardStrLv => guard_str_lv;
        public int RankPenRateBase => rank_pen_rate_base;
        public int PenRateLvGrowthType => pen_rate_lv_growth_type;
        public int PenRateLv => pen_rate_lv;
        public int RankDamIncBase => rank_dam_inc_base;
        public int DamIncLvGrowthType => dam_inc_lv_growth_type;
        public int DamIncLv => dam_inc_lv;
        public int RankDamRedBase => rank_dam_red_base;
        public int DamRedLvGrowthType => dam_red_lv_growth_type;
        public int DamRedLv => dam_red_lv;
        public int RankReflectRateBase => rank_reflect_rate_base;
        public int ReflectRateLvGrowthType => reflect_rate_lv_growth_type;
        public int ReflectRateLv => reflect_rate_lv;
        public int RankSkillActiveRateBase => rank_skill_active_rate_base;
        public int SkillActiveRateLvGrowthType => skill_active_rate_lv_growth_type;
        public int SkillActiveRateLv => skill_active_rate_lv;
        public int RankDebuffSucRateBase => rank_debuff_suc_rate_base;
        public int DebuffSucRateLvGrowthType => debuff_suc_rate_lv_growth_type;
        public int DebuffSucRateLv => debuff_suc_rate_lv;
        public int RankDebuffResRateBase => rank_debuff_res_rate_base;
        public int DebuffResRateLvGrowthType => debuff_res_rate_lv_growth_type;
        public int DebuffResRateLv => debuff_res_rate_lv;
        public int RankLifestealRateBase => rank_lifesteal_rate_base;
        public int LifestealRateLvGrowthType => lifesteal_rate_lv_growth_type;
        public int LifestealRateLv => lifesteal_rate_lv;
        public int RankSkillgaugeRateBase => rank_skillgauge_rate_base;
        public int SkillgaugeRateLvGrowthType => skillgauge_rate_lv_growth_type;
        public int SkillgaugeRateLv => skillgauge_rate_lv;
        public int RankHealRateBase => rank_heal_rate_base;
        public int HealRateLvGrowthType => heal_rate_lv_growth_type;
        public int HealRateLv => heal_rate_lv;
    }
}
