using System.Text;
using System.Text.Json;
using Engine.Animation;

namespace Engine.Assets;

/// <summary>
/// The JSON form of an animation clip entry:
/// <c>{"length": seconds, "wrap": "Once" | "Loop" | "PingPong" | "Hold" | "Default",
/// "curves": [{"path": "Bip001/Bip001 Spine", "property": "LocalRotationX", "material": "_Color",
/// "keys": [[time, value, in-slope, out-slope], ...]}, ...],
/// "events": [{"time", "function", "string", "int", "float"}, ...]}</c>.
/// A curve's path is the chain of part names below the animated object ("" for the object itself),
/// its property an <see cref="AnimatedProperty"/> name, "material" the colour's name for the
/// material properties only; a key may leave out its slopes (flat). An event names the receiver
/// operation and carries one text, integer or float argument, each optional. The clip's name is
/// the entry's. Decoding refuses unknown keys, unknown properties or wrap modes, numbers that are
/// not finite, lengths below 0 or above an hour, and more than <see cref="MaxItems"/> curves, keys
/// or events.
/// </summary>
public static class AnimationClipCodec
{
    public const int MaxItems = 8192;
    public const float MaxLength = 3600f;

    public static string Encode(AnimationClip clip)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteNumber("length", clip.Length);
            w.WriteString("wrap", clip.WrapMode.ToString());
            w.WriteStartArray("curves");
            foreach (var c in clip.Curves)
            {
                w.WriteStartObject();
                w.WriteString("path", c.Path);
                w.WriteString("property", c.Property.ToString());
                if (c.MaterialProperty.Length > 0) w.WriteString("material", c.MaterialProperty);
                w.WriteStartArray("keys");
                foreach (var k in c.Curve.Keys)
                {
                    w.WriteStartArray();
                    w.WriteNumberValue(k.Time); w.WriteNumberValue(k.Value);
                    if (k.InTangent != 0 || k.OutTangent != 0) { w.WriteNumberValue(k.InTangent); w.WriteNumberValue(k.OutTangent); }
                    w.WriteEndArray();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("events");
            foreach (var e in clip.Events) WriteEvent(w, e);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static AnimationClip Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var r = new JsonEntryReader(entryName);
        using var doc = r.Parse(utf8);
        var o = doc.RootElement;
        r.Keys(o, "the root", "length", "wrap", "curves", "events");
        float length = o.TryGetProperty("length", out var l) ? r.Number(l, "length", 0f, MaxLength) : 1f;
        var wrap = WrapMode.Once;
        if (o.TryGetProperty("wrap", out var wm))
        {
            var text = r.Text(wm, "wrap", 16);
            if (!Enum.TryParse(text, ignoreCase: false, out wrap) || !Enum.IsDefined(wrap) || text.Any(char.IsDigit))
                throw r.Fail("wrap", $"is \"{text}\", not a wrap mode");
        }
        var clip = new AnimationClip(entryName, length, wrap);
        if (o.TryGetProperty("curves", out var curves))
        {
            int index = 0;
            foreach (var c in r.List(curves, "curves", MaxItems).EnumerateArray())
            {
                var where = $"curve {index++}";
                r.Keys(c, where, "path", "property", "material", "keys");
                var path = c.TryGetProperty("path", out var p) ? r.Text(p, where + " path", 4096) : "";
                if (!c.TryGetProperty("property", out var prop)) throw r.Fail(where, "has no \"property\"");
                var propText = r.Text(prop, where + " property", 32);
                if (!Enum.TryParse<AnimatedProperty>(propText, ignoreCase: false, out var property) || !Enum.IsDefined(property) || propText.Any(char.IsDigit))
                    throw r.Fail(where, $"has the property \"{propText}\", which clips do not know");
                bool isColor = property is >= AnimatedProperty.MaterialColorR and <= AnimatedProperty.MaterialColorA;
                var material = c.TryGetProperty("material", out var m) ? r.Text(m, where + " material", 255, allowEmpty: false) : "";
                if (isColor && material.Length == 0) throw r.Fail(where, "drives a material colour without naming it");
                if (!isColor && material.Length > 0) throw r.Fail(where, "names a material colour for a property that is none");
                if (!c.TryGetProperty("keys", out var keys)) throw r.Fail(where, "has no \"keys\"");
                var frames = new List<Keyframe>();
                foreach (var k in r.List(keys, where + " keys", MaxItems).EnumerateArray())
                {
                    if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() is not (2 or 4)) throw r.Fail(where, "has a key that is not [time, value] or [time, value, in, out]");
                    float time = r.Number(k[0], where + " key time", -MaxLength, MaxLength);
                    float value = r.Number(k[1], where + " key value");
                    float inT = k.GetArrayLength() == 4 ? r.Number(k[2], where + " key slope") : 0f;
                    float outT = k.GetArrayLength() == 4 ? r.Number(k[3], where + " key slope") : 0f;
                    frames.Add(new Keyframe(time, value, inT, outT));
                }
                clip.SetCurve(path, property, new AnimationCurve(frames.ToArray()), material);
            }
        }
        if (o.TryGetProperty("events", out var events))
        {
            int index = 0;
            foreach (var e in r.List(events, "events", MaxItems).EnumerateArray()) clip.AddEvent(ReadEvent(r, e, $"event {index++}"));
        }
        return clip;
    }

    /// <summary>One event as <c>{"time", "function", "string", "int", "float"}</c>, the argument keys only when set.</summary>
    internal static void WriteEvent(Utf8JsonWriter w, AnimationEvent e)
    {
        w.WriteStartObject();
        w.WriteNumber("time", e.Time);
        w.WriteString("function", e.FunctionName);
        if (e.StringParameter.Length > 0) w.WriteString("string", e.StringParameter);
        if (e.IntParameter != 0) w.WriteNumber("int", e.IntParameter);
        if (e.FloatParameter != 0) w.WriteNumber("float", e.FloatParameter);
        w.WriteEndObject();
    }

    /// <summary>One event: a function name is required, the time (0 to an hour) and the arguments are optional.</summary>
    internal static AnimationEvent ReadEvent(JsonEntryReader r, JsonElement e, string where)
    {
        r.Keys(e, where, "time", "function", "string", "int", "float");
        if (!e.TryGetProperty("function", out var f)) throw r.Fail(where, "has no \"function\"");
        return new AnimationEvent
        {
            Time = e.TryGetProperty("time", out var t) ? r.Number(t, where + " time", 0f, MaxLength) : 0f,
            FunctionName = r.Text(f, where + " function", 255, allowEmpty: false),
            StringParameter = e.TryGetProperty("string", out var s) ? r.Text(s, where + " string", 4096) : "",
            IntParameter = e.TryGetProperty("int", out var i) ? r.Integer(i, where + " int", int.MinValue, int.MaxValue) : 0,
            FloatParameter = e.TryGetProperty("float", out var fl) ? r.Number(fl, where + " float") : 0f,
        };
    }
}
