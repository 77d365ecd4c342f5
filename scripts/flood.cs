// Floods a game server running on this machine past each of its connection limits and checks, while
// each flood holds its places, that another client is still served within a second:
//
//     dotnet run scripts/flood.cs -- --port <n> [--count <connections a flood>] [--seconds <a flood>] [--holders <networks a flood>]
//
// The floods, each from networks of its own (--holders of them, 3 by default, each a /24 of loopback
// addresses whose addresses the flood takes in turn; the checking client is 127.0.0.1):
//   idle      connections opened and left silent (127.0.1.x, 127.0.2.x, ...), reopened as the server closes them
//   trickle   connections sending a request's header lines a byte at a time (127.0.11.x, ...)
//   sockets   chat socket upgrades that never log in (127.0.21.x, ...), renewed as they are closed or refused
// During each, the checking client makes a request on a connection of its own and, for the socket
// flood, a chat socket upgrade too, every half second; each must be answered within a second. Only
// 127.0.0.1 is ever connected to, at most --count connections a flood (1,500 by default, 5,000 at
// most) for at most --seconds (8 by default, 60 at most). Exits 1 when a check was not served in time.
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

int port = 0, count = 1500, seconds = 8, holders = 3;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    bool valid = args[i] switch
    {
        "--port" => int.TryParse(args[i + 1], out port) && port is > 0 and < 65536,
        "--count" => int.TryParse(args[i + 1], out count) && count is > 0 and <= 5000,
        "--seconds" => int.TryParse(args[i + 1], out seconds) && seconds is > 0 and <= 60,
        "--holders" => int.TryParse(args[i + 1], out holders) && holders is > 0 and <= 9,
        _ => false,
    };
    if (!valid) { Console.Error.WriteLine($"flood: '{args[i]} {args[i + 1]}' is not an option or its value is out of range"); return 2; }
}
if (port == 0 || args.Length % 2 != 0)
{
    Console.Error.WriteLine("usage: dotnet run scripts/flood.cs -- --port <n> [--count <1-5000>] [--seconds <1-60>] [--holders <1-9>]");
    return 2;
}

var server = new IPEndPoint(IPAddress.Loopback, port);
var served = TimeSpan.FromSeconds(1);
string Ms(TimeSpan t) => ((int)t.TotalMilliseconds).ToString() + " ms";

// A connection from the loopback address `from` to the server, or null when it was refused or not made in time.
async Task<Socket?> ConnectAsync(string from, CancellationToken stop)
{
    var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    try
    {
        s.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(TimeSpan.FromSeconds(3));
        await s.ConnectAsync(server, limit.Token);
        return s;
    }
    catch (Exception e) when (e is SocketException or OperationCanceledException)
    {
        s.Dispose();
        return null;
    }
}

// The status line the server answers `request` with on a new connection from 127.0.0.1, within `within`; null otherwise.
async Task<string?> AskAsync(string request, TimeSpan within)
{
    using var limit = new CancellationTokenSource(within);
    using var s = await ConnectAsync("127.0.0.1", limit.Token);
    if (s == null) return null;
    try
    {
        await s.SendAsync(Encoding.ASCII.GetBytes(request), SocketFlags.None, limit.Token);
        var buffer = new byte[1024];
        int got = await s.ReceiveAsync(buffer, SocketFlags.None, limit.Token);
        if (got == 0) return null;
        var text = Encoding.ASCII.GetString(buffer, 0, got);
        return text.Split("\r\n")[0];
    }
    catch (Exception e) when (e is SocketException or OperationCanceledException) { return null; }
}

string Request() => $"GET /content/none HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nConnection: close\r\n\r\n";
string Upgrade() => $"GET /ws HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
    "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";

// Whether the server has closed `s` (readable with nothing left to read).
bool Closed(Socket s)
{
    try
    {
        var buffer = new byte[4096];
        while (s.Poll(0, SelectMode.SelectRead))
            if (s.Available == 0 || s.Receive(buffer) == 0) return true;
        return false;
    }
    catch (Exception e) when (e is SocketException or ObjectDisposedException) { return true; }
}

