using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.published;

public sealed class VersionTests : IAsyncLifetime
{
    private static readonly string[] Headers =
        [ApiHeaders.AssetVersion, ApiHeaders.SoundVersion, ApiHeaders.MovieVersion, ApiHeaders.MasterVersion, ApiHeaders.LocalizationVersion];

    private readonly TestContent _content = new();
    private readonly string _masters = Path.Combine(RunFolder.For("server-tests"), "masters-" + Guid.NewGuid().ToString("N"));
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private Downloads _road = null!;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(_masters);
        foreach (var table in Directory.GetFiles(Downloads.SampleTables, "*.json")) File.Copy(table, Path.Combine(_masters, Path.GetFileName(table)));
        _server = await ServerHost.StartAsync(o =>
        {
            o.Settings[Publication.ContentFolderKey] = _content.Root;
            o.Settings[ServerContent.MasterFolderKey] = _masters;
        });
        _client = new ClientHost(_server.Server.Address);
        _road = new Downloads(_server, _client);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        _content.Dispose();
        try { Directory.Delete(_masters, true); } catch (IOException) { }
    }

    private static int[]? VersionsOf(ServerHost.Answer answer) =>
        answer.Header(Headers[0]) == null ? null : Headers.Select(h => int.Parse(answer.Header(h)!, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The five versions of the app status answer (sent with the check off, so it always carries them).</summary>
    private async Task<int[]> Announced() => VersionsOf(await _server.CallAsync(UrlKind.APP_STATUS, "{}"))!;

    private async Task RestartAsync()
    {
        await _server.RestartAsync();
        _client.Data.SetApiPath(_server.Server.Address.AbsoluteUri);
    }

    /// <summary>The table versions of the per-table master list, through the client.</summary>
    private Dictionary<string, int> TableVersions()
    {
        var list = _client.Call<MasterResponse>(UrlKind.ASSET_MASTER_DATA, new() { ["master_version"] = "0", ["region"] = "jp", ["badge"] = "0" });
        return Assert.IsType<MasterResponse>(list.Record).master_version.ToDictionary(r => r.master_name, r => r.version);
    }

    private string Token => _client.Data.deviceIdentificationManager!.LoadDeviceTokenId(true);
    private string Account => _client.Data.AccountID.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_answers_of_the_way_in_carry_all_five_versions_and_the_client_stores_them()
    {
        var published = _server.Server.Published;
        int[] expected = [published.AssetVersion, published.SoundVersion, published.MovieVersion, published.MasterVersion, published.LocalizationVersion];
        Assert.All(expected, v => Assert.True(v >= 1));

        Assert.Equal(expected, VersionsOf(await _server.CallAsync(UrlKind.ENV_LOGIN, """{"env_id": "20001"}""")));
        Assert.Equal(expected, await Announced());
        // The client took them from the environment log-in and the server list, with its check off.
        Assert.Equal(expected, new[]
        {
            GameVersionManager.GetServerAssetVersion(), GameVersionManager.GetServerSoundVersion(), GameVersionManager.GetServerMovieVersion(),
            GameVersionManager.GetServerMasterVersion(), GameVersionManager.GetServerLocalizeMasterVersion(),
        });

        // The title's requests with the check on, before any download, carry none: no pop-up sends the player back.
        var list = _road.Title.ServerList().Record!;
        var named = list.server_list.First(s => s.require_user_name_flag == 1).server_id;
        var name = _client.Call<ServerDefaultUserNameResponse>(UrlKind.SERVER_DEFAULT_USER_NAME,
            new() { ["server_id"] = Downloads.Number(named) }, isVersionCheck: true);
        Assert.NotNull(name.Record);
        Assert.Empty(name.NewPopups);
        Assert.Null(VersionsOf(await _server.CallAsync(UrlKind.ASSETS_MASTER_ZIP, """{"region": "jp", "badge": "0"}""", Token, Account)));

        // The log-in announces them too.
        var free = list.server_list.First(s => s.require_user_name_flag == 0).server_id;
        var login = await _server.CallAsync(UrlKind.LOGIN, $$"""{"account_id": "{{Account}}", "server_id": "{{free}}", "env_id": "20001", "fate": "1"}""", Token, Account);
        Assert.Equal(200, login.Status);
        Assert.Equal(expected, VersionsOf(login));
    }

    [Fact]
    public async Task A_restart_raises_exactly_the_versions_whose_data_changed()
    {
        var before = await Announced();
        var tables = TableVersions();
        Assert.All(tables.Values, v => Assert.True(v >= 1));

        await RestartAsync();
        Assert.Equal(before, await Announced());
        Assert.Equal(tables, TableVersions());

        // One table that is not a localisation table: the master version and that table's rise by one.
        File.AppendAllText(Path.Combine(_masters, "bgm_list.json"), "\n");
        await RestartAsync();
        Assert.Equal([before[0], before[1], before[2], before[3] + 1, before[4]], await Announced());
        Assert.Equal(tables.ToDictionary(t => t.Key, t => t.Key == "bgm_list" ? t.Value + 1 : t.Value), TableVersions());

        // A changed bundle raises the asset version alone.
        before = await Announced();
        tables = TableVersions();
        _content.SetBundle("ui/bg/bu9001_pre.ab", TestContent.Bytes(77, 1234));
        await RestartAsync();
        Assert.Equal([before[0] + 1, before[1], before[2], before[3], before[4]], await Announced());
        Assert.Equal(tables, TableVersions());

        // A localisation table raises the localisation version and, as every table counts for the per-table list, the master version.
        File.AppendAllText(Path.Combine(_masters, "localize_fix.json"), "\n");
        await RestartAsync();
        Assert.Equal([before[0] + 1, before[1], before[2], before[3] + 1, before[4] + 1], await Announced());
        Assert.Equal(tables["localize_fix"] + 1, TableVersions()["localize_fix"]);
    }

    [Fact]
    public async Task A_version_raised_while_a_player_plays_sends_the_player_back_to_the_title_and_the_next_log_in_clears_it()
    {
        _road.Title.Start();
        var world = _road.Title.ServerList().Record!.server_list.First(s => s.require_user_name_flag == 0).server_id;
        Assert.NotNull(_road.Title.Login(world).Record);
        // The title's requests after the log-in and the download pass carry no versions while nothing changed.
        var events = $$"""{"user_id": "{{_client.Data.UserData.id}}", "badge": "0"}""";
        Assert.Null(VersionsOf(await _server.CallAsync(UrlKind.EVENT_GET_EVENT, events, Token, Account)));
        GameVersionManager.Instance!.SetVersion();

        _server.Clock.Advance(TimeSpan.FromMinutes(5));
        File.AppendAllText(Path.Combine(_masters, "bgm_list.json"), "\n");
        await RestartAsync();
        var raised = await Announced();
        Assert.Equal(raised, VersionsOf(await _server.CallAsync(UrlKind.EVENT_GET_EVENT, events, Token, Account)));

        // Through the client, with its version check on: the data-update pop-up, and the caller's action does not run.
        var played = _client.Call<EventsResponse>(UrlKind.EVENT_GET_EVENT, new() { ["user_id"] = _client.Data.UserData.id.ToString(CultureInfo.InvariantCulture), ["badge"] = "0" }, isVersionCheck: true);
        Assert.Null(played.Record);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 115), played.PopupText);
        Assert.Equal(raised[3], GameVersionManager.GetServerMasterVersion());

        _server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.NotNull(_road.Title.Login(world).Record);
        Assert.Null(VersionsOf(await _server.CallAsync(UrlKind.EVENT_GET_EVENT, events, Token, Account)));
    }
}
