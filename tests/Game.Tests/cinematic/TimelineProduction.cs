/*
 * Builds a small timeline production in memory, writes timeline texts for it and describes its
 * state as a string. Record and CameraRecord make single records, Block wraps them for one output,
 * and the result is a text that can be applied to Root. A test can take a Snapshot before and
 * after and compare the two strings to see whether anything changed. Snapshots carry object
 * identities, so they are comparable only for the same instance within one run.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Adventure;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

namespace Game.Tests.cinematic;

/// <summary>
/// A small production as a template ships it: a root with a timeline player and one output of each
/// kind, a camera object that already has a virtual camera following "Hero", one without, a stage
/// holder "cm" with a child, and an object below a descendant that bears the root's name.
/// </summary>
internal sealed class TimelineProduction
{
    public const string RootName = "Prod";

    public readonly GameObject Root = new(RootName);
    public readonly PlayableDirector Director;
    public readonly TimelineAsset Timeline = new();
    public readonly CameraTrack Cameras;
    public readonly BattleTimelineTrack Battle;
    public readonly AdvTimelineTrack Story;
    public readonly AdvTextTimelineTrack StoryText;
    public readonly CommonTimelineTrack Common;
    public readonly CameraTrack Shots;
    public readonly FadeTrack Fades;
    public readonly VirtualCamera CamA;
    public readonly GameObject CamB, Hero, Inner, Leaf;

    public TimelineProduction()
    {
        Director = Root.AddComponent<PlayableDirector>();
        Director.playableAsset = Timeline;
        Cameras = Timeline.CreateTrack<CameraTrack>("Cam Track");
        Battle = Timeline.CreateTrack<BattleTimelineTrack>("Battle Timeline Track 2");
        Story = Timeline.CreateTrack<AdvTimelineTrack>("Adv Timeline Track");
        StoryText = Timeline.CreateTrack<AdvTextTimelineTrack>("Adv Text Timeline Track 2");
        Common = Timeline.CreateTrack<CommonTimelineTrack>("Common Timeline Track");
        Shots = Timeline.CreateTrack<CameraTrack>("Shots");
        Fades = Timeline.CreateTrack<FadeTrack>("Fades");
        // The only clip the production starts with; the other tracks are empty, so a clip found
        // there later was added afterwards.
        Cameras.CreateDefaultClip().displayName = "s1";

        Hero = new GameObject("Hero", Root.Transform);
        CamA = new GameObject("CamA", Root.Transform).AddComponent<VirtualCamera>();
        CamA.follow = Hero.Transform;
        Inner = new GameObject("Inner", new GameObject("cm", CamA.Transform).Transform);
        CamB = new GameObject("CamB", Root.Transform);
        // Inactive and without a virtual camera, so that both switching it on and adding the
        // component show in a snapshot.
        CamB.SetActive(false);
        var deep = new GameObject("Deep", Root.Transform);
        // Leaf lies at Deep/Prod/Leaf, below a second object named like the root, which tests that
        // a path is not cut at the wrong "Prod".
        Leaf = new GameObject("Leaf", new GameObject(RootName, deep.Transform).Transform);
    }

    /// <summary>A record of <paramref name="clip"/> with every base key (timing 0 to 1, automatic blends) and the extra pairs, later ones replacing.</summary>
    public static string Record(string clip, params (string Key, string Value)[] extra)
    {
        var pairs = new List<(string Key, string Value)>
        {
            ("clip_name", clip), ("start", "0"), ("duration", "1"), ("ease_id", "0"), ("ease_od", "0"),
            ("curve_it", "0"), ("curve_ot", "0"), ("curve_id", "0"), ("curve_od", "0"),
        };
        // An extra whose key exists replaces the value in its old position, and a new key goes to
        // the end; of two extras with one key the later wins. Record("s1", ("start", "2")) begins
        // {clip_name:s1,start:2,duration:1.
        foreach (var (k, v) in extra)
        {
            int at = pairs.FindIndex(p => p.Key == k);
            if (at >= 0) pairs[at] = (k, v);
            else pairs.Add((k, v));
        }
        // Keys and values are written without escaping, so a comma, colon or brace inside one
        // reads like a separator.
        return "{" + string.Join(",", pairs.Select(p => p.Key + ":" + p.Value)) + "}";
    }

    /// <summary>A camera record of <paramref name="clip"/> for the object at <paramref name="path"/>.</summary>
    public static string CameraRecord(string clip, string path, params (string Key, string Value)[] extra) =>
        Record(clip, [("vc_name", path), ("vc_priority", "12"), ("vc_pb", "1"), ("vc_fov", "35.5"), ("vc_near", "0.2"), ("vc_far", "800"), ("vc_dutch", "-3"), .. extra]);

    /// <summary>
    /// The records follow one another with no comma between them: Block("Shots", a, b) gives
    /// [key:Shots, then a and b, then the closing bracket.
    /// </summary>
    public static string Block(string output, params string[] records) => "[key:" + output + "," + string.Concat(records) + "]";

    /// <summary>Everything a timeline text can change in the production, as text (object identities included).</summary>
    public string Snapshot()
    {
        var sb = new StringBuilder();
        // The object tree comes first, depth first, then the tracks in order with their clips, so
        // moving an object or reordering clips changes the text too.
        Describe(Root.Transform, 0, sb);
        foreach (var track in Timeline.tracks)
        {
            sb.Append("track ").Append(track.name).Append('\n');
            foreach (var c in track.clips) Describe(c, sb);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Uses the reference-based hash, which ignores any override of GetHashCode. An object replaced
    /// by an equal one therefore normally gets a different number, where comparing values would
    /// show no change.
    /// </summary>
    private static string Id(object? o) => o == null ? "none" : RuntimeHelpers.GetHashCode(o).ToString(CultureInfo.InvariantCulture);

    private static void Describe(Transform t, int depth, StringBuilder sb)
    {
        sb.Append(' ', depth * 2).Append(t.GameObject.Name).Append(t.GameObject.ActiveSelf ? "" : " (off)");
        foreach (var c in t.GameObject.Components) sb.Append(' ').Append(c.GetType().Name).Append('#').Append(Id(c));
        // Numbers are formatted with the invariant culture, so the text does not depend on the
        // machine's decimal sign.
        if (t.GameObject.GetComponent<VirtualCamera>() is { } v)
            sb.Append(FormattableString.Invariant($" [{v.priority} {v.follow?.GameObject.Name} {v.lookAt?.GameObject.Name} {v.positionBlending} {v.lens.fieldOfView} {v.lens.nearClipPlane} {v.lens.farClipPlane} {v.lens.dutch} {v.body} {v.aim} {v.noise} {v.extensions.Count}]"));
        sb.Append('\n');
        foreach (var child in t.Children) Describe(child, depth + 1, sb);
    }

    private static void Describe(TimelineClip c, StringBuilder sb)
    {
        sb.Append(FormattableString.Invariant(
            $"  {c.displayName}#{Id(c)} {c.start} {c.duration} {c.easeInDuration} {c.easeOutDuration} {c.blendInCurveMode} {c.blendOutCurveMode} {c.blendInDuration} {c.blendOutDuration} in:{Curve(c.mixInCurve)} out:{Curve(c.mixOutCurve)} "));
        // Each kind of clip adds the fields that matter for it, and event lists enter as identity
        // and count. A kind without a case gives only its type name, so changes inside it stay
        // invisible until a case is added.
        switch (c.asset)
        {
            case CameraShot s: sb.Append($"shot {s.referenceName} {Id(s.defaultCamera)}"); break;
            case BattleTimelineClip b: sb.Append(FormattableString.Invariant($"battle {b.action} {b.condition} {b.markerToJumpTo} {b.markerLabel} {b.timeToJumpTo} {b.cameraEndLabel}")); break;
            case AdvTimelineClip a: sb.Append($"story #{Id(a.eventDataList)} {a.eventDataList.Count}"); break;
            case AdvTextTimelineClip a: sb.Append($"text #{Id(a.eventDataList)} {a.eventDataList.Count}"); break;
            case CommonTimelineClip m: sb.Append($"common {m.action} {m.pauseLabel}"); break;
            default: sb.Append(c.asset?.GetType().Name); break;
        }
        sb.Append('\n');
    }

    /// <summary>
    /// Includes the curve's identity, so a rebuilt curve with the same keys still counts as a
    /// change; a missing curve reads "none".
    /// </summary>
    private static string Curve(Engine.Animation.AnimationCurve? curve) =>
        curve == null ? "none" : Id(curve) + " " + curve.PreWrapMode + " " + curve.PostWrapMode + " " + string.Join(";", curve.Keys);
}
