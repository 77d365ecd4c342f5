/*
 * Turns a rig's JSON and a unit's layered changes into a tree of model parts with materials and a
 * name-to-path table. Build works in a fixed order: it makes the materials, edits a copy of the
 * rig's JSON by "change" and "remove", builds the tree through Part and Make, hangs the
 * attachments on it, and last collects paths and used materials. The first edits therefore see
 * names as written, with "{side}" still in them, while "attach" sees finished names such as those
 * ending in R or L. Part and Make call each other down the children, handing on the side and the
 * mirroring.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using ContentBuild.Pictures;
using Engine.Assets;
using Engine.Rendering;

namespace ContentBuild.Units;

/// <summary>
/// Builds a unit's model from its rig and its own changes: the rig's part tree, with the unit's
/// "change" (keys replaced on the rig part of that name), "remove" (parts dropped with what hangs
/// below) and "attach" (parts added below a named part), and the rig's materials with the unit's
/// colours over them. A part marked "mirror" is made twice: as written with "{side}" in names
/// read as "R", and mirrored across the body's middle (x negated, y and z turns negated) as "L".
/// Part names are unique in a model, so clips can find a part by name.
/// </summary>
public sealed class RigBuilder
{
    /// <summary>
    /// Paths maps a part's name to its slash-joined path below the root, whose own name is left
    /// out: "hand" under "arm" gives "arm/hand". Materials holds only those that some shape uses.
    /// </summary>
    public sealed record Result(ModelPart Root, List<Material> Materials, Dictionary<string, string> Paths);

    private readonly UnitValues _values;
    private readonly string _where;
    /// <summary>
    /// Filled by Build before any part is made, since Make refuses a shape whose material is not in
    /// here.
    /// </summary>
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);

    private RigBuilder(UnitValues values, string where)
    {
        _values = values;
        _where = where;
    }

    /// <param name="rig">The rig source: "params", "rim", "materials", "parts".</param>
    /// <param name="layers">The unit's changes in order (the unit, then a variation's own), each with "materials", "change", "remove", "attach".</param>
    public static Result Build(string modelName, JsonObject rig, IReadOnlyList<JsonObject> layers, UnitValues values, string where)
    {
        var b = new RigBuilder(values, where);
        var rim = rig["rim"] as JsonObject;
        var colours = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        // The rig comes first and the layers follow in order, so the last one to name a material
        // wins. It replaces the whole entry: a rim set in the rig's entry is lost when a layer
        // gives only a colour.
        foreach (var source in new[] { rig }.Concat(layers))
            if (source["materials"] is JsonObject ms)
                foreach (var (k, v) in ms) colours[k] = v!.DeepClone();
        foreach (var (name, spec) in colours) b._materials[name] = b.MaterialOf(name, spec, rim);

        // The edits below work in place, so they need a copy; otherwise one unit's changes would
        // stay in the rig source passed in.
        if (rig["parts"]?.DeepClone() is not JsonArray parts) throw new ContentBuildException($"{where}: the rig has no \"parts\" list.");
        // Within a layer "change" runs before "remove", and a later layer sees what earlier ones
        // left, so it cannot change a part they removed.
        foreach (var layer in layers)
        {
            if (layer["change"] is JsonObject change)
                foreach (var (name, keys) in change)
                {
                    // The name is compared as written, so "arm{side}" finds a mirrored part and
                    // the change reaches both of its sides.
                    var node = FindNode(parts, name) ?? throw new ContentBuildException($"{where}: \"change\" names the part \"{name}\", which the rig lacks.");
                    // A key's value is replaced whole, "children" included, and a null takes an
                    // optional key such as "shape" away. The clone is needed because a JSON node
                    // can have only one parent.
                    foreach (var (k, v) in (JsonObject)keys!) node[k] = v?.DeepClone();
                }
            if (layer["remove"] is JsonArray remove)
                foreach (var n in remove)
                    if (!RemoveNode(parts, n!.GetValue<string>())) throw new ContentBuildException($"{where}: \"remove\" names the part \"{n}\", which the rig lacks.");
        }

        var root = new ModelPart(modelName);
        foreach (var n in parts) root.Children.AddRange(b.Part((JsonObject)n!, null, false));
        // Attachments wait until all changes and removals are done, so those cannot reach attached
        // parts, but an attachment can hang on one added before it.
        foreach (var layer in layers)
            if (layer["attach"] is JsonArray attach)
                foreach (var a in attach.Cast<JsonObject>())
                {
                    var to = a["to"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: an \"attach\" item has no \"to\".");
                    if (a["parts"] is not JsonArray added) throw new ContentBuildException($"{where}: the \"attach\" to \"{to}\" has no \"parts\".");
                    bool mirror = a["mirror"]?.GetValue<bool>() == true;
                    // A mirrored attachment runs twice: "hand{side}" adds to "handR" as written,
                    // then to "handL" mirrored. Without "mirror" the side stays null, and the
                    // added parts may still be mirrored themselves.
                    foreach (var (side, flip) in mirror ? new (string?, bool)[] { ("R", false), ("L", true) } : new (string?, bool)[] { (null, false) })
                    {
                        var target = side == null ? to : to.Replace("{side}", side, StringComparison.Ordinal);
                        // The search starts at the root itself, so the model's name attaches at
                        // the top level.
                        var parent = Find(root, target) ?? throw new ContentBuildException($"{where}: \"attach\" names the part \"{target}\", which the model lacks.");
                        foreach (var n in added) parent.Children.AddRange(b.Part((JsonObject)n!, side, flip));
                    }
                }

        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        // Runs after the attachments so that their names are checked for duplicates too.
        foreach (var child in root.Children) CollectPaths(child, "", paths, where);
        var used = new HashSet<string>(StringComparer.Ordinal);
        CollectMaterials(root, used);
        return new Result(root, b._materials.Values.Where(m => used.Contains(m.Name)).ToList(), paths);
    }

    private IEnumerable<ModelPart> Part(JsonObject node, string? side, bool flip)
    {
        // Only the outermost "mirror" splits a part. Below it the side is already set, so a nested
        // one is ignored and its part is made once for that side.
        if (node["mirror"]?.GetValue<bool>() == true && side == null)
        {
            yield return Make(node, "R", false);
            yield return Make(node, "L", true);
        }
        else yield return Make(node, side, flip);
    }

    private ModelPart Make(JsonObject node, string? side, bool flip)
    {
        var raw = node["name"]?.GetValue<string>() ?? throw new ContentBuildException($"{_where}: a part has no name: {node.ToJsonString()}.");
        var name = side == null ? raw : raw.Replace("{side}", side, StringComparison.Ordinal);
        // A marker still here means no side was set, as the replacement above would have used it
        // up.
        if (name.Contains("{side}", StringComparison.Ordinal)) throw new ContentBuildException($"{_where}: the part \"{raw}\" names a side outside a mirrored part.");
        if (!ModelCodec.IsPartName(name)) throw new ContentBuildException($"{_where}: \"{name}\" is no plain part name.");
        var at = $"{_where} part \"{name}\"";
        var part = new ModelPart(name);
        var pos = node["at"] is { } p ? _values.Vector(p, at + " at") : Vector3.Zero;
        var turn = node["turn"] is { } t ? _values.Vector(t, at + " turn") : Vector3.Zero;
        var offset = node["offset"] is { } o ? _values.Vector(o, at + " offset") : Vector3.Zero;
        // Every part is placed relative to its parent, so negating at each level mirrors the whole
        // limb: at (0.3, 1, 0) with turn (10, 20, 30) becomes (-0.3, 1, 0) with (10, -20, -30).
        // Scale and size keep their signs.
        if (flip)
        {
            pos.X = -pos.X;
            turn = new Vector3(turn.X, -turn.Y, -turn.Z);
            offset.X = -offset.X;
        }
        part.LocalPosition = pos;
        part.LocalEulerAngles = turn;
        if (node["scale"] is { } s) part.LocalScale = _values.Vector(s, at + " scale");
        if (node["active"] is { } active) part.Active = active.GetValue<bool>();
        if (node["shape"] is { } shapeNode)
        {
            var shape = shapeNode.GetValue<string>() switch
            {
                "box" => PrimitiveShape.Box,
                "sphere" => PrimitiveShape.Sphere,
                "cylinder" => PrimitiveShape.Cylinder,
                var other => throw new ContentBuildException($"{at}: \"{other}\" is no shape (box, sphere, cylinder)."),
            };
            var size = _values.Vector(node["size"] ?? throw new ContentBuildException($"{at}: a shape needs a \"size\"."), at + " size");
            // Written as a negated "above 0" so that NaN, which fails every comparison, is refused
            // as well.
            if (!(size.X > 0 && size.Y > 0 && size.Z > 0)) throw new ContentBuildException($"{at}: every side of \"size\" must be above 0.");
            var material = node["material"]?.GetValue<string>() ?? throw new ContentBuildException($"{at}: a shape needs a \"material\".");
            if (!_materials.ContainsKey(material)) throw new ContentBuildException($"{at}: there is no material \"{material}\".");
            part.Shape = new ModelShape(shape, size, offset, material);
        }
        if (node["children"] is JsonArray children)
            foreach (var c in children) part.Children.AddRange(Part((JsonObject)c!, side, flip));
        return part;
    }

    private Material MaterialOf(string name, JsonNode spec, JsonObject? rim)
    {
        var where = $"{_where} material \"{name}\"";
        var m = new Material(name);
        JsonObject? o = spec as JsonObject;
        // A material is either a bare colour or an object with "color" and further settings.
        var colour = PictureValues.Colour(o != null ? o["color"] : spec, where);
        m.SetColor("_Color", colour);
        if (colour.A < 1f || o?["transparent"]?.GetValue<bool>() == true) m.RenderQueue = RenderQueue.Transparent;
        // The material's own rim goes before the rig's, and false switches the rim off. Power and
        // width fall back one by one, so a material with its own rim colour can still take the
        // rig's power; with neither given they are 2 and 0.5.
        var rimColour = o?["rim"] ?? rim?["color"];
        if (rimColour != null && !(rimColour is JsonValue rv && rv.GetValueKind() == JsonValueKind.False))
        {
            m.SetColor("_RimColor1", PictureValues.Colour(rimColour, where + " rim"));
            m.SetFloat("_RimPower1", _values.Number(o?["rimPower"] ?? rim?["power"] ?? JsonValue.Create(2f), where + " rimPower"));
            m.SetFloat("_RimWidth1", _values.Number(o?["rimWidth"] ?? rim?["width"] ?? JsonValue.Create(0.5f), where + " rimWidth"));
        }
        return m;
    }

    /// <summary>
    /// Searches depth first, so a match below one part is found before that part's next sibling.
    /// Null means there is none.
    /// </summary>
    private static JsonObject? FindNode(JsonArray nodes, string name)
    {
        foreach (var n in nodes.Cast<JsonObject>())
        {
            if (n["name"]?.GetValue<string>() == name) return n;
            if (n["children"] is JsonArray c && FindNode(c, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Takes out the first match with everything below it and returns at once, since the indexes
    /// have shifted by then. False lets Build report an unknown name.
    /// </summary>
    private static bool RemoveNode(JsonArray nodes, string name)
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = (JsonObject)nodes[i]!;
            if (n["name"]?.GetValue<string>() == name)
            {
                nodes.RemoveAt(i);
                return true;
            }
            if (n["children"] is JsonArray c && RemoveNode(c, name)) return true;
        }
        return false;
    }

    private static ModelPart? Find(ModelPart part, string name)
    {
        if (part.Name == name) return part;
        foreach (var c in part.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    private static void CollectPaths(ModelPart part, string parentPath, Dictionary<string, string> paths, string where)
    {
        var path = parentPath.Length == 0 ? part.Name : parentPath + "/" + part.Name;
        // Clips look parts up by bare name, so a name used twice is an error even under different
        // parents.
        if (!paths.TryAdd(part.Name, path)) throw new ContentBuildException($"{where}: two parts are named \"{part.Name}\".");
        foreach (var c in part.Children) CollectPaths(c, path, paths, where);
    }

    private static void CollectMaterials(ModelPart part, HashSet<string> used)
    {
        if (part.Shape != null) used.Add(part.Shape.Material);
        foreach (var c in part.Children) CollectMaterials(c, used);
    }
}
