using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes every registration of the common response sections from their one declaration each, a
/// <c>[CommonSection]</c> field of <c>NetworkManager.ConnectCommonResponse</c>: the envelope's PascalCase
/// accessors, the fixed-order application (declaration order) with its absence rules and the inner keys
/// it probes, and the store fields the kind writes with how a clear empties each of them. The kind's
/// converter is declared on the converter itself (<c>[Converts]</c>, see <see cref="ConverterTableGenerator"/>).
/// </summary>
[Generator]
public sealed class CommonSectionGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Game.CommonSectionAttribute";
    private const string Store = "global::Game.GameDataManager";
    private const string Kinds = "global::Game.ResponseConverter.ConvertType";

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN020", "Common response section cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var sections = context.SyntaxProvider.ForAttributeWithMetadataName(AttributeName,
            static (node, _) => node is VariableDeclaratorSyntax,
            static (ctx, _) => Build((IFieldSymbol)ctx.TargetSymbol, AttributeArguments.Of(ctx.Attributes[0], ctx.SemanticModel), ctx.SemanticModel.Compilation));

        context.RegisterSourceOutput(sections.Collect(), static (spc, all) =>
        {
            if (all.Length == 0) return;
            foreach (var s in all.Where(s => s.Error.Length > 0))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, s.Error));
            var ordered = all.Where(s => s.Error.Length == 0).OrderBy(s => s.Position).ToList();
            foreach (var dup in ordered.Where(s => s.KindName.Length > 0).GroupBy(s => s.KindName).Where(g => g.Count() > 1))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"The kind {dup.Key} is declared by more than one section: {string.Join(", ", dup.Select(s => s.Key))}."));
            spc.AddSource("CommonSections.g.cs", SourceText.From(Source(ordered, all[0].Accessors), Encoding.UTF8));
        });
    }

    private static CommonSectionModel Build(IFieldSymbol field, AttributeArguments args, Compilation compilation)
    {
        // Read from the source: the kinds are written by the build, so the bound attribute has no arguments.
        string kind = args.MemberName(0);
        string Text(string name) => args.Text(name);
        bool Flag(string name) => args.Flag(name);
        string List(string name) => args.List(name);

        string error = "";
        var key = field.Name;
        if (kind.Length == 0 && Text("Applier").Length == 0) error = $"The section {key} names neither a kind nor an applier.";
        if (Text("Marker").Length > 0 && Text("Absent").Length == 0) error = $"The section {key} names a marker without its absent value.";

        // A renewed store field is replaced by a new value of its own type: a field of the store, or the
        // settable forwarding property of a field a mode's store keeps.
        var store = compilation.GetTypeByMetadataName("Game.GameDataManager");
        var renews = new List<string>();
        foreach (var name in List("Renews").Split(';').Where(n => n.Length > 0))
        {
            var type = store?.GetMembers(name).FirstOrDefault() switch
            {
                IFieldSymbol f => f.Type,
                IPropertySymbol { SetMethod: not null } p => p.Type,
                _ => null,
            };
            if (type == null) { error = $"The section {key} renews {name}, which the store does not declare as a field or a settable property."; break; }
            renews.Add(name + "=" + type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat));
        }

        return new CommonSectionModel(key, field.Locations.FirstOrDefault()?.SourceSpan.Start ?? 0, kind,
            Text("Applier"), List("Empties"), string.Join(";", renews), List("Keeps"),
            Flag("Items"), Text("ItemsIn"), Text("Placeholder"), Text("Marker"), Text("Absent"), Flag("MarkerSent"),
            Text("Requires"), Flag("Summary"), Accessors(field.ContainingType), error);
    }

    /// <summary>"name=type;" for every public instance field of the envelope, in declaration order.</summary>
    private static string Accessors(INamedTypeSymbol envelope)
    {
        var sb = new StringBuilder();
        foreach (var f in envelope.GetMembers().OfType<IFieldSymbol>())
            if (!f.IsStatic && f.DeclaredAccessibility == Accessibility.Public && !f.IsImplicitlyDeclared)
                sb.Append(f.Name).Append('=').Append(f.Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)).Append(';');
        return sb.ToString();
    }

    private static IEnumerable<string> Split(string joined) => joined.Split(';').Where(s => s.Length > 0);

    private static string Pascal(string snake)
        => string.Concat(snake.Split('_').Where(p => p.Length > 0).Select(p => char.ToUpperInvariant(p[0]) + p.Substring(1)));

    private static string Source(List<CommonSectionModel> sections, string accessors)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable disable");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("public sealed partial class NetworkManager");
        sb.AppendLine("{");
        sb.AppendLine("    public partial class ConnectCommonResponse");
        sb.AppendLine("    {");
        foreach (var pair in Split(accessors))
        {
            int eq = pair.IndexOf('=');
            string name = pair.Substring(0, eq), type = pair.Substring(eq + 1);
            sb.AppendLine($"        public {type} {Pascal(name)} => {name};");
        }
        sb.AppendLine("    }");
        sb.AppendLine();

        var probes = new List<string>();
        foreach (var s in sections)
        {
            if (s.Requires.Length > 0) probes.Add($"(\"{s.Key}\", \"{s.Requires}\")");
            if (s.MarkerSent && s.Marker.Length > 0) probes.Add($"(\"{s.Key}\", \"{s.Marker}\")");
        }
        sb.AppendLine("    /// <summary>The inner keys whose presence a section's application asks about, by section key.</summary>");
        sb.AppendLine($"    internal static readonly (string Key, string Inner)[] CommonNestedProbes = [{string.Join(", ", probes)}];");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>Applies each declared section that counts, in declaration order; true when one asks for the summary badges.</summary>");
        sb.AppendLine("    private bool ApplyCommonSections(ConnectCommonResponse c, CommonPresence presence)");
        sb.AppendLine("    {");
        sb.AppendLine("        bool summary = false;");
        foreach (var s in sections)
        {
            string v = "c." + s.Key;
            var cond = new StringBuilder(s.Requires.Length > 0
                ? $"presence.HasNested(\"{s.Key}\", \"{s.Requires}\")"
                : $"presence.Has(\"{s.Key}\")");
            if (s.Items) cond.Append($" && {v} is {{ Count: > 0 }}");
            if (s.ItemsIn.Length > 0) cond.Append($" && {v}.{s.ItemsIn} is {{ Count: > 0 }}");
            if (s.Placeholder.Length > 0) cond.Append($" && !({v}.Count == 1 && {v}[0]?.{s.Placeholder} == -1)");
            if (s.Absent.Length > 0)
            {
                string marker = s.Marker.Length > 0 ? v + "." + s.Marker : v;
                cond.Append(s.MarkerSent && s.Marker.Length > 0
                    ? $" && ({marker} is not ({s.Absent}) || !presence.HasNested(\"{s.Key}\", \"{s.Marker}\"))"
                    : $" && {marker} is not ({s.Absent})");
            }
            string action = s.KindName.Length > 0
                ? $"global::Game.ResponseConverter.Converter({v}, {Kinds}.{s.KindName})"
                : $"{s.Applier}({v})";
            string apply = $"Apply(\"{s.Key}\", () => {action});";
            sb.AppendLine(s.Summary
                ? $"        if ({cond}) {{ summary = true; {apply} }}"
                : $"        if ({cond}) {apply}");
        }
        sb.AppendLine("        return summary;");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        sb.AppendLine();

        var kinded = sections.Where(s => s.KindName.Length > 0).ToList();
        sb.AppendLine("public sealed partial class ResponseConverter");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>The store fields a common section's kind writes, or null for other kinds.</summary>");
        sb.AppendLine("    private static string[] CommonStoreFields(ConvertType type) => type switch");
        sb.AppendLine("    {");
        foreach (var s in kinded)
        {
            var names = Split(s.Empties).Concat(Split(s.Renews).Select(r => r.Substring(0, r.IndexOf('=')))).Concat(Split(s.Keeps));
            sb.AppendLine($"        ConvertType.{s.KindName} => new string[] {{ {string.Join(", ", names.Select(n => $"nameof({Store}.{n})"))} }},");
        }
        sb.AppendLine("        _ => null,");
        sb.AppendLine("    };");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>Empties or renews the store fields of a common section's kind; false for other kinds.</summary>");
        sb.AppendLine($"    private static bool ClearCommonStore({Store} s, ConvertType type)");
        sb.AppendLine("    {");
        sb.AppendLine("        switch (type)");
        sb.AppendLine("        {");
        foreach (var s in kinded)
        {
            var steps = Split(s.Empties).Select(n => $"s.{n}.Clear();")
                .Concat(Split(s.Renews).Select(r => { int eq = r.IndexOf('='); return $"s.{r.Substring(0, eq)} = new {r.Substring(eq + 1)}();"; }));
            sb.AppendLine($"            case ConvertType.{s.KindName}: {string.Concat(steps.Select(x => x + " "))}return true;");
        }
        sb.AppendLine("            default: return false;");
        sb.AppendLine("        }");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
