namespace Server;

/// <summary>
/// Each player's golden egg chickens per event (one row each, its id the chicken's id) and the log
/// of their catches.
/// </summary>
public interface IGoldenEggChickens
{
    /// <summary>The player's chickens of the event by slot; none before the first look.</summary>
    IReadOnlyList<GoldenEggChickenRecord> Of(int userId, int eventId);

    /// <summary>Adds the chicken of <paramref name="slot"/> free, when the player has none there yet.</summary>
    void Ensure(int userId, int eventId, int slot);

    /// <summary>Stores what the chicken holds; false when the chicken is not the player's free chicken of the event.</summary>
    bool Catch(int userId, int eventId, int chickensId, int eggType);

    /// <summary>Frees every chicken of the player's event.</summary>
    void ResetAll(int userId, int eventId);

    void Log(GoldenEggCatchRecord record);

    /// <summary>The catches of the player's event, oldest first.</summary>
    IReadOnlyList<GoldenEggCatchRecord> Catches(int userId, int eventId);
}
