namespace Engine.UI;

/// <summary>Runs its click listeners when tapped while interactable (its own switch and every canvas group above).</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
