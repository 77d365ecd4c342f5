using Engine.Core;
using Engine.UI;

namespace Game;

/// <summary>Raises its actions on every click on its object, whether or not a button there is interactable; no tap guard, no sound.</summary>
public sealed class ClickEventInDisable : Component, IPointerClickHandler
{
    public int index { get; set; }
    public Action? onClick;
    public Action<int>? onClickWithIndex;

    public void OnPointerClick(PointerEventData e)
    {
        onClick?.Invoke();
        onClickWithIndex?.Invoke(index);
    }

    protected override void OnDestroy() => onClick = null;
}
