/*
 * Plays cues on a headless host and judges them by what comes out: the level meter on the source,
 * the recorded audio events and the captured WAV file. The constructor registers the settings,
 * writes and adds a cue sheet, attaches the meter to the source, initialises audio and steps once,
 * so each test starts with a running but silent mixer. Cues hold one constant value, which makes
 * their RMS equal to their level and lets volumes be checked by plain multiplication.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Audio;

public sealed class AudioRuntimeTests : IDisposable
{
    private const short Level = 16384; // half of full scale
    private readonly EngineSettings _settings = TestPaths.Settings();
    private readonly EngineHost _host;
    private readonly PlaybackSource _source;
    private readonly OutputAnalyzer _meter = new(new OutputAnalyzerConfig { EnableLevelMeter = true });

    public AudioRuntimeTests()
    {
        // Must be set before the host is created from these settings.
        _settings.Values["audio.capture"] = Path.Combine(_settings.TemporaryCachePath, "out.wav");
        _host = EngineHost.CreateHeadless(_settings);
        _host.Audio.RegisterSettings(AudioFiles.Settings());
        var w = new CueSheetWriter();
        // "tone" is one second long in category 1 (SE). "song" lasts only a tenth of a second in
        // category 0 (BGM) but loops, so it goes on until something stops it.
        w.AddCue("tone", 0, [1], loop: false, AudioFiles.Flat("tone", 44100, Level));
        w.AddCue("song", 1, [0], loop: true, AudioFiles.Flat("song", 4410, Level));
        var acb = AudioFiles.Write(Path.Combine(_settings.PersistentDataPath, "snd"), "Sheet", w);
        // No clip is streamed, so the path of the stream file stays empty.
        Assert.NotNull(_host.Audio.AddCueSheet("Sheet", acb, ""));
        _source = new GameObject("se").AddComponent<PlaybackSource>();
        _source.SetCueSheet("Sheet");
        _meter.AttachSource(_source);
        _host.Audio.Initialize();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private RecordingAudioOutput Recorder => ((HeadlessBackend)_host.Backend).RecordingAudio;

    /// <summary>
    /// Shows what was mixed by the last step, so step the host after a change before reading it.
    /// </summary>
    private float Rms => _meter.GetRms(0);

    [Fact]
    public void A_started_cue_is_heard_at_source_and_category_volume_until_paused_or_stopped()
    {
        var handle = _source.Play("tone");
        Assert.True(handle.IsValid);
        _host.Step();
        Assert.Equal(0.5f, Rms, 3);
        // The mono clip reaches both output channels at the same level.
        Assert.Equal(Rms, _meter.GetRms(1));

        _source.Volume = 0.5f;
        _host.Audio.SetCategoryVolume("SE", 0.5f);
        _host.Audio.SetCategoryVolume("BGM", 0f); // not a category of this cue
        _host.Step();
        // 0.5 of the clip times 0.5 of the source times 0.5 of SE gives 0.125. Muting BGM must
        // change nothing.
        Assert.Equal(0.125f, Rms, 3);

        _source.Pause(true);
        _host.Step();
        Assert.Equal(0f, Rms);
        // Pausing silences a cue but does not end it; its handle stays valid for resuming.
        Assert.Equal(PlaybackStatus.Playing, handle.GetStatus());
        _source.Pause(false);
        _host.Step();
        Assert.Equal(0.125f, Rms, 3);

        _source.Stop();
        // The handle reports the removal at once, before the next step.
        Assert.Equal(PlaybackStatus.Removed, handle.GetStatus());
        _host.Step();
        Assert.Equal(0f, Rms);
        // The muted BGM category is recorded too, hence two CategoryVolume events in a row.
        Assert.Equal(
            [AudioEventKind.Start, AudioEventKind.Volume, AudioEventKind.CategoryVolume, AudioEventKind.CategoryVolume, AudioEventKind.Pause, AudioEventKind.Resume, AudioEventKind.Stop],
            Recorder.Events.Select(e => e.Kind));
        Assert.Equal(("se", "Sheet", "tone", handle.Id), (Recorder.Events[0].Target, Recorder.Events[0].Sheet, Recorder.Events[0].Cue, Recorder.Events[0].Handle));
    }

    [Theory]
    [InlineData(0.10f, 1.0f, true)]
    [InlineData(0.11f, 1.1f, true)]
    [InlineData(0.12f, 1.2f, false)]
    public void The_play_rate_control_sets_the_speed_a_cue_plays_at(float value, float speed, bool stillPlaying)
    {
        // The control maps 0.1 to 0.2 onto speeds 1 to 2, so 0.11 gives 1.1.
        _source.SetAisacControl(AudioFiles.PlayRate, value);
        Assert.Equal(speed, _source.Speed, 4);
        Assert.Equal(speed, Recorder.Events.Last(e => e.Kind == AudioEventKind.Pitch).Value, 4);

        // One second of sound: at 1.2 it has ended after 0.88 s, at 1.0 and 1.1 not yet.
        var handle = _source.Play(0);
        // 44 frames of 0.02 s are 0.88 s. At 1.1 that plays 0.968 s of the tone, just short of its
        // end; at 1.2 it plays 1.056 s and runs past it.
        _host.StepFrames(44, 0.02f);
        Assert.Equal(stillPlaying ? PlaybackStatus.Playing : PlaybackStatus.Removed, handle.GetStatus());
    }

    [Fact]
    public void With_a_fader_a_new_start_fades_the_old_cue_out_over_the_fade_out_time()
    {
        _source.AttachFader();
        _source.SetFadeInTime(0);
        // Milliseconds: the fade takes three seconds.
        _source.SetFadeOutTime(3000);
        var first = _source.Play("song");
        _host.Step(0.1f);
        var second = _source.Play("song");
        _host.StepFrames(10, 0.1f);
        // The old one is two-thirds faded, the new one at full level from its start.
        Assert.Equal(PlaybackStatus.Playing, first.GetStatus());
        // One second into the fade the old cue still has two thirds of its level. Both signals are
        // constant and add up, so about 0.5 + 0.333 = 0.833 is expected, within bounds of 0.80 and
        // 0.86.
        Assert.InRange(Rms, 0.5f + 0.5f * 0.6f, 0.5f + 0.5f * 0.72f);
        // Brings the fade to 3.1 s, just past its end. The song loops, so only the fade can have
        // removed the first one.
        _host.StepFrames(21, 0.1f);
        Assert.Equal(PlaybackStatus.Removed, first.GetStatus());
        Assert.Equal(PlaybackStatus.Playing, second.GetStatus());
        Assert.Equal(0.5f, Rms, 3);
    }

    [Fact]
    public void Nothing_starts_before_initialisation_or_from_a_sheet_not_added()
    {
        using (var fresh = EngineHost.CreateHeadless(TestPaths.Settings()))
        {
            // The loaded sheet object itself is added, so the first refusal comes from audio not
            // being initialised, not from a missing sheet.
            fresh.Audio.AddCueSheet(_host.Audio.GetCueSheet("Sheet")!);
            var s = new GameObject("bgm").AddComponent<PlaybackSource>();
            s.SetCueSheet("Sheet");
            Assert.False(s.Play(0).IsValid);
            fresh.Audio.Initialize();
            Assert.True(s.Play(0).IsValid);
        }
        // The constructor has already initialised this host, so the refusals below come from the
        // sheet or cue that is asked for.
        _host.Audio.Initialize();
        _source.SetCueSheet("Other");
        Assert.Equal(PlaybackHandle.None, _source.Play(0));
        _source.SetCueSheet("Sheet");
        Assert.Equal(PlaybackHandle.None, _source.Play("missing"));
        Assert.Equal(PlaybackHandle.None, _source.Play(9));
        // The source still names the sheet, but a start looks it up anew and finds nothing.
        _host.Audio.RemoveCueSheet("Sheet");
        Assert.Equal(PlaybackHandle.None, _source.Play(0));
    }

    [Fact]
    public void The_capture_holds_the_mixed_output_as_a_wav_file()
    {
        _source.Play("tone");
        _host.StepFrames(30, 1f / 30f);
        // Disposed before reading so that the capture is finished; the class's Dispose then calls
        // it a second time.
        _host.Dispose();

        var wav = File.ReadAllBytes(_settings.Values["audio.capture"]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In a WAV file, bytes 4 to 7 hold the file size less the first 8 bytes, 24 to 27 the
        // sample rate and, with this 44-byte header, 40 to 43 the size of the samples.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        int data = BitConverter.ToInt32(wav, 40);
        Assert.Equal(wav.Length - 44, data);
        // Mixing starts at the first frame: one second (30 frames of a thirtieth) of stereo 16-bit frames.
        Assert.InRange(data / 4, 44100 - 1, 44100 + 1);
        // Halfway through the samples the tone must appear at its exact level, with no gain
        // applied. The data is whole 4-byte frames, so half of it always falls on a sample
        // boundary.
        Assert.Equal(Level, BitConverter.ToInt16(wav, 44 + data / 2));
    }
}
