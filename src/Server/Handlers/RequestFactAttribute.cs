namespace Server;

/// <summary>
/// Marks a fact of the request that the build's composition gives to a handler's or a rule's
/// parameter of its type. A fact of a plain type (a number, a text, a time) is given only to a
/// parameter of one of its <see cref="Names"/>, so a rule's <c>long userId</c> is never mistaken for
/// the request's time.
/// </summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = false, Inherited = false)]
internal sealed class RequestFactAttribute(params string[] names) : Attribute
{
    /// <summary>The parameter names the fact goes to; empty when its type alone decides.</summary>
    public string[] Names { get; } = names;
}
