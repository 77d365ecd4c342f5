using Engine.Core;

namespace Game;

/// <summary>The localised text source of the UI toolkit's formatters (the localisation look-up; tests may swap it).</summary>
internal static class UIText
{
    /// <summary>These values of the current engine host: its own text source (tests may swap it).</summary>
    private sealed class Texts
    {
        public Func<LocalizeMasterType, int, string> Source = (type, id) => LocalizeUtility.GetLocalizeText(type, id);

        public static Texts Current => HostLocal<Texts>.GetOrCreate(static () => new Texts());
    }

    internal static Func<LocalizeMasterType, int, string> Source
    {
        get => HostLocal<Texts>.Value is { } state ? state.Source : (type, id) => LocalizeUtility.GetLocalizeText(type, id);
        set => Texts.Current.Source = value;
    }

    public static string Get(LocalizeMasterType type, int id) => Source(type, id);

    /// <summary>A localised text filled with composite-format arguments; a text that is not a valid format is returned as it is.</summary>
    public static string Format(LocalizeMasterType type, int id, params object[] args)
    {
        var text = Source(type, id);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }
}
