namespace Server;

/// <summary>The players' present boxes.</summary>
public interface IPresents
{
    /// <summary>Adds a present (its id is ignored) and gives its id; a present without items is a fault.</summary>
    int Add(PresentRecord present);

    PresentRecord? Find(int presentId);

    /// <summary>
    /// The player's presents to show at <paramref name="now"/>: those not received and not expired,
    /// and those received after <paramref name="receivedSince"/>; newest first.
    /// </summary>
    IReadOnlyList<PresentRecord> Shown(int userId, long now, long receivedSince);

    /// <summary>How many of the player's presents can be received at <paramref name="now"/>.</summary>
    int CountOpen(int userId, long now);

    /// <summary>Takes the present's receipt at <paramref name="now"/>; false when it was already taken (nothing changes then).</summary>
    bool MarkReceived(int presentId, long now);
}
