namespace Server;

/// <summary>
/// Which SQL class stands behind each table interface. The build writes <c>All</c>: every class made
/// from a <see cref="SqlUnitOfWork"/> alone, under each table interface it implements; a new table
/// is its interface, its class and its migration step.
/// </summary>
internal static partial class SqlTables;
