using Engine.Core;

namespace Engine.UI;

/// <summary>A control that can be switched off; inside a non-interactable canvas group it is off too.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that receives the pointer; found on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True when this control is interactable, enabled and every canvas group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();
}
