using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Keeps the camera at <see cref="followOffset"/> from the follow target, the offset read in the
/// frame <see cref="bindingMode"/> names. The point it follows trails the target, damped along the
/// frame's x, y and z; the frame itself turns after the target damped by pitch, yaw and roll.
/// </summary>
public class FollowOffsetBody : BodyStage
{
    public BindingMode bindingMode = BindingMode.LockToTargetWithWorldUp;
    public Vector3 followOffset = new(0, 0, -10);
    public float xDamping = 1f;
    public float yDamping = 1f;
    public float zDamping = 1f;
    public float pitchDamping;
    public float yawDamping;
    public float rollDamping;

    private Transform? _assignedTo;
    private Quaternion _assignedRotation = Quaternion.Identity;
    private Quaternion _frame = Quaternion.Identity;
    private Vector3 _trackedPoint;
    private bool _hasPrevious;

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        var target = FollowTarget;
        if (target == null) { _hasPrevious = false; return; }
        if (!ReferenceEquals(target, _assignedTo))
        {
            _assignedTo = target;
            _assignedRotation = target.Rotation;
            _hasPrevious = false;
        }
        if (!_hasPrevious) deltaTime = -1f;
        var frame = TargetFrame(target, state.Position);
        _frame = DampFrame(_frame, frame, deltaTime);
        var point = target.Position;
        if (deltaTime < 0f) _trackedPoint = point;
        else
        {
            var local = Vector3.Transform(point - _trackedPoint, Quaternion.Inverse(_frame));
            local = CameraDamping.Damp(local, new Vector3(xDamping, yDamping, zDamping), deltaTime);
            _trackedPoint += Vector3.Transform(local, _frame);
        }
        _hasPrevious = true;
        state.Position = _trackedPoint + Vector3.Transform(EffectiveOffset(target, deltaTime), _frame);
        state.ReferenceUp = bindingMode is BindingMode.LockToTarget or BindingMode.LockToTargetNoRoll or BindingMode.LockToTargetOnAssign
            ? Vector3.Transform(Vector3.UnitY, _frame) : Vector3.UnitY;
    }

    /// <summary>The offset in the frame; the orbital body turns it about the frame's up.</summary>
    protected virtual Vector3 EffectiveOffset(Transform target, float deltaTime) => followOffset;

    /// <summary>The frame the binding mode reads the offset in, before damping.</summary>
    protected Quaternion TargetFrame(Transform target, Vector3 cameraPosition)
    {
        switch (bindingMode)
        {
            case BindingMode.LockToTargetOnAssign: return _assignedRotation;
            case BindingMode.LockToTarget: return target.Rotation;
            case BindingMode.LockToTargetNoRoll:
                return Transform.LookRotation(target.Forward, Vector3.UnitY);
            case BindingMode.LockToTargetWithWorldUp: return Heading(target.Forward);
            case BindingMode.SimpleFollowWithWorldUp: return Heading(target.Position - cameraPosition);
            default: return Quaternion.Identity;
        }
    }

    /// <summary>The turn about world up that points +z along the horizontal part of <paramref name="direction"/>.</summary>
    protected static Quaternion Heading(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }

    private Quaternion DampFrame(Quaternion from, Quaternion to, float deltaTime)
    {
        float damp = bindingMode switch
        {
            BindingMode.LockToTargetWithWorldUp or BindingMode.SimpleFollowWithWorldUp => yawDamping,
            BindingMode.LockToTargetNoRoll => MathF.Max(yawDamping, pitchDamping),
            BindingMode.LockToTarget or BindingMode.LockToTargetOnAssign => MathF.Max(yawDamping, MathF.Max(pitchDamping, rollDamping)),
            _ => 0f,
        };
        if (deltaTime < 0f || damp <= 0f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, CameraDamping.Share(damp, deltaTime)));
    }
}
