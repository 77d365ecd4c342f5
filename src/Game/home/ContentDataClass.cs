namespace Game;

/// <summary>
/// The fixed table between the client's names of the game's contents and the (content id, content
/// index) pairs by which master data names them: every <see cref="ContentType"/> but NONE has one.
/// </summary>
public static class ContentDataClass
{
    /// <summary>Built once on first use; no two types share a pair.</summary>
    public static readonly IReadOnlyDictionary<ContentType, int[]> ContentTypeData = new Dictionary<ContentType, int[]>
    {
        [ContentType.UNIT_TOP] = [1, 1],
        [ContentType.UNIT_LEVEL_UP] = [1, 2],
        [ContentType.UNIT_RANK_UP] = [1, 3],
        [ContentType.UNIT_SEVEN_STAR] = [1, 4],
        [ContentType.UNIT_SKILL_UP] = [1, 5],
        [ContentType.UNIT_EQUIP_ENHANCEMENT] = [1, 6],
        [ContentType.UNIT_FATE] = [1, 7],
        [ContentType.UNIT_EQUIP_RANK_UP] = [1, 8],
        [ContentType.UNIT_BADGE] = [1, 9],
        [ContentType.UNIT_BADGE_RANK_UP] = [1, 10],
        [ContentType.UNIT_EQUIP_AWAKE] = [1, 12],
        [ContentType.QUEST] = [2, 1],
        [ContentType.STORY] = [2, 2],
        [ContentType.FIERCE_FIGHT] = [2, 3],
        [ContentType.STORY_SKIP] = [2, 4],
        [ContentType.FIERCE_FIGHT_SKIP] = [2, 5],
        [ContentType.FIERCE_FIGHT_TOP_SKIP] = [2, 6],
        [ContentType.ARENA_TOP] = [3, 1],
        [ContentType.ARENA] = [3, 2],
        [ContentType.KUMITE] = [3, 3],
        [ContentType.CHALLENGE_TOP] = [4, 1],
        [ContentType.CHALLENGE_TRAIAL] = [4, 2],
        [ContentType.CHALLENGE_DAYLY] = [4, 3],
        [ContentType.CHALLENGE_CLONE] = [4, 4],
        [ContentType.CHALLENGE_DAYLY_COIN] = [4, 31],
        [ContentType.CHALLENGE_DAYLY_LIMIT] = [4, 32],
        [ContentType.CHALLENGE_DAYLY_CLONE] = [4, 33],
        [ContentType.CHALLENGE_DAYLY_EXP] = [4, 34],
        [ContentType.FORMATION] = [5, 1],
        [ContentType.MISSION_TOP] = [6, 1],
        [ContentType.GACHA_TOP] = [7, 1],
        [ContentType.ITEM_TOP] = [8, 1],
        [ContentType.SHOP_TOP] = [9, 1],
        [ContentType.SHOP_TREASURE] = [9, 2],
        [ContentType.SHOP_SUNDRIES] = [9, 3],
        [ContentType.SHOP_HONOR] = [9, 4],
        [ContentType.SHOP_TRIAL] = [9, 5],
        [ContentType.SHOP_CIRCLE] = [9, 6],
        [ContentType.SHOP_KUMITE] = [9, 7],
        [ContentType.SHOP_RARITY] = [9, 14],
        [ContentType.TEAM_ENHANCEMENT] = [10, 1],
        [ContentType.TRAINING] = [10, 2],
        [ContentType.LEGEND] = [10, 3],
        [ContentType.JINGI] = [10, 4],
        [ContentType.UNION] = [11, 1],
        [ContentType.UNION_LOBBY] = [11, 12],
        [ContentType.UNION_MINIGAME1] = [11, 9],
        [ContentType.UNION_MINIGAME2] = [11, 2],
        [ContentType.UNION_PRIVILEGE] = [11, 3],
        [ContentType.UNION_GYM] = [11, 4],
        [ContentType.UNION_DIFFENCE_FIGHT] = [11, 5],
        [ContentType.UNION_DISTRIBUTION] = [11, 6],
        [ContentType.UNION_EXPERIMENT] = [11, 7],
        [ContentType.UNION_EXCHANGE_FRAGMENT] = [11, 8],
        [ContentType.STAMINA] = [14, 1],
        [ContentType.COIN_EXCHANGE] = [13, 1],
        [ContentType.PURCHASE_SHOP] = [15, 1],
        [ContentType.VIP] = [16, 1],
        [ContentType.FRIEND] = [19, 1],
        [ContentType.MAIL] = [20, 1],
        [ContentType.RANKING] = [23, 1],
        [ContentType.UNIT_LIST] = [28, 1],
        [ContentType.PRIVATE_CHAT] = [29, 1],
        [ContentType.UNIT_DETAIL] = [31, 1],
        [ContentType.CBT_EVENT_MISSION] = [32, 1],
        [ContentType.CBT_SEVER_OPEN] = [33, 1],
        [ContentType.NORMAL_LOGIN] = [34, 1],
        [ContentType.TOTAL_LOGIN] = [34, 2],
        [ContentType.SHAKE] = [35, 1],
        [ContentType.BEGINNER_LOGIN_EVENT] = [30, 9],
        [ContentType.DAYLY_MISSION] = [6, 2],
        [ContentType.MAIN_MISSION] = [6, 3],
        [ContentType.DAYLY_MISSION_BULK_RECIVE] = [6, 4],
    };

    // The reverse look-up, built once from the table above.
    private static readonly Dictionary<(int, int), ContentType> ByPair =
        ContentTypeData.ToDictionary(e => (e.Value[0], e.Value[1]), e => e.Key);

    /// <summary>The type whose pair equals both numbers; NONE when none does.</summary>
    public static ContentType GetContentType(int contentId, int contentIndex) =>
        ByPair.TryGetValue((contentId, contentIndex), out var type) ? type : ContentType.NONE;

    /// <summary>
    /// The guild sub-content of a guild contribution index, which is that content's index under
    /// content id 11; any index without one is UNION.
    /// </summary>
    public static ContentType GetGuildContributionType(int index) => index switch
    {
        2 => ContentType.UNION_MINIGAME2,
        3 => ContentType.UNION_PRIVILEGE,
        4 => ContentType.UNION_GYM,
        5 => ContentType.UNION_DIFFENCE_FIGHT,
        6 => ContentType.UNION_DISTRIBUTION,
        7 => ContentType.UNION_EXPERIMENT,
        8 => ContentType.UNION_EXCHANGE_FRAGMENT,
        9 => ContentType.UNION_MINIGAME1,
        _ => ContentType.UNION,
    };
}
