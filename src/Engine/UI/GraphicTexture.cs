using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What one graphic draws: its own picture (or, without one, the material's "_MainTex") combined
/// with the material's "_AlphaTex" and "_GrayScale". The result is remembered with the versions
/// of the picture, the alpha picture and the material, so a steady frame costs a few comparisons
/// and a changed slot is combined once.
/// </summary>
internal struct GraphicTexture
{
    private Texture2D? _own, _colour, _alpha, _result;
    private Material? _material;
    private int _colourVersion, _alphaVersion, _materialVersion;
    private bool _valid;

    /// <summary>The texture to draw, or null when there is no picture (the graphic then draws its plain colour or nothing).</summary>
    public Texture2D? Resolve(Texture2D? own, Material? material)
    {
        var alpha = material?.GetTexture(Material.AlphaTex);
        if (_valid && ReferenceEquals(own, _own) && ReferenceEquals(material, _material) && ReferenceEquals(alpha, _alpha)
            && (material == null || material.Version == _materialVersion)
            && (_colour == null || _colour.Version == _colourVersion)
            && (alpha == null || alpha.Version == _alphaVersion))
            return _result;

        var colour = own ?? material?.GetTexture(Material.MainTex);
        float grey = material?.GetFloat(Material.GrayScale) ?? 0f;
        // A released picture is not drawn; one released after combining is caught by its version.
        _result = colour != null && colour.IsReleased ? colour : TextureCombiner.Get(colour, alpha, grey);
        _own = own;
        _colour = colour;
        _alpha = alpha;
        _material = material;
        _colourVersion = colour?.Version ?? 0;
        _alphaVersion = alpha?.Version ?? 0;
        _materialVersion = material?.Version ?? 0;
        _valid = true;
        return _result;
    }
}
