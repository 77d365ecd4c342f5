/*
 * Names a sparse selection of common text ids: values jump, as from 9 to 37, so a new member needs
 * its explicit row number.
 */
namespace Game;

/// <summary>Ids of common texts of category TEXT_COMMON.</summary>
public enum LocalizeTextCommon
{
    None = 0,
    DETAIL_SKILL = 1,
    DETAIL_STATUS = 2,
    DETAIL_LEVEL = 3,
    DETAIL_RARE = 4,
    DETAIL_TYPE = 5,
    DETAIL_PROFILE = 6,
    DETAIL_SKILL_BAN = 7,
    Level = 9,
    PERCENT_OFF = 37,
    HAVE_NUM = 85,
    NEED_LEVEL = 110,
    ITEM_POSSESSION = 111,
    ITEM_NUM = 112,
    ITEM_SALE_PRICE = 113,
    EQUIP_RANK_UP_HONOR = 133,
    EQUIP_RANK_UP_TRIAL = 134,
}
