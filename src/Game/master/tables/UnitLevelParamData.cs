/*
 * Holds stat rows on two levels: table rows found by level_param_id, and inside a row its sub-rows
 * found by level_param_index. The lists are filled first, then OnAfterParse must run before either
 * lookup is read. The table's call indexes the sub-rows of each row, then the rows, then runs the
 * OnAfterIndex hook. For id 3 and index 2, a caller goes through UnitLevelParamDic to the row,
 * then through that row's Index.
 */
namespace Master;

/// <summary>The "unit_level_param" table: rows keyed by <c>level_param_id</c>, read-only once parsed.</summary>
public sealed partial class UnitLevelParamData : IMasterRecord
{
    public List<UnitLevelParamDataFormat> unit_level_param = new();

    /// <summary>
    /// Null until OnAfterParse has succeeded; the property's null-forgiving operator checks nothing
    /// at run time, so an early read simply returns null.
    /// </summary>
    private MasterDictionary<int, UnitLevelParamDataFormat>? dic;

    /// <summary>The rows by <c>level_param_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitLevelParamDataFormat> UnitLevelParamDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that an exception in the steps below leaves no index of the previous
        // rows behind.
        dic = null;
        foreach (var row in unit_level_param) row.OnAfterParse();
        dic = MasterIndex.Build(unit_level_param, static r => r.level_param_id, "unit_level_param");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitLevelParamDataFormat : IMasterRecord
    {
        public int level_param_id;
        public List<UnitLevelParamIndexFormat> index_list = new();

        private MasterDictionary<int, UnitLevelParamIndexFormat>? index;

        public int LevelParamId => level_param_id;
        /// <summary>The sub-rows by <c>level_param_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitLevelParamIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Only this row's own list is indexed, so the same level_param_index can occur under
            // different level_param_id values.
            index = MasterIndex.Build(index_list, static r => r.level_param_index, "unit_level_param.index_list");
        }
    }

    public sealed class UnitLevelParamIndexFormat
    {
        public int level_param_index;
        public int apply_level;
        /// <summary>
        /// From here to heal_rate the twenty stat columns have the same names and order as those of
        /// a UnitParamData row.
        /// </summary>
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
        public int debuff_suc_rate;
        public int debuff_res_rate;
        public int lifesteal_rate;
        public int skillgauge_rate;
        public int heal_rate;

        public int LevelParamIndex => level_param_index;
        public int ApplyLevel => apply_level;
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
        public int DebuffSucRate => debuff_suc_rate;
        public int DebuffResRate => debuff_res_rate;
        public int LifestealRate => lifesteal_rate;
        public int SkillgaugeRate => skillgauge_rate;
        public int HealRate => heal_rate;
    }
}
