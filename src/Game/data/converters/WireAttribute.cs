namespace Game;

/// <summary>
/// Marks a model field (or settable property) as filled from the wire key <see cref="Key"/> of the records the model is made from.
/// A number, flag or text field takes the key's value by the rules of <see cref="ResponseValue"/>; a model
/// field takes a new model made from the nested record; a list of models takes one model per element, in
/// order; a map of models takes each under its <see cref="By"/> member (a repeated one replaces the earlier).
/// A key whose record field holds null leaves the model field as it is. An array field takes several keys,
/// each into its <see cref="Slot"/>. The build writes the conversions.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class WireAttribute(string key) : Attribute
{
    public string Key { get; } = key;

    /// <summary>For a map of models: the member of the element model that keys it.</summary>
    public string? By { get; set; }

    /// <summary>For a map of models: a repeated key fails the conversion rather than replacing the earlier entry.</summary>
    public bool Unique { get; set; }

    /// <summary>Records that carry the key but whose value this model leaves unread.</summary>
    public Type[]? Ignores { get; set; }

    /// <summary>For an array field: the place the key's value goes to; -1 for any other field.</summary>
    public int Slot { get; set; } = -1;
}
