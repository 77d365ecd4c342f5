using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Screen-point placement of UI objects, for objects that follow a pointer or a 3D point on screen.</summary>
public static class ScreenPlacement
{
    /// <summary>The centre of <paramref name="go"/>'s rectangle on screen.</summary>
    public static Vector2 CentreOf(GameObject go) => ((RectTransform)go.Transform).GetScreenRect().Center;

    /// <summary>Moves <paramref name="rt"/> so its anchor point lies on <paramref name="screenPoint"/> inside <paramref name="parent"/>.</summary>
    public static void PlaceAt(RectTransform rt, RectTransform parent, Vector2 screenPoint)
    {
        var local = parent.ScreenToLocalPoint(screenPoint);
        var pivotOffset = new Vector2((rt.AnchorMin.X - parent.Pivot.X) * parent.Rect.Width, (rt.AnchorMin.Y - parent.Pivot.Y) * parent.Rect.Height);
        rt.AnchoredPosition = local - pivotOffset;
    }
}
