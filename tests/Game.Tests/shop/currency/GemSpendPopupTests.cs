/*
 * Opens the gem spend pop-up on the front canvas and checks its cost blocks, its labels and the
 * ways to leave it. Open sets the texts, runs the test's own changes, calls Init and steps the
 * opening frames, so a test chooses whether a setting comes before or after Init, and several
 * results depend on that order. Two counters record which of the two actions ran and how often.
 * Back-key entries are compared before and after, since an open pop-up adds one that has to go
 * when it closes.
 */
using Engine.UI;
using static Game.ResourcesDataModel;

namespace Game.Tests.shop.currency;

/// <summary>The spend confirmation as screens open it over the home.</summary>
public sealed class GemSpendPopupTests : IDisposable
{
    /// <summary>
    /// With 300 held and a price of 120, a display of the holdings would show 300, or 180 for what
    /// is left. The first test looks for both numbers.
    /// </summary>
    private readonly ShopHost _shop = new(before: d => d.UserData.purchaseFree = 300);
    private int _ok, _ng;

    public void Dispose() => _shop.Dispose();

    private GemSpendPopUpController Open(Action<GemSpendPopUpController>? beforeInit = null)
    {
        var obj = InstanceResourcesObject(ResourcesPrefab.GEM_SPEND_POPUP, ShopHost.Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform)!;
        var c = obj.GetComponent<GemSpendPopUpController>()!;
        c.titleText!.Value = "Refresh the shop";
        c.detailText!.Value = "Spend 120 gems?";
        c.gemValueText!.Value = "120";
        // Runs after the default texts and before Init, so a test can replace a text or set what
        // Init is to read or undo.
        beforeInit?.Invoke(c);
        c.Init(() => _ok++, () => _ng++);
        _shop.Step(30);
        return c;
    }

    /// <summary>
    /// Looks at the whole parent chain, so a block under a hidden parent counts as not shown, and
    /// so does a missing one.
    /// </summary>
    private static bool Shown(Engine.Core.GameObject? o) => o != null && o.ActiveInHierarchy;

    [Fact]
    public void The_cost_block_shows_the_callers_price_and_nothing_of_the_holdings()
    {
        var c = Open();

        Assert.True(Shown(c.gemObj));
        Assert.Equal("120", c.gemValueText!.Value);
        var texts = c.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        Assert.DoesNotContain("300", texts);
        Assert.DoesNotContain("180", texts);
        Assert.All(c.costObjList, b => Assert.False(Shown(b.obj)));
        Assert.False(Shown(c.m_challengeTicket.obj));
    }

    [Fact]
    public void OK_runs_its_action_once_after_the_closing_animation()
    {
        var scene = ShopHost.BackScene;
        // Read before Open, because opening the pop-up adds an entry of its own.
        int before = ShopHost.BackEvents(scene);
        var c = Open();
        _shop.Tap(c.m_okBtn);
        // A second tap while it closes runs nothing more.
        UITestPointer.Tap(_shop.Host, c.m_ngBtn!.GameObject);
        _shop.Step(4);
        // Some frames into the closing the action has still not run: it waits for the animation's
        // end, so whatever OK opens does not appear over a closing window.
        Assert.Equal(0, _ok);
        Assert.True(c.PopupController!.IsClosing);

        Assert.True(_shop.StepUntil(() => _ok > 0, 600));
        // Ten more frames give a late second call the time to show up in the counters.
        _shop.Step(10);
        Assert.True(c.IsDestroyed);
        Assert.Equal((1, 0), (_ok, _ng));
        Assert.Equal(before, ShopHost.BackEvents(scene));
    }

