using System.Net.WebSockets;

namespace Server;

/// <summary>
/// One logged-in chat socket as presence sees it: the player's world, the frames sent to it (one
/// at a time, whichever thread sends), and its end when the player opens another.
/// </summary>
internal sealed class ChatConnection(WebSocket? socket = null, int world = 0) : IDisposable
{
    private static readonly TimeSpan SendTimeout = TimeSpan.FromSeconds(10);

    private readonly CancellationTokenSource _replaced = new();
    private readonly SemaphoreSlim _sending = new(1, 1);

    /// <summary>Cancelled when a newer socket of the same player took this one's place.</summary>
    public CancellationToken Replaced => _replaced.Token;

    /// <summary>This socket among every process's: a random name, so a process ends only the socket it was told of.</summary>
    public string Id { get; } = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(8));

    /// <summary>The world of the logged-in player.</summary>
    public int World { get; } = world;

    /// <summary>When this socket last got a presence answer; null before the first.</summary>
    public DateTimeOffset? LastAnswer { get; set; }

    /// <summary>
    /// Sends one text frame after any frame still going out. A socket that is closed, or a peer
    /// that does not take the frame in time, loses it; the socket's own loop then ends it.
    /// </summary>
    public async Task SendAsync(byte[] text)
    {
        if (socket == null) return;
        try
        {
            await _sending.WaitAsync(SendTimeout);
            try
            {
                if (socket.State != WebSocketState.Open) return;
                using var timeout = new CancellationTokenSource(SendTimeout);
                await socket.SendAsync(text, WebSocketMessageType.Text, true, timeout.Token);
            }
            finally { _sending.Release(); }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    public void Replace()
    {
        try { _replaced.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose() => _replaced.Dispose();
}
