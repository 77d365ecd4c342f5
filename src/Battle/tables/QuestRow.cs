namespace Battle;

/// <summary>What the battle reads of a quest (table "quest").</summary>
public sealed class QuestRow
{
    public int quest_id;
    /// <summary>Turns allowed per wave.</summary>
    public int turn_limit;
}
