#nullable disable
using Engine.Cameras;
using Engine.Core;

namespace Battle;

/// <summary>A copy of the current virtual camera and, when it got one, of its look-at target group; owned by whoever asked.</summary>
public sealed class CopyVirtualCameraData
{
    public GameObject virtualCameraObject;
    public VirtualCamera virtualCamera;
    public GameObject targetGroupObject;
    public CameraTargetGroup targetGroup;
}
