/*
 * Checks the progress files that record finished downloads as "name:hash" lines, one file each for
 * assets, sounds and movies. SetDownloadedData appends a line; InitDownloadedDataText reads the
 * file into the matching static list of CacheManager and writes it back in tidy form. The tests
 * prepare files through the version host, run one of these calls, then compare both the list and
 * the text on disk.
 */
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GVM = Game.GameVersionManager;

namespace Game.Tests.assets;

public sealed class ProgressFileTests : IDisposable
{
    private readonly VersionHost _v = new();

    public void Dispose() => _v.Dispose();

    private static readonly FilePath[] AllKinds = [FilePath.LOAD_ASSET_VERSION, FilePath.LOAD_SOUND_VERSION, FilePath.LOAD_MOVIE_VERSION];

    public static TheoryData<FilePath> Kinds => new(AllKinds);

    /// <summary>
    /// Picks the list that a kind's file is loaded into. The last arm takes any other kind, so a
    /// new one needs its own arm here.
    /// </summary>
    private static Dictionary<string, string> Loaded(FilePath kind) => kind switch
    {
        FilePath.LOAD_SOUND_VERSION => LoadedSoundList,
        FilePath.LOAD_MOVIE_VERSION => LoadedMovieList,
        _ => LoadedAssetList,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_file_downloaded_twice_loads_with_the_later_hash_and_is_rewritten_once(FilePath kind)
    {
        // Appending does not look for an earlier entry, so the file holds "a.ab" twice until it is
        // loaded.
        GVM.SetDownloadedData(kind, "a.ab", "old");
        GVM.SetDownloadedData(kind, "b.ab", "bb");
        GVM.SetDownloadedData(kind, "a.ab", "new");
        Assert.Equal("a.ab:old\nb.ab:bb\na.ab:new\n", VersionHost.Read(kind));

        GVM.InitDownloadedDataText(kind);

        Assert.Equal(new Dictionary<string, string> { ["a.ab"] = "new", ["b.ab"] = "bb" }, Loaded(kind));
        // The later hash wins but the name keeps its first position. The dictionary comparison
        // ignores order, so only this text check covers it.
        Assert.Equal("a.ab:new\nb.ab:bb\n", VersionHost.Read(kind));
        Assert.All(AllKinds.Where(k => k != kind), other => Assert.Empty(Loaded(other)));
    }

    [Fact]
    public void Carriage_returns_and_extra_fields_are_dropped_and_lines_without_a_colon_skipped()
    {
        // Only the first two fields count: "b.cpk:h2:third" gives h2. "broken" has no colon and
        // disappears from the rewritten file too.
        VersionHost.Write(FilePath.LOAD_SOUND_VERSION, "a.cpk:h1\r\nb.cpk:h2:third\r\nbroken\r\n");
        GVM.InitDownloadedDataText(FilePath.LOAD_SOUND_VERSION);
        Assert.Equal(new Dictionary<string, string> { ["a.cpk"] = "h1", ["b.cpk"] = "h2" }, LoadedSoundList);
        Assert.Equal("a.cpk:h1\nb.cpk:h2\n", VersionHost.Read(FilePath.LOAD_SOUND_VERSION));
    }

    [Fact]
    public void Deleting_removes_the_three_files_and_a_missing_file_is_created_empty()
    {
        foreach (var k in AllKinds) GVM.SetDownloadedData(k, "x", "y");
        // A file of another kind, written to show that the deletion reaches only the three
        // progress files.
        VersionHost.Write(FilePath.SAVE_ASSET_VERSION, "kept:k:1\n");
        GVM.DeleteLoadingText();
        Assert.All(AllKinds, k => Assert.False(File.Exists(VersionHost.File(k))));
        Assert.True(File.Exists(VersionHost.File(FilePath.SAVE_ASSET_VERSION)));

        GVM.InitDownloadedDataText(FilePath.LOAD_ASSET_VERSION);
        Assert.Empty(LoadedAssetList);
        Assert.Equal("", VersionHost.Read(FilePath.LOAD_ASSET_VERSION));
        GVM.GetDownloadedUpdateList(FilePath.LOAD_ASSET_VERSION); // an existing empty file stays empty
        Assert.Empty(LoadedAssetList);
        Assert.Equal("", VersionHost.Read(FilePath.LOAD_ASSET_VERSION));
    }

    [Fact]
    public void An_append_cut_off_before_its_line_feed_does_not_swallow_the_next_line()
    {
        // The last line lacks its line feed. Appended directly, the next entry would make
        // "b.ab:bc.ab:cc", which reads as b.ab with the hash "bc.ab" and loses c.ab.
        VersionHost.Write(FilePath.LOAD_ASSET_VERSION, "a.ab:aa\nb.ab:b");
        GVM.SetDownloadedData(FilePath.LOAD_ASSET_VERSION, "c.ab", "cc");
        GVM.InitDownloadedDataText(FilePath.LOAD_ASSET_VERSION);
        Assert.Equal("cc", LoadedAssetList["c.ab"]);
        Assert.Equal("aa", LoadedAssetList["a.ab"]);
    }

    [Fact]
    public void An_unreadable_progress_file_counts_as_absent_and_is_replaced_by_an_empty_one()
    {
        var path = VersionHost.File(FilePath.LOAD_MOVIE_VERSION);
        // A link that points to itself exists as a directory entry but cannot be opened, which
        // makes reading fail without changing permissions.
        File.CreateSymbolicLink(path, path);
        GVM.InitDownloadedDataText(FilePath.LOAD_MOVIE_VERSION);
        Assert.Empty(LoadedMovieList);
        // No link target means the link itself is gone, not merely that reading was skipped.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("", File.ReadAllText(path));
    }
}
