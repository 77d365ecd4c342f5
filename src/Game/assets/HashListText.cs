using System.Globalization;
using static Game.CacheManager;

namespace Game;

/// <summary>
/// The line formats of the hash lists and progress files. Lines end at a line feed; a line that
/// lacks the fields of its format, has a size that is not a decimal integer, or names a file or
/// folder that is not plain (<see cref="CachePathRule"/>) is skipped and counted; empty pieces
/// (the one after the last line feed among them) are skipped without counting. Hashes are kept
/// exactly as written. A later line of a file name replaces the earlier entry.
/// </summary>
public static class HashListText
{
    private const NumberStyles Decimal = NumberStyles.AllowLeadingSign;

    private delegate bool LineParser(ReadOnlySpan<char> line);

    /// <summary>
    /// The server asset list, "path,size,md5" with exactly three fields. The folder is the path up
    /// to its last "/" with one leading "/" removed. A hash holding ":" is refused, since the saved
    /// form could not keep it. Returns the number of lines skipped; <paramref name="firstSkippedLine"/>
    /// is the 1-based number of the first (0 when none).
    /// </summary>
    public static int ReadServerAssetList(string text, Dictionary<string, AssetHashClass> into, out int firstSkippedLine)
    {
        var folders = new FolderNames();
        return ForEachLine(text, line =>
        {
            Span<Range> f = stackalloc Range[4];
            if (line.Split(f, ',') != 3) return false;
            var md5 = line[f[2]];
            if (!long.TryParse(line[f[1]], Decimal, CultureInfo.InvariantCulture, out var size) || md5.Contains(':')) return false;
            if (!SplitPath(line[f[0]], out var folder, out var file)) return false;
            if (!folder.IsEmpty && folder[0] == '/') folder = folder[1..];
            var name = file.ToString();
            into[name] = new AssetHashClass { folderPath = folders.Get(folder), fileName = name, fileSize = size, md5 = md5.ToString() };
            return true;
        }, out firstSkippedLine);
    }

    /// <summary>
    /// The server sound or movie list, "folder:file:hash:size" with exactly four fields; the size
    /// may end in white space (a carriage return).
    /// </summary>
    public static int ReadServerPackList(string text, Dictionary<string, SoundHashClass> into, out int firstSkippedLine)
    {
        var folders = new FolderNames();
        return ForEachLine(text, line =>
        {
            Span<Range> f = stackalloc Range[5];
            if (line.Split(f, ':') != 4) return false;
            return AddPack(line[f[0]], line[f[1]], line[f[2]], line[f[3]].TrimEnd(), folders, into, null);
        }, out firstSkippedLine);
    }

    /// <summary>
    /// A saved or packaged asset list, "path:md5:size" with at least three fields; the folder is the
    /// path up to its last "/" as written. Each entry goes into <paramref name="into"/> and, when
    /// given, the same object into <paramref name="alsoInto"/>.
    /// </summary>
    public static int ReadSavedAssetList(string text, Dictionary<string, AssetHashClass> into, Dictionary<string, AssetHashClass>? alsoInto, out int firstSkippedLine)
    {
        var folders = new FolderNames();
        return ForEachLine(text, line =>
        {
            Span<Range> f = stackalloc Range[4];
            if (line.Split(f, ':') < 3) return false;
            if (!long.TryParse(line[f[2]], NumberStyles.Integer, CultureInfo.InvariantCulture, out var size)) return false;
            if (!SplitPath(line[f[0]], out var folder, out var file)) return false;
            var name = file.ToString();
            var entry = new AssetHashClass { folderPath = folders.Get(folder), fileName = name, fileSize = size, md5 = line[f[1]].ToString() };
            into[name] = entry;
            if (alsoInto != null) alsoInto[name] = entry;
            return true;
        }, out firstSkippedLine);
    }

    /// <summary>
    /// A saved or packaged sound or movie list, "folder:file:hash:size" with at least four fields;
    /// trailing white space of the hash and the size is dropped.
    /// </summary>
    public static int ReadSavedPackList(string text, Dictionary<string, SoundHashClass> into, Dictionary<string, SoundHashClass>? alsoInto, out int firstSkippedLine)
    {
        var folders = new FolderNames();
        return ForEachLine(text, line =>
        {
            Span<Range> f = stackalloc Range[5];
            if (line.Split(f, ':') < 4) return false;
            return AddPack(line[f[0]], line[f[1]], line[f[2]].TrimEnd(), line[f[3]].TrimEnd(), folders, into, alsoInto);
        }, out firstSkippedLine);
    }

