#nullable disable
namespace Game;

/// <summary>The three missions of a quest, shown as stars: a flag is true once that mission has been achieved.</summary>
public sealed class QuestMissionModel
{
    [Wire("clear_flag1")] public bool clearFlag1;
    [Wire("clear_flag2")] public bool clearFlag2;
    [Wire("clear_flag3")] public bool clearFlag3;

    /// <summary>True when all three missions are achieved (only then does the quest offer the ten-run skip).</summary>
    public bool IsComplete => clearFlag1 && clearFlag2 && clearFlag3;

    /// <summary>The flag of mission <paramref name="index"/> (0 to 2); false for any other index.</summary>
    public bool IsClear(int index) => index switch { 0 => clearFlag1, 1 => clearFlag2, 2 => clearFlag3, _ => false };
}
