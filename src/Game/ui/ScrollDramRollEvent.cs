using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// Tells the picker when a drag of its scroll view ends. The scroll view takes the drag events
/// itself, so the end is seen by watching its dragging state: a drag whose last movement was zero
/// snaps at once, any other lets the list coast until the picker's speed check snaps it.
/// </summary>
public sealed class ScrollDramRollEvent : Component
{
    public ScrollDramRollController? CtrlDramRoll;

    private ScrollRect? scroll;
    private bool wasDragging;
    private float prevY;
    private float lastMove;

    protected override void Awake() => scroll = GetComponent<ScrollRect>();

    protected override void Update()
    {
        if (scroll?.Content == null || CtrlDramRoll == null) return;
        float y = scroll.Content.AnchoredPosition.Y;
        if (scroll.IsDragging)
        {
            if (wasDragging) lastMove = y - prevY;
            else lastMove = 0;
            prevY = y;
            wasDragging = true;
            return;
        }
        if (!wasDragging) return;
        wasDragging = false;
        if (y != prevY) lastMove = y - prevY;
        if (lastMove == 0) CtrlDramRoll.MoveNearObject();
        else CtrlDramRoll.isScroll = true;
    }
}
