/*
 * Checks that a clip on the common track pauses a playing timeline by setting its root speed to 0,
 * and that it does so once. The timeline holds one clip from 1 to 1.5 seconds, and the test steps
 * the host by hand to move the playhead over it.
 */
using Engine.Core;
using Engine.Timeline;

namespace Game.Tests.shell;

public sealed class CommonTimelineTrackTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    private static PlayableDirector Director(out CommonTimelineTrack track)
    {
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        track = new CommonTimelineTrack { name = "Common Timeline Track" };
        track.clips.Add(new TimelineClip { start = 1, duration = 0.5, asset = new CommonTimelineClip { pauseLabel = "tap" } });
        (director.playableAsset = new TimelineAsset()).tracks.Add(track);
        return director;
    }

    private static double RootSpeed(PlayableDirector d) => d.playableGraph!.GetRootPlayable(0).Speed;

    [Fact]
    public void A_pause_clip_stops_the_timeline_once_until_its_owner_resumes()
    {
        var director = Director(out var track);
        director.Play();
        Assert.Equal("▶lltap", track.clips[0].displayName);
        // Three steps of 0.25 reach 0.75, still before the clip; the fourth reaches its start at
        // 1.
        _host.StepFrames(3, 0.25f);
        Assert.Equal(1.0, RootSpeed(director));
        _host.Step(0.25f);
        Assert.Equal(0.0, RootSpeed(director));
        double stoppedAt = director.time;
        _host.StepFrames(10, 0.25f);
        Assert.Equal(stoppedAt, director.time);

        director.playableGraph!.GetRootPlayable(0).Speed = 1;
        // Going back to 0.9 makes the playhead cross the clip's start again; 0.9 + 4 * 0.25 would
        // be 1.9, so it stops at the end, 1.5.
        director.time = 0.9;
        _host.StepFrames(4, 0.25f);
        Assert.Equal(1.0, RootSpeed(director));
        Assert.Equal(1.5, director.time); // played past the pause to the end, where it holds
    }

    [Fact]
    public void Preview_evaluation_never_pauses()
    {
        var director = Director(out _);
        // 1.2 lies inside the clip, where normal play would have paused.
        director.time = 1.2;
        director.Evaluate(preview: true);
        Assert.Equal(1.0, RootSpeed(director));
    }
}
