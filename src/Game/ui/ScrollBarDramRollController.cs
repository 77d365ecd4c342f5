using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>On the picker's scroll bar: a press cancels coasting and gliding, the release snaps.</summary>
public sealed class ScrollBarDramRollController : Component, IPointerDownHandler, IPointerUpHandler
{
    public ScrollDramRollController? CtrlDramRoll;

    public void OnPointerDown(PointerEventData e)
    {
        if (CtrlDramRoll == null) return;
        CtrlDramRoll.StopMoveNearObject();
        CtrlDramRoll.isMove = false;
        CtrlDramRoll.isScroll = false;
    }

    public void OnPointerUp(PointerEventData e) => CtrlDramRoll?.MoveNearObject();
}
