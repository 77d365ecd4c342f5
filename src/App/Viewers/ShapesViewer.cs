/*
 * Builds a small test scene in code and reports where one cube appears on the screen. Open does
 * the work in one call: it places the camera, the light and the shapes, starts the ball's clip,
 * then prints the points that VisibleFaces yields. Shape makes an object with its renderer and
 * Solid a material of one colour. The camera and the cube need their final pose before the
 * printing, because the points are computed from both.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace App.Viewers;

/// <summary>
/// A few lit shapes on a stage under one directional light: a cube turned to show three faces, a
/// sphere with a rim light bobbing up and down on a looping clip, a cylinder, and a see-through box.
/// Prints where the cube's visible faces fall on the screen, so a test can compare their light.
/// The setting "dev.viewer.monochrome" (0 to 1) puts the camera's picture through the monochrome post effect.
/// </summary>
public sealed class ShapesViewer : IDevViewer
{
    public const string MonochromeSetting = "dev.viewer.monochrome";

    public string Name => "shapes";
    public string Description => "lit meshes, one transparent, one playing a bobbing clip";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'shapes' takes no argument.";

    public void Open(EngineHost host, string? argument)
    {
        host.RenderSettings.AmbientSkyColor = new Color(0.22f, 0.23f, 0.27f);

        var eye = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 2.6f, -6.5f);
        eye.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = new Color(0.10f, 0.12f, 0.18f);
        // Text that is not a number leaves the effect off, while 0 still adds it at its lowest
        // setting. The clamp turns 1.7 into 1.
        if (float.TryParse(host.Settings.Get(MonochromeSetting), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var grey))
        {
            var effect = eye.AddComponent<Game.PostEffect>();
            effect.postEffectMaterial = Game.PostEffect.CreateMonochromeMaterial();
            effect.postEffectMaterial.SetFloat(Game.PostEffect.MonochromeProperty, Math.Clamp(grey, 0f, 1f));
        }

        var sun = new GameObject("Directional Light");
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(50f, 35f, 0f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.1f;

        // The cube mesh spans one unit, so a height of 0.2 centred at -0.1 puts the stage's top at
        // 0. The cube below rests on it because its centre, 0.55, is half its scale of 1.1.
        Shape("Stage", Mesh.Cube(), new Vector3(0, -0.1f, 0.5f), new Vector3(7f, 0.2f, 4.5f), Solid(new Color(0.35f, 0.42f, 0.33f)));
        var cube = Shape("Cube", Mesh.Cube(), new Vector3(-1.7f, 0.55f, 0f), Vector3.One * 1.1f, Solid(new Color(0.95f, 0.55f, 0.15f)));
        cube.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(0, 35f, 0));
        Shape("Cylinder", Mesh.Cylinder(0.45f, 1.3f), new Vector3(1.8f, 0.65f, 0.4f), Vector3.One, Solid(new Color(0.80f, 0.20f, 0.25f)));

        var rim = Solid(new Color(0.25f, 0.45f, 0.95f));
        rim.SetColor("_RimColor1", new Color(1f, 1f, 1f, 0.9f));
        rim.SetFloat("_RimPower1", 2f);
        rim.SetFloat("_RimWidth1", 0.6f);
        var ball = Shape("Ball", Mesh.Sphere(0.5f), new Vector3(0.1f, 0.6f, 0.8f), Vector3.One, rim);
        var bob = new AnimationClip("bob", 2f, WrapMode.Loop);
        // The path "Ball" names the child placed under the playing object below, so the two must
        // agree. The curve starts and ends at 0.6, so the loop restarts without a jump.
        bob.SetCurve("Ball", AnimatedProperty.LocalPositionY, new AnimationCurve(
            new Keyframe(0f, 0.6f), new Keyframe(1f, 1.3f), new Keyframe(2f, 0.6f)));
        var player = new GameObject("Balls").AddComponent<SimpleAnimation>();
        ball.Transform.SetParent(player.Transform);
        player.AddClip(bob, "Bob");
        player.Play("Bob");

        var glass = Solid(new Color(0.3f, 0.95f, 0.6f, 0.45f));
        // The colour's alpha of 0.45 needs the transparent queue, so that the box blends over the
        // solid shapes drawn before it.
        glass.RenderQueue = RenderQueue.Transparent;
        Shape("Glass", Mesh.Cube(), new Vector3(0.5f, 0.45f, -1.6f), new Vector3(0.9f, 0.9f, 0.9f), glass);

        Console.WriteLine("Viewer shapes: cube faces at " + string.Join(" ", VisibleFaces(cube, camera)));
    }

    private static Material Solid(Color color)
    {
        var m = new Material("shape");
        m.SetColor("_Color", color);
        return m;
    }

    private static MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    // The screen points (x,y in pixels) of the face centres of the cube that face the camera.
    private static IEnumerable<string> VisibleFaces(MeshRenderer cube, Camera camera)
    {
        var world = cube.Transform.LocalToWorldMatrix;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Half a unit along the normal is the face's centre on the mesh, which the matrix then
            // scales, turns and moves. For the top face, y = 0.55 + 0.5 × 1.1 = 1.1.
            var centre = Vector3.Transform(n * 0.5f, world);
            var outward = Vector3.Normalize(Vector3.TransformNormal(n, world));
            // A face shows only when the camera is on the side its normal points to. With the
            // camera at height 2.6, the top face gives 2.6 - 1.1 = 1.5 and stays; the bottom one,
            // at height 0, gives -2.6 and is dropped.
            if (Vector3.Dot(outward, camera.Transform.Position - centre) <= 0) continue;
            var p = camera.WorldToScreenPoint(centre);
            yield return FormattableString.Invariant($"{p.X:0},{p.Y:0}");
        }
    }
}
