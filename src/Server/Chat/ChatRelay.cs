using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// Carries the chat socket between the server processes on one store. A push is noted in the
/// posting request's own unit of work (so it exists exactly when the post committed); every process
/// polls for the pushes of the others every <see cref="PollInterval"/> and sends them to its own
/// sockets. Who is on line is a row per player that the socket's process refreshes every
/// <see cref="RefreshInterval"/>; a row older than <see cref="OnlineFor"/> belongs to a process that
/// went away. Old pushes and rows are cleared by whichever process holds the housekeeping lease.
/// Times are the wall clock's (<see cref="TimeProvider.System"/> unless told), not the game's clock,
/// since they order events between processes.
/// </summary>
public sealed class ChatRelay : IAsyncDisposable
{
    public static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    /// <summary>How far back each poll reads: a push committed up to this long after it was noted still arrives once.</summary>
    public static readonly TimeSpan Lookback = TimeSpan.FromSeconds(5);

    public static readonly TimeSpan RefreshInterval = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan OnlineFor = TimeSpan.FromSeconds(30);

    /// <summary>How long a push is kept before the housekeeping clears it (far past <see cref="Lookback"/>).</summary>
    public static readonly TimeSpan KeepPushes = TimeSpan.FromSeconds(60);

    public const string HousekeepingLease = "chat housekeeping";

    private readonly TableStore<ChatRelayTables> _store;
    private readonly Presence _presence;
    private readonly TimeProvider _wall;
    private readonly ILogger _log;
    private readonly CancellationTokenSource _stop = new();
    // The pushes already sent here, by origin and count, with when they were noted: each poll reads
    // back over the lookback, so a push is seen several times and sent once.
    private readonly Dictionary<(string Origin, long Seq), long> _delivered = new();
    private Task? _loop;
    private long _seq;

    public ChatRelay(TableStore<ChatRelayTables> store, Presence presence, ILogger log, TimeProvider? wall = null, StoreOutage? outage = null)
    {
        _store = store;
        _presence = presence;
        _wall = wall ?? TimeProvider.System;
        _log = log;
        _outage = outage;
        presence.Relay = this;
    }

    // The relay's two tasks, as the store's outage log names them: a poll only reads, a refresh writes.
    private const string PollTask = "chat relay poll", RefreshTask = "chat presence refresh";

    private readonly StoreOutage? _outage;

    // The tasks whose failure the relay logged itself (not an outage's): each is logged once until it works again.
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>This process among those on the store: a random name, new at every start.</summary>
    public string Origin { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    private long NowMs => _wall.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Starts polling and refreshing in the background.</summary>
    public void Start() => _loop ??= Task.Run(LoopAsync);

    /// <summary>Notes a push for the other processes in <paramref name="pushes"/>, of the posting request's own unit.</summary>
    internal void Note(IChatRelay pushes, ChatRelayKind kind, int world, long userId, string except, byte[] frame) =>
        pushes.Add(new ChatRelayRecord(Origin, Interlocked.Increment(ref _seq), NowMs, kind, world, userId, "", except,
            Encoding.UTF8.GetString(frame)));

    internal Task EnterAsync(long userId, ChatConnection connection)
    {
        long now = NowMs;
        long seq = Interlocked.Increment(ref _seq);
        return _store.WriteAsync(t =>
        {
            t.Online.Enter(new OnlineRecord(userId, connection.World, Origin, connection.Id, now));
            t.Pushes.Add(new ChatRelayRecord(Origin, seq, now, ChatRelayKind.Replaced, 0, userId, connection.Id, "", ""));
            return 0;
        });
    }

    internal Task LeaveAsync(long userId, ChatConnection connection) =>
        _store.WriteAsync(t =>
        {
            t.Online.Leave(userId, connection.Id);
            return 0;
        });

    internal Task<IReadOnlySet<long>> OnlineOfAsync(IReadOnlyList<long> asked)
    {
        long fresh = NowMs - (long)OnlineFor.TotalMilliseconds;
        return _store.ReadAsync(t => t.Online.OnlineOf(asked, fresh));
    }

    /// <summary>Reads the other processes' pushes of the lookback and sends those not sent yet; gives how many it sent.</summary>
    internal async Task<int> PollAsync()
    {
        long since = NowMs - (long)Lookback.TotalMilliseconds;
        var pushes = await _store.ReadAsync(t => t.Pushes.Since(since, Origin));
        int sent = 0;
        HashSet<long>? replaced = null;
        foreach (var p in pushes)
        {
            if (!_delivered.TryAdd((p.Origin, p.Seq), p.SentMs)) continue;
            sent++;
            switch (p.Kind)
            {
                case ChatRelayKind.World: _presence.PushWorld(p.World, Presence.FrameOf(p.Frame), Presence.ExceptOf(p.Except)); break;
                case ChatRelayKind.Player: _presence.Push([p.UserId], Presence.FrameOf(p.Frame)); break;
                case ChatRelayKind.Replaced:
                    if (_presence.HoldsOtherThan(p.UserId, p.Socket)) (replaced ??= []).Add(p.UserId);
                    break;
            }
        }
        if (replaced != null)
        {
            // The socket here may be newer than the one the push names: the store's row, written
            // before any socket counts as on line, says which socket is the player's now.
            var noted = await _store.ReadAsync(t => replaced.Select(id => (id, t.Online.SocketOf(id))).ToList());
            foreach (var (id, socket) in noted) _presence.EndUnless(id, socket);
        }
        // What fell out of the lookback is never read again.
        foreach (var key in _delivered.Where(d => d.Value < since).Select(d => d.Key).ToList()) _delivered.Remove(key);
        return sent;
    }

    /// <summary>
    /// Clears the pushes and on-line rows past keeping, when this process holds the housekeeping
    /// lease (taken or renewed here); gives whether it did. However many processes run, one does it.
    /// </summary>
    internal Task<bool> HousekeepAsync(long nowMs) => _store.WriteAsync(t =>
    {
        if (!t.Leases.TryTake(HousekeepingLease, Origin, nowMs, nowMs + 3 * (long)RefreshInterval.TotalMilliseconds)) return false;
        t.Pushes.Forget(nowMs - (long)KeepPushes.TotalMilliseconds);
        t.Online.Forget(nowMs - (long)OnlineFor.TotalMilliseconds);
        return true;
    });

    private async Task LoopAsync()
    {
        using var timer = new PeriodicTimer(PollInterval, _wall);
        long nextRefresh = 0;
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token))
            {
                await TryAsync(PollTask, PollAsync);
                long now = NowMs;
                if (now >= nextRefresh)
                {
                    nextRefresh = now + (long)RefreshInterval.TotalMilliseconds;
                    await TryAsync(RefreshTask, async () =>
                    {
                        if (_presence.AnyOnline) await _store.WriteAsync(t => { t.Online.Refresh(Origin, now); return 0; });
                        await HousekeepAsync(now);
                    });
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// Runs one of the relay's tasks. A store that fails for a while loses no push: the next poll reads
    /// the lookback again. A failure of a store that cannot be reached or cannot write is the outage log's
    /// (one line and a count, with the requests' failures); any other is logged here once, not at every poll.
    /// </summary>
    private async Task TryAsync(string task, Func<Task> work)
    {
        try
        {
            await work();
            if (_warned.Remove(task)) _log.LogInformation("The chat relay's {Task} works again", task);
            _outage?.Served(task);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            if (_outage?.Failed(task, e) != true && _warned.Add(task)) _log.LogWarning(e, "The chat relay's {Task} fails", task);
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        if (_loop != null) await _loop;
        _stop.Dispose();
    }
}
