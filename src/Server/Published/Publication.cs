using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// Everything the server publishes for download, fixed when it starts: the content set (bundles,
/// sound and movie packs and their lists), the master tables and archives, the first-download
/// lists, and the data versions that follow them. <see cref="Files"/> holds every address a plain
/// GET is answered for; nothing else is served.
/// </summary>
public sealed class Publication
{
    /// <summary>The setting naming the folder of the content build's server set; by default the build's own output.</summary>
    public const string ContentFolderKey = "contentFolder";

    /// <summary>The folder of the data folder that holds the master files made for download.</summary>
    public const string FolderName = "published";

    public const string AssetAddress = "content/asset/" + ContentSet.AssetBase + "/";
    public const string SoundAddress = "content/sound/";
    public const string MovieAddress = "content/movie/";
    public const string MasterAddress = "content/" + MasterFiles.FolderName + "/";

    /// <summary>The names of the first-download lists, as the client tells the kinds apart.</summary>
    public const string FirstAsset = "_first_asset", FirstSound = "_first_sound", FirstMovie = "_first_movie";

    private readonly Dictionary<string, PublishedFile> _files = new(StringComparer.Ordinal);

    private Publication(ContentSet content, MasterFiles masters, DataVersions versions)
    {
        Content = content;
        Masters = masters;
        Versions = versions;
    }

    public ContentSet Content { get; }
    public MasterFiles Masters { get; }
    public DataVersions Versions { get; }

    /// <summary>Every published file by its address below the server's base.</summary>
    public IReadOnlyDictionary<string, PublishedFile> Files => _files;

    /// <summary>The three first-download lists, assets, sound and movies.</summary>
    public IReadOnlyList<(string Name, string Kind, PublishedFile File)> FirstLists { get; private set; } = [];

    public int AssetVersion => Versions.Of(DataVersions.Asset);
    public int SoundVersion => Versions.Of(DataVersions.Sound);
    public int MovieVersion => Versions.Of(DataVersions.Movie);
    public int MasterVersion => Versions.Of(DataVersions.Master);
    public int LocalizationVersion => Versions.Of(DataVersions.Localization);

