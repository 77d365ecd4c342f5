/*
 * Drives the battle camera manager through the rig's headless host and checks which virtual camera
 * is live, which mode and profile it reports, and what priorities it leaves behind. A test opens a
 * host, places units on slot anchors, starts a camera with Attack, ends it with EndAttackCamera
 * and steps frames of 0.02 s wherever the brain or a pending end has to advance. The manager is
 * stateful across attacks: reservations, the last camera index, a requested death camera and the
 * list of ended units carry over from one call to the next, so the order of calls inside a test is
 * part of what it checks.
 */
using System.Numerics;
using Battle;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.Timeline;

namespace Game.Tests.battle.staging;

/// <summary>The battle camera manager on the scene rig: set-up, modes, the attack, skill and death cameras, their ends, the copies and the result camera.</summary>
public sealed class BattleCameraTests : IDisposable
{
    /// <summary>
    /// Null until Open runs. xUnit builds a new instance of the class for each test case, so a host
    /// and the stored choice it sets up belong to a single case.
    /// </summary>
    private BattleCameraHost? _host;

    /// <summary>
    /// Leaves the account at the host's default of 1, which is why the tests read the preference
    /// key of account 1. Call it once per test, because Dispose releases only the host opened last.
    /// </summary>
    private BattleCameraHost Open(int width = 1280, int height = 720, int? stored = null, bool harrowmaw = false, Random? random = null) =>
        _host = new BattleCameraHost(width, height, stored: stored, harrowmaw: harrowmaw, random: random);

    public void Dispose() => _host?.Dispose();

    /// <summary>
    /// The factors fit one plus half of what 16:9 divided by the screen's aspect exceeds 1. For
    /// 1280x960 that is (16/9)/(4/3) = 1.333, half the excess is 0.1667, giving 7/6; for 1600x1000
    /// it is 1.111, giving 1.0556. At 16:9 or wider the lens keeps its authored angle.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 1280, 960, 7f / 6f },
        { 1600, 1000, 1.0556f },
        { 1280, 720, 1f },
        { 2560, 1080, 1f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Screens_narrower_than_16_to_9_widen_the_main_and_fixed_lenses(int width, int height, float factor)
    {
        var h = Open(width, height);
        Assert.Equal(BattleSceneRig.CameraFieldOfView * factor, h.Cameras.m_mainCamera!.lens.fieldOfView, 2);
        Assert.Equal(BattleSceneRig.FixedFieldOfView * factor, h.Cameras.m_fixedCamera!.lens.fieldOfView, 2);
        // A second set-up must start from the authored angle again. If it scaled the already
        // widened lens, 1280x960 would end at 49/36 of the authored angle instead of 7/6.
        h.Cameras.Initialize();
        Assert.Equal(BattleSceneRig.CameraFieldOfView * factor, h.Cameras.m_mainCamera.lens.fieldOfView, 2);
    }

    [Fact]
    public void Set_up_leaves_the_main_camera_current_in_the_wave_mode_on_profile_0_with_the_attack_and_death_cameras_off()
    {
        var c = Open().Cameras;
        Assert.Equal(CameraMode.Wave, c.CurrentCameraMode);
        Assert.Same(c.m_mainCamera, c.m_currentCamera);
        Assert.Same(c.m_mainBrain, c.CurrentBrain);
        Assert.Equal(0, c.CurrentProfileSlot);
        Assert.All(c.m_attackCameras, a => Assert.False(a!.Enabled));
        Assert.False(c.m_deathCamera!.Enabled);
        Assert.Equal(4, c.GetAttackCameraCount());
        Assert.Equal(BattleSceneRig.AttackCameraName + "2", c.GetAttackCameraName(2));
        Assert.Equal(BattleSceneRig.AttackCameras[3].Position, c.m_attackCameraBaseData[3].position);
        // The checks above read what set-up itself leaves; the two view flags are read only after
        // a frame has been stepped.
        _host!.Run();
        Assert.True(c.IsMainCamera && c.IsNormalCamera);
    }

    /// <summary>
    /// A null choice makes the host delete the key, so that row covers an account that has never
    /// chosen and expects the moving camera. The last row stores 0 and still expects fixed mode,
    /// which shows that the boss battle overrides the preference.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    public void The_stored_choice_starts_the_mode_and_the_giant_boss_battle_is_always_fixed(int? stored, bool harrowmaw, bool fixedMode)
    {
        var h = Open(stored: stored, harrowmaw: harrowmaw);
        Assert.Equal(fixedMode, h.Cameras.fixedCameraMode);
    }

    [Fact]
    public void Switching_stores_the_choice_for_the_account_and_two_reservations_before_an_attack_change_nothing()
    {
        var h = Open();
        var key = BattleCameraManager.CameraModePreferenceKey(1);
        var c = h.Cameras;
        c.ChangeFixedCamera();
        // The default of -1 tells a missing key apart from a stored 0, so the second check below
        // proves that switching back writes 0 rather than removing the key.
        Assert.Equal((true, 1), (c.fixedCameraMode, PlayerPrefs.GetInt(key, -1)));
        Assert.True(c.m_fixedCamera!.Enabled && !c.m_mainCamera!.Enabled);
        c.ChangeFixedCamera();
        Assert.Equal((false, 0), (c.fixedCameraMode, PlayerPrefs.GetInt(key, -1)));

        // A reservation toggles, so two of them cancel out: the attack that follows still gets an
        // attack camera and the mode stays unfixed.
        c.ReservationChangeFixedCamera();
        c.ReservationChangeFixedCamera();
        h.Attack(h.Unit(TeamType.Player, UnitPosition.FrontTop), h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle));
        Assert.False(c.fixedCameraMode);
        Assert.Equal(CameraMode.Attack, c.CurrentCameraMode);

        // A single reservation made while an attack camera runs has taken effect by the time the
        // next attack has started, so that attack is shown by the fixed camera.
        c.ReservationChangeFixedCamera();
        c.EndAttackCamera(true, null, false);
        h.Attack(h.Unit(TeamType.Player, UnitPosition.FrontMiddle), h.Unit(TeamType.Enemy, UnitPosition.FrontTop));
        Assert.Equal((true, CameraMode.Fixed), (c.fixedCameraMode, c.CurrentCameraMode));
        Assert.Same(c.m_fixedCamera, c.m_currentCamera);
    }

