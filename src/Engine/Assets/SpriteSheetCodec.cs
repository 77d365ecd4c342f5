using System.Text.Json;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a sprite-sheet entry: <c>{"texture": name, "id": n, "still": false, "groups":
/// [{"name": "em01", "widthFactor": 1, "frames": [[x, y, w, h], ...]}, ...]}</c>. The texture is
/// one of the same bundle; frames are rectangles inside it in texture pixels, origin top-left.
/// Decoded after the textures it names.
/// </summary>
public static class SpriteSheetCodec
{
    /// <summary>Most groups of one sheet, and most frames of one group.</summary>
    public const int MaxGroups = 4096, MaxFrames = 256;

    /// <summary>What an entry holds before its texture is looked up.</summary>
    public sealed record Source(string Texture, int Id, bool Still, IReadOnlyList<(string Name, float WidthFactor, RectF[] Frames)> Groups);

    public static Source Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var r = new JsonEntryReader(entryName);
        using var doc = r.Parse(utf8);
        var root = doc.RootElement;
        r.Keys(root, "the root", "texture", "id", "still", "groups");
        if (!root.TryGetProperty("texture", out var texture)) throw r.Fail("the root", "has no \"texture\"");
        var textureName = r.Text(texture, "texture", 255, allowEmpty: false);
        int id = root.TryGetProperty("id", out var idValue) ? r.Integer(idValue, "id", 0, int.MaxValue) : 0;
        bool still = root.TryGetProperty("still", out var stillValue) && r.Flag(stillValue, "still");
        if (!root.TryGetProperty("groups", out var groupsValue)) throw r.Fail("the root", "has no \"groups\"");
        var groups = new List<(string, float, RectF[])>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        int g = 0;
        foreach (var group in r.List(groupsValue, "groups", MaxGroups).EnumerateArray())
        {
            var at = $"group {g++}";
            r.Keys(group, at, "name", "widthFactor", "frames");
            if (!group.TryGetProperty("name", out var nameValue)) throw r.Fail(at, "has no \"name\"");
            var name = r.Text(nameValue, at + " name", 255, allowEmpty: false);
            if (!names.Add(name)) throw r.Fail(at, $"repeats the group name \"{name}\"");
            float factor = group.TryGetProperty("widthFactor", out var f) ? r.Number(f, at + " widthFactor", 0.01f, 100f) : 1f;
            if (!group.TryGetProperty("frames", out var framesValue)) throw r.Fail(at, "has no \"frames\"");
            var frames = new List<RectF>();
            foreach (var frame in r.List(framesValue, at + " frames", MaxFrames).EnumerateArray())
            {
                if (frame.ValueKind != JsonValueKind.Array || frame.GetArrayLength() != 4) throw r.Fail(at + " frames", "holds a frame that is not [x, y, w, h]");
                float x = r.Number(frame[0], at, 0), y = r.Number(frame[1], at, 0), w = r.Number(frame[2], at, 1), h = r.Number(frame[3], at, 1);
                frames.Add(new RectF(x, y, w, h));
            }
            groups.Add((name, factor, frames.ToArray()));
        }
        return new Source(textureName, id, still, groups);
    }

    /// <summary>The sheet over its texture from <paramref name="objects"/>; every frame must lie inside the texture.</summary>
    public static SpriteSheet Build(string entryName, Source source, IReadOnlyDictionary<string, object> objects)
    {
        if (!objects.TryGetValue(source.Texture, out var o) || o is not Texture2D texture)
            throw new ContainerFormatException($"Sprite sheet \"{entryName}\" names the texture \"{source.Texture}\", which the bundle does not hold.");
        var groups = new List<SpriteGroup>(source.Groups.Count);
        foreach (var (name, factor, frames) in source.Groups)
        {
            var sprites = new Sprite[frames.Length];
            for (int i = 0; i < frames.Length; i++)
            {
                var f = frames[i];
                if (f.Right > texture.Width || f.Bottom > texture.Height)
                    throw new ContainerFormatException($"Sprite sheet \"{entryName}\": a frame of \"{name}\" lies outside its texture.");
                sprites[i] = new Sprite(texture, f, name);
            }
            groups.Add(new SpriteGroup(name, sprites, factor));
        }
        return new SpriteSheet(entryName, texture, groups) { Id = source.Id, IsStatic = source.Still };
    }
}
