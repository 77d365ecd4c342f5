/*
 * Builds small timelines holding a battle control track and checks how its clips act when the
 * director evaluates them: markers and jumps move the director's time, and camera ends hand the
 * bound camera back. A Production sets up the director and its tracks, Add puts in clips, and a
 * graph must then be built before Mixer or Behaviour can be read. The graph copies the clips'
 * values when it is built, so later changes to an asset need RebuildGraph. Jump tests need a
 * headless engine host; the camera end test takes a UnitRig for its battle manager.
 */
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Game.Tests.battle.units;
using Action = Game.BattleTimelineBehaviour.ActionType;
using Condition = Game.BattleTimelineBehaviour.Condition;

namespace Game.Tests.battle.timelines;

public sealed class BattleTimelineTrackTests
{
    /// <summary>A production of <paramref name="length"/> seconds: a camera output, a filler track giving it its length, and the battle control track.</summary>
    private sealed class Production
    {
        public readonly GameObject Root = new("Production");
        public readonly PlayableDirector Director;
        public readonly TimelineAsset Timeline = new();
        public readonly CameraTrack Camera;
        public readonly BattleTimelineTrack Track;

        public Production(double length = 5)
        {
            Director = Root.AddComponent<PlayableDirector>();
            Director.playableAsset = Timeline;
            Camera = Timeline.CreateTrack<CameraTrack>("camera");
            // The filler clip alone stretches the production to the wanted length, since the
            // battle clips in these tests end before it.
            var filler = Timeline.CreateTrack<ActivationTrack>("filler").CreateDefaultClip();
            filler.start = 0;
            filler.duration = length;
            // Must stay the third track created: Mixer and Behaviour find it as input 2, after the
            // camera and the filler.
            Track = Timeline.CreateTrack<BattleTimelineTrack>("Battle Timeline Track");
        }

        /// <summary>
        /// One label argument serves two fields: it goes to the marker label or the camera end
        /// label according to the action, and other actions leave both empty.
        /// </summary>
        public (TimelineClip Clip, BattleTimelineClip Asset) Add(double start, double duration, Action action, Condition condition = Condition.Always,
            string label = "", string jumpTo = "", float time = 0)
        {
            var clip = Track.CreateDefaultClip();
            clip.start = start;
            clip.duration = duration;
            var asset = (BattleTimelineClip)clip.asset!;
            asset.action = action;
            asset.condition = condition;
            asset.markerLabel = action == Action.Marker ? label : "";
            asset.cameraEndLabel = action == Action.CameraEnd ? label : "";
            asset.markerToJumpTo = jumpTo;
            asset.timeToJumpTo = time;
            return (clip, asset);
        }

        public BattleTimelineMixerBehaviour Mixer()
        {
            var root = Director.playableGraph!.GetRootPlayable(0);
            return (BattleTimelineMixerBehaviour)root.GetInput(2).Behaviour!;
        }

        /// <summary>
        /// The index follows the order of the Add calls, so 0 is the first clip added.
        /// </summary>
        public BattleTimelineBehaviour Behaviour(int clip) => (BattleTimelineBehaviour)Director.playableGraph!.GetRootPlayable(0).GetInput(2).GetInput(clip).Behaviour!;
    }

    [Fact]
    public void BuildingTheGraphNamesEveryClipAndTheFirstMarkerOfALabelWins()
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var p = new Production();
        var first = p.Add(0.5, 0.5, Action.Marker, label: "loop");
        var second = p.Add(1.5, 0.5, Action.Marker, label: "loop");
        var toMarker = p.Add(2, 0.5, Action.JumpToMarker, jumpTo: "loop");
        var toTime = p.Add(3, 0.5, Action.JumpToTime, time: 1.25f);
        var end = p.Add(4, 0.5, Action.CameraEnd, label: "cut");

        p.Director.RebuildGraph();

        Assert.Equal(["●loop", "●loop", "↩︎  loop", "↩︎  1.25", "<camEnd>  cut"],
            new[] { first, second, toMarker, toTime, end }.Select(c => c.Clip.displayName));
        // Two markers share the label, at 0.5 and 1.5, and the earlier one is kept.
        Assert.Equal(0.5, p.Mixer().markerClips["loop"]);
        Assert.Same(p.Director, p.Mixer().director);

