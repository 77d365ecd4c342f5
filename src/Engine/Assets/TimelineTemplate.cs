using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;

namespace Engine.Assets;

/// <summary>The kinds of track a timeline template can carry.</summary>
public enum TimelineTrackKind
{
    /// <summary>Camera shots, each naming the part whose virtual camera it shows (<see cref="CameraTrack"/>).</summary>
    Camera = 0,
    /// <summary>Curves of the bound object's local position, rotation and scale (<see cref="TransformTrack"/>).</summary>
    Transform = 1,
    /// <summary>The bound object is active while a clip plays (<see cref="ActivationTrack"/>).</summary>
    Activation = 2,
    /// <summary>
    /// A track that steers the playing timeline itself, of the class the game hands
    /// <see cref="TimelineTemplate.ControlTrackMaker"/>; its clips' data comes from the production's
    /// timeline text. Without a maker an activation track with the same clips stands in.
    /// </summary>
    Control = 3,
}

/// <summary>A virtual camera of a template: on the named part, with its priority, lens and optional look-at part (aimed at it straight).</summary>
public sealed record TimelineCameraSpec(string PartName, int Priority, LensSettings Lens, string? LookAt);

/// <summary>
/// One clip of a template track: display name, start, duration, ramps; for a camera shot the part
/// of its virtual camera; for a transform clip its curves by property ("positionX" ... "scaleZ");
/// on any clip its clip events (clip-local times), which a director hands to the receivers on the
/// track's bound object.
/// </summary>
public sealed record TimelineClipSpec(string Name, double Start, double Duration, double EaseIn, double EaseOut, double BlendIn, double BlendOut,
    string? Camera, IReadOnlyDictionary<string, AnimationCurve> Curves, IReadOnlyList<AnimationEvent>? Events = null);

/// <summary>One track of a template: its kind, its output name and its clips in order.</summary>
public sealed record TimelineTrackSpec(TimelineTrackKind Kind, string Name, IReadOnlyList<TimelineClipSpec> Clips);

/// <summary>
/// A production template: the objects of the production (a part tree as models have, its cameras'
/// and anchors' places) and a timeline of tracks for a director on its root. Every
/// <see cref="Instantiate"/> builds new objects and a new timeline asset of new clips, so a copy
/// can be rebuilt from its text without touching the template. The director does not play on its
/// own; outputs are bound by the caller by name ("camera", "character", ...).
/// </summary>
public sealed class TimelineTemplate
{
    /// <summary>These values of the current engine host: the maker its game set.</summary>
    private sealed class Makers
    {
        public Func<TimelineAsset, string, TrackAsset>? ControlTrackMaker;

        public static Makers Current => HostLocal<Makers>.GetOrCreate(static () => new Makers());
    }

    /// <summary>Makes the track of a <see cref="TimelineTrackKind.Control"/> track spec on a timeline under the given output name.</summary>
    public static Func<TimelineAsset, string, TrackAsset>? ControlTrackMaker
    {
        get => HostLocal<Makers>.Value is { } state ? state.ControlTrackMaker : default;
        set => Makers.Current.ControlTrackMaker = value;
    }

    /// <summary>The property names a transform clip's curves may have.</summary>
    public static readonly IReadOnlyList<string> CurveNames =
        ["positionX", "positionY", "positionZ", "rotationX", "rotationY", "rotationZ", "scaleX", "scaleY", "scaleZ"];

    public TimelineTemplate(string name, ModelAsset objects, DirectorWrapMode wrap, IReadOnlyList<TimelineCameraSpec> cameras, IReadOnlyList<TimelineTrackSpec> tracks)
    {
        Name = name;
        Objects = objects;
        Wrap = wrap;
        Cameras = cameras;
        Tracks = tracks;
        var names = new HashSet<string>(StringComparer.Ordinal);
        Collect(objects.Root, names);
        foreach (var c in cameras)
        {
            if (!names.Contains(c.PartName)) throw new ArgumentException($"The camera part \"{c.PartName}\" of the timeline \"{name}\" is not among its objects.");
            if (c.LookAt != null && !names.Contains(c.LookAt)) throw new ArgumentException($"The look-at part \"{c.LookAt}\" of the timeline \"{name}\" is not among its objects.");
        }
        var cameraParts = cameras.Select(c => c.PartName).ToHashSet(StringComparer.Ordinal);
        foreach (var t in tracks)
            foreach (var clip in t.Clips)
            {
                if (t.Kind == TimelineTrackKind.Camera && (clip.Camera == null || !cameraParts.Contains(clip.Camera)))
                    throw new ArgumentException($"The shot \"{clip.Name}\" of the timeline \"{name}\" names no camera of the timeline.");
                foreach (var key in clip.Curves.Keys)
                    if (!CurveNames.Contains(key)) throw new ArgumentException($"The clip \"{clip.Name}\" of the timeline \"{name}\" has the unknown curve \"{key}\".");
            }
    }

