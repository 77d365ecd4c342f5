/*
 * Applies a long-name timeline text to a production that already has its tracks, clips and
 * cameras. ExpandData stores the text, the production and the scan position in Reading.Current,
 * adds the listed cameras, then calls CreateCinemachineTrack for each track section. That method
 * pairs the track's clips with calls to ReadRecord, which cuts a record into tag and value pairs,
 * and Offer shows each pair to five setters that pass over tags they do not know.
 * SetVirtualCameraData and SetBody look objects up in the current reading, so ExpandData must have
 * set it first. Noise waves collect in the one static Noise profile, which outlives a call.
 */
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// The older form of the timeline text, whose tags are the long key names: an optional camera list
/// ("vCamObj:" names up to ']'), then track sections (a tag, ':', a camera track's output name up to
/// ','), each followed by one brace group per clip of that track in clip order. It is scanned
/// character by character from one shared position; records and clips are matched by position
/// only. Camera records set clip timings, the camera and its existing stages one pair at a time,
/// through the stage parameters of <see cref="CameraStageKeys"/>. Every fault raises a
/// <see cref="TimelineTextException"/>; what was set before it stays. Main thread only, one call at a time.
/// </summary>
internal static class LongNameTimelineReader
{
    private const string CameraListTag = "vCamObj:";
    /// <summary>
    /// Matched letter for letter against the tags of the text, so the spelling is part of the
    /// format.
    /// </summary>
    private const string PositionChannel = "noise_settings_positon_";
    private const string OrientationChannel = "noise_settings_orientation_";
    /// <summary>
    /// The order carries meaning: SetChannel takes index / 2 as the axis (x, y, z) and an even
    /// index as amplitude, an odd one as frequency.
    /// </summary>
    private static readonly string[] ChannelFields = ["amplitude_x_", "frequency_x_", "amplitude_y_", "frequency_y_", "amplitude_z_", "frequency_z_"];

    /// <summary>
    /// Maps the exact, case-sensitive name of each key to its value; SetBody and SetAim then test
    /// that value against a range of the enum.
    /// </summary>
    private static readonly Dictionary<string, Keys> LongNames = Enum.GetValues<Keys>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    // Long names the reader leaves out: keys without a tag of their own in this form.
    private static readonly HashSet<Keys> Unread =
    [
        Keys.framing_transposer_lookahead_ignore_y, Keys.composer_lookahead_ignore_y, Keys.group_composer_lookahead_ignore_y,
        Keys.orbital_transposer_min_value, Keys.orbital_transposer_max_value, Keys.orbital_transposer_wrap, Keys.tracked_dolly_path_data,
    ];

    // The point-of-view axis tags of this form: value, maximum speed, acceleration and deceleration time, input name and value, inversion.
    private static readonly string[] AxisTags = ["value", "max_spped", "accel_time", "decel_time", "input_axis_name", "input_axis_value", "invert_axis"];

    /// <summary>The reading under way in the current engine host: the text, the production it fills, and the position in the text.</summary>
    private sealed class Reading
    {
        public string TextData = "";
        public GameObject? CinemaChineObj;
        /// <summary>
        /// Index of the next character to read. The scanning methods all move it, so each must
        /// leave it where the next one expects to start.
        /// </summary>
        public int txt_count;

        public static Reading Current => HostLocal<Reading>.GetOrCreate(static () => new Reading());
    }

    /// <summary>The noise profile every camera given "new_data" shares, made on first use.</summary>
    public static readonly NoiseProfile Noise = new("Noise");

