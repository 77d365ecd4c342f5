namespace Battle;

/// <summary>An ultimate move (table "ougi"): its targets and what a skipped production deals at once.</summary>
public sealed class OugiRow
{
    public int ougi_id;
    public int main_target_id;
    public int sub_target_id;
    public int sub_dmg_rate;
    /// <summary>Hits 1 to this are dealt at once when the production is skipped.</summary>
    public int skip_hit_cnt;
    /// <summary>The enchant index bound used when the production is skipped.</summary>
    public int skip_buff_index;
    /// <summary>Not 0: an enemy killed by this move may get the special death.</summary>
    public int die_type;
}
