/*
 * Turns a TimelineTemplate into JSON text and back. Encode walks the template's objects, cameras,
 * tracks and clips in order, leaving out optional values that are zero, null or empty, and Decode
 * fills those gaps with defaults. The object tree goes through ModelCodec and clip events through
 * AnimationClipCodec, so their formats are shared with models and animation clips. Decode checks
 * shape and ranges through one JsonEntryReader, while links between shots, cameras and parts are
 * checked by the TimelineTemplate constructor at the end. A key added on one side must be added on
 * the other, since Decode refuses keys it does not list.
 */
using System.Text;
using System.Text.Json;
using Engine.Animation;
using Engine.Cameras;
using Engine.Timeline;

namespace Engine.Assets;

/// <summary>
/// The JSON form of a timeline template entry: the production's objects as a model has them
/// (<c>"materials"</c>, <c>"root"</c>, <see cref="ModelCodec"/>), <c>"wrap"</c> ("Hold", "Loop",
/// "None"), <c>"cameras"</c> (<c>{"part", "priority", "fov", "near", "far", "dutch", "lookAt"}</c>)
/// and <c>"tracks"</c> (<c>{"kind": "camera" | "transform" | "activation" | "control", "name", "clips": [...]}</c>,
/// a clip being <c>{"name", "start", "duration", "easeIn", "easeOut", "blendIn", "blendOut",
/// "camera": part, "curves": {"positionX": [[time, value, in, out], ...], ...},
/// "events": [{"time", "function", "string", "int", "float"}, ...]}</c>, the events as an animation
/// clip's, <see cref="AnimationClipCodec"/>, with clip-local times). Decoding
/// refuses unknown keys, kinds and curve names, times that are not finite or lie below 0, shots
/// naming no camera of the template and parts the objects lack.
/// </summary>
public static class TimelineCodec
{
    /// <summary>
    /// MaxTracks bounds the camera list as well as the track list. MaxClips applies to each track
    /// separately, so 256 tracks of 4096 clips, 1,048,576 in total, still pass.
    /// </summary>
    public const int MaxTracks = 256, MaxClips = 4096;

