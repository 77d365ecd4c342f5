namespace Game;

// stand-in: bundles come from an in-memory table filled by the caller; the asset subsystem replaces it.
/// <summary>Owner of loaded asset bundles.</summary>
public sealed class AssetBundleManager : Singleton<AssetBundleManager>
{
    /// <summary>Bundles this stand-in can load, by name (objects by name); a missing name fails.</summary>
    public Dictionary<string, Dictionary<string, object>> Bundles { get; } = new();

    /// <summary>Names requested so far, in order.</summary>
    public List<string> Requested { get; } = new();

    private readonly List<(NetworkResponse Response, string Name)> pending = new();

    /// <summary>Queues the load of one bundle; the response completes on the next frame.</summary>
    public NetworkResponse GetAssetBundle(string FilePath, bool isRetry, bool isDownloadOnly, int intDontDestroyType, string? forcedDownLoadFolderName)
    {
        Requested.Add(FilePath);
        var r = new NetworkResponse();
        pending.Add((r, FilePath));
        return r;
    }

    protected override void Update()
    {
        foreach (var (r, name) in pending)
        {
            if (Bundles.TryGetValue(name, out var objects)) r.Objects = new Dictionary<string, object>(objects);
            else r.Error = "not found: " + name;
            r.progress = 1;
            r.IsDone = true;
        }
        pending.Clear();
    }
}
