namespace Battle;

/// <summary>One enchant of a skill or an ultimate move (sub-rows of "skill_buff" and "ougi_buff").</summary>
public sealed class SkillBuffRow
{
    public int buff_index;
    /// <summary>0 before the damage, 1 after the damage, 2 member of the random pool.</summary>
    public int timing;
    public int activ_condition_id;
    /// <summary>Above 0 a target row; 0 or −2 the action's main and sub targets; other values below 1 the main targets.</summary>
    public int target;
    public int buff_id;
    /// <summary>Turns; 0 means at once or for the whole battle, by buff type.</summary>
    public int buff_turn;
    public int buff_success_rate;
    public int buff_type1;
    public int buff_value1;
    public int buff_type2;
    public int buff_value2;
}
