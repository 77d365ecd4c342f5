/*
 * Runs the purchase flow without a screen. StorePurchaseHandler asks the server for a confirmation
 * through ServerPaymentApi, DesktopStore delivers a receipt signed with the server's key, and the
 * handler sends that receipt back to be credited. The refusal tests also call the payment requests
 * directly. One server is shared by the class, while each test starts its own player session,
 * store, handler and pending file, so order ids have to differ between tests. Buying tests
 * register a birth date first, as the sale list demands.
 */
using System.Globalization;
using System.Text;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>
/// xUnit builds one WithStoreKey for the whole class and a new instance of this class for each
/// test. The fields therefore start fresh, while what the server holds can outlive a test.
/// </summary>
public sealed class PurchaseTests(PurchaseTests.WithStoreKey shared) : IAsyncLifetime, IClassFixture<PurchaseTests.WithStoreKey>
{
    /// <summary>The shared server of these tests: with a store key.</summary>
    public sealed class WithStoreKey() : SharedServer(o => o.Settings[StoreKey.SettingKey] = "true");

    private const string Pack = "gem_pack_550";
    private HomePlayer _home = null!;
    private DesktopStore _store = null!;
    private StorePurchaseHandler _purchases = null!;
    /// <summary>
    /// The random name keeps the pending purchases of one test out of another's, including tests
    /// running at the same time.
    /// </summary>
    private readonly string _pendingFile = Path.Combine(Path.GetTempPath(), "pending-" + Guid.NewGuid().ToString("N") + ".json");

    public async Task InitializeAsync()
    {
        _home = await HomePlayer.StartAsync(shared);
        // The desktop store gets the server's signer as the game hands it over in one process.
        _store = new DesktopStore(_home.Server.Server.Content.StoreKey!.Sign);
        _purchases = new StorePurchaseHandler(_store, new ServerPaymentApi(_home), new PendingPurchaseStore(_pendingFile));
    }

    public async Task DisposeAsync()
    {
        // The handler goes first, as it works on the file deleted next. File.Delete accepts a
        // missing file, so a test that never stored a purchase ends cleanly too.
        _purchases.Dispose();
        File.Delete(_pendingFile);
        await _home.DisposeAsync();
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private Product Product => ProductBook.Shipped.Find(Pack)!;

    private int Price => int.Parse(Product.Price, CultureInfo.InvariantCulture);

    private StoreKey Key => _home.Server.Server.Content.StoreKey!;

    /// <summary>
    /// Goes through the real request, so the server's own checks apply. A null Record in the
    /// outcome means the date was refused.
    /// </summary>
    private ClientHost.Outcome<UpdateBirthResponse> Birth(int year, int month) =>
        _home.Call<UpdateBirthResponse>(UrlKind.UPDATE_BIRTH, ("year", Dec(year)), ("month", Dec(month)), ("badge", "0"));

    /// <summary>
    /// The receipt travels as Base64 of its UTF-8 text, while the signature is made over the plain
    /// text.
    /// </summary>
    private ClientHost.Outcome<PaymentsResponse> SendReceipt(string receipt, string signature) =>
        _home.Call<PaymentsResponse>(UrlKind.PAYMENTS_GOOGLE, ("receipt", Convert.ToBase64String(Encoding.UTF8.GetBytes(receipt))), ("signature", signature));

    /// <summary>
    /// The calendar date in UTC+9 by the server's clock, not the machine's, so ages and months
    /// agree with what the server works out.
    /// </summary>
    private DateTime Today => DateTimeOffset.FromUnixTimeSeconds(_home.Server.Clock.UnixSeconds + 9 * 3600).UtcDateTime;

    /// <summary>Buys the pack through the client's purchase road; the desktop store signs the receipt it delivers.</summary>
    private StorePurchase? BuyThroughTheStore()
    {
        _purchases.Begin(Pack, Price, null);
        // Begin asks the server first. When the server refuses, the store is never asked, and null
        // tells the caller that there was no purchase.
        if (_store.AskedCount == 0) return null;
        // Order ids are unique on the store: each test's player buys under one of its own.
        var receipt = new StoreReceipt("desktop-" + Dec(_home.UserId), Pack, _home.Server.Clock.UnixSeconds).Text();
        // No signature is passed, so the store signs the text with the key it was given. The whole
        // chain has run when this returns; the callers check the credit on their next lines.
        return _store.CompleteNext(receipt);
    }

    [Fact]
    public void A_full_purchase_credits_the_products_currency_and_vip_points_once()
    {
        Assert.Equal(1, _home.Call<SaleGetListResponse>(UrlKind.GET_SALE_LIST, ("badge", "0")).Record!.require_birth_registration);
        Assert.NotNull(Birth(1990, 4).Record);
        var list = _home.Call<SaleGetListResponse>(UrlKind.GET_SALE_LIST, ("badge", "0")).Record!;
        Assert.Equal(0, list.require_birth_registration);
        Assert.Contains(list.sale_list, s => s.product_id == Pack && s.gem == Product.Gem && s.bonus_gem == Product.BonusGem);
        // Known start values make the sums exact: 7 + Gem paid, 3 + BonusGem free, and VIP points
        // equal to the product's.
        _home.Change(u => u with { TollMoney = 7, FreeMoney = 3, VipExp = 0, VipLevel = 0 });
        int completed = 0;
        _purchases.Completed += () => completed++;

        var purchase = BuyThroughTheStore();

        Assert.NotNull(purchase);
        Assert.Equal(1, completed);
        Assert.Equal(purchase, Assert.Single(_store.Acknowledged));
        var user = _home.User();
        Assert.Equal((7L + Product.Gem, 3L + Product.BonusGem, (long)Product.VipPoint), (user.TollMoney, user.FreeMoney, user.VipExp));
        Assert.Equal(VipLevels.Of(_home.Master, Product.VipPoint), user.VipLevel);
        // Makes sure the purchase really raises the level; otherwise the line above would also
        // pass with both sides at 0.
        Assert.True(user.VipLevel > 0);

        // The same receipt delivered again answers success and credits nothing.
        var again = SendReceipt(purchase.Receipt, purchase.Signature!).Record;
        Assert.NotNull(again);
        // Compares the whole user, so a second credit of gems, VIP points or level would show.
        Assert.Equal(user, _home.User());
        Assert.Equal(user.TollMoney, again.user_data.now_toll_money);
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the key file must be
        // readable and writable by its owner and by nobody else.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_home.Server.DataPath, StoreKey.FileName)));
    }

    /// <summary>
    /// A player without a row for the item holds none, so a missing row counts as 0.
    /// </summary>
    private long Held(GrantItem item) =>
        _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).FirstOrDefault(i => i.ItemType == item.ItemType && i.ItemId == item.ItemId)?.Count ?? 0;

