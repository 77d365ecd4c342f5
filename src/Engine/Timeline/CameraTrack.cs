using Engine.Cameras;

namespace Engine.Timeline;

/// <summary>
/// Switches the cameras of the <see cref="CameraBrain"/> bound to its output (or the brain on a
/// bound object): each frame the shots under the playhead whose cameras are active go to the brain
/// with their clip weights, so overlapping shots blend.
/// </summary>
public sealed class CameraTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new CameraShotMixer(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new CameraShot();

    protected override string DefaultClipName => "CameraShot";
}
