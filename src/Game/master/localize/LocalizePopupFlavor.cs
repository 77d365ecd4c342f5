/*
 * Gives popup flavor texts fixed numbers with gaps (11 to 14, 17 to 24, 29 to 109); a member added
 * without a value takes its predecessor's plus one.
 */
namespace Game;

/// <summary>Ids of common texts of category POPUP_FLAVOR.</summary>
public enum LocalizePopupFlavor
{
    None = 0,
    GEM_SHORTAGE = 1,
    JUDDLE_EXCHANGE = 2,
    JUDDLE_EXCHANGE_CONFIRM = 3,
    STAMINA_RECOVERY = 4,
    GET_ITEM_INFO = 5,
    SHOP_UPDATE_CONFIRM = 6,
    GACHA = 7,
    ADV_SKIP = 8,
    TRANING_POP = 9,
    TRANING_POP_BTN = 10,
    ITEM_USE = 15,
    ITEM_SELECT_USE = 16,
    ACQUISITION_COMPLETED = 25,
    INHERITANCE_DETAIL = 26,
    PASSWORD_DETAIL = 27,
    EXP_ITEM_PURCHASE = 28,
    ADV_SKIP2 = 110,
}
