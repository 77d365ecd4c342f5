using Engine.Core;

namespace Engine.UI;

/// <summary>Fades and gates a UI subtree: alpha multiplies, interactable and ray-cast blocking are and-ed down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool IgnoreParentGroups { get; set; }
}
