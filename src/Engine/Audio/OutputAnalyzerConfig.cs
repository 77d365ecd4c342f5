namespace Engine.Audio;

/// <summary>What an <see cref="OutputAnalyzer"/> measures.</summary>
public sealed class OutputAnalyzerConfig
{
    /// <summary>Measure the RMS level per channel.</summary>
    public bool EnableLevelMeter { get; init; } = true;
    /// <summary>Spectrum bands; only 0 (no spectrum) is supported.</summary>
    public int NumSpectrumAnalyzerBands { get; init; }
    /// <summary>Keep the latest output samples of each channel.</summary>
    public bool EnablePcmCapture { get; init; }
    /// <summary>How many of the latest samples per channel a PCM capture keeps (1 to 4,096).</summary>
    public int NumCapturedPcmSamples { get; init; } = 1;
}
