using System.Numerics;
using Adventure;
using Engine.Animation;
using Engine.Cameras;
using Engine.Rendering;
using Sound;

namespace Game;

/// <summary>
/// The list values of the timeline text: curve keys, story events, story text events and dolly
/// paths. Each returns a new object and raises a <see cref="TimelineTextException"/> (without a
/// place; the record reading the value adds it) for a list it cannot read.
/// </summary>
public static class TimelineListReader
{
    private const int CurveKeyFields = 5;
    private const int AdvEventFields = 20;
    private const int AdvTextEventFields = 6;
    private const int DollyPathItems = 7;
    private const int ColorParts = 4;
    private const int WaypointFields = 7;
    private const int SmoothWaypointFields = 4;

    /// <summary>
    /// Keyframes separated by '&amp;', each "in tangent|out tangent|tangent mode|time|value", in the order
    /// written, without weighting. The tangent mode must be an integer and is then ignored. An empty
    /// piece (a trailing '&amp;' included) or a keyframe of fewer than 5 fields raises.
    /// </summary>
    public static Keyframe[] CurveKeys(string value)
    {
        var pieces = value.Split('&');
        var keys = new Keyframe[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            var r = new FieldReader(Fields(pieces[i], CurveKeyFields, "keyframe", i), "keyframe", i);
            keys[i] = new Keyframe(r.Float(3), r.Float(4), r.Float(0), r.Float(1));
            r.Int(2);
        }
        return keys;
    }

    /// <summary>A curve of <see cref="CurveKeys"/> with its wrap modes before the first key and after the last.</summary>
    public static AnimationCurve Curve(string value, WrapMode preWrap, WrapMode postWrap) =>
        new(CurveKeys(value)) { PreWrapMode = preWrap, PostWrapMode = postWrap };

