using System.Collections;
using static Game.NetworkManager;
using CriFsAssetTest;

namespace Game;

/// <summary>
/// The one owner of loaded bundle contents. A request by bundle name chooses where the bundle comes
/// from (device cache, a fresh download, the packaged copy, or a named server folder), is admitted
/// under <see cref="QueueMaxCount"/>, waits while the same bundle is already loading, and is handed
/// to the bundle queue; loaded objects are kept by the bundle's MD5 (or file name) and handed out
/// by name. Scene changes release them by keep class. Main thread only: every table is touched from
/// the frame loop, so no table needs a lock.
/// </summary>
public sealed partial class AssetBundleManager : Singleton<AssetBundleManager>
{
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial CriInstallManager? CriInstallOrNull { get; }
    [Resolved] private static partial DebugConfigManager DebugConfig { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial GraphicsSettingManager GraphicsSettings { get; }
    [Resolved("absent before the manager tree exists")] private static partial GraphicsSettingManager? GraphicsSettingsOrNull { get; }

    /// <summary>The outcome of the hash check for one file.</summary>
    public enum DownloadType
    {
        /// <summary>Nothing to fetch: already fetched, or not for this edition.</summary>
        None = 0,
        /// <summary>Download from the server.</summary>
        DL = 1,
        /// <summary>The cached file is current.</summary>
        Cache = 2,
        /// <summary>The copy packaged with the application is current.</summary>
        StreamingAssets = 3,
    }

    /// <summary>The extension every bundle file carries.</summary>
    public const string Extension = ".ab";

    /// <summary>The admission limit on machines with at most this much memory is <see cref="SmallQueueMaxCount"/>.</summary>
    public const long SmallMemoryBytes = 512L << 20;
    public const int DefaultQueueMaxCount = 32;
    public const int SmallQueueMaxCount = 5;

    /// <summary>Requests admitted and not yet answered; never below 0.</summary>
    public int QueueCount;

    /// <summary>Requests admitted at once: 32, or 5 on a machine with at most 512 MB of memory.</summary>
    public int QueueMaxCount = DefaultQueueMaxCount;

    /// <summary>Bundle MD5 to the objects by name, for bundles of the server list.</summary>
    public readonly Dictionary<string, Dictionary<string, object>> AssetBundlesObjList = new(StringComparer.Ordinal);
    /// <summary>Bundle file name to the objects, for packaged bundles of the local tutorial.</summary>
    public readonly Dictionary<string, Dictionary<string, object>> LocalAssetBundlesObjList = new(StringComparer.Ordinal);
    /// <summary>Bundle file name to the objects, for bundles of a named server folder.</summary>
    public readonly Dictionary<string, Dictionary<string, object>> ForcedAssetBundlesObjList = new(StringComparer.Ordinal);

    /// <summary>The keys of each table whose load is in flight.</summary>
    public readonly Dictionary<string, bool> AssetBundlesListCheck = new(StringComparer.Ordinal),
        LocalAssetBundlesListCheck = new(StringComparer.Ordinal),
        ForcedAssetBundlesListCheck = new(StringComparer.Ordinal);

    /// <summary>Bundle MD5 to its keep class (<see cref="GameDataModel.DontDestroyType"/> value).</summary>
    public readonly Dictionary<string, int> AssetBundlesDontDestroy = new(StringComparer.Ordinal);

    /// <summary>Unit id to skin id to the assembled model bundle.</summary>
    public readonly Dictionary<int, Dictionary<int, UnitModelBundle>> UnitModelBundleList = new();

    /// <summary>The bundle queue on this object.</summary>
    public AssetBundleQueue? assetBundleQueue;

    /// <summary>The storage-full pop-up is open.</summary>
    public bool isSizeOver;

    /// <summary>Pacing of the update check: a slice longer than this many seconds ...</summary>
    public const float assetInterval = 0.75f;
    /// <summary>... that handled more than this many entries yields a frame.</summary>
    public const int assetCopyCount = 5;

    protected override void OnSingletonAwake()
    {
        assetBundleQueue ??= GetComponent<AssetBundleQueue>() ?? AssetBundleQueue.Instance ?? GameObject.AddComponent<AssetBundleQueue>();
        if (GC.GetGCMemoryInfo().TotalAvailableMemoryBytes <= SmallMemoryBytes) QueueMaxCount = SmallQueueMaxCount;
    }

    /// <summary>"ios/" on an iPhone, "android/" on every other platform: the folder below both packaged bundle paths.</summary>
    public static string PlatformFolder => Config.OS == ConfigManager.ROM_OS.IOS ? "ios/" : "android/";

    /// <summary>The download base followed by <paramref name="path"/>.</summary>
    public string GetAssetBundlePath(string path) => (GameData.GetAssetPath() ?? "") + path;

    /// <summary>The name with ".ab" appended unless it already ends so (and is at least four characters long).</summary>
    public static string WithExtension(string path) =>
        path.Length >= 4 && path.EndsWith(Extension, StringComparison.Ordinal) ? path : path + Extension;

    /// <summary>The error of a request for a file the server list does not name.</summary>
    internal static string MissingHashKey(string url) => "Hash key がない \n" + url;

    private static bool IsLocalTutorial => GameData.IsUserLocalTutorial() == true;

    /// <summary>
    /// Whether a bundle (".ab" added when missing) is one this content set has: named by the server
    /// list, or held by the package during the local tutorial. A caller that may ask for a bundle
    /// the set was built without checks this first, so the absence reads as what it is.
    /// </summary>
    public bool IsListed(string filePath)
    {
        filePath = WithExtension(filePath);
        if (!IsLocalTutorial) return CacheManager.AssetHashList.ContainsKey(filePath);
        return CachePathRule.IsPlainFileName(filePath) && File.Exists(GameDataModel.LocalAssetBundlePath + PlatformFolder + filePath);
    }

    // ---- the request form ----

    /// <summary>
    /// Asks for a bundle by name (".ab" is added when missing) and returns its response at once;
    /// the caller polls <see cref="NetworkResponse.IsDone"/> once per frame, then reads
    /// <see cref="NetworkResponse.Error"/> and takes objects by name. A non-empty
    /// <paramref name="forcedDownLoadFolderName"/> fetches from that server folder without the hash
    /// check; during the local tutorial the packaged bundle is used; otherwise the server list
    /// decides. A name the server list lacks ends at once with an error and nothing queued.
    /// </summary>
    public NetworkResponse GetAssetBundle(string FilePath, bool isRetry, bool isDownloadOnly, int intDontDestroyType, string? forcedDownLoadFolderName)
    {
        FilePath = WithExtension(FilePath);
        var request = new NetworkRequest
        {
            Url = GetAssetBundlePath(FilePath),
            IsRetry = isRetry,
            IsDownloadOnly = isDownloadOnly,
        };
        var response = request.Response;
        var url = request.Url;
        var fileName = url[(url.LastIndexOf('/') + 1)..];

        if (!string.IsNullOrEmpty(forcedDownLoadFolderName))
        {
            // The folder and the name become part of the address; only plain names are taken.
            if (!CachePathRule.IsPlainFolder(forcedDownLoadFolderName) || !CachePathRule.IsPlainFileName(fileName))
                return EndAtOnce(request, "not a plain bundle folder or name: " + url);
            request.Hash = fileName;
            request.FolderPath = forcedDownLoadFolderName;
            request.downloadType = NetworkManager.DownloadType.FORCED;
        }
        else if (IsLocalTutorial)
        {
            request.Hash = fileName;
            request.downloadType = NetworkManager.DownloadType.LOCAL;
            // A bundle the package lacks ends at once, without error and without objects.
            if (!CachePathRule.IsPlainFileName(fileName) || !File.Exists(GameDataModel.LocalAssetBundlePath + PlatformFolder + fileName))
            {
                response.Hash = fileName;
                return EndAtOnce(request, null);
            }
        }
        else
        {
            if (!CacheManager.AssetHashList.TryGetValue(fileName, out var entry)) return EndAtOnce(request, MissingHashKey(url));
            request.Hash = entry.md5;
            request.downloadType = NetworkManager.DownloadType.NONE;
        }
        response.Hash = request.Hash;
        request.Url = fileName;
        request.intDontDestroyType = intDontDestroyType;
        request.CallBack = request.downloadType switch
        {
            NetworkManager.DownloadType.FORCED => ForcedQueueCallBack,
            NetworkManager.DownloadType.LOCAL => LocalQueueCallBack,
            _ => QueueCallback,
        };
        if (AtHandLoads.IsOpen && ServeAtHand(request)) return request.GetResponse();
        StartCoroutine(GetAssetBundleTask(request));
        return request.GetResponse();
    }

    /// <summary>
    /// Inside an at-hand scope: ends the request within this call when the bundle is in memory, or
    /// on the disk with nothing to fetch, and no other request is loading it; the same admission,
    /// tables and callbacks as the queued way. False (nothing done) when it must go the queued way.
    /// </summary>
    private bool ServeAtHand(NetworkRequest request)
    {
        if (QueueCount >= QueueMaxCount) return false;
        var (inFlight, objects) = request.downloadType switch
        {
            NetworkManager.DownloadType.FORCED => (ForcedAssetBundlesListCheck, ForcedAssetBundlesObjList),
            NetworkManager.DownloadType.LOCAL => (LocalAssetBundlesListCheck, LocalAssetBundlesObjList),
            _ => (AssetBundlesListCheck, AssetBundlesObjList),
        };
        var key = request.Hash;
        if (inFlight.ContainsKey(key)) return false;
        if (objects.TryGetValue(key, out var table))
        {
            QueueCount++;
            Serve(request, table, request.downloadType);
            return true;
        }
        var worker = new Unwrapper(request, request.Response);
        if (!worker.IsAtHand) return false;
        QueueCount++;
        inFlight[key] = true;
        worker.UnwrapAtHand();
        return true;
    }

    private static NetworkResponse EndAtOnce(NetworkRequest request, string? error)
    {
        var response = request.GetResponse();
        response.Error = error;
        response.IsDone = true;
        return response;
    }

    /// <summary>Admission: waits a frame at a time while <see cref="QueueMaxCount"/> requests are admitted, then counts the request and starts its list check.</summary>
    public IEnumerator GetAssetBundleTask(NetworkRequest request)
    {
        var response = request.Response;
        response.Error = null;
        response.isTimeout = false;
        response.commonProgress = 0;
        while (QueueCount >= QueueMaxCount) yield return null;
        QueueCount++;
        StartCoroutine(request.downloadType switch
        {
            NetworkManager.DownloadType.FORCED => CheckForcedAssetBundleList(request),
            NetworkManager.DownloadType.LOCAL => CheckLocalAssetBundleList(request),
            _ => CheckAssetBundleList(request),
        });
    }

    /// <summary>List check of a server-list bundle: serve it from memory, or queue its load unless another request is loading it.</summary>
    public IEnumerator CheckAssetBundleList(NetworkRequest request) =>
        CheckList(request, AssetBundlesListCheck, AssetBundlesObjList, NetworkManager.DownloadType.NONE);

    public IEnumerator CheckLocalAssetBundleList(NetworkRequest request) =>
        CheckList(request, LocalAssetBundlesListCheck, LocalAssetBundlesObjList, NetworkManager.DownloadType.LOCAL);

    public IEnumerator CheckForcedAssetBundleList(NetworkRequest request) =>
        CheckList(request, ForcedAssetBundlesListCheck, ForcedAssetBundlesObjList, NetworkManager.DownloadType.FORCED);

    private IEnumerator CheckList(NetworkRequest request, Dictionary<string, bool> inFlight,
        Dictionary<string, Dictionary<string, object>> objects, NetworkManager.DownloadType kind)
    {
        var key = request.Hash;
        while (inFlight.ContainsKey(key)) yield return null;
        if (objects.TryGetValue(key, out var table))
        {
            Serve(request, table, kind);
            yield break;
        }
        objects.Remove(key);
        inFlight[key] = true;
        assetBundleQueue?.Enqueue(new AssetBundleQueue.Request(request, AssetBundleQueue.AssetType.Asset));
    }

    /// <summary>Answers a request from the bundle's table in memory and calls its callback.</summary>
    private static void Serve(NetworkRequest request, Dictionary<string, object> table, NetworkManager.DownloadType kind)
    {
        var response = request.Response;
        switch (kind)
        {
            case NetworkManager.DownloadType.FORCED: response.ForcedAssetBundles = table; break;
            case NetworkManager.DownloadType.LOCAL: response.LocalAssetBundles = table; break;
            default: response.AssetBundles = table; break;
        }
        foreach (var (name, obj) in table) response.SetAssetBundle(name, obj, kind);
        request.CallBack?.Invoke(request, response);
    }

    /// <summary>
    /// The end of a server-list request: files the loaded table (with its keep class) unless one is
    /// filed already or the load timed out, clears the in-flight mark, then either admits a timed-out
    /// retrying request again (at most <see cref="MaxRetries"/> times) or ends the response.
    /// </summary>
    public void QueueCallback(NetworkRequest request, NetworkResponse response)
    {
        var key = request.Hash;
        if (!AssetBundlesObjList.ContainsKey(key) && !response.isTimeout && response.AssetBundles != null)
        {
            if (request.intDontDestroyType >= 0 && !AssetBundlesDontDestroy.ContainsKey(key)) AssetBundlesDontDestroy[key] = request.intDontDestroyType;
            AssetBundlesObjList[key] = response.AssetBundles;
        }
        AssetBundlesListCheck.Remove(key);
        if (response.isTimeout && request.IsRetry && request.RetryCount < MaxRetries)
        {
            request.RetryCount++;
            RetryGetAssetBundle(request);
        }
        else End(response);
        QueueCount = Math.Max(0, QueueCount - 1);
    }

    /// <summary>The end of a packaged-bundle request; never retried.</summary>
    public void LocalQueueCallBack(NetworkRequest request, NetworkResponse response) =>
        EndUnchecked(request, response, LocalAssetBundlesObjList, LocalAssetBundlesListCheck, response.LocalAssetBundles);

    /// <summary>The end of a named-folder request; never retried.</summary>
    public void ForcedQueueCallBack(NetworkRequest request, NetworkResponse response) =>
        EndUnchecked(request, response, ForcedAssetBundlesObjList, ForcedAssetBundlesListCheck, response.ForcedAssetBundles);

    private void EndUnchecked(NetworkRequest request, NetworkResponse response, Dictionary<string, Dictionary<string, object>> objects,
        Dictionary<string, bool> inFlight, Dictionary<string, object>? table)
    {
        var key = request.Hash;
        if (!objects.ContainsKey(key) && table != null) objects[key] = table;
        inFlight.Remove(key);
        End(response);
        QueueCount = Math.Max(0, QueueCount - 1);
    }

    private static void End(NetworkResponse response)
    {
        response.progress = 1;
        response.IsDone = true;
    }

    /// <summary>
    /// How often a retrying request is admitted again after a failed load. A file the server lacks
    /// (404) fails the same way every time, so without a bound the request would never end.
    /// </summary>
    public const int MaxRetries = 3;

    /// <summary>Admits the same request, with the same response, again.</summary>
    public void RetryGetAssetBundle(NetworkRequest request) => StartCoroutine(GetAssetBundleTask(request));

    // ---- lookups ----

    /// <summary>
    /// The loaded object <paramref name="fileName"/> of the bundle <paramref name="filePath"/>, or
    /// null. "&lt;region&gt;" in the object name stands for the edition's region. During the local
    /// tutorial the packaged bundles are searched, otherwise those of the server list.
    /// </summary>
    public object? GetAssetBundle(string filePath, string fileName)
    {
        filePath = WithExtension(filePath);
        fileName = fileName.Replace("<region>", Config.GetRegionExtention() ?? "", StringComparison.Ordinal);
        if (IsLocalTutorial)
            return LocalAssetBundlesObjList.TryGetValue(filePath, out var local) && local.TryGetValue(fileName, out var l) ? l : null;
        if (!CacheManager.AssetHashList.TryGetValue(filePath, out var entry)) return null;
        return AssetBundlesObjList.TryGetValue(entry.md5, out var table) && table.TryGetValue(fileName, out var o) ? o : null;
    }

    /// <summary>The loaded object as <typeparamref name="T"/>, or null.</summary>
    public T? GetAssetBundle<T>(string filePath, string fileName) where T : class => GetAssetBundle(filePath, fileName) as T;

    /// <summary>Whether the server-list bundle is loaded (its table holds the bundle under its own file name).</summary>
    public bool IsCheckAssetBundle(string filePath)
    {
        filePath = WithExtension(filePath);
        return CacheManager.AssetHashList.TryGetValue(filePath, out var entry)
            && AssetBundlesObjList.TryGetValue(entry.md5, out var table)
            && table.ContainsKey(entry.fileName);
    }

    // ---- unit model bundles ----

    /// <summary>The finished model bundle of a unit in a skin, or null.</summary>
    public UnitModelBundle? GetUnitModelBundle(int id, int skinId) =>
        UnitModelBundleList.TryGetValue(id, out var skins) && skins.TryGetValue(skinId, out var b) ? b : null;

    public bool IsCheckUnitBundle(int id, int skinId) => GetUnitModelBundle(id, skinId) != null;

    /// <summary>Caches a finished model bundle by unit and skin id, replacing the one cached before; scene changes clear the cache.</summary>
    public void SetUnitModelBundle(int id, int skinId, UnitModelBundle bundle)
    {
        if (!UnitModelBundleList.TryGetValue(id, out var skins)) UnitModelBundleList[id] = skins = new();
        skins[skinId] = bundle;
    }

    // ---- cancelling ----

    private readonly List<AssetBundleQueue.Request> cancelled = new();

    /// <summary>
    /// Stops every load: the count goes to 0, every task of the manager stops (admissions, list
    /// checks, retries, callback forms, held storage-full loads), and the bundle queue's waiting and
    /// working requests are cancelled and dropped. Requests that were still waiting in the queue
    /// also lose their in-flight marks, so a later request for the same bundle loads it.
    /// </summary>
    public void CancelLoad()
    {
        QueueCount = 0;
        StopAllCoroutines();
        heldSizeOver.Clear();
        var queue = assetBundleQueue;
        if (queue == null) return;
        cancelled.Clear();
        queue.CopyQueuedTo(cancelled);
        foreach (var q in cancelled)
        {
            var r = q.networkRequest;
            switch (r.downloadType)
            {
                case NetworkManager.DownloadType.FORCED: ForcedAssetBundlesListCheck.Remove(r.Hash); break;
                case NetworkManager.DownloadType.LOCAL: LocalAssetBundlesListCheck.Remove(r.Hash); break;
                default: AssetBundlesListCheck.Remove(r.Hash); break;
            }
        }
        cancelled.Clear();
        queue.CancelAll();
        queue.ClearAll();
    }
}
