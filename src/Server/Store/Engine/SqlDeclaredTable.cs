namespace Server;

/// <summary>A table as its row record declares it (see <see cref="SqlTableAttribute"/>).</summary>
/// <param name="CreateTable">The table's CREATE TABLE in schema words, without references, defaults or indexes.</param>
internal sealed record SqlDeclaredTable(string Name, bool WithoutRowId, IReadOnlyList<SqlDeclaredColumn> Columns, string CreateTable);
