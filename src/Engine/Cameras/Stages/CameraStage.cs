using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// One step of a virtual camera's pipeline, held in the slot of its role. Each frame the camera runs
/// body, then aim, then noise on its state. A negative <c>deltaTime</c> means there is no previous
/// frame to damp from: the stage goes straight to where it wants the camera.
/// </summary>
public abstract class CameraStage
{
    public abstract CameraStageRole Role { get; }

    /// <summary>A switched-off stage stays in its slot and leaves the camera's state alone.</summary>
    public bool enabled = true;

    /// <summary>The camera whose slot holds the stage.</summary>
    public VirtualCamera? VirtualCamera { get; internal set; }

    protected Transform? FollowTarget => VirtualCamera?.follow is { IsDestroyed: false } f ? f : null;
    protected Transform? LookAtTarget => VirtualCamera?.lookAt is { IsDestroyed: false } l ? l : null;

    /// <summary>A copy of this stage with its settings, in no camera's slot yet (a virtual camera's duplicate takes it).</summary>
    public virtual CameraStage Clone()
    {
        var copy = (CameraStage)MemberwiseClone();
        copy.VirtualCamera = null;
        return copy;
    }

    /// <summary>Changes the state the stages before it left.</summary>
    public abstract void MutateCameraState(ref CameraState state, float deltaTime);
}

/// <summary>A stage that places the camera.</summary>
public abstract class BodyStage : CameraStage
{
    public sealed override CameraStageRole Role => CameraStageRole.Body;
}

/// <summary>A stage that turns the camera.</summary>
public abstract class AimStage : CameraStage
{
    public sealed override CameraStageRole Role => CameraStageRole.Aim;
}

/// <summary>A stage that shakes the camera; its offsets reach the picture, not the camera's own pose.</summary>
public abstract class NoiseStage : CameraStage
{
    public sealed override CameraStageRole Role => CameraStageRole.Noise;
}
