using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests;

/// <summary>
/// The docs, the code and the tests describe the system in its own words: the words of the list
/// below appear in no file under docs/, src/ or tests/ (this file, which holds the list, aside).
/// "Part" and "Parts" count as whole words with their capital only, so "Party", "partial", "a part"
/// and "PartName" stay free; "specification" counts in any case.
/// </summary>
public sealed partial class OwnWordsTests
{
    private static readonly string[] Scanned = ["docs", "src", "tests"];

    private static readonly string[] TextEndings = [".cs", ".md", ".json", ".txt", ".csproj", ".targets", ".props"];

    [GeneratedRegex(@"\b(?:Parts?\b|(?i:specifications?)\b)")]
    private static partial Regex Word();

    private static string ThisFile([System.Runtime.CompilerServices.CallerFilePath] string path = "") => Path.GetFullPath(path);

    private static IEnumerable<string> Files()
    {
        string sep = Path.DirectorySeparatorChar.ToString();
        return Scanned.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(ContentBuildFixture.RepoRoot, folder), "*", SearchOption.AllDirectories))
            .Where(f => TextEndings.Any(e => f.EndsWith(e, StringComparison.Ordinal)))
            .Where(f => !f.Contains(sep + "bin" + sep, StringComparison.Ordinal) && !f.Contains(sep + "obj" + sep, StringComparison.Ordinal))
            .Where(f => Path.GetFullPath(f) != ThisFile());
    }

    [Fact]
    public void No_doc_source_or_test_uses_the_listed_words()
    {
        var files = Files().ToList();
        Assert.Contains(files, f => f.EndsWith(Path.Combine("docs", "ARCHITECTURE.md"), StringComparison.Ordinal));
        var found = files
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (File: f, Line: i + 1, Text: line)))
            .Where(l => Word().IsMatch(l.Text))
            .Select(l => $"{Path.GetRelativePath(ContentBuildFixture.RepoRoot, l.File).Replace(Path.DirectorySeparatorChar, '/')}:{l.Line}: {Word().Match(l.Text).Value}")
            .ToList();
        Assert.True(found.Count == 0, "Say it in the system's own words:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("as the Part says", true)]
    [InlineData("the Parts' names", true)]
    [InlineData("the Part's rule", true)]
    [InlineData("by the specification", true)]
    [InlineData("Specifications differ", true)]
    [InlineData("a Party of six", false)]
    [InlineData("public sealed partial class", false)]
    [InlineData("a part of the screen", false)]
    [InlineData("record Spec(string PartName)", false)]
    [InlineData("SpinePartName and Parties", false)]
    public void The_scan_finds_the_words_and_not_their_neighbours(string line, bool found) =>
        Assert.Equal(found, Word().IsMatch(line));
}
