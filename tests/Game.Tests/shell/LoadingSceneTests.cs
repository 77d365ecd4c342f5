/*
 * Drives the Loading scene end to end: a LoadingHost serves lists and files over HTTP and steps
 * frames, and the tests read the result from pop-ups, request logs, counters and version files. A
 * typical test publishes lists, sets the device state, enters the scene, taps the confirmation and
 * steps until Base or Title is reached and the scene change has finished. Publishing alone leaves
 * nothing to fetch; raising the server versions as well makes a download due. Closing the bundle
 * gate holds asset transfers open, so that a test can look at a download midway. Game state sits
 * largely in statics and singletons, so the host must be set up before they are touched.
 */
using System.Globalization;
using Engine.Core;
using Engine.Movie;
using Engine.UI;
using Game.Tests.assets;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GameScene = Game.GameSceneManager.GameScene;
using GVM = Game.GameVersionManager;

namespace Game.Tests.shell;

/// <summary>The Loading scene over a real HTTP peer serving the built sample set: data check, confirmation, download, retry and hand-over.</summary>
public sealed class LoadingSceneTests : IClassFixture<SampleSetFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds one fixture for the class and hands it to the constructor for each test case,
    /// so tests share the built set and should only read from it.
    /// </summary>
    private readonly SampleSetFixture _set;
    /// <summary>
    /// Not readonly because the resume test disposes this host and starts another; Dispose then
    /// releases whichever host is current.
    /// </summary>
    private LoadingHost _h;
    /// <summary>
    /// Stays null except in the resume test, whose data must outlive a host and which therefore has
    /// to delete the folder itself.
    /// </summary>
    private string? _keptFolder;

    public LoadingSceneTests(SampleSetFixture set)
    {
        _set = set;
        _h = new LoadingHost(set);
    }

    public void Dispose()
    {
        // The host goes first, so that it has let go of its files before the kept folder is
        // deleted. An IOException during that deletion is swallowed and does not fail the test.
        _h.Dispose();
        if (_keptFolder != null) try { Directory.Delete(_keptFolder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Fails with the text's id when the text is missing or empty; otherwise a comparison of an
    /// empty label with an empty expectation would pass and prove nothing.
    /// </summary>
    private static string Rom(int id)
    {
        var text = LoadingHost.Rom(id);
        Assert.False(string.IsNullOrEmpty(text), $"LOCAL_ROM {id} has no text");
        return text;
    }

    /// <summary>
    /// The settings line comes first, and the additional download test relies on that when it reads
    /// the file name from SoundLines[0]. First throws if the list lacks either kind of line.
    /// </summary>
    private static IEnumerable<string> AcfAndOnePack(string[] lines) =>
        [lines.First(l => l.StartsWith(CriSoundLoader.AcfListFolder + ":", StringComparison.Ordinal)), lines.First(l => l.StartsWith("SE_DATA:", StringComparison.Ordinal))];

    /// <summary>3 bundles, the settings file and one sound pack, one movie pack and the two archives.</summary>
    private void PublishStandard(int bundles = 3)
    {
        // With the default of 3 bundles a full download is 8 files: 2 archives, 2 sound files, 1
        // movie pack and 3 bundles. The counts 5 and 8 in the tests below come from this sum.
        _h.PublishLists(bundles, AcfAndOnePack, lines => lines.Take(1));
        LoadingHost.RaiseServerVersions();
    }

    /// <summary>This player finished a first download before and the device has lists: the next one is additional.</summary>
    private static void AnEstablishedDevice()
    {
        // The flag and an existing version list together make the scene ask with the additional
        // download text (124) and not the first download text (123). The list may be empty; it
        // only has to be there.
        GVM.SetAllDownLoadFlag();
        File.WriteAllText(GVM.DataFile(FilePath.ASSET_VERSION), "");
    }

    /// <summary>
    /// Works out the expected download size from the lists themselves, independently of the
    /// manager's counters, so the confirmation text is checked against a second source.
    /// </summary>
    private long ListedTotal()
    {
        // The server's list can name more bundles than this test published, so lines are filtered
        // by file name before the second comma-separated field, the size, is summed.
        long bundles = File.ReadAllLines(Path.Combine(_set.ServerSet, "version.txt"))
            .Where(l => _h.Bundles.Contains(Path.GetFileName(l.Split(',')[0]))).Sum(l => long.Parse(l.Split(',')[1], CultureInfo.InvariantCulture));
        // Sound and movie lines are colon-separated, with the file name at index 1 and the size at
        // index 3.
        long packs = _h.SoundLines.Concat(_h.MovieLines).Sum(l => long.Parse(l.Split(':')[3], CultureInfo.InvariantCulture));
        return bundles + packs + _h.ArchiveSize(LoadingHost.MasterArchive) + _h.ArchiveSize(LoadingHost.LocalizeArchive);
    }

    private PopupController WaitForConfirmation()
    {
        PopupController? popup = null;
        // The data check shows a pop-up of its own, which is told apart by its
        // DataCheckPopupController and skipped. The predicate stores its find in the captured
        // variable, so popup is set once the assertion holds.
        Assert.True(_h.StepUntil(() => (popup = LoadingHost.OpenPopups().FirstOrDefault(p => p.GetComponent<DataCheckPopupController>() == null)) != null));
        return popup!;
    }

    /// <summary>
    /// Presses through the UI pointer and not by calling a handler, so a button that cannot be
    /// reached on screen does not count as tapped.
    /// </summary>
    private void Tap(Button? button)
    {
        Assert.NotNull(button);
        UITestPointer.Tap(_h.Host, button!.GameObject);
    }

    /// <summary>
    /// Pass the Fetched count taken before an action to get only the requests made after it.
    /// </summary>
    private string[] FetchedSince(int before) => _h.Fetched.Skip(before).ToArray();

    [Fact]
    public void Nothing_out_of_date_changes_to_Base_right_after_the_data_check_with_the_versions_committed()
    {
        ConfigManager.Instance!.isZipMaster = false;
        _h.PublishLists(3, AcfAndOnePack, l => l.Take(1));
        GVM.SetServerLocalizeMasterVersion(5); // not a download of its own without zipped masters
        AnEstablishedDevice();
        bool sawMore = false;

        _h.EnterLoading();
        Assert.True(_h.StepUntil(() =>
        {
            // Sampled on each step and accumulated, because a pop-up or progress bar that opened
            // and closed again before Base would be missed by a check at the end.
            sawMore |= LoadingHost.OpenPopups().Count > 0 || GameObject.FindObjectsOfType<LoadingProgressBar>().Any();
            return LoadingHost.Scene == GameScene.Base && GameSceneManager.Instance!.isChanging == false;
        }));

        Assert.False(sawMore);
        Assert.Empty(_h.Fetched);
        // The server's version 5 becomes the local version although no request was made.
        Assert.Equal(5, GVM.GetLocalLocalizeMasterVersion());
        // These files record a download in progress, so none may remain when there was nothing to
        // download.
        Assert.All(new[] { FilePath.LOAD_ASSET_VERSION, FilePath.LOAD_SOUND_VERSION, FilePath.LOAD_MOVIE_VERSION },
            k => Assert.False(File.Exists(GVM.DataFile(k))));
        Assert.Empty(UpdateAssetList);
        Assert.Empty(UpdateSoundList);
        Assert.Empty(UpdateMovieList);
        Assert.Empty(_h.Data.UpdateMasterList);
    }

    [Fact]
    public void The_pre_release_state_with_nothing_out_of_date_shows_its_notice_and_returns_to_Title()
    {
        _h.PublishLists(3, AcfAndOnePack, l => l.Take(1));
        AnEstablishedDevice();
        _h.Data.ReleaseStatus = ReleaseStatus.PRE_RELEASE;

        _h.EnterLoading();
        PopupController? notice = null;
        Assert.True(_h.StepUntil(() => (notice = LoadingHost.PopupWithDetail(Rom(119))) != null));
        // The notice holds the scene in Loading; only its OK button starts the change to Title.
        Assert.Equal(GameScene.Loading, LoadingHost.Scene);
        Tap(notice!.oKButton);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Title && !GameSceneManager.Instance!.isChanging));
        Assert.Empty(_h.Fetched);
    }

    [Fact]
    public void The_first_download_step_of_the_tutorial_shows_the_progress_screen_without_asking_even_with_nothing_to_fetch()
    {
        _h.PublishLists(3, AcfAndOnePack, l => l.Take(1));
        // Both values are needed: the tutorial flag and progress 120 together take the scene to
        // the progress screen without a confirmation, here with nothing out of date.
        _h.Data.UserData.isTutorial = true;
        _h.Data.UserData.tutorialProgress = 120;
        LoadingProgressBar? bar = null;

        _h.EnterLoading();
        Assert.True(_h.StepUntil(() => (bar = GameObject.FindObjectsOfType<LoadingProgressBar>().FirstOrDefault()) != null));
        Assert.Empty(LoadingHost.OpenPopups());
        // With no bytes to load there is no ratio to show, so gauge, percentage and amount are
        // hidden while the bar object itself exists.
        Assert.False(bar!.gaugeSlider!.GameObject.ActiveSelf);
        Assert.False(bar.paercentValueText!.GameObject.ActiveSelf);
        Assert.False(bar.progressValueText!.GameObject.ActiveSelf);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));
        Assert.True(GVM.GetAllDownLoadFlag());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_unreadable_first_download_movie_counts_as_ended(bool unreadable)
    {
        var file = MoviePlayController.DataRoot + LoadingManager.moviePath1 + ".usm";
        // Eight arbitrary bytes are no playable movie, which covers a file that exists but cannot
        // be opened; the other case removes the file. Either way the scene must reach Base and not
        // wait for an ending that never comes.
        if (unreadable) File.WriteAllBytes(file, [1, 2, 3, 4, 5, 6, 7, 8]);
        else File.Delete(file);
        _h.PublishLists(3, AcfAndOnePack, l => l.Take(1));
        _h.Data.UserData.isTutorial = true;
        _h.Data.UserData.tutorialProgress = 120;

        _h.EnterLoading();
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));
    }

    [Fact]
    public void An_additional_download_asks_then_fetches_archives_sound_movies_and_bundles_in_turn_and_installs_them()
    {
        PublishStandard();
        AnEstablishedDevice();
        var acf = _h.SoundLines[0].Split(':')[1];

        _h.EnterLoading();
        var popup = WaitForConfirmation();
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(124), LoadingManager.SizeText(ListedTotal())), popup.detailText!.Value);
        Assert.Equal(Rom(51), popup.okText!.Value);
        Assert.Empty(_h.Fetched);
        int volumeEventsBefore = _h.Shell.Audio.Events.Count(e => e.Kind == Engine.Audio.AudioEventKind.CategoryVolume);
        // A music volume the player has set since the start, saved as the sound settings save it.
        var changed = new Sound.SoundVolume();
        // The saved volume is 0.4 while the running audio is put at 1 two lines below. Reading 0.4
        // after the download therefore shows that the saved value was applied again, and not that
        // the old one was left alone.
        changed.SetBgmVolume(0.4f);
        changed.Save();
        Engine.Audio.AudioRuntime.Current!.SetCategoryVolume("BGM", 1f);

        // Kept to compare references later: a different object proves the masters were loaded anew
        // from the archives, where a null check alone would also pass with the shipped ones.
        var shippedUnits = MasterDataManager.Instance!.UnitMaster;
        Tap(popup.oKButton);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));

        var fetched = _h.Fetched.ToArray();
        Assert.Equal(8, fetched.Length);
        // The groups are fetched one after another: indexes 0-1 archives, 2-3 sound, 4 movie, 5-7
        // bundles.
        Assert.Equal(["master/" + LoadingHost.MasterArchive, "master/" + LoadingHost.LocalizeArchive], fetched[..2]);
        Assert.All(fetched[2..4], f => Assert.StartsWith("sound/", f));
        Assert.StartsWith("movie/", fetched[4]);
        // Bundles transfer at the same time and may arrive in any order, so both sides are sorted
        // before comparing.
        Assert.Equal(_h.Bundles.Order(), fetched[5..].Select(Path.GetFileName).Order());
        Assert.Equal(8u, LoadingManager.Counters.Current.LoadedCount);

        // The settings file is registered and the volumes applied again; the masters are loaded from the archives.
        Assert.EndsWith(acf, Engine.Audio.AudioRuntime.Current!.SettingsPath);
        Assert.True(_h.Shell.Audio.Events.Count(e => e.Kind == Engine.Audio.AudioEventKind.CategoryVolume) > volumeEventsBefore);
        Assert.Equal(0.4f, Engine.Audio.AudioRuntime.Current.GetCategoryVolume("BGM"));
        Assert.True(File.Exists(GameDataModel.MasterCachePath + MasterFileNames.FileName(MasterDataManager.MASTER_NAME.LOC_MASTER)));
        Assert.NotNull(MasterDataManager.Instance!.UnitMaster);
        Assert.NotSame(shippedUnits, MasterDataManager.Instance.UnitMaster);
        Assert.Equal(2, GVM.GetLocalAssetVersion());
        Assert.Equal(2, GVM.GetLocalLocalizeMasterVersion());
        Assert.False(File.Exists(GVM.DataFile(FilePath.LOAD_SOUND_VERSION)));
        Assert.Empty(UpdateAssetList);
    }

    /// <summary>
    /// The cases sit on the unit borders: 1023 is still written in bytes, 1024 becomes 1.0
    /// kilobytes, and 1,048,576 becomes 1.0 megabytes. 2,621,440 / 1,048,576 gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(300L, 125, "300.0")]
    [InlineData(1023L, 125, "1023.0")]
    [InlineData(1024L, 126, "1.0")]
    [InlineData(10_240L, 126, "10.0")]
    [InlineData(1_048_576L, 127, "1.0")]
    [InlineData(2_621_440L, 127, "2.5")]
    public void The_confirmation_writes_the_size_in_bytes_kilobytes_or_megabytes_with_one_decimal(long total, int text, string number)
    {
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(text), number), LoadingManager.SizeText(total));
    }

    [Fact]
    public void The_progress_screen_shows_the_amount_and_percentage_and_a_full_gauge_at_the_end()
    {
        var manager = new GameObject("Loading").AddComponent<LoadingManager>();
        _h.Host.Step(1f / 60f);
        // 1024 of 2048 bytes reads as 1.00 of 2.00 kilobytes, 50 percent and a gauge at 0.5.
        LoadingManager.Counters.Current.LoadingAssetByte = 2048;
        LoadingManager.Counters.Current.LoadedAssetByte = 1024;
        manager.dlGauge = manager.InstanceDLProgressBar(LoadingManager.DownloadType.ADD_LOAD);
        // The texts are asserted without another frame, so the coroutine must fill them in before
        // its first yield.
        manager.StartCoroutine(manager.ProgressTask());
        var bar = manager.loadingProgressBar!;

        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(58), "1.00", "2.00"), bar.progressValueText!.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(62), 50), bar.paercentValueText!.Value);
        Assert.Equal(0.5f, bar.gaugeSlider!.Value, 3);

        LoadingManager.Counters.Current.LoadedAssetByte = 2048;
        // Set before the step, so that the single frame which follows must draw the final values:
        // 2.00 of 2.00, 100 percent and a full gauge.
        manager.isDLComplete = true;
        _h.Host.Step(1f / 60f);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(62), 100), bar.paercentValueText.Value);
        Assert.Equal(1f, bar.gaugeSlider.Value);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(58), "2.00", "2.00"), bar.progressValueText.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bundle_failing_while_others_transfer_asks_once_and_a_retry_fetches_only_what_is_missing(bool retry)
    {
        PublishStandard();
        AnEstablishedDevice();
        // Level 3 allows up to 8 bundles at once, so all three are under way when the second one
        // fails.
        GraphicsSettingManager.Instance!.SetGraphics(3);
        _h.EnterLoading();
        // The gate is closed before the confirmation is tapped; otherwise the other bundles could
        // finish before the failure is seen.
        _h.BundleGate.Reset();
        _h.Failing[_h.Bundles[1]] = true;
        Tap(WaitForConfirmation().oKButton);

        PopupController? asked = null;
        Assert.True(_h.StepUntil(() => (asked = ApiTitle(137)) != null));
        // The predicate never holds, so this just lets 30 frames pass, time enough for a second
        // pop-up to show itself if the failure were reported twice.
        _h.StepUntil(() => false, 30);
        Assert.Single(LoadingHost.OpenPopups());
        Assert.Equal((Rom(63), Rom(65), Rom(64)), (asked!.detailText!.Value, asked.okText!.Value, asked.ngText!.Value));
        // Both archives, both sound files and the movie pack are done (2 + 2 + 1); no bundle is.
        Assert.Equal(5u, LoadingManager.Counters.Current.LoadedCount);
        // Taken before the gate opens and the retry starts. The failure is then cleared ahead of
        // the gate, so the repeated request can succeed.
        int before = _h.Fetched.Count;
        _h.Failing.Clear();
        _h.BundleGate.Set();

        if (retry)
        {
            Tap(asked.oKButton);
            _h.StepUntil(() => false, 2);
            // A retry keeps the count of finished files: it goes on from 5 and ends at 8, without
            // starting over or counting a file twice.
            Assert.Equal(5u, LoadingManager.Counters.Current.LoadedCount);
            Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));
            Assert.All(FetchedSince(before), f => Assert.StartsWith("asset/", f));
            Assert.Equal(8u, LoadingManager.Counters.Current.LoadedCount);
            return;
        }
        Tap(asked.nGButton);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Title && !GameSceneManager.Instance!.isChanging));
        // Declining resets the counters in memory, but the records on disk read below stay, so a
        // later visit can leave out the finished packs.
        Assert.Equal((0u, 0L, 0L, 0L, 0L), (LoadingManager.Counters.Current.LoadedCount, LoadingManager.Counters.Current.LoadedAssetByte, LoadingManager.Counters.Current.LoadedSoundByte,
            LoadingManager.Counters.Current.LoadedMovieByte, LoadingManager.Counters.Current.LoadedMasterByte));
        var sounds = File.ReadAllText(GVM.DataFile(FilePath.LOAD_SOUND_VERSION));
        // A finished sound pack is recorded with its second and third list fields joined by a
        // colon.
        Assert.All(_h.SoundLines, l => Assert.Contains(l.Split(':')[1] + ":" + l.Split(':')[2], sounds));
        Assert.Contains(_h.MovieLines[0].Split(':')[1], File.ReadAllText(GVM.DataFile(FilePath.LOAD_MOVIE_VERSION)));
    }

    /// <summary>
    /// Finds an error pop-up by its title text. Rom never returns null, so a pop-up without a title
    /// cannot match.
    /// </summary>
    private static PopupController? ApiTitle(int title) =>
        LoadingHost.OpenPopups().FirstOrDefault(p => p.titleText?.Value == Rom(title));

    [Fact]
    public void Free_space_equal_to_the_next_files_size_opens_the_disk_space_pop_up_once()
    {
        PublishStandard();
        AnEstablishedDevice();
        _h.EnterLoading();
        var confirm = WaitForConfirmation();
        // The master archive is the first file fetched, and free space is set to exactly its size.
        // Equality already counts as too little, so the pop-up must open before the archive is
        // written.
        _h.Host.Services.FreeDiskBytesOverride = _h.ArchiveSize(LoadingHost.MasterArchive);
        Tap(confirm.oKButton);

        PopupController? full = null;
        Assert.True(_h.StepUntil(() => (full = ApiTitle(162)) != null));
        _h.StepUntil(() => false, 30);
        Assert.Single(LoadingHost.OpenPopups());
        Assert.Equal((Rom(163), Rom(165), Rom(164)), (full!.detailText!.Value, full.okText!.Value, full.ngText!.Value));
        Assert.False(File.Exists(GameDataModel.MasterCachePath + LoadingHost.MasterArchive));
    }

    [Fact]
    public void An_interrupted_run_is_resumed_by_the_next_visit_without_the_files_recorded_as_done()
    {
        // Both hosts get the same folders, which stands for one device across two runs. The folder
        // is unique to the test so that runs do not meet each other's data.
        _keptFolder = Path.Combine(RunFolder.For("game-tests"), Guid.NewGuid().ToString("N"));
        var settings = new EngineSettings
        {
            PersistentDataPath = Path.Combine(_keptFolder, "data"),
            TemporaryCachePath = Path.Combine(_keptFolder, "tmp"),
            SettingsPath = Path.Combine(_keptFolder, "settings"),
        };
        // The constructor's host must be gone before the next one takes over the shared game
        // state.
        _h.Dispose();
        _h = new LoadingHost(_set, settings);
        PublishStandard();
        AnEstablishedDevice();
        // Writes the preferences out now, because the first host is disposed in the middle of its
        // download and the second must find the device established.
        Engine.Storage.PlayerPrefs.Save();
        _h.EnterLoading();
        _h.BundleGate.Reset();
        Tap(WaitForConfirmation().oKButton);
        // All three bundles have been requested but are held by the gate, so disposing the host
        // now interrupts the run with 5 files done and 3 open.
        Assert.True(_h.StepUntil(() => _h.Fetched.Count(f => f.StartsWith("asset/", StringComparison.Ordinal)) == 3));
        Assert.Equal(5u, LoadingManager.Counters.Current.LoadedCount);
        _h.Dispose();

        _h = new LoadingHost(_set, settings);
        // The new host needs its lists published again. The device state is deliberately not set
        // up a second time: it has to come from the kept folder.
        PublishStandard();
        _h.EnterLoading();
        var confirm = WaitForConfirmation();
        Tap(confirm.oKButton);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));

        // The master archives and the sound and movie packs were recorded as done: only the bundles
        // left are fetched, and the stored archives are installed with them.
        var fetched = _h.Fetched.ToArray();
        Assert.Equal(3, fetched.Length);
        Assert.All(fetched, f => Assert.StartsWith("asset/", f));
        Assert.True(File.Exists(GameDataModel.MasterCachePath + MasterFileNames.FileName(MasterDataManager.MASTER_NAME.LOC_MASTER)));
        // The record of finished archives is removed once they are installed; if it stayed, a
        // later download could take them as already done.
        Assert.False(File.Exists(MasterArchiveProgress.FilePath));
    }

    /// <summary>
    /// Level 1 fetches one bundle at a time and level 3 eight. Ten bundles are published so that
    /// both limits fall short of the list and can be seen.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 8)]
    public void The_graphics_level_sets_how_many_bundles_are_fetched_at_once_and_which_movies_play(int level, int inFlight)
    {
        _h.PublishLists(10, AcfAndOnePack, l => l.Take(1));
        LoadingHost.RaiseServerVersions();
        GraphicsSettingManager.Instance!.SetGraphics(level);
        _h.EnterLoading();
        var confirm = WaitForConfirmation();
        Assert.Equal(Rom(38), confirm.okText!.Value); // a first download
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Rom(123), LoadingManager.SizeText(ListedTotal())), confirm.detailText!.Value);
        _h.BundleGate.Reset();
        Tap(confirm.oKButton);

        var manager = LoadingHost.Manager!;
        Assert.True(_h.StepUntil(() => manager.dlGauge != null));
        // Level 1 plays the pair moviePath3 and moviePath4, level 3 the pair moviePath1 and
        // moviePath2.
        Assert.Equal(level == 1 ? LoadingManager.moviePath3 : LoadingManager.moviePath1, manager.mainMoviePath);
        Assert.True(_h.StepUntil(() => _h.Fetched.Count(f => f.StartsWith("asset/", StringComparison.Ordinal)) == inFlight));
        // With the gate closed no transfer can finish, so any request made in these 40 frames
        // would exceed the limit.
        _h.StepUntil(() => false, 40);
        var bundles = _h.Fetched.Where(f => f.StartsWith("asset/", StringComparison.Ordinal)).Select(Path.GetFileName).ToArray();
        // The first requests follow the order of the published list; only their order among
        // themselves is left open.
        Assert.Equal(_h.Bundles.Take(inFlight).Order(), bundles.Order());
        Assert.Equal(level == 1 ? LoadingManager.moviePath4 : LoadingManager.moviePath2, manager.addMoviePath);

        _h.BundleGate.Set();
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging), _h.Describe());
        // The peak is read after the gate has opened, so the limit is also checked while the
        // remaining bundles take over freed places.
        Assert.Equal(inFlight, _h.MaxBundlesInFlight);
        Assert.True(GVM.GetAllDownLoadFlag());
    }

    [Fact]
    public void The_first_download_movie_ends_through_its_player_and_the_loop_then_plays_on_the_second_one_under_the_gauge()
    {
        PublishStandard();
        _h.EnterLoading();
        var confirm = WaitForConfirmation();
        // Holding the bundles keeps the download going longer than the first movie, which is what
        // brings the looping movie on.
        _h.BundleGate.Reset();
        Tap(confirm.oKButton);

        var manager = LoadingHost.Manager!;
        Assert.True(_h.StepUntil(() => manager.moviePlayController?.GetStatus() == MovieStatus.Playing));
        var main = manager.moviePlayController!;
        var loop = manager.addMoviePlayController!;
        Assert.True(main.movieImage!.Enabled);
        Assert.False(loop.GameObject.ActiveSelf);
        Assert.Equal(LoadingManager.FirstDownloadStatus.START, manager.firstDownloadStatus);
        // The gauge is drawn over the picture.
        var bar = manager.dlGauge!.GetComponent<LoadingProgressBar>()!;
        // Among siblings the lower index is drawn first, so the movie must come before the gauge's
        // parent object.
        Assert.True(main.Transform.GetSiblingIndex() < bar.gaugeSlider!.Transform.Parent!.GetSiblingIndex());

        Assert.True(_h.StepUntil(() => manager.firstDownloadStatus == LoadingManager.FirstDownloadStatus.MOVIE_END));
        Assert.Equal(MovieStatus.PlayEnd, main.GetStatus());
        Assert.False(main.GameObject.ActiveSelf);
        Assert.True(loop.GameObject.ActiveSelf);
        Assert.True(_h.StepUntil(() => loop.GetStatus() == MovieStatus.Playing));
        // Well past the loop's own length it still plays, and the bundles are still held back.
        _h.StepUntil(() => false, (int)(LoadingHost.ShortMovieSeconds * 60 * 4));
        Assert.Equal(MovieStatus.Playing, loop.GetStatus());
        Assert.True(loop.movieImage!.Enabled);
        Assert.Equal(GameScene.Loading, LoadingHost.Scene);

        _h.BundleGate.Set();
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));
    }

    [Fact]
    public void After_the_first_download_the_skip_asks_through_the_movie_player_and_its_OK_leaves_the_scene()
    {
        // The first movie is written with a length of 30 so that it is still playing when the skip
        // is tapped.
        LoadingHost.WriteLoadingMovie(LoadingManager.moviePath1, 30);
        _h.PublishLists(3, AcfAndOnePack, l => l.Take(1));
        _h.Data.UserData.isTutorial = true;
        _h.Data.UserData.tutorialProgress = 120;

        _h.EnterLoading();
        var manager = LoadingHost.Manager!;
        // Nothing is out of date, so loading ends while the movie runs on; the skip is tested in
        // that state.
        Assert.True(_h.StepUntil(() => manager.firstDownloadStatus == LoadingManager.FirstDownloadStatus.LOAD_END));
        var bar = manager.dlGauge!.GetComponent<LoadingProgressBar>()!;
        var player = manager.moviePlayController!;
        Assert.True(_h.StepUntil(() => player.GetStatus() == MovieStatus.Playing));
        // The skip button becomes visible through a tap on the background, so this tap has to come
        // first.
        Tap(bar.backGroundButton);
        Assert.True(bar.skipButton!.GameObject.ActiveSelf);
        Tap(bar.skipButton);

        var popup = player.popup?.GetComponent<PopupController>();
        Assert.NotNull(popup);
        Assert.Equal(Rom(122), popup!.detailText!.Value);
        // The movie is paused while the question is open, so it cannot reach its end and leave the
        // scene unasked. The 30 frames below confirm that only the OK button does.
        Assert.True(player.criMana!.Player.IsPaused);
        _h.StepUntil(() => false, 30);
        Assert.Equal(GameScene.Loading, LoadingHost.Scene);
        Tap(popup.oKButton);
        Assert.True(_h.StepUntil(() => LoadingHost.Scene == GameScene.Base && !GameSceneManager.Instance!.isChanging));
    }
}
