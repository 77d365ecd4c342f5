using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>
/// Turns pointer events on a quest node's tap area into press, leave and tap actions. A tap is a
/// press and a release over the same object without leaving it; a press that becomes a drag of the
/// map (its drag handler takes the pointer) ends like a leave, so panning from a node opens nothing.
/// </summary>
public sealed class QuestColliderController : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>True between a press on the object and its release, leave or drag.</summary>
    public bool isClick;
    public Action? clickAction;
    public Action? onMouseDownAction;
    public Action? onMouseExitAction;

    public void OnPointerDown(PointerEventData e)
    {
        onMouseDownAction?.Invoke();
        isClick = true;
    }

    public void OnPointerEnter(PointerEventData e) { }

    public void OnPointerExit(PointerEventData e) => Leave();

    public void OnPointerUp(PointerEventData e)
    {
        if (!isClick) return;
        if (e.IsDragging)
        {
            Leave();
            return;
        }
        isClick = false;
        if (IsOver(EventSystem.Current?.Raycast(e.Position))) clickAction?.Invoke();
    }

    protected override void Update()
    {
        if (isClick && EventSystem.Current is { IsDragging: true }) Leave();
    }

    protected override void OnDestroy()
    {
        clickAction = null;
        onMouseDownAction = null;
        onMouseExitAction = null;
    }

    private void Leave()
    {
        if (isClick) onMouseExitAction?.Invoke();
        isClick = false;
    }

    private bool IsOver(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
