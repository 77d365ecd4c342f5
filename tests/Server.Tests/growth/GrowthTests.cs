/*
 * Tests the three ways a unit grows, by experience items, skill steps and food, from the client's
 * request down to the stored rows. Successful flushes mostly run the client's own coroutines
 * through Flush, which fill the request from GameDataManager and take the answer back into it.
 * Refusals and server rules are mostly tested with hand-built bodies sent through Call, which can
 * hold values the client would not send. Expected numbers come from the same master tables the
 * server uses. xUnit creates the class anew for each test, so InitializeAsync gives each one its
 * own PlayerHost while the server is shared.
 */
using Game;

namespace Server.Tests.growth;

public sealed class GrowthTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// Item type numbers are taken from the server's handlers, so the tests follow if those change.
    /// </summary>
    private const int ExpItem = UnitLevelUpHandler.ExperienceItem;
    private const int Food = GourmetAddHandler.GourmetItem;
    private static readonly ServerMaster Master = ServerMaster.Sample;

    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// The row is that of the level to be reached: NeedExp(2) is what a unit of level 1 needs to
    /// get to level 2.
    /// </summary>
    private static long NeedExp(int levelIndex) =>
        Master.Tables.UnitLevelMaster.UnitLevelDic[1].Index[levelIndex].need_exp;

    /// <summary>
    /// The price of the single step that ends at the given level. Raising a skill from 1 to 3
    /// therefore costs Price(table, 2) + Price(table, 3).
    /// </summary>
    private static long Price(int costTable, int level) =>
        Master.Tables.NeedCoinMaster.NeedCoinDic[costTable].Index[level].request_coin;

    /// <summary>
    /// Runs a client coroutine to its end and tells whether it called its completion action. The
    /// message is the text of the newest pop-up that was not there before, or null if none came, so
    /// pop-ups left by an earlier call do not count.
    /// </summary>
    private (bool Ran, string? Message) Flush(Func<Action, System.Collections.IEnumerator> task)
    {
        bool ran = false;
        var before = ClientHost.Popups();
        // The coroutine has to finish after a refusal too; a refusal shows as Ran being false, not
        // as a coroutine that hangs.
        Assert.True(_p.Run(task(() => ran = true)));
        return (ran, ClientHost.Popups().Except(before).LastOrDefault()?.detailText?.Value);
    }

    private ClientHost.Outcome<T> Call<T>(UrlKind kind, Dictionary<string, string> param) where T : class, new()
    {
        // Writes into the caller's dictionary. A test that sends one body twice therefore passes a
        // copy each time.
        param["user_id"] = _p.UserId.ToString();
        return _p.Client.Call<T>(kind, param);
    }

    /// <summary>
    /// Looks up the expected wording by its id, so the tests compare the shown message without
    /// spelling it out.
    /// </summary>
    private static string Text(string id) => ServerTexts.Get(id, "jp");

    // ---- unit level-up

    private (bool, string?) LevelUpFlush(int unitId, params TransmissionUseItem[] slots)
    {
        var data = _p.Data;
        data.CopyChangeAfterUnitModel = data.UserUnitData[unitId];
        // Fills up to the full number of slots with empty items. Given one item, slot 0 holds it
        // and the others hold a blank object.
        data.TransmissionUseItems = Enumerable.Range(0, GameDataManager.LevelUpItemSlots)
            .Select(i => i < slots.Length ? slots[i] : new TransmissionUseItem()).ToArray();
        // Marks the items as waiting to be sent. A good answer clears the flag and a refusal
        // leaves it set, which the level-up test checks both ways.
        data.IsUseLevelUpItem = true;
        return Flush(done => data.LvUpConnectionCoroutine(done));
    }

    [Fact]
    public void Level_up_items_are_used_up_and_the_unit_is_held_at_the_players_level_with_a_full_bar()
    {
        // The item sits in the second slot behind an empty one, so the request also shows that a
        // gap does not stop the later slots.
        var (ran, _) = LevelUpFlush(1, new TransmissionUseItem(), new TransmissionUseItem { type = ExpItem, id = 1, num = 2 });

        // One item fills the bar: the second is not taken.
        Assert.True(ran);
        // Ten were held and two were offered: one is taken and nine remain, in the store and on
        // the client alike.
        Assert.Equal(9, _p.StoredItem(ExpItem, 1));
        Assert.Equal(9, _p.Data.UserItemData[ItemType.EXPERIENCE_ITEM][1].num);
        // The unit may not pass the player's level, so it stays at level 1 with the bar at
        // NeedExp(2), the amount that would otherwise have raised it to level 2.
        Assert.Equal((1, (int)NeedExp(2)), (_p.StoredUnit(1).Level, _p.StoredUnit(1).Exp));
        Assert.Equal((1, (int)NeedExp(2)), (_p.Data.UserUnitData[1].level, _p.Data.UserUnitData[1].exp));
        Assert.False(_p.Data.IsUseLevelUpItem);

        // Full: a further item is refused, kept, and still pending on the client.
        var (again, message) = LevelUpFlush(1, new TransmissionUseItem { type = ExpItem, id = 1, num = 1 });
        Assert.False(again);
        Assert.Equal(Text(TextId.UnitExpCap), message);
        Assert.Equal(9, _p.StoredItem(ExpItem, 1));
        Assert.True(_p.Data.IsUseLevelUpItem);
    }

    /// <summary>
    /// Columns are the case name, unit, item type, item id, count and expected text. The first row
    /// asks for 11 where the player holds 10, one too many.
    /// </summary>
    public static TheoryData<string, int, int, int, long, string> RefusedLevelUps => new()
    {
        { "more items than held", 1, ExpItem, 1, 11, TextId.ItemShort },
        { "an item that gives no experience", 1, 13, 1, 1, TextId.ItemNotUsable },
        { "an experience item the table lacks", 1, ExpItem, 99, 1, TextId.ItemNotUsable },
        { "a unit the player does not own", 2, ExpItem, 1, 1, TextId.UnitNotOwned },
        { "a negative count", 1, ExpItem, 1, -1, TextId.BadParameter },
    };

    [Theory]
    [MemberData(nameof(RefusedLevelUps))]
    public void A_refused_level_up_uses_nothing_and_changes_no_unit(string what, int unitId, int type, int id, long num, string text)
    {
        var param = new Dictionary<string, string> { ["unit_id"] = unitId.ToString() };
        // The six slots start as zeros and just the third is filled below, so the refusal comes
        // from that one entry.
        for (int n = 1; n <= 6; n++) (param["item_type" + n], param["item_id" + n], param["item_num" + n]) = ("0", "0", "0");
        (param["item_type3"], param["item_id3"], param["item_num3"]) = (type.ToString(), id.ToString(), num.ToString());

        // What the starting kit gave: a refusal leaves it as it was.
        var held = (_p.StoredItem(ExpItem, 1), _p.StoredItem(13, 1));
        var outcome = Call<CorvainAPI.UnitLevelUpResponse>(UrlKind.UNIT_LEVELUP, param);

        Assert.True(outcome.ErrorAction, what);
        Assert.Equal(Text(text), _p.Data.dialogMessageList.Last().detailText!.Value);
        // Both item types named in the rows are compared, so nothing may be taken from either,
        // whichever row runs.
        Assert.Equal(held, (_p.StoredItem(ExpItem, 1), _p.StoredItem(13, 1)));
        // Unit 1 is checked even when the request names unit 2: a request for a unit not owned
        // must not fall back on another.
        Assert.Equal((1, 0), (_p.StoredUnit(1).Level, _p.StoredUnit(1).Exp));
    }

    private void SetPlayerLevel(int level) => _p.Arrange(u =>
    {
        // Sets the level in the store, where the server reads the cap for the unit's level.
        var users = u.Table<IUsers>();
        users.Save(users.Find(_p.UserId)! with { Level = level });
    });

    private static Dictionary<string, string> LevelUpBody(int unitId, params (int Id, long Num)[] slots)
    {
        var param = new Dictionary<string, string> { ["unit_id"] = unitId.ToString() };
        for (int n = 1; n <= 6; n++)
        {
            // Slots beyond the given ones become id 0 with type "0". For example (2, 5) alone
            // gives item_id1=2 and item_num1=5, and zeros in slots 2 to 6.
            var (id, num) = n <= slots.Length ? slots[n - 1] : (0, 0L);
            (param["item_type" + n], param["item_id" + n], param["item_num" + n]) = (id == 0 ? "0" : ExpItem.ToString(), id.ToString(), num.ToString());
        }
        return param;
    }

    [Fact]
    public void The_server_takes_in_slot_order_only_the_items_the_unit_can_absorb()
    {
        // With the player at level 3 the unit can absorb a limited amount, which the ten items of
        // the first slot are expected to cover.
        SetPlayerLevel(3);
        var rules = UnitLevelRules.For(Master, 1, 3);
        // The experience from level 1 with an empty bar up to the cap with a full bar, so it
        // includes the bar of the last level.
        long missing = rules.ExpToFull(1, 0);
        long per1 = Master.Tables.ExperienceItemMaster.ExperienceItemDic[1].exp;
        // Division rounded up, since the last item is used whole: 250 missing at 100 each gives
        // (250 + 99) / 100 = 3 items. The server cannot take more than the 10 that were sent.
        long taken1 = Math.Min(10, (missing + per1 - 1) / per1);
        long held2 = _p.StoredItem(ExpItem, 2);

        // The second slot offers the whole stock of item 2, so a single one taken from it would
        // show in the count below.
        Assert.NotNull(Call<CorvainAPI.UnitLevelUpResponse>(UrlKind.UNIT_LEVELUP, LevelUpBody(1, (1, 10), (2, held2))).Record);

        Assert.Equal(10 - taken1, _p.StoredItem(ExpItem, 1));
        // The first slot alone fills the unit: the second slot's items stay held.
        Assert.True(taken1 * per1 >= missing);
        Assert.Equal(held2, _p.StoredItem(ExpItem, 2));
        // Need(3) at level 3 is the full bar at the cap; experience beyond it is not kept.
        Assert.Equal((3, (int)rules.Need(3)), (_p.StoredUnit(1).Level, _p.StoredUnit(1).Exp));
    }

    [Fact]
    public void The_same_uses_sent_again_are_checked_against_the_new_counts()
    {
        // A high player level leaves room for all the items sent, so the second request fails for
        // lack of items and not because the unit is full.
        SetPlayerLevel(60);
        long held = _p.StoredItem(ExpItem, 2);
        // All but one of the items are asked for, which leaves 1 after the first request, too few
        // for the same body again.
        var body = LevelUpBody(1, (2, held - 1));

        Assert.NotNull(Call<CorvainAPI.UnitLevelUpResponse>(UrlKind.UNIT_LEVELUP, new(body)).Record);
        var after = _p.StoredUnit(1);
        Assert.Equal(1, _p.StoredItem(ExpItem, 2));

        var again = Call<CorvainAPI.UnitLevelUpResponse>(UrlKind.UNIT_LEVELUP, new(body));
        // The repeat is treated as a new request and is not answered with the first result.
        Assert.True(again.ErrorAction);
        Assert.Equal(Text(TextId.ItemShort), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(1, _p.StoredItem(ExpItem, 2));
        // Compared with the state after the first request, as the refused repeat must leave that
        // gain in place.
        Assert.Equal((after.Level, after.Exp), (_p.StoredUnit(1).Level, _p.StoredUnit(1).Exp));
    }

    /// <summary>
    /// In the second row 30 + (NeedExp(2) - 30) meets the need exactly, so the level rises and the
    /// bar starts at 0. In the fourth the player's level 2 stops the rise, and the bar is held at
    /// NeedExp(3) with the excess dropped. The last gains long.MaxValue, which must not overflow,
    /// and ends at the table's last level 60 although the player is at 99.
    /// </summary>
    public static TheoryData<int, int, long, long, int, long> LevelRises => new()
    {
        // player level, unit level, experience, gained -> level, experience
        { 10, 1, 0, NeedExp(2) - 1, 1, NeedExp(2) - 1 },
        { 10, 1, 30, NeedExp(2) - 30, 2, 0 },
        { 10, 1, 0, NeedExp(2) + NeedExp(3) + 10, 3, 10 },
        { 2, 1, 0, NeedExp(2) + NeedExp(3) + 10, 2, NeedExp(3) },
        { 99, 59, 0, long.MaxValue, 60, NeedExp(60) },
    };

    /// <summary>
    /// Calls the rule object directly, with no request in between, so a failure here points at the
    /// arithmetic and not at the handler.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelRises))]
    public void Experience_raises_levels_up_to_the_players_level_and_the_tables_last(int player, int level, long exp, long gained, int toLevel, long toExp) =>
        Assert.Equal((toLevel, (int)toExp), UnitLevelRules.For(Master, 1, player).Add(level, exp, gained));

    // ---- skill level-up

    private void RaiseUnit(int level, int rank) => _p.Arrange(u =>
    {
        // Level and rank are set directly in the store because they decide what the server allows:
        // the level caps the skills, and the rank opens their slots.
        var unit = u.Table<IUnits>().OfUser(_p.UserId).Single(x => x.UnitId == 1);
        u.Table<IUnits>().Update(_p.UserId, unit with { Level = level, Rank = rank });
    });

    /// <summary>
    /// Sends just the slots named, unlike the level-up body with its fixed six. Counts are strings,
    /// so that a value such as "-1" can be sent as it is.
    /// </summary>
    private static Dictionary<string, string> Steps(params (int Slot, string Count)[] steps)
    {
        var p = new Dictionary<string, string> { ["unit_id"] = "1" };
        foreach (var (slot, count) in steps) p["skill_index[" + slot + "]"] = count;
        return p;
    }

    [Fact]
    public void Skill_steps_charge_coins_and_points_and_the_client_takes_the_new_levels()
    {
        // Level 5 leaves room for skill level 3, and rank 3 opens the third slot, which rank 2
        // still keeps shut.
        RaiseUnit(level: 5, rank: 3);
        var before = _p.StoredUser;
        var data = _p.Data;
        // The states before and after must be separate copies, because the request is made from
        // the difference between their skill levels. One shared object would show no change.
        data.DeepCopyChangeBeforeUnitModel = DeepCopyUtility.DeepCopy(data.UserUnitData[1])!;
        var after = DeepCopyUtility.DeepCopy(data.UserUnitData[1])!;
        after.skill[0].level = 3;
        after.skill[2].level = 2;
        data.CopyChangeAfterUnitModel = after;

        var (ran, _) = Flush(done => data.SkillUpConnectionCoroutine(done, false));

        Assert.True(ran);
        // The stored levels are listed in slot order; the second skill was not raised and stays at
        // 1.
        Assert.Equal([3, 1, 2], _p.StoredUnit(1).Skills.Select(s => s.Level));
        // Two steps in slot 1, to levels 2 and 3, and one step in slot 3. That makes three steps,
        // so three skill points are charged along with the coins.
        long cost = Price(1, 2) + Price(1, 3) + Price(3, 2);
        var user = _p.StoredUser;
        Assert.Equal((before.Coin - cost, before.SkillPoint - 3), (user.Coin, user.SkillPoint));
        // The client takes its new balance from the answer, so it has to agree with the store.
        Assert.Equal((user.Coin, user.SkillPoint), (data.UserData.coin, data.UserData.skillPoint));
        Assert.Equal(3, data.UserUnitData[1].skill[0].level);
        // After the answer the client no longer counts the raised skills as a pending change.
        Assert.False(data.IsUnitSkillLevelUp());
    }

    /// <summary>
    /// The unit has level 5 and rank 2 and its skills stand at 1, so five steps in slot 1 would end
    /// at 6, above the unit's level. Slot 4 with "0" is sent next to slot 5 to put the blame on the
    /// step in the empty slot.
    /// </summary>
    public static TheoryData<string, (int, string)[], string> RefusedSkillSteps => new()
    {
        { "a negative step", [(1, "-1")], TextId.BadParameter },
        { "a skill above the unit's level", [(1, "5")], TextId.SkillCap },
        { "a slot the rank keeps shut", [(3, "1")], TextId.SkillLocked },
        { "a slot without a skill", [(4, "0"), (5, "1")], TextId.BadParameter },
        { "a seventh slot", [(7, "1")], TextId.BadParameter },
    };

    [Theory]
    [MemberData(nameof(RefusedSkillSteps))]
    public void A_refused_skill_request_charges_nothing_and_raises_nothing(string what, (int, string)[] steps, string text)
    {
        RaiseUnit(level: 5, rank: 2);
        var before = _p.StoredUser;

        // A step in slot 2 goes ahead of the bad entry in each request. As all skills must still
        // be at 1 afterwards, one bad entry has to reject the whole request.
        var outcome = Call<CorvainAPI.UnitSkillLevelUpResponse>(UrlKind.UNIT_SKILL_LEVELUP, Steps([(2, "1"), .. steps]));

        Assert.True(outcome.ErrorAction, what);
        Assert.Equal(Text(text), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.All(_p.StoredUnit(1).Skills, s => Assert.Equal(1, s.Level));
        Assert.Equal((before.Coin, before.SkillPoint), (_p.StoredUser.Coin, _p.StoredUser.SkillPoint));
    }

    [Fact]
    public void Skill_steps_need_the_coins_and_the_points_they_cost()
    {
        RaiseUnit(level: 5, rank: 1);
        // One coin less than the first step costs, the closest amount that must still be refused.
        _p.Arrange(u => u.Table<IUsers>().SetCoin(_p.UserId, Price(1, 2) - 1));
        Assert.True(Call<CorvainAPI.UnitSkillLevelUpResponse>(UrlKind.UNIT_SKILL_LEVELUP, Steps((1, "1"))).ErrorAction);
        Assert.Equal(Text(TextId.CoinShort), _p.Data.dialogMessageList.Last().detailText!.Value);

        // Taken from the server's clock and stored with the points, since the points that come
        // back are counted from this moment.
        long now = _p.Server.Clock.GetUtcNow().ToUnixTimeSeconds();
        _p.Arrange(u =>
        {
            // Plenty of coins rules out the coin refusal, so two steps with a single point can
            // fail for the points alone.
            u.Table<IUsers>().SetCoin(_p.UserId, 100_000);
            u.Table<IUsers>().SetSkillPoint(_p.UserId, 1, now);
        });
        Assert.True(Call<CorvainAPI.UnitSkillLevelUpResponse>(UrlKind.UNIT_SKILL_LEVELUP, Steps((1, "2"))).ErrorAction);
        Assert.Equal(Text(TextId.SkillPointShort), _p.Data.dialogMessageList.Last().detailText!.Value);

        // One point comes back every interval: after two intervals the two steps are paid.
        _p.Server.Clock.Advance(TimeSpan.FromSeconds(2 * SkillPoints.SecondsPerPoint));
        Assert.NotNull(Call<CorvainAPI.UnitSkillLevelUpResponse>(UrlKind.UNIT_SKILL_LEVELUP, Steps((1, "2"))).Record);
        // One point plus the two that came back makes 3; the two steps use 2 and leave 1. The
        // coins show that the refused request before it charged nothing.
        Assert.Equal((1, 100_000 - Price(1, 2) - Price(1, 3)), (_p.StoredUser.SkillPoint, _p.StoredUser.Coin));
        Assert.Equal(3, _p.StoredUnit(1).Skills[0].Level);
    }

    // ---- gourmet feeding

    private void GiveFood(int id, long count) => _p.Arrange(u => u.Table<IItems>().Add(_p.UserId, Food, id, count));

    /// <summary>
    /// Sets up a feeding of unit 1 with three slots, padded with empty ones. Without any food the
    /// use flag stays false, which is how a promotion is sent alone. The result is Flush's pair:
    /// whether it completed, and the message.
    /// </summary>
    private (bool, string?) FeedFlush(bool awake, params TransmissionUseItem[] slots)
    {
        var data = _p.Data;
        data.gourmetUnitID = 1;
        data.gourmetAwakeFlag = awake;
        data.TransmissionUseItems = Enumerable.Range(0, 3).Select(i => i < slots.Length ? slots[i] : new TransmissionUseItem()).ToArray();
        data.IsUseLevelUpItem = slots.Length > 0;
        return Flush(done => data.GourmetAddConnectionCoroutine(done));
    }

    /// <summary>
    /// Rank, level and experience in this order, as the expected triples in the tests are written.
    /// </summary>
    private (int, int, int) StoredGourmet() => (_p.StoredUnit(1).GourmetRank, _p.StoredUnit(1).GourmetLevel, _p.StoredUnit(1).GourmetExp);

    [Fact]
    public void Food_raises_the_gourmet_level_by_the_rank_bands_and_is_used_up()
    {
        // Well above what is fed, so the check at the end can tell the three foods used from the
        // rest: 50 - 3 = 47.
        GiveFood(1, 50);
        // Rank 1, level 0: the first band needs 50, 50, then 60 experience; three foods of 40 give 120.
        var (ran, _) = FeedFlush(awake: true, new TransmissionUseItem { type = Food, id = 1, num = 3 });

        Assert.True(ran);
        // 120 - 50 - 50 leaves 20, short of the 60 for the next level. The awakening flag was sent
        // too, but the rank stays 1 because the level cap was not reached.
        Assert.Equal((1, 2, 20), StoredGourmet());
        var unit = _p.Data.UserUnitData[1];
        Assert.Equal((1, 2, 20), (unit.gourmet_rank, unit.gourmet_level, unit.gourmet_exp));
        Assert.Equal(47, _p.StoredItem(Food, 1));
        Assert.Equal(47, _p.Data.UserItemData[ItemType.GOURMET][1].num);
    }

    [Fact]
    public void The_promotion_takes_place_only_at_the_level_cap_and_food_beyond_the_cap_is_refused()
    {
        // Enough for the 200 of the first feeding, with plenty left, so the refusal further down
        // is not a shortage.
        GiveFood(3, 500);
        long held = _p.StoredItem(Food, 3); // the 500 and what the starting kit gave
        Assert.True(FeedFlush(awake: true, new TransmissionUseItem { type = Food, id = 3, num = 200 }).Item1);
        // The food brings the unit to the cap of rank 1 and the same request promotes it; level
        // and experience start again at 0 in rank 2.
        Assert.Equal((2, 0, 0), StoredGourmet());
        Assert.Equal(held - 200, _p.StoredItem(Food, 3));

        // Read after the promotion, since the cap belongs to the unit's present rank. The unit is
        // then put at that cap directly, without feeding it there.
        var rules = GourmetRules.For(Master, _p.StoredUnit(1))!;
        _p.Arrange(u => u.Table<IUnits>().Update(_p.UserId, _p.StoredUnit(1) with { GourmetLevel = rules.Cap, GourmetExp = 0 }));
        // No promotion is asked for, so the food has nowhere to go: the request is refused and the
        // food is kept.
        var (fed, message) = FeedFlush(awake: false, new TransmissionUseItem { type = Food, id = 3, num = 1 });
        Assert.False(fed);
        Assert.Equal(Text(TextId.GourmetCap), message);
        Assert.Equal(held - 200, _p.StoredItem(Food, 3));

        // The promotion alone, at the cap.
        Assert.True(FeedFlush(awake: true).Item1);
        // The unit already stood at the cap, so the flag alone moves it to rank 3 with no food
        // sent.
        Assert.Equal((3, 0, 0), StoredGourmet());
    }

    /// <summary>
    /// The number in gourmet[n] is the food's id and the value is its count, so gourmet[4] names a
    /// food missing from the table. The awakening flag accepts 0 and 1, which makes 2 a bad
    /// parameter.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string>, string> RefusedFeedings => new()
    {
        { "a food the table lacks", new() { ["unit_id"] = "1", ["awake_flag"] = "0", ["gourmet[4]"] = "1" }, TextId.ItemNotUsable },
        { "food the player does not hold", new() { ["unit_id"] = "1", ["awake_flag"] = "0", ["gourmet[2]"] = "1" }, TextId.ItemShort },
        { "more food than held", new() { ["unit_id"] = "1", ["awake_flag"] = "0", ["gourmet[1]"] = "6" }, TextId.ItemShort },
        { "a negative count", new() { ["unit_id"] = "1", ["awake_flag"] = "0", ["gourmet[1]"] = "-1" }, TextId.BadParameter },
        { "an awakening flag of 2", new() { ["unit_id"] = "1", ["awake_flag"] = "2" }, TextId.BadParameter },
        { "a unit the player does not own", new() { ["unit_id"] = "2", ["awake_flag"] = "1", ["gourmet[1]"] = "1" }, TextId.UnitNotOwned },
    };

    [Theory]
    [MemberData(nameof(RefusedFeedings))]
    public void A_refused_feeding_uses_no_food_and_changes_no_unit(string what, Dictionary<string, string> param, string text)
    {
        // Exactly five, so the row that asks for 6 goes one over, and the other rows can show that
        // the stock stays at 5.
        GiveFood(1, 5);

        var outcome = Call<CorvainAPI.TeamUnitGourmetAddResponse>(UrlKind.TEAM_UNIT_GOURMET_ADD, param);

        Assert.True(outcome.ErrorAction, what);
        Assert.Equal(Text(text), _p.Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(5, _p.StoredItem(Food, 1));
        // Rank 1 with level and experience 0 is where a new player's unit begins, so a refused
        // request must leave it there.
        Assert.Equal((1, 0, 0), StoredGourmet());
    }
}
