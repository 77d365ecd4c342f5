/*
 * Checks the data store's addresses and file paths, its server clock and time conversions, and its
 * tap rules. StoreHost supplies a running engine with its own settings folder, and the tests drive
 * it by stepping frames of known length or by setting the input state. The clock depends on that
 * order: a date header is given at one moment, and the frames stepped afterwards are the time that
 * has passed since.
 */
using Engine.Input;

namespace Game.Tests.data;

public sealed class PathsAndClockTests : IDisposable
{
    private readonly StoreHost _run = new();
    private GameDataManager Store => _run.Store;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Addresses_are_kept_as_given_and_the_asset_base_gains_the_platform_folder()
    {
        // The asset and sound bases get the same input, so the platform folder is seen to be added
        // to the asset base only.
        Store.SetAssetPath("x/");
        Store.SetSoundPath("x/");
        Store.SetMoviePath("m/");
        Store.SetApiPath("https://api.example/");
        Store.SetWebSocketPath("wss://ws/");
        Assert.Equal("x/android/", Store.GetAssetPath());
        Assert.Equal("x/", Store.GetSoundPath());
        Assert.Equal("m/", Store.GetMoviePath());
        Assert.Equal("https://api.example/", Store.GetApiPath());
        Assert.Equal("wss://ws/", Store.GetWebSocketPath());

        // Null counts as an empty base, which leaves just the platform folder.
        Store.SetAssetPath(null);
        Assert.Equal("android/", Store.GetAssetPath());
    }

    /// <summary>
    /// The local asset name comes back with its {0} placeholder unfilled, so the caller has to
    /// format it.
    /// </summary>
    [Theory]
    [InlineData(GameDataModel.FilePath.ASSET_VERSION, "asset_version.txt")]
    [InlineData(GameDataModel.FilePath.LOAD_MOVIE_VERSION, "loaded_movie_version.txt")]
    [InlineData(GameDataModel.FilePath.SAVE_SOUND_VERSION, "save_sound_version.txt")]
    [InlineData(GameDataModel.FilePath.LOCAL_ASSET_VERSION, "SaveLocalData/asset_{0}")]
    [InlineData(GameDataModel.FilePath.LOCAL_MOVIE_VERSION, "SaveLocalData/movie")]
    public void GetFilePath_gives_the_version_file_name(GameDataModel.FilePath kind, string expected)
        => Assert.Equal(expected, Store.GetFilePath(kind));

    [Fact]
    public void FileExist_looks_under_the_data_root()
    {
        Assert.False(Store.FileExist("asset_version.txt")); // no root chosen yet
        Store.SetPersistentDataPath();
        Assert.Equal(_run.Settings.PersistentDataPath, Store.GetPersistentDataPath());
        Directory.CreateDirectory(_run.Settings.PersistentDataPath);
        // The root now exists but the file does not, which separates a missing file from a missing
        // root.
        Assert.False(Store.FileExist("asset_version.txt"));
        File.WriteAllText(Path.Combine(_run.Settings.PersistentDataPath, "asset_version.txt"), "3");
        Assert.True(Store.FileExist("asset_version.txt"));
    }

    /// <summary>
    /// On iOS 6 and 7 the root is built from the data path: /var/app/Game.app/Data leads to
    /// /var/app, then Documents/tmp. Later versions, and systems other than iOS, keep the engine's
    /// persistent path. Both spellings of the system name must be understood.
    /// </summary>
    [Theory]
    [InlineData(true, "iOS 7.1", "/var/app/Documents/tmp")]
    [InlineData(true, "iPhone OS 6.0", "/var/app/Documents/tmp")]
    [InlineData(true, "iOS 12.4", "/persistent")]
    [InlineData(true, "iPhone OS 9.3", "/persistent")]
    [InlineData(false, "iOS 7.1", "/persistent")]
    public void The_data_root_rule(bool ios, string osText, string expected)
        => Assert.Equal(expected, GameDataManager.ChoosePersistentDataPath(ios, osText, "/persistent", "/var/app/Game.app/Data"));

