namespace Game;

/// <summary>
/// The names of a guild's play and chat styles (LOCAL_ROM): the labels of the style choices when a
/// guild is founded or set up, and the words the style tags of the localised atlas are drawn with.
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