    /// <summary>
    /// These names are matched by the switch in the test below. A name without a case of its own
    /// lands in the default branch and presses the back key.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "cancel", "close", "backdrop", "back key" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Each_other_way_out_runs_the_cancel_action_once_and_leaves_no_back_key_entry(string way)
    {
        var scene = ShopHost.BackScene;
        int before = ShopHost.BackEvents(scene);
        var c = Open();
        Assert.Equal(before + 1, ShopHost.BackEvents(scene));

        switch (way)
        {
            case "cancel": _shop.Tap(c.m_ngBtn); break;
            case "close": _shop.Tap(c.m_closeBtn); break;
            // A corner of the screen: the backdrop outside the window.
            case "backdrop": UITestPointer.TapAt(_shop.Host, new System.Numerics.Vector2(20, 20)); break;
            default: _shop.PressBack(); break;
        }
        Assert.True(_shop.StepUntil(() => c.IsDestroyed, 600));
        _shop.Step(10);

        Assert.Equal((0, 1), (_ok, _ng));
        Assert.Equal(before, ShopHost.BackEvents(scene));
    }

    [Fact]
    public void A_ticket_cost_after_init_replaces_the_gem_block_and_before_init_is_undone()
    {
        // Init puts the cost blocks back to their starting state, so a ticket cost set before it
        // is lost. Callers have to set it after Init.
        var early = Open(c => c.SetCostObjList(GemSpendPopUpController.CostItemType.GachaTicket, "9"));
        Assert.False(Shown(early.costObjList[(int)GemSpendPopUpController.CostItemType.GachaTicket].obj));

        var c = Open();
        // The Judle and Medal costs leave the gem block standing; the ticket cost is the one that
        // takes its place. The enum value serves as the index into costObjList, so the order of
        // the two has to match.
        c.SetCostObjList(GemSpendPopUpController.CostItemType.Judle, "5");
        c.SetCostObjList(GemSpendPopUpController.CostItemType.Medal, "5");
        Assert.True(Shown(c.gemObj));
        c.SetCostObjList(GemSpendPopUpController.CostItemType.GachaTicket, "3");

        var ticket = c.costObjList[(int)GemSpendPopUpController.CostItemType.GachaTicket];
        Assert.False(Shown(c.gemObj));
        Assert.True(Shown(ticket.obj));
        Assert.Equal("3", ticket.valueText!.Value);
    }

    /// <summary>
    /// The block needs both the coin type and an id other than 0: COIN with id 1 shows 500, COIN
    /// with id 0 shows nothing, and a stamina item shows nothing even with id 1.
    /// </summary>
    [Theory]
    [InlineData(ItemType.COIN, 1, true)]
    [InlineData(ItemType.COIN, 0, false)]
    [InlineData(ItemType.STAMINA_ITEM, 1, false)]
    public void A_second_coin_cost_shows_its_block_beside_the_gems(ItemType type, int id, bool shown)
    {
        var c = Open(c =>
        {
            // Set before Init, which turns these fields into the block. The coin cost uses the
            // Judle slot of the list.
            c.secondCostItemType = (int)type;
            c.secondCostItemId = id;
            c.secondCostItemValue = 500;
        });

        var coin = c.costObjList[(int)GemSpendPopUpController.CostItemType.Judle];
        Assert.Equal(shown, Shown(coin.obj));
        if (shown) Assert.Equal("500", coin.valueText!.Value);
        Assert.True(Shown(c.gemObj));
    }

    [Fact]
    public void A_challenge_ticket_set_before_init_stays_and_labels_change_only_where_given()
    {
        var c = Open(c =>
        {
            // Unlike a cost set through SetCostObjList, the challenge ticket survives Init and
            // hides the gem block.
            c.SetGemChallenge(ItemType.CONSUMPTION_ITEM, 2, 4);
            // A null label means no change, so the OK button keeps its text while the other one is
            // replaced.
            c.ChangeBtnText(null, "Not now");
        });

        Assert.False(Shown(c.gemObj));
        Assert.True(Shown(c.m_challengeTicket.obj));
        Assert.Equal("4", c.m_challengeTicket.valueText!.Value);
        Assert.Equal((ItemType.CONSUMPTION_ITEM, 2L), (c.m_challengeTicket.itemCtrl!.Type, c.m_challengeTicket.itemCtrl.Id));
        Assert.Equal("OK", c.m_okBtn!.GameObject.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("Not now", c.m_ngBtn!.GameObject.GetComponentInChildren<Text>()!.Value);
    }
}