    /// <summary>
    /// The mode is already fixed here, so the switch has nothing to toggle and the boss camera
    /// stays enabled in place of both the main and the fixed one. The host deleted the key when it
    /// opened, so finding no key afterwards proves that nothing was written. An attack then reports
    /// the Harrowmaw mode instead of Fixed or Attack.
    /// </summary>
    [Fact]
    public void In_the_giant_boss_battle_the_switch_keeps_the_boss_camera_and_stores_nothing()
    {
        var h = Open(harrowmaw: true);
        var c = h.Cameras;
        c.ChangeFixedCamera();
        Assert.True(c.fixedCameraMode);
        Assert.True(c.m_HarrowmawCamera!.Enabled);
        Assert.False(c.m_fixedCamera!.Enabled || c.m_mainCamera!.Enabled);
        Assert.False(PlayerPrefs.HasKey(BattleCameraManager.CameraModePreferenceKey(1)));
        h.Attack(h.Unit(TeamType.Player, UnitPosition.FrontTop), h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle));
        Assert.Equal(CameraMode.Harrowmaw, c.CurrentCameraMode);
        Assert.Same(c.m_HarrowmawCamera, c.m_currentCamera);
        Assert.Equal(BattleCameraManager.BattleCameraPriority, c.m_HarrowmawCamera.priority);
    }

    [Fact]
    public void Phase_switches_move_the_fixed_camera_between_parked_and_live_only_in_fixed_mode()
    {
        var c = Open().Cameras;
        // An arbitrary marker value: if disabling touched the fixed camera outside fixed mode, the
        // 5 would be gone.
        c.m_fixedCamera!.priority = 5;
        c.DisableBattleCamera();
        Assert.Equal(5, c.m_fixedCamera.priority);
        c.ChangeFixedCamera();
        c.DisableBattleCamera();
        Assert.Equal(BattleCameraManager.ParkedPriority, c.m_fixedCamera.priority);
        c.EnableBattleCamera();
        Assert.Equal(BattleCameraManager.BattleCameraPriority, c.m_fixedCamera.priority);
    }

    /// <summary>
    /// Plays 200 attacks from a seeded source, so a failure can be reproduced. With four cameras,
    /// neighbouring picks must differ and all four must turn up; with one camera the no-repeat rule
    /// cannot hold, and index 0 has to be picked again instead of leaving the attack without a
    /// camera.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void Attack_cameras_never_repeat_in_a_row_and_a_single_camera_is_taken_every_time(int cameras)
    {
        var h = Open(random: new Random(20260101));
        var c = h.Cameras;
        if (cameras == 1)
        {
            // The host has already run set-up with four cameras, so it runs again once the array
            // is shortened.
            c.m_attackCameras = [c.m_attackCameras[0]];
            c.Initialize();
        }
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        var target = h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle);
        var used = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            h.Attack(actor, target);
            Assert.Same(c.m_attackCameras[c.m_attackCameraIndex], c.m_currentCamera);
            Assert.True(c.m_currentCamera!.Enabled);
            used.Add(c.m_attackCameraIndex);
            // Ending the camera before the next round matters: an attack started while another
            // camera is still running waits for that one's end and would not pick a camera at
            // once.
            c.EndAttackCamera(true, actor, true);
        }
        if (cameras == 1) Assert.All(used, i => Assert.Equal(0, i));
        else
        {
            for (int i = 1; i < used.Count; i++) Assert.NotEqual(used[i - 1], used[i]);
            Assert.Equal(4, used.Distinct().Count());
        }
    }

    /// <summary>
    /// Five attacks use exactly five scripted draws, so an extra draw would fail the test. Camera 1
    /// is placed between the uses of camera 3 because the same camera may not follow itself. The
    /// three uses of camera 3 cover a player attack, a mirrored enemy attack and a player attack
    /// again, the last proving that the mirroring leaves nothing behind.
    /// </summary>
    [Fact]
    public void Attack_cameras_stand_by_the_target_slot_and_mirror_for_an_enemy_attack_then_frame_as_authored_again()
    {
        // Camera 3 (authored screen x 0.3), 1, 3, 1 and 3 again.
        var h = Open(random: new ScriptedRandom(3, 1, 3, 1, 3));
        var c = h.Cameras;
        var u = h.Units;
        var camera = c.m_attackCameras[3]!;
        var authored = BattleSceneRig.AttackCameras[3];
        var composer = (ComposerAim)camera.aim!;
        Assert.Equal(0.3f, authored.ScreenX);
        var player2 = h.Unit(TeamType.Player, UnitPosition.FrontMiddle);
        var player3 = h.Unit(TeamType.Player, UnitPosition.FrontBottom);
        var enemy2 = h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle);
        var enemy3 = h.Unit(TeamType.Enemy, UnitPosition.FrontBottom);
        // Index 1 is the FrontMiddle anchor, the slot the authored camera position belongs to.
        // Another target slot shifts the camera by the distance between that slot's anchor and
        // this one.
        var e1 = u.enemyPositions[1].Position;
        var p1 = u.playerPositions[1].Position;

        h.Attack(player2, enemy3);
        Assert.Equal(3, c.m_attackCameraIndex);
        Near(authored.Position + (u.enemyPositions[2].Position - e1), camera.Transform.Position);
        Assert.Equal((authored.Dutch, 0.3f), (camera.lens.dutch, composer.screenX));
        var group = camera.lookAt!.GetComponent<CameraTargetGroup>()!;
        // The group the camera looks at holds the attacker's neck as member 0 and the target's
        // neck as member 1.
        Assert.Equal((player2.GetParts(BattleCameraManager.AttackFocusPartsName), enemy3.GetParts(BattleCameraManager.AttackFocusPartsName)),
            (group.targets[0].target, group.targets[1].target));
        c.EndAttackCamera(true, player2, true);

        h.Attack(enemy2, player2);
        c.EndAttackCamera(true, enemy2, true);
        h.Attack(enemy3, player3);
        Assert.Equal(3, c.m_attackCameraIndex);
        // Mirroring takes the camera's offset from the enemy middle anchor, flips its Z and
        // applies it to the player side, then adds the shift to the target's slot. The tilt
        // changes sign and the screen position becomes 1 - 0.3 = 0.7, which is compared with a
        // tolerance because of float rounding.
        var d = authored.Position - e1;
        d.Z = -d.Z;
        Near(p1 + d + (u.playerPositions[2].Position - p1), camera.Transform.Position);
        Assert.Equal((-authored.Dutch, 0.7f), (camera.lens.dutch, composer.screenX), new Tolerance());
        c.EndAttackCamera(true, enemy3, true);

        h.Attack(enemy2, player2);
        c.EndAttackCamera(true, enemy2, true);
        h.Attack(player3, enemy2);
        Assert.Equal(3, c.m_attackCameraIndex);
        // The target stands in the middle slot, so the shift is zero and the authored position
        // must come back unchanged.
        Near(authored.Position, camera.Transform.Position);
        Assert.Equal((authored.Dutch, 0.3f), (camera.lens.dutch, composer.screenX), new Tolerance());
    }

    /// <summary>
    /// The request is made before the attack starts, so that attack consumes it and clears the
    /// flag. The fallen unit is deliberately not the target: with three different units, each focus
    /// point has a parent of its own and a mix-up would show. The death camera itself stays at its
    /// authored position; only the focus points move to the units.
    /// </summary>
    [Fact]
    public void A_kill_before_the_next_camera_begins_takes_the_death_camera_with_its_three_focus_points()
    {
        var h = Open();
        var c = h.Cameras;
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        var target = h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle);
        var fallen = h.Unit(TeamType.Enemy, UnitPosition.FrontBottom);
        c.RequestDeathCamera(fallen);
        h.Attack(actor, target);
        Assert.Equal(CameraMode.Death, c.CurrentCameraMode);
        Assert.Same(c.m_deathCamera, c.m_currentCamera);
        Assert.True(c.m_deathCamera!.Enabled);
        Assert.Equal(BattleSceneRig.DeathCameraPosition, c.m_deathCamera.Transform.Position);
        Assert.Equal((actor.Transform, target.Transform, fallen.Transform),
            (c.m_deathCamFocusActionUnit!.Parent, c.m_deathCamFocusTargetUnit!.Parent, c.m_deathCamFocusDiedUnit!.Parent));
        Assert.Equal(Vector3.Zero, c.m_deathCamFocusDiedUnit.LocalPosition);
        Assert.False(c.m_isRequestDeathCamera);

        // The end puts the focus points back under the camera.
        c.EndAttackCamera(true, actor, true);
        Assert.False(c.m_deathCamera.Enabled);
        Assert.Same(c.m_deathCamera.Transform, c.m_deathCamFocusDiedUnit.Parent);
    }

    /// <summary>
    /// The second attack is queued behind the first, and the death request arrives while it waits.
    /// When the first camera ends, the second must still get an ordinary attack camera, and the
    /// request must be dropped rather than kept for a later attack.
    /// </summary>
    [Fact]
    public void A_kill_after_the_next_camera_began_is_not_filmed_by_the_death_camera()
    {
        var h = Open();
        var c = h.Cameras;
        var first = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        var second = h.Unit(TeamType.Player, UnitPosition.FrontMiddle);
        var target = h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle);
        h.Attack(first, target);
        h.Attack(second, target); // waits for the first camera's end
        c.RequestDeathCamera(target);
        h.Run(2);
        Assert.Same(first, c.waitingDelayCameraUnit);
        c.EndAttackCamera(true, first, true);
        h.Run(2);
        Assert.Same(second, c.waitingDelayCameraUnit);
        Assert.Equal(CameraMode.Attack, c.CurrentCameraMode);
        Assert.Contains(c.m_currentCamera, c.m_attackCameras);
        Assert.False(c.m_isRequestDeathCamera);
    }

    [Fact]
    public void In_fixed_mode_an_action_raises_the_fixed_camera_and_a_death_request_changes_nothing()
    {
        var h = Open(stored: 1);
        var c = h.Cameras;
        // Set to another level first, so that the check for the battle priority proves the action
        // raised it.
        c.m_fixedCamera!.priority = BattleCameraManager.AttachedPriority;
        c.RequestDeathCamera(h.Unit(TeamType.Enemy, UnitPosition.FrontBottom));
        h.Attack(h.Unit(TeamType.Player, UnitPosition.FrontTop), h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle));
        Assert.Equal(CameraMode.Fixed, c.CurrentCameraMode);
        Assert.Same(c.m_fixedCamera, c.m_currentCamera);
        Assert.Equal(BattleCameraManager.BattleCameraPriority, c.m_fixedCamera.priority);
        Assert.False(c.m_deathCamera!.Enabled);
        Assert.All(c.m_attackCameras, a => Assert.False(a!.Enabled));
    }

    /// <summary>
    /// Samples the blend at its middle and at its end. One step makes the switch, then 10 steps of
    /// 0.02 s cover 0.2 s of the 0.4 s blend, so a linear blend stands halfway between the two
    /// positions; 10 more steps reach the main camera. The start is read from the brain itself, so
    /// the expectation begins where the view really was.
    /// </summary>
    [Fact]
    public void After_an_attack_the_view_blends_linearly_over_the_linear_time_back_to_the_main_camera()
    {
        var h = Open();
        var c = h.Cameras;
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        h.Attack(actor, h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle));
        h.Run(3);
        var brain = c.m_mainBrain!;
        Assert.Same(c.m_currentCamera, brain.ActiveVirtualCamera);
        Assert.Equal(1, c.CurrentProfileSlot);
        var from = brain.Transform.Position;
        var main = c.m_mainCamera!.Transform.Position;

        c.EndAttackCamera(true, actor, true);
        Assert.True(c.WaitingAttackEndCamera);
        h.Run(1 + 10); // the switch, then 0.2 s of the 0.4 s blend
        Near(Vector3.Lerp(from, main, 0.5f), brain.Transform.Position, 0.01f);
        Assert.Equal(0, c.CurrentProfileSlot);
        h.Run(10);
        Near(main, brain.Transform.Position, 0.001f);
        Assert.False(c.WaitingAttackEndCamera);
        Assert.True(c.IsMainCamera && c.IsNormalCamera);
    }

    [Fact]
    public void A_skill_hands_the_view_to_its_timeline_and_its_end_cuts_once_the_timeline_is_gone()
    {
        var h = Open();
        var c = h.Cameras;
        var brain = c.m_mainBrain!;
        var timeline = new GameObject("SkillTimeline");
        var director = timeline.AddComponent<PlayableDirector>();
        var asset = new TimelineAsset();
        var track = asset.CreateTrack<CameraTrack>(BattleCameraManager.CameraStreamName);
        var clip = track.CreateDefaultClip();
        // Far longer than the few frames the test steps, so the clip cannot run out and release
        // the view by itself.
        clip.duration = 30;
        var shot = new GameObject("SkillShot", timeline.Transform).AddComponent<VirtualCamera>();
        shot.Transform.Position = new Vector3(20, 4, 0);
        // Parked, so the shot cannot win the view by its priority; if the brain shows it, the
        // timeline put it there.
        shot.priority = BattleCameraManager.ParkedPriority;
        ((CameraShot)clip.asset!).defaultCamera = shot;
        director.playableAsset = asset;
        director.SetGenericBinding(track, brain);
        director.Play();
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        // Supplies the timeline for the acting unit only; any other unit gets null.
        c.skillTimelineOf = u => u == actor ? timeline : null;

        h.Attack(actor, h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle), UnitStateType.SkillAttack);
        Assert.Equal(CameraMode.Skill, c.CurrentCameraMode);
        Assert.Same(timeline, c.m_currentSkillCameraObject);
        Assert.Equal(4, c.CurrentProfileSlot);
        h.Run(2);
        Assert.Same(shot, brain.ActiveVirtualCamera);
        Assert.False(c.IsNormalCamera);

        c.EndAttackCamera(true, actor, false);
        h.Run(5);
        Assert.Same(shot, brain.ActiveVirtualCamera); // the view stays with the timeline while it lives
        // Only the removal of the timeline lets the requested end go through. The main camera is
        // then reached with a cut, so the view is already at its position after two frames, and
        // profile 4 is still the current one.
        EngineObject.Destroy(timeline);
        h.Run(2);
        Assert.True(brain.DefaultBlendCuts);
        Assert.Equal(4, c.CurrentProfileSlot);
        Assert.Same(c.m_mainCamera, brain.ActiveVirtualCamera);
        Near(c.m_mainCamera!.Transform.Position, brain.Transform.Position, 0.001f);
        Assert.True(c.IsNormalCamera);
    }

    /// <summary>
    /// Ended units are remembered, with null as an entry of its own, and an entry already in the
    /// list starts no new end. The 25 steps make 0.5 s, enough for an end to finish, yet the list
    /// keeps both entries afterwards. Ends for the actor and for null are therefore ignored until
    /// ResetEndCameraUnit is called, after which null is accepted again.
    /// </summary>
    [Fact]
    public void A_second_end_for_a_unit_that_ended_waits_for_the_reset_and_an_end_for_nobody_counts_as_one()
    {
        var h = Open();
        var c = h.Cameras;
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        c.EndAttackCamera(false, actor, true);
        c.EndAttackCamera(true, null, false); // dropped while the first end runs, its reset flag too
        h.Run(25);
        c.EndAttackCamera(true, null, false);
        h.Run(25);
        Assert.Equal([actor, null], c.m_endAttackCallUnitList);

        c.EndAttackCamera(true, actor, true);
        c.EndAttackCamera(true, null, false);
        Assert.False(c.WaitingAttackEndCamera);
        c.ResetEndCameraUnit();
        c.EndAttackCamera(true, null, false);
        Assert.True(c.WaitingAttackEndCamera);
    }

    [Fact]
    public void The_copies_draw_off_screen_and_the_copied_attack_camera_has_its_own_target_group()
    {
        // The single scripted draw forces camera 0, so the live camera the copies are compared
        // with is known.
        var h = Open(random: new ScriptedRandom(0));
        var c = h.Cameras;
        var actor = h.Unit(TeamType.Player, UnitPosition.FrontTop);
        var target = h.Unit(TeamType.Enemy, UnitPosition.FrontMiddle);
        h.Attack(actor, target);
        Assert.Equal(0, c.m_attackCameraIndex);
        var live = c.m_attackCameras[0]!;
        var liveGroup = live.lookAt!.GetComponent<CameraTargetGroup>()!;

        var camera = c.CopyCurrentCamera();
        Assert.Equal("Untagged", camera.cameraObject.Tag);
        Assert.Equal((CameraClearFlags.Depth, -2f, 256), (camera.camera.clearFlags, camera.camera.depth, camera.camera.cullingMask));
        Assert.True(camera.brain.DefaultBlendCuts);
        Assert.Null(camera.cameraObject.GetComponent<PostEffect>());
        Assert.Null(camera.cameraObject.GetComponent<MaterialValueChangeJob>());

        var copy = c.CopyCurrentVirtualCamera();
        Assert.NotSame(live, copy.virtualCamera);
        Assert.True(copy.virtualCamera.IsActiveAndEnabled);
        Assert.NotSame(liveGroup, copy.targetGroup);
        Assert.Same(copy.targetGroupObject.Transform, copy.virtualCamera.lookAt);
        var neck = new GameObject("CopyNeck").Transform;
        // Changes member 0 in the copy only; the live group must still point at the actor's neck,
        // which shows that the two groups share no member data.
        copy.targetGroup.SetMemberTarget(0, neck);
        Assert.Same(actor.GetParts(BattleCameraManager.AttackFocusPartsName), liveGroup.targets[0].target);

        h.Run(2);
        // Both brains run in the same frames, so this checks that neither picks up the other's
        // virtual camera.
        Assert.Same(live, c.m_mainBrain!.ActiveVirtualCamera);
        Assert.Same(copy.virtualCamera, camera.brain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_result_camera_parks_the_attack_and_fixed_cameras_and_takes_profile_5()
    {
        var h = Open(stored: 1);
        var c = h.Cameras;
        // Raises the fixed camera to the battle priority first, so that finding it parked
        // afterwards is the work of the result camera.
        c.EnableBattleCamera();
        c.StartResultCamera();
        Assert.All(c.m_attackCameras, a => Assert.Equal(BattleCameraManager.ParkedPriority, a!.priority));
        Assert.Equal(BattleCameraManager.ParkedPriority, c.m_fixedCamera!.priority);
        Assert.Equal(5, c.CurrentProfileSlot);
    }

    [Fact]
    public void An_ultimate_move_takes_profile_4_and_parks_the_fixed_camera_until_it_ends()
    {
        var h = Open(stored: 1);
        var c = h.Cameras;
        c.StartUltCamera();
        Assert.Equal((4, BattleCameraManager.ParkedPriority), (c.CurrentProfileSlot, c.m_fixedCamera!.priority));
        c.EndUltCamera();
        Assert.Equal((0, BattleCameraManager.BattleCameraPriority), (c.CurrentProfileSlot, c.m_fixedCamera.priority));
    }

    /// <summary>
    /// The grading is swapped on the profile objects themselves, which the test can still read
    /// after the manager is gone. DestroyImmediate runs the teardown at once, so the restored
    /// values can be compared without stepping a frame.
    /// </summary>
    [Fact]
    public void The_profiles_leave_the_battle_with_their_own_colour_grading()
    {
        var h = Open();
        var c = h.Cameras;
        var own = c.profileData.Select(p => p!.ColorGrading).ToArray();
        foreach (var p in c.profileData) p!.ColorGrading = new ColorGrading();
        EngineObject.DestroyImmediate(c);
        Assert.Equal(own, c.profileData.Select(p => p!.ColorGrading));
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares tuples of tilt and screen position within 1e-4 per item. The hash is constant
    /// because values that count as equal must share a hash, and two nearly equal floats would
    /// otherwise differ.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) obj) => 0;
    }
}
