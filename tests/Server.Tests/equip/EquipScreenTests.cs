/*
 * Drives the equipment page through a headless client against a real server and checks both what
 * was posted and what was stored. Tests arrange the store first, then call Open, which refreshes
 * the client's units, coin, gems and items and opens the page on a slot and tab. Changes to the
 * store reach the page only through such a refresh, so a test that arranges again must open again
 * and use the new panel. Taps then lead to requests, which Answered waits for by stepping frames.
 * The last tests set a tutorial type and tap the copied button, which must send a tutorial step
 * and no equipment request.
 */
using Engine.Core;
using Game;
using Master;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.equip;

/// <summary>
/// The equipment page of the enhancement hub against a real server: the level-up by coin and by
/// materials, the material choice, the rank-up and the awakening with its step back, each as the
/// player taps them, with what is posted and what the server keeps.
/// </summary>
public sealed class EquipScreenTests : IAsyncLifetime
{
    private const int Aren = 1;
    private const int UpgradeItem = (int)ItemType.EQUIP_UPGRADE_ITEM, Badge = (int)ItemType.ENHANCEMENT_BADGE;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        SetUser(level: 10, coin: 100_000);
        // The badge slots and the rank-ups open with the first story quests cleared.
        for (int q = 1; q <= 9; q++) _h.Data.UserQuestData[q] = new QuestModel { clearStatus = 1 };
        // The coroutine moves on only while frames are stepped, so StepUntil runs them until the
        // callback sets the flag. Open needs the result, because it looks the unit up in
        // UserUnitData.
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Negative gems leave both gem balances alone. Zero or more sets the free gems and clears the
    /// paid ones, so the player's total is exactly the number given.
    /// </summary>
    private void SetUser(int level, long coin, long gems = -1) => _h.Arrange(u =>
    {
        var users = u.Table<IUsers>();
        var user = users.Find(_h.UserId)! with { Level = level, Coin = coin };
        if (gems >= 0) user = user with { FreeMoney = gems, TollMoney = 0 };
        users.Save(user);
    });

    /// <summary>
    /// Changes the store alone; the client goes on showing the old piece until Open fetches the
    /// unit list again.
    /// </summary>
    private void SetPiece(int slot, Func<UnitEquipmentRecord, UnitEquipmentRecord> change) => _h.Arrange(u =>
    {
        var units = u.Table<IUnits>();
        var unit = units.OfUser(_h.UserId).Single(x => x.UnitId == Aren);
        units.Update(_h.UserId, unit with { Equipment = unit.Equipment.Select(e => e.Slot == slot ? change(e) : e).ToList() });
    });

    private void Give(int type, int id, long count) => _h.Arrange(u => u.Table<IItems>().Add(_h.UserId, type, id, count));

