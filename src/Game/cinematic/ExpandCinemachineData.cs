using Adventure;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

namespace Game;

/// <summary>
/// Rebuilds, in place, the clips and virtual cameras of a production's timeline from its timeline
/// text. Every record finds the output its block names (the first of that stream name), the track's
/// kind from the stream name (battle, story, story text, common, else camera), the clip of its
/// "clip_name" on that track (the first of that display name, else a new default clip), and sets the
/// clip's timing, blends and its kind's data. Nothing is changed until the whole text has been read
/// and every record resolved: outputs, track and clip kinds, required keys, values and object
/// paths. Any fault raises one <see cref="TimelineTextException"/> and leaves the production exactly
/// as it was. Main thread only.
/// </summary>
public static class ExpandCinemachineData
{
    private const string BattleTrackName = "Battle Timeline Track";
    private const string AdvTrackName = TimelineControlTracks.AdvTrackName;
    private const string AdvTextTrackName = TimelineControlTracks.AdvTextTrackName;
    private const string CommonTrackName = TimelineControlTracks.CommonTrackName;

    /// <summary>The current engine host's director of its cinematic.</summary>
    public sealed class Directing
    {
        /// <summary>The timeline player of the production last rebuilt; set before its records are applied and left pointing at it.</summary>
        public PlayableDirector? Director;

        public static Directing Current => HostLocal<Directing>.GetOrCreate(static () => new Directing());
    }

    internal static void SetDirector(PlayableDirector? director) => Directing.Current.Director = director;

    /// <summary>The noise profile the long-name reader shares among every camera it gives "new_data".</summary>
    public static NoiseProfile Noise => LongNameTimelineReader.Noise;

    /// <summary>
    /// The older entry point: rebuilds the camera tracks of <paramref name="obj"/> from a text whose
    /// tags are the long key names (see <see cref="LongNameTimelineReader"/>). Nothing in the game
    /// calls it. Faults raise, keeping what was set before them.
    /// </summary>
    /// <exception cref="TimelineTextException">An output, track, shot, object name, number or stage the text needs is missing or wrong.</exception>
    public static void ExpandData(GameObject obj, Engine.Assets.TextAsset text)
    {
        ArgumentNullException.ThrowIfNull(text);
        LongNameTimelineReader.ExpandData(obj, text.Text);
    }

    /// <summary>
    /// Rebuilds <paramref name="target"/> from <paramref name="textData"/> and returns it; returns
    /// none, reading and changing nothing, when the text is null or empty.
    /// </summary>
    /// <exception cref="TimelineTextException">The text or the production is at fault; the production is unchanged.</exception>
    public static GameObject? ConstructionData(GameObject target, string? textData)
    {
        if (string.IsNullOrEmpty(textData)) return null;
        ArgumentNullException.ThrowIfNull(target);
        var records = TimelineTextReader.Read(textData);
        var children = TimelineChildrenMap.Build(target);
        if (records.Count == 0) return target;

        var director = target.GetComponent<PlayableDirector>();
        var timeline = director?.playableAsset;
        if (timeline == null)
            throw records[0].Fault(null, director == null ? "the production has no timeline player" : "the production's timeline player has no timeline");

        var slots = new Dictionary<(TrackAsset, string), TimelineClipSlot>();
        var plans = new TimelineClipPlan[records.Count];
        for (int i = 0; i < records.Count; i++) plans[i] = Plan(records[i], timeline, children, slots);

        foreach (var plan in plans)
        {
            Directing.Current.Director = director;
            plan.Apply();
        }
        return target;
    }

    /// <summary>
    /// Finds the clip of <paramref name="track"/> that <paramref name="clipData"/> names, or creates it,
    /// and sets its base values (name, timing, eases, blends); returns it. The first argument is not
    /// used. The values are read before the track is changed.
    /// </summary>
    public static TimelineClip SetBaseClipData(TimelineClip? clip, TrackAsset track, TimelineRecord clipData)
    {
        ArgumentNullException.ThrowIfNull(track);
        var data = TimelineBaseClipData.Read(clipData);
        var found = track.FindClip(data.displayName) ?? track.CreateDefaultClip();
        data.ApplyTo(found);
        return found;
    }

    /// <summary>The ordered records of a timeline text (none for a null or empty text).</summary>
    public static List<TimelineRecord> ReadClipData(string? textData) => TimelineTextReader.Read(textData);

    /// <summary>The keyframes of a curve-keys value, in the order written.</summary>
    public static Keyframe[] GetCurveKeysData(string keyData) => TimelineListReader.CurveKeys(keyData);

    /// <summary>A new list of the story events of a story event list value.</summary>
    public static List<AdvTimelineBehaviour.AdvEventData> GetAdvEventKeysData(string keyData) => TimelineListReader.AdvEvents(keyData);

    /// <summary>A new list of the story text events of a story text event list value.</summary>
    public static List<AdvTextTimelineBehavior.AdvEventData> GetAdvTextEventKeysData(string keyData) => TimelineListReader.AdvTextEvents(keyData);

    /// <summary>
    /// Gives <paramref name="vCam"/> a fresh body stage of the kind "body_name" names, with every key
    /// of that kind; a kind text that matches none leaves the body as it was. A dolly body rides the
    /// path built on the object at "body_path". Everything is read before the camera changes.
    /// </summary>
    /// <exception cref="TimelineTextException">A key is missing or does not parse, or the path object is not in <paramref name="childrenDic"/>.</exception>
    public static void SetBodyData(TimelineRecord clipData, VirtualCamera vCam, IReadOnlyDictionary<string, GameObject> childrenDic)
    {
        var body = CameraStageReader.Body(clipData, childrenDic, out var pathObject, out var pathData);
        if (body == null) return;
        if (body is TrackedDollyBody dolly) dolly.path = GetDollyPathData(pathObject!, pathData!);
        vCam.SetStage(body);
    }