    [Fact]
    public void The_server_clock_keeps_the_last_date_header_plus_the_real_time_since_it_arrived()
    {
        Assert.Equal(0, Store.ServerNow);
        // The header must not arrive at time zero, or a clock that ignored the arrival time would
        // give the same results.
        _run.Host.StepFrames(30, 0.1f); // the header arrives about 3 s after start
        var arrived = _run.Host.Time.RealtimeSinceStartup;
        Store.SetServerDate("1700000000", "40");
        Assert.Equal(1700000000, Store.NowServerDate);
        Assert.Equal(1700000000, Store.NowDate);
        Assert.Equal(40, Store.ServerElapsedDays);
        Assert.Equal(arrived, Store.diffDate, 3);

        _run.Host.StepFrames(25, 0.1f);
        // 25 frames of 0.1 s make 2.5 s, cut to 2. Five more make 3 s, and the clock moves on to
        // 3.
        Assert.Equal(1700000002, Store.ServerNow); // 2.5 s later, whole seconds
        _run.Host.StepFrames(5, 0.1f);
        Assert.Equal(1700000003, Store.ServerNow);

        // A new header replaces the old base at once, and leaving out the day count keeps the
        // earlier 40.
        Store.SetServerDate("1800000000");
        Assert.Equal(1800000000, Store.ServerNow);
        Store.SetServerDate(null, "abc"); // absent or broken headers change nothing
        Assert.Equal((1800000000L, 40), (Store.NowServerDate, Store.ServerElapsedDays));
    }

    [Fact]
    public void Unix_time_conversions_drop_the_fraction_and_use_the_edition_clock()
    {
        // 1.9 seconds after the epoch gives 1, so the fraction is cut and not rounded.
        Assert.Equal(1, Store.GetUnixTime(new DateTime(1970, 1, 1, 0, 0, 1, 900, DateTimeKind.Utc)));
        // No configuration: the Japanese edition, nine hours ahead of UTC.
        Assert.Equal(new DateTime(1970, 1, 2, 9, 0, 0), Store.GetNonEpochDateTime(86400));
        // A time without a kind is read on the edition's clock: 09:00 on 2 January at UTC+9 is
        // midnight UTC, 86400 seconds after the epoch.
        Assert.Equal(86400, Store.GetUnixTime(new DateTime(1970, 1, 2, 9, 0, 0)));
    }

    /// <summary>
    /// Fixed offsets for each edition, with no daylight saving: nine hours ahead for JP, none for
    /// EN and eight for TW.
    /// </summary>
    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, 9)]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, 0)]
    [InlineData(ConfigManager.ROM_LANGUAGE.TW, 8)]
    public void Edition_offsets(ConfigManager.ROM_LANGUAGE language, int hours)
        => Assert.Equal(TimeSpan.FromHours(hours), GameDataManager.RegionUtcOffset(language));

    /// <summary>
    /// Zero touches also count as a tap, so the rule only rejects two or more fingers or a held
    /// back key.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    public void IsTap_needs_fewer_than_two_touches_and_the_back_key_up(int touches, bool backHeld, bool expected)
    {
        _run.Host.Input.TouchCount = touches;
        _run.Host.Input.SetKey(KeyCode.Escape, backHeld);
        // The step carries the new touch count and key state into the frame that IsTap reads.
        _run.Host.Step();
        Assert.Equal(expected, GameDataManager.IsTap());
    }

    /// <summary>
    /// The steps on either side, 210 and 230, show that only the exact value blocks taps, not a
    /// range from 220 on.
    /// </summary>
    [Theory]
    [InlineData(210, true)]
    [InlineData(220, false)]
    [InlineData(230, true)]
    public void IsTutorialTap_is_false_only_at_step_220(int progress, bool expected)
    {
        Store.UserData.tutorialProgress = progress;
        Assert.Equal(expected, Store.IsTutorialTap());
    }
}
