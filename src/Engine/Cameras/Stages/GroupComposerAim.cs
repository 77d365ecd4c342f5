using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A composer that aims at the centre of a <see cref="CameraTargetGroup"/> on the look-at target
/// (a plain target is a group of one, of no size) and frames the group's sphere so that it fills
/// <see cref="groupFramingSize"/> of the screen across the framing mode's dimension: by changing the
/// field of view within its limits, by moving the camera along its view within the dolly and
/// distance limits, or by moving first and zooming for the rest. Each change is damped by
/// <see cref="frameDamping"/>.
/// </summary>
public sealed class GroupComposerAim : ComposerAim
{
    public enum FramingMode { Horizontal = 0, Vertical = 1, HorizontalAndVertical = 2 }
    public enum AdjustmentMode { ZoomOnly = 0, DollyOnly = 1, DollyThenZoom = 2 }

    public float groupFramingSize = 0.8f;
    public FramingMode framingMode = FramingMode.HorizontalAndVertical;
    public float frameDamping = 2f;
    public AdjustmentMode adjustmentMode = AdjustmentMode.ZoomOnly;
    public float maxDollyIn = 5000f;
    public float maxDollyOut = 5000f;
    public float minimumDistance = 1f;
    public float maximumDistance = 5000f;
    public float minimumFOV = 3f;
    public float maximumFOV = 60f;

    private float _fov;
    private bool _hasFov;

    protected override Vector3 AimPoint(Transform target) =>
        target.GameObject.GetComponent<CameraTargetGroup>() is { } group && !group.IsEmpty ? group.Sphere().Centre : base.AimPoint(target);

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        var target = LookAtTarget;
        if (target == null) { _hasFov = false; return; }
        float radius = target.GameObject.GetComponent<CameraTargetGroup>() is { } group && !group.IsEmpty ? group.Sphere().Radius : 0f;
        var centre = AimPoint(target);
        if (radius > 0f && groupFramingSize > 0f)
        {
            float tanV = ScreenFrame.TanHalf(state.Lens.fieldOfView);
            float aspect = ScreenFrame.Aspect;
            // The half-size of the picture the group's sphere should fill, as a tangent of the vertical half-angle.
            float fill = framingMode switch
            {
                FramingMode.Horizontal => radius / aspect,
                FramingMode.Vertical => radius,
                _ => MathF.Max(radius / aspect, radius),
            } / groupFramingSize;
            var toCentre = centre - state.Position;
            float distance = toCentre.Length();
            if (adjustmentMode != AdjustmentMode.ZoomOnly && distance > 1e-4f)
            {
                float wanted = fill / tanV;
                wanted = Math.Clamp(wanted, distance - maxDollyIn, distance + maxDollyOut);
                wanted = Math.Clamp(wanted, minimumDistance, maximumDistance);
                float move = distance - wanted;
                if (deltaTime >= 0f) move = CameraDamping.Damp(move, frameDamping, deltaTime);
                state.Position += toCentre / distance * move;
                distance -= move;
            }
            if (adjustmentMode != AdjustmentMode.DollyOnly && distance > 1e-4f)
            {
                float fov = Math.Clamp(2f * MathF.Atan(fill / distance) * 180f / MathF.PI, minimumFOV, maximumFOV);
                if (_hasFov && deltaTime >= 0f) fov = _fov + CameraDamping.Damp(fov - _fov, frameDamping, deltaTime);
                _fov = fov;
                _hasFov = true;
                state.Lens.fieldOfView = fov;
            }
        }
        base.MutateCameraState(ref state, deltaTime);
    }
}
