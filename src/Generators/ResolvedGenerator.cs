using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes the getters of the managers a class declares it uses: <c>[Resolved]</c> on a partial property
/// (<c>private static partial GameDataManager GameData { get; }</c>). A non-nullable property reads the
/// current host's instance through the manager's <c>Require</c> (or its <c>Instance</c>), failing by the
/// manager's and the property's name when it is missing; a nullable one reads <c>Instance</c> and must say
/// when the manager is absent. The look-up is written here once, so a class's declaration shows what it
/// uses and no call site reaches a manager through its type.
/// </summary>
[Generator]
public sealed class ResolvedGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Game.ResolvedAttribute";

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN070", "Resolved member cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    private sealed record Member(string Container, string Header, string Footer, string Code, string? Error, Location? Where);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var members = context.SyntaxProvider.ForAttributeWithMetadataName(AttributeName,
            static (node, _) => node is PropertyDeclarationSyntax,
            static (ctx, _) => Read((IPropertySymbol)ctx.TargetSymbol, ctx.Attributes[0], ctx.TargetNode));
        context.RegisterSourceOutput(members.Collect(), static (spc, all) => Write(spc, all));
    }

    private static Member Read(IPropertySymbol property, AttributeData attribute, SyntaxNode node)
    {
        var where = node.GetLocation();
        var owner = property.ContainingType;
        string name = $"{owner.Name}.{property.Name}";
        Member Fail(string why) => new("", "", "", "", $"{name}: {why}", where);

        if (!property.IsPartialDefinition) return Fail("a resolved member is a partial property without a body ({ get; }).");
        if (property.SetMethod != null || property.GetMethod == null) return Fail("a resolved member has a getter only.");
        string? absent = attribute.ConstructorArguments.Length == 1 ? attribute.ConstructorArguments[0].Value as string : null;
        bool nullable = property.NullableAnnotation == NullableAnnotation.Annotated;
        if (nullable && string.IsNullOrWhiteSpace(absent))
            return Fail("a nullable resolved member says when its manager is absent ([Resolved(\"absent ...\")]).");
        if (!nullable && absent != null)
            return Fail("only a nullable resolved member says when its manager is absent; this one fails when it is missing.");

        var type = (INamedTypeSymbol)property.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
        string manager = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        var instance = StaticMember(type, "Instance");
        if (instance == null) return Fail($"{type.Name} has no static Instance to resolve it from.");
        var line = where.GetLineSpan();
        string file = System.IO.Path.GetFileName(line.Path);
        int lineNumber = line.StartLinePosition.Line + 1;

        string expression;
        if (nullable) expression = $"{manager}.Instance";
        else if (HasRequire(type)) expression = $"{manager}.Require(\"{name}\", \"{file}\", {lineNumber})";
        else if (InstanceType(instance)?.NullableAnnotation == NullableAnnotation.NotAnnotated) expression = $"{manager}.Instance";
        else expression = $"{manager}.Instance ?? throw new global::Game.MissingManagerException(\"{type.Name}\", \"{name}\", \"{file}\", {lineNumber}, global::Engine.Core.EngineHost.Current != null)";

        string access = property.DeclaredAccessibility switch
        {
            Accessibility.Public => "public ",
            Accessibility.Internal => "internal ",
            Accessibility.Protected => "protected ",
            Accessibility.ProtectedOrInternal => "protected internal ",
            Accessibility.ProtectedAndInternal => "private protected ",
            _ => "private ",
        };
        string code = $"    {access}{(property.IsStatic ? "static " : "")}partial {property.Type.ToDisplayString(TypeFormat)} {property.Name}\n" +
                      $"    {{\n        get => {expression};\n    }}\n";

        var chain = new List<INamedTypeSymbol>();
        for (var t = owner; t != null; t = t.ContainingType) chain.Insert(0, t);
        var header = new StringBuilder();
        if (!owner.ContainingNamespace.IsGlobalNamespace) header.Append("namespace ").Append(owner.ContainingNamespace.ToDisplayString()).Append(";\n\n");
        foreach (var t in chain) header.Append(t.IsStatic ? "static " : "").Append("partial ").Append(Keyword(t)).Append(' ').Append(t.Name).Append(TypeParameters(t)).Append("\n{\n");
        string footer = string.Concat(Enumerable.Repeat("}\n", chain.Count));
        return new Member(owner.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat), header.ToString(), footer, code, null, null);
    }

    private static void Write(SourceProductionContext spc, ImmutableArray<Member> all)
    {
        foreach (var error in all.Where(m => m.Error != null))
            spc.ReportDiagnostic(Diagnostic.Create(Invalid, error.Where ?? Location.None, error.Error));
        foreach (var group in all.Where(m => m.Error == null).GroupBy(m => m.Container).OrderBy(g => g.Key, System.StringComparer.Ordinal))
        {
            var first = group.First();
            var text = new StringBuilder("// <auto-generated/>\n#nullable enable\n");
            text.Append(first.Header);
            foreach (var m in group) text.Append(m.Code);
            text.Append(first.Footer);
            string hint = group.Key.Replace("global::", "").Replace('<', '{').Replace('>', '}').Replace(", ", ",");
            spc.AddSource($"Resolved.{hint}.g.cs", SourceText.From(text.ToString(), Encoding.UTF8));
        }
    }

    private static ISymbol? StaticMember(INamedTypeSymbol type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMembers(name))
                if (m.IsStatic && m is IPropertySymbol or IFieldSymbol) return m;
        return null;
    }

    private static ITypeSymbol? InstanceType(ISymbol member) => member switch
    {
        IPropertySymbol p => p.Type,
        IFieldSymbol f => f.Type,
        _ => null,
    };

    private static bool HasRequire(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in t.GetMembers("Require"))
                if (m is IMethodSymbol { IsStatic: true, Parameters.Length: 3 } method
                    && method.Parameters[0].Type.SpecialType == SpecialType.System_String
                    && method.Parameters[1].Type.SpecialType == SpecialType.System_String
                    && method.Parameters[2].Type.SpecialType == SpecialType.System_Int32) return true;
        return false;
    }

    private static string Keyword(INamedTypeSymbol type) => type switch
    {
        { IsRecord: true, TypeKind: TypeKind.Struct } => "record struct",
        { IsRecord: true } => "record",
        { TypeKind: TypeKind.Struct } => "struct",
        { TypeKind: TypeKind.Interface } => "interface",
        _ => "class",
    };

    private static string TypeParameters(INamedTypeSymbol type) =>
        type.TypeParameters.Length == 0 ? "" : "<" + string.Join(", ", type.TypeParameters.Select(p => p.Name)) + ">";
}
