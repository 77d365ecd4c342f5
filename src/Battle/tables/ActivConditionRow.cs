namespace Battle;

/// <summary>When an enchant may fire (table "activ_condition").</summary>
public sealed class ActivConditionRow
{
    public int activ_condition_id;
    public int activ_condition_category;
    public int activ_condition_area;
    public int activ_condition_type;
    public int activ_condition_value;
}
