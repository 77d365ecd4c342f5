namespace Engine.Assets;

/// <summary>The rule for entry names: plain names that can never act as a path.</summary>
public static class ContainerNames
{
    /// <summary>Longest name in UTF-8 bytes.</summary>
    public const int MaxNameBytes = 255;

    /// <summary>
    /// True for a non-empty name of at most <see cref="MaxNameBytes"/> UTF-8 bytes without "/", "\",
    /// ":", "..", control characters or unpaired surrogates.
    /// </summary>
    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c < 0x20 || c == 0x7F || c == '/' || c == '\\' || c == ':') return false;
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= name.Length || !char.IsLowSurrogate(name[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c)) return false;
        }
        return System.Text.Encoding.UTF8.GetByteCount(name) <= MaxNameBytes;
    }
}
