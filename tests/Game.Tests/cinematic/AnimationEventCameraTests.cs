/*
 * Drives camera and obstacle events through one AnimationEventController and checks where the
 * virtual camera ends up and which units are hidden. The constructor builds the scene on the
 * shell's host and puts a brain and a shaker into GameDataManager, which serve the commands while
 * no battle runs. StartBattle adds a BattleCameraManager that shares that brain and virtual camera
 * but owns a second shaker, so a test can tell which shaker was used. A test sends a command,
 * advances time with _shell.Step, then compares the camera with CameraPlace or reads the flags
 * left on units and manager.
 */
using System.Numerics;
using Battle;
using Engine.Cameras;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.cinematic;

/// <summary>Camera shakes, the end of the attack camera and obstacle units, in battle (the camera manager on a bare camera) and outside it (the store's shaker on a real virtual camera).</summary>
public sealed class AnimationEventCameraTests : IDisposable
{
    /// <summary>
    /// Has no zero component and no two equal ones, so a shake along a wrong axis or a camera reset
    /// to the origin shows up in the comparisons.
    /// </summary>
    private static readonly Vector3 CameraPlace = new(1, 2, -5);
    private readonly ShellHost _shell = new(sound: false);
    private readonly EventRig _rig;
    private readonly AnimationEventController _controller;
    private readonly UnitController _unit;
    private readonly VirtualCamera _camera;

    /// <summary>
    /// The rig is built on the shell's host, and the last lines need GameDataManager.Instance to
    /// exist by then. The camera is moved to CameraPlace before VirtualCamera is added, so the
    /// component starts at the place the tests measure from.
    /// </summary>
    public AnimationEventCameraTests()
    {
        Log.ToConsole = false;
        _rig = new EventRig(_shell.Host);
        _unit = EventRig.Unit("Actor", TeamType.Player, Vector3.Zero);
        _controller = EventRig.Actor(_unit).Controller;
        var eye = new GameObject("Eye");
        eye.AddComponent<Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        var vcam = new GameObject("Virtual camera");
        vcam.Transform.Position = CameraPlace;
        _camera = vcam.AddComponent<VirtualCamera>();
        GameDataManager.Instance!.cinemachineBrain = brain;
        GameDataManager.Instance.cameraShaker = new GameObject("Shaker").AddComponent<CameraShaker>();
    }

    /// <summary>
    /// The rig goes first because it was built on the shell's host and still needs it while it
    /// cleans up.
    /// </summary>
    public void Dispose()
    {
        _rig.Dispose();
        _shell.Dispose();
    }

    private const float Step = 0.02f;

    // A battle whose camera manager shows the test's virtual camera as its main camera, with its own shaker.
    private BattleCameraManager StartBattle()
    {
        var battle = _rig.StartBattle();
        var camera = battle.cameraManager = battle.GameObject.AddComponent<BattleCameraManager>();
        // Main and current brain, and below them main and current camera, are the same objects, so
        // whichever of the two the manager consults, a shake lands on _camera.
        camera.m_mainBrain = camera.CurrentBrain = GameDataManager.Instance!.cinemachineBrain as CameraBrain;
        camera.m_mainCamera = camera.m_currentCamera = _camera;
        camera.m_cameraShaker = new GameObject("Battle shaker").AddComponent<CameraShaker>();
        return camera;
    }

    /// <summary>
    /// Two shake commands sent in skip mode must leave camera and shaker untouched. The stop is
    /// then tried the other way round: a shake starts normally, skip mode is switched on while it
    /// runs, and the stop must still end it, or a shake could outlive the skip.
    /// </summary>
    [Fact]
    public void In_battle_the_shakes_move_the_managers_live_camera_and_in_skip_mode_only_the_stop_acts()
    {
        var camera = StartBattle();
        var shaker = camera.m_cameraShaker!;
        _rig.Battle!.isSkip = true;
        _controller.ShakeCameraActual("40,2");
        _controller.ShakeCameraXActual("0.5,1.5,2,3,4");
        _shell.Step(3, Step);
        Assert.Equal(CameraPlace, _camera.Transform.Position);
        Assert.False(shaker.IsShaking);

        _rig.Battle.isSkip = false;
        _controller.ShakeCameraYActual("0.25,2,1,5,1");
        Assert.True(shaker.IsShaking);
        _rig.Battle.isSkip = true;
        _controller.StopShakeCameraActual();
        Assert.False(shaker.IsShaking);
        // The store's shaker is not used in battle.
        Assert.False(GameDataManager.Instance!.cameraShaker!.IsShaking);
    }

