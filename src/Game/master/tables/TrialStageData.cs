/*
 * Serves trial_stage rows by trial_stage_id after OnAfterParse has indexed the filled list. A row
 * lays out its three difficulties side by side, as easy, normal and hard fields, so one lookup
 * returns the figures for all three and the caller picks by property name.
 */
namespace Master;

/// <summary>The "trial_stage" table: rows keyed by <c>trial_stage_id</c>, read-only once parsed.</summary>
public sealed partial class TrialStageData : IMasterRecord
{
    public List<TrialStageDataFormat> trial_stage = new();

    private MasterDictionary<int, TrialStageDataFormat>? dic;

    /// <summary>The rows by <c>trial_stage_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrialStageDataFormat> TrialStageDic => dic!;

    public void OnAfterParse()
    {
        // While Build runs, and after it if it throws, TrialStageDic returns null, so a failed
        // reload can't pass off old rows as current.
        dic = null;
        dic = MasterIndex.Build(trial_stage, static r => r.trial_stage_id, "trial_stage");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrialStageDataFormat
    {
        public int trial_stage_id;
        public int trial_stage_type;
        public int trial_stage_value;
        /// <summary>
        /// Each difficulty repeats the same trio: bp_rate, rank_point and battle_power. Adding a
        /// difficulty means adding three fields and three properties, as nothing here loops over
        /// them.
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

        public int TrialStageId => trial_stage_id;
        public int TrialStageType => trial_stage_type;
        public int TrialStageValue => trial_stage_value;
        public int EasyBpRate => easy_bp_rate;
        public int EasyRankPoint => easy_rank_point;
        public int EasyBattlePower => easy_battle_power;
        public int NormalBpRate => normal_bp_rate;
        public int NormalRankPoint => normal_rank_point;
        public int NormalBattlePower => normal_battle_power;
        public int HardBpRate => hard_bp_rate;
        public int HardRankPoint => hard_rank_point;
        public int HardBattlePower => hard_battle_power;
        public int RankRate1 => rank_rate1;
        public int RankRate2 => rank_rate2;
        public int RankRate3 => rank_rate3;
        public int SkillGaugeRecover => skill_gauge_recover;
    }
}
