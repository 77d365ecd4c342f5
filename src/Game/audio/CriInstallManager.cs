using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Timing;
using Game;
using Sound;

namespace CriFsAssetTest;

/// <summary>
/// The download worker for sound, movie and asset files: each file goes through the install queue
/// (four at a time) to the web installer, which checks it against the hash list of its kind before it
/// lands in the cache. A caller keeps the install response it passed, stores the returned request in
/// the response's <c>request</c>, and looks once per frame at <c>request.Completed</c>; then
/// <c>result.error</c> is empty on success. Lives on "GameManager/Sound".
/// </summary>
public sealed partial class CriInstallManager : SoundSingleton<CriInstallManager>
{
    [Resolved] private static partial BindManager Binds { get; }

    /// <summary>Installs at once, and seconds of real time without data after which an install fails.</summary>
    public const int NumInstallers = 4;
    public const double InactiveTimeoutSec = 60;

    public CriFsInstallQueue installQueue = null!;
    public AssetLoadQueue assetQueue = null!;
    /// <summary>Set by <see cref="SetWaitNum"/>; read by nothing.</summary>
    public int debug_test_weight;

    private WebInstaller installer = null!;

    /// <summary>The web installer module this worker runs.</summary>
    public WebInstaller Installer => installer;

    protected override void OnSoundAwake()
    {
        installer = new WebInstaller(new WebInstaller.Config { numInstallers = NumInstallers, inactiveTimeoutSec = InactiveTimeoutSec });
        installQueue = new CriFsInstallQueue(this);
        assetQueue = new AssetLoadQueue(this);
    }

    protected override void OnSoundDestroy() => installer?.Dispose();

    protected override void Update()
    {
        installer.ExecuteMain(Time.RealtimeSinceStartup);
        installQueue.onUpdate();
        assetQueue.onUpdate();
    }

    internal WebInstallRequest StartInstall(string url, string localPath, long expectedSize, string? expectedHash) =>
        installer.Install(url, localPath, expectedSize, expectedHash, Time.RealtimeSinceStartup);

    /// <summary>Queues serverPath + fileName into the sound cache + savePath + fileName; <paramref name="res"/> becomes the request's response.</summary>
    public CriFsInstallQueue.Request Install(string serverPath, string savePath, string fileName, CriFsInstallQueue.Response res) =>
        Queue(serverPath, GameDataModel.SoundCachePath + savePath, fileName, Expect(CacheManager.SoundHashList, fileName), res, null);

    /// <summary>The same with a callback that receives the queue's response; nothing calls it.</summary>
    public CriFsInstallQueue.Request Install(string serverPath, string savePath, string fileName, Action<CriFsInstallQueue.Response> callback) =>
        Queue(serverPath, GameDataModel.SoundCachePath + savePath, fileName, Expect(CacheManager.SoundHashList, fileName), null, callback);

    /// <summary>The same into the movie cache, checked against the movie list.</summary>
    public CriFsInstallQueue.Request InstallMovie(string serverPath, string savePath, string fileName, CriFsInstallQueue.Response res) =>
        Queue(serverPath, GameDataModel.MovieCachePath + savePath, fileName, Expect(CacheManager.MovieHashList, fileName), res, null);

    /// <summary>The same into the asset cache, checked against the asset list.</summary>
    public CriFsInstallQueue.Request InstallAsset(string serverPath, string savePath, string fileName, CriFsInstallQueue.Response res)
    {
        var expected = CacheManager.AssetHashList.TryGetValue(fileName, out var e) ? (e.fileSize, (string?)e.md5) : (0L, null);
        return Queue(serverPath, GameDataModel.AssetCachePath + savePath, fileName, expected, res, null);
    }

    private static (long Size, string? Hash) Expect(Dictionary<string, CacheManager.SoundHashClass> list, string fileName) =>
        list.TryGetValue(fileName, out var e) ? (e.fileSize, e.hash) : (0L, null);

    private CriFsInstallQueue.Request Queue(string serverPath, string savePath, string fileName, (long Size, string? Hash) expected,
        CriFsInstallQueue.Response? res, Action<CriFsInstallQueue.Response>? callback)
    {
        var request = new CriFsInstallQueue.Request
        {
            serverPath = serverPath,
            savePath = savePath,
            fileName = fileName,
            expectedSize = expected.Size,
            expectedHash = expected.Hash,
            Response = res,
            Callback = callback,
        };
        installQueue.Enqueue(request);
        return request;
    }

    /// <summary>Queues opening a bundle file and loading all its objects; the callback receives the response. Nothing calls it.</summary>
    public void LoadAssets(string assetPath, Action<AssetLoadQueue.Response>? callback) =>
        assetQueue.Enqueue(new AssetLoadQueue.Request { assetPath = assetPath, Callback = callback });

    /// <summary>Unbinds every sound pack, then deletes the persistent sound cache with everything below it. Nothing calls it.</summary>
    public void DeleteLocalCache()
    {
        Binds.BindClear();
        // The persistent cache only: during the local tutorial the sound cache names the packaged files.
        var folder = GameDataModel.SoundDataCachePath;
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("The sound cache could not be deleted: " + e.Message); }
    }

    /// <summary>The memory image of a plain structure, as long as its marshalled size.</summary>
    public static byte[] RawSerializeEx(object anything)
    {
        int size = Marshal.SizeOf(anything);
        var bytes = new byte[size];
        var buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.StructureToPtr(anything, buffer, false);
            Marshal.Copy(buffer, bytes, 0, size);
        }
        finally { Marshal.FreeHGlobal(buffer); }
        return bytes;
    }

    /// <summary>A structure of <paramref name="anytype"/> read from the bytes, or null when they are shorter than its marshalled size.</summary>
    public static object? RawDeserializeEx(byte[] rawdatas, Type anytype)
    {
        int size = Marshal.SizeOf(anytype);
        if (size > rawdatas.Length) return null;
        var buffer = Marshal.AllocHGlobal(size);
        try
        {
            Marshal.Copy(rawdatas, 0, buffer, size);
            return Marshal.PtrToStructure(buffer, anytype);
        }
        finally { Marshal.FreeHGlobal(buffer); }
    }

    /// <summary>Parses a decimal int into <see cref="debug_test_weight"/>; 0 when it does not parse.</summary>
    public void SetWaitNum(string numStr) =>
        debug_test_weight = int.TryParse(numStr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
