/*
 * Drives the item list and the count, confirmation, select-box and sale pop-ups by taps, and
 * checks what they show against both the client's data and the server's tables. InitializeAsync
 * starts a HomePlayer for each test, on the server that the class fixture shares. A test builds a
 * prefab, initialises it, steps some frames and taps; after the last OK it calls StepUntil, which
 * runs the client until the answer has had its visible effect. Held reads the client's copy of an
 * item and Stored the server's row, so a finished use has to show in both. UseCount joins the two
 * use pop-ups by their callbacks.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using static Game.ResourcesDataModel;
using Tab = Game.ItemListController.ItemTabType;

namespace Server.Tests.shop;

/// <summary>
/// The item list and its pop-ups driven by taps against the real server, for the sample player
/// (whose starting kit holds 7 stamina items, 3 select boxes, 2 random boxes and 12 of gourmet 3).
/// </summary>
public sealed class ItemListFlowTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// These are item types, not ids: they go first in Held and Stored, with the id beside them.
    /// They must stay constants, because the sale test matches Gourmet in a pattern.
    /// </summary>
    private const int StaminaItem = 13, SelectBox = 14, RandomBox = 15, Gourmet = 9;
    private HomePlayer _home = null!;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.LoadSampleMasters();
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;
    private EngineHost Host => _home.Client.Host;

    /// <summary>
    /// Instantiates the prefab under the chosen canvas, resets its rect transform and returns the
    /// component on its root object. It calls no Init, so the caller sets the callbacks and
    /// initialises the result itself. Pop-ups take the default front canvas, while the item list
    /// asks for the main one.
    /// </summary>
    private static T Build<T>(string path, CanvasManager.CanvasType canvas = CanvasManager.CanvasType.FRONT_CANVAS) where T : Component
    {
        var parent = CanvasManager.Instance!.GetCanvas(canvas)!;
        var obj = TemplateRegistry.Instantiate(path, parent.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        return obj.GetComponent<T>()!;
    }

    /// <summary>
    /// A control the prefab failed to bind fails here on the null check, before the pointer is
    /// used.
    /// </summary>
    private void Tap(Component? c)
    {
        Assert.NotNull(c);
        UITestPointer.Tap(Host, c!.GameObject);
    }

    /// <summary>
    /// An item without a record comes back as a fresh model with its count unset, so a test can
    /// read num after the last one is used, whether the record was dropped or kept.
    /// </summary>
    private ItemModel Held(int type, int id) => Data.GetUserItemData(type, id) ?? new ItemModel { type = type, id = id };

    /// <summary>
    /// Reads the server's table, not the client's copy; a missing row counts as 0.
    /// </summary>
    private long Stored(int type, int id) =>
        _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).FirstOrDefault(i => i.ItemType == type && i.ItemId == id)?.Count ?? 0;

    /// <summary>
    /// Leaves out components that are themselves waiting for destruction or whose object is, so a
    /// pop-up that is already going away does not count as open.
    /// </summary>
    private static List<T> Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().Where(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending).ToList();

    // Nine held items over five kinds and three rarities; stamina items and upgrade items have priority rows.
    private static readonly (int Type, int Id)[] Fixture =
        [(13, 1), (13, 3), (6, 2), (9, 3), (16, 1), (19, 1), (10, 2), (10, 1), (2, 1)];

    /// <summary>
    /// The material, piece and consumption tabs share out the nine items as 4 + 2 + 3, each in the
    /// order it has under ALL. EQUIP is the empty case.
    /// </summary>
    public static TheoryData<Tab, (int Type, int Id)[]> TabOrders => new()
    {
        // Priority rows by priority (9, 8, 7), then rarity 3 by kind rank (consumption, unit piece, gourmet), then rarity 1.
        { Tab.ALL, [(13, 1), (6, 2), (13, 3), (16, 1), (10, 1), (9, 3), (19, 1), (10, 2), (2, 1)] },
        { Tab.EQUIP, [] },
        { Tab.MATERIAL, [(6, 2), (9, 3), (19, 1), (2, 1)] },
        { Tab.PIECE, [(10, 1), (10, 2)] },
        { Tab.CONSUMPTION, [(13, 1), (13, 3), (16, 1)] },
    };

    [Theory]
    [MemberData(nameof(TabOrders))]
    public void A_tab_lists_its_held_items_priority_rows_first_then_by_rarity_kind_and_id(Tab tab, (int Type, int Id)[] order)
    {
        // Empties the client's store so that the starting kit adds no rows. The fixture is written
        // to that store alone; the server's rows stay as they were.
        Data.UserItemData.Clear();
        foreach (var (type, id) in Fixture) Hold(type, id, 5);
        Hold(6, 1, 0);                        // a record held at 0
        Hold((int)ItemType.COIN, 0, 900);     // coins never show
        var list = Build<ItemListController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_LIST), CanvasManager.CanvasType.MAIN_CANVAS);
        list.Init();
        Host.StepFrames(2);
        // Goes through PIECE so that the tab under test is reached by a switch from another one.
        // In the PIECE case the second tap lands on the tab that is already open.
        Tap(list.tabButtons[(int)Tab.PIECE]);
        Tap(list.tabButtons[(int)tab]);

        Assert.Equal(order, list.itemListData.Select(r => (r.type, (int)r.id)));
        // The switch puts the selection on the first row, which is why the button and name checks
        // below use order[0]. The empty tab has index 0 too.
        Assert.Equal(0, list.currentIndex);
        Assert.Equal(order.Length == 0, list.emptyText!.ActiveSelf);
        // The length test comes first to keep order[0] from being read on the empty tab. Selling
        // is off there, and also for a first item whose sale price is 0.
        Assert.Equal(order.Length > 0 && ItemInfo.GetItemInfo((ItemType)order[0].Type, order[0].Id)!.Sell > 0, list.sellBtn!.Interactable);
        if (order.Length > 0)
            Assert.Equal(LocalizeUtility.GetItemLocalizeText((ItemType)order[0].Type, order[0].Id, LocalizeItem.ITEM_NAME), list.nameText!.Value);
    }

    /// <summary>
    /// Writes to the client's store only, making the type's dictionary when it is missing and
    /// replacing a record with the same id. A count of 0 still leaves a record, which the tab test
    /// relies on.
    /// </summary>
    private void Hold(int type, long id, long num)
    {
        if (!Data.UserItemData.TryGetValue((ItemType)type, out var records)) Data.UserItemData[(ItemType)type] = records = new();
        records[id] = new ItemModel { type = type, id = id, num = num };
    }

    /// <summary>A count pop-up of the use flow whose OK opens the confirmation, as the home's item flow composes them.</summary>
    private (ItemUseController Count, Func<ItemUseController?> Check) UseCount(ItemModel item)
    {
        var count = Build<ItemUseController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_USE_POPUP));
        // Stays null until the count pop-up's OK runs checkAction, which assigns it through the
        // closure.
        ItemUseController? check = null;
        count.checkAction = chosen =>
        {
            check = Build<ItemUseController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_USE_CHECK_POPUP));
            // Set before InitUseCheck; it closes both pop-ups, because the count pop-up stays open
            // beneath the confirmation.
            check.endAction = () =>
            {
                count.DestroyPopup();
                check.DestroyPopup();
            };
            check.InitUseCheck(chosen);
        };
        count.InitUseSelect(item);
        Host.StepFrames(20);
        // The confirmation does not exist yet, so a function is returned that reads the variable
        // later. Returning the variable itself would hand every caller null.
        return (count, () => check);
    }

    /// <summary>
    /// Sets the text between activating and deactivating the field, so the edit has ended by the
    /// time a test reads the count.
    /// </summary>
    private void Typed(InputField field, string text)
    {
        field.ActivateInputField();
        field.Text = text;
        field.DeactivateInputField();
    }

    [Fact]
    public void Using_four_of_seven_stamina_items_through_the_count_and_confirmation_raises_stamina_past_the_maximum()
    {
        Assert.Equal(7, Stored(StaminaItem, 1));
        // The gain per item comes from the master table, so the expected stamina follows the table
        // if its number changes.
        int per = _home.Master.Tables.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(1)!.recovery_stamina;
        int before = Data.UserData.nowStamina;
        var (count, check) = UseCount(Held(StaminaItem, 1));
        var counter = count.counter!;
        // The count opens at everything held, 7 of 7, so plus is off and minus is on.
        Assert.Equal((7, "7/7", false, true), (counter.Count, counter.fractionText!.Value, counter.plusBtn!.Interactable, counter.minBtn!.Interactable));

        // Typed counts are held to 1 through 7: 0 becomes 1 and 99 becomes 7. Text that is no
        // number leaves the count at 7.
        Typed(counter.inputField!, "0");
        Assert.Equal(1, counter.Count);
        Typed(counter.inputField!, "99");
        Assert.Equal(7, counter.Count);
        Typed(counter.inputField!, "ab");
        Assert.Equal(7, counter.Count);

        // The minimum button goes to 1, and three taps on plus then make 4.
        Tap(counter.minBtn);
        for (int i = 0; i < 3; i++) Tap(counter.plusBtn);
        Assert.Equal((4, "4/7"), (counter.Count, counter.fractionText.Value));
        Tap(count.okBtn);
        var confirm = check();
        Assert.NotNull(confirm);
        Host.StepFrames(20);
        // The confirmation's model carries the chosen 4 as its num. The box index is 0 because
        // InitUseCheck was given the item alone.
        Assert.Equal((4L, 0), (confirm!.itemModel!.num, confirm.selectBoxIndex));
        // The count line tells the 4 to use, not the 7 held; the icon shows no count of its own.
        Assert.Equal((ItemPopupBase.CountText(4), false), (confirm.useValueText!.Value, confirm.itemIcon!.valueText!.GameObject.ActiveSelf));
        Tap(confirm.okBtn);

        RewardGetPopupController? reward = null;
        // The condition also stores the pop-up it finds, so reward is set once this returns true.
        Assert.True(_home.Client.StepUntil(() => (reward = Live<RewardGetPopupController>().FirstOrDefault()) != null));
        Assert.Equal(3, Stored(StaminaItem, 1));
        Assert.Equal(3, Held(StaminaItem, 1).num);
        // The gain is added in full, without a cut at staminaMax; the next check makes sure the
        // maximum really was passed, so a cap would be noticed.
        Assert.Equal(before + 4 * per, Data.UserData.nowStamina);
        Assert.True(Data.UserData.nowStamina > Data.UserData.staminaMax);
        // LastUse.stamina is the amount gained, not the new total.
        Assert.Equal(4 * per, confirm.LastUse!.stamina);
        Assert.Equal(confirm.LastUse.itemModels, reward!.m_itemList);
    }

    [Fact]
    public void Holding_plus_steps_by_the_table_on_the_unscaled_clock_and_stops_at_the_held_count()
    {
        // The model is made up and the count is never confirmed, so the server's 7 do not matter.
        // The number is large enough for the hold to reach steps of ten.
        const int held = 2000;
        var (count, _) = UseCount(new ItemModel { type = StaminaItem, id = 1, num = held });
        var counter = count.counter!;
        Tap(counter.minBtn);
        var at = UITestPointer.CenterOf(Host, counter.plusBtn!.GameObject);
        UITestPointer.Press(Host, at);
        var seen = new List<int> { counter.Count };
        // The 1000 frames, about 16.7 seconds, end the loop if the count stalls; the check on held
        // below then fails.
        for (int i = 0; i < 1000 && counter.Count < held; i++)
        {
            Host.Step(1f / 60f);
            seen.Add(counter.Count);
        }
        UITestPointer.Release(Host, at);
        Host.StepFrames(2);

        // Pairs each count with the next to get the change per frame: counts of 1, 1, 2 give steps
        // of 0 and 1. The starting count is in the list, so index 0 is the first frame after the
        // press.
        var steps = seen.Zip(seen.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(held, counter.Count);
        Assert.False(counter.plusBtn.Interactable);
        // The last step is left out because the held count may cut it short: a ten from 1995 would
        // add only 5.
        Assert.All(steps.Take(steps.Count - 1), d => Assert.Contains(d, new[] { 0, 1, 3, 10 }));
        // Five frames before the first step; threes only after two seconds, tens only after five.
        Assert.True(steps.FindIndex(d => d > 0) >= 4);
        // At 60 frames a second two seconds are 120 frames and five are 300; both ranges allow ten
        // frames either way.
        Assert.InRange(steps.IndexOf(3), 110, 130);
        Assert.InRange(steps.IndexOf(10), 290, 310);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(9, false)]
    public void The_select_box_offers_the_level_bound_reward_only_within_its_levels_and_the_server_gives_the_choice(int level, bool offered)
    {
        // The level goes into the server's user and the client's copy, so that both agree before
        // the pop-up is built.
        _home.Change(u => u with { Level = level });
        Data.UserData.level = level;
        // Single needs exactly one row with an upper level in box 1; a second one in the master
        // data would make this throw.
        var bound = _home.Master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(1)!.Index.Values.Single(r => r.max_lv > 0);
        var select = Build<ItemSelectController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_SELECT_USE_POPUP));
        ItemUseController? check = null;
        select.checkAction = (chosen, box, index) =>
        {
            check = Build<ItemUseController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_USE_CHECK_POPUP));
            check.InitUseCheck(chosen, box, index);
        };
        select.Init(Held(SelectBox, 1));
        Host.StepFrames(20);

        Assert.Equal(offered, select.Choices.Any(c => c.Index == bound.select_box_index));
        Assert.False(select.okBtn!.Interactable);
        // Takes the last choice on offer at either level. Its index is the key of the master row,
        // which tells the item to look up on the server.
        var (icon, index) = select.Choices.Last();
        var row = _home.Master.Tables.SelectBoxDetailMaster.SelectBoxDetailDic.GetValueOrDefault(1)!.Index[index];
        long had = Stored(row.item_type, row.item_id);
        Tap(icon);
        Tap(select.counter!.minBtn);
        Tap(select.okBtn);
        Assert.NotNull(check);
        Host.StepFrames(20);
        // One box opened: the count line tells 1, whatever the player held of the reward before.
        Assert.NotEqual(1, had);
        Assert.Equal((ItemPopupBase.CountText(1), false), (check!.useValueText!.Value, check.itemIcon!.valueText!.GameObject.ActiveSelf));
        Tap(check.okBtn);

        Assert.True(_home.Client.StepUntil(() => Live<RewardGetPopupController>().Count > 0));
        // One of the kit's three boxes is gone.
        Assert.Equal(2, Stored(SelectBox, 1));
        Assert.Equal(had + 1, Stored(row.item_type, row.item_id));
    }

    [Fact]
    public void Opening_both_random_boxes_shows_the_two_granted_rows_and_the_list_drops_the_box()
    {
        var list = Build<ItemListController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_LIST), CanvasManager.CanvasType.MAIN_CANVAS);
        list.Init();
        Assert.Contains(list.itemListData, r => r.type == RandomBox);
        var (count, check) = UseCount(Held(RandomBox, 1));
        // The counter is left alone, since it opens at the full count and so already stands at
        // both boxes.
        Tap(count.okBtn);
        Host.StepFrames(20);
        Tap(check()!.okBtn);

        RewardGetPopupController? reward = null;
        Assert.True(_home.Client.StepUntil(() => (reward = Live<RewardGetPopupController>().FirstOrDefault()) != null));
        var rows = _home.Master.Tables.RandomBoxDetailMaster.RandomBoxDetailDic.GetValueOrDefault(1)!.Index.Values;
        Assert.Equal(2, reward!.m_itemList.Count);
        // Each granted row must match a master row in type, id and number. The same row may come
        // up twice, as each is looked up separately.
        Assert.All(reward.m_itemList, m => Assert.Contains(rows, r => (r.item_type, (long)r.item_id, (long)r.num) == (m.type, m.id, m.num)));
        Assert.Equal(0, Stored(RandomBox, 1));
        Assert.Equal(0, Held(RandomBox, 1).num);
        // Called by hand because the callbacks in UseCount only close the pop-ups and leave this
        // list as it was.
        list.UpdateScene();
        Assert.DoesNotContain(list.itemListData, r => r.type == RandomBox);
    }

    [Fact]
    public void Selling_five_at_thirty_shows_150_before_the_sale_and_the_coin_gained_after()
    {
        var list = Build<ItemListController>(GetResourcesPrefabPath(ResourcesPrefab.ITEM_LIST), CanvasManager.CanvasType.MAIN_CANVAS);
        list.Init();
        Host.StepFrames(2);
        // The pattern also passes over icons without a model, and Single demands one active row
        // for the item.
        var row = Live<ItemListIconController>().Single(r => r.GameObject.ActiveInHierarchy && r.itemModel is { type: Gourmet, id: 3 });
        Tap(row.distanceClick);
        Assert.Equal((Gourmet, 3L), (list.Current!.type, list.Current.id));
        Assert.Equal("30", list.salePriceText!.Value);
        Assert.Equal(30, ItemInfo.GetItemInfo(ItemType.GOURMET, 3)!.Sell);
        long coin = _home.User().Coin;
        Tap(list.sellBtn);
        var sale = Assert.Single(Live<ItemSellController>());
        Host.StepFrames(20);
        // The sale count opens at all 12 held, and 12 × 30 = 360. Typing 5 brings the total to
        // 150.
        Assert.Equal("360", sale.totalPriceValuetext!.Value);
        Typed(sale.counter!.inputField!, "5");
        Assert.Equal("150", sale.totalPriceValuetext.Value);
        Tap(sale.okBtn);
        // The confirmation is the same component type as the count pop-up, so it is found as the
        // live one that is not sale.
        var check = Assert.Single(Live<ItemSellController>(), c => c != sale);
        Host.StepFrames(20);
        Assert.Equal(("5", "150"), (check.sellValueText!.Value, check.juddleValueText!.Value));
        // Counted before the OK, so that the wait below ends on a new message and not on an
        // earlier one.
        int messages = Data.dialogMessageList.Count;
        Tap(check.okBtn);

        Assert.True(_home.Client.StepUntil(() => Data.dialogMessageList.Count > messages));
        Assert.Equal(coin + 150, _home.User().Coin);
        Assert.Equal(150, check.LastGain);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(ItemSellController.SoldMessageId).Replace("{0}", "150", StringComparison.Ordinal),
            Data.dialogMessageList.Last().detailText!.Value);
        Assert.Equal(7, Stored(Gourmet, 3));
        // The list already shows 12 − 5 = 7 without a call to UpdateScene from the test.
        Assert.Equal(7, list.itemListData.Single(r => r.type == Gourmet && r.id == 3).num);
    }
}
