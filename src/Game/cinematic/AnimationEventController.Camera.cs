using Engine.Cameras;
using Engine.Core;
using Game;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Shakes the camera by (power, time); nothing in skip mode.</summary>
    public virtual void ShakeCameraActual(string arg) => Run("ShakeCamera", arg, static (c, a) => c.ShakeCamera(a));

    /// <summary>A wave shake along x: width, speed, start, keep and end frames; nothing in skip mode.</summary>
    public virtual void ShakeCameraXActual(string args) => Run("ShakeCameraX", args, static (c, a) => c.ShakeCameraWave(a, false));

    /// <summary>As <see cref="ShakeCameraXActual"/> along y.</summary>
    public virtual void ShakeCameraYActual(string args) => Run("ShakeCameraY", args, static (c, a) => c.ShakeCameraWave(a, true));

    /// <summary>Stops the wave shakes, in skip mode too.</summary>
    public virtual void StopShakeCameraActual()
    {
        if (BattleRunOrNull is { } battle) battle.cameraManager?.ResetShake();
        else if (GameData.cameraShaker is { } shaker) shaker.ResetAll();
    }

    /// <summary>In battle the attack camera starts its return, once per action of the unit.</summary>
    public virtual void EndAttackCameraActual()
    {
        var unit = m_myUnitController;
        if (unit == null || unit.calledCameraEnd) return;
        if (BattleRunOrNull?.cameraManager is not { } camera) return;
        camera.EndAttackCamera(true, unit, true);
        unit.calledCameraEnd = true;
    }

    private void ShakeCamera(string args)
    {
        if (IsSkipMode) return;
        var a = new EventArguments(args);
        int power = a.Int(0), time = a.Int(1);
        if (BattleRunOrNull is { } battle)
        {
            battle.cameraManager?.Shake(power, time);
            return;
        }
        if (OutsideShaker() is not { } outside) return;
        outside.Shaker.Shake(power, time, outside.Camera.Transform, outside.Camera.Transform.Position, true);
    }

    private void ShakeCameraWave(string args, bool alongY)
    {
        if (IsSkipMode) return;
        var a = new EventArguments(args);
        float width = a.Float(0), speed = a.Float(1);
        int start = a.Int(2), keep = a.Int(3), end = a.Int(4);
        if (BattleRunOrNull is { } battle)
        {
            if (alongY) battle.cameraManager?.ShakeY(width, speed, start, keep, end);
            else battle.cameraManager?.ShakeX(width, speed, start, keep, end);
            return;
        }
        if (OutsideShaker() is not { } outside) return;
        if (alongY) outside.Shaker.ShakeY(outside.Camera.Transform, width, speed, start, keep, end);
        else outside.Shaker.ShakeX(outside.Camera.Transform, width, speed, start, keep, end);
    }

    /// <summary>The data store's shaker and the brain's active virtual camera, when the store has both.</summary>
    private static (CameraShaker Shaker, VirtualCamera Camera)? OutsideShaker()
    {
        var store = GameDataOrNull;
        if (store?.cameraShaker is not { IsDestroyed: false } shaker) return null;
        if (store.cinemachineBrain is not CameraBrain { IsDestroyed: false } brain) return null;
        // Before the brain's first frame it has named no camera yet; it will show the one of highest priority.
        var camera = brain.ActiveVirtualCamera ?? EngineHost.Current?.GetSystem<CameraRenderSystem>()?.HighestPriorityCamera();
        return camera == null ? null : (shaker, camera);
    }
}
