using System.Globalization;
using System.Numerics;
using Battle;
using Engine.Cameras;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.cinematic;

/// <summary>Camera shakes, the end of the attack camera and obstacle units, in battle (stand-in camera manager) and outside it (the store's shaker on a real virtual camera).</summary>
public sealed class AnimationEventCameraTests : IDisposable
{
    private static readonly Vector3 CameraPlace = new(1, 2, -5);
    private readonly ShellHost _shell = new(sound: false);
    private readonly EventRig _rig;
    private readonly AnimationEventController _controller;
    private readonly UnitController _unit;
    private readonly VirtualCamera _camera;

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

    public void Dispose()
    {
        _rig.Dispose();
        _shell.Dispose();
    }

    private BattleCameraManager StartBattle()
    {
        var battle = _rig.StartBattle();
        return battle.cameraManager = battle.GameObject.AddComponent<BattleCameraManager>();
    }

    private static List<string> Calls(BattleCameraManager camera) =>
        camera.ReceivedCalls.Select(c => $"{c.Operation}({string.Join(" ", c.Arguments.Select(a => a is Component k ? k.GameObject.Name : Convert.ToString(a, CultureInfo.InvariantCulture)))})").ToList();

    [Fact]
    public void In_battle_the_shakes_reach_the_camera_manager_and_in_skip_mode_only_the_reset_does()
    {
        var camera = StartBattle();
        _controller.ShakeCameraActual("40,2");
        _controller.ShakeCameraXActual("0.5,1.5,2,3,4");
        _controller.ShakeCameraYActual("0.25,2,1,1,1");
        _controller.StopShakeCameraActual();
        Assert.Equal(["Shake(40 2)", "ShakeX(0.5 1.5 2 3 4)", "ShakeY(0.25 2 1 1 1)", "ResetShake()"], Calls(camera));

        camera.ReceivedCalls.Clear();
        _rig.Battle!.isSkip = true;
        _controller.ShakeCameraActual("40,2");
        _controller.ShakeCameraXActual("0.5,1.5,2,3,4");
        _controller.StopShakeCameraActual();
        Assert.Equal(["ResetShake"], camera.ReceivedCalls.Select(c => c.Operation));
        // The store's shaker is not used in battle.
        _shell.Step();
        Assert.Equal(CameraPlace, _camera.Transform.Position);
    }

    [Fact]
    public void Outside_battle_the_active_virtual_camera_shakes_around_its_place_and_comes_back_to_it()
    {
        _controller.ShakeCameraActual("40,2");
        var strength = 40 / 100f * 0.3f;
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            _shell.Step(1, 0.05f);
            var offset = _camera.Transform.Position - CameraPlace;
            Assert.True(Math.Abs(offset.X) <= strength && Math.Abs(offset.Y) <= strength && Math.Abs(offset.Z) <= strength, offset.ToString());
            seen.Add(offset);
        }
        Assert.True(seen.Count > 20);
        _shell.Step(12, 0.05f);
        Assert.Equal(CameraPlace, _camera.Transform.Position);
        Assert.False(GameDataManager.Instance!.cameraShaker!.IsShaking);
    }

    [Fact]
    public void A_wave_shake_moves_only_its_axis_rises_and_fades_and_the_stop_takes_it_back()
    {
        _controller.ShakeCameraXActual("0.5,1.0,2,2,2");
        var xs = new List<float>();
        for (int i = 0; i < 7; i++)
        {
            _shell.Step();
            var p = _camera.Transform.Position;
            Assert.Equal((CameraPlace.Y, CameraPlace.Z), (p.Y, p.Z));
            xs.Add(p.X - CameraPlace.X);
        }
        // Half the width at the first rising frame, the full width while held, nothing once faded.
        Assert.Equal(0.5f * 0.5f * MathF.Sin(1f), xs[0], 1e-5);
        Assert.Equal(0.5f * MathF.Sin(3f), xs[2], 1e-5);
        Assert.Equal(0f, xs[5], 1e-5);
        Assert.Equal(0f, xs[6], 1e-5);

        _controller.ShakeCameraYActual("0.5,1.0,0,10,0");
        _shell.Step(3);
        Assert.NotEqual(CameraPlace.Y, _camera.Transform.Position.Y);
        _controller.StopShakeCameraActual();
        Assert.Equal(CameraPlace.Y, _camera.Transform.Position.Y, 1e-5);
        _shell.Step();
        Assert.Equal(CameraPlace.Y, _camera.Transform.Position.Y, 1e-5);
    }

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

    [Fact]
    public void The_attack_camera_ends_once_per_action_and_only_in_battle()
    {
        _controller.EndAttackCameraActual();
        Assert.False(_unit.calledCameraEnd);

        var camera = StartBattle();
        _controller.EndAttackCameraActual();
        _controller.EndAttackCameraActual();
        Assert.Equal(["EndAttackCamera(True Actor True)"], Calls(camera));
        Assert.True(_unit.calledCameraEnd);
        _unit.ClearActionFlags();
        _controller.EndAttackCameraActual();
        Assert.Equal(2, camera.ReceivedCalls.Count);
    }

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
        Assert.Equal(0, _controller.m_obstacleRequestType);

        battle.inUlt = true;
        _controller.DisableObstacleUnitsActual(5);
        Assert.True(front.isHidden && back.isHidden && !other.isHidden);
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
        otherController.m_obstacleRequestType = 3;
        otherController.EnableObstacleUnitsActual();
        Assert.True(target.isHidden);
        _controller.EnableObstacleUnitsActual();
        Assert.False(target.isHidden);
    }
}
