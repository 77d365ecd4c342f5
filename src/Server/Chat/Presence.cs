using System.Collections.Concurrent;

namespace Server;

/// <summary>Who is on line: the players with a logged-in chat socket, one socket per player.</summary>
public sealed class Presence
{
    private readonly ConcurrentDictionary<long, ChatConnection> _online = new();

    public bool IsOnline(long userId) => _online.ContainsKey(userId);

    /// <summary>The asked ids that are on line, in the order asked.</summary>
    public List<long> OnlineOf(IReadOnlyList<long> asked)
    {
        var on = new List<long>(asked.Count);
        foreach (var id in asked)
            if (_online.ContainsKey(id)) on.Add(id);
        return on;
    }

    /// <summary>Sends a frame to the on-line socket of each player named (a player off line gets nothing).</summary>
    public void Push(IEnumerable<long> userIds, byte[] frame)
    {
        foreach (var id in userIds)
            if (_online.TryGetValue(id, out var connection)) _ = connection.SendAsync(frame);
    }

    /// <summary>Sends a frame to every on-line socket of a world but those of the players in <paramref name="except"/>.</summary>
    public void PushWorld(int world, byte[] frame, IReadOnlySet<int>? except = null)
    {
        foreach (var (id, connection) in _online)
            if (connection.World == world && except?.Contains((int)id) != true) _ = connection.SendAsync(frame);
    }

    /// <summary>Marks the player on line through <paramref name="connection"/>; a socket the player had before is ended.</summary>
    internal void Enter(long userId, ChatConnection connection) =>
        _online.AddOrUpdate(userId, connection, (_, old) =>
        {
            if (!ReferenceEquals(old, connection)) old.Replace();
            return connection;
        });

    /// <summary>Marks the player off line unless a newer socket of the player has replaced this one.</summary>
    internal void Leave(long userId, ChatConnection connection) =>
        _online.TryRemove(new KeyValuePair<long, ChatConnection>(userId, connection));
}
