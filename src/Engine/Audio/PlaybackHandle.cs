namespace Engine.Audio;

/// <summary>
/// The handle of one started cue. Id 0 means that nothing was started; started cues get ids from 1
/// upwards, never reused within a run of the host.
/// </summary>
public readonly record struct PlaybackHandle(uint Id)
{
    /// <summary>Nothing started.</summary>
    public static PlaybackHandle None => default;

    public bool IsValid => Id != 0;

    /// <summary>Whether the cue still sounds; <see cref="PlaybackStatus.Removed"/> once it ended or without an audio layer.</summary>
    public PlaybackStatus GetStatus() => AudioRuntime.Current?.GetStatus(this) ?? PlaybackStatus.Removed;

    /// <summary>Stops this cue at once (its source's fader, if any, fades it out).</summary>
    public void Stop() => AudioRuntime.Current?.Stop(this);
}
