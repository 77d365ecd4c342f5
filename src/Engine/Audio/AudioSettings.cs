namespace Engine.Audio;

/// <summary>The global settings of the audio layer (an ".acf" file): the categories and the control curves.</summary>
public sealed class AudioSettings
{
    private readonly Dictionary<string, AudioCategory> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<ushort, AudioCategory> _byIndex = new();
    private readonly Dictionary<ushort, AudioControl> _controls = new();
    private readonly Dictionary<string, AudioControl> _controlsByName = new(StringComparer.Ordinal);

    public AudioSettings(IEnumerable<AudioCategory> categories, IEnumerable<AudioControl> controls)
    {
        foreach (var c in categories)
        {
            if (c.Index == AudioCategory.EmptySlot) throw new ArgumentException($"Category \"{c.Name}\" uses the empty-slot index.");
            if (!_byIndex.TryAdd(c.Index, c) || !_byName.TryAdd(c.Name, c)) throw new ArgumentException($"Category {c.Index} \"{c.Name}\" is listed twice.");
        }
        foreach (var c in controls)
            if (!_controls.TryAdd(c.Id, c) || !_controlsByName.TryAdd(c.Name, c)) throw new ArgumentException($"Control {c.Id} \"{c.Name}\" is listed twice.");
        Categories = _byIndex.Values.OrderBy(c => c.Index).ToArray();
        Controls = _controls.Values.OrderBy(c => c.Id).ToArray();
    }

    /// <summary>The categories by ascending index.</summary>
    public IReadOnlyList<AudioCategory> Categories { get; }
    /// <summary>The controls by ascending id.</summary>
    public IReadOnlyList<AudioControl> Controls { get; }

    public bool TryGetCategory(string name, out AudioCategory category) => _byName.TryGetValue(name, out category);
    public bool TryGetCategory(ushort index, out AudioCategory category) => _byIndex.TryGetValue(index, out category);
    public AudioControl? GetControl(ushort id) => _controls.GetValueOrDefault(id);
    public AudioControl? GetControl(string name) => _controlsByName.GetValueOrDefault(name);
}
