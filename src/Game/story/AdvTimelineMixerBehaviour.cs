using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Timeline;
using Game;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;
using EventType = Adventure.AdvTimelineBehaviour.AdvEventType;

namespace Adventure;

/// <summary>
/// The event track's mixer, once per evaluation of the staging timeline: hands the due records of
/// active clips to the models and the story controller (model animations, sounds and voices,
/// talking, animator triggers, background lighting, story UI objects' animator values) and stops
/// the staging of a line at its stop point: five frames before its clip's end, where it is put
/// back on every evaluation until the controller moves it on with the text timeline. Allocates
/// nothing per evaluation.
/// </summary>
public sealed class AdvTimelineMixerBehaviour : PlayableBehaviour
{
    // State names of the animation types by value, made once: a record names its state by value.
    private static readonly string[] AnimationStateNames = MakeStateNames();

    private readonly double[] starts, ends;
    private PlayableDirector? director;
    private AdventureController? controller;
    private AdventureEventController? eventController;

    public AdvTimelineMixerBehaviour(AdvTimelineTrack track)
    {
        int n = track.clips.Count;
        starts = new double[n];
        ends = new double[n];
        for (int k = 0; k < n; k++)
        {
            starts[k] = track.clips[k].start;
            ends[k] = track.clips[k].end;
        }
    }

    /// <summary>The story screen's event component, looked up with the controller (it has no behaviour).</summary>
    public AdventureEventController? EventController => eventController;

    public override void OnPlayableCreate(Playable playable) => director = playable.Graph.Resolver as PlayableDirector;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (director == null || !FindController()) return;
        var c = controller!;
        float rate = AdvStoryClock.Rate;
        int n = Math.Min(playable.GetInputCount(), ends.Length);
        for (int k = 0; k < n; k++)
        {
            if (playable.GetInputWeight(k) <= 0) continue;
            var b = playable.GetInput(k).GetBehaviour<AdvTimelineBehaviour>();
            if (b == null) continue;
            if (b.stopTime != 0)
            {
                director.time = b.stopTime;
                return;
            }
            if (b.eventDataList == null || b.window == null) continue;
            int h = AdvFrameWindow.FrameOf(director.time, starts[k], rate);
            if (!b.window.Begin(h)) continue;
            var records = b.eventDataList;
            int count = Math.Min(records.Count, b.window.Count);
            for (int j = 0; j < count; j++)
            {
                if (!b.window.IsDue(j, h)) continue;
                b.window.MarkFired(j);
                Fire(records[j], c, k, rate, b);
            }
            b.clipExecuted = false;
            b.frameCount++;
        }
    }

    private void Fire(AdvTimelineBehaviour.AdvEventData record, AdventureController c, int k, float rate, AdvTimelineBehaviour b)
    {
        switch (record.eventTypes)
        {
            case EventType.Animation:
                if (Model(c, record) is not { } model) return;
                var states = model.GetComponent<SimpleAnimation>();
                if (states == null) return;
                string state = record.isAdvAnim ? record.advAnimName : StateName(record.animType);
                if (state.Length > 0) states.Play(state);
                return;
            case EventType.Sound:
                c.PlaySound(record);
                return;
            case EventType.StartTalkAnimation:
            case EventType.StopTalkAnimation:
                if (Model(c, record)?.GetComponent<OverrideTimeline>() is { } talk)
                    c.SetTalkAnimation(talk, record.eventTypes == EventType.StartTalkAnimation);
                return;
            case EventType.StopTimeline:
                director!.time = ends[k] - AdvStoryClock.HoldOffset(rate);
                b.stopTime = director.time;
                c.IsPlayClip = false;
                return;
            case EventType.ModelAnimationFlag:
                Model(c, record)?.GetComponent<Animator>()?.SetTrigger(record.modelAnimationName);
                return;
            case EventType.BgLight:
                c.SetBgLightAction(record.fieldType == AdvEditorData.FieldType.Battle ? BundleType.BattleStage : BundleType.HomeStage, record.fieldId);
                return;
            case EventType.UIObjectAnimator:
                var animator = c.GetUIObject(Target(record))?.GetComponent<Animator>();
                if (animator == null) return;
                switch (record.keyType)
                {
                    case AdvEditorData.ObjectAnimatorFlag.Trigger: animator.SetTrigger(record.animatorKey); break;
                    case AdvEditorData.ObjectAnimatorFlag.Integer: animator.SetInteger(record.animatorKey, record.keyValue); break;
                    case AdvEditorData.ObjectAnimatorFlag.Bool: animator.SetBool(record.animatorKey, record.keyValue == 1); break;
                }
                return;
        }
    }

    private static GameObject? Model(AdventureController c, AdvTimelineBehaviour.AdvEventData record) => c.GetModel(Target(record));

    // The record's 1-based target index; 0 (no object) when it is not a number.
    private static int Target(AdvTimelineBehaviour.AdvEventData record) =>
        int.TryParse(record.target, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : 0;

    private static string StateName(int animType) => animType >= 0 && animType < AnimationStateNames.Length ? AnimationStateNames[animType] : "";

    private static string[] MakeStateNames()
    {
        var values = Enum.GetValues<Battle.AnimationType>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var names = new string[max + 1];
        Array.Fill(names, "");
        foreach (var v in values) names[(int)v] = v.ToString();
        return names;
    }

    private bool FindController()
    {
        if (controller != null && !controller.IsDestroyed) return true;
        var screen = GameObject.FindWithTag(AdventureController.Tag);
        controller = screen?.GetComponent<AdventureController>();
        if (controller == null) return false;
        eventController = screen!.GetComponent<AdventureEventController>();
        controller.Init(director!);
        return true;
    }
}
