/*
 * Pins down how timeline text is split into records and how the packed list values inside those
 * records become typed keys and events. TimelineTextReader.Read does the first stage, giving
 * records that carry their block index, record index, output name and key/value pairs.
 * ExpandCinemachineData and TimelineListReader do the second, splitting a value on "&" into pieces
 * and on "|" into fields. Both stages report bad input as TimelineTextException, so most cases
 * pair an accepted text with near misses that must throw. The cases share no state except the
 * current culture, which one of them changes and puts back.
 */
using System.Globalization;
using Adventure;
using Engine.Animation;
using Engine.Rendering;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game.Tests.cinematic;

/// <summary>The timeline text's grammar, its key table and its list values.</summary>
public sealed class TimelineTextReaderTests
{
    [Fact]
    public void Blocks_become_ordered_records_with_their_output_name_and_line_feeds_for_the_escape()
    {
        // The stray "x" and "y" sit outside the brackets and must leave no record. The value
        // "1.5:7" holds a second colon, and "[nr]" puts brackets inside a value, where they must
        // not close the block.
        var records = TimelineTextReader.Read(
            "x [key:Cam Track,{clip_name:s1,start:0,duration:1.5}{clip_name:s2,start:1.5:7,duration:2}] y " +
            "[key:Adv Text Timeline Track 2,{clip_name:t1,adv_text_eventdata:0|Hi[nr]there|Ann|1|10|40&}]");

        Assert.Equal(3, records.Count);
        Assert.Equal(new Dictionary<string, string> { ["key"] = "Cam Track", ["clip_name"] = "s1", ["start"] = "0", ["duration"] = "1.5" }, records[0].Pairs);
        // Only the text between the first and second colon is kept, so "start:1.5:7" reads as
        // "1.5" and the ":7" is dropped without a fault.
        Assert.Equal("1.5", records[1].Pairs["start"]);
        // The four pairs are the three written in the braces plus "key", which each record of a
        // block receives from the block's head.
        Assert.Equal(4, records[1].Pairs.Count);
        Assert.Equal("Adv Text Timeline Track 2", records[2].Pairs["key"]);
        Assert.Equal("0|Hi\nthere|Ann|1|10|40&", records[2].Pairs["adv_text_eventdata"]);
        // Both indexes start at zero and the record index restarts in each block, so the first
        // block gives (0, 0) and (0, 1) and the second gives (1, 0).
        Assert.Equal([(0, 0), (0, 1), (1, 0)], records.Select(r => (r.Block, r.Record)));
        Assert.Equal("Hi\nthere", Assert.Single(records[2].List(Keys.adventure_text_timeline_eventdata, TimelineListReader.AdvTextEvents)).textInfo);
    }

    [Fact]
    public void A_line_break_before_the_head_gives_another_output_name_and_nothing_is_trimmed()
    {
        var records = TimelineTextReader.Read("[\nkey:Cam,{clip_name: s1 ,start:0}]");
        // The line feed stays part of the head, so this output does not match a lookup for "Cam".
        Assert.NotEqual("Cam", records[0].Output);
        Assert.Equal(" s1 ", records[0].Pairs["clip_name"]);
        Assert.Empty(TimelineTextReader.Read("no blocks at all"));
    }

    /// <summary>
    /// Each row gives the text, block index, record index and key expected in the exception. Record
    /// -1 means the fault lies in the head or in a block that never closes, before any record can
    /// be blamed. An empty key marks an empty pair, as in "x,,start:1" or "{}", while null means no
    /// key applies. Compare "{clip_name:x" with the "]" missing, which gives record -1, and
    /// "{clip_name:x]", where the block closes and record 0 is named.
    /// </summary>
    public static TheoryData<string, int, int, string?> GrammarFaults => new()
    {
        { "[key:A{clip_name:x}]", 0, -1, null },
        { "[key:A,{clip_name:x}][key:B,{clip_name:x,,start:1}]", 1, 0, "" },
        { "[key:A,{clip_name:x,key:B}]", 0, 0, "key" },
        { "[key:A,{clip_name:x}{clip_name:y,start:1,start:2}]", 0, 1, "start" },
        { "[key:A,{}]", 0, 0, "" },
        { "[key:A,{clip_name:x,}]", 0, 0, "" },
        { "[key:A,{clip_name:x,start}]", 0, 0, "start" },
        { "[key:A,{clip_name:x}] [key:B,{clip_name:x", 1, -1, null },
        { "[key:A,{clip_name:x]", 0, 0, null },
        { "[A,{clip_name:x}]", 0, -1, null },
    };