    /// <summary>
    /// Returns text, whereas Decode takes UTF-8 bytes, so a caller storing the result has to encode
    /// it as UTF-8. No limits are checked here: a template built in code with 300 tracks is
    /// written, but Decode refuses it.
    /// </summary>
    public static string Encode(TimelineTemplate t)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, so its block must end before the stream is read;
        // otherwise the tail of the JSON could be missing.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            // Writes into the object already opened here, so the model's keys sit beside "wrap",
            // "cameras" and "tracks" at the root.
            ModelCodec.WriteBody(w, t.Objects.Root, t.Objects.Materials);
            // The enum member's name is the stored form. Renaming a member would change the text
            // and break the match in Decode.
            w.WriteString("wrap", t.Wrap.ToString());
            w.WriteStartArray("cameras");
            foreach (var c in t.Cameras)
            {
                w.WriteStartObject();
                w.WriteString("part", c.PartName);
                w.WriteNumber("priority", c.Priority);
                w.WriteNumber("fov", c.Lens.fieldOfView);
                w.WriteNumber("near", c.Lens.nearClipPlane);
                w.WriteNumber("far", c.Lens.farClipPlane);
                // When this is left out, Decode keeps the dutch of LensSettings.Default.
                if (c.Lens.dutch != 0) w.WriteNumber("dutch", c.Lens.dutch);
                if (c.LookAt != null) w.WriteString("lookAt", c.LookAt);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("tracks");
            foreach (var track in t.Tracks)
            {
                w.WriteStartObject();
                // Lower-cased to match the exact, case-sensitive strings in Decode: Camera becomes
                // "camera".
                w.WriteString("kind", track.Kind.ToString().ToLowerInvariant());
                w.WriteString("name", track.Name);
                w.WriteStartArray("clips");
                foreach (var c in track.Clips) WriteClip(w, c);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    private static void WriteClip(Utf8JsonWriter w, TimelineClipSpec c)
    {
        w.WriteStartObject();
        w.WriteString("name", c.Name);
        w.WriteNumber("start", c.Start);
        w.WriteNumber("duration", c.Duration);
        // The ramps can be dropped at zero because ReadClip reads a missing time as 0.
        if (c.EaseIn != 0) w.WriteNumber("easeIn", c.EaseIn);
        if (c.EaseOut != 0) w.WriteNumber("easeOut", c.EaseOut);
        if (c.BlendIn != 0) w.WriteNumber("blendIn", c.BlendIn);
        if (c.BlendOut != 0) w.WriteNumber("blendOut", c.BlendOut);
        if (c.Camera != null) w.WriteString("camera", c.Camera);
        if (c.Curves.Count > 0)
        {
            w.WriteStartObject("curves");
            // Going through CurveNames instead of the dictionary gives a fixed key order, so equal
            // clips give equal text. No curve is lost, as the template's constructor refuses other
            // names.
            foreach (var name in TimelineTemplate.CurveNames)
            {
                if (!c.Curves.TryGetValue(name, out var curve)) continue;
                w.WriteStartArray(name);
                foreach (var k in curve.Keys)
                {
                    w.WriteStartArray();
                    // All four numbers are written even when the tangents are zero; the two-number
                    // form is only accepted on reading.
                    w.WriteNumberValue(k.Time); w.WriteNumberValue(k.Value); w.WriteNumberValue(k.InTangent); w.WriteNumberValue(k.OutTangent);
                    w.WriteEndArray();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        if (c.Events is { Count: > 0 } events)
        {
            w.WriteStartArray("events");
            foreach (var e in events) AnimationClipCodec.WriteEvent(w, e);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Builds the template from the entry's bytes, with the entry name becoming the template's name
    /// and part of its error messages.
    /// </summary>
    public static TimelineTemplate Decode(string entryName, ReadOnlySpan<byte> utf8)
    {
        var r = new JsonEntryReader(entryName);
        // The elements read below are views into this document, so it has to stay open until
        // everything has been copied into specs.
        using var doc = r.Parse(utf8);
        var o = doc.RootElement;
        r.Keys(o, "the root", "materials", "root", "wrap", "cameras", "tracks");
        var objects = ModelCodec.ReadBody(r, o, entryName);
        var wrap = DirectorWrapMode.Hold;
        if (o.TryGetProperty("wrap", out var wm))
            wrap = r.Text(wm, "wrap", 8) switch
            {
                "Hold" => DirectorWrapMode.Hold,
                "Loop" => DirectorWrapMode.Loop,
                "None" => DirectorWrapMode.None,
                var other => throw r.Fail("wrap", $"is \"{other}\", not Hold, Loop or None"),
            };
        var cameras = new List<TimelineCameraSpec>();
        if (o.TryGetProperty("cameras", out var cs))
            foreach (var c in r.List(cs, "cameras", MaxTracks).EnumerateArray())
            {
                // The count is taken before the camera is added, so it is the zero-based index:
                // the first one is reported as "camera 0".
                var where = $"camera {cameras.Count}";
                r.Keys(c, where, "part", "priority", "fov", "near", "far", "dutch", "lookAt");
                if (!c.TryGetProperty("part", out var part)) throw r.Fail(where, "has no \"part\"");
                // Starts from the default lens, so each key that is absent keeps its default
                // value.
                var lens = LensSettings.Default;
                if (c.TryGetProperty("fov", out var fov)) lens.fieldOfView = r.Number(fov, where + " fov", 1f, 179f);
                if (c.TryGetProperty("near", out var near)) lens.nearClipPlane = r.Number(near, where + " near", 1e-4f, 1e5f);
                if (c.TryGetProperty("far", out var far)) lens.farClipPlane = r.Number(far, where + " far", 1e-3f, 1e6f);
                if (c.TryGetProperty("dutch", out var dutch)) lens.dutch = r.Number(dutch, where + " dutch", -360f, 360f);
                // Checked after both planes are settled, so a single given plane is compared with
                // the other's default. Equal planes are refused too: near 5 with far 5 fails.
                if (lens.farClipPlane <= lens.nearClipPlane) throw r.Fail(where, "has its far plane before its near one");
                cameras.Add(new TimelineCameraSpec(r.Text(part, where + " part", 255, allowEmpty: false),
                    c.TryGetProperty("priority", out var p) ? r.Integer(p, where + " priority", -100000, 100000) : 10, lens,
                    c.TryGetProperty("lookAt", out var look) ? r.Text(look, where + " lookAt", 255, allowEmpty: false) : null));
            }
        var tracks = new List<TimelineTrackSpec>();
        if (o.TryGetProperty("tracks", out var ts))
            foreach (var t in r.List(ts, "tracks", MaxTracks).EnumerateArray())
            {
                var where = $"track {tracks.Count}";
                r.Keys(t, where, "kind", "name", "clips");
                if (!t.TryGetProperty("kind", out var k)) throw r.Fail(where, "has no \"kind\"");
                var kind = r.Text(k, where + " kind", 16) switch
                {
                    "camera" => TimelineTrackKind.Camera,
                    "transform" => TimelineTrackKind.Transform,
                    "activation" => TimelineTrackKind.Activation,
                    "control" => TimelineTrackKind.Control,
                    var other => throw r.Fail(where, $"has the kind \"{other}\" (camera, transform, activation, control)"),
                };
                var name = t.TryGetProperty("name", out var n) ? r.Text(n, where + " name", 255) : "";
                var clips = new List<TimelineClipSpec>();
                if (t.TryGetProperty("clips", out var cl))
                    foreach (var c in r.List(cl, where + " clips", MaxClips).EnumerateArray()) clips.Add(ReadClip(r, c, $"{where} clip {clips.Count}"));
                tracks.Add(new TimelineTrackSpec(kind, name, clips));
            }
        // The constructor reports bad links, such as a shot naming no camera, as
        // ArgumentException. Rewrapping gives callers the same exception type as other malformed
        // entries.
        try { return new TimelineTemplate(entryName, objects, wrap, cameras, tracks); }
        catch (ArgumentException e) { throw new ContainerFormatException($"Entry \"{entryName}\": {e.Message}"); }
    }

    private static TimelineClipSpec ReadClip(JsonEntryReader r, JsonElement c, string where)
    {
        r.Keys(c, where, "name", "start", "duration", "easeIn", "easeOut", "blendIn", "blendOut", "camera", "curves", "events");
        // A missing time, even "start" or "duration", counts as 0; a given one must lie between 0
        // and AnimationClipCodec.MaxLength.
        double Time(string key) => c.TryGetProperty(key, out var v) ? r.Number(v, $"{where} {key}", 0f, AnimationClipCodec.MaxLength) : 0;
        var curves = new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);
        if (c.TryGetProperty("curves", out var cv))
        {
            if (cv.ValueKind != JsonValueKind.Object) throw r.Fail(where + " curves", "is not an object");
            foreach (var p in cv.EnumerateObject())
            {
                // The constructor would refuse the name as well, but failing here can say which
                // track and clip holds it.
                if (!TimelineTemplate.CurveNames.Contains(p.Name)) throw r.Fail(where, $"has the unknown curve \"{p.Name}\"");
                var keys = new List<Keyframe>();
                foreach (var k in r.List(p.Value, $"{where} {p.Name}", AnimationClipCodec.MaxItems).EnumerateArray())
                {
                    // The kind is tested first because GetArrayLength throws on anything but an
                    // array. Three numbers are refused, since a lone tangent would be ambiguous.
                    if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() is not (2 or 4)) throw r.Fail(where, "has a key that is not [time, value] or [time, value, in, out]");
                    // A two-number key gets zero tangents, so [1, 5] reads the same as [1, 5, 0,
                    // 0].
                    keys.Add(new Keyframe(r.Number(k[0], where + " key"), r.Number(k[1], where + " key"),
                        k.GetArrayLength() == 4 ? r.Number(k[2], where + " key") : 0f, k.GetArrayLength() == 4 ? r.Number(k[3], where + " key") : 0f));
                }
                // Assigning through the indexer means a repeated curve name would replace the
                // earlier curve rather than throw.
                curves[p.Name] = new AnimationCurve(keys.ToArray());
            }
        }
        var events = new List<AnimationEvent>();
        if (c.TryGetProperty("events", out var ev))
            foreach (var e in r.List(ev, where + " events", AnimationClipCodec.MaxItems).EnumerateArray())
                events.Add(AnimationClipCodec.ReadEvent(r, e, $"{where} event {events.Count}"));
        // An empty event list becomes null, the form TimelineClipSpec uses for a clip without
        // events; Encode treats both alike.
        return new TimelineClipSpec(
            c.TryGetProperty("name", out var n) ? r.Text(n, where + " name", 255) : "",
            Time("start"), Time("duration"), Time("easeIn"), Time("easeOut"), Time("blendIn"), Time("blendOut"),
            c.TryGetProperty("camera", out var cam) ? r.Text(cam, where + " camera", 255, allowEmpty: false) : null, curves,
            events.Count > 0 ? events : null);
    }
}
