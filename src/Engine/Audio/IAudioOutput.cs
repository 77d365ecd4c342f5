namespace Engine.Audio;

/// <summary>
/// Where the mixed sound goes: a device, the clock (silence), or a recording. Stereo, 16-bit, at
/// <see cref="SampleRate"/>. Called on the main thread only.
/// </summary>
public interface IAudioOutput : IDisposable
{
    int SampleRate { get; }

    /// <summary>Once a frame, after LateUpdate: mixes through <paramref name="mixer"/> what the output needs by now (<paramref name="realSeconds"/> since start).</summary>
    void Pump(IAudioMixer mixer, double realSeconds);

    /// <summary>Told of every start, stop, volume, pitch and pause; only a recording output keeps them.</summary>
    void Record(in AudioEvent e);
}
