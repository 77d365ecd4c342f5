namespace Master;

/// <summary>Which text column a localisation row answers with, read at every call.</summary>
internal static class LocalizeLanguage
{
    /// <summary>The edition's language; JP when no configuration object exists yet.</summary>
    public static Game.ConfigManager.ROM_LANGUAGE Current =>
        Game.ConfigManager.Instance is { } config ? config.Language : Game.ConfigManager.ROM_LANGUAGE.JP;

    /// <summary>The column of the language: jp for JP, en for EN, tw for TW, the empty text otherwise.</summary>
    public static string Pick(string jp, string en, string tw) => Current switch
    {
        Game.ConfigManager.ROM_LANGUAGE.JP => jp,
        Game.ConfigManager.ROM_LANGUAGE.EN => en,
        Game.ConfigManager.ROM_LANGUAGE.TW => tw,
        _ => "",
    };
}
