/*
 * Checks how the version lists from the server become the queue of master updates, the loading
 * counters and the pending list on disk, and how the first-download lists are gathered. Each test
 * sets the JSON the loopback API answers with, runs one of the list requests to its end through
 * VersionHost, then compares the shared update list, the counters, the files in the local master
 * directory and the requests the server saw. Local versions are set up by writing masterList.enc
 * before the request runs.
 */
using System.Text.Json;
using Game.Tests.net;
using FilePath = Game.GameDataModel.FilePath;

namespace Game.Tests.assets;

public sealed class MasterListTests : IDisposable
{
    private readonly VersionHost _v = new();

    public void Dispose() => _v.Dispose();

    private static string MasterFile(string name) => Path.Combine(MasterDataManager.Instance!.LocalMasterDirectory!, name);

    /// <summary>
    /// Versions are written as strings, and names go into the JSON unescaped, so they must not
    /// contain quotes or backslashes.
    /// </summary>
    private static void WriteLocalList(params (string Name, string Version)[] entries) =>
        File.WriteAllText(MasterFile("masterList.enc"), "{\"master_version\":[" +
            string.Join(",", entries.Select(e => $"{{\"master_name\":\"{e.Name}\",\"version\":\"{e.Version}\"}}")) + "]}");

    /// <summary>
    /// Reads the pending list, a different file from the one WriteLocalList writes. It throws if
    /// the file is missing, so a test expecting none checks for the file instead.
    /// </summary>
    private static (string, string)[] PendingList() =>
        LocalMasterListFormat.Parse(File.ReadAllText(MasterFile("masterListTmp.enc"))).master_version.Select(e => (e.master_name, e.version)).ToArray();

    /// <summary>
    /// Keeps the order in which the parameters were sent. GetString throws on a JSON number, so
    /// this also requires values to be sent as strings.
    /// </summary>
    private static string[] ParamKeys(LoopbackHttpPeer.Seen seen) =>
        JsonDocument.Parse(ApiHost.Params(seen)).RootElement.EnumerateObject().Select(p => p.Name + "=" + p.Value.GetString()).ToArray();

    private List<MasterModel> Updates => _v.Data.UpdateMasterList;

    [Fact]
    public void Both_archives_are_listed_and_counted_even_when_only_the_localisation_changed()
    {
        // The master archive matches the server's version 3 and only localize.zip is behind (4
        // against 5), yet both must be queued.
        WriteLocalList(("master.zip", "3"), ("localize.zip", "4"));
        // A leftover entry shows that the list is emptied first, while the non-zero counters below
        // show that those are added to, not reset.
        Updates.Add(new MasterModel { masterName = "stale" });
        LoadingManager.Counters.Current.LoadingCount = 1;
        LoadingManager.Counters.Current.LoadingMasterByte = 7;
        _v.ApiJson = _ => "{\"error_status\":{\"errorstatus\":0}," +
            "\"master\":{\"url\":\"http://x/master.zip\",\"file\":\"master.zip\",\"version\":3,\"size\":1000}," +
            "\"localization\":{\"url\":\"http://x/localize.zip\",\"file\":\"localize.zip\",\"version\":5,\"size\":200}}";

        Assert.True(_v.Run(_v.Versions.GetMasterZipList()));

        Assert.Equal([("master.zip", 3, 1000L, "http://x/master.zip"), ("localize.zip", 5, 200L, "http://x/localize.zip")],
            Updates.Select(m => (m.masterName, m.version, m.size, m.url)));
        Assert.All(Updates, m => Assert.Equal(0, m.masterIndex));
        // 1 from before plus two archives gives 3; the bytes are 7 + 1000 + 200 = 1207.
        Assert.Equal(3u, LoadingManager.Counters.Current.LoadingCount);
        Assert.Equal(1207, LoadingManager.Counters.Current.LoadingMasterByte);
        Assert.Equal([("master.zip", "3"), ("localize.zip", "5")], PendingList());
        var seen = Assert.Single(_v.Api.Seen);
        Assert.Equal("/api/assets/versions", seen.Path);
        Assert.Equal(["region=jp", "badge=0"], ParamKeys(seen));
    }

    [Fact]
    public void An_archive_with_a_name_that_is_not_plain_is_left_out_and_nothing_pending_is_written()
    {
        // The "../" would lead out of the master directory. The request still succeeds and the
        // other archive is queued, but no pending list is saved for the incomplete pair.
        _v.ApiJson = _ => "{\"error_status\":{\"errorstatus\":0}," +
            "\"master\":{\"url\":\"u\",\"file\":\"../master.zip\",\"version\":3,\"size\":1000}," +
            "\"localization\":{\"url\":\"u\",\"file\":\"localize.zip\",\"version\":5,\"size\":200}}";
        Assert.True(_v.Run(_v.Versions.GetMasterZipList()));
        Assert.Equal(["localize.zip"], Updates.Select(m => m.masterName));
        Assert.Equal(1u, LoadingManager.Counters.Current.LoadingCount);
        Assert.False(File.Exists(MasterFile("masterListTmp.enc")));
    }

