namespace Battle;

/// <summary>A quest mission (table "quest_mission").</summary>
public sealed class QuestMissionRow
{
    public int mission_id;
    /// <summary>QuestClear 1, ComboNum 2, ComboRate 3, AliveNum 4, UltNum 5.</summary>
    public int mission_type;
    /// <summary>The lowest tap grade counted by the combo kinds.</summary>
    public int mission_class;
    /// <summary>The threshold.</summary>
    public int mission_value;
}
