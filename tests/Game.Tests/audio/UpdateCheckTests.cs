/*
 * Runs the loader's sound and movie update checks against a pack host and compares the lists of
 * stale packs, the byte and pack counters and the music table they leave. A test first shapes the
 * caches and local lists, mostly through Current, then runs the check to its end or steps through
 * it. The hash lists, update lists, counters and music table are static state, so each test builds
 * its PackHost before it touches them.
 */
using Engine.Audio;
using Engine.Timing;
using Game.Tests.assets;
using Sound;
using static Game.CacheManager;

namespace Game.Tests.audio;

public sealed class UpdateCheckTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>
{
    /// <summary>A clock a second later at every reading: every entry of a walk takes "a second".</summary>
    private sealed class SlowClock : IClock
    {
        /// <summary>
        /// Only reading Seconds moves the time on; UtcNow shows the same count without advancing
        /// it.
        /// </summary>
        private double _seconds;
        public double Seconds => _seconds += 1;
        public DateTime UtcNow => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(_seconds);
    }

    /// <summary>Puts the served pack into its cache and makes the local list agree with the server's.</summary>
    private static void Current(PackHost h, string fileName)
    {
        // The settings pack, whose folder is "ACF", lies directly in the cache root, while other
        // packs keep their folder below it. Both the file and the matching local hash entry are
        // written, so that the check finds the pack current.
        var p = h.Pack(fileName);
        var folder = p.Folder == "ACF" ? "" : p.Folder + "/";
        var cache = p.Kind == "movie" ? PackHost.MovieCache : PackHost.SoundCache;
        Directory.CreateDirectory(cache + folder);
        File.WriteAllBytes(cache + folder + fileName, h.Served(fileName));
        if (p.Kind == "movie") LocalMovieList[fileName] = MovieHashList[fileName];
        else LocalSoundList[fileName] = SoundHashList[fileName];
    }

    /// <summary>
    /// With download on first use switched on, the check leaves out every sound pack except the
    /// settings and the music.
    /// </summary>
    private static bool FetchedOnFirstUse(SoundHashClass e) => e.folderName is not ("ACF" or "BGM_DATA");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_stale_pack_is_listed_and_counted_but_only_settings_and_music_while_packs_come_on_first_use(bool anyTime)
    {
        using var h = new PackHost(set);
        ConfigManager.Instance!.isAnyTimeDownLoad = anyTime;
        Assert.True(h.Run(h.Loader.SoundsUpdateCheckTask()));

        // The expectation is computed from the server's list. With anyTime false every entry
        // counts, because no pack is in the cache yet; with it true only the "ACF" and "BGM_DATA"
        // folders remain.
        var expected = SoundHashList.Values.Where(e => !anyTime || !FetchedOnFirstUse(e)).ToList();
        Assert.Equal(expected.Select(e => e.fileName).Order(), UpdateSoundList.Keys.Order());
        Assert.Equal(expected.Sum(e => e.fileSize), LoadingManager.Counters.Current.LoadingSoundByte);
        Assert.Equal((uint)expected.Count, LoadingManager.Counters.Current.LoadingCount);
        Assert.Contains("ConfigUP.acf", UpdateSoundList.Keys);
        Assert.Contains("B_BGM_01.cpk", UpdateSoundList.Keys);
        // S_System.cpk stands for the packs that come on first use, so it is listed only when
        // anyTime is false.
        Assert.Equal(!anyTime, UpdateSoundList.ContainsKey("S_System.cpk"));
        // A stale settings file is not registered.
        Assert.NotEqual(PackHost.SoundCache + "ConfigUP.acf", h.Host.Audio.SettingsPath);
    }

    [Fact]
    public void A_current_settings_file_is_registered_and_the_stored_volumes_applied_again_and_current_music_enters_the_music_table()
    {
        using var h = new PackHost(set);
        Current(h, "ConfigUP.acf");
        Current(h, "B_BGM_02.cpk");
        Current(h, "B_BossBattle_01.cpk");
        // The volumes the player set since the start, as the sound settings save them through a pair of
        // their own: the manager's pair still holds the values it loaded at start.
        var volumes = new SoundVolume();
        volumes.SetBgmVolume(0.25f);
        volumes.SetSeVolume(0.5f);
        volumes.SetVoiceVolume(0.75f);
        volumes.Save();
        // Drops the events recorded so far, so that the volumes compared below come from the check
        // itself.
        h.Shell.Audio.Clear();
        // A leftover entry that the check has to remove: ETC is missing from the keys afterwards.
        Bgm.TypeSheetNames[Bgm.BGMType.ETC] = new() { [9] = "B_ETC_09" };

        Assert.True(h.Run(h.Loader.SoundsUpdateCheckTask()));

        Assert.Equal(PackHost.SoundCache + "ConfigUP.acf", h.Host.Audio.SettingsPath);
        Assert.Equal([("BGM", 0.25f), ("SE", 0.5f), ("VOICE", 0.75f)],
            h.Shell.Audio.Events.Where(e => e.Kind == AudioEventKind.CategoryVolume).Select(e => (e.Target, e.Value)));
        Assert.DoesNotContain("ConfigUP.acf", UpdateSoundList.Keys);

        // Order sorts the keys by enum value, so BOSS_BATTLE comes before BGM here.
        Assert.Equal([Bgm.BGMType.BOSS_BATTLE, Bgm.BGMType.BGM], Bgm.TypeSheetNames.Keys.Order());
        Assert.Equal("B_BGM_02", Bgm.TypeSheetNames[Bgm.BGMType.BGM][2]);
        Assert.Equal("B_BossBattle_01", Bgm.TypeSheetNames[Bgm.BGMType.BOSS_BATTLE][1]);
        // A music pack that fails the check is listed and stays out of the table.
        Assert.Contains("B_BGM_03.cpk", UpdateSoundList.Keys);
        Assert.False(Bgm.TypeSheetNames[Bgm.BGMType.BGM].ContainsKey(3));
    }

