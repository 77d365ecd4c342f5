namespace Server;

/// <summary>One logged-in chat socket as presence sees it: it can be ended when the player opens another.</summary>
internal sealed class ChatConnection : IDisposable
{
    private readonly CancellationTokenSource _replaced = new();

    /// <summary>Cancelled when a newer socket of the same player took this one's place.</summary>
    public CancellationToken Replaced => _replaced.Token;

    /// <summary>When this socket last got a presence answer; null before the first.</summary>
    public DateTimeOffset? LastAnswer { get; set; }

    public void Replace()
    {
        try { _replaced.Cancel(); }
        catch (ObjectDisposedException) { }
    }

    public void Dispose() => _replaced.Dispose();
}
