using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The production camera of menu productions (template <c>ENSYHUTY_CAMERA</c>): a root standing at
/// eye height with the camera as its child, so a production that puts the camera back at its local
/// origin looks straight ahead from there. The camera draws only the "Production" layer over the
/// cameras beneath it and follows the virtual cameras of a timeline through its brain.
/// </summary>
[Screen("ENSYHUTY_CAMERA", 75, "Prefab/EnsyutsuCamera", Build = nameof(Build))]
public static class EnsyutsuCameraTemplate
{
    /// <summary>Where the camera rests, and its lens at rest.</summary>
    public static readonly Vector3 RestPosition = new(0, 1.1f, 0);

    public const float RestFieldOfView = 60f;

    public const string CameraName = "Camera";

    public static void Build(GameObject root)
    {
        root.Transform.LocalPosition = RestPosition;
        var eye = new GameObject(CameraName, root.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.depth = 1;
        camera.fieldOfView = RestFieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 300f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.06f, 0.08f, 0.22f);
        camera.cullingMask = RenderLayers.MaskOf(GemChallengeMainController.ProductionLayerName);
        eye.AddComponent<CameraBrain>();
    }

    /// <summary>The camera of a production camera object built from this template (or the object itself when it carries one).</summary>
    public static Camera? CameraOf(GameObject? root) =>
        root == null ? null : root.GetComponent<Camera>() ?? root.Transform.Find(CameraName)?.GameObject.GetComponent<Camera>();
}
