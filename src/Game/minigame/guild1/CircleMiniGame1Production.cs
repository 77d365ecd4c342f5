using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using AnimationType = Game.CircleMiniGame13DController.AnimationType;

namespace Game;

/// <summary>
/// The push production's set, built in code until its bundle ships: a courtyard (ground, a stone
/// ring, a sandbag post the character pushes against, six lanterns), a directional light and a
/// camera on the production layer, and the pushed character (unit 11's model when its model
/// loads, else a figure of plain shapes). The driver's running type poses the set each frame:
/// the pushes lean the character into the post, Laugh bobs, Failing sags, Wait breathes.
/// </summary>
public static class CircleMiniGame1Production
{
    public static readonly Vector3 WorldPosition = new(1000, 1000, 1000);
    public const string RootName = "cnv_circleminigame0001_push_timeline", SetName = "circleminigame0001_root_pre", CharacterName = "PushedCharacter";

    private static int Layer => RenderLayers.NameToLayer("Production");

    /// <summary>Builds the set under a new top object at <see cref="WorldPosition"/> and returns its driver (started on Wait).</summary>
    public static CircleMiniGame13DController Build(CircleMiniGame1MainController screen)
    {
        var root = new GameObject(RootName);
        root.Transform.Position = WorldPosition;
        var set = new GameObject(SetName, root.Transform);
        Shape(set.Transform, "Ground", PrimitiveShape.Cylinder, new Vector3(30, 0.2f, 30), new Vector3(0, -0.1f, 0), new Color(0.40f, 0.34f, 0.27f));
        Shape(set.Transform, "Ring", PrimitiveShape.Cylinder, new Vector3(7, 0.08f, 7), new Vector3(0, 0.01f, 0), new Color(0.68f, 0.60f, 0.46f));
        Shape(set.Transform, "Post", PrimitiveShape.Cylinder, new Vector3(0.5f, 2.4f, 0.5f), new Vector3(0, 1.2f, 1.4f), new Color(0.45f, 0.30f, 0.18f));
        Shape(set.Transform, "Sandbag", PrimitiveShape.Cylinder, new Vector3(0.9f, 1.3f, 0.9f), new Vector3(0, 1.1f, 1.05f), new Color(0.82f, 0.72f, 0.52f));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 5f);
            var at = new Vector3(MathF.Cos(a) * 4.2f, 0, 2.2f + MathF.Sin(a) * 2.2f);
            Shape(set.Transform, "LanternPole" + i, PrimitiveShape.Cylinder, new Vector3(0.08f, 1.6f, 0.08f), at + new Vector3(0, 0.8f, 0), new Color(0.2f, 0.2f, 0.22f));
            Shape(set.Transform, "Lantern" + i, PrimitiveShape.Sphere, new Vector3(0.34f, 0.34f, 0.34f), at + new Vector3(0, 1.75f, 0), new Color(1f, 0.78f, 0.35f));
        }
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Shape(set.Transform, "Rock" + i, PrimitiveShape.Sphere, new Vector3(1.4f + i % 3 * 0.4f, 1.0f + i % 2 * 0.5f, 1.3f),
                new Vector3(MathF.Sin(a) * 11f, 0.4f, 4 + MathF.Cos(a) * 11f), new Color(0.36f, 0.38f, 0.36f));
        }
        var lightRoot = new GameObject("minigame01_model_root", set.Transform);
        var lightObject = new GameObject("Directional Light", lightRoot.Transform);
        lightObject.Transform.LocalPosition = new Vector3(0, 8, -6);
        lightObject.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(40, 20, 0));
        var light = lightObject.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.94f, 0.84f);
        light.intensity = 1.1f;

        var cameraObject = new GameObject("Camera", root.Transform);
        var camRoot = new GameObject("CamRoot", cameraObject.Transform);
        camRoot.Transform.LocalPosition = new Vector3(-4.6f, 2.5f, -6.2f);
        // Looking left of the post puts the character right of the information card.
        camRoot.Transform.LookAt(WorldPosition + new Vector3(-1.7f, 1.0f, -0.4f));
        var camera = camRoot.AddComponent<Camera>();
        camera.depth = 1;
        camera.fieldOfView = 38f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 200f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.46f, 0.62f, 0.82f);
        camera.cullingMask = RenderLayers.MaskOf("Production");

        var driver = root.AddComponent<CircleMiniGame13DController>();
        driver.Init(screen, screen.GetComponent<CircleMiniGame13DView>());
        var figure = Figure(root.Transform);
        driver.SetAvatar(figure);
        var sandbag = set.Transform.Find("Sandbag");
        driver.poseSet = (type, t, duration) => Pose(figure.Transform, sandbag, type, t, duration);
        TransformTree.SetLayer(root.Transform, Layer);
        screen.StartCoroutine(SwapInModel(screen, driver, figure));
        return driver;
    }

    // Unit 11's own model replaces the figure once it has loaded; without it the figure stays.
    private static IEnumerator SwapInModel(CircleMiniGame1MainController screen, CircleMiniGame13DController driver, GameObject figure)
    {
        var bundle = UnitModelLoader.LoadHomeBaseUnit(CircleMiniGame1MainController.ulvinUnitId, 1, null, screen, false);
        for (int frame = 0; frame < 600 && !bundle.IsDone; frame++) yield return null;
        if (!bundle.IsDone || driver.IsDestroyed || bundle.InstantiateHomeBaseModel(UnitModelBundle.Option.None) is not { } model) yield break;
        model.Transform.SetParent(figure.Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        for (int i = 0; i < figure.Transform.ChildCount; i++)
            if (figure.Transform.GetChild(i) is var child && child != model.Transform) child.GameObject.SetActive(false);
        TransformTree.SetLayer(model.Transform, Layer);
    }

    // A stand-in figure facing the post: legs, body, head, arms held out to push.
    private static GameObject Figure(Transform parent)
    {
        var figure = new GameObject(CharacterName, parent);
        var body = new Color(0.22f, 0.42f, 0.72f);
        Shape(figure.Transform, "LegL", PrimitiveShape.Cylinder, new Vector3(0.16f, 0.8f, 0.16f), new Vector3(-0.13f, 0.4f, 0), new Color(0.25f, 0.2f, 0.18f));
        Shape(figure.Transform, "LegR", PrimitiveShape.Cylinder, new Vector3(0.16f, 0.8f, 0.16f), new Vector3(0.13f, 0.4f, 0), new Color(0.25f, 0.2f, 0.18f));
        Shape(figure.Transform, "Body", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.7f, 0.36f), new Vector3(0, 1.15f, 0), body);
        Shape(figure.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0.36f, 0.38f, 0.36f), new Vector3(0, 1.72f, 0), new Color(0.93f, 0.78f, 0.64f));
        Shape(figure.Transform, "Hair", PrimitiveShape.Sphere, new Vector3(0.38f, 0.2f, 0.38f), new Vector3(0, 1.86f, -0.03f), new Color(0.85f, 0.62f, 0.2f));
        Shape(figure.Transform, "ArmL", PrimitiveShape.Box, new Vector3(0.12f, 0.12f, 0.55f), new Vector3(-0.3f, 1.3f, 0.26f), body);
        Shape(figure.Transform, "ArmR", PrimitiveShape.Box, new Vector3(0.12f, 0.12f, 0.55f), new Vector3(0.3f, 1.3f, 0.26f), body);
        return figure;
    }

    /// <summary>The pose of the character and the sandbag at <paramref name="t"/> seconds into a type (no allocation).</summary>
    public static void Pose(Transform character, Transform? sandbag, AnimationType type, double t, double duration)
    {
        float p = duration <= 0 ? 1 : (float)Math.Clamp(t / duration, 0, 1);
        float forward = 0, lean = 0, rise = 0, bagLean = 0;
        switch (type)
        {
            case AnimationType.StarPush:
            case AnimationType.RePush:
                // Run up, shove (the bag rocks back), spring back.
                float shove = MathF.Sin(MathF.PI * Math.Clamp((p - 0.2f) / 0.6f, 0, 1));
                forward = 0.1f * shove;
                lean = 16f * shove;
                bagLean = 12f * shove;
                break;
            case AnimationType.Laugh:
                rise = 0.08f * MathF.Abs(MathF.Sin(p * MathF.PI * 4));
                lean = -8f;
                break;
            case AnimationType.Failing:
                // Thrown back onto the ground.
                lean = -24f * p;
                rise = -0.18f * p;
                break;
            default:
                rise = 0.02f * MathF.Sin(p * MathF.Tau);
                break;
        }
        character.LocalPosition = new Vector3(0, rise, forward);
        character.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean * MathF.PI / 180f);
        if (sandbag != null) sandbag.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, bagLean * MathF.PI / 180f);
    }

    private static void Shape(Transform parent, string name, PrimitiveShape shape, Vector3 size, Vector3 position, Color color)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Create(shape, size, Vector3.Zero);
        var m = new Material(name, "Battle/Field");
        m.SetColor("_Color", color);
        r.Material = m;
    }
}
