/*
 * Relays HTTP between a client and a server under test and keeps what the client posted. The
 * constructor picks a free port and starts listening at once, so Address can be handed out before
 * the server exists; Target must be set before the first request. LoopAsync accepts connections
 * and starts one RelayAsync for each, which records, forwards and answers. Dispose ends the loop
 * before it releases the HTTP client.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Server.Tests.protocol;

/// <summary>
/// A plain HTTP relay on 127.0.0.1 in front of a server: every request goes on to the server as it
/// came and its answer comes back as the server gave it; the POST bodies are kept in arrival order.
/// The server names the relay as its public address, so the client never talks to it directly.
/// </summary>
public sealed class RecordingProxy : IDisposable
{
    /// <summary>
    /// Left out in both directions because they belong to a single connection or are set anew by
    /// the HTTP classes. Content-Type is carried over separately, since HttpClient accepts it only
    /// on the content.
    /// </summary>
    private static readonly HashSet<string> Unforwarded = new(StringComparer.OrdinalIgnoreCase)
    {
        "Host", "Connection", "Content-Length", "Content-Type", "Transfer-Encoding", "Keep-Alive", "Expect",
    };

    private readonly HttpListener _listener = new();
    /// <summary>
    /// Cookies and redirects are not handled here, so the client sees the server's own cookie
    /// headers and redirect answers.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false });
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private Uri? _target;

    public sealed record Posted(string Path, string Body);

    /// <summary>
    /// Relays run side by side, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<Posted> Posts { get; } = new();

    public Uri Address { get; }

    public RecordingProxy()
    {
        // HttpListener needs a definite port, so a socket bound to port 0 lets the system choose a
        // free one. The probe must be stopped before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = new Uri($"http://127.0.0.1:{port}/");
        _listener.Prefixes.Add(Address.AbsoluteUri);
        _listener.Start();
        _loop = Task.Run(LoopAsync);
    }

    /// <summary>The server the relay forwards to; requests before it is set are refused.</summary>
    public Uri Target { set => _target = value; }

    private async Task LoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // GetContextAsync takes no token, so WaitAsync lets Dispose break off the wait. Any
            // failure to accept ends the loop.
            try { ctx = await _listener.GetContextAsync().WaitAsync(_stop.Token); }
            catch { return; }
            // Not awaited, so a slow answer does not hold up the next request.
            _ = Task.Run(() => RelayAsync(ctx));
        }
    }

    private async Task RelayAsync(HttpListenerContext ctx)
    {
        try
        {
            var req = ctx.Request;
            byte[] body;
            using (var buffer = new MemoryStream())
            {
                await req.InputStream.CopyToAsync(buffer);
                body = buffer.ToArray();
            }
            // Recorded before forwarding, so a post is kept even if the server cannot be reached.
            // Bytes beyond ASCII turn into question marks in the record only; the forwarded body
            // keeps its bytes.
            if (req.HttpMethod == "POST") Posts.Enqueue(new Posted(req.Url!.AbsolutePath.TrimStart('/'), Encoding.ASCII.GetString(body)));
            // Without a target the exception leads to the 502 below.
            var target = _target ?? throw new InvalidOperationException("The relay has no server yet.");
            // Dropping the leading slash resolves the path below the target's own path instead of
            // at the host's root.
            using var message = new HttpRequestMessage(new HttpMethod(req.HttpMethod), new Uri(target, req.Url!.PathAndQuery.TrimStart('/')));
            if (req.HttpMethod != "GET")
            {
                message.Content = new ByteArrayContent(body);
                if (req.ContentType != null) message.Content.Headers.TryAddWithoutValidation("Content-Type", req.ContentType);
            }
            foreach (string? key in req.Headers.AllKeys)
                if (key != null && !Unforwarded.Contains(key)) message.Headers.TryAddWithoutValidation(key, req.Headers[key]);
            using var answer = await _http.SendAsync(message);
            var bytes = await answer.Content.ReadAsByteArrayAsync();
            // Status and headers must be set before the first write to the body, which sends them
            // off.
            ctx.Response.StatusCode = (int)answer.StatusCode;
            foreach (var (key, values) in answer.Headers)
                if (!Unforwarded.Contains(key)) ctx.Response.Headers[key] = string.Join(",", values);
            if (answer.Content.Headers.ContentType is { } type) ctx.Response.ContentType = type.ToString();
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
        }
        catch
        {
            // The status can no longer be changed once the headers have gone out, so a failure
            // here is ignored and the response is just closed.
            try { ctx.Response.StatusCode = 502; } catch { }
        }
        finally
        {
            try { ctx.Response.Close(); } catch { }
        }
    }

    public void Dispose()
    {
        // Cancelling first releases the accept loop; the wait for it is limited to two seconds so
        // that teardown cannot hang.
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch { }
        try { _loop.Wait(2000); } catch { }
        _http.Dispose();
    }
}
