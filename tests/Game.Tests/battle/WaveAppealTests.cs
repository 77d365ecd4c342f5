/*
 * Tests how a wave production films the leader's appeal, with a timeline of its own or under the
 * generic leader camera. The boss's timeline is read once from the content sources and put into
 * the asset store of an opened battle, whose first production is then started again. The tests
 * step the host and follow the camera controller, the timeline's director and the clip that jumps
 * back to a marker. That clip's condition decides whether the appeal loops or plays through, and
 * it must be Always again when the production is over.
 */
using System.Text;
using Battle;
using ContentBuild;
using ContentBuild.Units;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;
using Engine.Timing;
using Game.Tests.assets;

namespace Game.Tests.battle;

/// <summary>The wave leader's appeal in the wave production: its own timeline from the unit's content, or the generic leader camera.</summary>
public sealed class WaveAppealTests : IDisposable
{
    /// <summary>
    /// Serves as the unit's id in the asset store and, written with five digits, as part of the
    /// timeline's name: cnv_ch20004_unq01_timeline.
    /// </summary>
    private const int Boss = 20004;
    /// <summary>
    /// Planning the unit sources is done on first use and once for the whole class; later tests get
    /// the same template object.
    /// </summary>
    private static readonly Lazy<(TimelineTemplate Template, string Text)> BossAppeal = new(ReadBossAppeal);
    private readonly BattlePrepHost _t = new();

    public void Dispose() => _t.Dispose();

    // The boss's appeal timeline and its text as the content build makes them from the unit's sources.
    private static (TimelineTemplate, string) ReadBossAppeal()
    {
        // Plans the content's units and flattens their objects. Each Single below throws if the
        // timeline or its text is missing or found twice, so a change in the content shows up here
        // first.
        var objects = new UnitSources(Path.Combine(ContentBuildFixture.RepoRoot, "content")).Plan([]).SelectMany(p => p.Objects).ToList();
        var timeline = objects.OfType<TimelinePlan>().Single(o => o.Name == $"cnv_ch{Boss:D5}_unq01_timeline");
        var text = objects.OfType<TextPlan>().Single(o => o.Name == timeline.Name + UnitModelLoader.m_timelineTextNameParts);
        return (TimelineCodec.Decode(timeline.Name, Encoding.UTF8.GetBytes(timeline.Json)), text.Value);
    }

    /// <summary>The boss-wave sample with the boss's appeal in the asset store, its first wave production started again.</summary>
    private BattleManager Open(bool boss)
    {
        var battle = _t.Open("story_boss_wave");
        battle.isAuto = false;
        // The flag is set before the production restarts, because it decides between the looping
        // appeal with a boss panel and the single play-through.
        battle.core!.masterManager.waveInfoList[0].bossFlag = boss;
        // The template and its text are stored under the same animation type and the same key 1,
        // and have to be in place before the production looks for the leader's appeal.
        var bundle = new UnitModelBundle(Boss, Boss, 0, null, null);
        bundle.timelineObjects[AnimationType.AppealIn] = new Dictionary<int, object?> { [1] = BossAppeal.Value.Template };
        bundle.timelineTexts[AnimationType.AppealIn] = new Dictionary<int, TextAsset?> { [1] = new TextAsset("appeal", BossAppeal.Value.Text) };
        battle.assetDataManager!.SetUnitObject(Boss, bundle);
        // The production that began with the battle is cut off mid-way; its leader record goes with it.
        battle.cameraManager!.m_waveCameraController!.Initialize();
        // A skip flag left set would hurry the new production past the appeal.
        battle.cameraManager.isSkipWaveProduction = false;
        battle.cameraManager.StartWaveProductionCamera();
        return battle;
    }

    private static UnitController Leader(BattleManager battle) =>
        battle.unitObjects!.GetUnit(TeamType.Enemy, battle.core!.unitDataManager.WaveLeaderPosition)!;

    /// <summary>
    /// Finds the jump clip on the battle track. Single demands exactly one, so a timeline with no
    /// loop, or with two, fails here. With the condition Always the playhead returns to the marker,
    /// with Never it runs on to the end.
    /// </summary>
    private static BattleTimelineClip Jump(PlayableDirector director) =>
        director.playableAsset!.FindOutput(WaveCameraController.BattleTrackName)!.Value.sourceObject.clips
            .Select(c => c.asset).OfType<BattleTimelineClip>().Single(c => c.action == BattleTimelineBehaviour.ActionType.JumpToMarker);

