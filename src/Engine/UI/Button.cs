namespace Engine.UI;

/// <summary>Runs its click listeners when tapped while interactable.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();
}
