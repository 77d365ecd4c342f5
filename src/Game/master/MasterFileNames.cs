using static Game.MasterDataManager;

namespace Game;

/// <summary>
/// The name rule of the master files, and the checks that keep names that come from the server
/// from ever naming a path outside the master folder.
/// </summary>
public static class MasterFileNames
{
    public const string Extension = ".enc";

    private static readonly string[] FileNames = Enum.GetValues<MASTER_NAME>().Select(n => n.ToString().ToLowerInvariant() + Extension).ToArray();
    private static readonly Dictionary<string, MASTER_NAME> ByBaseName =
        Enum.GetValues<MASTER_NAME>().ToDictionary(n => n.ToString().ToLowerInvariant(), n => n, StringComparer.Ordinal);

    /// <summary>The file of a table: the name in lower case plus ".enc" ("arena_config.enc").</summary>
    public static string FileName(MASTER_NAME name) => FileNames[(int)name];

    /// <summary>The base name of a table ("arena_config"), the row-list key of its text.</summary>
    public static string BaseName(MASTER_NAME name) => FileNames[(int)name][..^Extension.Length];

    /// <summary>The table of a base name, when the base name is one of the master names.</summary>
    public static bool TryParseBaseName(string? baseName, out MASTER_NAME name)
    {
        name = default;
        return baseName != null && ByBaseName.TryGetValue(baseName, out name);
    }

    /// <summary>True when <paramref name="fileName"/> is exactly the file of one of the master tables.</summary>
    public static bool IsMasterFileName(string? fileName) =>
        fileName != null && fileName.EndsWith(Extension, StringComparison.Ordinal)
        && TryParseBaseName(fileName[..^Extension.Length], out _);

    /// <summary>
    /// True for a bare file name: not empty, no folder part, no rooted form, not "." or "..", no
    /// character a file name may not hold.
    /// </summary>
    public static bool IsPlainFileName(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return false;
        if (fileName is "." or "..") return false;
        if (fileName.IndexOfAny(['/', '\\', ':']) >= 0) return false;
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return !Path.IsPathRooted(fileName);
    }

    /// <summary>
    /// The full path of <paramref name="relative"/> inside <paramref name="folder"/>; throws
    /// <see cref="InvalidDataException"/> when it would resolve outside the folder.
    /// </summary>
    public static string ResolveInside(string folder, string relative)
    {
        var root = Path.GetFullPath(folder);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative) || relative.StartsWith('/') || relative.StartsWith('\\'))
            throw new InvalidDataException("An archive entry has a rooted or empty name.");
        var full = Path.GetFullPath(Path.Combine(root, relative.Replace('\\', '/')));
        if (!full.StartsWith(root, StringComparison.Ordinal) || full.Length == root.Length)
            throw new InvalidDataException("An archive entry points outside the master folder.");
        return full;
    }
}
