using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Server;

/// <summary>
/// The downloadable files the content build published into a folder: the asset base "android/"
/// with its list "version.txt" and the forced-download bundles beside it (bundles fetched by
/// folder and name without the list), the sound base "sound/" and the movie base "movie/" with
/// their lists, and the first-download marks. Every list line is checked against its file's size
/// and MD5 when the set is read; any fault stops the start with a message naming the file. A kind
/// whose list is absent has no files yet and publishes an empty list.
/// </summary>
public sealed class ContentSet
{
    public const string AssetBase = "android";
    public const string SoundBase = "sound";
    public const string MovieBase = "movie";
    public const string AssetListName = "version.txt";
    public const string SoundListName = "sound_version.txt";
    public const string MovieListName = "movie_version.txt";
    public const string FirstDownloadName = "first_download.json";

    /// <summary>The sound list's folder of the audio settings files, which lie at the root of the sound base.</summary>
    public const string SettingsListFolder = "ACF";

    private ContentSet(string? folder)
    {
        Folder = folder;
    }

    /// <summary>The folder read; null when there was none to read.</summary>
    public string? Folder { get; }

    public IReadOnlyList<ContentEntry> Assets { get; private set; } = [];
    public IReadOnlyList<ContentEntry> Sounds { get; private set; } = [];
    public IReadOnlyList<ContentEntry> Movies { get; private set; } = [];

    /// <summary>The forced-download bundles: below the asset base, on no list.</summary>
    public IReadOnlyList<ContentEntry> ForcedBundles { get; private set; } = [];

    /// <summary>Every checked file on disk: its base ("android", "sound", "movie"), the file and its entry.</summary>
    public IReadOnlyList<(string Base, string DiskPath, DateTime LastWriteUtc, ContentEntry Entry)> Files => _files;

    /// <summary>The entries the content set marks for the first download, per kind, in the marks' order.</summary>
    public IReadOnlyList<ContentEntry> FirstAssets { get; private set; } = [];
    public IReadOnlyList<ContentEntry> FirstSounds { get; private set; } = [];
    public IReadOnlyList<ContentEntry> FirstMovies { get; private set; } = [];

    /// <summary>Files below the asset base that are published nowhere (names that are not plain), for the log.</summary>
    public IReadOnlyList<string> Skipped => _skipped;

    private readonly List<(string, string, DateTime, ContentEntry)> _files = new();
    private readonly List<string> _skipped = new();

    /// <summary>A set without files: every kind publishes an empty list.</summary>
    public static ContentSet Empty { get; } = new(null);

    /// <summary>Reads and checks the content folder.</summary>
    /// <exception cref="ServerStartException">A list line is malformed, names a file twice, or disagrees with its file; the message names the file.</exception>
    public static ContentSet Load(string folder)
    {
        var set = new ContentSet(Path.GetFullPath(folder));
        var assetBase = Path.Combine(set.Folder!, AssetBase);
        set.Assets = set.ReadList(assetBase, AssetListName, ParseAssetLine, AssetBase);
        set.ForcedBundles = set.FindForcedBundles(assetBase);
        set.Sounds = set.ReadList(Path.Combine(set.Folder!, SoundBase), SoundListName, (string l, out string? f) => ParsePackLine(l, out f, sound: true), SoundBase);
        set.Movies = set.ReadList(Path.Combine(set.Folder!, MovieBase), MovieListName, (string l, out string? f) => ParsePackLine(l, out f, sound: false), MovieBase);
        set.ReadFirstDownload();
        return set;
    }

    /// <summary>The asset list as it is served: "path,size,md5" and a line feed per listed bundle, in the build's order.</summary>
    public byte[] AssetList() => Lines(Assets.Select(e => e.Path + "," + Number(e.Size) + "," + e.Md5));

    /// <summary>The sound list as it is served: "folder:file:md5:size" and a line feed per file.</summary>
    public byte[] SoundList() => PackList(Sounds);

    public byte[] MovieList() => PackList(Movies);

    /// <summary>What the asset version follows: the names, sizes and MD5s of the listed and the forced bundles.</summary>
    public string AssetDigest() => Digest(AssetList(), Lines(ForcedBundles.Select(e => e.Path + "," + Number(e.Size) + "," + e.Md5)));

    public string SoundDigest() => Digest(SoundList());

    public string MovieDigest() => Digest(MovieList());

    private static byte[] PackList(IEnumerable<ContentEntry> entries) =>
        Lines(entries.Select(e => e.Folder + ":" + e.FileName + ":" + e.Md5 + ":" + Number(e.Size)));

    private delegate ContentEntry? LineParser(string line, out string? fault);

