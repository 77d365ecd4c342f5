using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Animation;

namespace ContentBuild.Units;

/// <summary>
/// Builds a unit's clips from a motion source: each clip names the parts it moves by name, and the
/// build writes the part's path in the unit's model. A curve's keys are [time, value] (slopes made
/// smooth: a key between a lower and a higher neighbour gets the slope through them, a key at a
/// peak or trough and the ends of a clip that does not loop lie flat; a looping clip whose first
/// and last keys meet runs smoothly across its seam) or [time, value, in-slope, out-slope].
/// Properties are the engine's names or the short forms px py pz (position), rx ry rz (rotation,
/// degrees), sx sy sz (scale) and active. A curve on a part the model lacks is an error unless it
/// is marked "optional".
/// </summary>
public static class MotionBuilder
{
    private static readonly Dictionary<string, AnimatedProperty> Short = new(StringComparer.Ordinal)
    {
        ["px"] = AnimatedProperty.LocalPositionX, ["py"] = AnimatedProperty.LocalPositionY, ["pz"] = AnimatedProperty.LocalPositionZ,
        ["rx"] = AnimatedProperty.LocalRotationX, ["ry"] = AnimatedProperty.LocalRotationY, ["rz"] = AnimatedProperty.LocalRotationZ,
        ["sx"] = AnimatedProperty.LocalScaleX, ["sy"] = AnimatedProperty.LocalScaleY, ["sz"] = AnimatedProperty.LocalScaleZ,
        ["active"] = AnimatedProperty.Active,
    };

    /// <param name="rest">The rest pose of the motion source: every clip holds it on whatever it does not move itself, so any clip played after any other starts from the same pose.</param>
    public static AnimationClip Build(string clipName, JsonObject source, IReadOnlyList<JsonObject> rest, IReadOnlyDictionary<string, string> paths, UnitValues values, string where)
    {
        float length = values.Number(source["length"] ?? throw new ContentBuildException($"{where}: a clip needs a \"length\"."), where + " length");
        var wrapText = source["wrap"]?.GetValue<string>() ?? "Once";
        if (!Enum.TryParse<WrapMode>(wrapText, out var wrap) || !Enum.IsDefined(wrap)) throw new ContentBuildException($"{where}: \"{wrapText}\" is no wrap mode.");
        var clip = new AnimationClip(clipName, length, wrap);
        if (source["curves"] is JsonArray curves)
            foreach (var c in curves.Cast<JsonObject>())
            {
                var raw = c["part"]?.GetValue<string>() ?? "";
                bool mirror = c["mirror"]?.GetValue<bool>() == true;
                foreach (var (side, flip) in mirror ? new (string?, bool)[] { ("R", false), ("L", true) } : new (string?, bool)[] { (null, false) })
                    AddCurve(clip, c, side == null ? raw : raw.Replace("{side}", side, StringComparison.Ordinal), flip, paths, values, where);
            }
        foreach (var r in rest)
        {
            var raw = r["part"]?.GetValue<string>() ?? "";
            bool mirror = r["mirror"]?.GetValue<bool>() == true;
            foreach (var (side, flip) in mirror ? new (string?, bool)[] { ("R", false), ("L", true) } : new (string?, bool)[] { (null, false) })
            {
                var part = side == null ? raw : raw.Replace("{side}", side, StringComparison.Ordinal);
                if (part.Length > 0 && !paths.ContainsKey(part)) continue;
                var path = part.Length == 0 ? "" : paths[part];
                var propText = r["property"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a rest entry has no \"property\".");
                if (!Short.TryGetValue(propText, out var property)) throw new ContentBuildException($"{where}: \"{propText}\" is no rest property.");
                if (clip.Curves.Any(c => c.Path == path && c.Property == property)) continue;
                float value = values.Number(r["value"], $"{where} rest of \"{part}\"");
                if (flip && property is AnimatedProperty.LocalPositionX or AnimatedProperty.LocalRotationY or AnimatedProperty.LocalRotationZ) value = -value;
                clip.SetCurve(path, property, AnimationCurve.Constant(0f, Math.Max(length, 0f), value));
            }
        }
        if (source["events"] is JsonArray events)
            foreach (var e in events.Cast<JsonObject>())
            {
                var at = where + " event";
                clip.AddEvent(new AnimationEvent
                {
                    Time = values.Number(e["time"] ?? JsonValue.Create(0f), at + " time"),
                    FunctionName = e["function"]?.GetValue<string>() ?? throw new ContentBuildException($"{at}: no \"function\"."),
                    StringParameter = e["string"]?.GetValue<string>() ?? "",
                    IntParameter = e["int"] is JsonValue iv ? iv.GetValue<int>() : 0,
                    FloatParameter = e["float"] is { } fv ? values.Number(fv, at + " float") : 0f,
                });
            }
        return clip;
    }

