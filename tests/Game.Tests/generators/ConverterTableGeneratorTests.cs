/*
 * Runs ConverterTableGenerator in memory over a small source text and checks what it writes and
 * what it reports. Run compiles the text with the generator attached and returns the generated
 * source, the generator's diagnostics and the compile errors of the combined result. The tests for
 * valid input read the generated lines, whereas those for faulty input splice one bad declaration
 * into Sample and expect exactly one diagnostic. Those splices search for literal pieces of
 * Sample, so a change to its wording or indentation can silently turn them into no-ops.
 */
using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// The converter kinds and the answer-to-model table are written from the converters' <c>[Converts]</c>
/// declarations on a small sample that declares no <c>ConvertType</c> of its own: each kind a member of
/// its declared number, one slot per declared kind in kind order, and a build error for a kind or number
/// declared twice, a gap in the numbers, a converter of the wrong form, or a common section whose kind
/// has no converter.
/// </summary>
public sealed class ConverterTableGeneratorTests
{
    /// <summary>
    /// ConvertType, BuildConverters and KindCount are used here but not declared, so the text
    /// compiles only together with the generated part. SHOP (2) stands before USER (1) on purpose
    /// of the order check: a table written in source order would fail. The field week has a common
    /// section without a kind, which must raise no error.
    /// </summary>
    private const string Sample = """
        using System;
        using System.Reflection;
        namespace Game;
        [AttributeUsage(AttributeTargets.Method)]
        public sealed class ConvertsAttribute(ResponseConverter.ConvertType kind, int number) : Attribute { public ResponseConverter.ConvertType Kind { get; } = kind; }
        [AttributeUsage(AttributeTargets.Field)]
        public sealed class CommonSectionAttribute : Attribute
        {
            public CommonSectionAttribute() { }
            public CommonSectionAttribute(ResponseConverter.ConvertType kind) { }
        }
        public sealed partial class ResponseConverter
        {
            internal static readonly Action<object, FieldInfo[]>?[] Table = BuildConverters();
            [Converts(ConvertType.SHOP, 2)] public static void ShopConverter(object record, FieldInfo[] fields) { }
            [Converts(ConvertType.USER, 1)] public static void UserConverter(object record, FieldInfo[] fields) { }
            internal static int Count => KindCount;
        }
        public sealed class Envelope
        {
            [CommonSection(ResponseConverter.ConvertType.USER)] public object user;
            [CommonSection] public object week;
        }
        """;

