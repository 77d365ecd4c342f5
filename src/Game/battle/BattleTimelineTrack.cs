using System.Globalization;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The battle control track: its clips (<see cref="BattleTimelineClip"/>) steer the playing
/// timeline itself. Building its mixer names every clip by what it does and notes the start of
/// each marker label (the first marker of a label wins).
/// </summary>
public sealed class BattleTimelineTrack : TrackAsset
{
    public const string MarkerPrefix = "●";
    public const string JumpPrefix = "↩︎  ";
    public const string CameraEndPrefix = "<camEnd>  ";

    protected override IPlayableAsset? CreateDefaultAsset() => new BattleTimelineClip();

    protected override string DefaultClipName => "BattleTimelineClip";

    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount)
    {
        var mixer = new BattleTimelineMixerBehaviour();
        foreach (var clip in clips)
        {
            if (clip.asset is not BattleTimelineClip c) continue;
            switch (c.action)
            {
                case BattleTimelineBehaviour.ActionType.Marker:
                    clip.displayName = MarkerPrefix + c.markerLabel;
                    mixer.markerClips.TryAdd(c.markerLabel ?? "", clip.start);
                    break;
                case BattleTimelineBehaviour.ActionType.JumpToTime:
                    clip.displayName = JumpPrefix + c.timeToJumpTo.ToString(CultureInfo.InvariantCulture);
                    break;
                case BattleTimelineBehaviour.ActionType.JumpToMarker:
                    clip.displayName = JumpPrefix + c.markerToJumpTo;
                    break;
                case BattleTimelineBehaviour.ActionType.CameraEnd:
                    clip.displayName = CameraEndPrefix + c.cameraEndLabel;
                    break;
            }
        }
        return new Playable(graph, mixer);
    }
}
