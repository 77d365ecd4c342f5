namespace Game;

/// <summary>
/// The hash lists of the downloadable kinds, five per kind (server, local, update, packaged and
/// already downloaded), each keyed by bare file name with ordinal comparison. A later entry of a
/// name replaces an earlier one; nothing here removes single entries. Main thread only.
/// </summary>
public static class CacheManager
{
#nullable disable
    /// <summary>One asset bundle of a hash list.</summary>
    public sealed class AssetHashClass
    {
        /// <summary>Folder relative to the asset root, ending in "/" (empty at the root).</summary>
        public string folderPath;
        /// <summary>Last component of the path; the dictionary key.</summary>
        public string fileName;
        public long fileSize;
        /// <summary>The hash as written in the list; compared as text.</summary>
        public string md5;
    }

    /// <summary>One sound or movie pack of a hash list.</summary>
    public sealed class SoundHashClass
    {
        /// <summary>The hash as written in the list; compared as text.</summary>
        public string hash;
        /// <summary>The dictionary key.</summary>
        public string fileName;
        /// <summary>The folder as written in the list.</summary>
        public string folderName;
        public long fileSize;
    }
#nullable restore

    public static Dictionary<string, AssetHashClass> AssetHashList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> SoundHashList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> MovieHashList { get; } = new(StringComparer.Ordinal);

    /// <summary>What the last completed download brought; replaced as a whole when a download commits.</summary>
    public static Dictionary<string, AssetHashClass> LocalAssetList { get; internal set; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> LocalSoundList { get; internal set; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> LocalMovieList { get; internal set; } = new(StringComparer.Ordinal);

    public static Dictionary<string, AssetHashClass> UpdateAssetList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> UpdateSoundList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> UpdateMovieList { get; } = new(StringComparer.Ordinal);

    public static Dictionary<string, AssetHashClass> InternalAssetList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> InternalSoundList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, SoundHashClass> InternalMovieList { get; } = new(StringComparer.Ordinal);

    /// <summary>File name to the hash it was downloaded for, from the progress files.</summary>
    public static Dictionary<string, string> LoadedAssetList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, string> LoadedSoundList { get; } = new(StringComparer.Ordinal);
    public static Dictionary<string, string> LoadedMovieList { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts a hash-list pass: empties the server, local, packaged and downloaded lists of every
    /// kind (the update lists stay) and reads the packaged asset list again.
    /// </summary>
    public static void Initialize()
    {
        AssetHashList.Clear();
        SoundHashList.Clear();
        MovieHashList.Clear();
        LocalAssetList.Clear();
        LocalSoundList.Clear();
        LocalMovieList.Clear();
        InternalAssetList.Clear();
        InternalSoundList.Clear();
        InternalMovieList.Clear();
        LoadedAssetList.Clear();
        LoadedSoundList.Clear();
        LoadedMovieList.Clear();
        GameVersionManager.SetInternalAssetHash();
    }

    /// <summary>Empties the bundle download cache: every file below the asset cache folder. Nothing in the game calls it.</summary>
    public static void AllCacheClear()
    {
        var root = GameDataModel.AssetCachePath;
        try
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Engine.Core.Log.Warning("The asset cache could not be emptied: " + e.Message); }
    }

    /// <summary>Removes every cached copy of one bundle file, in whatever cache folder it lies. Nothing in the game calls it.</summary>
    public static void OneCacheClear(string file_name)
    {
        var root = GameDataModel.AssetCachePath;
        if (!CachePathRule.IsPlainFileName(file_name) || !Directory.Exists(root)) return;
        try
        {
            // Compared by name, not used as a search pattern: a name may hold "*" or "?".
            var copies = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                .Where(f => string.Equals(Path.GetFileName(f), file_name, StringComparison.Ordinal)).ToList();
            foreach (var file in copies) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Engine.Core.Log.Warning($"{file_name} could not be removed from the cache: {e.Message}"); }
    }
}
