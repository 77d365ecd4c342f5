/*
 * Checks what BaseManager.TransitionAction does with a forced transition, which is named by a kind
 * (screen or pop-up) and an id and may carry an item. Request builds the model, the router handles
 * it, and the outcome is read from four places: the recorded calls of the test screens, the
 * initialisations of the test pop-ups, the live item controllers and the dialog messages. The
 * updates counter shows whether the request's refresh action ran. The constructor registers plain
 * test pop-ups first and then replaces three of them with item pop-ups that carry the real
 * controllers, so that order must be kept.
 */
using Engine.Core;
using static Game.ResourcesDataModel;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using MenuKind = Game.UnitEnhanceController.MenuKind;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The forced transitions of items and missions against test screens, test pop-ups and item pop-ups.</summary>
public sealed class TransitionActionTests : IDisposable
{
    /// <summary>
    /// Well above the player's level 10, so the level alone locks the shop until the masters are
    /// rewritten.
    /// </summary>
    private const int TreasureUnlockLevel = 30;

    private readonly RouterHost t = new(before: d =>
    {
        d.UserData.level = 10;
        d.UserData.tutorialProgress = 320;
    });

    private readonly TestPopups popups = new();
    /// <summary>
    /// Counts the runs of updataAction over all requests of one test, so the expected number grows
    /// as the test goes on.
    /// </summary>
    private int updates;

    public TransitionActionTests()
    {
        t.Register();
        // Requests are answered at once with null, so a pop-up that loads data first opens within
        // the same call.
        popups.RegisterAll(answerAtOnce: true);
        // These calls replace the entries just made by RegisterAll; made before it, they would be
        // overwritten by the plain test pop-ups.
        ItemPopup(ResourcesPrefab.ITEM_SELECT_USE_POPUP, o => o.AddComponent<ItemSelectController>());
        ItemPopup(ResourcesPrefab.ITEM_USE_CHECK_POPUP, o => o.AddComponent<ItemUseController>());
        ItemPopup(ResourcesPrefab.ITEM_USE_POPUP, o => o.AddComponent<ItemUseController>());
        // Unit 21 is the unit that piece 1021 leads to in the table below.
        t.UnitMaster(21);
        Masters(treasureVip: 0);
        ContentMasters.Tables(t,
            (MASTER_NAME.UNIT_PIECE, """{"unit_piece":[{"unit_piece_id":1021,"unit_id":21}]}"""),
            (MASTER_NAME.GOURMET, """{"gourmet":[{"gourmet_id":501,"gourmet_directory_id":7,"gourmet_directory_index":2}]}"""));
    }

    public void Dispose()
    {
        // The pop-up entries go back before the host is taken down.
        popups.Dispose();
        t.Dispose();
    }

    private static BaseManager Router => RouterHost.Router;

    /// <summary>
    /// Registers a window that holds just a background and the given controller. The entry has no
    /// Init and no LoadData, so these pop-ups leave no trace in popups.Inits and the tests find
    /// them by their controller instead. The template registry outlives a test, hence the check
    /// before registering; the catalogue entry is set again each time.
    /// </summary>
    private static void ItemPopup(ResourcesPrefab template, Action<GameObject> controller)
    {
        var path = "Tests/ItemPopup/" + template;
        if (!TemplateRegistry.Contains(path)) TemplateRegistry.Register(path, root => { UIBuild.Image(root, BuiltInTemplates.Window); controller(root); });
        ScreenCatalogue.RegisterPopup(template, new PopupEntry { TemplatePath = path });
    }

    /// <summary>
    /// Contents: the treasure shop (9, 2) locked by level, or by VIP rank when <paramref name="treasureVip"/>
    /// is set; the fierce fight (2, 3) locked by level; the seven-star screen (1, 4) and the
    /// contribution (10, 3) open.
    /// </summary>
    private void Masters(int treasureVip)
    {
        // With a VIP rank asked, the level needed drops to 1, which the player has, so the rank is
        // the one condition not met. With treasureVip 0 the level 30 is the one not met.
        int treasureLevel = treasureVip > 0 ? 1 : TreasureUnlockLevel;
        ContentMasters.Write(t,
            """{"content":[{"content_id":9,"index_list":[{"index":2,"unlock_id":80}]},{"content_id":2,"index_list":[{"index":3,"unlock_id":81}]},"""
            + """{"content_id":1,"index_list":[{"index":4,"unlock_id":0}]},{"content_id":10,"index_list":[{"index":3,"unlock_id":0}]}]}""",
            "{\"unlock\":[{\"unlock_id\":80,\"user_lv_display\":1,\"user_lv_unlock\":" + treasureLevel + ",\"vip_lv_unlock\":" + treasureVip
            + ",\"week_unlock\":\"0\"},{\"unlock_id\":81,\"user_lv_display\":1,\"user_lv_unlock\":40,\"week_unlock\":\"0\"}]}");
    }

