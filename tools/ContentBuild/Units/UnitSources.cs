using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Assets;
using Game;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace ContentBuild.Units;

/// <summary>
/// Reads the unit sources (content/units/*.json, with their rigs in content/units/rigs/ and their
/// motions in content/units/motions/) and plans each unit's bundles under the names the unit model
/// loader looks for: the model bundle (model, idle, talk and unique clips), the battle set (action,
/// damage and story clips), the variation models with their appeal clips, the extra set of a
/// mini-game unit, or the one product bundle of a daily-event enemy. See docs/content-formats.md.
/// </summary>
public sealed partial class UnitSources
{
    private readonly string _root;
    private readonly Dictionary<string, JsonObject> _rigs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _motions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _timelines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonObject> _effects = new(StringComparer.Ordinal);

    public UnitSources(string contentRoot, SampleMasters? masters = null)
    {
        _root = Path.Combine(contentRoot, "units");
        _masters = masters;
    }

    /// <summary>The folder of unit sources; a content root without one has no units.</summary>
    public bool Exists => Directory.Exists(_root);

    /// <summary>The plans of every unit, checked against the names <paramref name="others"/> already use.</summary>
    public List<BundlePlan> Plan(IEnumerable<BundlePlan> others)
    {
        var plans = new List<BundlePlan>();
        if (!Exists) return plans;
        foreach (var file in Directory.GetFiles(_root, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = "units/" + Path.GetFileName(file);
            if (BundleSources.ReadJson(file) is not JsonObject source) throw new ContentBuildException($"{rel}: a unit source is a JSON object.");
            plans.AddRange(PlanUnit(WithBase(source, rel, 0), rel));
        }
        var seen = others.Where(p => !p.Forced).ToDictionary(p => p.FileName, p => p.Source, StringComparer.Ordinal);
        foreach (var p in plans)
            if (!seen.TryAdd(p.FileName, p.Source))
                throw new ContentBuildException($"{p.Source}: the bundle {p.FileName} is also made by {seen[p.FileName]}; the hash lists key files by name, so names must be unique.");
        return plans;
    }

    /// <summary>
    /// The materials each unit's main model is built with (only those its parts use), by unit id:
    /// what the unit's pictures take their colours from (<see cref="UnitLooks"/>). Builds the models only.
    /// </summary>
    public Dictionary<int, List<Engine.Rendering.Material>> ModelMaterials()
    {
        var materials = new Dictionary<int, List<Engine.Rendering.Material>>();
        if (!Exists) return materials;
        foreach (var file in Directory.GetFiles(_root, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = "units/" + Path.GetFileName(file);
            if (BundleSources.ReadJson(file) is not JsonObject found) throw new ContentBuildException($"{rel}: a unit source is a JSON object.");
            var src = WithBase(found, rel, 0);
            int id = src["unit"]?.GetValue<int>() ?? throw new ContentBuildException($"{rel}: no \"unit\" id.");
            var rig = Load(_rigs, "rigs", src["rig"]?.GetValue<string>() ?? throw new ContentBuildException($"{rel}: no \"rig\"."), rel);
            var values = UnitValues.Read(src["params"] as JsonObject, UnitValues.Read(rig["params"] as JsonObject, null, rel + " rig params"), rel + " params");
            materials[id] = RigBuilder.Build("ch" + id.ToString("D5", CultureInfo.InvariantCulture), rig, [src], values, rel).Materials;
        }
        return materials;
    }

    /// <summary>
    /// Each unit's portrait shape, by unit id: the "portrait" of its source (after its base units),
    /// "person" when it gives none, which only a humanoid rig may. Its pictures are drawn for that
    /// shape (<see cref="UnitLooks"/>): content/pictures/portrait_SHAPE.json for any shape but a person.
    /// </summary>
    public Dictionary<int, string> PortraitShapes()
    {
        var shapes = new Dictionary<int, string>();
        if (!Exists) return shapes;
        foreach (var file in Directory.GetFiles(_root, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var rel = "units/" + Path.GetFileName(file);
            if (BundleSources.ReadJson(file) is not JsonObject found) throw new ContentBuildException($"{rel}: a unit source is a JSON object.");
            var src = WithBase(found, rel, 0);
            int id = src["unit"]?.GetValue<int>() ?? throw new ContentBuildException($"{rel}: no \"unit\" id.");
            var shape = src["portrait"]?.GetValue<string>() ?? UnitLooks.Person;
            if (!IsShapeName(shape)) throw new ContentBuildException($"{rel}: \"{shape}\" is not a portrait shape.");
            // A model that is no person (a mushroom, a crab, a wyrm) is never drawn as one.
            if (shape == UnitLooks.Person && src["rig"]?.GetValue<string>() is { } rig && rig != "humanoid")
                throw new ContentBuildException($"{rel}: a unit of the \"{rig}\" rig names no \"portrait\" shape.");
            shapes[id] = shape;
        }
        return shapes;
    }

    private static bool IsShapeName(string shape) => shape.Length > 0 && shape.All(c => c is >= 'a' and <= 'z');

    private IEnumerable<BundlePlan> PlanUnit(JsonObject src, string where)
    {
        int id = src["unit"]?.GetValue<int>() ?? throw new ContentBuildException($"{where}: no \"unit\" id.");
        var rig = Load(_rigs, "rigs", src["rig"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: no \"rig\"."), where);
        var values = UnitValues.Read(src["params"] as JsonObject, UnitValues.Read(rig["params"] as JsonObject, null, where + " rig params"), where + " params");
        var clips = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        var rest = new List<JsonObject>();
        foreach (var m in src["motions"] as JsonArray ?? throw new ContentBuildException($"{where}: no \"motions\" list."))
        {
            var motion = Load(_motions, "motions", m!.GetValue<string>(), where);
            if (motion["clips"] is not JsonObject defs) throw new ContentBuildException($"{where}: the motions \"{m}\" have no \"clips\".");
            foreach (var (slot, def) in defs) clips[slot] = (JsonObject)def!;
            if (motion["rest"] is JsonArray restList) rest.AddRange(restList.Cast<JsonObject>());
        }
        int daily = src["daily"]?.GetValue<int>() ?? 0;
        int idlePairs = src["idleVariations"]?.GetValue<int>() ?? 1;
        bool enemy = src["enemy"]?.GetValue<bool>() == true, etc = src["etc"]?.GetValue<bool>() == true;
        var extra = (src["extraClips"] as JsonArray)?.Select(n => n!.GetValue<string>()).ToHashSet(StringComparer.Ordinal) ?? [];
        var folder = src["folder"]?.GetValue<string>() ?? (daily > 0 ? "product/dailyevent/" : "chara/model/");
        var packaged = (src["packaged"] as JsonArray)?.Select(n => n!.GetValue<string>()).ToList() ?? ["external"];
        BundlePlan NewPlan(string name) => new()
        {
            Name = name, Folder = folder, External = packaged.Contains("external"), Tutorial = packaged.Contains("tutorial"), Source = where,
        };

        string unitName = daily > 0 ? UnitModelLoader.WithDailyEventNumber(UnitModelLoader.DailyEventPrefix, daily) : "ch" + id.ToString("D5", CultureInfo.InvariantCulture);
        string ModelName(int variation) => daily > 0 ? UnitModelLoader.WithDailyEventNumber(UnitModelLoader.dailyEventEnemyModelPattern, daily)
            : variation == 0 ? UnitModelLoader.WithId(UnitModelLoader.m_modelName, id)
            : UnitModelLoader.WithId(UnitModelLoader.m_zakoModelVariationPattern, id).Replace(UnitModelLoader.m_variationKey, variation.ToString("D3", CultureInfo.InvariantCulture), StringComparison.Ordinal);

        var model = RigBuilder.Build(ModelName(0), rig, [src], values, where);
        var modelPlan = new ModelPlan(ModelName(0), ModelCodec.Encode(model.Root, model.Materials));
        ClipPlan Clip(string slot, RigBuilder.Result on, UnitValues v, string name) =>
            new(name, AnimationClipCodec.Encode(MotionBuilder.Build(name, clips[slot], rest, on.Paths, v, $"{where} clip \"{slot}\"")));

        if (daily > 0)
        {
            var product = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.ProductDailyEvent, daily, 0, "jp"));
            product.Objects.Add(modelPlan);
            foreach (var slot in clips.Keys.Where(s => SlotOf(s, where) == Slot.Daily))
                product.Objects.Add(Clip(slot, model, values, $"{unitName}_{slot}_ani"));
            yield return product;
            yield break;
        }

        var modelBundle = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.CharaModel, id, 0, "jp"));
        var battleSet = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.BattleCharaSet, id, 0, "jp"));
        var etcSet = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.EtcCharaSet, id, 0, "jp"));
        modelBundle.Objects.Add(modelPlan);
        foreach (var slot in clips.Keys)
        {
            var kind = SlotOf(slot, where);
            bool isEnemy = slot.EndsWith(UnitModelLoader.m_enemyOnlyAssetKey, StringComparison.Ordinal);
            if (isEnemy && !enemy) continue;
            var target = kind switch
            {
                Slot.Idle when IdleNumber(slot) <= 2 * idlePairs => modelBundle,
                Slot.Talk => modelBundle,
                Slot.Unique when extra.Contains(slot) => modelBundle,
                Slot.Battle => battleSet,
                Slot.Etc when etc => etcSet,
                // The skill clips go with the skill timelines that play them (below).
                _ => null,
            };
            target?.Objects.Add(Clip(slot, model, values, EtcClipName(unitName, slot)));
        }
        var ultSet = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.CharaUlt, id, 0, "jp"));
        var lines = src["timelines"] as JsonObject;
        int[] Numbers(string key, int[] fallback) => (lines?[key] as JsonArray)?.Select(n => n!.GetValue<int>()).ToArray() ?? fallback;
        void Timelines(string key, string template, BundlePlan into, Func<int, string> nameOf, bool enemySide, int[] fallback, bool strikes = false)
        {
            var numbers = Numbers(key, fallback);
            foreach (var n in numbers)
            {
                var name = nameOf(n) + (enemySide ? UnitModelLoader.m_enemyOnlyAssetKey : "");
                var (timeline, text) = TimelineBuilder.Build(name, Load(_timelines, "timelines", template, where), values, $"{where} timeline {name}", strikes ? UltHits(id, n) : 0);
                into.Objects.Add(new TimelinePlan(name, TimelineCodec.Encode(timeline)));
                var textName = name + (enemySide ? UnitModelLoader.m_enemyOnlyAssetKey : "") + UnitModelLoader.m_timelineTextNameParts;
                into.Objects.Add(new TextPlan(textName, text));
                if (template == "skill") AddSkillClips(nameOf(n), enemySide, into);
            }
        }
        // A skill timeline carries the unit's own skill clip beside it, named after it, which the
        // unit plays under the timeline's cameras: the general timeline the unit's clip (an enemy
        // unit's also its enemy-side clip), the enemy-side timeline the enemy-side clip, which is
        // the unit's own clip unless the unit takes the enemy forms of its motions. Both sides of
        // one number share the enemy-side clip, so it is written once.
        void AddSkillClips(string timelineName, bool enemySide, BundlePlan into)
        {
            if (!clips.ContainsKey(SkillSlot)) return;
            var clipName = UnitModelLoader.SkillClipName(timelineName);
            var enemySlot = SkillSlot + UnitModelLoader.m_enemyOnlyAssetKey;
            void Add(string slot, string name)
            {
                if (!into.Objects.Any(o => o.Name == name)) into.Objects.Add(Clip(slot, model, values, name));
            }
            if (!enemySide) Add(SkillSlot, clipName);
            bool enemyForm = enemy && clips.ContainsKey(enemySlot);
            if (enemySide || enemyForm) Add(enemyForm ? enemySlot : SkillSlot, UnitModelLoader.EnemyName(clipName));
        }
        string Id5() => id.ToString("D5", CultureInfo.InvariantCulture);
        string Two(int n) => n.ToString("D2", CultureInfo.InvariantCulture);
        string SkillName(int n) => n > 0 ? $"cnv_ch{Id5()}_skill{Two(n)}_timeline" : $"cnv_ch{Id5()}_skill_timeline";
        string UltName(string part, int n) => n > 0 ? $"cnv_ch{Id5()}_{part}_{Two(n)}_timeline" : $"cnv_ch{Id5()}_{part}_timeline";
        Timelines("skill", "skill", battleSet, SkillName, false, [1]);
        Timelines("skillEnemy", "skill", battleSet, SkillName, true, []);
        Timelines("ult", "ult", ultSet, n => UltName("ogi01", n), false, [1]);
        Timelines("ultEnemy", "ult", ultSet, n => UltName("ogi01", n), true, []);
        // Every ultimate move has its end and its finishing blow under the same numbers; a union
        // ultimate (units of a pair) has its own start and end.
        int[] ults = Numbers("ult", [1]), enemyUlts = Numbers("ultEnemy", []), unions = Numbers("union", []);
        // The end production lands the blow: it strikes every hit of the ultimate it stages.
        Timelines("ultEnd", "ult_end", ultSet, n => UltName("ogi02", n), false, ults, strikes: true);
        Timelines("ultEndEnemy", "ult_end", ultSet, n => UltName("ogi02", n), true, enemyUlts, strikes: true);
        Timelines("ultFinish", "ult_finish", ultSet, n => UltName("ogi03", n), false, ults);
        Timelines("ultFinishEnemy", "ult_finish", ultSet, n => UltName("ogi03", n), true, enemyUlts);
        Timelines("union", "ult", ultSet, n => UltName("union01", n), false, []);
        Timelines("unionEnd", "ult_end", ultSet, n => UltName("union02", n), false, unions, strikes: true);
        Timelines("win", "win", battleSet, n => $"cnv_ch{Id5()}_win{Two(Math.Max(n, 1))}_timeline", false, [1]);
        Timelines("appeal", "appeal", modelBundle, n => $"cnv_ch{Id5()}_unq{Two(Math.Max(n, 1))}_timeline", false, []);

        if (src["effects"] is JsonObject effects) AddEffectSets(effects, id, modelBundle, battleSet, where);

        yield return modelBundle;
        yield return battleSet;
        if (ultSet.Objects.Count > 0) yield return ultSet;
        if (etcSet.Objects.Count > 0) yield return etcSet;

        if (src["variations"] is JsonObject variations)
            foreach (var (key, spec) in variations)
            {
                if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v is < 1 or > 999)
                    throw new ContentBuildException($"{where}: \"{key}\" is no model variation (1 to 999).");
                var layer = (JsonObject)spec!;
                var vValues = UnitValues.Read(layer["params"] as JsonObject, values, $"{where} variation {v} params");
                var vModel = RigBuilder.Build(ModelName(v), rig, [src, layer], vValues, $"{where} variation {v}");
                var plan = NewPlan(AssetBundleDataModel.GetAssetBundleName(BundleType.CharaVariationModel, id, v, "jp"));
                plan.Objects.Add(new ModelPlan(ModelName(v), ModelCodec.Encode(vModel.Root, vModel.Materials)));
                if (!clips.ContainsKey("unq01")) throw new ContentBuildException($"{where}: a model variation needs the appeal clip \"unq01\".");
                var appeal = UnitModelLoader.WithId(UnitModelLoader.m_zakoAplAnimVariationPattern, id)
                    .Replace(UnitModelLoader.m_variationKey, v.ToString("D3", CultureInfo.InvariantCulture), StringComparison.Ordinal);
                plan.Objects.Add(Clip("unq01", vModel, vValues, appeal));
                yield return plan;
            }
    }

    /// <summary>
    /// A unit that names a "base" (another unit source's file name without ".json") starts from that
    /// unit: its own "params", "materials" and "change" go over the base's, its "attach" and
    /// "remove" come after the base's, and every other key replaces the base's.
    /// </summary>
    private JsonObject WithBase(JsonObject source, string where, int depth)
    {
        if (source["base"] is not JsonValue b) return source;
        if (depth > 8) throw new ContentBuildException($"{where}: the chain of \"base\" units is too long.");
        var name = b.GetValue<string>();
        if (!ContainerNames.IsPlain(name)) throw new ContentBuildException($"{where}: \"{name}\" is no plain name.");
        var path = Path.Combine(_root, name + ".json");
        if (!File.Exists(path) || BundleSources.ReadJson(path) is not JsonObject found) throw new ContentBuildException($"{where}: there is no base unit \"{name}\".");
        var merged = (JsonObject)WithBase(found, where, depth + 1).DeepClone();
        merged.Remove("variations");
        foreach (var (k, v) in source)
        {
            if (k == "base") continue;
            if (k is "params" or "materials" or "change" && merged[k] is JsonObject mine && v is JsonObject theirs)
                foreach (var (kk, vv) in theirs) mine[kk] = vv?.DeepClone();
            else if (k is "attach" or "remove" && merged[k] is JsonArray list && v is JsonArray more)
                foreach (var item in more) list.Add(item?.DeepClone());
            else merged[k] = v?.DeepClone();
        }
        return merged;
    }

    private enum Slot { Idle, Talk, Unique, Appeal, Battle, Etc, Daily, Skill }

    /// <summary>The motion slot of the skill clip the skill timelines carry.</summary>
    private const string SkillSlot = "skl01";

    [GeneratedRegex(@"^(?:(idl[0-9]{2})|(talk[0-9]{2})|(unq06)|(unq01)|((?:act|dam|adv)[0-9]{2})|(circleminigame000[12]_[a-z0-9_]+)|(idle0[12]|appeal|dame0[1-4]|airdame0[1-4])|(skl01))(?:_enemy)?$")]
    private static partial Regex SlotPattern();

    private static Slot SlotOf(string slot, string where)
    {
        var m = SlotPattern().Match(slot);
        if (!m.Success) throw new ContentBuildException($"{where}: \"{slot}\" is no clip slot the loader knows.");
        for (int g = 1; g <= 8; g++)
            if (m.Groups[g].Success) return (Slot)(g - 1);
        throw new ContentBuildException($"{where}: \"{slot}\" is no clip slot the loader knows.");
    }

    // The push game's clips are looked up without the unit's prefix ("circleminigame0001_push_ani"),
    // the other slots with it ("ch00001_circleminigame0002_run_ani").
    private static string EtcClipName(string unitName, string slot) =>
        slot.StartsWith("circleminigame0001_", StringComparison.Ordinal) ? slot + "_ani" : $"{unitName}_{slot}_ani";

    private static int IdleNumber(string slot) => int.Parse(slot.AsSpan(3, 2), CultureInfo.InvariantCulture);

    private JsonObject Load(Dictionary<string, JsonObject> cache, string folder, string name, string where)
    {
        if (cache.TryGetValue(name, out var found)) return found;
        if (!ContainerNames.IsPlain(name)) throw new ContentBuildException($"{where}: \"{name}\" is no plain name.");
        var path = Path.Combine(_root, folder, name + ".json");
        if (!File.Exists(path)) throw new ContentBuildException($"{where}: there is no {folder} source \"{name}\" ({path}).");
        if (BundleSources.ReadJson(path) is not JsonObject o) throw new ContentBuildException($"{path}: not a JSON object.");
        return cache[name] = o;
    }

    /// <summary>
    /// The unit's two effect sets from a shared source in content/units/effects/: "eff01" (the
    /// model's own effects) goes into the model bundle, "eff02" (the attack effects) into the battle
    /// set, each a prefab tree whose children are the effects by name. The unit's "effects" names
    /// the "set" and may give "{color}" and "{color2}" (else the set's "defaults"), written into the
    /// trees where they stand.
    /// </summary>
    private void AddEffectSets(JsonObject effects, int id, BundlePlan modelBundle, BundlePlan battleSet, string where)
    {
        var name = effects["set"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: \"effects\" names no \"set\".");
        var set = Load(_effects, "effects", name, where);
        string Tree(string key)
        {
            var tree = set[key] ?? throw new ContentBuildException($"{where}: the effect set \"{name}\" has no \"{key}\".");
            var json = tree.ToJsonString();
            foreach (var value in new[] { "color", "color2" })
                if ((effects[value] ?? set["defaults"]?[value]) is JsonNode v)
                    json = json.Replace("{" + value + "}", v.GetValue<string>(), StringComparison.Ordinal);
            if (json.Contains("{color", StringComparison.Ordinal))
                throw new ContentBuildException($"{where}: the effect set \"{name}\" needs a colour the unit does not give.");
            return json;
        }
        modelBundle.Objects.Add(new PrefabPlan(UnitModelLoader.WithId(UnitModelLoader.m_modelEffectName, id), Tree("eff01")));
        battleSet.Objects.Add(new PrefabPlan(UnitModelLoader.WithId(UnitModelLoader.m_attackEffectName, id), Tree("eff02")));
    }
}
