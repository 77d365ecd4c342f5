using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// A headless engine on a bare scene holding the canvases and the game's manager tree, with its
/// data, cache and settings in a folder of its own under the temporary path; disposing stops the
/// engine and removes the folder.
/// </summary>
public sealed class BareSceneHost : IDisposable
{
    private const int BareScene = 100;

    public EngineHost Host { get; }
    public string Root { get; }

    /// <summary>Starts the engine and loads the bare scene; the caller steps the first frames.</summary>
    public BareSceneHost(string folderPrefix)
    {
        Root = Path.Combine(Path.GetTempPath(), folderPrefix + "-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        });
        GameScenes.Register(Host);
        Host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        Host.Scenes.LoadScene(BareScene);
    }

    /// <summary>Points the master data at an empty folder under the root and returns the manager.</summary>
    public MasterDataManager UseMasterFolder()
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        master.SetLocalMasterDirectory(folder);
        return master;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
