using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;

namespace ContentBuild;

/// <summary>
/// The content build: plans every bundle from the sources, draws the ones whose sources changed,
/// and writes the server set (asset base "android/" with the bundles and "version.txt", which lists
/// every bundle but the forced-download ones kept in their own folders; the sound base "sound/" and
/// the movie base "movie/" with their packs and lists) and the packaged set (StreamingAssets:
/// AssetBundle/Asset/android/, ExternalAssetBundle/Asset/android/, SaveLocalData/asset_android, the
/// sound files rendered from the tone scripts at their places, the packaged sound and movie packs
/// with their lists, and the local movies below LocalMovie/), and the server's own web pages below "pages/". The same sources always give the same bytes; files whose bytes did not change
/// are not rewritten, and bundles and packs no source makes any more are removed.
/// </summary>
public static class ContentBuilder
{
    public const string Platform = "android";
    public const string ServerListName = "version.txt";
    public const string PackagedListPath = "SaveLocalData/asset_" + Platform;
    public const string TutorialFolder = "AssetBundle/Asset/" + Platform;
    public const string ExternalFolder = "ExternalAssetBundle/Asset/" + Platform;
    /// <summary>The sound and movie bases below the server root, with their lists.</summary>
    public const string SoundBase = "sound";
    public const string MovieBase = "movie";
    public const string SoundListName = "sound_version.txt";
    public const string MovieListName = "movie_version.txt";
    /// <summary>The packaged packs: the local tutorial's sound, the copies the pack checks take, and their lists.</summary>
    public const string TutorialSoundFolder = "AssetBundle/Sound";
    public const string ExternalSoundFolder = "ExternalAssetBundle/Sound";
    public const string ExternalMovieFolder = "ExternalAssetBundle/Movie";
    public const string PackagedSoundListPath = "SaveLocalData/sound";
    public const string PackagedMovieListPath = "SaveLocalData/movie";
    private const string MemoryFile = "content-memory.json";

    public static ContentBuildResult Run(ContentBuildOptions options)
    {
        var masters = new SampleMasters(options.MasterRoot) { Looks = Units.UnitLooks.Read(options.ContentRoot) };
        var plans = new BundleSources(options.ContentRoot, masters).Plan();
        plans.AddRange(new Units.UnitSources(options.ContentRoot, masters).Plan(plans));
        plans.AddRange(new Stories.StorySources(options.ContentRoot).Plan(plans));
        var identity = ToolIdentity();
        var memory = LoadMemory(options.WorkRoot, identity);
        var serverBase = Path.Combine(options.ServerRoot, Platform);

        var recipes = plans.Select(p => Sha256(identity + "\n" + p.Recipe())).ToArray();
        var bytes = new byte[plans.Count][];
        var reused = new bool[plans.Count];
        for (int i = 0; i < plans.Count; i++)
        {
            var file = Path.Combine(serverBase, plans[i].Path);
            if (memory.TryGetValue(plans[i].Path, out var known) && known.Recipe == recipes[i] && File.Exists(file))
            {
                var existing = File.ReadAllBytes(file);
                if (Md5(existing) == known.Md5)
                {
                    bytes[i] = existing;
                    reused[i] = true;
                }
            }
        }
        try
        {
            Parallel.For(0, plans.Count, i => { if (!reused[i]) bytes[i] = BundleRenderer.Render(plans[i]); });
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is ContentBuildException) is { } first)
        {
            throw first;
        }

        var bundles = new List<ContentBuildResult.Bundle>();
        var newMemory = new Dictionary<string, (string Recipe, string Md5)>(StringComparer.Ordinal);
        for (int i = 0; i < plans.Count; i++)
        {
            var md5 = Md5(bytes[i]);
            bundles.Add(new(plans[i].Path, bytes[i].Length, md5, plans[i].External, plans[i].Tutorial, plans[i].Forced));
            newMemory[plans[i].Path] = (recipes[i], md5);
        }

        // The packaged sheets and settings; the packs of every sound kind and the movie packs, served and partly packaged.
        var sounds = SoundSources.Build(options.ContentRoot);
        var soundPacks = SoundPackSources.Build(options.ContentRoot, masters);
        var movies = MovieSources.Build(options.ContentRoot, masters, options.WorkRoot == null ? null : Path.Combine(options.WorkRoot, "movies"), identity);
        var moviePacks = movies.Packs;

