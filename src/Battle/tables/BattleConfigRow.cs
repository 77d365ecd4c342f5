namespace Battle;

/// <summary>One battle configuration (sub-rows of "battle_config", keyed by content id, then index).</summary>
public sealed class BattleConfigRow
{
    public int index;
    /// <summary>1 sets the battle's special-death flag.</summary>
    public int special_death_flag;
    public int max_value;
    public int initial_value;
    public int attack_value;
    public int hit_value;
    public int any_kill_value;
    public int enemy_kill_value;
    public int wave_move_value;
}
