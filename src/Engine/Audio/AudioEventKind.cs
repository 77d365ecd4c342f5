namespace Engine.Audio;

/// <summary>What an <see cref="AudioEvent"/> reports.</summary>
public enum AudioEventKind
{
    /// <summary>A cue started: sheet, cue name, handle, and the cue id as the value.</summary>
    Start,
    /// <summary>A source was stopped (handle 0) or one cue was stopped (its handle).</summary>
    Stop,
    /// <summary>A source's volume was set to the value.</summary>
    Volume,
    /// <summary>A source's playback speed became the value (1 as recorded).</summary>
    Pitch,
    /// <summary>A control value was set on a source: the cue field names the control.</summary>
    Control,
    /// <summary>A source was paused.</summary>
    Pause,
    /// <summary>A source was resumed.</summary>
    Resume,
    /// <summary>A category's volume was set: the target names the category.</summary>
    CategoryVolume,
}