        var byPath = plans.Select((p, i) => (p, i)).ToDictionary(x => x.p.Path, x => bytes[x.i], StringComparer.Ordinal);
        WriteSet(serverBase, bundles.ToDictionary(b => b.Path, b => byPath[b.Path], StringComparer.Ordinal));
        WriteIfChanged(Path.Combine(serverBase, ServerListName), ServerList(bundles.Where(b => !b.Forced)));
        WritePackBase(Path.Combine(options.ServerRoot, SoundBase), SoundListName, soundPacks);
        WritePackBase(Path.Combine(options.ServerRoot, MovieBase), MovieListName, moviePacks);
        var firstDownload = FirstDownloadSources.Build(options.ContentRoot, bundles.Where(b => !b.Forced).Select(b => b.Path),
            soundPacks.Select(p => p.Path), moviePacks.Select(p => p.Path));
        var sitePages = SitePageSources.Build(options.ContentRoot);
        var pagePictures = SitePageSources.Pictures(plans);
        var pagesRoot = Path.Combine(options.ServerRoot, SitePageSources.Folder);
        foreach (var (path, data) in sitePages.Concat(pagePictures)) WriteIfChanged(Path.Combine(pagesRoot, path), data);
        RemoveStale(pagesRoot, sitePages, "*.html");
        RemoveStale(pagesRoot, pagePictures, "*.png");
        var marksFile = Path.Combine(options.ServerRoot, FirstDownloadSources.FileName);
        if (firstDownload != null) WriteIfChanged(marksFile, firstDownload);
        else if (File.Exists(marksFile)) File.Delete(marksFile);
        if (options.PackagedRoot is { } packaged)
        {
            WritePacks(Path.Combine(packaged, TutorialSoundFolder), soundPacks.Where(p => p.Tutorial));
            WritePacks(Path.Combine(packaged, ExternalSoundFolder), soundPacks.Where(p => p.External));
            WritePacks(Path.Combine(packaged, ExternalMovieFolder), moviePacks.Where(p => p.External));
            WriteIfChanged(Path.Combine(packaged, PackagedSoundListPath), PackList(soundPacks.Where(p => p.External)));
            WriteIfChanged(Path.Combine(packaged, PackagedMovieListPath), PackList(moviePacks.Where(p => p.External)));
            var external = bundles.Where(b => b.External).ToList();
            WriteSet(Path.Combine(packaged, ExternalFolder), external.ToDictionary(b => b.Path, b => byPath[b.Path], StringComparer.Ordinal));
            WriteSet(Path.Combine(packaged, TutorialFolder), bundles.Where(b => b.Tutorial).ToDictionary(b => Path.GetFileName(b.Path), b => byPath[b.Path], StringComparer.Ordinal));
            WriteIfChanged(Path.Combine(packaged, PackagedListPath), PackagedList(external));
            foreach (var (path, data) in sounds) WriteIfChanged(Path.Combine(packaged, path), data);
            WriteLocalMovies(Path.Combine(packaged, MovieSources.LocalFolder), movies.Local);
        }
        SaveMemory(options.WorkRoot, identity, newMemory);
        return new ContentBuildResult
        {
            Bundles = bundles,
            Rendered = reused.Count(r => !r),
            Reused = reused.Count(r => r),
            Sounds = sounds.Select(p => new ContentBuildResult.Sound(p.Key, p.Value.Length, Md5(p.Value))).ToList(),
            Packs = soundPacks.Select(p => Describe(SoundBase, p)).Concat(moviePacks.Select(p => Describe(MovieBase, p))).ToList(),
            LocalMovies = movies.Local.Select(p => new ContentBuildResult.Sound(p.Key, p.Value.Length, Md5(p.Value))).ToList(),
        };
    }

    // The local movies below the packaged "LocalMovie/"; movies no source makes any more are removed.
    private static void WriteLocalMovies(string root, SortedDictionary<string, byte[]> movies)
    {
        var below = movies.ToDictionary(p => p.Key[(MovieSources.LocalFolder.Length + 1)..], p => p.Value, StringComparer.Ordinal);
        foreach (var (path, data) in below) WriteIfChanged(Path.Combine(root, path), data);
        RemoveStale(root, below, "*.usm");
    }

    private static ContentBuildResult.Pack Describe(string kind, PackFile p) =>
        new(kind, p.Folder, p.FileName, p.Path, p.Data.Length, Md5(p.Data), p.External, p.Tutorial);

    /// <summary>A sound or movie list: "folder:file:md5:size" per pack, sorted by folder, then file.</summary>
    public static byte[] PackList(IEnumerable<PackFile> packs) =>
        Lines(packs.OrderBy(p => p.Folder, StringComparer.Ordinal).ThenBy(p => p.FileName, StringComparer.Ordinal)
            .Select(p => $"{p.Folder}:{p.FileName}:{Md5(p.Data)}:{p.Data.Length}"));

    // A sound or movie base: every pack at its folder and its list beside them.
    private static void WritePackBase(string root, string listName, List<PackFile> packs)
    {
        WritePacks(root, packs);
        WriteIfChanged(Path.Combine(root, listName), PackList(packs));
    }

    // Writes the packs below the folder and removes packs there that are no longer made.
    private static void WritePacks(string root, IEnumerable<PackFile> packs)
    {
        var files = packs.ToDictionary(p => p.Path, p => p.Data, StringComparer.Ordinal);
        foreach (var (path, data) in files) WriteIfChanged(Path.Combine(root, path), data);
        RemoveStale(root, files, "*.cpk");
    }

    /// <summary>The server asset list: "path,size,md5" per bundle, sorted by path.</summary>
    public static byte[] ServerList(IEnumerable<ContentBuildResult.Bundle> bundles) =>
        Lines(bundles.OrderBy(b => b.Path, StringComparer.Ordinal).Select(b => $"{b.Path},{b.Size},{b.Md5}"));

    /// <summary>The packaged asset list in the saved-list form: "path:md5:size" per bundle, sorted by path.</summary>
    public static byte[] PackagedList(IEnumerable<ContentBuildResult.Bundle> bundles) =>
        Lines(bundles.OrderBy(b => b.Path, StringComparer.Ordinal).Select(b => $"{b.Path}:{b.Md5}:{b.Size}"));

    private static byte[] Lines(IEnumerable<string> lines)
    {
        var sb = new StringBuilder();
        foreach (var l in lines) sb.Append(l).Append('\n');
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    // Writes the bundles below the folder and removes bundle files there that are no longer made.
    private static void WriteSet(string root, Dictionary<string, byte[]> files)
    {
        foreach (var (path, data) in files) WriteIfChanged(Path.Combine(root, path), data);
        RemoveStale(root, files, "*.ab");
    }

    private static void RemoveStale(string root, Dictionary<string, byte[]> files, string pattern)
    {
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.GetFiles(root, pattern, SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!files.ContainsKey(rel)) File.Delete(file);
        }
        foreach (var dir in Directory.GetDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
    }

    private static void WriteIfChanged(string path, byte[] data)
    {
        if (File.Exists(path) && new FileInfo(path).Length == data.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(data)) return;
        ContainerWriter.WriteFileAtomically(path, data);
    }

    public static string Md5(byte[] data) => Convert.ToHexStringLower(MD5.HashData(data));

    private static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    // The code that draws and encodes: a new build of it draws everything again.
    internal static string ToolIdentity() =>
        typeof(ContentBuilder).Assembly.ManifestModule.ModuleVersionId + "/" + typeof(ContainerWriter).Assembly.ManifestModule.ModuleVersionId + "/" +
        System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription;

    private static Dictionary<string, (string Recipe, string Md5)> LoadMemory(string? work, string identity)
    {
        var result = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        if (work == null) return result;
        var path = Path.Combine(work, MemoryFile);
        if (!File.Exists(path)) return result;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root || root["identity"]?.GetValue<string>() != identity || root["bundles"] is not JsonObject bundles) return result;
            foreach (var (k, v) in bundles)
                if (v?["recipe"]?.GetValue<string>() is { } r && v["md5"]?.GetValue<string>() is { } m) result[k] = (r, m);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException) { result.Clear(); }
        return result;
    }

    private static void SaveMemory(string? work, string identity, Dictionary<string, (string Recipe, string Md5)> memory)
    {
        if (work == null) return;
        var bundles = new JsonObject();
        foreach (var (k, v) in memory.OrderBy(p => p.Key, StringComparer.Ordinal)) bundles[k] = new JsonObject { ["recipe"] = v.Recipe, ["md5"] = v.Md5 };
        var text = new JsonObject { ["identity"] = identity, ["bundles"] = bundles }.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        WriteIfChanged(Path.Combine(work, MemoryFile), Encoding.UTF8.GetBytes(text));
    }
}
