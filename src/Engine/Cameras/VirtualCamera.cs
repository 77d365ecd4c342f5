using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A camera that drives no picture itself: a <see cref="CameraBrain"/> copies its pose and lens to
/// a real camera while it is live. It has a priority (the brain takes the active one of highest
/// priority, the most recently enabled winning a tie, unless a timeline's camera track says
/// otherwise), follow and look-at targets, the position blending used when a blend moves into it, a
/// lens, one stage per role (body, aim, noise; setting a stage replaces the one in that slot) and
/// a list of extensions. Once a frame, when asked, it works out its state: from its own pose, the
/// body moves it, the aim turns it, its own transform takes that pose, and then the noise shakes
/// the state (not the transform) and the extensions have their say.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int priority = 10;
    public Transform? follow;
    public Transform? lookAt;
    public PositionBlending positionBlending = PositionBlending.Linear;
    public LensSettings lens = LensSettings.Default;

    private readonly CameraStage?[] _stages = new CameraStage?[3];
    private readonly List<CameraExtension> _extensions = new();
    private CameraState _state;
    private int _stateFrame = int.MinValue;

    public BodyStage? body => _stages[(int)CameraStageRole.Body] as BodyStage;
    public AimStage? aim => _stages[(int)CameraStageRole.Aim] as AimStage;
    public NoiseStage? noise => _stages[(int)CameraStageRole.Noise] as NoiseStage;

    public IReadOnlyList<CameraExtension> extensions => _extensions;

    /// <summary>The state worked out last (the pose of its transform before the first).</summary>
    public CameraState State => _stateFrame == int.MinValue ? RawState() : _state;

    /// <summary>The stage in a role's slot, or none.</summary>
    public CameraStage? GetStage(CameraStageRole role) => _stages[(int)role];

    /// <summary>Puts a stage in its role's slot, replacing what the slot held, and returns it.</summary>
    public T SetStage<T>(T stage) where T : CameraStage
    {
        ArgumentNullException.ThrowIfNull(stage);
        int slot = (int)stage.Role;
        if (_stages[slot] is { } old && !ReferenceEquals(old, stage)) old.VirtualCamera = null;
        stage.VirtualCamera = this;
        _stages[slot] = stage;
        InvalidateState();
        return stage;
    }

    /// <summary>A new stage of kind <typeparamref name="T"/> in its role's slot (replacing what was there).</summary>
    public T AddStage<T>() where T : CameraStage, new() => SetStage(new T());

    public void RemoveStage(CameraStageRole role)
    {
        if (_stages[(int)role] is { } old) old.VirtualCamera = null;
        _stages[(int)role] = null;
    }

    /// <summary>Registers an extension (once); it is usually a component on this camera's object.</summary>
    public void AddExtension(CameraExtension extension)
    {
        ArgumentNullException.ThrowIfNull(extension);
        if (_extensions.Contains(extension)) return;
        extension.VirtualCamera?.RemoveExtension(extension);
        extension.VirtualCamera = this;
        _extensions.Add(extension);
    }

    /// <summary>Adds an extension component of kind <typeparamref name="T"/> to this object and registers it.</summary>
    public T AddExtension<T>() where T : CameraExtension, new()
    {
        var e = AddComponent<T>();
        AddExtension(e);
        return e;
    }

    public void RemoveExtension(CameraExtension extension)
    {
        if (_extensions.Remove(extension)) extension.VirtualCamera = null;
    }

    /// <summary>The first registered extension of kind <typeparamref name="T"/>, or none.</summary>
    public T? GetExtension<T>() where T : CameraExtension
    {
        for (int i = 0; i < _extensions.Count; i++)
            if (_extensions[i] is T t) return t;
        return null;
    }

    /// <summary>The next state is worked out without damping, as if the camera had just become live.</summary>
    public void InvalidateState() => _stateFrame = int.MinValue;

    protected override void OnEnable()
    {
        InvalidateState();
        EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);
    }

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);

    private CameraState RawState()
    {
        var s = CameraState.At(Transform.Position, Transform.Rotation, lens);
        s.BlendHint = positionBlending;
        if (lookAt is { IsDestroyed: false } l)
        {
            s.ReferenceLookAt = l.Position;
            s.HasLookAt = true;
        }
        return s;
    }

    /// <summary>
    /// The state of frame <paramref name="frame"/>, worked out on the first call of that frame;
    /// damping runs from the previous frame's state only when that was worked out in the frame before.
    /// </summary>
    public CameraState UpdateState(int frame, float deltaTime)
    {
        if (_stateFrame == frame) return _state;
        float dt = _stateFrame == frame - 1 ? deltaTime : -1f;
        var s = RawState();
        bool moves = false;
        if (_stages[0] is { enabled: true } b) { b.MutateCameraState(ref s, dt); moves = true; }
        if (_stages[1] is { enabled: true } a) { a.MutateCameraState(ref s, dt); moves = true; }
        if (moves)
        {
            Transform.Position = s.Position;
            Transform.Rotation = s.Rotation;
        }
        if (_stages[2] is { enabled: true } n) n.MutateCameraState(ref s, dt);
        for (int i = 0; i < _extensions.Count; i++) _extensions[i].PostPipeline(this, ref s, dt);
        _state = s;
        _stateFrame = frame;
        return s;
    }
}
