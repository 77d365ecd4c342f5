/*
 * Turns an open asset bundle container into a table of objects keyed by entry name. LoadFromFile
 * and LoadFromMemory open a ContainerReader, hand it to Load and close it when Load returns. Load
 * fills one dictionary in four passes: first the entries that stand alone, then sprites, cube maps
 * and sprite sheets, which are built with the objects decoded before them. The private constructor
 * runs only after the last pass, so a fault in any pass leaves no bundle behind.
 */
using System.Text;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The objects of one asset bundle container, by entry name: <see cref="Texture2D"/>,
/// <see cref="Sprite"/>, <see cref="TextAsset"/>, <see cref="PrefabAsset"/>, <see cref="ModelAsset"/>,
/// <see cref="Animation.AnimationClip"/>, <see cref="Material"/>, <see cref="TimelineTemplate"/> and <see cref="UI.SpriteSheet"/>. The table keeps the entries' order. Loading decodes
/// every entry and checks it; on any fault it throws <see cref="ContainerFormatException"/> and
/// yields nothing.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>Most pixel bytes one bundle may decode to (512 MiB), whatever its file size.</summary>
    public const long DefaultMaxPixelBytes = 512L << 20;

    /// <summary>
    /// Throws on malformed bytes, where Encoding.UTF8 would put U+FFFD in their place and let
    /// damaged text load unnoticed.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
    private readonly Dictionary<string, object> _objects;

    private AssetBundle(string name, Dictionary<string, object> objects)
    {
        Name = name;
        _objects = objects;
    }

    /// <summary>The bundle's name: its file name without the extension, or the name given.</summary>
    public string Name { get; }
    /// <summary>
    /// The bundle's own dictionary behind a read-only interface, not a copy; CopyObjects gives a
    /// table the caller may change.
    /// </summary>
    public IReadOnlyDictionary<string, object> Objects => _objects;

    /// <summary>
    /// A missing name and an object of another type both give null. Names match ordinally, so case
    /// counts.
    /// </summary>
    public T? Get<T>(string name) where T : class => _objects.TryGetValue(name, out var o) ? o as T : null;

    /// <summary>A new table of the objects (the objects themselves are shared).</summary>
    public Dictionary<string, object> CopyObjects() => new(_objects, StringComparer.Ordinal);

    public static AssetBundle LoadFromFile(string path, long maxFileBytes = ContainerFormat.DefaultMaxBytes, long maxPixelBytes = DefaultMaxPixelBytes)
    {
        using var reader = ContainerReader.Open(path, maxFileBytes);
        // For "ui/hero.ab" the bundle is named "hero".
        return Load(reader, Path.GetFileNameWithoutExtension(path), maxPixelBytes);
    }

    /// <summary>
    /// The data's size is held to the reader's default limit, as only the pixel limit can be set
    /// here.
    /// </summary>
    public static AssetBundle LoadFromMemory(byte[] data, string name, long maxPixelBytes = DefaultMaxPixelBytes)
    {
        using var reader = ContainerReader.Open(data);
        return Load(reader, name, maxPixelBytes);
    }

    /// <summary>Decodes every entry of an open asset bundle container.</summary>
    public static AssetBundle Load(ContainerReader reader, string name, long maxPixelBytes = DefaultMaxPixelBytes)
    {
        // The reader stays open on success and on failure, because the caller owns it.
        if (reader.Kind != ContainerKind.AssetBundle) throw new ContainerFormatException($"The container is a {reader.Kind}, not an asset bundle.");
        var entries = reader.Entries;
        // The reader has already refused duplicate names under the same ordinal comparison, so the
        // Add calls below cannot collide.
        var objects = new Dictionary<string, object>(entries.Count, StringComparer.Ordinal);
        long pixelBytes = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            switch (e.Kind)
            {
                case EntryKind.Texture:
                    // The size is read and charged to the budget before the pixels are decoded, so
                    // an oversized texture fails before its decode. The total runs over the whole
                    // bundle at four bytes a pixel: a 4096 x 4096 texture costs 64 MiB, so with
                    // the default limit eight of them just fit and a ninth throws. The cast to
                    // long keeps the product from overflowing int.
                    var (w, h) = TextureCodec.ReadSize(reader, e);
                    pixelBytes += (long)w * h * 4;
                    if (pixelBytes > maxPixelBytes) throw new ContainerFormatException($"The bundle's textures exceed {maxPixelBytes} bytes of pixels.");
                    objects.Add(e.Name, TextureCodec.Decode(reader, e));
                    break;
                case EntryKind.Text:
                    objects.Add(e.Name, new TextAsset(e.Name, DecodeText(reader, e)));
                    break;
                case EntryKind.Prefab:
                    var json = DecodeText(reader, e);
                    // The parse is only a check; the prefab keeps the JSON as text.
                    CheckJsonObject(e.Name, json);
                    objects.Add(e.Name, new PrefabAsset(e.Name, json));
                    break;
                case EntryKind.Model:
                    objects.Add(e.Name, ModelCodec.Decode(e.Name, reader.ReadBytes(e)));
                    break;
                case EntryKind.AnimationClip:
                    objects.Add(e.Name, AnimationClipCodec.Decode(e.Name, reader.ReadBytes(e)));
                    break;
                case EntryKind.Material:
                    objects.Add(e.Name, MaterialCodec.Decode(e.Name, reader.ReadBytes(e)));
                    break;
                case EntryKind.Timeline:
                    objects.Add(e.Name, TimelineCodec.Decode(e.Name, reader.ReadBytes(e)));
                    break;
                case EntryKind.PostProcessProfile:
                    objects.Add(e.Name, PostProcessProfileCodec.Decode(e.Name, reader.ReadBytes(e)));
                    break;
                case EntryKind.Sprite:
                case EntryKind.Cubemap:
                case EntryKind.SpriteSheet:
                    break; // after the textures they name
                // The reader lets only defined kinds through, so this refuses a defined kind that
                // has no case above.
                default:
                    throw new ContainerFormatException($"Entry \"{e.Name}\" of kind {e.Kind} is no asset bundle object.");
            }
        }
        // Sprites wait for a second pass because an entry may stand before its texture in the
        // file. This also means they enter the table after all objects of the first pass.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Kind != EntryKind.Sprite) continue;
            var (textureName, rect) = SpriteCodec.Decode(reader, e);
            // A name that is present but belongs to something other than a texture fails the same
            // way as a missing one.
            if (!objects.TryGetValue(textureName, out var o) || o is not Texture2D texture)
                throw new ContainerFormatException($"Sprite \"{e.Name}\" names the texture \"{textureName}\", which the bundle does not hold.");
            // Right and Bottom may equal the texture's size: a 64 x 64 rectangle at 0, 0 covers a
            // 64 x 64 texture fully.
            if (rect.X < 0 || rect.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
                throw new ContainerFormatException($"Sprite \"{e.Name}\" lies outside its texture.");
            objects.Add(e.Name, new Sprite(texture, rect, e.Name));
        }
        // Build receives the table as filled so far, so the textures a cube map names must already
        // be in it.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Kind != EntryKind.Cubemap) continue;
            objects.Add(e.Name, CubemapCodec.Build(e.Name, CubemapCodec.DecodeFaces(e.Name, reader.ReadBytes(e)), objects));
        }
        // Sheets come last and see the objects of all earlier passes.
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Kind != EntryKind.SpriteSheet) continue;
            objects.Add(e.Name, SpriteSheetCodec.Build(e.Name, SpriteSheetCodec.Decode(e.Name, reader.ReadBytes(e)), objects));
        }
        return new AssetBundle(name, objects);
    }

    private static string DecodeText(ContainerReader reader, ContainerEntry e)
    {
        try { return StrictUtf8.GetString(reader.ReadBytes(e)); }
        catch (DecoderFallbackException) { throw new ContainerFormatException($"Entry \"{e.Name}\" is not UTF-8 text."); }
    }

    private static void CheckJsonObject(string name, string json)
    {
        try
        {
            // Text that is no JSON at all, such as an empty string, raises JsonException and is
            // rewrapped below; "[1]" parses but fails here because its root is an array. That
            // throw passes the catch, which takes JsonException only.
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ContainerFormatException($"Prefab \"{name}\" is not a JSON object.");
        }
        catch (JsonException e) { throw new ContainerFormatException($"Prefab \"{name}\" is not well-formed JSON.", e); }
    }
}
