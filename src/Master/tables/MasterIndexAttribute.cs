namespace Master;

/// <summary>
/// The key column of a row class of a table that is not one of the table's own row levels but
/// still carries an <c>index_list</c>; its index is generated like a level's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MasterIndexAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
