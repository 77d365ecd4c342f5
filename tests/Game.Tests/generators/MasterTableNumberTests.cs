/*
 * Runs MasterTableGenerator over an in-memory schema and checks the numbered member list it writes
 * and the errors it reports. Run puts the two given numbers into the schema text, then returns the
 * generated names file and the error messages; Members cuts that file down to its assignments.
 * AlphaData is fixed at 0, so the two numbers a test passes decide whether the sequence is whole,
 * repeated or broken.
 */
using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// The client's table list (<c>MASTER_NAME</c>) is written from the numbers the tables and documents
/// declare, on a small sample: each numbered one a member of its number, an unnumbered one left out,
/// and a build error for a number declared twice or skipped.
/// </summary>
public sealed class MasterTableNumberTests
{
    /// <summary>
    /// NUMBER_B and NUMBER_W are placeholders that Run must replace before parsing. DraftData sets
    /// no Number and so keeps the attribute's default of -1, which makes it the unnumbered case.
    /// </summary>
    private const string Schema = """
        using System;
        using System.Collections.Generic;
        namespace Master
        {
            [AttributeUsage(AttributeTargets.Class)]
            public sealed class MasterTableAttribute(string rowKey, params string[] keys) : Attribute { public int Number { get; init; } = -1; }
            [AttributeUsage(AttributeTargets.Class)]
            public sealed class MasterJsonDocumentAttribute : Attribute { public string? Name { get; init; } public int Number { get; init; } = -1; }
            public sealed class MasterFormatException(string m) : Exception(m);
            public interface IMasterRecord { void OnAfterParse(); }
            public sealed class MasterDictionary<TKey, TValue> where TKey : notnull;
            public static class MasterIndex { public static MasterDictionary<TKey, TItem> Build<TKey, TItem>(List<TItem>? items, Func<TItem, TKey> key, string name) where TKey : notnull => new(); }
            public static partial class MasterTables { }
            public sealed partial class MasterSet { }
            [MasterTable("beta", "id", Number = NUMBER_B)] public sealed partial class BetaData { public List<Row> beta = new(); public sealed class Row { public int id; } }
            [MasterTable("alpha", "id", Number = 0)] public sealed partial class AlphaData { public List<Row> alpha = new(); public sealed class Row { public int id; } }
            [MasterTable("draft", "id")] public sealed partial class DraftData { public List<Row> draft = new(); public sealed class Row { public int id; } }
            [MasterJsonDocument(Name = "words", Number = NUMBER_W)] public sealed class WordsData { }
        }
        namespace Game { public sealed partial class MasterDataManager { } }
        """;

    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    /// <summary>
    /// The updated compilation is discarded, so these tests judge the generated text and the
    /// generator's errors, not whether the result compiles.
    /// </summary>
    private static (string Names, string[] Errors) Run(int beta, int words)
    {
        var source = Schema.Replace("NUMBER_B", beta.ToString()).Replace("NUMBER_W", words.ToString());
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new MasterTableGenerator());
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out _, out var diagnostics);
        // No matching file gives an empty string, while two would throw in SingleOrDefault.
        var names = driver.GetRunResult().GeneratedTrees.Where(t => t.FilePath.EndsWith("MasterDataManager.Names.g.cs", StringComparison.Ordinal)).Select(t => t.ToString()).SingleOrDefault() ?? "";
        return (names, diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.GetMessage()).ToArray());
    }

    /// <summary>
    /// Keeps the trimmed lines holding an equals sign between spaces, trailing comma included, so
    /// another such line in the names file would show up as an extra member.
    /// </summary>
    private static string[] Members(string names) =>
        names.Split('\n').Select(l => l.Trim()).Where(l => l.Contains(" = ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Each_numbered_table_and_document_is_a_member_of_its_number_and_an_unnumbered_one_is_left_out()
    {
        var (names, errors) = Run(beta: 1, words: 2);

        Assert.Empty(errors);
        // Beta stands before alpha in the schema, so this order shows that members do not follow
        // the source. The exact comparison also proves that the draft table is left out.
        Assert.Equal(["ALPHA = 0,", "BETA = 1,", "WORDS = 2,"], Members(names));
    }

    /// <summary>
    /// With alpha at 0, the pair 0 and 2 repeats alpha's number; 1 and 3 leave 2 empty, and the
    /// next free number is then 4, one past the highest; 2 and 3 leave 1 empty.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Master table number 0 is declared by both")]
    [InlineData(1, 3, "Master table number 2 is declared by no table (next is 3, WordsData); the next free number is 4.")]
    [InlineData(2, 3, "Master table number 1 is declared by no table (next is 2, BetaData)")]
    public void A_number_declared_twice_or_skipped_stops_the_build(int beta, int words, string error)
    {
        var (_, errors) = Run(beta, words);

        // Looks for one matching error among those reported, so a further error about the same
        // numbers does not fail the test.
        Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
    }
}
