namespace Server;

/// <summary>The purchase-bonus goals each player has collected: each goal of an event once.</summary>
public interface IPurchaseBonusClaims
{
    /// <summary>Marks the goal collected; false (and nothing changed) when it was collected before.</summary>
    bool Claim(int userId, int eventId, int eventBuyId, int index, long at);

    /// <summary>The indexes of the goals of the event the player has collected.</summary>
    IReadOnlySet<int> OfUser(int userId, int eventId, int eventBuyId);
}