    [Fact]
    public void Outside_battle_the_active_virtual_camera_is_jolted_each_fixed_step_and_put_back_when_the_steps_are_over()
    {
        _controller.ShakeCameraActual("40,2");
        // Strength 40 gives 0.4 * 0.3 = 0.12. The limits below follow from it: 0.06 along x and y,
        // 0.036 along z.
        float power = 40 / 100f * 0.3f;
        var before = _camera.Transform.Position;
        for (int i = 0; i < 2; i++)
        {
            _shell.Step(1, Step);
            // Measured from the previous step and not from CameraPlace. The second of the two
            // steps is the way back, so its jolt is the first one reversed: it is non-zero and
            // within the same limits, although the camera ends at its starting place.
            var jolt = _camera.Transform.Position - before;
            before = _camera.Transform.Position;
            Assert.True(Math.Abs(jolt.X) <= power * 0.5f && Math.Abs(jolt.Y) <= power * 0.5f && Math.Abs(jolt.Z) <= power * 0.3f, jolt.ToString());
            Assert.NotEqual(Vector3.Zero, jolt);
        }
        Assert.Equal(CameraPlace, _camera.Transform.Position);
        // The fading power moves it a little further, then the shaker goes idle.
        _shell.Step(3, Step);
        Assert.True(Vector3.Distance(CameraPlace, _camera.Transform.Position) <= power, _camera.Transform.Position.ToString());
        Assert.False(GameDataManager.Instance!.cameraShaker!.IsShaking);
        // Being idle also means that the component has switched itself off, not merely that
        // IsShaking is false.
        Assert.False(GameDataManager.Instance.cameraShaker.Enabled);
    }

    [Fact]
    public void A_swing_bounces_between_its_ramping_widths_along_x_and_z_and_the_stop_freezes_it()
    {
        // Width 0.5, speed 1, two frames each of ramp-up, hold and ramp-down: the velocity bounces
        // off ±0.25, ±0.5, ±0.5, ±0.5, ±0.25 and 0, so the offset runs −0.25, 0.25, −0.25, 0.25, 0, 0.
        float[] offsets = [-0.25f, 0.25f, -0.25f, 0.25f, 0f, 0f];
        _controller.ShakeCameraXActual("0.5,1.0,2,2,2");
        // The check comes before the step, so offsets[0] must hold right after the command: the
        // swing applies its first frame inside the call. The sixth step then finishes the 2 + 2 +
        // 2 frames, and the shaker is idle after the loop.
        for (int i = 0; i < offsets.Length; i++)
        {
            var p = _camera.Transform.Position;
            // An X swing moves x and z by the same offset and leaves the height alone.
            Assert.Equal(CameraPlace.Y, p.Y);
            Assert.Equal(offsets[i], p.X - CameraPlace.X, 1e-5);
            Assert.Equal(offsets[i], p.Z - CameraPlace.Z, 1e-5);
            _shell.Step(1, Step);
        }
        Assert.False(GameDataManager.Instance!.cameraShaker!.IsShaking);

        // Held at full width from the start: down by 0.5, back, down again ...
        _controller.ShakeCameraYActual("0.5,1.0,0,10,0");
        // The call itself moves the camera down, the first step brings it back and the second
        // takes it down again, so the stop comes while it is displaced by 0.5.
        _shell.Step(2, Step);
        float y = _camera.Transform.Position.Y;
        Assert.Equal(CameraPlace.Y - 0.5f, y, 1e-5);
        _controller.StopShakeCameraActual();
        // Two further steps would have moved a running swing, so an unchanged height shows that
        // the stop freezes the camera where it is and does not return it to CameraPlace.
        _shell.Step(2, Step);
        Assert.Equal(y, _camera.Transform.Position.Y);
    }

