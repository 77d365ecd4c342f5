/*
 * Checks how ServerChoice settles which server a game talks to: an embedded one when no option is
 * given, or the one named by --server. The start tests turn parsed options into settings, let
 * ServerChoice.Start write the chosen address into the environment path setting, and read it back
 * from there. An encrypted login over HTTP then shows that a started server answers at that
 * address.
 */
using System.Net;
using System.Text;
using Engine.Core;

namespace App.Tests;

public sealed class ServerChoiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so the Guid keeps the cases apart. The
    /// folder is first created by Settings.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "app-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The refusal cases create no folder; the DirectoryNotFoundException raised then is an
        // IOException, so it is swallowed here too.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private EngineSettings Settings(AppOptions options)
    {
        var settings = options.ToSettings();
        Directory.CreateDirectory(settings.PersistentDataPath);
        return settings;
    }

    private AppOptions Parse(params string[] args)
    {
        var options = AppOptions.Parse(["--data", _root, .. args], out var error);
        Assert.True(options != null, error);
        return options!;
    }

    private static async Task<string> EnvironmentLogin(string environmentPath)
    {
        using var http = new HttpClient();
        // The ciphertext is escaped because the body goes out as form data, where characters such
        // as + and & have a meaning of their own. The same device ID decrypts the reply.
        var body = Uri.EscapeDataString(Game.CipherEnvelope.Encrypt("{\"env_id\": \"20001\"}", Game.NetworkManager.InternalDeviceID));
        var response = await http.PostAsync(environmentPath + Game.UrlTable.EnvironmentLoginPath,
            new StringContent(body, Encoding.ASCII, "application/x-www-form-urlencoded"));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return Game.CipherEnvelope.Decrypt(await response.Content.ReadAsStringAsync(), Game.NetworkManager.InternalDeviceID)!;
    }

    [Fact]
    public void A_server_settings_file_beside_the_data_folder_is_named_as_not_read_and_one_inside_is_not()
    {
        var settings = Settings(Parse());
        Assert.Null(ServerChoice.MisplacedSettings(settings));
        var inside = Path.Combine(settings.PersistentDataPath, ServerChoice.DataFolder, Server.ServerSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(inside)!);
        File.WriteAllText(inside, "{}");
        Assert.Null(ServerChoice.MisplacedSettings(settings));

        // The file inside still exists at this point, so this also shows that a well-placed file
        // does not silence the warning about one beside it.
        var beside = Path.Combine(_root, ServerChoice.DataFolder, Server.ServerSettings.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(beside)!);
        File.WriteAllText(beside, "{}");
        var warning = ServerChoice.MisplacedSettings(settings);
        Assert.NotNull(warning);
        Assert.DoesNotContain('\n', warning);
        Assert.Contains(beside, warning);
        Assert.Contains(inside, warning);
    }

    [Fact]
    public async Task Without_a_server_option_the_game_starts_its_own_and_points_the_environment_path_at_it()
    {
        var options = Parse();
        var settings = Settings(options);
        // Disposed when the method ends, before the class's Dispose deletes the folder that holds
        // the server's database.
        using var started = ServerChoice.Start(options, settings);

        var server = Assert.IsType<Server.GameServer>(started.Server);
        var path = settings.Get(Game.GameDataModel.EnvironmentPathSetting)!;
        Assert.Equal(server.Address.AbsoluteUri, path);
        Assert.True(new Uri(path).IsLoopback);
        Assert.True(File.Exists(Path.Combine(settings.PersistentDataPath, ServerChoice.DataFolder, Server.SqliteGameStore.FileName)));
        Assert.Contains($"\"api_url\":\"{path}\"", await EnvironmentLogin(path));

        // The game's desktop store signs with the embedded server's receipt key.
        var sign = Assert.IsType<Func<string, string>>(started.ReceiptSigner);
        Assert.True(server.Content.StoreKey!.Verify("receipt", sign("receipt")));
        Assert.False(server.Content.StoreKey.Verify("receipt!", sign("receipt")));
    }

    [Fact]
    public async Task Two_games_at_once_get_servers_on_different_ports()
    {
        // Both option sets name the same --data folder, so the servers run side by side over one
        // root.
        var first = Parse();
        var second = Parse();
        var s1 = Settings(first);
        var s2 = Settings(second);
        using var a = ServerChoice.Start(first, s1);
        using var b = ServerChoice.Start(second, s2);

        Assert.NotEqual(a.Server!.Port, b.Server!.Port);
        await EnvironmentLogin(s1.Get(Game.GameDataModel.EnvironmentPathSetting)!);
        await EnvironmentLogin(s2.Get(Game.GameDataModel.EnvironmentPathSetting)!);
    }

    [Theory]
    [InlineData("https://game.example/")]
    [InlineData("http://127.0.0.1:18090/")]
    [InlineData("http://localhost:18090/")]
    public void A_given_server_is_used_and_none_is_started(string url)
    {
        var options = Parse("--server", url);
        var settings = Settings(options);
        using var started = ServerChoice.Start(options, settings);

        Assert.Null(started.Server);
        Assert.Equal(url, settings.Get(Game.GameDataModel.EnvironmentPathSetting));
        // An embedded server would have put its database in this folder, so its absence shows that
        // none was started.
        Assert.False(Directory.Exists(Path.Combine(settings.PersistentDataPath, ServerChoice.DataFolder)));
    }

    /// <summary>
    /// The cases are plain http to a named host, http to a private network address, a loopback
    /// address with another scheme, and a path with neither scheme nor host.
    /// </summary>
    [Theory]
    [InlineData("http://example.test/")]
    [InlineData("http://10.0.0.5:8080/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("/relative/")]
    public void A_server_that_is_not_https_or_on_this_machine_is_refused_with_a_message(string url)
    {
        // Called directly because the Parse helper asserts that parsing succeeds.
        Assert.Null(AppOptions.Parse(["--server", url], out var error));
        Assert.Contains(url, error);
        Assert.Contains("https", error);
    }
}
