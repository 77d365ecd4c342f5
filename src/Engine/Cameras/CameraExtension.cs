using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A component beside a virtual camera, registered in the camera's extension list, that may change
/// the camera's state after the stages. It leaves the list when it is destroyed.
/// </summary>
public abstract class CameraExtension : Component
{
    /// <summary>The camera it is registered with.</summary>
    public VirtualCamera? VirtualCamera { get; internal set; }

    /// <summary>Runs after the camera's stages each time the camera works out its state.</summary>
    public virtual void PostPipeline(VirtualCamera camera, ref CameraState state, float deltaTime) { }

    protected override void OnDestroy() => VirtualCamera?.RemoveExtension(this);
}
