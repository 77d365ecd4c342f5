namespace Engine.Audio;

/// <summary>A cue sheet added to the audio layer: its name, the files it came from, and its cues by name and id.</summary>
public sealed class CueSheet
{
    private readonly Dictionary<string, CueInfo> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, CueInfo> _byId = new();

    public CueSheet(string name, string acbPath, string awbPath, IEnumerable<CueInfo> cues)
    {
        Name = name;
        AcbPath = acbPath;
        AwbPath = awbPath;
        var list = new List<CueInfo>();
        foreach (var c in cues)
        {
            if (!_byName.TryAdd(c.Name, c)) throw new ArgumentException($"Two cues are named \"{c.Name}\".");
            if (!_byId.TryAdd(c.Id, c)) throw new ArgumentException($"Two cues have the id {c.Id}.");
            list.Add(c);
        }
        Cues = list;
    }

    public string Name { get; }
    /// <summary>The cue definitions (".acb") it was read from.</summary>
    public string AcbPath { get; }
    /// <summary>The stream data (".awb") it was read from, or the empty text.</summary>
    public string AwbPath { get; }
    /// <summary>The cues in table order.</summary>
    public IReadOnlyList<CueInfo> Cues { get; }

    public bool TryGetCue(string name, out CueInfo cue) => _byName.TryGetValue(name, out cue!);
    public bool TryGetCue(int id, out CueInfo cue) => _byId.TryGetValue(id, out cue!);
}
