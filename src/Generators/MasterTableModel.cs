namespace Generators;

/// <summary>
/// What the generator needs of one master table, in plain values so the incremental pipeline can
/// compare two runs: the table's class and namespace, its manager name (when the manager holds it),
/// its row-list key and the source written for the table itself.
/// </summary>
internal sealed record MasterTableModel(string Namespace, string ClassName, string? MasterName, string RowKey, string Source, string? Error);
