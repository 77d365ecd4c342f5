namespace Battle;

/// <summary>What a quest mission asks (column <c>mission_type</c>).</summary>
public enum QuestMissionType
{
    QuestClear = 1,
    /// <summary>A number of taps graded at least the mission's class.</summary>
    ComboNum = 2,
    /// <summary>A percentage of the graded taps at least the mission's class.</summary>
    ComboRate = 3,
    /// <summary>Units alive at the end (0: nobody died).</summary>
    AliveNum = 4,
    /// <summary>Ultimate moves used by the party.</summary>
    UltNum = 5,
}
