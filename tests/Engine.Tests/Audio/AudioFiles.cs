/*
 * Supplies the audio tests with settings, clips of predictable samples and a way to put a cue
 * sheet on disk. The category ids given here are the numbers that cues in the tests refer to.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Small settings and cue sheets written through the real writers.</summary>
internal static class AudioFiles
{
    public const ushort PlayRate = 0;

    public static AudioSettings Settings() => new(
        [new AudioCategory(0, "BGM"), new AudioCategory(1, "SE"), new AudioCategory(2, "VOICE")],
        [new AudioControl(PlayRate, "PLAY_RATE", AudioControlTarget.Speed, [(0.1f, 1f), (0.2f, 2f)])]);

    /// <summary>A mono clip holding one value throughout, so levels are easy to predict.</summary>
    public static AudioClip Flat(string name, int frames, short value, int rate = 44100)
    {
        var s = new short[frames];
        Array.Fill(s, value);
        return new AudioClip(name, rate, 1, s);
    }

    /// <summary>
    /// Starts at -30000 and climbs by 37 per sample, wrapping below 30000, so it always fits a
    /// short. Samples are interleaved, so neighbouring channels differ.
    /// </summary>
    public static AudioClip Ramp(string name, int frames, int channels)
    {
        var s = new short[frames * channels];
        for (int i = 0; i < s.Length; i++) s[i] = (short)(i * 37 % 60000 - 30000);
        return new AudioClip(name, 22050, channels, s);
    }

    /// <summary>
    /// Stream data is written beside the sheet only when the writer has any. Returns the .acb path.
    /// </summary>
    public static string Write(string dir, string name, CueSheetWriter writer)
    {
        Directory.CreateDirectory(dir);
        var acb = Path.Combine(dir, name + ".acb");
        File.WriteAllBytes(acb, writer.ToAcb());
        if (writer.ToAwb() is { } awb) File.WriteAllBytes(Path.Combine(dir, name + ".awb"), awb);
        return acb;
    }
}
