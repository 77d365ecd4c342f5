namespace Master;

/// <summary>
/// The columns of one battle wave: the sub-rows of "quest_battle_wave" and "daily_event_battle_wave"
/// are one shape, so a reader of waves reads either alike.
/// </summary>
public interface IWaveRow
{
    int Wave { get; }
    /// <summary>1: a boss wave.</summary>
    int BossFlag { get; }
    /// <summary>The leader's position, 1 to 6.</summary>
    int Leader { get; }
    int EnemyId1 { get; }
    int EnemyId2 { get; }
    int EnemyId3 { get; }
    int EnemyId4 { get; }
    int EnemyId5 { get; }
    int EnemyId6 { get; }

    /// <summary>The enemy id at position <paramref name="position"/> (1 to 6); 0 for none.</summary>
    int EnemyId(int position) => position switch
    {
        1 => EnemyId1,
        2 => EnemyId2,
        3 => EnemyId3,
        4 => EnemyId4,
        5 => EnemyId5,
        6 => EnemyId6,
        _ => throw new ArgumentOutOfRangeException(nameof(position)),
    };
}

public sealed partial class QuestBattleWaveData
{
    public sealed partial class QuestBattleWaveIndexFormat : IWaveRow;
}

public sealed partial class DailyEventBattleWaveData
{
    public sealed partial class DailyEventBattleWaveIndexFormat : IWaveRow;
}
