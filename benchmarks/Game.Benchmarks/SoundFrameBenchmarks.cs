using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame with all four sound sources playing looped cues (each frame mixes 1/60 s
/// through the recording output) while the voice level is read, as lip sync does every frame.
/// Targets: the frame allocates nothing; one level read costs under 5 µs.
/// </summary>
[MemoryDiagnoser]
public class SoundFrameBenchmarks
{
    private EngineHost _host = null!;
    private CriSoundManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        GameScenes.Register(_host);
        _host.Scenes.Register(100, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        _host.Scenes.LoadScene(100);
        CriSoundManager.StartAtTitle();
        _manager = CriSoundManager.Instance!;

        var writer = new CueSheetWriter();
        string[] cues = ["music", "menu", "battle", "voice"];
        for (int i = 0; i < cues.Length; i++)
        {
            var samples = new short[2 * 44100 * 2];
            for (int f = 0; f < samples.Length; f++) samples[f] = (short)(8000 * Math.Sin(f * (0.01 + 0.005 * i)));
            writer.AddCue(cues[i], i, [(ushort)i], loop: true, new AudioClip(cues[i], 44100, 2, samples));
        }
        using (var reader = ContainerReader.Open(writer.ToAcb()))
            _host.Audio.AddCueSheet(CueSheetCodec.Read("Bench", "", "", reader, null));
        var player = CriSoundPlayer.Instance!;
        player.Play("Bench", "music", _manager.Bgm);
        player.Play("Bench", "menu", _manager.SystemSe);
        player.Play("Bench", "battle", _manager.Se);
        player.Play("Bench", "voice", _manager.Voice);
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float FrameWithFourSourcesAndTheVoiceLevel()
    {
        _host.Step();
        return _manager.GeVoiveRmc();
    }

    [Benchmark]
    public float VoiceLevelRead() => _manager.GeVoiveRmc();
}
