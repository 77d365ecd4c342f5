#nullable disable
using System.Numerics;
using Engine.Cameras;

namespace Battle;

/// <summary>An attack or death camera as authored: its world position and roll at set-up, and its own composer.</summary>
public sealed class BaseVirtualCameraData
{
    public Vector3 position;
    public float dutch;
    public ComposerAim composer;
    /// <summary>The composer's horizontal screen position as authored (the mirrored framing is 1 − it).</summary>
    public float screenX;
}
