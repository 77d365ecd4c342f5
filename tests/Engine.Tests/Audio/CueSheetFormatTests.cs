/*
 * Writes cue sheets and audio settings to disk, reads them back through the codecs, and checks
 * that the data survives, that damaged sheets are refused and that writers reject bad input.
 * CueSheetWriter collects cues, AudioFiles.Write puts them in a randomly named folder, and
 * CueSheetCodec.Read takes the paths of the sheet and its stream file. The damage cases rebuild a
 * good sheet with one thing changed, then try both the codec and a headless host.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public sealed class CueSheetFormatTests : IDisposable
{
    private readonly string _dir = Path.Combine(RunFolder.For("audio-format-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that never created the folder
        // also gets through here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Settings_and_a_sheet_with_stream_data_read_back_as_written()
    {
        var settingsPath = Path.Combine(_dir, "Config.acf");
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(settingsPath, AudioSettingsCodec.Write(AudioFiles.Settings()));
        var settings = AudioSettingsCodec.Read(settingsPath);
        Assert.Equal(["BGM", "SE", "VOICE"], settings.Categories.Select(c => c.Name));
        Assert.True(settings.TryGetCategory("VOICE", out var voice));
        Assert.Equal(2, voice.Index);
        var rate = settings.GetControl("PLAY_RATE")!;
        Assert.Equal(AudioControlTarget.Speed, rate.Target);
        // The curve gives ten times its input at these points, such as 0.11 to 1.1; rounding to
        // four places keeps float error out of the exact comparison.
        Assert.Equal([1f, 1.1f, 1.2f, 2.5f], new[] { 0.1f, 0.11f, 0.12f, 0.25f }.Select(v => MathF.Round(rate.Evaluate(v), 4)));

        var w = new CueSheetWriter();
        var tap = AudioFiles.Ramp("S_Ok", 300, 1);
        var song = AudioFiles.Ramp("B_0", 1000, 2);
        w.AddCue("S_Ok", 3, [1, 5], loop: false, tap);
        w.AddCue("B_0", 0, [0, AudioCategory.EmptySlot], loop: true, song, streamed: true);
        var acb = AudioFiles.Write(_dir, "B_0", w);
        var sheet = CueSheetCodec.Read("B_0", acb, Path.ChangeExtension(acb, ".awb"));

        Assert.True(sheet.TryGetCue(3, out var byId));
        Assert.True(sheet.TryGetCue("S_Ok", out var byName));
        Assert.Same(byId, byName);
        Assert.Equal([(ushort)1, (ushort)5], byId.Categories);
        Assert.Equal((false, false, 1, 22050), (byId.Loop, byId.Streamed, byId.Clip.Channels, byId.Clip.SampleRate));
        Assert.Equal(tap.Samples, byId.Clip.Samples);
        Assert.True(sheet.TryGetCue(0, out var music));
        Assert.Equal((true, true, 2, 1000), (music.Loop, music.Streamed, music.Clip.Channels, music.Clip.FrameCount));
        Assert.Equal(song.Samples, music.Clip.Samples);
        Assert.False(sheet.TryGetCue("S_Cancel", out _));
        Assert.False(sheet.TryGetCue(7, out _));
    }

    /// <summary>
    /// Each string must match the comparisons in the theory below letter for letter: a misspelt one
    /// would leave the sheet whole, and the Throws check would fail.
    /// </summary>
    public static TheoryData<string> Damages => new() { "truncated table", "short clip", "streamed without awb", "missing clip", "unknown flag", "not a cue sheet" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_sheet_is_refused_and_the_runtime_logs_it_and_adds_nothing(string damage)
    {
        var w = new CueSheetWriter();
        w.AddCue("S_Ok", 0, [1], false, AudioFiles.Ramp("S_Ok", 50, 1));
        w.AddCue("B_1", 1, [0], true, AudioFiles.Ramp("B_1", 50, 1), streamed: true);
        var acb = AudioFiles.Write(_dir, "S", w);
        var awb = Path.ChangeExtension(acb, ".awb");
        // The container is opened from a byte array, so the same path can be overwritten inside
        // this block.
        using (var original = ContainerReader.Open(File.ReadAllBytes(acb)))
        {
            var table = original.ReadBytes(original.GetEntry("cues"));
            var clip = original.ReadBytes(original.GetEntry("S_Ok"));
            var copy = new ContainerWriter(damage == "not a cue sheet" ? ContainerKind.StreamData : ContainerKind.CueSheet);
            switch (damage)
            {
                case "truncated table": table = table[..^3]; break;
                case "short clip": clip = clip[..^2]; break;
                case "streamed without awb": File.Delete(awb); awb = ""; break;
                // The index is 14 from the start of the table, so it depends on the table's layout
                // and must move with it.
                case "unknown flag": table[4 + 4 + 2 + 4] |= 0x80; break;
            }
            copy.Add("cues", EntryKind.CueTable, table);
            // The table still lists S_Ok, so without this entry the cue points at a clip the
            // container lacks.
            if (damage != "missing clip") copy.Add("S_Ok", EntryKind.Clip, clip);
            File.WriteAllBytes(acb, copy.ToArray());
        }

        Assert.Throws<ContainerFormatException>(() => CueSheetCodec.Read("S", acb, awb));
        using var host = EngineHost.CreateHeadless(TestPaths.Settings());
        var logged = new List<string>();
        void Listen(LogLevel _, string m) => logged.Add(m);
        // Written is a static event, so the handler has to come off in the finally or it would
        // keep collecting messages from later tests.
        Log.Written += Listen;
        try { Assert.Null(host.Audio.AddCueSheet("S", acb, awb)); }
        finally { Log.Written -= Listen; }
        Assert.Null(host.Audio.GetCueSheet("S"));
        // Other messages may be logged, but exactly one may hold the quoted sheet name.
        Assert.Single(logged, m => m.Contains("\"S\""));
    }

    [Fact]
    public void Writers_refuse_what_readers_would_refuse()
    {
        var w = new CueSheetWriter();
        w.AddCue("A", 0, [], false, AudioFiles.Ramp("A", 4, 1));
        // One key clashes at a time: first the name A under a new id, then id 0 under a new name.
        Assert.Throws<ArgumentException>(() => w.AddCue("A", 1, [], false, AudioFiles.Ramp("A", 4, 1)));
        Assert.Throws<ArgumentException>(() => w.AddCue("B", 0, [], false, AudioFiles.Ramp("B", 4, 1)));
        Assert.Throws<ArgumentException>(() => w.AddCue("../x", 2, [], false, AudioFiles.Ramp("x", 4, 1)));
        Assert.Throws<ArgumentException>(() => new AudioSettings([new AudioCategory(0, "BGM"), new AudioCategory(1, "BGM")], []));
        // The points step back from 0.2 to 0.1, while a curve needs its inputs in ascending order.
        Assert.Throws<ArgumentException>(() => new AudioControl(0, "PLAY_RATE", AudioControlTarget.Speed, [(0.2f, 1f), (0.1f, 2f)]));
    }
}
