using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A texture drawn over its rectangle: its own <see cref="Texture"/>, or, without one, the
/// material's "_MainTex"; a plain colour when there is neither. The material's "_AlphaTex" becomes
/// the picture's alpha and "_GrayScale" turns it grey (combined once per change, not per frame).
/// </summary>
public sealed class RawImage : Graphic
{
    private GraphicTexture _texture;

    public Texture2D? Texture { get => _own; set { if (!ReferenceEquals(_own, value)) { _own = value; UISystem.VisualChanged(); } } }

    /// <summary>The part of the texture shown, in 0..1 texture units with the origin at the bottom left.</summary>
    public RectF UVRect { get => _uv; set { if (_uv != value) { _uv = value; UISystem.VisualChanged(); } } }

    private Texture2D? _own;
    private RectF _uv = new(0, 0, 1, 1);

    /// <summary>The texture actually drawn now (after the material's alpha and grey), or null when there is none.</summary>
    public Texture2D? DrawnTexture => _texture.Resolve(Texture, Material);

    /// <summary>Sizes the rectangle to the shown part of the texture (canvas units).</summary>
    public void SetNativeSize()
    {
        var t = Texture ?? Material?.GetTexture(Material.MainTex);
        if (t == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width * UVRect.Width, t.Height * UVRect.Height);
    }

    internal override void Draw(IRenderer renderer, RectF rect, float alpha)
    {
        var color = Color;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        var texture = _texture.Resolve(Texture, Material);
        float degrees = RectTransform.WorldAngle == 0f ? 0f : -RectTransform.WorldAngle * 180f / MathF.PI;
        var pivot = new Vector2(rect.X + RectTransform.Pivot.X * rect.Width, rect.Y + (1f - RectTransform.Pivot.Y) * rect.Height);
        if (texture == null)
        {
            if (degrees == 0f) renderer.DrawRect(rect, color);
            else renderer.DrawRectRotated(rect, pivot, degrees, color);
            return;
        }
        if (texture.IsReleased) return;
        var uv = UVRect;
        var src = new RectF(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        if (degrees == 0f) renderer.DrawTexture(texture, src, rect, color);
        else renderer.DrawTextureRotated(texture, src, rect, pivot, degrees, color);
    }
}
