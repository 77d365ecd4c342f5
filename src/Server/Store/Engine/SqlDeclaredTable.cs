namespace Server;

/// <summary>A table as its row record declares it (see <see cref="SqlTableAttribute"/>).</summary>
/// <param name="CreateTable">The table's CREATE TABLE in schema words, without references, defaults or indexes.</param>
/// <param name="PostgresCreateTable">Its CREATE TABLE on PostgreSQL where a column's kind differs there (null: the same text).</param>
internal sealed record SqlDeclaredTable(string Name, bool WithoutRowId, IReadOnlyList<SqlDeclaredColumn> Columns, string CreateTable,
    string? PostgresCreateTable = null)
{
    /// <summary>The CREATE TABLE in schema words for one engine or the other.</summary>
    public string CreateTableOn(bool postgres) => postgres ? PostgresCreateTable ?? CreateTable : CreateTable;
}
