/*
 * Turns the bound object on in frames where at least one clip input has a weight above zero, and
 * off otherwise. ProcessFrame records the object's state before first changing it, and OnGraphStop
 * then applies the track's post-playback choice, using that record for Revert.
 */
using Engine.Core;

namespace Engine.Timeline;

/// <summary>Sets the bound object's own active switch from the weights of the activation clips.</summary>
internal sealed class ActivationMixer(ActivationTrack track) : PlayableBehaviour
{
    private GameObject? _target;
    private bool _wasActive;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        var target = TrackBinding.ObjectOf(playerData);
        if (target == null || target.IsDestroyed) return;
        // Must come before SetActive below, and only once per target; on a later frame ActiveSelf
        // would hold this mixer's own setting.
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _wasActive = target.ActiveSelf;
        }
        bool active = false;
        for (int i = 0; i < playable.GetInputCount(); i++)
            if (playable.GetInputWeight(i) > 0) { active = true; break; }
        target.SetActive(active);
    }

    public override void OnGraphStop(Playable playable, object? playerData)
    {
        var target = TrackBinding.ObjectOf(playerData);
        if (target == null || target.IsDestroyed) return;
        switch (track.postPlaybackState)
        {
            case ActivationTrack.PostPlaybackState.Active: target.SetActive(true); break;
            case ActivationTrack.PostPlaybackState.Inactive: target.SetActive(false); break;
            // With no frame processed, _target is null and nothing is reverted. LeaveAsIs matches
            // no case, so the last state stays.
            case ActivationTrack.PostPlaybackState.Revert: if (ReferenceEquals(target, _target)) target.SetActive(_wasActive); break;
        }
        _target = null;
    }
}
