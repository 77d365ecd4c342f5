using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Reports a press and its release on its object (the gym's hold-to-scroll arrows).</summary>
public sealed class CirclePressHold : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? onDown, onUp;

    public void OnPointerDown(PointerEventData e) => onDown?.Invoke();

    public void OnPointerUp(PointerEventData e) => onUp?.Invoke();
}
