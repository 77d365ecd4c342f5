namespace CorvainAPI;

/// <summary>
/// The read accessors a field of a <see cref="WireRecordAttribute"/> record gets in place of the
/// PascalCase of its key: names the game's code has used since before the key (<c>mail_box</c>
/// read as <c>MallBox</c>, <c>pp</c> as <c>PP</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = false)]
public sealed class AccessorAttribute(params string[] names) : Attribute
{
    public IReadOnlyList<string> Names { get; } = names;
}
