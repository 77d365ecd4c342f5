using Adventure;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Timeline;
using TextEvent = Adventure.AdvTextTimelineBehavior.AdvEventData;
using TextKind = Adventure.AdvTextTimelineBehavior.AdvEventType;
using StageEvent = Adventure.AdvTimelineBehaviour.AdvEventData;
using StageKind = Adventure.AdvTimelineBehaviour.AdvEventType;

namespace Game.Benchmarks;

/// <summary>
/// Both story track mixers evaluated over one clip of 200 records for 10,000 frames (a story at
/// the frame rate for over five minutes): the allocated column must read 0 B per operation, so an
/// evaluation allocates nothing. The records are of kinds that only set state on the story screen
/// (a seamless-end mark, lights and animations of models the story does not have), so what is
/// measured is the mixers' own work: the frame window, the hold point and the controller's fields.
/// </summary>
[MemoryDiagnoser]
public class StoryMixerBenchmarks
{
    private const int Records = 200, Frames = 10_000;
    private const float Rate = 30f;
    private BareSceneHost _bare = null!;
    private PlayableDirector _text = null!, _stage = null!;
    private GameObject _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("story-mixer-bench");
        _bare.Host.StepFrames(2);
        Application.TargetFrameRate = (int)Rate;
        _screen = new GameObject("AdventureScreen") { Tag = AdventureController.Tag };
        _screen.AddComponent<AdventureController>();
        double length = (Frames + 60) / Rate;

        var textClip = new AdvTextTimelineClip();
        var stageClip = new AdvTimelineClip();
        for (int j = 0; j < Records; j++)
        {
            int frame = j * (Frames / Records);
            textClip.eventDataList.Add(new TextEvent { eventTypes = TextKind.SEAMLESS_END, frame = frame });
            stageClip.eventDataList.Add(new StageEvent { eventTypes = j % 2 == 0 ? StageKind.Light : StageKind.Animation, target = "9", frame = frame });
        }
        _text = Director<AdvTextTimelineTrack>("textRoot", textClip, length);
        _stage = Director<AdvTimelineTrack>("animRoot", stageClip, length);
        // The mixers must be at work on the screen: the first evaluation fires the frame-0 seamless-end mark.
        _text.Evaluate();
        if (_screen.GetComponent<AdventureController>()?.IsSeamlessEnd != true)
            throw new InvalidOperationException("The text mixer did not reach the story screen.");
    }

    private static PlayableDirector Director<T>(string name, IPlayableAsset clip, double length) where T : TrackAsset, new()
    {
        var asset = new TimelineAsset { name = name };
        var track = asset.CreateTrack<T>(name + " track");
        var c = track.CreateDefaultClip();
        c.asset = clip;
        c.start = 0;
        c.duration = length;
        var director = new GameObject(name).AddComponent<PlayableDirector>();
        director.timeUpdateMode = DirectorUpdateMode.Manual;
        director.playableAsset = asset;
        director.RebuildGraph();
        return director;
    }

    /// <summary>10,000 evaluations of each director, one frame apart, from the clip's start (a jump back to it first).</summary>
    [Benchmark]
    public int EvaluateBothMixers()
    {
        for (int f = 0; f < Frames; f++)
        {
            double t = f / (double)Rate;
            _text.time = t;
            _text.Evaluate();
            _stage.time = t;
            _stage.Evaluate();
        }
        return (int)(_text.time * Rate);
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();
}
