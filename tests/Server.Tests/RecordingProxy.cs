using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A plain HTTP forwarder on 127.0.0.1 between the game's client and a server, keeping every
/// exchange as it passed (method, path, status, headers, body bytes) in arrival order. The server
/// is started with the proxy's address as its public address, so every address it hands out leads
/// back through here. Socket upgrades are refused (404). Given several <see cref="Targets"/>, it
/// sends the requests to them in turn, as a load balancer in front of several servers would.
/// </summary>
public sealed class RecordingProxy : IAsyncDisposable
{
    private static readonly HashSet<string> NotForwarded = new(StringComparer.OrdinalIgnoreCase)
    {
        "Host", "Connection", "Content-Length", "Transfer-Encoding", "Keep-Alive", "Expect", "Upgrade",
    };

    private readonly HttpListener _listener = new();
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, AutomaticDecompression = DecompressionMethods.None });
    private readonly ConcurrentQueue<Exchange> _exchanges = new();
    private readonly Task _loop;
    private int _count;

    /// <summary>One request and its answer as they passed.</summary>
    /// <summary>One request and its answer as they passed, and the index in <see cref="Targets"/> of the server that answered (0 with one target).</summary>
    public sealed record Exchange(int Number, string Method, string Path, int Status, IReadOnlyList<KeyValuePair<string, string>> Headers, byte[] Body, int Served = 0);

    public RecordingProxy()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = new Uri($"http://127.0.0.1:{port}/");
        _listener.Prefixes.Add(Address.AbsoluteUri);
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    /// <summary>Where the client and the server's public address point.</summary>
    public Uri Address { get; }

    /// <summary>The server the requests go on to; set once it has started.</summary>
    public Uri? Target { get; set; }

    /// <summary>Servers taking the requests in turn (the first request to the first); over <see cref="Target"/> when set.</summary>
    public IReadOnlyList<Uri>? Targets { get; set; }

    /// <summary>The exchanges so far, in the order the requests arrived.</summary>
    public IReadOnlyList<Exchange> Exchanges => _exchanges.OrderBy(e => e.Number).ToList();

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            int number = Interlocked.Increment(ref _count);
            _ = Task.Run(() => ForwardAsync(context, number));
        }
    }

    private async Task ForwardAsync(HttpListenerContext context, int number)
    {
        var request = context.Request;
        var response = context.Response;
        try
        {
            int served = Targets is { Count: > 0 } targets ? (number - 1) % targets.Count : 0;
            var target = Targets is { Count: > 0 } ? Targets[served] : Target;
            if (target == null || request.IsWebSocketRequest)
            {
                response.StatusCode = 404;
                response.Close();
                return;
            }
            using var body = new MemoryStream();
            await request.InputStream.CopyToAsync(body);
            using var forward = new HttpRequestMessage(new HttpMethod(request.HttpMethod), new Uri(target, request.RawUrl!.TrimStart('/')));
            if (request.HttpMethod is not ("GET" or "HEAD"))
            {
                forward.Content = new ByteArrayContent(body.ToArray());
                if (request.ContentType != null) forward.Content.Headers.TryAddWithoutValidation("Content-Type", request.ContentType);
            }
            foreach (string name in request.Headers.AllKeys!)
                if (!NotForwarded.Contains(name) && !name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                    forward.Headers.TryAddWithoutValidation(name, request.Headers.GetValues(name)!);
            using var answer = await _http.SendAsync(forward);
            var bytes = await answer.Content.ReadAsByteArrayAsync();
            var headers = answer.Headers.Concat(answer.Content.Headers)
                .Select(h => new KeyValuePair<string, string>(h.Key, string.Join(",", h.Value))).ToList();
            _exchanges.Enqueue(new Exchange(number, request.HttpMethod, request.RawUrl!, (int)answer.StatusCode, headers, bytes, served));
            response.StatusCode = (int)answer.StatusCode;
            foreach (var (name, value) in headers)
            {
                if (NotForwarded.Contains(name) || name is "Date" or "Server") continue;
                if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) response.ContentType = value;
                else response.Headers[name] = value;
            }
            response.ContentLength64 = bytes.Length;
            if (request.HttpMethod != "HEAD") await response.OutputStream.WriteAsync(bytes);
            response.Close();
        }
        catch (Exception e) when (e is HttpRequestException or HttpListenerException or IOException or ObjectDisposedException)
        {
            try { response.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _listener.Stop();
        _listener.Close();
        await _loop;
        _http.Dispose();
    }
}
