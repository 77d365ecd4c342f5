namespace Engine.Audio;

/// <summary>The state of one started cue.</summary>
public enum PlaybackStatus
{
    /// <summary>Sounding, fading, or held by its source's pause.</summary>
    Playing = 1,
    /// <summary>Ended, stopped, faded out, or never started.</summary>
    Removed = 2,
}
