using System.Collections.Concurrent;
using Battle;

namespace Server;

/// <summary>
/// The battle orders this process's store wrote for the players' open quest sessions, each beside
/// the exact bytes it stored, so a result's re-run in the process that started the battle copies the
/// order instead of unpacking and parsing it. An order is handed out only while the stored bytes read
/// back are the very bytes kept, so a session another process started, or one written again since,
/// reads its text from the store as before; after a restart nothing is kept and every order is read.
/// </summary>
internal sealed class KeptBattleOrders
{
    /// <summary>At most this many players' orders are kept; past it the memory starts again (each kept order is tens of kilobytes).</summary>
    public const int Most = 4096;

    private readonly ConcurrentDictionary<int, (byte[] Packed, BattleOrder Order)> _orders = new();

    /// <summary>How many players' orders are kept now.</summary>
    public int Count => _orders.Count;

    /// <summary>Keeps the order a write stored for <paramref name="userId"/> (forgets the player's when the text holds no order of this process).</summary>
    public void Keep(int userId, BattleOrderText order)
    {
        if (order.Held is not { } held)
        {
            Forget(userId);
            return;
        }
        if (_orders.Count >= Most && !_orders.ContainsKey(userId)) _orders.Clear();
        _orders[userId] = (order.Packed, held);
    }

    /// <summary>The player's session is closed: its order is not re-run again.</summary>
    public void Forget(int userId) => _orders.TryRemove(userId, out _);

    /// <summary>The kept order of <paramref name="userId"/> when it was stored as exactly <paramref name="packed"/>; else null.</summary>
    public BattleOrder? Find(int userId, byte[] packed) =>
        _orders.TryGetValue(userId, out var kept) && kept.Packed.AsSpan().SequenceEqual(packed) ? kept.Order : null;
}
