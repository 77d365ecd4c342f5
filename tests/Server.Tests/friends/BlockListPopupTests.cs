/*
 * Runs the block list pop-up against a real server and compares its rows and page counter with
 * what the server holds. Each test starts a player, writes blocks straight into the server's
 * tables through Arrange, and opens the pop-up with Open, which returns once the first page is in.
 * Answers arrive while frames are stepped, so a test waits with StepUntil for a change and steps
 * plain frames to show that nothing more happens.
 */
using System.Globalization;
using Game;

namespace Server.Tests.friends;

/// <summary>The block list pop-up against a real server: pages of ten as the list reaches its end, and unblocking.</summary>
public sealed class BlockListPopupTests(FriendServer shared) : IClassFixture<FriendServer>
{
    /// <summary>
    /// Writes an account and a user into the tables of the caller's own world without any login.
    /// The id is carried out of the lambda through a local, so Arrange has to have run it before
    /// the return.
    /// </summary>
    private static int NewPlayer(PlayerHost p, string name)
    {
        int id = 0;
        int world = p.StoredUser.ServerId;
        p.Arrange(u => id = u.Table<IUsers>().Create(new UserRecord
        {
            AccountId = u.Table<IAccounts>().Create(0, 0), ServerId = world, UserName = name, Level = 12,
        }));
        return id;
    }

    private static BlockListPopupController Open(PlayerHost p)
    {
        var popup = PopupController.InstanceBlockListPopup();
        Assert.NotNull(popup);
        popup!.Init();
        // The counter holds the next page to ask for, so a value above 1 means that page 1 was
        // handled. An empty page moves it on too, which lets this wait work for an empty list.
        Assert.True(p.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && popup.m_curPageNum > 1), "The first page did not come.");
        return popup;
    }

    [Fact]
    public async Task Twelve_blocks_come_as_a_page_of_ten_then_two_and_nothing_more_is_asked_while_a_page_is_under_way_or_after_the_last()
    {
        await using var p = await FriendPlayer.StartAsync(shared);
        var ids = Enumerable.Range(0, 12).Select(i => NewPlayer(p, "Blocked" + i.ToString(CultureInfo.InvariantCulture))).ToList();
        p.Arrange(u => { foreach (var id in ids) u.Table<IFriends>().Block(p.UserId, id, 0); });

        var popup = Open(p);
        Assert.Equal(10, popup.m_blockListBaseList.Count);
        // Ten of twelve rows are in, so the list must not yet count as finished.
        Assert.False(popup.m_isBottom);
        Assert.False(popup.m_NoneText!.ActiveSelf);

        // At the end of the list the next page is asked once; asking again while it is on its way sends nothing.
        popup.m_scroll!.VerticalNormalizedPosition = 0f;
        p.Client.Host.StepFrames(1);
        // Leaving the end and returning to it triggers the request a second time while the first
        // may still be unanswered.
        popup.m_scroll.VerticalNormalizedPosition = 0.5f;
        popup.m_scroll.VerticalNormalizedPosition = 0f;
        Assert.True(p.Client.StepUntil(() => popup.m_blockListBaseList.Count == 12), "Page 2 did not come.");
        // The counter goes from 1 to 2 with the first page and to 3 with the second. A doubled
        // request would push it further or repeat rows.
        Assert.Equal(3, popup.m_curPageNum);
        Assert.True(popup.m_isBottom);
        popup.m_scroll.VerticalNormalizedPosition = 0.5f;
        popup.m_scroll.VerticalNormalizedPosition = 0f;
        // Ten frames give a stray request time to show itself, either by a loading icon or by a
        // higher counter.
        p.Client.Host.StepFrames(10);
        Assert.Equal(3, popup.m_curPageNum);
        Assert.Null(LoadingUtility.LoadingIcon);
        // Both sides are sorted because the order of rows is not the point. A missing or repeated
        // player would still show.
        Assert.Equal(ids.Select(i => (long)i).Order(), popup.BlockList.Select(b => b.userId).Order());
    }

    [Fact]
    public async Task Unblocking_the_only_row_says_so_shows_the_empty_notice_and_a_reopened_list_leaves_the_player_out()
    {
        await using var p = await FriendPlayer.StartAsync(shared);
        int blocked = NewPlayer(p, "Lonely");
        p.Arrange(u => u.Table<IFriends>().Block(p.UserId, blocked, 0));
        var popup = Open(p);
        var row = Assert.Single(popup.m_blockListBaseList);
        // The level comes from NewPlayer, which gives each player level 12.
        Assert.Equal(("Lonely", "12"), (row.m_userName!.Value, row.m_userLevel!.Value));

        var before = ClientHost.Popups();
        row.m_removeBtn!.OnClick.Invoke();
        Assert.True(p.Client.StepUntil(() => popup.m_blockListBaseList.Count == 0), "The row did not go.");
        Assert.True(popup.m_NoneText!.ActiveSelf);
        // Asks the server's table, since a row that vanished on the client alone would not prove
        // the unblocking.
        Assert.False(p.Server.Read(u => u.Table<IFriends>().Blocks(p.UserId, blocked)));
        string message = LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, BlockListPopupController.UnblockedMessage);
        Assert.Contains(ClientHost.Popups().Except(before), d => d.detailText?.Value == message);

        Engine.Core.EngineObject.Destroy(popup.GameObject);
        p.Client.Host.StepFrames(2);
        // The second pop-up fills itself from a new first page, so an unblocked player would
        // reappear here if the server still held the block.
        var again = Open(p);
        Assert.Empty(again.m_blockListBaseList);
        Assert.True(again.m_NoneText!.ActiveSelf);
    }

    [Fact]
    public async Task A_refused_unblock_shows_the_servers_message_keeps_the_row_and_its_button_can_be_tapped_again()
    {
        await using var p = await FriendPlayer.StartAsync(shared);
        int blocked = NewPlayer(p, "Twice");
        p.Arrange(u => u.Table<IFriends>().Block(p.UserId, blocked, 0));
        var popup = Open(p);
        var row = Assert.Single(popup.m_blockListBaseList);

        // Lifted elsewhere in the meantime: the server refuses, says why, and the row stays.
        p.Arrange(u => u.Table<IFriends>().Unblock(p.UserId, blocked));
        // The client was not told that the block is gone, so its row and button are still there to
        // be tapped.
        var before = ClientHost.Popups();
        row.m_removeBtn!.OnClick.Invoke();
        // Waits for the loading icon to go as well as for the message, so the request has fully
        // ended before the row is checked.
        Assert.True(p.Client.StepUntil(() => ClientHost.Popups().Except(before).Any() && LoadingUtility.LoadingIcon == null), "The refusal said nothing.");
        Assert.Equal(ServerTexts.Get(TextId.FriendNotBlocked, "jp"), ClientHost.Popups().Except(before).Last().detailText?.Value);
        // Same compares the object itself: the row was kept, not removed and built again.
        Assert.Same(row, Assert.Single(popup.m_blockListBaseList));

        // Blocked again, the same button lifts it.
        p.Arrange(u => u.Table<IFriends>().Block(p.UserId, blocked, 0));
        row.m_removeBtn.OnClick.Invoke();
        // The list empties only if the refusal left the button working, so a button still locked
        // from the first tap fails here.
        Assert.True(p.Client.StepUntil(() => popup.m_blockListBaseList.Count == 0), "The second tap did nothing.");
        Assert.False(p.Server.Read(u => u.Table<IFriends>().Blocks(p.UserId, blocked)));
    }
}
