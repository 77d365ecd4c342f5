/*
 * Builds a scene and a timeline in code, then lets a director play it in a loop. Open creates the
 * scene objects first, because each track is bound to one of them: the box, the panel, the marker,
 * the sound source or the camera brain. Clip adds a timed piece to a track, with its times in
 * seconds from the start of the loop. Two helpers work during play by reading the director's time:
 * PrintingCuePlayer logs a cue before it sounds, and RailRider moves the dolly camera along its
 * rail.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;

namespace App.Viewers;

/// <summary>
/// A four-second looping production built in code: a box crosses the stage and back, a panel fades
/// out and in, a marker shows in the middle, a chime plays at 1.2 s and 3.0 s, and two virtual
/// cameras hand over (one following the box from behind, one riding a dolly path with a composer on
/// the box), blending while their shots overlap. Prints each cue it plays.
/// </summary>
public sealed class TimelineViewer : IDevViewer
{
    public string Name => "timeline";
    public string Description => "a looping production: a moving box, a fading panel, a cue, two cameras handing over";

    public string? Check(string? argument) => argument == null ? null : "The viewer 'timeline' takes no argument.";

    /// <summary>Prints the cue, then plays it on the bound source.</summary>
    private sealed class PrintingCuePlayer(PlayableDirector director) : ITimelineCuePlayer
    {
        public void PlayCue(AudioCueClip clip, object? binding)
        {
            // The time printed is the playhead's when the cue fires, not the start written in the
            // clip.
            Console.WriteLine(FormattableString.Invariant($"Viewer timeline: cue {clip.cueName} at {director.time:0.00} s"));
            TimelineAudio.BoundSource.PlayCue(clip, binding);
        }
    }

    public void Open(EngineHost host, string? argument)
    {
        host.Time.TargetFrameRate = 60;
        host.RenderSettings.AmbientSkyColor = new Color(0.22f, 0.23f, 0.27f);

        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.08f, 0.10f, 0.16f);
        var brain = eye.AddComponent<CameraBrain>();

        var sun = new GameObject("Directional Light");
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(50f, 30f, 0f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 1.1f;

        Shape("Stage", Mesh.Cube(), new Vector3(0, -0.1f, 0), new Vector3(9f, 0.2f, 5f), new Color(0.30f, 0.38f, 0.30f));
        Shape("Pillar", Mesh.Cylinder(0.35f, 2f), new Vector3(-3f, 1f, 1.5f), Vector3.One, new Color(0.75f, 0.72f, 0.65f));
        Shape("Pillar2", Mesh.Cylinder(0.35f, 2f), new Vector3(3f, 1f, 1.5f), Vector3.One, new Color(0.75f, 0.72f, 0.65f));
        var box = Shape("Box", Mesh.Cube(), new Vector3(-2.5f, 0.5f, 0), Vector3.One, new Color(0.95f, 0.55f, 0.15f)).Transform;
        var marker = Shape("Marker", Mesh.Sphere(0.35f), new Vector3(0, 1.8f, 1.2f), Vector3.One, new Color(0.3f, 0.6f, 1f)).GameObject;
        var panel = BuildPanel();

        var follow = new GameObject("FollowCam").AddComponent<VirtualCamera>();
        follow.follow = box;
        follow.lookAt = box;
        follow.lens.fieldOfView = 50f;
        var offset = follow.AddStage<FollowOffsetBody>();
        // The box turns from 2 s on while this camera's shot lasts until 2.25 s. A world-space
        // offset keeps the camera from swinging round with it: for the box at (-2.5, 0.5, 0) the
        // camera aims for (-5, 2.7, -5.5).
        offset.bindingMode = BindingMode.WorldSpace;
        offset.followOffset = new Vector3(-2.5f, 2.2f, -5.5f);
        offset.xDamping = offset.yDamping = offset.zDamping = 0.3f;
        follow.AddStage<HardLookAtAim>();

        var rail = new GameObject("Rail").AddComponent<SmoothPath>();
        // The rail runs from x = 5 to x = -4, the same way as the box on its trip back, which
        // falls within the dolly's shot.
        rail.waypoints = [new(new Vector3(5f, 3.5f, -6f), 0), new(new Vector3(1f, 2.2f, -4.5f), 0), new(new Vector3(-4f, 1.6f, -5f), 0)];
        var dollyCam = new GameObject("DollyCam").AddComponent<VirtualCamera>();
        dollyCam.lookAt = box;
        dollyCam.lens.fieldOfView = 45f;
        dollyCam.positionBlending = PositionBlending.Spherical;
        var dolly = dollyCam.AddStage<TrackedDollyBody>();
        dolly.path = rail;
        // RailRider writes a position from 0 to 1, so the path has to be measured as a whole and
        // not by waypoint or distance.
        dolly.positionUnits = PositionUnits.Normalized;
        dolly.zDamping = 0f;
        var composer = dollyCam.AddStage<ComposerAim>();
        composer.screenX = 0.42f;
        composer.horizontalDamping = composer.verticalDamping = 0.2f;

        var source = new GameObject("Chime").AddComponent<PlaybackSource>();
        // The sheet and cue names are what the audio clips below look up, so they must match
        // there.
        host.Audio.AddCueSheet(new CueSheet("Viewer", "Viewer.acb", "", [new CueInfo("chime", 0, [], false, Chime(), false)]));
        host.Audio.Initialize();
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        TimelineAudio.CuePlayer = new PrintingCuePlayer(director);
        var timeline = director.playableAsset = new TimelineAsset { name = "viewer" };

        var moves = timeline.CreateTrack<TransformTrack>("box");
        Clip(moves, 0, 2, TransformClip.Move(new Vector3(-2.5f, 0.5f, 0), new Vector3(2.5f, 0.5f, 0), 2f));
        var back = TransformClip.Move(new Vector3(2.5f, 0.5f, 0), new Vector3(-2.5f, 0.5f, 0), 2f);
        // Curve times count from the clip's own start, so 0 to 2 here is 2 s to 4 s of the loop.
        // The angle drops from 180 back to 0 at the restart, which does not show on a plain cube.
        back.rotationY = AnimationCurve.Linear(0, 0, 2, 180);
        Clip(moves, 2, 2, back);
        director.SetGenericBinding(moves, box);

        var fades = timeline.CreateTrack<FadeTrack>("panel");
        // Hold keeps the last value after a clip ends: the panel stays at 0.1 from 1.5 s to 2.5 s,
        // and at 1 from 3.5 s to the end.
        Clip(fades, 0.5, 1, new FadeClip { from = 1f, to = 0.1f }).postExtrapolationMode = ClipExtrapolation.Hold;
        Clip(fades, 2.5, 1, new FadeClip { from = 0.1f, to = 1f }).postExtrapolationMode = ClipExtrapolation.Hold;
        director.SetGenericBinding(fades, panel);

        var shows = timeline.CreateTrack<ActivationTrack>("marker");
        Clip(shows, 1, 2, new ActivationClip());
        director.SetGenericBinding(shows, marker);

        var sounds = timeline.CreateTrack<AudioTrack>("sound");
        Clip(sounds, 1.2, 0.5, new AudioCueClip { cueSheet = "Viewer", cueName = "chime" });
        Clip(sounds, 3.0, 0.5, new AudioCueClip { cueSheet = "Viewer", cueName = "chime" });
        director.SetGenericBinding(sounds, source);

        var shots = timeline.CreateTrack<CameraTrack>("camera");
        Clip(shots, 0, 2.25, new CameraShot { referenceName = "FollowCam", defaultCamera = follow }).displayName = "follow";
        // The shots overlap from 1.75 s to 2.25 s, which gives the blend half a second. The times
        // passed to RailRider below repeat this shot's start and end (1.75 + 2.25 = 4.0), so
        // change them together.
        Clip(shots, 1.75, 2.25, new CameraShot { referenceName = "DollyCam", defaultCamera = dollyCam }).displayName = "dolly";
        director.SetGenericBinding(shots, brain);

        // The dolly rides its rail during its shot.
        new GameObject("RailRider").AddComponent<RailRider>().Bind(director, dolly, 1.75, 4.0);

        director.extrapolationMode = DirectorWrapMode.Loop;
        // Playing starts last, once the tracks, their clips and the bindings are in place.
        director.Play();
        Console.WriteLine("Viewer timeline: playing " + timeline.duration.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s, looping");
    }

    /// <summary>Moves the dolly along its rail with the playhead over its shot.</summary>
    private sealed class RailRider : Component
    {
        /// <summary>
        /// Bind must fill these fields before the first LateUpdate, so Open calls it straight after
        /// adding the component.
        /// </summary>
        private PlayableDirector _director = null!;
        private TrackedDollyBody _dolly = null!;
        private double _from, _to;

        public void Bind(PlayableDirector director, TrackedDollyBody dolly, double from, double to)
        {
            _director = director;
            _dolly = dolly;
            _from = from;
            _to = to;
        }

        /// <summary>
        /// Maps the shot's span to 0 to 1: at 2.875 s the result is (2.875 - 1.75) / 2.25 = 0.5.
        /// Outside the shot the clamp parks the dolly at an end of the rail. The end time must be
        /// later than the start, or the division has no usable span.
        /// </summary>
        protected override void LateUpdate() =>
            _dolly.pathPosition = (float)Math.Clamp((_director.time - _from) / (_to - _from), 0, 1);
    }

    private static TimelineClip Clip(TrackAsset track, double start, double duration, IPlayableAsset asset)
    {
        var clip = new TimelineClip { start = start, duration = duration, asset = asset, displayName = track.name };
        track.clips.Add(clip);
        // The caller gets the same object the track holds, so an extrapolation mode or a name set
        // afterwards still counts.
        return clip;
    }

    private static MeshRenderer Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        var m = new Material("shape");
        m.SetColor("_Color", color);
        r.Material = m;
        return r;
    }

    private static CanvasGroup BuildPanel()
    {
        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", canvasObject.Transform);
        var rect = (RectTransform)panel.Transform;
        // Anchor and pivot are both the top left corner, so the position (40, -40) means 40 in
        // from the left and 40 down.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(40, -40);
        rect.SizeDelta = new Vector2(360, 110);
        panel.AddComponent<Image>().Color = new Color(0.12f, 0.14f, 0.22f, 0.9f);
        var label = GameObject.CreateUI("Label", panel.Transform);
        ((RectTransform)label.Transform).SetAnchorsStretch(20, 20, 20, 20);
        var text = label.AddComponent<Text>();
        text.Value = "Timeline\nbox, panel, cue, cameras";
        text.FontSize = 28;
        text.Color = new Color(1f, 0.9f, 0.6f);
        // The group sits on the panel, so a single alpha fades the background and the label
        // together.
        return panel.AddComponent<CanvasGroup>();
    }

    // A short bell-like tone: two partials under a falling envelope.
    private static AudioClip Chime()
    {
        const int rate = 44100;
        // Multiplying before dividing keeps the whole-number result exact: 44100 × 6 / 10 = 26460
        // samples, or 0.6 s.
        var samples = new short[rate * 6 / 10];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)rate;
            // The weights 0.7 and 0.3 add up to 1 and the envelope starts at 1, so a sample stays
            // within ±9000 and fits a short. By 0.6 s the envelope is down to about 0.03, so the
            // tone ends without a hard cut.
            double v = Math.Exp(-6 * t) * (0.7 * Math.Sin(2 * Math.PI * 880 * t) + 0.3 * Math.Sin(2 * Math.PI * 1320 * t));
            samples[i] = (short)(v * 9000);
        }
        return new AudioClip("chime", rate, 1, samples);
    }
}
