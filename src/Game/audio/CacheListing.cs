using System.IO.Enumeration;

namespace Game;

/// <summary>
/// The file names of cache folders, each listed once when first asked for: an update check tests
/// thousands of cache files, and one listing per folder costs far less than a file test per pack.
/// A folder that cannot be listed answers "unknown", and the caller tests the file itself.
/// </summary>
internal sealed class CacheListing(string root)
{
    private readonly Dictionary<string, HashSet<string>?> folders = new(StringComparer.Ordinal);

    /// <summary>True or false when <paramref name="folder"/> (below the root, ending in "/" or empty) was listed; null when it could not be.</summary>
    public bool? Contains(string folder, string fileName)
    {
        if (!folders.TryGetValue(folder, out var names))
        {
            names = List(root + folder);
            folders[folder] = names;
        }
        return names?.Contains(fileName);
    }

    private static HashSet<string>? List(string path)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(path)) return names;
        try
        {
            var entries = new FileSystemEnumerable<string>(path, static (ref FileSystemEntry e) => e.FileName.ToString())
            {
                ShouldIncludePredicate = static (ref FileSystemEntry e) => !e.IsDirectory,
            };
            foreach (var name in entries) names.Add(name);
            return names;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
