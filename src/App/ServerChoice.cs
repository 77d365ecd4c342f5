using Engine.Core;
using Server;

namespace App;

/// <summary>
/// Which server the game plays against: the one <c>--server</c> names, or else one started inside
/// the game on a free loopback port with its data under the game's data folder. Either way the
/// environment path points at it before the first scene.
/// </summary>
public static class ServerChoice
{
    /// <summary>The embedded server's folder inside the game's data folder.</summary>
    public const string DataFolder = "server";

    /// <summary>
    /// The one warning line for a server settings file in the folder the embedded server does not read
    /// (<c>server/settings.json</c> beside the data folder rather than inside it); null when there is none.
    /// </summary>
    public static string? MisplacedSettings(EngineSettings settings)
    {
        var root = Path.GetDirectoryName(Path.GetFullPath(settings.PersistentDataPath));
        if (root == null) return null;
        var misplaced = Path.Combine(root, DataFolder, ServerSettings.FileName);
        if (!File.Exists(misplaced)) return null;
        var read = Path.Combine(settings.PersistentDataPath, DataFolder, ServerSettings.FileName);
        return $"The server settings {misplaced} are not read: the game's own server reads {read}.";
    }

    /// <summary>
    /// Sets <see cref="Game.GameDataModel.EnvironmentPathSetting"/> and gives what must be disposed
    /// when the game ends (the embedded server; nothing to stop with <c>--server</c>). Throws
    /// <see cref="ServerStartException"/> or <see cref="StoreSchemaException"/> when the embedded server cannot start.
    /// </summary>
    public static Started Start(AppOptions options, EngineSettings settings) => Begin(options, settings).Finish();

    /// <summary>
    /// Starts the embedded server on the thread pool, so that its start-up overlaps the window's;
    /// <see cref="Pending.Finish"/> waits for it and points the environment path at it.
    /// </summary>
    public static Pending Begin(AppOptions options, EngineSettings settings)
    {
        if (options.ServerUrl != null) return new Pending(settings, null, options.ServerUrl);
        var dataPath = Path.Combine(settings.PersistentDataPath, DataFolder);
        if (MisplacedSettings(settings) is { } warning) Console.Error.WriteLine(warning);
        // Everything of the server, its options too, is made on the thread pool: the window's first
        // frame does not wait for the server's types to load.
        var starting = Task.Run(() =>
        {
            // The game's desktop store lives in this process: the server makes the receipt key and
            // hands its signer to the store (Started.ReceiptSigner), so its receipts are accepted.
            var serverOptions = new ServerOptions { Port = 0, DataPath = dataPath };
            serverOptions.Settings[StoreKey.SettingKey] = "true";
            return GameServer.StartAsync(serverOptions);
        });
        return new Pending(settings, starting, null);
    }

    /// <summary>
    /// A server choice whose embedded server may still be starting. Disposing stops the server
    /// whether or not <see cref="Finish"/> was reached (a start that failed has nothing to stop).
    /// </summary>
    public sealed class Pending(EngineSettings settings, Task<GameServer>? starting, string? serverUrl) : IDisposable
    {
        /// <summary>True when <see cref="Finish"/> would not wait: no server to start, or its start has ended.</summary>
        public bool IsReady => starting == null || starting.IsCompleted;

        /// <summary>
        /// Waits for the embedded server (on the calling thread, which sets the setting) and sets
        /// <see cref="Game.GameDataModel.EnvironmentPathSetting"/>. Throws what the start threw.
        /// </summary>
        public Started Finish()
        {
            if (starting == null)
            {
                settings.Values[Game.GameDataModel.EnvironmentPathSetting] = serverUrl!;
                return new Started(null);
            }
            var server = starting.GetAwaiter().GetResult();
            settings.Values[Game.GameDataModel.EnvironmentPathSetting] = server.Address.AbsoluteUri;
            return new Started(server);
        }

        public void Dispose()
        {
            if (starting == null) return;
            try { starting.Wait(); } catch (AggregateException) { return; }
            new Started(starting.Result).Dispose();
        }
    }

    /// <summary>The server the game started, if any; disposing stops it.</summary>
    public sealed class Started(GameServer? server) : IDisposable
    {
        public GameServer? Server { get; } = server;

        /// <summary>Signs a receipt as the embedded server's store key does; null with a server of another process.</summary>
        public Func<string, string>? ReceiptSigner => Server?.Content.StoreKey is { } key ? key.Sign : null;

        public void Dispose() => Server?.StopAsync().GetAwaiter().GetResult();
    }
}
