/*
 * Reads the JSON bundle sources and expands them into BundlePlan objects that BundleRenderer can
 * draw without further lookups in the source. Plan reads the files and checks names across all
 * bundles; PlanSource makes the bundles of one file, and PlanObject turns each entry of "objects"
 * into typed plans. Along the way a TemplateValues set grows from "for" to "each" to "vars", and
 * names, pictures and JSON bodies are filled in from it. Errors are mostly raised as
 * ContentBuildException with a "where" text that leads back to the entry. The picture cache is the
 * only state that changes after construction.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Rendering;
using Game;

namespace ContentBuild;

/// <summary>
/// Reads the bundle sources (content/bundles/**/*.json, in path order) and turns each into the
/// bundles it describes, with every value filled in. See docs/content-formats.md for the source form.
/// </summary>
public sealed class BundleSources
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly string _contentRoot;
    private readonly SampleMasters _masters;
    /// <summary>
    /// Holds parsed files of content/pictures by key, so each is read once. Pictures from a
    /// source's own "pictures" stay out, since the same key may mean something else in another
    /// source. Access goes through the lock in Named.
    /// </summary>
    private readonly Dictionary<string, JsonNode> _sharedPictures = new(StringComparer.Ordinal);

    public BundleSources(string contentRoot, SampleMasters masters)
    {
        _contentRoot = contentRoot;
        _masters = masters;
    }

    public static JsonNode ReadJson(string path)
    {
        // Parse returns null for a file whose whole content is the JSON literal null, which gives
        // the "is empty" error; a file with no text at all raises JsonException instead.
        try { return JsonNode.Parse(File.ReadAllText(path), documentOptions: ReadOptions) ?? throw new ContentBuildException($"{path} is empty."); }
        catch (JsonException e) { throw new ContentBuildException($"{path} is not valid JSON: {e.Message}"); }
    }

    public List<BundlePlan> Plan()
    {
        var dir = Path.Combine(_contentRoot, "bundles");
        if (!Directory.Exists(dir)) throw new ContentBuildException($"There are no bundle sources in {dir}.");
        // Separators are made uniform before the ordinal sort, so the order of the plans, and
        // which source a duplicate error names first, does not depend on the platform or its
        // culture.
        var files = Directory.GetFiles(dir, "*.json", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(_contentRoot, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal);
        var plans = new List<BundlePlan>();
        foreach (var file in files)
        {
            if (ReadJson(Path.Combine(_contentRoot, file)) is not JsonObject source) throw new ContentBuildException($"{file}: a bundle source is a JSON object.");
            plans.AddRange(PlanSource(source, file));
        }
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in plans.Where(p => !p.Forced))
            if (!seen.TryAdd(p.FileName, p.Source))
                throw new ContentBuildException($"{p.Source}: the bundle {p.FileName} is also made by {seen[p.FileName]}; the hash lists key files by name, so names must be unique.");
        // Forced bundles are fetched by folder and name without the lists, so only their paths must differ.
        var paths = plans.Where(p => !p.Forced).ToDictionary(p => p.Path, p => p.Source, StringComparer.Ordinal);
        // Each forced path is added to the same dictionary, so it is compared with the unforced
        // bundles and with the forced ones before it.
        foreach (var p in plans.Where(p => p.Forced))
            if (!paths.TryAdd(p.Path, p.Source))
                throw new ContentBuildException($"{p.Source}: the bundle {p.Path} is also made by {paths[p.Path]}.");
        return plans;
    }

    /// <summary>
    /// Yields one bundle for each set of "for" values, each followed by its alpha twins. As an
    /// iterator it does its work, and throws its errors, only while the caller enumerates it.
    /// </summary>
    private IEnumerable<BundlePlan> PlanSource(JsonObject source, string file)
    {
        foreach (var outer in TemplateValues.Empty.Expand(source["for"] as JsonObject, _masters, file))
        {
            var name = ResolveName(source["name"], outer, file);
            // The resolved name joins the values as "name", so the folder and the objects can
            // refer to it. The name itself is resolved from the outer values and cannot.
            var values = outer.With([new("name", name)], _masters);
            var folder = values.Substitute(source["folder"]?.GetValue<string>() ?? "", file);
            CheckFolder(folder, file);
            // The list is expanded without the bundle's own values, so it comes out the same for
            // all bundles of this source.
            var packaged = TemplateValues.ExpandList(source["packaged"] ?? new JsonArray(), _masters, file).Cast<string>().ToList();
            if (packaged.Except(["external", "tutorial"]).FirstOrDefault() is { } odd) throw new ContentBuildException($"{file}: \"{odd}\" is no packaged set (external, tutorial).");
            // Only the JSON literal true counts; a text "true" or a number leaves the bundle
            // unforced.
            bool forced = source["forced"] is JsonValue fv && fv.GetValueKind() == JsonValueKind.True;
            if (forced && (packaged.Count > 0 || folder.Length == 0))
                throw new ContentBuildException($"{file}: a forced bundle lies in a folder of its own and is never packaged.");
            // Twins are made here too, so they share the folder, packaging flags and source of the
            // main bundle and differ in name.
            BundlePlan NewPlan(string n) => new() { Name = n, Folder = folder, External = packaged.Contains("external"), Tutorial = packaged.Contains("tutorial"), Forced = forced, Source = file };
            var plan = NewPlan(name);
            var twins = new List<BundlePlan>();
            if (source["objects"] is not JsonArray objects) throw new ContentBuildException($"{file}: the source has no \"objects\" list.");
            // Counts entries as written, starting at 0, not the objects an "each" expands them
            // into, so an error points at a place in the source.
            int index = 0;
            foreach (var item in objects)
            {
                var where = $"{file} object {index++}";
                if (item is not JsonObject o) throw new ContentBuildException($"{where}: an object is a JSON object.");
                foreach (var v in values.Expand(o["each"] as JsonObject, _masters, where))
                {
                    var w = WithVars(o, v, where);
                    PlanObject(plan, o, w, source, where, twins, NewPlan);
                }
            }
            // Runs once all objects are in, because one entry can add several names.
            CheckNames(plan);
            yield return plan;
            foreach (var twin in twins)
            {
                CheckNames(twin);
                yield return twin;
            }
        }
    }

    // A value {"by": "region", "jp": …, "en": …} is the entry named by that value's current value.
    private static JsonNode? Picked(JsonNode? v, TemplateValues values, string where)
    {
        // Anything but an object is returned as it is, so plain values and choices can go through
        // the same call.
        if (v is not JsonObject choice) return v;
        var by = choice["by"] is JsonValue bv && bv.GetValueKind() == JsonValueKind.String ? bv.GetValue<string>() : throw new ContentBuildException($"{where}: a choice names its value with \"by\".");
        if (!values.TryGet(by, out var current)) throw new ContentBuildException($"{where}: \"{by}\" has no value here.");
        // Keys of a JSON object are texts, so a current value of 3 selects the entry "3",
        // formatted alike in every culture. An entry that is present but null is returned as null;
        // only a missing one throws.
        var key = Convert.ToString(current, CultureInfo.InvariantCulture)!;
        return choice.ContainsKey(key) ? choice[key] : throw new ContentBuildException($"{where}: the choice has no entry for {by} \"{key}\".");
    }

    // Values are set in the order written, so a value may choose by one set before it.
    private TemplateValues WithVars(JsonObject item, TemplateValues values, string where)
    {
        if (item["vars"] is not JsonObject vars) return values;
        foreach (var (k, v) in vars)
        {
            var at = $"{where} value \"{k}\"";
            object value;
            // An object with "master" or "loc" is a lookup and must be caught here, before Picked
            // would take it for a choice and demand a "by".
            if (v is JsonObject o && o.ContainsKey("master")) value = MasterValue(o, values, at);
            else if (v is JsonObject t && t.ContainsKey("loc")) value = LocalizedValue(t, values, at);
            else
            {
                // The choice is made first and the chosen entry filled in afterwards, so an entry
                // may itself contain placeholders.
                var node = values.Apply(Picked(v, values, at), where);
                // Numbers are read as whole numbers, and null becomes an empty text.
                value = node is JsonValue jv && jv.GetValueKind() == JsonValueKind.Number ? jv.GetValue<int>() : node?.GetValue<string>() ?? "";
            }
            // With returns a new set, so the set passed in by the caller is not replaced and the
            // next turn sees this value.
            values = values.With([new(k, value)], _masters);
        }
        return values;
    }

    // {"master": table, "column": name, "key": column}: the column of the table's row whose key
    // column (default: the table name + "_id") holds the current "id"; 0 when no row holds it.
    private int MasterValue(JsonObject o, TemplateValues values, string where)
    {
        var table = o["master"]!.GetValue<string>();
        var column = o["column"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a master value names its \"column\".");
        var key = o["key"]?.GetValue<string>() ?? table + "_id";
        // The value must already be an int; an id held as text is refused even if it consists of
        // digits.
        if (!values.TryGet("id", out var id) || id is not int n) throw new ContentBuildException($"{where}: a master value needs a whole number \"id\".");
        return _masters.Value(table, key, n, column) ?? 0;
    }

    // {"loc": table, "id": number}: the text of that localisation row in the language of the current
    // region (the id may be a sum over values, "15614+{id}"); a missing row stops the build.
    private string LocalizedValue(JsonObject o, TemplateValues values, string where)
    {
        var table = o["loc"]!.GetValue<string>();
        var idNode = values.Apply(o["id"], where);
        // A JSON number is used directly. A text is filled in, evaluated and cut to a whole
        // number: "15614+{id}" with an id of 3 gives row 15617.
        int id = idNode is JsonValue iv && iv.GetValueKind() == JsonValueKind.Number ? iv.GetValue<int>()
            : (int)Pictures.PictureValues.Evaluate(idNode?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a text value names its \"id\"."), where);
        var region = values.Region ?? throw new ContentBuildException($"{where}: a text value needs a \"region\".");
        return _masters.Text(table, id, region) ?? throw new ContentBuildException($"{where}: {table} has no text {id} in \"{region}\".");
    }

    /// <summary>
    /// The first matching key decides the kind, so the order of the tests matters. A sprite and a
    /// sprite sheet also carry "texture", which is why the texture branch asks for "picture" as
    /// well. One entry may add more than one object: a timeline adds two, and an atlas with "alpha"
    /// adds a whole further bundle to twins.
    /// </summary>
    private void PlanObject(BundlePlan plan, JsonObject o, TemplateValues w, JsonObject source, string where, List<BundlePlan> twins, Func<string, BundlePlan> newPlan)
    {
        if (o.ContainsKey("atlas"))
        {
            var atlas = ResolveName(o["atlas"], w, where);
            // Both are read straight from the entry, without placeholders, and any fraction is
            // dropped.
            int width = (int)(o["width"]?.GetValue<double>() ?? 512), padding = (int)(o["padding"]?.GetValue<double>() ?? 2);
            var sprites = new List<(string, JsonNode)>();
            if (o["sprites"] is not JsonArray list) throw new ContentBuildException($"{where}: an atlas needs a \"sprites\" list.");
            int i = 0;
            foreach (var s in list)
            {
                var sw = $"{where} sprite {i++}";
                if (s is not JsonObject so) throw new ContentBuildException($"{sw}: a sprite is a JSON object.");
                // One written sprite can become many, each with its own values, so its name has to
                // differ between them or CheckNames will refuse the bundle.
                foreach (var v in w.Expand(so["each"] as JsonObject, _masters, sw))
                {
                    var sv = WithVars(so, v, sw);
                    sprites.Add((ResolveName(so["sprite"], sv, sw), Picture(so["picture"], sv, source, sw)));
                }
            }
            plan.Objects.Add(new AtlasPlan(atlas, width, padding, Channel(o, w, PictureChannel.Rgba, where), sprites, TextureOnly: false));
            // The twin gets the same sprite list, width and padding, so both atlases are packed
            // from the same input and their pictures line up. It carries the texture alone, as the
            // sprites are written with the colour atlas.
            if (o.ContainsKey("alpha"))
            {
                var alpha = ResolveName(o["alpha"], w, where);
                var twin = newPlan(alpha);
                twin.Objects.Add(new AtlasPlan(alpha, width, padding, PictureChannel.Alpha, sprites, TextureOnly: true));
                twins.Add(twin);
            }
        }
        else if (o.ContainsKey("texture") && o.ContainsKey("picture"))
            plan.Objects.Add(new TexturePlan(ResolveName(o["texture"], w, where), Picture(o["picture"], w, source, where), Channel(o, w, PictureChannel.Rgba, where))
            {
                Page = o["page"] is JsonValue page ? w.Substitute(page.GetValue<string>(), where) : null,
            });
        else if (o.ContainsKey("sprite"))
        {
            // Left null when the entry has no "rect" list; the renderer then uses the full size of
            // the texture.
            RectF? rect = null;
            if (o["rect"] is JsonArray r)
            {
                var n = Pictures.PictureValues.Numbers(w.Apply(r, where), 4, where + " rect");
                rect = new RectF(n[0], n[1], n[2], n[3]);
            }
            plan.Objects.Add(new SpritePlan(ResolveName(o["sprite"], w, where), ResolveName(o["texture"], w, where), rect));
        }
        else if (o.ContainsKey("text"))
            plan.Objects.Add(new TextPlan(ResolveName(o["text"], w, where), w.Substitute(o["value"]?.GetValue<string>() ?? "", where)));
        else if (o.ContainsKey("prefab"))
        {
            if (o["tree"] is not JsonObject tree) throw new ContentBuildException($"{where}: a prefab needs a \"tree\" object.");
            // Shared trees are merged in before the values are applied, so placeholders inside a
            // shared tree are filled from the prefab that uses it.
            plan.Objects.Add(new PrefabPlan(ResolveName(o["prefab"], w, where), w.Apply(WithSharedTrees(tree, where, []), where)!.ToJsonString()));
        }
        else if (o.ContainsKey("model"))
            plan.Objects.Add(new Units.ModelPlan(ResolveName(o["model"], w, where), Body(o, w, where)));
        else if (o.ContainsKey("material"))
            plan.Objects.Add(new MaterialPlan(ResolveName(o["material"], w, where), Body(o, w, where)));
        else if (o.ContainsKey("cubemap"))
            plan.Objects.Add(new CubemapPlan(ResolveName(o["cubemap"], w, where), Body(o, w, where)));
        else if (o.ContainsKey("profile"))
            plan.Objects.Add(new ProfilePlan(ResolveName(o["profile"], w, where), Body(o, w, where)));
        else if (o.ContainsKey("spritesheet"))
            plan.Objects.Add(SpriteSheet(o, w, where));
        else if (o.ContainsKey("timeline"))
        {
            // A production template with its timeline text beside it under the template's name + "_data".
            if (o["json"] is not JsonObject body) throw new ContentBuildException($"{where}: a timeline needs a \"json\" object.");
            var name = ResolveName(o["timeline"], w, where);
            var timelineSource = (JsonObject)w.Apply(body, where)!;
            var (template, text) = Units.TimelineBuilder.Build(name, timelineSource, Units.UnitValues.Read(null, null, where), $"{where} timeline {name}");
            plan.Objects.Add(new Units.TimelinePlan(name, TimelineCodec.Encode(template)));
            // This second object takes up a name of its own, so no other object in the bundle may
            // be called the same name with "_data".
            plan.Objects.Add(new TextPlan(name + "_data", text));
        }
        else throw new ContentBuildException($"{where}: not a texture, sprite, text, prefab, model, material, cube map, profile, sprite sheet, timeline or atlas: {o.ToJsonString()}.");
    }

    /// <summary>
    /// A prefab node with "use" is the shared tree of content/prefabs/(use).json, with the node's other
    /// keys put over the shared tree's ("rect" field by field) and its "children" added after the shared
    /// tree's own; shared trees may use others, but never themselves.
    /// </summary>
    private JsonObject WithSharedTrees(JsonObject node, string where, List<string> chain)
    {
        // The chain lists the shared trees being expanded around this node, outermost first. If
        // "a" uses "b" and "b" uses "a", the second "a" is found in the chain and reported as "a >
        // b > a".
        JsonObject result;
        if (node["use"] is { } use)
        {
            var key = use is JsonValue uv && uv.GetValueKind() == JsonValueKind.String ? uv.GetValue<string>() : throw new ContentBuildException($"{where}: \"use\" names a shared tree by a text.");
            // Checked before the key becomes part of a file path.
            if (!ContainerNames.IsPlain(key)) throw new ContentBuildException($"{where}: \"{key}\" is not a shared tree name.");
            if (chain.Contains(key)) throw new ContentBuildException($"{where}: the shared tree \"{key}\" uses itself ({string.Join(" > ", chain.Append(key))}).");
            var path = Path.Combine(_contentRoot, "prefabs", key + ".json");
            if (!File.Exists(path)) throw new ContentBuildException($"{where}: there is no shared tree \"{key}\" ({path}).");
            if (ReadJson(path) is not JsonObject shared) throw new ContentBuildException($"{where}: the shared tree {path} is not a JSON object.");
            // The shared tree is fully expanded first, including any "use" of its own, so the
            // node's keys are laid over a finished tree.
            result = WithSharedTrees(shared, $"{where} (prefabs/{key}.json)", [.. chain, key]);
            // With a shared rect of {"x": 1, "y": 2} and a node rect of {"y": 5} the result is
            // {"x": 1, "y": 5}; other keys are replaced whole. Values are cloned because a
            // JsonNode can have only one parent, and adding one that still belongs to the node
            // would throw.
            foreach (var (k, v) in node)
            {
                if (k == "use") continue;
                if (k == "children" && result["children"] is JsonArray own && v is JsonArray more)
                    foreach (var child in more) own.Add(child?.DeepClone());
                else if (k == "rect" && result["rect"] is JsonObject ownRect && v is JsonObject rect)
                    foreach (var (rk, rv) in rect) ownRect[rk] = rv?.DeepClone();
                else result[k] = v?.DeepClone();
            }
        }
        else result = (JsonObject)node.DeepClone();
        // Children from the shared tree were expanded above and no longer hold "use", so this pass
        // matters for the node's own. They get the outer chain, without the key just used, so a
        // node that uses "a" may add a child that also uses "a". The index loop allows entries to
        // be replaced while walking the list.
        if (result["children"] is JsonArray children)
            for (int i = 0; i < children.Count; i++)
                if (children[i] is JsonObject child) children[i] = WithSharedTrees(child, where, chain);
        return result;
    }

    /// <summary>The "json" object of a model or material, filled in; the writer checks it as the reader would.</summary>
    // {"spritesheet": NAME, "texture": NAME, "id": n, "still": bool, "groups": [...]}, a group being
    // {"name", "widthFactor", "first": [x, y, w, h], "frames": n, "step": [dx, dy]}: n frames from the
    // first, each moved by the step; groups may carry "each" and "vars" as atlas sprites do.
    private SpriteSheetPlan SpriteSheet(JsonObject o, TemplateValues w, string where)
    {
        var name = ResolveName(o["spritesheet"], w, where);
        var texture = ResolveName(o["texture"] ?? throw new ContentBuildException($"{where}: a sprite sheet names its \"texture\"."), w, where);
        if (o["groups"] is not JsonArray list) throw new ContentBuildException($"{where}: a sprite sheet needs a \"groups\" list.");
        var groups = new JsonArray();
        int i = 0;
        foreach (var g in list)
        {
            var gw = $"{where} group {i++}";
            if (g is not JsonObject go) throw new ContentBuildException($"{gw}: a group is a JSON object.");
            foreach (var v in w.Expand(go["each"] as JsonObject, _masters, gw))
            {
                var gv = WithVars(go, v, gw);
                var first = Pictures.PictureValues.Numbers(gv.Apply(go["first"], gw), 4, gw + " first");
                // Without a "step" each frame lies one frame width to the right of the last. A
                // first of [0, 0, 64, 32] with three frames gives x = 0, 64 and 128, with y
                // staying 0.
                var step = go["step"] is JsonArray st ? Pictures.PictureValues.Numbers(gv.Apply(st, gw), 2, gw + " step") : [first[2], 0];
                // A missing "frames" means one frame and a fraction is cut off; zero or less gives
                // a group with an empty frame list.
                int count = (int)Pictures.PictureValues.Number(gv.Apply(go["frames"], gw) ?? 1, gw + " frames");
                var frames = new JsonArray();
                for (int f = 0; f < count; f++) frames.Add(new JsonArray(first[0] + f * step[0], first[1] + f * step[1], first[2], first[3]));
                groups.Add(new JsonObject
                {
                    ["name"] = gv.Substitute(go["name"]?.GetValue<string>() ?? throw new ContentBuildException($"{gw}: a group has a \"name\"."), gw),
                    ["widthFactor"] = go["widthFactor"] is { } factor ? Pictures.PictureValues.Number(gv.Apply(factor, gw), gw + " widthFactor") : 1,
                    ["frames"] = frames,
                });
            }
        }
        var json = new JsonObject
        {
            ["texture"] = texture,
            ["id"] = o["id"] is { } id ? (int)Pictures.PictureValues.Number(w.Apply(id, where), where + " id") : 0,
            ["still"] = o["still"]?.GetValue<bool>() ?? false,
            ["groups"] = groups,
        };
        // The texture name is passed beside the JSON that also contains it, so the renderer can
        // check that the texture came earlier without parsing the text.
        return new SpriteSheetPlan(name, texture, json.ToJsonString());
    }

    /// <summary>
    /// Only the presence of a "json" object is checked here; its content is passed on as text after
    /// the values are applied.
    /// </summary>
    private static string Body(JsonObject o, TemplateValues values, string where) =>
        o["json"] is JsonObject body ? values.Apply(body, where)!.ToJsonString() : throw new ContentBuildException($"{where}: a model, material, cube map or profile needs a \"json\" object.");

    private static PictureChannel Channel(JsonObject o, TemplateValues values, PictureChannel fallback, string where)
    {
        var raw = o["channel"]?.GetValue<string>();
        if (raw == null) return fallback;
        // Placeholders are filled before lowering the case, so the channel may come from a value
        // and be written in any case.
        var text = values.Substitute(raw, where).ToLowerInvariant();
        return text switch
        {
            "rgba" or "color" => PictureChannel.Rgba,
            "alpha" => PictureChannel.Alpha,
            _ => throw new ContentBuildException($"{where}: \"{text}\" is no channel (rgba or color, alpha)."),
        };
    }

    /// <summary>A picture: a key of the source's "pictures", a file content/pictures/key.json, or an inline description; then filled in.</summary>
    private JsonNode Picture(JsonNode? node, TemplateValues values, JsonObject source, string where)
    {
        // A text is a name and may contain placeholders; any other node is taken as the
        // description itself. Applying the values comes before resolving choices, and the callback
        // does the same for each picture named inside, looking it up in the same source.
        JsonNode picture;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) picture = Named(values.Substitute(v.GetValue<string>(), where), source, where);
        else picture = node ?? throw new ContentBuildException($"{where}: no picture.");
        // A choice or a picture named inside this one (a portrait by the unit's shape) is filled in with the same values.
        return Pictures.PictureChoice.Resolve(values.Apply(picture, where)!, name => values.Apply(Named(name, source, where), where)!, where);
    }

    // A picture by name: the source's own first, then content/pictures.
    private JsonNode Named(string key, JsonObject source, string where)
    {
        if (source["pictures"] is JsonObject local && local[key] is JsonNode found) return found;
        // The lookup and the read share one lock, so two callers asking for the same key cannot
        // both read the file or change the dictionary at once.
        lock (_sharedPictures)
        {
            if (_sharedPictures.TryGetValue(key, out var shared)) return shared;
            if (!ContainerNames.IsPlain(key)) throw new ContentBuildException($"{where}: \"{key}\" is not a picture name.");
            var path = Path.Combine(_contentRoot, "pictures", key + ".json");
            if (!File.Exists(path)) throw new ContentBuildException($"{where}: there is no picture \"{key}\" (looked in the source and in {path}).");
            return _sharedPictures[key] = ReadJson(path);
        }
    }

    /// <summary>A name: a text, {"type": bundle type, "id", "sub"} for a bundle name, or {"sprite": atlas sprite type, "id"} for a sprite name.</summary>
    private static string ResolveName(JsonNode? node, TemplateValues values, string where)
    {
        // All forms end in Plain, so a name returned from here has passed the container's name
        // check, including one built from a pattern.
        switch (node)
        {
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                return Plain(values.Substitute(v.GetValue<string>(), where), where);
            case JsonObject o when o.ContainsKey("type") || o.ContainsKey("sprite"):
                var filled = (JsonObject)values.Apply(o, where)!;
                // A missing "id" or "sub" counts as 0.
                int id = Int(filled["id"], 0, where), sub = Int(filled["sub"], 0, where);
                // If both "type" and "sprite" are present, "type" decides and "sprite" is ignored.
                if (filled["type"] is JsonNode t)
                {
                    // Max is a member of the enum and would parse, so it is turned away
                    // explicitly.
                    if (!Enum.TryParse<AssetBundleDataModel.AssetBundleType>(t.GetValue<string>(), out var type) || type == AssetBundleDataModel.AssetBundleType.Max)
                        throw new ContentBuildException($"{where}: \"{t}\" is no bundle type.");
                    // The pattern is fetched only to learn whether the name contains a region;
                    // GetAssetBundleName builds the name itself.
                    var template = AssetBundleDataModel.GetAssetBundleNamePattern(type)!;
                    return Plain(AssetBundleDataModel.GetAssetBundleName(type, id, sub, RegionFor(template, values, where)), where);
                }
                var s = filled["sprite"]!.GetValue<string>();
                if (!Enum.TryParse<AssetBundleDataModel.AtlasSpriteType>(s, out var sprite))
                    throw new ContentBuildException($"{where}: \"{s}\" is no atlas sprite type.");
                var name = AssetBundleDataModel.GetSpriteName(sprite, id, sub, RegionFor(AssetBundleDataModel.GetAtlasSpriteNamePattern(sprite)!, values, where));
                return Plain(name, where);
            default:
                throw new ContentBuildException($"{where}: {node?.ToJsonString() ?? "nothing"} is not a name.");
        }
    }

    /// <summary>
    /// A region is demanded only where the pattern has a place for it, so sources without a
    /// "region" value can still use the other patterns.
    /// </summary>
    private static string RegionFor(string template, TemplateValues values, string where) =>
        template.Contains(AssetBundleDataModel.m_regionKey, StringComparison.Ordinal)
            ? values.Region ?? throw new ContentBuildException($"{where}: the name \"{template}\" needs a \"region\" value.")
            : "";

    /// <summary>
    /// Digits in a text are not accepted: "5" throws, while 5 passes.
    /// </summary>
    private static int Int(JsonNode? node, int fallback, string where) => node switch
    {
        null => fallback,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number => v.GetValue<int>(),
        _ => throw new ContentBuildException($"{where}: {node.ToJsonString()} is not a whole number."),
    };

    private static string Plain(string name, string where) =>
        ContainerNames.IsPlain(name) ? name : throw new ContentBuildException($"{where}: \"{name}\" is not a plain name.");

    private static void CheckFolder(string folder, string where)
    {
        // An empty folder is allowed here; PlanSource forbids it for forced bundles alone.
        if (folder.Length == 0) return;
        // The final slash is cut off before the split, as it would leave an empty last part.
        // "a/b/" splits into "a" and "b" and passes; "a//" leaves an empty part and "a/b" lacks
        // the final slash, so both fail.
        if (!folder.EndsWith('/') || folder.StartsWith('/') || folder.Contains('\\') || folder[..^1].Split('/').Any(s => s.Length == 0 || s == "." || s == ".." || !ContainerNames.IsPlain(s)))
            throw new ContentBuildException($"{where}: \"{folder}\" is not a folder of plain names ending in \"/\".");
    }

    private static void CheckNames(BundlePlan plan)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in plan.Objects)
        {
            // An atlas also takes up the names of its sprites, because the renderer writes each as
            // an object. A texture-only atlas writes none, so only its own name counts.
            IEnumerable<string> all = o is AtlasPlan a && !a.TextureOnly ? [a.Name, .. a.Sprites.Select(s => s.Sprite)] : [o.Name];
            foreach (var n in all)
                if (!names.Add(n)) throw new ContentBuildException($"{plan.Source}: the bundle {plan.Name} holds two objects named \"{n}\".");
        }
    }
}
