/*
 * Covers the sound manager that is set up at the title, and the stored volume settings.
 * SoundManagerTests starts a whole shell and checks the four playback sources together: how they
 * are wired, their play rate, and how a battle pause and an application pause combine.
 * SoundVolumeTests runs a shell started without sound and follows a volume between the object in
 * memory, PlayerPrefs and the category level of the audio layer. Both read their results from the
 * shell's list of audio events or from the audio objects themselves.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.shell;
using Sound;

namespace Game.Tests.audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up at each use and not stored, because the instance belongs to the shell built for
    /// the current test.
    /// </summary>
    private static CriSoundManager Manager => CriSoundManager.Instance!;
    private static PlaybackSource[] Four => [Manager.Bgm!, Manager.Se!, Manager.SystemSe!, Manager.Voice!];

    [Fact]
    public void The_title_start_wires_four_sources_the_settings_the_fader_the_meter_and_the_shipped_sheets()
    {
        Assert.True(_shell.Host.Audio.IsInitialized);
        Assert.EndsWith("/LocalSound/Config.acf", _shell.Host.Audio.SettingsPath);
        Assert.Equal(32, _shell.Host.Audio.Settings!.Categories.Count);
        Assert.All(Enum.GetValues<Category>().Where(c => c != Category.MAX), c =>
        {
            Assert.True(_shell.Host.Audio.Settings.TryGetCategory((ushort)c, out var cat));
            Assert.Equal(c.ToString(), cat.Name);
        });
        Assert.Equal(["bgm", "systemSe", "se", "voice"], new[] { Manager.Bgm, Manager.SystemSe, Manager.Se, Manager.Voice }.Select(s => s!.Name));
        Assert.True(Manager.Bgm!.HasFader);
        Assert.False(Manager.Voice!.HasFader);
        Assert.Same(Manager.Voice, Manager.Analyzer!.Source);
        // The names are sorted before the comparison, so the order in which the sheets were loaded
        // does not matter.
        Assert.Equal(["B_0", "B_1", "S_Tap", "V_Local_System"], _shell.Host.Audio.CueSheets.Select(s => s.Name).Order());
        Assert.Same(Manager.Player, CriSoundPlayer.Instance);
        Assert.Same(Manager.Loader, CriSoundLoader.Instance);

        // A second start at a later title does nothing.
        int events = _shell.Audio.Events.Count;
        CriSoundManager.StartAtTitle();
        // An unchanged event count shows that the repeated start neither rebuilt a source nor set
        // a level again.
        Assert.Equal(events, _shell.Audio.Events.Count);
    }

    [Fact]
    public void The_voice_level_follows_the_voice_source_for_lip_sync()
    {
        Assert.Equal(0f, Manager.GeVoiveRmc());
        var handle = CriSoundPlayer.Instance!.Play(Voice.LocalVoice.Title1);
        Assert.True(handle.IsValid);
        // The level is measured from mixed output, so some frames have to pass before it rises
        // above the value that marks the end of talking.
        _shell.Step(6);
        Assert.True(Manager.GeVoiveRmc() > Manager.talkEndRmcValue);
        Assert.True(_shell.Host.StepUntil(() => handle.GetStatus() == PlaybackStatus.Removed, 600));
        // One more frame after the voice has gone lets the meter measure output without it; until
        // then it still holds the last level.
        _shell.Step();
        Assert.True(Manager.GeVoiveRmc() <= Manager.talkEndRmcValue);
    }

    /// <summary>
    /// The control value is that of the speed times the coefficient, and the rate is ten times
    /// that. Normal speed with 0.5 gives 0.1 * 0.5 = 0.05, so the rate is 0.5.
    /// </summary>
    [Theory]
    [InlineData(Battle.BattleSpeedType.VeryHight, 1f, 0.12f, 1.2f)]
    [InlineData(Battle.BattleSpeedType.High, 1f, 0.11f, 1.1f)]
    [InlineData(Battle.BattleSpeedType.Normal, 0.5f, 0.05f, 0.5f)]
    public void The_play_rate_follows_the_battle_speed_on_all_four_sources(Battle.BattleSpeedType speed, float coefficient, float value, float rate)
    {
        Manager.SetAisacParam(Aisac.AisacID.PLAY_RATE, speed, coefficient);
        Assert.All(Four, s =>
        {
            Assert.Equal(value, s.GetAisacControl((ushort)Aisac.AisacID.PLAY_RATE)!.Value, 5);
            Assert.Equal(rate, s.Speed, 4);
        });
        // Exactly one pitch change for each source is expected, in this order. A source set twice
        // would lengthen the list.
        Assert.Equal(["bgm", "se", "systemSe", "voice"], _shell.Audio.Events.Where(e => e.Kind == AudioEventKind.Pitch).Select(e => e.Target));
    }

    [Fact]
    public void A_battle_pause_survives_an_application_pause_and_resume()
    {
        CriSoundPlayer.Instance!.Play(Bgm.Type.Title);
        // The battle pause treats the sources differently: music goes on at half volume, voices
        // and effects stop, and the menu source keeps running so that taps in the pause menu are
        // heard.
        Manager.SetBattlePauseVolume(true);
        Assert.Equal(0.5f, Manager.Bgm!.Volume);
        Assert.True(Manager.Voice!.IsPaused && Manager.Se!.IsPaused);
        Assert.False(Manager.SystemSe!.IsPaused);
        Assert.True(CriSoundPlayer.Instance.Play(Se.Tap.SmallOk).IsValid);

        var backend = (HeadlessBackend)_shell.Host.Backend;
        // Losing the focus counts as an application pause, but takes effect only when the next
        // frame is stepped.
        backend.IsFocused = false;
        _shell.Step();
        Assert.All(Four, s => Assert.True(s.IsPaused));
        backend.IsFocused = true;
        _shell.Step();
        // Coming back must restore the state from before and not simply resume everything, or
        // battle voices would go on behind the pause menu.
        Assert.True(Manager.Voice.IsPaused && Manager.Se.IsPaused);
        Assert.False(Manager.Bgm.IsPaused || Manager.SystemSe.IsPaused);
        Assert.Equal(0.5f, Manager.Bgm.Volume);

        Manager.SetBattlePauseVolume(false);
        Assert.Equal(1f, Manager.Bgm.Volume);
        Assert.All(Four, s => Assert.False(s.IsPaused));
    }

    [Fact]
    public void A_resume_before_any_pause_resumes_all_four()
    {
        // The sources are paused directly, so the manager has no battle pause on record. A resume
        // with nothing remembered must then release all four.
        foreach (var s in Four) s.Pause(true);
        Manager.OnApplicationPause(false);
        Assert.All(Four, s => Assert.False(s.IsPaused));
    }

    [Fact]
    public void A_second_manager_on_the_sound_object_removes_itself()
    {
        var first = Manager;
        var copy = first.GameObject.AddComponent<CriSoundManager>();
        // The duplicate is destroyed as soon as it is added, and it must take only itself away:
        // the game object, which carries the first manager, stays.
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, CriSoundManager.Instance);
        Assert.False(first.GameObject.IsDestroyPending);
    }
}

public sealed class SoundVolumeTests : IDisposable
{
    /// <summary>
    /// The sound manager is not needed here, as the volume classes work on PlayerPrefs and on the
    /// categories of the audio layer.
    /// </summary>
    private readonly ShellHost _shell = new(sound: false);

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Without_stored_keys_every_volume_is_1_and_Initialize_sets_the_three_categories()
    {
        var volume = new SoundVolume();
        var movie = new Movie.MovieVolume();
        Assert.Equal((1f, 1f, 1f, 1f), (volume.BgmVolume, volume.SeVolume, volume.VoiceVolume, movie.Volume));
        volume.Initialize();
        // The events are compared in order, one for each category. The movie volume sets no
        // category and so does not appear.
        Assert.Equal([("BGM", 1f), ("SE", 1f), ("VOICE", 1f)],
            _shell.Audio.Events.Where(e => e.Kind == AudioEventKind.CategoryVolume).Select(e => (e.Target, e.Value)));
    }

    [Fact]
    public void Stored_volumes_are_applied_and_a_disabled_voice_keeps_its_value_but_silences_the_category()
    {
        // The keys must be stored before the SoundVolume below is created, so that it finds them.
        PlayerPrefs.SetFloat("BgmVolume", 0.25f);
        PlayerPrefs.SetFloat("SeVolume", 0.5f);
        var volume = new SoundVolume();
        volume.Initialize();
        Assert.Equal(0.25f, _shell.Host.Audio.GetCategoryVolume("BGM"));
        Assert.Equal(0.5f, _shell.Host.Audio.GetCategoryVolume("SE"));

        ConfigManager.Instance!.isDisableVoice = true;
        // With voices disabled, the chosen 0.7 is kept in the object and the category gets 0.
        // Saving must write the 0.7, so that enabling voices again brings the player's own level
        // back.
        volume.SetVoiceVolume(0.7f);
        Assert.Equal(0.7f, volume.VoiceVolume);
        Assert.Equal(0f, _shell.Host.Audio.GetCategoryVolume("VOICE"));
        volume.Save();
        Assert.Equal(0.7f, PlayerPrefs.GetFloat("VoiceVolume"));
        Assert.Equal(0.7f, new SoundVolume().VoiceVolume);
    }

    [Fact]
    public void A_movie_volume_set_but_not_saved_is_not_what_the_player_reads()
    {
        var movie = new Movie.MovieVolume();
        // Volume is the value being edited, and GetMovieVolume reads the stored one. With no key
        // stored yet the latter gives 1, and the two agree again only after Save.
        movie.SetMovieVolume(0.3f);
        Assert.Equal(1f, movie.GetMovieVolume());
        PlayerPrefs.SetFloat("MovieVolume", 0.6f);
        Assert.Equal(0.3f, movie.Volume);
        Assert.Equal(0.6f, movie.GetMovieVolume());
        movie.Save();
        Assert.Equal(0.3f, movie.GetMovieVolume());
    }
}