// One flood from the networks 127.0.<first>.x to 127.0.<first + holders - 1>.x: it keeps up to `count`
// connections open for `seconds`, each made from the next address in turn, opening a new one for each
// the server closes, while the checks run beside it.
async Task<bool> FloodAsync(string name, int first, Func<Socket, CancellationToken, Task> hold, bool checkSockets)
{
    int next = 0;
    string From()
    {
        int n = Interlocked.Increment(ref next);
        return $"127.0.{first + n % holders}.{2 + n / holders % 250}";
    }
    string from = holders == 1 ? $"127.0.{first}.x" : $"127.0.{first}.x to 127.0.{first + holders - 1}.x";
    using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
    var held = new List<Socket>();
    int opened = 0, closedByServer = 0;
    var flood = Task.Run(async () =>
    {
        while (!stop.IsCancellationRequested)
        {
            lock (held) closedByServer += held.RemoveAll(s => { bool c = Closed(s); if (c) s.Dispose(); return c; });
            int missing;
            lock (held) missing = Math.Min(count - held.Count, count * 4 - opened);
            if (missing <= 0) { await Task.Delay(50); continue; }
            foreach (var batch in Enumerable.Range(0, missing).Chunk(100))
            {
                var made = await Task.WhenAll(batch.Select(_ => ConnectAsync(From(), stop.Token)));
                foreach (var s in made.OfType<Socket>())
                {
                    opened++;
                    lock (held) held.Add(s);
                    _ = hold(s, stop.Token);
                }
                if (stop.IsCancellationRequested) break;
            }
        }
    });
    // The flood takes its places first; then the other client is checked every half second while it goes on.
    await Task.Delay(TimeSpan.FromSeconds(Math.Min(2, seconds / 2.0)));
    bool allServed = true;
    int checks = 0;
    TimeSpan slowest = TimeSpan.Zero;
    while (!stop.IsCancellationRequested)
    {
        foreach (var (what, request, expect) in checkSockets ? new[] { ("request", Request(), ""), ("socket", Upgrade(), " 101 ") } : [("request", Request(), "")])
        {
            var t = Stopwatch.StartNew();
            var line = await AskAsync(request, served);
            t.Stop();
            checks++;
            slowest = t.Elapsed > slowest ? t.Elapsed : slowest;
            if (line == null || !line.StartsWith("HTTP/1.1", StringComparison.Ordinal) || (expect.Length > 0 && !line.Contains(expect, StringComparison.Ordinal)))
            {
                allServed = false;
                Console.WriteLine($"  {name}: the other client's {what} was not served within a second ({(line ?? "no answer")}, {Ms(t.Elapsed)})");
            }
        }
        await Task.Delay(500);
    }
    await flood;
    int still;
    lock (held)
    {
        still = held.Count;
        foreach (var s in held) s.Dispose();
    }
    Console.WriteLine($"{name,-8} from {from}: {opened} connections opened, {closedByServer} closed or refused by the server, {still} held at the end; " +
        $"{checks} checks of another client, the slowest answered in {Ms(slowest)}: {(allServed ? "served" : "NOT SERVED")}");
    return allServed;
}

if (await AskAsync(Request(), TimeSpan.FromSeconds(5)) == null)
{
    Console.Error.WriteLine($"flood: no server answers on 127.0.0.1 port {port}");
    return 2;
}
Console.WriteLine($"flood: 127.0.0.1 port {port}, up to {count} connections a flood from {holders} networks for {seconds} s each");
bool ok = true;
ok &= await FloodAsync("idle", 1, (_, _) => Task.CompletedTask, checkSockets: false);
ok &= await FloodAsync("trickle", 11, async (s, stop) =>
{
    // The header lines of a request that never ends, one byte every half second.
    var bytes = Encoding.ASCII.GetBytes($"POST /api/app/status HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nX-Trickle: " + new string('a', 200));
    try
    {
        foreach (var b in bytes)
        {
            await s.SendAsync(new[] { b }, SocketFlags.None, stop);
            await Task.Delay(500, stop);
        }
    }
    catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { }
}, checkSockets: false);
ok &= await FloodAsync("sockets", 21, async (s, stop) =>
{
    // An upgrade that never logs in; a refused one (503) is closed here and made again by the flood.
    try
    {
        await s.SendAsync(Encoding.ASCII.GetBytes(Upgrade()), SocketFlags.None, stop);
        var buffer = new byte[512];
        int got = await s.ReceiveAsync(buffer, SocketFlags.None, stop);
        if (got == 0 || !Encoding.ASCII.GetString(buffer, 0, got).Contains(" 101 ", StringComparison.Ordinal)) s.Shutdown(SocketShutdown.Both);
    }
    catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { }
}, checkSockets: true);
Console.WriteLine(ok ? "flood: another client was served within a second past every limit" : "flood: another client was not served in time");
return ok ? 0 : 1;
