using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The Base scene's fixed objects, built in code: the stage camera (stage layer only), the model
/// camera with its brain under the home virtual camera that looks hard at <c>CMLook01</c>, the
/// character anchors, the stage parent and the blocker that stands until loading begins.
/// </summary>
public static class BaseScene
{
    /// <summary>Where the home camera stands, in front of the unit (which faces +z) and a little to its side.</summary>
    public static readonly Vector3 HomeCameraPosition = new(0.55f, 1.25f, 3.6f);

    /// <summary>Where the look-at object stands until a model places it on its neck.</summary>
    public static readonly Vector3 DefaultLookAt = new(0f, 1.25f, 0f);

    public static BaseObject Build(GameObject[] layers)
    {
        var root = new GameObject("BaseObject");
        var o = root.AddComponent<BaseObject>();
        o.UiBgCanvas = layers[(int)CanvasManager.CanvasType.BACK_CANVAS];
        o.UiCanvas = layers[(int)CanvasManager.CanvasType.MAIN_CANVAS];
        o.ObjectRoot = new GameObject("ObjectRoot", root.Transform);
        o.ChRoot = new GameObject("ChRoot", o.ObjectRoot.Transform);
        o.Ch01Rotation = new GameObject("Ch01Rotation", o.ChRoot.Transform);
        // Turned a little towards the camera, which stands to the unit's right.
        o.Ch01Rotation.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 12f, 0));
        o.Ch02Rotation = new GameObject("Ch02Rotation", o.ChRoot.Transform);
        o.Ch03Rotation = new GameObject("Ch03Rotation", o.ChRoot.Transform);
        o.BgRoot = new GameObject("BgRoot", o.ObjectRoot.Transform);
        o.CMLook01 = new GameObject("CMLook01", o.ObjectRoot.Transform);
        o.CMLook01.Transform.Position = DefaultLookAt;

        int stageLayer = RenderLayers.NameToLayer(RenderLayers.ModelBg);
        var bg = new GameObject("BgCamera", root.Transform);
        bg.Transform.Position = HomeCameraPosition;
        bg.Transform.LookAt(DefaultLookAt);
        var bgCamera = bg.AddComponent<Camera>();
        bgCamera.depth = -2;
        bgCamera.fieldOfView = 38f;
        bgCamera.backgroundColor = new Color(0.10f, 0.12f, 0.2f);
        bgCamera.cullingMask = stageLayer >= 0 ? 1 << stageLayer : 0;
        o.BgCamera = bgCamera;

        var model = new GameObject("ModelCamera", root.Transform) { Tag = Camera.MainCameraTag };
        model.Transform.Position = HomeCameraPosition;
        var modelCamera = model.AddComponent<Camera>();
        modelCamera.depth = -1;
        modelCamera.fieldOfView = 38f;
        modelCamera.clearFlags = CameraClearFlags.Depth;
        modelCamera.cullingMask = stageLayer >= 0 ? ~(1 << stageLayer) : -1;
        model.AddComponent<CameraBrain>();
        o.ModelCamera = modelCamera;

        var home = new GameObject("HomeCamera", root.Transform);
        home.Transform.Position = HomeCameraPosition;
        var virtualCamera = home.AddComponent<VirtualCamera>();
        virtualCamera.lookAt = o.CMLook01.Transform;
        virtualCamera.lens = new LensSettings(38f, 0.1f, 200f, 0f);
        virtualCamera.AddStage<HardLookAtAim>();

        var blocker = ResourcesDataModel.InstanceResourcesObject(ResourcesDataModel.ResourcesPrefab.COMMON_COLLIDER,
            layers[(int)CanvasManager.CanvasType.FRONT_CANVAS].Transform);
        o.BaseCollider = blocker;
        return o;
    }
}
