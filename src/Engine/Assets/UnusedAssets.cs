using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// Releases the textures of dropped assets that nothing uses any more. A texture counts as used
/// while a picture or a material of the loaded scenes (inactive objects included) shows it, while a
/// live <see cref="IAssetHolder"/> keeps it, or while the caller's own tables still hold it.
/// Main thread only; meant for scene changes, not for every frame.
/// </summary>
public static class UnusedAssets
{
    /// <summary>
    /// Releases every texture reachable from <paramref name="dropped"/> (textures, sprites,
    /// materials, bundles, and tables of them) that is not in use; returns how many were released.
    /// </summary>
    public static int Release(IEnumerable<object> dropped, IEnumerable<object>? stillHeld = null)
    {
        var candidates = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var o in dropped) Collect(o, candidates);
        if (candidates.Count == 0) return 0;

        var used = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        if (stillHeld != null)
            foreach (var o in stillHeld) Collect(o, used);
        if (EngineHost.Current != null) CollectScene(used);

        int released = 0;
        foreach (var texture in candidates)
        {
            if (used.Contains(texture) || texture.IsReleased) continue;
            texture.Release();
            released++;
        }
        return released;
    }

    /// <summary>Whether <paramref name="dropped"/> still reaches a texture that is not released (one that was in use at the last release).</summary>
    public static bool HoldsUnreleased(object dropped)
    {
        var textures = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        Collect(dropped, textures);
        foreach (var texture in textures)
            if (!texture.IsReleased) return true;
        return false;
    }

    private static void CollectScene(HashSet<Texture2D> used)
    {
        foreach (var image in GameObject.FindObjectsOfType<Image>(includeInactive: true))
            if (image.Sprite != null) used.Add(image.Sprite.Texture);
        foreach (var raw in GameObject.FindObjectsOfType<RawImage>(includeInactive: true))
            if (raw.Texture != null) used.Add(raw.Texture);
        foreach (var sprite in GameObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true))
            if (sprite.Sprite != null) used.Add(sprite.Sprite.Texture);
        foreach (var graphic in GameObject.FindObjectsOfType<Graphic>(includeInactive: true))
            Collect(graphic.Material, used);
        foreach (var renderer in GameObject.FindObjectsOfType<Renderer>(includeInactive: true))
            foreach (var material in renderer.Materials) Collect(material, used);
        var held = new List<object>();
        foreach (var holder in GameObject.FindObjectsOfType<IAssetHolder>(includeInactive: true)) holder.CollectHeldAssets(held);
        foreach (var o in held) Collect(o, used);
    }

    private static void Collect(object? o, HashSet<Texture2D> into)
    {
        switch (o)
        {
            case Texture2D t:
                into.Add(t);
                break;
            case Sprite s:
                into.Add(s.Texture);
                break;
            case Material m:
                foreach (var t in m.TextureValues)
                    if (t != null) into.Add(t);
                break;
            case AssetBundle b:
                foreach (var value in b.Objects.Values) Collect(value, into);
                break;
            case System.Collections.IDictionary table:
                foreach (var value in table.Values) Collect(value, into);
                break;
        }
    }
}
