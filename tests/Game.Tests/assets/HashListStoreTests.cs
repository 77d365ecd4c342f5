/*
 * Checks how the hash lists move between memory, the saved files and the package, without a server
 * involved. Tests fill the static `CacheManager` lists or write files through `VersionHost`, call
 * one step of `GameVersionManager`, and then look at both sides. Two kinds of file matter: the
 * copy of the fetched server list and the committed saved list, and sound reads the former where
 * asset and movie read the latter. The `isFirst` flags record whether a file had to be created,
 * and loading a saved list clears them.
 */
using Engine.Core;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GVM = Game.GameVersionManager;

namespace Game.Tests.assets;

public sealed class HashListStoreTests : IDisposable
{
    private readonly VersionHost _v = new();

    public void Dispose() => _v.Dispose();

    private GVM Versions => _v.Versions;

    /// <summary>
    /// Puts one entry of each kind into memory only; no file is touched, so the files a test finds
    /// afterwards are its own or the work of the call under test.
    /// </summary>
    private static void FillServerLists()
    {
        HashListText.ReadServerAssetList("ui/a.ab,10,aa\n", AssetHashList, out _);
        HashListText.ReadServerPackList("bgm:b.cpk:hb:5\n", SoundHashList, out _);
        HashListText.ReadServerPackList("mv:m.cpk:hm:6\n", MovieHashList, out _);
    }

    [Fact]
    public void Committing_with_only_the_movie_pair_differing_rewrites_the_saved_movie_list_alone()
    {
        // Old texts that differ from the lists in memory, so an unwanted rewrite of either file
        // would be visible.
        VersionHost.Write(FilePath.SAVE_ASSET_VERSION, "old/a.ab:old:1\n");
        VersionHost.Write(FilePath.SAVE_SOUND_VERSION, "old:b.cpk:old:1\n");
        FillServerLists();
        // Kept to prove by identity that the sound list was not even replaced by an equal one.
        var oldLocalSound = LocalSoundList;
        GVM.SetServerMovieVersion(3);

        Versions.SetLocalHash();

        Assert.Equal("old/a.ab:old:1\n", VersionHost.Read(FilePath.SAVE_ASSET_VERSION));
        Assert.Equal("old:b.cpk:old:1\n", VersionHost.Read(FilePath.SAVE_SOUND_VERSION));
        Assert.Equal("mv:m.cpk:hm:6\n", VersionHost.Read(FilePath.SAVE_MOVIE_VERSION));
        Assert.True(Versions.isFirstMovie);
        Assert.Same(oldLocalSound, LocalSoundList);
        // The commit copies the dictionary but shares the entries: later additions to one list
        // don't reach the other, while a change to an entry does.
        Assert.NotSame(MovieHashList, LocalMovieList);
        Assert.Same(MovieHashList["m.cpk"], LocalMovieList["m.cpk"]);
        Assert.Empty(LocalAssetList);
    }

    [Fact]
    public void The_saved_lists_serve_a_kind_without_update_and_absent_ones_change_nothing()
    {
        // Set by hand so that the test can tell a flag left alone from one that was cleared.
        Versions.isFirstAsset = Versions.isFirstSound = Versions.isFirstMovie = true;
        Versions.GetLocalAssetHashList();
        Versions.GetLocalSoundHashList();
        Versions.GetLocalMovieHashList();
        Assert.True(Versions.isFirstAsset && Versions.isFirstSound && Versions.isFirstMovie);
        Assert.Empty(AssetHashList);
        Assert.Empty(LocalAssetList);

        VersionHost.Write(FilePath.SAVE_ASSET_VERSION, "ui/a.ab:aa:10\n");
        VersionHost.Write(FilePath.SOUND_VERSION, "bgm:b.cpk:hb:5\n");
        // The two sound files disagree on purpose; reading `hb` rather than `other` shows which of
        // them is used.
        VersionHost.Write(FilePath.SAVE_SOUND_VERSION, "bgm:b.cpk:other:5\n");
        VersionHost.Write(FilePath.SAVE_MOVIE_VERSION, "mv:m.cpk:hm:6\n");
        Versions.GetLocalAssetHashList();
        Versions.GetLocalSoundHashList();
        Versions.GetLocalMovieHashList();

        Assert.False(Versions.isFirstAsset || Versions.isFirstSound || Versions.isFirstMovie);
        Assert.Same(AssetHashList["a.ab"], LocalAssetList["a.ab"]);
        Assert.Equal("hb", SoundHashList["b.cpk"].hash); // sound reads the copy of the server list
        Assert.Same(SoundHashList["b.cpk"], LocalSoundList["b.cpk"]);
        Assert.Same(MovieHashList["m.cpk"], LocalMovieList["m.cpk"]);
    }

