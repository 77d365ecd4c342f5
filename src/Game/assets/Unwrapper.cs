using System.Collections;
using Engine.Assets;
using Engine.Core;
using static Game.NetworkManager;
using FilePath = Game.GameDataModel.FilePath;

namespace Game;

/// <summary>
/// The worker of one bundle request: fetches the bundle from where the request's source says (the
/// application package, a named server folder, or the server list with the device cache), checks
/// and writes a download into the asset cache, loads every object of the bundle and calls the
/// request's callback exactly once. Runs as a stepwise task of the bundle queue on the main thread;
/// decoding a bundle file and writing a file over <see cref="WriteSize.asyncFileWriteSize"/> bytes run on a
/// background call that only touches the file and the decoded objects.
/// </summary>
public sealed partial class Unwrapper
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The current engine host's write size.</summary>
    public sealed class WriteSize
    {
        /// <summary>Downloads larger than this many bytes are written on a background call.</summary>
        public long asyncFileWriteSize = 5_000_000;

        public static WriteSize Current => HostLocal<WriteSize>.GetOrCreate(static () => new WriteSize());
    }

    /// <summary>The error text of a download that does not match its list entry.</summary>
    public const string HashMismatch = "hash mismatch";

    public readonly NetworkRequest _Request;
    public readonly NetworkResponse _Response;

    public Unwrapper(NetworkRequest request, NetworkResponse response)
    {
        _Request = request;
        _Response = response;
    }

    /// <summary>The worker's task, chosen by the request's source.</summary>
    public IEnumerator Unwrap() => _Request.downloadType switch
    {
        DownloadType.LOCAL => UnwrapLocal(),
        DownloadType.FORCED => UnwrapForced(),
        _ => UnwrapServer(),
    };

    private void Finish() => _Request.CallBack?.Invoke(_Request, _Response);

    /// <summary>
    /// Whether the request can end without a fetch: a packaged bundle of the local tutorial, or a
    /// server-list bundle whose cached or packaged copy is current (a named server folder always fetches).
    /// </summary>
    public bool IsAtHand => _Request.downloadType switch
    {
        DownloadType.LOCAL => true,
        DownloadType.FORCED => false,
        _ => CacheManager.AssetHashList.TryGetValue(_Request.Url, out var entry)
            && AssetBundleManager.CheckAssetHashOf(entry, GameDataModel.AssetCachePath) != AssetBundleManager.DownloadType.DL,
    };

    /// <summary>
    /// The worker's task done within this call for a request <see cref="IsAtHand"/>: the bundle is
    /// opened on the calling thread instead of a background call; the callback runs before it returns.
    /// </summary>
    public void UnwrapAtHand()
    {
        if (_Request.downloadType == DownloadType.LOCAL)
        {
            OpenedLocal(Open(LocalPath));
            return;
        }
        if (!IsAtHand) throw new InvalidOperationException(_Request.Url + " has to be fetched first.");
        var entry = CacheManager.AssetHashList[_Request.Url];
        var outcome = AssetBundleManager.CheckAssetHashOf(entry, GameDataModel.AssetCachePath);
        if (_Request.IsDownloadOnly)
        {
            Finish();
            return;
        }
        var (path, packaged) = CopyPath(entry, outcome);
        OpenedServer(path, packaged, Open(path));
    }

    private static string DownloadBase => GameData.GetAssetPath() ?? "";

    // ---- packaged bundle of the local tutorial ----

    private string LocalPath => GameDataModel.LocalAssetBundlePath + AssetBundleManager.PlatformFolder + _Request.Url;

    private IEnumerator UnwrapLocal()
    {
        var path = LocalPath;
        var load = Task.Run(() => Open(path));
        while (!load.IsCompleted) yield return null;
        OpenedLocal(load.Result);
    }

    private void OpenedLocal((AssetBundle? Bundle, string? Fault) opened)
    {
        var (bundle, fault) = opened;
        if (bundle != null) _Response.LocalAssetBundles = Store(bundle, DownloadType.LOCAL);
        else _Response.Error = fault;
        Finish();
    }

    // ---- a named server folder, decoded in memory ----

    private IEnumerator UnwrapForced()
    {
        var download = new BinaryGetRequest(DownloadBase + _Request.FolderPath + _Request.Url);
        _Response.isTimeout = false;
        while (!download.isDone)
        {
            if (DiskSpace.isMaxStorage(download.bytesReceived))
            {
                _Response.isSizeOver = true;
                download.Dispose();
                Finish();
                yield break;
            }
            yield return null;
        }
        _Response.progress = 0.9f;
        if (download.data is not { } bytes)
        {
            _Response.isTimeout = true;
            _Response.Error = download.error;
        }
        else
        {
            _Response.progress = 1f;
            var (bundle, fault) = Open(bytes, _Request.Url);
            if (bundle != null)
            {
                _Response.ForcedAssetBundles = Store(bundle, DownloadType.FORCED);
                yield return null;
            }
            else _Response.Error = fault;
        }
        download.Dispose();
        Finish();
    }

    // ---- the server list with the device cache ----

    private IEnumerator UnwrapServer()
    {
        var fileName = _Request.Url;
        if (!CacheManager.AssetHashList.TryGetValue(fileName, out var entry))
        {
            // The list changed since the request was admitted.
            _Response.Error = AssetBundleManager.MissingHashKey(fileName);
            Finish();
            yield break;
        }
        var outcome = AssetBundleManager.CheckAssetHashOf(entry, GameDataModel.AssetCachePath);
        if (outcome == AssetBundleManager.DownloadType.DL)
        {
            bool stored = false;
            yield return Download(entry, ok => stored = ok);
            if (!stored)
            {
                Finish();
                yield break;
            }
        }
        if (_Request.IsDownloadOnly)
        {
            Finish();
            yield break;
        }

        var (path, packaged) = CopyPath(entry, outcome);
        var load = Task.Run(() => Open(path));
        while (!load.IsCompleted) yield return null;
        OpenedServer(path, packaged, load.Result);
    }

    /// <summary>Where a server-list bundle is read from after its check: the packaged copy when that is current, else the asset cache.</summary>
    private static (string Path, bool Packaged) CopyPath(CacheManager.AssetHashClass entry, AssetBundleManager.DownloadType outcome)
    {
        bool packaged = outcome == AssetBundleManager.DownloadType.StreamingAssets;
        var path = packaged
            ? GameDataModel.ExternalAssetBundlePath + AssetBundleManager.PlatformFolder + entry.folderPath + entry.fileName
            : GameDataModel.AssetCachePath + entry.folderPath + entry.fileName;
        return (path, packaged);
    }

    private void OpenedServer(string path, bool packaged, (AssetBundle? Bundle, string? Fault) opened)
    {
        var fileName = _Request.Url;
        var (bundle, fault) = opened;
        if (bundle == null)
        {
            _Response.Error = fault;
            // A cached file that does not load is removed and forgotten, so the next request fetches it again.
            if (!packaged) ForgetCacheFile(path, fileName);
            Finish();
            return;
        }
        var table = Store(bundle, DownloadType.NONE);
        // The bundle under its own file name: what the bundle check looks for.
        table[fileName] = bundle;
        _Response.SetAssetBundle(fileName, bundle, DownloadType.NONE);
        _Response.AssetBundles = table;
        Finish();
    }

    /// <summary>
    /// Fetches the entry's file, checks it against the entry and writes it into the cache. Reports
    /// true when the file is stored; otherwise the response tells why (and the callback is the caller's).
    /// </summary>
    private IEnumerator Download(CacheManager.AssetHashClass entry, Action<bool> done)
    {
        var download = new BinaryGetRequest(DownloadBase + entry.folderPath + entry.fileName, entry.fileSize, computeMd5: true);
        _Response.isTimeout = false;
        try
        {
            while (!download.isDone)
            {
                if (DiskSpace.isMaxStorage(download.bytesReceived))
                {
                    _Response.isSizeOver = true;
                    done(false);
                    yield break;
                }
                yield return null;
            }
            _Response.progress = 0.9f;
            if (download.isNetworkError || download.isHttpError)
            {
                _Response.isTimeout = true;
                _Response.Error = download.error;
                done(false);
                yield break;
            }
            // Checked before anything is written or recorded: a wrong body is a transport error, so a retrying request tries again.
            var bytes = download.data;
            if (bytes == null || bytes.LongLength != entry.fileSize
                || !string.Equals(download.md5, entry.md5.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                _Response.isTimeout = true;
                _Response.Error = HashMismatch;
                done(false);
                yield break;
            }
            if (DiskSpace.isMaxStorage(bytes.LongLength))
            {
                _Response.isSizeOver = true;
                done(false);
                yield break;
            }
            var target = GameDataModel.AssetCachePath + entry.folderPath + entry.fileName;
            bool written;
            if (bytes.LongLength > WriteSize.Current.asyncFileWriteSize)
            {
                var write = Task.Run(() => WriteFile(target, bytes, _Response));
                while (!write.IsCompleted) yield return null;
                written = write.Result;
            }
            else written = WriteFile(target, bytes, _Response);
            _Response.progress = 1f;
            if (written)
            {
                CacheManager.LoadedAssetList[entry.fileName] = entry.md5;
                GameVersionManager.SetDownloadedData(FilePath.LOAD_ASSET_VERSION, entry.fileName, entry.md5);
            }
            done(written);
        }
        finally
        {
            download.Dispose();
        }
    }

    /// <summary>
    /// Writes a downloaded file into the asset cache at the folder of its list entry, creating the
    /// folder when missing. On failure it logs, marks the response timed out with the error "timeout"
    /// and returns false.
    /// </summary>
    public bool writeBinary(NetworkRequest request, NetworkResponse response, byte[] bytes)
    {
        if (!CacheManager.AssetHashList.TryGetValue(request.Url, out var entry))
        {
            response.isTimeout = true;
            response.Error = "timeout";
            return false;
        }
        return WriteFile(GameDataModel.AssetCachePath + entry.folderPath + entry.fileName, bytes, response);
    }

    /// <summary>Writes under a temporary name and renames it into place, so a cut write never leaves a half file under the real name.</summary>
    private static bool WriteFile(string target, byte[] bytes, NetworkResponse response)
    {
        var temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("binary write exception " + e + " : " + e.Message);
            try { File.Delete(temp); } catch (Exception) { }
            response.isTimeout = true;
            response.Error = "timeout";
            return false;
        }
    }

    private static void ForgetCacheFile(string path, string fileName)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{fileName} could not be removed from the cache: {e.Message}"); }
        GameVersionManager.DropDownloadedData(FilePath.LOAD_ASSET_VERSION, fileName);
    }

    /// <summary>Stores every object into the response under its name and returns a new table of them.</summary>
    private Dictionary<string, object> Store(AssetBundle bundle, DownloadType kind)
    {
        _Response.AssetBundleData = bundle;
        var table = bundle.CopyObjects();
        foreach (var (name, obj) in table) _Response.SetAssetBundle(name, obj, kind);
        return table;
    }

    private static (AssetBundle? Bundle, string? Fault) Open(string path)
    {
        try { return (AssetBundle.LoadFromFile(path), null); }
        catch (Exception e) when (e is ContainerFormatException or IOException or UnauthorizedAccessException)
        {
            return (null, "the bundle could not be loaded: " + e.Message);
        }
    }

    private static (AssetBundle? Bundle, string? Fault) Open(byte[] bytes, string fileName)
    {
        try { return (AssetBundle.LoadFromMemory(bytes, Path.GetFileNameWithoutExtension(fileName)), null); }
        catch (ContainerFormatException e) { return (null, "the bundle could not be loaded: " + e.Message); }
    }
}
