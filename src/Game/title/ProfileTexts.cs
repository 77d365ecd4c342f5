namespace Game;

/// <summary>The built-in texts (LOCAL_ROM) of the profile pop-up and the pop-ups it opens.</summary>
public static class ProfileTexts
{
    /// <summary>Comma lists: the four tab captions; the data tab's button captions; the nine option entries and the switch.</summary>
    public const int TabLabels = 9410, DataButtonLabels = 9411, OptionLabels = 9412;
    public const int GraphicsConfirmTitle = 9413, GraphicsConfirmDetail = 9414;
    public const int IconListTitle = 9415, UnlockTitle = 9416, UnlockDefaultCondition = 9417;
    public const int BlockListTitle = 9418, BlockListEmpty = 9419;

    /// <summary>The level-up production's banner, its row labels with the tap hint, and the unlock production's title.</summary>
    public const int LevelUpTitle = 9420, LevelUpLabels = 9421, UnlockProductionTitle = 9422;

    /// <summary>The player summary's buttons: chat, friend request, request sent.</summary>
    public const int SummaryButtonLabels = 9423;

    public static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>The first <paramref name="count"/> parts of a comma list, "" for a part it lacks.</summary>
    public static string[] List(int id, int count)
    {
        var parts = Rom(id).Split(',');
        return [.. Enumerable.Range(0, count).Select(i => i < parts.Length ? parts[i].Trim() : "")];
    }

    /// <summary>A text of category <paramref name="type"/> with {0}, {1} filled; the text itself when it is no valid format.</summary>
    public static string Format(LocalizeMasterType type, int id, params object[] values)
    {
        var text = LocalizeUtility.GetLocalizeText(type, id);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, values); }
        catch (FormatException) { return text; }
    }
}
