namespace Server;

/// <summary>
/// A connection's place at the <see cref="ConnectionGate"/>, as its requests reach it (a feature of the connection).
/// </summary>
public interface IConnectionPlace
{
    /// <summary>The connection's first request has come: the time limit for it no longer runs.</summary>
    void Served();

    /// <summary>
    /// Takes a chat socket place for an upgrade on this connection, or null when the sockets, or the
    /// peer's share of them, are all held. With <paramref name="wholeConnection"/> (HTTP/1.1, where the
    /// upgraded connection is the socket) the connection gives its request place back; the place
    /// taken is given back when the returned handle is disposed.
    /// </summary>
    IDisposable? TakeSocket(bool wholeConnection);
}
