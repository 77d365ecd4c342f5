namespace Game;

/// <summary>
/// Members of a request whose keys its sender decides rather than its declaration: a battle's
/// result claims, whose keys and order the battle rules give (for example "clear_flag" and
/// "mission_clear[0]"). Written into the parameter map as they stand; read back as every member the
/// kind does not declare otherwise, group members under their full key ("mission_clear[0]"), flat
/// members first, in the order of the text.
/// </summary>
public sealed class SpreadParams : IReadOnlyList<KeyValuePair<string, string>>
{
    private readonly List<KeyValuePair<string, string>> _members;

    public SpreadParams(IEnumerable<KeyValuePair<string, string>> members) => _members = members.ToList();

    public static SpreadParams Empty { get; } = new([]);

    public int Count => _members.Count;

    public KeyValuePair<string, string> this[int index] => _members[index];

    /// <summary>The value of the member <paramref name="key"/> (a group member by its full key), or null.</summary>
    public string? Get(string key)
    {
        foreach (var (k, v) in _members)
            if (k == key) return v;
        return null;
    }

    /// <summary>How many members the group <paramref name="name"/> holds ("name[...]" keys).</summary>
    public int GroupCount(string name)
    {
        int n = 0;
        foreach (var (k, _) in _members)
            if (k.Length > name.Length && k[name.Length] == '[' && k.StartsWith(name, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>The members of <paramref name="parameters"/> that <paramref name="declared"/> does not name.</summary>
    public static SpreadParams Read(RequestParams parameters, IReadOnlySet<string> declared)
    {
        var members = new List<KeyValuePair<string, string>>();
        foreach (var key in parameters.Keys)
            if (!declared.Contains(key)) members.AddRange(parameters.Flattened(key));
        return new SpreadParams(members);
    }

    /// <summary>As <see cref="Read"/>, null when there is no such member.</summary>
    public static SpreadParams? ReadOptional(RequestParams parameters, IReadOnlySet<string> declared)
    {
        var read = Read(parameters, declared);
        return read.Count == 0 ? null : read;
    }

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _members.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
