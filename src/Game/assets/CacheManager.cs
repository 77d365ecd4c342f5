using Engine.Core;

namespace Game;

/// <summary>
/// The hash lists of the downloadable kinds, five per kind (server, local, update, packaged and
/// already downloaded) of the current engine host, each keyed by bare file name with ordinal comparison. A later entry of a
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

    /// <summary>The lists of the current engine host: each host keeps its own, gone when the host goes.</summary>
    private sealed class Lists
    {
        public Dictionary<string, AssetHashClass> AssetHashList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> SoundHashList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> MovieHashList = new(StringComparer.Ordinal);
        public Dictionary<string, AssetHashClass> LocalAssetList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> LocalSoundList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> LocalMovieList = new(StringComparer.Ordinal);
        public Dictionary<string, AssetHashClass> UpdateAssetList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> UpdateSoundList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> UpdateMovieList = new(StringComparer.Ordinal);
        public Dictionary<string, AssetHashClass> InternalAssetList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> InternalSoundList = new(StringComparer.Ordinal);
        public Dictionary<string, SoundHashClass> InternalMovieList = new(StringComparer.Ordinal);
        public Dictionary<string, string> LoadedAssetList = new(StringComparer.Ordinal);
        public Dictionary<string, string> LoadedSoundList = new(StringComparer.Ordinal);
        public Dictionary<string, string> LoadedMovieList = new(StringComparer.Ordinal);

        public static Lists Current => HostLocal<Lists>.GetOrCreate(static () => new Lists());
    }

    public static Dictionary<string, AssetHashClass> AssetHashList => Lists.Current.AssetHashList;
    public static Dictionary<string, SoundHashClass> SoundHashList => Lists.Current.SoundHashList;
    public static Dictionary<string, SoundHashClass> MovieHashList => Lists.Current.MovieHashList;

    /// <summary>What the last completed download brought; replaced as a whole when a download commits.</summary>
    public static Dictionary<string, AssetHashClass> LocalAssetList
    {
        get => Lists.Current.LocalAssetList;
        internal set => Lists.Current.LocalAssetList = value;
    }
    public static Dictionary<string, SoundHashClass> LocalSoundList
    {
        get => Lists.Current.LocalSoundList;
        internal set => Lists.Current.LocalSoundList = value;
    }
    public static Dictionary<string, SoundHashClass> LocalMovieList
    {
        get => Lists.Current.LocalMovieList;
        internal set => Lists.Current.LocalMovieList = value;
    }

    public static Dictionary<string, AssetHashClass> UpdateAssetList => Lists.Current.UpdateAssetList;
    public static Dictionary<string, SoundHashClass> UpdateSoundList => Lists.Current.UpdateSoundList;
    public static Dictionary<string, SoundHashClass> UpdateMovieList => Lists.Current.UpdateMovieList;

    public static Dictionary<string, AssetHashClass> InternalAssetList => Lists.Current.InternalAssetList;
    public static Dictionary<string, SoundHashClass> InternalSoundList => Lists.Current.InternalSoundList;
    public static Dictionary<string, SoundHashClass> InternalMovieList => Lists.Current.InternalMovieList;

    /// <summary>File name to the hash it was downloaded for, from the progress files.</summary>
    public static Dictionary<string, string> LoadedAssetList => Lists.Current.LoadedAssetList;
    public static Dictionary<string, string> LoadedSoundList => Lists.Current.LoadedSoundList;
    public static Dictionary<string, string> LoadedMovieList => Lists.Current.LoadedMovieList;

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
