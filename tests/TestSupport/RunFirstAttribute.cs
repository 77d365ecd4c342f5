namespace TestSupport;

/// <summary>
/// Names the test classes of an assembly that start before all others, in the order given. Where
/// classes run side by side, the whole run lasts at least as long as its longest class: started last,
/// such a class would run on alone at the end while the others have long finished.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RunFirstAttribute(params Type[] classes) : Attribute
{
    public IReadOnlyList<Type> Classes { get; } = classes;

    /// <summary>
    /// Where a collection holding <paramref name="className"/> (a full name) goes in the order: its place
    /// in <see cref="Classes"/>, or after all of them when the class is not named.
    /// </summary>
    public int PlaceOf(string className)
    {
        for (int i = 0; i < Classes.Count; i++)
            if (Classes[i].FullName == className) return i;
        return Classes.Count;
    }
}
