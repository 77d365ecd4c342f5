/*
 * Gives the bound camera brain the camera and weight of each shot whose input weight is above
 * zero. The director is taken from the graph's resolver at creation, and each shot resolves its
 * camera through it every frame.
 */
using Engine.Cameras;

namespace Engine.Timeline;

/// <summary>Hands the weighted shots of a camera track to the bound brain.</summary>
internal sealed class CameraShotMixer(CameraTrack track) : PlayableBehaviour
{
    private PlayableDirector? _director;
    private object? _binding;
    private CameraBrain? _brain;

    public override void OnPlayableCreate(Playable playable) => _director = playable.GetGraph().Resolver as PlayableDirector;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        // The component lookup runs only when the binding changes, and its result, even null, is
        // reused until then.
        if (!ReferenceEquals(playerData, _binding))
        {
            _binding = playerData;
            _brain = playerData as CameraBrain ?? TrackBinding.ObjectOf(playerData)?.GetComponent<CameraBrain>();
        }
        if (_brain == null || _brain.IsDestroyed) return;
        var clips = track.clips;
        // Input i belongs to clip i; the smaller count keeps both indexes valid, so 3 inputs with
        // 2 clips visit only 0 and 1.
        int n = Math.Min(playable.GetInputCount(), clips.Count);
        for (int i = 0; i < n; i++)
        {
            float w = playable.GetInputWeight(i);
            if (w <= 0 || clips[i].asset is not CameraShot shot) continue;
            var camera = shot.Resolve(_director);
            if (camera == null || !camera.IsActiveAndEnabled) continue;
            _brain.AddTimelineShot(camera, w);
        }
    }
}
