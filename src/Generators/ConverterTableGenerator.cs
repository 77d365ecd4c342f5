using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes the converter kinds and the answer-to-model table of <c>ResponseConverter</c> from its
/// converters' declarations: each <c>[Converts(ConvertType.NAME, number)]</c> method (static,
/// <c>void (object, FieldInfo[])</c>) adds the member NAME = number to <c>ConvertType</c> and fills the
/// table's slot of its kind; <c>KindCount</c> is one past the highest number. The numbers are the kinds'
/// lasting values (stored and compared by value), so each is written on its converter and never
/// renumbered: a new kind takes the next free one. A kind or number declared by two converters, a gap
/// in the numbers, a converter of the wrong form, or a common section whose kind no converter declares
/// stops the build. The kinds are read from the source, since the compilation the generator sees has
/// no <c>ConvertType</c> yet.
/// </summary>
[Generator]
public sealed class ConverterTableGenerator : IIncrementalGenerator
{
    internal const string AttributeName = "Game.ConvertsAttribute";
    private const string SectionName = "Game.CommonSectionAttribute";

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN060", "Converter table cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    /// <summary>One declared converter: its kind (member name and value), its method, and what is wrong with it.</summary>
    private sealed record Declared(string KindName, int KindValue, string Method, string Error);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var converters = context.SyntaxProvider.ForAttributeWithMetadataName(AttributeName,
            static (node, _) => node is MethodDeclarationSyntax,
            static (ctx, _) => Build((IMethodSymbol)ctx.TargetSymbol, AttributeArguments.Of(ctx.Attributes[0], ctx.SemanticModel)));

        // The kinds the common sections convert under, each of which needs a converter.
        var sectionKinds = context.SyntaxProvider.ForAttributeWithMetadataName(SectionName,
            static (node, _) => node is VariableDeclaratorSyntax,
            static (ctx, _) => AttributeArguments.Of(ctx.Attributes[0], ctx.SemanticModel).MemberName(0));

        context.RegisterSourceOutput(converters.Collect().Combine(sectionKinds.Collect()), static (spc, pair) =>
        {
            var (all, sections) = pair;
            if (all.Length == 0) return;
            foreach (var c in all.Where(c => c.Error.Length > 0))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, c.Error));
            var valid = all.Where(c => c.Error.Length == 0).ToList();
            foreach (var dup in valid.GroupBy(c => c.KindName).Where(g => g.Count() > 1))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"The kind {dup.Key} is declared by more than one converter: {string.Join(", ", dup.Select(c => c.Method).OrderBy(m => m, System.StringComparer.Ordinal))}."));
            // Every numbered kind is a member, its converter's form right or not, so a faulty converter reports only itself.
            var kinds = all.Where(c => c.KindName.Length > 0 && c.KindValue > 0).GroupBy(c => c.KindName).Select(g => g.First()).OrderBy(c => c.KindValue).ToList();
            int next = kinds.Count == 0 ? 1 : kinds.Max(c => c.KindValue) + 1;
            foreach (var dup in kinds.GroupBy(c => c.KindValue).Where(g => g.Count() > 1))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"The number {dup.Key} is taken by more than one kind: {string.Join(", ", dup.Select(c => c.KindName).OrderBy(m => m, System.StringComparer.Ordinal))}; the next free number is {next}."));
            var taken = new HashSet<int>(kinds.Select(c => c.KindValue));
            var missing = Enumerable.Range(1, next - 1).Where(n => !taken.Contains(n)).ToList();
            if (missing.Count > 0)
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"No kind has the number {string.Join(", ", missing)}: the kinds are numbered from 1 without a gap, a new kind taking the next free number."));
            var declared = new HashSet<string>(valid.Select(c => c.KindName));
            foreach (var kind in sections.Where(k => k.Length > 0 && !declared.Contains(k)).Distinct())
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"The common section of kind {kind} has no converter: declare one with [Converts(ConvertType.{kind}, {next})]."));
            spc.AddSource("ResponseConverter.Converters.g.cs", SourceText.From(Source(valid, kinds), Encoding.UTF8));
        });
    }

    private static Declared Build(IMethodSymbol method, AttributeArguments attribute)
    {
        string kind = attribute.MemberName(0);
        int value = attribute.Positional(1) is int v ? v : 0;
        string name = method.Name;
        string error = "";
        if (kind.Length == 0) error = $"The converter {name} names no kind.";
        else if (attribute.PositionalCount != 2 || value <= 0)
            error = $"The converter {name} of {kind} needs the kind's number, 1 or more: [Converts(ConvertType.{kind}, number)].";
        else if (method.ContainingType?.ToDisplayString() != "Game.ResponseConverter")
            error = $"The converter {name} of {kind} is not a member of ResponseConverter.";
        else if (!method.IsStatic || !method.ReturnsVoid || method.Parameters.Length != 2
            || method.Parameters[0].Type.SpecialType != SpecialType.System_Object
            || method.Parameters[1].Type.ToDisplayString() != "System.Reflection.FieldInfo[]")
            error = $"The converter {name} of {kind} must be a static void (object record, FieldInfo[] fields).";
        else if (method.IsGenericMethod) error = $"The converter {name} of {kind} cannot be generic.";
        return new Declared(kind, value, name, error);
    }

    private static string Source(List<Declared> converters, List<Declared> kinds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("public sealed partial class ResponseConverter");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>The kinds a response section is converted under, each numbered on its converter's declaration.</summary>");
        sb.AppendLine("    public enum ConvertType");
        sb.AppendLine("    {");
        sb.AppendLine("        NONE = 0,");
        foreach (var c in kinds) sb.AppendLine($"        {c.KindName} = {c.KindValue},");
        sb.AppendLine("    }");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>One past the highest kind number.</summary>");
        sb.AppendLine($"    private const int KindCount = {(kinds.Count == 0 ? 1 : kinds.Max(c => c.KindValue) + 1)};");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>The converter of each kind that declares one, in kind order, indexed by kind minus 1.</summary>");
        sb.AppendLine("    private static global::System.Action<object, global::System.Reflection.FieldInfo[]>?[] BuildConverters()");
        sb.AppendLine("    {");
        sb.AppendLine("        var t = new global::System.Action<object, global::System.Reflection.FieldInfo[]>?[KindCount - 1];");
        foreach (var c in converters.GroupBy(c => c.KindName).Select(g => g.First()).OrderBy(c => c.KindValue))
            sb.AppendLine($"        t[(int)ConvertType.{c.KindName} - 1] = {c.Method};");
        sb.AppendLine("        return t;");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
