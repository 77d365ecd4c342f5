/*
 * Plays the server end of a WebSocket over a real loopback TCP socket. The constructor starts an
 * accept loop that answers the HTTP upgrade by hand, wraps the stream in a WebSocket and adds a
 * PeerConnection to the list; each of those runs its own receive loop and stores complete
 * messages. Tests and loops run on different threads, so the connection list and each list of
 * received texts are guarded by locking the list itself. One cancellation token, owned by the
 * peer, reaches all the loops.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Game.Tests.Net.Socket;

/// <summary>
/// A small WebSocket server on 127.0.0.1 for the socket tests: accepts connections one after the
/// other, records every text frame each one receives, and can push frames or close a connection.
/// It stops by itself after a minute at the latest.
/// </summary>
internal sealed class LoopbackWebSocketPeer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so several peers can run side by side.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource cts = new(TimeSpan.FromSeconds(60));
    private readonly List<PeerConnection> connections = new();
    private readonly Task acceptLoop;

    public LoopbackWebSocketPeer()
    {
        // The chosen port is known only once Start has bound the socket, so Port is read after it.
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        acceptLoop = Task.Run(AcceptLoopAsync);
    }

    public int Port { get; }

    public string Url => $"ws://127.0.0.1:{Port}/chat";

    /// <summary>
    /// Counts completed handshakes. Ended connections stay in the list, so an index keeps its
    /// meaning.
    /// </summary>
    public int ConnectionCount
    {
        get { lock (connections) return connections.Count; }
    }

    /// <summary>
    /// Indexes start at 0 in order of acceptance. An index not reached yet throws, so wait for
    /// ConnectionCount to exceed it first.
    /// </summary>
    public PeerConnection Connection(int index)
    {
        lock (connections) return connections[index];
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (!cts.IsCancellationRequested)
            {
                var client = await listener.AcceptTcpClientAsync(cts.Token);
                var stream = client.GetStream();
                // A client that fails the handshake is dropped without taking an index, and the
                // loop goes on to the next.
                if (!await HandshakeAsync(stream, cts.Token))
                {
                    client.Dispose();
                    continue;
                }
                // A zero interval turns off automatic keep-alive frames from this side.
                var ws = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero });
                var connection = new PeerConnection(client, ws, cts.Token);
                lock (connections) connections.Add(connection);
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
    }

    /// <summary>
    /// Reads one byte at a time so that nothing after the blank line is consumed: those bytes
    /// belong to the WebSocket created on the same stream. Returns false when the client hangs up
    /// early or sends no key.
    /// </summary>
    private static async Task<bool> HandshakeAsync(NetworkStream stream, CancellationToken token)
    {
        var request = new StringBuilder();
        var buffer = new byte[1];
        while (request.Length < 8192)
        {
            int n = await stream.ReadAsync(buffer, token);
            if (n == 0) return false;
            request.Append((char)buffer[0]);
            if (request.Length >= 4 && request.ToString(request.Length - 4, 4) == "\r\n\r\n") break;
        }
        string? key = null;
        foreach (var line in request.ToString().Split("\r\n"))
        {
            if (line.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))
                key = line["Sec-WebSocket-Key:".Length..].Trim();
        }
        if (key == null) return false;
        // The WebSocket standard (RFC 6455) prescribes this answer: the client's key joined to a
        // fixed GUID, hashed with SHA-1 and written in Base64. A client refuses the connection if
        // it does not match.
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var response = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(response), token);
        return true;
    }

    public void Dispose()
    {
        // Cancelling and stopping the listener end the accept loop, and waiting for it, five
        // seconds at most, comes before the connections are disposed so that none is added
        // meanwhile. The token source goes last because the loops use its token.
        cts.Cancel();
        listener.Stop();
        try { acceptLoop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        lock (connections) foreach (var c in connections) c.Dispose();
        cts.Dispose();
    }
}

/// <summary>One accepted connection of the loopback peer.</summary>
internal sealed class PeerConnection : IDisposable
{
    private readonly TcpClient client;
    private readonly WebSocket ws;
    private readonly CancellationToken token;
    private readonly List<string> received = new();
    /// <summary>
    /// A WebSocket allows one outstanding send at a time, so Send and Close share this lock.
    /// </summary>
    private readonly SemaphoreSlim sendLock = new(1, 1);
    /// <summary>
    /// Set by the receive loop and polled from other threads; volatile makes the change visible to
    /// them.
    /// </summary>
    private volatile bool ended;

    public PeerConnection(TcpClient client, WebSocket ws, CancellationToken token)
    {
        this.client = client;
        this.ws = ws;
        this.token = token;
        // Receiving starts at once, and the task itself is not kept; its end is reported through
        // ended.
        _ = Task.Run(ReceiveLoopAsync);
    }

    /// <summary>The receive side has ended (close frame or broken socket).</summary>
    public bool Ended => ended;

    /// <summary>A copy of the text frames received so far, in order.</summary>
    public List<string> Received
    {
        get { lock (received) return new List<string>(received); }
    }

    /// <summary>
    /// Compares whole messages, not parts of them.
    /// </summary>
    public bool HasReceived(string text)
    {
        lock (received) return received.Contains(text);
    }

    public void Send(string text)
    {
        sendLock.Wait(token);
        try { ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, token).GetAwaiter().GetResult(); }
        finally { sendLock.Release(); }
    }

    /// <summary>Starts a normal close from the server's side.</summary>
    public void Close()
    {
        // CloseOutputAsync sends the close frame without waiting for the answer. The client's own
        // close frame arrives in ReceiveLoopAsync, which then sets ended.
        sendLock.Wait(token);
        try { ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", token).GetAwaiter().GetResult(); }
        finally { sendLock.Release(); }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[64 * 1024];
        var frame = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await ws.ReceiveAsync(buffer, token);
                if (result.MessageType == WebSocketMessageType.Close) break;
                frame.Write(buffer, 0, result.Count);
                // A long or fragmented message arrives in several pieces, gathered in frame until
                // the last one. Decoding only the whole also keeps a multi-byte character from
                // being split.
                if (!result.EndOfMessage) continue;
                // GetBuffer returns the entire backing array, which may be longer than the
                // message, so the length has to be given.
                var text = Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length);
                frame.SetLength(0);
                lock (received) received.Add(text);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException) { }
        finally
        {
            ended = true;
        }
    }

    public void Dispose()
    {
        // Abort drops the connection without a closing handshake, so disposal does not wait for
        // the client, and a pending receive ends with an exception the loop catches.
        ws.Abort();
        ws.Dispose();
        client.Dispose();
    }
}
