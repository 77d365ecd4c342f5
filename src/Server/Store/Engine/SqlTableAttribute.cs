namespace Server;

/// <summary>
/// Declares a record as the row of a store table, once: its columns are the record's constructor
/// parameters, then its settable properties that no parameter sets, named in snake case
/// unless a <see cref="SqlColumnAttribute"/> names them, their kind and nullability following the
/// C# type. The build writes from it the table's column list, its row reader and its CREATE TABLE
/// (<c>&lt;Table&gt;Table</c>, for a table named table), and lists it in <see cref="SqlDeclaredTables"/>,
/// whose test holds every declaration to the schema the migrations make on both engines.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class SqlTableAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>The primary key's columns in key order, comma-separated.</summary>
    public string Key { get; init; } = "";

    /// <summary>True for a table SQLite keeps without a rowid (and PostgreSQL without its rowid column).</summary>
    public bool WithoutRowId { get; init; }

    /// <summary>True when a one-column integer key numbers new rows without ever reusing a number.</summary>
    public bool AutoIncrement { get; init; }

    /// <summary>True for a table with no primary key, a log whose rows only their rowid tells apart (it names no <see cref="Key"/>).</summary>
    public bool WithoutKey { get; init; }

    /// <summary>
    /// The table's columns the record does not hold, as schema words ("data_version {int} NOT NULL"),
    /// separated by commas: they are part of the table's CREATE TABLE, never of its column list.
    /// </summary>
    public string Unmapped { get; init; } = "";
}
