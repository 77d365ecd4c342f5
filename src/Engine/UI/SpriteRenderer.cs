using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A sprite shown in its rectangle as a picture of the scene rather than a control: it catches no
/// taps by default and draws nothing without a picture. The picture is its <see cref="Sprite"/>
/// (or, without one, the material's "_MainTex"), with the material's "_AlphaTex" as alpha and
/// "_GrayScale" applied, like the other graphics.
/// </summary>
public sealed class SpriteRenderer : Graphic
{
    private GraphicTexture _texture;

    public SpriteRenderer() => RaycastTarget = false;

    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; UISystem.VisualChanged(); } } }

    private Sprite? _sprite;

    /// <summary>The texture actually drawn now, or null when there is none.</summary>
    public Texture2D? DrawnTexture => _texture.Resolve(Sprite?.Texture, Material);

    internal override void Draw(IRenderer renderer, RectF rect, float alpha)
    {
        var color = Color;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        var texture = _texture.Resolve(Sprite?.Texture, Material);
        if (texture == null || texture.IsReleased) return;
        var src = Sprite?.Rect ?? new RectF(0, 0, texture.Width, texture.Height);
        float degrees = RectTransform.WorldAngle == 0f ? 0f : -RectTransform.WorldAngle * 180f / MathF.PI;
        if (degrees == 0f)
        {
            renderer.DrawTexture(texture, src, rect, color);
            return;
        }
        var pivot = new Vector2(rect.X + RectTransform.Pivot.X * rect.Width, rect.Y + (1f - RectTransform.Pivot.Y) * rect.Height);
        renderer.DrawTextureRotated(texture, src, rect, pivot, degrees, color);
    }
}
