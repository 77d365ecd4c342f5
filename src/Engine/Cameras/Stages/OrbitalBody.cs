using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A follow offset turned about the frame's up by the orbit axis (degrees) plus the heading bias.
/// With recentring on, an idle axis returns to the heading the <see cref="headingDefinition"/>
/// gives: the target's travel (raw or filtered), its forward, or the world's forward.
/// </summary>
public sealed class OrbitalBody : FollowOffsetBody
{
    public enum HeadingDefinition { PositionDelta = 0, Velocity = 1, TargetForward = 2, WorldForward = 3 }

    public HeadingDefinition headingDefinition = HeadingDefinition.TargetForward;
    public int velocityFilterStrength = 4;
    public float headingBias;
    public AxisRecentering recenterToTargetHeading = new(false, 1f, 2f);
    public AxisState xAxis = new(-180f, 180f, true, 300f, 0.1f, 0.1f, "Mouse X");

    private Vector3 _lastTarget;
    private Vector3 _travel;
    private bool _hasLast;

    public OrbitalBody()
    {
        followOffset = new Vector3(0, 0, -5);
    }

    protected override Vector3 EffectiveOffset(Transform target, float deltaTime)
    {
        bool input = xAxis.Update(deltaTime);
        recenterToTargetHeading.Apply(ref xAxis, deltaTime, input, CentreValue(target, deltaTime));
        float degrees = xAxis.value + headingBias;
        return Vector3.Transform(followOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
    }

    // The axis value that puts the camera behind the heading, measured in the frame of the binding.
    private float CentreValue(Transform target, float deltaTime)
    {
        var position = target.Position;
        if (!_hasLast || deltaTime < 0f) { _lastTarget = position; _travel = Vector3.Zero; _hasLast = true; }
        var step = position - _lastTarget;
        _lastTarget = position;
        float filter = headingDefinition == HeadingDefinition.Velocity ? Math.Max(1, velocityFilterStrength) : 1;
        _travel += (step - _travel) / filter;
        Vector3 heading = headingDefinition switch
        {
            HeadingDefinition.WorldForward => Vector3.UnitZ,
            HeadingDefinition.TargetForward => target.Forward,
            _ => _travel.LengthSquared() > 1e-10f ? _travel : target.Forward,
        };
        var frame = TargetFrame(target, position);
        var local = Vector3.Transform(heading, Quaternion.Inverse(frame));
        if (local.X * local.X + local.Z * local.Z < 1e-10f) return 0f;
        return MathF.Atan2(local.X, local.Z) * 180f / MathF.PI;
    }
}
