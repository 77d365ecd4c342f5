using System.Numerics;
using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// Turns the camera so that the look-at target (moved by the tracked offset in the target's own
/// frame, and ahead by the look-ahead time) stands at the screen point (<see cref="screenX"/>,
/// <see cref="screenY"/>: fractions from the top-left, 0.5 the centre). Inside the dead zone the
/// camera does not turn; beyond it it turns with the horizontal and vertical damping, and never lets
/// the target leave the soft zone; the bias moves the soft zone off the screen point.
/// </summary>
public class ComposerAim : AimStage
{
    public Vector3 trackedObjectOffset;
    public float lookaheadTime;
    public float lookaheadSmoothing = 10f;
    public bool lookaheadIgnoreY;
    public float horizontalDamping = 0.5f;
    public float verticalDamping = 0.5f;
    public float screenX = 0.5f;
    public float screenY = 0.5f;
    public float deadZoneWidth;
    public float deadZoneHeight;
    public float softZoneWidth = 0.8f;
    public float softZoneHeight = 0.8f;
    public float biasX;
    public float biasY;

    private Lookahead _lookahead;
    private bool _hasPrevious;

    /// <summary>The point the camera aims at this frame, before look-ahead.</summary>
    protected virtual Vector3 AimPoint(Transform target) => target.Position + Vector3.Transform(trackedObjectOffset, target.Rotation);

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        var target = LookAtTarget;
        if (target == null) { _hasPrevious = false; return; }
        if (!_hasPrevious) deltaTime = -1f;
        _hasPrevious = true;
        var point = _lookahead.Predict(AimPoint(target), lookaheadTime, lookaheadSmoothing, lookaheadIgnoreY, deltaTime);
        state.ReferenceLookAt = point;
        state.HasLookAt = true;
        var dir = point - state.Position;
        if (dir.LengthSquared() < 1e-10f) return;

        float tanV = ScreenFrame.TanHalf(state.Lens.fieldOfView), tanH = tanV * ScreenFrame.Aspect;
        // The target's direction in the camera's frame when it stands at the screen point.
        var wantDir = new Vector3((screenX - 0.5f) * 2f * tanH, (0.5f - screenY) * 2f * tanV, 1f);
        float wantYaw = MathF.Atan2(wantDir.X, wantDir.Z);
        float wantPitch = MathF.Atan2(wantDir.Y, MathF.Sqrt(wantDir.X * wantDir.X + wantDir.Z * wantDir.Z));
        float fovH = 2f * MathF.Atan(tanH), fovV = 2f * MathF.Atan(tanV);
        bool snap = deltaTime < 0f;
        var rotation = snap ? Transform.LookRotation(dir, state.ReferenceUp) : state.Rotation;
        // Heading and pitch do not separate exactly off the centre: going straight there takes a few rounds.
        for (int round = 0; round < (snap ? 4 : 1); round++)
        {
            var local = Vector3.Transform(dir, Quaternion.Inverse(rotation));
            float yaw = MathF.Atan2(local.X, local.Z);
            float pitch = MathF.Atan2(local.Y, MathF.Sqrt(local.X * local.X + local.Z * local.Z));
            float turnYaw = yaw - wantYaw, turnPitch = pitch - wantPitch;
            if (!snap)
            {
                turnYaw = Correction(turnYaw - biasX * (softZoneWidth - deadZoneWidth) * fovH * 0.5f,
                    deadZoneWidth * fovH * 0.5f, softZoneWidth * fovH * 0.5f, horizontalDamping, deltaTime);
                turnPitch = Correction(turnPitch - biasY * (softZoneHeight - deadZoneHeight) * fovV * 0.5f,
                    deadZoneHeight * fovV * 0.5f, softZoneHeight * fovV * 0.5f, verticalDamping, deltaTime);
            }
            // Heading about the state's up, then pitch about the camera's own right: the horizon stays level.
            rotation = Quaternion.CreateFromAxisAngle(state.ReferenceUp, turnYaw) * rotation;
            rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -turnPitch));
        }
        state.Rotation = rotation;
    }

    /// <summary>The part of an angle error to turn away now: nothing inside the dead zone, damped beyond it, all that lies past the soft zone.</summary>
    private static float Correction(float error, float dead, float soft, float damping, float deltaTime)
    {
        if (MathF.Abs(error) <= dead) return 0f;
        float excess = error - MathF.CopySign(dead, error);
        float step = CameraDamping.Damp(excess, damping, deltaTime);
        if (soft > dead && MathF.Abs(excess - step) > soft - dead) step = excess - MathF.CopySign(soft - dead, excess);
        return step;
    }
}
