using System.Globalization;

namespace Game;

/// <summary>The team screens' localised texts, with their {0}, {1}, ... filled in where values are given.</summary>
public static class TeamText
{
    public static string Format(LocalizeMasterType type, int id, params object?[] args)
    {
        var text = LocalizeUtility.GetLocalizeText(type, id);
        if (args.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            // A text whose braces do not match its values is shown as it stands.
            return text;
        }
    }
}
