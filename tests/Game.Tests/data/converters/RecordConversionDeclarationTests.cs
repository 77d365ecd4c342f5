/*
 * Guards the declared conversions in two ways. One test scans the game's sources as text for field
 * maps written by hand; the others run Converter on decoded records and compare the resulting
 * models with the keys sent. Together these cover the flag rule, keys that differ between similar
 * records, repeated ids, and a record of the wrong type. Store changes are read back through the
 * host, which is created anew for each test.
 */
using System.Text.RegularExpressions;
using CorvainAPI;
using Game.Tests.assets;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

/// <summary>
/// Record-to-model conversions are declared on the models (<see cref="WireAttribute"/>, <see cref="FromRecordAttribute"/>)
/// and written by the build; no hand-written field map is left, and none may come back.
/// </summary>
public sealed class RecordConversionDeclarationTests : IDisposable
{
    private readonly ConverterHost t = new();

    public void Dispose() => t.Dispose();

    [Fact]
    public void No_hand_written_field_map_or_keyed_setter_is_left_in_the_game()
    {
        // Maps a file name to the names of its builders and its count of keyed setter calls, so
        // that a failing Assert.Empty prints where the maps are.
        var found = new Dictionary<string, (string Builders, int Setters)>();
        // Reads the sources from the repository, so the test needs a checkout and not just the
        // built assemblies.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            // Matches a FieldMap type followed by a name and then "=" or "(", so it finds both
            // variables and methods that return a map, and captures the name.
            var builders = Regex.Matches(text, @"FieldMap<[\w<>]+>\s+(\w+)\s*(?:=|\()").Select(m => m.Groups[1].Value).ToList();
            // A map created inline has no captured name, so the plain text search catches what the
            // pattern misses.
            if (builders.Count == 0 && !text.Contains("new FieldMap<", StringComparison.Ordinal)) continue;
            found[Path.GetFileName(file)] = (string.Join(" ", builders), Regex.Matches(text, @"\.(?:Int|Long|Flag|Text|Record|Each|On)\(""").Count);
        }
        // A key is declared with [Wire] on its model; a side effect goes in a declared setter or the converter's typed code.
        Assert.Empty(found);
    }

    [Fact]
    public void A_record_the_model_is_not_made_from_fails_the_section_and_leaves_the_store_as_it_was()
    {
        var before = t.Store.UserShakeData;
        // Changes the stored object itself, so that the checks below can notice both a swapped
        // object and an overwritten value.
        before.shakeID = 8;

        // The shake model is not made from a user record; the call must return false instead of
        // storing an empty model.
        Assert.False(TryConverter(new UserDataResponse(), ConvertType.SHAKE));

        Assert.Same(before, t.Store.UserShakeData);
        Assert.Equal(8, t.Store.UserShakeData.shakeID);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_flag_is_on_exactly_when_its_value_is_one(int sent, bool on)
    {
        // Three dollar signs make triple braces the placeholder, leaving the JSON's own single and
        // double braces as plain text. The value goes into three flags at two depths, so the
        // nested model is held to the same rule as the outer one.
        Converter(ConverterHost.Decode<LoginBonusesResponse>($$$"""{"login_year":2025,"end_of_month_flag":{{{sent}}},"today":{"receive_flag":{{{sent}}},"featured_flag":{{{sent}}}}}"""),
            ConvertType.LOGIN_BONUS);

        var bonus = t.Store.UserLoginBonusData;
        Assert.Equal((on, on, on), (bonus.endOfMonthFlag, bonus.todayBonus.receiveFlag, bonus.todayBonus.featuredFlag));
    }

    [Fact]
    public void The_shake_section_copies_every_declared_key_into_its_model()
    {
        Converter(ConverterHost.Decode<ShakeDataResponse>("""{"shake_id":3,"get_cnt":2,"next_shake":1700000000,"interval_after_login":30,"shake_color_id":5}"""),
            ConvertType.SHAKE);

        var s = t.Store.UserShakeData;
        Assert.Equal((3, 2, 1700000000L, 30, 5), (s.shakeID, s.remainCnt, s.nextShake, s.intervalAfterLogin, s.shakeColorId));
    }

    [Fact]
    public void The_player_notice_fate_address_and_transfer_sections_copy_their_declared_keys()
    {
        // unit_team_add_flag is sent as 2 and must read as false; the single gem gacha flag is not
        // sent at all and must be false as well.
        Converter(ConverterHost.Decode<BatchDataResponse>("""{"present":4,"login_bonus":1,"gem_gacha_x10":1,"unit_team_add_flag":2,"mission_daily_count":6}"""), ConvertType.BATCH);
        Converter(ConverterHost.DecodeList<UnitBatchDataResponse>("""{"unit_id":9,"frameup_flag":1,"rankup_flag":0}"""), ConvertType.UNIT_BATCH);
        // List sections are keyed by the id in the row, here fate_id 3, which is why the checks
        // below look models up by that number.
        Converter(ConverterHost.DecodeList<UnitFateDataResponse>("""{"fate_id":3,"fate_level":2,"unlock_flag":1,"param_type":5,"value_type":2,"value":700}"""), ConvertType.UNIT_FATE);
        Converter(ConverterHost.DecodeList<WebUrlDataResponse>("""{"web_url_id":12,"url":"https://a.test/x","open_type":1}"""), ConvertType.WEB_URL);
        Converter(ConverterHost.Decode<InheritingDataResponse>("""{"inheriting_code":"AB12"}"""), ConvertType.INHERITING);

        var b = t.Store.UserBatchData;
        Assert.Equal((4, true, true, false, 6, false), (b.presentBatch, b.loginBonus, b.gemGachaTen, b.unitTeamAddFlag, b.missionDailyCount, b.gemGachaOne));
        var u = t.Store.UserUnitBatchData[9];
        Assert.Equal((true, false), (u.frameupFlag, u.rankupFlag));
        var f = t.Store.UserUnitFateData[3];
        Assert.Equal((2, true, 5, 2, 700), (f.level, f.unlockFlag, f.paramType, f.valueType, f.value));
        var w = t.Store.UserWebUrlData[12];
        Assert.Equal(("https://a.test/x", 1), (w.url, w.openType));
        Assert.Equal("AB12", t.Store.UserInheritingData.inheritingCode);
    }

    [Fact]
    public void A_mission_list_keys_its_missions_by_id_and_reads_each_item_count_by_its_own_key()
    {
        // Mission 5 comes twice. The later row has only a status, so it shows whether the earlier
        // row's progress flag and reward leak into it.
        Converter(ConverterHost.DecodeList<MissionDataResponse>(
            """{"mission_id":1,"bulk_receipt":1,"mission_list":[{"id":5,"status":1,"show_progress":1,"item_icon_value":8,"reward_data":[{"item_type":2,"item_id":3,"item_value":40}]},{"id":6},{"id":5,"status":2}]}"""),
            ConvertType.MISSION);
        // The count arrives as item_num here but as item_value in a mission reward, although both
        // end up in the same num property.
        Converter(ConverterHost.DecodeList<VipSalesItemDataResponse>("""{"need_vip_lv":3,"purchase_flag":1,"sale_item_list":[{"item_id":7,"item_type":4,"item_num":25}]}"""),
            ConvertType.VIP_SALES_ITEM);

        var daily = t.Store.UserMissionData[1];
        // Also fixes the order: 5 keeps its first place even though its second row comes after 6.
        Assert.Equal([5, 6], daily.missionDic.Keys);
        // Status 2 comes from the later row, while the flag and the reward fall back to false and
        // empty, so rows are replaced and not merged.
        Assert.Equal((2, false, 0), (daily.missionDic[5].status, daily.missionDic[5].IsShowProgress, daily.missionDic[5].rewardData.Count));
        Assert.Equal(1, daily.bulkReceipt);
        var vip = t.Store.UserVipItemSaleData[3];
        Assert.True(vip.isPurchase);
        Assert.Equal([(7L, 4, 25L)], vip.saleItemList.Select(i => (i.id, i.type, i.num)));
    }

    [Fact]
    public void A_mission_reward_reads_its_item_value_as_the_count()
    {
        // Sends mission 5 once, so its reward survives and can be checked, unlike in the repeated
        // list above.
        Converter(ConverterHost.DecodeList<MissionDataResponse>(
            """{"mission_id":2,"mission_list":[{"id":5,"show_progress":1,"item_icon_value":8,"reward_data":[{"item_type":2,"item_id":3,"item_value":40}]}]}"""),
            ConvertType.MISSION);

        var m = t.Store.UserMissionData[2].missionDic[5];
        Assert.Equal((true, 8), (m.IsShowProgress, m.IconItemId));
        // The value 40 must land in num; id and type come from their own keys.
        Assert.Equal([(3L, 2, 40L)], m.rewardData.Select(i => (i.id, i.type, i.num)));
    }

    /// <summary>
    /// The tutorial ends at 320: 319 is still inside it, and 320 and 400 are past it. The third
    /// value is is_done, where 2 counts as done, unlike the flags elsewhere that are on only for 1.
    /// </summary>
    [Theory]
    [InlineData(319, true, "2", true)]
    [InlineData(320, false, "0", false)]
    [InlineData(400, false, "1", true)]
    public void The_player_record_of_any_answer_keeps_the_tutorial_rule_and_reads_the_content_tutorials(int progress, bool inTutorial, string done, bool tutorialDone)
    {
        // The same text is decoded as two record types, so the two models can differ only through
        // their conversions.
        var json = $$"""{"user_id":5,"now_stamina":40,"tutorial_progress":{{progress}},"content_tutorials":[{"content_tutorial_id":3,"is_done":{{done}}}]}""";

        // The own player record and one of the player records an event purchase answers with.
        Converter(ConverterHost.Decode<UserDataResponse>(json), ConvertType.USER);
        // Kept before the next conversion, which puts another model into Store.UserData.
        var own = t.Store.UserData;
        Converter(ConverterHost.Decode<EventShopBuyResponseUser>(json), ConvertType.USER);
        var bought = t.Store.UserData;

        // now_stamina is the only stamina sent, yet both stamina values must be 40.
        foreach (var u in new[] { own, bought })
            Assert.Equal((5L, 40, 40, progress, inTutorial), (u.id, u.nowStamina, u.stamina, u.tutorialProgress, u.isTutorial));
        // Only the own record carries the content tutorials.
        Assert.Equal([(3, tutorialDone)], own.contentTutorials.Select(c => (c.contentTutorialId, c.isDone)));
        // The purchase record was sent the same tutorial row, but its model must leave the list
        // empty.
        Assert.Empty(bought.contentTutorials);
    }
}
