using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Game;

namespace Server;

/// <summary>
/// The master data as files in the server's data folder ("published/master/"): every table as
/// "&lt;base name&gt;.enc", its readable text enciphered with the built-in seed exactly as the
/// client's shipped tables are, and the two archives "master_&lt;version&gt;.zip" (every table but
/// the localisation ones) and "localization_&lt;version&gt;.zip" (the localisation tables), whose
/// entries are the table files under their plain names. Files are made once: a table file that
/// still deciphers to its text and an archive of the current version that still holds the current
/// table files are kept; anything else in the folder is removed.
/// </summary>
public sealed class MasterFiles
{
    /// <summary>The folder below the published folder, and below "content/" in the addresses.</summary>
    public const string FolderName = "master";

    public const string Extension = ".enc";

    /// <summary>A fixed time for archive entries, so the same tables always give the same archive.</summary>
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private MasterFiles(IReadOnlyList<PublishedTable> tables, PublishedFile master, PublishedFile localization)
    {
        Tables = tables;
        MasterArchive = master;
        LocalizationArchive = localization;
    }

    /// <summary>The tables in <see cref="MasterIndex"/> order.</summary>
    public IReadOnlyList<PublishedTable> Tables { get; }
    public PublishedFile MasterArchive { get; }
    public PublishedFile LocalizationArchive { get; }

    public static string MasterArchiveName(int version) => $"master_{version}.zip";

    public static string LocalizationArchiveName(int version) => $"localization_{version}.zip";

    /// <summary>Makes (or keeps) the table files and archives of these versions in <paramref name="folder"/>.</summary>
    /// <param name="texts">The readable text of every table of <see cref="MasterIndex"/>, by base name.</param>
    public static MasterFiles Build(string folder, IReadOnlyDictionary<string, string> texts, string seed,
        Func<string, int> tableVersion, int masterVersion, int localizationVersion)
    {
        Directory.CreateDirectory(folder);
        var names = MasterIndex.Names;
        var bytes = new byte[names.Count][];
        Parallel.For(0, names.Count, i => bytes[i] = TableFile(Path.Combine(folder, names[i] + Extension), texts[names[i]], seed));

        var tables = new List<PublishedTable>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            var file = names[i] + Extension;
            tables.Add(new PublishedTable(names[i], i, tableVersion(names[i]), OnDisk(folder, file, bytes[i])));
        }
        var masterName = MasterArchiveName(masterVersion);
        var localizationName = LocalizationArchiveName(localizationVersion);
        var master = Archive(folder, masterName, tables.Where(t => !MasterIndex.IsLocalization(t.Name)), bytes);
        var localization = Archive(folder, localizationName, tables.Where(t => MasterIndex.IsLocalization(t.Name)), bytes);

        var kept = tables.Select(t => t.Name + Extension).Append(masterName).Append(localizationName).ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.EnumerateFiles(folder).Where(f => !kept.Contains(Path.GetFileName(f))).ToList())
            File.Delete(stale);
        return new MasterFiles(tables, master, localization);
    }

    /// <summary>The bytes of a table's file: the file as it is when it still deciphers to the text, else a new one written in its place.</summary>
    private static byte[] TableFile(string path, string text, string seed)
    {
        if (File.Exists(path))
        {
            var existing = File.ReadAllBytes(path);
            if (Deciphers(existing, text, seed)) return existing;
        }
        var made = Encoding.ASCII.GetBytes(CipherEnvelope.Encrypt(text, seed));
        WriteAtomically(path, made);
        return made;
    }

    private static bool Deciphers(byte[] file, string text, string seed)
    {
        try { return CipherEnvelope.Decrypt(Encoding.ASCII.GetString(file), seed) == text; }
        catch (Exception e) when (e is CryptographicException or FormatException) { return false; }
    }

    private static PublishedFile Archive(string folder, string name, IEnumerable<PublishedTable> tables, byte[][] bytes)
    {
        var members = tables.Select(t => (Entry: t.Name + Extension, Bytes: bytes[t.Index])).ToList();
        var path = Path.Combine(folder, name);
        if (!File.Exists(path) || !Holds(path, members))
        {
            using var memory = new MemoryStream();
            using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
                foreach (var (entry, data) in members)
                {
                    var e = zip.CreateEntry(entry, CompressionLevel.Optimal);
                    e.LastWriteTime = EntryTime;
                    using var s = e.Open();
                    s.Write(data);
                }
            WriteAtomically(path, memory.ToArray());
        }
        return OnDisk(folder, name, File.ReadAllBytes(path));
    }

    /// <summary>Whether the archive holds exactly these entries with these bytes.</summary>
    private static bool Holds(string path, List<(string Entry, byte[] Bytes)> members)
    {
        try
        {
            using var zip = ZipFile.OpenRead(path);
            if (zip.Entries.Count != members.Count) return false;
            var byName = zip.Entries.ToDictionary(e => e.FullName, StringComparer.Ordinal);
            foreach (var (entry, data) in members)
            {
                if (!byName.TryGetValue(entry, out var e) || e.Length != data.Length) return false;
                using var s = e.Open();
                using var copy = new MemoryStream(data.Length);
                s.CopyTo(copy);
                if (!copy.GetBuffer().AsSpan(0, (int)copy.Length).SequenceEqual(data)) return false;
            }
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException)
        {
            return false;
        }
    }

    private static PublishedFile OnDisk(string folder, string file, byte[] bytes)
    {
        var path = Path.Combine(folder, file);
        return PublishedFile.OnDisk("content/" + FolderName + "/" + file, path, bytes, File.GetLastWriteTimeUtc(path));
    }

    internal static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
