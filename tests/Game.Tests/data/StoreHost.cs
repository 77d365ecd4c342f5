using Engine.Core;

namespace Game.Tests.data;

/// <summary>A headless host over temporary folders with the data store created the way the game does.</summary>
internal sealed class StoreHost : IDisposable
{
    public EngineSettings Settings { get; }
    public EngineHost Host { get; private set; }
    public GameDataManager Store { get; private set; }
    /// <summary>The folder this host made for itself (removed when it ends); none for given settings.</summary>
    private readonly string? _ownRoot;

    public StoreHost(EngineSettings? settings = null)
    {
        if (settings == null)
        {
            var root = _ownRoot = Path.Combine(RunFolder.For("game-tests"), Guid.NewGuid().ToString("N"));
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

    public void Dispose()
    {
        Host.Dispose();
        if (_ownRoot != null) TempFolder.Delete(_ownRoot);
    }
}
