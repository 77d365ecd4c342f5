using Engine.Audio;
using Engine.Core;

namespace Engine.Timeline;

/// <summary>
/// The hook through which audio tracks play their cues. Until something else is set it plays on
/// the bound <see cref="PlaybackSource"/> (or the one on a bound object), and without one plays nothing.
/// </summary>
public static class TimelineAudio
{
    private sealed class SourcePlayer : ITimelineCuePlayer
    {
        public void PlayCue(AudioCueClip clip, object? binding)
        {
            var source = binding as PlaybackSource ?? TrackBinding.ObjectOf(binding)?.GetComponent<PlaybackSource>();
            if (source == null || source.IsDestroyed) return;
            source.SetCueSheet(clip.cueSheet);
            if (clip.cueId >= 0) source.Play(clip.cueId);
            else source.Play(clip.cueName);
        }
    }

    /// <summary>Plays on the bound source, as the engine does without a game.</summary>
    public static readonly ITimelineCuePlayer BoundSource = new SourcePlayer();

    /// <summary>The player every audio track of the current engine host uses; setting null puts <see cref="BoundSource"/> back.</summary>
    public static ITimelineCuePlayer CuePlayer
    {
        get => HostLocal<PlayerSlot>.Value?.Player ?? BoundSource;
        set => HostLocal<PlayerSlot>.GetOrCreate(static () => new PlayerSlot()).Player = value ?? BoundSource;
    }

    // Each engine host's player: a game sets its own when it starts.
    private sealed class PlayerSlot
    {
        public ITimelineCuePlayer Player = BoundSource;
    }
}
