using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes what every master table repeats, from its field-only row classes and its one
/// <c>[MasterTable(rowKey, keyColumns...)]</c> attribute. In the assembly that declares the tables:
/// the read-only PascalCase property of each column (unless written by hand), the index of every
/// level keyed by that level's key column and built inner records first, the after-index hook where
/// the table implements one, the table's line in the catalogue <c>MasterTables</c> and its typed
/// property on <c>MasterSet</c>. In the assembly that declares <c>Game.MasterDataManager</c> (which
/// sees the tables as a reference): each table's line in <c>MasterTableRegistry</c> and its typed
/// property on <c>MasterDataManager</c>, and the client's table list <c>MASTER_NAME</c> itself, from
/// the number each table (and each numbered document) declares.
/// </summary>
[Generator]
public sealed class MasterTableGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Master.MasterTableAttribute";
    private const string IndexAttributeName = "Master.MasterIndexAttribute";
    private const string DocumentAttributeName = "Master.MasterJsonDocumentAttribute";

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN001", "Master table cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var tables = context.SyntaxProvider.ForAttributeWithMetadataName(AttributeName,
            static (node, _) => node is ClassDeclarationSyntax,
            static (ctx, _) => Build((INamedTypeSymbol)ctx.TargetSymbol, ctx.Attributes[0]));

        context.RegisterSourceOutput(tables, static (spc, table) =>
        {
            if (table.Error != null)
            {
                spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, table.Error));
                return;
            }
            spc.AddSource(table.ClassName + ".g.cs", SourceText.From(table.Source, Encoding.UTF8));
        });

        context.RegisterSourceOutput(tables.Collect(), static (spc, all) =>
        {
            var declared = all.Where(t => t.Error == null).OrderBy(t => t.ClassName, System.StringComparer.Ordinal).ToList();
            if (declared.Count == 0) return;
            spc.AddSource("MasterTables.g.cs", SourceText.From(Catalogue(declared), Encoding.UTF8));
            spc.AddSource("MasterSet.Tables.g.cs", SourceText.From(SetProperties(declared), Encoding.UTF8));
        });

        // The manager's side reads the tables from the referenced schema assembly, not from syntax.
        var managed = context.CompilationProvider.Select(static (compilation, _) => ManagedTables(compilation));
        context.RegisterSourceOutput(managed, static (spc, managed) =>
        {
            if (managed == null) return;
            foreach (var error in managed.Errors) spc.ReportDiagnostic(Diagnostic.Create(Invalid, Location.None, error));
            spc.AddSource("MasterDataManager.Names.g.cs", SourceText.From(Names(managed.Numbered), Encoding.UTF8));
            spc.AddSource("MasterTableRegistry.g.cs", SourceText.From(Registry(managed.Tables), Encoding.UTF8));
            spc.AddSource("MasterDataManager.Tables.g.cs", SourceText.From(Manager(managed.Tables), Encoding.UTF8));
        });
    }

    /// <summary>What the manager's side writes: its table list, numbered, and the tables it holds of them.</summary>
    private sealed record Managed(IReadOnlyList<(int Number, string Name)> Numbered, IReadOnlyList<MasterTableModel> Tables, IReadOnlyList<string> Errors);

    /// <summary>
    /// The client's table list and the tables its manager holds: every <c>[MasterTable]</c> class of
    /// the namespace Master (of any assembly this compilation sees) and every <c>[MasterJsonDocument]</c>
    /// that declares a number in the list, by that number. A number taken twice or skipped is an error.
    /// Null (nothing to write) when this compilation does not declare the manager.
    /// </summary>
    private static Managed? ManagedTables(Compilation compilation)
    {
        var manager = compilation.GetTypeByMetadataName("Game.MasterDataManager");
        if (manager == null || !SymbolEqualityComparer.Default.Equals(manager.ContainingAssembly, compilation.Assembly)) return null;
        var numbered = new List<(int Number, string Name, string Owner)>();
        var tables = new List<MasterTableModel>();
        var master = compilation.GlobalNamespace.GetNamespaceMembers().FirstOrDefault(n => n.Name == "Master");
        foreach (var type in master?.GetTypeMembers() ?? ImmutableArray<INamedTypeSymbol>.Empty)
            foreach (var attribute in type.GetAttributes())
            {
                var kind = attribute.AttributeClass?.ToDisplayString();
                string? name;
                if (kind == AttributeName) name = attribute.ConstructorArguments.Length > 0 ? attribute.ConstructorArguments[0].Value as string : null;
                else if (kind == DocumentAttributeName) name = NamedArgument(attribute, "Name") as string;
                else continue;
                if (name == null || NamedArgument(attribute, "Number") is not int number || number < 0) continue;
                numbered.Add((number, name, type.Name));
                if (kind == AttributeName)
                    tables.Add(new MasterTableModel(type.ContainingNamespace.ToDisplayString(), type.Name, name.ToUpperInvariant(), name, "", null));
            }
        numbered.Sort((a, b) => a.Number.CompareTo(b.Number));
        var errors = new List<string>();
        for (int i = 0; i < numbered.Count; i++)
        {
            if (i > 0 && numbered[i].Number == numbered[i - 1].Number)
                errors.Add($"Master table number {numbered[i].Number} is declared by both {numbered[i - 1].Owner} and {numbered[i].Owner}.");
            else if (numbered[i].Number != (i == 0 ? 0 : numbered[i - 1].Number + 1))
                errors.Add($"Master table number {(i == 0 ? 0 : numbered[i - 1].Number + 1)} is declared by no table (next is {numbered[i].Number}, {numbered[i].Owner}); the next free number is {(numbered.Count == 0 ? 0 : numbered[numbered.Count - 1].Number + 1)}.");
        }
        return new Managed(numbered.Select(n => (n.Number, n.Name)).ToList(),
            tables.OrderBy(t => t.ClassName, System.StringComparer.Ordinal).ToList(), errors);
    }

    private static object? NamedArgument(AttributeData attribute, string name)
    {
        foreach (var pair in attribute.NamedArguments)
            if (pair.Key == name) return pair.Value.Value;
        return null;
    }

    /// <summary>The client's table list, <c>MasterDataManager.MASTER_NAME</c>, from the tables' own numbers.</summary>
    private static string Names(IReadOnlyList<(int Number, string Name)> numbered)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("partial class MasterDataManager");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>The master tables, numbered from 0 by each table's declaration; the name gives the file, the table class and the property.</summary>");
        sb.AppendLine("    public enum MASTER_NAME");
        sb.AppendLine("    {");
        foreach (var (number, name) in numbered) sb.AppendLine($"        {name.ToUpperInvariant()} = {number},");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static MasterTableModel Build(INamedTypeSymbol table, AttributeData attribute)
    {
        var ns = table.ContainingNamespace.ToDisplayString();
        var args = attribute.ConstructorArguments;
        if (args.Length != 2 || args[0].Value is not string rowKey || args[1].Values.IsDefaultOrEmpty)
            return new MasterTableModel(ns, table.Name, null, "", "", $"{table.Name}: [MasterTable] needs the row-list key and one key column per level.");
        var keys = args[1].Values.Select(v => v.Value as string ?? "").ToArray();

        var rows = table.GetMembers(rowKey).OfType<IFieldSymbol>().FirstOrDefault();
        if (rows == null || ElementOf(rows.Type) is not INamedTypeSymbol rowType)
            return new MasterTableModel(ns, table.Name, null, "", "", $"{table.Name}: no list field '{rowKey}'.");

        var levels = new List<INamedTypeSymbol> { rowType };
        while (levels[levels.Count - 1].GetMembers("index_list").OfType<IFieldSymbol>().FirstOrDefault() is { } nested
               && ElementOf(nested.Type) is INamedTypeSymbol inner)
            levels.Add(inner);
        if (levels.Count != keys.Length)
            return new MasterTableModel(ns, table.Name, null, "", "", $"{table.Name}: {levels.Count} row levels but {keys.Length} key columns.");
        for (int i = 0; i < levels.Count; i++)
            if (!levels[i].GetMembers(keys[i]).OfType<IFieldSymbol>().Any(f => f.Type.SpecialType == SpecialType.System_Int32))
                return new MasterTableModel(ns, table.Name, null, "", "", $"{table.Name}: {levels[i].Name} has no int column '{keys[i]}'.");

        var baseName = table.Name.EndsWith("Data") ? table.Name.Substring(0, table.Name.Length - 4) : table.Name;
        bool hook = table.GetMembers("OnAfterIndex").OfType<IMethodSymbol>().Any();

        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine($"namespace {ns};");
        sb.AppendLine();
        sb.AppendLine($"partial class {table.Name} : IMasterRecord");
        sb.AppendLine("{");
        var rowName = Name(levels[0]);
        sb.AppendLine($"    private MasterDictionary<int, {rowName}>? dic;");
        sb.AppendLine();
        sb.AppendLine($"    /// <summary>The rows by <c>{keys[0]}</c>, in the order of the text.</summary>");
        sb.AppendLine($"    public MasterDictionary<int, {rowName}> {baseName}Dic => dic!;");
        sb.AppendLine();
        sb.AppendLine("    /// <summary>Builds every index of the table, inner records first; throws <see cref=\"MasterFormatException\"/> for a missing list or a repeated key.</summary>");
        sb.AppendLine("    public void OnAfterParse()");
        sb.AppendLine("    {");
        sb.AppendLine("        dic = null;");
        if (levels.Count > 1) sb.AppendLine($"        foreach (var row in {rowKey}) row.OnAfterParse();");
        sb.AppendLine($"        dic = MasterIndex.Build({rowKey}, RowKeyOf, \"{rowKey}\");");
        if (hook) sb.AppendLine("        OnAfterIndex();");
        sb.AppendLine("    }");
        sb.AppendLine();
        // A method rather than a lambda: one method to compile at start, not a closure class with its constructors.
        sb.AppendLine($"    private static int RowKeyOf({rowName} row) => row.{keys[0]};");
        if (hook)
        {
            sb.AppendLine();
            sb.AppendLine("    partial void OnAfterIndex();");
        }
        for (int i = 0; i < levels.Count; i++)
        {
            sb.AppendLine();
            Level(sb, levels[i], i + 1 < levels.Count ? levels[i + 1] : null, i + 1 < keys.Length ? keys[i + 1] : null, rowKey + ".index_list");
        }
        // Row classes outside the chain of levels: their columns, and an index where they carry a list.
        foreach (var other in table.GetTypeMembers())
        {
            if (levels.Contains(other, SymbolEqualityComparer.Default)) continue;
            var list = other.GetMembers("index_list").OfType<IFieldSymbol>().FirstOrDefault();
            var key = other.GetAttributes().FirstOrDefault(a => a.AttributeClass?.ToDisplayString() == IndexAttributeName)?.ConstructorArguments[0].Value as string;
            if (list != null && key == null)
                return new MasterTableModel(ns, table.Name, null, "", "", $"{table.Name}.{other.Name} carries index_list but has no [MasterIndex] key.");
            sb.AppendLine();
            Level(sb, other, list != null ? ElementOf(list.Type) as INamedTypeSymbol : null, key, rowKey + ".index_list");
        }
        sb.AppendLine("}");
        return new MasterTableModel(ns, table.Name, null, rowKey, sb.ToString(), null);
    }

    private static void Level(StringBuilder sb, INamedTypeSymbol level, INamedTypeSymbol? inner, string? innerKey, string listName)
    {
        sb.AppendLine(inner != null ? $"    partial class {level.Name} : IMasterRecord" : $"    partial class {level.Name}");
        sb.AppendLine("    {");
        if (inner != null) sb.AppendLine($"        private MasterDictionary<int, {Name(inner)}>? index;");
        var handWritten = new HashSet<string>(level.GetMembers().OfType<IPropertySymbol>().Select(p => p.Name));
        foreach (var field in level.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.DeclaredAccessibility != Accessibility.Public || field.Name == "index_list") continue;
            var property = Pascal(field.Name);
            if (handWritten.Contains(property)) continue;
            sb.AppendLine($"        public {field.Type.ToDisplayString()} {property} => {field.Name};");
        }
        if (inner != null)
        {
            sb.AppendLine($"        /// <summary>The sub-rows by <c>{innerKey}</c>, in the order of the text.</summary>");
            sb.AppendLine($"        public MasterDictionary<int, {Name(inner)}> Index => index!;");
            sb.AppendLine();
            sb.AppendLine("        public void OnAfterParse()");
            sb.AppendLine("        {");
            sb.AppendLine("            index = null;");
            if (inner.GetMembers("index_list").OfType<IFieldSymbol>().Any()) sb.AppendLine("            foreach (var item in index_list) item.OnAfterParse();");
            sb.AppendLine($"            index = MasterIndex.Build(index_list, IndexKeyOf, \"{listName}\");");
            sb.AppendLine("        }");
            sb.AppendLine();
            sb.AppendLine($"        private static int IndexKeyOf({Name(inner)} row) => row.{innerKey};");
        }
        sb.AppendLine("    }");
    }

    private static string Registry(IReadOnlyList<MasterTableModel> tables)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine("using Master;");
        sb.AppendLine("using static Game.MasterDataManager;");
        sb.AppendLine();
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("partial class MasterTableRegistry");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>Registers every table declared with <c>[MasterTable]</c> under its name.</summary>");
        sb.AppendLine("    private static void RegisterTables()");
        sb.AppendLine("    {");
        foreach (var t in tables) sb.AppendLine($"        Register<global::{t.Namespace}.{t.ClassName}>(MASTER_NAME.{t.MasterName});");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }

    /// <summary>The catalogue's line of every declared table: its name (the row-list key) and its class.</summary>
    private static string Catalogue(IReadOnlyList<MasterTableModel> tables)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine("namespace Master;");
        sb.AppendLine();
        sb.AppendLine("partial class MasterTables");
        sb.AppendLine("{");
        sb.AppendLine("    /// <summary>Every table declared with <c>[MasterTable]</c>, in class name order.</summary>");
        sb.AppendLine("    private static void AddTables(global::System.Collections.Generic.List<MasterTableInfo> into)");
        sb.AppendLine("    {");
        foreach (var t in tables) sb.AppendLine($"        into.Add(Info<global::{t.Namespace}.{t.ClassName}>(\"{t.RowKey}\", into.Count));");
        sb.AppendLine("    }");
        sb.AppendLine("}");
        return sb.ToString();
    }

    /// <summary>The typed property of every declared table on the loaded set, named as the manager's.</summary>
    private static string SetProperties(IReadOnlyList<MasterTableModel> tables)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine("namespace Master;");
        sb.AppendLine();
        sb.AppendLine("partial class MasterSet");
        sb.AppendLine("{");
        foreach (var t in tables)
        {
            sb.AppendLine($"    /// <summary>The \"{t.RowKey}\" table; throws <see cref=\"MasterSetException\"/> when the set does not hold it.</summary>");
            sb.AppendLine($"    public global::{t.Namespace}.{t.ClassName} {PropertyName(t.ClassName)} => Required<global::{t.Namespace}.{t.ClassName}>();");
        }
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static string PropertyName(string className) =>
        className.EndsWith("Data") ? className.Substring(0, className.Length - 4) + "Master" : className + "Master";

    private static string Manager(IReadOnlyList<MasterTableModel> tables)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        sb.AppendLine("namespace Game;");
        sb.AppendLine();
        sb.AppendLine("partial class MasterDataManager");
        sb.AppendLine("{");
        foreach (var t in tables)
        {
            var property = PropertyName(t.ClassName);
            sb.AppendLine($"    /// <summary>The {t.MasterName} table; null until it is loaded.</summary>");
            sb.AppendLine($"    public global::{t.Namespace}.{t.ClassName}? {property} => (global::{t.Namespace}.{t.ClassName}?)tables[(int)MASTER_NAME.{t.MasterName}];");
        }
        sb.AppendLine("}");
        return sb.ToString();
    }

    private static ITypeSymbol? ElementOf(ITypeSymbol type) =>
        type is INamedTypeSymbol { IsGenericType: true, Name: "List", TypeArguments.Length: 1 } list ? list.TypeArguments[0] : null;

    private static string Name(INamedTypeSymbol type) => type.ContainingType != null ? type.ContainingType.Name + "." + type.Name : type.Name;

    /// <summary>The column's property name: each underscore-separated word with an upper-case first letter, joined.</summary>
    internal static string Pascal(string key)
    {
        var sb = new StringBuilder(key.Length);
        foreach (var word in key.Split('_'))
        {
            if (word.Length == 0) continue;
            sb.Append(char.ToUpperInvariant(word[0])).Append(word, 1, word.Length - 1);
        }
        return sb.ToString();
    }
}
