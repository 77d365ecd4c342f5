namespace Server;

/// <summary>One master table as it is published: its base name, its <c>master_index</c>, its version and its enciphered file.</summary>
public sealed record PublishedTable(string Name, int Index, int Version, PublishedFile File);
