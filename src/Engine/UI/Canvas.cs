using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. Canvases draw in ascending sort order; a higher
/// order is on top and is hit-tested first. The canvas scales its tree from the reference
/// resolution to the screen.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    /// <summary>Design size of this canvas; defaults to the host's reference resolution.</summary>
    public System.Numerics.Vector2? ReferenceResolution { get; set; }

    /// <summary>0 matches the width, 1 the height, between them a blend (logarithmic, as usual).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
}
