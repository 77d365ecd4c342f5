/*
 * Checks how CriSoundLoader decides whether a sound or movie pack in the cache can be used, and
 * how it fills a gap from the packaged copy. The constructor points the package at a folder under
 * the shell's root and initializes CacheManager. Each test then fills CacheManager's static lists
 * as needed, puts files in the cache or the package, and calls the hash check. The result is read
 * from the returned bool and from what lies on disk afterwards.
 */
using Game.Tests.shell;
using static Game.CacheManager;

namespace Game.Tests.audio;

public sealed class PackCheckTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly string _package;

    public PackCheckTests()
    {
        // Just a path at this point; a test that needs a packaged file creates its folder first.
        _package = Path.Combine(_shell.Root, "package");
        _shell.Host.Settings.Values["path.streamingAssets"] = _package;
        GameDataManager.Instance!.SetPersistentDataPath();
        GameDataManager.Instance!.UserData.tutorialProgress = 120;
        CacheManager.Initialize();
    }

    public void Dispose() => _shell.Dispose();

    private static CriSoundLoader Loader => CriSoundLoader.Instance!;
    private static string Cache => GameDataModel.SoundCachePath;
    private string Packaged(string folder, string file) => _package + CriSoundLoader.PackagedSoundFolder + folder + file;

    /// <summary>
    /// A null hash adds no entry, which is how a row says "not listed". The size of 4 is nominal:
    /// the 10-byte text file below still passes when its hashes agree.
    /// </summary>
    private static void List(Dictionary<string, SoundHashClass> list, string file, string? hash)
    {
        if (hash != null) list[file] = new SoundHashClass { fileName = file, folderName = "SE_DATA", hash = hash, fileSize = 4 };
    }

    /// <summary>
    /// The packaged path leads nowhere, so a missing cache file has no copy to come from and must
    /// fail.
    /// </summary>
    private static bool Check(string file) =>
        Loader.IsSoundHashCheck(Cache + "SE_DATA/" + file, file, "/nowhere/" + file, "SE_DATA/");

    /// <summary>
    /// Columns are the local, server and loaded hashes, then the expected answer. With a server
    /// entry, the local or the loaded hash has to equal it: a, b, b passes through the loaded one,
    /// while a, b, a fails. Without a server entry the file passes.
    /// </summary>
    public static TheoryData<string?, string?, string?, bool> Lists => new()
    {
        { null, null, null, true },     // in neither list
        { "a", "a", null, true },
        { "a", null, null, true },      // no server entry and no loaded entry
        { "a", "b", null, false },
        { "a", "b", "b", true },        // downloaded for the server's hash
        { "a", "b", "a", false },
        { null, "b", null, false },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_present_file_is_judged_by_the_lists_alone(string? local, string? server, string? loaded, bool passes)
    {
        Directory.CreateDirectory(Cache + "SE_DATA");
        // Not a pack at all: the check never reads it.
        File.WriteAllText(Cache + "SE_DATA/S_Global.cpk", "not a pack");
        List(LocalSoundList, "S_Global.cpk", local);
        List(SoundHashList, "S_Global.cpk", server);
        if (loaded != null) LoadedSoundList["S_Global.cpk"] = loaded;

        Assert.Equal(passes, Check("S_Global.cpk"));
        // Unchanged text shows that the check did not replace a file that was already present,
        // even in the failing rows.
        Assert.Equal("not a pack", File.ReadAllText(Cache + "SE_DATA/S_Global.cpk"));
    }

    [Fact]
    public void A_missing_file_is_put_in_place_from_the_packaged_copy_and_without_one_fails()
    {
        var packaged = Packaged("SE_DATA/", "S_System.cpk");
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        File.WriteAllBytes(packaged, [1, 2, 3, 4]);

        Assert.True(Loader.IsSoundHashCheck(Cache + "SE_DATA/S_System.cpk", "S_System.cpk", packaged, "SE_DATA/"));
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Cache + "SE_DATA/S_System.cpk"));
        // The exact listing also shows that the copy left no temporary file beside the pack.
        Assert.Equal(["S_System.cpk"], Directory.GetFiles(Cache + "SE_DATA").Select(Path.GetFileName));

        // In no list and with no packaged copy: absence alone makes it fail, although an unlisted
        // file that is present passes.
        Assert.False(Check("S_Gacha.cpk"));
        Assert.False(File.Exists(Cache + "SE_DATA/S_Gacha.cpk"));
    }

    [Fact]
    public void A_movie_pack_is_copied_into_the_movie_cache_and_judged_by_the_movie_lists()
    {
        var packaged = _package + CriSoundLoader.PackagedMovieFolder + "MOV/mov_0001.cpk";
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        File.WriteAllBytes(packaged, [9, 9]);
        var cache = GameDataModel.MovieCachePath + "MOV/mov_0001.cpk";
        List(MovieHashList, "mov_0001.cpk", "m");
        List(LocalMovieList, "mov_0001.cpk", "m");
        // The sound lists say otherwise; they are not the movie check's.
        List(SoundHashList, "mov_0001.cpk", "other");

        Assert.True(Loader.IsMovieHashCheck(cache, "mov_0001.cpk", packaged, "MOV/"));
        Assert.Equal([9, 9], File.ReadAllBytes(cache));
        // Replaces the server's hash under the same key, so the file just copied now differs from
        // its local hash m and is refused.
        List(MovieHashList, "mov_0001.cpk", "n");
        Assert.False(Loader.IsMovieHashCheck(cache, "mov_0001.cpk", packaged, "MOV/"));
    }

    [Fact]
    public void A_copy_into_a_folder_it_cannot_write_fails_and_leaves_no_partial_file()
    {
        var packaged = Packaged("SE_DATA/", "S_System.cpk");
        Directory.CreateDirectory(Path.GetDirectoryName(packaged)!);
        File.WriteAllBytes(packaged, new byte[100_000]);
        var folder = Cache + "SE_DATA";

        using (new UnwritableFolder(folder))
        {
            Assert.False(Loader.IsSoundHashCheck(folder + "/S_System.cpk", "S_System.cpk", packaged, "SE_DATA/"));
            // Looked at while the folder is still blocked. Every kind of entry counts, so a
            // leftover under a temporary name would fail too.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
    }
}
