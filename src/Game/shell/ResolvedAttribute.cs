namespace Game;

/// <summary>
/// Declares a manager a class uses, as a partial property whose getter the build writes:
/// <c>[Resolved] private static partial GameDataManager GameData { get; }</c>. The getter reads the
/// current host's instance at each use, so a manager made or replaced later is the one seen. A property of
/// a non-nullable type fails by the manager's and the property's name when the manager is missing; one of
/// a nullable type answers null, and its declaration says when the manager is absent
/// (<c>[Resolved("absent outside a battle")]</c>), once for the whole class instead of at every call.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class ResolvedAttribute : Attribute
{
    public ResolvedAttribute() { }

    /// <param name="absent">When the manager is absent, for a property of a nullable type.</param>
    public ResolvedAttribute(string absent) => Absent = absent;

    public string? Absent { get; }
}
