namespace Engine.Assets;

/// <summary>
/// A component that keeps loaded assets without drawing them (a cache of atlases, icons and the
/// like). <see cref="UnusedAssets.Release"/> asks every live holder what it keeps and leaves those
/// textures alone.
/// </summary>
public interface IAssetHolder
{
    /// <summary>Adds every asset object this component keeps (textures, sprites, materials, bundles).</summary>
    void CollectHeldAssets(ICollection<object> into);
}
