namespace Engine.Audio;

/// <summary>Something that fills output buffers with mixed sound.</summary>
public interface IAudioMixer
{
    /// <summary>Fills the buffer with interleaved stereo 16-bit frames (left first); a whole number of frames.</summary>
    void Mix(Span<short> interleavedStereo);
}
