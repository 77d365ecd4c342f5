namespace Game;

// stand-in: the localisation categories the shell and the UI toolkit use.
/// <summary>Categories of localised texts.</summary>
public enum LocalizeMasterType
{
    CHARA_NAME = 2,
    TEXT_COMMON = 12,
    CHARA_OUGI_NAME = 56,
    LOCAL_ROM = 96,
    CAPTION_MOVIE = 111,
    CAPTION_VOICE = 112,
    POPUP_TITLE = 10,
    POPUP_FLAVOR = 9,
    BUTTON = 1,
}
