using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// A camera posed by its transform: it looks along the transform's forward (+z) with its up along
/// the transform's up; perspective, or orthographic when <see cref="orthographic"/> is set. Converts between world points, viewport points (0..1) and screen
/// points; viewport and screen points have their origin at the top-left, y down, as the rest of the
/// engine. The main camera is the first active one tagged "MainCamera".
/// Every frame, before the UI, each enabled camera on an active object draws in ascending
/// <see cref="depth"/> (cameras of one depth in the order they were enabled): it clears as
/// <see cref="clearFlags"/> says, then draws the renderers whose layer is in its <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;

    /// <summary>Whether the camera projects straight along its view (no perspective).</summary>
    public bool orthographic;

    /// <summary>Half the height of an orthographic camera's view in world units.</summary>
    public float orthographicSize = 5f;
    public float farClipPlane = 1000f;

    /// <summary>What the camera clears before it draws: colour and depth (the default), depth only, or nothing.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>The colour a solid-colour clear fills the picture with.</summary>
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>
    /// Whether a solid-colour clear shows the scene's sky (<see cref="RenderSettings.Skybox"/>) instead
    /// of <see cref="backgroundColor"/> while a sky is set. A camera whose backdrop is its own colour
    /// turns it off, so the sky another screen left in the scene never shows behind it.
    /// </summary>
    public bool drawsSky = true;

    /// <summary>Draw order among cameras: lower depths draw first, so higher ones draw over them.</summary>
    public float depth;

    /// <summary>Layers it draws, one bit per layer (bit n for layer n); all by default.</summary>
    public int cullingMask = -1;

    /// <summary>
    /// When set, the camera draws among the canvases instead of before them: its pass comes just
    /// before the first root canvas whose sort order is this or higher (after the last canvas when
    /// none is), so the canvases of lower orders lie behind its picture and the others over it. A
    /// view laid over an opaque screen (a story's models over a map) shows this way. Cameras drawn at
    /// the same place keep their depth order.
    /// </summary>
    public int? canvasSortingOrder;

    /// <summary>Whether the camera draws objects on <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (uint)layer < 32 && (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Add(this);

    protected override void OnDisable() => EngineHost.Current?.GetSystem<CameraRenderSystem>()?.Remove(this);

    /// <summary>The first active, enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var go in GameObject.FindGameObjectsWithTag(MainCameraTag))
            {
                var c = go.GetComponent<Camera>();
                if (c != null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    private static Vector2 ScreenSize()
    {
        var r = EngineHost.RequireCurrent().Backend.Renderer;
        return new Vector2(Math.Max(1, r.ScreenWidth), Math.Max(1, r.ScreenHeight));
    }

    private float TanHalf => MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>The world point in the viewport: x, y in 0..1 across the view (origin top-left), z its distance along the view direction.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var v = world - t.Position;
        float x = Vector3.Dot(v, t.Right), y = Vector3.Dot(v, t.Up), z = Vector3.Dot(v, t.Forward);
        var size = ScreenSize();
        float aspect = size.X / size.Y;
        float halfHeight = orthographic ? orthographicSize : z * TanHalf;
        float ndcX = x / (halfHeight * aspect), ndcY = y / halfHeight;
        return new Vector3((ndcX + 1f) / 2f, (1f - ndcY) / 2f, z);
    }

    /// <summary>The world point on the screen in pixels (origin top-left); z is its distance along the view direction.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var size = ScreenSize();
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin top-left): its origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var t = Transform;
        var size = ScreenSize();
        float ndcX = 2f * screen.X / size.X - 1f, ndcY = 1f - 2f * screen.Y / size.Y;
        float aspect = size.X / size.Y;
        if (orthographic)
            return (t.Position + t.Right * (ndcX * orthographicSize * aspect) + t.Up * (ndcY * orthographicSize), t.Forward);
        var dir = Vector3.Normalize(t.Forward + t.Right * (ndcX * TanHalf * aspect) + t.Up * (ndcY * TanHalf));
        return (t.Position, dir);
    }

    /// <summary>The pose and lens as the renderer takes them.</summary>
    public Camera3DState ToRenderState()
    {
        var t = Transform;
        return new Camera3DState(t.Position, t.Position + t.Forward, t.Up, fieldOfView, nearClipPlane, farClipPlane, orthographic, orthographicSize);
    }
}
