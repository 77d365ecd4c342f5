/*
 * Checks the sound content that the build packages, and how the build treats tone scripts. The
 * first tests open the packaged files through ContainerReader and the codecs and compare them with
 * the game's own tables and enumerations, so a cue that is renamed on one side shows up here. The
 * others render a single note from a script, or write a faulty sheet into a temporary content
 * folder and expect the build to stop with a telling message. Sheet and Rms are the shared helpers
 * for opening a sheet and measuring loudness.
 */
using System.Text.Json.Nodes;
using ContentBuild;
using Engine.Assets;
using Engine.Audio;
using Game.Tests.assets;
using Sound;

namespace Game.Tests.audio;

public sealed class SoundContentTests : IDisposable
{
    /// <summary>
    /// The random folder name keeps cases apart, since xUnit builds a new instance of the class for
    /// each. The folder itself is created only by the test that writes a faulty script.
    /// </summary>
    private readonly string _dir = Path.Combine(RunFolder.For("sound-content-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Where a test never made the folder, Delete throws DirectoryNotFoundException. That is an
        // IOException, so it is swallowed here together with a file still in use.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads a packaged sheet from its .acb and, when awb is true, from the .awb beside it. Both
    /// readers are closed on return, so the sheet handed back must not need them any more.
    /// </summary>
    private static CueSheet Sheet(string name, string folder, bool awb)
    {
        var files = TestSounds.Packaged;
        using var a = ContainerReader.Open(files[$"{folder}/{name}.acb"]);
        using var w = awb ? ContainerReader.Open(files[$"{folder}/{name}.awb"]) : null;
        return CueSheetCodec.Read(name, "", "", a, w);
    }

    /// <summary>
    /// Root mean square of the 16-bit samples, scaled so that full level is 1: a clip whose samples
    /// are all 16384 gives 0.5. An empty clip would throw in Average.
    /// </summary>
    private static double Rms(AudioClip clip) => Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / 32768;

    [Fact]
    public void The_packaged_sound_is_the_settings_twice_and_the_four_sheets_at_their_first_run_places()
    {
        var files = TestSounds.Packaged;
        // B_0 and V_Local_System come with an .awb, B_1 and S_Tap without one. The awb arguments
        // passed to Sheet in the next test have to agree with this list.
        Assert.Equal(
            ["AssetBundle/Sound/ConfigUP.acf", "LocalSound/BGM_DATA/B_0.acb", "LocalSound/BGM_DATA/B_0.awb", "LocalSound/BGM_DATA/B_1.acb",
             "LocalSound/Config.acf", "LocalSound/SE_DATA/S_Tap.acb", "LocalSound/VOICE_DATA/V_Local_System.acb", "LocalSound/VOICE_DATA/V_Local_System.awb"],
            files.Keys);
        Assert.All(files.Keys, p => Assert.Contains(p, CopyForCri.Files));
        Assert.Equal(files["LocalSound/Config.acf"], files["AssetBundle/Sound/ConfigUP.acf"]);

        using var acf = ContainerReader.Open(files["LocalSound/Config.acf"]);
        var settings = AudioSettingsCodec.Read(acf);
        // MAX is the end marker of the enumeration and no category, so it is left out. The
        // comparison is ordered: the settings must list the categories by rising index under the
        // enum's own names.
        Assert.Equal(Enum.GetValues<Category>().Where(c => c != Category.MAX).Select(c => ((ushort)c, c.ToString())),
            settings.Categories.Select(c => (c.Index, c.Name)));
        // The control turns the values 0.1, 0.11 and 0.12 into the rates 1.0, 1.1 and 1.2.
        // Rounding to four places hides the float error of the curve.
        var rate = settings.GetControl((ushort)Aisac.AisacID.PLAY_RATE)!;
        Assert.Equal([1.0f, 1.1f, 1.2f], Aisac.aisacValueList.Select(v => MathF.Round(rate.Evaluate(v), 4)));
    }

    [Fact]
    public void Taps_are_short_the_music_loops_and_the_long_clips_are_streamed()
    {
        var tap = Sheet("S_Tap", "LocalSound/SE_DATA", awb: false);
        Assert.Equal(Se.TapNames, tap.Cues.Select(c => c.Name));
        Assert.All(tap.Cues, c =>
        {
            // A cue id must also be the index of its name in Se.TapNames, because a cue can be
            // asked for by number as well as by name.
            Assert.Equal(c.Name, Se.TapNames[c.Id]);
            Assert.Equal([(ushort)Category.SE, (ushort)Category.SE_SYSTEM], c.Categories);
            Assert.False(c.Loop);
            Assert.InRange(c.Clip.Seconds, 0.02, 1.2);
            Assert.True(Rms(c.Clip) > 0.02, c.Name + " is too quiet");
        });

        var title = Sheet("B_1", "LocalSound/BGM_DATA", awb: false);
        Assert.True(title.TryGetCue(0, out var music));
        Assert.Equal(("B_1", true, false, 2), (music.Name, music.Loop, music.Streamed, music.Clip.Channels));
        Assert.InRange(music.Clip.Seconds, 8, 40);
        Assert.Equal([(ushort)Category.BGM], music.Categories);
        // Not silent anywhere: every second of the tune has sound in it.
        for (int s = 0; s + 1 <= (int)music.Clip.Seconds; s++)
        {
            // One second is 44100 frames of two channels, so 88200 samples: second 3 covers
            // samples 264600 to 352799. A last partial second is not measured, so a clip of 10.5
            // seconds is checked from second 0 to second 9.
            var second = new AudioClip("s", 44100, 2, music.Clip.Samples[(s * 88200)..((s + 1) * 88200)]);
            Assert.True(Rms(second) > 0.05, $"second {s} of the title music is nearly silent");
        }

        Assert.True(Sheet("B_0", "LocalSound/BGM_DATA", awb: true).TryGetCue(0, out var movie));
        Assert.True(movie.Loop && movie.Streamed);
        var voices = Sheet("V_Local_System", "LocalSound/VOICE_DATA", awb: true);
        Assert.Equal(Voice.LocalVoiceNames, voices.Cues.Select(c => c.Name));
        Assert.All(voices.Cues, c => Assert.True(c.Streamed && !c.Loop && c.Categories.Contains((ushort)Category.VOICE_SYSTEM)));
    }

    [Fact]
    public void A_sustained_note_sounds_at_its_pitch()
    {
        // At tempo 60 a note of length 1 lasts one second, and gate 1 holds it for its full
        // length. The clip may run up to 0.2 seconds longer than the note.
        var tone = (JsonObject)JsonNode.Parse("""{ "tempo": 60, "parts": [ { "waveform": "sine", "volume": 0.5, "notes": "A4:1", "gate": 1 } ] }""")!;
        var clip = ToneRenderer.Render("a", SoundSources.ReadTone(tone, "test"), loop: false);
        // Count upward zero crossings over the held half second in the middle: 440 a second.
        int crossings = 0;
        // Samples 11025 to 33074 are the time from 0.25 to 0.75 seconds, clear of the start and
        // end of the note. A tone of 440 Hz rises through zero 220 times in it, and the phase at
        // the two edges can shift the count by one.
        for (int i = 11025; i < 33075; i++) if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) crossings++;
        Assert.InRange(crossings, 219, 221);
        Assert.InRange(clip.Seconds, 1.0, 1.2);
    }

    /// <summary>
    /// Each row is a cue with one mistake and the text the message must contain. That is mostly the
    /// wrong value itself; for the loop, where something is absent, it is the name of the absent
    /// setting.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "x", "id": 0, "tone": { "parts": [ { "waveform": "sine", "notes": "H5" } ] } }""", "\"H5\"")]
    [InlineData("""{ "name": "x", "id": 0, "tone": { "parts": [ { "waveform": "organ", "notes": "C5" } ] } }""", "organ")]
    [InlineData("""{ "name": "x", "id": 0, "categories": ["LOUD"], "tone": { "parts": [ { "waveform": "sine", "notes": "C5" } ] } }""", "LOUD")]
    [InlineData("""{ "name": "x", "id": 0, "loop": true, "tone": { "parts": [ { "waveform": "sine", "notes": "C5" } ] } }""", "length")]
    [InlineData("""{ "name": "x", "id": 0, "tone": { "parts": [ { "waveform": "sine", "notes": "C5:0" } ] } }""", "C5:0")]
    public void A_wrong_tone_script_fails_the_build_with_a_message_that_names_it(string cue, string named)
    {
        var sounds = Path.Combine(_dir, "sounds");
        Directory.CreateDirectory(Path.Combine(sounds, "sheets"));
        // The real config.json is copied so that the build has valid settings and the cue is the
        // one thing wrong in the folder.
        File.Copy(Path.Combine(ContentBuildFixture.RepoRoot, "content", "sounds", "config.json"), Path.Combine(sounds, "config.json"));
        // In a raw string with two dollar signs the double braces insert the cue, and single
        // braces stay as JSON.
        File.WriteAllText(Path.Combine(sounds, "sheets", "S_Bad.json"), $$"""{ "sheet": "S_Bad", "folder": "LocalSound/SE_DATA", "cues": [ {{cue}} ] }""");

        // Build gets the parent of the sounds folder, the same layout as the repository's content
        // folder.
        var e = Assert.Throws<ContentBuildException>(() => SoundSources.Build(_dir));
        Assert.Contains("S_Bad.json", e.Message);
        Assert.Contains(named, e.Message);
    }
}
