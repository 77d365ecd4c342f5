using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Game;

/// <summary>
/// The team view's touch surface over the 3D stands: a drag that starts over a model's collider
/// (a ray from the team camera through the press point) goes to that model's
/// <see cref="UnitTeamFormationDrag"/>; a drag that starts elsewhere does nothing. It stands in for
/// a physics ray caster of the event system. Main thread only.
/// </summary>
public sealed class UnitTeamModelPicker : ComponentBase, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Camera? m_camera;
    private UnitTeamFormationDrag? current;

    /// <summary>The model being dragged, or null.</summary>
    public UnitTeamFormationDrag? Current => current;

    /// <summary>The model whose collider lies first under the screen point, or null.</summary>
    public UnitTeamFormationDrag? Pick(System.Numerics.Vector2 screenPoint)
    {
        if (m_camera == null || !m_camera.IsActiveAndEnabled) return null;
        var (origin, direction) = m_camera.ScreenPointToRay(screenPoint);
        // Only the models' touch boxes: a stand in front of a model's feet does not hide it.
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, RenderLayers.MaskOf(UnitTeamStage.TouchLayer))) return null;
        for (var t = hit.Collider.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UnitTeamFormationDrag>() is { } drag) return drag;
        return null;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        current = Pick(e.PressPosition);
        current?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e) => current?.OnDrag(e);

    public void OnEndDrag(PointerEventData e)
    {
        current?.OnEndDrag(e);
        current = null;
    }
}
