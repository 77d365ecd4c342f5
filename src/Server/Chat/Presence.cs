using System.Collections.Concurrent;
using System.Globalization;
using System.Text;

namespace Server;

/// <summary>
/// Who is on line: the players with a logged-in chat socket, one socket per player. This process
/// holds its own sockets; with a <see cref="Relay"/> the players on line on the other server
/// processes of the store count too, and a push reaches their sockets there.
/// </summary>
public sealed class Presence
{
    private readonly ConcurrentDictionary<long, ChatConnection> _online = new();

    /// <summary>The link to the other processes on the same store; null when this process is the only one that counts.</summary>
    internal ChatRelay? Relay { get; set; }

    /// <summary>Whether the player's socket is logged in on this process.</summary>
    public bool IsOnline(long userId) => _online.ContainsKey(userId);

    /// <summary>The asked ids that are on line on any process, in the order asked.</summary>
    public async Task<List<long>> OnlineOfAsync(IReadOnlyList<long> asked)
    {
        var elsewhere = Relay == null ? null : await Relay.OnlineOfAsync(asked);
        var on = new List<long>(asked.Count);
        foreach (var id in asked)
            if (_online.ContainsKey(id) || elsewhere?.Contains(id) == true) on.Add(id);
        return on;
    }

    /// <summary>
    /// Once <paramref name="request"/> commits, sends a frame to the on-line socket of the player
    /// on whichever process it is; the push is noted in <paramref name="pushes"/>, of the request's own unit, for the others.
    /// </summary>
    public void Push(RequestContext request, IChatRelay pushes, long userId, byte[] frame)
    {
        Relay?.Note(pushes, ChatRelayKind.Player, 0, userId, "", frame);
        request.AfterCommit(() => Push([userId], frame));
    }

    /// <summary>As <see cref="Push(RequestContext, IChatRelay, long, byte[])"/>, to every on-line socket of a world but those of the players in <paramref name="except"/>.</summary>
    public void PushWorld(RequestContext request, IChatRelay pushes, int world, byte[] frame, IReadOnlySet<int>? except = null)
    {
        Relay?.Note(pushes, ChatRelayKind.World, world, 0, ExceptText(except), frame);
        request.AfterCommit(() => PushWorld(world, frame, except));
    }

    /// <summary>Sends a frame to this process's socket of each player named (a player off line here gets nothing).</summary>
    public void Push(IEnumerable<long> userIds, byte[] frame)
    {
        foreach (var id in userIds)
            if (_online.TryGetValue(id, out var connection)) _ = connection.SendAsync(frame);
    }

    /// <summary>Sends a frame to this process's sockets of a world but those of the players in <paramref name="except"/>.</summary>
    public void PushWorld(int world, byte[] frame, IReadOnlySet<int>? except = null)
    {
        foreach (var (id, connection) in _online)
            if (connection.World == world && except?.Contains((int)id) != true) _ = connection.SendAsync(frame);
    }

    /// <summary>
    /// Marks the player on line through <paramref name="connection"/>: noted for every process first
    /// (a socket the player had on another process is ended there), then here, where a socket the
    /// player had before is ended.
    /// </summary>
    internal async Task EnterAsync(long userId, ChatConnection connection)
    {
        if (Relay != null) await Relay.EnterAsync(userId, connection);
        _online.AddOrUpdate(userId, connection, (_, old) =>
        {
            if (!ReferenceEquals(old, connection)) old.Replace();
            return connection;
        });
    }

    /// <summary>Marks the player off line unless a newer socket of the player has replaced this one (everywhere first, then here).</summary>
    internal async Task LeaveAsync(long userId, ChatConnection connection)
    {
        try
        {
            if (Relay != null) await Relay.LeaveAsync(userId, connection);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A store that is gone (the server stopping) keeps the row, which lapses when no longer refreshed.
        }
        finally { _online.TryRemove(new KeyValuePair<long, ChatConnection>(userId, connection)); }
    }

    /// <summary>Whether this process holds a socket of the player other than <paramref name="socket"/>.</summary>
    internal bool HoldsOtherThan(long userId, string socket) => _online.TryGetValue(userId, out var connection) && connection.Id != socket;

    /// <summary>Ends this process's socket of the player unless it is <paramref name="socket"/>, the one every process knows as the player's.</summary>
    internal void EndUnless(long userId, string? socket)
    {
        if (_online.TryGetValue(userId, out var connection) && connection.Id != socket) connection.Replace();
    }

    /// <summary>Whether any player is on line through this process.</summary>
    internal bool AnyOnline => !_online.IsEmpty;

    internal static string ExceptText(IReadOnlySet<int>? except) =>
        except is not { Count: > 0 } ? "" : string.Join(',', except.Select(i => i.ToString(CultureInfo.InvariantCulture)));

    internal static HashSet<int>? ExceptOf(string text) =>
        text.Length == 0 ? null : text.Split(',').Select(t => int.Parse(t, NumberStyles.None, CultureInfo.InvariantCulture)).ToHashSet();

    internal static byte[] FrameOf(string text) => Encoding.UTF8.GetBytes(text);
}
