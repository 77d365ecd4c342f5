/*
 * Drives GameSceneManager.ChangeScene through whole scene changes and checks what it guards and
 * cleans up: one change at a time, the back key held off meanwhile, actions that throw, managers
 * tied to the Base scene, and the sounds, pack bindings and bundle caches let go. A change spans
 * many frames, so a test starts it, then steps the ShellHost until a condition holds or calls
 * SettleSceneChange to run it to its end. Some tests write nowSceneName directly to choose the
 * scene being left, without having to load it. The release cases share one table that pairs a
 * source and target scene with the sheets expected to go.
 */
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
        // The counters tell the calls apart: the first change adds 1 to before, the second would
        // add 10 and the late one at the end another 1, so a final value of 1 proves that just the
        // first ran.
        int before = 0, after = 0, back = 0;
        Gsm.nowSceneName = Scene.Title;
        BackButtonEventManager.Instance!.SetCurrentScene(GamePseudoSceneManager.SceneName.Title);
        // A slowed game clock, so the check for 1 below shows that the change resets the time
        // scale.
        Time.TimeScale = 0.25f;

        Gsm.ChangeScene(Scene.Loading, () => before++, () => after++, false);
        // Comes in the same frame as the first call, before any step, so the refusal has to take
        // effect at once and not when the fade begins.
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
        // The fade has ended but the change still counts as running, so both the new change and
        // the key press that follow must be ignored.
        Assert.True(Gsm.isChanging);
        Gsm.ChangeScene(Scene.Battle, () => before++, null, false);
        _shell.PressBack();
        Assert.Equal(0, back);

        _shell.SettleSceneChange();
        _shell.Step();
        Assert.Equal(1, before);
        Assert.Equal(Scene.Loading, Gsm.nowSceneName);
        Assert.Null(Gsm.SceneFadeObj);
        // Once the change has settled, the key manager is enabled again and holds no event,
        // because the one pushed during the change did not survive it.
        Assert.True(BackButtonEventManager.Instance!.Enabled);
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
    }

    [Fact]
    public void A_change_without_the_back_key_manager_still_changes_the_scene()
    {
        Gsm.nowSceneName = Scene.Title;
        // Destroyed at once, not at the end of the frame, so Instance is already null when the
        // change starts.
        EngineObject.DestroyImmediate(BackButtonEventManager.Instance!);
        Assert.Null(BackButtonEventManager.Instance);
        int after = 0;
        Gsm.ChangeScene(Scene.Loading, null, () => after++, false);
        // The limit of 600 makes a change that stalls fail the test instead of hanging it.
        Assert.True(_shell.Host.StepUntil(() => Gsm.nowSceneName == Scene.Loading, 600));
        Assert.Equal(1, after);
        Assert.Empty(_shell.Host.UnhandledExceptions);
    }

    /// <summary>
    /// The flag chooses which of the two actions throws: true for the one run before the change,
    /// false for the one run after it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_scene_change_action_is_reported_and_the_manager_can_change_again(bool before)
    {
        // The exception is expected, so console logging is off meanwhile. The setting is static
        // and would carry over into other tests, hence the finally block.
        Log.ToConsole = false;
        try
        {
            Action boom = () => throw new InvalidOperationException("action");
            Gsm.ChangeScene(Scene.Title, before ? boom : null, before ? null : boom, false);
            _shell.SettleSceneChange();
            Assert.Equal("Title", _shell.Host.Scenes.ActiveScene.Name);
            // Single also fails if the same exception is reported twice.
            Assert.Equal("action", _shell.Host.UnhandledExceptions.Single().Message);
            Assert.True(BackButtonEventManager.Instance!.Enabled);
            // Input must come back even though an action threw; otherwise the player would be left
            // on a screen that takes no taps.
            Assert.True(UGUIUtility.IsEventSystemEnabled);

            // A second change proves that the running flag was cleared after the exception, since
            // a change still marked as running would swallow this call.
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
        // Kept so that the destroyed manager can later be told from the one made on re-entry.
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

    /// <summary>A sheet of every kind the loader keeps, each added through its load request.</summary>
    private static readonly string[] EveryKind =
    [
        "S_Global", "S_System", "S_Gacha", "S_BattleSystem", "S_HitEffect", "V_BattleSystem", "V_Gacha", "V_System",
        "S_Root", "ADV_00005_Root", "V_00001_Root", "S_00001", "V_00001", "ADV_002", "TUTORIAL_001", "B_BGM_01",
    ];

    /// <summary>
    /// The nine sheets released on Battle to Base and Base to Movie. The other seven of the sixteen
    /// stay: S_Global, S_System, S_Gacha, S_HitEffect, V_Gacha, TUTORIAL_001 and B_BGM_01.
    /// </summary>
    private static readonly string[] OutsideBattle =
        ["S_BattleSystem", "V_BattleSystem", "V_System", "S_Root", "ADV_00005_Root", "V_00001_Root", "S_00001", "V_00001", "ADV_002"];

    /// <summary>Leaving for Title or Loading lets every kind go except the hit effects and tutorial voices, whose packs the binder clearing still unbinds.</summary>
    private static readonly string[] ToTitle = [.. OutsideBattle, "S_System", "S_Gacha", "V_Gacha", "S_Global", "B_BGM_01"];

    /// <summary>
    /// Each row is the scene left, the scene entered and the sheets that must be gone. The last two
    /// rows release nothing, so a target of Title alone does not decide it: the scene being left
    /// counts as well.
    /// </summary>
    public static TheoryData<Scene, Scene, string[]> Releases => new()
    {
        { Scene.Base, Scene.Title, ToTitle },
        { Scene.Title, Scene.Loading, ToTitle },
        { Scene.Base, Scene.Battle, ["S_System", "S_Gacha", "V_Gacha", "V_System", "ADV_002"] },
        { Scene.Battle, Scene.Base, OutsideBattle },
        { Scene.Base, Scene.Movie, OutsideBattle },
        { Scene.Title, Scene.Title, [] },
        { Scene.Logo, Scene.Title, [] },
    };

    /// <summary>Loads a small sheet of every kind through the loader's load requests, each with its pack marked bound.</summary>
    private void LoadEveryKind()
    {
        var loader = CriSoundLoader.Instance!;
        // The sheets must exist before the loader is asked for them. Each holds one cue, named
        // after its sheet with _00 added.
        foreach (var name in EveryKind) Game.Tests.audio.TestSounds.AddSheet(name, (name + "_00", 0, [Sound.Category.SE]));
        var music = loader.LoadBgm("B_BGM_01");
        var requests = new[]
        {
            loader.LoadSe(Sound.Se.BattleCategory.Global), loader.LoadSe(Sound.Se.BattleCategory.System), loader.LoadSe(Sound.Se.BattleCategory.Gacha),
            loader.LoadSe(Sound.Se.BattleCategory.BattleSystem), loader.LoadSe(Sound.Se.BattleCategory.HitEffect),
            loader.LoadSystemVoice(Sound.Voice.VoiceCategory.BattleSystemVoice), loader.LoadSystemVoice(Sound.Voice.VoiceCategory.GachaVoice),
            loader.LoadSystemVoice(Sound.Voice.VoiceCategory.SystemVoice), loader.LoadSoundMaterial(Sound.SoundMaterial.SoundMaterialCategory.Root, 0),
            loader.LoadSoundMaterial(Sound.SoundMaterial.SoundMaterialCategory.Adv_Root, 5), loader.LoadSoundMaterial(Sound.SoundMaterial.SoundMaterialCategory.V_Unit_Root, 1),
            loader.LoadBattleMotionSe(1), loader.LoadBattleVoice(1), loader.LoadAdventure(2), loader.LoadTutorialVoice(1), music,
        };
        _shell.Step();
        // The responses are filled in by the step above; the request's name is passed as the
        // failure message.
        Assert.All(requests, r => Assert.False(r.Response!.IsError, r.name));
        // The music sheet is entered in the BGM loader by hand, from the response its load request
        // has just received.
        loader.bgmLoader.Record("B_BGM_01", music.Response!.sheet);
        // Confirms that the numbered requests built the expected names: Adv_Root with 5 gives
        // ADV_00005_Root, LoadAdventure(2) gives ADV_002 and LoadBattleMotionSe(1) gives S_00001.
        Assert.Equal(EveryKind.Order(), loader.queue.cacheSheetDic.Keys.Order());
        foreach (var name in EveryKind) BindManager.Instance!.bindFiles[name] = 0;
    }

    [Theory]
    [MemberData(nameof(Releases))]
    public void The_sound_released_follows_the_target_scene(Scene from, Scene to, string[] expected)
    {
        Gsm.nowSceneName = from;
        var bundles = AssetBundleManager.Instance!;
        bundles.ForcedAssetBundlesObjList["held.ab"] = new();
        LoadEveryKind();
        var binds = BindManager.Instance!.bindFiles;
        // A binding with no loaded sheet behind it. It outlives the release of single packs and
        // goes when all bindings are cleared, which tells the two apart.
        binds["S_Held"] = 0;
        Gsm.ChangeScene(to, null, null, false);
        _shell.SettleSceneChange();

        var audio = _shell.Host.Audio;
        Assert.Equal(expected.Order(), EveryKind.Where(n => audio.GetCueSheet(n) == null).Order());
        // The loader's own cache must match the audio engine. For Base to Battle five sheets go
        // and eleven stay in both.
        Assert.Equal(EveryKind.Except(expected).Order(), CriSoundLoader.Instance!.queue.cacheSheetDic.Keys.Order());
        // The music sheet is in the expected list for just those cases that go to Title or Loading
        // with a full release, so it also stands for the music stopping and all bindings being
        // cleared.
        bool musicGoes = expected.Contains("B_BGM_01");
        Assert.Equal(musicGoes, _shell.Audio.Events.Any(e => e is { Kind: Engine.Audio.AudioEventKind.Stop, Target: "bgm" }));
        // Leaving for Title or Loading clears every binding; otherwise exactly the released packs are unbound.
        Assert.Equal(musicGoes ? [] : EveryKind.Except(expected).Append("S_Held").Order(), binds.Keys.Order());
        // The caches are released on every change, Title to Title included.
        Assert.Empty(bundles.ForcedAssetBundlesObjList);
    }

    [Fact]
    public void The_white_fade_covers_and_uncovers_on_the_system_canvas()
    {
        // The last argument picks the white fade; the other tests mostly pass false.
        Gsm.ChangeScene(Scene.Loading, null, null, true);
        _shell.Step();
        var overlay = Gsm.SceneFadeObj!;
        Assert.Equal("WhiteFade", overlay.Name);
        Assert.Equal("SystemCanvas", overlay.Transform.Parent!.GameObject.Name);

        Assert.True(_shell.Host.StepUntil(() => Gsm.nowSceneName == Scene.Loading));
        _shell.Step();
        // The overlay is read again from the manager, because the uncovering half need not use the
        // object that did the covering.
        Assert.Equal("WhiteFade", Gsm.SceneFadeObj!.Name);
        _shell.SettleSceneChange();
    }
}
