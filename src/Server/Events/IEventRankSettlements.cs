namespace Server;

/// <summary>
/// The closed event rankings of each world and the rank each player was paid for: a world's ranking
/// is closed once per kind and event, and a player is paid once per kind and event.
/// </summary>
public interface IEventRankSettlements
{
    /// <summary>The (kind, event id) rankings already closed on world <paramref name="serverId"/>.</summary>
    IReadOnlySet<(EventRankKind Kind, int EventId)> ClosedOn(int serverId);

    /// <summary>Notes the world's ranking closed; false (settle nothing) when it was already.</summary>
    bool Close(EventRankKind kind, int eventId, int serverId, long now);

    /// <summary>Notes the rank the player is paid for; false (send nothing) when the player was paid already.</summary>
    bool Settle(EventRankKind kind, int eventId, int userId, int rank, long now);

    /// <summary>The rank the player was paid for, or null when the player was not.</summary>
    int? RankPaid(EventRankKind kind, int eventId, int userId);
}