    /// <summary>
    /// Follows a boss appeal from start to end: bound to model and camera, looping while the name
    /// shows and the panel is open, then released by the tap that closes the panel.
    /// </summary>
    [Fact]
    public void A_boss_films_its_own_appeal_which_loops_under_its_name_until_the_boss_panel_closes_then_plays_out_and_goes()
    {
        var battle = Open(boss: true);
        var cameras = battle.cameraManager!;
        var waves = cameras.m_waveCameraController!;
        var leader = Leader(battle);
        Assert.Equal(Boss, leader.ID);
        Assert.True(_t.Host.StepUntil(() => cameras.isWaitAppealTimeline, 600));

        Assert.Equal([Boss], waves.uniqueAppeals);
        var appeal = waves.focusCamera!.baseObject!;
        var director = appeal.GetComponent<PlayableDirector>()!;
        var asset = director.playableAsset!;
        Assert.Same(leader.Transform, appeal.Transform.Parent);
        Assert.Equal(PlayState.Playing, director.state);
        // The timeline moves the leader's own model and drives the battle's current camera, so
        // both outputs must be bound to these very objects.
        Assert.Same(leader.Model!.Transform, director.GetGenericBinding(asset.FindOutput(WaveCameraController.CharacterOutput)!.Value));
        Assert.Same(cameras.CurrentBrain, director.GetGenericBinding(asset.FindOutput(WaveCameraController.CameraOutput)!.Value));
        Assert.Same(appeal.Transform.Find(WaveCameraController.FocusTargetName), waves.focusCamera.focusTransform);
        var jump = Jump(director);
        Assert.Equal(BattleTimelineBehaviour.Condition.Always, jump.condition);

        // The production holds until the appeal has played 3 s, then names the boss while the appeal loops.
        Assert.True(_t.Host.StepUntil(() => !cameras.isWaitAppealTimeline, 600));
        Assert.InRange(director.time, WaveCameraController.BossAppealSeconds, 3.4);
        // Adds up game time until the boss panel stops it, and keeps the furthest point of the
        // playhead. From 3 s on, more than 1.4 s of play would pass 4.4 s without a loop; staying
        // below 3.45 s proves the jump back.
        double played = 0, latest = 0;
        for (int frame = 0; frame < 600 && Time.TimeScale > 0f; frame++)
        {
            _t.Step(1, 1f / 60f);
            played += Time.DeltaTime;
            latest = Math.Max(latest, director.time);
        }
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(played > 1.4, $"the boss name showed for {played:0.00} s");
        Assert.True(latest < 3.45, $"the appeal ran on to {latest:0.00} s instead of looping");

        var info = battle.uiManager!.frontRoot.GetComponentsInChildren<BossInfoUIController>().Single();
        // The tap has to wait until the panel can be closed.
        Assert.True(_t.Host.StepUntil(() => info.closable, 120));
        double at = director.time;
        Engine.UI.UITestPointer.Tap(_t.Host, info.m_closeButton!.GameObject);
        // Closing ends the loop and gives up the timeline's hold on the camera, while the playhead
        // goes on from where it was.
        Assert.Equal(BattleTimelineBehaviour.Condition.Never, jump.condition);
        Assert.Null(director.GetGenericBinding(asset.FindOutput(WaveCameraController.CameraOutput)!.Value));
        Assert.True(director.time >= at);

        Assert.True(_t.Host.StepUntil(() => appeal.IsDestroyed, 1200));
        Assert.False(cameras.IsWaveProductionRunning);
        Assert.Equal(BattleTimelineBehaviour.Condition.Always, jump.condition);
        // Clean-up removes the unit's own appeal but must leave the generic leader camera.
        Assert.False(waves.m_focusLeaderCameras[0].baseObject!.IsDestroyed);
    }

