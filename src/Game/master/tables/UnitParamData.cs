/*
 * Holds one flat set of twenty stats per unit row, found by unit_id. The row type has no nested
 * list and no OnAfterParse of its own, so the table's OnAfterParse only has to build the one index
 * and then run the hook. It must run after the list is filled and before UnitParamDic is read.
 */
namespace Master;

/// <summary>The "unit_param" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class UnitParamData : IMasterRecord
{
    public List<UnitParamDataFormat> unit_param = new();

    /// <summary>
    /// Built from unit_param and not updated with it: rows added to the list later stay out of the
    /// lookup until OnAfterParse runs again.
    /// </summary>
    private MasterDictionary<int, UnitParamDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitParamDataFormat> UnitParamDic => dic!;

    public void OnAfterParse()
    {
        // If Build throws, the lookup stays null instead of still serving rows from an earlier
        // parse.
        dic = null;
        dic = MasterIndex.Build(unit_param, static r => r.unit_id, "unit_param");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitParamDataFormat
    {
        public int unit_id;
        /// <summary>
        /// An int column that gets no value stays 0, so a reader cannot tell a missing stat from a
        /// stat given as 0.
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

        public int UnitId => unit_id;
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
