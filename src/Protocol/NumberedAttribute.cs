namespace Game;

/// <summary>
/// Marks a list parameter sent as numbered members: a list of values as <c>name1</c>,
/// <c>name2</c>, ...; a list of records as each field's name with the place number
/// (<c>item_type1</c>, <c>item_id1</c>, <c>item_type2</c>, ...). The reader reads places 1 to
/// <paramref name="places"/>, an absent member as zero (or the empty text).
/// </summary>
[AttributeUsage(AttributeTargets.Parameter, AllowMultiple = false, Inherited = false)]
public sealed class NumberedAttribute(int places) : Attribute
{
    public int Places { get; } = places;
}
