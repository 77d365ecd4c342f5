/*
 * Gives names to the integer ids of quest-related common texts; the number selects the text, so
 * renumbering a member would select another row.
 */
namespace Game;

/// <summary>Ids of common texts of category QUEST_COMMON.</summary>
public enum LocalizeQuestCommon
{
    NONE = 0,
    STAMINA_CONSUMPTION = 1,
    GOT_ITEM = 2,
    MISSION_LIST = 3,
    CHALLENGE = 4,
    SKIP = 5,
    SKIP_THREE = 6,
    SKIP_TEN = 7,
    MISSION_NOT_CLEAR = 8,
    FIERCEFIGHT_SKIP = 9,
    FIERCEFIGHT_SKIP_LIST = 10,
    STAR_BONUS = 11,
    SKIP_RESULT = 12,
    SKIP_GOT_ITEM = 13,
    SKIP_BONUS = 14,
    SKIP_CONTINUE = 15,
    SKIP_END = 16,
    SKIP_MAIN_ITEM_NUM = 17,
}