        // 2.1 lies inside the marker jump's clip, from 2 to 2.5, so evaluating there sends the
        // director to 0.5.
        p.Director.time = 2.1;
        p.Director.Evaluate();
        Assert.Equal(0.5, p.Director.time);
    }

    [Fact]
    public void AJumpToTimeGoesToItsOwnTimeAndAPreviewJumpsNowhere()
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var p = new Production();
        p.Add(2, 0.5, Action.JumpToTime, time: 1.25f);
        p.Director.RebuildGraph();

        p.Director.time = 2.2;
        p.Director.Evaluate(preview: true);
        Assert.Equal(2.2, p.Director.time);

        // The same moment evaluated without preview does jump, which shows that the preview alone
        // held it back.
        p.Director.Evaluate();
        Assert.Equal(1.25, p.Director.time);
    }

    [Fact]
    public void AnAlwaysJumpLoopsUntilItsClipSaysNeverAndTheGraphIsBuiltAgain()
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var p = new Production(length: 5);
        p.Add(1, 1, Action.Marker, label: "loop");
        var jump = p.Add(3, 0.5, Action.JumpToMarker, jumpTo: "loop");
        p.Director.Play();

        double latest = 0;
        // 300 frames of 1/30 s are ten seconds, twice the production's length, so without the loop
        // the time would have run past 3.5 to the end.
        for (int i = 0; i < 300; i++)
        {
            host.Step(1f / 30f);
            latest = Math.Max(latest, p.Director.time);
        }
        Assert.InRange(latest, 2.5, 3.5); // every frame at the jump goes back to the marker's start

        jump.Asset.condition = Condition.Never;
        host.StepFrames(30, 1f / 30f);
        Assert.True(p.Director.time < 3.5, "the built graph keeps the values it was built with");

        p.Director.RebuildGraph();
        // 150 frames are five seconds, the whole length, so the end is reached from wherever the
        // loop left the time.
        host.StepFrames(150, 1f / 30f);
        Assert.Equal(p.Director.duration, p.Director.time);
    }

    /// <summary>
    /// An unset voice handle does not satisfy WaitVoice, and the undefined value 7 counts as not
    /// met instead of throwing.
    /// </summary>
    public static TheoryData<Condition, bool> Conditions => new()
    {
        { Condition.Always, true },
        { Condition.Never, false },
        { Condition.WaitVoice, false },
        { (Condition)7, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ConditionsHoldByTheirRuleAndAnUnsetVoiceNeverHolds(Condition condition, bool holds)
    {
        var behaviour = new BattleTimelineBehaviour { condition = condition, soundPlayBack = default(PlaybackHandle) };
        Assert.Equal(holds, behaviour.ConditionMet());
    }

    [Fact]
    public void ACameraEndHandsABoundCameraBackOnceAndAnUnboundOneIsOnlyMarkedDone()
    {
        using var rig = new UnitRig(place: false);
        var camera = rig.Manager.cameraManager!;
        var brain = new GameObject("Brain").AddComponent<CameraBrain>();

        var unbound = new Production();
        unbound.Add(0, 1, Action.CameraEnd, label: "cut");
        unbound.Director.RebuildGraph();
        unbound.Director.Evaluate();
        // With no camera bound there is nothing to hand back, yet the clip is marked done and the
        // manager's count stays at zero.
        Assert.True(unbound.Behaviour(0).clipExecuted);
        Assert.Equal(0, camera.EndCameraCount);

        var bound = new Production();
        bound.Add(0, 1, Action.CameraEnd, label: "cut");
        bound.Director.SetGenericBinding(bound.Camera, brain);
        bound.Director.time = 0.4;
        bound.Director.Play();
        bound.Director.Evaluate();
        // The second evaluation at the same time inside the clip must not end the camera again, so
        // the count stays at one.
        bound.Director.Evaluate();
        Assert.Equal(1, camera.EndCameraCount);
        Assert.Null(bound.Director.GetGenericBinding(bound.Camera));
        // Handing the camera back neither moves the director's time nor stops it; only the binding
        // is cleared.
        Assert.Equal(0.4, bound.Director.time);
        Assert.Equal(PlayState.Playing, bound.Director.state);
    }

    [Fact]
    public void OutsideABattleACameraEndDoesNothingAndStaysUndone()
    {
        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        // A precondition: a battle manager left over from elsewhere would let the camera end run.
        Assert.Null(BattleManager.Instance);
        var p = new Production();
        p.Add(0, 1, Action.CameraEnd, label: "cut");
        p.Director.SetGenericBinding(p.Camera, new GameObject("Brain").AddComponent<CameraBrain>());
        p.Director.RebuildGraph();
        p.Director.Evaluate();
        // The clip is not marked done without a battle, and the camera stays bound.
        Assert.False(p.Behaviour(0).clipExecuted);
        Assert.NotNull(p.Director.GetGenericBinding(p.Camera));
    }
}
