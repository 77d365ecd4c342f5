namespace Master;

public sealed partial class UnitParamData
{
    public sealed partial class UnitParamDataFormat
    {
        /// <summary>The unit's own base value of stat type <paramref name="statType"/> (types 1 to 17 and 22 to 24); 0 for a type without a column.</summary>
        public int Stat(int statType) => statType switch
        {
            1 => speed,
            2 => atk,
            3 => def,
            4 => hp,
            5 => crit_rate,
            6 => uncrit_rate,
            7 => crit_dam,
            8 => uncrit_dam,
            9 => guard_rate,
            10 => pen_rate,
            11 => guard_str,
            12 => dam_inc,
            13 => dam_red,
            14 => lifesteal_rate,
            15 => reflect_rate,
            16 => debuff_suc_rate,
            17 => debuff_res_rate,
            22 => heal_rate,
            23 => skill_active_rate,
            24 => skillgauge_rate,
            _ => 0,
        };
    }
}