    [Fact]
    public void The_local_list_comes_from_the_saved_list_when_there_is_one_else_from_the_package()
    {
        _v.WritePackaged("asset_android", "ui/p.ab:pp:1\n");
        _v.WritePackaged("sound", "bgm:p.cpk:pp:1\n");
        _v.WritePackaged("movie", "mv:p.cpk:pp:1\n");
        // No saved list exists yet, so all three kinds fall back to the packaged ones.
        GVM.GetUpdateAssetHashList();
        GVM.GetUpdateSoundHashList();
        GVM.GetUpdateMovieHashList();
        Assert.Equal(["p.ab"], LocalAssetList.Keys);
        Assert.Equal(["p.cpk"], LocalSoundList.Keys);
        Assert.Equal(["p.cpk"], LocalMovieList.Keys);

        CacheManager.Initialize();
        Assert.Equal(["p.ab"], InternalAssetList.Keys); // the pass start reads the packaged asset list
        VersionHost.Write(FilePath.SAVE_ASSET_VERSION, "ui/s.ab:ss:2\n");
        VersionHost.Write(FilePath.SAVE_SOUND_VERSION, "bgm:s.cpk:ss:2\n");
        GVM.GetUpdateAssetHashList();
        GVM.GetUpdateSoundHashList();
        // The saved list replaces the packaged one as a whole: p.ab is gone, not merged with s.ab.
        Assert.Equal(["s.ab"], LocalAssetList.Keys);
        Assert.Equal(["s.cpk"], LocalSoundList.Keys);
    }

    [Fact]
    public void Saving_sets_the_first_flag_only_when_it_had_to_create_the_file()
    {
        FillServerLists();
        // Two stale lines against one new entry, so appending or overwriting only the start would
        // leave a trace in the file.
        VersionHost.Write(FilePath.SOUND_VERSION, "stale:x.cpk:xx:1\nmore:y.cpk:yy:2\n");
        Versions.SaveAssetHash(FilePath.ASSET_VERSION);
        Versions.SaveSoundHash(FilePath.SOUND_VERSION);
        Assert.True(Versions.isFirstAsset);
        Assert.False(Versions.isFirstSound);
        Assert.Equal("bgm:b.cpk:hb:5\n", VersionHost.Read(FilePath.SOUND_VERSION));
        // The text is first written under a `.tmp` name, and a successful save must leave none
        // behind.
        Assert.DoesNotContain(Directory.GetFiles(Path.GetDirectoryName(VersionHost.File(FilePath.SOUND_VERSION))!), f => f.EndsWith(".tmp"));
    }

    [Fact]
    public void A_saved_list_that_cannot_be_read_counts_as_absent_with_one_log_line()
    {
        var logged = new List<string>();
        Action<LogLevel, string> listen = (_, line) => logged.Add(line);
        VersionHost.Write(FilePath.SAVE_SOUND_VERSION, "bgm:b.cpk:hb:5\n");
        // The starting point: with a readable saved sound list, the check asks for no update.
        Assert.False(GVM.CheckSoundUpdata());
        // A link that points to itself is present in the folder but can't be opened, which gives a
        // read failure that doesn't depend on file permissions.
        File.CreateSymbolicLink(VersionHost.File(FilePath.SAVE_ASSET_VERSION), VersionHost.File(FilePath.SAVE_ASSET_VERSION));
        File.CreateSymbolicLink(VersionHost.File(FilePath.SOUND_VERSION), VersionHost.File(FilePath.SOUND_VERSION));
        Log.Written += listen;
        try
        {
            Assert.True(GVM.CheckAssetUpdata());
            Assert.True(GVM.CheckSoundUpdata()); // the copy the saved road reads is unreadable
            Versions.isFirstAsset = true;
            Versions.GetLocalAssetHashList();
            Assert.True(Versions.isFirstAsset); // nothing was loaded, so nothing is cleared
            Assert.Empty(AssetHashList);
        }
        finally { Log.Written -= listen; }
        // One line for each of the three calls above that met an unreadable file: the two checks
        // and the load.
        Assert.Equal(3, logged.Count(l => l.Contains("cannot be read")));
        Assert.Contains(logged, l => l.StartsWith("save_asset_version.txt"));
    }

    [Fact]
    public void A_failed_write_keeps_the_old_list_and_the_lists_in_memory()
    {
        VersionHost.Write(FilePath.ASSET_VERSION, "ui/old.ab:oo:1\n");
        // A directory in the place of the temporary file makes the write fail before the old list
        // is touched.
        Directory.CreateDirectory(VersionHost.File(FilePath.ASSET_VERSION) + ".tmp");
        FillServerLists();
        Versions.SaveAssetHash(FilePath.ASSET_VERSION);
        Assert.Equal("ui/old.ab:oo:1\n", VersionHost.Read(FilePath.ASSET_VERSION));
        Assert.Equal(["a.ab"], AssetHashList.Keys);
    }
}
