using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes what every request kind repeats, from its one declaration: a sealed partial record whose
/// positional parameters are the request's parameters in wire order, with one
/// <c>[Kind(number, path, responses...)]</c> attribute, the record named after its kind. For each record: its kind, the writer of its
/// values into the request's parameter map and the reader of them from the parameter JSON (a
/// missing or mistyped parameter refused by name), and a printer that names the parameters but
/// never their values. For the assembly: the <c>UrlKind</c> enumeration, the path table of
/// <c>UrlTable</c> and the declaration table of <c>KindDeclarations</c>, in number order, each
/// number and path declared exactly once and the numbers running from 0 without gaps.
/// </summary>
[Generator]
public sealed class KindRequestGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Game.KindAttribute";
    private const string NumberedName = "Game.NumberedAttribute";
    private const string SpreadName = "Game.SpreadParams";
    private const string CI = "global::System.Globalization.CultureInfo.InvariantCulture";
    private const string RP = "global::Game.RequestParams";

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN010", "Request kind cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var kinds = context.SyntaxProvider.ForAttributeWithMetadataName(AttributeName,
            static (node, _) => node is RecordDeclarationSyntax,
            static (ctx, _) => Build(ctx));

        context.RegisterSourceOutput(kinds, static (spc, kind) =>
        {
            if (kind.Error != null)
            {
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, kind.Error));
                return;
            }
            spc.AddSource(kind.TypeName + ".g.cs", SourceText.From(kind.Source, Encoding.UTF8));
        });

        context.RegisterSourceOutput(kinds.Collect(), static (spc, all) =>
        {
            // Only the assembly that declares the kinds gets the tables.
            if (all.Length == 0) return;
            var declared = all.Where(k => k.Error == null).ToList();
            var byValue = new Dictionary<int, KindModel>();
            foreach (var k in declared)
            {
                if (byValue.TryGetValue(k.KindValue, out var other))
                    spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, $"The number {k.KindValue} is declared twice: by {other.TypeName} and {k.TypeName}."));
                else byValue[k.KindValue] = k;
            }
            foreach (var dup in declared.GroupBy(k => k.Path).Where(g => g.Count() > 1))
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, $"The path \"{dup.Key}\" is declared for {string.Join(", ", dup.Select(k => k.KindName))}."));
            var values = byValue.Keys.OrderBy(v => v).ToList();
            // The numbers index the path table, so a gap is a kind left out rather than a number to skip.
            if (all.All(k => k.Error == null) && values.Where((v, i) => v != i).Any())
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None,
                    $"Kind numbers must run from 0 without gaps; the first missing is {Enumerable.Range(0, values.Count + 1).First(i => !byValue.ContainsKey(i))}."));
            var ordered = values.Select(v => byValue[v]).ToList();
            spc.AddSource("UrlKind.g.cs", SourceText.From(Members(ordered), Encoding.UTF8));
            spc.AddSource("UrlTable.Paths.g.cs", SourceText.From(Paths(ordered), Encoding.UTF8));
            spc.AddSource("KindDeclarations.g.cs", SourceText.From(Table(ordered), Encoding.UTF8));
        });
    }

    private static KindModel Fail(string ns, string name, string error) => new(ns, name, "", -1, "", "", false, "", "", "", error);

    private static KindModel Build(GeneratorAttributeSyntaxContext ctx)
    {
        var record = (INamedTypeSymbol)ctx.TargetSymbol;
        var syntax = (RecordDeclarationSyntax)ctx.TargetNode;
        var ns = record.ContainingNamespace.ToDisplayString();
        var name = record.Name;
        var attribute = ctx.Attributes[0];
        if (!syntax.Modifiers.Any(SyntaxKind.PartialKeyword) || !record.IsSealed || record.IsValueType)
            return Fail(ns, name, $"{name}: a kind's parameters are a sealed partial record class.");
        if (syntax.ParameterList == null)
            return Fail(ns, name, $"{name}: the [Kind] record needs its parameter list (\"()\" for none).");
        var args = attribute.ConstructorArguments;
        if (args.Length < 2 || args[0].Value is not int kindValue || args[1].Value is not string path)
            return Fail(ns, name, $"{name}: [Kind] needs the kind's number and its path.");
        if (kindValue < 0) return Fail(ns, name, $"{name}: the kind's number {kindValue} is below 0.");
        // The record names the kind: ServerListParams declares SERVER_LIST, and the name must read back the same way.
        var stem = name.EndsWith("Params", System.StringComparison.Ordinal) ? name.Substring(0, name.Length - "Params".Length) : "";
        var kindName = Screaming(stem);
        if (stem.Length == 0 || !char.IsUpper(stem[0]) || Pascal(kindName) != stem)
            return Fail(ns, name, $"{name}: a kind's parameters are named after the kind in PascalCase with \"Params\" (ServerListParams for SERVER_LIST).");
        if (!path.StartsWith("api/", System.StringComparison.Ordinal))
            return Fail(ns, name, $"{name}: the path \"{path}\" does not begin with \"api/\".");
        var responses = args.Length > 2 && args[2].Kind == TypedConstantKind.Array
            ? args[2].Values.Select(v => v.Value as ITypeSymbol).Where(t => t != null).Select(t => $"typeof({t!.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)})").ToList()
            : new List<string>();
        string access = "Player";
        bool served = false;
        foreach (var named in attribute.NamedArguments)
        {
            if (named.Key == "Access" && named.Value.Type is INamedTypeSymbol accessType)
                access = MemberName(accessType, named.Value.Value);
            else if (named.Key == "Served" && named.Value.Value is bool b) served = b;
        }

        var parameters = new List<IParameterSymbol>();
        foreach (var p in syntax.ParameterList.Parameters)
            if (ctx.SemanticModel.GetDeclaredSymbol(p) is IParameterSymbol symbol) parameters.Add(symbol);
        var write = new StringBuilder();
        var read = new List<string>();
        var keys = new List<string>();
        bool spread = false;
        foreach (var p in parameters)
        {
            var error = Param(name, p, write, read, keys, ref spread);
            if (error != null) return Fail(ns, name, error);
        }
        return new KindModel(ns, name, kindName, kindValue, path, access, served, string.Join(", ", responses),
            string.Join(", ", parameters.Select(p => Literal(p.Name))), Source(ns, name, kindName, write.ToString(), read, keys, spread, parameters), null);
    }

    /// <summary>The name of the member of the enumeration <paramref name="type"/> whose value is <paramref name="value"/>.</summary>
    private static string MemberName(INamedTypeSymbol type, object? value) =>
        type.GetMembers().OfType<IFieldSymbol>().First(f => f.HasConstantValue && Equals(f.ConstantValue, value)).Name;

    private enum Scalar { None, Text, Int32, Int64, Flag }

    private static Scalar ScalarOf(ITypeSymbol type, out bool nullable)
    {
        nullable = false;
        if (type is INamedTypeSymbol { OriginalDefinition.SpecialType: SpecialType.System_Nullable_T } n)
        {
            nullable = true;
            type = n.TypeArguments[0];
        }
        else if (type.SpecialType == SpecialType.System_String && type.NullableAnnotation == NullableAnnotation.Annotated) nullable = true;
        return type.SpecialType switch
        {
            SpecialType.System_String => Scalar.Text,
            SpecialType.System_Int32 => Scalar.Int32,
            SpecialType.System_Int64 => Scalar.Int64,
            SpecialType.System_Boolean => Scalar.Flag,
            _ => Scalar.None,
        };
    }

    /// <summary>The wire text of a value of a scalar kind.</summary>
    private static string Wire(Scalar kind, string value) => kind switch
    {
        Scalar.Int32 or Scalar.Int64 => $"{value}.ToString({CI})",
        Scalar.Flag => $"({value} ? \"1\" : \"0\")",
        _ => $"({value} ?? \"\")",
    };

    /// <summary>A scalar read from the view <paramref name="view"/> under the key expression <paramref name="key"/>.</summary>
    private static string ReadScalar(Scalar kind, string view, string key, bool nullable, string? fallback) => (kind, nullable, fallback) switch
    {
        (Scalar.Text, true, _) => $"{view}.OptionalText({key})",
        (Scalar.Text, false, null) => $"{view}.Text({key})",
        (Scalar.Text, false, _) => $"({view}.OptionalText({key}) ?? {fallback})",
        (Scalar.Int32, true, _) => $"{view}.OptionalInt32({key})",
        (Scalar.Int64, true, _) => $"{view}.OptionalInt64({key})",
        (Scalar.Flag, true, _) => $"{view}.OptionalFlag({key})",
        (Scalar.Int32, false, _) => fallback == null ? $"{view}.Int32({key})" : $"{view}.Int32({key}, {fallback})",
        (Scalar.Int64, false, _) => fallback == null ? $"{view}.Int64({key})" : $"{view}.Int64({key}, {fallback})",
        (Scalar.Flag, false, _) => fallback == null ? $"{view}.Flag({key})" : $"{view}.Flag({key}, {fallback})",
        _ => "default",
    };

    private static string Zero(Scalar kind) => kind switch
    {
        Scalar.Text => "\"\"",
        Scalar.Flag => "false",
        Scalar.Int64 => "0L",
        _ => "0",
    };

    /// <summary>The parse of a group value (or, with <paramref name="isKey"/>, a group member's key) of a scalar kind.</summary>
    private static string Parse(Scalar kind, string key, string text, bool isKey) => kind switch
    {
        Scalar.Text => text,
        Scalar.Int32 => isKey ? $"{RP}.ParseKey32({key}, {text})" : $"{RP}.ParseInt32({key}, {text})",
        Scalar.Int64 => isKey ? $"{RP}.ParseKey64({key}, {text})" : $"{RP}.ParseInt64({key}, {text})",
        _ => $"{RP}.ParseFlag({key}, {text})",
    };

    private static string TypeName(Scalar kind) => kind switch
    {
        Scalar.Text => "string",
        Scalar.Int32 => "int",
        Scalar.Int64 => "long",
        _ => "bool",
    };

    /// <summary>The positional fields of an element record: each a scalar, none nullable when the list is numbered.</summary>
    private static List<(string Name, Scalar Kind, bool Nullable, string? Fallback)>? Fields(ITypeSymbol type)
    {
        if (type is not INamedTypeSymbol { IsRecord: true } record) return null;
        var ctor = record.InstanceConstructors.Where(c => c.Parameters.Length > 0 && !(c.Parameters.Length == 1 && SymbolEqualityComparer.Default.Equals(c.Parameters[0].Type, record)))
            .OrderByDescending(c => c.Parameters.Length).FirstOrDefault();
        if (ctor == null) return null;
        var fields = new List<(string, Scalar, bool, string?)>();
        foreach (var p in ctor.Parameters)
        {
            var kind = ScalarOf(p.Type, out bool nullable);
            if (kind == Scalar.None) return null;
            fields.Add((p.Name, kind, nullable, p.HasExplicitDefaultValue && p.ExplicitDefaultValue != null ? Constant(p.ExplicitDefaultValue) : null));
        }
        return fields;
    }

    private static string? Param(string record, IParameterSymbol p, StringBuilder write, List<string> read, List<string> keys, ref bool spread)
    {
        // The wire name, and the same name as an identifier (a parameter may be named "ref").
        string n = p.Name;
        string id = "@" + n;
        string key = Literal(n);
        string? fallback = p.HasExplicitDefaultValue && p.ExplicitDefaultValue != null ? Constant(p.ExplicitDefaultValue) : null;
        int? places = p.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == NumberedName)?.ConstructorArguments[0].Value as int?;

        var scalar = ScalarOf(p.Type, out bool nullable);
        if (scalar != Scalar.None)
        {
            if (places != null) return $"{record}.{n}: only a list is numbered.";
            if (nullable) write.AppendLine(scalar == Scalar.Text
                ? $"        if ({id} is not null) map[{key}] = {id};"
                : $"        if ({id} is {{ }} {id}Value) map[{key}] = {Wire(scalar, id + "Value")};");
            else write.AppendLine($"        map[{key}] = {Wire(scalar, id)};");
            read.Add(ReadScalar(scalar, "p", key, nullable, fallback));
            keys.Add(key);
            return null;
        }

        var type = p.Type;
        if (type.ToDisplayString().TrimEnd('?') == SpreadName)
        {
            if (spread) return $"{record}.{n}: a kind has one spread parameter at most.";
            spread = true;
            bool optional = type.NullableAnnotation == NullableAnnotation.Annotated;
            write.AppendLine(optional ? $"        if ({id} is not null) foreach (var kv in {id}) map[kv.Key] = kv.Value;" : $"        foreach (var kv in {id}) map[kv.Key] = kv.Value;");
            read.Add(optional ? "global::Game.SpreadParams.ReadOptional(p, DeclaredKeys)" : "global::Game.SpreadParams.Read(p, DeclaredKeys)");
            return null;
        }

        if (type is not INamedTypeSymbol { IsGenericType: true } list || list.OriginalDefinition.ToDisplayString() != "System.Collections.Generic.IReadOnlyList<T>"
            || type.NullableAnnotation == NullableAnnotation.Annotated)
            return $"{record}.{n}: {type.ToDisplayString()} is not a parameter type (text, int, long, bool, their nullable forms, IReadOnlyList of them, of key and value pairs or of records, SpreadParams).";
        var element = list.TypeArguments[0];
        string elementName = element.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

        var itemKind = ScalarOf(element, out bool itemNullable);
        if (itemKind != Scalar.None)
        {
            if (itemNullable) return $"{record}.{n}: list values are not nullable.";
            if (places is int count)
            {
                write.AppendLine($"        for (int i = 0; i < {id}.Count; i++) map[{key} + (i + 1).ToString({CI})] = {Wire(itemKind, id + "[i]")};");
                read.Add($"Numbered({count}, static (p, place) => {ReadScalar(itemKind, "p", key + " + place", false, Zero(itemKind))}, p)");
                for (int i = 1; i <= count; i++) keys.Add(Literal(n + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                return null;
            }
            write.AppendLine($"        for (int i = 0; i < {id}.Count; i++) map[{key} + \"[\" + i.ToString({CI}) + \"]\"] = {Wire(itemKind, id + "[i]")};");
            read.Add(itemKind switch
            {
                Scalar.Int32 => $"p.Int32List({key})",
                Scalar.Int64 => $"p.Int64List({key})",
                Scalar.Text => $"p.List({key})",
                _ => $"global::System.Linq.Enumerable.ToArray(global::System.Linq.Enumerable.Select(p.List({key}), static v => {Parse(Scalar.Flag, key, "v", false)}))",
            });
            keys.Add(key);
            return null;
        }

        if (element is INamedTypeSymbol { IsGenericType: true } pair && pair.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.KeyValuePair<TKey, TValue>")
        {
            var k = ScalarOf(pair.TypeArguments[0], out bool kn);
            var v = ScalarOf(pair.TypeArguments[1], out bool vn);
            if (k is Scalar.None or Scalar.Flag || v == Scalar.None || kn || vn || places != null)
                return $"{record}.{n}: a keyed group has text or number keys and scalar values, and is not numbered.";
            string keyText = k == Scalar.Text ? "kv.Key" : $"kv.Key.ToString({CI})";
            write.AppendLine($"        foreach (var kv in {id}) map[{key} + \"[\" + {keyText} + \"]\"] = {Wire(v, "kv.Value")};");
            read.Add($"global::System.Linq.Enumerable.ToArray(global::System.Linq.Enumerable.Select(p.Pairs({key}), static kv => new global::System.Collections.Generic.KeyValuePair<{TypeName(k)}, {TypeName(v)}>({Parse(k, key, "kv.Key", true)}, {Parse(v, key, "kv.Value", false)})))");
            keys.Add(key);
            return null;
        }

        var fields = Fields(element);
        if (fields == null) return $"{record}.{n}: the elements of a list of records are positional records of scalar fields.";
        if (places is int slots)
        {
            if (fields.Any(f => f.Nullable)) return $"{record}.{n}: the fields of a numbered list are not nullable.";
            write.AppendLine($"        for (int i = 0; i < {id}.Count; i++)");
            write.AppendLine("        {");
            write.AppendLine($"            var e = {id}[i];");
            write.AppendLine($"            var place = (i + 1).ToString({CI});");
            foreach (var f in fields) write.AppendLine($"            map[{Literal(f.Name)} + place] = {Wire(f.Kind, "e.@" + f.Name)};");
            write.AppendLine("        }");
            var args = string.Join(", ", fields.Select(f => ReadScalar(f.Kind, "p", Literal(f.Name) + " + place", false, Zero(f.Kind))));
            read.Add($"Numbered({slots}, static (p, place) => new {elementName}({args}), p)");
            for (int i = 1; i <= slots; i++)
                foreach (var f in fields) keys.Add(Literal(f.Name + i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return null;
        }
        write.AppendLine($"        for (int i = 0; i < {id}.Count; i++)");
        write.AppendLine("        {");
        write.AppendLine($"            var e = {id}[i];");
        write.AppendLine($"            var middle = {key} + \"[\" + i.ToString({CI}) + \"][\";");
        foreach (var f in fields)
        {
            if (f.Nullable) write.AppendLine(f.Kind == Scalar.Text
                ? $"            if (e.@{f.Name} is not null) map[middle + {Literal(f.Name + "]")}] = e.@{f.Name};"
                : $"            if (e.@{f.Name} is {{ }} @{f.Name}Value) map[middle + {Literal(f.Name + "]")}] = {Wire(f.Kind, "@" + f.Name + "Value")};");
            else write.AppendLine($"            map[middle + {Literal(f.Name + "]")}] = {Wire(f.Kind, "e.@" + f.Name)};");
        }
        write.AppendLine("        }");
        var fieldReads = string.Join(", ", fields.Select(f => ReadScalar(f.Kind, "r", Literal(f.Name), f.Nullable, f.Fallback)));
        read.Add($"global::System.Linq.Enumerable.ToArray(global::System.Linq.Enumerable.Select(p.Records({key}), static r => new {elementName}({fieldReads})))");
        keys.Add(key);
        return null;
    }

    private static string Source(string ns, string name, string kind, string write, List<string> read, List<string> keys, bool spread, List<IParameterSymbol> parameters)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine($"namespace {ns};");
        sb.AppendLine();
        sb.AppendLine($"partial record {name} : global::Game.IKindParams<{name}>");
        sb.AppendLine("{");
        sb.AppendLine($"    public static global::Game.UrlKind DeclaredKind => global::Game.UrlKind.{kind};");
        sb.AppendLine();
        sb.AppendLine($"    public global::Game.UrlKind Kind => global::Game.UrlKind.{kind};");
        sb.AppendLine();
        sb.AppendLine("    public global::System.Collections.Generic.Dictionary<string, string> ToParams()");
        sb.AppendLine("    {");
        sb.AppendLine("        var map = new global::System.Collections.Generic.Dictionary<string, string>();");
        sb.Append(write);
        sb.AppendLine("        return map;");
        sb.AppendLine("    }");
        sb.AppendLine();
        sb.AppendLine($"    public static {name} Read({RP} p) => new(");
        sb.AppendLine(string.Join(",\n", read.Select(r => "        " + r)) + ");");
        if (spread)
        {
            sb.AppendLine();
            sb.AppendLine("    /// <summary>The members this kind declares; the others are its spread parameter's.</summary>");
            sb.AppendLine("    private static readonly global::System.Collections.Generic.HashSet<string> DeclaredKeys = new(global::System.StringComparer.Ordinal)");
            sb.AppendLine("    {");
            foreach (var k in keys) sb.AppendLine($"        {k},");
            sb.AppendLine("    };");
        }
        if (read.Any(r => r.StartsWith("Numbered(", System.StringComparison.Ordinal)))
        {
            sb.AppendLine();
            sb.AppendLine($"    private static T[] Numbered<T>(int places, global::System.Func<{RP}, string, T> at, {RP} p)");
            sb.AppendLine("    {");
            sb.AppendLine("        var list = new T[places];");
            sb.AppendLine($"        for (int i = 0; i < places; i++) list[i] = at(p, (i + 1).ToString({CI}));");
            sb.AppendLine("        return list;");
            sb.AppendLine("    }");
        }
        sb.AppendLine();
        sb.AppendLine("    // The parameters are named, never shown: a password or a credential must not reach a log.");
        sb.AppendLine("    private bool PrintMembers(global::System.Text.StringBuilder builder)");
        sb.AppendLine("    {");
        sb.AppendLine($"        builder.Append(\"Kind = {kind}\");");
        if (parameters.Count > 0) sb.AppendLine($"        builder.Append({Literal(", parameters: " + string.Join(", ", parameters.Select(p => p.Name)))});");
        sb.AppendLine("        return true;");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Members(List<KindModel> kinds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>The server API's endpoints, one per declared kind; the value indexes the path table <see cref=\"UrlTable\"/>.</summary>");
        sb.AppendLine("public enum UrlKind");
        sb.AppendLine("{");
        foreach (var k in kinds) sb.AppendLine($"    {k.KindName} = {k.KindValue},");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Paths(List<KindModel> kinds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("partial class UrlTable");
        sb.AppendLine("{");
        sb.AppendLine("    private static string[] DeclaredPaths() => new string[]");
        sb.AppendLine("    {");
        foreach (var k in kinds) sb.AppendLine($"        {Literal(k.Path)}, // {k.KindValue} {k.KindName}");
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Table(List<KindModel> kinds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("partial class KindDeclarations");
        sb.AppendLine("{");
        sb.AppendLine("    private static KindDeclaration[] DeclaredKinds() => new KindDeclaration[]");
        sb.AppendLine("    {");
        foreach (var k in kinds)
            sb.AppendLine($"        new(UrlKind.{k.KindName}, {Literal(k.Path)}, KindAccess.{k.Access}, {(k.Served ? "true" : "false")}, typeof(global::{k.Namespace}.{k.TypeName}), "
                + $"new global::System.Type[] {{ {k.Responses} }}, new string[] {{ {k.ParamNames} }}),");
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Literal(string text) => SymbolDisplay.FormatLiteral(text, true);

    private static string Constant(object value) => value switch
    {
        string s => Literal(s),
        bool b => b ? "true" : "false",
        long l => l.ToString(System.Globalization.CultureInfo.InvariantCulture) + "L",
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "default",
    };

    /// <summary>PascalCase to SCREAMING_CASE: an underscore before each capital that follows a small letter or a digit.</summary>
    internal static string Screaming(string pascal)
    {
        var sb = new StringBuilder(pascal.Length + 8);
        for (int i = 0; i < pascal.Length; i++)
        {
            char c = pascal[i];
            if (i > 0 && char.IsUpper(c) && (char.IsLower(pascal[i - 1]) || char.IsDigit(pascal[i - 1]))) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }

    /// <summary>SCREAMING_CASE to PascalCase: each underscore-separated word with an upper-case first letter and the rest lower case.</summary>
    internal static string Pascal(string kind)
    {
        var sb = new StringBuilder(kind.Length);
        foreach (var word in kind.Split('_'))
        {
            if (word.Length == 0) continue;
            sb.Append(char.ToUpperInvariant(word[0])).Append(word.Substring(1).ToLowerInvariant());
        }
        return sb.ToString();
    }
}
