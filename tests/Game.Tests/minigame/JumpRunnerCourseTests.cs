/*
 * Plays the jump runner's course without any bundles, one frame at a time. The constructor puts
 * the main and course controllers on one screen object and runs their loading to its end with
 * Drain; Step then advances the host and after it the effects. A test writes its rows with
 * SetWaveOneRows before StartPlaying lays the wave, and uses Bring to carry a step up to the
 * runner instead of running the distance. Since no effect or production is loaded, states that
 * would wait for one move on by themselves, and the expected states rest on that.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Game.Tests.master;
using EtcAnimation = Game.UnitModelLoader.EtcAnimation;

namespace Game.Tests.minigame;

/// <summary>
/// The jump runner's course headless, on the sample wave table: the ground's wrap, a wave's steps
/// and their spacing, the runner's rows, taps and judgement driven by pointer presses at fixed
/// frames, and the full-screen effects moving the flow on.
/// </summary>
public sealed class JumpRunnerCourseTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly SampleMasterFixture _f = new();
    private readonly CircleMiniGame2MainController _main;
    private readonly CircleMiniGame23DController _course;
    private readonly CircleMiniGame2UIEffectController _effects;

    public JumpRunnerCourseTests()
    {
        var screen = new GameObject("MiniGame2");
        _main = screen.AddComponent<CircleMiniGame2MainController>();
        _course = screen.AddComponent<CircleMiniGame23DController>();
        // The seeded source must be in place before Init, so that whatever Init draws is the same
        // in each run.
        _main.uiData.random = new Random(7);
        _main.uiData.Init();
        _course.Init(_main);
        Drain(_course.Download3D());
        _effects = new CircleMiniGame2UIEffectController();
        Drain(_effects.Init(_main));
        _t.Host.Step(Frame);
    }

    public void Dispose() => _f.Dispose();

    private MasterTestHost _t => _f.Host;

    /// <summary>
    /// Runs a coroutine to its end at once, going into nested enumerators first. Other yielded
    /// values are ignored and no frame passes, so a task that waits for a frame to change something
    /// would loop here forever.
    /// </summary>
    private static void Drain(IEnumerator task)
    {
        while (task.MoveNext())
            if (task.Current is IEnumerator inner) Drain(inner);
    }

    private CircleMiniGame2FloorController Floor => _course.floorController!;
    private CircleMiniGame2MainCharacterController Runner => _course.mainCharacter!;
    private CircleMiniGame2UIData Data => _main.uiData;

    /// <summary>
    /// The effects controller is made with new and not added to the screen, so its update is called
    /// by hand, after the host's frame and with the same delta.
    /// </summary>
    private void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            _t.Host.Step(delta);
            _effects.OnUpdate(delta);
        }
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds costs none. The default
    /// limit of 6000 frames is 100 seconds of play.
    /// </summary>
    private void StepUntil(Func<bool> done, int most = 6000)
    {
        for (int i = 0; i < most && !done(); i++) Step();
        Assert.True(done(), "The course did not get there in time.");
    }

    // Starts a run straight into Playing (the countdown's own tests are JumpRunnerEffectTests'): the wave's steps are laid.
    private void StartPlaying()
    {
        // ReadyToStart passes on to the countdown within the call itself, which is why the next
        // line can check it without a frame.
        _main.ChangeState(MiniGame2State.ReadyToStart);
        Assert.Equal(MiniGame2State.CountdownToPlay, _main.currentState);
        _main.ChangeState(MiniGame2State.Playing);
    }

    // Every step of wave 1 gets the given rows (the same three for each step).
    private void SetWaveOneRows(params RowData[] rows)
    {
        // Steps count from 0 here, while ResultKey and StepRow count them from 1: index 0 is
        // reported under ResultKey(1, 1). Call this before StartPlaying, as the strips take their
        // rows when the wave is laid.
        for (int s = 0; s < Data.GetMaxStep(1); s++) Data.newStepDataList[Data.GetStepIndex(1, s)] = rows.ToList();
    }

    /// <summary>
    /// A critical row also counts as one with a reward, so critical: true is enough on its own.
    /// </summary>
    private static RowData Row(ObstacleType obstacle, bool reward = false, bool critical = false) =>
        new() { isValid = true, obstacleType = obstacle, haveReward = reward || critical, haveCriticle = critical };

    private static readonly RowData Clear = Row(ObstacleType.Nothing);

    // A press at the screen's middle and its release after `held` frames of `delta`, moving by (dx, dy) pixels.
    private void Touch(int held, float delta, float dx = 0, float dy = 0)
    {
        var at = new Vector2(640, 360);
        _t.Host.Input.QueuePointer(at, true);
        Step(1, delta);
        // Starts at 1 because the press frame was stepped above. The release is read `held` frames
        // after the press: Touch(3, 0.125f) is a touch of 0.375 s and steps four frames in all.
        for (int i = 1; i < held; i++) Step(1, delta);
        _t.Host.Input.QueuePointer(at + new Vector2(dx, dy), false);
        Step(1, delta);
    }

    /// <summary>
    /// Positive while the step is still ahead: steps lie at lower Z than the runner and come
    /// towards it with growing Z.
    /// </summary>
    private float DepthToRunner(GameObject step) => Runner.Transform.Position.Z - step.Transform.Position.Z;

    // Puts the wave's steps so that `step` stands `distance` units before the runner.
    private void Bring(GameObject step, float distance)
    {
        var pos = Floor.stepCollection!.Transform.LocalPosition;
        // Moves the whole collection, so the spacing of the steps stays. For a step 60 away and a
        // distance of 0.8 the shift is 59.2, and the step behind it is then 25.8 away.
        Floor.stepCollection.Transform.LocalPosition = pos + new Vector3(0, 0, DepthToRunner(step) - distance);
    }

    [Fact]
    public void The_ground_wraps_a_tile_at_a_time_without_a_gap_and_stands_still_at_speed_zero()
    {
        // Copied before anything moves, because the wrap changes the order of floorList and the
        // test compares against the first order.
        var tiles = Floor.floorList.ToList();
        Assert.Equal([10100f, 10000f, 9900f], tiles.Select(t => t.Transform.Position.Z));
        _course.isRunning = false;
        Floor.OnUpdate(5f);
        Assert.Equal(0f, Floor.currentMovement);

        _course.isRunning = true;
        float v = 10f * Data.speedScale;
        Assert.True(v > 0f);
        float moved = 0f;
        // Stops while one more half second would still stay below 100 units, the length of a tile,
        // so the single update after the loop is the one that wraps.
        while (moved + v * 0.5f < 100f)
        {
            Floor.OnUpdate(0.5f);
            moved += v * 0.5f;
        }
        Assert.Equal(tiles, Floor.floorList);
        Floor.OnUpdate(0.5f);
        // The tile that passed the runner is now the furthest ahead; the three stay 100 apart.
        Assert.Equal([tiles[1], tiles[2], tiles[0]], Floor.floorList);
        Assert.Equal([10100f, 10000f, 9900f], Floor.floorList.Select(t => t.Transform.Position.Z));
    }

    [Fact]
    public void A_wave_of_ten_steps_lays_ten_strips_and_the_enemy_step_25_apart_from_60_away_and_clears_them_with_the_wave()
    {
        StartPlaying();
        var steps = Floor.stepObjectList!;
        Assert.Equal(11, steps.Length);
        // The enemy step takes index 10, behind the ten strips, at -60 - 25 * 10 = -310.
        Assert.Equal(Enumerable.Range(0, 11).Select(k => -60f - 25f * k), steps.Select(s => s!.Transform.LocalPosition.Z));
        Assert.Equal(Enumerable.Repeat(CircleMiniGame2FloorController.StepTag, 10).Append(CircleMiniGame2FloorController.EnemyTag), steps.Select(s => s!.Tag));
        // Each strip's three rows show the run's rows of that step.
        for (int s = 0; s < 10; s++)
        {
            var rows = steps[s]!.GetComponent<CircleMiniGame2StepController>()!.rows;
            Assert.Equal(Data.GetRowData(1, s), rows.Select(r => r.rowData));
        }
        _course.isRunning = true;
        Floor.OnUpdate(1f);
        // One second moves the collection by the full speed; the strips keep their local positions
        // inside it.
        Assert.Equal(10f * Data.speedScale, Floor.stepCollection!.Transform.LocalPosition.Z, 4);

        _main.ChangeState(MiniGame2State.PlayWaveClearTimeLine);
        Assert.Null(Floor.stepObjectList);
        Assert.Equal(Vector3.Zero, Floor.stepCollection.Transform.LocalPosition);
        // The array is dropped at once, but the step objects are destroyed only with the next
        // frame, so they are checked through the local reference after it.
        Step();
        Assert.All(steps, s => Assert.True(s!.IsDestroyed));
    }

    [Fact]
    public void A_run_started_at_the_best_record_lays_the_rest_of_the_wave_with_its_first_step_60_away()
    {
        Data.Skip(1, 4);
        // Must be set before the wave is laid. Three steps count as done, so slots 0 to 2 stay
        // null and the others keep their wave index: slot 3 stands at -60 and the enemy in slot 10
        // at -60 - 175 = -235.
        _course.showedStep = 3;
        StartPlaying();
        var steps = Floor.stepObjectList!;
        Assert.All(steps.Take(3), s => Assert.Null(s));
        Assert.Equal(-60f, steps[3]!.Transform.LocalPosition.Z);
        Assert.Equal(-60f - 25f * 7, steps[10]!.Transform.LocalPosition.Z);
        Assert.Equal(0, Floor.showedStep);
        // The run's next step is the one laid first: met after 60 units.
        Assert.Equal(60f, DepthToRunner(steps[3]!), 3);
    }

    [Fact]
    public void Rows_change_by_a_whole_inch_swipe_and_not_past_the_outer_rows_or_on_a_long_touch()
    {
        SetWaveOneRows(Clear, Clear, Clear);
        StartPlaying();
        Assert.Equal(1, Runner.currentRow);
        // 50 pixels are too short for a swipe, while the 200 below are enough and move one row,
        // however far they pass the threshold.
        Touch(1, 0.125f, dx: 50);
        Assert.Equal(1, Runner.currentRow);
        Touch(1, 0.125f, dx: 200);
        Assert.Equal(2, Runner.currentRow);
        Touch(1, 0.125f, dx: 200);
        Assert.Equal(2, Runner.currentRow);
        // Held 0.375 s: a touch, not a swipe.
        Touch(3, 0.125f, dx: -200);
        Assert.Equal(2, Runner.currentRow);
        // Three swipes from row 2: two reach row 0 and the third must change nothing.
        Touch(1, 0.125f, dx: -200);
        Touch(1, 0.125f, dx: -200);
        Touch(1, 0.125f, dx: -200);
        Assert.Equal(0, Runner.currentRow);
        // currentRow changes with the swipe itself; a second of frames lets the runner arrive
        // there before its X is read.
        Step(60);
        Assert.Equal(10002f, Runner.Transform.Position.X, 3);
        // A downward swipe with no sideways part neither moves nor jumps.
        Touch(1, 0.125f, dy: 200);
        Assert.Equal((0, EtcAnimation.CircleMiniGame02Run), (Runner.currentRow, Runner.currentPlayingAnimation));
    }

    [Fact]
    public void A_tap_jumps_a_long_touch_does_not_and_the_jump_runs_its_stages_back_to_the_run()
    {
        SetWaveOneRows(Clear, Clear, Clear);
        StartPlaying();
        Touch(3, 0.125f);
        Assert.Equal(EtcAnimation.CircleMiniGame02Run, Runner.currentPlayingAnimation);
        Touch(1, 0.125f);
        Assert.Equal(EtcAnimation.CircleMiniGame02JumpStart, Runner.currentPlayingAnimation);
        Assert.NotNull(Runner.characterEffectStore[CharacterEffectType.JumpStart].effectObject);
        var seen = new List<EtcAnimation> { Runner.currentPlayingAnimation };
        // A swipe in mid-jump is ignored.
        Touch(1, Frame, dx: 200);
        Assert.Equal(1, Runner.currentRow);
        for (int i = 0; i < 120; i++)
        {
            Step();
            // Notes a stage only when it differs from the last one, so the list holds the order of
            // the stages and not their length in frames.
            if (seen[^1] != Runner.currentPlayingAnimation) seen.Add(Runner.currentPlayingAnimation);
        }
        Assert.Equal([EtcAnimation.CircleMiniGame02JumpStart, EtcAnimation.CircleMiniGame02Jumping, EtcAnimation.CircleMiniGame02JumpEnd,
            EtcAnimation.CircleMiniGame02Run], seen);
        Assert.NotNull(Runner.characterEffectStore[CharacterEffectType.JumpEnd].effectObject);
    }

    /// <summary>
    /// A stone is passed in the air but not while landing, a trap already at the start of the jump,
    /// and a big stone not even at the height of it. An empty row needs no jump.
    /// </summary>
    [Theory]
    [InlineData(ObstacleType.Stone, EtcAnimation.CircleMiniGame02Jumping, true)]
    [InlineData(ObstacleType.Trap, EtcAnimation.CircleMiniGame02JumpStart, true)]
    [InlineData(ObstacleType.Stone, EtcAnimation.CircleMiniGame02JumpEnd, false)]
    [InlineData(ObstacleType.Trap, EtcAnimation.CircleMiniGame02Run, false)]
    [InlineData(ObstacleType.BigStone, EtcAnimation.CircleMiniGame02Jumping, false)]
    [InlineData(ObstacleType.Nothing, EtcAnimation.CircleMiniGame02Run, true)]
    public void A_step_met_in_a_jump_stage_is_passed_or_fails_the_run(ObstacleType obstacle, EtcAnimation stage, bool passes)
    {
        SetWaveOneRows(Clear, Row(obstacle), Clear);
        StartPlaying();
        if (stage != EtcAnimation.CircleMiniGame02Run)
        {
            // Uses short frames so that the jump does not run past the wanted stage; StepUntil
            // then stops on the first frame of it.
            Touch(1, Frame);
            StepUntil(() => Runner.currentPlayingAnimation == stage);
        }
        var first = Floor.stepObjectList![0]!;
        Bring(first, 0.8f);
        // Three frames are enough for the step to be judged, and few enough that the jump is still
        // in the stage under test.
        Step(3);
        if (passes)
        {
            Assert.Equal(MiniGame2State.Playing, _main.currentState);
            Assert.Equal(1, Data.currentStepLevel);
            // The value sent for a passed step tells its reward: "0" for none, "1" for a plain one
            // and "2" for a critical one.
            Assert.Equal("0", Data.sendServerReward[CircleMiniGame2UIData.ResultKey(1, 1)]);
        }
        else
        {
            // The failure's effect is not loaded here, so the flow is already past it.
            Assert.Equal(MiniGame2State.GetReward, _main.currentState);
            Assert.Equal(EtcAnimation.CircleMiniGame02Dam, Runner.currentPlayingAnimation);
            Assert.Equal(0, Data.currentStepLevel);
            Assert.Empty(Data.sendServerReward);
            Assert.False(_course.isRunning);
        }
    }

    [Fact]
    public void A_reward_in_the_runner_s_row_is_taken_once_and_doubled_only_on_the_critical_row()
    {
        // Step 3 of wave 1 carries a critical gem: the critical reward on row 0, the plain one on row 1.
        SetWaveOneRows(Row(ObstacleType.Nothing, critical: true), Row(ObstacleType.Nothing, reward: true), Clear);
        StartPlaying();
        var table = CircleMiniGame2UIData.StepRow(1, 3)!;
        Assert.Equal(1, table.cri_flag);
        var steps = Floor.stepObjectList!;
        // An item not yet held has no entry and counts as 0.
        long before = Data.GetReward(table.item_type, table.item_id)?.num ?? 0;
        for (int s = 0; s < 3; s++)
        {
            // Steps 1 and 2 are met on the starting row 1 with its plain reward; only before the
            // third does the runner change to row 0, and the 30 frames let it get there.
            if (s == 2) Touch(1, 0.125f, dx: -200);
            Step(30);
            Bring(steps[s]!, 0.8f);
            Step(5);
        }
        Assert.Equal(0, Runner.currentRow);
        Assert.Equal(3, Data.currentStepLevel);
        // The critical row's gem counts twice its amount; lingering in the box takes nothing more.
        Step(10);
        // Steps 1 and 2 also pay a reward, yet only step 3's amount is expected here, so the check
        // relies on the sample table giving those two steps other items.
        Assert.Equal(before + 2 * table.item_value, Data.GetReward(table.item_type, table.item_id)!.num);
        Assert.Equal(["1", "1", "2"], Enumerable.Range(1, 3).Select(s => Data.sendServerReward[CircleMiniGame2UIData.ResultKey(1, s)]));
        Assert.Equal(Sound.Se.System.CircleMiniGame0002_ItemGet02, Runner.lastSound);
        // The taken reward leaves the strip.
        var row0 = steps[2]!.GetComponent<CircleMiniGame2StepController>()!.rows[0];
        Assert.False(row0.rewardInLand!.ActiveSelf);
    }

    [Fact]
    public void Without_the_effects_bundles_the_countdown_and_a_failure_move_on_at_the_next_frame()
    {
        // No bundle manager here: every effect stays unavailable, and the flow does not wait on it.
        Assert.Empty(_effects.uiCollection);
        _main.ChangeState(MiniGame2State.ReadyToStart);
        Assert.Equal(MiniGame2State.CountdownToPlay, _main.currentState);
        // One frame is enough to leave the countdown, and entering Playing also lays the wave's
        // steps.
        Step();
        Assert.Equal(MiniGame2State.Playing, _main.currentState);
        Assert.NotNull(Floor.stepObjectList);
        _main.ChangeState(MiniGame2State.Failed);
        Step();
        Assert.Equal(MiniGame2State.GetReward, _main.currentState);
    }

    [Fact]
    public void Passing_wave_one_s_last_step_clears_the_wave_and_the_enemy_step_starts_wave_two()
    {
        SetWaveOneRows(Clear, Clear, Clear);
        StartPlaying();
        var steps = Floor.stepObjectList!;
        for (int s = 0; s < 10; s++)
        {
            Bring(steps[s]!, 0.8f);
            Step(5);
        }
        Assert.Equal(MiniGame2State.WaveClear, _main.currentState);
        Assert.Equal(10, Data.sendServerReward.Count);
        Assert.True(_course.isRunning);
        // The enemy step is still some 25 units behind the last strip and is not brought closer,
        // so the run has to cover that by itself. This is why the course must still be running in
        // WaveClear.
        StepUntil(() => _main.currentState != MiniGame2State.WaveClear);
        Assert.Equal((MiniGame2State.WaveStartEffect, 2), (_main.currentState, Data.currentWaveLevel));
        Step();
        Assert.All(steps, s => Assert.True(s!.IsDestroyed));
    }

    [Fact]
    public void The_course_panel_shows_the_runner_on_its_row_rising_in_a_jump_and_a_mark_per_filled_row_of_the_steps_in_view()
    {
        var panel = GameObject.CreateUI("Course");
        UIBuild.Box(panel, "Runner", 70, 90, 0, -230);
        var view = panel.AddComponent<CircleMiniGame2CourseView>();
        view.Init(_course, panel);
        SetWaveOneRows(Row(ObstacleType.Stone), Clear, Row(ObstacleType.Trap));
        StartPlaying();
        view.Refresh();
        // The middle row is X 0, and -230 is the height at which the Runner box was built above.
        Assert.Equal(new Vector2(0, -230), view.runner!.AnchoredPosition);
        // Steps at 60, 85 and 110 units are in view, each with two filled rows.
        Assert.Equal(6, view.marks.Count(m => m!.GameObject.ActiveSelf));
        Touch(1, 0.125f, dx: 200);
        Step(30);
        view.Refresh();
        Assert.Equal(CircleMiniGame2CourseView.LaneSpacing, view.runner.AnchoredPosition.X, 3);
        Touch(1, Frame);
        view.Refresh();
        // The rise is there in full as soon as the tap has started the jump; the expected height
        // does not depend on how far the jump has come.
        Assert.Equal(-230 + CircleMiniGame2CourseView.JumpRise, view.runner.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_wave_without_steps_lays_only_its_enemy_step_and_its_countdown_leads_to_the_wave_clear()
    {
        // The list is indexed by the wave number. The count has to be 0 before ReadyToStart, since
        // the countdown's end decides between Playing and WaveClear.
        Data.waveStepDataList[1] = 0;
        _main.ChangeState(MiniGame2State.ReadyToStart);
        StepUntil(() => _main.currentState != MiniGame2State.CountdownToPlay);
        Assert.Equal(MiniGame2State.WaveClear, _main.currentState);
        var enemy = Assert.Single(Floor.stepObjectList!);
        // With no strips before it the enemy step takes the first place, 60 away, and the run
        // reaches it without sending a result.
        Assert.Equal((CircleMiniGame2FloorController.EnemyTag, -60f), (enemy!.Tag, enemy.Transform.LocalPosition.Z));
        Assert.Empty(Data.sendServerReward);
        StepUntil(() => _main.currentState != MiniGame2State.WaveClear);
        Assert.Equal(2, Data.currentWaveLevel);
    }
    [Fact]
    public void Without_the_course_bundle_each_production_is_skipped_at_the_next_frame_and_held_while_paused()
    {
        var productions = _course.timeLineControl!;
        Assert.Null(productions.waveClear01BaseObject);
        _main.ChangeState(MiniGame2State.WaveClear);
        _main.ChangeState(MiniGame2State.MissionClear);
        // Paused before any frame has passed, so the skip that one frame would bring is still
        // pending; 30 frames must not release it.
        _main.SwitchPause(true);
        Step(30);
        Assert.Equal(MiniGame2State.MissionClear, _main.currentState);
        _main.SwitchPause(false);
        // The production goes to the mission clear's effect, which is not loaded here, so the flow passes it at once.
        Step();
        Assert.Equal(MiniGame2State.Winner, _main.currentState);
        // So does the finish effect.
        Step();
        Assert.Equal(MiniGame2State.GetReward, _main.currentState);

        _main.ChangeState(MiniGame2State.TestToPlayBossTimeLine);
        Step();
        Assert.Equal(MiniGame2State.Idle, _main.currentState);
    }

    [Fact]
    public void Scattered_enemies_stand_within_3_of_the_row_s_centre_and_never_closer_than_1_to_each_other()
    {
        var enemies = _course.enemyControl!;
        var anchor = new GameObject("02");
        // The enemies are put in the list by hand under their unit id, as no model is loaded here.
        enemies.enemyList[19998] = Enumerable.Range(0, 7).Select(i => new GameObject("minion" + i).AddComponent<Engine.Animation.SimpleAnimation>()).ToList();
        enemies.enemyList[21] = [new GameObject("midboss").AddComponent<Engine.Animation.SimpleAnimation>()];
        // The positions are drawn at random, so one good placement proves little; fifty are
        // checked.
        for (int placement = 0; placement < 50; placement++)
        {
            // The last argument asks for scattering; with false, as for the mid boss below, the
            // enemy stands on the centre of the row.
            var standing = enemies.GetEnemyByWave(19998, anchor.Transform, true)!;
            Assert.Equal(7, standing.Count);
            var at = standing.Select(e => e.Transform.LocalPosition).ToList();
            Assert.All(standing, e => Assert.Same(anchor.Transform, e.Transform.Parent));
            Assert.All(at, p => Assert.True(MathF.Abs(p.X) <= 3 && MathF.Abs(p.Z) <= 3 && p.Y == 0, $"{p} is off the row."));
            for (int i = 0; i < at.Count; i++)
                for (int j = i + 1; j < at.Count; j++) Assert.True(Vector3.Distance(at[i], at[j]) >= 1f, $"{at[i]} and {at[j]} stand too close.");
            // A place 0.99 from a standing enemy is refused, just inside the limit of 1.
            Assert.False(enemies.CanSetThisPostion(at[3] + new Vector3(0.99f, 0, 0)));
        }
        // X 40 is far outside the row and still accepted: the method checks the distance to the
        // other enemies, not the bounds of 3.
        Assert.True(enemies.CanSetThisPostion(new Vector3(40, 0, 0)));
        // Placing the mid boss hides the minions; a unit never loaded places nothing.
        var boss = Assert.Single(enemies.GetEnemyByWave(21, anchor.Transform, false)!);
        Assert.Equal(Vector3.Zero, boss.Transform.LocalPosition);
        Assert.All(enemies.enemyList[19998], e => Assert.False(e.GameObject.ActiveSelf));
        Assert.Null(enemies.GetEnemyByWave(22, anchor.Transform, false));
    }
}
