namespace ContentBuild;

/// <summary>A tone script read from a sound source: parts played together over a length of beats.</summary>
public sealed record ToneScript(double Tempo, double? Length, IReadOnlyList<TonePart> Parts)
{
    public double SecondsPerBeat => 60.0 / Tempo;
}

/// <summary>The waveforms a part can play.</summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise, Vowel }

/// <summary>Attack, decay and release in seconds; sustain as a level of the peak.</summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release);

/// <summary>
/// One voice of a tone script: a waveform with its envelope, level and place in the stereo field,
/// an optional pitch sweep into each note, vibrato and echo, and its notes in order.
/// </summary>
public sealed record TonePart(
    Waveform Waveform,
    double Duty,
    double Volume,
    double Pan,
    double Gate,
    Envelope Envelope,
    double SweepSemitones,
    double SweepSeconds,
    double VibratoHz,
    double VibratoSemitones,
    double EchoSeconds,
    double EchoFeedback,
    IReadOnlyList<ToneNote> Notes);

/// <summary>A note (or chord, or rest when it has no pitches) lasting a number of beats; pitches as MIDI numbers.</summary>
public sealed record ToneNote(IReadOnlyList<int> Pitches, double Beats);
