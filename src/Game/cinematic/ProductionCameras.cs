using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The cameras of the screens' 3D productions.</summary>
public static class ProductionCameras
{
    /// <summary>
    /// A camera drawn over the screen's own cameras that shows only the layers of <paramref name="cullingMask"/>,
    /// clears to <paramref name="sky"/> and follows the live virtual camera of the production through its brain.
    /// </summary>
    public static GameObject Make(string name, float fieldOfView, float farClip, Color sky, int cullingMask)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.depth = 1;
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = farClip;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = sky;
        camera.cullingMask = cullingMask;
        go.AddComponent<CameraBrain>();
        return go;
    }
}
