using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Moves the camera, without turning it, so that the follow target (ahead by the look-ahead time)
/// stands at the screen point (<see cref="screenX"/>, <see cref="screenY"/>: fractions of the
/// width and height from the top-left, 0.5 the centre) at <see cref="cameraDistance"/> along its
/// view. Inside the dead zone (fractions of the screen; depth in world units) the camera does not
/// move; beyond it the camera closes in with the damping of each axis, and never lets the target
/// leave the soft zone (unless that is unlimited). The bias moves the soft zone off the screen point.
/// </summary>
public sealed class FramingBody : BodyStage
{
    public float lookaheadTime;
    public float lookaheadSmoothing = 10f;
    public bool lookaheadIgnoreY;
    public float xDamping = 1f;
    public float yDamping = 1f;
    public float zDamping = 1f;
    public float screenX = 0.5f;
    public float screenY = 0.5f;
    public float cameraDistance = 10f;
    public float deadZoneWidth;
    public float deadZoneHeight;
    public float deadZoneDepth;
    public bool unlimitedSoftZone;
    public float softZoneWidth = 0.8f;
    public float softZoneHeight = 0.8f;
    public float biasX;
    public float biasY;

    private Lookahead _lookahead;
    private bool _hasPrevious;

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        var follow = FollowTarget;
        if (follow == null) { _hasPrevious = false; return; }
        if (!_hasPrevious) deltaTime = -1f;
        _hasPrevious = true;
        var target = _lookahead.Predict(follow.Position, lookaheadTime, lookaheadSmoothing, lookaheadIgnoreY, deltaTime);
        var rotation = state.Rotation;
        float halfHeight = ScreenFrame.TanHalf(state.Lens.fieldOfView) * cameraDistance;
        float halfWidth = halfHeight * ScreenFrame.Aspect;
        // Where the target should sit in the camera's frame.
        var wanted = new Vector3((screenX - 0.5f) * 2f * halfWidth, (0.5f - screenY) * 2f * halfHeight, cameraDistance);
        if (deltaTime < 0f)
        {
            state.Position = target - Vector3.Transform(wanted, rotation);
            return;
        }
        var current = Vector3.Transform(target - state.Position, Quaternion.Inverse(rotation));
        var error = current - wanted;
        var dead = new Vector3(deadZoneWidth * halfWidth, deadZoneHeight * halfHeight, deadZoneDepth * 0.5f);
        var soft = new Vector3(softZoneWidth * halfWidth, softZoneHeight * halfHeight, float.PositiveInfinity);
        var bias = new Vector3(biasX * (soft.X - dead.X), biasY * (soft.Y - dead.Y), 0f);
        var move = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float e = Get(error, axis) - Get(bias, axis);
            float d = Get(dead, axis);
            if (MathF.Abs(e) <= d) continue;
            float excess = e - MathF.CopySign(d, e);
            float damp = axis == 0 ? xDamping : axis == 1 ? yDamping : zDamping;
            float step = CameraDamping.Damp(excess, damp, deltaTime);
            float s = Get(soft, axis);
            // The soft zone's edge is a hard limit: what would stay outside it moves at once.
            if (!unlimitedSoftZone && s > d && MathF.Abs(excess - step) > s - d) step = excess - MathF.CopySign(s - d, excess);
            Set(ref move, axis, step);
        }
        state.Position += Vector3.Transform(move, rotation);
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