    [Fact]
    public void The_first_check_puts_the_packaged_copies_in_the_cache_and_lists_only_the_rest()
    {
        using var h = new PackHost(set, packaged: true);
        var shipped = set.Result.Packs.Where(p => p.Kind == "sound" && p.External).ToList();
        // Without a shipped pack the loop below would pass without checking anything.
        Assert.NotEmpty(shipped);
        Assert.True(h.Run(h.Loader.SoundsUpdateCheckTask()));

        foreach (var p in shipped)
        {
            Assert.DoesNotContain(p.FileName, UpdateSoundList.Keys);
            Assert.Equal(h.Served(p.FileName), File.ReadAllBytes(PackHost.SoundCache + p.Path));
        }
        // Every sound pack that was not shipped must be listed, so the two counts add up to the
        // whole server list.
        Assert.Equal(SoundHashList.Count - shipped.Count, UpdateSoundList.Count);
        Assert.Equal("B_BGM_07", Bgm.TypeSheetNames[Bgm.BGMType.BGM][7]);
    }

    [Fact]
    public void Six_entries_are_handled_before_each_wait_however_slow_they_are()
    {
        using var h = new PackHost(set, clock: new SlowClock());
        var runner = h.Start(h.Loader.SoundsUpdateCheckTask());
        // Start has already run the task to its first wait, so the first reading is 6 and each
        // later step adds six more.
        var seen = new List<int> { UpdateSoundList.Count };
        while (runner.Finished == 0 && seen.Count < 5)
        {
            h.Host.Step();
            seen.Add(UpdateSoundList.Count);
        }
        Assert.Equal([6, 12, 18, 24, 30], seen);
    }

    [Fact]
    public void An_empty_list_ends_at_once_with_the_counters_unchanged_and_an_empty_music_table()
    {
        using var h = new PackHost(set);
        SoundHashList.Clear();
        // Values other than zero show that the check leaves the counters alone instead of
        // resetting them.
        LoadingManager.Counters.Current.LoadingSoundByte = 7;
        LoadingManager.Counters.Current.LoadingCount = 3;
        Bgm.TypeSheetNames[Bgm.BGMType.BGM] = new() { [1] = "B_BGM_01" };

        // The first MoveNext returns false, so the task ends without a single wait.
        Assert.False(h.Loader.SoundsUpdateCheckTask().MoveNext());
        Assert.Equal((7L, 3u), (LoadingManager.Counters.Current.LoadingSoundByte, LoadingManager.Counters.Current.LoadingCount));
        Assert.Empty(Bgm.TypeSheetNames);
        Assert.Empty(UpdateSoundList);
    }

    [Fact]
    public void The_movie_check_lists_a_stale_pack_of_the_four_folders_with_its_bytes_and_ignores_other_folders()
    {
        using var h = new PackHost(set);
        // Every movie pack but one is made current, which leaves amov_0002.cpk as the only stale
        // one.
        foreach (var name in MovieHashList.Keys.Where(n => n != "amov_0002.cpk").ToList()) Current(h, name);
        // This entry has no local copy either, yet its folder keeps it out of the list and its 999
        // bytes out of the sum.
        MovieHashList["x_0001.cpk"] = new SoundHashClass { fileName = "x_0001.cpk", folderName = "OTHER", hash = "h", fileSize = 999 };
        // The movie check adds to the count it finds: 2 and one stale pack give 3.
        LoadingManager.Counters.Current.LoadingCount = 2;

        Assert.True(h.Run(h.Loader.MovieUpdateCheckTask()));

        Assert.Equal(["amov_0002.cpk"], UpdateMovieList.Keys);
        Assert.Equal(h.Served("amov_0002.cpk").Length, LoadingManager.Counters.Current.LoadingMovieByte);
        Assert.Equal(3u, LoadingManager.Counters.Current.LoadingCount);
    }
}