    // One curve; the mirrored copy of a "{side}" curve moves the left part with x positions and y and z turns negated.
    private static void AddCurve(AnimationClip clip, JsonObject c, string part, bool flip, IReadOnlyDictionary<string, string> paths, UnitValues values, string where)
    {
        var at = $"{where} curve of \"{part}\"";
        string path;
        if (part.Length == 0) path = "";
        else if (!paths.TryGetValue(part, out path!))
        {
            if (c["optional"]?.GetValue<bool>() == true) return;
            throw new ContentBuildException($"{at}: the model has no part \"{part}\".");
        }
        var propText = c["property"]?.GetValue<string>() ?? throw new ContentBuildException($"{at}: no \"property\".");
        if (!Short.TryGetValue(propText, out var property) && !(Enum.TryParse(propText, out property) && Enum.IsDefined(property)))
            throw new ContentBuildException($"{at}: \"{propText}\" is no property.");
        var keys = Keys(c["keys"] as JsonArray ?? throw new ContentBuildException($"{at}: no \"keys\"."), values, clip, at);
        if (flip && property is AnimatedProperty.LocalPositionX or AnimatedProperty.LocalRotationY or AnimatedProperty.LocalRotationZ)
            for (int i = 0; i < keys.Length; i++) keys[i] = new Keyframe(keys[i].Time, -keys[i].Value, -keys[i].InTangent, -keys[i].OutTangent);
        clip.SetCurve(path, property, new AnimationCurve(keys), c["material"]?.GetValue<string>() ?? "");
    }

    internal static Keyframe[] Keys(JsonArray list, UnitValues values, AnimationClip clip, string where)
    {
        int n = list.Count;
        if (n == 0) throw new ContentBuildException($"{where}: a curve needs keys.");
        var t = new float[n];
        var v = new float[n];
        var given = new (float In, float Out)?[n];
        for (int i = 0; i < n; i++)
        {
            if (list[i] is not JsonArray k || k.Count is not (2 or 4)) throw new ContentBuildException($"{where}: a key is [time, value] or [time, value, in, out].");
            t[i] = values.Number(k[0], where + " time");
            v[i] = values.Number(k[1], where + " value");
            if (k.Count == 4) given[i] = (values.Number(k[2], where + " slope"), values.Number(k[3], where + " slope"));
            if (i > 0 && t[i] <= t[i - 1]) throw new ContentBuildException($"{where}: key times must rise.");
        }
        bool seam = clip.IsLooping && n >= 3 && t[0] == 0f && t[n - 1] == clip.Length && v[0] == v[n - 1];
        var keys = new Keyframe[n];
        for (int i = 0; i < n; i++)
        {
            float slope;
            if (given[i] is { } g)
            {
                keys[i] = new Keyframe(t[i], v[i], g.In, g.Out);
                continue;
            }
            if (i > 0 && i < n - 1) slope = Smooth(v[i - 1], v[i], v[i + 1], t[i + 1] - t[i - 1]);
            else if (seam) slope = Smooth(v[n - 2], v[i], v[1], (t[1] - t[0]) + (t[n - 1] - t[n - 2]));
            else slope = 0f;
            keys[i] = new Keyframe(t[i], v[i], slope, slope);
        }
        return keys;
    }

    // The slope through the neighbours, flat at a peak or trough so the curve never overshoots a key.
    private static float Smooth(float before, float at, float after, float span)
    {
        if ((at >= before && at >= after) || (at <= before && at <= after) || span <= 0) return 0f;
        return (after - before) / span;
    }
}
