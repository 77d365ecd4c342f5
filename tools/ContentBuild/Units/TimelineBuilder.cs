using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Timeline;

namespace ContentBuild.Units;

/// <summary>
/// Builds a unit's production templates (skill and ultimate-move timelines) from a timeline source
/// of content/units/timelines/: its objects are written as a rig's parts are (numbers may use the
/// unit's values, so cameras stand back from a big unit), its cameras sit on named parts, and its
/// tracks hold clips with the motion sources' key form and clip events. Beside each template goes
/// its timeline text: one block per track, one record per clip with its name, start and duration.
/// </summary>
public static class TimelineBuilder
{
    /// <summary>
    /// A template and its timeline text. <paramref name="hits"/> is the number of hits of the
    /// ultimate move the template stages (0 for other productions): an event that says
    /// <c>"each": "hit"</c> comes once per hit, with the values "{hit}" (1 to the number),
    /// "{hits}" and "{hitAt}" (0 for the first hit to 1 for the last) in its time and its text.
    /// </summary>
    public static (TimelineTemplate Template, string Text) Build(string name, JsonObject source, UnitValues values, string where, int hits = 0)
    {
        var objects = RigBuilder.Build(name, source, [], values, where);
        var model = new ModelAsset(name, objects.Root, objects.Materials);
        var wrapText = source["wrap"]?.GetValue<string>() ?? "None";
        if (!Enum.TryParse<DirectorWrapMode>(wrapText, out var wrap) || !Enum.IsDefined(wrap)) throw new ContentBuildException($"{where}: \"{wrapText}\" is no wrap mode (Hold, Loop, None).");
        var cameras = new List<TimelineCameraSpec>();
        var stageKeys = new Dictionary<string, IReadOnlyList<(string Key, string Value)>>(StringComparer.Ordinal);
        foreach (var c in (source["cameras"] as JsonArray ?? []).Cast<JsonObject>())
        {
            if (c["stages"] is JsonObject stages && c["part"]?.GetValue<string>() is { } stagePart)
                stageKeys[stagePart] = [.. stages.Select(p => (p.Key, p.Value?.ToString() ?? ""))];
            var lens = LensSettings.Default;
            if (c["fov"] is { } fov) lens.fieldOfView = values.Number(fov, where + " fov");
            if (c["near"] is { } near) lens.nearClipPlane = values.Number(near, where + " near");
            if (c["far"] is { } far) lens.farClipPlane = values.Number(far, where + " far");
            cameras.Add(new TimelineCameraSpec(c["part"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a camera needs a \"part\"."),
                c["priority"]?.GetValue<int>() ?? 10, lens, c["lookAt"]?.GetValue<string>()));
        }
        var tracks = new List<TimelineTrackSpec>();
        var controls = new List<string>();
        foreach (var t in (source["tracks"] as JsonArray ?? []).Cast<JsonObject>())
        {
            var kindText = t["kind"]?.GetValue<string>() ?? "";
            var kind = kindText switch
            {
                "camera" => TimelineTrackKind.Camera,
                "transform" => TimelineTrackKind.Transform,
                "activation" => TimelineTrackKind.Activation,
                "control" => TimelineTrackKind.Control,
                _ => throw new ContentBuildException($"{where}: \"{kindText}\" is no track kind (camera, transform, activation, control)."),
            };
            if (kind == TimelineTrackKind.Control) controls.Add(ControlBlock(t, values, where));
            var clips = new List<TimelineClipSpec>();
            foreach (var c in (t["clips"] as JsonArray ?? []).Cast<JsonObject>())
            {
                var at = $"{where} clip \"{c["name"]}\"";
                double Time(string key) => c[key] is { } n ? values.Number(n, $"{at} {key}") : 0;
                var curves = new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);
                if (c["curves"] is JsonObject cv)
                {
                    var span = new AnimationClip("", (float)Time("duration"), WrapMode.Once);
                    foreach (var (key, keys) in cv) curves[key] = new AnimationCurve(MotionBuilder.Keys((JsonArray)keys!, values, span, $"{at} {key}"));
                }
                var events = Events(c["events"] as JsonArray, values, hits, at);
                clips.Add(new TimelineClipSpec(c["name"]?.GetValue<string>() ?? "", Time("start"), Time("duration"), Time("easeIn"), Time("easeOut"),
                    Time("blendIn"), Time("blendOut"), c["camera"]?.GetValue<string>(), curves, events.Count > 0 ? events : null));
            }
            tracks.Add(new TimelineTrackSpec(kind, t["name"]?.GetValue<string>() ?? "", clips));
        }
        TimelineTemplate template;
        try { template = new TimelineTemplate(name, model, wrap, cameras, tracks); }
        catch (ArgumentException e) { throw new ContentBuildException($"{where}: {e.Message}"); }
        return (template, Text(template, objects.Paths, stageKeys) + string.Concat(controls));
    }

    /// <summary>
    /// The clip events of a clip: <c>{"time", "function", "string", "int", "float"}</c> as an
    /// animation clip's, the time a number of the unit's values; with <c>"each": "hit"</c> one event
    /// per hit of the ultimate, in hit order, each with its own hit values. Sorted by time.
    /// </summary>
    public static List<AnimationEvent> Events(JsonArray? list, UnitValues values, int hits, string where)
    {
        var events = new List<AnimationEvent>();
        foreach (var node in list ?? [])
        {
            if (node is not JsonObject e) throw new ContentBuildException($"{where}: a clip event is an object.");
            foreach (var (key, _) in e)
                if (key is not ("time" or "function" or "string" or "int" or "float" or "each"))
                    throw new ContentBuildException($"{where}: a clip event has the unknown key \"{key}\".");
            var function = e["function"]?.GetValue<string>() ?? "";
            if (function.Length == 0) throw new ContentBuildException($"{where}: a clip event has no \"function\".");
            var each = e["each"]?.GetValue<string>();
            if (each != null && each != "hit") throw new ContentBuildException($"{where}: \"{each}\" is no event repetition (hit).");
            int count = each == null ? 1 : hits;
            for (int hit = 1; hit <= count; hit++)
            {
                var v = values;
                Func<string, string> text = static t => t;
                if (each != null)
                {
                    double hitAt = hits > 1 ? (hit - 1) / (double)(hits - 1) : 0;
                    v = UnitValues.Read(new JsonObject { ["hit"] = hit, ["hits"] = hits, ["hitAt"] = hitAt }, values, $"{where} hit {hit}");
                    int n = hit;
                    text = t => t.Replace("{hit}", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                                 .Replace("{hits}", hits.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                }
                var at = $"{where} event \"{function}\"";
                float time = e["time"] is { } t ? v.Number(t, at + " time") : 0f;
                if (!float.IsFinite(time) || time < 0) throw new ContentBuildException($"{at}: the time {time} lies before the clip.");
                events.Add(new AnimationEvent
                {
                    Time = time,
                    FunctionName = function,
                    StringParameter = e["string"] is { } s ? text(s.GetValue<string>()) : "",
                    IntParameter = e["int"] is { } i ? (int)v.Number(i, at + " int") : 0,
                    FloatParameter = e["float"] is { } f ? v.Number(f, at + " float") : 0f,
                });
            }
        }
        return events.OrderBy(e => e.Time).ToList();
    }

    /// <summary>The actions and conditions of a control track's clips, by the names the timeline text writes as numbers.</summary>
    public static readonly string[] ControlActions = ["Marker", "JumpToTime", "JumpToMarker", "CameraEnd"];

    /// <summary>A control track whose output name holds this is a track of pause points: each clip stops the timeline once.</summary>
    public const string CommonTrackName = "Common Timeline Track";

    /// <summary>A control track whose output name holds this is the battle's control track.</summary>
    public const string BattleTrackName = "Battle Timeline Track";
    public static readonly string[] ControlConditions = ["Always", "Never", "WaitVoice"];

    /// <summary>
    /// The timeline text block of a control track (the battle's own track that steers the playing
    /// timeline): per clip its timing and what it does — "action" (Marker, JumpToTime, JumpToMarker,
    /// CameraEnd), "condition" (Always, Never, WaitVoice), "marker" (its label), "jumpTo" (the marker
    /// it jumps back to), "jumpTime" and "cameraEnd" (a label). A common track's clips are pause
    /// points with their "marker" as the pause label.
    /// </summary>
    public static string ControlBlock(JsonObject track, UnitValues values, string where)
    {
        var sb = new StringBuilder();
        var name = track["name"]?.GetValue<string>() ?? "";
        bool common = name.Contains(CommonTrackName, StringComparison.Ordinal);
        // The game tells a track's kind by its output's name only: a control track under any other
        // name would be read as a camera track, and its records refused when the timeline is rebuilt.
        if (!common && !name.Contains(BattleTrackName, StringComparison.Ordinal))
            throw new ContentBuildException($"{where}: the control track \"{name}\" must be named for its kind (\"{BattleTrackName}\" or \"{CommonTrackName}\").");
        sb.Append("[key:").Append(name).Append(',');
        foreach (var c in (track["clips"] as JsonArray ?? []).Cast<JsonObject>())
        {
            var at = $"{where} control clip \"{c["name"]}\"";
            double Time(string key) => c[key] is { } n ? values.Number(n, $"{at} {key}") : 0;
            int Index(string key, string[] names, string fallback)
            {
                var text = c[key]?.GetValue<string>() ?? fallback;
                int i = Array.IndexOf(names, text);
                return i >= 0 ? i : throw new ContentBuildException($"{at}: \"{text}\" is no {key} ({string.Join(", ", names)}).");
            }
            string Label(string key) => c[key]?.GetValue<string>() ?? "";
            sb.Append("{clip_name:").Append(c["name"]?.GetValue<string>() ?? "")
              .Append(",start:").Append(Number(Time("start"))).Append(",duration:").Append(Number(Time("duration")))
              .Append(",ease_id:0,ease_od:0,curve_it:0,curve_ot:0,curve_id:0,curve_od:0");
            if (common)
            {
                // A pause point: the whole timeline stops there once, labelled by "marker".
                sb.Append(",cm_actin:0,cm_pl:").Append(Label("marker")).Append('}');
                continue;
            }
            sb.Append(",bt_action:").Append(Index("action", ControlActions, "Marker").ToString(CultureInfo.InvariantCulture))
              .Append(",bt_condition:").Append(Index("condition", ControlConditions, "Always").ToString(CultureInfo.InvariantCulture))
              .Append(",bt_mtjt:").Append(Label("jumpTo")).Append(",bt_ml:").Append(Label("marker"))
              .Append(",bt_ttjt:").Append(Number(Time("jumpTime"))).Append(",bt_ce:").Append(Label("cameraEnd"))
              .Append('}');
        }
        sb.Append("]\n");
        return sb.ToString();
    }

    /// <summary>
    /// The timeline text of a template: one block per camera track, one record per shot with the
    /// keys every camera record carries (timing, ramps, and the shot's camera by its object path
    /// below the root, priority, position blending and lens), its look-at part and the stage keys
    /// its camera's source lists under "stages" (short key texts, written as given). Tracks of other
    /// kinds keep their clips as authored, so they have no block.
    /// </summary>
    public static string Text(TimelineTemplate template, IReadOnlyDictionary<string, string> paths,
        IReadOnlyDictionary<string, IReadOnlyList<(string Key, string Value)>>? stageKeys = null)
    {
        var sb = new StringBuilder();
        foreach (var track in template.Tracks)
        {
            if (track.Kind != TimelineTrackKind.Camera || track.Clips.Count == 0) continue;
            sb.Append("[key:").Append(track.Name).Append(',');
            foreach (var c in track.Clips)
            {
                var camera = template.Cameras.First(v => v.PartName == c.Camera);
                sb.Append("{clip_name:").Append(c.Name)
                  .Append(",start:").Append(Number(c.Start)).Append(",duration:").Append(Number(c.Duration))
                  .Append(",ease_id:").Append(Number(c.EaseIn)).Append(",ease_od:").Append(Number(c.EaseOut))
                  .Append(",curve_it:0,curve_ot:0,curve_id:").Append(Number(c.BlendIn)).Append(",curve_od:").Append(Number(c.BlendOut))
                  .Append(",vc_name:").Append(paths[camera.PartName]).Append(",vc_priority:").Append(camera.Priority.ToString(CultureInfo.InvariantCulture))
                  .Append(",vc_pb:0,vc_fov:").Append(Number(camera.Lens.fieldOfView)).Append(",vc_near:").Append(Number(camera.Lens.nearClipPlane))
                  .Append(",vc_far:").Append(Number(camera.Lens.farClipPlane)).Append(",vc_dutch:").Append(Number(camera.Lens.dutch));
                if (camera.LookAt != null) sb.Append(",vc_look_at:").Append(paths[camera.LookAt]);
                if (stageKeys != null && stageKeys.TryGetValue(camera.PartName, out var keys))
                    foreach (var (key, value) in keys) sb.Append(',').Append(key).Append(':').Append(value);
                sb.Append('}');
            }
            sb.Append("]\n");
        }
        return sb.ToString();
    }

    private static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
