namespace Server;

/// <summary>
/// What players bought or exchanged in the event contents: a count per player, content kind, event
/// and row, with the player's world so a stock shared by the world can be counted.
/// </summary>
public interface IEventPurchases
{
    /// <summary>How many times the player bought the row.</summary>
    int Count(int userId, int kind, int eventId, int row);

    /// <summary>How many times the players of <paramref name="world"/> bought the row together.</summary>
    long WorldCount(int world, int kind, int eventId, int row);

    /// <summary>Counts one more purchase of the row by the player.</summary>
    void Add(int userId, int world, int kind, int eventId, int row, long at);
}
