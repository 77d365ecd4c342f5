/*
 * Pins the two-way mapping between a content and the pair of numbers, content id and index, that
 * names it. Pairs is the expected table written out by hand; one test looks up both directions for
 * every row, and another compares the row set with the keys of ContentTypeData and with the enum
 * itself, so a content added in one place alone fails here. The remaining tests cover pairs
 * outside the table, which give NONE, and the guild contribution index, which falls back to UNION
 * where it has no sub-content.
 */
namespace Game.Tests.home;

public sealed class ContentDataClassTests
{
    /// <summary>Every content of the game with the pair master data names it by.</summary>
    public static TheoryData<ContentType, int, int> Pairs() => new()
    {
        { ContentType.UNIT_TOP, 1, 1 }, { ContentType.UNIT_LEVEL_UP, 1, 2 }, { ContentType.UNIT_RANK_UP, 1, 3 },
        { ContentType.UNIT_SEVEN_STAR, 1, 4 }, { ContentType.UNIT_SKILL_UP, 1, 5 }, { ContentType.UNIT_EQUIP_ENHANCEMENT, 1, 6 },
        { ContentType.UNIT_FATE, 1, 7 }, { ContentType.UNIT_EQUIP_RANK_UP, 1, 8 }, { ContentType.UNIT_BADGE, 1, 9 },
        { ContentType.UNIT_BADGE_RANK_UP, 1, 10 }, { ContentType.UNIT_EQUIP_AWAKE, 1, 12 },
        { ContentType.QUEST, 2, 1 }, { ContentType.STORY, 2, 2 }, { ContentType.FIERCE_FIGHT, 2, 3 }, { ContentType.STORY_SKIP, 2, 4 },
        { ContentType.FIERCE_FIGHT_SKIP, 2, 5 }, { ContentType.FIERCE_FIGHT_TOP_SKIP, 2, 6 },
        { ContentType.ARENA_TOP, 3, 1 }, { ContentType.ARENA, 3, 2 }, { ContentType.KUMITE, 3, 3 },
        { ContentType.CHALLENGE_TOP, 4, 1 }, { ContentType.CHALLENGE_TRAIAL, 4, 2 }, { ContentType.CHALLENGE_DAYLY, 4, 3 },
        { ContentType.CHALLENGE_CLONE, 4, 4 }, { ContentType.CHALLENGE_DAYLY_COIN, 4, 31 }, { ContentType.CHALLENGE_DAYLY_LIMIT, 4, 32 },
        { ContentType.CHALLENGE_DAYLY_CLONE, 4, 33 }, { ContentType.CHALLENGE_DAYLY_EXP, 4, 34 },
        { ContentType.FORMATION, 5, 1 }, { ContentType.MISSION_TOP, 6, 1 }, { ContentType.GACHA_TOP, 7, 1 }, { ContentType.ITEM_TOP, 8, 1 },
        { ContentType.SHOP_TOP, 9, 1 }, { ContentType.SHOP_TREASURE, 9, 2 }, { ContentType.SHOP_SUNDRIES, 9, 3 },
        { ContentType.SHOP_HONOR, 9, 4 }, { ContentType.SHOP_TRIAL, 9, 5 }, { ContentType.SHOP_CIRCLE, 9, 6 },
        { ContentType.SHOP_KUMITE, 9, 7 }, { ContentType.SHOP_RARITY, 9, 14 },
        { ContentType.TEAM_ENHANCEMENT, 10, 1 }, { ContentType.TRAINING, 10, 2 }, { ContentType.LEGEND, 10, 3 }, { ContentType.JINGI, 10, 4 },
        { ContentType.UNION, 11, 1 }, { ContentType.UNION_LOBBY, 11, 12 }, { ContentType.UNION_MINIGAME1, 11, 9 },
        { ContentType.UNION_MINIGAME2, 11, 2 }, { ContentType.UNION_PRIVILEGE, 11, 3 }, { ContentType.UNION_GYM, 11, 4 },
        { ContentType.UNION_DIFFENCE_FIGHT, 11, 5 }, { ContentType.UNION_DISTRIBUTION, 11, 6 }, { ContentType.UNION_EXPERIMENT, 11, 7 },
        { ContentType.UNION_EXCHANGE_FRAGMENT, 11, 8 },
        { ContentType.STAMINA, 14, 1 }, { ContentType.COIN_EXCHANGE, 13, 1 }, { ContentType.PURCHASE_SHOP, 15, 1 }, { ContentType.VIP, 16, 1 },
        { ContentType.FRIEND, 19, 1 }, { ContentType.MAIL, 20, 1 }, { ContentType.RANKING, 23, 1 }, { ContentType.UNIT_LIST, 28, 1 },
        { ContentType.PRIVATE_CHAT, 29, 1 }, { ContentType.UNIT_DETAIL, 31, 1 }, { ContentType.CBT_EVENT_MISSION, 32, 1 },
        { ContentType.CBT_SEVER_OPEN, 33, 1 }, { ContentType.NORMAL_LOGIN, 34, 1 }, { ContentType.TOTAL_LOGIN, 34, 2 },
        { ContentType.SHAKE, 35, 1 }, { ContentType.BEGINNER_LOGIN_EVENT, 30, 9 },
        { ContentType.DAYLY_MISSION, 6, 2 }, { ContentType.MAIN_MISSION, 6, 3 }, { ContentType.DAYLY_MISSION_BULK_RECIVE, 6, 4 },
    };

