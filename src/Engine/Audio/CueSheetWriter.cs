using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// Builds the files of one cue sheet: the cue definitions and, when any cue is streamed, the stream
/// data. Checks what the reader checks, so written files always load (<see cref="CueSheetCodec"/>).
/// </summary>
public sealed class CueSheetWriter
{
    private readonly List<(string Name, int Id, ushort[] Categories, bool Loop, string Clip, bool Streamed)> _cues = new();
    private readonly List<(string Name, byte[] Data)> _acbClips = new();
    private readonly ContainerWriter _awb = new(ContainerKind.StreamData);
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);
    private readonly HashSet<int> _ids = new();

    /// <summary>Adds a cue with its own clip, stored under the cue's name in the definitions or in the stream data.</summary>
    public void AddCue(string name, int id, IReadOnlyList<ushort> categories, bool loop, AudioClip clip, bool streamed = false)
    {
        if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "Cue ids are not negative.");
        if (categories.Count > CueInfo.MaxCategories) throw new ArgumentException($"A cue has at most {CueInfo.MaxCategories} categories.", nameof(categories));
        if (!ContainerNames.IsPlain(name) || name == CueSheetCodec.CuesEntry) throw new ArgumentException($"\"{name}\" is not a usable cue name.", nameof(name));
        if (_sharedClips.ContainsKey(name)) throw new ArgumentException($"\"{name}\" already names a clip.", nameof(name));
        if (!_names.Add(name)) throw new ArgumentException($"A cue named \"{name}\" was already added.", nameof(name));
        if (!_ids.Add(id))
        {
            _names.Remove(name);
            throw new ArgumentException($"A cue with the id {id} was already added.", nameof(id));
        }
        if (streamed) _awb.Add(name, EntryKind.Clip, ClipCodec.Encode(clip));
        else _acbClips.Add((name, ClipCodec.Encode(clip)));
        _cues.Add((name, id, categories.ToArray(), loop, name, streamed));
    }

    private readonly Dictionary<string, bool> _sharedClips = new(StringComparer.Ordinal);

    /// <summary>Adds a clip that several cues play (<see cref="AddCue(string, int, IReadOnlyList{ushort}, bool, string)"/>), stored once in the definitions or the stream data.</summary>
    public void AddClip(string clipName, AudioClip clip, bool streamed)
    {
        if (!ContainerNames.IsPlain(clipName) || clipName == CueSheetCodec.CuesEntry) throw new ArgumentException($"\"{clipName}\" is not a usable clip name.", nameof(clipName));
        if (_sharedClips.ContainsKey(clipName) || _names.Contains(clipName)) throw new ArgumentException($"A clip named \"{clipName}\" was already added.", nameof(clipName));
        if (streamed) _awb.Add(clipName, EntryKind.Clip, ClipCodec.Encode(clip));
        else _acbClips.Add((clipName, ClipCodec.Encode(clip)));
        _sharedClips[clipName] = streamed;
    }

    /// <summary>Adds a cue that plays a clip added with <see cref="AddClip"/>; it is streamed when the clip is.</summary>
    public void AddCue(string name, int id, IReadOnlyList<ushort> categories, bool loop, string clipName)
    {
        if (!_sharedClips.TryGetValue(clipName, out bool streamed)) throw new ArgumentException($"No clip named \"{clipName}\" was added.", nameof(clipName));
        if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "Cue ids are not negative.");
        if (categories.Count > CueInfo.MaxCategories) throw new ArgumentException($"A cue has at most {CueInfo.MaxCategories} categories.", nameof(categories));
        if (!ContainerNames.IsPlain(name) || name == CueSheetCodec.CuesEntry) throw new ArgumentException($"\"{name}\" is not a usable cue name.", nameof(name));
        if (_names.Contains(name)) throw new ArgumentException($"A cue named \"{name}\" was already added.", nameof(name));
        if (!_ids.Add(id)) throw new ArgumentException($"A cue with the id {id} was already added.", nameof(id));
        _names.Add(name);
        _cues.Add((name, id, categories.ToArray(), loop, clipName, streamed));
    }

    /// <summary>True when a cue is streamed, so the sheet has stream data.</summary>
    public bool HasStreamData => _awb.Count > 0;

    /// <summary>The cue definitions file.</summary>
    public byte[] ToAcb()
    {
        var t = new AudioTableWriter();
        t.U32((uint)_cues.Count);
        foreach (var c in _cues)
        {
            t.I32(c.Id);
            t.Name(c.Name);
            t.U8((byte)((c.Loop ? CueSheetCodec.FlagLoop : 0) | (c.Streamed ? CueSheetCodec.FlagStreamed : 0)));
            t.U8((byte)c.Categories.Length);
            foreach (var cat in c.Categories) t.U16(cat);
            t.Name(c.Clip);
        }
        // The table comes first so a reader meets it before the clips.
        var acb = new ContainerWriter(ContainerKind.CueSheet);
        acb.Add(CueSheetCodec.CuesEntry, EntryKind.CueTable, t.ToArray());
        foreach (var (name, data) in _acbClips) acb.Add(name, EntryKind.Clip, data);
        return acb.ToArray();
    }

    /// <summary>The stream data file, or null when no cue is streamed.</summary>
    public byte[]? ToAwb() => HasStreamData ? _awb.ToArray() : null;
}