    /// <summary>
    /// The runtime lists its assemblies in this one string, joined by the platform's path
    /// separator. Only the System ones and netstandard are referenced, enough for Sample; text
    /// using other libraries would not compile.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    /// <summary>
    /// Source is empty when nothing was generated, and SingleOrDefault throws if the generator ever
    /// writes more than one tree. Compiled holds errors only, so warnings about Sample, such as its
    /// unassigned fields, do not matter.
    /// </summary>
    private static (string Source, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string source)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new ConverterTableGenerator());
        // The output compilation contains the generated tree, so its diagnostics cover Sample and
        // the generated code together.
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
        // Keeps only the slot assignments, in written order. The index is the kind minus 1 because
        // NONE takes 0 and has no slot: USER goes to slot 0, SHOP to slot 1.
        var slots = source.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith("t[", StringComparison.Ordinal));
        Assert.Equal(["t[(int)ConvertType.USER - 1] = UserConverter;", "t[(int)ConvertType.SHOP - 1] = ShopConverter;"], slots);
    }

    [Fact]
    public void The_kinds_are_the_declared_names_at_their_declared_numbers_and_the_count_is_one_past_the_highest()
    {
        // A kind whose converter has the wrong form is still a member, so the rest of the build compiles.
        var (source, _, _) = Run(Sample.Replace("    internal static readonly",
            "    [Converts(ConvertType.ITEM, 3)] public void ItemConverter(object record, FieldInfo[] fields) { }\n    internal static readonly", StringComparison.Ordinal));
        var lines = source.Split('\n').Select(l => l.Trim()).ToList();
        // Skips the enum's header and its opening brace, so the next line is the first member.
        // Taking five lines includes the closing brace, which proves that no further member
        // follows.
        int open = lines.IndexOf("public enum ConvertType") + 2;
        Assert.Equal(["NONE = 0,", "USER = 1,", "SHOP = 2,", "ITEM = 3,", "}"], lines.Skip(open).Take(5));
        // The highest number is 3, so the count is 4, with NONE included.
        Assert.Contains("private const int KindCount = 4;", lines);
        // The instance method keeps its enum member but gets no slot, since it could not be
        // assigned to the table.
        Assert.DoesNotContain("t[(int)ConvertType.ITEM - 1] = ItemConverter;", lines);
    }

    /// <summary>
    /// Sample already uses 1 and 2, which decides the number cases: ITEM at 2 collides with SHOP
    /// and is offered 3, while ITEM at 4 leaves 3 unused.
    /// </summary>
    [Theory]
    [InlineData("[Converts(ConvertType.USER, 1)] public static void OtherUserConverter(object record, FieldInfo[] fields) { }",
        "The kind USER is declared by more than one converter: OtherUserConverter, UserConverter.")]
    [InlineData("[Converts(ConvertType.ITEM, 3)] public void ItemConverter(object record, FieldInfo[] fields) { }",
        "The converter ItemConverter of ITEM must be a static void (object record, FieldInfo[] fields).")]
    [InlineData("[Converts(ConvertType.ITEM, 3)] public static int ItemConverter(string record) => 0;",
        "The converter ItemConverter of ITEM must be a static void (object record, FieldInfo[] fields).")]
    [InlineData("[Converts(ConvertType.NONE, 3)] public static void NoneConverter(object record, FieldInfo[] fields) { }",
        "The converter NoneConverter names no kind.")]
    [InlineData("[Converts(ConvertType.ITEM, 0)] public static void ItemConverter(object record, FieldInfo[] fields) { }",
        "The converter ItemConverter of ITEM needs the kind's number, 1 or more: [Converts(ConvertType.ITEM, number)].")]
    [InlineData("[Converts(ConvertType.ITEM, 2)] public static void ItemConverter(object record, FieldInfo[] fields) { }",
        "The number 2 is taken by more than one kind: ITEM, SHOP; the next free number is 3.")]
    [InlineData("[Converts(ConvertType.ITEM, 4)] public static void ItemConverter(object record, FieldInfo[] fields) { }",
        "No kind has the number 3: the kinds are numbered from 1 without a gap, a new kind taking the next free number.")]
    public void A_faulty_converter_declaration_stops_the_build(string member, string message)
    {
        var (_, generator, _) = Run(Sample.Replace("    internal static readonly", "    " + member + "\n    internal static readonly", StringComparison.Ordinal));
        // Exactly one diagnostic is allowed, so a faulty declaration must not set off follow-up
        // reports. Compile errors are ignored here.
        var error = Assert.Single(generator);
        Assert.Equal(("GEN060", DiagnosticSeverity.Error, message), (error.Id, error.Severity, error.GetMessage()));
    }

    [Fact]
    public void A_common_section_whose_kind_has_no_converter_stops_the_build()
    {
        var (_, generator, _) = Run(Sample.Replace("[CommonSection] public object week;",
            "[CommonSection] public object week;\n    [CommonSection(ResponseConverter.ConvertType.ITEM)] public object item;", StringComparison.Ordinal));
        // The message proposes 3 because USER and SHOP hold 1 and 2.
        var error = Assert.Single(generator);
        Assert.Equal(("GEN060", "The common section of kind ITEM has no converter: declare one with [Converts(ConvertType.ITEM, 3)]."),
            (error.Id, error.GetMessage()));
    }

    [Fact]
    public void A_converter_outside_the_converter_class_stops_the_build()
    {
        // The added text opens with an empty line, since Sample ends right after its last brace.
        // The method has the right form and a free number, so its place outside ResponseConverter
        // is the only fault.
        var (_, generator, _) = Run(Sample + """

            public static class Elsewhere
            {
                [Converts(ResponseConverter.ConvertType.ITEM, 3)] public static void ItemConverter(object record, System.Reflection.FieldInfo[] fields) { }
            }
            """);
        var error = Assert.Single(generator);
        Assert.Equal("The converter ItemConverter of ITEM is not a member of ResponseConverter.", error.GetMessage());
    }
}
