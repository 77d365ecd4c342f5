namespace Master;

/// <summary>
/// A loaded set of master tables read by name: the loaded set of a folder (<see cref="MasterSet"/>)
/// or the game's master manager. The validator checks one; the battle core shapes its tables from one.
/// </summary>
public interface IMasterTableSource
{
    /// <summary>The table object of a catalogue name ("unit", "loc_master"), or null when the set does not hold it.</summary>
    object? Table(string name);
}

/// <summary>Typed reads of a <see cref="IMasterTableSource"/>.</summary>
public static class MasterTableSources
{
    /// <summary>The table of class <typeparamref name="T"/>, or null when the set does not hold it.</summary>
    public static T? Table<T>(this IMasterTableSource source) where T : class => (T?)source.Table(MasterTables.Of(typeof(T)).Name);
}
