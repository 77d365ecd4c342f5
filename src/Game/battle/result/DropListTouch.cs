using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>
/// The drop list's touches: a press goes to its part (it stops the list's own scrolling); a tap,
/// a press let go without dragging the list, goes on to the screen's full-screen button, so that
/// the list does not swallow the tap that hurries or closes the screen.
/// </summary>
public sealed class DropListTouch : Component, IPointerDownHandler, IPointerClickHandler
{
    public BattleResultUIDropItemCoin? part;
    public Button? screenButton;

    public void OnPointerDown(PointerEventData e) => part?.OnPointerDown(e);

    public void OnPointerClick(PointerEventData e)
    {
        if (screenButton is { } button && button.GameObject.ActiveInHierarchy) button.OnPointerClick(e);
    }
}
