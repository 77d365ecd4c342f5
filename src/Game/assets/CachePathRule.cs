namespace Game;

/// <summary>
/// The names a hash list may give a file or folder. Names from the lists become paths under the
/// cache folders, so only plain names are accepted: nothing that climbs out of a folder, points at
/// the root or a drive, or holds a separator of the list formats.
/// </summary>
public static class CachePathRule
{
    /// <summary>
    /// True for one plain path component: not empty, not "." or "..", and without "/", "\", ":"
    /// or a control character.
    /// </summary>
    public static bool IsPlainFileName(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty) return false;
        if (name is "." or "..") return false;
        foreach (var c in name)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        return true;
    }

    /// <summary>
    /// True for a folder made of plain components separated by "/": one leading "/" and one
    /// trailing "/" are allowed, an empty folder is the root; "..", ".", an empty inner component,
    /// a backslash or anything rooted once the leading "/" is removed fail.
    /// </summary>
    public static bool IsPlainFolder(ReadOnlySpan<char> folder)
    {
        if (!folder.IsEmpty && folder[0] == '/') folder = folder[1..];
        if (!folder.IsEmpty && folder[0] == '/') return false;
        if (!folder.IsEmpty && folder[^1] == '/') folder = folder[..^1];
        if (folder.IsEmpty) return true;
        while (true)
        {
            int slash = folder.IndexOf('/');
            var part = slash < 0 ? folder : folder[..slash];
            if (!IsPlainFileName(part)) return false;
            if (slash < 0) return true;
            folder = folder[(slash + 1)..];
        }
    }
}
