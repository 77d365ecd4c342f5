namespace Engine.UI;

/// <summary>Receives the press on the top-most ray-cast target under the pointer (or its nearest handling ancestor).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
/// <summary>Press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
/// <summary>The pointer stayed down on the object for the long-press time without dragging.</summary>
public interface ILongPressHandler { void OnLongPress(PointerEventData e); }
/// <summary>Wheel movement over the object (the desktop's stand-in for a pinch, among others).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData e, float delta); }
