// stand-in: answers the category and id as text until the localisation tables exist.
namespace Game;

/// <summary>Localised text look-up.</summary>
public static class LocalizeUtility
{
    /// <summary>The text of a category and id, formatted with the arguments when given.</summary>
    public static string GetLocalizeText(LocalizeMasterType type, int id, params object[]? option)
    {
        var text = type + ":" + id;
        return option is { Length: > 0 } ? text + "(" + string.Join(",", option) + ")" : text;
    }
}
