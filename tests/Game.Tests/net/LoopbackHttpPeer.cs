using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.net;

/// <summary>
/// A small HTTP server on 127.0.0.1 for client tests. Each request is recorded; the handler
/// decides the answer (or never answers, to mimic a silent peer). Stops when disposed.
/// </summary>
public sealed class LoopbackHttpPeer : IDisposable
{
    public sealed record Seen(string Method, string Path, Dictionary<string, string> Headers, string Body, DateTime ArrivedUtc);

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public ConcurrentQueue<Seen> Requests { get; } = new();

    /// <summary>Fills the answer; return false to leave the request unanswered until the peer stops.</summary>
    public Func<Seen, HttpListenerResponse, bool> Handler { get; set; } = (_, r) => { r.StatusCode = 200; return true; };

    public string BaseUrl { get; }

    public LoopbackHttpPeer()
    {
        // A free port can be taken by another test's peer between asking and listening: ask again.
        for (int attempt = 1; ; attempt++)
        {
            var url = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                _listener = listener;
                BaseUrl = url;
                break;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
        _loop = Task.Run(LoopAsync);
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().WaitAsync(_stop.Token); }
            catch { return; }
            _ = Task.Run(async () =>
            {
                var req = ctx.Request;
                string body;
                using (var reader = new StreamReader(req.InputStream)) body = await reader.ReadToEndAsync();
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (string? k in req.Headers.AllKeys) if (k != null) headers[k] = req.Headers[k] ?? "";
                var seen = new Seen(req.HttpMethod, req.Url!.PathAndQuery, headers, body, DateTime.UtcNow);
                Requests.Enqueue(seen);
                bool answer;
                try { answer = Handler(seen, ctx.Response); }
                catch { ctx.Response.StatusCode = 500; answer = true; }
                if (answer) { try { ctx.Response.Close(); } catch { } }
            });
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch { }
        try { _loop.Wait(2000); } catch { }
    }
}
