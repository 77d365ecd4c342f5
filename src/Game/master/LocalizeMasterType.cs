// stand-in: the categories the data store names; the localisation master completes the list.
namespace Game;

/// <summary>Localised text categories.</summary>
public enum LocalizeMasterType
{
    TEXT_COMMON = 12,
    POPUP_TITLE = 17,
    LOCAL_ROM = 96,
}
