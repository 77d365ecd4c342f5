namespace Engine.Assets;

/// <summary>One entry of a container's table: its plain name, kind, and where its bytes lie in the file.</summary>
public readonly record struct ContainerEntry(string Name, EntryKind Kind, long Offset, long Length);
