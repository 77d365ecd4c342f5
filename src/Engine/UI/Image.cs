using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

public enum ImageType { Simple, Sliced, Tiled, Filled }
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>
/// A sprite (or, without one, the material's "_MainTex"; or a plain colour when there is neither) stretched
/// over its rectangle, optionally filled part-way. The material's "_AlphaTex" and "_GrayScale" apply to the picture.
/// Sliced and tiled images draw as simple ones; radial fills draw as a vertical fill from the bottom.
/// A turned rectangle draws turned about its pivot.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; UISystem.VisualChanged(); } } }
    public ImageType Type { get => _type; set { if (_type != value) { _type = value; UISystem.VisualChanged(); } } }
    public FillMethod FillMethod { get => _method; set { if (_method != value) { _method = value; UISystem.VisualChanged(); } } }

    /// <summary>0 = left/bottom, 1 = right/top for straight fills.</summary>
    public int FillOrigin { get => _origin; set { if (_origin != value) { _origin = value; UISystem.VisualChanged(); } } }

    private Sprite? _sprite;
    private ImageType _type = ImageType.Simple;
    private FillMethod _method = FillMethod.Horizontal;
    private int _origin;
    private bool _preserveAspect;
    private float _fill = 1f;

    /// <summary>0..1 of the image shown when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => _fill;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_fill == value) return;
            _fill = value;
            UISystem.VisualChanged();
        }
    }

    /// <summary>Draws the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get => _preserveAspect; set { if (_preserveAspect != value) { _preserveAspect = value; UISystem.VisualChanged(); } } }

    private GraphicTexture _texture;

    /// <summary>Sizes the rectangle to the sprite's pixel size (canvas units).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    internal override void Draw(IRenderer renderer, RectF rect, float alpha)
    {
        var color = Color;
        color = color with { A = color.A * alpha };
        if (color.A <= 0f) return;
        // The sprite's texture, or the material's colour picture, with the material's alpha and grey applied.
        var texture = _texture.Resolve(Sprite?.Texture, Material);
        var src = Sprite?.Rect ?? (texture != null ? new RectF(0, 0, texture.Width, texture.Height) : default);
        var dest = rect;

        if (texture != null && PreserveAspect && src.Width > 0 && src.Height > 0 && rect.Width > 0 && rect.Height > 0)
        {
            float k = MathF.Min(rect.Width / src.Width, rect.Height / src.Height);
            float w = src.Width * k, h = src.Height * k;
            dest = new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }

        if (Type == ImageType.Filled)
        {
            float f = _fill;
            if (f <= 0f) return;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = dest.Width * f, sw = src.Width * f;
                if (FillOrigin == 1)
                {
                    dest = new RectF(dest.Right - w, dest.Y, w, dest.Height);
                    src = new RectF(src.Right - sw, src.Y, sw, src.Height);
                }
                else
                {
                    dest = dest with { Width = w };
                    src = src with { Width = sw };
                }
            }
            else
            {
                // Vertical (and radial, approximated): origin 0 grows from the bottom, 1 from the top.
                float h = dest.Height * f, sh = src.Height * f;
                bool fromTop = FillMethod == FillMethod.Vertical && FillOrigin == 1;
                if (fromTop)
                {
                    dest = dest with { Height = h };
                    src = src with { Height = sh };
                }
                else
                {
                    dest = new RectF(dest.X, dest.Bottom - h, dest.Width, h);
                    src = new RectF(src.X, src.Bottom - sh, src.Width, sh);
                }
            }
        }

        float degrees = RectTransform.WorldAngle == 0f ? 0f : -RectTransform.WorldAngle * 180f / MathF.PI;
        if (degrees == 0f)
        {
            if (texture == null) renderer.DrawRect(dest, color);
            else if (!texture.IsReleased) renderer.DrawTexture(texture, src, dest, color);
            return;
        }
        var pivot = new Vector2(rect.X + RectTransform.Pivot.X * rect.Width, rect.Y + (1f - RectTransform.Pivot.Y) * rect.Height);
        if (texture == null) renderer.DrawRectRotated(dest, pivot, degrees, color);
        else if (!texture.IsReleased) renderer.DrawTextureRotated(texture, src, dest, pivot, degrees, color);
    }
}
