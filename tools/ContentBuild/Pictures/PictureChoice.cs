using System.Text.Json.Nodes;

namespace ContentBuild.Pictures;

/// <summary>
/// The choices and references a picture description may hold, resolved once its values are filled
/// in: {"select": VALUE, "cases": {VALUE: PICTURE, ...}, "default": PICTURE} takes the case of the
/// value (the default when it has none), and a picture of the case or of "scaled" may be the name of
/// another picture of content/pictures, looked up through <c>byName</c> (which fills in the values too).
/// A unit's portrait picks its drawing this way by the unit's shape: a person, a mushroom, a wyrm.
/// </summary>
public static class PictureChoice
{
    /// <summary>The picture with every choice taken and every named picture put in its place.</summary>
    public static JsonNode Resolve(JsonNode picture, Func<string, JsonNode> byName, string where) => Resolve(picture, byName, where, 0);

    private static JsonNode Resolve(JsonNode picture, Func<string, JsonNode> byName, string where, int depth)
    {
        if (depth > 8) throw new ContentBuildException($"{where}: the pictures name each other in a circle.");
        if (picture is JsonValue v && v.TryGetValue<string>(out var name)) return Resolve(byName(name), byName, $"{where} picture \"{name}\"", depth + 1);
        if (picture is not JsonObject o) return picture;
        if (o["select"] is JsonNode select)
        {
            string key = select.ToString();
            var chosen = (o["cases"] as JsonObject)?[key] ?? o["default"]
                ?? throw new ContentBuildException($"{where}: no case \"{key}\" and no \"default\".");
            return Resolve(chosen.DeepClone(), byName, $"{where} case \"{key}\"", depth + 1);
        }
        if (o["scaled"] is JsonNode scaled)
        {
            var copy = (JsonObject)o.DeepClone();
            copy["scaled"] = Resolve(scaled.DeepClone(), byName, where + " scaled", depth + 1);
            return copy;
        }
        return picture;
    }
}
