namespace Master;

public sealed partial class EquipFrameData
{
    public sealed partial class EquipFrameIndexFormat
    {
        /// <summary>Parameter <paramref name="n"/> (1 to 3) of the frame: its type, its value at level 1 and what each level above adds.</summary>
        public (int Type, int Value, int PerLevel) BaseParam(int n) => n switch
        {
            1 => (base_param_type1, base_param_value1, lvup_param_value1),
            2 => (base_param_type2, base_param_value2, lvup_param_value2),
            3 => (base_param_type3, base_param_value3, lvup_param_value3),
            _ => throw new ArgumentOutOfRangeException(nameof(n)),
        };
    }
}
