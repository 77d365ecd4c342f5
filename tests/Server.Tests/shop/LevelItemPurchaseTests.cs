/*
 * Drives the purchase pop-up for one experience item by taps, then sends the same purchase
 * directly with values the pop-up cannot produce. HoldGems sets the gems on the server and has the
 * client load them, and Open shows the pop-up with a callback that counts refreshes. The purchase
 * tests go from the count to the spend confirmation and its OK, then step the client until the
 * outcome shows. Stored and Gems read the server, while Data is the client's copy, and the refusal
 * test depends on the two disagreeing.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>
/// The experience-item purchase pop-up driven by taps against the real server: its count of 0 to
/// 20 and the limits' messages, the gem shortage, the spend confirmation and the purchase, and the
/// server's refusal of forged purchases.
/// </summary>
public sealed class LevelItemPurchaseTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int ExperienceItem = 17, Item = 2, Price = 12;
    private HomePlayer _home = null!;
    /// <summary>
    /// Counts the calls of the callback given to Init. It starts at 0 in each test, because xUnit
    /// makes a new instance of the class for each one.
    /// </summary>
    private int _refreshed;

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);
        _home.LoadSampleMasters();
    }

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private GameDataManager Data => _home.Client.Data;
    private EngineHost Host => _home.Client.Host;

    private void Tap(Component? c)
    {
        Assert.NotNull(c);
        UITestPointer.Tap(Host, c!.GameObject);
    }

    /// <summary>
    /// Reads the server's table for the one item under test; no row counts as 0.
    /// </summary>
    private long Stored() =>
        _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).FirstOrDefault(i => i.ItemType == ExperienceItem && i.ItemId == Item)?.Count ?? 0;

    /// <summary>
    /// Adds free and paid gems, so the checks do not depend on which of the two a purchase draws
    /// from.
    /// </summary>
    private long Gems() => _home.User().FreeMoney + _home.User().TollMoney;

    private static List<T> Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().Where(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending).ToList();

    /// <summary>The player holds <paramref name="gems"/> free gems, on the server and in the client's store.</summary>
    private void HoldGems(long gems)
    {
        // Change writes to the server's user only. The Show call after it brings the new amount to
        // the client, and the last check confirms that it arrived.
        _home.Change(u => u with { FreeMoney = gems, TollMoney = 0 });
        Assert.NotNull(_home.Show().Record);
        Assert.Equal(gems, Data.UserData.purchaseFree + Data.UserData.purchasePaid);
    }

    /// <summary>
    /// Uses the pop-up's own Instance method, and steps 20 frames after Init before a test touches
    /// it.
    /// </summary>
    private ItemPurchasePopup Open()
    {
        var popup = ItemPurchasePopup.Instance()!;
        popup.Init(ExperienceItem, Item, 2000, () => _refreshed++);
        Host.StepFrames(20);
        return popup;
    }

    /// <summary>
    /// Joins the count, the fraction, the price of one and the total, so "19 19/20 12 228" checks
    /// all four together.
    /// </summary>
    private static string Texts(ItemPurchasePopup p) =>
        string.Join(" ", p.m_purchaceValueText!.Value, p.m_purchaceFraction!.Value, p.m_priceValue!.Value, p.m_totalPriceValue!.Value);

    /// <summary>
    /// Reads the newest message; Last throws if there is none.
    /// </summary>
    private string LastMessage() => Data.dialogMessageList.Last().detailText!.Value;

    [Fact]
    public void The_pop_up_s_backdrop_covers_the_whole_screen_and_takes_a_tap_beside_the_window()
    {
        var p = Open();
        // Measured in screen coordinates, so it can be compared with the renderer's full width and
        // height.
        var backdrop = ((RectTransform)p.m_backGroundBtn!.Transform).GetScreenRect();
        Assert.Equal((0f, 0f, (float)Host.Backend.Renderer.ScreenWidth, (float)Host.Backend.Renderer.ScreenHeight), (backdrop.X, backdrop.Y, backdrop.Width, backdrop.Height));
        // Left of the window, over the home: the backdrop takes the tap, not what lies under it.
        Assert.Same(p.m_backGroundBtn.GameObject, UITestPointer.TapAt(Host, new System.Numerics.Vector2(20, Host.Backend.Renderer.ScreenHeight / 2f)));
    }

    [Fact]
    public void The_item_s_icon_shows_the_count_held()
    {
        if (!Data.UserItemData.TryGetValue((ItemType)ExperienceItem, out var held)) Data.UserItemData[(ItemType)ExperienceItem] = held = new();
        // Written to the client's store before Open, so the record is there when the pop-up sets
        // up its icon.
        held[Item] = new ItemModel { type = ExperienceItem, id = Item, num = 10 };
        var icon = Open().m_itemIconObj!;
        Assert.Equal("10", icon.valueText!.Value);
        Assert.True(icon.valueText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_count_runs_from_0_to_20_and_a_control_at_its_limit_says_so_instead()
    {
        var p = Open();
        // The count opens at 0, where there is nothing to buy, so the purchase button is off and
        // its disabled look is shown.
        Assert.Equal("0 0/20 12 0", Texts(p));
        Assert.False(p.m_purchaseBtn!.Interactable);
        Assert.True(p.m_purchaseDisabled!.ActiveSelf);
        Assert.True(p.m_minusDisabledBtn!.GameObject.ActiveSelf && p.m_minDisabledBtn!.GameObject.ActiveSelf);

        // The disabled minus is a control of its own that still takes taps and answers with a
        // message.
        Tap(p.m_minusDisabledBtn);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(ItemPurchasePopup.AtZeroMessage), LastMessage());
        Tap(p.m_plusBtn);
        Assert.Equal("1 1/20 12 12", Texts(p));
        Assert.True(p.m_purchaseBtn.Interactable);
        Assert.False(p.m_purchaseDisabled.ActiveSelf);

        Tap(p.m_maxBtn);
        Assert.Equal("20 20/20 12 240", Texts(p));
        Assert.True(p.m_plusDisabledBtn!.GameObject.ActiveSelf);
        Tap(p.m_plusDisabledBtn);
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(ItemPurchasePopup.AtTopMessage), LastMessage());
        // The tap on the disabled plus changed nothing but the message; the count is still 20.
        Assert.Equal(20, p.m_purchaceValue);
        Tap(p.m_minusBtn);
        Assert.Equal("19 19/20 12 228", Texts(p));
    }

    [Fact]
    public void Seven_at_twelve_with_80_gems_opens_the_shortage_and_sends_nothing()
    {
        HoldGems(80);
        long held = Stored();
        var p = Open();
        for (int i = 0; i < 7; i++) Tap(p.m_plusBtn);
        // 7 × 12 = 84, four more than the 80 gems held.
        Assert.Equal("84", p.m_totalPriceValue!.Value);
        Tap(p.m_purchaseBtn);
        Host.StepFrames(20);

        Assert.Empty(Live<GemSpendPopUpController>());
        // The shortage pop-up is known by its title, since no spend confirmation may open on this
        // path.
        Assert.Contains(ClientHost.Popups(), c => c.titleText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.False(p.IsSending);
        // Gems and stock are read from the server, which shows that nothing was bought.
        Assert.Equal((80L, held), (Gems(), Stored()));
    }

    [Fact]
    public void Seven_at_twelve_with_90_gems_confirms_84_buys_seven_and_closes_a_second_later()
    {
        HoldGems(90);
        long held = Stored();
        var p = Open();
        for (int i = 0; i < 7; i++) Tap(p.m_plusBtn);
        Tap(p.m_purchaseBtn);
        Host.StepFrames(20);
        var spend = Assert.Single(Live<GemSpendPopUpController>());
        Assert.Equal("84", spend.gemValueText!.Value);
        // The spend question is its row formatted with the total, the item's name and the count (the
        // row's wording may leave the last two out: the event shops ask with the same row and a price alone).
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, ItemPurchasePopup.SpendFlavor), "84", p.m_itemName!.Value, "7"), spend.detailText!.Value);
        Assert.Contains("84", spend.detailText.Value, StringComparison.Ordinal);
        int messages = Data.dialogMessageList.Count;
        Tap(spend.m_okBtn);

        // The refresh callback is the sign that the purchase has been answered and handled.
        Assert.True(_home.Client.StepUntil(() => _refreshed > 0));
        // 90 − 84 leaves 6 gems, and the stock grows by seven; the next two checks expect the same
        // of the client's copy.
        Assert.Equal((6L, held + 7), (Gems(), Stored()));
        Assert.Equal(6, Data.UserData.purchaseFree + Data.UserData.purchasePaid);
        Assert.Equal(held + 7, Data.GetHaveItemNum(ItemType.EXPERIENCE_ITEM, Item));
        Assert.Equal(LocalizeUtility.GetSystemMessageLocalizeText(ItemPurchasePopup.BoughtMessage), Data.dialogMessageList.Last().detailText!.Value);
        Assert.True(Data.dialogMessageList.Count > messages);
        // Must come straight after the wait for the refresh: the pop-up stays open for a moment,
        // and any further frames could let it start to close.
        Assert.False(p.IsClosing);
        Assert.True(_home.Client.StepUntil(() => p.IsClosing));
        // Checked again once closing has begun, to show that closing does not call the callback a
        // second time.
        Assert.Equal(1, _refreshed);
        // The bought message stays up while the pop-up closes, and goes once it has closed.
        Assert.Contains(Data.dialogMessageList, m => m.detailText!.Value == LocalizeUtility.GetSystemMessageLocalizeText(ItemPurchasePopup.BoughtMessage));
        Assert.True(_home.Client.StepUntil(() => p.IsDestroyed));
        Assert.Empty(Data.dialogMessageList);
    }

    [Fact]
    public void A_refused_purchase_leaves_the_pop_up_open_with_purchase_off_until_the_count_changes()
    {
        HoldGems(90);
        long held = Stored();
        var p = Open();
        for (int i = 0; i < 7; i++) Tap(p.m_plusBtn);
        Tap(p.m_purchaseBtn);
        Host.StepFrames(20);
        var spend = Assert.Single(Live<GemSpendPopUpController>());
        // The gems go elsewhere before the OK: the server refuses the purchase.
        _home.Change(u => u with { FreeMoney = 0, TollMoney = 0 });
        // The client still believes it has 90 gems, as no Show follows the change, so the purchase
        // is sent and the refusal comes from the server.
        Tap(spend.m_okBtn);

        // Both halves are needed: IsSending is also false before anything is sent, and the count
        // of 7 shows that the request was filled in.
        Assert.True(_home.Client.StepUntil(() => p.transmissionUseItem.num == 7 && !p.IsSending));
        Host.StepFrames(5);
        Assert.Equal((held, 0), (Stored(), _refreshed));
        Assert.False(p.IsClosing);
        Assert.False(p.m_purchaseBtn!.Interactable);
        // Going from 7 to 6 turns the purchase button back on, so the player can try again without
        // reopening the pop-up.
        p.Minus();
        Assert.True(p.m_purchaseBtn.Interactable);
    }

    /// <summary>
    /// 21 is one above the pop-up's top of 20, and 0 is a count at which its purchase button is
    /// off.
    /// </summary>
    public static TheoryData<int, int> Forged => new()
    {
        { Item, 21 },
        { Item, 0 },
        { 999, 1 },   // no experience item
    };

    [Theory]
    [MemberData(nameof(Forged))]
    public void A_forged_purchase_is_refused_and_spends_nothing(int item, int count)
    {
        // 500 gems cover even 21 × 12 = 252, so a shortage cannot be the reason for the refusal.
        HoldGems(500);
        long held = Stored();
        // Calls the server directly, past the limits that the pop-up puts on the count.
        var answer = _home.Call<CorvainAPI.UnitLevelItemPurchaseResponse>(UrlKind.UNIT_LEVEL_ITEM_PURCHASE,
            ("item_id", item.ToString(CultureInfo.InvariantCulture)), ("item_num", count.ToString(CultureInfo.InvariantCulture)));
        Assert.Null(answer.Record);
        Assert.Equal((500L, held), (Gems(), Stored()));
    }
}
