/*
 * Numbers popup titles independently of LocalizePopupFlavor: names valued 0 to 5 agree, but later
 * ones differ (GACHA is 12 here, 7 there), so a cast between the two enums picks another entry.
 */
namespace Game;

/// <summary>Ids of common texts of category POPUP_TITLE.</summary>
public enum LocalizePopupTitle
{
    None = 0,
    GEM_SHORTAGE = 1,
    JUDDLE_EXCHANGE = 2,
    JUDDLE_EXCHANGE_CONFIRM = 3,
    STAMINA_RECOVERY = 4,
    GET_ITEM_INFO = 5,
    SHOP_AUTO_SELL = 6,
    SHOP_BUY_CONFIRM = 7,
    SHOP_UPDATE_CONFIRM = 8,
    ITEM_BUY = 9,
    SKILL = 10,
    RECEPTION_BOX = 11,
    GACHA = 12,
    UNIT_DETAIL = 13,
    ADV_SKIP = 14,
    TRANING_POP = 15,
    TRANING_POP_BTN = 16,
    ALL_PURPOSE = 17,
    ITEM_USE = 21,
    ITEM_SELECT_USE = 22,
    ACQUISITION_COMPLETED = 34,
    DATA_INHERITANCE = 35,
    PASSWORD_SETTING = 36,
}