    public string Name { get; }
    public ModelAsset Objects { get; }
    public DirectorWrapMode Wrap { get; }
    public IReadOnlyList<TimelineCameraSpec> Cameras { get; }
    public IReadOnlyList<TimelineTrackSpec> Tracks { get; }

    /// <summary>The length of the template's timeline: the end of its last clip.</summary>
    public double Duration => Tracks.SelectMany(t => t.Clips).Select(c => c.Start + c.Duration).DefaultIfEmpty(0).Max();

    /// <summary>A new production object: the object tree, its virtual cameras, and a paused director holding a new timeline asset.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var root = Objects.Instantiate(parent);
        var cameras = new Dictionary<string, VirtualCamera>(StringComparer.Ordinal);
        foreach (var spec in Cameras)
        {
            var part = Find(root.Transform, spec.PartName)!;
            var camera = part.GameObject.AddComponent<VirtualCamera>();
            camera.priority = spec.Priority;
            camera.lens = spec.Lens;
            if (spec.LookAt != null)
            {
                camera.lookAt = Find(root.Transform, spec.LookAt);
                camera.AddStage<HardLookAtAim>();
            }
            cameras[spec.PartName] = camera;
        }
        var asset = new TimelineAsset { name = Name };
        foreach (var t in Tracks)
        {
            TrackAsset track = t.Kind switch
            {
                TimelineTrackKind.Camera => asset.CreateTrack<CameraTrack>(t.Name),
                TimelineTrackKind.Transform => asset.CreateTrack<TransformTrack>(t.Name),
                TimelineTrackKind.Control when ControlTrackMaker is { } make => make(asset, t.Name),
                _ => asset.CreateTrack<ActivationTrack>(t.Name),
            };
            foreach (var c in t.Clips)
            {
                var clip = track.CreateDefaultClip();
                clip.displayName = c.Name;
                clip.start = c.Start;
                clip.duration = c.Duration;
                clip.easeInDuration = c.EaseIn;
                clip.easeOutDuration = c.EaseOut;
                clip.blendInDuration = c.BlendIn;
                clip.blendOutDuration = c.BlendOut;
                if (c.Events != null)
                    foreach (var e in c.Events)
                        clip.events.Add(new AnimationEvent
                        {
                            Time = e.Time, FunctionName = e.FunctionName, StringParameter = e.StringParameter,
                            IntParameter = e.IntParameter, FloatParameter = e.FloatParameter,
                        });
                if (clip.asset is CameraShot shot)
                {
                    shot.referenceName = c.Camera!;
                    shot.defaultCamera = cameras[c.Camera!];
                }
                else if (clip.asset is TransformClip move)
                    foreach (var (key, curve) in c.Curves) SetCurve(move, key, new AnimationCurve(curve.Keys.ToArray()));
            }
        }
        var director = root.AddComponent<PlayableDirector>();
        director.extrapolationMode = Wrap;
        director.playableAsset = asset;
        return root;
    }

    private static void SetCurve(TransformClip clip, string key, AnimationCurve curve)
    {
        switch (key)
        {
            case "positionX": clip.positionX = curve; break;
            case "positionY": clip.positionY = curve; break;
            case "positionZ": clip.positionZ = curve; break;
            case "rotationX": clip.rotationX = curve; break;
            case "rotationY": clip.rotationY = curve; break;
            case "rotationZ": clip.rotationZ = curve; break;
            case "scaleX": clip.scaleX = curve; break;
            case "scaleY": clip.scaleY = curve; break;
            case "scaleZ": clip.scaleZ = curve; break;
        }
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        foreach (var c in t.Children)
            if (Find(c, name) is { } found) return found;
        return null;
    }

    private static void Collect(ModelPart part, HashSet<string> names)
    {
        names.Add(part.Name);
        foreach (var c in part.Children) Collect(c, names);
    }
}