    private IReadOnlyList<ContentEntry> ReadList(string baseFolder, string listName, LineParser parse, string baseName)
    {
        var listPath = Path.Combine(baseFolder, listName);
        if (!File.Exists(listPath)) return [];
        string text;
        try { text = File.ReadAllText(listPath, new UTF8Encoding(false, true)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            throw new ServerStartException($"The list {listPath} cannot be read: {e.Message}");
        }
        if (text.Length > 0 && !text.EndsWith('\n')) throw new ServerStartException($"The list {listPath} does not end its last line with a line feed.");
        var entries = new List<ContentEntry>();
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        int number = 0;
        foreach (var line in text.Split('\n').SkipLast(1))
        {
            number++;
            var entry = parse(line, out var fault) ?? throw new ServerStartException($"Line {number} of the list {listPath} is not a list line: {fault}.");
            // The client keys every list by the bare file name: a second line of a name would hide the first file.
            if (!byName.TryAdd(entry.FileName, number))
                throw new ServerStartException($"The list {listPath} names the file {entry.FileName} twice (lines {byName[entry.FileName]} and {number}).");
            Check(baseFolder, entry, listPath, baseName);
            entries.Add(entry);
        }
        return entries;
    }

    private void Check(string baseFolder, ContentEntry entry, string listPath, string baseName)
    {
        var file = Path.Combine(baseFolder, entry.Path);
        var (size, md5, lastWrite) = Measure(file) ?? throw new ServerStartException($"The file {file}, listed in {listPath}, is missing.");
        if (size != entry.Size || md5 != entry.Md5)
            throw new ServerStartException($"The file {file} does not match its line in {listPath}: it has {Number(size)} bytes with MD5 {md5}, the list says {Number(entry.Size)} bytes with MD5 {entry.Md5}.");
        _files.Add((baseName, file, lastWrite, entry));
    }

    private IReadOnlyList<ContentEntry> FindForcedBundles(string assetBase)
    {
        if (!Directory.Exists(assetBase)) return [];
        var listed = Assets.Select(a => a.Path).ToHashSet(StringComparer.Ordinal);
        var forced = new List<ContentEntry>();
        foreach (var file in Directory.EnumerateFiles(assetBase, "*.ab", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var path = Path.GetRelativePath(assetBase, file).Replace(Path.DirectorySeparatorChar, '/');
            if (listed.Contains(path)) continue;
            if (!PlainNames.IsPlainPath(path))
            {
                _skipped.Add(file);
                continue;
            }
            var (size, md5, lastWrite) = Measure(file) ?? throw new ServerStartException($"The file {file} cannot be read.");
            int slash = path.LastIndexOf('/');
            var entry = new ContentEntry(path[..(slash + 1)], path[(slash + 1)..], size, md5, path);
            forced.Add(entry);
            _files.Add((AssetBase, file, lastWrite, entry));
        }
        return forced;
    }

    private void ReadFirstDownload()
    {
        var path = Path.Combine(Folder!, FirstDownloadName);
        if (!File.Exists(path)) return;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The first-download marks {path} cannot be read: {e.Message}");
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ServerStartException($"The first-download marks {path} are not a JSON object.");
            FirstAssets = Marks(doc.RootElement, "asset", Assets, path);
            FirstSounds = Marks(doc.RootElement, "sound", Sounds, path);
            FirstMovies = Marks(doc.RootElement, "movie", Movies, path);
        }
    }

    private static IReadOnlyList<ContentEntry> Marks(JsonElement root, string kind, IReadOnlyList<ContentEntry> listed, string file)
    {
        if (!root.TryGetProperty(kind, out var list)) return [];
        if (list.ValueKind != JsonValueKind.Array) throw new ServerStartException($"The first-download marks {file}: \"{kind}\" is not a list.");
        var byPath = listed.ToDictionary(e => e.Path, StringComparer.Ordinal);
        var marks = new List<ContentEntry>();
        foreach (var item in list.EnumerateArray())
        {
            var name = item.ValueKind == JsonValueKind.String ? item.GetString()! : item.GetRawText();
            if (!byPath.TryGetValue(name, out var entry))
                throw new ServerStartException($"The first-download marks {file} name the {kind} file {name}, which the {kind} list does not hold.");
            if (!marks.Contains(entry)) marks.Add(entry);
        }
        return marks;
    }

    private static ContentEntry? ParseAssetLine(string line, out string? fault)
    {
        var f = line.Split(',');
        fault = null;
        if (f.Length != 3) { fault = "it needs exactly three fields, path,size,md5"; return null; }
        if (!PlainNames.IsPlainPath(f[0])) { fault = $"the path '{f[0]}' is not a plain relative path"; return null; }
        if (!TryParseSize(f[1], out var size)) { fault = $"the size '{f[1]}' is not a decimal byte count"; return null; }
        if (!IsMd5(f[2])) { fault = $"the MD5 '{f[2]}' is not 32 lower-case hexadecimal digits"; return null; }
        int slash = f[0].LastIndexOf('/');
        return new ContentEntry(f[0][..(slash + 1)], f[0][(slash + 1)..], size, f[2], f[0]);
    }

    private static ContentEntry? ParsePackLine(string line, out string? fault, bool sound)
    {
        var f = line.Split(':');
        fault = null;
        if (f.Length != 4) { fault = "it needs exactly four fields, folder:file:md5:size"; return null; }
        if (!PlainNames.IsPlainPath(f[0])) { fault = $"the folder '{f[0]}' is not a plain relative path"; return null; }
        if (!PlainNames.IsPlainName(f[1])) { fault = $"the file '{f[1]}' is not a plain file name"; return null; }
        if (!IsMd5(f[2])) { fault = $"the MD5 '{f[2]}' is not 32 lower-case hexadecimal digits"; return null; }
        if (!TryParseSize(f[3], out var size)) { fault = $"the size '{f[3]}' is not a decimal byte count"; return null; }
        var path = sound && f[0] == SettingsListFolder ? f[1] : f[0] + "/" + f[1];
        return new ContentEntry(f[0], f[1], size, f[2], path);
    }

    private static bool TryParseSize(string text, out long size) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out size);

    private static bool IsMd5(string text) => text.Length == 32 && text.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Size, MD5 and last write of a file, read in one pass; null when there is no such file.</summary>
    private static (long Size, string Md5, DateTime LastWriteUtc)? Measure(string file)
    {
        var info = new FileInfo(file);
        if (!info.Exists) return null;
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var md5 = Convert.ToHexStringLower(MD5.HashData(stream));
            return (stream.Length, md5, info.LastWriteTimeUtc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The file {file} cannot be read: {e.Message}");
        }
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static byte[] Lines(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var l in lines) sb.Append(l).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static string Digest(params byte[][] parts)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var p in parts)
        {
            sha.AppendData(BitConverter.GetBytes(p.Length));
            sha.AppendData(p);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }
}
