/*
 * Plays transform, fade, audio and activation tracks through a director and checks what they do to
 * the bound objects. The constructor gives each test a director with an empty timeline; a test
 * adds tracks and clips, sets the bindings, calls Play, then steps frames or evaluates at a set
 * time. Audio cues go either to a recorder set as the cue player or, with none set, to the bound
 * playback source.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timeline;
using Engine.UI;

namespace Engine.Tests.Timeline;

/// <summary>The track kinds, played frame by frame on a manual clock at 30 frames per second.</summary>
public sealed class TimelineTracksTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly PlayableDirector _director;
    private readonly TimelineAsset _timeline = new();

    public TimelineTracksTests()
    {
        // The host is made by its field initializer, which runs before this body, so it exists
        // when the first game object is created.
        _director = new GameObject("Production").AddComponent<PlayableDirector>();
        _director.playableAsset = _timeline;
    }

    public void Dispose()
    {
        // The cue player is static and outlives this host. Left set, it would take the cues of
        // later tests, among them the one that needs no player to be present.
        TimelineAudio.CuePlayer = null!;
        _host.Dispose();
    }

    /// <summary>
    /// The clip is added to the track before it is returned, so callers keep the result only to set
    /// more on it.
    /// </summary>
    private static TimelineClip Clip(TrackAsset track, double start, double duration, IPlayableAsset asset)
    {
        var clip = new TimelineClip { start = start, duration = duration, asset = asset };
        track.clips.Add(clip);
        return clip;
    }

    [Fact]
    public void A_transform_clip_moves_the_bound_object_along_its_curves_and_holds_its_end_after_it()
    {
        var box = new GameObject("Box");
        var track = _timeline.CreateTrack<TransformTrack>("box");
        Clip(track, 0, 1, TransformClip.Move(Vector3.Zero, new Vector3(2, 0, 0), 1f)).postExtrapolationMode = ClipExtrapolation.Hold;
        Clip(track, 3, 1, new TransformClip()); // keeps the timeline running past the first clip
        _director.SetGenericBinding(track, box.Transform);
        _director.Play();

        _host.StepFrames(15, Frame);
        // 15 frames are 0.5 s, half of the 1 s move from 0 to 2.
        Assert.Equal(1.0f, box.Transform.LocalPosition.X, 1e-4f);
        _host.StepFrames(30, Frame);
        // 45 frames in all are 1.5 s, in the gap between the clips at 1 and 3, where the first
        // clip's hold keeps the end position.
        Assert.Equal(new Vector3(2, 0, 0), box.Transform.LocalPosition);
    }

    [Fact]
    public void A_fade_clip_sets_the_alpha_of_a_canvas_group_and_of_a_mesh_renderer_s_own_material()
    {
        var group = GameObject.CreateUI("Panel").AddComponent<CanvasGroup>();
        var shared = new Material("glass");
        shared.SetColor("_Color", new Color(0.2f, 0.4f, 0.6f, 1f));
        var renderer = new GameObject("Glass").AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube();
        renderer.Material = shared;
        // The same fade is bound to a canvas group directly and to a renderer through its game
        // object.
        foreach (var (name, target) in new (string, object)[] { ("panel", group), ("glass", renderer.GameObject) })
        {
            var track = _timeline.CreateTrack<FadeTrack>(name);
            Clip(track, 1.0, 0.5, new FadeClip { from = 1f, to = 0f });
            _director.SetGenericBinding(track, target);
        }
        _director.Play();
        // 1.25 is half way through the fade from 1.0 to 1.5, so the alpha must be 0.5. No frame is
        // stepped; Evaluate applies the state at this time.
        _director.time = 1.25;
        _director.Evaluate();

        Assert.Equal(0.5f, group.Alpha, 1e-3f);
        Assert.Equal(0.5f, renderer.Material!.GetColor("_Color").A, 1e-3f);
        // The fade changes the alpha alone; red keeps the value copied from the shared material.
        Assert.Equal(0.2f, renderer.Material.GetColor("_Color").R);
        Assert.Equal(1f, shared.GetColor("_Color").A); // the shared record is not touched
    }

    private sealed class CueRecorder : ITimelineCuePlayer
    {
        public readonly List<string> Played = new();
        public void PlayCue(AudioCueClip clip, object? binding) => Played.Add(clip.cueName);
    }

    [Fact]
    public void An_audio_clip_plays_its_cue_once_in_the_frame_that_crosses_its_start_and_again_on_each_loop()
    {
        var recorder = new CueRecorder();
        TimelineAudio.CuePlayer = recorder;
        var track = _timeline.CreateTrack<AudioTrack>("sound");
        Clip(track, 1.2, 0.3, new AudioCueClip { cueSheet = "Sheet", cueName = "chime" });
        Clip(track, 0, 0.1, new AudioCueClip { cueSheet = "Sheet", cueName = "start" });
        // Has no binding and is here for its length: it makes the loop 2 s long, where the sound
        // clips alone would end at 1.5.
        Clip(_timeline.CreateTrack<ActivationTrack>("length"), 0, 2, new ActivationClip());
        _director.extrapolationMode = DirectorWrapMode.Loop;
        _director.Play();

        int crossings = 0;
        for (int frame = 0; frame < 170; frame++)
        {
            double before = _director.time;
            // Counted anew before each frame, so a cue that comes one frame early or late fails at
            // that frame.
            int played = recorder.Played.Count(c => c == "chime");
            _host.Step(Frame);
            double after = _director.time;
            // A frame covers the times after "before" up to and including "after". When the time
            // has gone down the loop has wrapped, and the frame covers the rest of the old pass
            // and the start of the new: from 1.99 to 0.02 does not cross 1.2, as neither side
            // holds.
            bool crosses = after >= before ? before < 1.2 && 1.2 <= after : before < 1.2 || 1.2 <= after;
            if (crosses) crossings++;
            Assert.Equal(played + (crosses ? 1 : 0), recorder.Played.Count(c => c == "chime"));
        }
        // 170 frames are about 5.67 s, which pass 1.2, 3.2 and 5.2; the cue at the start plays at
        // 0, 2 and 4.
        Assert.Equal(3, crossings); // 170 frames of a 2-second loop pass 1.2 s three times
        // A clip at the very start plays when playing begins and on each wrap.
        Assert.Equal(3, recorder.Played.Count(c => c == "start"));
    }

    [Fact]
    public void Without_a_game_player_the_cue_plays_on_the_bound_source()
    {
        _host.Audio.RegisterSettings(Audio.AudioFiles.Settings());
        _host.Audio.AddCueSheet(new CueSheet("Sheet", "Sheet.acb", "", [new CueInfo("chime", 4, [1], false, Audio.AudioFiles.Flat("chime", 4410, 1000), false)]));
        _host.Audio.Initialize();
        var source = new GameObject("se").AddComponent<PlaybackSource>();
        var track = _timeline.CreateTrack<AudioTrack>("sound");
        Clip(track, 0.5, 0.5, new AudioCueClip { cueSheet = "Sheet", cueName = "chime" });
        // This clip gives the cue by its id, 4, and no name; the recorded start must still read
        // "chime".
        Clip(track, 0.7, 0.3, new AudioCueClip { cueSheet = "Sheet", cueId = 4 });
        _director.SetGenericBinding(track, source);
        _director.Play();
        // 40 frames are about 1.33 s, past both starts at 0.5 and 0.7.
        _host.StepFrames(40, Frame);

        var starts = ((HeadlessBackend)_host.Backend).RecordingAudio.Starts.ToList();
        Assert.Equal([("se", "Sheet", "chime"), ("se", "Sheet", "chime")], starts);
    }

    [Fact]
    public void An_activation_track_shows_its_object_while_a_clip_plays_and_reverts_it_when_stopped_if_asked()
    {
        // A new object is active, and that is the state the revert must bring back.
        var flag = new GameObject("Flag");
        var track = _timeline.CreateTrack<ActivationTrack>("flag");
        track.postPlaybackState = ActivationTrack.PostPlaybackState.Revert;
        Clip(track, 0.5, 0.5, new ActivationClip());
        Clip(track, 1.5, 0.5, new ActivationClip());
        _director.SetGenericBinding(track, flag);
        _director.Play();

        var seen = new List<bool>();
        for (int i = 0; i < 8; i++)
        {
            // Clips count from their start and not at their end: the object is shown at 0.5 and
            // hidden at 1.0.
            _host.Step(0.25f);
            seen.Add(flag.ActiveSelf);
        }
        // 0.25 .. 2.0: off, on, on, off, off, on, on, and on at the held end.
        Assert.Equal([false, true, true, false, false, true, true, true], seen);
        _director.Stop();
        Assert.True(flag.ActiveSelf); // it was active before the timeline touched it
    }
}
