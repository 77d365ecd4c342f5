namespace Server.Tests;

/// <summary>
/// One server for the tests of a class (<c>IClassFixture&lt;SharedServer&gt;</c>, or a subclass that
/// configures it): each test logs a new player in on it (<see cref="PlayerHost.StartAsync(SharedServer)"/>)
/// instead of starting a server of its own, which costs far more than the log-in. The tests of a class
/// then share the store, the log and the clock; the clock goes back to its start for each new player.
/// A test that needs a fresh store (it counts every player, reads the whole log, or changes what the
/// server publishes) starts its own server with <see cref="ServerHost.StartAsync(Action{ServerOptions}?, Game.IKindHandler[])"/> and says why.
/// </summary>
public class SharedServer : IAsyncLifetime
{
    private readonly Action<ServerOptions>? _configure;
    private ServerHost? _server;

    public SharedServer() { }

    /// <summary>For a subclass: a shared server started with these options.</summary>
    protected SharedServer(Action<ServerOptions> configure) => _configure = configure;

    public ServerHost Server => _server ?? throw new InvalidOperationException("The shared server has not started.");

    public async Task InitializeAsync()
    {
        OutsideFrames();
        _server = await ServerHost.StartAsync(_configure);
    }

    public async Task DisposeAsync()
    {
        OutsideFrames();
        if (_server != null) await _server.DisposeAsync();
    }

    // The server starts and stops outside any engine host's frame context: a test's host may have left
    // its context on this thread, no frame pumps it any more, and a continuation posted there never runs.
    private static void OutsideFrames() => SynchronizationContext.SetSynchronizationContext(null);

    /// <summary>The server for the next test's player: its clock back at the start.</summary>
    public ServerHost ForNextPlayer()
    {
        Server.Clock.Reset();
        return Server;
    }

    /// <summary>A shared server whose new players start past the fixed tutorial.</summary>
    public sealed class PastFixedTutorial() : SharedServer(NewPlayers.PastFixedTutorial);

    /// <summary>A shared server whose new players start past the fixed tutorial and find an empty present and mail box (for tests that count every present and mail).</summary>
    public sealed class EmptyStartingBox() : SharedServer(o =>
    {
        NewPlayers.PastFixedTutorial(o);
        o.Settings[AccountSettings.StartBoxKey] = "false";
    });
}
