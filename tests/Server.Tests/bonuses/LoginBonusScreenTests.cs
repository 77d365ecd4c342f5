/*
 * Opens the log-in bonus screen in a hosted client, where loading the screen also claims the day's
 * bonus from the server. The tests set the clock, call Open, and close the reward pop-up with
 * CloseReward before looking at what follows it, since the next-day mark waits for that. Held
 * reads the client's own counts, which shows that a grant reached the client. Opening the screen
 * again on a later game day is how the total log-in count is raised.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.bonuses;

/// <summary>
/// The log-in bonus screen against the real server on the test clock: today's cell, the reward it
/// opens, the next-day mark, and the total log-in tier's count and receive button.
/// </summary>
public sealed class LoginBonusScreenTests : IAsyncLifetime
{
    private HomePlayer _home = null!;

    // A server of its own: each test moves the clock.
    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync();

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private EngineHost Host => _home.Client.Host;
    private GameDataManager Data => _home.Client.Data;
    private TestClock Clock => _home.Server.Clock;
    private LoginBonusBook Book => LoginBonusBook.For(_home.Master);

    /// <summary>
    /// Returns once the screen is ready and three more frames have run. The first call on a game
    /// day grants that day's bonus and leaves its reward pop-up open for the test to close.
    /// </summary>
    private LoginBonusController Open()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var screen = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.LOGIN_BONUS), front.Transform)!
            .GetComponent<LoginBonusController>()!;
        screen.Init();
        Assert.True(_home.Client.StepUntil(() => screen.IsReady));
        Host.StepFrames(3);
        return screen;
    }

    /// <summary>
    /// Leaves out pop-ups whose destruction is pending, which can still be found although they are
    /// already closed.
    /// </summary>
    private static List<RewardGetPopupController> Rewards() =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().Where(r => !r.IsDestroyPending && !r.GameObject.IsDestroyPending).ToList();

    // Taps the reward pop-up's OK until it has gone.
    private void CloseReward()
    {
        var reward = Assert.Single(Rewards());
        // Taps on every step, because a single tap may come before the pop-up accepts it. The
        // check for destruction comes first, so a pop-up on its way out is not tapped again.
        Assert.True(_home.Client.StepUntil(() =>
        {
            if (reward.IsDestroyPending || reward.GameObject.IsDestroyPending) return true;
            UITestPointer.Tap(Host, reward.m_okBtn!.GameObject);
            return false;
        }));
    }

    /// <summary>
    /// Coin and free gems are fields of the player record, other kinds sit in the item table. A
    /// kind or id the client has no entry for counts as 0.
    /// </summary>
    private long Held(GrantItem item) => item.ItemType switch
    {
        ItemTables.Coin => Data.UserData.coin,
        ItemTables.Gem => Data.UserData.purchaseFree,
        _ => Data.UserItemData.TryGetValue((ItemType)item.ItemType, out var byId) && byId.TryGetValue(item.ItemId, out var m) ? m.num : 0,
    };

    private static int[] NextMarks(LoginBonusController screen) =>
        screen.loginBonusList.Where(c => c.m_nextIcon!.ActiveSelf).Select(c => c.BonusModel!.receiveNum).ToArray();

    [Fact]
    public void The_first_opening_of_a_day_opens_only_todays_reward_then_marks_the_next_day_and_a_second_opening_grants_nothing()
    {
        // The 10th is still answered with row 1: the calendar advances by log-ins within the
        // month, not by date.
        BonusClock.GameDate(Clock, new DateOnly(2031, 5, 10));
        var row = Book.Calendar(2031, 5).Row(1)!;
        long before = Held(row.Item);

        var screen = Open();
        Assert.True(Data.ReceiptFlag);
        Assert.Equal(Book.Calendar(2031, 5).Rows.Count, screen.loginBonusList.Count);
        var reward = Assert.Single(Rewards());
        Assert.Equal([(row.Item.ItemType, (long)row.Item.ItemId, (long)row.Item.Count)], reward.m_itemList.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(before + row.Item.Count, Held(row.Item));
        Assert.Equal(["1"], screen.loginBonusList.Where(c => c.m_checkIcon!.ActiveSelf).Select(c => c.m_loginCntText!.Value));

        // The mark is not there while the reward pop-up is open. Closing it brings up the mark on
        // cell 2, the one after today's.
        Assert.Empty(NextMarks(screen));
        CloseReward();
        Assert.True(_home.Client.StepUntil(() => NextMarks(screen).Length > 0));
        Assert.Equal([2], NextMarks(screen));
        EngineObject.Destroy(screen.GameObject);

        var again = Open();
        Assert.False(Data.ReceiptFlag);
        // Gives a late pop-up or mark the time to appear before their absence is asserted.
        Host.StepFrames(30);
        Assert.Empty(Rewards());
        Assert.Empty(NextMarks(again));
        Assert.Equal(before + row.Item.Count, Held(row.Item));
    }

    [Fact]
    public void On_the_months_last_day_no_next_day_mark_shows()
    {
        BonusClock.GameDate(Clock, new DateOnly(2031, 5, 31));
        var screen = Open();
        Assert.True(Data.UserLoginBonusData.endOfMonthFlag);
        CloseReward();
        // An absence cannot be waited for, so a fixed number of frames passes before the check.
        Host.StepFrames(60);
        Assert.Empty(NextMarks(screen));
    }

    [Fact]
    public void The_total_tier_is_received_by_its_button_once_its_days_are_reached()
    {
        var tier = Book.Tiers[0];
        var screen = Open();
        CloseReward();
        // The first opening counts as one log-in. Below the tier the disabled button stands in for
        // the usable one and the balloon stays hidden.
        Assert.Equal($"1/{tier.TotalNum}", screen.m_totalCountText!.Value);
        Assert.False(screen.m_totalGetBtn!.GameObject.ActiveSelf);
        Assert.True(screen.m_totalGetDisabledBtn!.GameObject.ActiveSelf);
        Assert.False(screen.m_balloon!.ActiveSelf);

        // One game day more each opening until the tier's count.
        for (int day = 2; day <= tier.TotalNum; day++)
        {
            BonusClock.NextGameDay(Clock);
            EngineObject.Destroy(screen.GameObject);
            screen = Open();
            CloseReward();
        }
        Assert.Equal($"{tier.TotalNum}/{tier.TotalNum}", screen.m_totalCountText!.Value);
        Assert.True(screen.m_totalGetBtn!.GameObject.ActiveSelf);
        Assert.False(screen.m_totalGetDisabledBtn!.GameObject.ActiveSelf);
        Assert.True(screen.m_balloon!.ActiveSelf);

        // Taken before the tap. The comparison below adds each item's count once, so it relies on
        // the tier not naming the same item twice.
        var before = tier.Items.Select(i => (i, Held: Held(i))).ToList();
        UITestPointer.Tap(Host, screen.m_totalGetBtn.GameObject);
        Assert.True(_home.Client.StepUntil(() => Rewards().Count == 1));
        Assert.Equal(tier.Items.Select(i => (i.ItemType, (long)i.ItemId, (long)i.Count)), Rewards()[0].m_itemList.Select(i => (i.type, i.id, i.num)));
        foreach (var (item, held) in before) Assert.Equal(held + item.Count, Held(item));
        CloseReward();
        // The next tier shows once the reward pop-up has closed.
        Assert.Equal($"{tier.TotalNum}/{Book.Tiers[1].TotalNum}", screen.m_totalCountText!.Value);
        Assert.False(screen.m_balloon.ActiveSelf);
        // One tier received is recorded on the server as 1, which is what moves the screen on to
        // the second tier.
        Assert.Equal(1, _home.Server.Read(u => u.Table<ILoginBonuses>().Of(_home.UserId)).TotalClaimed);
    }

    /// <summary>
    /// Only the log-in count is coloured, and only when it is above the need: 10 of 10 stays plain,
    /// 12 of 10 wraps the 12 in cyan.
    /// </summary>
    [Theory]
    [InlineData(10, 10, "10/10")]
    [InlineData(9, 10, "9/10")]
    [InlineData(12, 10, "<color=cyan>12</color>/10")]
    public void The_count_colours_a_login_count_above_the_tiers(int logins, int needed, string shown) =>
        Assert.Equal(shown, LoginBonusController.TotalCountText(logins, needed));
}
