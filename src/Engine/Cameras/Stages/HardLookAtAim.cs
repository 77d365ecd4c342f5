using Engine.Core;

namespace Engine.Cameras;

/// <summary>Points the camera straight at the look-at target, its up as near the state's up as it can be.</summary>
public sealed class HardLookAtAim : AimStage
{
    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        if (LookAtTarget is not { } target) return;
        var point = target.Position;
        state.ReferenceLookAt = point;
        state.HasLookAt = true;
        var dir = point - state.Position;
        if (dir.LengthSquared() < 1e-10f) return;
        state.Rotation = Transform.LookRotation(dir, state.ReferenceUp);
    }
}
