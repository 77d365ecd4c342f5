#nullable disable
using Engine.Cameras;
using Engine.Core;

namespace Battle;

/// <summary>An off-screen twin of the rendering camera; whoever asked for it owns and destroys the object.</summary>
public sealed class CopyCameraData
{
    public GameObject cameraObject;
    public Camera camera;
    public CameraBrain brain;
}
