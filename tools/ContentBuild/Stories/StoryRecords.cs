using System.Globalization;
using System.Text.Json.Nodes;
using Adventure;
using Sound;

namespace ContentBuild.Stories;

/// <summary>
/// The records of the two story tracks in their timeline-text form, from readable source records:
/// staging records (27 fields joined by '|') and text records (11 fields). Authored texts are kept
/// out of the records, since ',' ':' and the brackets end a record's value in the timeline text.
/// </summary>
public static class StoryRecords
{
    /// <summary>
    /// A staging record: <c>{"frame", "type": AdvEventType name, "target": model number, "anim":
    /// animation type name | "state": state name, "sound": cue-sheet type name, "sheet", "cue",
    /// "trigger", "field": "Battle" | "Home", "fieldId", "key", "keyType", "value"}</c>.
    /// </summary>
    public static string EventRecord(JsonObject r, string where)
    {
        Known(r, where, "frame", "type", "target", "anim", "state", "sound", "sheet", "cue", "trigger", "field", "fieldId", "key", "keyType", "value");
        var type = Kind<AdvTimelineBehaviour.AdvEventType>(r, "type", where);
        int animType = r["anim"] is { } a ? (int)System.Enum.Parse<Battle.AnimationType>(a.GetValue<string>()) : 0;
        string state = r["state"]?.GetValue<string>() ?? "";
        var sound = r["sound"] is { } s ? System.Enum.Parse<SoundCueSheetType>(s.GetValue<string>()) : SoundCueSheetType.BGM;
        var fields = new string[27];
        Array.Fill(fields, "0");
        fields[0] = Int(r, "target");
        fields[1] = ((int)type).ToString(CultureInfo.InvariantCulture);
        fields[2] = state.Length > 0 ? "1" : "0";
        fields[3] = animType.ToString(CultureInfo.InvariantCulture);
        fields[4] = Plain(state, where);
        fields[5] = fields[6] = fields[7] = fields[12] = fields[13] = "";
        fields[14] = ((int)sound).ToString(CultureInfo.InvariantCulture);
        fields[15] = Int(r, "sheet");
        fields[16] = Int(r, "cue");
        fields[19] = Int(r, "frame");
        fields[21] = Plain(r["trigger"]?.GetValue<string>() ?? "", where);
        fields[22] = r["field"]?.GetValue<string>() switch { null or "Battle" => "0", "Home" => "1", "Adventure" => "2", var f => throw new ContentBuildException($"{where}: \"{f}\" is no field (Battle, Home, Adventure).") };
        fields[23] = Int(r, "fieldId");
        fields[24] = Plain(r["key"]?.GetValue<string>() ?? "", where);
        fields[25] = r["keyType"] is { } k ? ((int)System.Enum.Parse<AdvEditorData.ObjectAnimatorFlag>(k.GetValue<string>())).ToString(CultureInfo.InvariantCulture) : "0";
        fields[26] = Int(r, "value");
        return string.Join('|', fields);
    }

    /// <summary>A text record: <c>{"frame", "type": Text | End | SEAMLESS_END | FadeIn | FadeOut, "index", "hideWindow", "ms", "color": [r, g, b]}</c>.</summary>
    public static string TextRecord(JsonObject r, string where)
    {
        Known(r, where, "frame", "type", "index", "hideWindow", "ms", "color");
        var type = Kind<AdvTextTimelineBehavior.AdvEventType>(r, "type", where);
        var color = r["color"] as JsonArray;
        double C(int i) => color != null && color.Count > i ? color[i]!.GetValue<double>() : 0;
        int index = r["index"]?.GetValue<int>() ?? 0;
        return string.Join('|',
            ((int)type).ToString(CultureInfo.InvariantCulture),
            index > 0 ? "line" + index.ToString(CultureInfo.InvariantCulture) : "",
            "",
            r["hideWindow"]?.GetValue<bool>() == true ? "1" : "0",
            Int(r, "frame"),
            "25",
            Number(C(0)), Number(C(1)), Number(C(2)),
            Int(r, "ms"),
            index.ToString(CultureInfo.InvariantCulture));
    }

    public static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Int(JsonObject o, string key) => (o[key]?.GetValue<int>() ?? 0).ToString(CultureInfo.InvariantCulture);

    private static T Kind<T>(JsonObject r, string key, string where) where T : struct, System.Enum =>
        System.Enum.TryParse<T>(r[key]?.GetValue<string>(), out var v) && System.Enum.IsDefined(v) ? v
            : throw new ContentBuildException($"{where}: \"{r[key]}\" is no {typeof(T).Name} ({string.Join(", ", System.Enum.GetNames<T>())}).");

    private static void Known(JsonObject r, string where, params string[] keys)
    {
        foreach (var (key, _) in r)
            if (!keys.Contains(key)) throw new ContentBuildException($"{where}: the unknown key \"{key}\".");
    }

    // A name written into a record: the timeline text's separators would cut it.
    private static string Plain(string text, string where) =>
        text.IndexOfAny([',', ':', '{', '}', '[', ']', '|', '&']) < 0 ? text : throw new ContentBuildException($"{where}: \"{text}\" holds a separator of the timeline text.");
}
