using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Turns the camera by two axes in degrees: the vertical axis is the pitch (positive looks down),
/// the horizontal axis the heading about the state's up. Each axis moves by its input and, when its
/// recentring is on, returns to 0 once its input has been idle.
/// </summary>
public sealed class PointOfViewAim : AimStage
{
    public AxisState verticalAxis = new(-70f, 70f, false, 300f, 0.1f, 0.1f, "Mouse Y");
    public AxisRecentering verticalRecentering = new(false, 1f, 2f);
    public AxisState horizontalAxis = new(-180f, 180f, true, 300f, 0.1f, 0.1f, "Mouse X");
    public AxisRecentering horizontalRecentering = new(false, 1f, 2f);

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        bool v = verticalAxis.Update(deltaTime);
        bool h = horizontalAxis.Update(deltaTime);
        verticalRecentering.Apply(ref verticalAxis, deltaTime, v, 0f);
        horizontalRecentering.Apply(ref horizontalAxis, deltaTime, h, 0f);
        const float ToRadians = MathF.PI / 180f;
        var heading = Quaternion.CreateFromAxisAngle(state.ReferenceUp, horizontalAxis.value * ToRadians);
        var basis = Core.Transform.LookRotation(Vector3.UnitZ, state.ReferenceUp);
        state.Rotation = Quaternion.Normalize(heading * basis * Quaternion.CreateFromAxisAngle(Vector3.UnitX, verticalAxis.value * ToRadians));
    }
}
