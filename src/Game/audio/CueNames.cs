namespace Sound;

/// <summary>Builds a catalogue's cue-name table from its enumeration: one entry per value from 0 to Max - 1.</summary>
internal static class CueNames
{
    /// <summary>Entry of value X: <paramref name="prefix"/> + the name of X, or the exception given for X.</summary>
    public static string[] Build<T>(string prefix, params (T Value, string Name)[] exceptions) where T : struct, Enum
    {
        int max = Convert.ToInt32(Enum.Parse<T>("Max"));
        var names = new string[max];
        for (int i = 0; i < max; i++) names[i] = prefix + Enum.GetName(typeof(T), i);
        foreach (var (value, name) in exceptions) names[Convert.ToInt32(value)] = name;
        return names;
    }

    /// <summary>The entry of a value; a value at or above the table's size gives the first entry, a negative one null.</summary>
    public static string? Pick(string[] table, int value) => value < 0 ? null : table[value < table.Length ? value : 0];
}
