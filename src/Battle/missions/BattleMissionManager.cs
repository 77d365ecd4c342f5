// stand-in: the training counters that the battle set-up seeds; the missions and scores complete it.
namespace Battle;

/// <summary>The battle's bookkeeping of missions and scores.</summary>
public sealed class BattleMissionManager
{
    /// <summary>The training missions are cleared (or their bonus was already got).</summary>
    public bool trainingClear;
    /// <summary>Training missions cleared so far.</summary>
    public int currentTrainingMissionClearCount;
    /// <summary>The cleared count shown in the header and sent with the training result.</summary>
    public int dispTrainingMissionClearCount;
    /// <summary>The count that clears the training.</summary>
    public int maxTrainingMissionClearCount;
}
