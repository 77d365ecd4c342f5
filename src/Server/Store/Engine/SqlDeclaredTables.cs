namespace Server;

/// <summary>
/// The store tables declared by <see cref="SqlTableAttribute"/>: the build writes <c>All</c>, each table
/// with its columns and its CREATE TABLE, for the test that holds them to the migrations' schema.
/// </summary>
internal static partial class SqlDeclaredTables;