    [Theory]
    [MemberData(nameof(GrammarFaults))]
    public void A_grammar_fault_names_its_block_record_and_key(string text, int block, int record, string? key)
    {
        var e = Assert.Throws<TimelineTextException>(() => TimelineTextReader.Read(text));
        Assert.Equal((block, record, key), (e.Block, e.Record, e.Key));
    }

    [Fact]
    public void The_key_table_has_180_short_texts_and_the_blend_out_wrap_modes_share_one()
    {
        Assert.Equal(180, TimelineConvertModel.Names.Count);
        Assert.Equal(180, Enum.GetValues<Keys>().Length);
        // Enum values index Names directly, so inserting or reordering a key in one place without
        // the other breaks this loop.
        foreach (var k in Enum.GetValues<Keys>()) Assert.Equal(TimelineConvertModel.Names[(int)k], TimelineConvertModel.GetKeyName(k));
        Assert.Equal("ease_id", TimelineConvertModel.GetKeyName(Keys.ease_in_duration));
        Assert.Equal("curve_opwm", TimelineConvertModel.GetKeyName(Keys.blend_curve_out_post_wrap_mode));
        // Two different keys may share one short text, so a short text alone cannot be mapped back
        // to a single key.
        Assert.Equal("curve_opwm", TimelineConvertModel.GetKeyName(Keys.blend_curve_out_pre_wrap_mode));
        Assert.Equal("cm_pl", TimelineConvertModel.GetKeyName(Keys.common_timeline_pause_label));
        Assert.Equal("body_xd", TimelineConvertModel.GetKeyName(Keys.orbital_transposer_x_damping));
        Assert.Equal("body_xd", TimelineConvertModel.GetKeyName(Keys.tracked_dolly_x_damping));
    }

    [Fact]
    public void Curve_keys_read_in_order_without_weighting_and_an_empty_piece_raises()
    {
        // The fields run in tangent, out tangent, one that leaves no trace in the key, time,
        // value. The second piece "0|0|1|2|1" therefore becomes time 2, value 1 with flat
        // tangents, and its third field of 1 changes nothing.
        var keys = ExpandCinemachineData.GetCurveKeysData("0.5|0.5|0|0|0&0|0|1|2|1");
        Assert.Equal([new Keyframe(0, 0, 0.5f, 0.5f), new Keyframe(2, 1, 0, 0)], keys);
        Assert.Equal([new Keyframe(1, 2)], ExpandCinemachineData.GetCurveKeysData("0|0|0|1|2"));

        // Curve lists are strict: a trailing "&" leaves an empty piece, which throws, as do a
        // missing field, trailing letters and NaN. "1e99" is well formed but too large for a
        // float, so it must be refused too.
        foreach (var bad in new[] { "0.5|0.5|0|0|0&0|0|1|2|1&", "0|0|0|1|2&", "", "0|0|0|1", "0|0|x|1|2", "0|0|0|1|2y", "0|0|0|NaN|0", "0|0|0|1e99|0" })
            Assert.Throws<TimelineTextException>(() => ExpandCinemachineData.GetCurveKeysData(bad));
    }

