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
/// tracks hold clips with the motion sources' key form. Beside each template goes its timeline
/// text: one block per track, one record per clip with its name, start and duration.
/// </summary>
public static class TimelineBuilder
{
    public static TimelineTemplate Build(string name, JsonObject source, UnitValues values, string where)
    {
        var objects = RigBuilder.Build(name, source, [], values, where);
        var model = new ModelAsset(name, objects.Root, objects.Materials);
        var wrapText = source["wrap"]?.GetValue<string>() ?? "None";
        if (!Enum.TryParse<DirectorWrapMode>(wrapText, out var wrap) || !Enum.IsDefined(wrap)) throw new ContentBuildException($"{where}: \"{wrapText}\" is no wrap mode (Hold, Loop, None).");
        var cameras = new List<TimelineCameraSpec>();
        foreach (var c in (source["cameras"] as JsonArray ?? []).Cast<JsonObject>())
        {
            var lens = LensSettings.Default;
            if (c["fov"] is { } fov) lens.fieldOfView = values.Number(fov, where + " fov");
            if (c["near"] is { } near) lens.nearClipPlane = values.Number(near, where + " near");
            if (c["far"] is { } far) lens.farClipPlane = values.Number(far, where + " far");
            cameras.Add(new TimelineCameraSpec(c["part"]?.GetValue<string>() ?? throw new ContentBuildException($"{where}: a camera needs a \"part\"."),
                c["priority"]?.GetValue<int>() ?? 10, lens, c["lookAt"]?.GetValue<string>()));
        }
        var tracks = new List<TimelineTrackSpec>();
        foreach (var t in (source["tracks"] as JsonArray ?? []).Cast<JsonObject>())
        {
            var kindText = t["kind"]?.GetValue<string>() ?? "";
            var kind = kindText switch
            {
                "camera" => TimelineTrackKind.Camera,
                "transform" => TimelineTrackKind.Transform,
                "activation" => TimelineTrackKind.Activation,
                _ => throw new ContentBuildException($"{where}: \"{kindText}\" is no track kind (camera, transform, activation)."),
            };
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
                clips.Add(new TimelineClipSpec(c["name"]?.GetValue<string>() ?? "", Time("start"), Time("duration"), Time("easeIn"), Time("easeOut"),
                    Time("blendIn"), Time("blendOut"), c["camera"]?.GetValue<string>(), curves));
            }
            tracks.Add(new TimelineTrackSpec(kind, t["name"]?.GetValue<string>() ?? "", clips));
        }
        try { return new TimelineTemplate(name, model, wrap, cameras, tracks); }
        catch (ArgumentException e) { throw new ContentBuildException($"{where}: {e.Message}"); }
    }

    /// <summary>The timeline text of a template: "[key:track,{clip_name:...,start:...,duration:...}...]" per track, one line each.</summary>
    public static string Text(TimelineTemplate template)
    {
        var sb = new StringBuilder();
        foreach (var track in template.Tracks)
        {
            if (track.Clips.Count == 0) continue;
            sb.Append("[key:").Append(track.Name).Append(',');
            foreach (var c in track.Clips)
                sb.Append("{clip_name:").Append(c.Name).Append(",start:").Append(Number(c.Start)).Append(",duration:").Append(Number(c.Duration)).Append('}');
            sb.Append("]\n");
        }
        return sb.ToString();
    }

    private static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
