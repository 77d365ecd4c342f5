using System.Text;

namespace Master;

/// <summary>
/// A set of master tables loaded once from their texts: the readable JSON of a folder
/// ("&lt;name&gt;.json" per table), or the texts a function gives by name (a set embedded in a
/// program, published files deciphered by their reader). Every text goes through the catalogue's
/// one parse; a table without a text is not held, and a text that does not read is a failure of
/// its own table only, kept with its error in <see cref="Failures"/>. Immutable once loaded, so
/// one set serves every thread.
/// </summary>
public sealed partial class MasterSet : IMasterTableSource
{
    private readonly object?[] tables;

    private MasterSet(object?[] tables, IReadOnlyList<MasterTableFailure> failures)
    {
        this.tables = tables;
        Failures = failures;
    }

    /// <summary>The tables whose text did not read, in catalogue order.</summary>
    public IReadOnlyList<MasterTableFailure> Failures { get; }

    /// <summary>The names of the tables the set holds, in catalogue order.</summary>
    public IEnumerable<string> Names => MasterTables.All.Where(e => tables[e.Position] != null).Select(e => e.Name);

    /// <summary>Loads every catalogue table whose UTF-8 text <paramref name="utf8Of"/> gives by name (null: no such table).</summary>
    public static MasterSet Load(Func<string, byte[]?> utf8Of)
    {
        ArgumentNullException.ThrowIfNull(utf8Of);
        var all = MasterTables.All;
        var tables = new object?[all.Count];
        List<MasterTableFailure>? failures = null;
        foreach (var entry in all)
        {
            try
            {
                if (utf8Of(entry.Name) is { } utf8) tables[entry.Position] = entry.ParseUtf8(utf8);
            }
            catch (Exception e) when (e is not (OutOfMemoryException or StackOverflowException))
            {
                (failures ??= new List<MasterTableFailure>()).Add(new MasterTableFailure(entry.Name, e));
            }
        }
        return new MasterSet(tables, failures ?? (IReadOnlyList<MasterTableFailure>)[]);
    }

    /// <summary>Loads every catalogue table whose text <paramref name="textOf"/> gives by name (null: no such table).</summary>
    public static MasterSet Load(Func<string, string?> textOf)
    {
        ArgumentNullException.ThrowIfNull(textOf);
        return Load(name => textOf(name) is { } text ? Encoding.UTF8.GetBytes(text) : null);
    }

    /// <summary>
    /// Loads the readable tables of a folder, "&lt;name&gt;.json" for each catalogue name; other files
    /// are passed over. A file that cannot be read is a failure of its table.
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">The folder does not exist.</exception>
    public static MasterSet LoadFolder(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"The master folder {Path.GetFullPath(folder)} does not exist.");
        return Load(name =>
        {
            var path = Path.Combine(folder, name + ".json");
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        });
    }

    /// <inheritdoc />
    public object? Table(string name) => MasterTables.Find(name) is { } entry ? tables[entry.Position] : null;

    /// <summary>Whether the set holds the table of <paramref name="name"/>.</summary>
    public bool Holds(string name) => Table(name) != null;

    /// <summary>The table of class <typeparamref name="T"/>.</summary>
    /// <exception cref="MasterSetException">The set does not hold it.</exception>
    public T Required<T>() where T : class =>
        (T?)tables[Position<T>.Value] ?? throw new MasterSetException($"The master set has no table {MasterTables.All[Position<T>.Value].Name}.");

    /// <summary>The localisation master; throws <see cref="MasterSetException"/> when the set does not hold it.</summary>
    public LocalizeMaster LocalizeMaster => Required<LocalizeMaster>();

    /// <summary>The fixed localisation; throws <see cref="MasterSetException"/> when the set does not hold it.</summary>
    public LocalizeFixData LocalizeFixMaster => Required<LocalizeFixData>();

    private static class Position<T>
    {
        public static readonly int Value = MasterTables.Of(typeof(T)).Position;
    }
}

/// <summary>A table whose text did not read (not JSON of its shape, a repeated key, a missing list, a file that cannot be read).</summary>
public sealed record MasterTableFailure(string Name, Exception Error)
{
    public override string ToString() => $"{Name}: {Error.Message}";
}

/// <summary>A master set was asked for a table it does not hold.</summary>
public sealed class MasterSetException(string message) : Exception(message);
