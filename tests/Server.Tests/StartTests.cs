/*
 * Covers how a server's settings are gathered and checked: bad values must end
 * GameServer.StartAsync with a ServerStartException, a settings file in the data folder is merged
 * with values given in the options, and ServerCommandLine.Parse turns arguments into those
 * options.
 */
namespace Server.Tests;

public sealed class StartTests
{
    /// <summary>
    /// Each row holds a label for the failure text, one change to otherwise plain options, and a
    /// fragment the refusal's message must contain.
    /// </summary>
    public static TheoryData<string, Action<ServerOptions>, string> Refusals => new()
    {
        { "off loopback without a certificate", o => o.BindAddress = "0.0.0.0", "needs a certificate" },
        { "an address that is not one", o => o.BindAddress = "game.example", "not an IP address" },
        { "a seed that is not 16 letters and digits", o => o.Settings[ServerSettings.SeedKey] = "short", "16 letters and digits" },
        { "environment type 0", o => o.Settings[ServerSettings.EnvTypeKey] = "0", "must not be 0" },
        { "an unknown language", o => o.Settings[ServerSettings.LanguageKey] = "fr", "must be one of jp, en, tw" },
        { "a public address that is not http", o => o.Settings[ServerSettings.PublicUrlKey] = "ftp://game.example/", "absolute http or https" },
        { "a graphics level the client cannot index", o => o.Settings[AccountSettings.RecommendGraphicsKey] = "6", "from 1 to 5" },
        { "a world twice", o => o.Settings[AccountSettings.WorldsKey] = """[{"id":1,"name":"A"},{"id":1,"name":"B"}]""", "names world 1 twice" },
        { "a recommended world that is none", o => o.Settings[AccountSettings.RecommendedWorldKey] = "9", "configured world" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task The_server_refuses_to_start_with_a_message(string name, Action<ServerOptions> configure, string message)
    {
        var root = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));
        var options = new ServerOptions { DataPath = root, ConsoleLog = false };
        configure(options);
        var e = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options));
        // Assert.True lets a failure show the row's label and the whole message.
        Assert.True(e.Message.Contains(message), $"{name}: {e.Message}");
        // The start may fail before the folder exists; the resulting DirectoryNotFoundException is
        // an IOException and is swallowed too.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_settings_file_is_read_and_the_command_line_goes_over_it()
    {
        var root = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // The file must be in the data folder before the start, which reads it from there.
        File.WriteAllText(Path.Combine(root, ServerSettings.FileName), """{ "envType": 3, "helpUrl": "https://help.example/", "worlds": [ { "id": 7, "name": "Seventh" } ] }""");
        var options = new ServerOptions { DataPath = root, ConsoleLog = false };
        // Fills the same dictionary that "--set" fills. helpUrl is now given twice and this value
        // must win, while envType, given only in the file, must stay 3.
        options.Settings[ServerSettings.HelpUrlKey] = "https://other.example/";
        await using var server = await GameServer.StartAsync(options);

        Assert.Equal(3, server.Settings.EnvType);
        Assert.Equal("https://other.example/", server.Settings.HelpUrl);
        // World 7 must show up both in the raw JSON setting and in the account content built from
        // it.
        Assert.Equal(7, server.Settings.Json("worlds")![0]!["id"]!.GetValue<int>());
        Assert.Equal([7], server.Content.Accounts.Worlds.Select(w => w.Id));
        // Neither source names a seed, so the default applies.
        Assert.Equal(ServerSettings.DefaultSeed, server.Settings.Seed);
        Assert.True(server.Address.IsLoopback);
        Assert.NotEqual(0, server.Port);
    }

    [Fact]
    public void The_command_line_gives_the_options()
    {
        var o = ServerCommandLine.Parse(["--port", "18090", "--data", "/tmp/x", "--set", "language=en"], out var error, out var help)!;
        Assert.Null(error);
        Assert.False(help);
        Assert.Equal((18090, "/tmp/x", "en"), (o.Port, o.DataPath, o.Settings["language"]));

        // 70000 is above 65535, the highest TCP port. On bad input Parse returns null instead of
        // throwing, and its error names the offending argument.
        Assert.Null(ServerCommandLine.Parse(["--port", "70000"], out error, out _));
        Assert.Contains("--port", error);
        Assert.Null(ServerCommandLine.Parse(["--what"], out error, out _));
        Assert.Contains("--what", error);
    }
}