    /// <summary>A progress file, "file:hash" with at least two fields; the hash loses trailing white space.</summary>
    public static int ReadProgress(string text, Dictionary<string, string> into, out int firstSkippedLine)
    {
        return ForEachLine(text, line =>
        {
            Span<Range> f = stackalloc Range[3];
            if (line.Split(f, ':') < 2) return false;
            var file = line[f[0]];
            if (!CachePathRule.IsPlainFileName(file)) return false;
            into[file.ToString()] = line[f[1]].TrimEnd().ToString();
            return true;
        }, out firstSkippedLine);
    }

    /// <summary>Writes "folderPath+fileName:md5:size" and a line feed per entry, in the dictionary's order.</summary>
    public static void WriteAssetList(TextWriter w, Dictionary<string, AssetHashClass> list)
    {
        foreach (var e in list.Values)
        {
            w.Write(e.folderPath);
            w.Write(e.fileName);
            w.Write(':');
            w.Write(e.md5);
            w.Write(':');
            WriteInteger(w, e.fileSize);
            w.Write('\n');
        }
    }

    /// <summary>Writes "folderName:fileName:hash:size" and a line feed per entry, in the dictionary's order.</summary>
    public static void WritePackList(TextWriter w, Dictionary<string, SoundHashClass> list)
    {
        foreach (var e in list.Values)
        {
            w.Write(e.folderName);
            w.Write(':');
            w.Write(e.fileName);
            w.Write(':');
            w.Write(e.hash);
            w.Write(':');
            WriteInteger(w, e.fileSize);
            w.Write('\n');
        }
    }

    /// <summary>Writes "file:hash" and a line feed per entry.</summary>
    public static void WriteProgress(TextWriter w, Dictionary<string, string> list)
    {
        foreach (var (file, hash) in list)
        {
            w.Write(file);
            w.Write(':');
            w.Write(hash);
            w.Write('\n');
        }
    }

    private static bool AddPack(ReadOnlySpan<char> folder, ReadOnlySpan<char> file, ReadOnlySpan<char> hash, ReadOnlySpan<char> sizeText,
        FolderNames folders, Dictionary<string, SoundHashClass> into, Dictionary<string, SoundHashClass>? alsoInto)
    {
        if (!long.TryParse(sizeText, Decimal, CultureInfo.InvariantCulture, out var size)) return false;
        if (!CachePathRule.IsPlainFolder(folder) || !CachePathRule.IsPlainFileName(file)) return false;
        var name = file.ToString();
        var entry = new SoundHashClass { folderName = folders.Get(folder), fileName = name, hash = hash.ToString(), fileSize = size };
        into[name] = entry;
        if (alsoInto != null) alsoInto[name] = entry;
        return true;
    }

    /// <summary>Splits a path at its last "/" (the folder keeps it) and checks both parts.</summary>
    private static bool SplitPath(ReadOnlySpan<char> path, out ReadOnlySpan<char> folder, out ReadOnlySpan<char> file)
    {
        int slash = path.LastIndexOf('/');
        folder = slash < 0 ? default : path[..(slash + 1)];
        file = path[(slash + 1)..];
        return CachePathRule.IsPlainFolder(folder) && CachePathRule.IsPlainFileName(file);
    }

    private static void WriteInteger(TextWriter w, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int n, default, CultureInfo.InvariantCulture);
        w.Write(digits[..n]);
    }

    private static int ForEachLine(string text, LineParser parse, out int firstSkippedLine)
    {
        firstSkippedLine = 0;
        int skipped = 0, number = 0;
        var rest = text.AsSpan();
        while (true)
        {
            int lf = rest.IndexOf('\n');
            var line = lf < 0 ? rest : rest[..lf];
            number++;
            if (!line.IsEmpty && !parse(line))
            {
                if (skipped++ == 0) firstSkippedLine = number;
            }
            if (lf < 0) return skipped;
            rest = rest[(lf + 1)..];
        }
    }

    /// <summary>One string per distinct folder of a list, so thousands of entries share a few folder texts.</summary>
    private sealed class FolderNames
    {
        private readonly Dictionary<string, string> names = new(StringComparer.Ordinal);

        public string Get(ReadOnlySpan<char> folder)
        {
            if (folder.IsEmpty) return "";
            var lookup = names.GetAlternateLookup<ReadOnlySpan<char>>();
            if (lookup.TryGetValue(folder, out var known)) return known;
            var s = folder.ToString();
            names[s] = s;
            return s;
        }
    }
}
