/*
 * Runs the real Logo scene from its first frame to the Title scene, counting frames of 1/60 s to
 * land just before or after each time limit. The start-up builds the layers, then the manager
 * tree, then loads the tables, then shows the logo, so the tests wait for Logo.Logo before they
 * touch anything timed. From there a click or the passing of time leads to the caution phase, and
 * a further click leads to Title once CopyForCri has finished.
 */
using Engine.Core;
using Engine.UI;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.shell;

public sealed class LogoSceneTests : IDisposable
{
    private readonly ShellHost _shell = new(logo: true);

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up afresh at each use and assumed present, so it is only good while the Logo scene is
    /// loaded.
    /// </summary>
    private static LogoManager Logo => GameObject.FindObjectOfType<LogoManager>()!;

    private static Button CautionButton() => GameObject.Find("MainCanvas/Logo/Caution")!.GetComponent<Button>()!;

    [Fact]
    public void The_first_frame_of_the_logo_scene_shows_its_layers_alone_then_the_manager_tree_the_shipped_tables_and_the_logo_follow()
    {
        Assert.Null(GameManager.Instance);
        _shell.Step();
        Assert.Equal(1, Engine.Timing.Time.RenderedFrameCount);
        Assert.NotNull(GameObject.FindObjectOfType<Engine.UI.Canvas>()); // the layers
        Assert.Null(GameManager.Instance);
        Assert.Null(Logo.Logo);
        // One stage follows per frame: the second frame brings the managers with the tables still
        // unloaded, the third loads the tables, and the logo may take up to three more.
        _shell.Step();
        var master = MasterDataManager.Instance!;
        Assert.NotNull(GameManager.Instance);
        Assert.False(master.IsLoaededLocalMaster);
        _shell.Step();
        Assert.True(master.IsLoaededLocalMaster);
        Assert.True(_shell.Host.StepUntil(() => Logo.Logo != null, 3));
    }

    [Fact]
    public void Clicks_whose_press_and_release_arrive_together_skip_the_logo_and_lead_into_Title()
    {
        var centre = new System.Numerics.Vector2(640, 360);
        // Waits for the copy as well as the logo, because a tap in the caution phase is ignored
        // while isCopied is false.
        Assert.True(_shell.Host.StepUntil(() => Logo.Logo != null && ConfigManager.Instance!.GetComponent<CopyForCri>()!.isCopied, 600));
        // 13 frames are about 0.217 s, just past the first 0.2 s in which clicks do nothing.
        _shell.Step(13);
        UITestPointer.QuickTapAt(_shell.Host, centre);
        Assert.True(Logo.IsCaution);
        // 35 frames are about 0.583 s, past the half second in which the caution phase ignores
        // clicks.
        _shell.Step(35);
        UITestPointer.QuickTapAt(_shell.Host, centre);
        Assert.True(GameSceneManager.Instance!.isChanging);
        _shell.SettleSceneChange();
        Assert.Equal("Title", _shell.Host.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Logo_then_caution_then_a_tap_fades_into_Title_once_the_packaged_files_are_copied()
    {
        Assert.True(_shell.Host.StepUntil(() => Logo.Logo != null, 10));
        var copier = ConfigManager.Instance!.GetComponent<CopyForCri>()!;
        var gameManager = GameManager.Instance;
        Assert.True(copier.isCopied);
        copier.isCopied = false;                   // hold the copy back to see the tap wait for it
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(0, Engine.Timing.Time.VSyncCount);
        Assert.True(File.Exists(Path.Combine(_shell.Host.Settings.PersistentDataPath, "install.txt")));

        CautionButton().OnClick.Invoke();          // within the first 0.2 s: nothing
        Assert.False(Logo.IsCaution);
        _shell.Step(13);
        CautionButton().OnClick.Invoke();          // skips the logo at once
        Assert.True(Logo.IsCaution);

        _shell.Step(20);
        CautionButton().OnClick.Invoke();          // deaf for 0.5 s
        // With the 20 frames before, 35 have passed, about 0.583 s. The deaf time is over, so only
        // the unfinished copy can hold back the next click.
        _shell.Step(15);
        CautionButton().OnClick.Invoke();          // the copy is not finished: ignored
        _shell.Step();
        Assert.False(GameSceneManager.Instance!.isChanging);

        copier.isCopied = true;
        CautionButton().OnClick.Invoke();
        // A second click in the same frame has to be harmless while the scene change is already
        // under way.
        CautionButton().OnClick.Invoke();
        Assert.True(GameSceneManager.Instance.isChanging);
        _shell.SettleSceneChange();

        Assert.Equal(Scene.Title, GameSceneManager.Instance.nowSceneName);
        Assert.Equal("Title", _shell.Host.Scenes.ActiveScene.Name);
        Assert.True(_shell.Host.StepUntil(() => GameObject.FindObjectOfType<TitleTopController>() != null, 10));
        // The manager tree outlives the scene change, while the logo driver goes with its scene.
        Assert.Same(gameManager, GameManager.Instance);
        Assert.Null(GameObject.FindObjectOfType<LogoManager>());
        Assert.Equal(GamePseudoSceneManager.SceneName.Title, BackButtonEventManager.Instance!.GetCurrentScene());
    }

    [Fact]
    public void Without_a_tap_the_caution_phase_begins_two_and_a_half_seconds_after_the_logo()
    {
        Assert.True(_shell.Host.StepUntil(() => Logo.Logo != null, 10));
        var anim = Logo.Logo!.GetComponent<Engine.Animation.Animator>()!;
        // 147 frames are 2.45 s and six more make 2.55 s, so the two checks close in on the 2.5 s
        // limit from both sides.
        _shell.Step(147);
        Assert.False(Logo.IsCaution);
        _shell.Step(6);
        Assert.True(Logo.IsCaution);
        // The animator gets one more frame to enter the state that the phase change asked for.
        _shell.Step();
        Assert.Equal("Caution", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(GameSceneManager.GameScene.Logo, GameSceneManager.Instance!.nowSceneName);
    }
}
