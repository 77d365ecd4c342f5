using System.Globalization;
using Engine.Core;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>A headless host over temporary folders with the game's persistent manager tree, as the bundle benchmarks need it.</summary>
internal sealed class BundleBenchHost : IDisposable
{
    private const int BareScene = 100;

    public EngineHost Host { get; }
    public string Root { get; }
    public AssetBundleManager Bundles => AssetBundleManager.Instance!;

    public BundleBenchHost()
    {
        Root = Path.Combine(Path.GetTempPath(), "bundle-bench-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        });
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        Host.Settings.Values["path.streamingAssets"] = Path.Combine(Root, "package");
        GameScenes.Register(Host);
        Host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        Host.Scenes.LoadScene(BareScene);
        Host.StepFrames(2);
        var data = GameDataManager.Instance!;
        data.SetPersistentDataPath();
        data.UserData.tutorialProgress = 120;
        CacheManager.Initialize();
    }

    /// <summary>
    /// Lists <paramref name="count"/> files in the server list across 60 folders, one in 20 of them
    /// under another edition's folder; the first <paramref name="cached"/> are current in the cache.
    /// With <paramref name="mixed"/>, one in ten of the rest is packaged at the server's hash and
    /// one in ten recorded as fetched; otherwise every other file is to be downloaded.
    /// </summary>
    public void ListFiles(int count, int cached, bool mixed)
    {
        var random = new Random(7);
        Span<byte> digest = stackalloc byte[16];
        for (int i = 0; i < count; i++)
        {
            random.NextBytes(digest);
            var md5 = Convert.ToHexStringLower(digest);
            var folder = i % 20 == 19 ? "ui/loc/TW/" : "ui/pack" + (i % 60).ToString(CultureInfo.InvariantCulture) + "/";
            var entry = new AssetHashClass { folderPath = folder, fileName = "icon_" + i.ToString("D5", CultureInfo.InvariantCulture) + ".ab", fileSize = random.Next(1_000, 5_000_000), md5 = md5 };
            AssetHashList[entry.fileName] = entry;
            if (i < cached)
            {
                LocalAssetList[entry.fileName] = entry;
                var path = GameDataModel.AssetCachePath + folder + entry.fileName;
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, [1]);
            }
            else if (mixed && i % 10 == 1) InternalAssetList[entry.fileName] = entry;
            else if (mixed && i % 10 == 2) LoadedAssetList[entry.fileName] = md5;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
