namespace Game;

/// <summary>
/// The shown names of a guild's play and chat styles. The styles' pictures are not in the game's
/// atlases, so the rows and the card show these words in their place (LOCAL_ROM).
/// </summary>
public static class CircleStyleTexts
{
    public const int PlayALot = 15615, Comfortable = 15616, ChatNone = 15617, Lively = 15618, Indifferent = 15619, Quiet = 15620;

    public static string Play(int style) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, style == (int)GuildPlayStyle.COMFORTABLE ? Comfortable : PlayALot);

    public static string Chat(int style) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, style switch
    {
        (int)GuildChatStyle.LIVELY => Lively,
        (int)GuildChatStyle.INDIFFERENTRY => Indifferent,
        (int)GuildChatStyle.QUIET => Quiet,
        _ => ChatNone,
    });
}
