namespace Server;

/// <summary>
/// Who is on line across every server process: one row per player with a logged-in chat socket.
/// Each process refreshes the rows of its own sockets; a row not refreshed for a while is a
/// process that went away, and counts as off line.
/// </summary>
public interface IOnlinePlayers
{
    /// <summary>Notes the player on line through <paramref name="online"/>'s socket, over any socket noted before.</summary>
    void Enter(OnlineRecord online);

    /// <summary>Takes the player off line when <paramref name="socket"/> is still the noted one.</summary>
    void Leave(long userId, string socket);

    /// <summary>The socket noted for the player, or null when none is.</summary>
    string? SocketOf(long userId);

    /// <summary>Of <paramref name="asked"/>, those on line as refreshed at or after <paramref name="freshMs"/>.</summary>
    IReadOnlySet<long> OnlineOf(IReadOnlyList<long> asked, long freshMs);

    /// <summary>Marks every socket of <paramref name="origin"/> seen at <paramref name="nowMs"/>.</summary>
    void Refresh(string origin, long nowMs);

    /// <summary>Forgets the rows not refreshed since <paramref name="beforeMs"/>; gives how many.</summary>
    int Forget(long beforeMs);
}
