using Engine.Core;
using Engine.Timeline;
using Game;
using EventType = Adventure.AdvTextTimelineBehavior.AdvEventType;

namespace Adventure;

/// <summary>
/// The text track's mixer, once per evaluation of the text timeline: holds the timeline five frames
/// before the end of the active clip (ending the story there after a seamless end), and hands the
/// due records of active clips to the story controller: a line is shown (and its clip is not
/// examined again), the story ends, a seamless end is marked, a fade starts. Between lines it
/// keeps the controller's next line time up to date; with the window engaged every pending record
/// of the clip is due. Allocates nothing per evaluation.
/// </summary>
public sealed class AdvTextTimelineMixerBehavior : PlayableBehaviour
{
    private readonly double[] starts, durations, ends;
    private readonly Action[] jumpActions, setTimeActions;
    private PlayableDirector? director;
    private AdventureController? controller;

    public AdvTextTimelineMixerBehavior(AdvTextTimelineTrack track)
    {
        int n = track.clips.Count;
        starts = new double[n];
        durations = new double[n];
        ends = new double[n];
        jumpActions = new Action[n];
        setTimeActions = new Action[n];
        for (int k = 0; k < n; k++)
        {
            var clip = track.clips[k];
            starts[k] = clip.start;
            durations[k] = clip.duration;
            ends[k] = clip.end;
            double end = clip.end;
            // Made once per clip at graph build: the text track's jump and set-time actions of that clip's line.
            jumpActions[k] = () => Jump(end);
            setTimeActions[k] = () => { if (director != null) director.time = end; };
        }
    }

    /// <summary>The story controller found, once found.</summary>
    public AdventureController? Controller => controller;

    public override void OnPlayableCreate(Playable playable) => director = playable.Graph.Resolver as PlayableDirector;

    private void Jump(double end)
    {
        if (director != null) director.time = end;
        controller?.PlayAllAdventureText();
        director?.Pause();
        if (controller != null) controller.IsTextPlay = false;
    }

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (director == null || !FindController()) return;
        var c = controller!;
        float rate = AdvStoryClock.Rate;
        double hold = AdvStoryClock.HoldOffset(rate);
        bool executed = false;
        int n = Math.Min(playable.GetInputCount(), ends.Length);
        for (int k = 0; k < n; k++)
        {
            if (playable.GetInputWeight(k) <= 0) continue;
            double holdPoint = ends[k] - hold;
            if (director.time > holdPoint)
            {
                director.time = holdPoint;
                if (c.IsSeamlessEnd)
                {
                    c.IsSeamlessEnd = false;
                    c.EndStory();
                }
                return;
            }
            var b = playable.GetInput(k).GetBehaviour<AdvTextTimelineBehavior>();
            if (b == null || b.clipExecuted || b.eventDataList == null || b.window == null) continue;
            int h = AdvFrameWindow.FrameOf(director.time, starts[k], rate);
            if (!b.window.Begin(h)) continue;
            var records = b.eventDataList;
            int count = Math.Min(records.Count, b.window.Count);
            for (int j = 0; j < count; j++)
            {
                if (!b.window.IsPending(j)) continue;
                var record = records[j];
                if (!b.window.IsDue(j, h) && !c.IsPlayTextWindow)
                {
                    c.TextStartTime = record.frame / rate + starts[k];
                    continue;
                }
                switch (record.eventTypes)
                {
                    case EventType.Text:
                        if (c.IsTextPlay)
                        {
                            // The previous line still holds: wait for its release.
                            director.Pause();
                            executed = false;
                            continue;
                        }
                        c.ShowTextWindow();
                        c.PlayAdventureText(record.textIndex, record.isEndHideWindow, ends[k]);
                        c.textJumpAction = jumpActions[k];
                        c.textSetTimeAction = setTimeActions[k];
                        executed = true;
                        break;
                    case EventType.End:
                        c.EndStory();
                        break;
                    case EventType.SEAMLESS_END:
                        c.IsSeamlessEnd = true;
                        break;
                    case EventType.FadeIn:
                        c.textSetTimeAction = setTimeActions[k];
                        c.FadeIn(record.fadeMilliSecondTime, record.fadeColor);
                        executed = true;
                        break;
                    case EventType.FadeOut:
                        c.FadeOut(record.fadeMilliSecondTime, record.fadeColor);
                        executed = true;
                        break;
                }
                b.window.MarkFired(j);
            }
            b.clipExecuted = executed;
            b.frameCount++;
        }
    }

    // The controller is the story screen's, found by its tag on the first evaluation that sees one.
    private bool FindController()
    {
        if (controller != null && !controller.IsDestroyed) return true;
        controller = GameObject.FindWithTag(AdventureController.Tag)?.GetComponent<AdventureController>();
        if (controller == null) return false;
        controller.Init(director!);
        return true;
    }
}
