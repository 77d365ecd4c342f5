using Engine.Core;
using Engine.Input;
using Engine.Audio;
using Engine.Platform;
using Game.Tests.audio;

namespace Game.Tests.shell;

/// <summary>
/// A headless host with the game's scenes registered. By default it loads a bare scene holding the
/// six layers and the persistent manager tree (no logo driver), as if the Logo scene had run, and
/// starts the sound as the title does, with the packaged sheets added.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    public const int BareScene = 100;

    private readonly bool _ownsRoot;

    public EngineHost Host { get; }
    public string Root { get; }

    /// <summary>
    /// <paramref name="sound"/> false leaves the packaged sound out (and, without the logo, the sound
    /// object switched off). Given <paramref name="settings"/>, the host runs on their folders, which
    /// are left in place when it is disposed, so a second host can start on the same data.
    /// </summary>
    /// <param name="clock">The host's clock; a manual one when not given.</param>
    public ShellHost(bool logo = false, bool sound = true, EngineSettings? settings = null, Engine.Timing.IClock? clock = null)
    {
        _ownsRoot = settings == null;
        Root = settings != null ? Path.GetDirectoryName(settings.PersistentDataPath)! : Path.Combine(RunFolder.For("game-tests"), Guid.NewGuid().ToString("N"));
        settings ??= new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        };
        Host = clock == null ? EngineHost.CreateHeadless(settings) : new EngineHost(settings, new HeadlessBackend(1280, 720), clock);
        GameScenes.Register(Host);
        Host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        if (sound) TestSounds.Install(Host);
        Host.Scenes.LoadScene(logo ? (int)GameSceneManager.GameScene.Logo : BareScene);
        if (!logo && sound) CriSoundManager.StartAtTitle();
    }

    /// <summary>Every start, stop, volume and pitch the game asked of the audio layer.</summary>
    public RecordingAudioOutput Audio => ((HeadlessBackend)Host.Backend).RecordingAudio;

    public void Step(int frames = 1, float delta = 1f / 60f) => Host.StepFrames(frames, delta);

    /// <summary>Steps until the scene switch has fully settled (or fails after many frames).</summary>
    public void SettleSceneChange()
    {
        Assert.True(Host.StepUntil(() => GameSceneManager.Instance is { isChanging: false }, 2000));
    }

    /// <summary>Presses and releases the back key over two frames.</summary>
    public void PressBack()
    {
        var backend = (HeadlessBackend)Host.Backend;
        backend.PendingInput.Enqueue(i => i.SetKey(KeyCode.Escape, true));
        Step();
        backend.PendingInput.Enqueue(i => i.SetKey(KeyCode.Escape, false));
        Step();
    }

    /// <summary>The tap sounds started, in order.</summary>
    public List<Sound.Se.Tap> Taps => Audio.Starts.Where(s => s.Sheet == Sound.Se.TapSheetName)
        .Select(s => (Sound.Se.Tap)Array.IndexOf(Sound.Se.TapNames, s.Cue)).ToList();

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsRoot) return;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
