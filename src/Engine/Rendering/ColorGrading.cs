namespace Engine.Rendering;

/// <summary>
/// A colour grade of the whole picture: each pixel is multiplied by <see cref="Tint"/>, pushed
/// from its grey by <see cref="Saturation"/> (0 grey, 1 unchanged) and from mid-grey by
/// <see cref="Contrast"/> (1 unchanged). The default grade changes nothing.
/// </summary>
public sealed class ColorGrading
{
    public Color Tint { get; set; } = Color.White;
    public float Saturation { get; set; } = 1f;
    public float Contrast { get; set; } = 1f;

    /// <summary>Whether applying it would leave every picture as it is.</summary>
    public bool IsIdentity => Tint == Color.White && Saturation == 1f && Contrast == 1f;
}
