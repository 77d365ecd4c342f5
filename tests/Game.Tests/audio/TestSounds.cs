using ContentBuild;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Game.Tests.assets;

namespace Game.Tests.audio;

/// <summary>The packaged sound files, rendered once per test run from the repository's tone scripts by the content build's own code.</summary>
internal static class TestSounds
{
    private static readonly Lazy<SortedDictionary<string, byte[]>> Files =
        new(() => SoundSources.Build(Path.Combine(ContentBuildFixture.RepoRoot, "content")));

    private static readonly Lazy<CueSheet[]> Sheets = new(() => CriSoundManager.DefaultCueSheets
        .Select(s => Read(s.Name, s.Acb.TrimStart('/'), s.Awb.TrimStart('/'))).ToArray());

    /// <summary>Every sound file of the packaged set, by path below StreamingAssets.</summary>
    public static IReadOnlyDictionary<string, byte[]> Packaged => Files.Value;

    /// <summary>Writes the packaged sound files below <paramref name="streamingAssets"/>.</summary>
    public static void WritePackaged(string streamingAssets)
    {
        foreach (var (path, data) in Files.Value)
        {
            var file = Path.Combine(streamingAssets, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, data);
        }
    }

    /// <summary>
    /// Gives a host the packaged sound without copying the large files: the settings file at the data
    /// root, and the four shipped sheets added to its audio layer already read.
    /// </summary>
    public static void Install(EngineHost host)
    {
        var config = Path.Combine(host.Settings.PersistentDataPath, "LocalSound", "Config.acf");
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        File.WriteAllBytes(config, Files.Value["LocalSound/Config.acf"]);
        foreach (var sheet in Sheets.Value) host.Audio.AddCueSheet(sheet);
    }

    /// <summary>A small sheet of quiet one-second clips, read back through the real reader and added to the current host.</summary>
    public static CueSheet AddSheet(string name, params (string Cue, int Id, Sound.Category[] Categories)[] cues)
    {
        var w = new CueSheetWriter();
        foreach (var (cue, id, cats) in cues)
        {
            var samples = new short[44100];
            for (int i = 0; i < samples.Length; i++) samples[i] = (short)(i % 100 < 50 ? 3000 : -3000);
            w.AddCue(cue, id, cats.Select(c => (ushort)c).ToArray(), false, new AudioClip(cue, 44100, 1, samples));
        }
        using var reader = ContainerReader.Open(w.ToAcb());
        return EngineHost.RequireCurrent().Audio.AddCueSheet(CueSheetCodec.Read(name, name + ".acb", "", reader, null));
    }

    private static CueSheet Read(string name, string acb, string awb)
    {
        using var a = ContainerReader.Open(Files.Value[acb]);
        using var w = awb.Length == 0 ? null : ContainerReader.Open(Files.Value[awb]);
        return CueSheetCodec.Read(name, acb, awb, a, w);
    }
}
