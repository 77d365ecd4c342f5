namespace Engine.Audio;

/// <summary>
/// An output without a device: it mixes as many frames as the real time since the first pump asks
/// for and drops them, so sources, analysers and the capture behave as on a device. After a stall it
/// mixes at most one second and lets the rest go.
/// </summary>
public class ClockedAudioOutput : IAudioOutput
{
    public const int DefaultSampleRate = 44100;
    private const int ChunkFrames = 1024;

    private readonly short[] _chunk = new short[ChunkFrames * 2];
    private double _start = double.NaN;
    private long _mixed;

    public ClockedAudioOutput(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Frames mixed so far.</summary>
    public long MixedFrames => _mixed;

    public void Pump(IAudioMixer mixer, double realSeconds)
    {
        if (double.IsNaN(_start)) _start = realSeconds;
        long target = (long)((realSeconds - _start) * SampleRate);
        long due = target - _mixed;
        if (due > SampleRate)
        {
            _mixed = target - SampleRate;
            due = SampleRate;
        }
        while (due > 0)
        {
            int n = (int)Math.Min(due, ChunkFrames);
            mixer.Mix(_chunk.AsSpan(0, n * 2));
            due -= n;
            _mixed += n;
        }
    }

    public virtual void Record(in AudioEvent e) { }

    public virtual void Dispose() { }
}
