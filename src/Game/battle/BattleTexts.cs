namespace Game;

/// <summary>The battle screens' own texts (LOCAL_ROM rows).</summary>
public static class BattleTexts
{
    public const int Victory = 9720;
    public const int Defeat = 9721;
    public const int TapToGoBack = 9722;
    public const int Auto = 9723;
    public const int Skip = 9724;
    /// <summary>"WAVE {0}/{1}": the wave and the number of waves.</summary>
    public const int Wave = 9725;
    /// <summary>"TURN {0}/{1}": the wave's turn and its limit.</summary>
    public const int Turn = 9726;
    public const int Order = 9727;

    public static string Get(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
}
