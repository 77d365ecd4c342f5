using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a model entry:
/// <c>{"materials": [material, ...], "root": part}</c>, a part being
/// <c>{"name", "position": [x, y, z], "rotation": [x, y, z], "scale": [x, y, z], "active": false,
/// "shape": {"type": "box" | "sphere" | "cylinder", "size": [x, y, z], "offset": [x, y, z], "material": name},
/// "children": [part, ...]}</c> with every key but "name" optional (materials as
/// <see cref="MaterialCodec"/> writes them). Decoding refuses anything else: unknown keys, part
/// names that are empty, hold "/" or control characters, two siblings of one name, sizes that are
/// not positive, a material the model lacks, more than <see cref="MaxParts"/> parts or a tree
/// deeper than <see cref="MaxDepth"/>. Encoding leaves out default values and is deterministic.
/// </summary>
public static class ModelCodec
{
    public const int MaxParts = 4096, MaxDepth = 64, MaxMaterials = 256;

    public static string Encode(ModelAsset model) => Encode(model.Root, model.Materials);

    public static string Encode(ModelPart root, IEnumerable<Material> materials)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            WriteBody(w, root, materials);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Writes the "materials" and "root" keys of an open object (models and timeline templates share them).</summary>
    internal static void WriteBody(Utf8JsonWriter w, ModelPart root, IEnumerable<Material> materials)
    {
        w.WriteStartArray("materials");
        foreach (var m in materials.OrderBy(m => m.Name, StringComparer.Ordinal)) MaterialCodec.Write(w, m);
        w.WriteEndArray();
        w.WritePropertyName("root");
        WritePart(w, root);
    }

    private static void WritePart(Utf8JsonWriter w, ModelPart p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Name);
        if (p.LocalPosition != Vector3.Zero) WriteVector(w, "position", p.LocalPosition);
        if (p.LocalEulerAngles != Vector3.Zero) WriteVector(w, "rotation", p.LocalEulerAngles);
        if (p.LocalScale != Vector3.One) WriteVector(w, "scale", p.LocalScale);
        if (!p.Active) w.WriteBoolean("active", false);
        if (p.Shape is { } s)
        {
            w.WriteStartObject("shape");
            w.WriteString("type", s.Shape.ToString().ToLowerInvariant());
            WriteVector(w, "size", s.Size);
            if (s.Offset != Vector3.Zero) WriteVector(w, "offset", s.Offset);
            w.WriteString("material", s.Material);
            w.WriteEndObject();
        }
        if (p.Children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var c in p.Children) WritePart(w, c);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(v.X); w.WriteNumberValue(v.Y); w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }

    /// <summary>Decodes a model entry into a template named like the entry.</summary>
    public static ModelAsset Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var r = new JsonEntryReader(entryName);
        using var doc = r.Parse(utf8);
        r.Keys(doc.RootElement, "the root", "materials", "root");
        return ReadBody(r, doc.RootElement, entryName);
    }

    /// <summary>Reads the "materials" and "root" keys of an entry into a model template named like the entry.</summary>
    internal static ModelAsset ReadBody(JsonEntryReader r, JsonElement o, string entryName)
    {
        var materials = new List<Material>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (o.TryGetProperty("materials", out var list))
            foreach (var m in r.List(list, "materials", MaxMaterials).EnumerateArray())
            {
                var material = MaterialCodec.Read(r, m, $"material {materials.Count}", requireName: true);
                if (!names.Add(material.Name)) throw r.Fail("materials", $"has two materials named \"{material.Name}\"");
                materials.Add(material);
            }
        if (!o.TryGetProperty("root", out var rootElement)) throw r.Fail("", "has no \"root\" part");
        int count = 0;
        var root = ReadPart(r, rootElement, "root", 1, names, ref count);
        try { return new ModelAsset(entryName, root, materials); }
        catch (ArgumentException e) { throw new ContainerFormatException($"Entry \"{entryName}\": {e.Message}"); }
    }

    private static ModelPart ReadPart(JsonEntryReader r, JsonElement o, string where, int depth, HashSet<string> materials, ref int count)
    {
        if (depth > MaxDepth) throw r.Fail(where, $"lies deeper than {MaxDepth} parts");
        if (++count > MaxParts) throw r.Fail(where, $"is past the limit of {MaxParts} parts");
        r.Keys(o, where, "name", "position", "rotation", "scale", "active", "shape", "children");
        if (!o.TryGetProperty("name", out var n)) throw r.Fail(where, "has no \"name\"");
        var name = r.Text(n, where + " name", 255, allowEmpty: false);
        if (!IsPartName(name)) throw r.Fail(where, $"has the name \"{name}\", which is no plain part name");
        where = $"part \"{name}\"";
        var part = new ModelPart(name);
        if (o.TryGetProperty("position", out var p)) part.LocalPosition = r.Vector(p, where + " position");
        if (o.TryGetProperty("rotation", out var rot)) part.LocalEulerAngles = r.Vector(rot, where + " rotation", -3600f, 3600f);
        if (o.TryGetProperty("scale", out var sc)) part.LocalScale = r.Vector(sc, where + " scale");
        if (o.TryGetProperty("active", out var a)) part.Active = r.Flag(a, where + " active");
        if (o.TryGetProperty("shape", out var s)) part.Shape = ReadShape(r, s, where + " shape", materials);
        if (o.TryGetProperty("children", out var children))
        {
            var siblings = new HashSet<string>(StringComparer.Ordinal);
            foreach (var c in r.List(children, where + " children", MaxParts).EnumerateArray())
            {
                var child = ReadPart(r, c, where + " child", depth + 1, materials, ref count);
                if (!siblings.Add(child.Name)) throw r.Fail(where, $"has two parts named \"{child.Name}\"");
                part.Children.Add(child);
            }
        }
        return part;
    }

    private static ModelShape ReadShape(JsonEntryReader r, JsonElement o, string where, HashSet<string> materials)
    {
        r.Keys(o, where, "type", "size", "offset", "material");
        if (!o.TryGetProperty("type", out var t)) throw r.Fail(where, "has no \"type\"");
        var type = r.Text(t, where + " type", 16) switch
        {
            "box" => PrimitiveShape.Box,
            "sphere" => PrimitiveShape.Sphere,
            "cylinder" => PrimitiveShape.Cylinder,
            var other => throw r.Fail(where, $"has the type \"{other}\" (box, sphere, cylinder)"),
        };
        if (!o.TryGetProperty("size", out var sz)) throw r.Fail(where, "has no \"size\"");
        var size = r.Vector(sz, where + " size", 1e-6f, 1e4f);
        var offset = o.TryGetProperty("offset", out var off) ? r.Vector(off, where + " offset") : Vector3.Zero;
        if (!o.TryGetProperty("material", out var m)) throw r.Fail(where, "has no \"material\"");
        var material = r.Text(m, where + " material", 255, allowEmpty: false);
        if (!materials.Contains(material)) throw r.Fail(where, $"names the material \"{material}\", which the model lacks");
        return new ModelShape(type, size, offset, material);
    }

    /// <summary>A part name clip paths can reach: not empty, at most 255 characters, no "/" and no control characters.</summary>
    public static bool IsPartName(string name)
    {
        if (name.Length is 0 or > 255) return false;
        foreach (char c in name)
            if (c < 0x20 || c == 0x7F || c == '/') return false;
        return true;
    }
}
