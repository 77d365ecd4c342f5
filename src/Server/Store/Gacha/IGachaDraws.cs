namespace Server;

/// <summary>The draw log: every draw with its id, payment, table digests and results.</summary>
public interface IGachaDraws
{
    void Add(GachaDrawRecord draw);

    GachaDrawRecord? Find(string drawId);

    /// <summary>The ids of the player's draws, newest first.</summary>
    IReadOnlyList<string> IdsOf(int userId);

    /// <summary>Whether a draw was already made for the request body of this digest.</summary>
    bool HasRequest(string requestDigest);
}
