using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;

namespace Engine.Benchmarks;

/// <summary>
/// One headless frame of a looping timeline of 20 tracks and 200 clips: transform, fade, activation,
/// audio and camera tracks (overlapping shots blending on a brain, each camera with a body and an
/// aim). Should not allocate once it plays.
/// </summary>
[MemoryDiagnoser]
public class TimelineBenchmarks
{
    private EngineHost _host = null!;

    private sealed class CountingCues : ITimelineCuePlayer
    {
        public int Played;
        public void PlayCue(AudioCueClip clip, object? binding) => Played++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        TimelineAudio.CuePlayer = new CountingCues();
        var eye = new GameObject("Camera");
        eye.AddComponent<Camera>();
        var brain = eye.AddComponent<CameraBrain>();
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        var timeline = director.playableAsset = new TimelineAsset();
        var mesh = Mesh.Cube(0.5f);
        for (int t = 0; t < 20; t++)
        {
            var actor = new GameObject("Actor" + t);
            actor.Transform.Position = new Vector3(t - 10, 0, 5);
            var r = actor.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = new Material("m") { RenderQueue = RenderQueue.Transparent };
            TrackAsset track = (t % 5) switch
            {
                0 => timeline.CreateTrack<TransformTrack>("move" + t),
                1 => timeline.CreateTrack<FadeTrack>("fade" + t),
                2 => timeline.CreateTrack<ActivationTrack>("show" + t),
                3 => timeline.CreateTrack<AudioTrack>("sound" + t),
                _ => timeline.CreateTrack<CameraTrack>("camera" + t),
            };
            director.SetGenericBinding(track, track is CameraTrack ? brain : actor);
            for (int c = 0; c < 10; c++)
            {
                IPlayableAsset asset = track switch
                {
                    TransformTrack => TransformClip.Move(new Vector3(t, 0, 0), new Vector3(t, 1, c), 1f),
                    FadeTrack => new FadeClip { from = 1f, to = 0.2f },
                    ActivationTrack => new ActivationClip(),
                    AudioTrack => new AudioCueClip { cueSheet = "Sheet", cueName = "cue" + c },
                    _ => Shot(actor.Transform, t, c),
                };
                // Camera shots overlap by a quarter second so they blend; the others leave gaps.
                double start = c * 1.0, length = track is CameraTrack ? 1.25 : 0.75;
                track.clips.Add(new TimelineClip { start = start, duration = length, asset = asset, easeInDuration = 0.1 });
            }
        }
        director.extrapolationMode = DirectorWrapMode.Loop;
        director.Play();
        // Two full loops: every clip has played, every camera has been live.
        _host.StepFrames(1300);
    }

    private static CameraShot Shot(Transform target, int track, int clip)
    {
        var v = new GameObject($"Cam{track}_{clip}").AddComponent<VirtualCamera>();
        v.follow = v.lookAt = target;
        var body = v.AddStage<FollowOffsetBody>();
        body.followOffset = new Vector3(clip - 5, 2, -8);
        v.AddStage<ComposerAim>();
        return new CameraShot { referenceName = v.GameObject.Name, defaultCamera = v };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step() => _host.Step();
}