    /// <summary>
    /// Without a boss nothing waits for a panel, so the jump is off from the start and the camera
    /// belongs to the generic leader cut.
    /// </summary>
    [Fact]
    public void Outside_a_boss_wave_the_appeal_plays_through_once_under_the_generic_leader_camera_and_goes()
    {
        var battle = Open(boss: false);
        var cameras = battle.cameraManager!;
        var waves = cameras.m_waveCameraController!;
        Assert.True(_t.Host.StepUntil(() => waves.uniqueAppeals.Count > 0, 600));
        // Taken now because the focus camera still is the appeal's own; a few steps later it is
        // the generic one.
        var appeal = waves.focusCamera!.baseObject!;
        var director = appeal.GetComponent<PlayableDirector>()!;
        var jump = Jump(director);
        Assert.Equal(BattleTimelineBehaviour.Condition.Never, jump.condition);

        Assert.True(_t.Host.StepUntil(() => cameras.isWaitAppealTimeline, 600));
        var generic = waves.m_focusLeaderCameras[0];
        Assert.Same(generic, waves.focusCamera);
        Assert.True(generic.baseObject!.ActiveSelf);
        Assert.Null(director.GetGenericBinding(director.playableAsset!.FindOutput(WaveCameraController.CameraOutput)!.Value));

        double latest = 0;
        while (!appeal.IsDestroyed && latest < 10)
        {
            latest = Math.Max(latest, director.time);
            _t.Step(1, 1f / 60f);
        }
        Assert.True(appeal.IsDestroyed);
        // Passing 3.5 s means the playhead went beyond the 3.45 s that a looping appeal stays
        // under in the boss test.
        Assert.InRange(latest, 3.5, director.duration);
        Assert.False(cameras.isWaitAppealTimeline);
        Assert.Equal(BattleTimelineBehaviour.Condition.Always, jump.condition);
        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 600));
        Assert.Empty(battle.uiManager!.frontRoot.GetComponentsInChildren<BossInfoUIController>());
    }

    [Fact]
    public void A_tap_during_the_appeal_ends_it_with_the_production()
    {
        var battle = Open(boss: false);
        var cameras = battle.cameraManager!;
        var waves = cameras.m_waveCameraController!;
        Assert.True(_t.Host.StepUntil(() => waves.uniqueAppeals.Count > 0, 600));
        var appeal = waves.focusCamera!.baseObject!;
        var jump = Jump(appeal.GetComponent<PlayableDirector>()!);
        Assert.True(_t.Host.StepUntil(() => cameras.isWaitAppealTimeline, 600));

        // The flag is what a tap sets; it is raised only once the appeal is being waited for, so
        // the skip falls in the middle of it.
        cameras.isSkipWaveProduction = true;

        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 600));
        // One more frame passes before the appeal is expected to be gone.
        _t.Step();
        Assert.True(appeal.IsDestroyed);
        Assert.Equal(BattleTimelineBehaviour.Condition.Always, jump.condition);
    }

    /// <summary>
    /// This battle gets no appeal in its asset store, so no id may be listed as a unique appeal and
    /// the generic camera has no director to play.
    /// </summary>
    [Fact]
    public void A_leader_without_an_appeal_timeline_appeals_under_the_generic_leader_camera()
    {
        var battle = _t.Open();
        var cameras = battle.cameraManager!;
        cameras.isSkipWaveProduction = false;
        cameras.StartWaveProductionCamera();
        var waves = cameras.m_waveCameraController!;
        var leader = Leader(battle);
        Assert.Null(battle.assetDataManager!.GetAppealObject(leader.ID));
        Assert.True(_t.Host.StepUntil(() => cameras.isWaitAppealTimeline, 600));

        Assert.Empty(waves.uniqueAppeals);
        var generic = waves.m_focusLeaderCameras[0];
        Assert.Same(generic, waves.focusCamera);
        Assert.True(generic.baseObject!.ActiveSelf);
        var middle = battle.unitObjects!.enemyPositions[1]!.Position;
        // The camera keeps its base position relative to the middle enemy slot and moves by the
        // leader's distance from it; for a leader in the middle slot the shift is zero.
        var expected = generic.CameraBasePosition + WaveCameraController.SlotOf(leader)!.Position - middle;
        Assert.True(System.Numerics.Vector3.Distance(expected, generic.camera!.Transform.Position) < 1e-3f, $"the leader camera stands at {generic.camera.Transform.Position}");
        Assert.Null(generic.baseObject.GetComponent<PlayableDirector>());
        Assert.True(_t.Host.StepUntil(() => !cameras.IsWaveProductionRunning, 1200));
    }
}