    /// <summary>
    /// Reads and checks the content set, raises the versions of what changed since the last start,
    /// and makes the master files. Throws <see cref="ServerStartException"/> naming what is wrong.
    /// </summary>
    public static async Task<Publication> BuildAsync(ServerSettings settings, ServerMaster master, TableStore<IDataVersions> store, string dataPath, long now, ILogger log)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var content = LoadContent(settings, log);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in MasterIndex.Names)
            texts[name] = master.Text(name) ?? throw new ServerStartException($"The master set has no table {name}, which the client stores; it cannot be published.");

        var digests = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [DataVersions.Asset] = content.AssetDigest(),
            [DataVersions.Sound] = content.SoundDigest(),
            [DataVersions.Movie] = content.MovieDigest(),
            [DataVersions.Master] = Digest(MasterIndex.Names.Select(n => n + "\n" + texts[n])),
            [DataVersions.Localization] = Digest(MasterIndex.LocalizationTables.Select(n => n + "\n" + texts[n])),
        };
        foreach (var name in MasterIndex.Names) digests[DataVersions.TablePrefix + name] = Digest([texts[name]]);
        var versions = await DataVersions.RaiseAsync(store, digests, now);

        MasterFiles masters;
        try
        {
            masters = MasterFiles.Build(Path.Combine(dataPath, FolderName, MasterFiles.FolderName), texts, settings.Seed,
                versions.OfTable, versions.Of(DataVersions.Master), versions.Of(DataVersions.Localization));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The master files cannot be made in {Path.Combine(dataPath, FolderName)}: {e.Message}", e);
        }

        var p = new Publication(content, masters, versions);
        p.Add(PublishedFile.InMemory(AssetAddress + ContentSet.AssetListName, content.AssetList()));
        p.Add(PublishedFile.InMemory(SoundAddress + ContentSet.SoundListName, content.SoundList()));
        p.Add(PublishedFile.InMemory(MovieAddress + ContentSet.MovieListName, content.MovieList()));
        foreach (var (kindBase, disk, lastWrite, entry) in content.Files)
            p.Add(PublishedFile.OnDisk(AddressOf(kindBase) + entry.Path, disk, entry.Size, entry.Md5, lastWrite));
        foreach (var table in masters.Tables) p.Add(table.File);
        p.Add(masters.MasterArchive);
        p.Add(masters.LocalizationArchive);
        p.FirstLists =
        [
            (FirstAsset, DataVersions.Asset, p.Add(FirstList(FirstAsset, "asset", content.FirstAssets))),
            (FirstSound, DataVersions.Sound, p.Add(FirstList(FirstSound, "sound", content.FirstSounds))),
            (FirstMovie, DataVersions.Movie, p.Add(FirstList(FirstMovie, "movie", content.FirstMovies))),
        ];
        log.LogInformation("Publishing {Assets} bundles, {Sounds} sound and {Movies} movie files and {Tables} master tables; versions asset {A}, sound {S}, movie {M}, master {Ma}, localization {L} ({Ms} ms)",
            content.Assets.Count + content.ForcedBundles.Count, content.Sounds.Count, content.Movies.Count, masters.Tables.Count,
            p.AssetVersion, p.SoundVersion, p.MovieVersion, p.MasterVersion, p.LocalizationVersion, watch.ElapsedMilliseconds);
        return p;
    }

    private PublishedFile Add(PublishedFile file)
    {
        // Names come from the lists, which were checked, and from the server's own files; this is the last guard.
        if (!PlainNames.IsPlainPath(file.Address)) throw new ServerStartException($"The address {file.Address} is not plain; it is not published.");
        if (!_files.TryAdd(file.Address, file)) throw new ServerStartException($"Two published files have the address {file.Address}.");
        return file;
    }

    private static string AddressOf(string kindBase) => kindBase switch
    {
        ContentSet.AssetBase => AssetAddress,
        ContentSet.SoundBase => SoundAddress,
        _ => MovieAddress,
    };

    private static ContentSet LoadContent(ServerSettings settings, ILogger log)
    {
        var configured = settings.Text(ContentFolderKey, "");
        if (configured.Length > 0)
        {
            if (!Directory.Exists(configured))
                throw new ServerStartException($"The content folder {Path.GetFullPath(configured)} (setting '{ContentFolderKey}') does not exist.");
            return ContentSet.Load(configured);
        }
        var built = DefaultContentFolder();
        if (built == null || !Directory.Exists(built))
        {
            log.LogWarning("No content set at {Folder}: the asset, sound and movie lists are empty. Build it (dotnet build src/App) or set '{Key}'.",
                built ?? "artifacts/content/server", ContentFolderKey);
            return ContentSet.Empty;
        }
        var set = ContentSet.Load(built);
        foreach (var skipped in set.Skipped) log.LogWarning("{File} has a name that is not plain and is not published", skipped);
        return set;
    }

    /// <summary>The folder of the content set the server publishes: the setting's, else the built one; null when there is none.</summary>
    public static string? ContentFolder(ServerSettings settings) =>
        settings.Text(ContentFolderKey, "") is { Length: > 0 } configured ? configured : DefaultContentFolder();

    /// <summary>The content build's server set in the repository the server was built in: artifacts/content/server.</summary>
    public static string? DefaultContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return Path.Combine(dir.FullName, "artifacts", "content", "server");
        return null;
    }

    /// <summary>A first-download list as the client's list tables read it: rows of an id from 1, the folder and the file.</summary>
    private static PublishedFile FirstList(string name, string column, IReadOnlyList<ContentEntry> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray(name);
            int id = 0;
            foreach (var e in entries)
            {
                json.WriteStartObject();
                json.WriteNumber(column + "_id", ++id);
                json.WriteString(column + "_path", e.Folder);
                json.WriteString(column + "_file", e.FileName);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return PublishedFile.InMemory(MasterAddress + name + ".json", buffer.ToArray());
    }

    private static string Digest(IEnumerable<string> parts)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var part in parts)
        {
            var bytes = Encoding.UTF8.GetBytes(part);
            sha.AppendData(BitConverter.GetBytes(bytes.Length));
            sha.AppendData(bytes);
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }
}
