using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>The Adventure engine scene's content: the UI layers, the story camera with its brain and post-processing component, the backdrop shown until the story loads, and the scene's driver.</summary>
public static class AdventureScene
{
    public static readonly Color Backdrop = new(0.15f, 0.12f, 0.24f);

    public static void Build()
    {
        var layers = SceneCanvases.Build();
        var cameraObject = new GameObject("AdventureCamera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.4f, -6f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 500f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Backdrop;
        var brain = cameraObject.AddComponent<CameraBrain>();
        var volume = cameraObject.AddComponent<PostProcessVolume>();
        var backGround = UIBuild.Stretch(layers[(int)CanvasManager.CanvasType.BACK_CANVAS], "AdventureBackGround");
        UIBuild.Image(backGround, Backdrop, raycast: false);
        var manager = new GameObject("AdventureSceneManager").AddComponent<AdventureSceneManager>();
        manager.cinemachineBrainCamera = brain;
        manager.storyCameraVolume = volume;
        manager.backGround = backGround;
    }
}
