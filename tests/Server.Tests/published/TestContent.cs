using System.Security.Cryptography;
using System.Text;

namespace Server.Tests.published;

/// <summary>
/// A small server set written the way the content build writes one: bundles below "android/"
/// with "version.txt" ("path,size,md5"), a forced-download bundle on no list, sound packs below
/// "sound/" (the audio settings at its root under the list folder "ACF") and movie packs below
/// "movie/" with their lists ("folder:file:md5:size"), and the first-download marks. Among the
/// bundles is one of 5,000,001 bytes, one over the size the client writes in the background.
/// </summary>
public sealed class TestContent : IDisposable
{
    public const string BigBundle = "chara/big/ch09999_large.ab";
    public const string ForcedBundle = "Image/it_test.ab";
    public const string StrayFile = "notes.txt";

    private readonly SortedDictionary<string, byte[]> _bundles = new(StringComparer.Ordinal);
    private readonly List<(string Folder, string File, byte[] Bytes)> _sounds = new();
    private readonly List<(string Folder, string File, byte[] Bytes)> _movies = new();

    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "content-" + Guid.NewGuid().ToString("N"));

    public TestContent()
    {
        _bundles["ui/bg/bu9001_pre.ab"] = Bytes(1, 1234);
        _bundles["icon/it_icon.ab"] = Bytes(2, 777);
        _bundles[BigBundle] = Bytes(3, 5_000_001);
        _sounds.Add(("ACF", "ConfigUP.acf", Bytes(4, 660)));
        _sounds.Add(("SE_DATA", "S_Test.cpk", Bytes(5, 4096)));
        _movies.Add(("MOV", "mov_0001.cpk", Bytes(6, 141)));
        Write();
        File.WriteAllBytes(Path.Combine(Root, "android", ForcedBundle.Replace('/', Path.DirectorySeparatorChar)).EnsureFolder(), Bytes(7, 300));
        File.WriteAllText(Path.Combine(Root, "android", StrayFile), "not published");
        File.WriteAllText(Path.Combine(Root, "first_download.json"), """{ "asset": ["icon/it_icon.ab"], "sound": ["ConfigUP.acf"], "movie": ["MOV/mov_0001.cpk"] }""");
    }

    public IReadOnlyDictionary<string, byte[]> Bundles => _bundles;

    /// <summary>The bytes of the file at <paramref name="path"/> below the content root.</summary>
    public byte[] Read(string path) => File.ReadAllBytes(Path.Combine(Root, path));

    /// <summary>Replaces (or adds) a bundle and writes its list again, as a new build would.</summary>
    public void SetBundle(string path, byte[] bytes)
    {
        _bundles[path] = bytes;
        Write();
    }

    /// <summary>Deterministic bytes of a length, different for each seed.</summary>
    public static byte[] Bytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    private void Write()
    {
        var assets = new StringBuilder();
        foreach (var (path, bytes) in _bundles)
        {
            File.WriteAllBytes(Path.Combine(Root, "android", path).EnsureFolder(), bytes);
            assets.Append($"{path},{bytes.Length},{Md5(bytes)}\n");
        }
        File.WriteAllText(Path.Combine(Root, "android", "version.txt"), assets.ToString());
        WritePacks("sound", "sound_version.txt", _sounds, f => f == "ACF");
        WritePacks("movie", "movie_version.txt", _movies, _ => false);
    }

    private void WritePacks(string kindBase, string listName, List<(string Folder, string File, byte[] Bytes)> packs, Func<string, bool> atRoot)
    {
        var list = new StringBuilder();
        foreach (var (folder, file, bytes) in packs)
        {
            var path = atRoot(folder) ? file : folder + "/" + file;
            File.WriteAllBytes(Path.Combine(Root, kindBase, path).EnsureFolder(), bytes);
            list.Append($"{folder}:{file}:{Md5(bytes)}:{bytes.Length}\n");
        }
        File.WriteAllText(Path.Combine(Root, kindBase, listName).EnsureFolder(), list.ToString());
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

internal static class PathFolders
{
    /// <summary>Creates the folder of a file path and gives the path back.</summary>
    public static string EnsureFolder(this string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
