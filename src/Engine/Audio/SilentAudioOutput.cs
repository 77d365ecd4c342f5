namespace Engine.Audio;

/// <summary>The output when no audio device could be opened: everything plays, nothing is heard.</summary>
public sealed class SilentAudioOutput(int sampleRate = ClockedAudioOutput.DefaultSampleRate) : ClockedAudioOutput(sampleRate);