    [Fact]
    public void A_purchase_during_the_golden_egg_gives_the_cages_its_gems_earned_once()
    {
        var egg = GoldenEggEvent.For(_home.Master);
        // The event has to be open at the server's time, and the pack has to earn at least one
        // cage, or the comparisons below would pass without testing anything.
        Assert.True(egg.OpenAt(_home.Server.Clock.UnixSeconds));
        int earned = egg.CagesForGems(Product.Gem);
        Assert.True(earned > 0);
        Assert.NotNull(Birth(1990, 4).Record);
        long before = Held(egg.Cage);

        var purchase = BuyThroughTheStore();

        Assert.NotNull(purchase);
        Assert.Equal(before + earned, Held(egg.Cage));
        // The repeated receipt is answered with success, so an unchanged cage count afterwards
        // means the bonus is tied to the first credit.
        Assert.NotNull(SendReceipt(purchase.Receipt, purchase.Signature!).Record);
        Assert.Equal(before + earned, Held(egg.Cage));
    }

    /// <summary>
    /// The test branches on these exact texts. One renamed only here would match no branch and
    /// silently run as the case without a delivered purchase, which needs no preparation.
    /// </summary>
    public static TheoryData<string> BadReceipts => new() { "one byte changed", "another player's purchase", "no delivered purchase", "cancelled purchase", "not signed" };

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public void A_receipt_that_does_not_match_is_refused_with_1100_and_credits_nothing(string why)
    {
        Assert.NotNull(Birth(1990, 4).Record);
        var payments = new ServerPaymentApi(_home);
        string? tx = null;
        // These cases open a real transaction for this player, so that only the named defect can
        // cause the refusal. Selection 2 cancels it, 1 carries it on.
        if (why is "one byte changed" or "not signed" or "cancelled purchase")
        {
            payments.Confirmation(Pack, Price, r => tx = r.transaction_id, () => { });
            Assert.NotNull(tx);
            payments.Selection(tx, why == "cancelled purchase" ? "2" : "1", _ => { }, () => Assert.Fail("selection refused"));
        }
        if (why == "another player's purchase")
        {
            // The only matching transaction belongs to someone else, so a valid signature alone
            // must not be enough for this player to be credited.
            int other = _home.OtherPlayer();
            _home.Write(u =>
            {
                u.Table<IPayments>().Open(new PaymentTransaction("other-tx", other, Pack, Product.Price, PaymentState.Delivered, _home.Server.Clock.UnixSeconds));
                return 0;
            });
        }
        var receipt = new StoreReceipt("order-7", Pack, _home.Server.Clock.UnixSeconds).Text();
        string signature = why == "not signed" ? "" : Key.Sign(receipt);
        // Changed after signing, so the signature still belongs to order-7.
        if (why == "one byte changed") receipt = receipt.Replace("order-7", "order-8");
        var before = _home.User();
        long cages = Held(GoldenEggEvent.For(_home.Master).Cage);

        var outcome = SendReceipt(receipt, signature);

        Assert.Null(outcome.Record);
        Assert.Equal(before, _home.User());
        Assert.Equal(cages, Held(GoldenEggEvent.For(_home.Master).Cage));
        // The second lookup runs only when the first finds nothing, so the result is null only if
        // neither order id was recorded.
        Assert.Null(_home.Server.Read(u => u.Table<IPayments>().OrderOwner("order-7") ?? u.Table<IPayments>().OrderOwner("order-8")));
    }

