using System.Numerics;
using Engine.UI;

namespace Game;

/// <summary>
/// The formation screen's unit list: a vertical scroll view that tells a scroll from a sideways
/// pull. While the drag is undecided the list scrolls and the default action watches the pointer's
/// travel; a sideways pull hands the drag to a row's moving object (the init action), whose drag
/// and release then get every further event of that drag.
/// </summary>
public sealed class CustomScrollRect : ScrollRect
{
    public enum DragType { DEFAULT = 0, UNIT_LIST_FORMATION_INIT = 1, UNIT_LIST_FORMATION = 2 }

    public DragType m_dragType;
    /// <summary>Subtracted from the pointer to give its travel since the drag began (the press point).</summary>
    public Vector2 m_mouseOffset;
    public bool m_isChangeScrollOnly;

    public Action<PointerEventData>? m_defaultDragAction;
    public Action<PointerEventData>? m_unitForamtionInitDragAction;
    public Action<PointerEventData>? m_unitForamtionDragAction;
    public Action<PointerEventData>? m_unitForamtionEndDragAction;

    /// <summary>The pointer's travel since the drag began.</summary>
    public Vector2 Travel(PointerEventData e) => e.Position - m_mouseOffset;

    public override void OnBeginDrag(PointerEventData e)
    {
        m_dragType = DragType.DEFAULT;
        m_mouseOffset = e.PressPosition;
        m_isChangeScrollOnly = false;
        base.OnBeginDrag(e);
    }

    public override void OnDrag(PointerEventData e)
    {
        switch (m_dragType)
        {
            case DragType.UNIT_LIST_FORMATION: m_unitForamtionDragAction?.Invoke(e); break;
            case DragType.UNIT_LIST_FORMATION_INIT: m_unitForamtionInitDragAction?.Invoke(e); break;
            case DragType.DEFAULT:
                base.OnDrag(e);
                m_defaultDragAction?.Invoke(e);
                break;
        }
    }

    public override void OnEndDrag(PointerEventData e)
    {
        if (m_dragType is DragType.UNIT_LIST_FORMATION_INIT or DragType.UNIT_LIST_FORMATION) m_unitForamtionEndDragAction?.Invoke(e);
        m_dragType = DragType.DEFAULT;
        base.OnEndDrag(e);
    }
}
