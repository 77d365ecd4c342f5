using System.Text.RegularExpressions;
using Game.Tests.assets;

namespace Game.Tests;

/// <summary>
/// The names in the map's tables (docs/ARCHITECTURE.md: where each mode lives, the names a mode goes
/// by) are names a newcomer searches for, so each must find something: a class, member or text in
/// src/ (a trailing or inner <c>*</c> stands for any letters), a request kind, a folder, or a content
/// file. A name that is renamed or removed in the code fails here until the map says the new one.
/// </summary>
public sealed partial class DocNamesTests
{
    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Quoted();

    private static readonly string Root = ContentBuildFixture.RepoRoot;

    private static bool IsCode(string f)
    {
        string sep = Path.DirectorySeparatorChar.ToString();
        return !f.Contains(sep + "bin" + sep, StringComparison.Ordinal) && !f.Contains(sep + "obj" + sep, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_name_in_the_maps_tables_is_found_in_the_code_or_the_content()
    {
        var src = Path.Combine(Root, "src");
        var code = string.Join("\n", Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Where(IsCode).Select(File.ReadAllText))
            + "\n" + string.Join(" ", Enum.GetNames<UrlKind>());
        var folders = Directory.EnumerateDirectories(src, "*", SearchOption.AllDirectories).Where(IsCode)
            .Select(d => Path.GetRelativePath(src, d).Replace(Path.DirectorySeparatorChar, '/')).ToList();
        var files = Directory.EnumerateFiles(src, "*", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(Path.Combine(Root, "content"), "*", SearchOption.AllDirectories))
            .Where(IsCode).Select(Path.GetFileName).ToHashSet(StringComparer.Ordinal);

        var rows = File.ReadLines(Path.Combine(Root, "docs", "ARCHITECTURE.md")).Where(l => l.StartsWith('|')).ToList();
        var names = rows.SelectMany(r => Quoted().Matches(r).Select(m => m.Groups[1].Value)).Distinct().ToList();
        Assert.True(names.Count > 100, $"The map's tables hold only {names.Count} names: was the table format changed?");

        var missing = names.Where(n => !Found(n, code, folders, files)).ToList();
        Assert.True(missing.Count == 0, "Names in docs/ARCHITECTURE.md's tables that the code does not have:\n" + string.Join("\n", missing));
    }

    private static bool Found(string name, string code, List<string> folders, HashSet<string?> files)
    {
        // Not a name but a shape (a path with a placeholder, a call, a phrase).
        if (name.Contains(' ') || name.Contains('…') || name.Contains('(') || name.Contains('<') || name.Contains('"')) return true;
        if (name.StartsWith("src/", StringComparison.Ordinal) || name.StartsWith("content/", StringComparison.Ordinal))
        {
            var rooted = Path.Combine(Root, name.TrimEnd('/'));
            return Directory.Exists(rooted) || File.Exists(rooted) || File.Exists(rooted + ".cs");
        }
        if (name.Contains('/') && !name.Contains('.'))
        {
            // A folder, or a file named by its path without the ending (ui/ProfileTemplates).
            var path = name.TrimEnd('/');
            return folders.Any(f => f == path || f.EndsWith("/" + path, StringComparison.Ordinal))
                || files.Contains(path[(path.LastIndexOf('/') + 1)..] + ".cs");
        }
        // A file named without its ending (TitleKinds, HomeManager.Tutorials), or a folder by its last name (the store's Social).
        if (files.Contains(name + ".cs") || folders.Any(f => f == name || f.EndsWith("/" + name, StringComparison.Ordinal))) return true;
        if (name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".cs", StringComparison.Ordinal)) return files.Contains(name);
        var pattern = @"(?<![A-Za-z0-9_])" + string.Join(@"[A-Za-z0-9_]*", name.Split('*').Select(Regex.Escape)) + (name.EndsWith('*') ? "" : @"(?![A-Za-z0-9_])");
        return Regex.IsMatch(code, pattern);
    }
}