    /// <summary>
    /// The item may come as an ItemModel or as an ItemInfo; the unit piece requests use the second.
    /// Either one left out stays null, which is how the tests make a request without an item.
    /// </summary>
    private TransitionDataModel Request(ForceTransitionType kind, int id, ItemModel? item = null, ItemInfo? info = null) =>
        new() { forceTransitionType = kind, forceTransition = id, itemModel = item, itemInfo = info, updataAction = () => updates++ };

    /// <summary>
    /// The default id 900 has no row in the tables written here; tests that need the gourmet row
    /// pass 501.
    /// </summary>
    private static ItemModel Item(ItemType type, long num, long id = 900) => new() { id = id, type = (int)type, num = num };

    /// <summary>
    /// Leaves out objects whose destruction is pending, so a window counts as closed as soon as it
    /// is told to close, without a frame in between.
    /// </summary>
    private static List<T> Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().Where(c => !c.GameObject.IsDestroyPending).ToList();

    /// <summary>
    /// Asserts that a request left no trace: no screen call, no pop-up of either sort, no message,
    /// and Home still the current scene. Two frames pass first, so that something opened late is
    /// caught as well.
    /// </summary>
    private void AssertNothing()
    {
        t.Step(2);
        Assert.Empty(t.Calls);
        Assert.Empty(popups.Inits);
        Assert.Empty(Live<ItemUseController>());
        Assert.Empty(Live<ItemSelectController>());
        Assert.Empty(t.Data.dialogMessageList);
        Assert.Empty(RouterHost.Popups());
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }

    /// <summary>
    /// Pairs of kind and id that lead nowhere. The id alone does not decide: 14 opens the treasure
    /// shop as a TRANSITION but does nothing under NONE.
    /// </summary>
    public static TheoryData<ForceTransitionType, int> Nothing() => new()
    {
        { ForceTransitionType.NONE, 1 }, { ForceTransitionType.NONE, 14 }, { (ForceTransitionType)7, 1 },
        { ForceTransitionType.TRANSITION, 12 }, { ForceTransitionType.TRANSITION, 17 }, { ForceTransitionType.TRANSITION, 0 },
        { ForceTransitionType.TRANSITION, 25 }, { ForceTransitionType.POPUP, 3 }, { ForceTransitionType.POPUP, 0 }, { ForceTransitionType.POPUP, 6 },
    };

    [Theory]
    [MemberData(nameof(Nothing))]
    public void Kinds_and_ids_without_a_target_change_nothing(ForceTransitionType kind, int id)
    {
        // The request carries a usable item, so a missing item cannot be the reason that nothing
        // opens.
        Router.TransitionAction(Request(kind, id, Item(ItemType.SELECT_BOX, 5)));
        AssertNothing();
        Assert.Equal(0, updates);
    }

    /// <summary>
    /// The same pairs do open something in the tests below once an item is given, so the missing
    /// item is what stops them here.
    /// </summary>
    public static TheoryData<ForceTransitionType, int> NeedItems() => new()
    {
        { ForceTransitionType.TRANSITION, 1 }, { ForceTransitionType.TRANSITION, 6 }, { ForceTransitionType.TRANSITION, 11 },
        { ForceTransitionType.POPUP, 1 }, { ForceTransitionType.POPUP, 2 },
    };

    [Theory]
    [MemberData(nameof(NeedItems))]
    public void A_request_that_needs_an_item_but_carries_none_opens_nothing(ForceTransitionType kind, int id)
    {
        Router.TransitionAction(Request(kind, id));
        AssertNothing();
    }