    /// <summary>
    /// Story events separated by '&amp;' (empty pieces skipped), each of 20 to 27 fields separated by
    /// '|'; fields 20 to 26 are optional and keep their defaults when the event is shorter; later
    /// fields are ignored.
    /// </summary>
    public static List<AdvTimelineBehaviour.AdvEventData> AdvEvents(string value)
    {
        var list = new List<AdvTimelineBehaviour.AdvEventData>();
        var pieces = value.Split('&');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0) continue;
            var f = Fields(pieces[i], AdvEventFields, "story event", i);
            var r = new FieldReader(f, "story event", i);
            var e = new AdvTimelineBehaviour.AdvEventData
            {
                target = f[0],
                eventTypes = (AdvTimelineBehaviour.AdvEventType)r.Int(1),
                isAdvAnim = r.Flag(2),
                animType = r.Int(3),
                advAnimName = f[4],
                soundName = f[5],
                textInfo = f[6],
                charactorName = f[7],
                isDirectional = r.Flag(8),
                lightVector = new Vector3(r.Float(9), r.Float(10), r.Float(11)),
                markerLabel = f[12],
                markerToJumpLabel = f[13],
                soundType = (SoundCueSheetType)r.Int(14),
                sheetId = r.Int(15),
                cueId = r.Int(16),
                isEndHideWindow = r.Flag(17),
                isSyncAnimationTimeLine = r.Flag(18),
                frame = r.Int(19),
            };
            if (f.Length > 20) e.isEnableModelAnimation = r.Flag(20);
            if (f.Length > 21) e.modelAnimationName = f[21];
            if (f.Length > 22) e.fieldType = (AdvEditorData.FieldType)r.Int(22);
            if (f.Length > 23) e.fieldId = r.Int(23);
            if (f.Length > 24) e.animatorKey = f[24];
            if (f.Length > 25) e.keyType = (AdvEditorData.ObjectAnimatorFlag)r.Int(25);
            if (f.Length > 26) e.keyValue = r.Int(26);
            list.Add(e);
        }
        return list;
    }

    /// <summary>
    /// Story text events separated by '&amp;' (empty pieces skipped), each of 6 to 11 fields separated
    /// by '|'; the fade colour's red, green and blue (fields 6 to 8), fade time and text index are
    /// optional and 0 when absent; the fade colour's alpha is always 1.
    /// </summary>
    public static List<AdvTextTimelineBehavior.AdvEventData> AdvTextEvents(string value)
    {
        var list = new List<AdvTextTimelineBehavior.AdvEventData>();
        var pieces = value.Split('&');
        for (int i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0) continue;
            var f = Fields(pieces[i], AdvTextEventFields, "story text event", i);
            var r = new FieldReader(f, "story text event", i);
            var e = new AdvTextTimelineBehavior.AdvEventData
            {
                eventTypes = (AdvTextTimelineBehavior.AdvEventType)r.Int(0),
                textInfo = f[1],
                charactorName = f[2],
                isEndHideWindow = r.Flag(3),
                frame = r.Int(4),
                textSpeedMilliSecondRate = r.Int(5),
            };
            float red = f.Length > 6 ? r.Float(6) : 0f;
            float green = f.Length > 7 ? r.Float(7) : 0f;
            float blue = f.Length > 8 ? r.Float(8) : 0f;
            e.fadeColor = new Color(red, green, blue, 1f);
            if (f.Length > 9) e.fadeMilliSecondTime = r.Int(9);
            if (f.Length > 10) e.textIndex = r.Int(10);
            list.Add(e);
        }
        return list;
    }

    /// <summary>
    /// A dolly path: seven items separated by '&amp;': the kind ("0" a waypoint path with tangents,
    /// anything else a smooth path), the resolution, the colour and the colour when not selected
    /// (each four decimals separated by '|'), the width, the looped flag, and the waypoints separated
    /// by '/' (position, tangent and roll for a waypoint path, position and roll for a smooth one).
    /// </summary>
    public static TimelineDollyPath DollyPath(string value)
    {
        var items = value.Split('&');
        if (items.Length < DollyPathItems)
            throw new TimelineTextException($"the dolly path has {items.Length} items; {DollyPathItems} are needed");
        bool waypointKind = items[0] == "0";
        var waypointTexts = items[6].Split('/');
        var waypoints = new WaypointPath.Waypoint[waypointTexts.Length];
        int needed = waypointKind ? WaypointFields : SmoothWaypointFields;
        for (int i = 0; i < waypointTexts.Length; i++)
        {
            var r = new FieldReader(Fields(waypointTexts[i], needed, "waypoint", i), "waypoint", i);
            var position = new Vector3(r.Float(0), r.Float(1), r.Float(2));
            waypoints[i] = waypointKind
                ? new WaypointPath.Waypoint(position, new Vector3(r.Float(3), r.Float(4), r.Float(5)), r.Float(6))
                : new WaypointPath.Waypoint(position, Vector3.Zero, r.Float(3));
        }
        return new TimelineDollyPath
        {
            isWaypointPath = waypointKind,
            resolution = TimelineValueText.Int(items[1], "the path resolution"),
            pathColor = ColorOf(items[2], "the path colour"),
            inactivePathColor = ColorOf(items[3], "the path colour when not selected"),
            width = TimelineValueText.Float(items[4], "the path width"),
            looped = TimelineValueText.Flag(items[5]),
            waypoints = waypoints,
        };
    }

    private static Color ColorOf(string text, string what)
    {
        var parts = text.Split('|');
        if (parts.Length < ColorParts) throw new TimelineTextException($"{what} has {parts.Length} parts; {ColorParts} are needed");
        var r = new FieldReader(parts, what, -1);
        return new Color(r.Float(0), r.Float(1), r.Float(2), r.Float(3));
    }

    private static string[] Fields(string piece, int needed, string what, int index)
    {
        var fields = piece.Split('|');
        if (fields.Length < needed)
            throw new TimelineTextException($"{what} {index + 1} has {fields.Length} fields; {needed} are needed");
        return fields;
    }

    // Reads the fields of one list item by position; the message of a fault is made only when one is raised.
    private readonly struct FieldReader(string[] fields, string what, int index)
    {
        public int Int(int i) => TimelineValueText.TryInt(fields[i], out var v) ? v : throw Fault(i, "an integer");
        public float Float(int i) => TimelineValueText.TryFloat(fields[i], out var v) ? v : throw Fault(i, "a decimal number");
        public bool Flag(int i) => TimelineValueText.Flag(fields[i]);

        private TimelineTextException Fault(int i, string kind)
        {
            var item = index >= 0 ? $"{what} {index + 1}" : what;
            return new TimelineTextException($"{item}, field {i}: {TimelineTextException.Show(fields[i])} is not {kind}");
        }
    }
}
