using Engine.Core;

namespace Game;

/// <summary>The localised text source of the UI toolkit's formatters (the localisation look-up; tests may swap it).</summary>
internal static class UIText
{
    /// <summary>The current engine host's text source (tests may swap it).</summary>
    internal sealed class Texts
    {
        public Func<LocalizeMasterType, int, string> Source = Localized;

        public static Texts Current => HostLocal<Texts>.GetOrCreate(static () => new Texts());
    }

    private static string Localized(LocalizeMasterType type, int id) => LocalizeUtility.GetLocalizeText(type, id);

    // Without an engine host (the content tools) the texts come from the localisation look-up.
    private static Func<LocalizeMasterType, int, string> Source => HostLocal<Texts>.Value?.Source ?? Localized;

    public static string Get(LocalizeMasterType type, int id) => Source(type, id);

    /// <summary>A localised text filled with composite-format arguments; a text that is not a valid format is returned as it is.</summary>
    public static string Format(LocalizeMasterType type, int id, params object[] args)
    {
        var text = Source(type, id);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }
}
