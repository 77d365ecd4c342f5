/*
 * Turns the UTF-8 JSON of a profile entry into a PostProcessProfile. A JsonEntryReader parses the
 * text, restricts the keys and builds the exceptions, while Decode fills the profile section by
 * section. An absent key leaves the value its constructor gave, and the first bad value throws, so
 * a caller gets a complete profile or none.
 */
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a post-processing profile entry: <c>{"effects": {"Bloom": true, ...},
/// "colorGrading": {"tint": [r, g, b], "saturation": 1, "contrast": 1}}</c>; both keys optional,
/// effect names those of <see cref="PostEffectKind"/>, tint channels 0 to 4, saturation and contrast 0 to 4.
/// </summary>
public static class PostProcessProfileCodec
{
    public static PostProcessProfile Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var r = new JsonEntryReader(entryName);
        using var doc = r.Parse(utf8);
        var root = doc.RootElement;
        r.Keys(root, "the root", "effects", "colorGrading");
        var profile = new PostProcessProfile(entryName);
        if (root.TryGetProperty("effects", out var effects))
        {
            if (effects.ValueKind != JsonValueKind.Object) throw r.Fail("effects", "is not an object");
            foreach (var p in effects.EnumerateObject())
            {
                // TryParse also accepts numeric text, so a number matching no member would parse;
                // IsDefined stops it. Case counts: "bloom" does not match Bloom.
                if (!Enum.TryParse<PostEffectKind>(p.Name, ignoreCase: false, out var kind) || !Enum.IsDefined(kind))
                    throw r.Fail("effects", $"names the unknown effect \"{p.Name}\"");
                profile.Add(kind, r.Flag(p.Value, $"effect \"{p.Name}\""));
            }
        }
        if (root.TryGetProperty("colorGrading", out var g))
        {
            if (g.ValueKind != JsonValueKind.Object) throw r.Fail("colorGrading", "is not an object");
            r.Keys(g, "colorGrading", "tint", "saturation", "contrast");
            // Made only when the key is present, so an empty "colorGrading" object still gives the
            // profile a grade, holding the defaults of ColorGrading.
            var grade = new ColorGrading();
            if (g.TryGetProperty("tint", out var tint))
            {
                var t = r.Vector(tint, "colorGrading tint", 0f, 4f);
                grade.Tint = new Color(t.X, t.Y, t.Z);
            }
            if (g.TryGetProperty("saturation", out var s)) grade.Saturation = r.Number(s, "colorGrading saturation", 0f, 4f);
            if (g.TryGetProperty("contrast", out var c)) grade.Contrast = r.Number(c, "colorGrading contrast", 0f, 4f);
            profile.ColorGrading = grade;
        }
        return profile;
    }
}
