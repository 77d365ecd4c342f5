using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Draws the 3D scene before the UI (a camera with a canvas sort order is drawn among the canvases
/// instead, when the canvas drawing calls for it). Each enabled camera on an active object, in ascending depth
/// (equal depths in the order they were enabled), clears as it asks and draws the enabled mesh
/// renderers on active objects whose layer is in its culling mask and whose bounds its view
/// reaches: opaque ones first in the order they were enabled, then transparent ones from the
/// farthest to the nearest. The light of a pass is the first enabled directional light that lights a
/// layer its camera draws (the first of all for a camera of every layer), with
/// the ambient colour of the host's render settings; a camera that clears to a colour shows the
/// settings' sky behind everything when there is one. After a camera's pass, the post effects on
/// its object work on the picture. The live particles of enabled particle systems are drawn last
/// in each pass, as thin squares facing the camera. Before that, after every late update, each enabled camera brain
/// gives its camera the pose and lens of its live virtual camera. Registration happens when
/// components are enabled, so a frame allocates nothing.
/// </summary>
public sealed class CameraRenderSystem : IEngineSystem
{
    private readonly struct Pending(MeshRenderer renderer, Matrix4x4 world, float distance, int order)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Matrix4x4 World = world;
        public readonly float Distance = distance;
        public readonly int Order = order;
    }

    // Farther first; equal distances keep their enable order.
    private static readonly Comparison<Pending> BackToFront = (a, b) =>
    {
        int c = b.Distance.CompareTo(a.Distance);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    private readonly EngineHost _host;
    private readonly List<Camera> _cameras = new();
    private readonly List<Camera> _ordered = new();
    // This frame's cameras drawn among the canvases, by canvas order (then depth), and how many of them are drawn.
    private readonly List<Camera> _amongCanvases = new();
    private int _amongCanvasesDrawn;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Pending> _transparent = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private static readonly Mesh ParticleQuad = Mesh.Cube();
    private readonly Material ParticleMaterial = new("particle");

    public CameraRenderSystem(EngineHost host) => _host = host;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(MeshRenderer r) { if (!_renderers.Contains(r)) _renderers.Add(r); }
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) { if (!_lights.Contains(l)) _lights.Add(l); }
    internal void Remove(Light l) => _lights.Remove(l);

    // A camera enabled again moves to the end: the most recently enabled wins a priority tie.
    internal void Add(VirtualCamera v) { _virtualCameras.Remove(v); _virtualCameras.Add(v); }
    internal void Remove(VirtualCamera v) => _virtualCameras.Remove(v);
    internal void Add(CameraBrain b) { if (!_brains.Contains(b)) _brains.Add(b); }
    internal void Remove(CameraBrain b) => _brains.Remove(b);
    internal void Add(ParticleSystem p) { if (!_particleSystems.Contains(p)) _particleSystems.Add(p); }
    internal void Remove(ParticleSystem p) => _particleSystems.Remove(p);

    /// <summary>Enabled virtual cameras, in the order they were last enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>The active virtual camera of highest priority, the most recently enabled winning a tie; none without one.</summary>
    public VirtualCamera? HighestPriorityCamera() => HighestPriorityCamera(-1);

    /// <summary>As <see cref="HighestPriorityCamera()"/> among the virtual cameras on a layer of <paramref name="layer_mask"/>.</summary>
    public VirtualCamera? HighestPriorityCamera(int layer_mask)
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _virtualCameras.Count; i++)
        {
            var v = _virtualCameras[i];
            if (!v.IsActiveAndEnabled) continue;
            int layer = v.GameObject.Layer;
            if ((uint)layer < 32 && (layer_mask & (1 << layer)) == 0) continue;
            if (best == null || v.priority >= best.priority) best = v;
        }
        return best;
    }

    /// <summary>The brains update after every late update, so targets moved in this frame are where they end up.</summary>
    public void PostLateUpdate()
    {
        if (_brains.Count == 0) return;
        int frame = _host.Time.FrameCount;
        float dt = _host.Time.DeltaTime;
        for (int i = 0; i < _brains.Count; i++)
        {
            var b = _brains[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.UpdateBrain(this, frame, dt); }
            catch (Exception e) { _host.ReportException(e, "The camera brain on '" + b.GameObject.Name + "'"); }
        }
    }

    /// <summary>The light of the passes: the first enabled directional light on an active object, or none.</summary>
    public Light? MainLight
    {
        get
        {
            for (int i = 0; i < _lights.Count; i++)
                if (_lights[i].type == LightType.Directional && _lights[i].IsActiveAndEnabled) return _lights[i];
            return null;
        }
    }

    public void Render(IRenderer renderer)
    {
        _amongCanvases.Clear();
        _amongCanvasesDrawn = 0;
        if (_cameras.Count == 0) return;
        SortCameras();
        int frame = _host.Time.FrameCount;
        float aspect = Math.Max(1, renderer.ScreenWidth) / (float)Math.Max(1, renderer.ScreenHeight);
        for (int i = 0; i < _ordered.Count; i++)
        {
            var camera = _ordered[i];
            if (!camera.IsActiveAndEnabled) continue;
            if (camera.canvasSortingOrder is int order)
            {
                // Kept for the canvases' drawing, in canvas order; equal orders stay in depth order.
                int at = _amongCanvases.Count;
                while (at > 0 && _amongCanvases[at - 1].canvasSortingOrder > order) at--;
                _amongCanvases.Insert(at, camera);
                continue;
            }
            DrawCamera(renderer, camera, aspect, frame);
            RunPostEffects(renderer, camera);
        }
        _ordered.Clear();
    }

    /// <summary>Whether cameras that draw among the canvases wait to be drawn in this frame.</summary>
    public bool HasCamerasAmongCanvases => _amongCanvasesDrawn < _amongCanvases.Count;

    /// <summary>
    /// Draws this frame's cameras set to draw among the canvases whose <see cref="Camera.canvasSortingOrder"/>
    /// is at most <paramref name="canvas_order"/> and not yet drawn: the canvas drawing calls it before
    /// each root canvas with that canvas's order, and once after the last with <see cref="int.MaxValue"/>.
    /// </summary>
    public void DrawCamerasAmongCanvases(IRenderer renderer, int canvas_order)
    {
        if (!HasCamerasAmongCanvases || _amongCanvases[_amongCanvasesDrawn].canvasSortingOrder > canvas_order) return;
        int frame = _host.Time.FrameCount;
        float aspect = Math.Max(1, renderer.ScreenWidth) / (float)Math.Max(1, renderer.ScreenHeight);
        while (_amongCanvasesDrawn < _amongCanvases.Count && _amongCanvases[_amongCanvasesDrawn].canvasSortingOrder <= canvas_order)
        {
            var camera = _amongCanvases[_amongCanvasesDrawn++];
            if (!camera.IsActiveAndEnabled) continue;
            DrawCamera(renderer, camera, aspect, frame);
            RunPostEffects(renderer, camera);
        }
    }

    private void SortCameras()
    {
        _ordered.Clear();
        // Insertion keeps equal depths in enable order.
        for (int i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].depth > c.depth) at--;
            _ordered.Insert(at, c);
        }
    }

    /// <summary>
    /// The light of <paramref name="camera"/>'s pass: the first enabled directional light on an active
    /// object whose culling mask shares a layer with the camera's, or none. A camera of a layer apart
    /// (a story's models over a screen) is lit by its own light when the scene's light does not reach
    /// that layer or is off.
    /// </summary>
    public Light? LightFor(Camera camera)
    {
        for (int i = 0; i < _lights.Count; i++)
        {
            var l = _lights[i];
            if (l.type == LightType.Directional && l.IsActiveAndEnabled && (l.cullingMask & camera.cullingMask) != 0) return l;
        }
        return null;
    }

    private SceneLight SceneLightOf(Light? main)
    {
        var ambient = _host.RenderSettings.AmbientSkyColor;
        if (main == null) return new SceneLight(false, Vector3.UnitZ, Color.Black, ambient);
        var c = main.color;
        float k = Math.Max(0f, main.intensity);
        return new SceneLight(true, main.Transform.Forward, new Color(c.R * k, c.G * k, c.B * k), ambient);
    }

    private void DrawCamera(IRenderer renderer, Camera camera, float aspect, int frame)
    {
        var t = camera.Transform;
        var view = camera.ToRenderState();
        var frustum = new ViewFrustum(view.Position, t.Forward, t.Right, t.Up, camera.fieldOfView, aspect, camera.nearClipPlane, camera.farClipPlane);
        var main = LightFor(camera);
        var light = SceneLightOf(main);
        var sky = camera.clearFlags == CameraClearFlags.SolidColor && camera.drawsSky ? _host.RenderSettings.Skybox : null;
        renderer.BeginCameraPass(new CameraPass(view, camera.clearFlags, camera.backgroundColor, light, camera) { Sky = sky });
        try
        {
            _transparent.Clear();
            for (int i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                if (r.Mesh == null || !r.IsActiveAndEnabled || !camera.Draws(r.GameObject.Layer)) continue;
                var world = r.Transform.LocalToWorldMatrix;
                var (centre, radius) = r.WorldSphere(world);
                if (!(camera.orthographic ? ReachesBox(view, t, camera, aspect, centre, radius) : frustum.Reaches(centre, radius))) continue;
                r.LastDrawnFrame = frame;
                var material = r.Material;
                if (material != null && material.IsTransparent)
                {
                    _transparent.Add(new Pending(r, world, Vector3.DistanceSquared(centre, view.Position), i));
                    continue;
                }
                renderer.DrawMesh(new MeshDraw(r.Mesh, world, material, main != null && main.Lights(r.GameObject.Layer), r));
            }
            if (_transparent.Count > 0)
            {
                _transparent.Sort(BackToFront);
                renderer.SetAlphaBlending(true);
                for (int i = 0; i < _transparent.Count; i++)
                {
                    var p = _transparent[i];
                    renderer.DrawMesh(new MeshDraw(p.Renderer.Mesh!, p.World, p.Renderer.Material, main != null && main.Lights(p.Renderer.GameObject.Layer), p.Renderer));
                }
                renderer.SetAlphaBlending(false);
                _transparent.Clear();
            }
            DrawParticles(renderer, camera, t.Rotation, main);
        }
        finally
        {
            renderer.EndCameraPass();
        }
    }

    // An orthographic view is a box: the sphere must overlap it across, up and along the view.
    private static bool ReachesBox(in Camera3DState view, Transform t, Camera camera, float aspect, Vector3 centre, float radius)
    {
        var v = centre - view.Position;
        float along = Vector3.Dot(v, t.Forward);
        if (along + radius < camera.nearClipPlane || along - radius > camera.farClipPlane) return false;
        float half = camera.orthographicSize;
        return MathF.Abs(Vector3.Dot(v, t.Up)) <= half + radius && MathF.Abs(Vector3.Dot(v, t.Right)) <= half * aspect + radius;
    }

    // Each live particle is a thin square of its size and colour, turned to face the camera, lit like the meshes.
    private void DrawParticles(IRenderer renderer, Camera camera, Quaternion facing, Light? main)
    {
        for (int i = 0; i < _particleSystems.Count; i++)
        {
            var system = _particleSystems[i];
            if (!system.IsActiveAndEnabled || system.OnScreenLayer || !camera.Draws(system.GameObject.Layer)) continue;
            bool lit = main != null && main.Lights(system.GameObject.Layer);
            var particles = system.Particles;
            for (int k = 0; k < particles.Length; k++)
            {
                ref readonly var p = ref particles[k];
                var world = Matrix4x4.CreateScale(p.size, p.size, p.size * 0.05f) * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(p.position);
                ParticleMaterial.SetColor("_Color", p.color);
                renderer.DrawMesh(new MeshDraw(ParticleQuad, world, ParticleMaterial, lit, system));
            }
        }
    }

    private void RunPostEffects(IRenderer renderer, Camera camera)
    {
        var components = camera.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICameraPostEffect effect || !components[i].IsActiveAndEnabled) continue;
            try { effect.OnRenderImage(renderer); }
            catch (Exception e) { _host.ReportException(e, "The post effect " + components[i].GetType().Name); }
        }
    }
}
