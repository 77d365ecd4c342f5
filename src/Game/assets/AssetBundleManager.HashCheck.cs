using System.Collections;
using System.IO.Enumeration;
using Engine.Core;
using static Game.CacheManager;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Where a listed file comes from. Another edition's folder gives <see cref="DownloadType.None"/>.
    /// A file in the cache at <paramref name="path"/> + its folder is packaged when the packaged list
    /// has it at the server's hash, else current when the saved list has the server's hash, else
    /// already fetched in this download when its recorded hash is the server's, else to download.
    /// A file missing from the cache is never taken as fetched (a recorded file that has gone from
    /// the cache would otherwise never be fetched again, and every request for it would find
    /// nothing): it is packaged when the packaged list has it at the server's hash, else to
    /// download. A file the server list lacks gives
    /// <see cref="DownloadType.None"/>.
    /// </summary>
    public DownloadType CheckAssetHash(string path, string fileName) =>
        AssetHashList.TryGetValue(fileName, out var entry) ? CheckAssetHashOf(entry, path) : DownloadType.None;

    internal static DownloadType CheckAssetHashOf(AssetHashClass entry, string path) =>
        Decide(entry, File.Exists(path + entry.folderPath + entry.fileName));

    private static DownloadType Decide(AssetHashClass entry, bool cached)
    {
        if (IsOtherEdition(entry.folderPath)) return DownloadType.None;
        var server = entry.md5;
        var key = entry.fileName;
        bool packaged = InternalAssetList.TryGetValue(key, out var shipped) && shipped.md5 == server;
        if (!cached) return packaged ? DownloadType.StreamingAssets : DownloadType.DL;
        if (packaged) return DownloadType.StreamingAssets;
        if (LocalAssetList.TryGetValue(key, out var saved) && saved.md5 == server) return DownloadType.Cache;
        if (LoadedAssetList.TryGetValue(key, out var fetched) && fetched == server) return DownloadType.None;
        return DownloadType.DL;
    }

    /// <summary>Whether a folder belongs to an edition other than the running one.</summary>
    private static bool IsOtherEdition(string folder)
    {
        var (a, b) = Config.Language switch
        {
            ConfigManager.ROM_LANGUAGE.EN => ("/JP/", "/TW/"),
            ConfigManager.ROM_LANGUAGE.TW => ("/JP/", "/EN/"),
            _ => ("/EN/", "/TW/"),
        };
        return folder.Contains(a, StringComparison.Ordinal) || folder.Contains(b, StringComparison.Ordinal);
    }

    /// <summary>
    /// The update check of a download pass: deletes cached files the server list does not name,
    /// then (unless assets are fetched on first use) lists every file to download in
    /// <see cref="UpdateAssetList"/>, adding its size and one file to the loading counters. Yields a
    /// frame whenever a slice has run over <see cref="assetInterval"/> seconds and handled more than
    /// <see cref="assetCopyCount"/> entries.
    /// </summary>
    public IEnumerator AssetsUpdateCheckTask()
    {
        var cached = DeleteNotExistAssetsFiles();
        if (Config.IsAnyTimeDownLoad == true) yield break;
        var clock = EngineHost.RequireCurrent().Time.Clock;
        double sliceStart = clock.Seconds;
        int handled = 0;
        var entries = AssetHashList.Values.ToArray();
        foreach (var entry in entries)
        {
            if (handled > assetCopyCount && clock.Seconds - sliceStart > assetInterval)
            {
                yield return null;
                sliceStart = clock.Seconds;
                handled = 0;
            }
            handled++;
            if (Decide(entry, cached.Contains((entry.fileName, FolderKey(entry.folderPath)))) != DownloadType.DL) continue;
            LoadingManager.Counters.Current.LoadingAssetByte += entry.fileSize;
            LoadingManager.Counters.Current.LoadingCount += 1;
            UpdateAssetList[entry.fileName] = entry;
        }
    }

    /// <summary>Deletes every file below the asset cache folder, in all subfolders, whose name the server list does not hold.</summary>
    public void DeleteNotExistAssetsFile() => DeleteNotExistAssetsFiles();

    /// <summary>Deletes the unlisted cache files; returns the (file name, folder) pairs that stay.</summary>
    private static HashSet<(string, string)> DeleteNotExistAssetsFiles()
    {
        var kept = new HashSet<(string, string)>();
        var root = Path.GetFullPath(GameDataModel.AssetCachePath);
        if (!Directory.Exists(root)) return kept;
        var listed = AssetHashList.GetAlternateLookup<ReadOnlySpan<char>>();
        var unlisted = new List<string>();
        // One walk of the cache; a listed file costs no string of its own (its name is the list's key, its folder shared).
        string lastFolder = "", lastFolderKey = "";
        var walk = new FileSystemEnumerable<string?>(root, (ref FileSystemEntry e) =>
        {
            if (!listed.TryGetValue(e.FileName, out var name, out _)) return e.ToFullPath();
            if (!e.Directory.SequenceEqual(lastFolder))
            {
                lastFolder = e.Directory.ToString();
                var relative = Path.GetRelativePath(root, lastFolder).Replace('\\', '/');
                lastFolderKey = relative == "." ? "" : relative + "/";
            }
            kept.Add((name, lastFolderKey));
            return null;
        }, new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 })
        {
            ShouldIncludePredicate = (ref FileSystemEntry e) => !e.IsDirectory,
        };
        try
        {
            foreach (var path in walk)
                if (path != null) unlisted.Add(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The asset cache could not be listed: " + e.Message);
        }
        foreach (var file in unlisted)
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"{Path.GetFileName(file)} could not be removed from the cache: {e.Message}"); }
        }
        return kept;
    }

    /// <summary>A list folder as the cache walk names it: without a leading "/".</summary>
    private static string FolderKey(string folder) => folder.Length > 0 && folder[0] == '/' ? folder[1..] : folder;
}