    /// <summary>
    /// Runs the whole reading: the optional camera list first, since a shot may need a camera added
    /// there, then the track sections until the text runs out. A null text counts as empty, yet the
    /// check for duplicate object names still runs.
    /// </summary>
    public static void ExpandData(GameObject obj, string text)
    {
        var reading = Reading.Current;
        ArgumentNullException.ThrowIfNull(obj);
        reading.TextData = text ?? "";
        reading.CinemaChineObj = obj;
        // An earlier reading that ended in a fault leaves its position behind, so the scan has to
        // be put back to the start.
        reading.txt_count = 0;

        var list = "";
        var first = ReadTag(out bool ended);
        // ReadTag drops the ':' it stops at, so it is added back for the comparison. Any other
        // first tag already belongs to a track section, and the else branch rewinds to read it
        // again.
        if (!ended && first + ":" == CameraListTag)
        {
            reading.txt_count++;
            int close = reading.TextData.IndexOf(']', reading.txt_count);
            // Without a closing ']' the list takes the rest of the text, and no track section is
            // left to read.
            if (close < 0) close = reading.TextData.Length;
            list = reading.TextData[reading.txt_count..close];
            reading.txt_count = close;
        }
        else reading.txt_count = 0;

        // Built before any camera is added, so a duplicate name raises while the production is
        // still untouched. Inactive objects count too, and the check covers the whole hierarchy
        // even when the list is empty.
        var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var t in obj.GetComponentsInChildren<Transform>(true))
            if (!byName.TryAdd(t.GameObject.Name, t.GameObject))
                throw new TimelineTextException($"two objects of the production are named {TimelineTextException.Show(t.GameObject.Name)}");
        // Names are compared untrimmed, and one that matches no object is passed over. An object
        // that already has a virtual camera keeps it.
        if (list.Length > 0)
            foreach (var name in list.Split(','))
                if (byName.TryGetValue(name, out var camera)) camera.GetOrAddComponent<VirtualCamera>();

