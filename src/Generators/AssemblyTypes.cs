using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Generators;

/// <summary>Walking the types an assembly declares, for the generators that list them.</summary>
internal static class AssemblyTypes
{
    /// <summary>Every type of <paramref name="ns"/> and its namespaces, nested types included.</summary>
    public static IEnumerable<INamedTypeSymbol> All(INamespaceSymbol ns)
    {
        foreach (var t in ns.GetTypeMembers())
        {
            yield return t;
            foreach (var nested in Nested(t)) yield return nested;
        }
        foreach (var child in ns.GetNamespaceMembers())
            foreach (var t in All(child)) yield return t;
    }

    /// <summary>True when the type and every class around it can be reached from the assembly.</summary>
    public static bool Reachable(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
            if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal)) return false;
        return true;
    }

    /// <summary>The type's name as generated code writes it.</summary>
    public static string Name(INamedTypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    private static IEnumerable<INamedTypeSymbol> Nested(INamedTypeSymbol type)
    {
        foreach (var t in type.GetTypeMembers())
        {
            yield return t;
            foreach (var n in Nested(t)) yield return n;
        }
    }
}
