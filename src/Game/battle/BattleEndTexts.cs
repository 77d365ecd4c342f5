namespace Game;

/// <summary>The texts of the battle end's own pop-up (LOCAL_ROM rows).</summary>
public static class BattleEndTexts
{
    /// <summary>Title of the pop-up after a result request failed.</summary>
    public const int ResultErrorTitle = 9740;
    /// <summary>Its message.</summary>
    public const int ResultErrorText = 9741;
    /// <summary>The button that sends the same result again.</summary>
    public const int ResultRetry = 9742;
    /// <summary>The button that leaves for Base without a result.</summary>
    public const int ResultLeave = 9743;

    public static string Get(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
