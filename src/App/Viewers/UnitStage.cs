/*
 * Builds a fresh camera, light and ground through one static call and hands back just the camera,
 * so a caller can go on adjusting the view; the ambient colour is set on the host's own render
 * settings rather than on a stage object.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace App.Viewers;

/// <summary>The stage of the unit viewers: a camera in front of the models (which face +z), one warm light, a ground disc.</summary>
internal static class UnitStage
{
    public static Camera Build(EngineHost host, Vector3 eye, Vector3 lookAt, float groundRadius)
    {
        host.RenderSettings.AmbientSkyColor = new Color(0.36f, 0.37f, 0.42f);
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = eye;
        // Turns the camera from where it stands, so the position has to be set first.
        cameraObject.Transform.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = new Color(0.16f, 0.19f, 0.27f);

        var sun = new GameObject("Directional Light");
        // Pitched 40 degrees down and yawed 200, the light travels mostly towards -z and so falls
        // on the models' +z fronts.
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(40f, 200f, 0f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 1.05f;

        var ground = new GameObject("Ground");
        // Half the disc's 0.1 thickness below zero, which puts its top face at y = 0.
        ground.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Create(PrimitiveShape.Cylinder, new Vector3(groundRadius * 2, 0.1f, groundRadius * 2), Vector3.Zero);
        var m = new Material("ground");
        m.SetColor("_Color", new Color(0.42f, 0.5f, 0.38f));
        r.Material = m;
        return camera;
    }
}
