// stand-in: the battle camera's moves are not built yet; it holds the rig's main camera, its brain, one virtual camera and the post-processing profiles, records the shakes and camera ends it is asked for and keeps the fixed-camera setting.
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Battle;

/// <summary>The battle's camera: here only the requests animation events send it, in order, and the player's fixed-camera setting.</summary>
public sealed partial class BattleCameraManager : Component
{
    /// <summary>The player's fixed-camera setting.</summary>
    public bool fixedCameraMode;

    /// <summary>Number of post-processing profile slots (slot 2 is unused).</summary>
    public const int ProfileCount = 6;

    /// <summary>The rendering camera, its brain and the moving battle view's virtual camera; set by the scene rig.</summary>
    public Camera? mainCamera;
    public CameraBrain? m_mainBrain;
    public VirtualCamera? m_mainCamera;
    /// <summary>The volume on the main camera whose profile follows the camera's situation.</summary>
    public PostProcessVolume? m_basePostProcessVolume;
    /// <summary>The post-processing profiles by slot: 0 normal view, 1 attack, 3 wave start, 4 skill and ultimate, 5 result.</summary>
    public PostProcessProfile?[] profileData = new PostProcessProfile?[ProfileCount];

    private bool _mainCameraEnabled = true;
    private bool _basePostProcessVolume = true;

    /// <summary>The battle's main camera is on (off while a movie plays over the battle).</summary>
    public bool mainCameraEnabled
    {
        get => _mainCameraEnabled;
        set
        {
            _mainCameraEnabled = value;
            if (mainCamera != null && !mainCamera.IsDestroyed) mainCamera.Enabled = value;
        }
    }

    /// <summary>The battle's base post-process volume is on.</summary>
    public bool basePostProcessVolume
    {
        get => _basePostProcessVolume;
        set
        {
            _basePostProcessVolume = value;
            if (m_basePostProcessVolume != null && !m_basePostProcessVolume.IsDestroyed) m_basePostProcessVolume.Enabled = value;
        }
    }

    /// <summary>The operations called so far, in order, with their arguments.</summary>
    public readonly List<(string Operation, object?[] Arguments)> ReceivedCalls = new();

    private readonly HashSet<UnitController> _cameraEndUnits = new();

    /// <summary>Whether the return from the attack camera has been started.</summary>
    public bool isWaitEndAttackCamera;

    /// <summary>Set by a touch during the wave start: the wave production is cut short.</summary>
    public bool isSkipWaveProduction;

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

    /// <summary>The brain in use (the rig's main brain until the camera moves are built).</summary>
    public CameraBrain? CurrentBrain { get => m_mainBrain; set => m_mainBrain = value; }

    /// <summary>An ultimate-move production takes the camera (recorded).</summary>
    public void StartUltCamera() => Record(nameof(StartUltCamera));

    /// <summary>An ultimate-move production gives the camera back (recorded).</summary>
    public void EndUltCamera() => Record(nameof(EndUltCamera));

    /// <summary>A timeline's camera section has ended: the director plays on from the same time with its "camera" output unbound.</summary>
    public void EndCamera(Engine.Timeline.PlayableDirector director)
    {
        Record(nameof(EndCamera), director);
        double at = director.time;
        director.Stop();
        if (director.playableAsset?.FindOutput("camera") is { } output) director.SetGenericBinding(output, null);
        director.time = at;
        director.Play();
    }

    private void Record(string operation, params object?[] arguments) => ReceivedCalls.Add((operation, arguments));
}