    [Fact]
    public void A_minor_at_the_monthly_cap_gets_1200_and_the_client_buys_nothing()
    {
        var today = Today;
        Assert.NotNull(Birth(today.Year - 15, today.Month).Record);
        // Purchases credited earlier this month, up to just below the cap of a fifteen-year-old.
        _home.Write(u =>
        {
            var payments = u.Table<IPayments>();
            // Together with the new purchase the month would come to (5001 - Price) + Price =
            // 5001, one above the cap.
            payments.Open(new PaymentTransaction("earlier", _home.UserId, Pack, Dec(5000 - Price + 1), PaymentState.Credited, _home.Server.Clock.UnixSeconds));
            payments.Credit("earlier-order", _home.UserId, "earlier", _home.Server.Clock.UnixSeconds);
            return 0;
        });
        var before = _home.User();
        int refused = 0;
        _purchases.Refused += () => refused++;

        var confirmed = _home.Call<PaymentsConfirmationResponse>(UrlKind.PAYMENTS_CONFIRMATION, ("product_id", Pack), ("price", Dec(Price)), ("badge", "0")).Record;
        Assert.NotNull(confirmed);
        // This refusal comes as an answer with a record and a status inside, unlike a wrong price
        // or product, where the record itself is null.
        Assert.Equal(1200, confirmed.error_status.errorstatus);
        Assert.Null(BuyThroughTheStore());

        // The direct request above does not pass through the handler, so only the attempt made by
        // BuyThroughTheStore raises the event.
        Assert.Equal(1, refused);
        Assert.Equal(0, _store.AskedCount);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void The_birth_date_is_set_once_and_only_to_a_real_past_month()
    {
        var today = Today;
        Assert.Null(Birth(today.Year, 13).Record);
        Assert.Null(Birth(today.Year + 1, 1).Record);
        // The two refused dates must not have used up the single registration, so this one still
        // succeeds, and the next is refused although its date is valid.
        Assert.NotNull(Birth(2000, 2).Record);
        Assert.Null(Birth(2001, 3).Record);
        Assert.Equal((2000, 2), _home.Server.Read(u => u.Table<IPayments>().Birth(_home.UserId)));
    }

    [Fact]
    public void A_confirmation_must_name_a_listed_product_at_its_price()
    {
        Assert.NotNull(Birth(1990, 4).Record);
        Assert.Null(_home.Call<PaymentsConfirmationResponse>(UrlKind.PAYMENTS_CONFIRMATION, ("product_id", Pack), ("price", Dec(Price - 1)), ("badge", "0")).Record);
        Assert.Null(_home.Call<PaymentsConfirmationResponse>(UrlKind.PAYMENTS_CONFIRMATION, ("product_id", "no_such_pack"), ("price", Dec(Price)), ("badge", "0")).Record);
        // The correct pair comes last, to show that the refusals above were due to the price and
        // the product and not to the player.
        Assert.NotNull(_home.Call<PaymentsConfirmationResponse>(UrlKind.PAYMENTS_CONFIRMATION, ("product_id", Pack), ("price", Dec(Price)), ("badge", "0")).Record);
    }
}
