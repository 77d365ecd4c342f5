using System.IO.Compression;
using System.Text;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>Builds an asset bundle container from objects; checks what the loader checks, so a written bundle loads.</summary>
public sealed class AssetBundleWriter
{
    private readonly ContainerWriter _writer = new(ContainerKind.AssetBundle);
    private readonly Dictionary<string, (int Width, int Height)> _textures = new(StringComparer.Ordinal);

    public CompressionLevel Compression { get; set; } = CompressionLevel.Optimal;
    public int Count => _writer.Count;

    public void AddTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        _writer.Add(name, EntryKind.Texture, TextureCodec.Encode(width, height, rgba, Compression));
        _textures[name] = (width, height);
    }

    public void AddTexture(Texture2D texture) => AddTexture(texture.Name, texture.Width, texture.Height, texture.Pixels);

    /// <summary>Adds a sprite over a texture added before it; the rectangle is in texture pixels, origin top-left.</summary>
    public void AddSprite(string name, string textureName, RectF rect)
    {
        if (!_textures.TryGetValue(textureName, out var size)) throw new ArgumentException($"No texture \"{textureName}\" was added before the sprite \"{name}\".", nameof(textureName));
        if (!(rect.Width > 0 && rect.Height > 0 && rect.X >= 0 && rect.Y >= 0 && rect.Right <= size.Width && rect.Bottom <= size.Height))
            throw new ArgumentOutOfRangeException(nameof(rect), $"Sprite \"{name}\" does not lie inside \"{textureName}\".");
        _writer.Add(name, EntryKind.Sprite, SpriteCodec.Encode(textureName, rect));
    }

    public void AddText(string name, string text) => _writer.Add(name, EntryKind.Text, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds a prefab given as the JSON text of its object tree.</summary>
    public void AddPrefab(string name, string json) => _writer.Add(name, EntryKind.Prefab, Encoding.UTF8.GetBytes(json));

    /// <summary>Adds a model template; its encoded form is checked as the loader checks it.</summary>
    public void AddModel(string name, ModelAsset model) => AddChecked(name, EntryKind.Model, ModelCodec.Encode(model), ModelCodec.Decode);

    /// <summary>Adds a model given in its JSON form (<see cref="ModelCodec"/>); refused unless it decodes.</summary>
    public void AddModel(string name, string json) => AddChecked(name, EntryKind.Model, json, ModelCodec.Decode);

    /// <summary>Adds a clip under <paramref name="name"/> (the clip's own name is not stored).</summary>
    public void AddAnimationClip(string name, AnimationClip clip) => AddChecked(name, EntryKind.AnimationClip, AnimationClipCodec.Encode(clip), AnimationClipCodec.Decode);

    /// <summary>Adds a clip given in its JSON form (<see cref="AnimationClipCodec"/>); refused unless it decodes.</summary>
    public void AddAnimationClip(string name, string json) => AddChecked(name, EntryKind.AnimationClip, json, AnimationClipCodec.Decode);

    public void AddMaterial(string name, Material material) => AddChecked(name, EntryKind.Material, MaterialCodec.Encode(material), MaterialCodec.Decode);

    public void AddMaterial(string name, string json) => AddChecked(name, EntryKind.Material, json, MaterialCodec.Decode);

    public void AddTimeline(string name, TimelineTemplate timeline) => AddChecked(name, EntryKind.Timeline, TimelineCodec.Encode(timeline), TimelineCodec.Decode);

    /// <summary>Adds a timeline template given in its JSON form (<see cref="TimelineCodec"/>); refused unless it decodes.</summary>
    public void AddTimeline(string name, string json) => AddChecked(name, EntryKind.Timeline, json, TimelineCodec.Decode);

    /// <summary>A cube map of six face textures of this bundle (<see cref="CubemapCodec"/>); the faces are checked when the bundle is read.</summary>
    public void AddCubemap(string name, string json) => AddChecked(name, EntryKind.Cubemap, json, CubemapCodec.DecodeFaces);

    /// <summary>A post-processing profile (<see cref="PostProcessProfileCodec"/>).</summary>
    public void AddPostProcessProfile(string name, string json) => AddChecked(name, EntryKind.PostProcessProfile, json, PostProcessProfileCodec.Decode);

    /// <summary>A sprite sheet over a texture added before it (<see cref="SpriteSheetCodec"/>).</summary>
    public void AddSpriteSheet(string name, string json) => AddChecked(name, EntryKind.SpriteSheet, json, SpriteSheetCodec.Decode);

    private void AddChecked<T>(string name, EntryKind kind, string json, Func<string, ReadOnlySpan<byte>, T> decode)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        try { decode(name, bytes); }
        catch (ContainerFormatException e) { throw new ArgumentException(e.Message, nameof(json), e); }
        _writer.Add(name, kind, bytes);
    }

    public byte[] ToArray() => _writer.ToArray();
    public void Save(string path) => _writer.Save(path);
}
