using Engine.Animation;
using Engine.Core;
using Engine.Timing;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.shell;

public sealed class GameSceneManagerTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static GameSceneManager Gsm => GameSceneManager.Instance!;

    [Fact]
    public void Two_calls_in_one_frame_run_one_change_and_the_back_key_is_inert_until_it_settles()
    {
        int before = 0, after = 0, back = 0;
        Gsm.nowSceneName = Scene.Title;
        BackButtonEventManager.Instance!.SetCurrentScene(GamePseudoSceneManager.SceneName.Title);
        Time.TimeScale = 0.25f;

        Gsm.ChangeScene(Scene.Loading, () => before++, () => after++, false);
        Gsm.ChangeScene(Scene.Battle, () => before += 10, null, false);
        _shell.Step();
        // The change clears every back event first; a new one pushed mid-change must not run either.
        BackButtonEventManager.Instance!.AddEvent(GamePseudoSceneManager.SceneName.Title, () => back++, false, Sound.Se.Tap.Cancel);
        _shell.PressBack();

        Assert.True(_shell.Host.StepUntil(() => Gsm.nowSceneName == Scene.Loading));
        Assert.Equal(1, before);
        Assert.Equal(1, after);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Scene.Title, Gsm.preSceneName);
        Assert.Equal("Loading", _shell.Host.Scenes.ActiveScene.Name);

        // Wait for the uncovering animation to end; the change still counts as running for 0.5 s of real time.
        var fade = Gsm.SceneFadeObj!.GetComponent<Animator>()!;
        Assert.True(_shell.Host.StepUntil(() => fade.GetCurrentAnimatorStateInfo(0) is { Name: "Uncover", NormalizedTime: >= 1f }));
        _shell.Step();
        Assert.True(Gsm.isChanging);
        Gsm.ChangeScene(Scene.Battle, () => before++, null, false);
        _shell.PressBack();
        Assert.Equal(0, back);

        _shell.SettleSceneChange();
        _shell.Step();
        Assert.Equal(1, before);
        Assert.Equal(Scene.Loading, Gsm.nowSceneName);
        Assert.Null(Gsm.SceneFadeObj);
        Assert.True(BackButtonEventManager.Instance!.Enabled);
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_scene_change_action_is_reported_and_the_manager_can_change_again(bool before)
    {
        Log.ToConsole = false;
        try
        {
            Action boom = () => throw new InvalidOperationException("action");
            Gsm.ChangeScene(Scene.Title, before ? boom : null, before ? null : boom, false);
            _shell.SettleSceneChange();
            Assert.Equal("Title", _shell.Host.Scenes.ActiveScene.Name);
            Assert.Equal("action", _shell.Host.UnhandledExceptions.Single().Message);
            Assert.True(BackButtonEventManager.Instance!.Enabled);
            Assert.True(UGUIUtility.IsEventSystemEnabled);

            Gsm.ChangeScene(Scene.Loading, null, null, false);
            _shell.SettleSceneChange();
            Assert.Equal(Scene.Loading, Gsm.nowSceneName);
            Assert.Null(Gsm.SceneFadeObj);
        }
        finally { Log.ToConsole = true; }
    }

    [Fact]
    public void Leaving_Base_destroys_its_manager_and_entering_again_makes_a_fresh_one()
    {
        Gsm.ChangeScene(Scene.Base, null, null, false);
        _shell.SettleSceneChange();
        var first = BaseManager.Instance;
        Assert.NotNull(first);
        Assert.NotNull(GamePseudoSceneManager.Instance);
        Assert.True(GameDataManager.Instance!.isTapEffect);

        Gsm.ChangeScene(Scene.Battle, null, null, false);
        _shell.SettleSceneChange();
        _shell.Step();
        Assert.Null(BaseManager.Instance);
        Assert.True(first!.IsDestroyed);
        Assert.Null(GamePseudoSceneManager.Instance);
        Assert.False(GameDataManager.Instance!.isTapEffect);

        Gsm.ChangeScene(Scene.Base, null, null, true);
        _shell.SettleSceneChange();
        Assert.NotNull(BaseManager.Instance);
        Assert.NotSame(first, BaseManager.Instance);
        Assert.True(GameDataManager.Instance!.isTapEffect);
    }

    public static TheoryData<Scene, Scene, string[]> Releases => new()
    {
        { Scene.Base, Scene.Title, ["Se:BattleSystem", "Voice:BattleSystemVoice", "Voice:SystemVoice", "SoundMaterial", "BattleMotionSe", "BattleVoice", "Se:System", "Se:Gacha", "Voice:GachaVoice", "Se:Global", "Adventure", "Bgm"] },
        { Scene.Title, Scene.Loading, ["Se:BattleSystem", "Voice:BattleSystemVoice", "Voice:SystemVoice", "SoundMaterial", "BattleMotionSe", "BattleVoice", "Se:System", "Se:Gacha", "Voice:GachaVoice", "Se:Global", "Adventure", "Bgm"] },
        { Scene.Base, Scene.Battle, ["Se:System", "Se:Gacha", "Voice:GachaVoice", "Voice:SystemVoice", "Adventure"] },
        { Scene.Battle, Scene.Base, ["Se:BattleSystem", "Voice:BattleSystemVoice", "Voice:SystemVoice", "SoundMaterial", "BattleMotionSe", "BattleVoice", "Adventure"] },
        { Scene.Base, Scene.Movie, ["Se:BattleSystem", "Voice:BattleSystemVoice", "Voice:SystemVoice", "SoundMaterial", "BattleMotionSe", "BattleVoice", "Adventure"] },
        { Scene.Title, Scene.Title, [] },
        { Scene.Logo, Scene.Title, [] },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void The_sound_released_follows_the_target_scene(Scene from, Scene to, string[] expected)
    {
        Gsm.nowSceneName = from;
        var bundles = AssetBundleManager.Instance!;
        bundles.ForcedAssetBundlesObjList["held.ab"] = new();
        var binds = BindManager.Instance!.bindFiles;
        binds["S_Held"] = 0;
        Gsm.ChangeScene(to, null, null, false);
        _shell.SettleSceneChange();

        Assert.Equal(expected, CriSoundLoader.Instance!.Released);
        bool musicGoes = expected.Contains("Bgm");
        Assert.Equal(musicGoes, _shell.Audio.Events.Any(e => e is { Kind: Engine.Audio.AudioEventKind.Stop, Target: "bgm" }));
        Assert.Equal(!musicGoes, binds.ContainsKey("S_Held"));
        // The caches are released on every change, Title to Title included.
        Assert.Empty(bundles.ForcedAssetBundlesObjList);
    }

    [Fact]
    public void The_white_fade_covers_and_uncovers_on_the_system_canvas()
    {
        Gsm.ChangeScene(Scene.Loading, null, null, true);
        _shell.Step();
        var overlay = Gsm.SceneFadeObj!;
        Assert.Equal("WhiteFade", overlay.Name);
        Assert.Equal("SystemCanvas", overlay.Transform.Parent!.GameObject.Name);

        Assert.True(_shell.Host.StepUntil(() => Gsm.nowSceneName == Scene.Loading));
        _shell.Step();
        Assert.Equal("WhiteFade", Gsm.SceneFadeObj!.Name);
        _shell.SettleSceneChange();
    }
}
