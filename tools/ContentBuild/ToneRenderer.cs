/*
 * Mixes a parsed tone script down to one 16-bit clip. Render sizes two channel buffers with room
 * for a tail, and RenderPart adds each part to them: it plays the notes into a buffer of its own
 * through RenderNote, which takes loudness from Level and shape from Wave, then applies echo and
 * pan. Render folds or trims the tail and measures the peak only once every part is summed, so the
 * scaling sees the finished mix.
 */
using Engine.Audio;

namespace ContentBuild;

/// <summary>
/// Renders a tone script into 16-bit PCM with plain arithmetic, so the same script always gives the
/// same samples. A looping clip is exactly its length, with the tails of its last notes folded onto
/// its start so the loop is seamless; any other clip runs until its last sound has died away. A mix
/// that would clip is scaled down to just below full scale.
/// </summary>
public static class ToneRenderer
{
    public const int SampleRate = 44100;
    private const double TailSeconds = 3.0;
    private const double Silence = 1.0 / 32768;

    /// <summary>Renders the script as the clip <paramref name="name"/>; faults name <paramref name="where"/> (the clip name when not given).</summary>
    public static AudioClip Render(string name, ToneScript script, bool loop, string? where = null)
    {
        // With no panned part both channels hold the same signal, so the clip is mono and is read
        // from the left one.
        bool stereo = script.Parts.Any(p => p.Pan != 0);
        double spb = script.SecondsPerBeat;
        double end = script.Length ?? script.Parts.Max(p => p.Notes.Sum(n => n.Beats));
        if (loop && script.Length == null) throw new ContentBuildException($"{where ?? name}: a looping tone needs a length.");
        int frames = (int)Math.Round(end * spb * SampleRate);
        int total = frames + (int)(TailSeconds * SampleRate);
        var left = new double[total];
        var right = new double[total];
        foreach (var part in script.Parts) RenderPart(part, spb, left, right);

        int length;
        if (loop)
        {
            // The index wraps as often as needed: a one-second loop takes its three-second tail in
            // three passes.
            for (int i = frames; i < total; i++)
            {
                left[i % frames] += left[i];
                right[i % frames] += right[i];
            }
            length = frames;
        }
        else
        {
            length = total;
            while (length > frames && Math.Abs(left[length - 1]) < Silence && Math.Abs(right[length - 1]) < Silence) length--;
            if (script.Length != null) length = Math.Max(length, frames);
        }
        if (length <= 0) throw new ContentBuildException($"{where ?? name}: the tone is empty.");

        double peak = 0;
        for (int i = 0; i < length; i++) peak = Math.Max(peak, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        // One factor serves both channels and so keeps their balance: a peak of 1.4 gives 0.7.
        double scale = peak > 0.98 ? 0.98 / peak : 1.0;
        int channels = stereo ? 2 : 1;
        var samples = new short[length * channels];
        for (int i = 0; i < length; i++)
        {
            if (stereo)
            {
                samples[2 * i] = ToShort(left[i] * scale);
                samples[2 * i + 1] = ToShort(right[i] * scale);
            }
            else samples[i] = ToShort(left[i] * scale);
        }
        return new AudioClip(name, SampleRate, channels, samples);
    }

    private static short ToShort(double v) => (short)Math.Clamp(Math.Round(v * 32767), -32768, 32767);

    private static void RenderPart(TonePart part, double spb, double[] left, double[] right)
    {
        var buffer = new double[left.Length];
        double at = 0;
        // The state runs on through all notes of the part. It must not start at zero, because the
        // shifts and xors in Wave would keep it there.
        uint noise = 0x9E3779B9u;
        foreach (var note in part.Notes)
        {
            double seconds = note.Beats * spb;
            // Gate shortens only the sounding time. The clock below moves on by the full beats, so
            // a release can overlap the next note, and a rest just advances the clock.
            foreach (var pitch in note.Pitches) RenderNote(part, pitch, at, seconds * part.Gate, buffer, ref noise);
            at += seconds;
        }
        if (part.EchoSeconds > 0 && part.EchoFeedback > 0)
        {
            int d = Math.Max(1, (int)(part.EchoSeconds * SampleRate));
            // Reads samples that already hold echoes, so each repeat feeds the next: feedback 0.5
            // gives 0.5, 0.25, 0.125. The delay of at least one sample keeps a sample from reading
            // itself.
            for (int i = d; i < buffer.Length; i++) buffer[i] += buffer[i - d] * part.EchoFeedback;
        }
        // Equal-power pan: -1 left, 0 centre, 1 right.
        double angle = (part.Pan + 1) * Math.PI / 4;
        double gl = part.Pan == 0 ? 1 : Math.Cos(angle) * Math.Sqrt(2), gr = part.Pan == 0 ? 1 : Math.Sin(angle) * Math.Sqrt(2);
        for (int i = 0; i < buffer.Length; i++)
        {
            left[i] += buffer[i] * part.Volume * gl;
            right[i] += buffer[i] * part.Volume * gr;
        }
    }

    private static void RenderNote(TonePart part, int pitch, double start, double held, double[] buffer, ref uint noise)
    {
        var env = part.Envelope;
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)((held + env.Release) * SampleRate);
        double phase = 0;
        // A note let go during its attack fades from the level it had reached: held 0.05 with
        // attack 0.1 fades from 0.5.
        double released = Level(env, held);
        for (int i = 0; i < count && first + i < buffer.Length; i++)
        {
            double t = (double)i / SampleRate;
            double semis = pitch;
            // The note starts off pitch and glides onto it: 12 semitones over 0.1 seconds is still
            // 6 away at 0.05.
            if (part.SweepSeconds > 0 && t < part.SweepSeconds) semis += part.SweepSemitones * (1 - t / part.SweepSeconds);
            if (part.VibratoHz > 0) semis += part.VibratoSemitones * Math.Sin(2 * Math.PI * part.VibratoHz * t) * Math.Min(1, t / 0.15);
            double freq = 440.0 * Math.Pow(2, (semis - 69) / 12.0);
            // The frequency can change at every sample, so the phase is summed step by step;
            // computing it from t would make the wave jump.
            phase += freq / SampleRate;
            phase -= Math.Floor(phase);
            double amp = t < held ? Level(env, t) : released * (1 - (t - held) / env.Release);
            buffer[first + i] += Wave(part, phase, freq, ref noise) * amp;
        }
    }

