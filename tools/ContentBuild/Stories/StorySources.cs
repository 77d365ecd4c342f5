using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using ContentBuild.Units;
using Engine.Assets;
using Engine.Timeline;
using Game;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace ContentBuild.Stories;

/// <summary>
/// Reads the story sources (content/stories/*.json) and plans one story bundle each, "&lt;id&gt;_adv"
/// or, for a content story, "&lt;id&gt;_cadv": the asset list and the id file in the player's text
/// formats, the staging and text timelines as templates (the staging one with its objects, cameras
/// and camera and transform tracks, each with its story track) under one template prefab, and the
/// two timeline texts that carry the story tracks' clips and records. See docs/content-formats.md.
/// </summary>
public sealed class StorySources
{
    public const string EventTrack = TimelineControlTracks.AdvTrackName, TextTrack = TimelineControlTracks.AdvTextTrackName;

    private readonly string _root;

    public StorySources(string contentRoot) => _root = Path.Combine(contentRoot, "stories");

    /// <summary>The plans of every story, checked against the names <paramref name="others"/> already use.</summary>
    public List<BundlePlan> Plan(IEnumerable<BundlePlan> others)
    {
        var plans = new List<BundlePlan>();
        if (!Directory.Exists(_root)) return plans;
        foreach (var file in Directory.GetFiles(_root, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            plans.Add(PlanFile(file, "stories/" + Path.GetFileName(file)));
        }
        var seen = others.Where(p => !p.Forced).ToDictionary(p => p.FileName, p => p.Source, StringComparer.Ordinal);
        foreach (var p in plans)
            if (!seen.TryAdd(p.FileName, p.Source))
                throw new ContentBuildException($"{p.Source}: the bundle {p.FileName} is also made by {seen[p.FileName]}; the hash lists key files by name, so names must be unique.");
        return plans;
    }

    /// <summary>The plan of one story source file, named in messages as <paramref name="where"/>.</summary>
    public static BundlePlan PlanFile(string file, string where)
    {
        if (BundleSources.ReadJson(file) is not JsonObject source) throw new ContentBuildException($"{where}: a story source is a JSON object.");
        return PlanStory(source, where);
    }

    private static BundlePlan PlanStory(JsonObject src, string where)
    {
        foreach (var (key, _) in src)
            if (key is not ("story" or "content" or "folder" or "packaged" or "assets" or "sounds" or "units" or "objects" or "staging" or "events" or "lines"))
                throw new ContentBuildException($"{where}: the unknown key \"{key}\".");
        int id = src["story"]?.GetValue<int>() ?? throw new ContentBuildException($"{where}: no \"story\" id.");
        bool content = src["content"]?.GetValue<bool>() == true;
        var packaged = (src["packaged"] as JsonArray)?.Select(n => n!.GetValue<string>()).ToList() ?? ["external"];
        var plan = new BundlePlan
        {
            Name = AssetBundleDataModel.GetAssetBundleName(content ? BundleType.ContentAdventure : BundleType.Adv, id, 0),
            Folder = src["folder"]?.GetValue<string>() ?? "adventure/",
            External = packaged.Contains("external"),
            Tutorial = packaged.Contains("tutorial"),
            Source = where,
        };
        string N(string suffix) => AdventureManager.StoryAssetName(id, content, suffix);
        plan.Objects.Add(new TextPlan(N("_asset"), AssetList(src, where)));
        plan.Objects.Add(new TextPlan(N("_id"), IdFile(src, where)));

        var values = UnitValues.Read(null, null, where);
        var staging = src["staging"] as JsonObject ?? new JsonObject();
        var (anim, animText) = Timeline("cnv_" + N("_animRoot"), "animRoot", staging, EventTrack, src["events"] as JsonArray, StoryRecords.EventRecord, values, where);
        var (text, textText) = Timeline("cnv_" + N("_textRoot"), "textRoot", new JsonObject(), TextTrack, src["lines"] as JsonArray, StoryRecords.TextRecord, values, where);
        plan.Objects.Add(new TimelinePlan(anim.Name, TimelineCodec.Encode(anim)));
        plan.Objects.Add(new TimelinePlan(text.Name, TimelineCodec.Encode(text)));
        plan.Objects.Add(new TextPlan("cnv_" + N("_animRoot_data"), animText));
        plan.Objects.Add(new TextPlan("cnv_" + N("_textRoot_data"), textText));
        var prefab = new JsonObject
        {
            ["name"] = "cnv_" + N(""),
            ["components"] = new JsonArray(
                new JsonObject { ["type"] = AdvTimelinePrefab.ComponentType, ["timeline"] = anim.Name, ["playOnAwake"] = true },
                new JsonObject { ["type"] = AdvTimelinePrefab.ComponentType, ["timeline"] = text.Name, ["playOnAwake"] = true }),
        };
        plan.Objects.Add(new PrefabPlan("cnv_" + N(""), prefab.ToJsonString()));
        return plan;
    }

    // A timeline template whose root is named rootName (what the scene builder looks for), from a
    // timeline source, with one story track (a control track of the given name) whose clips come
    // from the source's story clips; its text is the template's camera blocks plus the story track's block.
    private static (TimelineTemplate Template, string Text) Timeline(string name, string rootName, JsonObject source, string track,
        JsonArray? clips, Func<JsonObject, string, string> record, UnitValues values, string where)
    {
        var timelineSource = (JsonObject)source.DeepClone();
        timelineSource["wrap"] ??= "Hold";
        if (timelineSource["parts"] == null) timelineSource["parts"] = new JsonArray();
        var (template, text) = TimelineBuilder.Build(rootName, timelineSource, values, where + " " + rootName);
        var storyClips = new List<TimelineClipSpec>();
        var block = new StringBuilder("[key:").Append(track).Append(',');
        foreach (var node in clips ?? [])
        {
            if (node is not JsonObject c) throw new ContentBuildException($"{where}: a story clip is an object.");
            var clipName = c["name"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a story clip has no \"name\".");
            var at = $"{where} {rootName} clip \"{clipName}\"";
            double start = c["start"]?.GetValue<double>() ?? 0, duration = c["duration"]?.GetValue<double>() ?? throw new ContentBuildException($"{at}: no \"duration\".");
            storyClips.Add(new TimelineClipSpec(clipName, start, duration, 0, 0, 0, 0, null, new Dictionary<string, Engine.Animation.AnimationCurve>()));
            var records = (c["records"] as JsonArray ?? []).Select((r, i) => record(r as JsonObject ?? throw new ContentBuildException($"{at}: record {i} is not an object."), $"{at} record {i}"));
            block.Append("{clip_name:").Append(clipName)
                 .Append(",start:").Append(StoryRecords.Number(start)).Append(",duration:").Append(StoryRecords.Number(duration))
                 .Append(",ease_id:0,ease_od:0,curve_it:0,curve_ot:0,curve_id:0,curve_od:0,")
                 .Append(track == TextTrack ? "adv_text_eventdata:" : "adv_eventdata:").Append(string.Join('&', records)).Append('}');
        }
        block.Append("]\n");
        var tracks = template.Tracks.Append(new TimelineTrackSpec(TimelineTrackKind.Control, track, storyClips)).ToList();
        TimelineTemplate story;
        try { story = new TimelineTemplate(name, template.Objects, template.Wrap, template.Cameras, tracks); }
        catch (ArgumentException e) { throw new ContentBuildException($"{where}: {e.Message}"); }
        return (story, text + block);
    }

    // The asset list: "ab{" with one record a line after it, "sound{" likewise; each block's closing
    // brace follows its last record directly, an empty block is written "ab{}".
    private static string AssetList(JsonObject src, string where)
    {
        var assets = (src["assets"] as JsonArray ?? []).Select((n, i) =>
        {
            var a = n as JsonObject ?? throw new ContentBuildException($"{where}: asset {i} is not an object.");
            var type = Enum.TryParse<BundleType>(a["type"]?.GetValue<string>(), out var t) ? t : throw new ContentBuildException($"{where}: asset {i} names no bundle type.");
            return string.Join(',', (int)type, Int(a, "id"), Int(a, "sub"), Int(a, "atlas"));
        }).ToList();
        var sounds = (src["sounds"] as JsonArray ?? []).Select((n, i) =>
        {
            var s = n as JsonObject ?? throw new ContentBuildException($"{where}: sound {i} is not an object.");
            var type = Enum.TryParse<Sound.SoundCueSheetType>(s["type"]?.GetValue<string>(), out var t) ? t : throw new ContentBuildException($"{where}: sound {i} names no cue-sheet type.");
            return string.Join(',', (int)type, Int(s, "sheet"));
        }).ToList();
        return Block("ab{", assets) + "\n" + Block("sound{", sounds);
    }

    private static string Block(string open, List<string> records) => records.Count == 0 ? open + "}" : open + "\n" + string.Join('\n', records) + "}";

    // The id file: one unit record a line ("id,unit,battle-animation flag"), then the objects in one block.
    private static string IdFile(JsonObject src, string where)
    {
        var sb = new StringBuilder();
        foreach (var (n, i) in (src["units"] as JsonArray ?? []).Select((n, i) => (n, i)))
        {
            var u = n as JsonObject ?? throw new ContentBuildException($"{where}: unit {i} is not an object.");
            sb.Append(Int(u, "id")).Append(',').Append(Int(u, "unit")).Append(',').Append(u["battleAnim"]?.GetValue<bool>() == true ? 1 : 0).Append('\n');
        }
        var objects = src["objects"] as JsonArray ?? [];
        if (objects.Count > 0)
        {
            sb.Append("{adventure_object\n");
            foreach (var (n, i) in objects.Select((n, i) => (n, i)))
            {
                var o = n as JsonObject ?? throw new ContentBuildException($"{where}: object {i} is not an object.");
                sb.Append(Int(o, "id")).Append(',').Append(Int(o, "object")).Append(',').Append(o["ui"]?.GetValue<bool>() == true ? 1 : 0).Append('\n');
            }
            sb.Append("}\n");
        }
        return sb.ToString();
    }

    private static string Int(JsonObject o, string key) => (o[key]?.GetValue<int>() ?? 0).ToString(CultureInfo.InvariantCulture);
}
