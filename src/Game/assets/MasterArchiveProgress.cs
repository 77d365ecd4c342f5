using System.Globalization;

namespace Game;

/// <summary>
/// The progress file of the master archives ("loaded_master_version.txt" in the data root): one
/// "file:version-size" line per archive a download stored. The asset, sound and movie downloads keep
/// such files so that a run cut short is not fetched again; an archive is recorded the same way, so
/// a player who leaves after the download (the first tutorial battle keeps it uninstalled until it
/// ends) is not asked for the archives again. The Loading scene's install deletes the file.
/// </summary>
public static class MasterArchiveProgress
{
    public const string FileName = "loaded_master_version.txt";

    public static string FilePath => GameVersionManager.InDataRoot(FileName);

    private static string Mark(MasterModel archive) =>
        archive.version.ToString(CultureInfo.InvariantCulture) + "-" + archive.size.ToString(CultureInfo.InvariantCulture);

    /// <summary>Records an archive stored in the master folder.</summary>
    public static void Record(MasterModel archive) => HashListFile.AppendLine(FilePath, archive.masterName, Mark(archive));

    /// <summary>
    /// The archive was stored by an earlier download at this version and size and is still in the
    /// master folder at that size, so it needs installing, not fetching.
    /// </summary>
    public static bool IsStored(MasterModel archive)
    {
        if (!HashListFile.TryReadText(FilePath, out var text)) return false;
        var recorded = new Dictionary<string, string>(StringComparer.Ordinal);
        HashListText.ReadProgress(text, recorded, out _);
        if (!recorded.TryGetValue(archive.masterName, out var mark) || mark != Mark(archive)) return false;
        var stored = new FileInfo(GameDataModel.MasterCachePath + archive.masterName);
        return stored.Exists && stored.Length == archive.size;
    }

    /// <summary>Forgets every recorded archive (after the install).</summary>
    public static void Delete() => HashListFile.Delete(FilePath);
}