        while (reading.txt_count < reading.TextData.Length)
        {
            // Only the position matters here: the section's tag text is thrown away, and the
            // output name after the ':' selects the track. Closing brackets left over from the
            // section before are skipped on the way.
            ReadTag(out ended);
            // Trailing characters with no further ':' end the reading without a fault.
            if (ended) return;
            reading.txt_count++;
            int comma = reading.TextData.IndexOf(',', reading.txt_count);
            if (comma < 0) comma = reading.TextData.Length;
            var output = reading.TextData[reading.txt_count..comma];
            reading.txt_count = comma;
            CreateCinemachineTrack(output);
        }
    }

    // Skips structural characters and gathers a tag up to ':' (left at the ':'); `ended` when the text ran out first.
    private static string ReadTag(out bool ended)
    {
        var reading = Reading.Current;
        var tag = new System.Text.StringBuilder();
        // Structural characters are dropped rather than ending the tag, so "ab,cd:" gives "abcd".
        // Spaces and carriage returns are not in the skipped set and become part of the tag.
        for (; reading.txt_count < reading.TextData.Length; reading.txt_count++)
        {
            char c = reading.TextData[reading.txt_count];
            if (c == ':')
            {
                ended = false;
                return tag.ToString();
            }
            if (c is '[' or ',' or '\n' or ']' or '{' or '}') continue;
            tag.Append(c);
        }
        ended = true;
        return tag.ToString();
    }

    /// <summary>
    /// Fills the clips of the camera track behind the output named key, starting at the current
    /// position. A section needs one record per clip, or a '}' where the next record would begin:
    /// surplus records would be read by ExpandData as track sections, and with too few the scan
    /// would run on into the following section.
    /// </summary>
    public static void CreateCinemachineTrack(string key)
    {
        var reading = Reading.Current;
        if (reading.txt_count < reading.TextData.Length && reading.TextData[reading.txt_count] == ',') reading.txt_count++;
        var director = reading.CinemaChineObj!.GetComponent<PlayableDirector>();
        // Set before the output is looked up, so the director stays recorded even when the lookup
        // raises.
        ExpandCinemachineData.SetDirector(director);
        // A missing player or a missing timeline ends in this same fault, through the
        // null-conditional chain.
        var output = director?.playableAsset?.FindOutput(key)
            ?? throw new TimelineTextException($"no output of the production's timeline is named {TimelineTextException.Show(key)}");
        if (output.sourceObject is not CameraTrack track)
            throw new TimelineTextException($"the output {TimelineTextException.Show(key)} is not a camera track");

        // Each clip is checked only when its turn comes, so a wrong clip raises after the clips
        // before it have been changed.
        foreach (var clip in track.clips)
        {
            if (clip.asset is not CameraShot shot)
                throw new TimelineTextException($"the clip {TimelineTextException.Show(clip.displayName)} is not a camera shot");
            var camera = shot.Resolve(director)
                ?? throw new TimelineTextException($"no virtual camera is bound to the shot {TimelineTextException.Show(shot.referenceName)}");
            if (!ReadRecord(clip, camera)) return;
        }
    }

    // One clip's record; false when it ended the scan of the track's remaining clips (an empty record, a '}' after ',', or the end of the text).
    private static bool ReadRecord(TimelineClip clip, VirtualCamera camera)
    {
        var reading = Reading.Current;
        var tag = new System.Text.StringBuilder();
        for (; reading.txt_count < reading.TextData.Length; reading.txt_count++)
        {
            char c = reading.TextData[reading.txt_count];
            if (c is '[' or ',' or '\n' or ']' or '{') continue;
            // The position stays on the '}', which the next ReadTag skips.
            if (c == '}') return false;
            if (c != ':')
            {
                tag.Append(c);
                continue;
            }
            // A value runs to the next ',' or '}', so it can hold a ':' but neither of those two.
            // In "start:1.5,duration:2}" the pairs are start = 1.5 and duration = 2, and the
            // position ends just past the '}'.
            int start = ++reading.txt_count;
            while (reading.txt_count < reading.TextData.Length && reading.TextData[reading.txt_count] is not (',' or '}')) reading.txt_count++;
            var value = reading.TextData[start..reading.txt_count];
            // Applied at once, before the rest of the record is read, so the order of tags within
            // a record matters.
            Offer(tag.ToString(), value, clip, camera);
            tag.Clear();
            if (reading.txt_count < reading.TextData.Length && reading.TextData[reading.txt_count] == '}')
            {
                reading.txt_count++;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The stages are read from the camera anew for each pair. A tag that none of the five knows
    /// changes nothing and raises nothing.
    /// </summary>
    private static void Offer(string tag, string value, TimelineClip clip, VirtualCamera camera)
    {
        SetClipData(tag, value, clip);
        SetVirtualCameraData(tag, value, camera);
        SetBody(tag, value, camera.body);
        SetAim(tag, value, camera.aim);
        SetNoise(tag, value, camera.noise);
    }

    /// <summary>
    /// Sets one timing or blend value of the clip. The blend modes are cast from the number without
    /// a check that the enum has such a member.
    /// </summary>
    public static void SetClipData(string tag, string value, TimelineClip clip)
    {
        switch (tag)
        {
            case "clip_name": clip.displayName = value; break;
            case "start": clip.start = Seconds(value); break;
            case "duration": clip.duration = Seconds(value); break;
            case "ease_in_duration": clip.easeInDuration = Seconds(value); break;
            case "ease_out_duration": clip.easeOutDuration = Seconds(value); break;
            case "blend_curve_in_duration": clip.blendInDuration = Seconds(value); break;
            case "blend_curve_out_duration": clip.blendOutDuration = Seconds(value); break;
            case "blend_curve_in_type": clip.blendInCurveMode = (TimelineClip.BlendCurveMode)Int(value); break;
            case "blend_curve_out_type": clip.blendOutCurveMode = (TimelineClip.BlendCurveMode)Int(value); break;
        }
    }

    /// <summary>
    /// Sets one value of the camera itself. A follow or look-at name that matches no object keeps
    /// the present target.
    /// </summary>
    public static void SetVirtualCameraData(string tag, string value, VirtualCamera vc)
    {
        var reading = Reading.Current;
        var lens = vc.lens;
        switch (tag)
        {
            // Named searches the live hierarchy, so later follow, look-at and path values must use
            // the new name.
            case "vc_name": vc.GameObject.Name = value; return;
            case "vc_priority": vc.priority = Int(value); return;
            case "vc_follow": if (Named(reading.CinemaChineObj!, value) is { } f) vc.follow = f; return;
            case "vc_look_at": if (Named(reading.CinemaChineObj!, value) is { } l) vc.lookAt = l; return;
            case "vc_field_of_view": lens.fieldOfView = Float(value); break;
            case "vc_near_clip_plane": lens.nearClipPlane = Float(value); break;
            case "vc_far_clip_plane": lens.farClipPlane = Float(value); break;
            case "vc_dutch": lens.dutch = Float(value); break;
            default: return;
        }
        // The lens was edited through a local, so it is stored back; the cases that touch no lens
        // value have returned by now.
        vc.lens = lens;
    }

    /// <summary>
    /// Sets one value on the body stage the camera already has; the stage is never created or
    /// replaced here. The range test relies on the body keys standing together in the Keys enum, so
    /// moving or inserting keys there changes which tags arrive here.
    /// </summary>
    public static void SetBody(string tag, string value, BodyStage? body)
    {
        var reading = Reading.Current;
        if (!LongNames.TryGetValue(tag, out var key) || key < Keys.framing_transposer_lookahead_time || key > Keys.transposer_roll_damping || Unread.Contains(key)) return;
        // The dolly path key gets its stage kind directly, so the table is not consulted for it.
        var stage = Need<BodyStage>(body, tag, key == Keys.tracked_dolly_path ? typeof(TrackedDollyBody) : CameraStageKeys.Table[key].Stage);
        switch (key)
        {
            // Unlike follow and look-at, a name that is not found clears the path, as does an
            // object without a path component. The production's root is left out of the search.
            case Keys.tracked_dolly_path:
                ((TrackedDollyBody)stage).path = Named(reading.CinemaChineObj!, value, below: true)?.GameObject.GetComponent<CameraPath>();
                return;
            case Keys.tracked_dolly_enabled:
                stage.enabled = TimelineValueText.Flag(value);
                return;
            case Keys.orbital_transposer_heading_bias:
                ((OrbitalBody)stage).headingBias = Int(value);
                return;
            default:
                CameraStageKeys.Table[key].Set(stage, value);
                return;
        }
    }

    /// <summary>
    /// Sets one value on the existing aim stage. Point-of-view axis tags are tried first because
    /// they have names of their own in this form; the rest go through the key table, again by enum
    /// range.
    /// </summary>
    public static void SetAim(string tag, string value, AimStage? aim)
    {
        if (PointOfViewTag(tag, out bool vertical, out int field))
        {
            var pov = (PointOfViewAim)Need<AimStage>(aim, tag, typeof(PointOfViewAim));
            // Taken by reference, so the assignments below land in the stage's own axis and not in
            // a copy.
            ref var axis = ref CameraStageKeys.Axis(pov, vertical);
            // The case numbers are positions in AxisTags, so the two must change together.
            switch (field)
            {
                case 0: axis.value = Float(value); break;
                case 1: axis.maxSpeed = Float(value); break;
                case 2: axis.accelTime = Float(value); break;
                case 3: axis.decelTime = Float(value); break;
                case 4: axis.inputAxisName = value; break;
                case 5: axis.inputAxisValue = Float(value); break;
                default: axis.invertInput = TimelineValueText.Flag(value); break;
            }
            return;
        }
        if (!LongNames.TryGetValue(tag, out var key) || key < Keys.composer_tracked_object_offset_x || key > Keys.group_composer_maxmum_fov || Unread.Contains(key)) return;
        var setter = CameraStageKeys.Table[key];
        setter.Set(Need<AimStage>(aim, tag, setter.Stage), value);
    }

    /// <summary>
    /// Splits an axis tag into its axis and its field: "hard_look_at_vertical_axis_accel_time"
    /// gives vertical = true and field = 2. An unknown ending gives false, and SetAim then tries
    /// the tag as an ordinary key.
    /// </summary>
    private static bool PointOfViewTag(string tag, out bool vertical, out int field)
    {
        field = -1;
        vertical = tag.StartsWith("hard_look_at_vertical_axis_", StringComparison.Ordinal);
        if (!vertical && !tag.StartsWith("hard_look_at_horizontal_axis_", StringComparison.Ordinal)) return false;
        var rest = tag[(vertical ? "hard_look_at_vertical_axis_" : "hard_look_at_horizontal_axis_").Length..];
        field = Array.IndexOf(AxisTags, rest);
        return field >= 0;
    }

    /// <summary>
    /// Sets a gain on the camera's noise stage or edits the shared Noise profile. Wave edits reach
    /// every camera that holds the profile, but the tag still needs a multi-channel noise stage on
    /// the camera at hand.
    /// </summary>
    public static void SetNoise(string tag, string value, NoiseStage? noise)
    {
        switch (tag)
        {
            case "amplitude_gain":
            case "frequency_gain":
                CameraStageKeys.Table[LongNames[tag]].Set(Need<NoiseStage>(noise, tag, typeof(MultiChannelNoise)), value);
                return;
            case "position_length":
            {
                Need<NoiseStage>(noise, tag, typeof(MultiChannelNoise));
                // Replaces all three axes, dropping waves set earlier, so the length has to come
                // before the channel tags it makes room for.
                int n = Length(value);
                (Noise.positionX, Noise.positionY, Noise.positionZ) = (new NoiseProfile.Wave[n], new NoiseProfile.Wave[n], new NoiseProfile.Wave[n]);
                return;
            }
            case "orientation_length":
            {
                Need<NoiseStage>(noise, tag, typeof(MultiChannelNoise));
                int n = Length(value);
                (Noise.orientationX, Noise.orientationY, Noise.orientationZ) = (new NoiseProfile.Wave[n], new NoiseProfile.Wave[n], new NoiseProfile.Wave[n]);
                return;
            }
            case "new_data":
                ((MultiChannelNoise)Need<NoiseStage>(noise, tag, typeof(MultiChannelNoise))).profile = Noise;
                return;
        }
        foreach (var (prefix, position) in new[] { (PositionChannel, true), (OrientationChannel, false) })
        {
            // The prefix may stand anywhere in the tag. For "noise_settings_positon_amplitude_y_2"
            // the rest is "amplitude_y_2", so f is 2 and index is 2, and the value becomes the
            // amplitude of positionY[2].
            int at = tag.IndexOf(prefix, StringComparison.Ordinal);
            if (at < 0) continue;
            var rest = tag[(at + prefix.Length)..];
            for (int f = 0; f < ChannelFields.Length; f++)
            {
                // An unknown field or an index that is not a whole number leaves the tag ignored;
                // an index outside the arrays raises in SetChannel.
                if (!rest.StartsWith(ChannelFields[f], StringComparison.Ordinal) || !TimelineValueText.TryInt(rest[ChannelFields[f].Length..], out int index)) continue;
                Need<NoiseStage>(noise, tag, typeof(MultiChannelNoise));
                SetChannel(position, f, index, Float(value), tag);
                return;
            }
        }
    }

    // Field f: amplitude (even) or frequency (odd) of axis x, y or z (f / 2).
    private static void SetChannel(bool position, int f, int index, float v, string tag)
    {
        var waves = (f / 2, position) switch
        {
            (0, true) => Noise.positionX, (1, true) => Noise.positionY, (_, true) => Noise.positionZ,
            (0, false) => Noise.orientationX, (1, false) => Noise.orientationY, _ => Noise.orientationZ,
        };
        if (index < 0 || index >= waves.Length)
            throw new TimelineTextException($"{TimelineTextException.Show(tag)}: channel {index} is outside the {waves.Length} channels");
        // Only one half of the wave is replaced, so its amplitude and frequency tags may come in
        // either order.
        waves[index] = f % 2 == 0 ? waves[index] with { Amplitude = v } : waves[index] with { Frequency = v };
    }

    /// <summary>
    /// Zero is accepted and gives empty arrays. A negative count is turned into a text fault here,
    /// before it could reach the array creation.
    /// </summary>
    private static int Length(string value)
    {
        int n = Int(value);
        return n >= 0 ? n : throw new TimelineTextException($"{TimelineTextException.Show(value)} is no channel count");
    }

    // The stage a known tag needs: one of exactly the tag's kind.
    private static T Need<T>(T? stage, string tag, Type kind) where T : CameraStage
    {
        if (stage == null) throw new TimelineTextException($"{TimelineTextException.Show(tag)} needs a {kind.Name} stage; the camera has none of its role");
        // Compares the exact type, so a stage of a derived class is refused as well. The casts and
        // table setters after a call rely on this.
        if (stage.GetType() != kind) throw new TimelineTextException($"{TimelineTextException.Show(tag)} needs a {kind.Name} stage; the camera has a {stage.GetType().Name}");
        return stage;
    }

    // The first object of that name in hierarchy order, the root included unless `below`, inactive ones too.
    private static Transform? Named(GameObject root, string name, bool below = false)
    {
        // Walks the hierarchy on every call instead of keeping a map, so renames made earlier in
        // the same reading are seen.
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
            if ((!below || t != root.Transform) && t.GameObject.Name == name) return t;
        return null;
    }

    private static int Int(string v) => TimelineValueText.Int(v, "the value");
    private static float Float(string v) => TimelineValueText.Float(v, "the value");
    private static double Seconds(string v) => TimelineValueText.Double(v, "the value");
}
