using System.Text.Json;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a cube map entry: <c>{"faces": [+X, -X, +Y, -Y, +Z, -Z]}</c>, six names of
/// square textures of one size in the same bundle. Decoded after the textures it names.
/// </summary>
public static class CubemapCodec
{
    /// <summary>The six face names; the faces are looked up by the caller.</summary>
    public static string[] DecodeFaces(string entryName, ReadOnlySpan<byte> utf8)
    {
        var reader = new JsonEntryReader(entryName);
        using var doc = reader.Parse(utf8);
        var root = doc.RootElement;
        reader.Keys(root, "the root", "faces");
        if (!root.TryGetProperty("faces", out var faces)) throw reader.Fail("the root", "has no \"faces\"");
        var list = reader.List(faces, "faces", 6);
        if (list.GetArrayLength() != 6) throw reader.Fail("faces", "does not name six textures");
        var names = new string[6];
        int i = 0;
        foreach (var f in list.EnumerateArray()) names[i++] = reader.Text(f, "face", 255, allowEmpty: false);
        return names;
    }

    /// <summary>The cube map of the named faces from <paramref name="objects"/>: each must be a square texture, all of one size.</summary>
    public static Cubemap Build(string entryName, string[] faces, IReadOnlyDictionary<string, object> objects)
    {
        var cube = new Cubemap(entryName);
        for (int i = 0; i < 6; i++)
        {
            if (!objects.TryGetValue(faces[i], out var o) || o is not Texture2D t)
                throw new ContainerFormatException($"Cube map \"{entryName}\" names the texture \"{faces[i]}\", which the bundle does not hold.");
            if (t.Width != t.Height || (i > 0 && t.Width != cube.Faces[0]!.Width))
                throw new ContainerFormatException($"Cube map \"{entryName}\": face \"{faces[i]}\" is not a square of the first face's size.");
            cube.Faces[i] = t;
        }
        return cube;
    }
}
