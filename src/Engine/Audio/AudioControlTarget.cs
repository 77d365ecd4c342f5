namespace Engine.Audio;

/// <summary>What a control curve of the global settings drives on a playback source.</summary>
public enum AudioControlTarget : byte
{
    /// <summary>The playback speed (and with it the pitch): 1 is the clip as recorded.</summary>
    Speed = 1,
    /// <summary>A gain factor on the source's output.</summary>
    Gain = 2,
}