    [Fact]
    public void Per_table_lists_queue_only_tables_missing_or_changed_locally_yet_always_write_the_pending_list()
    {
        WriteLocalList(("unit", "3"), ("item", "4"));
        string rows = "{\"master_index\":1,\"master_name\":\"unit\",\"url\":\"u1\",\"version\":3,\"size\":30}," +
                      "{\"master_index\":2,\"master_name\":\"item\",\"url\":\"u2\",\"version\":4,\"size\":40}";
        // The lambda reads rows when it is called, so the changes made to rows further down alter
        // the second answer without setting ApiJson again.
        _v.ApiJson = _ => "{\"error_status\":{\"errorstatus\":0},\"master_version\":[" + rows + "]}";
        ConfigManager.Instance!.language = ConfigManager.ROM_LANGUAGE.EN;

        Assert.True(_v.Run(_v.Versions.GetMasterList()));
        // Both local versions equal the server's, so nothing is queued or counted, but the pending
        // list is still written.
        Assert.Empty(Updates);
        Assert.Equal(0u, LoadingManager.Counters.Current.LoadingCount);
        Assert.Equal(0, LoadingManager.Counters.Current.LoadingMasterByte);
        Assert.Equal([("unit", "3"), ("item", "4")], PendingList());
        var seen = Assert.Single(_v.Api.Seen);
        Assert.Equal("/api/assets/master_data", seen.Path);
        Assert.Equal(["master_version=0", "region=en", "badge=0"], ParamKeys(seen));

        rows += ",{\"master_index\":3,\"master_name\":\"quest\",\"url\":\"u3\",\"version\":1,\"size\":50}";
        // Now item is newer than the local 4 and quest is unknown locally, while unit still
        // matches and stays out of the queue.
        rows = rows.Replace("\"item\",\"url\":\"u2\",\"version\":4", "\"item\",\"url\":\"u2\",\"version\":5");
        Assert.True(_v.Run(_v.Versions.GetMasterList()));
        Assert.Equal([("item", 2, 5), ("quest", 3, 1)], Updates.Select(m => (m.masterName, m.masterIndex, m.version)));
        Assert.Equal(2u, LoadingManager.Counters.Current.LoadingCount);
        // 40 for item plus 50 for quest; the counters were still 0 after the first run.
        Assert.Equal(90, LoadingManager.Counters.Current.LoadingMasterByte);
        Assert.Equal([("unit", "3"), ("item", "5"), ("quest", "1")], PendingList());
    }

    [Fact]
    public void The_first_download_lists_are_fetched_per_named_kind_keeping_the_first_row_of_a_file()
    {
        // Two rows share the name _first_sound; the later one, version 3, is the one expected to
        // count.
        var baseUrl = _v.Api.Peer.BaseUrl;
        _v.ApiJson = _ => "{\"error_status\":{\"errorstatus\":0},\"initial_data\":[" +
            $"{{\"master_name\":\"_first_whatever\",\"url\":\"{baseUrl}first/asset.json\",\"version\":2}}," +
            $"{{\"master_name\":\"_first_sound\",\"url\":\"{baseUrl}first/sound_old.json\",\"version\":1}}," +
            $"{{\"master_name\":\"_first_sound\",\"url\":\"{baseUrl}first/sound.json\",\"version\":3}}]}}";
        // a.ab appears twice and keeps its first row, id 1, even though the second has another
        // path. c.ab is dropped for its "../" path.
        _v.Publish("/first/asset.json", "{\"_first_asset\":[{\"asset_id\":1,\"asset_path\":\"ui/\",\"asset_file\":\"a.ab\"}," +
            "{\"asset_id\":2,\"asset_path\":\"ui2/\",\"asset_file\":\"a.ab\"},{\"asset_id\":3,\"asset_path\":\"ui/\",\"asset_file\":\"b.ab\"}," +
            "{\"asset_id\":4,\"asset_path\":\"../\",\"asset_file\":\"c.ab\"}]}");
        _v.Publish("/first/sound.json", "{\"_first_sound\":[{\"sound_id\":7,\"sound_path\":\"bgm\",\"sound_file\":\"b01.cpk\"}]}");

        Assert.True(_v.Run(_v.Versions.GetFirstDLList()));

        var data = _v.Versions.firstDownloadData;
        Assert.Equal([FilePath.ASSET_VERSION, FilePath.SOUND_VERSION], data.Keys.Order());
        var asset = data[FilePath.ASSET_VERSION];
        Assert.Equal(("_first_whatever", 2), (asset.masterName, asset.version));
        Assert.Equal(["a.ab", "b.ab"], asset.assetData.Keys);
        Assert.Equal(1, asset.assetData["a.ab"].asset_id);
        var sound = data[FilePath.SOUND_VERSION];
        Assert.Equal(3, sound.version);
        Assert.Equal(7, Assert.Single(sound.soundData).Value.sound_id);
        // The list comes first, then one file per kind; sound_old.json is never requested, so the
        // replaced row costs no download.
        Assert.Equal(["/api/assets/initial_data", "/first/asset.json", "/first/sound.json"], _v.Api.Seen.Select(s => s.Path));
        Assert.Equal(["badge=0"], ParamKeys(_v.Api.Seen[0]));
    }
}