    /// <summary>Gives <paramref name="vCam"/> a fresh aim stage of the kind "aim_name" names; a text that matches no kind changes nothing.</summary>
    /// <exception cref="TimelineTextException">A key of the kind is missing or does not parse.</exception>
    public static void SetAimData(TimelineRecord clipData, VirtualCamera vCam)
    {
        if (CameraStageReader.Aim(clipData) is { } aim) vCam.SetStage(aim);
    }

    /// <summary>
    /// Gives <paramref name="vCam"/> a fresh multi-channel noise stage when "noise_name" names it: the
    /// built-in profile of the plain name "noise_profile" (none for a name with a folder part) and both gains.
    /// </summary>
    /// <exception cref="TimelineTextException">A key is missing or does not parse, or no built-in profile has the plain name.</exception>
    public static void SetNoiseData(TimelineRecord clipData, VirtualCamera vCam)
    {
        if (CameraStageReader.Noise(clipData) is { } noise) vCam.SetStage(noise);
    }

    /// <summary>
    /// The path component a dolly-path value describes, on <paramref name="pathObj"/>: its first path
    /// component when that is of the value's kind, else a new one added beside it; resolution,
    /// colours, width, loop and waypoints replaced.
    /// </summary>
    /// <exception cref="TimelineTextException">The value has too few items or fields, or a number does not parse.</exception>
    public static CameraPath GetDollyPathData(GameObject pathObj, string pathData) =>
        GetDollyPathData(pathObj, TimelineListReader.DollyPath(pathData));

    internal static CameraPath GetDollyPathData(GameObject pathObj, TimelineDollyPath data)
    {
        ArgumentNullException.ThrowIfNull(pathObj);
        var first = pathObj.GetComponent<CameraPath>();
        CameraPath path;
        if (data.isWaypointPath)
        {
            var w = first as WaypointPath ?? pathObj.AddComponent<WaypointPath>();
            w.waypoints = (WaypointPath.Waypoint[])data.waypoints.Clone();
            path = w;
        }
        else
        {
            var s = first as SmoothPath ?? pathObj.AddComponent<SmoothPath>();
            var points = new SmoothPath.Waypoint[data.waypoints.Length];
            for (int i = 0; i < points.Length; i++) points[i] = new SmoothPath.Waypoint(data.waypoints[i].position, data.waypoints[i].roll);
            s.waypoints = points;
            path = s;
        }
        path.resolution = data.resolution;
        path.appearance.pathColor = data.pathColor;
        path.appearance.inactivePathColor = data.inactivePathColor;
        path.appearance.width = data.width;
        path.looped = data.looped;
        return path;
    }

    private static TimelineClipPlan Plan(TimelineRecord record, TimelineAsset timeline, Dictionary<string, GameObject> children,
        Dictionary<(TrackAsset, string), TimelineClipSlot> slots)
    {
        var output = timeline.FindOutput(record.Output)
            ?? throw record.Fault(TimelineConvertModel.Keys.key, "no output of the production's timeline has this name");
        var stream = output.streamName;
        var track = output.sourceObject;
        if (GlintmoorExtensions.HasString(stream, BattleTrackName))
            return new BattleClipPlan(record, Slot<BattleTimelineTrack, BattleTimelineClip>(record, track, slots, out var b), b);
        if (GlintmoorExtensions.HasString(stream, AdvTrackName))
            return new AdvClipPlan(record, Slot<AdvTimelineTrack, AdvTimelineClip>(record, track, slots, out var b), b);
        if (GlintmoorExtensions.HasString(stream, AdvTextTrackName))
            return new AdvTextClipPlan(record, Slot<AdvTextTimelineTrack, AdvTextTimelineClip>(record, track, slots, out var b), b);
        if (GlintmoorExtensions.HasString(stream, CommonTrackName))
            return new CommonClipPlan(record, Slot<CommonTimelineTrack, CommonTimelineClip>(record, track, slots, out var b), b);
        return new CameraShotPlan(record, Slot<CameraTrack, CameraShot>(record, track, slots, out var c), c, children);
    }

    // The clip slot a record names on a track that must be of class TTrack, with clips of class TClip.
    private static TimelineClipSlot Slot<TTrack, TClip>(TimelineRecord record, TrackAsset track,
        Dictionary<(TrackAsset, string), TimelineClipSlot> slots, out TimelineBaseClipData baseData)
        where TTrack : TrackAsset where TClip : IPlayableAsset
    {
        if (track is not TTrack)
            throw record.Fault(TimelineConvertModel.Keys.key, $"the output's track is a {track.GetType().Name}, not a {typeof(TTrack).Name}");
        baseData = TimelineBaseClipData.Read(record);
        if (!slots.TryGetValue((track, baseData.displayName), out var slot))
        {
            slot = new TimelineClipSlot(track, track.FindClip(baseData.displayName));
            slots.Add((track, baseData.displayName), slot);
        }
        if (slot.Found != null && slot.Found.asset is not TClip)
            throw record.Fault(TimelineConvertModel.Keys.clip_name, $"the clip of this name is not a {typeof(TClip).Name}");
        return slot;
    }
}
