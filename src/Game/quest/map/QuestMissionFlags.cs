/*
 * Gives both record forms the same slot calls: a slot out of range reads as false and drops
 * writes.
 */
namespace Game;

/// <summary>A quest record's mission flags by slot (0 to 2), whichever form the record keeps them in.</summary>
public static class QuestMissionFlags
{
    /// <summary>
    /// Comparing with true turns the null flag of a missing record into false.
    /// </summary>
    public static bool IsAchieved(this QuestMissionModel? missions, int slot) => slot switch
    {
        0 => missions?.clearFlag1 == true,
        1 => missions?.clearFlag2 == true,
        2 => missions?.clearFlag3 == true,
        _ => false,
    };

    public static bool IsAchieved(this bool[]? missions, int slot) => missions != null && slot >= 0 && slot < missions.Length && missions[slot];

    /// <summary>
    /// Unlike reading, writing slots 0 to 2 needs a non-null record.
    /// </summary>
    public static void SetAchieved(this QuestMissionModel missions, int slot, bool achieved)
    {
        if (slot == 0) missions.clearFlag1 = achieved;
        else if (slot == 1) missions.clearFlag2 = achieved;
        else if (slot == 2) missions.clearFlag3 = achieved;
    }

    public static void SetAchieved(this bool[] missions, int slot, bool achieved)
    {
        // Changes the caller's array in place; with length 2, a write to slot 2 is dropped.
        if (slot >= 0 && slot < missions.Length) missions[slot] = achieved;
    }
}
