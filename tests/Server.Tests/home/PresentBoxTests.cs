/*
 * Checks presents and mails from the store to the client: what is listed, what a receive grants,
 * which badges count it and what is refused. Tests put presents and mails straight into the store
 * with Send or SendMail, then make the client's own calls and compare the answer, the client's
 * data and the stored rows. Since the client knows nothing of such direct writes, its counts
 * change only with a following call. Times come from the test clock, which the tests move by hand
 * to order entries or let them expire.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server.Tests.home;

/// <summary>
/// The fixture is shared by the tests of this class, while each test starts its own HomePlayer on
/// it. The tests count on a box that is empty at first, as they compare complete lists and badge
/// counts.
/// </summary>
public sealed class PresentBoxTests(SharedServer.EmptyStartingBox shared) : IAsyncLifetime, IClassFixture<SharedServer.EmptyStartingBox>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private TestClock Clock => _home.Server.Clock;

    /// <summary>
    /// Returns the new present's id. It begins at the clock's current second and is lost lifetime
    /// seconds later, one day (86,400) by default. Invalid items make the call throw, which the
    /// last test relies on.
    /// </summary>
    private int Send(int userId, IReadOnlyList<GrantItem> items, bool important = false, long lifetime = 86400, string title = "gift") =>
        _home.Write(u => PresentBox.Send(u.Table<IPresents>(), _home.Master, userId, title, title + " text", items, important, Clock.UnixSeconds, Clock.UnixSeconds + lifetime));

    /// <summary>
    /// Numbers the ids as form fields: Receive(7, 9) sends present_id[0]=7 and present_id[1]=9.
    /// Several ids thus go out as one request.
    /// </summary>
    private ClientHost.Outcome<ReceivePresentResponse> Receive(params int[] ids) => _home.Call<ReceivePresentResponse>(UrlKind.PRESENT_GET,
        ids.Select((id, i) => ($"present_id[{i}]", id.ToString(CultureInfo.InvariantCulture))).ToArray());

    /// <summary>
    /// Reads the client's copy, not the store, so it shows whether an answer was applied. An item
    /// that the client does not list counts as 0.
    /// </summary>
    private long Held(ItemType type, long id) => _home.Client.Data.GetUserItemData((int)type, id)?.num ?? 0;

    [Fact]
    public void The_box_lists_open_and_received_presents_newest_first_and_receiving_grants_each_open_one_once()
    {
        var staminaItem = _home.Master.Tables.StaminaItemMaster.StaminaItemDic.Values[0].stamina_item_id;
        GrantItem[] itemsOfA = [new(ItemTables.Coin, 0, 1234), new((int)ItemType.STAMINA_ITEM, staminaItem, 2)];
        int a = Send(_home.UserId, itemsOfA);
        // A second between the sends gives each present its own time, so "newest first" has just
        // one right order.
        Clock.Advance(TimeSpan.FromSeconds(1));
        int b = Send(_home.UserId, [new(ItemTables.Coin, 0, 99)]);
        // Marks b as received directly in the store, so its 99 coins were never paid; the coin
        // checks below would notice if a receive paid them.
        _home.Write(u => { u.Table<IPresents>().MarkReceived(b, Clock.UnixSeconds); return 0; });
        Clock.Advance(TimeSpan.FromSeconds(1));
        int c = Send(_home.UserId, [new(ItemTables.Gem, 0, 5)], important: true);
        Clock.Advance(TimeSpan.FromSeconds(1));
        int d = Send(_home.UserId, [new(ItemTables.Gem, 0, 7)], lifetime: 60);
        // d lives for 60 seconds and 61 pass, so it has expired, while a, b and c have most of
        // their day left.
        Clock.Advance(TimeSpan.FromSeconds(61));

        var box = _home.Call<PresentBoxResponse>(UrlKind.PRESENT_BOX).Record!;
        Assert.Equal([c, b, a], box.present_box.Select(p => p.present_id));
        Assert.Equal([0, 1, 0], box.present_box.Select(p => p.status_flag));
        Assert.Equal([1, 0, 0], box.present_box.Select(p => p.important_flag));
        var shownA = box.present_box.Single(p => p.present_id == a);
        Assert.Equal(itemsOfA.Select(i => (i.ItemType, i.ItemId, i.Count)), shownA.item_data.Select(i => (i.item_type, i.item_id, i.item_num)));
        Assert.Equal(_home.Server.Read(u => u.Table<IPresents>().Find(a)!.LostAt).ToString(CultureInfo.InvariantCulture), shownA.lost_at);
        // The badge counts the open ones, a and c. b is listed but already received, and d has
        // expired.
        Assert.Equal(2, _home.Badge(PresentBadges.Present));
        Assert.Equal(2, _home.Client.Data.UserBatchData.presentBatch);

        long coins = _home.User().Coin;
        long held = Held(ItemType.STAMINA_ITEM, staminaItem);
        // Asks for an open and a received present together. Only the items of a come back, and the
        // request is not refused because of b.
        var got = Receive(a, b).Record!;
        Assert.Equal(itemsOfA.Select(i => (i.ItemType, i.ItemId, i.Count, 0)), got.get_item.Select(i => (i.item_type, i.item_id, i.item_num, i.change_type)));
        Assert.Equal(coins + 1234, _home.User().Coin);
        Assert.Equal(coins + 1234, _home.Client.Data.UserData.coin);
        Assert.Equal(held + 2, Held(ItemType.STAMINA_ITEM, staminaItem));
        // A received present stays in the box, so the list is the same as before; only its get_at
        // is filled in, with the clock's time.
        Assert.Equal([c, b, a], got.present_box.Select(p => p.present_id));
        Assert.Equal(Clock.UnixSeconds.ToString(CultureInfo.InvariantCulture), got.present_box.Single(p => p.present_id == a).get_at);
        Assert.Equal(1, _home.Badge(PresentBadges.Present));

        // A repeat is answered normally with no items, and the coins stay at the first sum: 1,234
        // more than before.
        var again = Receive(a).Record!;
        Assert.Empty(again.get_item);
        Assert.Equal(coins + 1234, _home.User().Coin);

        // The expired present stays in the store but is neither shown nor receivable.
        Assert.Empty(Receive(d).Record!.get_item);
    }

    [Fact]
    public void A_present_of_another_player_refuses_the_whole_request_and_grants_nothing()
    {
        int mine = Send(_home.UserId, [new(ItemTables.Coin, 0, 500)]);
        int theirs = Send(_home.OtherPlayer(), [new(ItemTables.Coin, 0, 500)]);
        long coins = _home.User().Coin;

        // The player's own present comes first in the request, so this shows that it is not
        // granted before the foreign one is noticed.
        var refused = Receive(mine, theirs);
        Assert.True(refused.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.NotYourPresent, "jp"), refused.PopupText);
        Assert.Equal(coins, _home.User().Coin);
        // The coins alone would not tell whether the present was used up, so the stored row is
        // checked too: it must still be open for a later receive.
        Assert.False(_home.Server.Read(u => u.Table<IPresents>().Find(mine)!.Received));
        // An id that no present has is an error, unlike an expired or already received one, which
        // just yields no items.
        Assert.True(Receive(99999).ErrorAction);
    }

    [Fact]
    public void A_unit_already_owned_arrives_as_its_pieces_and_a_new_unit_joins_with_its_icon()
    {
        // The client's roster also lists the units not owned yet, unreleased.
        bool Owned(int id) => _home.Client.Data.UserUnitData.TryGetValue(id, out var u) && u.releaseFlag;
        var owned = _home.Client.Data.UserUnitData.Values.First(u => u.releaseFlag).id;
        // Looks for a unit that the player lacks and that the server is able to give, because Send
        // throws for an item it cannot give.
        int newUnit = _home.Master.Tables.UnitMaster.UnitDic.Values.Select(r => r.unit_id)
            .First(id => !Owned(id) && Grants.CanGive(_home.Master, new GrantItem(ItemTables.Unit, id, 1)));
        var rank = _home.Master.Tables.UnitRankMaster.UnitRankDic.GetValueOrDefault(_home.Master.Tables.UnitMaster.UnitDic.GetValueOrDefault(owned)!.unit_rank_id)!;
        // The number of pieces is read from the master, in the rank of the owned unit at rank
        // index 1, so the test holds for whichever unit was picked.
        int pieces = rank.Index.Values.Single(s => s.rank_index == 1).overlap_get_piece;
        long held = Held(ItemType.UNIT_PIECE, owned);

        int p = Send(_home.UserId, [new(ItemTables.Unit, owned, 1), new(ItemTables.Unit, newUnit, 1)]);
        var got = Receive(p).Record!;

        // The original item stays in the answer in both cases. For the owned unit the change
        // fields name what it became, its own pieces and their number; for the new one they are
        // zero.
        Assert.Equal([(ItemTables.Unit, owned, 1, Grants.UnitPiece, owned, pieces), (ItemTables.Unit, newUnit, 1, 0, 0, 0)],
            got.get_item.Select(i => (i.item_type, i.item_id, i.item_num, i.change_type, i.change_id, i.change_num)));
        Assert.Equal(held + pieces, Held(ItemType.UNIT_PIECE, owned));
        Assert.True(Owned(newUnit));
        var icons = _home.Master.Tables.UserIconMaster.UserIconDic.Values.Where(r => r.release_type == 1 && r.release_value == newUnit)
            .Select(r => r.user_icon_id).ToList();
        // Every icon whose release value is the new unit must be among the player's stored icons;
        // receiving the unit is what adds them.
        Assert.All(icons, icon => Assert.Contains(icon, _home.Server.Read(u => u.Table<IIcons>().OfUser(_home.UserId))));
    }

    [Fact]
    public void Reading_a_mail_lowers_the_mail_badge_once_and_another_players_mail_is_refused()
    {
        int first = _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), _home.UserId, "hello", "text", Clock.UnixSeconds));
        // Keeps the two mails a second apart, so that "again" is surely the newer one.
        Clock.Advance(TimeSpan.FromSeconds(1));
        _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), _home.UserId, "again", "text", Clock.UnixSeconds));
        int other = _home.OtherPlayer();
        int theirs = _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), other, "not yours", "text", Clock.UnixSeconds));
        // The badge timer's own request.
        bool refreshed = false;
        // The mails were written to the store without the client, so it has to ask for its badges
        // first. The answer comes later, hence the wait for the callback.
        _home.Client.Data.UpdateBadge(BadgeUpdateType.UPDATE, () => refreshed = true);
        Assert.True(_home.Client.StepUntil(() => refreshed));
        // Two, not three: the other player's mail does not count here.
        Assert.Equal(2, _home.Badge(PresentBadges.Mail));

        var read = _home.Call<MailReadResponse>(UrlKind.MAIL, ("mail_id", first.ToString(CultureInfo.InvariantCulture))).Record!;
        Assert.Equal(1, _home.Badge(PresentBadges.Mail));
        Assert.Equal(["again", "hello"], read.mail_box.Select(m => m.title));
        // In this answer 1 stands beside the mail just read and 0 beside the unread one, whatever
        // the field's name suggests.
        Assert.Equal([0, 1], read.mail_box.Select(m => m.unread_flag));

        // Reading the same mail again succeeds, but must not take the badge from 1 down to 0.
        Assert.NotNull(_home.Call<MailReadResponse>(UrlKind.MAIL, ("mail_id", first.ToString(CultureInfo.InvariantCulture))).Record);
        Assert.Equal(1, _home.Badge(PresentBadges.Mail));

        var refused = _home.Call<MailReadResponse>(UrlKind.MAIL, ("mail_id", theirs.ToString(CultureInfo.InvariantCulture)));
        Assert.True(refused.ErrorAction);
        // A ReadAt of 0 means not yet read, so the refused call left the other player's mail
        // untouched.
        Assert.Equal(0L, _home.Server.Read(u => u.Table<IMails>().Find(theirs)!.ReadAt));
    }

    [Fact]
    public void A_party_change_counts_the_open_presents_in_its_notice_counts()
    {
        Send(_home.UserId, [new(ItemTables.Coin, 0, 1)]);
        var unit = _home.Client.Data.UserUnitData.Keys.First();
        // Any call whose answer carries the notice counts would do; a party change shows that they
        // come along with an action unrelated to presents.
        Assert.NotNull(_home.Call<UserTeamChangeResponse>(UrlKind.TEAM_CHANGE, ("team_id", "1"),
            ("select_unit_id1", unit.ToString(CultureInfo.InvariantCulture))).Record);
        Assert.Equal(1, _home.Client.Data.UserBatchData.presentBatch);
    }

    [Fact]
    public void Deleting_an_account_deletes_its_players_presents_and_mails()
    {
        int present = Send(_home.UserId, [new(ItemTables.Coin, 0, 1)]);
        int mail = _home.Write(u => PresentBox.SendMail(u.Table<IMails>(), _home.UserId, "bye", "text", Clock.UnixSeconds));
        // Deletion goes by account id, which differs from the user id and has to be read while the
        // player still exists.
        int account = _home.User().AccountId;

        Assert.True(_home.Write(u => u.Table<IAccounts>().Delete(account)));
        // Both rows are looked up by id, so they must be gone from the store and not merely hidden
        // from the player's box.
        Assert.Equal((false, false), _home.Server.Read(u => (u.Table<IPresents>().Find(present) != null, u.Table<IMails>().Find(mail) != null)));
    }

    [Fact]
    public void The_store_never_makes_a_present_without_items_or_with_an_item_the_server_cannot_give()
    {
        // Three kinds of bad content: no items at all, a unit that the masters do not have, and a
        // count of zero.
        Assert.Throws<ArgumentException>(() => Send(_home.UserId, []));
        Assert.Throws<ArgumentException>(() => Send(_home.UserId, [new(ItemTables.Unit, 999999, 1)]));
        Assert.Throws<ArgumentException>(() => Send(_home.UserId, [new(ItemTables.Coin, 0, 0)]));
        // The refusals must leave nothing behind: after three throws the player's box is still
        // empty.
        Assert.Empty(_home.Server.Read(u => u.Table<IPresents>().Shown(_home.UserId, Clock.UnixSeconds, 0)));
    }
}
