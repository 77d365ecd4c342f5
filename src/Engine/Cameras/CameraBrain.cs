using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Sits on a <see cref="Camera"/> and, each frame after the late updates, gives the camera the pose
/// and lens of the live virtual camera. Live are the shots a timeline's camera track put under the
/// playhead this frame, blended by their clip weights (when their weights add up to less than 1
/// the rest goes to the camera the brain would show without them); without shots it is the active
/// virtual camera of highest priority, the most recently enabled winning a tie, among those on a
/// layer its camera draws. A change of that camera, by priority or by enabling, takes the default
/// blend: a cut, or a blend over <see cref="defaultBlendTime"/> seconds shaped by
/// <see cref="defaultBlendStyle"/> (a smooth step unless told otherwise). With no virtual camera at
/// all the camera is left as it is.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    /// <summary>Seconds a change of the highest-priority camera takes as a smooth blend; 0 cuts.</summary>
    public float defaultBlendTime;

    /// <summary>The shape of the default blend; <see cref="CameraBlendStyle.Cut"/> cuts whatever the time.</summary>
    public CameraBlendStyle defaultBlendStyle = CameraBlendStyle.EaseInOut;

    /// <summary>Sets the default blend: a cut, or a blend of that shape over <paramref name="seconds"/>.</summary>
    public void SetDefaultBlend(CameraBlendStyle style, float seconds = 0f)
    {
        defaultBlendStyle = style;
        defaultBlendTime = style == CameraBlendStyle.Cut ? 0f : Math.Max(0f, seconds);
    }

    /// <summary>The default blend cuts.</summary>
    public bool DefaultBlendCuts => defaultBlendStyle == CameraBlendStyle.Cut || defaultBlendTime <= 0f;

    /// <summary>A blend between two priority cameras is under way.</summary>
    public bool IsBlending => _blendElapsed < _blendTime;

    /// <summary>The virtual camera of highest priority this brain shows without timeline shots (none before its first frame).</summary>
    public VirtualCamera? PriorityCamera => _priorityCamera;

    private VirtualCamera?[] _shots = new VirtualCamera?[4];
    private float[] _weights = new float[4];
    private int _shotCount;
    private int _shotFrame = int.MinValue;

    private VirtualCamera? _priorityCamera;
    private CameraState _blendFrom;
    private float _blendElapsed = float.PositiveInfinity;
    private float _blendTime;
    private CameraBlendStyle _blendStyle;
    private bool _hasOutput;
    private Camera? _camera;

    /// <summary>The virtual camera that counts most in this frame's picture (the heaviest shot, or the priority camera).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    /// <summary>The state handed to the camera in the last frame.</summary>
    public CameraState CurrentState { get; private set; }

    /// <summary>The camera it drives (on the same object).</summary>
    public Camera? OutputCamera => _camera != null && !_camera.IsDestroyed ? _camera : _camera = GetComponent<Camera>();

    /// <summary>Whether a timeline put shots on this brain in this frame.</summary>
    public bool HasTimelineShots => _shotFrame == EngineHost.RequireCurrent().Time.FrameCount && _shotCount > 0;

    /// <summary>
    /// A camera track's shot for this frame, with its clip weight. Shots of one frame blend in the
    /// order given; the first shot of a new frame drops the last frame's.
    /// </summary>
    public void AddTimelineShot(VirtualCamera camera, float weight)
    {
        if (camera == null || weight <= 0f) return;
        int frame = EngineHost.RequireCurrent().Time.FrameCount;
        if (_shotFrame != frame)
        {
            _shotFrame = frame;
            _shotCount = 0;
        }
        if (_shotCount == _shots.Length)
        {
            Array.Resize(ref _shots, _shots.Length * 2);
            Array.Resize(ref _weights, _weights.Length * 2);
        }
        _shots[_shotCount] = camera;
        _weights[_shotCount] = weight;
        _shotCount++;
    }

    protected override void OnEnable()
    {
        _hasOutput = false;
        EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);
    }

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);

    /// <summary>Works out this frame's state and gives it to the camera (the camera system calls it after the late updates).</summary>
    internal void UpdateBrain(CameraRenderSystem system, int frame, float deltaTime)
    {
        var top = system.HighestPriorityCamera(OutputCamera?.cullingMask ?? -1);
        bool hasBase = top != null;
        CameraState baseState = default;
        if (top != null)
        {
            baseState = top.UpdateState(frame, deltaTime);
            if (!ReferenceEquals(top, _priorityCamera))
            {
                if (_priorityCamera != null && _hasOutput && !DefaultBlendCuts)
                {
                    _blendFrom = CurrentState;
                    _blendElapsed = 0f;
                    _blendTime = defaultBlendTime;
                    _blendStyle = defaultBlendStyle;
                }
                else _blendElapsed = float.PositiveInfinity;
                _priorityCamera = top;
            }
            else if (_blendElapsed < _blendTime) _blendElapsed += Math.Max(0f, deltaTime);
            if (_blendElapsed < _blendTime)
            {
                float t = _blendElapsed / _blendTime;
                if (_blendStyle == CameraBlendStyle.EaseInOut) t = t * t * (3f - 2f * t);
                baseState = CameraState.Blend(_blendFrom, baseState, t);
            }
        }
        else _priorityCamera = null;

        VirtualCamera? active = top;
        CameraState state = baseState;
        if (_shotFrame == frame && _shotCount > 0)
        {
            float total = 0f, heaviest = 0f;
            CameraState mixed = default;
            for (int i = 0; i < _shotCount; i++)
            {
                var cam = _shots[i]!;
                float w = _weights[i];
                var s = cam.UpdateState(frame, deltaTime);
                mixed = total <= 0f ? s : CameraState.Blend(mixed, s, w / (total + w));
                total += w;
                if (w > heaviest) { heaviest = w; active = cam; }
            }
            state = total >= 1f || !hasBase ? mixed : CameraState.Blend(baseState, mixed, total);
            hasBase = true;
        }
        ActiveVirtualCamera = active;
        if (!hasBase) return;
        CurrentState = state;
        _hasOutput = true;
        Apply(state);
    }

    private void Apply(in CameraState state)
    {
        Transform.Position = state.Position;
        Transform.Rotation = state.FinalRotation;
        if (OutputCamera is not { } camera) return;
        camera.fieldOfView = state.Lens.fieldOfView;
        camera.nearClipPlane = state.Lens.nearClipPlane;
        camera.farClipPlane = state.Lens.farClipPlane;
    }
}