    /// <summary>
    /// Checks both directions from one row: for (11, 9) the lookup must give UNION_MINIGAME1, and
    /// the entry of UNION_MINIGAME1 must be 11 then 9, in that order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_pair_gives_back_its_content_and_the_table_holds_that_pair(ContentType type, int contentId, int contentIndex)
    {
        Assert.Equal(type, ContentDataClass.GetContentType(contentId, contentIndex));
        Assert.Equal([contentId, contentIndex], ContentDataClass.ContentTypeData[type]);
    }

    /// <summary>
    /// Adding a member to ContentType means adding a row to Pairs, an entry to ContentTypeData and
    /// one to the count below, or this test fails.
    /// </summary>
    [Fact]
    public void The_table_holds_every_content_but_NONE_once()
    {
        // The set drops repeated contents, so a content entered in two rows would lower the count
        // checked next.
        var types = Pairs().Select(row => (ContentType)row[0]).ToHashSet();
        Assert.Equal(73, types.Count);
        Assert.Equal(types, ContentDataClass.ContentTypeData.Keys.ToHashSet());
        // Enum.GetValues returns the members in value order, hence the sort on the other side. It
        // also returns a value twice when two names share it, which would break the equality.
        Assert.Equal(Enum.GetValues<ContentType>().Where(t => t != ContentType.NONE), types.Order());
    }

    /// <summary>
    /// The pair (1, 11) is the gap between UNIT_BADGE_RANK_UP at 10 and UNIT_EQUIP_AWAKE at 12, and
    /// 12 is a content id with no rows. Zero and negative numbers must give NONE too, not throw.
    /// </summary>
    [Theory]
    [InlineData(1, 11)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(12, 1)]
    [InlineData(-1, 1)]
    [InlineData(1, -1)]
    public void A_pair_not_in_the_table_gives_NONE(int contentId, int contentIndex) =>
        Assert.Equal(ContentType.NONE, ContentDataClass.GetContentType(contentId, contentIndex));

    /// <summary>
    /// Indexes 2 to 9 have their own sub-content. Index 12 answers UNION although the pair (11, 12)
    /// is UNION_LOBBY in the table, so this lookup is not the same as GetContentType with content
    /// id 11.
    /// </summary>
    [Theory]
    [InlineData(1, ContentType.UNION)]
    [InlineData(2, ContentType.UNION_MINIGAME2)]
    [InlineData(3, ContentType.UNION_PRIVILEGE)]
    [InlineData(4, ContentType.UNION_GYM)]
    [InlineData(5, ContentType.UNION_DIFFENCE_FIGHT)]
    [InlineData(6, ContentType.UNION_DISTRIBUTION)]
    [InlineData(7, ContentType.UNION_EXPERIMENT)]
    [InlineData(8, ContentType.UNION_EXCHANGE_FRAGMENT)]
    [InlineData(9, ContentType.UNION_MINIGAME1)]
    [InlineData(12, ContentType.UNION)]
    [InlineData(0, ContentType.UNION)]
    [InlineData(-1, ContentType.UNION)]
    public void Guild_contribution_index_names_the_guild_sub_content(int index, ContentType expected)
    {
        Assert.Equal(expected, ContentDataClass.GetGuildContributionType(index));
        // Every index with its own sub-content is that content's index under content id 11.
        if (expected != ContentType.UNION) Assert.Equal([11, index], ContentDataClass.ContentTypeData[expected]);
    }
}
