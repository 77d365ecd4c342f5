using System.Text;
using System.Text.Json;
using CorvainAPI;

namespace Game;

public sealed partial class MasterDataManager
{
    /// <summary>The stored version list file of the master folder (plain JSON).</summary>
    public const string MasterListFileName = "masterList.enc";

    /// <summary>The version list of the download run under way (plain JSON).</summary>
    public const string MasterListTempFileName = "masterListTmp.enc";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

    private LocalMasterListFormat localMasterVersionList = new();

    /// <summary>The stored version list as last read by <see cref="LoadLocalMasterVersionList"/>.</summary>
    public LocalMasterListFormat LocalMasterVersionList => localMasterVersionList;

    /// <summary>Creates the master folder when it does not exist.</summary>
    public void MakeDirectory()
    {
        var dir = RequireDirectory();
        if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
    }

    /// <summary>
    /// Writes a downloaded table text, unchanged, as its file. <paramref name="filename"/> must be
    /// the file of one of the master tables; any other name throws <see cref="ArgumentException"/>
    /// before anything is written. A write that fails deletes the partial file, drops the table's
    /// stored version and rethrows.
    /// </summary>
    public void MasterSave(string filename, string txt)
    {
        if (!MasterFileNames.IsMasterFileName(filename))
            throw new ArgumentException("Not a master table file name.", nameof(filename));
        MakeDirectory();
        var path = GetMasterPath(filename);
        try
        {
            File.WriteAllText(path, txt, Utf8NoBom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(path); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            ForgetStoredVersion(filename[..^MasterFileNames.Extension.Length]);
            throw;
        }
    }

    /// <summary>
    /// Reads the stored version list: empty when "masterList.enc" is absent, and also when it does
    /// not parse (every table is then fetched again).
    /// </summary>
    public void LoadLocalMasterVersionList()
    {
        localMasterVersionList = ReadList(MasterListFileName) ?? new LocalMasterListFormat();
    }

    /// <summary>Writes the server's per-table list, in order, as the run's version list.</summary>
    public void SaveLocalMasterVersionList(MasterResponse list)
    {
        var format = new LocalMasterListFormat();
        foreach (var e in list.master_version)
            format.master_version.Add(new LocalMasterData { master_name = e.master_name, version = e.version.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        WriteList(MasterListTempFileName, format);
    }

    /// <summary>Writes the two archives (tables, then localisation) as the run's version list.</summary>
    public void SaveLocalMasterVersionList(MasterZipResponse list)
    {
        var format = new LocalMasterListFormat();
        format.master_version.Add(new LocalMasterData { master_name = list.master.file, version = list.master.version.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        format.master_version.Add(new LocalMasterData { master_name = list.localization.file, version = list.localization.version.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        WriteList(MasterListTempFileName, format);
    }

    /// <summary>Makes the run's version list the stored one; the temporary file stays. Throws when it is absent.</summary>
    public void SaveMasterListFromTemp()
    {
        MakeDirectory();
        var text = File.ReadAllText(GetMasterPath(MasterListTempFileName));
        File.WriteAllText(GetMasterPath(MasterListFileName), text, Utf8NoBom);
    }

    /// <summary>Removes a table's entry from the stored version list, on disk and in memory.</summary>
    private void ForgetStoredVersion(string baseName)
    {
        localMasterVersionList.Remove(baseName);
        if (LocalMasterDirectory == null) return;
        var stored = ReadList(MasterListFileName);
        if (stored == null || !stored.Remove(baseName)) return;
        try { WriteList(MasterListFileName, stored); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The stored master list could not be rewritten: {e.Message}");
        }
    }

    private LocalMasterListFormat? ReadList(string fileName)
    {
        if (LocalMasterDirectory == null || !IsHaveMasterFile(fileName)) return null;
        try
        {
            return LocalMasterListFormat.Parse(File.ReadAllText(GetMasterPath(fileName)));
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or IOException)
        {
            Debug.LogWarning($"{fileName} does not parse and reads as empty: {e.Message}");
            return null;
        }
    }

    private void WriteList(string fileName, LocalMasterListFormat list)
    {
        MakeDirectory();
        File.WriteAllText(GetMasterPath(fileName), list.ToJson(), Utf8NoBom);
    }

    private string RequireDirectory() =>
        LocalMasterDirectory ?? throw new InvalidOperationException("The master folder is not set.");
}