    /// <summary>Logs in again so the client holds what was arranged, then opens the hub on the equipment page.</summary>
    private UnitEquipController Open(EquipType slot, EquipTabKind tab)
    {
        // The refresh has to come before the popup, which is handed the unit from UserUnitData.
        // Units come through the server's unit list, while ReadUser copies coin, level, gems and
        // items straight from the store.
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come.");
        ReadUser();
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.Equip, slot, tab);
        // The lambda assigns the hub while it polls. Until a live hub exists and has its equipment
        // controller, the comparison is false and stepping goes on.
        UnitEnhanceController? hub = null;
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>())?.UnitEquipController != null),
            "The equipment page did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return hub!.UnitEquipController!;
    }

    /// <summary>
    /// Puts the stored balances into the client's data without a request. Item entries are added or
    /// replaced, and none is removed.
    /// </summary>
    private void ReadUser()
    {
        var stored = _h.StoredUser;
        (Data.UserData.coin, Data.UserData.level, Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (stored.Coin, stored.Level, stored.FreeMoney, stored.TollMoney);
        var items = _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId).ToList());
        foreach (var item in items)
        {
            // The inner dictionary of an item type is created on its first item, then filled by
            // item id.
            if (!Data.UserItemData.TryGetValue((ItemType)item.ItemType, out var kind)) Data.UserItemData[(ItemType)item.ItemType] = kind = new();
            kind[item.ItemId] = new ItemModel { type = item.ItemType, id = item.ItemId, num = item.Count };
        }
    }

    /// <summary>
    /// Reads the server's side, in contrast to Data.UserUnitData, which is the client's copy. The
    /// slot counts from 0.
    /// </summary>
    private UnitEquipmentRecord StoredPiece(int slot) =>
        _h.Server.Read(u => u.Table<IUnits>().OfUser(_h.UserId).Single(x => x.UnitId == Aren)).Equipment.Single(e => e.Slot == slot);

    /// <summary>
    /// The count is the total of posts of that kind in the test so far, and it must match exactly:
    /// an unexpected second post makes a wait for 1 fail. Waiting for the loading icon to go lets
    /// the answer be handled before the checks.
    /// </summary>
    private bool Answered(UrlKind kind, int count) =>
        _h.Client.StepUntil(() => _h.Posted(kind).Count == count && LoadingUtility.LoadingIcon == null);

    /// <summary>
    /// The track is looked up by type and piece id and holds the rows of all its frames, so tests
    /// read Index[1] for the current frame and Index[2] for the next.
    /// </summary>
    private static EquipFrameData.EquipFrameDataFormat Track(EquipType type, int id) =>
        UnitEquipController.FrameTrack(type, new EquipModel { id = id, frame = 1 })!;

    /// <summary>
    /// Searches the whole message list and not just the newest entry. The result is the text itself
    /// if it was shown at some point, or null.
    /// </summary>
    private string? Shown(string text) =>
        Data.dialogMessageList.Select(p => p.detailText?.Value).LastOrDefault(v => v == text);

    /// <summary>Whether the where-to-get view of a material is open.</summary>
    // The where-to-get pop-up of the short material.
    private static bool ItemGetShown() => GachaScreenHost.Live<ItemGetInfoPopupController>() is { } p && !p.IsDestroyPending;

    /// <summary>The player level from which the equipment rank-up is open in the sample world.</summary>
    private const int RankUpOpenLevel = 15;

    [Fact]
    public void A_one_level_buy_posts_the_slot_and_four_empty_materials_and_the_server_charges_the_shown_price()
    {
        var page = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance);
        var panel = page.unitEquipEnhanceController!;
        // Six slots and the weapon book's level-up panel.
        Assert.All(page.m_equipLists, row => Assert.True(row.Obj!.ActiveInHierarchy));
        Assert.True(panel.m_lvUpObj01!.ActiveInHierarchy);
        // Price and coin are read before the tap, since the panel moves on to the next level's
        // price once the answer is in.
        long price = panel.NeedCoinNum;
        long coin = _h.StoredUser.Coin;
        int id = StoredPiece(0).EquipmentId;

        _h.Tap(panel.m_type01LvUpBtn);
        Assert.True(Answered(UrlKind.EQUIP_STRENG_LEVEL_UP, 1), _h.Where());

        // The lists are compared in order, so the sequence of the fields matters too. Five leading
        // fields and four slots of three zeros make 17 pairs; a purchase by coin still sends the
        // empty slots.
        List<KeyValuePair<string, string>> expected =
        [
            new("user_id", _h.UserId.ToString()), new("unit_id", "1"), new("equipment_type", "1"), new("equipment_id", id.ToString()), new("auto_flag", "0"),
            .. Enumerable.Range(0, 4).SelectMany(i => new KeyValuePair<string, string>[]
                { new($"item_data[{i}][item_type]", "0"), new($"item_data[{i}][item_id]", "0"), new($"item_data[{i}][item_num]", "0") }),
        ];
        Assert.Equal(expected, _h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP).Single());
        Assert.Equal((2, coin - price), (StoredPiece(0).Level, _h.StoredUser.Coin));
        Assert.Equal("Lv 2", page.m_equipLists[0].LevelText!.Value);
        Assert.Equal(2, Data.UserUnitData[Aren].equip[0].level);
        // The piece's stats as the server answered them are what the page computes for level 2.
        var stats = UnitEquipController.CalcEquipParam(EquipType.ULT_BOOK, Data.UserUnitData[Aren].equip[0]);
        Assert.Equal(stats[0], Data.UserUnitData[Aren].equip[0].paramValue1);
        // One level gained plays one pop.
        Assert.Equal(1, panel.PopsShown);
    }

    [Fact]
    public void The_auto_level_up_is_offered_only_for_the_whole_way_to_the_cap_and_reaches_it_for_the_previewed_price()
    {
        var track = Track(EquipType.ULT_BOOK, 1);
        var frame = track.Index[1];
        int cap = frame.maxlv;
        // A purse that pays three levels from level 2 and not a fourth: the preview is the first level
        // it does not pay, with that running total, and the auto button is off.
        long three = Enumerable.Range(2, 3).Sum(l => EquipGrowth.Need(track, frame, l));
        // Need at level l is the price of going from l to l + 1. The three levels cover 2 to 5, so
        // this total is what reaching level 6 costs.
        long four = three + EquipGrowth.Need(track, frame, 5);
        SetPiece(0, e => e with { EquipmentId = 1, Level = 2 });
        // One coin less than the fourth step needs. The preview must still name level 6 and its
        // full total, although the purse ends at level 5.
        SetUser(10, four - 1);
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.Equal([6, (int)four], panel.GetAutoLevelupData());
        Assert.False(panel.m_type01AutoUpBtn!.GameObject.ActiveSelf);

        // A purse that pays every level to the cap: the cap and the total, and the auto level-up reaches it.
        long all = Enumerable.Range(2, cap - 2).Sum(l => EquipGrowth.Need(track, frame, l));
        // The sum covers levels 2 to cap - 1, which is cap - 2 steps. The 7 spare coins must be
        // left over at the end, which shows that the charge equals the preview.
        SetUser(10, all + 7);
        // The panel opened earlier still works with the smaller purse, so the page is opened
        // again.
        panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.Equal([cap, (int)all], panel.GetAutoLevelupData());
        Assert.True(panel.m_type01AutoUpBtn!.GameObject.ActiveSelf);
        _h.Tap(panel.m_type01AutoUpBtn);
        Assert.True(Answered(UrlKind.EQUIP_STRENG_LEVEL_UP, 1), _h.Where());

        Assert.Contains(new KeyValuePair<string, string>("auto_flag", "1"), _h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP).Single());
        Assert.Equal((cap, 7L), (StoredPiece(0).Level, _h.StoredUser.Coin));
        // The pops of one answer play one after the other, 0.2 s apart.
        Assert.True(_h.Client.StepUntil(() => panel.PopsShown == cap - 2), "The level pops did not play.");
    }

    [Fact]
    public void One_level_below_the_cap_the_auto_preview_is_the_single_step_and_a_short_purse_disables_both()
    {
        var track = Track(EquipType.ULT_BOOK, 1);
        int cap = track.Index[1].maxlv;
        SetPiece(0, e => e with { EquipmentId = 1, Level = cap - 1 });
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        // From cap - 1 there is one step left, so the automatic way costs the same as a single
        // level and both prices must agree.
        Assert.Equal([cap, (int)panel.NeedCoinNum], panel.GetAutoLevelupData());
        // With one step left the two buttons depend on the same price, so they must be on or off
        // together.
        Assert.Equal(panel.m_type01LvUpBtn!.GameObject.ActiveSelf, panel.m_type01AutoUpBtn!.GameObject.ActiveSelf);

        // One coin below the price. NeedCoinNum is taken from the open panel before it is
        // replaced.
        SetUser(10, panel.NeedCoinNum - 1);
        panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.False(panel.m_type01LvUpBtn!.GameObject.ActiveSelf);
        Assert.False(panel.m_type01AutoUpBtn!.GameObject.ActiveSelf);
        // A switched-off button gives way to a disabled twin that can still be tapped and explains
        // the refusal, here with the message for missing coin.
        _h.Tap(panel.m_type01LvUpDisabledBtn);
        Assert.NotNull(Shown(LocalizeUtility.GetSystemMessageLocalizeText(138)));
        Assert.Empty(_h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP));
    }

    [Fact]
    public void Materials_are_chosen_up_to_four_and_held_and_sent_one_unit_a_slot()
    {
        // Badge 2 held once, badge 1 at least three times (the starting kit may hold some).
        Give(Badge, 1, 3);
        // Brings the stock to exactly one whatever the player began with: holding 0 adds 1,
        // holding 1 adds 0, holding 3 adds -2.
        Give(Badge, 2, 1 - _h.StoredItem(Badge, 2));
        // Taken after the gifts, because the final check subtracts three from the real stock and
        // not from an assumed one.
        long held1 = _h.StoredItem(Badge, 1);
        var page = Open(EquipType.MEDAL, EquipTabKind.Enhance);
        var panel = page.unitEquipEnhanceController!;
        Assert.True(panel.m_enhanceType02!.ActiveInHierarchy);

        _h.Tap(panel.m_type02LvUpItemContent[0]);
        var popup = GachaScreenHost.Live<EnhanceMaterialSelectPopup>()!;
        Assert.NotNull(popup);
        var (one, two) = (popup.enhanceMaterials[0], popup.enhanceMaterials[1]);
        _h.Tap(two.PlusBtn);
        // Badge 2 is held once: its plus turns into the twin that explains why.
        Assert.False(two.PlusBtn!.GameObject.ActiveSelf);
        _h.Tap(two.PlusDisabledBtn);
        Assert.NotNull(Shown(LocalizeUtility.GetSystemMessageLocalizeText(247)));
        // Three more on top of the one badge 2 make four, the most that can be chosen. The plus of
        // badge 1 then gives way to its twin with message 246, where a used-up stock gave 247.
        for (int i = 0; i < 3; i++) _h.Tap(one.PlusBtn);
        Assert.Equal(4, popup.nowSelectNum);
        _h.Tap(one.PlusDisabledBtn);
        Assert.NotNull(Shown(LocalizeUtility.GetSystemMessageLocalizeText(246)));
        _h.Tap(popup.m_selectBtn);
        _h.Client.Host.StepFrames(3);

        // Three of badge 1 take consecutive slots; badge 2 its own; each with a count of 1.
        Assert.Equal([(Badge, 1, 1), (Badge, 1, 1), (Badge, 1, 1), (Badge, 2, 1)], panel.transmissionUseItems.Select(s => (s.type, s.id, s.num)).Order());
        Assert.Equal(3, panel.transmissionUseItems.Count(s => s.id == 1));

        // Reopening shows the same choice.
        _h.Tap(panel.m_type02LvUpItemContent[0]);
        var again = GachaScreenHost.Live<EnhanceMaterialSelectPopup>()!;
        // The choice is kept by the panel as four single slots and has to be counted back into 3
        // and 1 per material.
        Assert.Equal((3, 1, 4), (again.enhanceMaterials[0].SelectNum, again.enhanceMaterials[1].SelectNum, again.nowSelectNum));
        _h.Tap(again.m_closeBtn);
        _h.Client.Host.StepFrames(3);

        long coin = _h.StoredUser.Coin;
        // Worked out before the tap from the chosen badges, and used twice below: times the coin
        // rate for the price, and as experience for the level reached.
        long gained = 3 * UnitEquipEnhanceController.MaterialExp(EquipType.MEDAL, 1) + UnitEquipEnhanceController.MaterialExp(EquipType.MEDAL, 2);
        _h.Tap(panel.m_type02LvUpBtn);
        Assert.True(Answered(UrlKind.EQUIP_STRENG_LEVEL_UP, 1), _h.Where());
        var body = _h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP).Single();
        Assert.Equal("5", body.Single(kv => kv.Key == "equipment_type").Value);
        // Four counts of 1 show that equal badges are sent in separate slots and not merged into
        // one count of 3.
        Assert.Equal(4, body.Count(kv => kv.Key.EndsWith("[item_num]") && kv.Value == "1"));
        Assert.Equal((held1 - 3, 0L), (_h.StoredItem(Badge, 1), _h.StoredItem(Badge, 2)));
        long rate = ServerMaster.Sample.Tables.EquipConfigMaster.EquipConfigDic[1].exp_coin_rate;
        Assert.Equal(coin - gained * rate, _h.StoredUser.Coin);
        var track = Track(EquipType.MEDAL, StoredPiece(4).EquipmentId);
        // The expected level and rest are computed by adding the gained experience to a piece at
        // level 1 with 0, so this holds only while the medal starts there.
        Assert.Equal(EquipGrowth.AddExp(track, track.Index[1], 1, 0, gained), (StoredPiece(4).Level, StoredPiece(4).Exp));
    }

    [Fact]
    public void A_rank_up_at_the_cap_posts_the_piece_and_shows_before_and_after()
    {
        var track = Track(EquipType.ULT_BOOK, 1);
        // The row of frame 2 holds the conditions for entering it: material, coin and player
        // level. The cap to be reached first comes from the row of frame 1.
        var next = track.Index[2];
        SetPiece(0, e => e with { EquipmentId = 1, Level = track.Index[1].maxlv });
        Give(next.need_item_type1, next.need_item_id1, next.need_item_cnt1);
        long heldUpgrade = _h.StoredItem(next.need_item_type1, next.need_item_id1);
        // The larger of two levels is used because the feature has its own opening level besides
        // the one the frame asks for. The 5 extra coins must remain after payment.
        SetUser(Math.Max(RankUpOpenLevel, next.need_user_lv), next.frameup_need_coin + 5);
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.True(panel.m_rankUpObj01!.ActiveInHierarchy);
        Assert.True(panel.m_type01RankUpBtn!.GameObject.ActiveSelf, "conditions: " + panel.equipErrorType);

        _h.Tap(panel.m_type01RankUpBtn);
        Assert.True(Answered(UrlKind.EQUIP_STRENG_ABILITY, 1), _h.Where());
        // No material is posted, so the server has to work out what to take from its own table;
        // the stock check below confirms that it did.
        Assert.Equal(["user_id", "unit_id", "equipment_type", "equipment_id"], _h.Posted(UrlKind.EQUIP_STRENG_ABILITY).Single().Select(kv => kv.Key));
        Assert.Equal(2, StoredPiece(0).Frame);
        Assert.Equal((5L, heldUpgrade - next.need_item_cnt1), (_h.StoredUser.Coin, _h.StoredItem(next.need_item_type1, next.need_item_id1)));
        var result = GachaScreenHost.Live<UnitEnhanceResultPopup>()!;
        // The level stays while the cap rises. With caps of 20 and 30, the popup would show 20/20
        // before and 20/30 after.
        Assert.Equal(track.Index[1].maxlv + "/" + track.Index[1].maxlv, result.m_beforeEquipParamText[0].Value);
        Assert.Equal(track.Index[1].maxlv + "/" + next.maxlv, result.m_afterEquipParamText[0].Value);
        // After the rank-up the panel offers levels again.
        Assert.True(panel.m_lvUpObj01!.ActiveInHierarchy);
    }

    /// <summary>
    /// The rows fix which explanation wins when several conditions fail: the piece's level over the
    /// player level, that over the coin, and the coin over the material. The first row has
    /// material, coin and player level short and expects 276, the player level's message.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, int> RankUpRefusals => new()
    {
        // what, player level, coin held, materials held, piece level short of the next frame's, the system message explaining it (0: the where-to-get of the material)
        { "materials, coin and player level short: the player level", 1, false, false, false, 276 },
        { "coin and player level short: the player level, not the coin", 1, false, true, false, 276 },
        { "coin short: the coin", RankUpOpenLevel, false, true, false, 138 },
        { "only the material short: where to get it", RankUpOpenLevel, true, false, false, 0 },
        { "every condition short: the piece's level", 1, false, false, true, 277 },
        { "only the piece's level short: the piece's level", RankUpOpenLevel, true, true, true, 277 },
    };

    [Theory]
    [MemberData(nameof(RankUpRefusals))]
    public void A_refused_rank_up_explains_the_last_failing_condition(string what, int userLevel, bool coin, bool materials, bool pieceLevelShort, int message)
    {
        var track = Track(EquipType.ULT_BOOK, 1);
        var next = track.Index[2];
        // The sample's next frames all open at or below the cap; this client's table asks one level more.
        if (pieceLevelShort) next.frameup_release_level = track.Index[1].maxlv + 1;
        SetPiece(0, e => e with { EquipmentId = 1, Level = track.Index[1].maxlv });
        // When the row wants the material missing, the whole stock is taken away, as a starting
        // stock could meet the condition by itself. Nothing is taken if none is held.
        long kept = _h.StoredItem(next.need_item_type1, next.need_item_id1);
        if (materials) Give(next.need_item_type1, next.need_item_id1, next.need_item_cnt1);
        else if (kept > 0) _h.Arrange(u => u.Table<IItems>().Take(_h.UserId, next.need_item_type1, next.need_item_id1, kept));
        // The purse holds the exact price or nothing, so the coin condition is met without a
        // margin or clearly failed.
        SetUser(userLevel, coin ? next.frameup_need_coin : 0);
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.False(panel.m_type01RankUpBtn!.GameObject.ActiveSelf, what);
        // A player-level refusal shows the needed level in place of the price, a piece-level one the piece's.
        Assert.Equal(userLevel < next.need_user_lv, panel.m_type01RankUpNeedUserLv!.GameObject.ActiveSelf);
        Assert.Equal(pieceLevelShort, panel.m_type01RankUpNeedLv!.GameObject.ActiveSelf);
        if (pieceLevelShort) Assert.False(panel.m_type01RankUpNeedCoinParentObj!.ActiveSelf);

        // The disabled twin either opens the where-to-get popup or adds a message, and in both
        // cases no rank-up may be posted.
        _h.Tap(panel.m_type01RankUpDisabledBtn);
        if (message == 0) Assert.True(ItemGetShown());
        else Assert.True(Shown(LocalizeUtility.GetSystemMessageLocalizeText(message)) != null, what);
        Assert.Empty(_h.Posted(UrlKind.EQUIP_STRENG_ABILITY));
    }

    [Fact]
    public void An_awakening_posts_the_medal_as_slot_5_and_the_rank_down_spends_the_configured_gems()
    {
        var page = Open(EquipType.MEDAL, EquipTabKind.Awake);
        var awake = page.unitEquipAwakeController!;
        // A new piece is not awakened: no step back.
        Assert.False(awake.m_rankDownBtn!.GameObject.ActiveSelf);
        Assert.True(awake.m_rankDownDisable!.ActiveSelf);

        var ranks = UnitEquipController.RankTrack(EquipType.MEDAL, Data.UserUnitData[Aren].equip[4])!;
        // The row at index n describes the step up to rank n, so index 1 is what a piece of rank 0
        // needs.
        var first = ranks.Index[1];
        foreach (var (type, id, count) in EquipGrowth.Materials(first)) Give(type, id, count);
        // Stock is noted after the gifts and per material, since the player may have held some
        // already. A material listed twice in the step would make ToDictionary throw.
        var held = EquipGrowth.Materials(first).ToDictionary(m => (m.Type, m.Id), m => _h.StoredItem(m.Type, m.Id));
        // The gifts went into the store alone, so the page is opened again before the awakening
        // button can be on.
        page = Open(EquipType.MEDAL, EquipTabKind.Awake);
        awake = page.unitEquipAwakeController!;
        Assert.True(awake.m_awakeBtn!.GameObject.ActiveSelf);
        _h.Tap(awake.m_awakeBtn);
        Assert.True(Answered(UrlKind.EQUIP_AWAKE_ABILITY, 1), _h.Where());

        var body = _h.Posted(UrlKind.EQUIP_AWAKE_ABILITY).Single();
        Assert.Equal(["user_id", "unit_id", "equipment_type", "equipment_id"], body.Select(kv => kv.Key));
        // The key order was checked just above, so index 2 is equipment_type. The medal sits in
        // slot 4, which is sent as 5.
        Assert.Equal("5", body[2].Value);
        Assert.Equal(1, StoredPiece(4).Rank);
        Assert.All(EquipGrowth.Materials(first), m => Assert.Equal(held[(m.Type, m.Id)] - m.Count, _h.StoredItem(m.Type, m.Id)));
        // Closes the result popup if one is open, and the frames that follow let it go before the
        // page is opened again.
        GachaScreenHost.Live<UnitEnhanceResultPopup>()?.m_okBtn?.OnClick.Invoke();
        _h.Client.Host.StepFrames(30);

        // Too few gems: the gem information opens and nothing is sent.
        int price = UnitEquipAwakeController.RankDownPrice();
        // One gem short in total, because SetUser also clears the paid gems.
        SetUser(10, 0, gems: price - 1);
        page = Open(EquipType.MEDAL, EquipTabKind.Awake);
        awake = page.unitEquipAwakeController!;
        // The confirmation is opened by calling the method directly and accepted through its OK
        // button, so it is the shortage check behind that button that has to stop the request.
        awake.InstanceAttentionRankDownPopup();
        _h.Client.Host.StepFrames(5);
        GachaScreenHost.Live<GemSpendPopUpController>()!.m_okBtn!.OnClick.Invoke();
        _h.Client.Host.StepFrames(10);
        Assert.Empty(_h.Posted(UrlKind.EQUIP_AWAKE_DOWN));

        // The same path with enough gems. The 7 left over show that exactly the configured price
        // was spent.
        SetUser(10, 0, gems: price + 7);
        page = Open(EquipType.MEDAL, EquipTabKind.Awake);
        awake = page.unitEquipAwakeController!;
        Assert.True(awake.m_rankDownBtn!.GameObject.ActiveSelf);
        awake.InstanceAttentionRankDownPopup();
        _h.Client.Host.StepFrames(5);
        GachaScreenHost.Live<GemSpendPopUpController>()!.m_okBtn!.OnClick.Invoke();
        Assert.True(Answered(UrlKind.EQUIP_AWAKE_DOWN, 1), _h.Where());
        // The rank is back at 0, undoing the awakening from the first half of the test.
        Assert.Equal((0, 7L), (StoredPiece(4).Rank, _h.StoredUser.FreeMoney));
    }

    [Fact]
    public void A_step_whose_third_material_is_short_is_disabled_and_points_at_that_material()
    {
        SetPiece(4, e => e with { Rank = 1 });
        // The page has not been opened since the change, so the track is looked up with a model
        // made from the stored piece id.
        var ranks = UnitEquipController.RankTrack(EquipType.MEDAL, new EquipModel { id = StoredPiece(4).EquipmentId })!;
        var step = EquipGrowth.Materials(ranks.Index[2]).ToList();
        // A condition on the sample data: with fewer than three materials there would be no third
        // one to leave short.
        Assert.Equal(3, step.Count);
        // Just the first two are supplied, so the search for a shortage has to pass over them and
        // stop at the third.
        foreach (var (type, id, count) in step.Take(2)) Give(type, id, count);
        var awake = Open(EquipType.MEDAL, EquipTabKind.Awake).unitEquipAwakeController!;

        Assert.False(awake.m_awakeBtn!.GameObject.ActiveSelf);
        _h.Tap(awake.m_disabledRankUpBtn);
        Assert.Equal((step[2].Type, step[2].Id, step[2].Count), (awake.Shortage_Item_Type, awake.Shortage_Item_Id, awake.Shortage_Item_Num));
        Assert.True(ItemGetShown());
        var where = GachaScreenHost.Live<ItemGetInfoPopupController>()!;
        // The popup must name the same item as the controller's shortage fields, with the full
        // count the step needs and not the missing remainder.
        Assert.Equal(((ItemType)step[2].Type, step[2].Id, (int)step[2].Count), (where.nowItemType, where.nowItemId, where.nowNeedItemNum));
        Assert.Empty(_h.Posted(UrlKind.EQUIP_AWAKE_ABILITY));
    }

    [Fact]
    public void The_first_equipment_guide_sends_its_step_and_no_level_up()
    {
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        int level = StoredPiece(0).Level;
        // The tutorial type is set on the open page and Init is run again, as that is the call
        // after which the guide's copied button appears.
        Data.ContentTutorialType = ContentTutorialType.EQUIP_LV_UP_1;
        panel.Init(Data.UserUnitData[Aren].equip[0], EquipType.ULT_BOOK);
        var copy = Data.copyObject;
        Assert.NotNull(copy);

        // The tap lands on the copy, which must send the tutorial step in place of the real
        // button's purchase.
        _h.Tap(copy);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1), _h.Where());
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", UnitEquipEnhanceController.LevelUpStep.ToString()), _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)[0]);
        // Gives a late level-up request time to appear, so that the empty list below means
        // something.
        _h.Client.Host.StepFrames(30);
        Assert.Empty(_h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP));
        Assert.Equal(level, StoredPiece(0).Level);
    }
    /// <summary>
    /// The copy is matched to the real button by object name, as it is a separate object. A missing
    /// button, a missing copy or one about to be destroyed counts as no match.
    /// </summary>
    private bool Copies(Engine.UI.Button? real) =>
        real != null && Data.copyObject is { IsDestroyPending: false } copy && copy.Name == real.GameObject.Name;

    /// <summary>
    /// Single throws unless exactly one posted step has this id, so a missing or repeated step
    /// fails the test here and not in the caller's null check.
    /// </summary>
    private List<KeyValuePair<string, string>> Steps(int step) =>
        _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Single(b => b.Contains(new KeyValuePair<string, string>("tutorial_id", step.ToString())));

    [Fact]
    public void The_first_guide_goes_on_to_the_auto_button_whose_copy_sends_its_step_and_no_level_up()
    {
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        int level = StoredPiece(0).Level;
        long coin = _h.StoredUser.Coin;
        // The guide is started at its first stage; the second must follow from the first tap
        // without the test setting it.
        Data.ContentTutorialType = ContentTutorialType.EQUIP_LV_UP_1;
        panel.Init(Data.UserUnitData[Aren].equip[0], EquipType.ULT_BOOK);
        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1), _h.Where());

        // The auto button's copy follows the next guide's story; the real button stays under the dark layer.
        Assert.True(_h.Client.StepUntil(() => Copies(panel.m_type01AutoUpBtn)), "The auto guide did not point at the auto button. " + _h.Where());
        // The client has moved to the second stage by itself, and the copy now on screen belongs
        // to that stage.
        Assert.Equal(ContentTutorialType.EQUIP_LV_UP_2, Data.ContentTutorialType);
        _h.Tap(Data.copyObject);
        // Two is the running total: the step from the first copy and the one from this copy.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 2 && LoadingUtility.LoadingIcon == null), _h.Where());
        Assert.NotNull(Steps(UnitEquipEnhanceController.AutoStep));
        Assert.True(_h.Client.StepUntil(() => Data.ContentTutorialType == ContentTutorialType.NONE), "The auto guide did not end. " + _h.Where());

        Assert.Empty(_h.Posted(UrlKind.EQUIP_STRENG_LEVEL_UP));
        // Level and coin are compared with the values from before both taps, so a purchase by
        // either copy would show.
        Assert.Equal((level, coin), (StoredPiece(0).Level, _h.StoredUser.Coin));
    }

    [Fact]
    public void The_rank_up_guide_points_at_the_rank_up_with_materials_missing_and_its_copy_sends_only_its_step()
    {
        var track = Track(EquipType.ULT_BOOK, 1);
        var next = track.Index[2];
        SetPiece(0, e => e with { EquipmentId = 1, Level = track.Index[1].maxlv });
        long kept = _h.StoredItem(next.need_item_type1, next.need_item_id1);
        // A starting stock would hide what is tested here, so the material is removed entirely.
        // Level and coin are met below, which leaves the material as the one missing condition.
        if (kept > 0) _h.Arrange(u => u.Table<IItems>().Take(_h.UserId, next.need_item_type1, next.need_item_id1, kept));
        SetUser(Math.Max(RankUpOpenLevel, next.need_user_lv), next.frameup_need_coin);
        var panel = Open(EquipType.ULT_BOOK, EquipTabKind.Enhance).unitEquipEnhanceController!;
        Assert.True(panel.m_rankUpObj01!.ActiveInHierarchy);

        // Set after the page has opened normally, then applied through Init as in the other
        // guides.
        Data.ContentTutorialType = ContentTutorialType.EQUIP_RANK_UP;
        panel.Init(Data.UserUnitData[Aren].equip[0], EquipType.ULT_BOOK);
        // The materials are not held, yet the tutorial's rank-up is offered and pointed at.
        Assert.True(Copies(panel.m_type01RankUpBtn), "The rank-up guide did not point at the rank-up. " + _h.Where());
        Assert.True(Data.copyObject!.ActiveSelf);

        _h.Tap(Data.copyObject);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.TUTORIAL_UPDATE_STEP).Count == 1 && LoadingUtility.LoadingIcon == null), _h.Where());
        Assert.NotNull(Steps(UnitEquipEnhanceController.RankUpStep));
        // Without the guide a missing material leads to the where-to-get popup, so its absence
        // shows that the tap took the tutorial path.
        Assert.False(ItemGetShown());
        Assert.Empty(_h.Posted(UrlKind.EQUIP_STRENG_ABILITY));
        // The frame is still 1 and the purse still holds the full price, so the server carried out
        // no rank-up.
        Assert.Equal((1, next.frameup_need_coin), (StoredPiece(0).Frame, _h.StoredUser.Coin));
    }
}
