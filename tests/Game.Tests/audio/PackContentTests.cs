/*
 * Compares the output of the content build with its own lists and with the game's name catalogues.
 * All tests share one built sample set through the class fixture and just read from it. The first
 * group checks the served sound and movie sets against their list files, the next opens packs down
 * to their cues and movies, and the last compares the packaged and tutorial copies byte for byte
 * with the served packs.
 */
using ContentBuild;
using Engine.Assets;
using Engine.Audio;
using Game.Tests.assets;
using Sound;
using static Game.CacheManager;

namespace Game.Tests.audio;

public sealed class PackContentTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>
    /// Reads either list format: saved picks the one kept on the device side, otherwise the
    /// server's. A non-zero skipped count fails the test, so an unreadable entry cannot drop out
    /// unnoticed.
    /// </summary>
    private static Dictionary<string, SoundHashClass> ReadList(string path, bool saved = false)
    {
        var list = new Dictionary<string, SoundHashClass>(StringComparer.Ordinal);
        var text = File.ReadAllText(path);
        int skipped = saved ? HashListText.ReadSavedPackList(text, list, null, out _) : HashListText.ReadServerPackList(text, list, out _);
        Assert.Equal(0, skipped);
        return list;
    }

    /// <summary>
    /// Path of a pack below its base. Entries of folder ACF lie directly in the base, so they give
    /// the bare file name; others give folder/file, as in SE_DATA/S_System.cpk.
    /// </summary>
    private static string Below(SoundHashClass e) => e.folderName == "ACF" ? e.fileName : e.folderName + "/" + e.fileName;

    [Theory]
    [InlineData(ContentBuilder.SoundBase, ContentBuilder.SoundListName)]
    [InlineData(ContentBuilder.MovieBase, ContentBuilder.MovieListName)]
    public void Each_base_lists_every_pack_it_serves_with_the_size_and_md5_of_the_served_bytes(string kind, string listName)
    {
        var root = kind == ContentBuilder.SoundBase ? set.SoundSet : set.MovieSet;
        var list = ReadList(Path.Combine(root, listName));
        // Both sides are sorted because order carries no meaning here. Dictionary keys are unique,
        // so two built packs of one kind sharing a file name would fail as well.
        Assert.Equal(set.Result.Packs.Where(p => p.Kind == kind).Select(p => p.FileName).Order(), list.Keys.Order());
        foreach (var e in list.Values)
        {
            var bytes = File.ReadAllBytes(Path.Combine(root, Below(e)));
            Assert.Equal((e.fileSize, e.hash), (bytes.LongLength, ContentBuilder.Md5(bytes)));
        }
        var served = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'));
        // Works in both directions: a listed pack without a file fails, and so does a stray file.
        // The list file is appended because it lies in the base but does not list itself.
        Assert.Equal(list.Values.Select(Below).Append(listName).Order(), served.Order());
        // ACF is added by hand: it occurs as a folder name in the sound list though no such folder
        // is among the sources. Each expected folder must have at least one pack.
        string[] folders = kind == ContentBuilder.SoundBase ? [.. SoundPackSources.Folders, "ACF"] : MovieSources.Folders;
        Assert.Equal(folders.Order(), list.Values.Select(e => e.folderName).Distinct().Order());
    }

    /// <summary>
    /// Unwraps two levels: the pack must hold exactly the .acb and then the .awb, and each of these
    /// is a container itself. The readers are closed on return, so the sheet has to stay usable
    /// without them.
    /// </summary>
    private static CueSheet OpenSheet(byte[] pack, string sheet)
    {
        using var cpk = ContainerReader.Open(pack);
        Assert.Equal(ContainerKind.Pack, cpk.Kind);
        Assert.Equal([sheet + ".acb", sheet + ".awb"], cpk.Entries.Select(e => e.Name));
        using var acb = ContainerReader.Open(cpk.ReadBytes(cpk.GetEntry(sheet + ".acb")));
        using var awb = ContainerReader.Open(cpk.ReadBytes(cpk.GetEntry(sheet + ".awb")));
        return CueSheetCodec.Read(sheet, sheet + ".acb", sheet + ".awb", acb, awb);
    }

    /// <summary>
    /// Cue names in id order. Name patterns from the catalogues are filled with a five-digit unit
    /// number, such as 00027, to match the sheet's own name.
    /// </summary>
    public static TheoryData<string, string[]> Sheets => new()
    {
        { "S_System", Se.SystemNames },
        { "V_Gacha", Voice.GachaVoiceNames },
        { "S_00027", BattleMotionData.unitVoiceRootNames.Select(n => string.Format(n, "00027")).ToArray() },
        { "V_00027", BattleVoiceData.battleVoiceNames.Select(n => string.Format(n, "00027")).ToArray() },
        { "V_00001_Root", SoundMaterial.unitVoiceRootNames.Select(n => string.Format(n, "00001")).ToArray() },
        { "ADV_002", ["ADV_002_00", "ADV_002_01", "ADV_002_02", "ADV_002_03", "ADV_002_04"] },
        { "B_BGM_04", ["B_BGM_04"] },
    };

    [Theory]
    [MemberData(nameof(Sheets))]
    public void A_pack_holds_its_sheets_cue_definitions_and_stream_data_with_the_catalogues_cue_names_by_id(string sheet, string[] cues)
    {
        var pack = set.Result.Packs.Single(p => p.FileName == sheet + ".cpk");
        var read = OpenSheet(File.ReadAllBytes(Path.Combine(set.SoundSet, pack.Path)), sheet);

        Assert.Equal(cues, read.Cues.Select(c => c.Name));
        // Ids must equal positions, so the five cues of ADV_002 have ids 0 to 4; reordering a
        // catalogue therefore changes ids.
        Assert.Equal(Enumerable.Range(0, cues.Length), read.Cues.Select(c => c.Id));
        Assert.All(read.Cues, c => Assert.True(c.Clip.FrameCount > 0 && c.Clip.Seconds < 1));
        // Looping must match the B_ prefix both ways: the cue of B_BGM_04 loops, and no cue of the
        // other sheets may.
        Assert.All(read.Cues, c => Assert.Equal(sheet.StartsWith("B_", StringComparison.Ordinal), c.Loop));
    }

    [Fact]
    public void A_movie_pack_holds_its_movie_by_name()
    {
        foreach (var p in set.Result.Packs.Where(p => p.Kind == ContentBuilder.MovieBase))
        {
            using var cpk = ContainerReader.Open(Path.Combine(set.MovieSet, p.Path), ContainerKind.Pack);
            // The inner movie takes the pack's base name, so mov_0001.cpk must hold mov_0001.usm
            // and nothing else.
            var name = Path.GetFileNameWithoutExtension(p.FileName) + ".usm";
            Assert.Equal([name], cpk.Entries.Select(e => e.Name));
            using var movie = ContainerReader.Open(cpk.ReadBytes(cpk.GetEntry(name)));
            Assert.Equal(ContainerKind.Movie, movie.Kind);
        }
    }

    [Theory]
    [InlineData(ContentBuilder.ExternalSoundFolder, ContentBuilder.PackagedSoundListPath, ContentBuilder.SoundBase)]
    [InlineData(ContentBuilder.ExternalMovieFolder, ContentBuilder.PackagedMovieListPath, ContentBuilder.MovieBase)]
    public void The_packaged_copies_are_the_served_packs_and_their_list_gives_the_servers_hashes(string folder, string listPath, string kind)
    {
        var root = Path.Combine(set.Packaged, folder);
        var packaged = ReadList(Path.Combine(set.Packaged, listPath), saved: true);
        var server = ReadList(Path.Combine(set.Root, "server", kind, kind + "_version.txt"));
        // With an empty list the loop below would compare nothing and still pass.
        Assert.NotEmpty(packaged);
        var files = Directory.GetFiles(root, "*.cpk", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'));
        Assert.Equal(packaged.Values.Select(Below).Order(), files.Order());
        foreach (var e in packaged.Values)
        {
            // The indexer throws for a pack the server does not list, so a packaged file unknown
            // to the server fails here.
            Assert.Equal(server[e.fileName].hash, e.hash);
            Assert.Equal(File.ReadAllBytes(Path.Combine(set.Root, "server", kind, Below(e))), File.ReadAllBytes(Path.Combine(root, Below(e))));
        }
    }

    [Fact]
    public void The_local_tutorials_packs_are_exactly_the_first_starts_copies_and_the_served_ones()
    {
        var root = Path.Combine(set.Packaged, ContentBuilder.TutorialSoundFolder);
        // The tutorial folder is put back in front because CopyForCri.Files names its files with
        // it.
        var files = Directory.GetFiles(root, "*.cpk", SearchOption.AllDirectories).Select(f => ContentBuilder.TutorialSoundFolder + "/" + Path.GetRelativePath(root, f).Replace('\\', '/'));
        Assert.Equal(CopyForCri.Files.Where(f => f.EndsWith(".cpk", StringComparison.Ordinal)).Order(), files.Order());
        // Cutting the folder's length plus one drops the name and its slash, leaving the path
        // below the served sound set.
        foreach (var f in files)
            Assert.Equal(File.ReadAllBytes(Path.Combine(set.SoundSet, f[(ContentBuilder.TutorialSoundFolder.Length + 1)..])), File.ReadAllBytes(Path.Combine(set.Packaged, f)));
    }
}
