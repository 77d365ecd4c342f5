namespace Server;

/// <summary>
/// The chat pushes every server process reads back (<see cref="ChatRelayRecord"/>): each process
/// polls for the ones noted since it last looked and sends them to its own sockets.
/// </summary>
public interface IChatRelay
{
    void Add(ChatRelayRecord push);

    /// <summary>The pushes noted at or after <paramref name="sinceMs"/> by processes other than <paramref name="origin"/>, oldest first.</summary>
    IReadOnlyList<ChatRelayRecord> Since(long sinceMs, string origin);

    /// <summary>Forgets the pushes noted before <paramref name="beforeMs"/>; gives how many.</summary>
    int Forget(long beforeMs);
}
