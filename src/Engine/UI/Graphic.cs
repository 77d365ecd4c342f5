using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in a UI rectangle; a ray-cast target catches pointer events.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform RectTransform => (RectTransform)Transform;
}
