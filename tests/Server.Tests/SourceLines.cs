using System.Text.RegularExpressions;

namespace Server.Tests;

/// <summary>The lines of a source folder that match a pattern, for the tests that keep a rule over the source tree.</summary>
internal static class SourceLines
{
    /// <summary>
    /// Every line of the C# files below <paramref name="root"/> (build output left out) that
    /// matches <paramref name="pattern"/>, as "file:line: text"; fails when the folder holds fewer
    /// than <paramref name="atLeast"/> files, so a moved folder does not pass by being empty.
    /// </summary>
    public static List<string> Matching(string root, Regex pattern, int atLeast = 50)
    {
        var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)).ToList();
        Assert.True(files.Count >= atLeast, $"Only {files.Count} source files found under {root}.");
        return files
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(x => pattern.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(root, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
    }
}
