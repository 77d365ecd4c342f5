namespace Game;

/// <summary>
/// Declares a <see cref="ResponseConverter"/> method as the converter of one kind: a static
/// <c>void (object record, FieldInfo[] fields)</c> that files one answer record of the kind in the store.
/// The build writes the kind-to-converter table from these declarations, one converter per kind; a
/// common section whose kind no converter declares stops the build.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ConvertsAttribute(ResponseConverter.ConvertType kind) : Attribute
{
    public ResponseConverter.ConvertType Kind { get; } = kind;
}
