namespace Engine.Audio;

/// <summary>
/// Measures what one playback source puts out: the RMS level of each channel over the last mixed
/// block (0 while the source is paused, silent or detached) and, when asked, its latest samples.
/// Reading a level costs a field read and allocates nothing.
/// </summary>
public sealed class OutputAnalyzer : IDisposable
{
    public const int MaxCapturedSamples = 4096;

    private readonly float[] _rms = new float[2];
    private readonly float[][]? _pcm;
    private int _pcmFill;

    public OutputAnalyzer(OutputAnalyzerConfig config)
    {
        if (config.NumSpectrumAnalyzerBands != 0) throw new ArgumentOutOfRangeException(nameof(config), "The spectrum analyser is not available; use 0 bands.");
        if (config.EnablePcmCapture && config.NumCapturedPcmSamples is < 1 or > MaxCapturedSamples)
            throw new ArgumentOutOfRangeException(nameof(config), $"A PCM capture keeps 1 to {MaxCapturedSamples} samples.");
        Config = config;
        if (config.EnablePcmCapture) _pcm = [new float[config.NumCapturedPcmSamples], new float[config.NumCapturedPcmSamples]];
    }

    public OutputAnalyzerConfig Config { get; }

    /// <summary>The source measured, or null.</summary>
    public PlaybackSource? Source { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Measures <paramref name="source"/> from the next mix on, in place of any source before it.</summary>
    public void AttachSource(PlaybackSource source)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        DetachSource();
        if (source.Analyzer is { } other) other.DetachSource();
        source.Analyzer = this;
        Source = source;
    }

    public void DetachSource()
    {
        if (Source != null && ReferenceEquals(Source.Analyzer, this)) Source.Analyzer = null;
        Source = null;
        _rms[0] = _rms[1] = 0f;
    }

    /// <summary>The RMS level of channel 0 (left) or 1 (right) over the last mixed block, 0 to about 1; 0 for any other channel.</summary>
    public float GetRms(int channel) => Config.EnableLevelMeter && (uint)channel < 2u ? _rms[channel] : 0f;

    /// <summary>Copies the latest captured samples of a channel, oldest first; returns how many were copied.</summary>
    public int GetPcmData(Span<float> destination, int channel)
    {
        if (_pcm == null || (uint)channel >= 2u) return 0;
        int n = Math.Min(destination.Length, _pcmFill);
        _pcm[channel].AsSpan(_pcmFill - n, n).CopyTo(destination);
        return n;
    }

    /// <summary>Takes the levels of one mixed block of the source (interleaved stereo floats).</summary>
    internal void Measure(ReadOnlySpan<float> block, int frames, bool produced)
    {
        if (!produced || frames == 0)
        {
            _rms[0] = _rms[1] = 0f;
            if (_pcm != null && frames > 0) Capture(block, frames, silent: true);
            return;
        }
        double l = 0, r = 0;
        for (int i = 0; i < frames; i++)
        {
            float a = block[2 * i], b = block[2 * i + 1];
            l += a * a;
            r += b * b;
        }
        _rms[0] = (float)Math.Sqrt(l / frames);
        _rms[1] = (float)Math.Sqrt(r / frames);
        if (_pcm != null) Capture(block, frames, silent: false);
    }

    private void Capture(ReadOnlySpan<float> block, int frames, bool silent)
    {
        int keep = _pcm![0].Length;
        int take = Math.Min(frames, keep);
        int shift = Math.Min(_pcmFill, keep - take);
        for (int ch = 0; ch < 2; ch++)
        {
            var buf = _pcm[ch];
            buf.AsSpan(_pcmFill - shift, shift).CopyTo(buf);
            for (int i = 0; i < take; i++) buf[shift + i] = silent ? 0f : block[2 * (frames - take + i) + ch];
        }
        _pcmFill = shift + take;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        DetachSource();
        IsDisposed = true;
    }
}