    /// <summary>
    /// Each row removes one of the two objects the shakes need outside battle. The three commands,
    /// the stop included, must then pass without an exception and without moving the camera.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_the_stores_shaker_or_brain_nothing_shakes(bool shaker, bool brain)
    {
        var store = GameDataManager.Instance!;
        if (!shaker) store.cameraShaker = null;
        if (!brain) store.cinemachineBrain = null;
        _controller.ShakeCameraActual("100,1");
        _controller.ShakeCameraXActual("1,1,0,5,0");
        _controller.StopShakeCameraActual();
        _shell.Step(3);
        Assert.Equal(CameraPlace, _camera.Transform.Position);
    }

    /// <summary>
    /// Outside battle the event must not mark the unit, otherwise its later event in a battle would
    /// be taken for a repeat. In battle the mark calledCameraEnd lets the first event through and
    /// blocks the second until the action flags are cleared.
    /// </summary>
    [Fact]
    public void The_attack_camera_ends_once_per_action_and_only_in_battle()
    {
        _controller.EndAttackCameraActual();
        Assert.False(_unit.calledCameraEnd);

        var camera = StartBattle();
        _controller.EndAttackCameraActual();
        Assert.True(camera.WaitingAttackEndCamera);
        Assert.True(_unit.calledCameraEnd);
        // Thirty steps of 0.02 cover 0.6 of game time, enough for the manager to finish waiting
        // and to list the unit that asked.
        _shell.Step(30, Step);
        Assert.False(camera.WaitingAttackEndCamera);
        Assert.Equal([_unit], camera.m_endAttackCallUnitList);

        // The unit asked once in this action: a second event sends nothing.
        _controller.EndAttackCameraActual();
        Assert.False(camera.WaitingAttackEndCamera);
        // Stands for the start of the next action: with the unit's flags cleared and the manager
        // reset, the same event is accepted again.
        _unit.ClearActionFlags();
        camera.ResetEndCameraUnit();
        _controller.EndAttackCameraActual();
        Assert.True(camera.WaitingAttackEndCamera);
    }

    /// <summary>
    /// The number in the command is the key into obstacleUnits, so 5 concerns front and back, while
    /// other under key 2 must stay visible.
    /// </summary>
    [Fact]
    public void Obstacle_units_in_fixed_camera_mode_hide_only_during_an_ultimate_move()
    {
        var camera = StartBattle();
        var battle = _rig.Battle!;
        var front = EventRig.Unit("Front", TeamType.Enemy, new Vector3(0, 0, 3));
        var back = EventRig.Unit("Back", TeamType.Enemy, new Vector3(0, 0, 5));
        var other = EventRig.Unit("Other", TeamType.Enemy, new Vector3(2, 0, 5));
        battle.obstacleUnits[5] = [front, back];
        battle.obstacleUnits[2] = [other];
        camera.fixedCameraMode = true;

        _controller.DisableObstacleUnitsActual(5);
        Assert.False(front.isHidden || back.isHidden);
        // The refused request must not be remembered either, as the enable command takes no
        // argument and relies on what the controller stored.
        Assert.Equal(0, _controller.m_obstacleRequestType);

        battle.inUlt = true;
        _controller.DisableObstacleUnitsActual(5);
        Assert.True(front.isHidden && back.isHidden && !other.isHidden);
        // The hidden unit records who hid it, which decides later who may show it again.
        Assert.Same(_unit, front.hiddenRequestUnit);
        _controller.EnableObstacleUnitsActual();
        Assert.False(front.isHidden || back.isHidden);
    }

    [Fact]
    public void Outside_fixed_camera_mode_units_hide_and_only_the_unit_that_hid_them_shows_them()
    {
        StartBattle();
        var battle = _rig.Battle!;
        var target = EventRig.Unit("Target", TeamType.Enemy, new Vector3(0, 0, 3));
        battle.obstacleUnits[3] = [target];
        _controller.DisableObstacleUnitsActual(3);
        Assert.True(target.isHidden);

        var (otherController, _) = EventRig.Actor(EventRig.Unit("Other actor", TeamType.Player, Vector3.One));
        // Set by hand so that the second controller looks as if it had made the same request. What
        // still tells the two apart is the unit recorded on the target, and that must keep the
        // target hidden.
        otherController.m_obstacleRequestType = 3;
        otherController.EnableObstacleUnitsActual();
        Assert.True(target.isHidden);
        _controller.EnableObstacleUnitsActual();
        Assert.False(target.isHidden);
    }
}
