namespace Engine.Cameras;

/// <summary>Gives the camera the follow target's rotation.</summary>
public sealed class SameAsFollowAim : AimStage
{
    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        if (FollowTarget is { } target) state.Rotation = target.Rotation;
    }
}
