/*
 * Nests rank steps under a rank_id, each holding its costs and twenty stats. A stat takes three
 * columns: base, growth type and growth value. RankBase picks the base by stat type number, and
 * Growth returns the other two as a pair, so callers need not know column names.
 */
namespace Master;

/// <summary>The "unit_rank" table: rows keyed by <c>rank_id</c>, read-only once parsed.</summary>
[MasterTable("unit_rank", "rank_id", "rank_index", Number = 159)]
public sealed partial class UnitRankData
{
    public List<UnitRankDataFormat> unit_rank = new();

    public sealed partial class UnitRankDataFormat
    {
        public int rank_id;
        /// <summary>
        /// Starts empty rather than null; the stat accessors live on its entries, so a caller must
        /// choose a rank_index before asking for a base or growth.
        /// </summary>
        public List<UnitRankIndexFormat> index_list = new();
    }

    public sealed partial class UnitRankIndexFormat
    {
        public int rank_index;
        public int need_coin;
        public int need_piece;
        public int overlap_get_piece;
        /// <summary>
        /// Returned by RankBase(1), while Growth(1) returns the two columns after it.
        /// </summary>
        public int rank_speed_base;
        /// <summary>
        /// Selects how speed_lv is applied. By the rule stated on Growth, type 1 with value 50
        /// turns a level gain of 200 into 250, and type 2 with value 5000 adds 5000/100000 of it,
        /// giving 210.
        /// </summary>
        public int speed_lv_growth_type;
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
        /// <summary>
        /// Maps to stat type 11, and the pen rate columns after it to type 10. A new stat needs an
        /// arm in both RankBase and Growth, otherwise they return 0 and (0, 0) without an error.
        /// </summary>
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
        /// <summary>
        /// Maps to stat type 14, ahead of reflect rate at 15, although its columns come later.
        /// </summary>
        public int rank_lifesteal_rate_base;
        public int lifesteal_rate_lv_growth_type;
        public int lifesteal_rate_lv;
        public int rank_skillgauge_rate_base;
        public int skillgauge_rate_lv_growth_type;
        public int skillgauge_rate_lv;
        /// <summary>
        /// Maps to stat type 22; types 18 to 21 have no arm and fall through to the zero results.
        /// </summary>
        public int rank_heal_rate_base;
        public int heal_rate_lv_growth_type;
        public int heal_rate_lv;
    }
}
