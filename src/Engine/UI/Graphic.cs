using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Something drawn in a UI rectangle; a ray-cast target catches pointer events (and blocks what lies beneath).</summary>
public abstract class Graphic : Component
{
    public Color Color { get => _color; set { if (_color != value) { _color = value; UISystem.VisualChanged(); } } }
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The material record drawn with; null draws with the default look. Shared, not copied.</summary>
    public Material? Material { get => _material; set { if (!ReferenceEquals(_material, value)) { _material = value; UISystem.VisualChanged(); } } }

    private Color _color = Color.White;
    private Material? _material;
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas at or above this graphic, or null when it is not under one (then it is not drawn).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var comps = t.GameObject.Components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Draws this graphic into its screen rectangle; <paramref name="alpha"/> is the product of the canvas groups above.</summary>
    internal abstract void Draw(IRenderer renderer, RectF rect, float alpha);
}
