/*
 * Drives the unit level page on a test client joined to a test server, then compares three things:
 * the page's own counts, the form that was posted and the stored rows. Each test arranges items or
 * the unit first, calls OpenPage, and then works a slot by a tap or by OnPress, OnHold and
 * OnRelease. Slots are numbered from zero while item ids start at one, so slot 2 uses item 3. A
 * use reaches TransmissionUseItems only when it is committed some frames later, so the tests wait
 * for that before they read totals.
 */
using Game;
using Server.Tests.gacha;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace Server.Tests.growth;

/// <summary>
/// The hub's level page against a real server: a tap uses one item on the client and sends
/// nothing; leaving the page posts the uses once, and the server's answer is what the page predicted.
/// </summary>
public sealed class LevelUpPageTests : IAsyncLifetime
{
    private const int Aren = 1, ExpItem = UnitLevelUpHandler.ExperienceItem;
    private GachaScreenHost _h = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits this first, so no test sees
    /// the items or levels another one arranged.
    /// </summary>
    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { Level = 30 });
        });
        // The client holds its own copy of the player's level. It must match the stored 30,
        // because the level caps the unit on both sides and the page's prediction is compared with
        // the server's answer.
        _h.Data.UserData.level = 30;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Opens the hub straight on its level page and waits until slots are shown. Items and unit
    /// levels have to be arranged before this call, because the page starts from what the client
    /// holds once the unit list has been refreshed.
    /// </summary>
    private (UnitEnhanceController Hub, UnitLevelUpController Page) OpenPage()
    {
        _h.Router.InstanceUnitEnhancePopup(Data.UserUnitData[Aren], MenuKind.LevelUp, EquipType.ULT_BOOK, EquipTabKind.Enhance);
        UnitEnhanceController? hub = null;
        // The first level page of a hub's life comes after the unit list's refresh.
        Assert.True(_h.Client.StepUntil(() => (hub = GachaScreenHost.Live<UnitEnhanceController>()) is { } h && Data.IsEnhanceConnect
                                              && h.UnitLevelUpController!.SlotsShown > 0), "The level page did not open. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return (hub!, hub!.UnitLevelUpController!);
    }

    /// <summary>
    /// The count adds up over the touches of a slot, so this tells only that a first commit has
    /// happened. A test that touches one slot repeatedly has to compare the exact number instead.
    /// </summary>
    private bool Committed(int slot) => Data.TransmissionUseItems![slot].num > 0;

    [Fact]
    public void A_tap_uses_one_item_and_leaving_posts_every_slot_and_the_answer_matches_the_prediction()
    {
        var (hub, page) = OpenPage();
        // Index 3 is the fourth row, item id 4. The player starts with five of them, so one tap
        // must leave four.
        Assert.Equal(5, page.CurrentItemNum[3]);

        _h.Tap(page.lvUpModels[3].UseBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => Committed(3)), "The tap was not committed. " + _h.Where());
        Assert.Equal(4, page.CurrentItemNum[3]);
        Assert.Equal("4", page.lvUpModels[3].ItemIconObj!.valueText!.Value);
        Assert.Empty(_h.Posted(UrlKind.UNIT_LEVELUP));
        var predicted = Data.UserUnitData[Aren];
        // The values are copied out now, because the server's answer may replace or overwrite the
        // unit while the menu switches.
        var seen = (predicted.level, predicted.exp, predicted.hp, predicted.atk, predicted.def, predicted.battlePower);
        Assert.True(predicted.level > 1, "An item of the fourth row raises more than a level.");

        // Choosing another menu entry is what leaves the page and sends the uses. The new page
        // becomes active only after the answer, so the unit data read below is already the
        // server's.
        _h.Tap(hub.UnitEnhanceSubMenuController!.m_subMenu[(int)MenuKind.RankUp].Obj);
        Assert.True(_h.Client.StepUntil(() => hub.m_menuContent[(int)MenuKind.RankUp]!.ActiveSelf), "The switch did not follow the answer. " + _h.Where());

        var body = Assert.Single(_h.Posted(UrlKind.UNIT_LEVELUP));
        // This gives 2 + 6 * 3 = 20 keys. The comparison is of sequences, so a changed order of
        // the fields fails as well as a missing one.
        string[] keys = ["user_id", "unit_id", .. Enumerable.Range(1, 6).SelectMany(n => new[] { "item_type" + n, "item_id" + n, "item_num" + n })];
        Assert.Equal(keys, body.Select(p => p.Key));
        // Skipping the two leading fields and three slots of three fields lands on the fourth
        // slot: item type 17, item id 4, one used.
        Assert.Equal(["17", "4", "1"], body.Skip(2 + 9).Take(3).Select(p => p.Value));
        // Here i counts from the first slot's fields, so i / 3 is the slot index. Fields 9 to 11
        // belong to the used slot, and the unused slots are still sent, filled with zeros.
        Assert.All(body.Skip(2).Where((_, i) => i / 3 != 3), p => Assert.Equal("0", p.Value));

        var answered = Data.UserUnitData[Aren];
        Assert.Equal(seen, (answered.level, answered.exp, answered.hp, answered.atk, answered.def, answered.battlePower));
        Assert.Equal(4, _h.StoredItem(ExpItem, 4));
    }

    [Fact]
    public void A_batch_of_ten_due_on_a_slot_of_three_uses_the_three_and_gives_way_to_the_purchase_button()
    {
        // Four of the third row: the tap takes one, the hold finds three when its stage asks for ten.
        GiveItem(3, 4);
        var (_, page) = OpenPage();
        double now = 0;
        // The page reads hold time from this delegate, so the test moves the hold on by changing
        // the captured variable instead of waiting.
        page.HoldClock = () => now;
        long startExp = page.CurrentExp;

        page.OnPress(2);
        Assert.Equal(3, page.CurrentItemNum[2]);
        page.OnHold(2);
        // A jump to six seconds is past the five-second mark where the rate becomes ten a step, so
        // the next batch asks for more than the three items left.
        now = 6;
        Assert.True(_h.Client.StepUntil(() => page.isItemEmpty), "The hold did not empty the slot. " + _h.Where());
        Assert.Equal(0, page.CurrentItemNum[2]);
        // The press's own item counts too: 1 from the press and 3 from the cut batch make 4.
        Assert.Equal(4, page.UsedThisTouch);
        Assert.True(page.lvUpModels[2].ItemIconObj!.addImageObj!.ActiveSelf);

        page.OnRelease(2);
        Assert.True(_h.Client.StepUntil(() => Committed(2)), "The hold was not committed. " + _h.Where());
        Assert.Equal(4, Data.TransmissionUseItems![2].num);
        Assert.False(page.lvUpModels[2].UseBtn!.GameObject.ActiveSelf);
        Assert.True(page.lvUpModels[2].PurchaseBtn!.GameObject.ActiveSelf);
        // Experience is counted within the level, so a level-up can leave the bar lower than it
        // began. Either sign of progress is accepted.
        Assert.True(Data.UserUnitData[Aren].level > 1 || page.CurrentExp > startExp);
    }

    /// <summary>
    /// Changes only the stored unit. The client learns of it from the list refresh inside OpenPage,
    /// so this has to run first.
    /// </summary>
    private void PutAren(int level, int exp)
    {
        _h.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            units.Update(_h.UserId, units.OfUser(_h.UserId).Single(x => x.UnitId == Aren) with { Level = level, Exp = exp });
        });
    }

    [Fact]
    public void A_unit_at_the_players_level_takes_items_until_its_bar_is_full_and_then_refuses_with_the_limit_message()
    {
        // At the player's own level no further level-up is possible, so each item can only fill
        // the bar.
        PutAren(30, 0);
        var (hub, page) = OpenPage();
        Assert.False(page.isLvLimit);
        long held = page.CurrentItemNum[0];
        int taps = 0;
        // The bound of 20 stops the loop if the limit is never reached, and the assertion after it
        // then fails.
        while (!page.isLvLimit && taps < 20)
        {
            page.OnPress(0);
            page.OnRelease(0);
            // The next press must wait until the last touch has ended and its item has been added
            // to the running count. The first tap waits for 1, the second for 2.
            Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<UnitLevelUpController>() is { isPush: false } && Data.TransmissionUseItems![0].num == taps + 1), _h.Where());
            taps++;
        }
        Assert.True(page.isLvLimit);
        // The bar ends at exactly NeedExp, so whatever the last item gives beyond it is not kept.
        Assert.Equal((30, page.NeedExp), (Data.UserUnitData[Aren].level, Data.UserUnitData[Aren].exp));
        Assert.Equal(held - taps, page.CurrentItemNum[0]);

        page.OnPress(0);
        page.OnRelease(0);
        // A refused press changes no state that could be waited for, so a fixed number of frames
        // passes before the counts are checked.
        _h.Client.Host.StepFrames(5);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(UnitLevelUpController.LimitMessage)));
        Assert.Equal(held - taps, page.CurrentItemNum[0]);
        Assert.Equal(taps, Data.TransmissionUseItems![0].num);
    }

    /// <summary>
    /// Adds to the server's stock and then sets the client's entry to the stored total rather than
    /// to count, so items already held stay included. The client's dictionary for the type is
    /// created when there is none yet.
    /// </summary>
    private void GiveItem(int id, long count)
    {
        _h.Arrange(u => u.Table<IItems>().Add(_h.UserId, ExpItem, id, count));
        if (!Data.UserItemData.TryGetValue(ItemType.EXPERIENCE_ITEM, out var held)) Data.UserItemData[ItemType.EXPERIENCE_ITEM] = held = new();
        held[id] = new ItemModel { id = id, type = ExpItem, num = _h.StoredItem(ExpItem, id) };
    }

    [Fact]
    public void Near_the_cap_a_batch_of_ten_uses_only_the_items_still_needed()
    {
        // Fifty of the third row; six of them raise Aren from level 1 to the player's level 30 and fill the bar.
        GiveItem(3, 50);
        var (_, page) = OpenPage();
        double now = 0;
        page.HoldClock = () => now;
        // Asked before the press, so it includes the item the press takes. The range keeps it
        // below ten, so that a full batch would overshoot: with six needed, the press uses one,
        // the hold may add five, and 44 of 50 remain.
        long needed = page.ItemsToCap(page.CurrentItemExp[2]);
        Assert.InRange(needed, 5, 9);

        page.OnPress(2);
        page.OnHold(2);
        now = 6;
        Assert.True(_h.Client.StepUntil(() => page.isLvLimit && !page.isLvUpPerformance), "The hold did not reach the cap. " + _h.Where());
        page.OnRelease(2);
        Assert.True(_h.Client.StepUntil(() => Committed(2)), "The hold was not committed. " + _h.Where());

        Assert.Equal(needed, Data.TransmissionUseItems![2].num);
        Assert.Equal(50 - needed, page.CurrentItemNum[2]);
        Assert.Equal(30, Data.UserUnitData[Aren].level);
        Assert.True(page.LevelUpEffects >= 2 && page.GainLineGroups >= 1);
    }
    /// <summary>Steps one frame of exactly one fixed step (0.02 s) and puts the hold clock at that step's time.</summary>
    private void Tick(int step, ref double now)
    {
        // Dividing the step number, instead of adding 0.02 each time, keeps rounding errors from
        // piling up. Step 250 gives exactly 5.0, so a stage changes on the step the test expects.
        now = step / 50.0;
        _h.Client.Host.Step(Engine.Timing.TimeState.DefaultFixedDeltaTime);
    }

    // Windows inside each hold stage (in fixed steps of 0.02 s from the hold's start) and the items
    // the stage's rate uses in them: one per 5 steps, one per 3, three per step, ten per step.
    public static TheoryData<int, int, long> StageWindows => new()
    {
        { 10, 40, 30 / 5 },
        { 60, 90, 30 / 3 },
        { 125, 225, 100 * 3 },
        { 260, 290, 30 * 10 },
    };

    [Theory]
    [MemberData(nameof(StageWindows))]
    public void A_six_second_hold_uses_items_at_each_stages_rate_and_counts_the_tap_in_its_total(int from, int to, long used)
    {
        const long Held = 2000;
        // Tops the stock up to exactly 2000, whatever the player already holds. That is more than
        // the whole hold uses, so the slot cannot run empty and end it early.
        GiveItem(1, Held - Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, 1));
        var (_, page) = OpenPage();
        Assert.Equal(Held, page.CurrentItemNum[0]);
        // An item worth nothing keeps the unit below any level-up, whose production would pause the hold.
        page.CurrentItemExp[0] = 0;
        double now = 0;
        page.HoldClock = () => now;

        page.OnPress(0);
        Assert.Equal(Held - 1, page.CurrentItemNum[0]);
        page.OnHold(0);
        // One entry more than the steps, so the index is the step number and entry 0 is the count
        // after the press.
        var left = new long[301];
        left[0] = page.CurrentItemNum[0];
        for (int step = 1; step <= 300; step++)
        {
            Tick(step, ref now);
            left[step] = page.CurrentItemNum[0];
        }

        // The difference covers the steps after from, up to and including to. For 10 to 40 these
        // are the uses at 15, 20, 25, 30, 35 and 40, which makes 6.
        Assert.Equal(used, left[from] - left[to]);
        // Over the 300 steps, after the tap's own item: stage 0 at steps 5 to 45 (9), stage 1 at
        // steps 50 to 98 (17), stage 2 three a step at 100 to 249 (450), stage 3 ten a step at 250 to 300 (510).
        long total = Held - left[300];
        // The sum is 987, which leaves 1013 of the 2000.
        Assert.Equal(1 + 9 + 17 + 450 + 510, total);
        Assert.Equal("x" + total, page.m_itemUseValueText!.Value);
        Assert.True(page.m_itemUseValueText.GameObject.ActiveSelf);
        Assert.Equal(NumericNotation.GetItemNumericNotation(Held - total), page.lvUpModels[0].ItemIconObj!.valueText!.Value);

        page.OnRelease(0);
        Assert.True(_h.Client.StepUntil(() => Committed(0)), "The hold was not committed. " + _h.Where());
        Assert.Equal(total, Data.TransmissionUseItems![0].num);
        Assert.False(page.m_itemUseValueText.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_slots_purchase_button_buys_its_item_and_the_slot_shows_the_count_and_its_use_again()
    {
        // The starting kit holds none of the third row (30 gems each).
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { FreeMoney = 100, TollMoney = 0 });
        });
        // The gems are set on both sides, 100 free and none paid, so the client and the server
        // judge the purchase by the same balance.
        Data.UserData.purchaseFree = 100;
        Data.UserData.purchasePaid = 0;
        var (_, page) = OpenPage();
        var slot = page.lvUpModels[2];
        Assert.Equal(0, page.CurrentItemNum[2]);
        Assert.True(slot.PurchaseBtn!.GameObject.ActiveInHierarchy);
        Assert.True(slot.ItemIconObj!.addImageObj!.ActiveSelf);

        _h.Tap(slot.PurchaseBtn);
        ItemPurchasePopup? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ItemPurchasePopup>()) != null), "The purchase did not open. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        Assert.Equal(3, popup!.ItemID);
        // The chosen amount starts at zero, so three taps on plus ask for three items.
        for (int i = 0; i < 3; i++) _h.Tap(popup.m_plusBtn);
        _h.Tap(popup.m_purchaseBtn);
        GemSpendPopUpController? spend = null;
        Assert.True(_h.Client.StepUntil(() => (spend = GachaScreenHost.Live<GemSpendPopUpController>()) != null), _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(spend!.m_okBtn);

        Assert.True(_h.Client.StepUntil(() => page.CurrentItemNum[2] == 3), "The slot did not take the bought items. " + _h.Where());
        Assert.Equal(3, _h.StoredItem(ExpItem, 3));
        // Three items at 30 gems cost 90, which leaves 10 of the 100.
        Assert.Equal(10, _h.StoredUser.FreeMoney);
        Assert.Equal("3", slot.ItemIconObj.valueText!.Value);
        Assert.False(slot.ItemIconObj.addImageObj.ActiveSelf);
        Assert.True(slot.UseBtn!.GameObject.ActiveSelf);
        Assert.False(slot.PurchaseBtn.GameObject.ActiveSelf);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ItemPurchasePopup>() == null), "The purchase did not close. " + _h.Where());

        // The bought item is used like any held one.
        page.OnPress(2);
        page.OnRelease(2);
        Assert.True(_h.Client.StepUntil(() => Committed(2)), _h.Where());
        Assert.Equal("2", slot.ItemIconObj.valueText.Value);
    }
}
