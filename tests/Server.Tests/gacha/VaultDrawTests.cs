/*
 * Draws from the equipment vault on a server shared by the class, with a player started for each
 * test. One test follows the normal path: the shop list fills the client's vault data, a free
 * single and a ten-ticket draw are made, and the audit command is run on the logged draw. The
 * other runs once per row of Refusals, sends a draw that must be refused, and compares snapshots
 * taken before and after it.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.gacha;

/// <summary>
/// The equipment vault's draws on the server: the shop list carries the vault and its free draw,
/// the free single, ticket and gem payments, the draws logged and audited like the character
/// draws, and forged or unpaid draws refused with nothing changed.
/// </summary>
public sealed class VaultDrawTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Vault = GachaBanner.Vault, VaultId = 1;
    private GachaPlayer _player = null!;

    public async Task InitializeAsync() => _player = await GachaPlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _player.DisposeAsync();

    private GachaBanner Banner => _player.Book.Banner(Vault, VaultId)!;

    /// <summary>
    /// Sets the ticket count to exactly the given number by taking all that is held and then adding
    /// the new amount: with 3 held and 10 wanted it takes 3 and adds 10. A missing row counts as 0,
    /// and steps of zero are skipped.
    /// </summary>
    private void HoldTickets(long count) => _player.Host.Arrange(u =>
    {
        var items = u.Table<IItems>();
        long held = items.OfUser(_player.UserId).FirstOrDefault(i => i.ItemType == Banner.TicketItemType && i.ItemId == Banner.TicketItemId)?.Count ?? 0;
        if (held > 0) items.Take(_player.UserId, Banner.TicketItemType, Banner.TicketItemId, held);
        if (count > 0) items.Add(_player.UserId, Banner.TicketItemType, Banner.TicketItemId, count);
    });

    /// <summary>
    /// Gathers the user, the items and the number of draws for one equality check. The items are
    /// sorted and joined into text because a list inside a tuple would be compared by reference,
    /// and a mere change of row order must not count as a difference.
    /// </summary>
    private (UserRecord, string, int) Snapshot() =>
        (_player.Host.StoredUser, string.Join(";", _player.Server.Read(u => u.Table<IItems>().OfUser(_player.UserId)).OrderBy(i => (i.ItemType, i.ItemId))), _player.DrawIds.Count);

    [Fact]
    public async Task The_free_single_then_ten_tickets_draw_the_vault_s_table_and_the_audit_matches_the_logged_draw()
    {
        // Comes first because this answer fills the vault data and the free-draw count read from
        // the client below.
        Assert.NotNull(_player.Call<ShopUserShopListResponse>(UrlKind.SHOP_USER_SHOP_LIST).Record);
        var vault = _player.Data.UserGachaVaultData;
        Assert.Equal((VaultId, Banner.OneTimePrice, Banner.TenTimePrice, Banner.TicketItemId), (vault.gachaVaultId, vault.oneTimePrice, vault.tenTimePrice, vault.ticketItemId));
        Assert.Equal(1, _player.Data.UserGachaData[GachaCategory.VAULT][VaultId].remainNum);

        var free = _player.Draw(Vault, VaultId, 1, null).Record;
        Assert.NotNull(free);
        Assert.Single(free.gacha_items);
        Assert.Equal(0, _player.Data.UserGachaData[GachaCategory.VAULT][VaultId].remainNum);

        // Exactly the price of the draw, so the stock must be 0 afterwards.
        HoldTickets(10);
        var ten = _player.Draw(Vault, VaultId, 2, (Banner.TicketItemType, Banner.TicketItemId, 10)).Record;
        Assert.NotNull(ten);
        // A set of the table's rows, since ten draws may give the same row more than once and only
        // membership matters.
        var rows = _player.Book.TablesOf(Vault, VaultId).Single().Rows.Select(r => (r.ItemType, r.ItemId, r.ItemNum)).ToHashSet();
        Assert.Equal(10, ten.gacha_items.Count);
        Assert.All(ten.gacha_items, i => Assert.Contains((i.item_type, i.item_id, i.item_num), rows));
        Assert.Equal(0, _player.Host.StoredItem(Banner.TicketItemType, Banner.TicketItemId));
        // What was drawn is in the player's stock, on both sides.
        var weapon = ten.gacha_items.Concat(free.gacha_items).Where(i => i.item_type == (int)ItemType.WEAPON).Sum(i => (long)i.item_num);
        // Sums the weapons of both draws and compares them with the stock of weapon 1, so it
        // relies on that being the table's weapon and on the player starting without it.
        Assert.Equal(weapon, _player.Host.StoredItem((int)ItemType.WEAPON, 1));

        // Both draws are logged; the count of 10 tells the ticket draw from the free single.
        var log = _player.DrawIds.Select(_player.LoggedDraw).Single(d => d.Count == 10);
        Assert.Equal((Vault, VaultId, 10, false, Banner.TicketItemType, 10), (log.Category, log.GachaId, log.Count, log.IsFree, log.PaidType, log.PaidNum));
        var output = new StringWriter();
        Assert.Equal(0, await AuditDrawCommand.RunAsync(["--data", _player.Server.DataPath, log.DrawId], _player.Server.Clock, output, new StringWriter()));
        Assert.Contains("matches", output.ToString());

        // The rates pop-up of the vault reads the same table.
        var rates = Assert.IsType<GachaContentsResponse>(_player.Call<GachaContentsResponse>(UrlKind.GACHA_CONTENTS, ("gacha_category", "2")).Record);
        Assert.Equal(VaultId, Assert.Single(rates.table).id);
    }

    /// <summary>
    /// The payment number is a key into the switch of the test below: 0 sends none, 1 and 2 the
    /// single price, 3 one ticket. Kinds 1 and 2 pay alike and differ in the draw type, so the same
    /// amount is short once by balance and once by price.
    /// </summary>
    public static TheoryData<string, int, int, int> Refusals => new()
    {
        // name, gacha_type, payment kind, status
        { "a free ten draw", 2, 0, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
        { "a free single not due", 1, 0, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
        { "too few gems", 1, 1, (int)ApiStatus.ErrorStatus.Shortage_Money_Error },
        { "the single price for ten", 2, 2, (int)ApiStatus.ErrorStatus.Shortage_Money_Error },
        { "one ticket for ten draws", 2, 3, (int)ApiStatus.ErrorStatus.Shortage_Item_Error },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_forged_or_unpaid_vault_draw_is_refused_and_changes_nothing(string name, int type, int pay, int status)
    {
        // Only the case about gems is left one short of the single price; the others hold plenty,
        // so a lack of money cannot be what refuses them.
        _player.Change(u => u with { FreeMoney = name == "too few gems" ? Banner.OneTimePrice - 1 : 100_000, TollMoney = 0 });
        HoldTickets(5);
        // The day's free draw is taken already, unless the forgery is the free ten draw itself.
        if (name != "a free ten draw") Assert.NotNull(_player.Draw(Vault, VaultId, 1, null).Record);
        (int, int, int)? payment = pay switch
        {
            0 => null,
            1 => (Banner.ResourceType, 1, Banner.OneTimePrice),
            2 => (Banner.ResourceType, 1, Banner.OneTimePrice),
            _ => (Banner.TicketItemType, Banner.TicketItemId, 1),
        };
        // Taken after the free draw above, which itself changes the stock and the draw count.
        var before = Snapshot();
        // The free draw's record is not part of Snapshot, so it is read separately.
        var freeBefore = _player.Server.Read(u => u.Table<IUserGachas>().Find(_player.UserId, Vault, VaultId));

        var refused = _player.DrawRaw(Vault, VaultId, type, payment);

        // The status is compared too, so a draw refused for the wrong reason fails the test.
        Assert.Equal((3, status), (refused.Type, refused.Status));
        Assert.Equal(before, Snapshot());
        Assert.Equal(freeBefore, _player.Server.Read(u => u.Table<IUserGachas>().Find(_player.UserId, Vault, VaultId)));
    }
}
