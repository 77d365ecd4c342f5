namespace Battle;

/// <summary>One enchant of a passive skill (sub-rows of "passive_buff").</summary>
public sealed class PassiveBuffRow
{
    public int buff_index;
    /// <summary>Higher first among the enchants of one phase.</summary>
    public int priority;
    /// <summary>A <see cref="PhaseID"/>.</summary>
    public int phase_type;
    public int phase_value;
    public int activ_condition_id;
    /// <summary>A target row; below 1 no target.</summary>
    public int target;
    public int buff_id;
    public int buff_turn;
    public int buff_success_rate;
    public int buff_type1;
    public int buff_value1;
    public int buff_type2;
    public int buff_value2;
}
