using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Game.Tests.shell;

/// <summary>
/// A headless host with the game's scenes registered. By default it loads a bare scene holding the
/// six layers and the persistent manager tree (no logo driver), as if the Logo scene had run.
/// </summary>
internal sealed class ShellHost : IDisposable
{
    public const int BareScene = 100;

    public EngineHost Host { get; }
    public string Root { get; }

    public ShellHost(bool logo = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
        Host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(Root, "data"),
            TemporaryCachePath = Path.Combine(Root, "tmp"),
            SettingsPath = Path.Combine(Root, "settings"),
        });
        GameScenes.Register(Host);
        Host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        Host.Scenes.LoadScene(logo ? (int)GameSceneManager.GameScene.Logo : BareScene);
    }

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

    public List<Sound.Se.Tap> Taps => CriSoundPlayer.Instance!.PlayedTaps;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
