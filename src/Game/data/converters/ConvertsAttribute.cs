namespace Game;

/// <summary>
/// Declares a <see cref="ResponseConverter"/> method as the converter of one kind: a static
/// <c>void (object record, FieldInfo[] fields)</c> that files one answer record of the kind in the store.
/// The declaration is the kind's own: the build writes the <see cref="ResponseConverter.ConvertType"/>
/// member (named as the argument spells it, valued <paramref name="number"/>) and the kind-to-converter
/// table from these declarations, one converter per kind. The number is the kind's lasting value, never
/// changed once given; a new kind takes the next free one (the build names it when two kinds share one).
/// A common section whose kind no converter declares stops the build.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ConvertsAttribute(ResponseConverter.ConvertType kind, int number) : Attribute
{
    public ResponseConverter.ConvertType Kind { get; } = kind;

    /// <summary>The kind's number, equal to <c>(int)Kind</c>.</summary>
    public int Number { get; } = number;
}
