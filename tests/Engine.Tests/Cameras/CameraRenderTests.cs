/*
 * Checks what the camera rendering hands to the renderer: which cameras get a pass and in what
 * order, which meshes each pass draws, and its light, canvas order and post effects. Each test
 * builds cameras and shapes with the helpers Eye and Shape, steps the headless host once and reads
 * the frame the HeadlessRenderer recorded. Those records describe the last frame, so every change
 * to the scene needs another step before it can be seen. The material queue and mesh winding tests
 * look at their objects directly, without a frame.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

public sealed class CameraRenderTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast holds because the host is created headless; the recorded passes and texts are
    /// reached through this type.
    /// </summary>
    private HeadlessRenderer Renderer => ((HeadlessBackend)_host.Backend).HeadlessRenderer;

    /// <summary>
    /// Puts the camera ten units back on Z, so a shape at the origin is in front of it. The default
    /// mask of -1 has all bits set and so takes in all layers.
    /// </summary>
    private static Camera Eye(string name, float depth = 0, int mask = -1)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.depth = depth;
        camera.cullingMask = mask;
        return camera;
    }

    private static MeshRenderer Shape(string name, Vector3 position, int layer = 0, Material? material = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube();
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Gives the renderers in the order they were drawn. The camera must have had a pass in the
    /// last frame; for one without a pass, this throws instead of returning an empty array.
    /// </summary>
    private object?[] Drawn(Camera camera) => Renderer.LastFramePassOf(camera)!.Draws.Select(d => d.Source).ToArray();

    [Fact]
    public void Cameras_draw_in_depth_order_only_the_layers_of_their_masks()
    {
        // Front is created first but has the higher depth, so the expected order can come only
        // from depth and not from creation.
        var front = Eye("Front", depth: 1, mask: 1 << 11);
        var back = Eye("Back", depth: 0, mask: 1 << 10);
        var stage = Shape("Stage", Vector3.Zero, layer: 10);
        var unit = Shape("Unit", Vector3.Zero, layer: 11);
        _host.Step();

        Assert.Equal([back, front], Renderer.LastFrameCameraPasses.Select(p => p.Camera));
        Assert.Equal([stage], Drawn(back));
        Assert.Equal([unit], Drawn(front));
        Assert.True(stage.IsVisible && unit.IsVisible);
    }

    [Fact]
    public void A_disabled_camera_an_inactive_object_a_disabled_renderer_and_a_mesh_out_of_view_draw_nothing()
    {
        var on = Eye("On");
        var off = Eye("Off");
        off.Enabled = false;
        var seen = Shape("Seen", Vector3.Zero);
        var hidden = Shape("Hidden", Vector3.Zero);
        hidden.GameObject.SetActive(false);
        var switchedOff = Shape("SwitchedOff", Vector3.Zero);
        switchedOff.Enabled = false;
        // The camera stands at z = -10 and looks along +Z, so this shape is ten units behind it;
        // Aside is off to the side and Beyond is past the far plane.
        var behind = Shape("Behind", new Vector3(0, 0, -20));
        var aside = Shape("Aside", new Vector3(40, 0, 0));
        var beyond = Shape("Beyond", new Vector3(0, 0, 2000));
        _host.Step();

        Assert.Single(Renderer.LastFrameCameraPasses);
        Assert.Null(Renderer.LastFramePassOf(off));
        Assert.Equal([seen], Drawn(on));
        Assert.False(behind.IsVisible || aside.IsVisible || beyond.IsVisible || hidden.IsVisible);

        // A mesh that reaches into the view from outside it is drawn.
        aside.Transform.LocalScale = new Vector3(60, 1, 1);
        _host.Step();
        Assert.Equal([seen, aside], Drawn(on));
    }

    [Fact]
    public void Transparent_meshes_come_after_the_opaque_ones_farthest_first_and_blended()
    {
        var camera = Eye("Eye");
        var glass = new Material("glass") { RenderQueue = RenderQueue.Transparent };
        // Seen from z = -10 the glass shapes are 8 and 15 units away, so FarGlass is drawn first
        // and NearGlass blends over it.
        var near = Shape("NearGlass", new Vector3(0, 0, -2), material: glass);
        var far = Shape("FarGlass", new Vector3(0, 0, 5), material: glass);
        var wall = Shape("Wall", new Vector3(0, 0, 8), material: new Material("wall"));
        var plain = Shape("Plain", new Vector3(1, 0, 0));
        _host.Step();

        var draws = Renderer.LastFramePassOf(camera)!.Draws;
        // Wall comes before Plain although it is farther off, so the opaque shapes are not sorted
        // front to back. Plain has no material and still counts as opaque.
        Assert.Equal(new object[] { wall, plain, far, near }, draws.Select(d => d.Source));
        Assert.Equal([false, false, true, true], draws.Select(d => d.Blended));

        // Moving the near one behind the other changes their order.
        near.Transform.LocalPosition = new Vector3(0, 0, 9);
        _host.Step();
        Assert.Equal(new object[] { wall, plain, near, far }, Drawn(camera));
    }

    [Fact]
    public void A_shader_registered_as_transparent_makes_its_materials_transparent_unless_they_set_a_queue()
    {
        // The registration is made on the type and not on a material, so it outlasts this test;
        // the shader name is one that other tests should not reuse.
        RenderQueue.SetShaderQueue("Test/Fade", RenderQueue.Transparent);
        var fade = new Material("fade", "Test/Fade");
        Assert.True(fade.IsTransparent);
        fade.RenderQueue = RenderQueue.AlphaTest;
        Assert.False(fade.IsTransparent);
        // A negative queue is stored as -1, meaning not set, which drops the AlphaTest override
        // and lets the shader's queue decide again. The copy made below is therefore transparent
        // as well.
        fade.RenderQueue = -5;
        Assert.Equal(-1, fade.RenderQueue);
        Assert.True(new Material(fade).IsTransparent);
        Assert.False(new Material("plain").IsTransparent);
    }

    [Fact]
    public void Each_pass_has_the_first_enabled_directional_light_and_the_ambient_colour()
    {
        var camera = Eye("Eye");
        camera.clearFlags = CameraClearFlags.Depth;
        var lit = Shape("Lit", Vector3.Zero, layer: 3);
        var unlit = Shape("Unlit", Vector3.One, layer: 4);
        _host.RenderSettings.AmbientSkyColor = new Color(0.1f, 0.2f, 0.3f);
        _host.Step();
        var pass = Renderer.LastFramePassOf(camera)!.Pass;
        // With no light in the scene the pass still carries the ambient colour, so the two must
        // not be tied together.
        Assert.False(pass.Light.HasLight);
        Assert.Equal(CameraClearFlags.Depth, pass.Clear);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), pass.Light.Ambient);

        // The point light is made before the sun, which shows that a light of another type is
        // passed over when the first directional one is sought.
        var point = new GameObject("Point").AddComponent<Light>();
        point.type = LightType.Point;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // shining down
        sun.color = new Color(1f, 0.5f, 0.25f);
        sun.intensity = 2f;
        // All layers but 4 are lit, so Unlit is still drawn in the same pass, only with Lit false.
        sun.cullingMask = ~(1 << 4);
        var second = new GameObject("Second").AddComponent<Light>();
        _host.Step();

        pass = Renderer.LastFramePassOf(camera)!.Pass;
        Assert.True(pass.Light.HasLight);
        // The pass carries colour times intensity: (1, 0.5, 0.25) times 2 gives (2, 1, 0.5).
        Assert.Equal(new Color(2f, 1f, 0.5f), pass.Light.Color);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), pass.Light.Direction) < 1e-5f);
        var draws = Renderer.LastFramePassOf(camera)!.Draws;
        Assert.Equal([true, false], draws.Select(d => d.Lit));

        sun.GameObject.SetActive(false);
        _host.Step();
        // Second never had its type set, so this also relies on a new Light being directional.
        Assert.Same(second, _host.GetSystem<CameraRenderSystem>()!.MainLight);
    }

    [Fact]
    public void A_pass_is_lit_by_the_first_directional_light_that_lights_a_layer_its_camera_draws()
    {
        var everything = Eye("Everything");
        var story = Eye("Story", depth: 5, mask: 1 << 21);
        Shape("Unit", Vector3.Zero, layer: 21);
        var home = new GameObject("Home light").AddComponent<Light>();
        // Home comes first but reaches only layer 10, which the story camera does not draw, so
        // that camera has to skip it and take the next light.
        home.cullingMask = 1 << 10;
        var own = new GameObject("Story light").AddComponent<Light>();
        own.cullingMask = 1 << 21;
        own.color = new Color(1f, 0.5f, 0.25f);
        _host.Step();

        // The camera of every layer keeps the scene's first light; the story's camera takes the first that reaches its layer.
        Assert.Equal(Color.White, Renderer.LastFramePassOf(everything)!.Pass.Light.Color);
        Assert.Equal(own.color, Renderer.LastFramePassOf(story)!.Pass.Light.Color);
        Assert.Equal([true], Renderer.LastFramePassOf(story)!.Draws.Select(d => d.Lit));
        Assert.Same(own, _host.GetSystem<CameraRenderSystem>()!.LightFor(story));

        // No light of its layer: the pass is unlit.
        own.Enabled = false;
        _host.Step();
        // Home is still enabled here; it does not count because its mask and the camera's share no
        // layer.
        Assert.False(Renderer.LastFramePassOf(story)!.Pass.Light.HasLight);
        Assert.Equal([false], Renderer.LastFramePassOf(story)!.Draws.Select(d => d.Lit));
    }

    /// <summary>
    /// Makes a canvas holding exactly one text, so that the TextsBefore count of a pass equals the
    /// number of canvases drawn before it.
    /// </summary>
    private static void Canvas(string name, int order, string text)
    {
        var canvas = GameObject.CreateUI(name).AddComponent<Engine.UI.Canvas>();
        canvas.SortingOrder = order;
        var label = (Engine.UI.RectTransform)GameObject.CreateUI(name + " text", canvas.Transform).Transform;
        label.SizeDelta = new Vector2(300, 40);
        label.GameObject.AddComponent<Engine.UI.Text>().Value = text;
    }

    [Fact]
    public void A_camera_with_a_canvas_order_draws_over_the_canvases_below_it_and_under_the_others_every_frame()
    {
        var scene = Eye("Scene");
        var among = Eye("Among", depth: 20, mask: 1 << 21);
        among.clearFlags = CameraClearFlags.Depth;
        // Of the orders 0, 45 and 60 only 0 lies below 45. A canvas of equal order is drawn after
        // the camera, hence one text before it and not two.
        among.canvasSortingOrder = 45;
        Canvas("System", 60, "system");
        // The canvases are created out of order, so the expected map, line, system can come only
        // from SortingOrder.
        Canvas("Map", 0, "map");
        Canvas("Story", 45, "line");
        Shape("Speaker", Vector3.Zero, layer: 21);

        // The second frame changes nothing on the canvases: the camera still comes between them.
        for (int frame = 0; frame < 2; frame++)
        {
            _host.Step();
            Assert.Equal([scene, among], Renderer.LastFrameCameraPasses.Select(p => p.Camera));
            Assert.Equal(0, Renderer.LastFramePassOf(scene)!.TextsBefore);
            Assert.Equal(1, Renderer.LastFramePassOf(among)!.TextsBefore);
            Assert.Equal(["map", "line", "system"], Renderer.LastFrameTexts);
        }

        // Above every canvas: drawn after the last one.
        among.canvasSortingOrder = 100;
        _host.Step();
        Assert.Equal(3, Renderer.LastFramePassOf(among)!.TextsBefore);

        // Without an order it is a scene camera again, drawn before the UI in its depth order.
        among.canvasSortingOrder = null;
        _host.Step();
        Assert.Equal([scene, among], Renderer.LastFrameCameraPasses.Select(p => p.Camera));
        Assert.Equal(0, Renderer.LastFramePassOf(among)!.TextsBefore);
    }

    /// <summary>
    /// A minimal post effect that draws with a material of its own, so a test can set a shader
    /// value and look for it in the recorded pass.
    /// </summary>
    private sealed class Tint : Component, ICameraPostEffect
    {
        public readonly Material Material = new("tint");
        public void OnRenderImage(IRenderer renderer) => renderer.DrawPostEffect(Material);
    }

    [Fact]
    public void A_post_effect_runs_after_its_own_cameras_pass_only_while_enabled()
    {
        var back = Eye("Back", depth: 0);
        var front = Eye("Front", depth: 1);
        var effect = front.AddComponent<Tint>();
        effect.Material.SetFloat("_IsMonochrome", 0.25f);
        _host.Step();
        // The effect sits on Front alone; a count on Back would mean that effects leak between
        // cameras.
        Assert.Equal(0, Renderer.LastFramePassOf(back)!.PostEffects);
        Assert.Equal(1, Renderer.LastFramePassOf(front)!.PostEffects);
        Assert.Equal(0.25f, Renderer.LastFramePassOf(front)!.Monochrome);

        effect.Enabled = false;
        _host.Step();
        Assert.Equal(0, Renderer.LastFramePassOf(front)!.PostEffects);
    }

    [Fact]
    public void Sphere_and_cylinder_meshes_face_outwards_and_their_bounds_hold_them()
    {
        foreach (var mesh in new[] { Mesh.Cube(), Mesh.Sphere(0.5f), Mesh.Cylinder(0.5f, 2f) })
        {
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                // The sum of the three vertex normals needs no normalising, as only the sign of
                // the dot product matters.
                var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
                // Clockwise seen from outside in a left-handed world: the right-hand cross points in.
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0, $"{mesh.Name} triangle {i / 3}");
            }
        }
        // Extents are half sizes: the radius of 0.5 stays as it is, and the height of 2 becomes 1.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), Mesh.Cylinder(0.5f, 2f).Bounds.Extents);
        Assert.Equal(0.5f, Mesh.Sphere(0.5f).Bounds.Extents.Y, 1e-5f);
    }
}
