namespace Master;

/// <summary>
/// A master document that is not a table (the localisation master, the fixed localisation, the
/// version list): the generator gives it and every record it holds a reader, as it does for tables.
/// A document the client loads as one of its tables gives its <see cref="Name"/> and
/// <see cref="Number"/> in the client's table list, as a table's <see cref="MasterTableAttribute"/> does.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterJsonDocumentAttribute : Attribute
{
    /// <summary>The document's table name ("loc_master"), when the client loads it as a table.</summary>
    public string? Name { get; init; }

    /// <summary>The document's number in the client's table list; -1 for none.</summary>
    public int Number { get; init; } = -1;
}
