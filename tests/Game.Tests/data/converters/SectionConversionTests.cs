/*
 * Runs whole answer sections through Converter and checks what happens to the data already stored.
 * Sections follow different rules: quests, shop lists and regular gachas replace their maps, a
 * shop refresh touches one shop, and training fields are refilled inside the same object. Most
 * tests therefore seed a leftover entry or hold a reference, convert, and then compare keys or
 * identity. Event texts share one entry per event type, so there the order of conversions matters
 * as well.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class SectionConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Shortens the many decode calls below; the type argument decides which record, and so which
    /// conversion, is used.
    /// </summary>
    private static T D<T>(string json) where T : class, new() => ConverterHost.Decode<T>(json);

    [Fact]
    public void A_quest_map_keeps_the_last_chapter_of_each_type_and_id_and_the_first_quest_of_each_id()
    {
        // Absent from the map below, so it must be gone afterwards.
        Store.UserQuestData[99] = new QuestModel { questId = 99 };
        // Chapter 10 of type 1 comes twice, and quest 100 comes three times with clear counts 1, 2
        // and 3. The counts tell which occurrence was kept in each of the two stores.
        var map = D<MapDataResponse>("""
            {"chapter_data":[
              {"chapter_id":10,"chapter_type":1,"star_bonus":{"get_flag2":1},
               "quest_data":[{"quest_id":100,"clear_count":1,"bonus_flag":1,"quest_mission":{"clear_flag1":1,"clear_flag2":0}},
                             {"quest_id":100,"clear_count":2}]},
              {"chapter_id":11,"chapter_type":1,"quest_data":[{"quest_id":101}]},
              {"chapter_id":10,"chapter_type":1,"quest_data":[{"quest_id":100,"clear_count":3},{"quest_id":102}]}]}
            """);

        Converter(map, ConvertType.QUEST);

        Assert.Equal([10, 11], Store.UserMapData[1].Keys.Order());
        var last = Store.UserMapData[1][10].chapterData;
        // The later chapter 10 lists 100 and 102 and replaces the earlier one completely,
        // including its star bonus, so getFlag2 is false below.
        Assert.Equal([100, 102], last.questData.Keys.Order());
        Assert.Equal(3, last.questData[100].clearCount);
        Assert.False(last.starBonus.getFlag2);
        Assert.Equal([100, 101, 102], Store.UserQuestData.Keys.Order());
        var first = Store.UserQuestData[100];
        // The flat quest map keeps the first occurrence, count 1, while the chapter holds count 3
        // from the last one.
        Assert.Equal(1, first.clearCount);
        Assert.True(first.bonusFlag);
        Assert.Equal((true, false, false), (first.questMission.clearFlag1, first.questMission.clearFlag2, first.questMission.clearFlag3));
        // The two stores hold different models for quest 100, so a change made to one does not
        // show in the other.
        Assert.NotSame(first, last.questData[100]);
    }

    [Fact]
    public void Limited_and_regular_gacha_lists_replace_what_was_stored()
    {
        // Only one limited gacha is stored, so the later row, 11, wins over 10.
        var limited = ConverterHost.DecodeList<GachaLimitedListResponse>(
            """{"gacha_limited_id":10,"end_time":"1"}""",
            """{"gacha_limited_id":11,"end_time":"12345","bonus_lotteries":[{"pickup_flag":1},{"pickup_flag":2}],"pickup_unit_ids":[{"unit_id":1001},{"unit_id":0},{"unit_id":1002}]}""");
        Converter(limited, ConvertType.GACHA_LIMITED_LIST);

        var g = Store.UserGachaLimitedData;
        Assert.Equal(11, g.gachaLimitedId);
        Assert.Equal(12345L, g.endTime);
        // The unit id 0 in the middle is an empty slot and is dropped; the others keep their
        // order.
        Assert.Equal([1001, 1002], g.PickUpUnitIdList);
        // A pickup_flag of 2 is off; only 1 turns it on.
        Assert.Equal([true, false], g.BonusLotteriesList.Select(b => b.pickupFlag));

        // Id 5 is not in the answer below and must be removed by it.
        Store.UserGachaRegularData[5] = new GachaRegularDataModel { gachaRegularId = 5 };
        Converter(ConverterHost.DecodeList<GachaRegularListResponse>(
            """{"gacha_regular_id":6,"start_time":"5000000000","end_time":"6","received_single_initial_bonus":1}"""), ConvertType.GACHA_REGULAR_LIST);
        Assert.Equal([6], Store.UserGachaRegularData.Keys);
        Assert.Equal(5000000000L, Store.UserGachaRegularData[6].startTime);
        Assert.True(Store.UserGachaRegularData[6].singleBonusRecivedFlag);
    }

    [Fact]
    public void A_bad_time_text_leaves_the_limited_gacha_as_it_was()
    {
        var kept = new GachaLimitedDataModel { gachaLimitedId = 3 };
        Store.UserGachaLimitedData = kept;

        // The end time "soon" is not a number, so the call returns false and the stored model must
        // be the very same object.
        Assert.False(TryConverter(ConverterHost.DecodeList<GachaLimitedListResponse>("""{"gacha_limited_id":4,"end_time":"soon"}"""), ConvertType.GACHA_LIMITED_LIST));

        Assert.Same(kept, Store.UserGachaLimitedData);
    }

    [Fact]
    public void A_shop_list_replaces_the_shops_and_a_line_up_refresh_replaces_only_its_shop()
    {
        // Shop 3 is missing from the list and must vanish, which sets the full list apart from the
        // single refresh further down.
        Store.UserShopData[3] = new ShopModel { shopId = 3 };
        // The first row's refresh time is an empty text, which must read as 0 rather than fail the
        // shop.
        var shops = ConverterHost.DecodeList<ShopUserShopListResponseShop>(
            """{"shop_id":1,"refresh_time":7,"disp":[{"disp_index":1,"buy_cnt_refresh_time":""},{"disp_index":2,"buy_cnt_refresh_time":"86400","sale_item_id":5}]}""",
            """{"shop_id":2,"disp":[]}""");

        Converter(shops, ConvertType.SHOP);

        Assert.Equal([1, 2], Store.UserShopData.Keys.Order());
        var rows = Store.UserShopData[1].shopDispDic;
        Assert.Equal(0L, rows[1].buyCntRefreshTime);
        Assert.Equal(86400L, rows[2].buyCntRefreshTime);
        Assert.Equal(5L, rows[2].saleItemId);
        Assert.Empty(Store.UserShopData[2].shopDispDic);

        var before = Store.UserShopData[1];
        // Same kind as the list, but a single record: it replaces shop 2 alone. Its shop_id
        // arrives as text and must still match the numeric key.
        Converter(D<ShopListCreateResponseShop>("""{"shop_id":"2","shop_refresh_cnt":4}"""), ConvertType.SHOP);
        // Identity shows that shop 1 was left alone and not rebuilt with equal values.
        Assert.Same(before, Store.UserShopData[1]);
        Assert.Equal(4, Store.UserShopData[2].shopRefreshCnt);
    }

    [Fact]
    public void The_login_bonus_calendar_replaces_the_stored_one()
    {
        // Builds 28 days of which only day 1 has been received, so days 1 and 2 show both flag
        // values.
        var days = string.Join(",", Enumerable.Range(1, 28).Select(i => "{\"receive_num\":" + i + ",\"receive_flag\":" + (i == 1 ? 1 : 0) + "}"));
        Converter(D<LoginBonusesResponse>("{\"login_year\":2024,\"today\":{\"receive_num\":5,\"item_id\":9},\"bonus_dic\":[" + days + "],\"bonus_dic_next\":[],\"end_of_month_flag\":1}"), ConvertType.LOGIN_BONUS);

        var b = Store.UserLoginBonusData;
        Assert.Equal(Enumerable.Range(1, 28), b.bonusDic.Keys.Order());
        Assert.Empty(b.bonusDicNext);
        Assert.True(b.bonusDic[1].receiveFlag);
        Assert.False(b.bonusDic[2].receiveFlag);
        Assert.True(b.endOfMonthFlag);
        Assert.Equal(9, b.todayBonus.itemId);

        // Sends neither today nor an end flag; today's item must fall back to 0 instead of keeping
        // 9, and only day 3 may remain.
        Converter(D<LoginBonusesResponse>("""{"login_year":2024,"bonus_dic":[{"receive_num":3}]}"""), ConvertType.LOGIN_BONUS);
        Assert.Equal(0, Store.UserLoginBonusData.todayBonus.itemId);
        Assert.Equal([3], Store.UserLoginBonusData.bonusDic.Keys);

        Converter(D<TotalLoginBonusesResponse>("""{"total_num":4,"item_set_dic":[{"set_index_id":1},{"set_index_id":2},{"set_index_id":3}]}"""), ConvertType.TOTAL_LOGIN_BONUS);
        Assert.Equal([1, 2, 3], Store.UserTotalLoginData.itemSetDic.Keys.Order());
    }

    [Fact]
    public void Training_field_maps_are_replaced_on_the_same_object_and_a_reset_empties_the_sums()
    {
        // Held across both conversions, because code that keeps this reference must see the new
        // maps through it.
        var field = Store.UserTrainingFieldData;
        Converter(D<TrainingFieldResponse>("""
            {"field":[{"training_field_id":1,"sum_point":3}],"node":[{"node_id":7,"node_level":2}],
             "field_sum_param":[{"training_field_id":1,"effect_value":10},{"training_field_id":2},{"training_field_id":1,"effect_value":20}]}
            """), ConvertType.TRAININGFIELD);

        Assert.Same(field, Store.UserTrainingFieldData);
        // Sum rows are grouped by field id in the order sent: field 1 gets 10 and 20 around the
        // single row of field 2.
        Assert.Equal([10, 20], field.fieldSumParamDatas[1].Select(p => p.effect_value));
        Assert.Single(field.fieldSumParamDatas[2]);
        Assert.Equal(2, field.nodeDatas[7].node_level);

        var fields = string.Join(",", new[] { 1, 2 }.Select(i => "{\"training_field_id\":" + i + "}"));
        var nodes = string.Join(",", Enumerable.Range(1, 5).Select(i => "{\"node_id\":" + i + "}"));
        // The reset answer carries no sum rows, and the sums stored before must be emptied rather
        // than kept.
        Converter(D<TeamTrainingFieldResetResponseTrainingField>("{\"field\":[" + fields + "],\"node\":[" + nodes + "]}"), ConvertType.TRAININGFIELD);

        Assert.Same(field, Store.UserTrainingFieldData);
        Assert.Equal(2, field.fieldDatas.Count);
        Assert.Equal(5, field.nodeDatas.Count);
        Assert.Empty(field.fieldSumParamDatas);
    }

    [Fact]
    public void Open_jingi_rows_are_grouped_by_jingi_id_and_a_jingi_update_replaces_the_stored_one()
    {
        // A group the answer does not mention; it must be dropped when the rows are regrouped.
        Store.OpenJingiListData[9] = [new OpenJingiModel()];
        Converter(ConverterHost.DecodeList<JingiListResponseOpenJingiList>(
            """{"jingi_id":3,"jingi_index":1}""", """{"jingi_id":3,"jingi_index":2}""", """{"jingi_id":7}"""), ConvertType.OPEN_JINGI_LIST);

        Assert.Equal([3, 7], Store.OpenJingiListData.Keys.Order());
        // Rows with the same jingi_id are collected, not overwritten, and stay in the order sent.
        Assert.Equal([1, 2], Store.OpenJingiListData[3].Select(j => j.jingiIndex));

        Converter(D<JingiUpdateResponseJingiUpdate>("""{"seed":42,"update_jingi":[]}"""), ConvertType.JINGI_UPDATE);
        Assert.Equal(42, Store.JingiUpdateData.seed);
        Assert.Empty(Store.JingiUpdateData.updateJingi);
    }

    [Fact]
    public void Kind_none_or_beyond_the_table_writes_and_clears_nothing_while_an_empty_list_still_clears()
    {
        Store.FriendListData[1] = new FriendInfoModel();
        Converter(new List<FriendshipsListResponseFriendships>(), ConvertType.NONE);
        // One past the highest kind has no conversion, so the call must pass without throwing and
        // leave the friends alone.
        Converter(D<FriendshipsListResponseFriendships>("""{"user_id":2}"""), Enum.GetValues<ConvertType>().Max() + 1);
        Assert.Equal([1L], Store.FriendListData.Keys);

        // An empty list with a real kind is still an answer: it means no friends, so the stored
        // ones are cleared.
        Converter(new List<FriendshipsListResponseFriendships>(), ConvertType.FRIEND_LIST);
        Assert.Empty(Store.FriendListData);
    }

    [Fact]
    public void Event_texts_create_their_entry_and_replace_only_their_own_list()
    {
        // The detail text comes first on purpose: it has to create the shop entry by itself,
        // leaving the main list null.
        Converter(D<EventsResponseLocalizeDetail>("""{"index":[{"id":1,"index":2,"value":"d"}]}"""), ConvertType.EVENT_LOCALIZE_SHOP_DETAIL);
        var shop = Store.EventLocalizeData[GameEventType.Shop];
        Assert.Null(shop.eventLocalizeMainData);

        // Read through the reference taken above, so the main list must be set on the existing
        // entry and the detail list must stay.
        Converter(D<EventsResponseLocalizeShop>("""{"index":[{"id":1,"value":"a"},{"id":2,"value":"b"},{"id":3,"value":"c"}]}"""), ConvertType.EVENT_LOCALIZE_SHOP);
        Assert.Equal(["a", "b", "c"], shop.eventLocalizeMainData!.Select(x => x.value));
        Assert.Equal("d", shop.eventLocalizeDetailData!.Single().value);

        Converter(D<EventsResponseLocalizeNotice>("""{"index":[{"id":5,"value":"x"}]}"""), ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS);
        Assert.Equal(5, Store.EventLocalizeData[GameEventType.Invitefriends].eventLocalizeMainData!.Single().iD);
        // A record without an index list gives an empty result, not null.
        Assert.Empty(EventLocalizeDataConverter(new EventsResponseLocalizeNotice(), null));
    }

    [Theory]
    [InlineData("""{"user_id":5,"can_friendship_request":1}""", true)]
    [InlineData("""{"user_id":5,"can_friendship_request":0}""", false)]
    public void Friend_search_rows_read_the_request_flag_only_when_it_is_1(string json, bool expected)
    {
        // The row is stored under its user_id, hence the lookup with 5.
        Converter(new List<FriendshipsSearchResponseResult> { D<FriendshipsSearchResponseResult>(json) }, ConvertType.FRIEND_SEARCH_LIST);
        Assert.Equal(expected, Store.FriendSearchListData[5].canFriendshipRequest);
    }

    [Fact]
    public void The_friend_answers_read_their_user_id_lists_from_texts_and_a_blocked_users_untyped_guild_name_as_text()
    {
        // The ids arrive as texts, and 5000000000 is beyond the range of a 32-bit integer, so they
        // must be read as long.
        Converter(D<FriendshipsReceivePresentResponse>("""{"receive_num":2,"processed_user_ids":["5000000000","7"]}"""), ConvertType.FRIEND_RECEIVE_PRESENT);
        Converter(D<FriendshipsRequestResponse>("""{"apply_user_ids":["9"]}"""), ConvertType.FRIEND_REQUEST);
        Converter(new List<FriendshipsAddBlockListResponseBlocklist> { D<FriendshipsAddBlockListResponseBlocklist>("""{"user_id":4,"guild_name":"Oaks"}""") },
            ConvertType.FRIEND_BLOCK_LIST);

        Assert.Equal([5000000000L, 7L], Store.FriendReceivePresentData.processedUserIds);
        Assert.Equal(2, Store.FriendReceivePresentData.receiveNum);
        Assert.Equal([9L], Store.FriendRequestData!.applyUserIds);
        Assert.Equal("Oaks", Store.BlockListData[4].guildName);
    }
}