    /// <summary>
    /// A zero attack or decay fails its comparison and is passed over without a division. With
    /// sustain 0.4, halfway through the decay gives 1 - 0.6 * 0.5 = 0.7.
    /// </summary>
    private static double Level(Envelope e, double t)
    {
        if (t < e.Attack) return t / e.Attack;
        t -= e.Attack;
        if (t < e.Decay) return 1 - (1 - e.Sustain) * t / e.Decay;
        return e.Sustain;
    }

    private static double Wave(TonePart part, double phase, double freq, ref uint noise)
    {
        switch (part.Waveform)
        {
            case Waveform.Sine: return Math.Sin(2 * Math.PI * phase);
            case Waveform.Square: return phase < part.Duty ? 1 : -1;
            case Waveform.Triangle: return phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
            case Waveform.Saw: return 2 * phase - 1;
            case Waveform.Noise:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return noise / (double)uint.MaxValue * 2 - 1;
            default: return Vowel(phase, freq);
        }
    }

    // A sung "ah": harmonics of the note weighted by three formant peaks.
    private static readonly (double Hz, double Width, double Gain)[] Formants = [(800, 80, 1.0), (1150, 90, 0.5), (2900, 120, 0.15)];

    private static double Vowel(double phase, double freq)
    {
        double sum = 0;
        for (int k = 1; k * freq < 5000; k++)
        {
            double h = k * freq, a = 0;
            // A harmonic one width off a peak gets half its gain: 880 Hz, the second harmonic of
            // 440, gets 0.5 from the 800 Hz peak.
            foreach (var (hz, width, gain) in Formants) a += gain / (1 + (h - hz) * (h - hz) / (width * width));
            sum += a * Math.Sin(2 * Math.PI * k * phase) / Math.Sqrt(k);
        }
        return sum * 0.8;
    }
}
