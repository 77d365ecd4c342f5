// stand-in: the battle camera is not built yet; it records the shakes and camera ends it is asked for and keeps the fixed-camera setting.
using Engine.Core;

namespace Battle;

/// <summary>The battle's camera: here only the requests animation events send it, in order, and the player's fixed-camera setting.</summary>
public sealed class BattleCameraManager : Component
{
    /// <summary>The player's fixed-camera setting.</summary>
    public bool fixedCameraMode;

    /// <summary>The battle's main camera is on (off while a movie plays over the battle).</summary>
    public bool mainCameraEnabled = true;

    /// <summary>The battle's base post-process volume is on.</summary>
    public bool basePostProcessVolume = true;

    /// <summary>The operations called so far, in order, with their arguments.</summary>
    public readonly List<(string Operation, object?[] Arguments)> ReceivedCalls = new();

    private readonly HashSet<UnitController> _cameraEndUnits = new();

    /// <summary>Whether the return from the attack camera has been started.</summary>
    public bool isWaitEndAttackCamera;

    public void Shake(int power, int time) => Record(nameof(Shake), power, time);

    public void ShakeX(float width, float speed, int start, int keep, int end) => Record(nameof(ShakeX), width, speed, start, keep, end);

    public void ShakeY(float width, float speed, int start, int keep, int end) => Record(nameof(ShakeY), width, speed, start, keep, end);

    public void ResetShake() => Record(nameof(ResetShake));

    /// <summary>Starts the return from the attack camera unless it is awaited already or this unit asked already.</summary>
    public void EndAttackCamera(bool reset_delay, UnitController? unit, bool is_eventkey)
    {
        Record(nameof(EndAttackCamera), reset_delay, unit, is_eventkey);
        if (isWaitEndAttackCamera || (unit != null && !_cameraEndUnits.Add(unit))) return;
        isWaitEndAttackCamera = true;
    }

    /// <summary>Frames the defeat's monochrome step takes from colour to grey.</summary>
    public const int MonochromeFrames = 45;

    /// <summary>The defeat's grey picture; the camera's post effect is not built, so the call is recorded.</summary>
    public void StartMonochrome() => Record(nameof(StartMonochrome));

    private void Record(string operation, params object?[] arguments) => ReceivedCalls.Add((operation, arguments));
}
