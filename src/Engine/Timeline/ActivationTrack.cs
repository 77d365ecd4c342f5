namespace Engine.Timeline;

/// <summary>
/// Keeps the bound object active while one of its clips is under the playhead and inactive
/// otherwise. When the director stops, <see cref="postPlaybackState"/> says what the object is left as.
/// </summary>
public sealed class ActivationTrack : TrackAsset
{
    public enum PostPlaybackState { Active, Inactive, Revert, LeaveAsIs }

    public PostPlaybackState postPlaybackState = PostPlaybackState.LeaveAsIs;

    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new ActivationMixer(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new ActivationClip();

    protected override string DefaultClipName => "Active";

}
