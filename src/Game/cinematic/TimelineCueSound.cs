using Engine.Audio;
using Engine.Timeline;

namespace Game;

/// <summary>
/// Plays the cues of timeline audio tracks through the game's sound player, so they obey its
/// category rules and the effect switch: on the bound source when a track is bound to one, else on
/// the sound manager's effect source. Nothing plays while the sound object is off.
/// </summary>
public sealed partial class TimelineCueSound : ITimelineCuePlayer
{
    [Resolved("absent before the manager tree exists")] private static partial DebugConfigManager? DebugConfigOrNull { get; }

    public static readonly TimelineCueSound Shared = new();

    /// <summary>Points every audio track at the game's sound player.</summary>
    public static void Install() => TimelineAudio.CuePlayer = Shared;

    public void PlayCue(AudioCueClip clip, object? binding)
    {
        if (DebugConfigOrNull is { } debug && !debug.GetIsPlaySe()) return;
        var player = CriSoundPlayer.Current;
        var source = binding as PlaybackSource ?? (binding as Engine.Core.GameObject)?.GetComponent<PlaybackSource>() ?? CriSoundManager.Current.Se;
        if (clip.cueId >= 0) player.Play(clip.cueSheet, clip.cueId, source);
        else player.Play(clip.cueSheet, clip.cueName, source);
    }
}
