namespace Server.Tests.cluster;

/// <summary>
/// Two servers on one store object, as two processes on one database: the first opens the store in
/// its data folder, the second starts on that same store, folder and clock. Nothing either keeps in
/// its own memory is seen by the other.
/// </summary>
public sealed class ServerPair : IAsyncDisposable
{
    private ServerPair(ServerHost first, ServerHost second)
    {
        First = first;
        Second = second;
    }

    public ServerHost First { get; }
    public ServerHost Second { get; }
    public ServerHost this[int i] => i % 2 == 0 ? First : Second;

    public static async Task<ServerPair> StartAsync(Action<ServerOptions>? configure = null)
    {
        var first = await ServerHost.StartAsync(configure);
        return new ServerPair(first, await ServerHost.StartBesideAsync(first));
    }

    public async ValueTask DisposeAsync()
    {
        await Second.DisposeAsync();
        await First.DisposeAsync();
    }
}
