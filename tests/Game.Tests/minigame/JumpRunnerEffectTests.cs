/*
 * Drives the mini-game's main controller from state to state and checks which effect appears, how
 * it looks after a given number of frames, and which state follows its end. The constructor writes
 * and loads the sample tables, then waits for the effects, so a test body starts with them ready.
 * Tests call ChangeState, advance frames, and read object activity and canvas alpha. A frame has
 * two halves that belong together: the host's step and the effect controller's OnUpdate, which the
 * test calls itself.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Effect = Game.CircleMiniGame2UIEffectController.EffectType;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's full-screen effects from the built content served by a loopback server, at
/// fixed frames: each effect is its bundle's production, the countdown shows 3, 2 and 1 one after
/// another and holds while paused, and each effect's end moves the flow on as the state it shows in asks.
/// </summary>
public sealed class JumpRunnerEffectTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly BundleHost b;
    /// <summary>
    /// The GUID gives each test instance its own folder, so Dispose can delete the whole of it
    /// without touching another test's tables.
    /// </summary>
    private readonly string masterFolder = Path.Combine(RunFolder.For("runner-effect-tests"), Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;
    private readonly CircleMiniGame2MainController main;
    private readonly CircleMiniGame2UIEffectController effects = new();

    public JumpRunnerEffectTests(SampleSetFixture set)
    {
        b = new BundleHost(set);
        // The tables have to be on disk before LoadAllMaster reads the folder set just below.
        MasterContent.WriteSampleTables(masterFolder);
        var masters = MasterDataManager.Instance!;
        masters.SetLocalMasterDirectory(masterFolder);
        masters.LoadAllMaster(null);
        main = new GameObject("MiniGame2").AddComponent<CircleMiniGame2MainController>();
        main.uiData.random = new Random(3);
        main.uiData.Init();
        // Init is a coroutine, so it gets on only as the host steps; the wait that follows
        // supplies those frames, up to 6000.
        main.StartCoroutine(effects.Init(main));
        Assert.True(b.StepUntil(() => effects.IsLoaded, 6000), "The effects did not load.");
    }

    public void Dispose()
    {
        effects.Dispose();
        b.Dispose();
        try { Directory.Delete(masterFolder, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Advances both halves of a frame by the same 1/60 s, so 60 frames make one second of effect
    /// time.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            b.Host.Step(Frame);
            effects.OnUpdate(Frame);
        }
    }

    private GameObject Shown(Effect type) => effects.uiCollection[type].GameObject;

    /// <summary>
    /// A child or CanvasGroup missing from the bundle throws here instead of reading as alpha 0.
    /// </summary>
    private float Alpha(Effect type, string child) => Shown(type).Transform.Find(child)!.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void Each_effect_is_its_bundle_s_production_hidden_until_its_state()
    {
        // Only the first ten characters of each object's name are compared, so whatever follows
        // the production's id does not matter.
        Assert.Equal(
            [(Effect.CountdownToStart, "pm0004_pre"), (Effect.WaveClear, "pm0005_pre"), (Effect.Finish, "pm0006_pre"), (Effect.MissionFail, "pm0007_pre"), (Effect.MissionClear, "pb0003_pre")],
            CircleMiniGame2UIEffectController.Effects.Select(e => (e.Type, effects.uiCollection[e.Type].GameObject.Name[..10])));
        Assert.All(effects.uiCollection.Values, a => Assert.False(a.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_countdown_shows_3_2_1_holds_while_paused_and_ends_in_playing()
    {
        main.ChangeState(MiniGame2State.CountdownToPlay);
        Assert.Same(effects.uiCollection[Effect.CountdownToStart], effects.currentPlayingAnim);
        Assert.True(Shown(Effect.CountdownToStart).ActiveSelf);
        (float, float, float) Counts() => (Alpha(Effect.CountdownToStart, "Count3"), Alpha(Effect.CountdownToStart, "Count2"), Alpha(Effect.CountdownToStart, "Count1"));
        // The samples fall mid-number: 30 frames is 0.5 s (3), 60 more is 1.5 s (2), and the 60
        // after the pause make 2.5 s (1).
        Step(30);
        Assert.Equal((1f, 0f, 0f), Counts());
        Step(60);
        Assert.Equal((0f, 1f, 0f), Counts());
        // Paused, the countdown holds on its number.
        main.SwitchPause(true);
        // Read after pausing and compared exactly below, so even one frame of countdown leaking
        // through the 120 paused ones fails the test.
        float left = effects.SecondsLeft;
        Step(120);
        Assert.Equal((MiniGame2State.CountdownToPlay, left, (0f, 1f, 0f)), (main.currentState, effects.SecondsLeft, Counts()));
        main.SwitchPause(false);
        Step(60);
        Assert.Equal((0f, 0f, 1f), Counts());
        // The bundle host's StepUntil steps only the host, so the condition also calls OnUpdate;
        // without that the effect would not be advanced.
        Assert.True(b.StepUntil(() => { effects.OnUpdate(Frame); return main.currentState != MiniGame2State.CountdownToPlay; }, 120));
        Assert.Equal(MiniGame2State.Playing, main.currentState);
        Assert.False(Shown(Effect.CountdownToStart).ActiveSelf);

        // A second countdown (after a pause's return) starts again from 3.
        main.ChangeState(MiniGame2State.CountdownToStart);
        Step(10);
        Assert.Equal((1f, 0f, 0f), Counts());
    }

    [Fact]
    public void A_failure_stays_shown_on_its_last_frame_into_the_reward_state_and_a_hidden_countdown_moves_on_at_once()
    {
        main.ChangeState(MiniGame2State.Failed);
        Assert.Same(effects.uiCollection[Effect.MissionFail], effects.currentPlayingAnim);
        Assert.True(b.StepUntil(() => { effects.OnUpdate(Frame); return main.currentState != MiniGame2State.Failed; }, 200));
        Assert.Equal(MiniGame2State.GetReward, main.currentState);
        Assert.True(Shown(Effect.MissionFail).ActiveSelf);
        Assert.Equal(1f, Alpha(Effect.MissionFail, "Banner"));

        main.ChangeState(MiniGame2State.Reset);
        Assert.All(effects.uiCollection.Values, a => Assert.False(a.GameObject.ActiveSelf));
        // Puts the progress one step past wave 1's highest, which is why this countdown hands on
        // to WaveClear and not to Playing.
        main.uiData.Skip(1, main.uiData.GetMaxStep(1) + 1);
        main.ChangeState(MiniGame2State.CountdownToPlay);
        // With its object switched off by hand, the countdown counts as ended, so a single frame
        // is enough to change the state.
        Shown(Effect.CountdownToStart).SetActive(false);
        Step();
        Assert.Equal(MiniGame2State.WaveClear, main.currentState);
    }

    [Fact]
    public void Leaving_wave_clear_for_its_production_plays_the_wave_clear_effect_which_goes_without_a_state_change()
    {
        main.ChangeState(MiniGame2State.WaveClear);
        main.ChangeState(MiniGame2State.PlayWaveClearTimeLine);
        Assert.Same(effects.uiCollection[Effect.WaveClear], effects.currentPlayingAnim);
        Step(30);
        Assert.Equal(1f, Alpha(Effect.WaveClear, "Banner"));
        // Waits for the object to be hidden, not for a new state, because the state is expected to
        // stay as it is.
        Assert.True(b.StepUntil(() => { effects.OnUpdate(Frame); return !Shown(Effect.WaveClear).ActiveSelf; }, 200));
        Assert.Equal(MiniGame2State.PlayWaveClearTimeLine, main.currentState);
    }
}
