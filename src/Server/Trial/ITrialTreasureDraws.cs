namespace Server;

/// <summary>One paid treasure draw as logged: who, on which floor, the draw's number there, what was drawn, its price and when.</summary>
[SqlTable("trial_treasure_draws", WithoutKey = true)]
public sealed record TrialTreasureDrawRecord(int UserId, long Edition, int Floor, int Draw, int ItemType, int ItemId, int Count, int Price, long DrawnAt);

/// <summary>The log of the trial tower's paid treasure draws.</summary>
public interface ITrialTreasureDraws
{
    void Add(TrialTreasureDrawRecord draw);

    /// <summary>The player's draws, oldest first.</summary>
    IReadOnlyList<TrialTreasureDrawRecord> OfUser(int userId);
}
