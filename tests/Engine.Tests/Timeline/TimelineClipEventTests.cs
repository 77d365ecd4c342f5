/*
 * Checks which clip events a director fires as its playhead moves, and that they arrive with their
 * arguments. Production builds a director with one clip and a bound receiver; a table of short
 * scripts then steps, jumps, evaluates, stops or destroys the director, and the receiver's list is
 * compared with the expected names. The last test sends a timeline template through the JSON codec
 * first and plays the decoded one.
 */
using System.Globalization;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>Clip events of a timeline clip reach the receivers on the track's bound object as the director's playhead passes them.</summary>
public sealed class TimelineClipEventTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    // A frame may be long here: one step jumps over several events.
    public TimelineClipEventTests() => _host.Time.MaximumDeltaTime = 2f;

    public void Dispose() => _host.Dispose();

    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public Action<AnimationEvent>? OnHeard;

        public void OnAnimationEvent(AnimationEvent animationEvent)
        {
            // A non-zero integer argument is joined to the name, so TimeStop with 3 is heard as
            // "TimeStop3"; zero adds nothing.
            Heard.Add(animationEvent.FunctionName + (animationEvent.IntParameter != 0 ? animationEvent.IntParameter.ToString(CultureInfo.InvariantCulture) : ""));
            // Runs after the event is noted, so an event whose handler stops the director is still
            // in the list.
            OnHeard?.Invoke(animationEvent);
        }
    }

    // One clip from 0.5 to 1.5 (the timeline's end): a at 0.625, b at 0.6875, c at 1.375 and d on the end.
    private static (PlayableDirector Director, Receiver Receiver) Production(DirectorWrapMode wrap)
    {
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        var receiver = new GameObject("Actor").AddComponent<Receiver>();
        var timeline = new TimelineAsset();
        var track = timeline.CreateTrack<TransformTrack>("character");
        var clip = track.CreateDefaultClip();
        // Event times count from the clip's start: 0.125 in the clip is 0.625 on the timeline.
        clip.start = 0.5;
        clip.duration = 1;
        // Added out of order: the director sorts them by time.
        clip.events.Add(new AnimationEvent { Time = 0.875f, FunctionName = "c" });
        clip.events.Add(new AnimationEvent { Time = 0.125f, FunctionName = "a" });
        clip.events.Add(new AnimationEvent { Time = 0.1875f, FunctionName = "b" });
        clip.events.Add(new AnimationEvent { Time = 1f, FunctionName = "d" });
        director.playableAsset = timeline;
        director.extrapolationMode = wrap;
        // The binding names the object, not the component; the receiver is found on it.
        director.SetGenericBinding(track, receiver.GameObject);
        return (director, receiver);
    }

    /// <summary>
    /// Each row holds a description, the wrap mode, a script and the names heard. In the looping
    /// row the steps reach 0.75 (a, b), then 1.75, which wraps at 1.5 to 0.25 (c, d), then 0.75
    /// again (a, b). In the frame-by-frame row the playhead stands at 0.625, 0.6875 and 1.1875,
    /// then is held at 1.5, where the last step must not fire d again.
    /// </summary>
    public static TheoryData<string, DirectorWrapMode, string, string> Passes => new()
    {
        { "one frame passes two events, in time order", DirectorWrapMode.Hold, "step 0.75", "a b" },
        { "frame by frame each event once, the end once while held", DirectorWrapMode.Hold, "step 0.625; step 0.0625; step 0.5; step 0.5; step 0.5", "a b c d" },
        { "evaluating again at the same time fires nothing", DirectorWrapMode.Hold, "step 0.65; eval; eval; step 0", "a" },
        { "a jump back lets the events after it fire again", DirectorWrapMode.Hold, "step 0.75; jump 0.5; eval; step 0.25", "a b a b" },
        { "a looping timeline fires the rest and the end as it wraps, then again", DirectorWrapMode.Loop, "step 0.75; step 1.0; step 0.5", "a b c d a b" },
        { "a stopped director fires nothing more", DirectorWrapMode.Hold, "step 0.65; stop; step 0.5; step 1", "a" },
        { "a destroyed director fires nothing more", DirectorWrapMode.Hold, "step 0.65; destroy; step 0.5; step 1", "a" },
        { "a receiver that stops the director ends the frame's events", DirectorWrapMode.Hold, "stop-on a; step 1.5", "a" },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void The_events_a_pass_fires(string what, DirectorWrapMode wrap, string script, string heard)
    {
        var (director, receiver) = Production(wrap);
        // Playing begins before the first command, at time 0, so a script needs no command for it.
        director.Play();
        // Commands are separated by semicolons; each is a word with at most one argument after a
        // space.
        foreach (var command in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = command.Split(' ');
            switch (parts[0])
            {
                case "step": _host.Step(float.Parse(parts[1], CultureInfo.InvariantCulture)); break;
                case "eval": director.Evaluate(); break;
                case "jump": director.time = double.Parse(parts[1], CultureInfo.InvariantCulture); break;
                case "stop": director.Stop(); break;
                case "destroy": EngineObject.Destroy(director.GameObject); break;
                // Only installs the handler; the stop comes during a later step. A step of 1.5
                // reaches all four events at once, yet only a is heard, since the stop inside its
                // handler drops the rest.
                case "stop-on": receiver.OnHeard = e => { if (e.FunctionName == parts[1]) director.Stop(); }; break;
                // A misspelled command fails the test instead of being passed over.
                default: throw new ArgumentException(command);
            }
        }
        // The comparison is put in Assert.True so that a failure shows the row's description and
        // what was heard.
        Assert.True(string.Join(' ', receiver.Heard) == heard, $"{what}: heard \"{string.Join(' ', receiver.Heard)}\"");
    }

    [Fact]
    public void A_templates_clip_events_survive_the_codec_and_reach_the_bound_object_with_their_arguments()
    {
        var events = new List<AnimationEvent>
        {
            new() { Time = 0.25f, FunctionName = "CallDamageAnim", StringParameter = "1,1,0.5,1" },
            new() { Time = 0.5f, FunctionName = "TimeStop", IntParameter = 3 },
        };
        var template = new TimelineTemplate("cnv_ch00001_ogi02_01_timeline",
            new ModelAsset("cnv_ch00001_ogi02_01_timeline", new ModelPart("cnv_ch00001_ogi02_01_timeline"), []), DirectorWrapMode.None, [],
            [new TimelineTrackSpec(TimelineTrackKind.Transform, "character", [
                new TimelineClipSpec("Land", 0.5, 1, 0, 0, 0, 0, null, new Dictionary<string, AnimationCurve>(), events)])]);
        var json = TimelineCodec.Encode(template);
        var read = TimelineCodec.Decode(template.Name, Encoding.UTF8.GetBytes(json));
        // Encoding the decoded template again must give the same text, so an encoded value that
        // decoding loses or alters shows up here.
        Assert.Equal(json, TimelineCodec.Encode(read));
        // Cuts the function name out of one event by its exact JSON text; an event without one
        // must be refused. If the encoder's spacing or property order changes, this text has to
        // change with it.
        Assert.Throws<ContainerFormatException>(() => TimelineCodec.Decode(template.Name, Encoding.UTF8.GetBytes(json.Replace("\"function\":\"TimeStop\",", ""))));

        var director = read.Instantiate().GetComponent<PlayableDirector>()!;
        var clip = director.playableAsset!.tracks[0].clips[0];
        // Arguments that were never set arrive as an empty string and 0, not null.
        Assert.Equal([("CallDamageAnim", 0.25f, "1,1,0.5,1", 0), ("TimeStop", 0.5f, "", 3)],
            clip.events.Select(e => (e.FunctionName, e.Time, e.StringParameter, e.IntParameter)));
        var receiver = new GameObject("Actor").AddComponent<Receiver>();
        // The receiver is no part of the template, so it is bound after the director has been made
        // and before it plays.
        director.SetGenericBinding(director.playableAsset.tracks[0], receiver.GameObject);
        director.Play();
        // Eight frames of 0.25 s run for 2 s, enough to pass both events; each may be heard just
        // once.
        _host.StepFrames(8, 0.25f);
        Assert.Equal(["CallDamageAnim", "TimeStop3"], receiver.Heard);
    }
}
