namespace Game;

/// <summary>
/// Every request kind's declaration, in <see cref="UrlKind"/> order; written by the build from the
/// <see cref="KindAttribute"/> of each parameter record (one per kind, checked at build time).
/// </summary>
public static partial class KindDeclarations
{
    private static readonly KindDeclaration[] Table = DeclaredKinds();

    /// <summary>The declarations, index = <see cref="UrlKind"/> value.</summary>
    public static IReadOnlyList<KindDeclaration> All => Table;

    /// <summary>The declaration of <paramref name="kind"/>; throws for a value outside the table.</summary>
    public static KindDeclaration Of(UrlKind kind)
    {
        int i = (int)kind;
        if (i < 0 || i >= Table.Length) throw new ArgumentOutOfRangeException(nameof(kind));
        return Table[i];
    }
}
