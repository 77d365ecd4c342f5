using BenchmarkDotNet.Attributes;
using static Game.AssetBundleDataModel;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// A preload screen whose 40 registered bundles and atlases are all loaded already: the screen is
/// made, the items registered, the load task run and the screen taken down again. Target: the end
/// action runs before the first frame after the start (checked on every run), so such a preload
/// costs no frame of waiting.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PreloadBenchmarks
{
    private const int Bundles = 30, Atlases = 10;
    private BundleBenchHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new BundleBenchHost();
        for (int id = 1; id <= Bundles; id++) MarkLoaded(GetAssetBundleName(AssetBundleType.UIBackGround, id, 0));
        for (int id = 1; id <= Atlases; id++) MarkLoaded(GetAssetBundleName(AssetBundleType.UIAtlasTexture, id, 0));
        host.Host.StepFrames(2);
    }

    private void MarkLoaded(string name)
    {
        string file = name + ".ab", md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(name)));
        AssetHashList[file] = new AssetHashClass { folderPath = "ui/", fileName = file, fileSize = 1, md5 = md5 };
        host.Bundles.AssetBundlesObjList[md5] = new Dictionary<string, object> { [file] = new object() };
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PreloadOfFortyLoadedItems()
    {
        var screen = DataExpansionController.InstanceDataExpnasion(null, true, false)!;
        for (int id = 1; id <= Bundles; id++) screen.SetAssetBundleDic(AssetBundleType.UIBackGround, id, 0, (int)GameDataModel.DontDestroyType.UI);
        for (int id = 1; id <= Atlases; id++) screen.SetAtlasDic(AssetBundleType.UIAtlasTexture, id, 0, (int)GameSceneManager.GameScene.Base);
        int ended = 0;
        screen.StartCoroutine(screen.LoadTask(() => ended++));
        if (ended != 1 || screen.loadedCount != Bundles + Atlases) throw new InvalidOperationException($"The preload did not end at once ({screen.loadedCount} of {screen.loadCount}).");
        screen.DestroyLoader();
        host.Host.Step();
        return ended;
    }
}
