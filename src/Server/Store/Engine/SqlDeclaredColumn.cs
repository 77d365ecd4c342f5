namespace Server;

/// <summary>A declared column: its name, the kind of value it holds (integer, text, bytes or real), whether it may be null, and its place in the primary key (0 outside it).</summary>
internal sealed record SqlDeclaredColumn(string Name, string Kind, bool NotNull, int KeyPosition);
