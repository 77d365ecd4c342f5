namespace Master;

/// <summary>
/// Which text column a localisation row answers with, read at every call. The game points
/// <see cref="Source"/> at its configuration when its assembly loads; without a source (the
/// server, tools) every row answers in Japanese.
/// </summary>
public static class LocalizeLanguage
{
    /// <summary>The language column numbers: 0 jp, 1 en, 2 tw.</summary>
    public const int JP = 0, EN = 1, TW = 2;

    /// <summary>The edition's language as a column number; read at every call of <see cref="Current"/>.</summary>
    public static Func<int>? Source { get; set; }

    /// <summary>The edition's language; JP when no source is set.</summary>
    public static int Current => Source?.Invoke() ?? JP;

    /// <summary>The column of the language: jp for JP, en for EN, tw for TW, the empty text otherwise.</summary>
    public static string Pick(string jp, string en, string tw) => Current switch
    {
        JP => jp,
        EN => en,
        TW => tw,
        _ => "",
    };
}