    [Fact]
    public void A_select_box_opens_the_select_box_flow_as_a_screen_transition_and_the_quantity_flow_as_a_pop_up()
    {
        var box = Item(ItemType.SELECT_BOX, 5);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 1, box));
        var select = Assert.Single(Live<ItemSelectController>());
        // The window must work on the very model of the request, not on a copy.
        Assert.Same(box, select.itemModel);
        // The same box opened through the POPUP kind has this flag set; it decides whether a
        // cancel leaves a message.
        Assert.False(select.isCancelMessage);
        Assert.Empty(Live<ItemUseController>());

        // Picking reward index 2 opens the select box confirmation; its end closes both and refreshes once.
        var chosen = Item(ItemType.GOURMET, 1, 501);
        // Stands in for the player's choice by running the callback that the opener gave to the
        // select window.
        select.checkAction!(chosen, box, 2);
        var check = Assert.Single(Live<ItemUseController>());
        Assert.Equal((chosen, box, 2, false), (check.selectItemModel, check.itemModel, check.selectBoxIndex, check.IsQuantity));
        Assert.Same(select.GameObject, check.selectBoxPopup); // the opener hands it the select box it confirms
        // Ending the confirmation must run the refresh once and not once for each of the two
        // windows it closes.
        check.endAction!();
        Assert.Equal(1, updates);
        Assert.True(select.GameObject.IsDestroyPending);
        Assert.True(check.GameObject.IsDestroyPending);

        // Five boxes are held, so id 1 under POPUP asks for a quantity first and does not open the
        // select window.
        Router.TransitionAction(Request(ForceTransitionType.POPUP, 1, box));
        var quantity = Assert.Single(Live<ItemUseController>());
        Assert.True(quantity.IsQuantity);
        Assert.True(quantity.isCancelMessage);
        Assert.Empty(Live<ItemSelectController>());
        // Three of the five are chosen. The confirmation must carry that 3 and not the 5 held.
        quantity.checkAction!(new ItemModel { id = box.id, type = box.type, num = 3 });
        // The quantity window stays open under the confirmation and has the same controller type,
        // so it has to be left out of the search.
        var confirm = Assert.Single(Live<ItemUseController>(), c => c != quantity);
        Assert.Equal((box.id, box.type, 3L), (confirm.itemModel!.id, confirm.itemModel.type, confirm.itemModel.num));
        Assert.False(confirm.isCancelMessage);
        // This confirmation was reached from the quantity window, so there is no select box for it
        // to close.
        Assert.Null(confirm.selectBoxPopup);
        confirm.endAction!();
        Assert.Equal(2, updates);
        Assert.Empty(Live<ItemUseController>());
    }

    // The select box and its confirmation opened while the item list is open close with the list; the
    // ones opened while no list is open are left to their own close.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_item_windows_opened_over_the_open_item_list_close_with_it(bool listOpen)
    {
        var list = new GameObject("ItemList").AddComponent<ItemListController>();
        // The store's reference is what marks the list as open. Without it the list object exists
        // all the same, but the item windows are not tied to it.
        if (listOpen) t.Data.ItemListObj = list.GameObject;
        var box = Item(ItemType.SELECT_BOX, 5);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 1, box));
        var select = Assert.Single(Live<ItemSelectController>());
        select.checkAction!(Item(ItemType.GOURMET, 1, 501), box, 2);
        var check = Assert.Single(Live<ItemUseController>());

        EngineObject.Destroy(list.GameObject);
        // Destroy only marks the object; the frames let the destruction happen and reach the
        // windows tied to the list.
        t.Step(2);

        Assert.True(list.GameObject.IsDestroyed);
        Assert.Equal(listOpen, select.GameObject.IsDestroyed);
        Assert.Equal(listOpen, check.GameObject.IsDestroyed);
        // Holds in both cases: when the list was registered, its destruction must leave no
        // reference to it in the store.
        Assert.Null(t.Data.ItemListObj);
        // Closing along with the list is not a use of the item, so the refresh must not run.
        Assert.Equal(0, updates);
    }

    [Fact]
    public void An_item_held_once_opens_only_the_confirmation_and_a_cancelled_pop_up_request_shows_the_cancel_message()
    {
        // With one piece held there is no quantity to choose, so the quantity step is skipped.
        var single = Item(ItemType.GOURMET, 1, 501);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 1, single));
        var check = Assert.Single(Live<ItemUseController>());
        Assert.False(check.IsQuantity);
        Assert.Same(single, check.itemModel);
        Assert.Null(check.selectBoxPopup);
        check.endAction!();
        Assert.Equal(1, updates);
        Assert.Empty(Live<ItemUseController>());

        Router.TransitionAction(Request(ForceTransitionType.POPUP, 1, single));
        var cancelled = Assert.Single(Live<ItemUseController>());
        Assert.True(cancelled.isCancelMessage);
        // A cancel of the pop-up kind shows message 261 and leaves the counter at 1, the value
        // from the confirmed use above.
        cancelled.Cancel();
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(261), Assert.Single(t.Data.dialogMessageList).detailText!.Value);
        Assert.Equal(1, updates);

        Router.TransitionAction(Request(ForceTransitionType.POPUP, 2, Item(ItemType.SELECT_BOX, 5)));
        Assert.True(Assert.Single(Live<ItemSelectController>()).isCancelMessage);
    }

    [Fact]
    public void A_locked_treasure_shop_names_its_unlock_level_when_the_level_is_missing_and_its_lock_text_otherwise()
    {
        // The player has level 10 and the shop asks for 30, so message 266 is shown with 30 put in
        // for its placeholder.
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 14));
        var level = Assert.Single(t.Data.dialogMessageList).detailText!.Value;
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(266).Replace("{0}", "30", StringComparison.Ordinal), level);
        Assert.Contains("30", level);
        Assert.Empty(t.Calls);

        // Now the level is met and the VIP rank 5 is not, so there is no level to name and the
        // general lock text is shown.
        Masters(treasureVip: 5);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 14));
        var text = t.Data.dialogMessageList.Last().detailText!.Value;
        Assert.Equal(LocalizeUtility.GetContentLockLocalizeText(ContentType.SHOP_TREASURE), text);
        Assert.NotEqual(level, text);
        Assert.Empty(t.Calls);

        // Rank 5 equals the rank asked, which is enough; the same request now reaches the shop
        // with the treasure house chosen.
        t.Data.UserData.vipRank = 5;
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 14));
        Assert.Equal((SceneName.Shop, ShopType.TREASURE_HOUSE), (t.Last(SceneName.Shop).Scene, t.Last(SceneName.Shop).Args.shopType));
    }

    [Fact]
    public void A_unit_piece_opens_the_detail_of_a_unit_not_held_and_the_seven_star_screen_of_a_released_one()
    {
        // The table leads from piece 1021 to unit 21. The player does not hold that unit yet, so
        // the detail screen is expected.
        var piece = new ItemInfo { Id = 1021, Type = (int)ItemType.UNIT_PIECE };
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 6, info: piece));
        var detail = t.Last(SceneName.UnitDetail).Args;
        Assert.Equal((21, SceneName.None, (Action?)null), (detail.unitId, detail.prevSceneName, detail.endAction));
        // Goes back to Home, so the next request starts from there and not from the unit detail.
        Router.SetUpdateAction(SceneName.Home, null);

        // Holding the unit is the one change between the two requests, and it alone moves the
        // target to the seven-star screen.
        var unit = t.OwnUnit(21);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 6, info: piece));
        var enhance = t.Last(SceneName.UnitEnhance).Args;
        Assert.Equal((unit, MenuKind.SevenStar, EquipType.ULT_BOOK, EquipTabKind.Enhance), (enhance.unitModel, enhance.kind, enhance.equipType, enhance.tabKind));

        // A piece without a master row opens nothing more.
        int calls = t.Calls.Count;
        // Id 1099 is not in the unit piece table, so no unit is found. The count of calls is
        // compared because the earlier requests have already left some.
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 6, info: new ItemInfo { Id = 1099 }));
        Assert.Equal(calls, t.Calls.Count);
    }

    [Fact]
    public void Gourmet_story_and_fierce_fight_and_the_stamina_pop_up()
    {
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 11, Item(ItemType.GOURMET, 3, 501)));
        var call = t.Last(SceneName.TeamContribution);
        // Row 501 gives directory 7 and index 2, and the screen is entered by InitDetail with
        // both.
        Assert.Equal(("InitDetail", 7, 2), (call.Name, call.Args.directory_id, call.Args.directory_index));
        Router.SetUpdateAction(SceneName.Home, null);

        // The story quests open with no unlock test; the fierce fight is tested first.
        t.Data.CurrentQuestType = QuestType.NONE;
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 21));
        // Level 10 is short of the 40 asked, so the request must stop before it changes the quest
        // type or opens the screen. One message tells the player why.
        Assert.Equal(QuestType.NONE, t.Data.CurrentQuestType);
        Assert.DoesNotContain(t.Calls, c => c.Scene == SceneName.Quest);
        Assert.Single(t.Data.dialogMessageList);
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 20));
        Assert.Equal(QuestType.STORY, t.Data.CurrentQuestType);
        Assert.Equal(SceneName.Quest, t.Calls.Last().Scene);
        Router.SetUpdateAction(SceneName.Home, null);
        // Exactly the level asked, which counts as met.
        t.Data.UserData.level = 40;
        Router.TransitionAction(Request(ForceTransitionType.TRANSITION, 21));
        Assert.Equal(QuestType.FIERCE_FIGHT, t.Data.CurrentQuestType);

        var header = Router.headerController!;
        // Catches the openings of the header's stamina window, which does not go through the test
        // pop-ups.
        using var staminaPop = new HeaderWindowFixture(HeaderTemplates.StaminaPopPath);
        t.Data.UserData.staminaChargeLimit = 1;
        Action purchased = () => { };
        header.feaderStaminaPurchaseAction = purchased;
        Router.TransitionAction(Request(ForceTransitionType.POPUP, 5));
        // The window must get the header's own purchase action, the same delegate, and not the
        // refresh action of the request.
        Assert.Same(purchased, Assert.Single(staminaPop.Opened).endAction);
    }
}
