/*
 * Applies timeline text to a small production and checks the clips, cameras and errors that come
 * out. The text is a row of blocks, each naming a track output and holding records of key and
 * value pairs, and a record finds its clip by display name or adds it. The central rule is all or
 * nothing: text and targets are checked first, and a fault raises a TimelineTextException with its
 * block, record and key. Snapshot gives a comparable state of the production, which the tests take
 * before and after a call.
 */
using Adventure;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using static Game.Tests.cinematic.TimelineProduction;

namespace Game.Tests.cinematic;

/// <summary>Rebuilding a production's clips and virtual cameras from its timeline text.</summary>
public sealed class ExpandCinemachineDataTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly TimelineProduction _p = new();

    public void Dispose() => _host.Dispose();

    private GameObject? Apply(string text) => ExpandCinemachineData.ConstructionData(_p.Root, text);

    // A record that would change the production (a new clip, a new virtual camera on CamB) standing before each fault.
    private static readonly string Valid = Block("Cam Track", CameraRecord("fresh", "CamB"), CameraRecord("s1", "CamA", ("start", "2")));

    /// <summary>
    /// Each row gives the text, then the expected block, record and key. Valid is block 0, so the
    /// fault is in block 1. Record -1 with a null key means the block itself could not be read, as
    /// in the first row where the comma before "{" is missing. An empty key stands for the empty
    /// pair between two commas. In the CamC row the first record is good, so the place is record 1.
    /// </summary>
    public static TheoryData<string, int, int, string?> Faults => new()
    {
        { Valid + "[key:A{clip_name:x}]", 1, -1, null },
        { Valid + "[key:A,{clip_name:x,,start:1}]", 1, 0, "" },
        { Valid + "[key:A,{clip_name:x,key:B}]", 1, 0, "key" },
        { Valid + "[key:Cam Track,{clip_name:x,clip_name:y}]", 1, 0, "clip_name" },
        { Valid + Block("Cam Track", CameraRecord("s2", "CamA", ("start", "1.5x"))), 1, 0, "start" },
        { Valid + Block("Nowhere", Record("s2")), 1, 0, "key" },
        { Valid + Block("Cam Track", CameraRecord("s2", "CamA"), CameraRecord("s3", "CamC")), 1, 1, "vc_name" },
        { Valid + Block("Cam Track", CameraRecord("s2", "CamA", ("vc_look_at", "Hero/Nose"))), 1, 0, "vc_look_at" },
        { Valid + Block("Fades", Record("f1")), 1, 0, "key" },
        { Valid + Block("Battle Timeline Track 2", Record("b1", ("bt_action", "1"), ("bt_condition", "0"), ("bt_mtjt", "a"), ("bt_ml", "b"), ("bt_ttjt", "0.5"))), 1, 0, "bt_ce" },
        { Valid + Block("Cam Track", CameraRecord("s2", "CamA", ("curve_it", "1"), ("curve_ik", "0|0|0|0|0"), ("curve_ipwm", "0"))), 1, 0, "curve_iprwm" },
        { Valid + Block("Cam Track", CameraRecord("s2", "CamA", ("curve_ot", "1"), ("curve_ok", "0|0|0|0|0&"), ("curve_opwm", "0"))), 1, 0, "curve_ok" },
        { Valid + Block("Adv Timeline Track", Record("a1", ("adv_eventdata", "too|few"))), 1, 0, "adv_eventdata" },
        { Valid + Block("Common Timeline Track", Record("c1", ("cm_actin", "0"))), 1, 0, "cm_pl" },
        { Valid + Block("Cam Track", Record("s2", ("vc_name", "CamA"))), 1, 0, "vc_priority" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Any_fault_raises_before_anything_is_applied_and_names_its_place(string text, int block, int record, string? key)
    {
        var before = _p.Snapshot();
        var e = Assert.Throws<TimelineTextException>(() => Apply(text));
        Assert.Equal((block, record, key), (e.Block, e.Record, e.Key));
        // Valid stands before the fault and would add a clip and a camera, so equality here proves
        // that no block is applied until all have been checked.
        Assert.Equal(before, _p.Snapshot());

        // The same production takes the valid part alone.
        Assert.Same(_p.Root, Apply(Valid));
        // Also proves that the snapshot notices such changes; if it did not, the equality above
        // would mean nothing.
        Assert.NotEqual(before, _p.Snapshot());
    }

    [Fact]
    public void A_production_without_timeline_player_or_timeline_raises_and_stays_unchanged()
    {
        _p.Director.playableAsset = null;
        var e = Assert.Throws<TimelineTextException>(() => Apply(Valid));
        Assert.Equal((0, 0), (e.Block, e.Record));
        // Valid's first record would have given CamB a virtual camera, so its absence shows that
        // nothing was applied.
        Assert.Null(_p.CamB.GetComponent<VirtualCamera>());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_text_returns_nothing_and_changes_nothing(string? text)
    {
        var before = _p.Snapshot();
        // Null is the sign of nothing to do; a text that was applied returns the root instead.
        Assert.Null(ExpandCinemachineData.ConstructionData(_p.Root, text));
        Assert.Equal(before, _p.Snapshot());
    }

    [Fact]
    public void A_missing_clip_is_added_once_and_applying_the_text_again_sets_the_same_values()
    {
        // Two blocks may name the same track and clip. The second is applied last and is given
        // only a duration.
        var text = Block("Cam Track", CameraRecord("s2", "CamA", ("start", "1.5"), ("duration", "2.25"), ("ease_id", "0.1"), ("ease_od", "0.2"), ("curve_id", "0.3"), ("curve_od", "0.4")))
                 + Block("Cam Track", CameraRecord("s2", "CamA", ("duration", "3")));
        Assert.Same(_p.Root, Apply(text));
        Assert.Same(_p.Director, ExpandCinemachineData.Directing.Current.Director);
        var clips = _p.Cameras.clips;
        Assert.Equal(["s1", "s2"], clips.Select(c => c.displayName));
        var s2 = clips[1];
        // Values of the first block do not linger: start, eases and blends end at 0, and only the
        // duration of 3 is left.
        Assert.Equal((0.0, 3.0, 0.0, 0.0, 0.0, 0.0), (s2.start, s2.duration, s2.easeInDuration, s2.easeOutDuration, s2.blendInDuration, s2.blendOutDuration));
        Assert.IsType<CameraShot>(s2.asset);
        var after = _p.Snapshot();

        // Applying the same text again must find s2 by its name and keep the same clip object,
        // with no third clip.
        Apply(text);
        Assert.Equal(2, clips.Count);
        Assert.Same(s2, clips[1]);
        Assert.Equal(after, _p.Snapshot());

        // Six different numbers, so a value written to the wrong property would show. The "ease_"
        // keys fill the ease durations and the "curve_" keys the blend durations.
        Apply(Block("Cam Track", CameraRecord("s2", "CamA", ("start", "1.5"), ("duration", "2.25"), ("ease_id", "0.1"), ("ease_od", "0.2"), ("curve_id", "0.3"), ("curve_od", "0.4"))));
        Assert.Equal((1.5, 2.25, 0.1, 0.2, 0.3, 0.4), (s2.start, s2.duration, s2.easeInDuration, s2.easeOutDuration, s2.blendInDuration, s2.blendOutDuration));
    }

    [Fact]
    public void Of_two_clips_with_one_display_name_only_the_first_is_reached()
    {
        // The twin is created after the production's own s1, so it comes second in the track's
        // list.
        var twin = _p.Cameras.CreateDefaultClip();
        twin.displayName = "s1";
        var twinStart = twin.start;
        Apply(Block("Cam Track", CameraRecord("s1", "CamA", ("start", "4"))));
        Assert.Equal(4, _p.Cameras.clips[0].start);
        Assert.Equal(twinStart, twin.start);
        // The twin's shot has no camera, so the record's camera did not reach it either.
        Assert.Null(((CameraShot)twin.asset!).defaultCamera);
    }

    [Fact]
    public void A_manual_blend_out_takes_both_wrap_modes_from_one_key_and_an_automatic_blend_in_needs_no_curve()
    {
        // The last two numbers of a curve key are its time and value, so this curve falls from 1
        // at time 0 to 0 at time 1. The blend-in is automatic and may leave out its curve keys.
        Apply(Block("Cam Track", CameraRecord("s1", "CamA",
            ("curve_it", "0"), ("curve_ot", "1"), ("curve_ok", "0|0|0|0|1&0|0|0|1|0"), ("curve_opwm", "4"))));
        var clip = _p.Cameras.clips[0];
        Assert.Equal((TimelineClip.BlendCurveMode.Auto, TimelineClip.BlendCurveMode.Manual), (clip.blendInCurveMode, clip.blendOutCurveMode));
        Assert.Null(clip.mixInCurve);
        var curve = clip.mixOutCurve!;
        Assert.Equal((WrapMode.PingPong, WrapMode.PingPong), (curve.PreWrapMode, curve.PostWrapMode));
        Assert.Equal([new Keyframe(0, 1), new Keyframe(1, 0)], curve.Keys);
        // Ping-pong mirrors time at both ends: -0.25 reads as 0.25, and 1.25 as 0.75. The
        // inequality below rules out a flat curve, which would pass both checks.
        Assert.Equal(curve.Evaluate(0.25f), curve.Evaluate(-0.25f), 5);
        Assert.Equal(curve.Evaluate(0.75f), curve.Evaluate(1.25f), 5);
        Assert.NotEqual(curve.Evaluate(0.25f), curve.Evaluate(0.75f));

        // The blend-in has a key for each side: "curve_ipwm" sets the wrap after the curve and
        // "curve_iprwm" the one before. This record has no blend-out keys, and the earlier
        // blend-out curve stays.
        Apply(Block("Cam Track", CameraRecord("s1", "CamA",
            ("curve_it", "1"), ("curve_ik", "0|0|0|0|0&0|0|0|1|1"), ("curve_ipwm", "2"), ("curve_iprwm", "8"))));
        Assert.Equal((WrapMode.ClampForever, WrapMode.Loop), (clip.mixInCurve!.PreWrapMode, clip.mixInCurve.PostWrapMode));
        Assert.Same(curve, clip.mixOutCurve);
    }

    [Fact]
    public void Battle_common_and_story_records_fill_their_clips_and_a_story_list_replaces_the_clip_s()
    {
        var oldList = new List<AdvTimelineBehaviour.AdvEventData> { new() { target = "old" } };
        // The clip exists before the text names it, with a list of its own, so the test can tell a
        // replaced list from one that was added to.
        var storyClip = _p.Story.CreateDefaultClip();
        storyClip.displayName = "a1";
        ((AdvTimelineClip)storyClip.asset!).eventDataList = oldList;
        // One story event has twenty fields split by "|", the target first; "&" joins events into
        // a list.
        const string Event = "Hero|0|1|3|wave|se|hi|Ann|0|0|1|0|m|j|14|2|5|1|0|30";

        Apply(Block("Battle Timeline Track 2", Record("b1", ("bt_action", "2"), ("bt_condition", "2"), ("bt_mtjt", "loop"), ("bt_ml", "here"), ("bt_ttjt", "1.25"), ("bt_ce", "end")))
            + Block("Common Timeline Track", Record("c1", ("cm_actin", "0"), ("cm_pl", "wait")))
            + Block("Adv Timeline Track", Record("a1", ("adv_eventdata", Event + "&" + Event)))
            + Block("Adv Text Timeline Track 2", Record("t1", ("adv_text_eventdata", "0|Hi[nr]there|Ann|1|10|40&"))));

        var battle = Assert.IsType<BattleTimelineClip>(Assert.Single(_p.Battle.clips).asset);
        Assert.Equal((BattleTimelineBehaviour.ActionType.JumpToMarker, BattleTimelineBehaviour.Condition.WaitVoice, "loop", "here", 1.25f, "end"),
            (battle.action, battle.condition, battle.markerToJumpTo, battle.markerLabel, battle.timeToJumpTo, battle.cameraEndLabel));
        var common = Assert.IsType<CommonTimelineClip>(Assert.Single(_p.Common.clips).asset);
        Assert.Equal((CommonTimelineBehaviour.ActionType.Pause, "wait"), (common.action, common.pauseLabel));
        var story = (AdvTimelineClip)Assert.Single(_p.Story.clips).asset!;
        Assert.NotSame(oldList, story.eventDataList);
        Assert.Equal(["Hero", "Hero"], story.eventDataList.Select(e => e.target));
        // The old list keeps its entry, so code that still holds it sees no change.
        Assert.Equal("old", oldList[0].target);
        var text = (AdvTextTimelineClip)Assert.Single(_p.StoryText.clips).asset!;
        // "[nr]" in the text becomes a line break. The "&" at the end adds no empty second event,
        // whereas a curve that ends in "&" raises, as the Faults rows show.
        Assert.Equal("Hi\nthere", Assert.Single(text.eventDataList).textInfo);
    }

    [Fact]
    public void Track_kinds_come_from_the_output_name_else_the_track_must_be_a_camera_track()
    {
        // "Shots" is not one of the special output names, so the class of the track decides, and a
        // camera track is accepted.
        Apply(Block("Shots", CameraRecord("wide", "CamB")));
        Assert.IsType<CameraShot>(Assert.Single(_p.Shots.clips).asset);

        // Outputs match whole names exactly: the first of two namesakes only, and never another case.
        var second = _p.Timeline.CreateTrack<CameraTrack>("Shots");
        // Both tracks are now called "Shots", and the new clip must go to the older one.
        Apply(Block("Shots", CameraRecord("close", "CamB")));
        Assert.Equal(2, _p.Shots.clips.Count);
        Assert.Empty(second.clips);
        Assert.Equal("key", Assert.Throws<TimelineTextException>(() => Apply(Block("shots", CameraRecord("close", "CamB")))).Key);

        // A battle-named output whose track is of another class fails like a fade track under a plain name.
        var wrong = _p.Timeline.CreateTrack<CameraTrack>("Battle Timeline Track 9");
        // The name promises a battle track but the track is a camera track, so the mismatch raises
        // on "key".
        var e = Assert.Throws<TimelineTextException>(() => Apply(Block(wrong.name, Record("b"))));
        Assert.Equal("key", e.Key);
        Assert.Empty(wrong.clips);

        // A clip of the right name but another kind fails too.
        _p.Cameras.clips.Add(new TimelineClip { displayName = "odd", asset = new ActivationClip() });
        // The clip is found by name, but its asset is an ActivationClip and not a CameraShot. It
        // raises and is not replaced.
        Assert.Equal("clip_name", Assert.Throws<TimelineTextException>(() => Apply(Block("Cam Track", CameraRecord("odd", "CamA")))).Key);
    }

    [Fact]
    public void A_camera_record_reuses_or_adds_the_virtual_camera_and_keeps_an_unnamed_follow_target()
    {
        // The first record names no follow target, so CamA keeps the hero it had; the second sets
        // both targets on a camera that does not exist yet.
        Apply(Block("Cam Track", CameraRecord("s1", "CamA"), CameraRecord("s2", "CamB", ("vc_follow", "Hero"), ("vc_look_at", "CamA/cm/Inner"))));

        Assert.Same(_p.CamA, _p.CamA.GameObject.GetComponent<VirtualCamera>());
        Assert.Single(_p.CamA.GameObject.GetComponents<VirtualCamera>());
        Assert.Same(_p.Hero.Transform, _p.CamA.follow);
        // These values are not in the call above, so they come from CameraRecord, which must write
        // them because a record without "vc_priority" raises.
        Assert.Equal((12, PositionBlending.Spherical), (_p.CamA.priority, _p.CamA.positionBlending));
        Assert.Equal(new LensSettings(35.5f, 0.2f, 800f, -3f), _p.CamA.lens);
        var s1 = (CameraShot)_p.Cameras.clips[0].asset!;
        Assert.Equal(("CamA", _p.CamA), (s1.referenceName, s1.defaultCamera));

        var added = _p.CamB.GetComponent<VirtualCamera>();
        Assert.NotNull(added);
        Assert.Same(added, ((CameraShot)_p.Cameras.clips[1].asset!).defaultCamera);
        Assert.Same(_p.Hero.Transform, added.follow);
        // The look-at path runs through the stage holder "cm", which is no entry of the children
        // map itself, though objects below it are.
        Assert.Same(_p.Inner.Transform, added.lookAt);
    }

    [Fact]
    public void The_children_map_leaves_out_stage_holders_and_restarts_below_a_namesake_of_the_root()
    {
        var map = TimelineChildrenMap.Build(_p.Root);
        Assert.Same(_p.Inner, map["CamA/cm/Inner"]);
        Assert.DoesNotContain("CamA/cm", map.Keys);
        // Leaf sits under an inner object that shares the root's name, so its path starts again
        // there: "Leaf", not "Deep/Prod/Leaf". The inner object itself keeps "Deep/Prod", which
        // leaves "Prod" to the root.
        Assert.Same(_p.Leaf, map["Leaf"]);
        Assert.Same(_p.Leaf.Transform.Parent!.GameObject, map["Deep/Prod"]);
        Assert.Same(_p.Root, map["Prod"]);
        Assert.Same(_p.CamB, map["CamB"]);

        // A record's camera name goes through the same map, so the short key is enough to reach
        // the deep object.
        Apply(Block("Cam Track", CameraRecord("s1", "Leaf")));
        Assert.NotNull(_p.Leaf.GetComponent<VirtualCamera>());
    }

    [Fact]
    public void Two_siblings_of_one_name_raise_before_any_record_is_applied()
    {
        // A second Hero under the root would give two objects the same path in the map.
        new GameObject("Hero", _p.Root.Transform);
        var before = _p.Snapshot();
        var e = Assert.Throws<TimelineTextException>(() => Apply(Valid));
        // The fault lies in the production and not in the text, so there is no block or record to
        // name and both are -1.
        Assert.Equal((-1, -1), (e.Block, e.Record));
        Assert.Equal(before, _p.Snapshot());
    }
}