    [Fact]
    public void Numbers_use_a_point_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes the decimal separator as a comma, so a parse that followed the current
            // culture would misread "1.25" or accept "1,25".
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(1.25f, ExpandCinemachineData.GetCurveKeysData("0|0|0|0|1.25")[0].Value);
            Assert.Equal(0.001f, ExpandCinemachineData.GetCurveKeysData("0|0|0|1e-3|0")[0].Time);
            Assert.Throws<TimelineTextException>(() => ExpandCinemachineData.GetCurveKeysData("0|0|0|0|1,25"));
        }
        finally
        {
            // The culture is restored even when an assertion fails, so that later code on the same
            // thread does not inherit it.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Builds an event from the first fields of one full 27-field sample, so shorter texts differ
    /// only in what is cut from the end. Field 20 is the frame, 120, and field 24 is the field id,
    /// 31.
    /// </summary>
    private static string AdvEvent(int fields) => string.Join("|", new[]
    {
        "Hero", "4", "1", "7", "talk", "se_door", "Hello", "Ann", "1", "0.5", "-1", "2", "m1", "m2", "14", "3", "9", "1", "0", "120",
        "1", "wave", "2", "31", "door", "1", "5",
    }.Take(fields));

    [Fact]
    public void A_story_event_of_20_fields_keeps_the_optional_defaults_and_24_fields_stop_before_the_animator_key()
    {
        var full = Assert.Single(ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(27)));
        Assert.Equal(("Hero", AdvTimelineBehaviour.AdvEventType.StartTalkAnimation, true, 7), (full.target, full.eventTypes, full.isAdvAnim, full.animType));
        Assert.Equal(new System.Numerics.Vector3(0.5f, -1, 2), full.lightVector);
        Assert.Equal((Sound.SoundCueSheetType.AdventureSe, 3, 9, 120), (full.soundType, full.sheetId, full.cueId, full.frame));
        Assert.Equal((true, "wave", AdvEditorData.FieldType.Adventure, 31, "door", AdvEditorData.ObjectAnimatorFlag.Integer, 5),
            (full.isEnableModelAnimation, full.modelAnimationName, full.fieldType, full.fieldId, full.animatorKey, full.keyType, full.keyValue));

        var twenty = Assert.Single(ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(20)));
        Assert.Equal((false, "", AdvEditorData.FieldType.Battle, 0, "", AdvEditorData.ObjectAnimatorFlag.Trigger, 0),
            (twenty.isEnableModelAnimation, twenty.modelAnimationName, twenty.fieldType, twenty.fieldId, twenty.animatorKey, twenty.keyType, twenty.keyValue));
        Assert.Equal(120, twenty.frame);

        var some = Assert.Single(ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(24)));
        Assert.Equal((31, "", 0), (some.fieldId, some.animatorKey, some.keyValue));

        // With 19 fields the frame is missing. It is the last required field, so the text must
        // throw instead of taking a default.
        Assert.Throws<TimelineTextException>(() => ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(19)));
    }

    [Fact]
    public void Story_lists_skip_empty_pieces_so_a_trailing_separator_reads_the_same()
    {
        // Unlike curve keys, story lists drop empty pieces, so a leading, doubled or trailing "&"
        // adds no event and an empty text gives an empty list.
        var one = ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(20) + "&" + AdvEvent(21));
        var two = ExpandCinemachineData.GetAdvEventKeysData(AdvEvent(20) + "&" + AdvEvent(21) + "&");
        Assert.Equal(2, one.Count);
        Assert.Equal(one.Select(e => (e.target, e.frame, e.isEnableModelAnimation)), two.Select(e => (e.target, e.frame, e.isEnableModelAnimation)));
        Assert.Equal(ExpandCinemachineData.GetAdvTextEventKeysData("0|a|b|0|1|2").Count, ExpandCinemachineData.GetAdvTextEventKeysData("&0|a|b|0|1|2&&").Count);
        Assert.Empty(ExpandCinemachineData.GetAdvEventKeysData(""));
    }

    [Fact]
    public void A_story_text_event_of_6_fields_fades_from_opaque_black_and_its_optional_fields_read_when_present()
    {
        var six = Assert.Single(ExpandCinemachineData.GetAdvTextEventKeysData("3|Line one|Ann|1|12|40"));
        Assert.Equal((AdvTextTimelineBehavior.AdvEventType.FadeIn, "Line one", "Ann", true, 12, 40), (six.eventTypes, six.textInfo, six.charactorName, six.isEndHideWindow, six.frame, six.textSpeedMilliSecondRate));
        Assert.Equal((new Color(0, 0, 0, 1), 0, 0), (six.fadeColor, six.fadeMilliSecondTime, six.textIndex));

        // Each colour channel is optional by itself: a seventh field sets only red, and green,
        // blue and alpha keep their defaults of 0, 0 and 1.
        var seven = Assert.Single(ExpandCinemachineData.GetAdvTextEventKeysData("0|x|y|0|1|2|0.5"));
        Assert.Equal(new Color(0.5f, 0, 0, 1), seven.fadeColor);
        // Fields 7 to 9 are the colour, 10 the fade time and 11 the text index. A twelfth field is
        // ignored and does not throw.
        var eleven = Assert.Single(ExpandCinemachineData.GetAdvTextEventKeysData("4|x|y|0|1|2|1|0.5|0.25|300|2|ignored"));
        Assert.Equal((new Color(1, 0.5f, 0.25f, 1), 300, 2), (eleven.fadeColor, eleven.fadeMilliSecondTime, eleven.textIndex));

        Assert.Throws<TimelineTextException>(() => ExpandCinemachineData.GetAdvTextEventKeysData("0|x|y|0|1"));
        Assert.Throws<TimelineTextException>(() => ExpandCinemachineData.GetAdvTextEventKeysData("0|x|y|0|1|fast"));
    }

    [Fact]
    public void A_dolly_path_value_reads_its_kind_look_and_waypoints()
    {
        // The "&" parts are kind, resolution, active colour, inactive colour, width, looped and
        // waypoints, with "/" between waypoints. Kind 0 takes seven numbers per waypoint: three
        // for position, three for tangent and one for roll.
        var path = TimelineListReader.DollyPath("0&8&1|0|0|1&0.5|0.5|0.5|1&0.2&0&0|0|0|0|0|1|0/10|0|0|0|0|1|15");
        Assert.True(path.isWaypointPath);
        Assert.Equal((8, false, 0.2f), (path.resolution, path.looped, path.width));
        Assert.Equal((new Color(1, 0, 0, 1), new Color(0.5f, 0.5f, 0.5f, 1)), (path.pathColor, path.inactivePathColor));
        Assert.Equal(2, path.waypoints.Length);
        Assert.Equal((new System.Numerics.Vector3(10, 0, 0), new System.Numerics.Vector3(0, 0, 1), 15f), (path.waypoints[1].position, path.waypoints[1].tangent, path.waypoints[1].roll));

        // Kind 1 has no tangents, so a waypoint is four numbers, position then roll: "0|1|2|30" is
        // (0, 1, 2) with roll 30.
        var smooth = TimelineListReader.DollyPath("1&4&1|1|1|1&1|1|1|1&1&1&0|1|2|30");
        Assert.False(smooth.isWaypointPath);
        Assert.True(smooth.looped);
        Assert.Equal((new System.Numerics.Vector3(0, 1, 2), 30f), (smooth.waypoints[0].position, smooth.waypoints[0].roll));

        // The three faults are a missing waypoint part, a colour with three channels, and a kind 0
        // waypoint with five numbers where seven are needed.
        foreach (var bad in new[] { "0&8&1|0|0|1&0.5|0.5|0.5|1&0.2&0", "0&8&1|0|0&0.5|0.5|0.5|1&0.2&0&0|0|0|0|0|1|0", "0&8&1|0|0|1&0.5|0.5|0.5|1&0.2&0&0|0|0|0|1" })
            Assert.Throws<TimelineTextException>(() => TimelineListReader.DollyPath(bad));
    }
}
