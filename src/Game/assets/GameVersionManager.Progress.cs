using FilePath = Game.GameDataModel.FilePath;

namespace Game;

public sealed partial class GameVersionManager
{
    /// <summary>The downloaded list a progress file feeds: movies, sound, and assets for every other value.</summary>
    private static Dictionary<string, string> LoadedList(FilePath path) => path switch
    {
        FilePath.LOAD_MOVIE_VERSION => CacheManager.LoadedMovieList,
        FilePath.LOAD_SOUND_VERSION => CacheManager.LoadedSoundList,
        _ => CacheManager.LoadedAssetList,
    };

    /// <summary>Records one stored file: appends "fileName:hash" to the progress file, creating it when missing.</summary>
    public static void SetDownloadedData(FilePath path, string fileName, string hash) =>
        HashListFile.AppendLine(DataFile(path), fileName, hash);

    /// <summary>
    /// Prepares a progress file for a pass: an existing readable file is read into its downloaded
    /// list and rewritten with one line per file name; a missing or unreadable one is created empty.
    /// </summary>
    public static void InitDownloadedDataText(FilePath path)
    {
        if (!TryUpdateDownloadedDataText(path)) HashListFile.WriteAll(DataFile(path), static _ => { });
    }

    /// <summary>The same as <see cref="InitDownloadedDataText"/>.</summary>
    public static void GetDownloadedUpdateList(FilePath path) => InitDownloadedDataText(path);

    /// <summary>Reads an existing progress file into its downloaded list (a later line of a name wins) and rewrites it.</summary>
    public static void UpdateDownloadedDataText(FilePath filePath) => TryUpdateDownloadedDataText(filePath);

    private static bool TryUpdateDownloadedDataText(FilePath filePath)
    {
        if (!HashListFile.TryReadText(DataFile(filePath), out var text)) return false;
        int skipped = HashListText.ReadProgress(text, LoadedList(filePath), out int first);
        ReportSkipped(FileName(filePath), skipped, first);
        SaveLoadHash(filePath);
        return true;
    }

    /// <summary>Rewrites the progress file from its downloaded list, one "file:hash" line per entry.</summary>
    public static void SaveLoadHash(FilePath filePath)
    {
        var list = LoadedList(filePath);
        HashListFile.WriteAll(DataFile(filePath), w => HashListText.WriteProgress(w, list));
    }

    /// <summary>
    /// Forgets that a file was downloaded: removes it from the kind's downloaded list and removes its
    /// lines from the progress file (the other lines stay as they are). A missing file stays missing.
    /// </summary>
    public static void DropDownloadedData(FilePath path, string fileName)
    {
        LoadedList(path).Remove(fileName);
        if (!HashListFile.TryReadText(DataFile(path), out var text)) return;
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        HashListText.ReadProgress(text, lines, out _);
        if (!lines.Remove(fileName)) return;
        HashListFile.WriteAll(DataFile(path), w => HashListText.WriteProgress(w, lines));
    }

    /// <summary>Deletes the asset, sound and movie progress files that exist, in that order.</summary>
    public static void DeleteLoadingText()
    {
        HashListFile.Delete(DataFile(FilePath.LOAD_ASSET_VERSION));
        HashListFile.Delete(DataFile(FilePath.LOAD_SOUND_VERSION));
        HashListFile.Delete(DataFile(FilePath.LOAD_MOVIE_VERSION));
    }
}
