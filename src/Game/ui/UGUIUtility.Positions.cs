using System.Numerics;
using Engine.Cameras;
using Engine.UI;

namespace Game;

// Positions between the 3D world, the screen and a canvas. Screen points are pixels from the
// top-left. Canvases draw straight onto the screen here, so the UI camera the callers pass is
// not needed for the conversion and may be null.
public static partial class UGUIUtility
{
    /// <summary>The screen point of a world position as <paramref name="camera"/> sees it.</summary>
    public static Vector2 WorldToCanvasPosition(Vector3 position, Camera camera)
    {
        var p = camera.WorldToScreenPoint(position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A world position as a local point of <paramref name="parent"/>: its viewport point in
    /// <paramref name="worldCamera"/> scaled to the screen, then into the rectangle; (0, 0) when
    /// that fails (the point on the camera itself).
    /// </summary>
    public static Vector2 WorldToCanvasPosition(Vector3 position, RectTransform parent, Camera worldCamera, Camera? uiCamera)
    {
        var v = worldCamera.WorldToViewportPoint(position);
        var screen = new Vector2(v.X * Engine.Core.Screen.Width, v.Y * Engine.Core.Screen.Height);
        return ScreenToCanvasPosition(screen, parent, uiCamera);
    }

    /// <summary>The local point of <paramref name="rect"/> (units from its pivot, y up) under a screen point; (0, 0) when that fails.</summary>
    public static Vector2 ScreenToCanvasPosition(Vector2 position, RectTransform rect, Camera? uiCamera)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return Vector2.Zero;
        var local = rect.ScreenToLocalPoint(position);
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? local : Vector2.Zero;
    }

    /// <summary>
    /// The point on the rectangle's plane under a screen point, in the UI's world space (screen
    /// pixels with y up, z 0, as the canvases lay out); (0, 0, 0) when that fails.
    /// </summary>
    public static Vector3 ScreenToCanvasWorldPosition(Vector2 position, RectTransform rect, Camera? uiCamera)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return Vector3.Zero;
        return new Vector3(position.X, Engine.Core.Screen.Height - position.Y, 0f);
    }

    /// <summary>
    /// Anchors the rectangle at its parent's pivot and moves its own pivot onto a screen point (the
    /// parent's origin when none), at scale 1 with the given size and pivot.
    /// </summary>
    public static void PlaceAtScreenPoint(RectTransform rt, Vector2? screenPoint, Vector2 size, Vector2 pivot)
    {
        var parent = rt.Parent as RectTransform;
        var anchor = parent?.Pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.LocalScale = System.Numerics.Vector3.One;
        rt.LocalPosition = System.Numerics.Vector3.Zero;
        rt.AnchoredPosition = screenPoint is Vector2 p && parent != null ? parent.ScreenToLocalPoint(p) : Vector2.Zero;
    }
}
