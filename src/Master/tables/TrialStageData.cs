/*
 * Keeps trial stages as flat rows, where the difficulties are sets of columns and not rows of
 * their own. A reader therefore picks the stage first and the difficulty's columns second.
 */
namespace Master;

/// <summary>The "trial_stage" table: rows keyed by <c>trial_stage_id</c>, read-only once parsed.</summary>
[MasterTable("trial_stage", "trial_stage_id", Number = 24)]
public sealed partial class TrialStageData
{
    public List<TrialStageDataFormat> trial_stage = new();

    public sealed partial class TrialStageDataFormat
    {
        public int trial_stage_id;
        public int trial_stage_type;
        public int trial_stage_value;
        /// <summary>
        /// Easy, normal and hard repeat the same three columns, so another difficulty would need
        /// three new fields.
        /// </summary>
        public int easy_bp_rate;
        public int easy_rank_point;
        public int easy_battle_power;
        public int normal_bp_rate;
        public int normal_rank_point;
        public int normal_battle_power;
        public int hard_bp_rate;
        public int hard_rank_point;
        public int hard_battle_power;
        public int rank_rate1;
        public int rank_rate2;
        public int rank_rate3;
        public int skill_gauge_recover;
    }
}
