namespace Engine.Cameras;

/// <summary>Puts the camera on the follow target's position.</summary>
public sealed class HardLockBody : BodyStage
{
    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        if (FollowTarget is { } target) state.Position = target.Position;
    }
}
