/*
 * Runs ResolvedGenerator over two in-memory sources, the fixed Managers text and a user text given
 * by each test. Run returns the generated sources joined together, the generator's diagnostics and
 * the compile errors of the combined result. One test checks that good declarations compile and
 * read their managers in the expected way; the other feeds in the declarations listed in Faults
 * one at a time and checks the error for each.
 */
using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// A class's resolved members are written from their declarations: a required one through the manager's
/// <c>Require</c>, naming the class and the member; a nullable one through <c>Instance</c>; and a build
/// error for a member that is not a bodiless partial getter, a nullable one that does not say when its
/// manager is absent, a required one that does, or a type with no instance to read.
/// </summary>
public sealed class ResolvedGeneratorTests
{
    /// <summary>
    /// Plain has no Instance, its own or inherited, which makes it the type that cannot be
    /// resolved. The managers get both Instance and Require from Singleton.
    /// </summary>
    private const string Managers = """
        using System;
        namespace Game;
        [AttributeUsage(AttributeTargets.Property)]
        public sealed class ResolvedAttribute : Attribute
        {
            public ResolvedAttribute() { }
            public ResolvedAttribute(string absent) { }
        }
        public abstract class Singleton<T> where T : class
        {
            public static T? Instance { get; set; }
            public static T Require(string caller = "", string file = "", int line = 0) => Instance ?? throw new InvalidOperationException($"{typeof(T).Name} is missing: {caller} ({file}:{line})");
        }
        public sealed class DataManager : Singleton<DataManager> { public int Level = 7; }
        public sealed class FightManager : Singleton<FightManager> { }
        public sealed class Plain { }
        """;

    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    /// <summary>
    /// The user text is parsed under the path Screen.cs, because that name must come back in the
    /// generated Require arguments and in the location of an error.
    /// </summary>
    private static (string Source, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string user)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var compilation = CSharpCompilation.Create("Sample",
            [CSharpSyntaxTree.ParseText(Managers, parse), CSharpSyntaxTree.ParseText(user, parse, path: "Screen.cs")], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new ResolvedGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        var generated = string.Join("\n", driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()));
        return (generated, diagnostics, output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray());
    }

    [Fact]
    public void Required_and_nullable_members_of_nested_and_generic_types_compile_and_read_the_managers()
    {
        var (source, generator, compiled) = Run("""
            namespace Game;
            public sealed partial class Screen<T>
            {
                [Resolved] private static partial DataManager Data { get; }
                [Resolved("absent outside a fight")] internal static partial FightManager? FightOrNull { get; }
                public static int Level => Data.Level;
                public static partial class Inner
                {
                    [Resolved] private static partial DataManager Data { get; }
                }
            }
            """);
        Assert.Empty(generator);
        // This also proves that each partial property got an implementation whose modifiers and
        // type agree with its declaration, since the compiler rejects a mismatch.
        Assert.Empty(compiled);
        // The caller, file and line are written as literals, and the class is named without its
        // type parameter.
        Assert.Contains("""global::Game.DataManager.Require("Screen.Data", "Screen.cs", 4)""", source);
        Assert.Contains("internal static partial global::Game.FightManager? FightOrNull", source);
        Assert.Contains("get => global::Game.FightManager.Instance;", source);
        Assert.Contains("static partial class Inner", source);
        // A nested class is named by itself, as Inner.Data and not Screen.Inner.Data.
        Assert.Contains("""global::Game.DataManager.Require("Inner.Data", "Screen.cs", 9)""", source);
    }

    /// <summary>
    /// Each row pairs one declaration with the start of its message, and breaks one rule: not
    /// partial, a setter, nullable without a reason, a reason on a required member, and a type with
    /// no Instance.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "[Resolved] private static DataManager Data { get; } = null!;", "Screen.Data: a resolved member is a partial property without a body" },
        { "[Resolved] private static partial DataManager Data { get; set; }", "Screen.Data: a resolved member has a getter only." },
        { "[Resolved] private static partial FightManager? Fight { get; }", "Screen.Fight: a nullable resolved member says when its manager is absent" },
        { "[Resolved(\"absent outside a fight\")] private static partial FightManager Fight { get; }", "Screen.Fight: only a nullable resolved member says when" },
        { "[Resolved] private static partial Plain Plain { get; }", "Screen.Plain: Plain has no static Instance to resolve it from." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_declaration_stops_the_build_naming_the_member(string declaration, string message)
    {
        // The two dollar signs make single braces plain text, so only the doubled ones around
        // declaration are filled in. Compile errors are ignored, since a rejected partial property
        // may be left without an implementation.
        var (_, generator, _) = Run($$"""
            namespace Game;
            public sealed partial class Screen
            {
                {{declaration}}
            }
            """);
        var error = Assert.Single(generator);
        Assert.Equal("GEN070", error.Id);
        // Only the beginning is compared, so the rest of a message can be reworded without
        // touching the table.
        Assert.StartsWith(message, error.GetMessage(), StringComparison.Ordinal);
        // The error must point at the user's declaration, not at the Managers text, which has no
        // path.
        Assert.Equal("Screen.cs", error.Location.GetLineSpan().Path);
    }
}
