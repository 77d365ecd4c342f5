namespace Engine.Audio;

/// <summary>One cue of a cue sheet: what a source starts by name or id.</summary>
public sealed class CueInfo
{
    public const int MaxCategories = 16;

    public CueInfo(string name, int id, ushort[] categories, bool loop, AudioClip clip, bool streamed)
    {
        if (id < 0) throw new ArgumentOutOfRangeException(nameof(id), id, "Cue ids are not negative.");
        if (categories.Length > MaxCategories) throw new ArgumentException($"A cue has at most {MaxCategories} categories.", nameof(categories));
        Name = name;
        Id = id;
        Categories = categories;
        Loop = loop;
        Clip = clip;
        Streamed = streamed;
    }

    public string Name { get; }
    public int Id { get; }
    /// <summary>The category indices of the global settings, in order; <see cref="AudioCategory.EmptySlot"/> marks an unused slot.</summary>
    public IReadOnlyList<ushort> Categories { get; }
    /// <summary>The clip starts again from its beginning when it ends, until the voice is stopped.</summary>
    public bool Loop { get; }
    public AudioClip Clip { get; }
    /// <summary>The clip lives in the sheet's stream data (".awb") rather than in the cue definitions.</summary>
    public bool Streamed { get; }
}
