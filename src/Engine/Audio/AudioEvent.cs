namespace Engine.Audio;

/// <summary>
/// One change made through the audio layer, as a recording output keeps it. <see cref="Target"/> is
/// the source's object name, or the category name for <see cref="AudioEventKind.CategoryVolume"/>.
/// </summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Target, string Sheet, string Cue, uint Handle, float Value);
