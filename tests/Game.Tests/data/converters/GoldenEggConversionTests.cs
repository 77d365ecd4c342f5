/*
 * Feeds decoded event answers through the static Converter and checks the models it leaves in the
 * store. Expectations sit on either side of a repeated conversion, since the rule in question is
 * whether a section replaces or adds to what was stored. Store is a view onto the host's
 * GameDataManager, which Converter writes to, so seeding it before a call is how leftovers are
 * detected.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class GoldenEggConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    [Fact]
    public void Gem_steps_are_keyed_by_index_alone_and_chickens_are_appended_in_order()
    {
        // A leftover under index 9 that the answer does not mention; Assert.Single below holds
        // only if the conversion drops it.
        Store.UserGemChallengeMasterData[9] = new GemChallengeMasterDataModel { index = 9 };
        Converter(ConverterHost.DecodeList<CorvainCrestDataResponse>(
            """{"event_brontavell_id":1,"index":1,"max_gem":10}""",
            """{"event_brontavell_id":2,"index":1,"max_gem":20,"over_k_per":3}"""), ConvertType.CORVAIN_CREST_LIST);
        var chickens = ConverterHost.DecodeList<ChickensDetailResponse>("""{"chickens_id":5,"egg_type":2}""", """{"chickens_id":4,"egg_type":1}""");
        Converter(chickens, ConvertType.CHICKENS_DETAIL_LIST);
        // Converting the same two rows again must still leave two, so the list restarts with each
        // call.
        Converter(chickens, ConvertType.CHICKENS_DETAIL_LIST);

        var step = Assert.Single(Store.UserGemChallengeMasterData).Value;
        // Both rows have index 1 but different event ids; the later one wins, giving 2, 20 and 3.
        Assert.Equal((2, 20, 3), (step.eventBrontavellId, step.maxGem, step.overKPper));
        Assert.Equal([(5, 2), (4, 1)], Store.UserChickenDetailData.Select(c => (c.id, c.type)));
    }

    [Fact]
    public void Golden_egg_sections_replace_their_models_and_an_absent_cage_keeps_the_empty_item()
    {
        Converter(ConverterHost.Decode<EventTopResponse>(
            """{"event_id":3,"start_time":"5000000000","end_time":"5000086400","badge_list_id":112}"""), ConvertType.GOLDEN_EGG_EVENT_TOP);
        Converter(ConverterHost.Decode<UserGoldenEggResponse>("""{"event_id":3,"purchase_cage":2}"""), ConvertType.USER_GOLDEN_EGG);
        // Taken before the second answer replaces the model; no cage was sent, yet this must be an
        // item with zeros, not null.
        var emptyCage = Store.UserGoldenEggData.usableCage;
        Converter(ConverterHost.Decode<GoldenEggRewardItemResponse>("""{"egg_type":2,"item_id":8,"item_type":4,"item_num":6}"""), ConvertType.GOLDEN_EGG_REWARD_ITEM);

        var top = Store.UserGoldenEggEventTopData.eventTopInfo;
        Assert.Equal((3, 5000000000L, 5000086400L, 112), (top.eventId, top.startTime, top.endTime, top.badgeListId));
        Assert.Equal((0L, 0L), (emptyCage.id, emptyCage.num));
        Assert.Equal(2, Store.UserGoldenEggData.purchaseCage);
        var reward = Store.UserChickenRewardItemData;
        Assert.Equal((2, 8L, 4, 6L), (reward.eggType, reward.itemData.id, reward.itemData.type, reward.itemData.num));

        Converter(ConverterHost.Decode<UserGoldenEggResponse>("""{"event_id":3,"usable_cage":{"item_id":7,"item_type":5,"item_cnt":2}}"""), ConvertType.USER_GOLDEN_EGG);
        Assert.Equal((7L, 2L), (Store.UserGoldenEggData.usableCage.id, Store.UserGoldenEggData.usableCage.num));
        // The second answer omits purchase_cage, so the earlier 2 must not survive.
        Assert.Equal(0, Store.UserGoldenEggData.purchaseCage);
    }
}
