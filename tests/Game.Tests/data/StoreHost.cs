using Engine.Core;

namespace Game.Tests.data;

/// <summary>A headless host over temporary folders with the data store created the way the game does.</summary>
internal sealed class StoreHost : IDisposable
{
    public EngineSettings Settings { get; }
    public EngineHost Host { get; private set; }
    public GameDataManager Store { get; private set; }

    public StoreHost(EngineSettings? settings = null)
    {
        if (settings == null)
        {
            var root = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
            settings = new EngineSettings
            {
                PersistentDataPath = Path.Combine(root, "data"),
                TemporaryCachePath = Path.Combine(root, "tmp"),
                SettingsPath = Path.Combine(root, "settings"),
            };
        }
        Settings = settings;
        (Host, Store) = Build(settings);
    }

    private static (EngineHost, GameDataManager) Build(EngineSettings settings)
    {
        var host = EngineHost.CreateHeadless(settings);
        var root = new GameObject("GameManager");
        var data = new GameObject("Data", root.Transform);
        var store = data.AddComponent<GameDataManager>();
        host.Step();
        return (host, store);
    }

    /// <summary>Ends this run and starts a new one over the same folders.</summary>
    public void Restart()
    {
        Host.Dispose();
        (Host, Store) = Build(Settings);
    }

    public void Dispose() => Host.Dispose();
}
