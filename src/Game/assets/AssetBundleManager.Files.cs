using Engine.Core;

namespace Game;

public sealed partial class AssetBundleManager
{
    /// <summary>These values of the current engine host: its own local asset list.</summary>
    private sealed class LocalAssets
    {
        public Dictionary<string, List<string>> localAssetData = new(StringComparer.Ordinal);

        public static LocalAssets Current => HostLocal<LocalAssets>.GetOrCreate(static () => new LocalAssets());
    }

    /// <summary>Lists kept by the debug list writer, by key.</summary>
    public static Dictionary<string, List<string>> localAssetData => LocalAssets.Current.localAssetData;

    /// <summary>
    /// Writes <paramref name="bytes"/> as the cache file <paramref name="filePath"/> in the cache
    /// folder <paramref name="folderPath"/>, creating the folder when missing and replacing the file
    /// (through a temporary name). Only plain names are taken; a failure is logged. Returns whether
    /// the file was written.
    /// </summary>
    public bool AssetWriteBinary(string folderPath, string filePath, byte[] bytes)
    {
        if (!CachePathRule.IsPlainFolder(folderPath) || !CachePathRule.IsPlainFileName(filePath))
        {
            Log.Error($"binary write exception: not a plain cache path: {folderPath}{filePath}");
            return false;
        }
        var folder = GameDataModel.AssetCachePath + folderPath;
        var target = Path.Combine(folder, filePath);
        var temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("binary write exception " + e + " : " + e.Message);
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }

    private static bool DebugListsOn => DebugConfig.IsLocalAssetTextCreate == true;

    /// <summary>Debug list writer: adds <paramref name="value"/> to the list of <paramref name="key"/> unless it is there already.</summary>
    public static void SetLocalAssetData(string key, string value)
    {
        if (!DebugListsOn) return;
        if (!localAssetData.TryGetValue(key, out var list)) localAssetData[key] = list = new();
        if (!list.Contains(value)) list.Add(value);
    }

    /// <summary>
    /// Debug list writer: writes the key's list as "local_" + key + ".txt" in the "Resources" folder
    /// beside the application, one line per entry; an entry of the JP edition is also written in its
    /// EN and TW forms. A key without a list leaves the file empty.
    /// </summary>
    public static void SetLocalAssetTextData(string key)
    {
        if (!DebugListsOn || !CachePathRule.IsPlainFileName(key)) return;
        var folder = Path.Combine(AppContext.BaseDirectory, "Resources");
        var lines = new List<string>();
        if (localAssetData.TryGetValue(key, out var list))
            foreach (var entry in list)
            {
                lines.Add(entry);
                if (entry.Contains("/JP/", StringComparison.Ordinal))
                {
                    lines.Add(entry.Replace("/JP/", "/EN/").Replace("_jp", "_en"));
                    lines.Add(entry.Replace("/JP/", "/TW/").Replace("_jp", "_tw"));
                }
                else if (entry.Contains("_jp.ab", StringComparison.Ordinal))
                {
                    lines.Add(entry.Replace("_jp.ab", "_en.ab"));
                    lines.Add(entry.Replace("_jp.ab", "_tw.ab"));
                }
            }
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "local_" + key + ".txt"), lines.Count == 0 ? "" : string.Join('\n', lines) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("The debug list could not be written: " + e.Message); }
    }
}
