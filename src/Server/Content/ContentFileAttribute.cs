namespace Server;

/// <summary>
/// Declares a content file of <c>Content/</c> and the record it is read as: the record this stands on,
/// or <paramref name="shape"/> when it stands on the class that reads the file. The build lists every
/// declared record in <see cref="ContentFiles"/>' serializers (src/Generators/build/JsonContextList.targets),
/// so a mode's content file is declared beside its rules and no shared list names it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ContentFileAttribute(string file, Type? shape = null) : Attribute
{
    /// <summary>The file's name under <c>Content/</c> ("golden_egg.json").</summary>
    public string File { get; } = file;

    /// <summary>The record the file is read as, when it is not the class the declaration stands on.</summary>
    public Type? Shape { get; } = shape;
}
