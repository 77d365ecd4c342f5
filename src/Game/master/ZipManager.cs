using System.IO.Compression;

namespace Game;

/// <summary>Extracts the downloaded master archives into the master folder.</summary>
public sealed partial class ZipManager : Singleton<ZipManager>
{
    [Resolved("absent before the manager tree exists")] private static partial ConfigManager? ConfigOrNull { get; }

    /// <summary>
    /// When masters come zipped, extracts every entry of the archive <paramref name="fileName"/> of
    /// the master folder into that folder, keeping entry paths and replacing existing files; the
    /// archive stays. The archive name must be a plain file name and every entry must resolve
    /// inside the folder, else <see cref="InvalidDataException"/> is thrown before anything is written.
    /// </summary>
    public void UnZipFile2(string fileName)
    {
        if (ConfigOrNull is not { IsZipMaster: true }) return;
        ExtractInto(GameDataModel.MasterCachePath, fileName);
    }

    /// <summary>The extraction itself, for a given folder.</summary>
    public static void ExtractInto(string folder, string fileName)
    {
        if (!MasterFileNames.IsPlainFileName(fileName))
            throw new InvalidDataException("The archive name is not a plain file name.");
        using var archive = ZipFile.OpenRead(Path.Combine(folder, fileName));
        var targets = new List<(ZipArchiveEntry Entry, string Path)>(archive.Entries.Count);
        foreach (var entry in archive.Entries)
        {
            var path = MasterFileNames.ResolveInside(folder, entry.FullName);
            targets.Add((entry, path));
        }
        foreach (var (entry, path) in targets)
        {
            if (entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\'))
            {
                Directory.CreateDirectory(path);
                continue;
            }
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            entry.ExtractToFile(path, overwrite: true);
        }
    }
}
