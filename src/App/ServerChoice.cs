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
    /// Sets <see cref="Game.GameDataModel.EnvironmentPathSetting"/> and gives what must be disposed
    /// when the game ends (the embedded server; nothing to stop with <c>--server</c>). Throws
    /// <see cref="ServerStartException"/> or <see cref="StoreSchemaException"/> when the embedded server cannot start.
    /// </summary>
    public static Started Start(AppOptions options, EngineSettings settings)
    {
        if (options.ServerUrl != null)
        {
            settings.Values[Game.GameDataModel.EnvironmentPathSetting] = options.ServerUrl;
            return new Started(null);
        }
        var server = GameServer.StartAsync(new ServerOptions
        {
            Port = 0,
            DataPath = Path.Combine(settings.PersistentDataPath, DataFolder),
        }).GetAwaiter().GetResult();
        settings.Values[Game.GameDataModel.EnvironmentPathSetting] = server.Address.AbsoluteUri;
        return new Started(server);
    }

    /// <summary>The server the game started, if any; disposing stops it.</summary>
    public sealed class Started(GameServer? server) : IDisposable
    {
        public GameServer? Server { get; } = server;

        public void Dispose() => Server?.StopAsync().GetAwaiter().GetResult();
    }
}
