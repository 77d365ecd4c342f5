/*
 * Names status categories by the number that selects their text group. CRIT_RATE, for example, is
 * 5, so GetIndexStatusCategoryLocalizeText with id 5 and a false flag reads text 1 of group 5.
 */
namespace Game;

/// <summary>Ids of common texts of category INDEX_STATUS_CATEGORY.</summary>
public enum LocalizeStatusCategory
{
    NONE = 0,
    SPEED = 1,
    ATK = 2,
    DEF = 3,
    HP = 4,
    CRIT_RATE = 5,
    CRIT_DEC_RATE = 6,
    CRIT_DAMAGE_RATE = 7,
    CRIT_DAMAGE_DEC_RATE = 8,
    GUARD_RATE = 9,
    PENET_RATE = 10,
    GUARD_STR_RATE = 11,
    DAMAGE_RATE = 12,
    DAMAGE_DEC_RATE = 13,
    DRAIN_RATE = 14,
    REFLECT_RATE = 15,
    AILMENT_GRANT_RATE = 16,
    AILMENT_RESIST_RATE = 17,
    SKILL_DAMAGE_RATE = 18,
    SKILL_DAMAGE_DEC_RATE = 19,
    ULT_DAMAGE_RATE = 20,
    ULT_DAMAGE_DEC_RATE = 21,
    HEAL_RATE = 22,
    SKILL_ACTIVE_RATE = 23,
    ULT_GAUGE_UP_RATE = 24,
}
