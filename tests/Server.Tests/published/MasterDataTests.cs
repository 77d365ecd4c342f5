/*
 * Tests the two ways the client gets its master tables, one enciphered file per table or two zip
 * archives, along with the region check and the table numbering both sides must share. The server
 * is shared by the class, while each test makes a new client and registers it through Downloads. A
 * list request fills the client's UpdateMasterList, and the tests then fetch each entry by its
 * address and compare it with the sample tables.
 */
using CorvainAPI;
using Game;
using static Game.MasterDataManager;

namespace Server.Tests.published;

public sealed class MasterDataTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private Downloads _road = null!;

    public Task InitializeAsync()
    {
        // The server belongs to the class fixture, so DisposeAsync releases the client alone.
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        _road = new Downloads(_server, _client);
        // Masters are read from the download cache, where the archives are unpacked, so the later
        // load sees the downloaded files.
        MasterDataManager.Instance!.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        // The counters are static and would otherwise carry bytes from an earlier test into the
        // sum checked below.
        LoadingManager.ResetCounters();
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Reads the client's list anew on each use, so it shows what the latest request left there.
    /// </summary>
    private List<MasterModel> Updates => _client.Data.UpdateMasterList;

    [Fact]
    public void The_per_table_list_names_each_table_once_and_each_file_deciphers_to_its_source_text()
    {
        // The client already holds the server's versions from the server list and differs from them
        // locally, as in a download pass: the list's answer must not send it back to the title.
        Assert.True(GameVersionManager.GetVersionUpdate());
        Assert.True(_client.Run(_road.Versions.GetMasterList()));

        Assert.Empty(ClientHost.Popups());
        // Compares in order, so a missing, repeated or misplaced table fails.
        Assert.Equal(Enum.GetValues<MASTER_NAME>().Select(MasterFileNames.BaseName), Updates.Select(m => m.masterName));
        Assert.All(Updates, m => Assert.Equal((int)Enum.Parse<MASTER_NAME>(m.masterName, ignoreCase: true), m.masterIndex));
        Assert.All(Updates, m => Assert.True(m.version >= 1));
        Assert.Equal(Updates.Sum(m => m.size), LoadingManager.Counters.Current.LoadingMasterByte);

        var bodies = new Dictionary<string, string>();
        // Replies are stored by table name, so their order does not matter. A repeated name would
        // leave the count short and the wait below unmet.
        foreach (var m in Updates) NetworkManager.Instance!.MasterListRequest(m.url, text => bodies[m.masterName] = text, () => Assert.Fail(m.url));
        Assert.True(_client.StepUntil(() => bodies.Count == Updates.Count));
        Assert.All(Updates, m =>
        {
            // The listed size is that of the enciphered text, so it is compared before
            // deciphering.
            Assert.Equal(m.size, bodies[m.masterName].Length);
            Assert.Equal(Downloads.SampleText(m.masterName), NetworkManager.DecryptResponse(bodies[m.masterName], true));
        });
        Assert.True(MasterDataManager.Instance!.IsHaveMasterFile(MasterListTempFileName));
    }

    [Fact]
    public void The_two_archives_let_the_client_load_every_table_and_both_localisation_masters()
    {
        Assert.True(_client.Run(_road.Versions.GetMasterZipList()));
        Assert.Empty(ClientHost.Popups());
        // The version is part of the file name, so version 7 would give master_7.zip. The master
        // archive comes first, then the localisation one.
        Assert.Equal([$"master_{_server.Server.Published.MasterVersion}.zip", $"localization_{_server.Server.Published.LocalizationVersion}.zip"],
            Updates.Select(m => m.masterName));

        // One run spans both archives and is finished only after the second is unpacked; the
        // tables are loaded after that.
        var run = new MasterDownloadRun(MasterDataManager.Instance!);
        foreach (var archive in Updates)
        {
            bool failed = false;
            // Both failure callbacks set the same flag, and the flag is new for each archive, so
            // the assertion names the one that failed.
            Assert.True(_client.Run(NetworkManager.Instance!.MasterZipRequest(archive.url, archive.masterName, null, () => failed = true, () => failed = true, run)));
            Assert.False(failed, archive.url);
            Assert.Equal(archive.size, new FileInfo(GameDataModel.MasterCachePath + archive.masterName).Length);
            ZipManager.ExtractInto(GameDataModel.MasterCachePath, archive.masterName);
        }
        Assert.True(run.Finish());

        var masters = MasterDataManager.Instance!;
        masters.LoadAllMaster(null);
        masters.LoadLocalizeRomMaster();
        // Loading reports its failures in this list, so it is checked as well as each table.
        Assert.Empty(masters.LastLoadFailures);
        Assert.All(Enum.GetValues<MASTER_NAME>(), name => Assert.True(masters.GetTable(name) != null, $"{name} did not load"));
        // The localisation master now comes from the downloaded file: it holds lists the shipped copy lacks.
        var sample = System.Text.Json.JsonDocument.Parse(Downloads.SampleText("loc_master")).RootElement.GetProperty("localize").GetProperty("loc_bgm_list");
        Assert.Equal(sample.GetArrayLength(), masters.LocalizeMaster!.Localize.loc_bgm_list.Count);
        Assert.NotNull(masters.GetTable(MASTER_NAME.LOCALIZE_FIX));
    }

    /// <summary>
    /// The match is exact: "jp" is served, while "JP", an unknown suffix and an empty region are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("jp", true)]
    [InlineData("en", true)]
    [InlineData("tw", true)]
    [InlineData("xx", false)]
    [InlineData("", false)]
    [InlineData("JP", false)]
    public void The_region_must_be_an_editions_suffix(string region, bool served)
    {
        var list = _client.Call<MasterResponse>(UrlKind.ASSET_MASTER_DATA, new() { ["master_version"] = "0", ["region"] = region, ["badge"] = "0" });
        var zip = _client.Call<MasterZipResponse>(UrlKind.ASSETS_MASTER_ZIP, new() { ["region"] = region, ["badge"] = "0" });

        Assert.Equal(served, list.Record != null);
        Assert.Equal(served, zip.Record != null);
        // A type-3 refusal is a message in place: the caller's error action runs and the server's text shows.
        Assert.Equal(!served, list.ErrorAction && zip.ErrorAction);
        // Each of the two requests raises its own popup, so a refused region gives the same text
        // twice, in the jp wording; a served one gives none.
        Assert.Equal(served ? [] : [ServerTexts.Get(TextId.UnknownRegion, "jp"), ServerTexts.Get(TextId.UnknownRegion, "jp")],
            list.NewPopups.Concat(zip.NewPopups).Select(p => p.detailText?.Value));
    }

    [Fact]
    public void The_servers_table_numbers_are_the_clients()
    {
        // Position matters here: a table added or moved on one side alone would shift the numbers
        // after it, and the ordered comparison catches that.
        Assert.Equal(Enum.GetValues<MASTER_NAME>().Select(MasterFileNames.BaseName), MasterIndex.Names);
        Assert.Equal([MasterFileNames.BaseName(MASTER_NAME.LOC_MASTER), MasterFileNames.BaseName(MASTER_NAME.LOCALIZE_FIX)], MasterIndex.LocalizationTables);
    }
}
