using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// The answer-to-model table is written from the converters' <c>[Converts]</c> declarations on a small
/// sample: one slot per declared kind, in kind order, and a build error for a kind declared twice, a
/// converter of the wrong form, or a common section whose kind has no converter.
/// </summary>
public sealed class ConverterTableGeneratorTests
{
    private const string Sample = """
        using System;
        using System.Reflection;
        namespace Game;
        [AttributeUsage(AttributeTargets.Method)]
        public sealed class ConvertsAttribute(ResponseConverter.ConvertType kind) : Attribute { public ResponseConverter.ConvertType Kind { get; } = kind; }
        [AttributeUsage(AttributeTargets.Field)]
        public sealed class CommonSectionAttribute : Attribute
        {
            public CommonSectionAttribute() { }
            public CommonSectionAttribute(ResponseConverter.ConvertType kind) { }
        }
        public sealed partial class ResponseConverter
        {
            public enum ConvertType { NONE = 0, USER = 1, ITEM = 2, SHOP = 3 }
            private const int KindCount = 4;
            internal static readonly Action<object, FieldInfo[]>?[] Table = BuildConverters();
            [Converts(ConvertType.SHOP)] public static void ShopConverter(object record, FieldInfo[] fields) { }
            [Converts(ConvertType.USER)] public static void UserConverter(object record, FieldInfo[] fields) { }
        }
        public sealed class Envelope
        {
            [CommonSection(ResponseConverter.ConvertType.USER)] public object user;
            [CommonSection] public object week;
        }
        """;

    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    private static (string Source, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string source)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new ConverterTableGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        var generated = driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()).SingleOrDefault() ?? "";
        return (generated, diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray());
    }

    [Fact]
    public void The_table_gives_each_declared_kind_its_converter_in_kind_order_and_compiles()
    {
        var (source, generator, compiled) = Run(Sample);
        Assert.Empty(generator);
        Assert.Empty(compiled);
        var slots = source.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("t[", StringComparison.Ordinal));
        Assert.Equal(["t[(int)ConvertType.USER - 1] = UserConverter;", "t[(int)ConvertType.SHOP - 1] = ShopConverter;"], slots);
    }

    [Theory]
    [InlineData("[Converts(ConvertType.USER)] public static void OtherUserConverter(object record, FieldInfo[] fields) { }",
        "The kind USER is declared by more than one converter: OtherUserConverter, UserConverter.")]
    [InlineData("[Converts(ConvertType.ITEM)] public void ItemConverter(object record, FieldInfo[] fields) { }",
        "The converter ItemConverter of ITEM must be a static void (object record, FieldInfo[] fields).")]
    [InlineData("[Converts(ConvertType.ITEM)] public static int ItemConverter(string record) => 0;",
        "The converter ItemConverter of ITEM must be a static void (object record, FieldInfo[] fields).")]
    [InlineData("[Converts(ConvertType.NONE)] public static void NoneConverter(object record, FieldInfo[] fields) { }",
        "The converter NoneConverter names no kind.")]
    public void A_faulty_converter_declaration_stops_the_build(string member, string message)
    {
        var (_, generator, _) = Run(Sample.Replace("    internal static readonly", "    " + member + "\n    internal static readonly", StringComparison.Ordinal));
        var error = Assert.Single(generator);
        Assert.Equal(("GEN060", DiagnosticSeverity.Error, message), (error.Id, error.Severity, error.GetMessage()));
    }

    [Fact]
    public void A_common_section_whose_kind_has_no_converter_stops_the_build()
    {
        var (_, generator, _) = Run(Sample.Replace("[CommonSection] public object week;",
            "[CommonSection] public object week;\n    [CommonSection(ResponseConverter.ConvertType.ITEM)] public object item;", StringComparison.Ordinal));
        var error = Assert.Single(generator);
        Assert.Equal(("GEN060", "The common section of kind ITEM has no converter: declare one with [Converts(ConvertType.ITEM)]."),
            (error.Id, error.GetMessage()));
    }

    [Fact]
    public void A_converter_outside_the_converter_class_stops_the_build()
    {
        var (_, generator, _) = Run(Sample + """

            public static class Elsewhere
            {
                [Converts(ResponseConverter.ConvertType.ITEM)] public static void ItemConverter(object record, System.Reflection.FieldInfo[] fields) { }
            }
            """);
        var error = Assert.Single(generator);
        Assert.Equal("The converter ItemConverter of ITEM is not a member of ResponseConverter.", error.GetMessage());
    }
}
