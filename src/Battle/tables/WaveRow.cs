namespace Battle;

/// <summary>One wave of a quest or daily-event battle (sub-rows of "quest_battle_wave" and "daily_event_battle_wave").</summary>
public sealed class WaveRow
{
    public int wave;
    /// <summary>1 = boss wave.</summary>
    public int boss_flag;
    /// <summary>Leader position 1 to 6.</summary>
    public int leader;
    /// <summary>The enemy row at position 1; 0 = none.</summary>
    public int enemy_id1;
    public int enemy_id2;
    public int enemy_id3;
    public int enemy_id4;
    public int enemy_id5;
    public int enemy_id6;

    /// <summary>The enemy id at position <paramref name="position"/> (1 to 6).</summary>
    public int EnemyId(int position) => position switch
    {
        1 => enemy_id1,
        2 => enemy_id2,
        3 => enemy_id3,
        4 => enemy_id4,
        5 => enemy_id5,
        6 => enemy_id6,
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };
}
