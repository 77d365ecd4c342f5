namespace Engine.Audio;

/// <summary>The headless host's output: mixes on the host's clock like <see cref="SilentAudioOutput"/> and keeps every event, in order, for tests to read.</summary>
public sealed class RecordingAudioOutput(int sampleRate = ClockedAudioOutput.DefaultSampleRate) : ClockedAudioOutput(sampleRate)
{
    private readonly List<AudioEvent> _events = new();

    public IReadOnlyList<AudioEvent> Events => _events;

    public override void Record(in AudioEvent e) => _events.Add(e);

    /// <summary>The cues started, in order, as (source, sheet, cue).</summary>
    public IEnumerable<(string Source, string Sheet, string Cue)> Starts =>
        _events.Where(e => e.Kind == AudioEventKind.Start).Select(e => (e.Target, e.Sheet, e.Cue));

    public void Clear() => _events.Clear();
}
