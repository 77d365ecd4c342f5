using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Server.Tests.hosting;

/// <summary>
/// Raw connections to a server on this machine, each from a loopback address the test names: every
/// address of 127.0.0.0/8 reaches this host, so one test plays clients of many networks.
/// </summary>
public static class LoopbackPeer
{
    /// <summary>A request that keeps its connection open after its answer.</summary>
    public static string Request(int port) => $"GET /content/none HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n\r\n";

    /// <summary>A chat socket upgrade.</summary>
    public static string Upgrade(int port) => $"GET /ws HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
        "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n";

    /// <summary>A connection from <paramref name="from"/> to the server's port, or null when it was refused.</summary>
    public static async Task<Socket?> ConnectAsync(string from, int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
            using var limit = new CancellationTokenSource(Waits.Ceiling);
            await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), limit.Token);
            return socket;
        }
        catch (SocketException)
        {
            socket.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Sends <paramref name="request"/> on a new connection from <paramref name="from"/> and gives the
    /// connection with the status its answer begins with (0 when the server closed it unanswered). The
    /// ceiling only ends a hang.
    /// </summary>
    public static async Task<(Socket? Socket, int Status)> AskAsync(string from, int port, string request)
    {
        var socket = await ConnectAsync(from, port);
        if (socket == null) return (null, 0);
        try
        {
            using var limit = new CancellationTokenSource(Waits.Ceiling);
            await socket.SendAsync(Encoding.ASCII.GetBytes(request), SocketFlags.None, limit.Token);
            var buffer = new byte[12];
            int got = 0;
            while (got < buffer.Length)
            {
                int n = await socket.ReceiveAsync(buffer.AsMemory(got), SocketFlags.None, limit.Token);
                if (n == 0) break;
                got += n;
            }
            // "HTTP/1.1 101": the status is the three digits after the version.
            var line = Encoding.ASCII.GetString(buffer, 0, got);
            return (socket, got == buffer.Length && line.StartsWith("HTTP/1.1 ", StringComparison.Ordinal) ? int.Parse(line[9..12], System.Globalization.CultureInfo.InvariantCulture) : 0);
        }
        catch (SocketException)
        {
            return (socket, 0);
        }
    }

    /// <summary>Whether the server closed <paramref name="socket"/>: readable with nothing more to read (what it sent first is read away).</summary>
    public static bool ClosedByServer(Socket socket)
    {
        try
        {
            var buffer = new byte[4096];
            while (socket.Poll(0, SelectMode.SelectRead))
                if (socket.Receive(buffer) == 0) return true;
            return false;
        }
        catch (SocketException) { return true; }
        catch (ObjectDisposedException) { return true; }
    }
}
