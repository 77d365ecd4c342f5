/*
 * Checks that a server starts only on a content set that agrees with its own lists, and that a
 * refusal names the file at fault. Each test damages or trims a fresh TestContent on disk first
 * and then calls Start, since the set is checked during the start. A refusal arrives as a
 * ServerStartException, whose message the tests search for the file name and the reason.
 */
namespace Server.Tests.published;

public sealed class StartCheckTests : IDisposable
{
    private readonly TestContent _content = new();
    private readonly string _data = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _content.Dispose();
        // A refused start may have left no data folder at all. The DirectoryNotFoundException
        // thrown then is an IOException too, so it is swallowed here as well.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Starts on this test's own set unless another folder is given. The data folder is the same
    /// for each call within a test, so a second start meets whatever the first one left there.
    /// </summary>
    private Task<GameServer> Start(string? contentFolder = null)
    {
        var options = new ServerOptions { DataPath = _data, ConsoleLog = false };
        options.Settings[Publication.ContentFolderKey] = contentFolder ?? _content.Root;
        return GameServer.StartAsync(options);
    }

    private void Edit(string path, Func<string, string> change)
    {
        var file = Path.Combine(_content.Root, path);
        File.WriteAllText(file, change(File.ReadAllText(file)));
    }

    /// <summary>A change to the set after its build, and the file the refusal must name.</summary>
    public static TheoryData<string, Action<TestContent>, string, string> Faults => new()
    {
        { "a bundle altered after the build", c => File.AppendAllText(Path.Combine(c.Root, "android", "icon", "it_icon.ab"), "x"), "it_icon.ab", "does not match" },
        { "a bundle replaced by one of the same size", c => File.WriteAllBytes(Path.Combine(c.Root, "android", "icon", "it_icon.ab"), TestContent.Bytes(50, 777)), "it_icon.ab", "does not match" },
        { "a sound pack removed", c => File.Delete(Path.Combine(c.Root, "sound", "SE_DATA", "S_Test.cpk")), "S_Test.cpk", "missing" },
        { "the audio settings altered", c => File.WriteAllBytes(Path.Combine(c.Root, "sound", "ConfigUP.acf"), [1, 2, 3]), "ConfigUP.acf", "does not match" },
        { "a movie pack removed", c => File.Delete(Path.Combine(c.Root, "movie", "MOV", "mov_0001.cpk")), "mov_0001.cpk", "missing" },
        { "a line that climbs out of the base", c => File.AppendAllText(Path.Combine(c.Root, "android", "version.txt"), "../../game.db,1,00000000000000000000000000000000\n"), "version.txt", "not a plain relative path" },
        { "a rooted line", c => File.AppendAllText(Path.Combine(c.Root, "android", "version.txt"), "/etc/passwd,1,00000000000000000000000000000000\n"), "version.txt", "not a plain relative path" },
        { "a backslash in a line", c => File.AppendAllText(Path.Combine(c.Root, "movie", "movie_version.txt"), "MOV:..\\x.cpk:00000000000000000000000000000000:1\n"), "movie_version.txt", "not a plain file name" },
        { "an upper-case MD5", c => File.AppendAllText(Path.Combine(c.Root, "android", "version.txt"), "a/b.ab,1,0000000000000000000000000000000A\n"), "version.txt", "lower-case" },
        { "a line without its line feed", c => File.AppendAllText(Path.Combine(c.Root, "sound", "sound_version.txt"), "SE_DATA:S_More.cpk:00000000000000000000000000000000:1"), "sound_version.txt", "line feed" },
        { "one file name in two folders", c => File.AppendAllText(Path.Combine(c.Root, "android", "version.txt"), "other/it_icon.ab,777," + TestContent.Md5(c.Read("android/icon/it_icon.ab")) + "\n"), "it_icon.ab", "twice" },
        { "a first-download mark of no listed file", c => File.WriteAllText(Path.Combine(c.Root, "first_download.json"), """{ "movie": ["MOV/mov_0002.cpk"] }"""), "first_download.json", "mov_0002.cpk" },
    };

    /// <summary>
    /// The first two faults differ in what gives them away: appending "x" to it_icon.ab turns its
    /// 777 bytes into 778, while the replacement keeps 777 bytes, so only the MD5 can tell. The
    /// line for other/it_icon.ab carries the right size and MD5 but has no file on disk, and the
    /// message must still speak of the name being listed twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_set_that_disagrees_with_its_lists_stops_the_start_with_a_message_naming_the_file(string fault, Action<TestContent> change, string file, string message)
    {
        change(_content);
        var e = await Assert.ThrowsAsync<ServerStartException>(() => Start());
        // Both the file and the reason must appear in the message; the fault's description is only
        // the label shown when the check fails.
        Assert.True(e.Message.Contains(file) && e.Message.Contains(message), $"{fault}: {e.Message}");

        // Nothing was left running: the same folders start once the set is whole again.
        using var whole = new TestContent();
        // This start uses the data folder of the refused one with an undamaged content set, so a
        // data folder left locked or half written would show here. Being declared later, the
        // server is disposed before the content it serves.
        await using var server = await Start(whole.Root);
        Assert.NotEmpty(server.Published.Files);
    }

    [Fact]
    public async Task A_configured_content_folder_that_does_not_exist_stops_the_start()
    {
        var missing = Path.Combine(_content.Root, "nowhere");
        var e = await Assert.ThrowsAsync<ServerStartException>(() => Start(missing));
        Assert.Contains(missing, e.Message);
    }

    [Fact]
    public async Task A_kind_without_a_list_yet_publishes_an_empty_list()
    {
        Directory.Delete(Path.Combine(_content.Root, "movie"), true);
        // The marks name MOV/mov_0001.cpk, which no list holds once the movie folder is gone. Left
        // in place, they would stop the start, as a mark of no listed file does.
        File.Delete(Path.Combine(_content.Root, "first_download.json"));
        await using var server = await Start();
        using var http = new HttpClient();

        Assert.Equal("", await http.GetStringAsync(new Uri(server.Address, "content/movie/movie_version.txt")));
        Assert.NotEmpty(await http.GetStringAsync(new Uri(server.Address, "content/asset/android/version.txt")));
        // Even an empty list has a version, and on a new data folder it is 1, not 0.
        Assert.Equal(1, server.Published.MovieVersion);
    }
}
