namespace Server;

/// <summary>
/// The rule every published name keeps, since the client turns server names into paths of its
/// own: relative segments of ASCII letters, digits, "_", "-" and ".", never "." or "..", joined
/// by single "/" (no leading, trailing or doubled one), so no backslash, drive or root can occur.
/// </summary>
public static class PlainNames
{
    /// <summary>True for one plain segment (a file or folder name).</summary>
    public static bool IsPlainName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty || name is "." or "..") return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-' or '.')) return false;
        return true;
    }

    /// <summary>True for plain segments joined by "/".</summary>
    public static bool IsPlainPath(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty) return false;
        foreach (var range in path.Split('/'))
            if (!IsPlainName(path[range])) return false;
        return true;
    }
}
