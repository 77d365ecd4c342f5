/*
 * Checks how GameVersionManager compares, commits and deletes the local and server version numbers
 * of five kinds of data, and how it decides on downloads. The tests set versions through static
 * setters, ask the update checks, and read the ten stored numbers back through AllPairs. Besides
 * the numbers, the manager depends on the zipped-master switch, on saved hash lists and on a
 * download flag per player. The last tests cover the game version text, whose source Dispose puts
 * back.
 */
using Engine.Storage;
using Game.Tests.shell;
using FilePath = Game.GameDataModel.FilePath;
using GVM = Game.GameVersionManager;

namespace Game.Tests.assets;

public sealed class DataVersionTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose()
    {
        GVM.Shipped.Current.VersionResource = GVM.ReadShippedVersion;
        _shell.Dispose();
    }


    private static ConfigManager Config => ConfigManager.Instance!;
    private static GVM Versions => GVM.Instance!;

    /// <summary>Each kind: its local and server setters and its own test.</summary>
    public static TheoryData<string> Kinds => new() { "asset", "sound", "movie", "master", "localize" };

    /// <summary>
    /// Lets one test body run for any kind. The localisation setters are the fallback, so a
    /// misspelt kind would silently test localisation.
    /// </summary>
    private static (Action<int> SetLocal, Action<int> SetServer, Func<bool> Test) Pair(string kind) => kind switch
    {
        "asset" => (GVM.SetLocalAssetVersion, GVM.SetServerAssetVersion, GVM.GetAssetVersionUpdate),
        "sound" => (GVM.SetLocalSoundVersion, GVM.SetServerSoundVersion, GVM.GetSoundVersionUpdate),
        "movie" => (GVM.SetLocalMovieVersion, GVM.SetServerMovieVersion, GVM.GetMovieVersionUpdate),
        "master" => (GVM.SetLocalMasterVersion, GVM.SetServerMasterVersion, GVM.GetMasterVersionUpdate),
        _ => (GVM.SetLocalLocalizeMasterVersion, GVM.SetServerLocalizeMasterVersion, GVM.GetLocalizeMasterVersionUpdate),
    };

    /// <summary>
    /// Local before server, in the order asset, sound, movie, master, localisation. The literal
    /// arrays in the tests rely on this order.
    /// </summary>
    private static int[] AllPairs() =>
    [
        GVM.GetLocalAssetVersion(), GVM.GetServerAssetVersion(), GVM.GetLocalSoundVersion(), GVM.GetServerSoundVersion(),
        GVM.GetLocalMovieVersion(), GVM.GetServerMovieVersion(), GVM.GetLocalMasterVersion(), GVM.GetServerMasterVersion(),
        GVM.GetLocalLocalizeMasterVersion(), GVM.GetServerLocalizeMasterVersion(),
    ];

    [Fact]
    public void A_fresh_device_has_no_versions_but_must_fetch_every_hash_list()
    {
        Assert.All(AllPairs(), v => Assert.Equal(0, v));
        // Zero on both sides is an equal pair and so no update, yet the three hash list checks are
        // true because no list has been saved.
        Assert.False(GVM.GetVersionUpdate());
        Assert.False(GVM.CheckMasterUpdate());
        Assert.True(GVM.CheckAssetUpdata());
        Assert.True(GVM.CheckSoundUpdata());
        Assert.True(GVM.CheckMovieUpdata());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_differing_pair_is_an_update_whichever_side_is_higher(string kind)
    {
        // Needed for the localisation case, whose pair is ignored by GetVersionUpdate while master
        // data is not zipped.
        Config.isZipMaster = true;
        var (setLocal, setServer, test) = Pair(kind);
        // The local side is the higher one here, so a check for a newer server version alone would
        // fail.
        setLocal(4);
        setServer(2);
        Assert.True(test());
        Assert.True(GVM.GetVersionUpdate());
        setServer(4);
        Assert.False(test());
        Assert.False(GVM.GetVersionUpdate());
    }

    [Fact]
    public void The_localisation_pair_counts_only_with_zipped_master_data_yet_is_always_committed()
    {
        Config.isZipMaster = false;
        GVM.SetServerLocalizeMasterVersion(9);
        Assert.False(GVM.GetVersionUpdate());
        Assert.False(GVM.CheckMasterUpdate());

        Config.isZipMaster = true;
        Assert.True(GVM.GetVersionUpdate());
        Assert.True(GVM.CheckMasterUpdate());
        // Puts the localisation pair back to 0 and 0, leaving only the master pair, 0 against 3,
        // to trigger the update.
        GVM.SetServerLocalizeMasterVersion(0);
        GVM.SetServerMasterVersion(3);
        Assert.True(GVM.CheckMasterUpdate()); // equal localisation, differing tables

        Config.isZipMaster = false;
        GVM.SetServerLocalizeMasterVersion(9);
        GVM.SetServerAssetVersion(5);
        GVM.SetServerSoundVersion(6);
        GVM.SetServerMovieVersion(7);
        // Copies the server numbers to the local side, the localisation 9 included although the
        // switch is off; the master 3 comes from the earlier step.
        Versions.SetVersion();
        Assert.Equal([5, 5, 6, 6, 7, 7, 3, 3, 9, 9], AllPairs());
        // Switched on again so that an uncommitted localisation pair would show up in the checks.
        Config.isZipMaster = true;
        Assert.False(GVM.GetVersionUpdate() || GVM.CheckMasterUpdate() || GVM.GetAssetVersionUpdate() || GVM.GetSoundVersionUpdate()
            || GVM.GetMovieVersionUpdate() || GVM.GetMasterVersionUpdate() || GVM.GetLocalizeMasterVersionUpdate());
        // The three kinds differed, so their saved local lists were written and nothing is fetched again.
        Assert.False(GVM.CheckAssetUpdata() || GVM.CheckSoundUpdata() || GVM.CheckMovieUpdata());
    }

    [Fact]
    public void Deleting_versions_clears_all_ten_keys_or_only_the_asset_pair()
    {
        foreach (var kind in new[] { "asset", "sound", "movie", "master", "localize" })
        {
            var (setLocal, setServer, _) = Pair(kind);
            setLocal(1);
            setServer(2);
        }
        GVM.DeleteAssetVersion();
        // Only the first pair is cleared; the other four keep local 1 and server 2.
        Assert.Equal([0, 0, 1, 2, 1, 2, 1, 2, 1, 2], AllPairs());
        GVM.DeleteVersion();
        Assert.All(AllPairs(), v => Assert.Equal(0, v));
    }

    /// <summary>
    /// The comparison is strict, so 20001 itself is not newer, and a missing, empty or non-integer
    /// header gives false and no exception.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("20001", false)]   // the build's environment id
    [InlineData("20002", true)]
    [InlineData("19999", false)]
    [InlineData("2.1", false)]
    [InlineData("abc", false)]
    public void A_newer_store_version_is_a_decimal_above_the_environment_id(string? header, bool newer) =>
        Assert.Equal(newer, GVM.CheckLatestVersion(header));

    [Fact]
    public void The_full_download_flag_is_per_player_and_written_once()
    {
        var data = GameDataManager.Instance!;
        data.UserData.id = 31;
        Assert.False(GVM.GetAllDownLoadFlag());
        GVM.SetAllDownLoadFlag();
        Assert.Equal("1", PlayerPrefs.GetString(GVM.load_key + "31"));
        // A marker value that SetAllDownLoadFlag would replace with 1 if it wrote again.
        PlayerPrefs.SetString(GVM.load_key + "31", "kept");
        GVM.SetAllDownLoadFlag();
        Assert.Equal("kept", PlayerPrefs.GetString(GVM.load_key + "31"));

        data.UserData.id = 32;
        Assert.False(GVM.GetAllDownLoadFlag());
        // Deleting versions must leave the players' flags alone: player 31 still counts as
        // downloaded afterwards, even with the marker as its value.
        GVM.DeleteVersion();
        data.UserData.id = 31;
        Assert.True(GVM.GetAllDownLoadFlag());
    }

    [Fact]
    public void The_first_download_is_a_fresh_installation_or_a_player_without_the_flag()
    {
        var data = GameDataManager.Instance!;
        data.UserData.id = 1;
        // With the flag already set, only the newly created files can make this a first download.
        GVM.SetAllDownLoadFlag();
        // Fresh device: all three saves create their files.
        Versions.SaveAssetHash(FilePath.ASSET_VERSION);
        Versions.SaveSoundHash(FilePath.SOUND_VERSION);
        Versions.SaveMovieHash(FilePath.MOVIE_VERSION);
        Assert.True(Versions.isFirstAsset && Versions.isFirstSound && Versions.isFirstMovie);
        Assert.True(Versions.IsFirstDownLoad());

        // The device is filled now: the same player is done, a second account is not.
        Versions.SaveAssetHash(FilePath.ASSET_VERSION);
        Versions.SaveSoundHash(FilePath.SOUND_VERSION);
        Versions.SaveMovieHash(FilePath.MOVIE_VERSION);
        Assert.False(Versions.isFirstAsset || Versions.isFirstSound || Versions.isFirstMovie);
        Assert.False(Versions.IsFirstDownLoad());
        data.UserData.id = 2;
        Assert.True(Versions.IsFirstDownLoad());
    }

    /// <summary>
    /// Breaks inside the text are removed too, not just at the ends: the last case joins 4 and 5
    /// into 45.
    /// </summary>
    [Theory]
    [InlineData("1.2.3\r\n", "1.2.3")]
    [InlineData("0.1.0\n", "0.1.0")]
    [InlineData("\r\n4\r5\n", "45")]
    public void The_game_version_is_the_resource_without_line_breaks(string resource, string expected)
    {
        GVM.Shipped.Current.VersionResource = () => resource;
        Assert.Equal(expected, GVM.GetGameVersion());
    }

    [Fact]
    public void The_shipped_version_resource_is_one_line_of_text()
    {
        var shipped = GVM.ReadShippedVersion();
        Assert.False(string.IsNullOrWhiteSpace(shipped));
        // Trim removes breaks only at the ends, GetGameVersion everywhere, so the two differ if
        // the resource has a second line.
        Assert.Equal(shipped.Trim(), GVM.GetGameVersion());
    }
}
