using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests;

/// <summary>
/// The docs, the code and the tests describe the system in its own words: the two words of outside
/// documents that <see cref="Word"/> matches appear in no file under docs/, src/ or tests/. They are
/// written here in pieces, so this file holds neither whole and is scanned like any other. The
/// capitalised one counts as a whole word, singular or plural, with its capital only, so "Party",
/// "partial", "a part" and names that only begin with it stay free; the other counts in any case.
/// </summary>
public sealed partial class OwnWordsTests
{
    private static readonly string[] Scanned = ["docs", "src", "tests"];

    private static readonly string[] TextEndings = [".cs", ".md", ".json", ".txt", ".csproj", ".targets", ".props"];

    [GeneratedRegex(@"\b(?:Pa" + @"rts?\b|(?i:specif" + @"ications?)\b)")]
    private static partial Regex Word();

    private static IEnumerable<string> Files()
    {
        string sep = Path.DirectorySeparatorChar.ToString();
        return Scanned.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(ContentBuildFixture.RepoRoot, folder), "*", SearchOption.AllDirectories))
            .Where(f => TextEndings.Any(e => f.EndsWith(e, StringComparison.Ordinal)))
            .Where(f => !f.Contains(sep + "bin" + sep, StringComparison.Ordinal) && !f.Contains(sep + "obj" + sep, StringComparison.Ordinal));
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
    [InlineData("as the Pa" + "rt says", true)]
    [InlineData("the Pa" + "rts' names", true)]
    [InlineData("the Pa" + "rt's rule", true)]
    [InlineData("by the specif" + "ication", true)]
    [InlineData("Specif" + "ications differ", true)]
    [InlineData("a Party of six", false)]
    [InlineData("public sealed partial class", false)]
    [InlineData("a part of the screen", false)]
    [InlineData("record Camera(string PartName)", false)]
    [InlineData("SpinePartName and Parties", false)]
    public void The_scan_finds_the_words_and_not_their_neighbours(string line, bool found) =>
        Assert.Equal(found, Word().IsMatch(line));
}
