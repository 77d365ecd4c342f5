namespace Engine.UI;

// Events bubble: each goes to the nearest enabled component implementing the handler, on the
// ray-cast target or the closest ancestor that has one.

/// <summary>Receives the press on the top-most ray-cast target under the pointer (or its nearest handling ancestor).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>Receives the release of a press that went down on this object (wherever the pointer is then).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Press and release on the same object, without moving beyond the drag threshold in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Called on press for the drag handler of the press; may clear <see cref="PointerEventData.UseDragThreshold"/>.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>A drag (of whatever the press dragged) ended with the pointer over this object; sent before the end of the drag, instead of a click.</summary>
public interface IDropHandler { void OnDrop(PointerEventData e); }
/// <summary>The pointer stayed down on the object for the long-press time without dragging.</summary>
public interface ILongPressHandler { void OnLongPress(PointerEventData e); }
/// <summary>Wheel movement over the object (the desktop's stand-in for a pinch, among others).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e, float delta); }
/// <summary>The object became the event system's selected object.</summary>
public interface ISelectHandler { void OnSelect(); }
/// <summary>The object stopped being the selected one (a press elsewhere, or a new selection).</summary>
public interface IDeselectHandler { void OnDeselect(); }
